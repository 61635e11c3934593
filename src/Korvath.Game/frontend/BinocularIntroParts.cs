namespace Korvath.Game.Frontend;

/// <summary>
/// What the binocular intro switches, and its skip: the intro's view gives way to the mission's
/// HUD, player, sounds and controller at once, and the intro object goes a moment later.
/// </summary>
public abstract class BinocularIntroParts : Behaviour
{
    /// <summary>Seconds from the skip to the intro object's removal.</summary>
    public const float RemoveAfter = 0.2f;

    /// <summary>The mission HUD.</summary>
    public GameObject canvas = null!;
    public GameObject player = null!;
    public GameObject BinocularCanvas = null!;
    public GameObject EnvSoundsGO1 = null!;
    public GameObject? EnvSoundsGO2;
    public GameObject AnimBGSound = null!;
    public GameObject typingSoundGO = null!;
    public GameObject GOimpFunctions = null!, GOplayer = null!, GOgameController = null!, GOMaincanvas = null!;
    public GameObject? envSoundGO1, envSoundGO2, firstTimeCheckerGO;

    /// <summary>The skip button: play at once.</summary>
    public void SkipAnimation()
    {
        BinocularCanvas.SetActive(false);
        if (GetComponent<Animator>() is { } animator) animator.Enabled = false;
        if (GetComponent<Animation>() is { } animation) animation.Enabled = false;
        canvas.SetActive(true);
        player.SetActive(true);
        typingSoundGO.SetActive(false);
        AnimBGSound.SetActive(false);
        ShowPlay();
        envSoundGO1?.SetActive(true);
        envSoundGO2?.SetActive(true);
        firstTimeCheckerGO?.SetActive(true);
        Destroy(GameObject, RemoveAfter);
    }

    /// <summary>The player's rig, the HUD, the mission's functions and its controller.</summary>
    protected void ShowPlay()
    {
        GOplayer.SetActive(true);
        GOMaincanvas.SetActive(true);
        GOimpFunctions.SetActive(true);
        GOgameController.SetActive(true);
    }
}
