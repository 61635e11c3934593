using Korvath.Engine;

namespace Korvath.Bench;

/// <summary>
/// Scripted play for a mission: once the mission has settled the player is put where most
/// soldiers can engage him, again every few seconds as the fight moves, and holds his fire;
/// he cannot die, so the soldiers keep thinking, casting rays and firing for as long as the
/// bench measures.
/// </summary>
internal sealed class MissionPlay : IInputSource
{
    private const int SettleFrames = 60, ReplanFrames = 300;
    private int nextPlan = SettleFrames;
    private bool firing;

    public void Apply(int frame, InputState input, EngineRuntime rt)
    {
        Fight.KeepPlayerAlive(rt);
        if (frame < nextPlan) return;
        nextPlan = frame + ReplanFrames;
        Fight.StandInTheThickOfIt(rt);
        if (firing) return;
        input.NamedButtonEvent("Fire", true);
        firing = true;
    }
}
