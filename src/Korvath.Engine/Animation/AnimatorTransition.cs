namespace Korvath.Engine.Animation;

/// <summary>
/// A way from one state (or from any state) to <see cref="Target"/>, taken when all its
/// conditions hold and, with an exit time, once the state has played that far.
/// </summary>
public sealed class AnimatorTransition
{
    internal readonly AnimatorCondition[] conditions;
    internal readonly int[] parameterIndices;

    internal AnimatorTransition(AnimatorState target, float duration, AnimatorCondition[] conditions, int[] parameterIndices)
    {
        Target = target;
        Duration = Math.Max(0f, duration);
        this.conditions = conditions;
        this.parameterIndices = parameterIndices;
    }

    public AnimatorState Target { get; }

    /// <summary>Cross-fade seconds; 0 switches at once.</summary>
    public float Duration { get; }

    public IReadOnlyList<AnimatorCondition> Conditions => conditions;

    /// <summary>
    /// Normalised time of the state before which the transition waits (1: the end of its
    /// clip). A transition without conditions waits for the end when this is not set.
    /// </summary>
    public float? ExitTime { get; set; }

    /// <summary>For a transition from any state: may it restart the state it leads to? Off by default.</summary>
    public bool CanTransitionToSelf { get; set; }

    internal float? EffectiveExitTime => ExitTime ?? (conditions.Length == 0 ? 1f : null);
}
