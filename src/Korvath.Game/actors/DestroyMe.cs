namespace Korvath.Game;

/// <summary>A short-lived object (a flash, a puff, a spent bullet): sounds when it appears, and goes after a while.</summary>
public sealed class DestroyMe : Behaviour
{
    public float destroyTimer = 0.7f;

    protected override void Awake()
    {
        if (Profile.SoundOn && GetComponent<AudioSource>() is { } voice) voice.Enabled = true;
    }

    protected override void Start() => Destroy(GameObject, destroyTimer);
}
