/*
 * Holds the sniper missions' places as fixed data, made once when the class is first used. Static
 * fields are initialised from top to bottom, so the atmospheres and colours must stay above All,
 * and Terrains, which runs SniperRange.Terrain over All, below it; out of that order they would be
 * read before they are set. All and Terrains share one index, and Of turns a mission number
 * counted from 1 into it. SniperRange.Build takes a place with its plan and reads heights from the
 * built ground, so the data gives positions in x and z alone.
 */
namespace Korvath.Game.Content;

/// <summary>
/// The nine sniper missions' places, in the legacy list's order: the northern security post over
/// a long valley, the convoy road, the border village, the harbour where cadets ship out, the
/// desert exercise, the celebration at night (through night vision), the mountain command
/// centre, the village under attack at dusk, and the prison whose lock is shot last.
/// </summary>
public static class SniperPlaces
{
    /// <summary>
    /// Shared by NORTHERN POST and BORDER VILLAGE, so a change here relights both. The camps lie
    /// about 290 to 390 m from the hide-out, past FogStart and well short of FogEnd; a FogEnd drawn
    /// in to those distances would swallow the targets.
    /// </summary>
    private static readonly Atmosphere Morning = new(
        Zenith: new Color(0.27f, 0.47f, 0.78f), Horizon: new Color(0.74f, 0.83f, 0.9f), Below: new Color(0.5f, 0.56f, 0.5f),
        SunYaw: -35f, SunPitch: 38f, SunColor: new Color(1f, 0.95f, 0.84f), SunIntensity: 1.05f, Ambient: new Color(0.42f, 0.45f, 0.5f),
        FogColor: new Color(0.74f, 0.81f, 0.87f), FogStart: 150f, FogEnd: 1100f);

    /// <summary>
    /// Lights CONVOY ROAD and DESERT EXERCISE. The warm horizon and the fog colour nearly match, so
    /// distant hills fade into the sky without a visible edge; change the two together.
    /// </summary>
    private static readonly Atmosphere Noon = new(
        Zenith: new Color(0.32f, 0.52f, 0.8f), Horizon: new Color(0.86f, 0.82f, 0.72f), Below: new Color(0.7f, 0.6f, 0.45f),
        SunYaw: 20f, SunPitch: 62f, SunColor: new Color(1f, 0.96f, 0.86f), SunIntensity: 1.15f, Ambient: new Color(0.5f, 0.47f, 0.42f),
        FogColor: new Color(0.86f, 0.8f, 0.68f), FogStart: 140f, FogEnd: 1000f);

    /// <summary>
    /// Lights NORTH VILLAGE and THE PRISON. With the sun 9 degrees up, shadows run about 6.3 times
    /// a thing's height: some 11 m for a man of 1.8 m.
    /// </summary>
    private static readonly Atmosphere Dusk = new(
        Zenith: new Color(0.2f, 0.24f, 0.45f), Horizon: new Color(0.95f, 0.56f, 0.32f), Below: new Color(0.35f, 0.3f, 0.3f),
        SunYaw: 70f, SunPitch: 9f, SunColor: new Color(1f, 0.66f, 0.42f), SunIntensity: 0.9f, Ambient: new Color(0.36f, 0.3f, 0.33f),
        FogColor: new Color(0.7f, 0.5f, 0.42f), FogStart: 120f, FogEnd: 900f);

    /// <summary>
    /// Gives VICTORY NIGHT its dark sky and thin moonlight only; the place sets its Night flag
    /// separately, and neither follows from the other.
    /// </summary>
    private static readonly Atmosphere Night = new(
        Zenith: new Color(0.02f, 0.03f, 0.07f), Horizon: new Color(0.07f, 0.09f, 0.15f), Below: new Color(0.03f, 0.03f, 0.04f),
        SunYaw: 150f, SunPitch: 35f, SunColor: new Color(0.5f, 0.58f, 0.8f), SunIntensity: 0.25f, Ambient: new Color(0.08f, 0.09f, 0.13f),
        FogColor: new Color(0.05f, 0.06f, 0.1f), FogStart: 80f, FogEnd: 700f);

