namespace Korvath.Game;

/// <summary>
/// The menu music, carried across loads while the menu or the legacy store is on screen; in any
/// other scene it switches itself off for good (the next menu brings its own).
/// </summary>
public sealed class BGMusicLevel1n2 : Behaviour
{
    private AudioSource? source;

    protected override void Awake()
    {
        DontDestroyOnLoad(GameObject);
        AudioListener.Pause = false;
        source = GetComponent<AudioSource>();
        if (Profile.MusicOn && source != null) source.Enabled = true;
    }

    protected override void Update()
    {
        string scene = SceneManager.GetActiveScene().Name;
        if ((scene == SceneNames.MainMenu || scene == SceneNames.Store) && Profile.MusicOn)
        {
            if (source != null) source.Enabled = true;
            return;
        }
        GameObject.SetActive(false);
    }
}
