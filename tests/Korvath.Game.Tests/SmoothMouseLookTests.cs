/*
 * Runs the player fixture frame by frame, writing look input, recoil or angles straight into its
 * fields and then checking the angles SmoothMouseLook arrives at. Each test gets its own run and
 * fixture from Start and disposes the run itself; input stays set between frames until the test
 * changes it.
 */
namespace Korvath.Game.Tests;

/// <summary>The camera's look rotation: pitch limits with pending recoil, yaw wrap, smoothing.</summary>
public class SmoothMouseLookTests
{
    private static (GameRun run, PlayerFixture p) Start()
    {
        // The scene callback assigns p, so the pair is returned only after the run exists and has
        // stepped once.
        PlayerFixture p = null!;
        var run = GameRun.Of(_ => p = PlayerFixture.Build());
        run.Step();
        return (run, p);
    }

    /// <summary>
    /// The limit of 85 holds for pitch plus recoil: with recoil 10 the pitch stops at 75 going up
    /// (75 + 10) and at -95 going down (-95 + 10).
    /// </summary>
    [Theory]
    [InlineData(10f, 0f, 85f)]
    [InlineData(10f, 10f, 75f)]
    [InlineData(-10f, 10f, -95f)]
    [InlineData(-10f, 0f, -85f)]
    public void PitchStaysInsideTheLimitsLessThePendingRecoil(float lookY, float recoilY, float expectedRotationY)
    {
        var (run, p) = Start();
        using (run)
        {
            p.Look.recoilY = recoilY;
            p.Input.lookY = lookY;
            for (int i = 0; i < 4; i++)
            {
                run.Step();
                Assert.InRange(p.Look.rotationY, -85f - recoilY - 1e-4f, 85f - recoilY + 1e-4f);
                Assert.InRange(p.Look.inputY, -85f - 1e-4f, 85f + 1e-4f);
            }
            Assert.Equal(expectedRotationY, p.Look.rotationY, 4);
            Assert.Equal(recoilY, p.Look.recoilY);
        }
    }

    [Fact]
    public void RecoilPastTheLimitIsFoldedIntoThePitch()
    {
        var (run, p) = Start();
        using (run)
        {
            p.Look.rotationY = -20f;
            p.Look.recoilY = 90f;
            // One frame moves all the recoil into the pitch, keeping their sum: -20 + 90 = 70.
            run.Step();
            Assert.Equal(0f, p.Look.recoilY);
            Assert.Equal(70f, p.Look.rotationY, 4);
        }
    }

    [Fact]
    public void YawWrapsByItsRemainderAndReportsTheShortestChange()
    {
        var (run, p) = Start();
        using (run)
        {
            p.Look.rotationX = 355f;
            p.Input.lookX = 2.5f;
            // Input 2.5 turns 10 degrees, so 355 becomes 365 and wraps to 5; the reported change
            // is 10, not -350.
            run.Step();
            Assert.Equal(5f, p.Look.rotationX, 3);
            Assert.Equal(10f, p.Look.horizontalDelta, 3);
            // The C# remainder keeps its sign, so -355 stays -355 rather than becoming 5.
            Assert.Equal(-355f % 360f, SmoothMouseLook.ClampAngle(-355f, -360f, 360f));
        }
    }

    [Fact]
    public void TheCameraEasesTowardTheLookAndHasNoRoll()
    {
        var (run, p) = Start();
        using (run)
        {
            p.Input.lookX = 22.5f;
            run.Step();
            // Clearing the input after one frame leaves a fixed target of 90 degrees (22.5 times
            // 4) for the camera to ease toward.
            p.Input.lookX = 0f;
            float first = p.Look.Transform.Rotation.EulerAngles.Y;
            Assert.InRange(first, 1f, 89f);
            run.Step(60);
            Vector3 e = p.Look.Transform.Rotation.EulerAngles;
            Assert.Equal(90f, e.Y, 1);
            Assert.Equal(0f, e.Z, 3);

            // Looking up is a positive pitch here and a negative engine pitch (which looks down).
            p.Input.lookY = 5f;
            run.Step(60);
            Assert.True(p.Look.Transform.Forward.Y > 0.5f);
        }
    }

    [Fact]
    public void NothingTurnsWhileTheClockIsStopped()
    {
        var (run, p) = Start();
        using (run)
        {
            Time.TimeScale = 0f;
            p.Input.lookX = 10f;
            run.Step(5);
            Assert.Equal(0f, p.Look.rotationX);
        }
    }
}