    /// <summary>
    /// Shared by THE HARBOUR and COMMAND CENTRE. Horizon and FogColor are the same colour here, so
    /// the far ground melts into the sky.
    /// </summary>
    private static readonly Atmosphere Overcast = new(
        Zenith: new Color(0.5f, 0.55f, 0.62f), Horizon: new Color(0.8f, 0.83f, 0.87f), Below: new Color(0.6f, 0.62f, 0.65f),
        SunYaw: -20f, SunPitch: 40f, SunColor: new Color(0.92f, 0.94f, 1f), SunIntensity: 0.8f, Ambient: new Color(0.55f, 0.57f, 0.62f),
        FogColor: new Color(0.8f, 0.83f, 0.87f), FogStart: 100f, FogEnd: 850f);

    /// <summary>
    /// SniperRange.Paint blends each place's Grass into its Dry in patches, so these colours work
    /// in pairs. Hay is the dry half beside Meadow, but the grass half on CONVOY ROAD and at THE
    /// PRISON.
    /// </summary>
    private static readonly Color Meadow = new(0.36f, 0.52f, 0.24f), Hay = new(0.56f, 0.58f, 0.3f);
    /// <summary>
    /// Sand is the ground of the desert exercise alone, while Scrub is the dry half of four places,
    /// the green harbour among them.
    /// </summary>
    private static readonly Color Sand = new(0.8f, 0.68f, 0.46f), Scrub = new(0.62f, 0.56f, 0.36f);

    /// <summary>
    /// The Vector2's Y carries the world's z, and the height comes later from the ground under the
    /// spot. Yaw 0 looks north, as the sniper does, so a mark with yaw 180 looks straight back
    /// towards the ridge.
    /// </summary>
    private static SniperMark M(float x, float z, float yaw) => new(new Vector2(x, z), yaw);

