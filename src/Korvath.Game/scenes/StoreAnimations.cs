/*
 * Provides a looping scale pulse and a fade-out of an image's alpha, each built on first use and
 * then shared by its callers.
 */
namespace Korvath.Game.Scenes;

/// <summary>The store's little motions: the counters' pulse while they count, and the fade from black as it opens.</summary>
internal static class StoreAnimations
{
    private static readonly Lazy<AnimatorController> pulse = new(() =>
    {
        // Starts and ends at normal size, with a peak of 1.08 at 0.2, so the loop repeats without
        // a jump.
        var clip = new AnimationClip("Pulse", 0.4f, WrapMode.Loop).AddCurve("", TransformChannel.Scale, Interpolation.Smooth,
            (0f, Vector3.One), (0.2f, new Vector3(1.08f, 1.08f, 1f)), (0.4f, Vector3.One));
        var controller = new AnimatorController();
        controller.AddState("Pulse", clip);
        return controller;
    });

    private static readonly Lazy<AnimationClip> fadeIn = new(() =>
        new AnimationClip("FadeIn", 0.8f).AddFloatCurve("", static (go, a) =>
        {
            // Objects without an Image are left alone.
            if (go.GetComponent<Image>() is { } image) image.Alpha = a;
        }, new AnimationCurve(Interpolation.Smooth, new Keyframe(0f, 1f), new Keyframe(0.8f, 0f))));

    public static AnimatorController Pulse => pulse.Value;
    public static AnimationClip FadeIn => fadeIn.Value;
}
