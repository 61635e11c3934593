namespace Korvath.Game.Tests;

/// <summary>
/// Plays a sniper mission as its player does: the scope up with the zoom button, the view turned
/// onto a target, the breath held and the fire button pressed, through the scripted input.
/// </summary>
internal sealed class SniperDriver
{
    private readonly GameRun run;

    public SniperDriver(GameRun run)
    {
        this.run = run;
        run.Step(2);
        Player = GameObject.Find("Player")!;
        Motor = Player.GetComponent<SniperMotor>()!;
        Gun = Player.GetComponent<SniperGunHandler>()!;
        Controller = GameObject.Find("GameController")!.GetComponent<GameController>()!;
    }

    public GameObject Player { get; }
    public SniperMotor Motor { get; }
    public SniperGunHandler Gun { get; }
    public GameController Controller { get; }
    public Transform View => Gun.viewCamera!.Transform;

    public static List<Hit_Body> Soldiers() => Alive(GameController.EnemyRootTag);
    public static List<Hit_Body> Civilians() => Alive(AllyFactory.CivilianTag);

    private static List<Hit_Body> Alive(string tag) =>
        EngineObject.FindObjectsOfType<Hit_Body>().Where(t => t.GameObject.Tag == tag && !t.thisOneDead && !t.IsDestroyed).ToList();

    /// <summary>Presses a button of the input table for a frame.</summary>
    public void Press(string button)
    {
        int f = run.Host.FramesRun;
        run.Script($"{f} button {button} down\n{f + 1} button {button} up\n");
        run.Step(3);
    }

    public void ScopeUp()
    {
        if (!Gun.IsZoomed) Press("Zoom");
    }

    /// <summary>Turns the view onto a point, as the mouse would, against the rifle's sway.</summary>
    public void Aim(Vector3 point)
    {
        var d = point - View.Position;
        float yaw = MathF.Atan2(d.X, d.Z) * Mathf.Rad2Deg;
        float elevation = MathF.Atan2(d.Y, MathF.Sqrt(d.X * d.X + d.Z * d.Z)) * Mathf.Rad2Deg;
        Motor.Face(yaw - Gun.Sway.X, elevation + Gun.Sway.Y);
        run.Step();
    }

    /// <summary>Holds the breath, aims at <paramref name="point"/>, fires once the rifle is ready and lets the bullet fly.</summary>
    public void Shoot(Vector3 point)
    {
        ScopeUp();
        // Winded, a marksman waits for his breath before he holds it again.
        for (int i = 0; i < 1200 && Gun.Breath < 0.6f; i++) run.Step();
        run.Script($"{run.Host.FramesRun} keydown LeftShift\n");
        run.Seconds(0.3f);
        Assert.True(Gun.HoldingBreath, "Shift does not hold the breath");
        int shots = Gun.ShotsFired;
        for (int i = 0; i < 120 && Gun.ShotsFired == shots; i++)
        {
            Aim(point);
            int f = run.Host.FramesRun;
            run.Script($"{f} button Fire down\n{f + 1} button Fire up\n");
            run.Step(2);
        }
        Assert.True(Gun.ShotsFired > shots, "the rifle never fired");
        run.Script($"{run.Host.FramesRun} keyup LeftShift\n");
        // The flight, slowed when the action camera follows it, and the hold after it.
        for (int i = 0; i < 600 && (Gun.LastBullet is { InFlight: true } || Time.TimeScale < 1f); i++) run.Step();
    }

    /// <summary>Heights over the feet a marksman aims at, best first: the chest, the belly, the head.</summary>
    private static readonly float[] AimHeights = [1.3f, 1.0f, 1.6f];

    /// <summary>The first point of the body the scope has a clear view of, or null while it is hidden.</summary>
    public Vector3? Sighted(Transform body)
    {
        var eye = View.Position;
        foreach (float up in AimHeights)
        {
            var point = body.Position + new Vector3(0f, up, 0f);
            var d = point - eye;
            if (Physics.Raycast(eye, Vector3.Normalize(d), out RaycastHit hit, d.Length() + 1f, GameLayers.PlayerRays, QueryTriggerInteraction.Ignore)
                && hit.Collider.Transform.Root == body.Root)
                return point;
        }
        return null;
    }

    /// <summary>Shoots a target wherever the scope sees it until it falls; the shots it took.</summary>
    public int Shoot(Hit_Body target)
    {
        int shots = 0;
        for (; shots < 8 && !target.thisOneDead; shots++)
            Shoot(Sighted(target.Transform) ?? throw new InvalidOperationException(target.Name + " is hidden from the hide-out"));
        Assert.True(target.thisOneDead, target.Name + " never fell");
        return shots;
    }

    /// <summary>Shoots every soldier in the valley.</summary>
    public int KillAll()
    {
        int shots = 0;
        for (var left = Soldiers(); left.Count > 0 && shots < 80; left = Soldiers()) shots += Shoot(left[0]);
        Assert.Empty(Soldiers());
        return shots;
    }
}
