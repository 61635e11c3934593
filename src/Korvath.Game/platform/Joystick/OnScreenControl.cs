namespace Korvath.Game.Platform;

/// <summary>
/// Base of the on-screen sticks and buttons: registered with the joystick package while
/// enabled, placed by a rectangle in fractions of the screen (origin bottom-left).
/// </summary>
public abstract class OnScreenControl : Behaviour
{
    /// <summary>Where the control sits, in fractions of the screen from the bottom-left.</summary>
    public Rect area = new(0f, 0f, 0.1f, 0.1f);

    /// <summary>The area in pixels from the bottom-left for the current screen size.</summary>
    public Rect PixelArea => new(area.X * Screen.Width, area.Y * Screen.Height, area.Width * Screen.Width, area.Height * Screen.Height);

    protected override void OnEnable() => VirtualInput.System.Register(this);

    protected override void OnDisable()
    {
        VirtualInput.System.Unregister(this);
        Release();
    }

    /// <summary>Takes this frame's fingers; a stick adds the finger it owns to <paramref name="claimed"/>.</summary>
    internal abstract void Track(IReadOnlyList<Touch> touches, List<int> claimed);

    /// <summary>Lets go of any finger when the control goes away.</summary>
    protected abstract void Release();
}
