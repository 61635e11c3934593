/*
 * Sets up small scenes for the player's guidance aids and checks them by object state, label text
 * and drawn GUI commands. The arrow and radar tests share builder methods that fill a fixture
 * object while the scene is built, so its fields are read only after the run has stepped. The
 * radar is judged by the blips it draws, located through each command's matrix. The two comparers
 * at the end let xUnit accept vectors that differ by a small distance.
 */
namespace Korvath.Game.Tests;

/// <summary>Target guidance: the objective arrow and its read-out, the markers, the corner radar and its camera.</summary>
public class GuidanceTests
{
    private sealed class ArrowFixture
    {
        public ArrowHead Arrow = null!;
        public GameObject[] Objectives = null!;
        public Text Readout = null!, Readout2 = null!;
        public GameObject Effect = null!, Cross = null!, Cross2 = null!;
    }

    /// <summary>An arrow at the origin and objectives along +Z at the given distances; the last is the final destination.</summary>
    private static GameRun Arrow(ArrowFixture f, params float[] distances) => GameRun.Of(_ =>
    {
        f.Objectives = new GameObject[distances.Length];
        for (int i = 0; i < distances.Length; i++)
        {
            // Only the last objective gets the final destination's name.
            f.Objectives[i] = new GameObject(i == distances.Length - 1 ? ArrowHead.FinalDestinationName : "Objective " + i);
            f.Objectives[i].Transform.Position = new Vector3(0f, 0f, distances[i]);
        }
        var canvas = UiKit.Canvas("HUD");
        f.Readout = UiKit.Label("distanceText", canvas.Transform, "", 20, Color.White, shadow: false);
        f.Readout2 = UiKit.Label("distanceText2", canvas.Transform, "", 20, Color.White, shadow: false);
        f.Cross = new GameObject("Crosshairvrnew");
        f.Cross2 = new GameObject("Crosshairvrnew2");
        f.Effect = new GameObject("Destination effect");
        // The effect starts hidden, so seeing it active later shows that the arrow switched it on.
        f.Effect.SetActive(false);
        f.Arrow = new GameObject("ArrowHead").AddComponent<ArrowHead>(a =>
        {
            a.totalTargetPlaces = f.Objectives;
            a.Crosshairvrnew = f.Cross;
            a.Crosshairvrnew2 = f.Cross2;
            a.finalDestiEffect = f.Effect;
        });
    });

    [Theory]
    [InlineData(12.9f, "12m")]
    [InlineData(0.4f, "0m")]
    [InlineData(250.99f, "250m")]
    public void TheReadOutShowsWholeMetresCutNotRounded(float distance, string shown)
    {
        var f = new ArrowFixture();
        // The second objective lies 30 further on, so a read-out taken from the wrong one would
        // show at once.
        using var run = Arrow(f, distance, distance + 30f);
        run.Step(2);
        Assert.Same(ArrowHead.Static, f.Arrow);
        // Both read-outs are found by name and written alike.
        Assert.Equal(shown, f.Readout.Value);
        Assert.Equal(shown, f.Readout2.Value);
        Assert.Equal(Vector3.UnitZ, f.Arrow.Transform.Forward, new Vector3Comparer(1e-4f));
    }

    [Fact]
    public void DestroyedObjectivesMoveTheArrowOnToTheEntryAfterTheLastOfThem()
    {
        var f = new ArrowFixture();
        using var run = Arrow(f, 5f, 10f, 20f, 40f);
        run.Step();
        Assert.Equal(0, f.Arrow.targetNum);
        Assert.False(f.Effect.ActiveSelf);

        // Objective 1 still stands, but the last destroyed one decides.
        GameObject.Destroy(f.Objectives[0]);
        GameObject.Destroy(f.Objectives[2]);
        run.Step(2);
        // The highest destroyed index is 2, so the target becomes 2 + 1 = 3, although objective 1
        // was never reached.
        Assert.Equal(3, f.Arrow.targetNum);
        Assert.Same(f.Objectives[3], f.Arrow.targetPlace);
        Assert.Equal("40m", f.Readout.Value);
        // Entry 3 is the last one, the final destination, and so its effect comes on.
        Assert.True(f.Effect.ActiveSelf);
    }

