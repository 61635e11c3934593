namespace Korvath.Game.Content;

/// <summary>
/// The rocket's smoke: a puff left behind the motor in the world every so far it flies, each
/// swelling and thinning out over half a second, the oldest reused for the next; the flame
/// flickers. Every puff has its own material, made once, so each fades on its own.
/// </summary>
public sealed class RocketTrail : Behaviour
{
    public const float PuffLife = 0.55f, PuffSpacing = 0.35f;

    public Transform[] puffs = [];
    public Transform? exhaust;

    private static readonly Color Smoke = new(0.78f, 0.76f, 0.72f);

    private Material[] looks = [];
    private float[] born = [];
    private int next;
    private Vector3 lastPuff;

    protected override void Start()
    {
        looks = new Material[puffs.Length];
        born = new float[puffs.Length];
        for (int i = 0; i < puffs.Length; i++)
        {
            looks[i] = new Material("Rocket smoke", Smoke) { Transparent = true };
            puffs[i].GetComponent<MeshRenderer>()!.Material = looks[i];
            puffs[i].SetParent(null);
            born[i] = float.NegativeInfinity;
        }
        if (exhaust != null) lastPuff = exhaust.Position;
    }

    protected override void LateUpdate()
    {
        float now = Time.Now;
        if (exhaust != null)
        {
            Vector3 at = exhaust.Position;
            float flown = Vector3.Distance(at, lastPuff);
            // One puff each spacing along the way flown since the last, however long the frame.
            for (int n = 0; flown >= PuffSpacing && n < puffs.Length && puffs.Length > 0; n++)
            {
                lastPuff = Vector3.Lerp(lastPuff, at, PuffSpacing / flown);
                flown -= PuffSpacing;
                var p = puffs[next];
                p.Position = lastPuff;
                p.Rotation = Quaternion.Euler(next * 47f, next * 83f, 0f);
                p.GameObject.SetActive(true);
                born[next] = now;
                next = (next + 1) % puffs.Length;
            }
            float flicker = 0.85f + 0.3f * MathF.Abs(MathF.Sin(now * 53f));
            exhaust.LocalScale = new Vector3(1f, 1f, flicker);
        }
        for (int i = 0; i < puffs.Length; i++)
        {
            float age = (now - born[i]) / PuffLife;
            if (age >= 1f)
            {
                if (puffs[i].GameObject.ActiveSelf) puffs[i].GameObject.SetActive(false);
                continue;
            }
            puffs[i].LocalScale = new Vector3(0.16f + age * 0.55f);
            looks[i].Color = new Color(Smoke.R, Smoke.G, Smoke.B, 0.6f * (1f - age));
        }
    }

    protected override void OnDestroy()
    {
        foreach (var p in puffs)
            if (p != null) Destroy(p.GameObject);
    }
}
