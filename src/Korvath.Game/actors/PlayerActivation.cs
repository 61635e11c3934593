using Korvath.Game.Frontend;

namespace Korvath.Game.Actors;

/// <summary>Shows the player rig of the chosen mode: the headset rig in VR play, the flat one otherwise.</summary>
public sealed class PlayerActivation : Behaviour
{
    public GameObject? Non_VR_player;
    public GameObject? VR_Player;

    protected override void Start()
    {
        var rig = VR_nonVRSelector.isVR_Control ? VR_Player : Non_VR_player;
        rig?.SetActive(true);
    }
}
