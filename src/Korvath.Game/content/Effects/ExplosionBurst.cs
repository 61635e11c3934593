/*
 * Drives an explosion's parts from a single clock. Awake gives each part its own material and
 * works out fixed drift and launch vectors, Start notes the time, and Update passes the elapsed
 * seconds to Pose. Pose works out scales, positions, colours and visibility from that time alone,
 * so nothing accumulates and uneven frames do not change the motion. The part arrays must be
 * filled before Awake, which sizes its tables by them.
 */
namespace Korvath.Game.Content;

/// <summary>
/// Plays an explosion once from the moment it starts: the flash for a tenth of a second, the
/// fireball swelling and cooling from white to red for two thirds of a second, smoke rising and
/// spreading for three seconds, debris flying and falling, the scorch mark darkening.
/// </summary>
public sealed class ExplosionBurst : Behaviour
{
    /// <summary>
    /// Also the life of one smoke puff and the moment the scorch mark has faded out.
    /// </summary>
    public const float Duration = 3f;

    /// <summary>
    /// The flash and the scorch mark may be missing; entries of the arrays may not, as Pose moves
    /// them without a null check.
    /// </summary>
    public Transform? flash;
    /// <summary>The fire's shells, innermost first.</summary>
    public Transform[] fire = [];
    public Transform? scorch;
    public Transform[] smoke = [];
    public Transform[] debris = [];

    private static readonly Color Hot = new(1f, 0.96f, 0.75f);
    private static readonly Color Flame = new(1f, 0.5f, 0.1f);
    private static readonly Color Embers = new(0.55f, 0.12f, 0.04f);
    /// <summary>Each shell's size against the outer one, its colour as it starts, how fast it cools and how clear it is.</summary>
    private static readonly (float Size, Color Start, float Cooling, float Opacity)[] Shells =
    [
        (0.55f, Hot, 0.7f, 1f),
        (0.78f, new Color(1f, 0.7f, 0.2f), 1f, 0.9f),
        (1f, new Color(0.95f, 0.35f, 0.08f), 1.4f, 0.7f),
    ];
    private static readonly Color Soot = new(0.16f, 0.15f, 0.14f);

    private Material flashLook = null!, scorchLook = null!;
    private Material[] fireLooks = [];
    private Material[] smokeLooks = [];
    private Vector3[] smokeDrift = [];
    private Vector3[] debrisVelocity = [];
    private Vector3[] debrisStart = [];
    private float started;

    protected override void Awake()
    {
        // Materials are made per explosion because Pose rewrites their colours each frame; a
        // shared one would make overlapping explosions fade together.
        flashLook = Own(flash, new Material("Explosion flash", Hot) { Unlit = true, Transparent = true });
        fireLooks = new Material[fire.Length];
        for (int i = 0; i < fire.Length; i++) fireLooks[i] = Own(fire[i], new Material("Explosion fire", Flame) { Unlit = true, Transparent = true });
        scorchLook = Own(scorch, new Material("Scorch", new Color(0.05f, 0.04f, 0.04f, 0f)) { Transparent = true });
        smokeLooks = new Material[smoke.Length];
        smokeDrift = new Vector3[smoke.Length];
        for (int i = 0; i < smoke.Length; i++)
        {
            smokeLooks[i] = Own(smoke[i], new Material("Explosion smoke", Soot) { Transparent = true });
            // Steps of 2.4 radians, about 137.5 degrees, send neighbouring puffs to different
            // sides: 0, 137.5, 275 degrees and so on. The remainder below varies the climb between
            // 1.6, 2.1 and 2.6.
            float a = i * 2.4f;
            smokeDrift[i] = new Vector3(MathF.Cos(a) * 0.9f, 1.6f + (i % 3) * 0.5f, MathF.Sin(a) * 0.9f);
        }
        debrisVelocity = new Vector3[debris.Length];
        debrisStart = new Vector3[debris.Length];
        for (int i = 0; i < debris.Length; i++)
        {
            Own(debris[i], new Material("Debris", new Color(0.12f, 0.11f, 0.1f)));
            float a = i * 2.1f;
            debrisVelocity[i] = new Vector3(MathF.Cos(a) * (4f + i % 3), 5f + (i % 4) * 1.5f, MathF.Sin(a) * (4f + i % 2));
            debrisStart[i] = new Vector3(0f, 0.4f, 0f);
        }
    }

    protected override void Start()
    {
        started = Time.Now;
        // Poses the parts at once, so they do not show their initial state before the first
        // Update.
        Pose(0f);
    }

