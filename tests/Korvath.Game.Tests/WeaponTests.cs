/*
 * Checks the weapons from bare ammunition arithmetic up to firing, switching and hit reports in a
 * running game. Most tests get a player rig from Range, in a bare scene whose wall logs the hits
 * it takes, and then drive it through LiveInput or by calling the weapon directly. The input mode
 * is held in static fields of InputControl, so tests that depend on it set it before stepping.
 * Button changes take effect only as frames are stepped, which is why each press and release is
 * followed by a step.
 */
namespace Korvath.Game.Tests;

/// <summary>The weapons: rounds arithmetic, reloads, the pause-menu offers, switching, hits.</summary>
public class WeaponTests
{
    /// <summary>
    /// The magazine takes the smaller of its free space and the reserve: 3 of 7 rounds with 21
    /// spare takes 4 and leaves 17, while 0 of 7 with 4 spare takes all 4. An overfull magazine, 9
    /// of 7, is left as it is and not trimmed.
    /// </summary>
    [Theory]
    [InlineData(0, 21, 7, 7, 14)]
    [InlineData(3, 21, 7, 7, 17)]
    [InlineData(0, 4, 7, 4, 0)]
    [InlineData(7, 21, 7, 7, 21)]
    [InlineData(2, 0, 7, 2, 0)]
    [InlineData(9, 5, 7, 9, 5)]
    public void AReloadFillsTheMagazineAsFarAsTheReserveGoes(int inMagazine, int reserve, int size, int magazineAfter, int reserveAfter)
    {
        // Both counts are passed by reference and changed in place, so the parameters hold the
        // results afterwards.
        Ammo.Reload(ref inMagazine, ref reserve, size);
        Assert.Equal(magazineAfter, inMagazine);
        Assert.Equal(reserveAfter, reserve);
    }

    /// <summary>
    /// Indices 2 to 7 are the guns, each with its own offer. The knife at 1, the empty slot 0 and
    /// the out-of-range 8 add nothing.
    /// </summary>
    [Theory]
    [InlineData(2, 10)]
    [InlineData(3, 7)]
    [InlineData(4, 20)]
    [InlineData(5, 20)]
    [InlineData(6, 20)]
    [InlineData(7, 10)]
    [InlineData(1, 0)]
    [InlineData(0, 0)]
    [InlineData(8, 0)]
    public void ThePauseMenuAddsTheOfferOfTheWeaponIndexInHand(int index, int added)
    {
        using var run = Range(out var rig);
        rig.Weapons.currentWeapon = index;
        // The call is made on the sniper rifle in every row, and its own reserve grows. The index
        // in hand decides only how much, so index 3 adds 7 rounds to the sniper.
        var sniper = rig.Weapons.Weapon(WeaponSlot.Sniper)!;
        int before = sniper.ammo;
        sniper.ammoAddedFromPause();
        Assert.Equal(before + added, sniper.ammo);
    }

    /// <summary>A rig of every weapon in a bare scene with a floor and a wall 5 m ahead.</summary>
    private static GameRun Range(out PlayerRigParts rig, Func<int, bool>? carried = null, string wallTag = "Untagged", bool withWall = true)
    {
        // A lambda cannot capture an out parameter, so the rig goes through this local and is
        // copied out once the scene is built.
        PlayerRigParts built = null!;
        var run = GameRun.Of(_ =>
        {
            var floor = new GameObject("Floor");
            floor.AddComponent<MeshCollider>(c => c.Mesh = MeshFactory.Plane(40f, 40f));
            if (withWall)
            {
                var wall = new GameObject("Wall") { Tag = wallTag };
                // Centred at 1.5 m and 3 m high, the wall stands on the floor; being 0.2 m thick,
                // its near face is 4.9 m away.
                wall.Transform.Position = new Vector3(0f, 1.5f, 5f);
                wall.AddComponent<BoxCollider>(c => c.Size = new Vector3(4f, 3f, 0.2f));
                wall.AddComponent<HitLog>();
            }
            // With no filter given, every weapon is carried.
            built = PlayerRig.Build("FPS Player", Vector3.Zero, 0f, PlayerSounds.None, carried ?? (_ => true));
        });
        run.Step(2);
        rig = built;
        return run;
    }

