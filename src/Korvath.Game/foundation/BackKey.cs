namespace Korvath.Game.Foundation;

/// <summary>
/// The device back key (Escape) belongs to whatever lies on top. A panel laid over a whole screen
/// (the leaderboard, a full-screen ad) carries this component: while it is up, a release of the
/// key does the panel's <see cref="onBack"/> (the newest such panel only) and never reaches the
/// screen underneath, which reads the key through <see cref="Released"/>.
/// </summary>
public sealed class BackKey : Behaviour
{
    /// <summary>What the back key does to the panel, usually closing it.</summary>
    public Action onBack = null!;

    /// <summary>The back key was released this frame and no panel lies over the screen.</summary>
    public static bool Released => Input.GetKeyUp(KeyCode.Escape) && FindObjectOfType<BackKey>() is null;

    protected override void Update()
    {
        if (!Input.GetKeyUp(KeyCode.Escape)) return;
        var panels = FindObjectsOfType<BackKey>();
        if (panels[^1] == this) onBack();
    }
}
