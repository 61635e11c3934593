namespace Korvath.Game.Platform;

/// <summary>What the player's body is doing between frames.</summary>
public struct MotorState
{
    /// <summary>World units per second.</summary>
    public Vector3 Velocity;
    public bool Grounded;
    internal HoldOrTap crouch;
    /// <summary>Height of the body now; it eases between standing and crouched height.</summary>
    public float Height;
    public bool Sprinting;
    /// <summary>Ground distance walked, for the footstep and head-bob rhythm.</summary>
    public float StepDistance;
    public bool Crouched
    {
        readonly get => crouch.On;
        set => crouch.On = value;
    }

    public static MotorState Standing(MotorSettings settings) => new() { Height = settings.StandHeight, Grounded = true };
}

/// <summary>One frame of the player's wishes, taken from the input record and the view.</summary>
public readonly record struct MotorInput(
    float MoveX, float MoveY, bool JumpPress, bool CrouchHold, bool SprintHold,
    float Yaw, bool HeadClear = true);

/// <summary>The feel of the player's body.</summary>
public sealed class MotorSettings
{
    public float WalkSpeed = 4.2f;
    public float SprintSpeed = 7.2f;
    public float CrouchSpeed = 2.1f;
    public float BackwardFactor = 0.75f;
    public float GroundAcceleration = 45f;
    public float AirAcceleration = 6f;
    public float JumpSpeed = 5.4f;
    public float Gravity = 19f;
    public float StandHeight = 1.8f;
    public float CrouchHeight = 1.1f;
    /// <summary>Metres of height per second when crouching or standing up.</summary>
    public float HeightChangeRate = 5f;
    /// <summary>A crouch key held longer than this crouches only while held; a shorter press toggles.</summary>
    public float CrouchTapTime = 0.3f;
    /// <summary>Downward speed kept on the ground so slopes and steps keep the body on them.</summary>
    public float StickToGroundSpeed = 2f;
}

/// <summary>
/// The player's movement as a pure function: state, input and frame time in, the next state and
/// the displacement to ask of the character controller out. The controller's answer (grounded,
/// ceiling) comes back through <see cref="Landed"/>.
/// </summary>
public static class FPSMotor
{
    public static MotorState Step(MotorState s, in MotorInput input, MotorSettings p, float dt, out Vector3 displacement)
    {
        bool crouchedBefore = s.Crouched;
        Crouch(ref s, input, p, dt);

        Vector2 wish = new(input.MoveX, input.MoveY);
        if (wish.LengthSquared() > 1f) wish = Vector2.Normalize(wish);
        s.Sprinting = input.SprintHold && input.MoveY > 0.1f && !s.Crouched && s.Grounded;
        float speed = s.Crouched ? p.CrouchSpeed : s.Sprinting ? p.SprintSpeed : p.WalkSpeed;
        if (wish.Y < 0f) speed *= p.BackwardFactor;

        float yaw = input.Yaw * Mathf.Deg2Rad;
        var forward = new Vector3(MathF.Sin(yaw), 0f, MathF.Cos(yaw));
        var right = new Vector3(MathF.Cos(yaw), 0f, -MathF.Sin(yaw));
        Vector3 target = (right * wish.X + forward * wish.Y) * speed;

        var horizontal = new Vector3(s.Velocity.X, 0f, s.Velocity.Z);
        float accel = s.Grounded ? p.GroundAcceleration : p.AirAcceleration;
        horizontal = MoveTowards(horizontal, target, accel * dt);

        float vy = s.Velocity.Y;
        if (s.Grounded)
        {
            vy = -p.StickToGroundSpeed;
            if (input.JumpPress && !crouchedBefore && !s.Crouched)
            {
                vy = p.JumpSpeed;
                s.Grounded = false;
            }
        }
        else vy -= p.Gravity * dt;

        s.Velocity = new Vector3(horizontal.X, vy, horizontal.Z);
        displacement = s.Velocity * dt;
        if (s.Grounded) s.StepDistance += horizontal.Length() * dt;
        return s;
    }

    /// <summary>Takes the controller's answer after the move: on the ground, or against a ceiling.</summary>
    public static MotorState Landed(MotorState s, bool grounded, bool hitCeiling)
    {
        s.Grounded = grounded && s.Velocity.Y <= 0f;
        if (hitCeiling && s.Velocity.Y > 0f) s.Velocity = s.Velocity with { Y = 0f };
        return s;
    }

    private static void Crouch(ref MotorState s, in MotorInput input, MotorSettings p, float dt)
    {
        s.crouch.Update(input.CrouchHold, dt, p.CrouchTapTime, input.HeadClear);
        // Jumping from a crouch stands up first.
        if (input.JumpPress && s.Crouched && input.HeadClear) s.crouch.Off();

        float targetHeight = s.Crouched ? p.CrouchHeight : p.StandHeight;
        s.Height = Mathf.MoveTowards(s.Height, targetHeight, p.HeightChangeRate * dt);
    }

    private static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxStep)
    {
        Vector3 d = to - from;
        float len = d.Length();
        return len <= maxStep || len < 1e-6f ? to : from + d / len * maxStep;
    }
}
