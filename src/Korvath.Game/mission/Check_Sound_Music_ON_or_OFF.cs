using Korvath.Game.Content;
using Korvath.Game.Foundation;

namespace Korvath.Game.Mission;

/// <summary>
/// On a looping mission sound: in the six-mission series it follows the pause state; in any
/// mission it can be removed for good when the player dies.
/// </summary>
public sealed class Check_Sound_Music_ON_or_OFF : Behaviour
{
    public bool destroyWhenPlayerDies;
    public AudioSource? playSoundEffect;

    protected override void Start() => playSoundEffect = GetComponent<AudioSource>();

    protected override void Update()
    {
        if (playSoundEffect == null) return;
        if (MissionTable.ActiveIsSixMissionSeries)
        {
            playSoundEffect.Enabled = !MissionStatus.SixMission.isPaused;
            if (MissionStatus.SixMission.isPlayerHealthEnded && destroyWhenPlayerDies) Remove();
        }
        else if (MissionStatus.FiveMission.isPlayerHealthEnded && destroyWhenPlayerDies) Remove();
    }

    private void Remove()
    {
        playSoundEffect!.Enabled = false;
        Destroy(playSoundEffect);
        playSoundEffect = null;
    }
}
