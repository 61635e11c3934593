using Korvath.Game.Content;
using Korvath.Game.Platform;

namespace Korvath.Game.Actors;

/// <summary>The escape helicopter's parts: its flight, its rotors' start and the door the soldier boards by.</summary>
public sealed record EscapeHelicopter(GameObject Root, FlyHeliAtPath Flight, StartHeli Rotors, SoldierReachHeli Door);

/// <summary>
/// Places the machines of the missions and makes what they throw: a patrolling jeep, a tank
/// with its homing rocket, the explosion, an enemy gunship on its waypoint paths, and the
/// escape helicopter a soldier runs to.
/// </summary>
public static class MachineFactory
{
    /// <summary>Seconds an explosion lasts before it goes.</summary>
    public const float ExplosionLifetime = ExplosionBurst.Duration + 0.2f;
    /// <summary>Degrees a frame the escape helicopter's rotors turn once started.</summary>
    public const float TopFanPerFrame = 12f, BackFanPerFrame = 30f;

    /// <summary>A jeep that drives between <paramref name="points"/> and waits at each.</summary>
    public static VehiclesAi Jeep(Vector3 at, float yaw, Transform?[] points, Transform? parent = null)
    {
        var root = Content.Jeep.Build("Jeep", at, yaw, parent);
        root.AddComponent<NavMeshAgent>(n =>
        {
            n.AngularSpeed = 90f;
            n.Acceleration = 4f;
            n.StoppingDistance = 1f;
        });
        return root.AddComponent<VehiclesAi>(v =>
        {
            v.AllDestinations = points;
            v.patrolspeed = 4f;
            v.patrolPointLeastDelay = 2;
            v.patrolPointMostDelay = 5;
        });
    }

    /// <summary>An explosion: flash, fire, smoke and debris, with its blast when sound is on; it goes when it is over.</summary>
    public static GameObject Explosion() => Prefab.Create("Explosion", root =>
    {
        ExplosionModel.Build(root);
        root.AddComponent<AudioSource>(a =>
        {
            a.Enabled = false;
            a.Clip = GameSounds.Explosion;
            a.SpatialBlend = 1f;
        });
        root.AddComponent<DestroyMe>(d => d.destroyTimer = ExplosionLifetime);
    });

    /// <summary>The tank's rocket: it homes on the player, bursting into <paramref name="explosion"/> on whatever it strikes.</summary>
    public static GameObject Rocket(GameObject explosion) => Prefab.Create("TankRocket", root =>
    {
        RocketModel.Build(root);
        // Long enough that no wall slips between two physics steps at its speed.
        root.AddComponent<CapsuleCollider>(c =>
        {
            c.Direction = 2;
            c.Radius = 0.12f;
            c.Height = RocketModel.Length;
        });
        root.AddComponent<Rigidbody>(r =>
        {
            r.IsKinematic = true;
            r.UseGravity = false;
        });
        root.AddComponent<RocketPropeller>();
        root.AddComponent<RocketHitDetection>(h => h.explosionPrefab = explosion);
    });

    /// <summary>A tank that tracks the player with its turret and fires one rocket.</summary>
    public static TankTurretRotator Tank(Vector3 at, float yaw, GameObject rocket, Transform? parent = null)
    {
        var tank = Content.Tank.Build("Tank", at, yaw, parent);
        return tank.Root.AddComponent<TankTurretRotator>(t =>
        {
            t.myTurret = tank.Turret;
            t.tempPointer = tank.Pointer;
            t.rocketPrefab = rocket;
            t.rocketInsPoint = tank.Muzzle;
        });
    }

