using Korvath.Game.Foundation;

namespace Korvath.Game.Frontend;

/// <summary>
/// A tappable thing of the campaign map: a mission place, or the ground named "Map". A press
/// and release on the same place opens its briefing and glides the camera over it; a tap on
/// the ground while the briefing is open closes it, glides back and lets the map pan again.
/// </summary>
public sealed class LevelPlanesFuncs : Behaviour
{
    public const string MapName = "Map";
    public const string MissionPlaceTag = "MissionPlace";
    public const string OpenMissionPlaceTag = "OpenMissionPlace";
    public const string LockedMissionPlaceTag = "LockedMissionPlace";
    public const string MapTag = "Map";

    /// <summary>Where the camera stops over a place, from the place: the briefing covers the right of the screen.</summary>
    public static readonly Vector3 CameraOffset = new(2.3f, 5.4f, 0.5f);
    private const float ArriveDistance = 0.125f;
    private const float SpinnerHeight = 0.022f;

    /// <summary>A press on a place has armed the map.</summary>
    public static bool clickeallowed;
    /// <summary>A mission is loading; the map takes no more input.</summary>
    public static bool isPlayClicked;

    public GameObject canvasMain = null!;
    public GameObject CanvasBG = null!;
    public GameObject backBTn = null!;
    public GameObject canvasBackup = null!;
    public Text Canvas_missionName = null!;
    public Text? Canvas_missionBriefing;
    public Image Canvas_LevelImage = null!;
    public string myMissionName = "";
    public string myMissionBriefing = "";
    public Texture2D? myMissionImage;
    public GameObject thisMap = null!;
    public GameObject spinner = null!;
    public GameObject radarBlinker = null!;
    /// <summary>The play button, which carries <see cref="MissionSelection_CS"/>.</summary>
    public GameObject canvasPlayBtn = null!;
    public GameObject fadedPlayBtn = null!;
    public Vector3 cameraAboveMe;
    public bool lerpCamera;
    public float lerpSpeed = 4.5f;
    public string clickedObjName = "";
    public Ray ray;
    public RaycastHit hit;

    protected override void Awake()
    {
        Time.TimeScale = 1f;
        thisMap = GameObject.Find(MapName)!;
    }

    protected override void Start()
    {
        clickeallowed = false;
        isPlayClicked = false;
        cameraAboveMe = Transform.Position + CameraOffset;
        if (Canvas_missionBriefing is not null) Canvas_missionBriefing.Value = myMissionBriefing;
    }

    protected override void Update()
    {
        var cam = Camera.Main;
        if (cam is null) return;
        ray = cam.ScreenPointToRay(Input.MousePosition);
        if (!lerpCamera || isPlayClicked) return;
        var t = cam.Transform;
        t.Position = Vector3.Lerp(t.Position, cameraAboveMe, Mathf.Clamp01(Time.DeltaTime * lerpSpeed));
        if (Vector3.Distance(t.Position, cameraAboveMe) < ArriveDistance) lerpCamera = false;
    }

    protected override void OnMouseDown()
    {
        // A press on the briefing's buttons is theirs, not the place's beneath them.
        if (isPlayClicked || PointerOverUi()) return;
        lerpCamera = false;
        if (Name != MapName) clickeallowed = true;
        clickedObjName = Name;
        if (GetComponent<AudioSource>() is { } sound) sound.Enabled = false;
    }

    protected override void OnMouseUp()
    {
        if (isPlayClicked) return;
        if (!Physics.Raycast(ray, out hit) || !clickeallowed || hit.Collider.Name != clickedObjName) return;
        var target = hit.GameObject;
        switch (target.Tag)
        {
            case MissionPlaceTag or OpenMissionPlaceTag:
                canvasPlayBtn.GetComponent<MissionSelection_CS>()!.LevelSelected = target.Name;
                fadedPlayBtn.SetActive(false);
                canvasPlayBtn.SetActive(true);
                ShowBriefing();
                break;
            case LockedMissionPlaceTag:
                canvasPlayBtn.SetActive(false);
                fadedPlayBtn.SetActive(true);
                ShowBriefing();
                break;
            case MapTag:
                if (!canvasMain.ActiveSelf) break;
                lerpCamera = true;
                Invoke(nameof(LerpStop), 1.5f);
                CloseBriefing();
                break;
        }
    }

    private void ShowBriefing()
    {
        lerpCamera = true;
        Invoke(nameof(LerpStop), 1f);
        radarBlinker.SetActive(false);
        if (thisMap.GetComponent<TM>() is { } pan) pan.Enabled = false;
        Vector3 at = Transform.Position;
        spinner.Transform.Position = new Vector3(at.X, SpinnerHeight, at.Z);
        spinner.SetActive(true);
        canvasMain.SetActive(true);
        CanvasBG.SetActive(true);
        canvasBackup.SetActive(true);
        backBTn.SetActive(false);
        Canvas_missionName.Value = myMissionName;
        if (Canvas_missionBriefing is not null) Canvas_missionBriefing.Value = myMissionBriefing;
        Canvas_LevelImage.Texture = myMissionImage;
        if (GetComponent<AudioSource>() is { } sound && Profile.SoundOn) sound.Enabled = true;
    }

    public void LerpStop() => lerpCamera = false;

    /// <summary>
    /// Hands the map back from a briefing: the panel, its shade, the tap hint and the marker go,
    /// the back button and the scouting hint come back, and the map pans again. A tap on the
    /// ground does it; so does the briefing's close button, on the ground's component.
    /// </summary>
    public void CloseBriefing()
    {
        clickeallowed = false;
        canvasMain.SetActive(false);
        CanvasBG.SetActive(false);
        canvasBackup.SetActive(false);
        spinner.SetActive(false);
        backBTn.SetActive(true);
        radarBlinker.SetActive(true);
        StartSwipeMap();
    }

    public void StartSwipeMap()
    {
        if (thisMap.GetComponent<TM>() is { } pan) pan.Enabled = true;
    }

    private static bool PointerOverUi() => EventSystem.Current is { } es && es.IsPointerOverUi();
}
