namespace Korvath.Game.Platform;

/// <summary>
/// A damped spring pulled back to rest, for the kicks of the view and the weapon. It is stepped
/// in short slices, because one long frame taken as a single step throws a stiff spring off to
/// infinity (a slow frame would then blow the weapon model or the camera out of the world).
/// </summary>
public struct DampedSpring
{
    /// <summary>The longest slice of time one step takes: stable for stiffness and damping well past what the game uses.</summary>
    public const float MaxStep = 1f / 240f;

    public float Value;
    public float Velocity;

    /// <summary>Advances the spring by <paramref name="dt"/> seconds under the pull <paramref name="stiffness"/> and the drag <paramref name="damping"/>.</summary>
    public void Step(float dt, float stiffness, float damping)
    {
        if (dt <= 0f) return;
        int steps = (int)MathF.Ceiling(dt / MaxStep);
        float h = dt / steps;
        for (int i = 0; i < steps; i++)
        {
            Velocity += (-Value * stiffness - Velocity * damping) * h;
            Value += Velocity * h;
        }
    }

    public void Reset() => Value = Velocity = 0f;
}
