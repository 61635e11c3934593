/*
 * Holds the facts of all twenty missions in one list, built once when the type is first used, and
 * answers lookups by scene name, by series and number, or by place on the campaign map. Row fills
 * in what every mission has, and Legacy builds on it for the sniper missions; the with blocks add
 * the rest. The scene dictionary and the campaign list are derived from that list and hold the
 * same row objects. Static fields are initialised in the order they are written, so the shared
 * brief must stay above the list, and the derived fields below it.
 */
using Korvath.Game.Foundation;

namespace Korvath.Game.Content;

/// <summary>
/// Every mission of the game, one row each: the six missions of the main campaign, the five
/// strike missions and the nine sniper missions of the legacy list. The campaign map shows the
/// main campaign and then "Level_ZRK_2" as its seventh mission. A row whose scene is not built
/// yet is not in the build list; the screens that would load it hand the screen back.
/// </summary>
public static class MissionTable
{
    /// <summary>
    /// Kept apart from the rows because three places use it: strike mission 1 takes its title as
    /// the name of the mission that follows, and strike mission 2 takes the whole brief and reuses
    /// the title as its name on the campaign map. It has to be declared before All; below it, the
    /// field would still be null while the rows are built, and reading Title would make the type's
    /// initialisation fail. Its number, 2, makes NextHeading announce the main campaign, which
    /// agrees with that row's Next, "Level1_ZRK".
    /// </summary>
    private static readonly MissionBrief DustCompound = new(2, "DUST COMPOUND", "CLEAR THE HAMLET AND THE COMPOUND",
        "Clear the hamlet and the walled compound of hostiles, then get to the helicopter waiting past the back gate.",
        "THE HELICOPTER WAITS PAST THE BACK GATE", "OPERATION FIRST LIGHT");

