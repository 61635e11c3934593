using Korvath.Game.Content;
using Korvath.Game.Foundation;

namespace Korvath.Game.Platform;

/// <summary>
/// The sniper rifle's bullet in flight: it travels at its muzzle speed and drops under gravity,
/// tested against the world along each frame's stretch of its path. What it strikes is told by
/// the struck collider's tag: an enemy's body or a dog gets "ApplyDamage", a head "HeadShot",
/// a civilian "CivilianHit" (each on the collider's root), a helicopter's rocket pod "HeliHit",
/// and a cell's lock is shot off. A receiver on the struck object hears of the hit first. The
/// game hears of civilians and locks through <see cref="CivilianHit"/> and <see cref="LockHit"/>.
/// </summary>
public sealed class SniperBullet : Behaviour
{
    public const string BulletTag = "Bullet";
    public const string BodyTag = "Enemy", HeadTag = "EnemyHead", DogTag = "Dog", CivilianTag = "Civilian", HeliTag = "HeliRocket", LockTag = "Lock";
    /// <summary>A bullet that has struck nothing by then has fallen out of sight.</summary>
    public const float Lifetime = 3f;
    /// <summary>The step the flight is foreseen in, for the action camera.</summary>
    private const float PredictStep = 1f / 60f;

    /// <summary>A civilian was struck (after the civilian's root heard "CivilianHit").</summary>
    public static event Action? CivilianHit;
    /// <summary>A cell's lock was shot off (the prisoner's flag is already set).</summary>
    public static event Action? LockHit;

    public Vector3 velocity;
    public float gravity = 9.81f;

    private static GameObject? template;
    private static int flights;
    private float age;

    /// <summary>Where the bullet is now.</summary>
    public Vector3 Position => Transform.Position;
    /// <summary>Until it strikes or falls out of sight; then the bullet waits in the pool for another shot.</summary>
    public bool InFlight { get; private set; }
    /// <summary>Which shot this is: a bullet is fired again once its shot is over, as a later shot.</summary>
    public int Flight { get; private set; }

    // The scene's own: a template goes with the scene that made it, and the next scene makes its own.
    private static GameObject Template => template != null ? template : template = Prefab.Create("SniperBullet", go =>
    {
        go.Tag = BulletTag;
        var tracer = new GameObject("Tracer", go.Transform);
        tracer.Transform.LocalScale = new Vector3(0.02f, 0.02f, 0.6f);
        tracer.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = Shapes.Box;
            r.Material = TracerMaterial;
            r.CastShadows = false;
        });
        go.AddComponent<SniperBullet>();
    });

    /// <summary>Makes ready as many bullets as can be in flight at once, so shooting makes none.</summary>
    public static void Reserve(int count) => SpawnPool.Reserve(Template, count);

    /// <summary>Fires a bullet from <paramref name="origin"/> with <paramref name="launch"/> (metres per second).</summary>
    public static SniperBullet Fire(Vector3 origin, Vector3 launch, float gravity)
    {
        var bullet = SpawnPool.Spawn(Template, origin, Quaternion.LookRotation(launch)).GetComponent<SniperBullet>()!;
        bullet.velocity = launch;
        bullet.gravity = gravity;
        bullet.age = 0f;
        bullet.InFlight = true;
        bullet.Flight = ++flights;
        return bullet;
    }

    private static readonly Material TracerMaterial = new("SniperTracer", new Color(1f, 0.86f, 0.55f)) { Unlit = true };

    /// <summary>
    /// Where a bullet launched so would strike, flying the same steps it flies; false when it
    /// would strike nothing within its lifetime.
    /// </summary>
    public static bool Predict(Vector3 origin, Vector3 launch, float gravity, out RaycastHit hit, out float flightTime)
    {
        Vector3 at = origin, v = launch;
        for (float t = 0f; t < Lifetime; t += PredictStep)
        {
            if (Segment(ref at, ref v, gravity, PredictStep, out hit))
            {
                flightTime = t + PredictStep * (hit.Distance / Math.Max(0.001f, (v * PredictStep).Length()));
                return true;
            }
        }
        hit = default;
        flightTime = 0f;
        return false;
    }

    /// <summary>Moves a bullet one step along its arc; true when the stretch strikes something.</summary>
    private static bool Segment(ref Vector3 at, ref Vector3 v, float gravity, float dt, out RaycastHit hit)
    {
        var fall = new Vector3(0f, -gravity, 0f);
        Vector3 next = at + v * dt + 0.5f * dt * dt * fall;
        Vector3 stretch = next - at;
        float length = stretch.Length();
        if (length > 1e-5f && Physics.Raycast(at, stretch / length, out hit, length, GameLayers.PlayerRays, QueryTriggerInteraction.Ignore)) return true;
        hit = default;
        at = next;
        v += fall * dt;
        return false;
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (dt <= 0f || !InFlight) return;
        Vector3 at = Transform.Position;
        if (Segment(ref at, ref velocity, gravity, dt, out RaycastHit hit))
        {
            Transform.Position = hit.Point;
            Land();
            Strike(hit);
            return;
        }
        Transform.Position = at;
        if (velocity.LengthSquared() > 1f) Transform.Rotation = Quaternion.LookRotation(velocity);
        age += dt;
        if (age > Lifetime) Land();
    }

    private void Land()
    {
        InFlight = false;
        SpawnPool.Release(GameObject);
    }

    private void Strike(in RaycastHit hit)
    {
        var collider = hit.Collider;
        string tag = collider.Tag;
        var root = collider.Transform.Root.GameObject;
        bool flesh = tag is BodyTag or HeadTag or DogTag or CivilianTag;
        ImpactMarks.Spawn(hit.Point, hit.Normal, flesh ? "Flesh" : tag, collider.Transform);
        if (collider.GameObject.GetComponent<SniperHitReceiver>() is { } receiver)
        {
            receiver.hitPoint = hit.Point;
            receiver.hitOrgan = collider.GameObject.Name;
            receiver.OnHit(hit, this);
        }
        switch (tag)
        {
            case BodyTag or DogTag:
                root.SendMessage("ApplyDamage");
                break;
            case HeadTag:
                root.SendMessage("HeadShot");
                break;
            case CivilianTag:
                root.SendMessage("CivilianHit");
                CivilianHit?.Invoke();
                break;
            case HeliTag:
                collider.GameObject.SendMessage("HeliHit");
                break;
            case LockTag:
                Destroy(collider.GameObject);
                MissionStatus.Legacy.lockBroken = true;
                LockHit?.Invoke();
                break;
        }
    }
}
