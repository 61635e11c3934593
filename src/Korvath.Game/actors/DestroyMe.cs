using Korvath.Game.Foundation;

namespace Korvath.Game.Actors;

/// <summary>
/// A short-lived object (a flash, a puff, a spent bullet): sounds when it appears, and goes a
/// while after it starts. A pooled copy goes back to its pool, and when it is shown again its
/// while starts over on its first frame, as a new copy's would.
/// </summary>
public sealed class DestroyMe : Behaviour
{
    public float destroyTimer = 0.7f;

    /// <summary>Game time it goes; NaN while the while of a reused copy has not started.</summary>
    private float due = float.NaN;
    private int shownOnFrame;

    protected override void Awake()
    {
        if (Profile.SoundOn && GetComponent<AudioSource>() is { } voice) voice.Enabled = true;
    }

    protected override void OnEnable() => shownOnFrame = Time.FrameCount;

    protected override void Start() => due = Time.Now + destroyTimer;

    protected override void Update()
    {
        if (float.IsNaN(due))
        {
            // A new copy starts on the frame after it was made; a reused one does the same.
            if (Time.FrameCount == shownOnFrame) return;
            due = Time.Now + destroyTimer;
        }
        if (Time.Now >= due) SpawnPool.Release(GameObject);
    }

    protected override void OnDisable() => due = float.NaN;
}
