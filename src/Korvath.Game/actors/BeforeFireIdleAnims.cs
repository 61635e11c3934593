using Korvath.Game.Player;

namespace Korvath.Game.Actors;

/// <summary>
/// A soldier's idles before the fight: its clips in turn, each for its own seconds, until the
/// player fires the first shot; the clip then playing carries on until a controller changes it.
/// </summary>
public sealed class BeforeFireIdleAnims : Behaviour
{
    public AnimationClip?[] idleAnims = [];
    /// <summary>Seconds each clip of <see cref="idleAnims"/> holds; at most as many as there are clips.</summary>
    public int[] timers = [];
    public int index;

    private Animation clips = null!;

    protected override void Start()
    {
        clips = GetComponent<Animation>()!;
        NextAnimation();
    }

    protected override void Update()
    {
        if (FPSInputController.firstFire) Destroy(this);
    }

    public void NextAnimation() => index = IdleTimetable.Step(this, clips, idleAnims, timers, index, nameof(NextAnimation));
}
