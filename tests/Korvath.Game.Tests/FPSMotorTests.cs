/*
 * Drives FPSMotor without a scene or physics: each call to Step takes a state and an input and
 * returns the next state plus the displacement for that frame. The caller must carry the state
 * forward and report contacts through Landed, which the Run helper does for a flat floor. Tests
 * that need a special starting point derive it from Fresh with a "with" expression, and those
 * about a single frame call Step or Landed directly. Expected speeds and heights come from the
 * settings in P, so retuning the defaults does not by itself break them.
 */
namespace Korvath.Game.Tests;

/// <summary>The player's movement as a function of state, input and frame time.</summary>
public class FPSMotorTests
{
    private const float Dt = 1f / 60f;
    private static readonly MotorSettings P = new();

    /// <summary>Runs the motor over a flat floor at height 0 for a number of frames with the same input.</summary>
    private static MotorState Run(MotorState s, MotorInput input, int frames, out Vector3 travelled)
    {
        // Sums the movement that really happened after the floor clamp, not what the motor asked
        // for.
        travelled = Vector3.Zero;
        float height = 0f;
        for (int i = 0; i < frames; i++)
        {
            s = FPSMotor.Step(s, input, P, Dt, out Vector3 d);
            // The floor cuts the fall short: from height 0.05 a displacement of -0.08 ends at 0,
            // and only -0.05 is added to the travel.
            float next = MathF.Max(0f, height + d.Y);
            travelled += d with { Y = next - height };
            height = next;
            // Contact is reported after the move, so the next Step sees it. The clamp yields
            // exactly 0 on the floor, which makes the comparison reliable.
            s = FPSMotor.Landed(s, grounded: height <= 0f, hitCeiling: false);
        }
        return s;
    }

    private static MotorState Fresh => MotorState.Standing(P);

    [Theory]
    [InlineData(0f, 0f, 1f)]
    [InlineData(90f, 1f, 0f)]
    [InlineData(180f, 0f, -1f)]
    [InlineData(-90f, -1f, 0f)]
    public void ForwardFollowsTheViewYaw(float yaw, float x, float z)
    {
        // The arguments are sideways move, forward move, jump, crouch, sprint and view yaw in
        // degrees. The result is normalized, so only the direction counts here, not the speed.
        Run(Fresh, new MotorInput(0f, 1f, false, false, false, yaw), 60, out Vector3 moved);
        Vector3 dir = Vector3.Normalize(moved with { Y = 0f });
        Assert.Equal(x, dir.X, 3);
        Assert.Equal(z, dir.Z, 3);
    }

    [Fact]
    public void StrafeRightIsToTheRightOfTheView()
    {
        // At yaw 90 the view looks along +X, so its right-hand side is -Z.
        Run(Fresh, new MotorInput(1f, 0f, false, false, false, 90f), 30, out Vector3 moved);
        Assert.True(moved.Z < -0.5f, $"moved {moved}");
    }

    [Fact]
    public void TheBodyReachesWalkingSpeedAndDiagonalsAreNotFaster()
    {
        var straight = Run(Fresh, new MotorInput(0f, 1f, false, false, false, 0f), 60, out _);
        // The raw input (1, 1) has length 1.41; without a limit the diagonal would be 41 percent
        // too fast.
        var diagonal = Run(Fresh, new MotorInput(1f, 1f, false, false, false, 0f), 60, out _);
        Assert.Equal(P.WalkSpeed, Flat(straight.Velocity), 3);
        Assert.Equal(P.WalkSpeed, Flat(diagonal.Velocity), 3);
        // Two stacked inputs (button plus stick) cannot exceed full speed either.
        var doubled = Run(Fresh, new MotorInput(0f, 2f, false, false, false, 0f), 60, out _);
        Assert.Equal(P.WalkSpeed, Flat(doubled.Velocity), 3);
    }

    [Theory]
    [InlineData(1f, 0f, false)]
    [InlineData(0f, 1f, true)]
    [InlineData(0f, -1f, false)]
    public void SprintOnlyRunsForward(float moveX, float moveY, bool sprints)
    {
        var s = Run(Fresh, new MotorInput(moveX, moveY, false, false, true, 0f), 60, out _);
        Assert.Equal(sprints, s.Sprinting);
        // Sprint is held in each row, yet sideways movement stays at walking speed and backward
        // movement is walking speed times BackwardFactor.
        float expected = sprints ? P.SprintSpeed : moveY < 0f ? P.WalkSpeed * P.BackwardFactor : P.WalkSpeed;
        Assert.Equal(expected, Flat(s.Velocity), 3);
    }

