using Korvath.Game.Foundation;

namespace Korvath.Game.Frontend;

/// <summary>
/// The binocular intro on its camera: the first time it is shown the mission's HUD, player and
/// sounds go and the intro's music plays; shown again (its view has ended, or the scene shows it
/// once more) play takes over and the intro's camera goes dark.
/// </summary>
public class BinocularCameraScript : BinocularIntroParts
{
    /// <summary>Flips each time the object is shown: false while the intro runs.</summary>
    public bool on = true;

    protected override void Start()
    {
        AudioListener.Pause = false;
        MissionStatus.firstFire = false;
    }

    protected override void OnEnable()
    {
        on = !on;
        if (!on)
        {
            canvas.SetActive(false);
            player.SetActive(false);
            EnvSoundsGO1.SetActive(false);
            EnvSoundsGO2?.SetActive(on);
            AnimBGSound.SetActive(true);
            firstTimeCheckerGO?.SetActive(false);
            return;
        }
        canvas.SetActive(true);
        player.SetActive(true);
        EnvSoundsGO1.SetActive(true);
        EnvSoundsGO2?.SetActive(true);
        AnimBGSound.SetActive(false);
        typingSoundGO.SetActive(false);
        ShowPlay();
        firstTimeCheckerGO?.SetActive(true);
        BinocularCanvas.SetActive(false);
        if (GetComponent<Camera>() is { } view) view.Enabled = false;
    }

    /// <summary>The intro's view has run to its end (its clip's last event): shown again, the object hands over to play.</summary>
    public void ViewEnded()
    {
        if (on) return;
        GameObject.SetActive(false);
        GameObject.SetActive(true);
    }
}
