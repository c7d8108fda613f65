/*
 * Plays a shared state machine on one node: the controller holds the definitions, while parameter
 * values, current state and its clock live here. Setters write into the value array at the
 * controller's parameter index, and AnimatorSystem calls Advance once a frame. Advance picks a
 * transition through TakeTransition and Passes, clears the triggers it used in Consume, and
 * restarts the clock in Enter. It then poses nodes found by Resolve, and the clip's events come
 * back through Raise. Parameters must be added to the controller before it is assigned, because
 * the array gets its size then.
 */
namespace Contrail.Engine.Rendering.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its node: each frame (before Update) it takes the
/// first transition whose conditions hold, then advances the current state's clip, applies its
/// tracks and raises its events. Enabling the animator starts it again from the default state;
/// parameter values are kept.
/// </summary>
public sealed class Animator : Component, ISwapListItem
{
    private AnimatorController? controller;
    /// <summary>
    /// Each parameter type is kept as a float at its controller index: bools and triggers are 0 or
    /// 1.
    /// </summary>
    private float[] values = [];
    private AnimatorState? current;
    /// <summary>
    /// Grows by the frame time multiplied by both speeds and is not wrapped at the clip's end, so
    /// it can exceed the clip's length.
    /// </summary>
    private float stateTime;
    /// <summary>
    /// True from Enter until the next Advance, which tells RaiseEvents that the range begins at the
    /// state's very start.
    /// </summary>
    private bool freshState;
    private readonly Dictionary<string, SceneNode?> nodes = new();
    /// <summary>
    /// Keys already logged, so a wrong name used every frame warns once per animator.
    /// </summary>
    private HashSet<string>? warned;
    private int swapIndex = -1;

