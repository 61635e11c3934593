using Korvath.Game.Foundation;
using Korvath.Game.Platform;

namespace Korvath.Game.Player;

/// <summary>
/// The player's flashlight, in front of the view: "Toggle Flashlight" switches its beam on and
/// off, and while it shines it throws a soft spot of light on whatever it points at.
/// </summary>
public sealed class FlashLight : Behaviour
{
    public InputControl? input;
    /// <summary>The cone of light, shown while lit.</summary>
    public GameObject beam = null!;
    /// <summary>The spot on what the beam meets.</summary>
    public Transform? spot;
    /// <summary>How far the beam reaches, in metres.</summary>
    public float reach = 24f;
    /// <summary>Width of the spot per metre of distance (the beam's spread).</summary>
    public float spread = 0.42f;
    public AudioClip? switchSound;
    public bool lit;

    protected override void OnEnable() => Apply();

    protected override void OnDisable()
    {
        beam.SetActive(false);
        spot?.GameObject.SetActive(false);
    }

    protected override void Update()
    {
        if (input != null && input.IsActiveAndEnabled && input.flashlightPress) Toggle();
        if (!lit || spot == null) return;
        bool hit = Physics.Raycast(Transform.Position, Transform.Forward, out RaycastHit h, reach, GameLayers.PlayerRays, QueryTriggerInteraction.Ignore);
        if (spot.GameObject.ActiveSelf != hit) spot.GameObject.SetActive(hit);
        if (!hit) return;
        spot.SetPositionAndRotation(h.Point + h.Normal * 0.02f, Quaternion.LookRotation(-h.Normal));
        float size = 0.25f + h.Distance * spread;
        spot.LocalScale = new Vector3(size, size, 1f);
    }

    public void Toggle()
    {
        lit = !lit;
        Apply();
        if (switchSound is not null && Profile.SoundOn && input != null && input.GetComponent<AudioSource>() is { } voice)
            voice.PlayOneShot(switchSound, 2f);
    }

    private void Apply()
    {
        beam.SetActive(lit);
        if (!lit) spot?.GameObject.SetActive(false);
    }
}
