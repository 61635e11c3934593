using Korvath.Game.Content;
using Korvath.Game.Mission;

namespace Korvath.Game.Scenes;

/// <summary>
/// The sniper missions' play HUD ("GamePlayCanvas"): the health bar "HealthBar" (its horizontal
/// scale is the health) with the armour bar under it, the health-kit button and count, the
/// enemies and rounds read-outs, the pause button and the prompts; and the scope's picture on a
/// canvas of its own, shown while the scope is up.
/// </summary>
public static class SniperHud
{
    private const float BarWidth = 236f;
    private static readonly Vector2 TopLeft = new(0f, 1f), TopRight = new(1f, 1f);

    /// <summary>Builds the HUD round the controller; returns the scope's picture.</summary>
    public static GameObject Build(GameController c)
    {
        var canvas = UiKit.Canvas("GamePlayCanvas", 5);
        var t = canvas.Transform;
        c.GamePlayCanvas = canvas;

        var plate = UiKit.Picture(UiKit.Node("HealthPanel", t, TopLeft, new Vector2(18f, -16f), new Vector2(312f, 62f), TopLeft), HudArt.Plate).Transform;
        UiKit.Picture(UiKit.Node("HealthIcon", plate, new Vector2(0f, 0.5f), new Vector2(30f, 0f), new Vector2(32f, 32f)), HudArt.Health, Palette.Alert, keepAspect: true);
        UiKit.Picture(UiKit.Node("HealthTrack", plate, Vector2.Zero, new Vector2(58f, 12f), new Vector2(BarWidth + 6f, 22f), Vector2.Zero), HudArt.Bar, Palette.Ink.WithAlpha(0.85f));
        var bar = UiKit.Node("HealthBar", plate, Vector2.Zero, new Vector2(61f, 15f), new Vector2(BarWidth, 16f), Vector2.Zero);
        UiKit.Picture(bar, HudArt.Bar, Palette.Go);
        UiKit.Label("HealthCaption", UiKit.Node("HealthCaptionBox", plate, TopLeft, new Vector2(58f, -6f), new Vector2(140f, 20f), TopLeft).Transform, "HEALTH", 14, Palette.Paper, TextAnchor.MiddleLeft, bold: true, shadow: false);

        var armourBg = UiKit.Picture(UiKit.Node("ArmourBarBG", t, TopLeft, new Vector2(79f, -86f), new Vector2(BarWidth + 6f, 14f), TopLeft), HudArt.Bar, Palette.Ink.WithAlpha(0.85f)).GameObject;
        var armourFg = UiKit.Picture(UiKit.Node("ArmourBarFG", t, TopLeft, new Vector2(82f, -89f), new Vector2(BarWidth, 8f), TopLeft), HudArt.Bar, Color.Hex("#6FA8D6")).GameObject;
        armourBg.SetActive(false);
        armourFg.SetActive(false);
        c.ArmourBarBG = armourBg;
        c.ArmourBarFG = armourFg;

        var kit = UiKit.IconButton("increaseHealthBtn", t, PanelStyle.Secondary, TopLeft, new Vector2(54f, -140f), 64f, HudArt.Medkit, c, nameof(GameController.IncreaseHealthBtn));
        kit.GameObject.AddComponent<Animator>(a =>
        {
            a.Controller = HudMotion.KitPulse;
            a.Enabled = false;
        });
        c.noOfKits = UiKit.Label("noOfKits", UiKit.Node("KitsBadge", kit.Transform, new Vector2(1f, 0f), new Vector2(-4f, 6f), new Vector2(36f, 26f)).Transform, "0", 18, Palette.Paper, bold: true);
        kit.GameObject.SetActive(false);
        c.healthIncreaserBtn = kit.GameObject;

        Readout(t, "Enemies", HudArt.Enemies, "EnemiesCounter", new Vector2(-200f, -20f));
        Readout(t, "Rounds", HudArt.Bullets, "BulletsCounter", new Vector2(-90f, -20f));
        UiKit.IconButton("PauseBtn", t, PanelStyle.Secondary, TopRight, new Vector2(-40f, -100f), 56f, HudArt.Pause, c, nameof(GameController.PauseToggle));

        var prompt = UiKit.Panel("BreakLockPrompt", t, PanelStyle.Band, PanelParts.Top, new Vector2(0f, -90f), new Vector2(620f, 54f), blocksPointers: false);
        UiKit.Label("Text", prompt.Transform, "AREA CLEAR  \u2014  SHOOT THE LOCK OFF THE CELL DOOR", 22, Palette.Amber, bold: true, shadow: false);
        prompt.GameObject.SetActive(false);
        c.breakLockText = prompt.GameObject;

        var killedCanvas = UiKit.Canvas("PrisonerKilledCanvas", 25);
        var killed = UiKit.Panel("PrisonerKilledText", killedCanvas.Transform, PanelStyle.Band, PanelParts.Top, new Vector2(0f, -60f), new Vector2(620f, 54f), blocksPointers: false);
        UiKit.Label("Text", killed.Transform, "YOU SHOT THE PRISONER", 24, Palette.Alert, bold: true, shadow: false);
        killed.GameObject.SetActive(false);
        c.PrisonerKilledText = killed.GameObject;

        var scopeCanvas = UiKit.Canvas("ScopeCanvas", 2);
        var scope = UiKit.Fill("Scope", scopeCanvas.Transform);
        UiKit.Picture(UiKit.Node("Reticle", scope.Transform, PanelParts.Centre, Vector2.Zero, new Vector2(UiKit.Reference.Y)), ScopeArt.Reticle);
        float side = (UiKit.Reference.X - UiKit.Reference.Y) / 2f + 2f;
        UiKit.Picture(UiKit.Node("LeftMask", scope.Transform, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(side * 2f, UiKit.Reference.Y)), null, Color.Black);
        UiKit.Picture(UiKit.Node("RightMask", scope.Transform, new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(side * 2f, UiKit.Reference.Y)), null, Color.Black);
        scope.SetActive(false);
        return scope;
    }

    private static void Readout(Transform canvas, string name, Texture2D icon, string textName, Vector2 at)
    {
        var node = UiKit.Picture(UiKit.Node(name, canvas, new Vector2(1f, 1f), at, new Vector2(100f, 52f), new Vector2(1f, 1f)), HudArt.Plate).Transform;
        UiKit.Picture(UiKit.Node(name + "Icon", node, new Vector2(0f, 0.5f), new Vector2(24f, 0f), new Vector2(30f, 30f)), icon, Palette.Amber, keepAspect: true);
        UiKit.Label(textName, UiKit.Node(textName + "Box", node, new Vector2(1f, 0.5f), new Vector2(-30f, 0f), new Vector2(56f, 40f)).Transform, "0", 24, Palette.Paper, bold: true, shadow: false);
    }
}
