/*
 * Builds the map's state once in Awake, from the saved clearance keys. Awake seeds or overrides
 * those keys, resets the places, then walks them in order to find the first uncleared mission and
 * puts the blinker on it. MapCameraStart reads that index and the blinker's position in its Start,
 * so both must be settled by then. Afterwards only the back key and the button handlers act,
 * leaving for other scenes or hiding the briefing.
 */
using Korvath.Game.Content;
using Korvath.Game.Foundation;
using Korvath.Game.Services;

namespace Korvath.Game.Frontend;

/// <summary>
/// Sets up the campaign map's mission places from the clearance keys: cleared missions show
/// their open look, the first mission not cleared shows its current look with the blinker on
/// it, the rest stay locked.
/// </summary>
public sealed class MissionActivator : Behaviour
{
    /// <summary>The campaign's missions: the six-mission series and its seventh, "Level_ZRK_2".</summary>
    public static int CampaignMissions => MissionTable.Campaign.Count;
    private const float FadeSeconds = 1f;

    public static MissionActivator? Static;

    /// <summary>
    /// The three place lists run in parallel: index i is mission i + 1 in each. They need equal
    /// lengths and at least one entry, since the count of this one bounds the loops.
    /// </summary>
    public List<GameObject> openPlaces = new();
    public List<GameObject> closedPlaces = new();
    public List<GameObject> currentPlaces = new();
    /// <summary>
    /// Zero-based, so with missions 1 and 2 cleared it is 2, the third place. With all cleared it
    /// keeps its initial 0 and the first place gets the current look.
    /// </summary>
    public int currentOpenMission;
    public bool gotNextOpenMission;
    public GameObject blinkerGO = null!;
    public GameObject BGmusicGO = null!;
    public GameObject FadeInGO = null!;
    public GameObject briefingWindow = null!;

    protected override void Awake()
    {
        Static = this;
        QualitySettings.VSyncCount = 0;
        Application.TargetFrameRate = 60;

        if (!PlayerPrefs.HasKey(ProfileKeys.LevelClear(1)))
            for (int k = 1; k <= CampaignMissions; k++) PlayerPrefs.SetString(ProfileKeys.LevelClear(k), ProfileKeys.NotCleared);
        // Runs after the seeding, so a new profile ends up cleared too; the override is written
        // into the saved keys themselves.
        if (PlayerPrefs.GetString(ProfileKeys.UnlockLevels) == ProfileKeys.Unlock)
            for (int k = 1; k <= CampaignMissions; k++) PlayerPrefs.SetString(ProfileKeys.LevelClear(k), ProfileKeys.Cleared);

        int n = openPlaces.Count;
        for (int i = 0; i < n; i++)
        {
            openPlaces[i].SetActive(false);
            closedPlaces[i].SetActive(true);
            currentPlaces[i].SetActive(false);
        }
        for (int i = 0; i < n; i++)
        {
            if (Profile.IsCleared(i + 1))
            {
                closedPlaces[i].SetActive(false);
                openPlaces[i].SetActive(true);
                continue;
            }
            closedPlaces[i].SetActive(true);
            // Later uncleared places stay closed; only the first one found sets the index.
            if (gotNextOpenMission) continue;
            currentOpenMission = i;
            gotNextOpenMission = true;
            Debug.Log("caught current open mission: " + i);
        }

        closedPlaces[currentOpenMission].SetActive(false);
        openPlaces[currentOpenMission].SetActive(false);
        var current = currentPlaces[currentOpenMission];
        current.SetActive(true);
        blinkerGO.Transform.Position = current.Transform.Position;

        if (Profile.MusicOn) BGmusicGO.SetActive(true);
        if (AdsManager.IsAdmobInit && AdsManager._instance != null) AdsManager._instance!.hideBanner();
    }

    protected override void Update()
    {
        if (!BackKey.Released) return;
        FadeInGO.SetActive(true);
        Invoke(nameof(LoadControlSelection), FadeSeconds);
    }

    public void LoadControlSelection() => SceneManager.LoadSceneAsync(SceneNames.ControlSelection);

    public void storeBtnClick() => SceneManager.LoadScene(SceneNames.NEWStore);

    public void quitBtnClick() => briefingWindow.SetActive(false);
}
