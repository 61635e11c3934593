using Korvath.Game.Frontend;

namespace Korvath.Game.Player;

/// <summary>
/// The objective arrow: points at the current objective and writes the distance to it in
/// whole metres under itself ("12m"). The objectives are taken in order; destroying one moves
/// the arrow on to the entry after it. At the last one, named "FinalDestination", the
/// destination effect shows.
/// </summary>
public sealed class ArrowHead : Behaviour
{
    public const string FinalDestinationName = "FinalDestination";

    public static ArrowHead? Static;

    /// <summary>The objectives in order; the last one is the final destination and is never destroyed.</summary>
    public GameObject?[] totalTargetPlaces = Array.Empty<GameObject?>();
    public int targetNum;
    public GameObject? targetPlace;
    /// <summary>The distance read-outs: the flat one and the second eye's.</summary>
    public GameObject? distanceText;
    public GameObject? distanceText2;
    public GameObject? Crosshairvrnew;
    public GameObject? Crosshairvrnew2;
    public GameObject? finalDestiEffect;

    private Text? readout, readout2;
    private int shownMetres = int.MinValue;
    private string shownText = "";
    private bool warnedNoObjective;

    protected override void Start()
    {
        Static = this;
        if (targetNum >= 0 && targetNum < totalTargetPlaces.Length) targetPlace = totalTargetPlaces[targetNum];
        distanceText ??= GameObject.Find("distanceText");
        distanceText2 ??= GameObject.Find("distanceText2");
        readout = distanceText?.GetComponent<Text>();
        readout2 = distanceText2?.GetComponent<Text>();
        Invoke(nameof(SetUpStereoExtras), 4f);
    }

    /// <summary>Headset play shows both read-outs and both eyes' crosshairs; flat play hides the second eye's.</summary>
    public void SetUpStereoExtras()
    {
        bool vr = VR_nonVRSelector.isVR_Control;
        if (vr) distanceText?.SetActive(true);
        distanceText2?.SetActive(vr);
        Crosshairvrnew?.SetActive(vr);
        Crosshairvrnew2?.SetActive(vr);
    }

    protected override void Update()
    {
        for (int i = 0; i < totalTargetPlaces.Length; i++)
            if (totalTargetPlaces[i] == null) targetNum = i + 1;
        if (targetNum >= totalTargetPlaces.Length)
        {
            // Every objective is gone, the final one too: nothing is left to point at.
            if (!warnedNoObjective) Debug.LogWarning($"{GameObject.Name}: no objective left after the last destroyed one");
            warnedNoObjective = true;
            return;
        }
        targetPlace = totalTargetPlaces[targetNum];
        if (targetPlace!.Name == FinalDestinationName) finalDestiEffect?.SetActive(true);
        Vector3 target = targetPlace.Transform.Position;
        Transform.LookAt(target);
        string text = DistanceText(Vector3.Distance(Transform.Position, target));
        if (readout != null) readout.Value = text;
        if (readout2 != null) readout2.Value = text;
    }

    /// <summary>The read-out for a distance: whole metres, cut not rounded, and "m". Made again only when the number changes.</summary>
    public string DistanceText(float metres)
    {
        int whole = (int)metres;
        if (whole != shownMetres)
        {
            shownMetres = whole;
            shownText = whole.ToString(System.Globalization.CultureInfo.InvariantCulture) + "m";
        }
        return shownText;
    }
}
