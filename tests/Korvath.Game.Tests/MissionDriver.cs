using System.Text.Json;

namespace Korvath.Game.Tests;

/// <summary>
/// Plays a mission scene of the five- or six-mission series through the player's own controls: it
/// takes the flat player to a spot with a clear line of fire on each soldier in turn, aims the
/// player's view at the soldier and holds the fire button of the input record until the soldier
/// is down; it walks the player along the walkable surface to the extraction point by holding
/// the forward axis and turning the view at each corner of the path.
/// </summary>
internal sealed class MissionDriver
{
    private readonly GameRun run;
    private readonly NavMeshPath path = new();

    public MissionDriver(GameRun run)
    {
        this.run = run;
        var rig = ControlsSelectionGameplay.Static!;
        Player = rig.non_vr_FPSPlayerGO!;
        Fps = Player.GetComponent<FPSPlayer>()!;
        Look = Player.GetComponentInChildren<SmoothMouseLook>()!;
        var five = EngineObject.FindObjectOfType<MissionManager>();
        Manager = five!;
        Core = (MissionCore?)five ?? EngineObject.FindObjectOfType<GameController_ZRK2>()!;
    }

    public GameObject Player { get; }
    public FPSPlayer Fps { get; }
    public SmoothMouseLook Look { get; }
    /// <summary>The five-mission controller; null in a six-mission scene.</summary>
    public MissionManager Manager { get; }
    /// <summary>The running controller, of either series.</summary>
    public MissionCore Core { get; }
    public Transform View => Look.Transform;
    public int Frames => run.Host.FramesRun;

    public static List<HealthDamage_Enemy> Soldiers() => EngineObject.FindObjectsOfType<HealthDamage_Enemy>().ToList();

    private GameRun Input(string verb) => run.Script($"{run.Host.FramesRun} {verb}\n");

    /// <summary>Turns the player's view toward a point, at once (as a mouse flick does).</summary>
    public void Aim(Vector3 target)
    {
        var d = target - View.Position;
        float yaw = MathF.Atan2(d.X, d.Z) * Mathf.Rad2Deg;
        float pitch = MathF.Atan2(d.Y, MathF.Sqrt(d.X * d.X + d.Z * d.Z)) * Mathf.Rad2Deg;
        Look.rotationX = Mathf.DeltaAngle(Look.originalRotation.EulerAngles.Y, yaw);
        Look.rotationY = pitch;
        Look.recoilX = Look.recoilY = 0f;
        Look.playerMovedTime = Time.Now;
    }

    /// <summary>Stands the player at a walkable spot near <paramref name="around"/> from where the view sees <paramref name="target"/>.</summary>
    public bool TakeFiringSpot(Vector3 around, GameObject target, float distance)
    {
        for (int ring = 0; ring < 3; ring++)
            for (int i = 0; i < 16; i++)
            {
                float a = i * MathF.Tau / 16f, r = distance + ring * 3f;
                var probe = around + new Vector3(MathF.Sin(a) * r, 0f, MathF.Cos(a) * r);
                if (!NavMesh.SamplePosition(probe, 3f, out var hit)) continue;
                Player.Transform.Position = hit.Position + new Vector3(0f, 0.05f, 0f);
                if (Sees(target)) return true;
            }
        return false;
    }

    private bool Sees(GameObject target)
    {
        var chest = Chest(target);
        var eye = Player.Transform.Position + new Vector3(0f, 1.65f, 0f);
        if (!Physics.Raycast(eye, chest - eye, out var hit, 200f, GameLayers.PlayerRays, QueryTriggerInteraction.Ignore)) return false;
        return hit.Transform.Root == target.Transform.Root;
    }

    public static Vector3 Chest(GameObject soldier) => soldier.Transform.Position + new Vector3(0f, 1.25f, 0f);

    /// <summary>
    /// Shoots every soldier of the mission, nearest first, with the player's own weapon; returns
    /// the soldiers that were left standing after <paramref name="maxSeconds"/>.
    /// </summary>
    public int KillAll(float maxSeconds = 240f) => Kill(int.MaxValue, maxSeconds);

    /// <summary>Shoots down <paramref name="count"/> soldiers, nearest first; returns the soldiers left standing.</summary>
    public int Kill(int count, float maxSeconds = 240f)
    {
        int deadline = Frames + (int)(maxSeconds * 60f);
        for (int shot = 0; shot < count && Frames < deadline; shot++)
        {
            var left = Soldiers();
            if (left.Count == 0) break;
            var soldier = left.OrderBy(s => Vector3.Distance(s.Transform.Position, Player.Transform.Position)).First();
            Shoot(soldier, deadline);
        }
        Input("button Fire up").Step(2);
        return Soldiers().Count;
    }

    private void Shoot(HealthDamage_Enemy soldier, int deadline)
    {
        var target = soldier.GameObject;
        if (!TakeFiringSpot(target.Transform.Position, target, 8f)) TakeFiringSpot(target.Transform.Position, target, 3f);
        run.Step(2);
        int giveUp = Math.Min(deadline, Frames + 600);
        while (soldier != null && Frames < giveUp)
        {
            // A patrol keeps walking: the spot and the aim follow it.
            if (!Sees(target)) TakeFiringSpot(target.Transform.Position, target, 8f);
            Aim(Chest(target));
            Input("button Fire down").Step(4);
            Input("button Fire up").Step(2);
            ReloadWhenEmpty();
        }
    }

    private void ReloadWhenEmpty()
    {
        if (Core.playerWeapons?.Current is { bulletsLeft: 0 }) Input("button Reload down").Step(2).Script($"{Frames} button Reload up\n").Step(120);
    }