    /// <summary>The rows: the main campaign in its map's order, then the strike missions, then the legacy list.</summary>
    public static readonly IReadOnlyList<MissionRow> All =
    [
        Row(MissionSeries.SixMission, 1, "Level1_ZRK") with
        {
            Rule = WinRule.Rescue,
            Next = "Level2_ZRK", EnemyBulletDamage = 66.666664f, AnalyticsLevel = 1, Ground = PrisonCamp.Terrain,
            Place = new()
            {
                At = new(-5.0f, -2.1f), Camp = CampKind.Checkpoint, Name = "CAMP TOR", Picture = 0,
                Briefing = "Rebels hold three of our aid workers in the cell block of their forest camp at Tor. " +
                    "Fight your way through the gate, shoot the lock off the cell door and lead the prisoners out " +
                    "through the back gate to the helicopter in the clearing.",
                Objectives = ["Get inside the wire", "Shoot the lock off the cell door", "Lead the prisoners to the helicopter"],
                Tip = "The prisoners follow you. Clear the way before you lead them out.",
            },
        },
        Row(MissionSeries.SixMission, 2, "Level2_ZRK") with
        {
            Rule = WinRule.KeyAndBriefcase,
            Next = "Level3_ZRK", EnemyBulletDamage = 66.666664f, AnalyticsLevel = 2, Ground = KalderQuarry.Terrain,
            Place = new()
            {
                At = new(-2.5f, 0.7f), Camp = CampKind.Quarry, Name = "KALDER QUARRY", Picture = 1,
                Briefing = "An enemy courier has locked his briefcase of orders in the strongroom of the Kalder quarry. " +
                    "The foreman keeps the key in his office. Find the key, open the strongroom, take the briefcase " +
                    "and carry it to the pick-up point on the rim.",
                Objectives = ["Find the strongroom key", "Open the strongroom and take the briefcase", "Carry it to the pick-up point"],
                Tip = "Look at the key or the briefcase up close to pick it up.",
            },
        },
        Row(MissionSeries.SixMission, 3, "Level3_ZRK") with
        {
            Rule = WinRule.BombCountdown,
            SwitchesObjects = true,
            Next = "Level4_ZRK", EnemyBulletDamage = 80f, AnalyticsLevel = 3, Ground = SupplyDepot.Terrain,
            Place = new()
            {
                At = new(0.3f, -1.8f), Camp = CampKind.Depot, Name = "THE DEPOT", Picture = 2,
                Briefing = "The enemy has wired its own supply depot to blow the moment it is attacked. " +
                    "Once they see you, or you step into the yard, the clock starts. Reach the detonator by the helicopter " +
                    "before it runs out: the helicopter lifts you out and the depot goes up on our terms.",
                Objectives = ["Get into the depot", "Reach the detonator before the clock runs out", "Get clear on the helicopter"],
                Tip = "The clock is short. Fight only what stands in your way.",
            },
        },
        Row(MissionSeries.SixMission, 4, "Level4_ZRK") with
        {
            Rule = WinRule.ReachPoint,
            Next = "Level5_ZRK", EnemyBulletDamage = 170f, AnalyticsLevel = 4, Ground = SignalStation.Terrain,
            Place = new()
            {
                At = new(2.6f, 1.9f), Camp = CampKind.FuelDepot, Name = "KESSA RIDGE", Picture = 3, DetailInVr = true,
                Briefing = "The enemy's signal station on Kessa Ridge talks to every post in the valley. Go in alone tonight, " +
                    "up the forest track past the checkpoint and the patrols, and reach the relay hut's door at the back of the yard. " +
                    "Keep moving: a sentry on the knoll raises the alarm on anyone who lingers.",
                Objectives = ["Climb the forest track past the checkpoint", "Slip through the station yard", "Reach the relay hut's door"],
                Tip = "Stay off the track and out of the floodlights, and do not linger: the knoll is watched.",
            },
        },
        Row(MissionSeries.SixMission, 5, "Level5_ZRK") with
        {
            Rule = WinRule.HelicopterFinale,
            SwitchesObjects = true,
            Next = "Level6_ZRK", EnemyBulletDamage = 130f, AnalyticsLevel = 5, FinaleBlocksPause = true, Ground = GorgeLandingZone.Terrain,
            Place = new()
            {
                At = new(4.9f, -1.1f), Camp = CampKind.Pass, Name = "DEAD MAN'S PASS", Picture = 4,
                Briefing = "Your cover is blown and the only way out is up the pass. Cross the stream, fight through the ruined hamlet " +
                    "and the trench line, and reach the landing zone on the hilltop: the helicopter will set down for you there.",
                Objectives = ["Cross the stream by the bridge", "Fight through the hamlet and the trenches", "Reach the helicopter on the hilltop"],
                Tip = "The ruins give cover. Take the trench line from its ends.",
            },
        },
        Row(MissionSeries.SixMission, 6, "Level6_ZRK") with
        {
            Rule = WinRule.ClearArea,
            Next = "Level_ZRK_2", EnemyBulletDamage = 130f, Ground = DesertAirfield.Terrain,
            Place = new()
            {
                At = new(7.3f, 1.5f), Camp = CampKind.Airfield, Name = "LAST BIRD OUT", Picture = 5,
                Briefing = "The enemy holds the desert airstrip and the last helicopter on it. Clear the field: every soldier in the " +
                    "hangars, the tower and the fuel farm, and the men they send when their garrison falls. " +
                    "When the counter reads zero, get to the helicopter at the runway's end.",
                Objectives = ["Clear the hangars, the tower and the fuel farm", "Beat back the reinforcements", "Get to the helicopter"],
                Tip = "Watch the counter on your screen. More men come from the hangars.",
            },
        },

        Row(MissionSeries.FiveMission, 1, "Level_ZRK_1") with
        {
            Next = "Level_ZRK_2", EnemyBulletDamage = 20f, AnalyticsLevel = 6, Ground = HillOutpost.Terrain, Extraction = ExtractionGuide.Hint,
            Brief = new(1, "HILLTOP POST", "TAKE THE HILLTOP POST",
                "Take the post on the hill: eliminate every hostile on the track and in the camp, then reach the helicopter on the north-east ridge.",
                "GET TO THE HELICOPTER ON THE RIDGE", DustCompound.Title),
            Card = new() { Line = "Take the post on the hill, then make for the helicopter on the ridge.", Picture = 0 },
        },
        Row(MissionSeries.FiveMission, 2, "Level_ZRK_2") with
        {
            Next = "Level1_ZRK", EnemyBulletDamage = 30f, AnalyticsLevel = 7, Ground = WalledCompound.Terrain, Extraction = ExtractionGuide.Hint,
            Brief = DustCompound,
            Card = new() { Line = "Clear the hamlet and the walled compound, then reach the helicopter.", Picture = 6 },
            Place = new()
            {
                At = new(9.6f, -1.5f), Camp = CampKind.Fortress, Name = DustCompound.Title, Picture = 6,
                Briefing = "At the valley's end the enemy holds a hamlet and the walled compound behind it. " +
                    "Clear the houses and the yard of every hostile, then get out to the helicopter waiting past the back gate.",
                Objectives = ["Clear the hamlet", "Take the walled compound", "Reach the helicopter past the back gate"],
                Tip = "The walls hide riflemen. Check the corners before you cross the yard.",
            },
        },
        Row(MissionSeries.FiveMission, 3, "Level_ZRK_3") with
        {
            Next = "Level_ZRK_4", EnemyBulletDamage = 40f, Ground = RiverCamp.Terrain, Extraction = ExtractionGuide.Distance,
            Brief = new(3, "RIVER CAMP", "CROSS THE RIVER, CLEAR THE CAMP",
                "Cross the river by the bridge or the ford, clear the camp on the north bank, then reach the helicopter over the jetty downstream.",
                "THE HELICOPTER HOVERS AT THE JETTY", "FUEL DEPOT"),
            Card = new() { Line = "Cross the river, clear the camp and make for the helicopter at the jetty.", Picture = MissionPictures.RiverCamp },
        },
        Row(MissionSeries.FiveMission, 4, "Level_ZRK_4") with
        {
            Next = "Level_ZRK_5", EnemyBulletDamage = 60f, Ground = FuelDepot.Terrain, Extraction = ExtractionGuide.Distance,
            ArrivalDiagnostic = "Mission4Complete",
            Brief = new(4, "FUEL DEPOT", "TAKE OUT EVERY GUARD IN THE DEPOT",
                "Get into the fenced depot and take out every guard among the tanks, then slip out through the rail gate to the helicopter in the north.",
                "OUT THROUGH THE RAIL GATE TO THE HELICOPTER", "HIGH PASS"),
            Card = new() { Line = "Drop every guard among the tanks, then out by the rail gate to the helicopter.", Picture = 3 },
        },
        Row(MissionSeries.FiveMission, 5, "Level_ZRK_5") with
        {
            EnemyBulletDamage = 100f, Ground = MountainPass.Terrain, Extraction = ExtractionGuide.Distance,
            Brief = new(5, "HIGH PASS", "FIGHT UP THE PASS",
                "Fight up the pass past the checkpoint, the supply camp and the line at the saddle, then reach the helicopter beyond it.",
                "THE HELICOPTER WAITS BEYOND THE SADDLE", ""),
            Card = new() { Line = "Fight up past the checkpoint to the helicopter beyond the saddle.", Picture = 4 },
        },

        Legacy(1, "Mission 1 :", "The northside security post of the enemy camp has to be cleared \nfor an easy security breach. Good Luck!"),
        Legacy(2, "Mission 2 :", "A convoy of 498 Brigade of enemy is passing through your area. \nEngage before it get vanished, Get maximum death toll."),
        Legacy(3, "Mission 3:", "Enemy forces have occupied a village near the border and \nclaimed their control. Prove them wrong!"),
        Legacy(4, "Mission 4:", "Fresh cadets are being mobilised to the border, teach them the \nlesson of martyrdom!"),
        Legacy(5, "Mission 5:", "Enemy organised a Military Excercise in the middle of desert. \nThey are preparing for Attack. Make them pay for it."),
        Legacy(6, "Mission 6:", "Enemy are busy in their yearly victory celebration event, its a \nperfect time for a surprise attack on the isolated unit."),
        Legacy(7, "Mission 7:", "Enemy command center causing lots of damage, mission is to \ntake down the entire command center, Good Luck!"),
        Legacy(8, "Mission 8:", "Enemy forces plan to attack north side village area and take control, \nrip down their plan and kill them. Good Luck!"),
        Legacy(9, "Mission 9:", "Enemy forces capture your man; rescue him before they cross \nthe border and vanish.") with { LockStage = true },
    ];