    protected override void Update() => Pose(Time.Now - started);

    private void Pose(float t)
    {
        Show(flash, t < 0.12f);
        if (flash != null && t < 0.12f)
        {
            // Grows from 2.5 to 6.1 over its 0.12 seconds while the alpha falls from 1 to 0.
            flash.LocalScale = new Vector3(2.5f + t * 30f);
            flashLook.Color = Hot.WithAlpha(1f - t / 0.12f);
        }
        float f = t / 0.7f;
        for (int i = 0; i < fire.Length; i++)
        {
            // Shells has three entries, so a fourth fire part would throw here.
            var (size, start, cooling, opacity) = Shells[i];
            Show(fire[i], f < 1f);
            if (f >= 1f) continue;
            // Cooling above 1 reaches the ember colour early: the outer shell at 1.4 gets there
            // after 0.5 seconds, while the innermost at 0.7 never goes past g = 0.7.
            float g = MathF.Min(1f, f * cooling);
            fire[i].LocalPosition = new Vector3(0f, 0.5f + f * 1.2f, 0f);
            // The square root makes the growth fast at first: a quarter of the way through, the
            // outer shell is already at 3.0 of its final 4.8.
            fire[i].LocalScale = new Vector3((1.2f + MathF.Sqrt(f) * 3.6f) * size);
            fire[i].LocalRotation = Quaternion.Euler(t * 40f * (i + 1), t * 70f, 0f);
            // Both halves give Flame at g = 0.3, so the colour does not jump where they meet.
            var c = g < 0.3f ? Color.Lerp(start, Flame, g / 0.3f) : Color.Lerp(Flame, Embers, (g - 0.3f) / 0.7f);
            fireLooks[i].Color = c.WithAlpha((1f - f * f) * opacity);
        }
        for (int i = 0; i < smoke.Length; i++)
        {
            // Each puff starts 0.08 seconds after the one before and lives for Duration, so puff 2
            // runs from 0.16 to 3.16 seconds.
            float s = (t - 0.08f * i) / Duration;
            Show(smoke[i], s > 0f && s < 1f);
            if (s <= 0f || s >= 1f) continue;
            smoke[i].LocalPosition = new Vector3(0f, 0.8f, 0f) + smokeDrift[i] * (s * 2.2f);
            smoke[i].LocalScale = new Vector3(1f + s * 3.5f);
            // Fades in over the first eighth of its life, about 0.375 seconds, then thins out
            // steadily to nothing.
            smokeLooks[i].Color = Soot.WithAlpha(0.85f * MathF.Min(1f, s * 8f) * (1f - s));
        }
        for (int i = 0; i < debris.Length; i++)
        {
            // The fall is ½ × 9.8 × t². A piece launched upward at 5 lands after about 1.1
            // seconds, the fastest at 9.5 after about 2, and each is hidden once down.
            Vector3 p = debrisStart[i] + debrisVelocity[i] * t + new Vector3(0f, -4.9f * t * t, 0f);
            bool flying = p.Y > 0.05f;
            Show(debris[i], flying);
            if (!flying) continue;
            debris[i].LocalPosition = p;
            debris[i].LocalRotation = Quaternion.Euler(t * 400f + i * 40f, t * 250f, 0f);
            debris[i].LocalScale = new Vector3(0.12f + (i % 3) * 0.05f);
        }
        if (scorch != null)
        {
            // Lifted slightly so that it does not flicker against the ground.
            scorch.LocalPosition = new Vector3(0f, 0.02f, 0f);
            scorch.LocalScale = new Vector3(4.5f, 1f, 4.5f);
            // Darkens to 0.75 in under 0.2 seconds, then fades over the last half second: at 2.75
            // it is at half strength, 0.375. The clamp holds it at 0 after Duration.
            scorchLook.Color = scorchLook.Color.WithAlpha(MathF.Min(0.75f, t * 4f) * Mathf.Clamp01((Duration - t) * 2f));
        }
    }

    /// <summary>
    /// Returns the material even when the part or its renderer is missing, so the stored looks are
    /// never null and can be written freely.
    /// </summary>
    private static Material Own(Transform? part, Material look)
    {
        if (part != null && part.GetComponent<MeshRenderer>() is { } r) r.Material = look;
        return look;
    }

    private static void Show(Transform? part, bool shown)
    {
        // Compares first so that SetActive runs only when the state changes, not every frame.
        if (part != null && part.GameObject.ActiveSelf != shown) part.GameObject.SetActive(shown);
    }
}
