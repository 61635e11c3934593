namespace Korvath.Engine.Animation;

public enum AnimatorParameterType { Float, Int, Bool, Trigger }

public readonly record struct AnimatorParameter(string Name, AnimatorParameterType Type, float DefaultValue);

/// <summary>
/// The state table an <see cref="Animator"/> runs: parameters, named states with their
/// clips, transitions between them under conditions on the parameters, transitions from any
/// state, and the state to start in. Built once in code and shared by every animator using it.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorParameter> parameters = new();
    private readonly Dictionary<string, int> parameterIndex = new();
    private readonly List<AnimatorState> states = new();
    private readonly Dictionary<string, AnimatorState> stateByName = new();
    internal readonly List<AnimatorTransition> anyState = new();
    private AnimatorState? defaultState;

    public IReadOnlyList<AnimatorParameter> Parameters => parameters;
    public IReadOnlyList<AnimatorState> States => states;
    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => anyState;

    /// <summary>The state an animator starts in; the first state added unless set.</summary>
    public AnimatorState? DefaultState
    {
        get => defaultState ?? (states.Count > 0 ? states[0] : null);
        set => defaultState = value;
    }

    public AnimatorController AddParameter(string name, AnimatorParameterType type, float defaultValue = 0f)
    {
        if (parameterIndex.ContainsKey(name)) throw new ArgumentException($"the controller already has a parameter '{name}'", nameof(name));
        parameterIndex[name] = parameters.Count;
        parameters.Add(new AnimatorParameter(name, type, type is AnimatorParameterType.Trigger ? 0f : defaultValue));
        return this;
    }

    public AnimatorState AddState(string name, AnimationClip? clip = null, float speed = 1f)
    {
        if (stateByName.ContainsKey(name)) throw new ArgumentException($"the controller already has a state '{name}'", nameof(name));
        var state = new AnimatorState(this, name, clip, speed);
        states.Add(state);
        stateByName[name] = state;
        return state;
    }

    /// <summary>A transition checked from whichever state is playing, before that state's own.</summary>
    public AnimatorTransition AddAnyStateTransition(AnimatorState target, float duration, params AnimatorCondition[] conditions)
    {
        var t = MakeTransition(target, duration, conditions);
        anyState.Add(t);
        return t;
    }

    public AnimatorState? FindState(string name) => stateByName.GetValueOrDefault(name);

    internal int IndexOf(string parameter) => parameterIndex.TryGetValue(parameter, out int i) ? i : -1;

    internal AnimatorTransition MakeTransition(AnimatorState target, float duration, AnimatorCondition[] conditions)
    {
        if (FindState(target.Name) != target) throw new ArgumentException($"state '{target.Name}' belongs to another controller", nameof(target));
        var indices = new int[conditions.Length];
        for (int i = 0; i < conditions.Length; i++)
        {
            indices[i] = IndexOf(conditions[i].Parameter);
            if (indices[i] < 0) throw new ArgumentException($"the controller has no parameter '{conditions[i].Parameter}'; add it before the transitions that test it", nameof(conditions));
        }
        return new AnimatorTransition(target, duration, (AnimatorCondition[])conditions.Clone(), indices);
    }
}