    /// <summary>Stands the player on the walkable surface nearest <paramref name="spot"/>.</summary>
    public bool StandAt(Vector3 spot, float within = 2f)
    {
        if (!NavMesh.SamplePosition(spot, within, out var hit)) return false;
        Player.Transform.Position = hit.Position + new Vector3(0f, 0.05f, 0f);
        run.Step(2);
        return true;
    }

    /// <summary>Fires at a point from where the player stands, a shot at a time, until <paramref name="done"/> holds.</summary>
    public bool FireAt(Vector3 point, Func<bool> done, int shots = 12)
    {
        for (int i = 0; i < shots && !done(); i++)
        {
            Aim(point);
            Input("button Fire down").Step(4);
            Input("button Fire up").Step(10);
            ReloadWhenEmpty();
        }
        return done();
    }

    /// <summary>
    /// Takes a pickup through the use ray: stands the player within reach of it where the view
    /// sees it and looks at it until it is gone.
    /// </summary>
    public bool TakeByUseRay(GameObject item, float reach = 1.4f)
    {
        if (item == null) return true;
        var at = item.Transform.Position;
        for (int i = 0; i < 16 && item != null; i++)
        {
            float a = i * MathF.Tau / 16f;
            if (!NavMesh.SamplePosition(at + new Vector3(MathF.Sin(a) * reach, -1f, MathF.Cos(a) * reach), 0.6f, out var hit)) continue;
            Player.Transform.Position = hit.Position + new Vector3(0f, 0.05f, 0f);
            run.Step(2);
            for (int look = 0; look < 10 && item != null; look++)
            {
                Aim(at);
                run.Step();
            }
        }
        return item == null;
    }

    /// <summary>Walks the player to a point along the walkable surface; returns the distance left.</summary>
    public float WalkTo(Vector3 destination, float arrive = 1.2f, float maxSeconds = 120f)
    {
        int deadline = Frames + (int)(maxSeconds * 60f);
        Input("button Sprint down");
        while (Frames < deadline && Flat(Player.Transform.Position - destination) > arrive)
        {
            if (!NavMesh.CalculatePath(Player.Transform.Position, destination, path) || path.Corners.Count < 2)
            {
                Steer(destination);
                continue;
            }
            var next = path.Corners[1];
            if (Flat(next - Player.Transform.Position) < 0.6f && path.Corners.Count > 2) next = path.Corners[2];
            Steer(next);
        }
        Input("axis Vertical 0");
        Input("button Sprint up").Step(2);
        return Flat(Player.Transform.Position - destination);
    }

    /// <summary>Walks the player straight toward a point until <paramref name="done"/> holds (the view is not moved while it holds).</summary>
    public bool WalkUntil(Vector3 toward, Func<bool> done, int maxFrames = 300)
    {
        for (int i = 0; i < maxFrames && !done(); i += 6) Steer(toward);
        Input("axis Vertical 0").Step(1);
        return done();
    }

    private void Steer(Vector3 toward)
    {
        Aim(new Vector3(toward.X, View.Position.Y, toward.Z));
        Input("axis Vertical 1").Step(6);
    }

    private static float Flat(Vector3 v) => MathF.Sqrt(v.X * v.X + v.Z * v.Z);

    /// <summary>
    /// Stands the player in the line of fire of a soldier and waits for its bullets; just before
    /// one arrives the player's health is brought low, so that enemy fire kills the player (the
    /// automatic refill keeps health above 200 at the start of every frame otherwise).
    /// </summary>
    public bool DieUnderFire(float maxSeconds = 90f)
    {
        int deadline = Frames + (int)(maxSeconds * 60f);
        int tried = 0;
        while (!PlayerDown && Frames < deadline)
        {
            // A soldier fires once its own line of fire reaches the player; a spot it cannot
            // see from is given up after a while for another spot or the next soldier.
            var soldiers = Soldiers().OrderBy(s => Vector3.Distance(s.Transform.Position, Player.Transform.Position)).ToList();
            var soldier = soldiers[tried / 3 % soldiers.Count];
            TakeFiringSpot(soldier.Transform.Position, soldier.GameObject, 6f + tried % 3 * 4f);
            tried++;
            int wait = Frames + 8 * 60;
            while (!PlayerDown && Frames < Math.Min(wait, deadline))
            {
                foreach (var bullet in EngineObject.FindObjectsOfType<BulletDamage>())
                {
                    var rb = bullet.GetComponent<Rigidbody>();
                    var to = Chest(Player) - bullet.Transform.Position;
                    if (rb is not null && to.Length() < 4f && Vector3.Dot(rb.Velocity, to) > 0f) Fps.hitPoints = MathF.Min(Fps.hitPoints, 5f);
                }
                run.Step();
            }
        }
        return PlayerDown;
    }

    /// <summary>The player has died (the six-mission controller clears its flag once it has reacted).</summary>
    private bool PlayerDown => MissionManager.isPlayerHealthEnded || Fps.IsDead;

    /// <summary>The analytics events of the run with a level number, in order.</summary>
    public static List<(string name, int level)> LevelEvents(GameRun run)
    {
        var file = Path.Combine(run.Profile, AnalyticsService.FileName);
        if (!File.Exists(file)) return new();
        return File.ReadAllLines(file).Select(l => JsonDocument.Parse(l).RootElement)
            .Where(e => e.GetProperty("parameters").TryGetProperty(AnalyticsService.LevelIndex, out _))
            .Select(e => (e.GetProperty("name").GetString()!, e.GetProperty("parameters").GetProperty(AnalyticsService.LevelIndex).GetInt32()))
            .ToList();
    }
}
