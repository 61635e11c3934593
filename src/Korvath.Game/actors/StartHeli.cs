using Korvath.Game.Foundation;

namespace Korvath.Game.Actors;

/// <summary>The escape helicopter's rotors: switched on when the soldier boards, they turn a fixed angle every frame.</summary>
public sealed class StartHeli : Behaviour
{
    public Transform? topFan;
    public Transform? backFan;
    /// <summary>Degrees per frame about the main rotor's own y axis and the tail rotor's own x axis.</summary>
    public float speedTopFan;
    public float speedBackFan;
    /// <summary>The engine sound on the helicopter's root starts with the rotors.</summary>
    public bool activeMyRootSound = true;

    protected override void Start()
    {
        if (Profile.SoundOn && activeMyRootSound && Transform.Root.GetComponent<AudioSource>() is { } sound) sound.Enabled = true;
    }

    protected override void Update()
    {
        topFan?.Rotate(new Vector3(0f, speedTopFan, 0f), Space.Self);
        backFan?.Rotate(new Vector3(speedBackFan, 0f, 0f), Space.Self);
    }
}
