using System.Globalization;
using Korvath.Game.Content;
using Korvath.Game.Foundation;

namespace Korvath.Game.Frontend;

/// <summary>
/// The sniper missions' list: one picture a mission in a row that glides to the chosen one,
/// its label and briefing, arrows to step along the row, a play button on the missions already
/// opened (the first always, each later one once the mission before it is cleared) and a back
/// button to the sniper store. The buttons are drawn in the GUI pass with the skin's styles 0 to
/// 4 (right arrow, left arrow, play, back, text). The first visit of a run opens on the mission
/// after the last one cleared; later visits stay where the last one left.
/// </summary>
public sealed class SelectionLevel : Behaviour
{
    public const int Missions = 9;
    /// <summary>The row's glide: the share of the way covered in a frame is the frame's time times this.</summary>
    public const float GlideRate = 7f;
    /// <summary>Where the view stands from the picture before the one it shows (or, for the first, the one after it).</summary>
    public static readonly Vector3 ViewOffset = new(16f, -0.535f, -8.82f);
    /// <summary>The view is this many units wide, whatever the screen.</summary>
    public const float ViewWidth = 14f;
    /// <summary>Where a failed load's notice stands: above the briefing.</summary>
    private static readonly Vector2 NoticeAt = new(0f, 250f);

    /// <summary>The selected entry of the list, 1 … 9.</summary>
    public static int imageCount = 1;
    public static bool isFirstTimeMenuLoaded = true;

    public Transform image1 = null!, image2 = null!, image3 = null!, image4 = null!, image5 = null!, image6 = null!, image7 = null!, image8 = null!, image9 = null!;
    public GUISkin myskin = new();
    public Text TextObj = null!, TextMisObj = null!;
    public GameObject LoadingTexture = null!, LoadingGOFull = null!;
    public Text Loadingtext = null!;
    public Transform LoadingBar = null!;
    public GameObject? BGMusicGO;
    public AudioClip? buttonClick;
    public GameObject? mainCanvasText1, mainCanvasText2, major;
    public AsyncOperation? asyncvar;
    /// <summary>Where the play button stands, a closed entry says what opens it.</summary>
    public GameObject? lockedHint;
    public Text? lockedHintText;

    /// <summary>The list's missions in order; entry k is row k − 1.</summary>
    private static readonly IReadOnlyList<MissionRow> rows = MissionTable.InSeries(MissionSeries.Legacy);

    private Transform[] images = [];
    private int shownEntry = -1, shownPercent = -1;

    /// <summary>Entry <paramref name="k"/> can be played: the first always, any other once the mission before it is cleared.</summary>
    public static bool IsOpen(int k) => k == 1 || PlayerPrefs.GetString(rows[k - 2].ClearKey) == ProfileKeys.Cleared;

    /// <summary>The entry a run's first visit opens on: the one after the last cleared mission, else the first.</summary>
    public static int FirstVisitEntry()
    {
        int entry = imageCount;
        for (int k = 1; k < Missions; k++)
            if (PlayerPrefs.GetString(rows[k - 1].ClearKey) == ProfileKeys.Cleared) entry = k + 1;
        return entry;
    }

    protected override void Awake() => images = [image1, image2, image3, image4, image5, image6, image7, image8, image9];

    protected override void Start()
    {
        Time.TimeScale = 1f;
        if (Camera.Main is { } view) view.OrthographicSize = ViewWidth / Screen.Width * Screen.Height * 0.5f;
        if (BGMusicGO != null && Profile.MusicOn) BGMusicGO.SetActive(true);
        AudioListener.Pause = false;
        if (isFirstTimeMenuLoaded)
        {
            imageCount = FirstVisitEntry();
            isFirstTimeMenuLoaded = false;
        }
        imageCount = Math.Clamp(imageCount, 1, Missions);
        Transform.Position = Target();
    }

    protected override void Update()
    {
        if (asyncvar is not null) return;
        if (BackKey.Released) ToStore();
        else if (Input.GetKeyDown(KeyCode.RightArrow) && imageCount < Missions) leftMove();
        else if (Input.GetKeyDown(KeyCode.LeftArrow) && imageCount > 1) rightMove();
        else if (Input.GetKeyDown(KeyCode.Return) && IsOpen(imageCount)) Play();
    }