    [Fact]
    public void JumpingLeavesTheGroundAndGravityBringsTheBodyBack()
    {
        var s = FPSMotor.Step(Fresh, new MotorInput(0f, 0f, true, false, false, 0f), P, Dt, out Vector3 up);
        Assert.False(s.Grounded);
        Assert.True(up.Y > 0f);
        float peak = 0f, height = up.Y;
        // Landed is not called here, so the height is tracked by hand. The loop gives up after 120
        // frames, two seconds, and the last assertion then tells a landing from a timeout.
        for (int i = 0; i < 120 && height > 0f; i++)
        {
            s = FPSMotor.Step(s, new MotorInput(0f, 0f, true, false, false, 0f), P, Dt, out Vector3 d);
            height += d.Y;
            peak = MathF.Max(peak, height);
        }
        // The ballistic peak is v² / 2g. Stepping in whole frames misses it slightly, hence the
        // ten percent margin.
        float ideal = P.JumpSpeed * P.JumpSpeed / (2f * P.Gravity);
        Assert.InRange(peak, ideal * 0.9f, ideal * 1.1f);
        Assert.True(height <= 0f);
    }

    [Fact]
    public void NoJumpInTheAir()
    {
        var airborne = Fresh with { Grounded = false, Velocity = new Vector3(0f, -1f, 0f) };
        var s = FPSMotor.Step(airborne, new MotorInput(0f, 0f, true, false, false, 0f), P, Dt, out _);
        // Gravity must keep adding to the fall; a jump accepted in the air would have pushed the
        // velocity upwards.
        Assert.True(s.Velocity.Y < -1f);
    }

    [Fact]
    public void AOneFramePulseTogglesTheCrouchAndAHeldKeyCrouchesOnlyWhileHeld()
    {
        var pulse = new MotorInput(0f, 0f, false, true, false, 0f);
        var none = new MotorInput(0f, 0f, false, false, false, 0f);
        var s = FPSMotor.Step(Fresh, pulse, P, Dt, out _);
        // The idle second shows that the crouch outlasts the pulse and gives the height time to
        // reach its target.
        s = Run(s, none, 60, out _);
        Assert.True(s.Crouched);
        Assert.Equal(P.CrouchHeight, s.Height, 4);
        s = FPSMotor.Step(s, pulse, P, Dt, out _);
        s = Run(s, none, 60, out _);
        Assert.False(s.Crouched);
        Assert.Equal(P.StandHeight, s.Height, 4);

        // Held for 40 frames, about 0.67 seconds, the key no longer acts as a toggle: the first
        // frame without it ends the crouch.
        s = Run(s, pulse, 40, out _);
        Assert.True(s.Crouched);
        s = Run(s, none, 1, out _);
        Assert.False(s.Crouched);
    }

    [Fact]
    public void ALowCeilingKeepsTheBodyCrouched()
    {
        // With HeadClear false neither way of standing up may work: first the crouch pulse is
        // tried, then the jump.
        var pulse = new MotorInput(0f, 0f, false, true, false, 0f, HeadClear: false);
        var s = FPSMotor.Step(Fresh with { Crouched = true, Height = P.CrouchHeight }, pulse, P, Dt, out _);
        Assert.True(s.Crouched);
        var jump = new MotorInput(0f, 0f, true, false, false, 0f, HeadClear: false);
        s = FPSMotor.Step(s, jump, P, Dt, out _);
        Assert.True(s.Crouched);
        Assert.True(s.Grounded);
    }

    [Fact]
    public void CrouchingIsSlowAndJumpFromACrouchOnlyStandsUp()
    {
        var crouched = Fresh with { Crouched = true, Height = P.CrouchHeight };
        // Sprint is held as well, and the crouching speed must still win.
        var walk = Run(crouched, new MotorInput(0f, 1f, false, false, true, 0f), 60, out _);
        Assert.Equal(P.CrouchSpeed, Flat(walk.Velocity), 3);
        var s = FPSMotor.Step(crouched, new MotorInput(0f, 0f, true, false, false, 0f), P, Dt, out _);
        Assert.False(s.Crouched);
        Assert.True(s.Grounded);
    }

    [Fact]
    public void ACeilingStopsTheRiseAndLandingStopsTheFall()
    {
        var rising = Fresh with { Grounded = false, Velocity = new Vector3(1f, 3f, 0f) };
        var s = FPSMotor.Landed(rising, grounded: false, hitCeiling: true);
        // Only the vertical part is cancelled; the sideways speed of 1 survives the bump.
        Assert.Equal(0f, s.Velocity.Y);
        Assert.Equal(1f, s.Velocity.X);
        var falling = Fresh with { Grounded = false, Velocity = new Vector3(0f, -5f, 0f) };
        Assert.True(FPSMotor.Landed(falling, grounded: true, hitCeiling: false).Grounded);
    }

    [Fact]
    public void StepsAreCountedOnlyOnTheGround()
    {
        var s = Run(Fresh, new MotorInput(0f, 1f, false, false, false, 0f), 120, out Vector3 moved);
        // On the ground the step distance equals the horizontal path, here over two seconds of
        // walking.
        Assert.Equal(Flat(moved), s.StepDistance, 2);
        var air = Fresh with { Grounded = false };
        var a = FPSMotor.Step(air, new MotorInput(0f, 1f, false, false, false, 0f), P, Dt, out _);
        Assert.Equal(0f, a.StepDistance);
    }

    /// <summary>
    /// Horizontal speed or distance; leaving out Y keeps gravity and jumps from disturbing the
    /// comparison.
    /// </summary>
    private static float Flat(Vector3 v) => new Vector2(v.X, v.Z).Length();
}
