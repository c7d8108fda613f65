using Contrail.Engine.Input;
using Contrail.Engine.Services;
using Contrail.Engine.Timing;

namespace Contrail.Engine;

/// <summary>
/// The running game: the node hierarchy, time, routines and the fixed order of one frame.
/// A host owns a world and calls <see cref="Tick"/> once per frame.
/// </summary>
public sealed partial class World
{
    [ThreadStatic] private static World? current;

    private readonly List<SceneNode> roots = new();
    private object?[] staticState = new object?[16];

    public World(GameLog? log = null, int seed = 0)
    {
        Log = log ?? new GameLog();
        Random = new Random(seed);
        Routines = new RoutineScheduler(this);
        DelayedCalls = new DelayedCallQueue(this);
        Services = new ServiceRegistry(this);
        MainThread = Services.Get<MainThreadQueue>();
        current = this;
    }

    /// <summary>The world whose frame is running on this thread (the last one created or ticked).</summary>
    public static World? Current => current;

    public GameTime Time { get; } = new();
    public InputState Input { get; } = new();
    public GameLog Log { get; }
    public Random Random { get; set; }
    public RoutineScheduler Routines { get; }
    public DelayedCallQueue DelayedCalls { get; }
    public SceneRegistry Scenes { get; } = new();

    /// <summary>The world's systems (physics, UI, audio...) and services, found by type; see <see cref="ServiceRegistry"/>.</summary>
    public ServiceRegistry Services { get; }

    /// <summary>Hands work to this world's main thread; the one member safe to reach from any thread.</summary>
    public MainThreadQueue MainThread { get; }

    /// <summary>Draws the frame after the late systems; null when headless.</summary>
    public IFrameRenderer? Renderer { get; set; }

    public string ActiveSceneName { get; private set; } = "";
    public int ActiveSceneBuildIndex { get; private set; } = -1;

    public IReadOnlyList<SceneNode> Roots => roots;

    public SceneNode CreateNode(string name, SceneNode? parent = null)
    {
        var node = new SceneNode(this, name);
        roots.Add(node);
        if (parent is not null) node.SetParent(parent, keepWorldPose: false);
        return node;
    }

    /// <summary>This world's copy of a game class's static state (see <see cref="WorldStatic{T}"/>).</summary>
    internal T StaticState<T>(int slot) where T : class, new()
    {
        if (slot >= staticState.Length) Array.Resize(ref staticState, Math.Max(slot + 1, staticState.Length * 2));
        return (T)(staticState[slot] ??= new T());
    }

    internal int RootIndex(SceneNode n) => roots.IndexOf(n);
    internal void AddRoot(SceneNode n) => roots.Add(n);
    internal void RemoveRoot(SceneNode n) => roots.Remove(n);

    /// <summary>Makes <paramref name="node"/>'s root survive scene loads.</summary>
    public void KeepAcrossSceneLoads(SceneNode node) => node.Root.SurvivesSceneLoad = true;

    /// <summary>
    /// Runs one frame: starts, fixed steps with their systems, frame systems, Update, routines,
    /// delayed calls, LateUpdate, late systems, drawing, then destroys and a pending scene load.
    /// </summary>
    public void Tick(float realDeltaSeconds)
    {
        current = this;
        Time.BeginFrame(realDeltaSeconds);
        Input.BeginFrame();
        FlushStarts();

        int steps = Time.TakeFixedSteps();
        for (int i = 0; i < steps; i++) RunFixedStep();

        FlushStarts();
        Services.Schedule.RunFrame(this);
        RunPhase(updateList, ComponentHooks.Update);
        Routines.ResumeDue();
        DelayedCalls.RunDue();
        RunPhase(lateList, ComponentHooks.LateUpdate);
        Services.Schedule.RunLate(this);
        Renderer?.Render(this);
        EndOfFrame();
    }

    private void RunFixedStep()
    {
        Time.BeginFixedStep();
        try
        {
            RunPhase(fixedList, ComponentHooks.FixedUpdate);
            Services.Schedule.RunFixedStep(this, Time.FixedDeltaTime);
        }
        finally { Time.EndFixedStep(); }
    }

    private static void RunPhase(ComponentList list, ComponentHooks phase)
    {
        int n = list.Count;
        for (int i = 0; i < n; i++)
        {
            var c = list[i];
            if (c is null || !c.started || !c.IsActiveAndEnabled) continue;
            switch (phase)
            {
                case ComponentHooks.FixedUpdate: c.FixedUpdate(); break;
                case ComponentHooks.Update: c.Update(); break;
                default: c.LateUpdate(); break;
            }
        }
    }

    private void EndOfFrame()
    {
        ProcessDestroys();
        if (pendingSceneIndex >= 0) LoadPendingScene();
        fixedList.Compact();
        updateList.Compact();
        lateList.Compact();
        Routines.Compact();
    }
}
