namespace Korvath.Game.Mission;

/// <summary>
/// The mission's task on screen in one layout: a banner with the whole objective for the first
/// seconds of play, fading out, and then a short line in the HUD for as long as the task is
/// open (until every enemy is down, or the mission ends). The banner waits out a pause.
/// </summary>
public sealed class MissionObjective : Behaviour
{
    public const float BannerSeconds = 6f;
    private const float FadeSeconds = 0.8f;

    public GameObject banner = null!;
    public CanvasGroup bannerFade = null!;
    /// <summary>The short line; one per eye in the stereo layout.</summary>
    public GameObject[] lines = Array.Empty<GameObject>();

    private float shown;

    protected override void Update()
    {
        shown += Time.DeltaTime;
        bool open = !MissionManager.areaCleared && !MissionManager.isMCleared && !MissionManager.isPlayerHealthEnded;
        bool bannerUp = open && shown < BannerSeconds;
        if (banner.ActiveSelf != bannerUp) banner.SetActive(bannerUp);
        if (bannerUp) bannerFade.Alpha = Mathf.Clamp01((BannerSeconds - shown) / FadeSeconds);
        bool lineUp = open && !bannerUp;
        foreach (var line in lines)
            if (line.ActiveSelf != lineUp) line.SetActive(lineUp);
    }
}