    /// <summary>
    /// An enemy gunship, parked until the first shot, then flying one of its two paths and firing
    /// from its door guns while at either attack position; its fire hurts through <paramref name="healthDecreaser"/>.
    /// </summary>
    public static EnemyHeliAI Gunship(Frame at, WaypointPath path1, WaypointPath path2, GameObject target1, GameObject target2, GameObject? healthDecreaser, Transform? parent = null)
    {
        var root = Helicopter.Build(at, parent);
        root.Name = "EnemyHelicopter";
        root.AddComponent<AudioSource>(a =>
        {
            a.Enabled = false;
            a.Clip = GameSounds.HelicopterRotor;
            a.Loop = true;
        });
        root.AddComponent<WaypointMover>(m =>
        {
            m.Enabled = false;
            m.speed = 9f;
            m.loop = WaypointLoop.PingPong;
            m.keepUpright = true;
            m.turnSpeed = 60f;
        });
        var guns = new GameObject[3];
        Vector3[] mounts = [new(-1.15f, 1.2f, 0.6f), new(1.15f, 1.2f, 0.6f), new(0f, 0.55f, 2.9f)];
        for (int i = 0; i < guns.Length; i++)
        {
            var mount = new GameObject("Gun" + (i + 1), root.Transform);
            mount.Transform.LocalPosition = mounts[i];
            guns[i] = SoldierEffects.HeldFlash(mount.Transform, 0.45f);
        }
        var gunfire = new GameObject("Gunfire", root.Transform);
        gunfire.AddComponent<AudioSource>(a =>
        {
            a.Enabled = false;
            a.Clip = GameSounds.Gunshot(GunSound.AK47);
            a.Loop = true;
        });
        return root.AddComponent<EnemyHeliAI>(h =>
        {
            h.pathcon1 = path1;
            h.pathcon2 = path2;
            h.target1 = target1;
            h.target2 = target2;
            h.fireEffect1 = guns[0];
            h.fireEffect2 = guns[1];
            h.fireEffect3 = guns[2];
            h.healthDecreaser = healthDecreaser;
            h.fireSound = gunfire;
        });
    }

    /// <summary>
    /// The helicopter a soldier escapes in: waiting with its rotors still until <paramref name="soldier"/>
    /// reaches its door, then climbing to <paramref name="hover"/>, turning for <paramref name="escape"/>
    /// and flying off once it faces the marker (<see cref="ForwardMarker"/>) on the way there.
    /// </summary>
    public static EscapeHelicopter Escape(Frame at, GameObject soldier, GameObject hover, GameObject escape, GameObject? commanderInfo, Transform? parent = null)
    {
        var root = Helicopter.Build(at, parent, rotorsTurning: false);
        root.Name = "EscapeHelicopter";
        root.AddComponent<Rigidbody>(r =>
        {
            r.IsKinematic = true;
            r.UseGravity = false;
        });
        root.AddComponent<AudioSource>(a =>
        {
            a.Enabled = false;
            a.Clip = GameSounds.HelicopterRotor;
            a.Loop = true;
        });
        var rotors = root.AddComponent<StartHeli>(s =>
        {
            s.Enabled = false;
            s.topFan = root.Transform.Find(Helicopter.MainRotorName);
            s.backFan = root.Transform.Find(Helicopter.TailRotorName);
            s.speedTopFan = TopFanPerFrame;
            s.speedBackFan = BackFanPerFrame;
        });
        var flight = root.AddComponent<FlyHeliAtPath>(f =>
        {
            f.Enabled = false;
            f.targetPoints = [hover, escape];
            f.heliMovmentSpeed = 12f;
            f.BaseCommanderInfo = commanderInfo;
        });
        var door = new GameObject("HeliDoor", root.Transform);
        var doorway = Helicopter.Doorway(at);
        door.Transform.Position = new Vector3(doorway.X, at.Origin.Y, doorway.Y);
        var reach = door.AddComponent<SoldierReachHeli>(r =>
        {
            r.heliSoldier = soldier;
            r.Heli = root;
            r.rotator = root;
        });
        return new EscapeHelicopter(root, flight, rotors, reach);
    }

    /// <summary>The marker the escape helicopter turns until it faces: a trigger volume tagged "HelIForwardPoint", up where only the helicopter flies.</summary>
    public static GameObject ForwardMarker(Vector3 at, Transform? parent = null)
    {
        var marker = new GameObject("HelIForwardPoint", parent) { Tag = FlyHeliAtPath.ForwardMarkerTag };
        marker.Transform.Position = at;
        marker.AddComponent<BoxCollider>(b =>
        {
            b.IsTrigger = true;
            b.Size = new Vector3(6f, 6f, 6f);
        });
        return marker;
    }
}