    [Fact]
    public void WithEveryObjectiveGoneTheArrowStopsWithoutFailing()
    {
        var f = new ArrowFixture();
        using var run = Arrow(f, 5f, 10f);
        run.Step();
        foreach (var o in f.Objectives) GameObject.Destroy(o);
        // Here the entry after the last destroyed one would be index 2 in a list of two. Several
        // frames are run so that an exception thrown on each update would reach the error log.
        run.Step(10);
        // The text keeps the last distance shown while a target still existed.
        Assert.Equal("5m", f.Readout.Value);
        Assert.Empty(run.Errors);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void FourSecondsInTheHeadsetExtrasShowOnlyInHeadsetPlay(bool vr)
    {
        var f = new ArrowFixture();
        using var run = Arrow(f, 5f, 10f);
        VR_nonVRSelector.isVR_Control = vr;
        // 200 frames are 3.33 seconds, before the limit; the 60 further down bring it to 4.33,
        // past it. Until then the extras are active in both modes.
        run.Step(200);
        Assert.True(f.Cross.ActiveSelf && f.Cross2.ActiveSelf && f.Readout2.GameObject.ActiveSelf);
        run.Step(60);
        Assert.Equal(vr, f.Cross.ActiveSelf);
        Assert.Equal(vr, f.Cross2.ActiveSelf);
        Assert.Equal(vr, f.Readout2.GameObject.ActiveSelf);
        // The first read-out is not one of the extras and stays on in flat play too.
        Assert.True(f.Readout.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The scale is 0.045 times the distance, for example 20 × 0.045 = 0.9. It applies to X and Y,
    /// while Z keeps the 0.3 it was given.
    /// </summary>
    [Theory]
    [InlineData(20f, 0.9f)]
    [InlineData(10f, 0.45f)]
    [InlineData(100f, 4.5f)]
    public void AMarkerGrowsWithItsDistanceFromThePlayer(float distance, float scale)
    {
        TargetIndicatorScript marker = null!;
        using var run = GameRun.Of(_ =>
        {
            new GameObject("Player");
            var go = new GameObject("Marker");
            go.Transform.Position = new Vector3(0f, 0f, distance);
            go.Transform.LocalScale = new Vector3(1f, 1f, 0.3f);
            marker = go.AddComponent<TargetIndicatorScript>(t => t.Speed = 120f);
        });
        run.Step(31);
        Assert.Equal(distance, marker.distance, 3);
        Assert.Equal(new Vector3(scale, scale, 0.3f), marker.Transform.LocalScale, new Vector3Comparer(1e-4f));
        // Spinning about its own z: 120 degrees a second.
        Assert.Equal(120f * Time.Now, marker.Transform.LocalEulerAngles.Z % 360f, 1);
    }

    private sealed class RadarFixture
    {
        public RadarSystem_New Radar = null!;
        public GameObject Player = null!;
        /// <summary>
        /// A texture of its own tells the blips apart from whatever else the radar draws.
        /// </summary>
        public readonly Texture2D Blip = new(16, 16, "Test blip");
    }

    private static GameRun Radar(RadarFixture f, float scale, bool rotate, float yaw, params Vector3[] enemies) => GameRun.Of(_ =>
    {
        f.Player = new GameObject("Player");
        // The player stands away from the origin, so a radar that forgot to subtract the player's
        // position would misplace the blips.
        f.Player.Transform.Position = new Vector3(10f, 0f, 10f);
        f.Player.Transform.Rotation = Quaternion.Euler(0f, yaw, 0f);
        foreach (var e in enemies) new GameObject("Soldier") { Tag = "Enemy" }.Transform.Position = e;
        // An object near the player without the enemy tag; it would add an extra blip if the tag
        // were ignored.
        new GameObject("Neutral") { Tag = "Untagged" }.Transform.Position = new Vector3(12f, 0f, 12f);
        f.Radar = f.Player.AddComponent<RadarSystem_New>(r =>
        {
            r.PositionAlignment = RadarAlignment.RightTop;
            r.Scale = scale;
            r.MapRotation = rotate;
            r.EnemyTag = ["Enemy"];
            r.Navtexture = [f.Blip];
        });
    });

    /// <summary>Where the blips were drawn this frame (their centres on screen) and how big.</summary>
    private static List<(Vector2 at, float size)> Blips(GameRun run, Texture2D blip)
    {
        var list = new List<(Vector2, float)>();
        // The centre goes through the command's matrix because a map may be drawn rotated; the
        // width is taken as given, before any matrix.
        foreach (var c in run.Runtime.GetSystem<GuiSystem>()!.Commands)
            if (c.Texture == blip) list.Add((Vector2.Transform(c.Rect.Center, c.Matrix), c.Rect.Width));
        return list;
    }

    [Fact]
    public void TheRadarSitsTopRightAndMapsTheWorldAroundThePlayer()
    {
        var f = new RadarFixture();
        using var run = Radar(f, 1f, rotate: false, yaw: 0f, new Vector3(40f, 0f, 10f), new Vector3(10f, 0f, -10f));
        run.Step(2);
        // On the 1280 × 720 screen the size is 268.8 and the offset 7.2. The corner is then at
        // (943.2, 7.2) and the centre at (1077.6, 141.6).
        float size = 0.21f * 1280f, offset = 0.01f * 720f;
        Assert.Equal(size, f.Radar.Size, 3);
        Assert.Equal(new Vector2(1280f - size - 75f + offset, offset), f.Radar.inposition, new Vector2Comparer(1e-3f));
        var centre = f.Radar.inposition + new Vector2(size / 2f);
        var blips = Blips(run, f.Blip);
        // 30 units east is 30 pixels right; 20 units south is 20 pixels down; the untagged object is not shown.
        Assert.Equal(2, blips.Count);
        // The checks expect blips in the order in which the soldiers were created.
        Assert.Equal(centre + new Vector2(30f, 0f), blips[0].at, new Vector2Comparer(1e-3f));
        Assert.Equal(centre + new Vector2(0f, 20f), blips[1].at, new Vector2Comparer(1e-3f));
        Assert.Equal(16f, blips[0].size);
    }

    [Theory]
    // At exactly the range it is drawn (it fits in the circle); a little beyond, not.
    [InlineData(1f, 100f, true, 100f, 16f)]
    [InlineData(1f, 100.5f, false, 0f, 0f)]
    // At scale 0.5 the map covers half the distance, and the blip keeps its full size.
    [InlineData(0.5f, 50f, true, 100f, 16f)]
    [InlineData(0.5f, 51f, false, 0f, 0f)]
    // At scale 2 the blip is halved.
    [InlineData(2f, 150f, true, 75f, 8f)]
    public void BlipsAreDrawnWithinTheRangeAtTheirScale(float scale, float east, bool drawn, float pixels, float size)
    {
        // The distance on the map is the world distance divided by the scale: 50 / 0.5 = 100
        // pixels and 150 / 2 = 75. The cut-off falls at 100 pixels, so 51 units at scale 0.5,
        // which is 102 pixels, is not drawn.
        var f = new RadarFixture();
        using var run = Radar(f, scale, rotate: false, yaw: 0f, new Vector3(10f + east, 0f, 10f));
        run.Step(2);
        var blips = Blips(run, f.Blip);
        Assert.Equal(drawn ? 1 : 0, blips.Count);
        // Without a blip there is no position or size to check.
        if (!drawn) return;
        var centre = f.Radar.inposition + new Vector2(f.Radar.Size / 2f);
        Assert.Equal(centre + new Vector2(pixels, 0f), blips[0].at, new Vector2Comparer(1e-2f));
        Assert.Equal(size, blips[0].size);
    }

    [Fact]
    public void ARotatingMapPutsWhatIsAheadOfThePlayerAtTheTop()
    {
        var f = new RadarFixture();
        // Facing east, with a soldier 30 units east.
        using var run = Radar(f, 1f, rotate: true, yaw: 90f, new Vector3(40f, 0f, 10f));
        run.Step(2);
        var centre = f.Radar.inposition + new Vector2(f.Radar.Size / 2f);
        // Screen Y grows downwards, so -30 is above the centre. Without rotation the same soldier
        // would appear 30 pixels to the right.
        Assert.Equal(centre + new Vector2(0f, -30f), Blips(run, f.Blip)[0].at, new Vector2Comparer(1e-2f));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheRadarCameraFollowsThePlayerOfTheModeInPlayAtItsOwnHeight(bool vr)
    {
        GameObject flat = null!, stereo = null!;
        RadarCamera radar = null!;
        using var run = GameRun.Of(_ =>
        {
            // Both players carry the same name, so a search by name could not tell them apart; the
            // choice must come from the selection component's fields.
            flat = new GameObject("Player");
            stereo = new GameObject("Player");
            new GameObject("ControlsSelectionGameplay").AddComponent<ControlsSelectionGameplay>(c =>
            {
                c.non_vr_FPSPlayerGO = flat;
                c.Vr_FPSPlayerGO = stereo;
            });
            var holder = new GameObject("Radar");
            holder.Transform.Position = new Vector3(0f, 80f, 0f);
            radar = holder.AddComponent<RadarCamera>();
        });
        VR_nonVRSelector.isVR_Control = vr;
        run.Step();
        var chosen = vr ? stereo : flat;
        // The player is moved after the radar has started, so the camera has to follow and not
        // merely start in the right place.
        chosen.Transform.SetPositionAndRotation(new Vector3(12f, 3f, -7f), Quaternion.Euler(0f, 135f, 0f));
        run.Step();
        // X and Z come from the player, but the height stays at the holder's 80 and ignores the
        // player's 3.
        Assert.Equal(new Vector3(12f, 80f, -7f), radar.Transform.Position, new Vector3Comparer(1e-4f));
        Assert.Equal(135f, radar.Transform.EulerAngles.Y, 2);
    }
}

/// <summary>
/// Checks a panel that follows a head transform: it jumps into place when it starts and glides
/// after later moves.
/// </summary>
public class ViewFollowingPanelTests
{
    [Fact]
    public void APanelGlidesToTheViewOnItsAxesAndTurnsToItsYawKeepingItsOwnTilt()
    {
        Transform head = null!;
        FollowTransformUI panel = null!;
        using var run = GameRun.Of(_ =>
        {
            head = new GameObject("Head").Transform;
            head.SetPositionAndRotation(new Vector3(2f, 1.7f, 3f), Quaternion.Euler(0f, 40f, 0f));
            var board = new GameObject("Board");
            board.Transform.SetPositionAndRotation(new Vector3(0f, 5f, 0f), Quaternion.Euler(10f, -30f, 0f));
            // Only x and z follow: the mask's non-positive axis becomes 0, the positive ones 1.
            panel = board.AddComponent<FollowTransformUI>(f =>
            {
                f.targetTransform = head;
                f.positionCopyVector = new Vector3(0.3f, -1f, 2f);
            });
        });
        run.Step();
        // Enabled: the yaw snaps to the head's at once; starting, the panel moves onto the head.
        Assert.Equal(new Vector3(1f, 0f, 1f), panel.positionCopyVector);
        Assert.Equal(40f, panel.Transform.EulerAngles.Y, 1);
        Assert.Equal(10f, panel.Transform.EulerAngles.X, 1);

        // The head moves on all three axes and turns from 40 to 130 degrees, which gives both the
        // followed and the masked axes something to react to.
        head.SetPositionAndRotation(new Vector3(8f, 3f, -4f), Quaternion.Euler(0f, 130f, 0f));
        // The range asks for at least 25 of the 90 degrees but less than the full turn, so neither
        // a stalled nor a snapping panel passes.
        run.Seconds(0.25f);
        // A large difference closes fast: a good part of the 90 degrees in a quarter second.
        Assert.InRange(panel.Transform.EulerAngles.Y, 65f, 125f);
        // Fifteen seconds let the easing settle; the yaw is then compared in whole degrees only,
        // as a small remainder may be left.
        run.Seconds(15f);
        Vector3 p = panel.Transform.Position;
        Assert.Equal(8f, p.X, 2);
        Assert.Equal(-4f, p.Z, 2);
        // The height was taken from the head at the start, 1.7. The head's later rise to 3 is
        // ignored because the mask's Y is 0.
        Assert.Equal(1.7f, p.Y, 2);
        Assert.Equal(130f, panel.Transform.EulerAngles.Y, 0);
        Assert.Equal(10f, panel.Transform.EulerAngles.X, 1);
    }
}

/// <summary>
/// Tolerance applies to the straight-line distance between the two points, not to each axis
/// separately.
/// </summary>
internal sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
{
    public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
    /// <summary>
    /// Vectors that count as equal must share a hash code. Closeness does not sort values into
    /// fixed groups, so one constant for all is what keeps that rule.
    /// </summary>
    public int GetHashCode(Vector3 v) => 0;
}

/// <summary>
/// The same comparison for screen positions, where the tolerance is in pixels.
/// </summary>
internal sealed class Vector2Comparer(float tolerance) : IEqualityComparer<Vector2>
{
    public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;
    /// <summary>
    /// Constant for the same reason as in the three-dimensional comparer: a hash of the coordinates
    /// would differ for two nearly equal points.
    /// </summary>
    public int GetHashCode(Vector2 v) => 0;
}
