/*
 * Holds the campaign's fixed data: for each mission the scene name, the place on the map, the look
 * of its camp and the texts of its briefing. No code runs here beyond filling the list when the
 * class is first used. The kind of camp is what MapProps.Scenery switches on to pick a drawing
 * method, so a new CampKind needs its own case there, or its place stays bare. Place is a Vector2
 * whose Y is the map's z, not a height.
 */
namespace Korvath.Game.Content;

/// <summary>What a camp of the campaign map looks like around its mission place.</summary>
public enum CampKind { Checkpoint, Quarry, Depot, FuelDepot, Pass, Airfield, Fortress }

/// <summary>One mission of the campaign: its scene, where it lies on the map, and its briefing.</summary>
public sealed record CampaignMission(string Scene, Vector2 Place, CampKind Camp, string Name, string Briefing, string[] Objectives, string Tip);

/// <summary>
/// The seven missions of the campaign map, in order: the six-mission series, then "Level_ZRK_2"
/// as the seventh. Places are (x, z) on the map, along the valley road from west to east.
/// </summary>
public static class CampaignMissions
{
    /// <summary>
    /// Along the list x rises from -5.0 to 9.6, with neighbours 2.3 to 2.8 apart, while z swings
    /// between -2.1 and 1.9. The last row takes its name from StrikeMissions.Briefs[1], so filling
    /// this list reads that class first; Briefs must hold at least two entries, or this class fails
    /// to initialise and later uses of it throw as well. The list is read-only, but the Objectives
    /// arrays inside it are not: a caller that writes to one changes the text for all other
    /// readers.
    /// </summary>
    public static readonly IReadOnlyList<CampaignMission> All =
    [
        new("Level1_ZRK", new(-5.0f, -2.1f), CampKind.Checkpoint, "OUTPOST VARN",
            "A rebel checkpoint holds the valley road at Varn: a barrier, two watchtowers and a squad dug in behind sandbags. " +
            "Go in at first light, clear the post and keep the road open for the convoy.",
            ["Clear every guard at the checkpoint", "Take out the watchtower gunners", "Reach the far side of the barrier"],
            "The towers see the road. Come in through the trees."),
        new("Level2_ZRK", new(-2.5f, 0.7f), CampKind.Quarry, "THE STONE CELLS",
            "Three of our men are held in the old quarry north of the road. The warden carries the cell key. " +
            "Find him, take the key and bring every prisoner out alive.",
            ["Find the warden and take the cell key", "Open the cells", "Lead the prisoners to safety"],
            "Keep the prisoners behind you when the shooting starts."),
        new("Level3_ZRK", new(0.3f, -1.8f), CampKind.Depot, "THE COURIER",
            "An enemy courier reached the supply depot last night with orders for the whole sector. " +
            "Find the key to his strongroom, recover the briefcase and carry it out.",
            ["Search the depot for the strongroom key", "Recover the briefcase", "Carry it to the pick-up point"],
            "Crates stop bullets. Move from cover to cover."),
        new("Level4_ZRK", new(2.6f, 1.9f), CampKind.FuelDepot, "COUNTDOWN",
            "Saboteurs have wired the fuel depot at Kessa Ridge and the timer is already running. " +
            "Fight through the yard, find the charge and stop the clock before the tanks go up.",
            ["Fight through the fuel yard", "Find the charge", "Stop the timer before it runs out"],
            "Watch the clock on your screen. Do not stop to loot."),
        new("Level5_ZRK", new(4.9f, -1.1f), CampKind.Pass, "DEAD MAN'S PASS",
            "Our scout team is pinned down in the pass and their ammunition is nearly gone. " +
            "Break the enemy line on the ridge and reach the extraction point.",
            ["Break through the enemy line", "Clear the ridge", "Reach the extraction point"],
            "Snipers on the ridge. Headshots end fights quickly."),
        new("Level6_ZRK", new(7.3f, 1.5f), CampKind.Airfield, "LAST BIRD OUT",
            "The airfield is falling and the last helicopter is waiting on the pad. " +
            "Hold the landing zone against everything they send until the bird is ready, then get aboard.",
            ["Hold the landing zone", "Keep the helicopter safe", "Board before it lifts off"],
            "Stock up on health kits before you go."),
        new("Level_ZRK_2", new(9.6f, -1.5f), CampKind.Fortress, StrikeMissions.Briefs[1].Title,
            "At the valley's end the enemy holds a hamlet and the walled compound behind it. " +
            "Clear the houses and the yard of every hostile, then get out to the lorry waiting past the back gate.",
            ["Clear the hamlet", "Take the walled compound", "Reach the lorry past the back gate"],
            "The walls hide riflemen. Check the corners before you cross the yard."),
    ];
}
