namespace Korvath.Game.Platform;

/// <summary>
/// Base of the on-screen buttons: held while a finger (not one a stick owns) rests on the
/// button, which answers to its name in the joystick package.
/// </summary>
public abstract class ButtonControl : OnScreenControl
{
    /// <summary>The button name it answers, such as "Fire" or "Jump".</summary>
    public string buttonName = "Fire";

    private VirtualButton? button;

    public bool IsHeld => button?.Held ?? false;

    protected override void OnEnable()
    {
        base.OnEnable();
        if (button is null || button.Name != buttonName) button = new VirtualButton(buttonName);
        VirtualInput.System.RegisterButton(button);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (button is not null) VirtualInput.System.UnregisterButton(button);
    }

    /// <summary>Whether a finger at this screen point (pixels from the bottom-left) is on the button.</summary>
    protected abstract bool Covers(Vector2 point);

    /// <summary>Shows whether the button is held; nothing by default.</summary>
    protected virtual void Show(bool held) { }

    internal sealed override void Track(IReadOnlyList<Touch> touches, List<int> claimed)
    {
        bool held = false;
        // Indexed: a foreach over the interface would box its enumerator every frame.
        for (int i = 0; i < touches.Count; i++)
        {
            var t = touches[i];
            if (t.Phase is TouchPhase.Ended or TouchPhase.Canceled || claimed.Contains(t.FingerId)) continue;
            if (Covers(t.Position)) held = true;
        }
        button?.Set(held);
        Show(held);
    }

    protected sealed override void Release()
    {
        button?.Set(false);
        Show(false);
    }
}
