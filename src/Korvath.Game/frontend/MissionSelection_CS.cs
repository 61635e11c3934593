using System.Collections;
using Korvath.Game.Content;
using Korvath.Game.Foundation;
using Korvath.Game.Services;

namespace Korvath.Game.Frontend;

/// <summary>
/// The campaign map's play button: loads the mission of the tapped place in the background
/// behind a progress bar (in VR after a 4 s wait) and shows that mission's detail panel.
/// </summary>
public sealed class MissionSelection_CS : Behaviour
{
    /// <summary>Seconds the VR mode waits before the load starts.</summary>
    public const float VrLoadDelay = 4f;

    /// <summary>The interstitial of the first play has been asked for in this run.</summary>
    public static bool AdIntOnce;

    /// <summary>Where a failed load's notice stands: over the map, left of the briefing panel.</summary>
    private static readonly Vector2 NoticeAt = new(-270f, 160f);

    public string LevelSelected = "";
    public string message = "";
    public string textAdded = "";
    public Text AllText = null!;
    public float letterPause = 0.05f;
    public AsyncOperation? asyncvar;
    public GameObject LoadingTexture = null!;
    public Text Loadingtext = null!;
    public GameObject LoadingBar = null!;
    public GameObject loadingBarGO = null!;
    public GameObject loadingBarGO_VR = null!;
    public GameObject foji = null!;
    public GameObject glowBehindPlayBtn = null!;
    public List<GameObject> missionDetail = new();

    private int shownPercent = -1;

    protected override void Start() => StartCoroutine(TypeText());

    private IEnumerator TypeText()
    {
        foreach (char c in message) textAdded += c;
        AllText.Value = textAdded;
        yield return new WaitForSeconds(letterPause);
    }

    protected override void Update()
    {
        if (asyncvar is null) return;
        int n = (int)(asyncvar.Progress * 100f);
        if (n == shownPercent) return;
        shownPercent = n;
        Loadingtext.Value = n.ToString(System.Globalization.CultureInfo.InvariantCulture) + "%";
        var t = LoadingBar.Transform;
        t.LocalScale = new Vector3(n / 100f, t.LocalScale.Y, t.LocalScale.Z);
    }

    public void PlayClicked()
    {
        LevelPlanesFuncs.clickeallowed = false;
        LevelPlanesFuncs.isPlayClicked = true;
        ShowLoading(true);

        bool vr = VR_nonVRSelector.isVR_Control;
        if (vr)
        {
            loadingBarGO_VR.SetActive(true);
            Invoke(nameof(LoadSelectedLevel), VrLoadDelay);
        }
        else
        {
            LoadSelectedLevel();
            loadingBarGO.SetActive(true);
        }

        // The detail panels stand in the campaign's order; the headset shows only those its places allow.
        int panel = MissionTable.CampaignIndex(LevelSelected);
        if (panel >= 0 && panel < missionDetail.Count && (!vr || MissionTable.Campaign[panel].Place!.DetailInVr)) missionDetail[panel].SetActive(true);

        if (!AdIntOnce && AdsManager.IsAdmobInit && AdsManager._instance != null)
        {
            AdIntOnce = true;
            if (!vr) AdsManager._instance!.ShowInterstitail();
            AdsManager._instance!.hideBanner();
        }
    }

    /// <summary>The mission's load; in VR after its wait.</summary>
    public void LoadSelectedLevel()
    {
        asyncvar = SceneManager.LoadSceneAsync(LevelSelected);
        asyncvar.Failed += BackToMap;
    }

    /// <summary>A mission that could not be loaded: the loading look goes, the briefing works again and a notice says why.</summary>
    private void BackToMap(AsyncOperation failed)
    {
        asyncvar = null;
        shownPercent = -1;
        LevelPlanesFuncs.isPlayClicked = false;
        ShowLoading(false);
        loadingBarGO.SetActive(false);
        loadingBarGO_VR.SetActive(false);
        foreach (var panel in missionDetail) panel.SetActive(false);
        LoadFailure.Tell(LoadFailure.MissionText, NoticeAt);
    }

    public void LoadNextLevel() => SceneManager.LoadScene(SceneNames.MainMenu);

    /// <summary>The loading look: the button greyed out and its glow gone, the loading picture up.</summary>
    private void ShowLoading(bool loading)
    {
        if (GetComponent<Button>() is { } button) button.Enabled = !loading;
        if (GetComponent<Image>() is { } image) image.Enabled = !loading;
        foji.SetActive(!loading);
        glowBehindPlayBtn.SetActive(!loading);
        LoadingTexture.SetActive(loading);
    }
}
