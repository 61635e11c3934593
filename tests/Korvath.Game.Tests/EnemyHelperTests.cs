/*
 * Builds tiny scenes in code, steps them frame by frame and checks what the enemy helper
 * components leave behind. Each test hands a builder to a GameRun, keeps the created objects in
 * captured locals and reads them after stepping. Static flags such as firstFire and isVR_Control
 * are set only once the run exists, because creating a run resets the process statics.
 */
namespace Korvath.Game.Tests;

/// <summary>The small enemy helpers: the controller switch, the death follow-ups, the limp body.</summary>
public class EnemyHelperTests
{
    /// <summary>
    /// The hand-over needs both flags: with OnlyOneTimeSwitchAI false, a fired shot still leaves
    /// the patrol running, as the third row shows.
    /// </summary>
    [Theory]
    [InlineData(true, false, true, false)]
    [InlineData(true, true, false, true)]
    [InlineData(false, true, true, false)]
    public void TheSwitcherHandsTheSoldierToItsAttackAfterTheFirstShotUnlessItMustPatrol(bool oneTime, bool firstFire, bool patrols, bool attacks)
    {
        EnemypetrolAI patrol = null!;
        MobileAttackEnemyAI attack = null!;
        using var run = GameRun.Of(_ =>
        {
            var soldier = new GameObject("Soldier");
            patrol = soldier.AddComponent<EnemypetrolAI>();
            // The attack starts disabled, so finding it enabled at the end shows that the switch
            // took place.
            attack = soldier.AddComponent<MobileAttackEnemyAI>(a => a.Enabled = false);
            soldier.AddComponent<EnemyAISwitcher>(s => s.OnlyOneTimeSwitchAI = oneTime);
        });
        run.Step();
        // One frame has already passed without a shot, so the flag changes under a switcher that
        // is running.
        FPSInputController.firstFire = firstFire;
        run.Step();

        Assert.Equal(patrols, patrol.Enabled);
        Assert.Equal(attacks, attack.Enabled);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AnEnemyGoneSwitchesOnWhatComesNextForTheModeOfPlay(bool vr)
    {
        GameObject enemy = null!, next = null!, hint = null!, text = null!, textVr = null!;
        NightVisionEffect nightVision = null!;
        using var run = GameRun.Of(_ =>
        {
            // These objects start inactive, so an ActiveSelf of true later shows that the enemy's
            // end switched them on.
            GameObject Hidden(string name)
            {
                var go = new GameObject(name);
                go.SetActive(false);
                return go;
            }
            next = Hidden("Next");
            hint = Hidden("Hint");
            text = Hidden("Text");
            textVr = Hidden("TextVr");
            var camera = new GameObject("Camera");
            nightVision = camera.AddComponent<NightVisionEffect>(n => n.Enabled = false);
            enemy = new GameObject("Enemy");
            enemy.AddComponent<Before_GO_Destruction>(b =>
            {
                // The null entry checks that an empty slot does not keep the remaining follow-ups
                // from happening.
                b.turnItOn = [next, null];
                b.level5Hint = hint;
                b.ifAnyTexttoBeTyped = text;
                b.ifAnyTexttoBeTyped_VR = textVr;
                b.playerNightVision = camera;
            });
        });
        VR_nonVRSelector.isVR_Control = vr;
        run.Step();
        EngineObject.Destroy(enemy);
        run.Step();

        // Flat play gets next and text, headset play gets hint and textVr, and night vision comes
        // on in both.
        Assert.Equal(!vr, next.ActiveSelf);
        Assert.Equal(vr, hint.ActiveSelf);
        Assert.Equal(!vr, text.ActiveSelf);
        Assert.Equal(vr, textVr.ActiveSelf);
        Assert.True(nightVision.Enabled);
    }

    [Fact]
    public void AnEnemyOnATankIsSwappedForItsBodyAndBloodAndTheTankHalts()
    {
        GameObject enemy = null!;
        WaypointMover tank = null!;
        using var run = GameRun.Of(_ =>
        {
            var body = Prefab.Create("Body", _ => { });
            var blood = Prefab.Create("Blood", _ => { });
            enemy = new GameObject("Gunner");
            enemy.Transform.Position = new Vector3(2f, 1f, 3f);
            enemy.Transform.LocalScale = new Vector3(1.2f);
            var carrier = new GameObject("Tank");
            tank = carrier.AddComponent<WaypointMover>(m => m.speed = 4f);
            carrier.AddComponent<ChildEnemyDeathCode>(c =>
            {
                c.enemyToBeDestroyed = enemy;
                c.DeadBodyReplacement = body;
                c.bloodPrefab = blood;
                c.stopTank = true;
            });
        });
        run.Step();

        // The local still holds its reference, so this relies on the engine's equality, which
        // treats a destroyed object as null.
        Assert.True(enemy == null);
        var body = GameObject.Find("Body(Clone)")!;
        Assert.Equal(new Vector3(2f, 1f, 3f), body.Transform.Position);
        Assert.Equal(new Vector3(1.2f), body.Transform.LocalScale);
        // The body takes the enemy's exact position and scale, but the blood appears 1.5 higher: 1
        // + 1.5 = 2.5.
        Assert.Equal(new Vector3(2f, 2.5f, 3f), GameObject.Find("Blood(Clone)")!.Transform.Position);
        Assert.Equal(0f, tank.speed);
        // 0.6 seconds is 36 frames, by which time both clones must be gone again.
        run.Seconds(0.6f);
        Assert.Null(GameObject.Find("Body(Clone)"));
        Assert.Null(GameObject.Find("Blood(Clone)"));
    }

    [Fact]
    public void ALimpBodyCountsTheKillEvenInTheSixMissionSeries()
    {
        using var run = new GameRun(new SceneBuildList().Add("Level4_ZRK", _ => new GameObject("Body").AddComponent<RagdollCS>()));
        run.Step(2);
        // Two frames have passed and the count is 1, so the kill is not counted once per frame.
        Assert.Equal(1, MissionManager.enemyKillCounter);
    }
}
