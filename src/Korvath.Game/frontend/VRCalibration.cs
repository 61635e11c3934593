namespace Korvath.Game.Frontend;

/// <summary>The headset's logo and calibration screen: the logo goes after 2 s, the next scene comes 5 s later.</summary>
public sealed class VRCalibration : Behaviour
{
    public string LevelToLoad = "";
    public bool isLogo;

    protected override void Start() => Invoke(nameof(Calibrate), 2f);

    public void Calibrate()
    {
        if (isLogo)
        {
            SceneManager.LoadScene(LevelToLoad);
            return;
        }
        GameObject.Find("Logo")?.SetActive(false);
        isLogo = true;
        Invoke(nameof(Calibrate), 5f);
    }
}
