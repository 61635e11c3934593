namespace Korvath.Game;

/// <summary>
/// A button of the joystick package drawn by the HUD: held while a finger (not one a stick
/// owns) rests on its UI rectangle, so it keeps its place and size as the canvas scales. Its
/// face lights up while held.
/// </summary>
public sealed class HudButton : OnScreenControl
{
    /// <summary>The button name it answers, such as "Fire" or "Use".</summary>
    public string buttonName = "Fire";
    public Image? face;
    public Color heldTint = new(1f, 0.85f, 0.5f);

    private VirtualButton? button;
    private RectTransform? rect;

    public bool IsHeld => button?.Held ?? false;

    protected override void Awake() => rect = RectTransform.Of(GameObject);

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

    internal override void Track(IReadOnlyList<Touch> touches, List<int> claimed)
    {
        bool held = false;
        // Indexed: a foreach over the interface would box its enumerator every frame.
        for (int i = 0; i < touches.Count; i++)
        {
            var t = touches[i];
            if (t.Phase is TouchPhase.Ended or TouchPhase.Canceled || claimed.Contains(t.FingerId)) continue;
            if (rect!.ContainsScreenPoint(t.Position)) held = true;
        }
        button?.Set(held);
        if (face != null) face.Color = held ? heldTint : Color.White;
    }

    protected override void Release()
    {
        button?.Set(false);
        if (face != null) face.Color = Color.White;
    }
}
