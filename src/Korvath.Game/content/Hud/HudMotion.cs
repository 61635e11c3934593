namespace Korvath.Game.Content;

/// <summary>
/// The HUD's animator controllers: the crosshair that opens out and breathes over an enemy
/// ("crosshairval" 1) and settles back ("crosshairval" 0), the health-kit button's pulse
/// that the mission controllers switch on when health runs low, and the flash of a stock value
/// that has just changed ("Flush").
/// </summary>
public static class HudMotion
{
    /// <summary>The crosshair animator's parameter: 1 over an enemy, 0 off it.</summary>
    public const string CrosshairValue = "crosshairval";

    private static readonly Lazy<AnimatorController> crosshair = new(MakeCrosshair);
    private static readonly Lazy<AnimatorController> kitPulse = new(MakeKitPulse);
    private static readonly Lazy<AnimatorController> flush = new(MakeFlush);

    /// <summary>The trigger that flashes a stock value.</summary>
    public const string FlushTrigger = "Flush";

    public static AnimatorController Crosshair => crosshair.Value;
    public static AnimatorController KitPulse => kitPulse.Value;
    /// <summary>On a text: at "Flush" it swells and glows gold for half a second, then rests.</summary>
    public static AnimatorController Flush => flush.Value;

    private static AnimatorController MakeCrosshair()
    {
        var idle = new AnimationClip("Crosshair idle", 0.1f, WrapMode.ClampForever)
            .AddCurve("", TransformChannel.Scale, Interpolation.Linear, (0f, Vector3.One), (0.1f, Vector3.One));
        var onTarget = new AnimationClip("Crosshair on target", 0.8f, WrapMode.Loop)
            .AddCurve("", TransformChannel.Scale, Interpolation.Smooth,
                (0f, new Vector3(1.18f, 1.18f, 1f)), (0.4f, new Vector3(1.3f, 1.3f, 1f)), (0.8f, new Vector3(1.18f, 1.18f, 1f)));
        var c = new AnimatorController().AddParameter(CrosshairValue, AnimatorParameterType.Int);
        var rest = c.AddState("Idle", idle);
        var aimed = c.AddState("OnTarget", onTarget);
        c.AddAnyStateTransition(aimed, 0.08f, new AnimatorCondition(CrosshairValue, ConditionMode.Equals, 1f));
        c.AddAnyStateTransition(rest, 0.15f, new AnimatorCondition(CrosshairValue, ConditionMode.Equals, 0f));
        return c;
    }

    private static AnimatorController MakeKitPulse()
    {
        var glow = new AnimationCurve(Interpolation.Smooth, new Keyframe(0f, 0f), new Keyframe(0.45f, 1f), new Keyframe(0.9f, 0f));
        var pulse = new AnimationClip("Health kit pulse", 0.9f, WrapMode.Loop)
            .AddCurve("", TransformChannel.Scale, Interpolation.Smooth,
                (0f, Vector3.One), (0.45f, new Vector3(1.12f, 1.12f, 1f)), (0.9f, Vector3.One))
            .AddFloatCurve("", static (go, t) =>
            {
                if (go.GetComponent<Image>() is { } face) face.Color = Color.Lerp(Color.White, new Color(1f, 0.55f, 0.45f), t);
            }, glow);
        var c = new AnimatorController();
        c.AddState("Pulse", pulse);
        return c;
    }

    private static AnimatorController MakeFlush()
    {
        var rest = new AnimationClip("Stock rest", 0.1f, WrapMode.ClampForever)
            .AddCurve("", TransformChannel.Scale, Interpolation.Linear, (0f, Vector3.One), (0.1f, Vector3.One));
        var swell = new AnimationClip("Stock flush", 0.5f)
            .AddCurve("", TransformChannel.Scale, Interpolation.Smooth,
                (0f, Vector3.One), (0.15f, new Vector3(1.45f, 1.45f, 1f)), (0.5f, Vector3.One))
            .AddFloatCurve("", static (go, t) =>
            {
                if (go.GetComponent<Text>() is { } text) text.Color = Color.Lerp(Palette.Paper, Palette.Gold, t);
            }, new AnimationCurve(Interpolation.Smooth, new Keyframe(0f, 0f), new Keyframe(0.12f, 1f), new Keyframe(0.5f, 0f)));
        var c = new AnimatorController().AddParameter(FlushTrigger, AnimatorParameterType.Trigger);
        var idle = c.AddState("Rest", rest);
        var flash = c.AddState("Flush", swell);
        c.AddAnyStateTransition(flash, 0f, new AnimatorCondition(FlushTrigger, ConditionMode.If));
        flash.AddTransition(idle, 0f);
        return c;
    }
}
