namespace Korvath.Game.Foundation;

/// <summary>The alarm siren: starts 1 s after the player's first shot and removes itself after sounding twice.</summary>
public sealed class SirenSound : Behaviour
{
    public AudioClip siren = null!;
    private bool scheduled;

    protected override void Update()
    {
        // The first call scheduled decides when it starts and when it goes; later ones would change nothing.
        if (scheduled || !Profile.SoundOn || !MissionStatus.firstFire) return;
        scheduled = true;
        Invoke(nameof(SirenStart), 1f);
    }

    public void SirenStart()
    {
        if (GetComponent<AudioSource>() is { } source) source.Enabled = true;
        Destroy(GameObject, 2f * siren.Length);
    }
}
