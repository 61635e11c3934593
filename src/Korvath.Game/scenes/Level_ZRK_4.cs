namespace Korvath.Game;

/// <summary>Mission 4 of the five-mission series: a fuel depot at dusk.</summary>
public static class Level_ZRK_4
{
    public const string SceneName = "Level_ZRK_4";

    public static readonly MissionBrief Brief = new(4, "FUEL DEPOT", "TAKE OUT EVERY GUARD IN THE DEPOT",
        "Get into the fenced depot and take out every guard among the tanks, then slip out through the rail gate to the helicopter in the north.",
        "OUT THROUGH THE RAIL GATE TO THE HELICOPTER", "HIGH PASS");

    public static void Build(Scene scene) => MissionScene.Build(FuelDepot.Build(), Brief);
}
