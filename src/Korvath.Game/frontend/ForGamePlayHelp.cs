using Korvath.Game.Foundation;

namespace Korvath.Game.Frontend;

/// <summary>
/// A new player's hint for the knife, then one for the pistol once it is in hand. However the
/// hints end (shown out, or the scene left early), the first-play marker "FirstTimeInstall" is
/// written, so the help does not come back.
/// </summary>
public class ForGamePlayHelp : Behaviour
{
    public GameObject? Knifehelp, OOAhelp, pistol;

    private bool goingAway;

    protected override void Start() => Knifehelp?.SetActive(true);

    protected override void Update()
    {
        if (Knifehelp != null && !Knifehelp.ActiveSelf) Invoke(nameof(ShowOOAhelp), 1f);
        if (pistol != null && pistol.ActiveSelf) ShowOOAhelp();
    }

    public void ShowOOAhelp()
    {
        if (pistol == null || !pistol.ActiveSelf) return;
        OOAhelp?.SetActive(true);
        // Called every frame while the pistol is in hand: the first call sets the times.
        if (goingAway) return;
        goingAway = true;
        if (OOAhelp != null) Destroy(OOAhelp, 5f);
        if (Knifehelp != null) Destroy(Knifehelp, 4f);
        Destroy(GameObject, 5.2f);
    }

    protected override void OnDestroy()
    {
        if (!PlayerPrefs.HasKey(ProfileKeys.FirstTimeInstall)) PlayerPrefs.SetString(ProfileKeys.FirstTimeInstall, ProfileKeys.False);
    }
}
