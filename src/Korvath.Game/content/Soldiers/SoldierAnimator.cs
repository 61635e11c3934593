namespace Korvath.Game.Content;

/// <summary>
/// The soldier's state tables, driven by the integer "AnimState": 0, 2 and 11 the idles, 1 and
/// 10 the walks, 3 and 4 the aims, 12 the run, 8 and 9 the deaths. Every state is reached from
/// any other with a short blend, so whatever the controllers write shows at once.
/// </summary>
public static class SoldierAnimator
{
    public const string AnimState = "AnimState";

    private static readonly Lazy<AnimatorController> living = new(Living);
    private static readonly Lazy<AnimatorController> dead = new(Dead);

    /// <summary>The living soldier's table; it starts in the idle at ease.</summary>
    public static AnimatorController Soldier => living.Value;

    /// <summary>The dead body's table: it holds the pose it was given until "AnimState" picks a fall.</summary>
    public static AnimatorController DeadBody => dead.Value;

    /// <summary>Makes both ahead of the first mission, with their clips.</summary>
    internal static void MakeAll()
    {
        SoldierClips.MakeAll();
        _ = living.Value;
        _ = dead.Value;
    }

    private static AnimatorController Living()
    {
        var c = new AnimatorController().AddParameter(AnimState, AnimatorParameterType.Int);
        State(c, "Idle", SoldierClips.IdleClip, 0, 0.3f);
        State(c, "WalkLowReady", SoldierClips.WalkClip, 1, 0.25f);
        State(c, "IdleLookAround", SoldierClips.LookAroundClip, 2, 0.3f);
        State(c, "AimStanding", SoldierClips.AimStandingClip, 3, 0.2f);
        State(c, "AimKneeling", SoldierClips.AimKneelingClip, 4, 0.3f);
        State(c, "DeathBackward", SoldierClips.DeathBackwardClip, 8, 0.1f);
        State(c, "DeathForward", SoldierClips.DeathForwardClip, 9, 0.1f);
        State(c, "WalkPortArms", SoldierClips.WalkPortArmsClip, 10, 0.25f);
        State(c, "IdleAlert", SoldierClips.OnWatchClip, 11, 0.3f);
        State(c, "Run", SoldierClips.RunClip, 12, 0.2f);
        return c;
    }

    private static AnimatorController Dead()
    {
        var c = new AnimatorController().AddParameter(AnimState, AnimatorParameterType.Int);
        c.AddState("Falling");
        State(c, "DeathBackward", SoldierClips.DeathBackwardClip, 8, 0.25f);
        State(c, "DeathForward", SoldierClips.DeathForwardClip, 9, 0.25f);
        return c;
    }

    private static void State(AnimatorController c, string name, AnimationClip clip, int value, float blend)
    {
        var state = c.AddState(name, clip);
        c.AddAnyStateTransition(state, blend, new AnimatorCondition(AnimState, ConditionMode.Equals, value));
    }
}
