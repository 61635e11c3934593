namespace Korvath.Game.Player;

/// <summary>
/// Shows <see cref="activeThese"/> once the player has fired the mission's first shot, and
/// keeps showing them every frame for two more seconds, after which it removes itself.
/// </summary>
public sealed class ActiveAfterFirstFire : Behaviour
{
    public GameObject?[] activeThese = Array.Empty<GameObject?>();

    public const float KeepShowingSeconds = 2f;

    private bool removalScheduled;

    protected override void Update()
    {
        if (!FPSInputController.firstFire) return;
        foreach (var go in activeThese)
            if (go != null) go.SetActive(true);
        if (removalScheduled) return;
        removalScheduled = true;
        Destroy(this, KeepShowingSeconds);
    }
}
