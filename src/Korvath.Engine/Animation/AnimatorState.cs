namespace Korvath.Engine.Animation;

/// <summary>A named state of an animator controller: the clip it plays and the ways out of it.</summary>
public sealed class AnimatorState
{
    private readonly AnimatorController controller;
    internal readonly List<AnimatorTransition> transitions = new();

    internal AnimatorState(AnimatorController controller, string name, AnimationClip? clip, float speed)
    {
        this.controller = controller;
        Name = name;
        Clip = clip;
        Speed = speed;
    }

    public string Name { get; }

    /// <summary>The clip played; a state without one lasts 1 s per pass (game code poses it).</summary>
    public AnimationClip? Clip { get; }

    public float Speed { get; }

    public IReadOnlyList<AnimatorTransition> Transitions => transitions;

    public AnimatorTransition AddTransition(AnimatorState target, float duration, params AnimatorCondition[] conditions)
    {
        var t = controller.MakeTransition(target, duration, conditions);
        transitions.Add(t);
        return t;
    }

    public override string ToString() => Name;
}
