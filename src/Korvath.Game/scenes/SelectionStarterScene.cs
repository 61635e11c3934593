/*
 * Builds the card in one pass and keeps nothing afterwards. The canvas comes first because the
 * pictures, texts, loading line and fade are parented to it. The sound and the SelectionStarter
 * sit on objects of their own outside the canvas, and the sound is made first so that it can be
 * handed to the starter.
 */
using Korvath.Game.Content;
using Korvath.Game.Foundation;
using Korvath.Game.Frontend;

namespace Korvath.Game.Scenes;

/// <summary>"LevelSelectionStarter": a short briefing card for the strike missions while their map loads.</summary>
public static class SelectionStarterScene
{
    public static void Build(Scene scene)
    {
        var canvas = UiKit.Canvas("StarterCanvas").Transform;
        UiKit.Picture(UiKit.Fill("Background", canvas), ControlArt.Backdrop);
        UiKit.Picture("Glow", canvas, Icons.Glow, new Vector2(0.5f), new Vector2(0f, 60f), new Vector2(760f, 620f), Palette.Amber.WithAlpha(0.10f));
        var emblem = UiKit.Node("Emblem", canvas, new Vector2(0.5f), new Vector2(0f, 110f), new Vector2(170f));
        var ring = UiKit.Picture("RadarRing", emblem.Transform, Logos.RadarRing, new Vector2(0.5f), Vector2.Zero, new Vector2(230f));
        UiKit.Picture("Insignia", emblem.Transform, Logos.Insignia, new Vector2(0.5f), Vector2.Zero, new Vector2(170f));
        // The rotator sits on the emblem but turns the ring, so the insignia, a sibling of the
        // ring, stays upright.
        emblem.AddComponent<MenuGUIRotator>(r =>
        {
            r.Target = ring.Transform;
            r.RotationFactor = -2.4f;
        });
        UiKit.Label("Title", UiKit.Node("TitleBox", canvas, new Vector2(0.5f), new Vector2(0f, -40f), new Vector2(900f, 60f)).Transform,
            "STRIKE MISSIONS", 48, Palette.Amber, bold: true);
        UiKit.Label("Line", UiKit.Node("LineBox", canvas, new Vector2(0.5f), new Vector2(0f, -90f), new Vector2(900f, 30f)).Transform,
            "Five raids behind the lines. Your team is gearing up.", 20, Palette.Khaki);

        LoadingLine.Build(canvas, new Vector2(0.5f, 0f), new Vector2(0f, 110f), Palette.Paper, shadow: true);

        var sound = new GameObject("StarterSound");
        sound.AddComponent<AudioSource>(a => a.Clip = GameSounds.Stamp);
        // Switched off so the stamp stays silent until the object is activated; the starter holds
        // the reference needed to do that.
        sound.SetActive(false);
        new GameObject("SelectionStarter").AddComponent<SelectionStarter>(s => s.soundGO = sound);
        Fades.FromBlack("FadeIn", canvas, 0.4f);
    }
}
