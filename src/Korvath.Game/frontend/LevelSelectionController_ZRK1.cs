using Korvath.Game.Content;
using Korvath.Game.Foundation;

namespace Korvath.Game.Frontend;

/// <summary>
/// The five-mission map: only the next mission's button and glow show, cleared missions play
/// their unlock animation, and all five cleared shows the post-cleared badge.
/// </summary>
public sealed class LevelSelectionController_ZRK1 : Behaviour
{
    /// <summary>The strike missions, one button, glow and unlock animation each.</summary>
    public static readonly int Missions = MissionTable.InSeries(MissionSeries.FiveMission).Count;
    /// <summary>Where a failed load's notice stands: above the loading line.</summary>
    private static readonly Vector2 NoticeAt = new(0f, 150f);

    public List<GameObject> LevelGlowers = new();
    public List<GameObject> levelButtons = new();
    public List<Animator> levelUnlockerAnimators = new();
    public GameObject postCleared = null!;
    public AudioClip btnClickSound = null!;
    public AsyncOperation? asyncvar;
    public GameObject loadingText = null!;
    public GameObject backBtn = null!;
    public GameObject BGMusicGO = null!;

    protected override void Awake()
    {
        Time.TimeScale = 1f;
        // The missions opened here keep the frame rate their map sets, as the campaign map's
        // do; left alone they would play at the 25 frames of the control selection before it.
        QualitySettings.VSyncCount = 0;
        Application.TargetFrameRate = 60;
        if (Profile.MusicOn) BGMusicGO.SetActive(true);
    }

    protected override void Start()
    {
        if (!PlayerPrefs.HasKey(ProfileKeys.LevelClear(1)))
            for (int k = 1; k <= Missions; k++) PlayerPrefs.SetString(ProfileKeys.LevelClear(k), ProfileKeys.NotCleared);

        for (int k = 1; k <= Missions; k++)
        {
            if (PlayerPrefs.GetString(ProfileKeys.LevelClear(k)) != ProfileKeys.NotCleared) continue;
            for (int i = 0; i < LevelGlowers.Count; i++)
            {
                LevelGlowers[i].SetActive(false);
                levelButtons[i].SetActive(false);
            }
            LevelGlowers[k - 1].SetActive(true);
            levelButtons[k - 1].SetActive(true);
            break;
        }

        int n = levelUnlockerAnimators.Count;
        if (Profile.IsCleared(Missions))
        {
            for (int i = 0; i < n; i++)
            {
                levelUnlockerAnimators[i].Enabled = true;
                levelButtons[i].SetActive(true);
            }
            postCleared.SetActive(true);
            return;
        }
        for (int k = Missions - 1; k >= 1; k--)
        {
            if (!Profile.IsCleared(k)) continue;
            for (int i = 0; i < n - (Missions - k); i++) levelUnlockerAnimators[i].Enabled = true;
            break;
        }
    }

    protected override void Update()
    {
        if (BackKey.Released && asyncvar is null) BackToMain();
    }

    public void Level1Load() => LoadMission(1);
    public void Level2Load() => LoadMission(2);
    public void Level3Load() => LoadMission(3);
    public void Level4Load() => LoadMission(4);
    public void Level5Load() => LoadMission(5);

    public void BackToMain()
    {
        Click();
        asyncvar = SceneManager.LoadSceneAsync(SceneNames.MainMenu);
    }

    private void LoadMission(int k)
    {
        if (asyncvar is not null) return;
        Click();
        loadingText.SetActive(true);
        backBtn.SetActive(false);
        asyncvar = SceneManager.LoadSceneAsync(MissionTable.FiveMission(k).Scene);
        asyncvar.Failed += MissionFailedToLoad;
    }

    /// <summary>The screen is handed back as it was, ready for another choice, with a notice saying why.</summary>
    private void MissionFailedToLoad(AsyncOperation failed)
    {
        asyncvar = null;
        loadingText.SetActive(false);
        backBtn.SetActive(true);
        LoadFailure.Tell(LoadFailure.MissionText, NoticeAt);
    }

    private void Click()
    {
        if (Profile.SoundOn && GetComponent<AudioSource>() is { } source) source.PlayOneShot(btnClickSound, 2f);
    }
}
