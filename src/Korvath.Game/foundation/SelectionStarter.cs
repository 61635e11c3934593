namespace Korvath.Game.Foundation;

/// <summary>The bridge screen to the five-mission map: waits 2 s, then loads the map in the background.</summary>
public sealed class SelectionStarter : Behaviour
{
    public GameObject soundGO = null!;

    protected override void Awake() => Time.TimeScale = 1f;

    protected override void Start()
    {
        Invoke(nameof(LoadNextLevel), 2f);
        if (Profile.SoundOn) soundGO.SetActive(true);
    }

    public void LoadNextLevel() => SceneManager.LoadSceneAsync(SceneNames.LevelSelection_ZRK);
}
