using Korvath.Game.Foundation;

namespace Korvath.Game.Player;

/// <summary>
/// The player's view reaches no further than the draw distance the player set, and the fog
/// closes in before it so the far ground fades rather than stops. At the longest distance the
/// scene's own reach and fog stand as they were built.
/// </summary>
public sealed class DrawDistance : Behaviour
{
    public Camera view = null!;

    private float sceneFar, sceneFogStart, sceneFogEnd;
    private bool sceneFog;
    private FogMode sceneFogMode;
    private int shownVersion = -1;

    protected override void Start()
    {
        sceneFar = view.FarClipPlane;
        (sceneFog, sceneFogMode, sceneFogStart, sceneFogEnd) = (RenderSettings.Fog, RenderSettings.FogMode, RenderSettings.FogStartDistance, RenderSettings.FogEndDistance);
    }

    protected override void LateUpdate()
    {
        var s = GameSettings.Current;
        if (s.Version == shownVersion) return;
        shownVersion = s.Version;
        float reach = s.Value(Setting.DrawDistance);
        if (reach >= sceneFar)
        {
            view.FarClipPlane = sceneFar;
            (RenderSettings.Fog, RenderSettings.FogMode, RenderSettings.FogStartDistance, RenderSettings.FogEndDistance) = (sceneFog, sceneFogMode, sceneFogStart, sceneFogEnd);
            return;
        }
        view.FarClipPlane = reach;
        float end = sceneFog && sceneFogMode == FogMode.Linear ? MathF.Min(sceneFogEnd, reach) : reach;
        RenderSettings.Fog = true;
        RenderSettings.FogMode = FogMode.Linear;
        RenderSettings.FogEndDistance = end;
        RenderSettings.FogStartDistance = MathF.Min(sceneFog ? sceneFogStart : end * 0.4f, end * 0.6f);
    }
}
