using Korvath.Game.Content;

namespace Korvath.Game.Scenes;

/// <summary>Fades and entrances made from clips: they play by themselves when their object is shown.</summary>
public static class Fades
{
    /// <summary>A clip that takes a graphic's opacity from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static AnimationClip Alpha(string name, float seconds, float from, float to, float delay = 0f) =>
        new AnimationClip(name, delay + seconds).AddFloatCurve("", static (go, a) =>
        {
            if (go.GetComponent<Graphic>() is { } g) g.Alpha = a;
            else if (go.GetComponent<CanvasGroup>() is { } group) group.Alpha = a;
        }, new AnimationCurve(Interpolation.Smooth, new Keyframe(0f, from), new Keyframe(delay, from), new Keyframe(delay + seconds, to)));

    /// <summary>A full-screen black cover, hidden, that fades in over one second when shown.</summary>
    public static GameObject ToBlack(string name, Transform canvas)
    {
        var go = UiKit.Fill(name, canvas);
        UiKit.Picture(go, null, Color.Black.WithAlpha(0f), blocksPointers: true);
        go.AddComponent<Animation>(a => a.Clip = Alpha("FadeToBlack", 1f, 0f, 1f));
        go.SetActive(false);
        return go;
    }

    /// <summary>A black cover that lifts over <paramref name="seconds"/> as the screen opens.</summary>
    public static GameObject FromBlack(string name, Transform canvas, float seconds)
    {
        var go = UiKit.Fill(name, canvas);
        UiKit.Picture(go, null, Color.Black, blocksPointers: false);
        go.AddComponent<Animation>(a => a.Clip = Alpha("FadeFromBlack", seconds, 1f, 0f));
        return go;
    }
}
