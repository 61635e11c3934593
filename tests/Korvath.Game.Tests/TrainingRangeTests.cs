namespace Korvath.Game.Tests;

/// <summary>A scripted visit to the training range: walk, turn, fire, reload, switch weapons.</summary>
public class TrainingRangeTests
{
    [Fact]
    public void AScriptedRunWalksTurnsFiresReloadsAndSwitches()
    {
        using var run = GameRun.InScene(TrainingRange.SceneName);
        run.Step(5);
        var player = GameObject.Find("Player")!.GetComponent<FPSPlayer>()!;
        var weapons = player.GetComponentInChildren<PlayerWeapons>()!;
        var hud = GameObject.Find("RangeHud")!.GetComponent<TrainingRangeHud>()!;
        var look = player.cameraTransform!.GetComponent<SmoothMouseLook>()!;
        Assert.True(InputControl.PlayWithTouchControls);

        // Walk forward for a second.
        run.Script("5 keydown W\n65 keyup W\n").Step(80);
        Vector3 walked = player.Transform.Position;
        Assert.InRange(walked.Z, 3f, 5f);
        Assert.InRange(MathF.Abs(walked.X), 0f, 0.05f);

        // Three shots at the plate ahead.
        var pistol = weapons.Current!;
        run.Script("90 button Fire down\n92 button Fire up\n110 button Fire down\n112 button Fire up\n130 button Fire down\n132 button Fire up\n").Step(60);
        Assert.Equal(4, pistol.bulletsLeft);
        Assert.True(hud.Hits > 0, "no shot reached the plate ahead");

        // Reload: the magazine fills from the reserve.
        run.Script("150 key R\n").Step(10);
        Assert.True(pistol.Reloading);
        run.Seconds(pistol.reloadTime);
        Assert.Equal((7, 18), (pistol.bulletsLeft, pistol.ammo));

        // Turn right with a drag across the look area.
        run.Script("260 drag 0.6 0.5 0.8 0.5 12\n").Step(40);
        Assert.InRange(look.rotationX, 100f, 130f);
        Assert.True(player.cameraTransform.Forward.X > 0.5f);

        // Switch: Q takes the next weapon, the number keys take one by its index.
        run.Script("310 key Q\n").Step(40);
        Assert.Equal(WeaponSlot.Shotgun, weapons.currentWeapon);
        run.Script("350 key 7\n").Step(40);
        Assert.Equal(WeaponSlot.Sniper, weapons.currentWeapon);
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void AShotLeavesAHoleLyingOnTheStruckSurfaceDarkInTheMiddleWithALighterTornRim()
    {
        using var run = GameRun.InScene(TrainingRange.SceneName);
        run.Step(5);
        var view = GameObject.Find("Player")!.GetComponent<FPSPlayer>()!.cameraTransform!;
        // Round at the wall behind the firing line, which stays put (a struck plate falls, and its hole with it).
        var look = view.GetComponent<SmoothMouseLook>()!;
        (look.rotationX, look.rotationY) = (180f, -8f);
        run.Step(3);
        run.Script($"{run.Host.FramesRun} button Fire down\n{run.Host.FramesRun + 2} button Fire up\n").Step(10);

        var hole = EngineObject.FindObjectsOfType<MeshRenderer>().Single(r => r.GameObject.Name == "Hole" && r.GameObject.ActiveInHierarchy);
        // On the surface the shot struck, just off it, facing out of it.
        var at = hole.Transform.Position;
        Assert.True(Physics.Raycast(view.Position, at - view.Position, out RaycastHit struck, 200f, GameLayers.PlayerRays, QueryTriggerInteraction.Ignore));
        Assert.True(Vector3.Distance(struck.Point, at) < 0.02f, $"hole at {at}, the surface at {struck.Point}");
        Assert.Equal("Wall back", struck.Collider.GameObject.Name);
        Assert.True(Vector3.Dot(hole.Transform.Up, struck.Normal) > 0.99f);
        Assert.True(hole.Material!.Transparent);

        // The middle is the darkest; the rim is lighter and its outer edge fades into the surface.
        var mesh = hole.Mesh!;
        float Light(Color c) => (c.R + c.G + c.B) / 3f;
        float Reach(int i) => new Vector2(mesh.Vertices[i].X, mesh.Vertices[i].Z).Length();
        int middle = Enumerable.Range(0, mesh.Vertices.Length).MinBy(Reach);
        int edge = Enumerable.Range(0, mesh.Vertices.Length).MaxBy(Reach);
        Assert.Equal(mesh.Colors.Min(Light), Light(mesh.Colors[middle]));
        Assert.True(mesh.Colors.Max(Light) > Light(mesh.Colors[middle]) + 0.4f, "no lighter rim");
        Assert.Equal(0f, mesh.Colors[edge].A);
        Assert.True(Enumerable.Range(0, mesh.Vertices.Length).Select(Reach).Distinct().Count() > 12, "the rim is a clean shape, not torn");
    }

    [Fact]
    public void OnlyThePointTheArrowLeadsToCarriesAMarker()
    {
        using var run = GameRun.InScene(TrainingRange.SceneName);
        run.Step(5);
        var tunnel = GameObject.Find("Objective")!;
        var towerMarker = GameObject.Find(ArrowHead.FinalDestinationName)!.Transform.Find("TargetMarker")!.GameObject;
        Assert.True(tunnel.Transform.Find("TargetMarker")!.GameObject.ActiveInHierarchy);
        Assert.False(towerMarker.ActiveSelf);

        GameObject.Find("Player")!.Transform.Position = tunnel.Transform.Position;
        run.Step(3);
        Assert.True(tunnel == null);
        Assert.True(towerMarker.ActiveInHierarchy);
    }

    [Fact]
    public void TheHazardPadKillsThePlayerAndTheRangeStartsAgain()
    {
        using var run = GameRun.InScene(TrainingRange.SceneName);
        run.Step(5);
        var player = GameObject.Find("Player")!.GetComponent<FPSPlayer>()!;
        player.Transform.Position = GameObject.Find("Hazard pad")!.Transform.Position;
        run.Seconds(5f);
        Assert.True(player.IsDead);
        Assert.True(MissionManager.isPlayerHealthEnded);
        run.Script($"{run.Host.FramesRun + 1} key Return\n").Seconds(1.5f);
        var again = GameObject.Find("Player")!.GetComponent<FPSPlayer>()!;
        Assert.NotSame(player, again);
        Assert.False(again.IsDead);
    }
}