    /// <summary>
    /// Index behind Find, and through it behind CampaignIndex and the series test. Scene names must
    /// be unique across all three series: ToDictionary throws on a repeated key, and since this
    /// runs during type initialisation, one duplicate would make the whole table unusable. The
    /// ordinal comparer keeps case significant, so "level1" finds nothing while "Level1",
    /// "Level1_ZRK" and "Level_ZRK_1" are three different missions. An unknown name gives null, but
    /// a null name throws. The values are the very objects in All, which the reference search in
    /// IndexOf depends on.
    /// </summary>
    private static readonly Dictionary<string, MissionRow> byScene = All.ToDictionary(m => m.Scene, StringComparer.Ordinal);

    /// <summary>The missions of the campaign map in its order: its place i opens on "level" + (i + 1) + "Clear".</summary>
    public static readonly IReadOnlyList<MissionRow> Campaign = All.Where(m => m.Place is not null).ToArray();

    /// <summary>The row of the scene named exactly <paramref name="scene"/>; null for a scene that is no mission.</summary>
    public static MissionRow? Find(string scene) => byScene.GetValueOrDefault(scene);

    /// <summary>The missions of <paramref name="series"/> in their order.</summary>
    public static IReadOnlyList<MissionRow> InSeries(MissionSeries series) => All.Where(m => m.Series == series).ToArray();

    /// <summary>Mission <paramref name="number"/> of <paramref name="series"/>.</summary>
    public static MissionRow Of(MissionSeries series, int number) =>
        All.FirstOrDefault(m => m.Series == series && m.Number == number)
        ?? throw new ArgumentOutOfRangeException(nameof(number), number, $"no mission {number} in the {series} series");

