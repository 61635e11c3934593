using Korvath.Game.Player;

namespace Korvath.Game.Actors;

/// <summary>An enemy leader addressing his men: facing them, he goes through his gestures in turn until the player's first shot.</summary>
public sealed class LeaderAddressing : Behaviour
{
    /// <summary>What he faces while he speaks.</summary>
    public GameObject? lookDirection;
    public AnimationClip?[] Anims = [];
    /// <summary>Seconds each gesture of <see cref="Anims"/> holds.</summary>
    public int[] timers = [];
    public int index;

    private Animation clips = null!;

    protected override void Start()
    {
        clips = GetComponent<Animation>()!;
        if (Anims.Length > 0 && Anims[0] is { } first && clips[first.Name] is { } state) state.Speed = 0.5f;
        NextAnimation();
    }

    protected override void Update()
    {
        if (FPSInputController.firstFire) Destroy(this);
        if (lookDirection != null) Facing.Toward(Transform, lookDirection.Transform.Position);
    }

    public void NextAnimation() => index = IdleTimetable.Step(this, clips, Anims, timers, index, nameof(NextAnimation));
}
