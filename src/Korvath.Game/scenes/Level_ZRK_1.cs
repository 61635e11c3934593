namespace Korvath.Game;

/// <summary>Mission 1 of the five-mission series: an enemy post on a hilltop.</summary>
public static class Level_ZRK_1
{
    public const string SceneName = "Level_ZRK_1";

    public static readonly MissionBrief Brief = new(1, "HILLTOP POST", "TAKE THE HILLTOP POST",
        "Take the post on the hill: eliminate every hostile on the track and in the camp, then reach the helicopter on the north-east ridge.",
        "GET TO THE HELICOPTER ON THE RIDGE", "DUST COMPOUND");

    public static void Build(Scene scene) => MissionScene.Build(HillOutpost.Build(), Brief);
}
