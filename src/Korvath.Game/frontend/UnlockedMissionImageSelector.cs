using Korvath.Game.Foundation;

namespace Korvath.Game.Frontend;

/// <summary>Swaps the locked picture of missions 2–5 for the open one once the mission before is cleared.</summary>
public sealed class UnlockedMissionImageSelector : Behaviour
{
    public List<GameObject> lockedImageGO = new();
    public List<GameObject> unlockedImageGO = new();

    protected override void Awake()
    {
        for (int k = 1; k <= 4; k++)
        {
            if (!Profile.IsCleared(k)) continue;
            lockedImageGO[k - 1].SetActive(false);
            unlockedImageGO[k - 1].SetActive(true);
        }
    }
}