    int ISwapListItem.SwapListIndex { get => swapIndex; set => swapIndex = value; }

    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            controller = value;
            values = new float[value?.ParameterCount ?? 0];
            for (int i = 0; i < values.Length; i++) values[i] = value!.DefaultOf(i);
            // Advance enters the new controller's default state when it finds null here; cached
            // nodes go too.
            current = null;
            nodes.Clear();
        }
    }

    /// <summary>Multiplies playback speed.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Plays on while the time scale is 0 (menus over a paused game).</summary>
    public bool UseUnscaledTime { get; set; }

    public AnimatorState? CurrentState => current;
    public string? CurrentStateName => current?.Name;
    public bool IsInState(string name) => current?.Name == name;

    /// <summary>Seconds since the current state was entered.</summary>
    public float StateTime => stateTime;

    /// <summary>Passes of the current clip played so far (1 = once through).</summary>
    public float NormalizedTime => current?.Clip is { Length: > 0f } clip ? stateTime / clip.Length : 1f;

    public void SetFloat(string name, float value) => Set(name, value, AnimatorParameterType.Float);
    /// <summary>
    /// A float holds whole numbers exactly up to 16,777,216 in size; larger ones may be rounded.
    /// </summary>
    public void SetInteger(string name, int value) => Set(name, value, AnimatorParameterType.Int);
    public void SetBool(string name, bool value) => Set(name, value ? 1f : 0f, AnimatorParameterType.Bool);
    public void SetTrigger(string name) => Set(name, 1f, AnimatorParameterType.Trigger);
    public void ResetTrigger(string name) => Set(name, 0f, AnimatorParameterType.Trigger);

    /// <summary>
    /// Getters do not check the type as the setters do: GetBool on a float parameter is true for
    /// any value but 0.
    /// </summary>
    public float GetFloat(string name) => Get(name);
    public int GetInteger(string name) => (int)Get(name);
    public bool GetBool(string name) => Get(name) != 0f;

    /// <summary>Switches to a state at once, from its start.</summary>
    public void Play(string stateName)
    {
        var s = controller?.FindState(stateName);
        if (s is null) { Warn(stateName, $"Animator on '{Node.Name}' has no state '{stateName}'"); return; }
        Enter(s);
    }

    protected internal override void OnEnable()
    {
        World.Services.Get<AnimatorSystem>().Animators.Add(this);
        current = null;
    }

    protected internal override void OnDisable() => World.Services.Get<AnimatorSystem>().Animators.Remove(this);

    /// <summary>
    /// An unknown name or a type mismatch logs a warning and leaves the stored value as it was.
    /// </summary>
    private void Set(string name, float value, AnimatorParameterType type)
    {
        int i = controller?.IndexOf(name) ?? -1;
        if (i < 0) { Warn(name, $"Animator on '{Node.Name}' has no parameter '{name}'"); return; }
        var actual = controller!.TypeOf(i);
        if (actual != type) { Warn(name, $"Animator parameter '{name}' on '{Node.Name}' is a {actual}, not a {type}"); return; }
        values[i] = value;
    }

    private float Get(string name)
    {
        int i = controller?.IndexOf(name) ?? -1;
        if (i >= 0) return values[i];
        Warn(name, $"Animator on '{Node.Name}' has no parameter '{name}'");
        return 0f;
    }

    private void Warn(string key, string message)
    {
        if ((warned ??= new()).Add(key)) World.Log.Warning(message);
    }

    internal void Advance(float dt)
    {
        if (controller is null) return;
        if (current is null)
        {
            if (controller.DefaultState is null) return;
            Enter(controller.DefaultState);
        }
        // At most one transition is taken per call, judged on the time before this step. With a 1
        // s clip, exit time 1 and a clock at 0.95, a step of 0.1 plays to 1.05 and the switch
        // comes on the next call.
        var next = TakeTransition();
        if (next is not null) Enter(next);
        var state = current!;
        float from = stateTime;
        stateTime += dt * Speed * state.Speed;
        // Copied and cleared before events run: a handler may call Play, whose Enter sets the flag
        // again for the new state, and clearing it later would lose that.
        bool includeFrom = freshState;
        freshState = false;
        if (state.Clip is null) return;
        Apply(state.Clip, stateTime);
        // Events follow the pose, so their handlers see the nodes where this step put them.
        state.Clip.RaiseEvents(this, from, stateTime, includeFrom);
    }

    private void Enter(AnimatorState state)
    {
        current = state;
        stateTime = 0f;
        freshState = true;
    }

    /// <summary>
    /// The state's own transitions come before the any-state ones, and the first that passes wins.
    /// An own transition may lead back to its state and restart it.
    /// </summary>
    private AnimatorState? TakeTransition()
    {
        var state = current!;
        var own = state.Transitions;
        for (int i = 0; i < own.Count; i++)
            if (Passes(own[i])) return Consume(own[i]);
        var any = controller!.AnyStateTransitions;
        for (int i = 0; i < any.Count; i++)
            if (any[i].Destination != state && Passes(any[i])) return Consume(any[i]);
        return null;
    }

    private bool Passes(AnimatorTransition t)
    {
        // A 2 s clip with the clock at 3 gives 1.5. A state with no clip, or one of zero length,
        // counts as 1, so exit times up to 1 pass at once and later ones hold the transition back.
        if (t.ExitTime is float exit && NormalizedTime < exit) return false;
        var conditions = t.Conditions;
        for (int i = 0; i < conditions.Count; i++)
        {
            var c = conditions[i];
            // An undefined parameter fails the transition without a warning; an empty condition
            // list passes.
            int p = controller!.IndexOf(c.Parameter);
            if (p < 0 || !c.Holds(values[p])) return false;
        }
        return true;
    }

    /// <summary>
    /// Clears just the triggers named by the transition taken; others stay set until used or reset.
    /// Passes has already found every parameter, so the index is valid here.
    /// </summary>
    private AnimatorState Consume(AnimatorTransition t)
    {
        var conditions = t.Conditions;
        for (int i = 0; i < conditions.Count; i++)
        {
            int p = controller!.IndexOf(conditions[i].Parameter);
            if (controller.TypeOf(p) == AnimatorParameterType.Trigger) values[p] = 0f;
        }
        return t.Destination;
    }

    private void Apply(AnimationClip clip, float time)
    {
        float t = clip.LocalTime(time);
        var tracks = clip.TransformTracks;
        for (int i = 0; i < tracks.Count; i++)
            if (Resolve(tracks[i].Path) is { } node) tracks[i].Apply(node, t);
        var active = clip.ActiveTracks;
        for (int i = 0; i < active.Count; i++)
            Resolve(active[i].Path)?.SetActive(active[i].Evaluate(t));
    }

    /// <summary>
    /// An empty path means the animator's own node. A missing or destroyed node is looked up again
    /// on each call, so one that appears later is picked up.
    /// </summary>
    private SceneNode? Resolve(string path)
    {
        if (path.Length == 0) return Node;
        if (!nodes.TryGetValue(path, out var node) || node is null || node.IsDestroyed)
            nodes[path] = node = Node.Find(path);
        return node;
    }

    /// <summary>Calls the event's operation on every component of this node that has it.</summary>
    internal void Raise(AnimationEvent e)
    {
        bool received = false;
        var components = Node.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed) continue;
            var call = AnimationEventInvoker.For(c.GetType(), e.FunctionName, e.Argument);
            if (call is null) continue;
            received = true;
            call(c, e.Argument);
        }
        // The prefix keeps event warnings apart from parameter and state names in the shared set
        // of keys.
        if (!received) Warn("event:" + e.FunctionName, $"Animation event '{e.FunctionName}' on '{Node.Name}' has no receiver");
    }
}
