using Korvath.Game.Content;
using Korvath.Game.Mission;
using Korvath.Game.Player;

namespace Korvath.Game.Scenes;

/// <summary>
/// The sniper missions' play HUD ("GamePlayCanvas"): the health bar "HealthBar" (its horizontal
/// scale is the health) with the armour bar under it, the health-kit button and count, the
/// scope's zoom slider and read-outs, the enemies and rounds read-outs, the pause button and the prompts; and the scope's picture on a
/// canvas of its own, shown while the scope is up.
/// </summary>
public static class SniperHud
{
    private static readonly Vector2 TopRight = new(1f, 1f);

    /// <summary>Builds the HUD round the controller; returns the scope's picture and the bars the enemies' fire shrinks.</summary>
    public static (GameObject Scope, SniperHealthBars Bars) Build(GameController c)
    {
        var canvas = UiKit.Canvas("GamePlayCanvas", 5);
        var t = canvas.Transform;
        c.GamePlayCanvas = canvas;

        // The bars the health decreasers shrink; the controller reads the health from "HealthBar".
        var bars = SniperHealthHud.Build(t);
        bars.Canvas.GetComponent<RectTransform>()!.Stretch(0f, 0f, 0f, 0f);
        bars.Health.GameObject.Name = "HealthBar";
        bars.ArmourPanel.SetActive(false);
        bars.Armour.GameObject.SetActive(false);
        c.ArmourBarBG = bars.ArmourPanel;
        c.ArmourBarFG = bars.Armour.GameObject;
        var kit = bars.HealthKitButton;
        kit.AddComponent<Button>(b =>
        {
            b.TargetGraphic = kit.GetComponent<Image>();
            b.OnClick.AddHandler(c, nameof(GameController.IncreaseHealthBtn));
        });
        c.noOfKits = UiKit.Label("noOfKits", UiKit.Node("KitsBadge", kit.Transform, new Vector2(1f, 0f), new Vector2(-4f, 6f), new Vector2(36f, 26f)).Transform, "0", 18, Palette.Paper, bold: true);
        kit.SetActive(false);
        c.healthIncreaserBtn = kit;

        // The scope's slider and read-outs, which the scope HUD "ImpFunctions" drives.
        var imp = new GameObject(ImpFunctions.ObjectName).AddComponent<ImpFunctions>(f => f.armourHealthText = bars.ArmourHits);
        var zoom = SelectionKit.Slider("Slider", t, new Vector2(0.5f, 0f), new Vector2(-40f, 56f), 420f, 0f, ImpFunctions.TopZoom);
        zoom.WholeNumbers = true;
        zoom.OnValueChanged.AddHandler(imp, nameof(ImpFunctions.sliderMoved));
        UiKit.Picture(UiKit.Node("ZoomIcon", t, new Vector2(0.5f, 0f), new Vector2(-280f, 56f), new Vector2(34f, 34f)), HudArt.Magnifier, Palette.Amber, keepAspect: true);
        var zoomPlate = UiKit.Picture(UiKit.Node("ZoomPlate", t, new Vector2(0.5f, 0f), new Vector2(212f, 56f), new Vector2(84f, 44f)), HudArt.Plate).Transform;
        UiKit.Label("ZoomValueText", zoomPlate, "0x", 22, Palette.Paper, bold: true, shadow: false);
        var healthPanel = bars.Health.Transform.Parent!;
        UiKit.Label("HealthText", UiKit.Node("HealthTextBox", healthPanel, new Vector2(1f, 1f), new Vector2(-16f, -6f), new Vector2(80f, 20f), new Vector2(1f, 1f)).Transform,
            "100%", 14, Palette.Paper, TextAnchor.MiddleRight, bold: true, shadow: false);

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
        return (scope, bars);
    }

    private static void Readout(Transform canvas, string name, Texture2D icon, string textName, Vector2 at)
    {
        var node = UiKit.Picture(UiKit.Node(name, canvas, new Vector2(1f, 1f), at, new Vector2(100f, 52f), new Vector2(1f, 1f)), HudArt.Plate).Transform;
        UiKit.Picture(UiKit.Node(name + "Icon", node, new Vector2(0f, 0.5f), new Vector2(24f, 0f), new Vector2(30f, 30f)), icon, Palette.Amber, keepAspect: true);
        UiKit.Label(textName, UiKit.Node(textName + "Box", node, new Vector2(1f, 0.5f), new Vector2(-30f, 0f), new Vector2(56f, 40f)).Transform, "0", 24, Palette.Paper, bold: true, shadow: false);
    }
}
