namespace Korvath.Game;

/// <summary>An on-screen button: held while a finger (not one a stick owns) rests on its area.</summary>
public sealed class OnScreenButton : OnScreenControl
{
    /// <summary>The button name it answers, such as "Fire" or "Jump".</summary>
    public string buttonName = "Fire";
    /// <summary>Label drawn on the button.</summary>
    public string label = "";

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

    internal override void Track(IReadOnlyList<Touch> touches, List<int> claimed)
    {
        var rect = PixelArea;
        bool held = false;
        for (int i = 0; i < touches.Count; i++)
        {
            var t = touches[i];
            if (t.Phase is TouchPhase.Ended or TouchPhase.Canceled || claimed.Contains(t.FingerId)) continue;
            if (rect.Contains(t.Position)) held = true;
        }
        button?.Set(held);
    }

    protected override void Release() => button?.Set(false);

    private static readonly GUIStyle LabelStyle = new() { Alignment = TextAnchor.MiddleCenter, Bold = true, TextColor = new Color(1f, 1f, 1f, 0.9f) };

    protected override void OnGUI()
    {
        if (!VirtualInput.System.ControlsLive) return;
        var r = PixelArea;
        float size = MathF.Min(r.Width, r.Height);
        var face = new Rect(r.Center.X - size / 2f, Screen.Height - r.Center.Y - size / 2f, size, size);
        GUI.Color = IsHeld ? new Color(1f, 0.85f, 0.5f, 1f) : Color.White;
        GUI.DrawTexture(face, PlayerArt.Button);
        GUI.Color = Color.White;
        if (label.Length == 0) return;
        LabelStyle.FontSize = Math.Max(9, (int)(size * (label.Length > 4 ? 0.17f : 0.22f)));
        GUI.Label(face, label, LabelStyle);
    }
}
