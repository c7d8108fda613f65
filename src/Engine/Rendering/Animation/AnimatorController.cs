namespace Contrail.Engine.Rendering.Animation;

/// <summary>
/// A state machine of clips with parameters and transitions. Build it once and give it to any
/// number of animators; each keeps its own parameter values and current state.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorState> states = new();
    private readonly List<AnimatorTransition> anyState = new();
    private readonly Dictionary<string, int> parameterIndex = new();
    private readonly List<(string Name, AnimatorParameterType Type, float Default)> parameters = new();

    public AnimatorController(string name = "Controller") => Name = name;

    public string Name { get; }
    public IReadOnlyList<AnimatorState> States => states;

    /// <summary>Where an animator starts; the first state added unless set.</summary>
    public AnimatorState? DefaultState { get; set; }

    internal IReadOnlyList<AnimatorTransition> AnyStateTransitions => anyState;
    internal int ParameterCount => parameters.Count;

    public AnimatorController AddFloat(string name, float defaultValue = 0f) => AddParameter(name, AnimatorParameterType.Float, defaultValue);
    public AnimatorController AddInt(string name, int defaultValue = 0) => AddParameter(name, AnimatorParameterType.Int, defaultValue);
    public AnimatorController AddBool(string name, bool defaultValue = false) => AddParameter(name, AnimatorParameterType.Bool, defaultValue ? 1f : 0f);

    /// <summary>A bool that resets itself when a transition uses it.</summary>
    public AnimatorController AddTrigger(string name) => AddParameter(name, AnimatorParameterType.Trigger, 0f);

    private AnimatorController AddParameter(string name, AnimatorParameterType type, float defaultValue)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (!parameterIndex.TryAdd(name, parameters.Count)) throw new ArgumentException($"parameter '{name}' is defined twice", nameof(name));
        parameters.Add((name, type, defaultValue));
        return this;
    }

    public AnimatorState AddState(string name, AnimationClip? clip = null)
    {
        if (FindState(name) is not null) throw new ArgumentException($"state '{name}' is defined twice", nameof(name));
        var s = new AnimatorState(name, clip);
        states.Add(s);
        DefaultState ??= s;
        return s;
    }

    /// <summary>A transition tested from every state (not taken into the state already playing).</summary>
    public AnimatorTransition AddAnyStateTransition(AnimatorState destination)
    {
        var t = new AnimatorTransition(destination);
        anyState.Add(t);
        return t;
    }

    public AnimatorState? FindState(string name)
    {
        foreach (var s in states)
            if (s.Name == name) return s;
        return null;
    }

    internal int IndexOf(string parameter) => parameterIndex.TryGetValue(parameter, out int i) ? i : -1;
    internal AnimatorParameterType TypeOf(int index) => parameters[index].Type;
    internal float DefaultOf(int index) => parameters[index].Default;
}
