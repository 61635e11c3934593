using Korvath.Game.Content;

namespace Korvath.Game.Platform;

/// <summary>
/// An on-screen stick. A finger that lands in its area takes it until it lifts; the stick's
/// centre is where the finger landed, and the finger's offset over <see cref="radius"/> gives
/// the two axes (a unit disc). While no finger drives it, its axis names answer from the engine.
/// </summary>
public sealed class OnScreenStick : OnScreenControl
{
    public string horizontalAxisName = "Horizontal";
    public string verticalAxisName = "Vertical";
    /// <summary>Finger travel for full deflection, as a fraction of the screen height.</summary>
    public float radius = 0.09f;

    private int finger = -1;
    private Vector2 centre;

    /// <summary>The stick's value while a finger drives it, else zero.</summary>
    public Vector2 Value { get; private set; }
    public bool IsDriven => finger >= 0;
    /// <summary>Where the stick's centre is drawn, in pixels from the bottom-left.</summary>
    public Vector2 Centre => IsDriven ? centre : PixelArea.Center;

    internal bool Drives(string axis, out float value)
    {
        value = 0f;
        if (finger < 0) return false;
        if (axis == horizontalAxisName) value = Value.X;
        else if (axis == verticalAxisName) value = Value.Y;
        else return false;
        return true;
    }

    internal override void Track(IReadOnlyList<Touch> touches, List<int> claimed)
    {
        bool seen = false;
        for (int i = 0; i < touches.Count; i++)
        {
            var t = touches[i];
            if (finger < 0 && t.Phase == TouchPhase.Began && !claimed.Contains(t.FingerId) && PixelArea.Contains(t.Position))
            {
                finger = t.FingerId;
                centre = t.Position;
            }
            if (t.FingerId != finger) continue;
            seen = true;
            claimed.Add(finger);
            if (t.Phase is TouchPhase.Ended or TouchPhase.Canceled)
            {
                Release();
                return;
            }
            Value = Deflection(t.Position - centre, radius * Screen.Height);
        }
        if (!seen) Release();
    }

    /// <summary>Offset over the full-deflection distance, kept inside the unit disc.</summary>
    public static Vector2 Deflection(Vector2 offset, float fullTravel)
    {
        if (fullTravel <= 0f) return Vector2.Zero;
        Vector2 v = offset / fullTravel;
        float len = v.Length();
        return len > 1f ? v / len : v;
    }

    protected override void OnGUI()
    {
        if (!VirtualInput.System.ControlsLive) return;
        float travel = radius * Screen.Height;
        Vector2 c = Centre;
        float baseSize = travel * 2.3f, knobSize = travel * 1.05f;
        GUI.Color = IsDriven ? Color.White : new Color(1f, 1f, 1f, 0.75f);
        GUI.DrawTexture(new Rect(c.X - baseSize / 2f, Screen.Height - c.Y - baseSize / 2f, baseSize, baseSize), PlayerArt.StickBase);
        Vector2 k = c + Value * travel;
        GUI.DrawTexture(new Rect(k.X - knobSize / 2f, Screen.Height - k.Y - knobSize / 2f, knobSize, knobSize), PlayerArt.StickKnob);
        GUI.Color = Color.White;
    }

    protected override void Release()
    {
        finger = -1;
        Value = Vector2.Zero;
    }
}
