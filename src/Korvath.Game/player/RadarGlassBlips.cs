using Korvath.Game.Content;

namespace Korvath.Game.Player;

/// <summary>
/// The blips of an eye's radar in the stereo layout, where the corner radar's immediate drawing
/// does not reach: pictures on the radar's glass, one for every object of a shown tag within
/// the radar's circle, placed by its offset from the radar's centre turned by the heading (the
/// map below turns with the player). The pictures are kept and reused.
/// </summary>
public sealed class RadarGlassBlips : Behaviour
{
    /// <summary>The radar camera's holder: its position is the centre, its yaw the heading.</summary>
    public Transform centre = null!;
    /// <summary>Metres across the glass.</summary>
    public float span = 110f;
    public RadarBlip[] blips = Array.Empty<RadarBlip>();
    /// <summary>Side of a blip, in the glass's units.</summary>
    public float blipSize = 10f;

    private readonly List<Image> pool = new();
    private readonly List<GameObject> tagged = new();

    protected override void LateUpdate()
    {
        if (centre == null) return;
        var glass = RectTransform.Of(GameObject).Rect;
        float unitsPerMetre = glass.Width / MathF.Max(span, 1e-3f), radius = glass.Width / 2f - blipSize;
        float yaw = centre.EulerAngles.Y * Mathf.Deg2Rad, cos = MathF.Cos(yaw), sin = MathF.Sin(yaw);
        Vector3 c = centre.Position;
        int used = 0;
        foreach (var blip in blips)
        {
            tagged.Clear();
            GameObject.FindGameObjectsWithTag(blip.Tag, tagged);
            foreach (var go in tagged)
            {
                Vector3 d = go.Transform.Position - c;
                // Into the heading's frame: what is ahead goes up.
                var at = new Vector2(d.X * cos - d.Z * sin, d.X * sin + d.Z * cos) * unitsPerMetre;
                if (at.Length() > radius) continue;
                var image = Take(used++);
                image.Texture = blip.Blip;
                image.RectTransform.AnchoredPosition = at;
            }
        }
        tagged.Clear();
        for (int i = 0; i < pool.Count; i++)
            if (pool[i].GameObject.ActiveSelf != i < used) pool[i].GameObject.SetActive(i < used);
    }

    private Image Take(int index)
    {
        if (index < pool.Count) return pool[index];
        var node = UiKit.Node("Blip", Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(blipSize, blipSize));
        var image = UiKit.Picture(node, null);
        pool.Add(image);
        return image;
    }
}
