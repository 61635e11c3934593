using System.Globalization;

namespace Korvath.Game.Mission;

/// <summary>
/// Places a panel's star effect for the screen's shape: the width-to-height ratio, written with
/// two decimals, picks one of seven places; any other ratio takes the default place.
/// </summary>
public class StarPlacer : Behaviour
{
    /// <summary>The star effects; only the first is placed.</summary>
    public GameObject?[] starsEffect = Array.Empty<GameObject?>();
    public bool isEffect;
    public Vector3 pos_1_60, pos_2_13, pos_1_78, pos_2_11, pos_2_06, pos_2_17, pos_2_00, pos_0_00;

    protected override void OnEnable() => isEffect = true;

    public void effectOn() => isEffect = true;

    protected override void Update()
    {
        if (!isEffect) return;
        isEffect = false;
        if (starsEffect.Length == 0 || starsEffect[0] is not { } star) return;
        star.SetActive(true);
        star.Transform.LocalPosition = PlaceFor(RatioText(Screen.Width, Screen.Height));
    }

    /// <summary>Width over height with two decimals and a decimal point: 2340 × 1080 gives "2.17".</summary>
    public static string RatioText(int width, int height) => ((float)width / height).ToString("0.00", CultureInfo.InvariantCulture);

    private Vector3 PlaceFor(string ratio) => ratio switch
    {
        "1.78" => pos_1_78,
        "1.60" => pos_1_60,
        "2.13" => pos_2_13,
        "2.11" => pos_2_11,
        "2.06" => pos_2_06,
        "2.17" => pos_2_17,
        "2.00" => pos_2_00,
        _ => pos_0_00,
    };
}
