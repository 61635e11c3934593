using Korvath.Game.Content;

namespace Korvath.Game.Mission;

/// <summary>
/// What the player's use ray does to the thing it rests on: in the six-mission scenes it
/// collects the mission-2 key and briefcase; anywhere it clears a target point within reach and
/// a bomb plant point.
/// </summary>
public static class PickupHook
{
    /// <summary>Target points are taken only this close.</summary>
    public const float TargetPointReach = 2f;

    public static void OnUseRayHit(GameObject hit, float distance, string sceneName)
    {
        if (MissionTable.IsSixMissionSeries(sceneName))
        {
            if (hit.Name == "Key")
            {
                GameController_ZRK2.isKeyCollectedL2 = true;
                EngineObject.Destroy(hit);
                return;
            }
            if (hit.Name == "Briefcase")
            {
                GameController_ZRK2.isBriefcaseCollectedL2 = true;
                EngineObject.Destroy(hit);
                return;
            }
        }
        if ((hit.CompareTag("TargetPoint") && distance < TargetPointReach) || hit.CompareTag("BombPlantPoint"))
            EngineObject.Destroy(hit);
    }

}
