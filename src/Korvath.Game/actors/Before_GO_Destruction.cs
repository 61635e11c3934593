using Korvath.Game.Frontend;
using Korvath.Game.Platform;

namespace Korvath.Game.Actors;

/// <summary>When its object (an enemy) is gone, switches on what comes next: objects, a text to type, the player's night vision.</summary>
public sealed class Before_GO_Destruction : Behaviour
{
    public GameObject?[] turnItOn = Array.Empty<GameObject?>();
    public GameObject? ifAnyTexttoBeTyped;
    public GameObject? ifAnyTexttoBeTyped_VR;
    /// <summary>The player's camera with its night-vision effect.</summary>
    public GameObject? playerNightVision;
    public GameObject? level5Hint;

    protected override void OnDestroy()
    {
        bool vr = VR_nonVRSelector.isVR_Control;
        foreach (var go in turnItOn)
        {
            if (go == null) continue;
            go.SetActive(true);
            if (!vr) continue;
            go.SetActive(false);
            level5Hint?.SetActive(true);
        }
        var text = vr ? ifAnyTexttoBeTyped_VR : ifAnyTexttoBeTyped;
        text?.SetActive(true);
        if (playerNightVision != null && playerNightVision.GetComponent<NightVisionEffect>() is { } nightVision) nightVision.Enabled = true;
    }
}
