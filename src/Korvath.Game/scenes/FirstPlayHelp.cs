using Korvath.Game.Actors;
using Korvath.Game.Content;
using Korvath.Game.Frontend;

namespace Korvath.Game.Scenes;

/// <summary>
/// A new player's help, shown by the controller until "FirstTimeInstall" is written: two hint
/// bands (changing weapons, and reloading from the reserve once the pistol is in hand) and, where
/// the mission has them, the four lessons drawn over the frozen game on a dark backdrop headed
/// by what they teach. Built hidden.
/// </summary>
public static class FirstPlayHelp
{
    private static readonly Vector2 Foot = PanelParts.Bottom;

    public static GameObject Build(MissionStage stage, bool lessons)
    {
        var help = UiKit.Fill("FirstPlayHelp", stage.ModePanels);
        var knife = Hint(help.Transform, "KnifeHelp", HudArt.Swap, "Q, THE WHEEL OR 1\u20137 CHANGE WEAPONS  \u2022  1 IS THE KNIFE", 250f);
        var reload = Hint(help.Transform, "OutOfAmmoHelp", HudArt.Reload, "OUT OF ROUNDS?  R RELOADS FROM YOUR RESERVE  \u2022  PAUSE TO BUY MORE", 194f);
        reload.SetActive(false);
        var rig = stage.VrPlay ? stage.Vr : stage.Flat;
        help.AddComponent<ForGamePlayHelp>(f =>
        {
            f.Knifehelp = knife;
            f.OOAhelp = reload;
            f.pistol = rig.Weapons.weaponOrder[WeaponSlot.M1911];
        });
        // The lessons outlive the hints, which take their object with them when they go.
        if (lessons && !stage.VrPlay) help.AddComponent<TimedActivator>(t => t.OBJ = Lessons(stage.ModePanels));
        help.SetActive(false);
        return help;
    }

    private static GameObject Hint(Transform parent, string name, Texture2D icon, string text, float above)
    {
        var band = UiKit.Panel(name, parent, PanelStyle.Band, Foot, new Vector2(0f, above), new Vector2(760f, 52f), blocksPointers: false).Transform;
        UiKit.Picture(UiKit.Node("Icon", band, new Vector2(0f, 0.5f), new Vector2(38f, 0f), new Vector2(30f)), icon, Palette.Amber, keepAspect: true);
        UiKit.Label("Text", UiKit.Node("TextBox", band, PanelParts.Centre, new Vector2(20f, 0f), new Vector2(680f, 44f)).Transform, text, 17, Palette.Paper, bold: true, shadow: false);
        return band.GameObject;
    }

    private static GameObject Lessons(Transform canvas)
    {
        var lessons = UiKit.Fill("Lessons", canvas);
        var backdrop = UiKit.Canvas("LessonBackdrop", sortOrder: 40, expands: true);
        UiKit.Dimmer(backdrop.Transform, 0.72f);
        var heading = UiKit.Panel("Heading", backdrop.Transform, PanelStyle.Band, PanelParts.Top, new Vector2(0f, -128f), new Vector2(560f, 60f), blocksPointers: false).Transform;
        UiKit.Label("Text", heading, "FIRST MISSION  \u2022  LEARN THE CONTROLS", 22, Palette.Amber, bold: true, shadow: false);
        backdrop.SetActive(false);
        lessons.AddComponent<GamePlayHelp>(g =>
        {
            g.helpHandLeftRight = HelpArt.HandRight;
            g.helpHandLeftLeft = HelpArt.HandLeft;
            g.helpHandZoom = HelpArt.HandUp;
            g.helpHandAim = HelpArt.HandUp;
            g.helpHandFire = HelpArt.HandUp;
            g.fireBtnTexture = HelpArt.FireButton;
            (g.leftTarget, g.rightTarget, g.zoomTarget) = (HelpArt.ArrowLeft, HelpArt.ArrowRight, HudArt.Magnifier);
            g.helpBG = backdrop;
        });
        lessons.SetActive(false);
        return lessons;
    }
}
