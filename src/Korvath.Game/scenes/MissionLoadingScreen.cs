using Korvath.Game.Content;
using Korvath.Game.Foundation;

namespace Korvath.Game.Scenes;

/// <summary>
/// The screen shown while a mission loads in the background: the field map under a dark veil,
/// the mission's name, "LOADING" with its running dots, and a tip drawn at random each time it
/// shows. Built hidden on a 1280 × 720 canvas; showing it is all it takes.
/// </summary>
public static class MissionLoadingScreen
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <param name="heading">The small line over the name ("MISSION 2 OF 5").</param>
    /// <param name="title">The mission's name, or what is loading.</param>
    public static GameObject Build(Transform canvas, string heading, string title)
    {
        var screen = UiKit.Fill("LoadingScreen", canvas);
        UiKit.Picture(UiKit.Fill("Map", screen.Transform), Backdrops.FieldMap, blocksPointers: true);
        UiKit.Picture(UiKit.Fill("Veil", screen.Transform), null, Palette.Ink.WithAlpha(0.72f));
        UiKit.Picture("Glow", screen.Transform, Icons.Glow, Centre, new Vector2(0f, 40f), new Vector2(900f, 620f), Palette.Amber.WithAlpha(0.08f));
        UiKit.Picture("Insignia", screen.Transform, Logos.Insignia, Centre, new Vector2(0f, 150f), new Vector2(150f));

        UiKit.Label("Heading", UiKit.Node("HeadingBox", screen.Transform, Centre, new Vector2(0f, 44f), new Vector2(900f, 36f)).Transform,
            heading, 22, Palette.Amber, bold: true);
        UiKit.Label("Title", UiKit.Node("TitleBox", screen.Transform, Centre, new Vector2(0f, -8f), new Vector2(1000f, 70f)).Transform,
            title, 56, Palette.Paper, bold: true);

        LoadingLine.Build(screen.Transform, Centre, new Vector2(0f, -84f), Palette.Muted, shadow: false);

        var band = UiKit.Panel("TipBand", screen.Transform, PanelStyle.Band, new Vector2(0.5f, 0f), new Vector2(0f, 70f), new Vector2(1000f, 56f), blocksPointers: false).Transform;
        UiKit.Label("TipHeading", UiKit.Node("TipHeadingBox", band, new Vector2(0f, 0.5f), new Vector2(60f, 0f), new Vector2(80f, 40f)).Transform,
            "TIP", 18, Palette.Amber, bold: true, shadow: false);
        UiKit.Label("Tip", UiKit.Node("TipBox", band, Centre, new Vector2(40f, 0f), new Vector2(860f, 48f)).Transform,
            "", 18, Palette.Paper, TextAnchor.MiddleLeft, shadow: false).GameObject.AddComponent<RandomTips>();
        screen.SetActive(false);
        return screen;
    }
}