    /// <summary>
    /// Keeps each report in order, so a test can tell both how many hits came and which object
    /// received them.
    /// </summary>
    private sealed class HitLog : Behaviour, IWeaponHitReceiver
    {
        public readonly List<WeaponHit> Hits = new();
        public void OnWeaponHit(in WeaponHit hit) => Hits.Add(hit);
    }

    [Fact]
    public void FiringSpendsTheMagazineThenReloadsFromTheReserve()
    {
        using var run = Range(out var rig);
        // The mode is static and not part of the rig, so the test sets it and does not rely on
        // what ran before.
        InputControl.PlayWithTouchControls = true;
        var input = new LiveInput();
        run.Host.AddInput(input);
        var pistol = rig.Weapons.Current!;
        Assert.Equal(WeaponSlot.M1911, rig.Weapons.currentWeapon);
        Assert.Equal((7, 21), (pistol.bulletsLeft, pistol.ammo));

        // A semi-automatic pistol: one shot per pull.
        input.Do(s => s.NamedButtonEvent("Fire", true));
        // The button stays down for 20 frames and yet one round is spent, so holding it does not
        // repeat the shot.
        run.Step(20);
        Assert.Equal(6, pistol.bulletsLeft);
        input.Do(s => s.NamedButtonEvent("Fire", false));
        run.Step();
        // Six more pulls empty the magazine. Each needs its release, since a button still held
        // does not count as a new pull.
        for (int i = 0; i < 6; i++)
        {
            input.Do(s => s.NamedButtonEvent("Fire", true));
            run.Step(12);
            input.Do(s => s.NamedButtonEvent("Fire", false));
            run.Step(2);
        }
        // The last round starts a reload by itself; it ends after the reload time.
        Assert.Equal(0, pistol.bulletsLeft);
        Assert.True(pistol.Reloading);
        run.Seconds(pistol.reloadTime + 0.1f);
        // The seven rounds came out of the reserve: 21 - 7 = 14.
        Assert.Equal((7, 14), (pistol.bulletsLeft, pistol.ammo));
        // One report for each round fired, 1 + 6.
        Assert.Equal(7, GameObject.Find("Wall")!.GetComponent<HitLog>()!.Hits.Count);
    }

    [Fact]
    public void ReloadIsRefusedWithAFullMagazineOrAnEmptyReserve()
    {
        using var run = Range(out var rig);
        var gun = rig.Weapons.Current!;
        // The magazine still holds its full seven here, so nothing starts.
        gun.StartReload();
        Assert.False(gun.Reloading);
        gun.bulletsLeft = 2;
        gun.ammo = 0;
        gun.StartReload();
        Assert.False(gun.Reloading);
        // With 2 rounds loaded and 3 spare the reload goes ahead, though it ends at 5 and not at
        // 7.
        gun.ammo = 3;
        gun.StartReload();
        Assert.True(gun.Reloading);
        run.Seconds(gun.reloadTime + 0.05f);
        Assert.Equal((5, 0), (gun.bulletsLeft, gun.ammo));
    }

    [Fact]
    public void AnAutomaticWeaponKeepsFiringAndKicksTheViewUp()
    {
        using var run = Range(out var rig);
        InputControl.PlayWithTouchControls = true;
        var input = new LiveInput();
        run.Host.AddInput(input);
        rig.Weapons.SelectWeapon(WeaponSlot.M4);
        // Gives the switch time to finish before the current weapon is read.
        run.Seconds(0.5f);
        var m4 = rig.Weapons.Current!;
        Assert.Equal("M4", m4.GameObject.Name);
        input.Do(s => s.NamedButtonEvent("Fire", true));
        run.Seconds(0.5f);
        // Half a second of holding the trigger spends five to seven of the 30 rounds. The range
        // leaves room for where the shots fall among the frames.
        Assert.InRange(m4.bulletsLeft, 30 - 7, 30 - 5);
        Assert.True(rig.Look.recoilY > 0f);
        input.Do(s => s.NamedButtonEvent("Fire", false));
        run.Seconds(2f);
        // The recoil must return to exactly zero, not just close to it.
        Assert.Equal(0f, rig.Look.recoilY);
    }

