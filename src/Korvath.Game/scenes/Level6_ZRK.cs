using Korvath.Game.Actors;
using Korvath.Game.Content;

namespace Korvath.Game.Scenes;

/// <summary>
/// Six-mission 6: the desert airstrip. Every enemy on the field must fall (the HUD counts them
/// down) before the goal point by the last helicopter shows; then the player walks out to it.
/// As the garrison thins, two squads of three come out of the hangars.
/// </summary>
public static class Level6_ZRK
{
    public static readonly MissionRow Row = MissionTable.SixMission(6);

    /// <summary>The instantiators' names say at how few enemies left each wave comes.</summary>
    public const string FirstWave = "First 3 Instantiater", SecondWave = "second 3 Instantiater";

    public static readonly SixMissionSetup Setup = SixMissionSetup.Of(Row, "CLEAR THE AIRFIELD", "FIELD CLEAR  \u2014  GET TO THE HELICOPTER") with
    {
        RadarBlips = [new(ClipSoldierFactory.EnemyRootTag, HudArt.EnemyBlip)],
    };

    public static void Build(Scene scene)
    {
        var site = DesertAirfield.Build();
        var (controller, stage) = SixMissionScene.Build(site, Setup);
        // The way out shows only once the field is clear.
        stage.Destination.SetActive(false);
        var soldiers = SoldierFactory.Create(site.Camo);
        var second = Wave(SecondWave, soldiers, site, DesertAirfield.HangarDoors[1], null);
        var first = Wave(FirstWave, soldiers, site, DesertAirfield.HangarDoors[0], second);
        first.SetActive(true);
        controller.TotalNoOfEnemiesInThisMission += 2 * WaveSize;
        // The waves come as the field's men are counted by their roots.
        foreach (var man in GameObject.FindGameObjectsWithTag(SoldierFactory.EnemyTag)) man.Tag = ClipSoldierFactory.EnemyRootTag;
    }

    private const int WaveSize = 3;

    /// <summary>A squad waiting in a hangar, sent out along the apron when its instantiator's count is reached.</summary>
    private static GameObject Wave(string name, SoldierFactory soldiers, MissionSite site, Vector2 door, GameObject? next)
    {
        var ground = site.Ground;
        var holder = new GameObject(name);
        var men = new GameObject?[WaveSize];
        for (int i = 0; i < WaveSize; i++)
        {
            var from = ground.On(door + new Vector2(-2f + i * 2f, 0f));
            var route = new[] { Point(name, i, 0, from), Point(name, i, 1, ground.On(door + new Vector2(18f, -6f + i * 6f))), Point(name, i, 2, ground.On(new Vector2(6f, door.Y + i * 8f))) };
            var man = soldiers.Patrol(from, 90f, route, inOrder: false, new SoldierOrders { ActivationDistance = 45f, PatrolSpeed = 3f });
            man.GameObject.Tag = ClipSoldierFactory.EnemyRootTag;
            man.GameObject.SetActive(false);
            men[i] = man.GameObject;
        }
        holder.AddComponent<SoldierActivation>(a =>
        {
            a.enemiesFirstActivation = men;
            a.nextInstantiator = next;
        });
        holder.SetActive(false);
        return holder;
    }

    private static Transform Point(string wave, int man, int index, Vector3 at)
    {
        var go = new GameObject($"{wave} {man + 1}.{index + 1}");
        go.Transform.Position = at;
        return go.Transform;
    }
}
