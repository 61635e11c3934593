namespace Korvath.Bench;

/// <summary>The input a measured scene is played with: the monkey (the same for the same seed), and in a mission the fight.</summary>
internal static class Play
{
    public static void Attach(GameHost host, string scene, int seed) =>
        host.AddInput(Missions.IsMission(scene) ? new MissionPlay() : new MonkeyInput(seed));
}
