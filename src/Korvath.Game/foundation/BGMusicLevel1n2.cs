namespace Korvath.Game.Foundation;

/// <summary>
/// The menu music, carried across loads while the menu or the legacy store is on screen; in any
/// other scene it switches itself off for good and goes (the next menu brings its own), so menu
/// visits leave no silent copies behind. Switched off in the menu it only waits, for the menu's
/// music toggle may bring it back, until the menu is left.
/// </summary>
public sealed class BGMusicLevel1n2 : Behaviour
{
    private AudioSource? source;

    protected override void Awake()
    {
        DontDestroyOnLoad(GameObject);
        SceneManager.SceneLoaded += LeftBehindSwitchedOff;
        AudioListener.Pause = false;
        source = GetComponent<AudioSource>();
        if (Profile.MusicOn && source != null) source.Enabled = true;
    }

    protected override void Update()
    {
        string scene = SceneManager.GetActiveScene().Name;
        bool menu = scene == SceneNames.MainMenu || scene == SceneNames.Store;
        if (menu && Profile.MusicOn)
        {
            if (source != null) source.Enabled = true;
            return;
        }
        GameObject.SetActive(false);
        if (!menu) Destroy(GameObject);
    }

    private void LeftBehindSwitchedOff(Scene loaded)
    {
        if (!GameObject.ActiveSelf) Destroy(GameObject);
    }

    protected override void OnDestroy() => SceneManager.SceneLoaded -= LeftBehindSwitchedOff;
}
