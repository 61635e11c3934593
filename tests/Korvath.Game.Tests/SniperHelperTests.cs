/*
 * Checks small mission components in worlds built from a handful of objects rather than in real
 * scenes. Each run-based test passes a set-up callback to GameRun, keeps references to what it
 * made, steps the clock and compares positions, texts and flags with figures worked out by hand;
 * the two zoom theories call static functions and need no run. Vehicle supplies the moving objects
 * and ScopeRun a whole HUD, whose parts come back through a Scope. Some tests steer the mission by
 * writing the static flags of GameController, so the order of flag changes and steps is part of
 * what they check.
 */
namespace Korvath.Game.Tests;

/// <summary>The sniper missions' helpers: the convoy that must not arrive, the hide-out shelling, the scope HUD and the vehicles stopping after the first shot.</summary>
public class SniperHelperTests
{
    /// <summary>A vehicle driving from 30 m down the road towards the origin at 10 m/s.</summary>
    private static GameObject Vehicle(string name, string tag = "Untagged")
    {
        // The path is made before the mover because the mover's set-up refers to it. Path and
        // object both start at z = 30, so after t seconds the vehicle stands near z = 30 - 10t,
        // and it reaches the origin after 3 s.
        var go = new GameObject(name) { Tag = tag };
        go.Transform.Position = new Vector3(0f, 0f, 30f);
        var path = go.AddComponent<WaypointPath>(p => p.points = [new Vector3(0f, 0f, 30f), Vector3.Zero]);
        go.AddComponent<WaypointMover>(m =>
        {
            m.path = path;
            m.speed = 10f;
        });
        return go;
    }

