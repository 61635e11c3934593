namespace Korvath.Game.Tests;

/// <summary>
/// A small mission of the six-mission series, the tests' own: a fenced meadow with a sandbagged
/// post, a goal point 30 m ahead of the player's start with the helicopter beside it, and
/// three guards far off behind a wall, built through the real six-mission scene builder. It
/// stands in the build list under the six missions' names, so each runs its mission's rule;
/// the mission the next button leads to after the sixth, and the map, are bare scenes.
/// </summary>
internal static class SixMissionFixture
{
    public static readonly Vector3 Start = new(0f, 0f, -30f);
    public static readonly Vector3 Goal = new(0f, 0f, 0f);

    /// <summary>The three typed messages of the binocular intro.</summary>
    public static readonly string[] IntroMessages =
    [
        "Charges are set under the fuel tanks. The timer starts the moment they see you.",
        "Reach the detonator by the helicopter and cut the wire before the clock runs out.",
        "Stay out of the yard when it blows. Good luck.",
    ];

    /// <summary>
    /// The build list; <paramref name="setup"/> gives mission k's setup (<see cref="Setup"/> when
    /// not given), <paramref name="place"/> adds a test's own objects to mission k as it is built.
    /// </summary>
    public static SceneBuildList Scenes(Func<int, SixMissionSetup>? setup = null, Action<int, GameController_ZRK2, MissionStage>? place = null)
    {
        var list = new SceneBuildList();
        foreach (var bare in new[] { SceneNames.MakerSplash, SceneNames.GameSplash, SceneNames.MainMenu, SceneNames.NEWStore, SceneNames.LevelSelectionMapNew })
            list.Add(bare, _ => { });
        for (int k = 1; k <= 6; k++)
        {
            int n = k;
            list.Add(MissionTable.SixMission(n).Scene, _ =>
            {
                var (controller, stage) = SixMissionScene.Build(Site(), (setup ?? Setup)(n));
                place?.Invoke(n, controller, stage);
            });
        }
        list.Add(MissionTable.FiveMission(2).Scene, _ => { });
        return list;
    }

    /// <summary>Mission k's setup: mission 3 with its countdown and the binocular intro, mission 1 with the lessons.</summary>
    public static SixMissionSetup Setup(int k) => new()
    {
        Number = k,
        Title = "TEST RANGE " + k,
        Briefing = "Cross the meadow, deal with the post's guards and reach the helicopter waiting by the goal point.",
        Task = "REACH THE HELICOPTER",
        Hint = "THE HELICOPTER IS WAITING",
        Countdown = k == 3,
        Intro = k == 3 ? SixMissionIntro.Binocular : SixMissionIntro.Briefing,
        IntroMessages = IntroMessages,
        Lessons = k == 1,
    };

    private static readonly GroundPlan Field = new(new Vector2(-80f), new Vector2(160f), 4f, (_, _) => 0f, (_, n) => new Color(0.38f, 0.54f, 0.26f));

    private static readonly Atmosphere Air = new(
        Zenith: new Color(0.3f, 0.5f, 0.8f), Horizon: new Color(0.74f, 0.82f, 0.9f), Below: new Color(0.5f, 0.55f, 0.5f),
        SunYaw: 30f, SunPitch: 48f, SunColor: new Color(1f, 0.95f, 0.86f), SunIntensity: 1.05f, Ambient: new Color(0.42f, 0.45f, 0.5f),
        FogColor: new Color(0.74f, 0.8f, 0.86f), FogStart: 60f, FogEnd: 500f);

    private static readonly Rect Play = new(-50f, -50f, 100f, 100f);

    public static MissionSite Site()
    {
        var world = new WorldBuilder("World");
        Air.Apply(world.Root.Transform);
        var ground = Field.Build(world.Root.Transform);
        var helicopter = Frame.At(ground.On(8f, 4f), 90f);
        Props.Helipad(world, helicopter.Then(Vector3.Zero, 180f));
        Props.Sandbags(world, Frame.At(ground.On(-6f, -12f), 20f), 4f);
        Props.CrateStack(world, Frame.At(ground.On(5f, -16f), 35f), 3, military: true);
        Props.Wall(world, Frame.At(ground.On(0f, 36f)), -14f, 14f, 0f, 3f, 0.4f, new Color(0.6f, 0.56f, 0.5f));
        // Woods round the meadow, clear of the way from the start to the goal and the helicopter.
        Props.Scatter(ground, Play.Min, Play.Max, 40, 3, p => MathF.Abs(p.X) < 20f || p.Y > 30f, (at, i) =>
        {
            if (i % 3 == 0) Props.LeafTree(world, at, 6f + i % 4, i);
            else Props.Pine(world, at, 7f + i % 5, i);
        });
        Props.Scatter(ground, new Vector2(-80f), new Vector2(80f), 90, 4, p => Play.Contains(p), (at, i) => Props.Pine(world, at, 8f + i % 6, i));
        world.Enclose(Play);
        world.BakeNavigation(ground, Play);
        world.Finish();
        var site = new MissionSite
        {
            Root = world.Root,
            Ground = ground,
            Air = Air,
            PlayerStart = Start,
            PlayerYaw = 0f,
            Extraction = Goal,
            Helicopter = helicopter,
            ClearedView = Goal + new Vector3(-14f, 7f, -16f),
            ClearedLookAt = Goal + new Vector3(4f, 1.5f, 2f),
            Ambience = AmbienceKind.Meadow,
            Camo = SoldierCamo.Woodland,
            Alarm = Goal,
        };
        // Far off behind the wall, facing away: they take no part unless a test brings them in.
        foreach (float x in new[] { -8f, 0f, 8f }) site.Guards.Add(new GuardPost(ground.On(x, 46f), 0f));
        return site;
    }
}
