namespace Korvath.Game.Content;

/// <summary>
/// The HUD's animator controllers: the crosshair that opens out and breathes over an enemy
/// ("crosshairval" 1) and settles back ("crosshairval" 0), and the health-kit button's pulse
/// that the mission controllers switch on when health runs low.
/// </summary>
public static class HudMotion
{
    /// <summary>The crosshair animator's parameter: 1 over an enemy, 0 off it.</summary>
    public const string CrosshairValue = "crosshairval";

    private static readonly Lazy<AnimatorController> crosshair = new(MakeCrosshair);
    private static readonly Lazy<AnimatorController> kitPulse = new(MakeKitPulse);

    public static AnimatorController Crosshair => crosshair.Value;
    public static AnimatorController KitPulse => kitPulse.Value;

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
}
