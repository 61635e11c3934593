using Korvath.Game.Content;

namespace Korvath.Game.Mission;

/// <summary>
/// A mission switcher: in the missions whose row says so (3 and 5 of the six-mission series) it
/// keeps one list of the scene's objects shown and another hidden, every physics step, so that
/// nothing else in the mission can bring them back or take them away. Anywhere else it does nothing.
/// </summary>
public sealed class InActor : Behaviour
{
    public GameObject?[] listGOEN = [];
    public GameObject?[] listGODS = [];

    protected override void FixedUpdate()
    {
        if (MissionTable.Find(SceneManager.GetActiveScene().Name) is not { SwitchesObjects: true }) return;
        foreach (var go in listGOEN)
            if (go != null && !go.ActiveSelf) go.SetActive(true);
        foreach (var go in listGODS)
            if (go != null && go.ActiveSelf) go.SetActive(false);
    }
}
