namespace Korvath.Game.Player;

/// <summary>
/// The corner radar: a square of <see cref="Size"/> pixels centred on the player, world x to
/// the right and world z up, with a blip for every tagged object in range and the player's
/// icon in the middle. With <see cref="MapRotation"/> the map turns with the heading and the
/// icon stays upright; without it the map keeps north up and the icon turns.
/// </summary>
public sealed class RadarSystem_New : Behaviour
{
    public float Size = 400f;
    /// <summary>Range in world units, multiplied by <see cref="Scale"/>.</summary>
    public float Distance = 100f;
    /// <summary>World units per radar pixel; 0 or less counts as 1.</summary>
    public float Scale = 1f;
    public float Alpha = 0.5f;
    public Color ColorMult = Color.White;
    /// <summary>Blips are drawn only within <see cref="Size"/> / this of the radar's centre.</summary>
    public float AppearingValue = 1.75f;
    public bool Show = true;
    public bool MapRotation;
    public RadarAlignment PositionAlignment;
    public Vector2 PositionOffset;
    /// <summary>Object tags shown on the radar, with the blip of each in <see cref="Navtexture"/>.</summary>
    public string[] EnemyTag = Array.Empty<string>();
    public Texture2D?[] Navtexture = Array.Empty<Texture2D?>();
    public Texture2D? NavBG;
    public Texture2D? NavCompass;
    /// <summary>The radar's centre; this object when not set.</summary>
    public GameObject? Player;
    /// <summary>Top-left corner of the radar in GUI pixels.</summary>
    public Vector2 inposition;

    private readonly List<GameObject> tagged = new();

    protected override void Start()
    {
        float h = Screen.Height;
        PositionOffset = new Vector2(0.01f * h, 0.01f * h);
        Size = 0.21f * Screen.Width;
    }

    protected override void Update()
    {
        if (Player == null) Player = GameObject;
        if (Scale <= 0f) Scale = 1f;
        inposition = Corner(PositionAlignment, Size, Screen.Width, Screen.Height) + PositionOffset;
    }

    /// <summary>The top-left corner of the radar for an alignment, before the offset.</summary>
    public static Vector2 Corner(RadarAlignment alignment, float size, int width, int height) => alignment switch
    {
        RadarAlignment.RightTop => new Vector2(width - size - 75f, 0f),
        RadarAlignment.LeftBot => new Vector2(0f, height - size),
        RadarAlignment.RightBot => new Vector2(width - size, height - size),
        RadarAlignment.MiddleTop => new Vector2(width / 2 - size / 2f, size),
        RadarAlignment.MiddleBot => new Vector2(width / 2 - size / 2f, height - size),
        _ => Vector2.Zero,
    };

    /// <summary>Where a world position shows on the radar, in GUI pixels; (0, 0) without a player.</summary>
    public Vector2 RadarPosition(Vector3 world)
    {
        if (Player == null) return Vector2.Zero;
        Vector3 q = Player.Transform.Position;
        float half = Size * Scale / 2f;
        return new Vector2(inposition.X + (world.X - q.X + half) / Scale, inposition.Y + (half - (world.Z - q.Z)) / Scale);
    }

    protected override void OnGUI()
    {
        if (NavBG is not null) GUI.DrawTexture(new Rect(inposition.X, inposition.Y, Size, Size), NavBG);
        if (!Show) return;
        GUI.Color = new Color(ColorMult.R, ColorMult.G, ColorMult.B, Alpha);
        Vector2 centre = inposition + new Vector2(Size / 2f, Size / 2f);
        float yaw = Transform.Rotation.EulerAngles.Y;
        if (MapRotation) GUIUtility.RotateAroundPivot(-yaw, centre);
        if (Player != null) DrawBlips(centre);
        GUIUtility.RotateAroundPivot(yaw, centre);
        if (NavCompass is { } icon)
            GUI.DrawTexture(new Rect(centre.X - icon.Width / 2f, centre.Y - icon.Height / 2f, icon.Width, icon.Height), icon);
    }

    private void DrawBlips(Vector2 centre)
    {
        Vector3 q = Player!.Transform.Position;
        float range = Distance * Scale, reach = Size / AppearingValue, shrink = MathF.Max(Scale, 1f);
        for (int i = 0; i < EnemyTag.Length && i < Navtexture.Length; i++)
        {
            if (Navtexture[i] is not { } blip) continue;
            tagged.Clear();
            GameObject.FindGameObjectsWithTag(EnemyTag[i], tagged);
            foreach (var go in tagged)
            {
                Vector3 p = go.Transform.Position;
                if (Vector3.Distance(p, q) > range) continue;
                Vector2 at = RadarPosition(p);
                if (Vector2.Distance(at, centre) + blip.Width / 2 >= reach) continue;
                float w = blip.Width / shrink, h = blip.Height / shrink;
                GUI.DrawTexture(new Rect(at.X - w / 2f, at.Y - h / 2f, w, h), blip);
            }
        }
        tagged.Clear();
    }
}
