/*
 * Builds the splash screen on one canvas from back to front: backdrop and glow, emblem, title,
 * loading line, tip band, then two black covers over the lot. The service objects are placed
 * before anything else, and the controller comes last because it is handed the closing cover.
 */
using Korvath.Game.Content;
using Korvath.Game.Foundation;
using Korvath.Game.Frontend;

namespace Korvath.Game.Scenes;

/// <summary>The game's logo over the field map, with a loading read-out and a tip, while the menu loads behind it.</summary>
public static class GameSplashScene
{
    public static void Build(Scene scene)
    {
        ServiceObjects.Place();
        var canvas = UiKit.Canvas("SplashCanvas").Transform;
        UiKit.Picture(UiKit.Fill("Background", canvas), Backdrops.FieldMap);
        UiKit.Picture("Glow", canvas, Icons.Glow, new Vector2(0.5f), new Vector2(0f, 70f), new Vector2(900f, 700f), Palette.Amber.WithAlpha(0.10f));

        var emblem = UiKit.Node("Emblem", canvas, new Vector2(0.5f), new Vector2(0f, 150f), new Vector2(190f));
        var ring = UiKit.Picture("RadarRing", emblem.Transform, Logos.RadarRing, new Vector2(0.5f), Vector2.Zero, new Vector2(250f));
        UiKit.Picture("Insignia", emblem.Transform, Logos.Insignia, new Vector2(0.5f), Vector2.Zero, new Vector2(190f));
        // The rotator sits on the emblem but turns only the ring, so the insignia stays upright.
        emblem.AddComponent<MenuGUIRotator>(r =>
        {
            r.Target = ring.Transform;
            r.RotationFactor = -2.4f;
        });

        var title = UiKit.Node("Title", canvas, new Vector2(0.5f), new Vector2(0f, -6f), new Vector2(1000f, 120f));
        TitleArt.Build(title.Transform, 104);
        UiKit.Label("Tagline", UiKit.Node("TaglineBox", canvas, new Vector2(0.5f), new Vector2(0f, -84f), new Vector2(900f, 40f)).Transform,
            "C O M M A N D O   O P E R A T I O N S", 24, Palette.Khaki, bold: true);

        LoadingLine.Build(canvas, new Vector2(0.5f, 0f), new Vector2(0f, 120f), Palette.Paper, shadow: true);

        var tipBand = UiKit.Panel("TipBand", canvas, PanelStyle.Band, new Vector2(0.5f, 0f), new Vector2(0f, 58f), new Vector2(980f, 52f), blocksPointers: false).Transform;
        UiKit.Label("TipHeading", UiKit.Node("TipHeadingBox", tipBand, new Vector2(0f, 0.5f), new Vector2(60f, 0f), new Vector2(80f, 40f)).Transform,
            "TIP", 18, Palette.Amber, bold: true, shadow: false);
        // Centred 40 right of the middle of a 980-wide band, the 840-wide box spans 110 to 950 and
        // leaves the left end to the heading.
        var tip = UiKit.Label("Tip", UiKit.Node("TipBox", tipBand, new Vector2(0.5f), new Vector2(40f, 0f), new Vector2(840f, 44f)).Transform,
            "", 18, Palette.Paper, TextAnchor.MiddleLeft, shadow: false);
        tip.GameObject.AddComponent<RandomTips>();

        // This cover is active from the start, so its fade plays at once.
        Fades.FromBlack("FadeIn", canvas, 0.6f);
        var fade = Fades.ToBlack("FadeOut", canvas);
        // FadeInGO takes the cover that darkens the screen, not the "FadeIn" object; it was built
        // hidden, and activating it starts its one-second fade.
        new GameObject("SplashController").AddComponent<SplashScreen>(s => s.FadeInGO = fade);
    }
}