    /// <summary>
    /// Takes the mission's number, counted from 1, not its zero-based place on the map:
    /// SixMission(1) is "Level1_ZRK", which is Campaign[0]. Of scans the list for the series and
    /// number and throws ArgumentOutOfRangeException when there is no match, so k must be 1 to 6.
    /// The map's seventh mission belongs to the strike series, so SixMission(7) throws; reach that
    /// row with Campaign[6] or FiveMission(2). Following Next from here does not end in null:
    /// mission 6 leads to "Level_ZRK_2", which leads back to "Level1_ZRK".
    /// </summary>
    public static MissionRow SixMission(int k) => Of(MissionSeries.SixMission, k);
    /// <summary>
    /// Valid for k from 1 to 5; anything else throws in Of. The number alone does not identify a
    /// mission, because Row derives the clearance key from it without the series: FiveMission(2),
    /// SixMission(2) and LegacyMission(2) all carry the same ClearKey, so clearing one counts for
    /// the others. Mission 2 is the only strike mission with a Place, and so the only one that
    /// CampaignIndex finds. Mission 5 sets no Next, which leaves it null and ends the series.
    /// </summary>
    public static MissionRow FiveMission(int k) => Of(MissionSeries.FiveMission, k);
    /// <summary>
    /// Valid for k from 1 to 9; anything else throws in Of. The same number picks the ground, as
    /// Legacy reads SniperPlaces.Terrains[k - 1], so a tenth mission would need a tenth terrain
    /// there, and the k &lt; 9 test for Next would have to move with it. These rows leave Place,
    /// Brief, Card and EnemyBulletDamage null and Rule at None, so callers must check before using
    /// them. Only mission 9 sets LockStage, and only its Next is null.
    /// </summary>
    public static MissionRow LegacyMission(int k) => Of(MissionSeries.Legacy, k);

    /// <summary>Where the scene stands on the campaign map, from 0; -1 for one not on it.</summary>
    public static int CampaignIndex(string scene) => Find(scene) is { Place: not null } m ? IndexOf(Campaign, m) : -1;

    /// <summary>
    /// The series test: the scenes of the six-mission series. Scripts that serve both current
    /// controllers pick the six-mission one here and the five-mission one anywhere else.
    /// </summary>
    public static bool IsSixMissionSeries(string scene) => Find(scene)?.Series == MissionSeries.SixMission;

    /// <summary>The series test on the running scene.</summary>
    public static bool ActiveIsSixMissionSeries => IsSixMissionSeries(SceneManager.GetActiveScene().Name);

    /// <summary>A row with the facts every mission has: its scene, series and number, and its clearance key, "level" + number + "Clear".</summary>
    private static MissionRow Row(MissionSeries series, int number, string scene) =>
        new() { Scene = scene, Series = series, Number = number, ClearKey = ProfileKeys.LevelClear(number) };

    /// <summary>Sniper mission k, "Level" + k: the missions follow one another, the ninth is the last.</summary>
    private static MissionRow Legacy(int k, string label, string briefing) =>
        Row(MissionSeries.Legacy, k, "Level" + k.ToString(System.Globalization.CultureInfo.InvariantCulture)) with
        {
            Next = k < 9 ? "Level" + (k + 1).ToString(System.Globalization.CultureInfo.InvariantCulture) : null,
            Entry = new() { Label = label, Briefing = briefing },
            Ground = SniperPlaces.Terrains[k - 1],
        };

    /// <summary>
    /// Finds a row by identity, not by content. MissionRow is a record, so == would compare
    /// property by property, while ReferenceEquals asks for the very same object. That works
    /// because Find and Campaign both hand out the objects stored in All; a copy made with a with
    /// expression would not be found, even with equal contents. CampaignIndex calls this only for a
    /// row that has a Place, and each of those is in Campaign.
    /// </summary>
    private static int IndexOf(IReadOnlyList<MissionRow> rows, MissionRow row)
    {
        // Walks upwards and stops at the first match, so the result is the zero-based position.
        // For "Level3_ZRK" the rows at 0 and 1 do not match and 2 is returned; for "Level_ZRK_2"
        // it is 6, after the six main missions. Campaign keeps the order of All, so moving a row
        // that has a Place, or giving a Place to another row, shifts the positions after it. With
        // seven entries a plain scan is cheap enough.
        for (int i = 0; i < rows.Count; i++)
            if (ReferenceEquals(rows[i], row)) return i;
        // Reached when the list is empty or does not hold this object. It is the same value
        // CampaignIndex gives for a scene that is unknown or has no Place, so its callers have one
        // case to test for. They must test it before indexing, since Campaign[-1] throws.
        return -1;
    }
}