    [Fact]
    public void SwitchingSkipsWeaponsThePlayerDoesNotCarryAndWrapsRound()
    {
        using var run = Range(out var rig, carried: i => i is WeaponSlot.Knife or WeaponSlot.M1911 or WeaponSlot.Sniper);
        InputControl.PlayWithTouchControls = true;
        var input = new LiveInput();
        run.Host.AddInput(input);
        Assert.Equal(WeaponSlot.M1911, rig.Weapons.currentWeapon);
        // From the pistol in slot 2, the next carried weapon is the sniper in 7, with 3 to 6
        // skipped. The search then wraps to the knife in 1 and comes back to 2.
        int[] expected = { WeaponSlot.Sniper, WeaponSlot.Knife, WeaponSlot.M1911 };
        foreach (int next in expected)
        {
            input.Do(s => s.NamedButtonEvent("Select Next Weapon", true));
            run.Step();
            input.Do(s => s.NamedButtonEvent("Select Next Weapon", false));
            run.Seconds(0.5f);
            Assert.Equal(next, rig.Weapons.currentWeapon);
            // Starts at 1 because slot 0 holds no weapon. Only the selected weapon's object may be
            // active after a switch.
            for (int i = 1; i < WeaponSlot.Count; i++)
                Assert.Equal(i == next, rig.Weapons.weaponOrder[i]!.ActiveSelf);
        }
        input.Do(s => s.NamedButtonEvent("Select Previous Weapon", true));
        run.Step();
        input.Do(s => s.NamedButtonEvent("Select Previous Weapon", false));
        run.Seconds(0.5f);
        // The loop above ended on the pistol, so one step back is the knife, with no wrap.
        Assert.Equal(WeaponSlot.Knife, rig.Weapons.currentWeapon);
    }

    [Fact]
    public void TheWeaponObjectsAreNamedForTheirAmmunitionKeys()
    {
        using var run = Range(out var rig);
        // The list begins with slot 1, hence the i - 1 below.
        string[] names = { "Knife", "M1911", "Shotgun", "MP5", "AK47", "M4", "Sniper" };
        for (int i = 1; i < WeaponSlot.Count; i++) Assert.Equal(names[i - 1], rig.Weapons.weaponOrder[i]!.Name);
        Assert.Null(rig.Weapons.weaponOrder[0]);
        Assert.Equal("gun", rig.Weapons.GameObject.Tag);
    }

    [Theory]
    [InlineData("Flesh", true)]
    [InlineData("EnemyHead", true)]
    [InlineData("Metal", false)]
    [InlineData("Untagged", false)]
    public void HitsReachTheSoldierRootForFleshAndTheStruckObjectOtherwise(string tag, bool atRoot)
    {
        HitLog root = null!, part = null!;
        using var run = GameRun.Of(_ =>
        {
            var soldier = new GameObject("Soldier");
            root = soldier.AddComponent<HitLog>();
            var head = new GameObject("Head", soldier.Transform) { Tag = tag };
            head.Transform.Position = new Vector3(0f, 1.7f, 4f);
            head.AddComponent<SphereCollider>(c => c.Radius = 0.15f);
            part = head.AddComponent<HitLog>();
        });
        run.Step(2);
        // The ray runs at head height and meets the sphere of radius 0.15 m at 3.85 m, within its
        // reach of 10 m.
        Assert.True(Physics.Raycast(new Vector3(0f, 1.7f, 0f), Vector3.UnitZ, out RaycastHit hit, 10f));
        Assert.True(WeaponBehavior.ReportHit(hit, Vector3.UnitZ, 100f, melee: false, attacker: null));
        var got = atRoot ? root : part;
        // Both objects can receive hits, so the other log must stay empty: a hit is reported once,
        // not to both.
        Assert.Empty((atRoot ? part : root).Hits);
        var h = Assert.Single(got.Hits);
        Assert.Equal("Head", h.Zone);
        Assert.Equal(tag, h.Surface);
        // The struck object is named Head in all four rows while its tag changes, so this holds
        // whatever the tag is.
        Assert.True(h.IsHead);
        Assert.Equal(100f, h.Damage);
    }