    protected override void OnGUI()
    {
        float w = Screen.Width, h = Screen.Height;
        var styles = myskin.CustomStyles;
        styles[4].FontSize = (int)(w / 24f);
        if (asyncvar is null && GUI.Button(new Rect(0.013f * w, 0.048f * h, 0.05f * w, 0.05f * w), "", styles[3]))
        {
            ToStore();
            return;
        }

        Transform.Position = Vector3.Lerp(Transform.Position, Target(), Mathf.Clamp(Time.DeltaTime * GlideRate, 0f, 1f));

        for (int k = 1; k <= Missions; k++)
            if (images[k - 1].ChildCount > 0) images[k - 1].GetChild(0).GameObject.SetActive(!IsOpen(k));
        if (IsOpen(imageCount) && asyncvar is null && GUI.Button(new Rect(0.83f * w, 0.725f * h, 0.15f * w, 0.15f * w * 233f / 256f), "", styles[2]))
        {
            Play();
            return;
        }

        if (asyncvar is null)
        {
            if (imageCount <= Missions - 1 && GUI.Button(new Rect(0.9f * w, 0.35f * h, 0.05f * w, 0.1f * w), "", styles[0])) leftMove();
            else if (imageCount > 1 && GUI.Button(new Rect(0.05f * w, 0.35f * h, 0.05f * w, 0.1f * w), "", styles[1])) rightMove();
        }

        ShowEntry();
        ShowProgress();
    }

    /// <summary>The next entry along the row.</summary>
    public void leftMove()
    {
        clickSound();
        imageCount = Math.Min(imageCount + 1, Missions);
    }

    /// <summary>The entry before.</summary>
    public void rightMove()
    {
        clickSound();
        imageCount = Math.Max(imageCount - 1, 1);
    }

    /// <summary>Loads the selected mission in the background behind the loading picture.</summary>
    public void Play()
    {
        LoadingTexture.SetActive(true);
        LoadingGOFull.SetActive(true);
        clickSound();
        mainCanvasText1?.SetActive(false);
        mainCanvasText2?.SetActive(false);
        major?.SetActive(false);
        asyncvar = SceneManager.LoadSceneAsync(rows[imageCount - 1].Scene);
        asyncvar.Failed += BackToList;
    }

    public void clickSound()
    {
        if (buttonClick is not null && Profile.SoundOn) GetComponent<AudioSource>()?.PlayOneShot(buttonClick, 2f);
    }

    private void ToStore()
    {
        clickSound();
        SceneManager.LoadScene(SceneNames.Store);
    }

    /// <summary>A mission that could not be loaded: the list works again as it was, and a notice says why.</summary>
    private void BackToList(AsyncOperation failed)
    {
        asyncvar = null;
        shownPercent = -1;
        LoadingTexture.SetActive(false);
        LoadingGOFull.SetActive(false);
        mainCanvasText1?.SetActive(true);
        mainCanvasText2?.SetActive(true);
        major?.SetActive(true);
        LoadFailure.Tell(LoadFailure.MissionText, NoticeAt);
    }

    /// <summary>Where the view glides to for the selected entry.</summary>
    private Vector3 Target() => imageCount == 1
        ? images[1].Position + new Vector3(-ViewOffset.X, ViewOffset.Y, ViewOffset.Z)
        : images[imageCount - 2].Position + ViewOffset;

    private void ShowEntry()
    {
        if (shownEntry == imageCount) return;
        shownEntry = imageCount;
        var entry = rows[imageCount - 1].Entry!;
        TextMisObj.Value = entry.Label;
        TextObj.Value = entry.Briefing;
        bool open = IsOpen(imageCount);
        lockedHint?.SetActive(!open);
        if (!open && lockedHintText != null)
            lockedHintText.Value = "CLEAR MISSION " + (imageCount - 1).ToString(CultureInfo.InvariantCulture) + "\nTO OPEN";
    }

    private void ShowProgress()
    {
        if (asyncvar is null) return;
        int percent = (int)(asyncvar.Progress * 100f);
        if (percent == shownPercent) return;
        shownPercent = percent;
        Loadingtext.Value = percent.ToString(CultureInfo.InvariantCulture) + "%";
        LoadingBar.LocalScale = new Vector3(percent / 100f, LoadingBar.LocalScale.Y, LoadingBar.LocalScale.Z);
    }
}
