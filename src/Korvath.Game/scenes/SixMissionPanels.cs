using Korvath.Game.Content;
using Korvath.Game.Mission;

namespace Korvath.Game.Scenes;

/// <summary>
/// The end panels of a six-mission, in the five-mission series' look, on a 1280 × 720 canvas:
/// the cleared panel with the stamp, a burst of stars and the statistics (enemies killed, the
/// mission bonus, the enemy bonus, the new cash total), and the failed panel. Each is built hidden.
/// </summary>
public static class SixMissionPanels
{
    private static readonly Vector2 Top = PanelParts.Top, Left = new(0f, 0.5f), Right = new(1f, 0.5f);
    private static readonly Vector2 StampAt = new(0f, -128f);

    public static GameObject Cleared(Transform canvas, GameController_ZRK2 c, SixMissionSetup setup, bool vr)
    {
        var (panel, box) = PanelParts.ClearedPanel(canvas, vr, setup.Heading + "  \u2022  " + setup.Title, 660f);
        var stars = Stars(box);
        PanelParts.ClearedStamp(box, StampAt);

        var table = UiKit.Node("Statistics", box, Top, new Vector2(0f, -330f), new Vector2(440f, 196f)).Transform;
        UiKit.Panel("Back", table, PanelParts.Card, PanelParts.Centre, Vector2.Zero, new Vector2(440f, 196f), blocksPointers: false);
        var killed = Row(table, "EnemiesKilled", HudArt.Enemies, Palette.Amber, "ENEMIES KILLED", "", 0);
        var mission = Row(table, "MissionBonus", Icons.Star, Palette.Gold, "MISSION BONUS", "+", 1);
        var enemy = Row(table, "EnemyBonus", HudArt.Enemies, Palette.Gold, "ENEMY BONUS", "+", 2);
        UiKit.Picture(UiKit.Node("Rule", table, Top, new Vector2(0f, -146f), new Vector2(380f, 2f)), null, Palette.SteelLight);
        var total = Row(table, "Total", Icons.Coin, null, "TOTAL CASH", "", 3);
        total.FontSize = 26;
        total.Color = Palette.Gold;
        box.GameObject.AddComponent<N_MissionCompleteStats>(s =>
        {
            s.enemiesKilled = killed;
            s.missionBonus = mission;
            s.enemyBonus = enemy;
            s.total = total;
            s.missionHelper = table.GameObject;
        });

        UiKit.Button("NextBtn", box, PanelStyle.Primary, Top, new Vector2(0f, -474f), new Vector2(460f, 66f), setup.Number == 6 ? "ON TO THE STRIKE MISSIONS" : "NEXT MISSION", 24,
            c, nameof(GameController_ZRK2.NextClicked), Palette.Ink);
        PanelParts.ClearedButtons(box, c, -560f);
        if (vr) PanelParts.Text(box, "Advance", PanelParts.AdvanceLine, 16, Palette.Muted, -624f, 28f);
        else UiKit.Button("MoreGamesBtn", box, PanelStyle.Band, Top, new Vector2(0f, -622f), new Vector2(200f, 36f), "MORE GAMES", 14, c, nameof(GameController_ZRK2.TryOurMoreGamesBtn), Palette.Khaki);
        box.GameObject.AddComponent<StarPlacer>(p =>
        {
            p.starsEffect = [stars];
            // The burst sits behind the stamp, inside the dialog, on every screen shape.
            p.pos_1_60 = p.pos_2_13 = p.pos_1_78 = p.pos_2_11 = p.pos_2_06 = p.pos_2_17 = p.pos_2_00 = p.pos_0_00 = stars.Transform.LocalPosition;
        });
        panel.SetActive(false);
        return panel;
    }

    public static GameObject Failed(Transform canvas, GameController_ZRK2 c, SixMissionSetup setup, bool vr)
    {
        var (panel, box) = PanelParts.FailedPanel(canvas, setup.Heading + "  \u2022  " + setup.Title, vr, 450f);
        PanelParts.FailedFoot(box, c, vr, -236f);
        panel.SetActive(false);
        return panel;
    }

    /// <summary>A row of the statistics: an icon, its caption and, at the right, its figure; returns the figure's text.</summary>
    private static Text Row(Transform table, string name, Texture2D icon, Color? tint, string caption, string sign, int row)
    {
        float y = -32f - row * 40f - (row == 3 ? 14f : 0f);
        var node = UiKit.Node(name, table, Top, new Vector2(0f, y), new Vector2(400f, 38f)).Transform;
        UiKit.Picture(UiKit.Node("Icon", node, Left, new Vector2(22f, 0f), new Vector2(28f)), icon, tint, keepAspect: true);
        UiKit.Label("Caption", UiKit.Node("CaptionBox", node, Left, new Vector2(150f, 0f), new Vector2(220f, 30f)).Transform, caption, 16, Palette.Khaki, TextAnchor.MiddleLeft, bold: true, shadow: false);
        if (sign.Length > 0)
            UiKit.Label("Sign", UiKit.Node("SignBox", node, Right, new Vector2(-134f, 0f), new Vector2(20f, 30f)).Transform, sign, 20, Palette.Gold, bold: true, shadow: false);
        return UiKit.Label("Value", UiKit.Node("ValueBox", node, Right, new Vector2(-62f, 0f), new Vector2(120f, 34f)).Transform, "", 22, Palette.Paper, TextAnchor.MiddleRight, bold: true, shadow: false);
    }

    /// <summary>A burst of gold stars round a glow, behind the stamp; built hidden, shown by its placer.</summary>
    private static GameObject Stars(Transform box)
    {
        var burst = UiKit.Node("StarsEffect", box, Top, StampAt, new Vector2(420f, 160f));
        UiKit.Picture(UiKit.Node("Glow", burst.Transform, PanelParts.Centre, Vector2.Zero, new Vector2(360f, 170f)), Icons.Glow, Palette.Gold.WithAlpha(0.35f));
        foreach (var (x, y, size) in new[] { (-190f, 46f, 34f), (-168f, -40f, 22f), (186f, 42f, 28f), (200f, -34f, 20f), (-120f, 70f, 16f), (130f, -66f, 18f) })
            UiKit.Picture(UiKit.Node("Star", burst.Transform, PanelParts.Centre, new Vector2(x, y), new Vector2(size)), Icons.Star, Palette.Gold);
        burst.SetActive(false);
        return burst;
    }
}
