/*
 * Gives clip-driven soldiers their motions by forwarding each property to a clip held by
 * SoldierClips, and gathers them in All for adding to an Animation in one go. All is a
 * hand-written list, so a new property must be added there too or soldiers loaded from it will
 * lack the clip.
 */
namespace Korvath.Game.Content;

/// <summary>The clips a clip-driven soldier carries on its <see cref="Animation"/>, by their names in <see cref="SoldierClipNames"/>.</summary>
public static class SoldierClipSet
{
    public static AnimationClip Idle => SoldierClips.IdleClip;
    /// <summary>
    /// The alert idle is the on-watch clip, the same source the animator's "IdleAlert" state uses.
    /// </summary>
    public static AnimationClip IdleAlert => SoldierClips.OnWatchClip;
    public static AnimationClip LookAround => SoldierClips.LookAroundClip;
    public static AnimationClip Walk => SoldierClips.WalkClip;
    public static AnimationClip WalkPortArms => SoldierClips.WalkPortArmsClip;
    public static AnimationClip Run => SoldierClips.RunClip;
    public static AnimationClip Fire => SoldierClips.FireClip;
    public static AnimationClip CrouchFire => SoldierClips.CrouchFireClip;
    public static AnimationClip LookingAroundSquat => SoldierClips.LookingAroundSquatClip;
    public static AnimationClip HitFromFront => SoldierClips.HitFromFrontClip;
    public static AnimationClip Warning => SoldierClips.WarningClip;
    public static AnimationClip Point => SoldierClips.PointClip;
    public static AnimationClip Rally => SoldierClips.RallyClip;

    /// <summary>Every clip, to add to a soldier's animation.</summary>
    public static IEnumerable<AnimationClip> All =>
        [Idle, IdleAlert, LookAround, Walk, WalkPortArms, Run, Fire, CrouchFire, LookingAroundSquat, HitFromFront, Warning, Point, Rally];
}
