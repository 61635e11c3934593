/*
 * Builds the maker's splash screen and hands its ending to a controller. The background, glow,
 * logo and name are laid down back to front on one canvas, and the logo and the name carry clips
 * of their own. The controller receives the next scene's name, the time to wait and the fade to
 * black.
 */
using Korvath.Game.Content;
using Korvath.Game.Foundation;

namespace Korvath.Game.Scenes;

/// <summary>The maker's logo: the red hexagon settles in, the name fades up under it, then the screen fades to black.</summary>
public static class MakerSplashScene
{
    public static void Build(Scene scene)
    {
        ServiceObjects.Place();
        var canvas = UiKit.Canvas("SplashCanvas").Transform;
        UiKit.Picture(UiKit.Fill("Background", canvas), null, Color.Hex("#0B0F14"));
        // A warm pool of light behind the mark.
        UiKit.Picture("Glow", canvas, Icons.Glow, new Vector2(0.5f), new Vector2(0f, 60f), new Vector2(760f), Palette.Alert.WithAlpha(0.3f));

        var logo = UiKit.Picture("Logo", canvas, Logos.Maker, new Vector2(0.5f), new Vector2(0f, 60f), new Vector2(300f));
        // The logo is opaque by 0.7 but keeps growing from 0.82 to full size until 1.2.
        logo.GameObject.AddComponent<Animation>(a => a.Clip = new AnimationClip("LogoIn", 1.2f)
            .AddCurve("", TransformChannel.Scale, Interpolation.Smooth, (0f, new Vector3(0.82f)), (1.2f, Vector3.One))
            .AddFloatCurve("", static (go, v) => go.GetComponent<Image>()!.Alpha = v,
                new AnimationCurve(Interpolation.Smooth, new Keyframe(0f, 0f), new Keyframe(0.7f, 1f))));

        var name = UiKit.Node("Name", canvas, new Vector2(0.5f), new Vector2(0f, -148f), new Vector2(700f, 120f));
        // Starts clear because the name's fade waits 0.6 first; otherwise the name could show
        // during the wait.
        name.AddComponent<CanvasGroup>(g => g.Alpha = 0f);
        UiKit.Label("Maker", UiKit.Node("MakerBox", name.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -30f), new Vector2(700f, 60f)).Transform,
            "P E M B R A", 52, Palette.Paper, bold: true);
        UiKit.Label("Games", UiKit.Node("GamesBox", name.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 30f), new Vector2(700f, 30f)).Transform,
            "G  A  M  E  S", 22, Palette.Amber, bold: true);
        name.AddComponent<Animation>(a => a.Clip = Fades.Alpha("NameIn", 0.6f, 0f, 1f, delay: 0.6f));

        // Made last on the canvas, so the black covers the logo and the name.
        var fade = Fades.ToBlack("FadeOut", canvas);
        new GameObject("SplashController").AddComponent<PembraVideoSplashController>(c =>
        {
            c.NextLevelName = SceneNames.GameSplash;
            // Both clips end at 1.2, so a value below that would cut them short.
            c.timerToLoadNextLevel = 3f;
            c.turnFadeInOn = fade;
        });
    }
}
