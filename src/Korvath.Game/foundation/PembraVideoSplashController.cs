namespace Korvath.Game.Foundation;

/// <summary>The maker's logo splash: fades out in its last second, then loads the next scene.</summary>
public sealed class PembraVideoSplashController : Behaviour
{
    public string NextLevelName = "";
    public float timerToLoadNextLevel = 3f;
    public GameObject turnFadeInOn = null!;

    protected override void Start()
    {
        Invoke(nameof(LoadNextLevel), timerToLoadNextLevel);
        Invoke(nameof(FadeOn), timerToLoadNextLevel - 1f);
    }

    public void LoadNextLevel() => SceneManager.LoadScene(NextLevelName);

    public void FadeOn() => turnFadeInOn.SetActive(true);
}