    /// <summary>
    /// Metal sets off the automatic fire just as Flesh does, while an untagged wall does not.
    /// </summary>
    [Theory]
    [InlineData("Flesh", true)]
    [InlineData("Metal", true)]
    [InlineData("Untagged", false)]
    public void GyroscopePlayFiresByItselfWhileTheCrosshairRestsOnAnEnemy(string tag, bool fires)
    {
        using var run = Range(out var rig, wallTag: tag);
        InputControl.PlayWithGyrocontrols = true;
        // Automatic fire is held back when a gamepad is in use, so the flag must be off here.
        InputControl.PlayWithGamepad = false;
        run.Seconds(0.3f);
        Assert.Equal(fires, rig.Input.fireHold);
        // Goes beyond the held trigger to show that rounds really left the magazine.
        if (fires) Assert.True(rig.Weapons.Current!.bulletsLeft < 7);
    }

    /// <summary>
    /// With nothing in view the pull goes through and 7 rounds become 6. With the untagged wall the
    /// pull is cancelled before a shot, and all 7 stay.
    /// </summary>
    [Theory]
    [InlineData(false, 6)]
    [InlineData(true, 7)]
    public void GyroscopeAutoFireLeavesTheTriggerAloneWhenTheRayHitsNothing(bool wall, int roundsLeft)
    {
        // The F key pulls the trigger for a frame; an untagged wall in view releases it again.
        using var run = Range(out var rig, withWall: wall);
        InputControl.PlayWithGyrocontrols = true;
        var input = new LiveInput();
        run.Host.AddInput(input);
        input.Do(s => s.KeyEvent(KeyCode.F, true));
        run.Step();
        input.Do(s => s.KeyEvent(KeyCode.F, false));
        run.Step();
        Assert.Equal(roundsLeft, rig.Weapons.Current!.bulletsLeft);
    }

    [Fact]
    public void GyroscopePlayWithAGamepadDoesNotAutoFire()
    {
        // The same Flesh wall that sets off automatic fire in the test above, so only the gamepad
        // flag makes the difference.
        using var run = Range(out var rig, wallTag: "Flesh");
        InputControl.PlayWithGyrocontrols = true;
        InputControl.PlayWithGamepad = true;
        run.Seconds(0.3f);
        Assert.False(rig.Input.fireHold);
        Assert.Equal(7, rig.Weapons.Current!.bulletsLeft);
    }

    /// <summary>A slow machine draws the range at a few frames a second: a shot and a hit still kick and settle, never fly off.</summary>
    [Theory]
    [InlineData("0.0166667")]
    [InlineData("0.07")]
    [InlineData("0.125")]
    [InlineData("0.3333")]
    public void TheShotKickAndTheHitJoltSettleAtAnyFrameRate(string frameTime)
    {
        using var run = GameRun.InScene(TrainingRange.SceneName, "--fixed-dt", frameTime).Step(5);
        var player = GameObject.Find("Player")!.GetComponent<FPSPlayer>()!;
        var view = player.GetComponentInChildren<PlayerWeapons>()!.Current!.GetComponent<WeaponView>()!;
        var camera = player.GetComponentInChildren<CameraControl>()!;
        // Item1 is the gun model's resting place and Item2 the camera's, both local, so movement
        // of the player does not count as kick.
        var rest = (view.model!.LocalPosition, camera.Transform.LocalPosition);

        run.Script($"{run.Host.FramesRun} button Fire down\n{run.Host.FramesRun + 1} button Fire up\n");
        // The jolt is added before the step that fires the shot, so both disturbances settle
        // together.
        camera.Kick(2f);
        run.Step(1);
        // Counts game time, so a frame of 0.3333 s gives 5 steps and one of 0.0166667 s about 90.
        // The invariant culture reads the decimal point the same way on every machine.
        for (float t = 0f; t < 1.5f; t += float.Parse(frameTime, System.Globalization.CultureInfo.InvariantCulture))
        {
            run.Step(1);
            // While they settle, neither may stray more than 0.2 m from rest in any frame. After
            // the loop the limit tightens to 0.01 m.
            Assert.InRange(Vector3.Distance(view.model.LocalPosition, rest.Item1), 0f, 0.2f);
            Assert.InRange(Vector3.Distance(camera.Transform.LocalPosition, rest.Item2), 0f, 0.2f);
        }
        Assert.Equal(6, player.GetComponentInChildren<PlayerWeapons>()!.Current!.bulletsLeft);
        Assert.InRange(Vector3.Distance(view.model.LocalPosition, rest.Item1), 0f, 0.01f);
        Assert.InRange(Vector3.Distance(camera.Transform.LocalPosition, rest.Item2), 0f, 0.01f);
    }
}
