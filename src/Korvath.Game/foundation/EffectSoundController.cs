namespace Korvath.Game.Foundation;

/// <summary>A legacy-mission effect sound that starts with the scene while enemies are left and the mission runs.</summary>
public sealed class EffectSoundController : Behaviour
{
    protected override void Awake()
    {
        if (!Profile.SoundOn || MissionStatus.Legacy.isPause || MissionStatus.Legacy.isGameOver || MissionStatus.Legacy.isMissionComplete) return;
        if (GameObject.FindWithTag("EnemyRoot") is null) return;
        if (GetComponent<AudioSource>() is { } source) source.Enabled = true;
    }
}