    [Fact]
    public void TheMissionFailsWhenTheConvoyComesWithinThreeMetres()
    {
        GameObject convoy = null!;
        using var run = GameRun.Of(_ =>
        {
            convoy = Vehicle("Convoy");
            new GameObject("Checkpoint").AddComponent<WithoutFireGameOver>(w => w.mover = convoy);
        });
        // 26 m driven, 4 m to go: still on.
        run.Seconds(2.6f);
        // The band of half a metre either way leaves room for the frame on which the mover starts
        // and for the length of a frame.
        Assert.InRange(convoy.Transform.Position.Z, 3.5f, 4.5f);
        Assert.False(GameController.isGameOver);
        run.Seconds(0.2f);
        // 2.8 s of driving leave about 2 m, so the distance has been crossed between the two
        // checks, and the flag must have turned in that same short stretch.
        Assert.True(convoy.Transform.Position.Z < WithoutFireGameOver.ArrivalDistance);
        Assert.True(GameController.isGameOver);
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void AConvoyStoppedShortOrGoneNeverEndsTheMission()
    {
        GameObject convoy = null!;
        using var run = GameRun.Of(_ =>
        {
            convoy = Vehicle("Convoy");
            new GameObject("Checkpoint").AddComponent<WithoutFireGameOver>(w => w.mover = convoy);
        });
        run.Seconds(1f);
        // The convoy goes at about z = 20, well outside the arrival distance. The 3 s that follow
        // are as long as the whole drive, so an arrival still being counted, or an error from
        // reading the destroyed object, would show by then.
        EngineObject.Destroy(convoy);
        run.Seconds(3f);
        Assert.False(GameController.isGameOver);
        Assert.Empty(run.Errors);
    }

    /// <summary>
    /// An instantiated copy carries "(Clone)" after its template's name, so the template "Blast"
    /// itself is not counted.
    /// </summary>
    private static List<GameObject> Blasts() => EngineObject.FindObjectsOfType<Transform>().Select(t => t.GameObject).Where(g => g.Name == "Blast(Clone)").ToList();

    [Fact]
    public void ShellsFallAtTheSpotsEveryIntervalAndStopForGoodOnceTheMissionIsOver()
    {
        GameObject template = null!;
        using var run = GameRun.Of(_ =>
        {
            template = Prefab.Create("Blast", b => b.Transform.Rotation = Quaternion.Euler(0f, 45f, 0f));
            var spots = new[] { new Vector3(5f, 0f, 0f), new Vector3(-5f, 0f, 0f) }.Select(p =>
            {
                var go = new GameObject("Spot");
                go.Transform.Position = p;
                return go;
            }).ToArray();
            new GameObject("HideOut").AddComponent<PlayerHideOutEffects>(h =>
            {
                h.AllEffects = [template];
                h.effectPositions = spots;
                // Equal bounds take the chance out of the interval: shells are due at 1 s, 2 s and
                // so on, and the checks at 0.9, 1.1 and 2.1 s fall clear of those moments.
                h.minTimeInterval = h.maxTimeInterval = 1f;
            });
        });
        run.Seconds(0.9f);
        Assert.Empty(Blasts());
        run.Seconds(0.2f);
        Assert.Single(Blasts());
        run.Seconds(1f);
        var blasts = Blasts();
        Assert.Equal(2, blasts.Count);
        // Both spots lie 5 m from the middle, so the check holds whichever spot a shell picks.
        Assert.All(blasts, b => Assert.Equal(5f, MathF.Abs(b.Transform.Position.X)));
        // A quaternion and its negative are the same turn, hence the absolute value. A result near
        // 1 means the copy kept the template's 45 degrees.
        Assert.All(blasts, b => Assert.True(MathF.Abs(Quaternion.Dot(b.Transform.Rotation, Quaternion.Euler(0f, 45f, 0f))) > 0.9999f));

        // A pause holds the shelling; it picks up again once the mission goes on.
        GameController.isPause = true;
        run.Seconds(1f);
        Assert.Equal(2, Blasts().Count);
        GameController.isPause = false;
        run.Seconds(1f);
        Assert.Equal(3, Blasts().Count);

        GameController.isMissionComplete = true;
        // This wait is longer than an interval, so a shell falls due while the mission is over.
        // With the flag cleared again, 3 s would bring about three more blasts if the shelling had
        // only been held, as it is by a pause.
        run.Seconds(1.1f);
        GameController.isMissionComplete = false;
        run.Seconds(3f);
        Assert.Equal(3, Blasts().Count);
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void AnEnemyLeavesItsGroupWhereItStands()
    {
        GameObject enemy = null!;
        using var run = GameRun.Of(_ =>
        {
            var group = new GameObject("Squad");
            group.Transform.Position = new Vector3(10f, 0f, 0f);
            enemy = new GameObject("Rifleman", group.Transform);
            enemy.Transform.LocalPosition = new Vector3(1f, 0f, 2f);
            enemy.AddComponent<ImpEnemyTasks>();
        });
        run.Step(2);
        Assert.Null(enemy.Transform.Parent);
        // The group's (10, 0, 0) plus the local (1, 0, 2) gives (11, 0, 2): leaving the parent
        // must keep the world position, not the local one.
        Assert.Equal(new Vector3(11f, 0f, 2f), enemy.Transform.Position);
    }

    /// <summary>
    /// The quotient is shown to one decimal, without a trailing zero: 12 / 3 reads "4x" and 7 / 3
    /// reads "2.3x". On a half, 1 / 4 = 0.25 goes down to 0.2 while 11 / 4 = 2.75 goes up to 2.8.
    /// </summary>
    [Theory]
    [InlineData(4f, 4f, "1x")]
    [InlineData(6f, 4f, "1.5x")]
    // Halves go to the even tenth.
    [InlineData(1f, 4f, "0.2x")]
    [InlineData(11f, 4f, "2.8x")]
    [InlineData(7f, 3f, "2.3x")]
    [InlineData(12f, 3f, "4x")]
    [InlineData(0f, 4f, "0x")]
    public void TheZoomReadOutIsTheSliderOverTheDivisor(float slider, float divisor, string text) => Assert.Equal(text, ImpFunctions.ZoomText(slider, divisor));

    /// <summary>
    /// The index is the slider cut to a whole number, so 11.99 gives 11. Null means that the slider
    /// sets no index, which happens below 1 and, for rifles other than number 4, at 12.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0, null)]
    [InlineData(1f, 0, 1)]
    [InlineData(5.7f, 2, 5)]
    [InlineData(11.99f, 3, 11)]
    [InlineData(12f, 3, null)]
    [InlineData(12f, 4, 12)]
    public void TheSliderSetsTheZoomIndexAndOnlyTheLastRifleReachesTwelve(float slider, int rifle, int? index) =>
        Assert.Equal(index, ImpFunctions.ZoomIndex(slider, rifle));

    /// <summary>
    /// Holds what ScopeRun's set-up makes, so its fields are filled only once ScopeRun has been
    /// called with it.
    /// </summary>
    private sealed class Scope
    {
        public ImpFunctions Hud = null!;
        public SniperGunHandler Gun = null!;
        public Slider Slider = null!;
        public Text Zoom = null!, Health = null!, Armour = null!;
        public Transform HealthBar = null!;
        public GameObject[] Arrows = [];
        public GameObject Driver = null!;
        public GameObject[] Vehicles = [];
    }

    /// <summary>
    /// Only the armour text is handed to the HUD; the slider, the other texts, the arrows and the
    /// rifle have to be reached without the test's help, so their names matter. The HUD is made
    /// last, when they exist. Each preference becomes a "--pref" argument pair.
    /// </summary>
    private static GameRun ScopeRun(Scope s, params string[] prefs) => GameRun.Of(_ =>
    {
        var player = new GameObject("Player");
        var rifle = new GameObject("M24_Gun", player.Transform);
        s.Gun = rifle.AddComponent<SniperGunHandler>();
        var canvas = UiKit.Canvas("Hud").Transform;
        s.Slider = new GameObject("Slider", canvas).AddComponent<Slider>(x => x.MaxValue = 12f);
        s.Zoom = new GameObject("ZoomValueText", canvas).AddComponent<Text>();
        s.Health = new GameObject("HealthText", canvas).AddComponent<Text>();
        s.Armour = new GameObject("ArmourText", canvas).AddComponent<Text>();
        s.HealthBar = new GameObject("HealthBar", canvas).Transform;
        s.HealthBar.LocalScale = new Vector3(0.75f, 1f, 1f);
        s.Arrows = new[] { "LeftGlow", "RightGlow", "LeftArrow", "RightArrow" }.Select(n => new GameObject(n, canvas)).ToArray();
        s.Vehicles = [Vehicle("Truck", ImpFunctions.VehicleTag), Vehicle("Jeep", ImpFunctions.VehicleTag)];
        s.Driver = new GameObject(ImpFunctions.DriverName);
        s.Hud = new GameObject(ImpFunctions.ObjectName).AddComponent<ImpFunctions>(h => h.armourHealthText = s.Armour);
    }, prefs.SelectMany(p => new[] { "--pref", p }).ToArray());

    [Theory]
    [InlineData(0, 10, 4f, null)]
    [InlineData(3, 3, 4f, "5")]
    [InlineData(4, 4, 3f, "6")]
    public void TheScopeHudReadsTheRifleTheArmourAndTheHealth(int rifle, int armour, float divisor, string? armourText)
    {
        var s = new Scope();
        using var run = ScopeRun(s, $"GunEquipped=i:{rifle}", $"SniperRifle{rifle}Bought=s:True", $"ArmourEquipped=i:{armour}");
        run.Step();
        Assert.Equal(divisor, s.Hud.zoomDivisor);
        Assert.Equal(armourText ?? "", s.Armour.Value);
        // The start rounds to a tenth; every frame after truncates.
        s.HealthBar.LocalScale = new Vector3(0.759f, 1f, 1f);
        run.Step();
        // 0.759 tells the two ways apart: cutting gives 75, rounding to a whole percent would give
        // 76.
        Assert.Equal("75%", s.Health.Value);
        Assert.Empty(run.Errors);
    }

    /// <summary>Reads a text when it starts, after the components made before it have started and before any frame's update.</summary>
    private sealed class StartProbe : Behaviour
    {
        public Text Text = null!;
        public string Seen = "";

        protected override void Start() => Seen = Text.Value;
    }

    [Fact]
    public void TheHealthReadOutStartsRoundedToATenth()
    {
        StartProbe probe = null!;
        using var run = GameRun.Of(_ =>
        {
            new GameObject("HealthBar").Transform.LocalScale = new Vector3(0.75f, 1f, 1f);
            var text = new GameObject("HealthText").AddComponent<Text>();
            new GameObject(ImpFunctions.ObjectName).AddComponent<ImpFunctions>();
            // The probe must be made after the HUD, since its Start has to run after the HUD's. It
            // then sees 0.75 rounded to 0.8, which the first update has already overwritten with
            // 75% when the step ends.
            probe = new GameObject("Probe").AddComponent<StartProbe>(p => p.Text = text);
        });
        run.Step();
        Assert.Equal("80%", probe.Seen);
        Assert.Equal("75%", probe.Text.Value);
    }

    [Fact]
    public void TheSliderRaisesAndLowersTheScopeAndTheMissionsEndLowersIt()
    {
        var s = new Scope();
        using var run = ScopeRun(s, "GunEquipped=i:0");
        run.Step();
        s.Slider.Value = 5.7f;
        s.Hud.sliderMoved();
        Assert.True(s.Gun.IsZoomed);
        Assert.Equal(5, s.Gun.zoomIndex);
        // The read-out uses the slider itself and not the cut index: 5.7 / 4 = 1.425 gives 1.4,
        // where 5 / 4 would give 1.2.
        Assert.Equal("1.4x", s.Zoom.Value);
        Assert.All(s.Arrows, a => Assert.False(a.ActiveSelf));
        // The first rifle's scope stops short of the top.
        s.Slider.Value = 12f;
        s.Hud.sliderMoved();
        // At 12 this rifle gets no index, so the scope keeps 5, while the read-out still follows
        // the slider: 12 / 4 = 3.
        Assert.Equal(5, s.Gun.zoomIndex);
        Assert.Equal("3x", s.Zoom.Value);
        s.Slider.Value = 0f;
        s.Hud.sliderMoved();
        Assert.False(s.Gun.IsZoomed);
        Assert.All(s.Arrows, a => Assert.True(a.ActiveSelf));

        // The W key runs the slider's change too.
        s.Slider.Value = 3f;
        // Here sliderMoved is not called by the test, so the raised scope and the index 3 can only
        // come from the key.
        run.ScriptNow("0 key W").Step(2);
        Assert.True(s.Gun.IsZoomed);
        Assert.Equal(3, s.Gun.zoomIndex);
        GameController.isMissionComplete = true;
        run.Step();
        Assert.False(s.Gun.IsZoomed);
        Assert.Equal(0f, s.Slider.Value);
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void TheVehiclesStopOneAndAHalfSecondsAfterTheFirstShot()
    {
        var s = new Scope();
        using var run = ScopeRun(s);
        run.Step();
        // The shot is announced by the message's name alone, so no rifle is fired. The checks at
        // 1.4 s and 1.6 s close in on the delay from both sides.
        GameObject.Find(ImpFunctions.ObjectName)!.SendMessage("FirstFireDone");
        run.Seconds(1.4f);
        Assert.All(s.Vehicles, v => Assert.NotNull(v.GetComponent<WaypointMover>()));
        Assert.NotNull(GameObject.Find(ImpFunctions.DriverName));
        run.Seconds(0.2f);
        Assert.All(s.Vehicles, v => Assert.Null(v.GetComponent<WaypointMover>()));
        Assert.Null(GameObject.Find(ImpFunctions.DriverName));
        // The vehicles have driven about 16 of their 30 m, so one still moving would cover 10 m
        // more in the next second; an unchanged z cannot be a vehicle that had simply arrived.
        float z = s.Vehicles[0].Transform.Position.Z;
        run.Seconds(1f);
        Assert.Equal(z, s.Vehicles[0].Transform.Position.Z);
        Assert.Empty(run.Errors);
    }
}
