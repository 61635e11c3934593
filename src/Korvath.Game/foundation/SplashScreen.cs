namespace Korvath.Game.Foundation;

/// <summary>
/// The game's logo splash: loads the main menu in the background after <see cref="timerToLoad"/>
/// seconds, fading out in the last second. Carries the two test switches: a full profile wipe
/// and the open-all-missions switch.
/// </summary>
public sealed class SplashScreen : Behaviour
{
    public bool ClearPrefs;
    public bool unlockLevels;
    public float timerToLoad = 5f;
    public GameObject FadeInGO = null!;
    public AsyncOperation? asyncvar;

    protected override void Start()
    {
        Invoke(nameof(LoadMainMenu), timerToLoad);
        Invoke(nameof(ActivateFadeIn), timerToLoad - 1f);
        if (ClearPrefs) PlayerPrefs.DeleteAll();
    }

    protected override void FixedUpdate()
    {
        if (unlockLevels) PlayerPrefs.SetString(ProfileKeys.UnlockLevels, ProfileKeys.Unlock);
        else PlayerPrefs.DeleteKey(ProfileKeys.UnlockLevels);
    }

    public void LoadMainMenu()
    {
        if (asyncvar is null) asyncvar = SceneManager.LoadSceneAsync(SceneNames.MainMenu);
    }

    public void ActivateFadeIn() => FadeInGO.SetActive(true);
}