    /// <summary>
    /// The order is the mission order: Of(4) reads All[3], THE HARBOUR, and Of(0) or a number past
    /// the last entry throws. Inserting or moving an entry renumbers the missions after it. What an
    /// entry leaves out keeps SniperPlace's default: Relief 14, no water, no snow, no night, no
    /// civilians and no convoy.
    /// </summary>
    public static readonly IReadOnlyList<SniperPlace> All =
    [
        new()
        {
            // Seed drives the hills, the colour patches and the scattered plants, so a new one
            // reshapes the whole field while camps and people keep their x and z. Camps and marks
            // also size the walkable area, 45 m round a camp and 15 m round a person: here it
            // spans x -65 to 105 and z -5 to 155. A mark set far out therefore enlarges the
            // navigation bake.
            Name = "NORTHERN POST", Air = Morning, Grass = Meadow, Dry = Hay, Camo = SoldierCamo.Woodland, Ambience = AmbienceKind.Meadow, Seed = 11,
            Camps = [new(SniperCampKind.Post, new Vector2(-20f, 40f)), new(SniperCampKind.Camp, new Vector2(60f, 110f), 30f)],
            Enemies = [M(-22f, 33f, 160f), M(-17f, 33f, 200f), M(-29f, 44f, 120f), M(-8f, 47f, 90f), M(57f, 104f, 210f)],
            Civilians = [M(63f, 114f, 250f)],
        },
        new()
        {
            Name = "CONVOY ROAD", Air = Noon, Grass = Hay, Dry = Scrub, Camo = SoldierCamo.Woodland, Ambience = AmbienceKind.DryWind, Seed = 23,
            Camps = [new(SniperCampKind.Road, new Vector2(10f, 70f), 90f)],
            Enemies = [M(4f, 66f, 180f), M(-10f, 74f, 200f), M(19f, 76f, 150f), M(36f, 66f, 190f), M(-24f, 67f, 170f), M(-36f, 74f, 240f)],
            Civilians = [M(50f, 90f, 200f)],
            // Along the road's south verge, past the parked trucks and out east.
            Convoy = [new(-150f, 62f), new(-40f, 62f), new(60f, 62f), new(160f, 66f)],
        },
        new()
        {
            Name = "BORDER VILLAGE", Air = Morning, Grass = Meadow, Dry = Hay, Camo = SoldierCamo.Urban, Ambience = AmbienceKind.Meadow, Seed = 37,
            Camps = [new(SniperCampKind.Village, new Vector2(0f, 60f))],
            Enemies = [M(-6f, 50f, 180f), M(9f, 48f, 160f), M(-23f, 64f, 120f), M(12f, 73f, 230f), M(2f, 80f, 180f), M(-25f, 46f, 150f)],
            Civilians = [M(4f, 58f, 40f), M(-10f, 74f, 300f)],
        },
        new()
        {
            Name = "THE HARBOUR", Air = Overcast, Grass = Meadow, Dry = Scrub, Camo = SoldierCamo.Urban, Ambience = AmbienceKind.River, Seed = 41, Water = 0.6f,
            Camps = [new(SniperCampKind.Harbour, new Vector2(0f, 140f)), new(SniperCampKind.Post, new Vector2(-70f, 80f), 20f)],
            Enemies = [M(-4f, 130f, 180f), M(8f, 136f, 200f), M(-11f, 139f, 160f), M(2f, 152f, 190f), M(-72f, 72f, 170f), M(-59f, 78f, 210f)],
            Civilians = [M(14f, 134f, 240f)],
        },
        new()
        {
            Name = "DESERT EXERCISE", Air = Noon, Grass = Sand, Dry = Scrub, Camo = SoldierCamo.Desert, Ambience = AmbienceKind.DryWind, Seed = 53, Relief = 9f,
            Camps = [new(SniperCampKind.Exercise, new Vector2(20f, 90f))],
            Enemies = [M(12f, 84f, 180f), M(28f, 86f, 200f), M(16f, 102f, 170f), M(6f, 94f, 140f), M(34f, 96f, 220f), M(22f, 76f, 180f), M(-2f, 84f, 160f)],
        },
        new()
        {
            Name = "VICTORY NIGHT", Air = Night, Grass = Meadow, Dry = Hay, Camo = SoldierCamo.Woodland, Ambience = AmbienceKind.Dusk, Seed = 67, Night = true,
            Camps = [new(SniperCampKind.Celebration, new Vector2(-10f, 60f))],
            Enemies = [M(-14f, 56f, 90f), M(-6f, 56f, 270f), M(-10f, 66f, 180f), M(-18f, 62f, 120f), M(0f, 64f, 220f)],
            Civilians = [M(-10f, 52f, 0f)],
        },
        new()
        {
            Name = "COMMAND CENTRE", Air = Overcast, Grass = new Color(0.5f, 0.55f, 0.48f), Dry = new Color(0.62f, 0.62f, 0.6f), Camo = SoldierCamo.Mountain, Ambience = AmbienceKind.Gale, Seed = 79, Snow = true, Relief = 30f,
            Camps = [new(SniperCampKind.Command, new Vector2(0f, 120f)), new(SniperCampKind.Camp, new Vector2(-60f, 60f), -20f)],
            Enemies = [M(-6f, 112f, 180f), M(6f, 110f, 170f), M(-6f, 126f, 200f), M(10f, 122f, 160f), M(0f, 104f, 180f), M(-59f, 54f, 150f), M(-56f, 64f, 210f)],
        },
        new()
        {
            Name = "NORTH VILLAGE", Air = Dusk, Grass = Meadow, Dry = Hay, Camo = SoldierCamo.Woodland, Ambience = AmbienceKind.Dusk, Seed = 83,
            Camps = [new(SniperCampKind.Village, new Vector2(30f, 100f), 40f), new(SniperCampKind.Camp, new Vector2(-50f, 40f))],
            Enemies = [M(22f, 92f, 180f), M(39f, 90f, 200f), M(28f, 110f, 160f), M(-52f, 34f, 170f), M(-48f, 44f, 220f), M(47f, 104f, 240f)],
            Civilians = [M(28f, 100f, 90f), M(24f, 106f, 270f)],
        },
        new()
        {
            Name = "THE PRISON", Air = Dusk, Grass = Hay, Dry = Scrub, Camo = SoldierCamo.Desert, Ambience = AmbienceKind.DryWind, Seed = 97,
            Camps = [new(SniperCampKind.Prison, new Vector2(0f, 70f)), new(SniperCampKind.Camp, new Vector2(50f, 110f), 20f)],
            Enemies = [M(-8f, 60f, 180f), M(9f, 62f, 200f), M(-12f, 78f, 150f), M(46f, 104f, 190f), M(54f, 112f, 220f)],
        },
    ];

    /// <summary>Each place's ground, stated once for the start-up warm-up and the build.</summary>
    public static readonly IReadOnlyList<GroundPlan> Terrains = All.Select(SniperRange.Terrain).ToArray();

    /// <summary>The place of sniper mission <paramref name="k"/>, from 1.</summary>
    public static SniperPlace Of(int k) => All[k - 1];
}
