using Korvath.Game.Content;
using Korvath.Game.Foundation;

namespace Korvath.Game.Player;

/// <summary>The parts of the sniper missions' health read-out that the health decreasers are wired to.</summary>
public sealed record SniperHealthBars(GameObject Canvas, RectTransform Health, RectTransform Armour, Text ArmourHits, GameObject ArmourPanel, GameObject HealthKitButton);

/// <summary>
/// Builds the bar-health read-out of the sniper missions, top left: the health bar, the armour
/// bar under it with the armour hits left on a badge, and the health-kit button that pulses when
/// health runs low. Each bar is a rectangle pinned at its left end, so its horizontal scale (1
/// full, 0 empty) is the share left.
/// </summary>
public static class SniperHealthHud
{
    public const float BarWidth = 236f, BarHeight = 16f;

    private static readonly Color Label = Palette.Paper.WithAlpha(0.85f);
    private static readonly Color ArmourBlue = Color.Hex("#6FA8D6");

    public static SniperHealthBars Build(Transform? parent = null)
    {
        var canvas = UiKit.Canvas("SniperHud", sortOrder: 5, parent);
        var root = canvas.Transform;
        var top = new Vector2(0f, 1f);
        var health = Bar(root, "HealthPanel", new Vector2(18f, -16f), "HEALTH", HudArt.Health, Palette.Alert, Palette.Go, "healthBarWidth");
        var armourPanel = UiKit.Node("ArmourPanelRoot", root, top, new Vector2(18f, -84f), new Vector2(312f, 62f), top);
        var armour = Bar(armourPanel.Transform, "ArmourPanel", Vector2.Zero, "ARMOUR", StoreArt.Tab(StoreTab.Armour), ArmourBlue, ArmourBlue, "ArmourBarWidth");
        // In the plate's caption row, clear of the bar, where the health plate reads its per cent.
        var badge = UiKit.Picture(UiKit.Node("ArmourHitsBadge", armour.Transform.Parent!.Transform, new Vector2(1f, 1f), new Vector2(-12f, -4f), new Vector2(36f, 22f), new Vector2(1f, 1f)), HudArt.SolidPlate);
        var hits = UiKit.Label("armourHealthText", badge.Transform, "0", 16, Palette.Paper, bold: true, shadow: false);

        var kit = UiKit.Node("increaseHealthBtn", root, top, new Vector2(18f, -154f), new Vector2(72f, 72f), top);
        UiKit.Picture(kit, HudArt.ButtonDisc, blocksPointers: true);
        UiKit.Picture(UiKit.Fill("Icon", kit.Transform, 13f), HudArt.Medkit, keepAspect: true);
        kit.AddComponent<Animator>(a =>
        {
            a.Controller = HudMotion.KitPulse;
            a.Enabled = false;
        });
        return new SniperHealthBars(canvas, health, armour, hits, armourPanel, kit);
    }

    /// <summary>A captioned bar on a plate; returns the bar, pinned at its left end.</summary>
    private static RectTransform Bar(Transform parent, string name, Vector2 at, string caption, Texture2D icon, Color iconColor, Color fill, string barName)
    {
        var top = new Vector2(0f, 1f);
        var plate = UiKit.Picture(UiKit.Node(name, parent, top, at, new Vector2(312f, 62f), top), HudArt.Plate);
        var p = plate.Transform;
        UiKit.Picture(UiKit.Node(name + "Icon", p, new Vector2(0f, 0.5f), new Vector2(30f, 0f), new Vector2(32f, 32f)), icon, iconColor, keepAspect: true);
        UiKit.Label(name + "Caption", UiKit.Node(name + "Caption", p, top, new Vector2(58f, -6f), new Vector2(140f, 20f), top).Transform, caption, 14, Label,
            TextAnchor.MiddleLeft, bold: true, shadow: false);
        UiKit.Picture(UiKit.Node(name + "Track", p, Vector2.Zero, new Vector2(58f, 12f), new Vector2(BarWidth + 6f, BarHeight + 6f), Vector2.Zero), HudArt.Bar, Palette.Ink.WithAlpha(0.85f));
        var bar = UiKit.Node(barName, p, Vector2.Zero, new Vector2(61f, 15f), new Vector2(BarWidth, BarHeight), Vector2.Zero);
        UiKit.Picture(bar, HudArt.Bar, fill);
        return bar.GetComponent<RectTransform>()!;
    }
}
