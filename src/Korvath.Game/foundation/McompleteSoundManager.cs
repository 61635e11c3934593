namespace Korvath.Game.Foundation;

/// <summary>The mission-complete jingle: sounds each time it is shown, when sound effects are on.</summary>
public sealed class McompleteSoundManager : Behaviour
{
    protected override void OnEnable()
    {
        if (GetComponent<AudioSource>() is { } source) source.Enabled = Profile.SoundOn;
    }
}
