using System.Numerics;
using Contrail.Engine.Timing;

namespace Contrail.Engine;

/// <summary>
/// Behaviour attached to a <see cref="SceneNode"/>. The world calls the overridden lifecycle
/// methods at fixed moments of the frame; a component only runs while it is enabled and its
/// node is active in the hierarchy.
/// </summary>
public abstract partial class Component
{
    private bool enabled = true;
    internal bool awoken;
    internal bool started;
    internal bool enableDelivered;
    internal bool destroyed;
    internal int routineCount;
    internal ComponentHooks hooks;

    /// <summary>The node this component sits on. Set before <see cref="Awake"/>.</summary>
    public SceneNode Node { get; internal set; } = null!;

    public World World => Node.World;
    public GameTime Time => Node.World.Time;
    public string Name => Node.Name;
    public string Tag => Node.Tag;

    /// <summary>Whether the component's lifecycle methods run; changing it calls OnEnable/OnDisable.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            Node.World.ComponentEnabledChanged(this);
        }
    }

    public bool IsActiveAndEnabled => enabled && !destroyed && Node.ActiveInHierarchy;
    public bool IsDestroyed => destroyed;

    public T? GetComponent<T>() where T : class => Node.GetComponent<T>();
    public T? GetComponentInChildren<T>() where T : class => Node.GetComponentInChildren<T>();

    /// <summary>Starts a routine owned by this component. It runs to its first wait immediately.</summary>
    public TimedRoutine StartRoutine(IEnumerator<object?> routine) => World.Routines.Start(this, routine);

    public void StopRoutine(TimedRoutine? routine) => routine?.Stop();

    public void StopAllRoutines() => World.Routines.StopAll(this);

    /// <summary>Calls the parameterless operation <paramref name="methodName"/> after <paramref name="seconds"/> of game time.</summary>
    public void Invoke(string methodName, float seconds) => World.DelayedCalls.Schedule(this, methodName, seconds, -1f);

    /// <summary>Calls <paramref name="methodName"/> after <paramref name="seconds"/>, then every <paramref name="repeatRate"/> seconds.</summary>
    public void InvokeRepeating(string methodName, float seconds, float repeatRate) =>
        World.DelayedCalls.Schedule(this, methodName, seconds, repeatRate);

    public void CancelInvoke(string methodName) => World.DelayedCalls.Cancel(this, methodName);
    public void CancelInvoke() => World.DelayedCalls.Cancel(this, null);
    public bool IsInvoking(string methodName) => World.DelayedCalls.IsPending(this, methodName);

    public Vector3 Position { get => Node.Position; set => Node.Position = value; }
    public Quaternion Rotation { get => Node.Rotation; set => Node.Rotation = value; }

    // Lifecycle. Override only what the component needs: the world skips the rest.
    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    public override string ToString() => $"{GetType().Name} on '{Node?.Name}'";
}
