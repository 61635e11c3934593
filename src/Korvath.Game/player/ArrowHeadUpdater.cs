namespace Korvath.Game.Player;

/// <summary>On an objective: when it is destroyed (killed, collected) it switches <see cref="arrowUpdater"/> on.</summary>
public sealed class ArrowHeadUpdater : Behaviour
{
    public GameObject? arrowUpdater;

    protected override void OnDestroy() => arrowUpdater?.SetActive(true);
}
