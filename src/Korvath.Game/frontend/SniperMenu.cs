using System.Globalization;
using Korvath.Game.Content;
using Korvath.Game.Foundation;

namespace Korvath.Game.Frontend;

/// <summary>
/// "Mainmenu", the sniper missions' start screen: on to the missions' list or the sniper store,
/// and back (also the back key) to the game's main menu. It shows the cash and how many of the
/// nine missions are cleared.
/// </summary>
public sealed class SniperMenu : Behaviour
{
    public Text cashText = null!, progressText = null!;
    public AudioClip? buttonClick;
    public GameObject? BGMusicGO;

    /// <summary>How many sniper missions are cleared.</summary>
    public static int Cleared()
    {
        int n = 0;
        foreach (var mission in MissionTable.InSeries(MissionSeries.Legacy))
            if (Profile.IsCleared(mission.Number)) n++;
        return n;
    }

    protected override void Start()
    {
        QualitySettings.VSyncCount = 0;
        Application.TargetFrameRate = 25;
        Time.TimeScale = 1f;
        if (BGMusicGO != null && Profile.MusicOn) BGMusicGO.SetActive(true);
        cashText.Value = PlayerPrefs.GetInt(ProfileKeys.TotalCash).ToString(CultureInfo.InvariantCulture);
        progressText.Value = Cleared().ToString(CultureInfo.InvariantCulture) + " / " +
            SelectionLevel.Missions.ToString(CultureInfo.InvariantCulture) + " MISSIONS CLEARED";
    }

    protected override void Update()
    {
        if (BackKey.Released) BackClicked();
    }

    public void MissionsClicked() => Go(SceneNames.SelectionLevel);

    public void StoreClicked() => Go(SceneNames.Store);

    public void BackClicked() => Go(SceneNames.MainMenu);

    private void Go(string scene)
    {
        if (buttonClick is not null && Profile.SoundOn) GetComponent<AudioSource>()?.PlayOneShot(buttonClick, 2f);
        SceneManager.LoadScene(scene);
    }
}
