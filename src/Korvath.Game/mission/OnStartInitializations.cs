using Korvath.Game.Player;
using Korvath.Game.Services;

namespace Korvath.Game.Mission;

/// <summary>Puts a mission scene in its starting state: clock running, no shot fired, no banner, sound on.</summary>
public sealed class OnStartInitializations : Behaviour
{
    protected override void Awake()
    {
        Time.TimeScale = 1f;
        FPSInputController.firstFire = false;
        AdsManager.WhenReady?.hideBanner();
    }

    protected override void Start() => AudioListener.Pause = false;
}
