/*
 * Checks the order in which a world wakes, starts, updates, disables and destroys components,
 * along with fixed stepping, look-ups, prefabs and parenting. Most of the ordering tests attach
 * Recorder components that write to one shared journal, step the headless host, and compare the
 * whole journal, so an extra or missing call fails as well as a misplaced one. Tests clear the
 * journal after setup when just the later calls matter. xUnit builds a new instance of the class
 * for each test, so the host and journal start fresh.
 */
using Contrail.Engine.Hosting;

namespace Contrail.Engine.Tests.Core;

public class LifecycleTests
{
    private readonly HeadlessHost host = new(frameDelta: 0.02f);
    private readonly List<string> journal = new();
    private World World => host.World;

    /// <summary>
    /// Journal and label must be set before AddComponent, because Awake can run inside that call
    /// and would otherwise be written to the recorder's private default list.
    /// </summary>
    private Recorder Attach(SceneNode node, string? label = null)
    {
        var r = new Recorder { Journal = journal, Label = label ?? "" };
        return node.AddComponent(r);
    }

    [Fact]
    public void A_new_component_wakes_and_enables_at_once_and_starts_before_its_first_update()
    {
        var node = World.CreateNode("a");
        Attach(node);
        Assert.Equal(["a.Awake", "a.OnEnable"], journal);

        host.Step();
        Assert.Equal(["a.Awake", "a.OnEnable", "a.Start", "a.FixedUpdate", "a.Update", "a.LateUpdate"], journal);
    }

    [Fact]
    public void A_component_on_an_inactive_node_wakes_only_when_the_node_is_activated()
    {
        // The node is switched off before the component is attached; the other way round, Awake
        // would already have run at the attach.
        var node = World.CreateNode("a");
        node.SetActive(false);
        Attach(node);
        host.Step();
        Assert.Empty(journal);

        node.SetActive(true);
        Assert.Equal(["a.Awake", "a.OnEnable"], journal);
    }

    [Fact]
    public void Deactivating_a_parent_disables_active_descendants_deepest_first_and_reactivation_skips_inactive_children()
    {
        var root = World.CreateNode("root");
        var child = World.CreateNode("child", root);
        var hidden = World.CreateNode("hidden", root);
        var grandchild = World.CreateNode("grandchild", child);
        Attach(root); Attach(child); Attach(grandchild); Attach(hidden);
        // Hidden is switched off on its own before the journal is cleared, so its absence from
        // both later lists shows that toggling the root does not touch it.
        hidden.SetActive(false);
        host.Step();
        journal.Clear();

        root.SetActive(false);
        Assert.Equal(["grandchild.OnDisable", "child.OnDisable", "root.OnDisable"], journal);
        // Deactivating the root changes the grandchild's effective state but not its own flag.
        // That kept flag is what lets reactivation tell grandchild, which comes back, from hidden,
        // which stays off.
        Assert.False(grandchild.ActiveInHierarchy);
        Assert.True(grandchild.ActiveSelf);

        journal.Clear();
        root.SetActive(true);
        Assert.Equal(["root.OnEnable", "child.OnEnable", "grandchild.OnEnable"], journal);
    }

    [Fact]
    public void A_disabled_component_gets_no_frame_calls_and_starts_only_once_enabled()
    {
        var node = World.CreateNode("a");
        var r = Attach(node);
        // Disabling comes after Awake and OnEnable but before the first step, so Start is still
        // owed. It is held back for both frames and then runs in the first step after enabling,
        // ahead of that frame's FixedUpdate.
        r.Enabled = false;
        host.Step(2);
        Assert.Equal(["a.Awake", "a.OnEnable", "a.OnDisable"], journal);

        journal.Clear();
        r.Enabled = true;
        host.Step();
        Assert.Equal(["a.OnEnable", "a.Start", "a.FixedUpdate", "a.Update", "a.LateUpdate"], journal);
    }

    [Fact]
    public void Components_of_a_built_subtree_wake_after_the_whole_subtree_exists()
    {
        SceneNode? seenSibling = null;
        World.Build(() =>
        {
            var node = World.CreateNode("plane");
            // The probe is added before "wing" is created, so its look-up succeeds only if Build
            // holds back Awake until the callback has finished. An immediate Awake would find
            // nothing and leave seenSibling null.
            node.AddComponent(new Probe(() => seenSibling = World.Find("wing")));
            World.CreateNode("wing", node);
        });
        Assert.NotNull(seenSibling);
    }

    private sealed class Probe(Action onAwake) : Component
    {
        protected internal override void Awake() => onAwake();
    }

    [Fact]
    public void Destroy_takes_effect_at_the_end_of_the_frame_with_disable_then_destroy()
    {
        var node = World.CreateNode("doomed");
        var child = World.CreateNode("child", node);
        Attach(node); Attach(child);
        host.Step();
        journal.Clear();

        // Destroy just marks the node here: it can still be found, and it takes part in the whole
        // next frame before being torn down.
        World.Destroy(node);
        Assert.False(node.IsDestroyed);
        Assert.Same(node, World.Find("doomed"));

        host.Step();
        Assert.True(node.IsDestroyed);
        Assert.True(child.IsDestroyed);
        Assert.Null(World.Find("doomed"));
        // Each update pass visits the parent before the child, while teardown goes child first.
        // Every OnDisable comes before the first OnDestroy, so no component is destroyed while
        // another in the subtree is still enabled.
        Assert.Equal(["doomed.FixedUpdate", "child.FixedUpdate", "doomed.Update", "child.Update", "doomed.LateUpdate", "child.LateUpdate",
            "child.OnDisable", "doomed.OnDisable", "child.OnDestroy", "doomed.OnDestroy"], journal);
        Assert.DoesNotContain(node, World.Roots);
    }

    [Fact]
    public void Fixed_steps_follow_scaled_time_and_stop_at_time_scale_zero()
    {
        var counter = World.CreateNode("c").AddComponent<StepCounter>();
        host.Step(50); // 50 frames of 0.02 s
        Assert.Equal(50, counter.Steps);
        // Inside FixedUpdate, Time.DeltaTime reads as the fixed step of 0.02 s.
        Assert.All(counter.SeenDeltas, d => Assert.Equal(0.02f, d));

        // At scale 0 ten frames add no scaled time, so the count stays at 50 while unscaled time
        // still advances by 0.02 s a frame.
        World.Time.TimeScale = 0f;
        host.Step(10);
        Assert.Equal(50, counter.Steps);
        Assert.Equal(0f, World.Time.DeltaTime);
        Assert.Equal(0.02f, World.Time.UnscaledDeltaTime, 5);

        World.Time.TimeScale = 2f;
        // Ten frames of 0.02 s at double speed make 0.4 s of scaled time, which is 20 fixed steps,
        // taking the count from 50 to 70.
        host.Step(10);
        Assert.Equal(70, counter.Steps);
    }

    [Fact]
    public void A_long_stall_runs_a_bounded_number_of_fixed_steps()
    {
        var counter = World.CreateNode("c").AddComponent<StepCounter>();
        // Ticks the world directly to give one frame of 5 s. At 0.02 s a step that would be 250
        // steps without the cap.
        World.Tick(5f);
        Assert.InRange(counter.Steps, 1, Timing.GameTime.MaxFixedStepsPerFrame);
    }

    private sealed class StepCounter : Component
    {
        public int Steps;
        public readonly List<float> SeenDeltas = new();
        protected internal override void FixedUpdate() { Steps++; SeenDeltas.Add(Time.DeltaTime); }
    }

    [Fact]
    public void Look_ups_find_the_first_active_node_by_name_path_tag_and_component_type()
    {
        var canvas = World.CreateNode("Canvas");
        var hud = World.CreateNode("HUD", canvas);
        var speed = World.CreateNode("Speed", hud);
        speed.Tag = "Player";
        // A decoy that shares the name, and later the tag, with the node under HUD. Its
        // StepCounter is added before the active one, so a look-up that ignored the active state
        // could return the wrong component.
        var off = World.CreateNode("Speed");
        off.SetActive(false);
        off.AddComponent<StepCounter>();
        var on = speed.AddComponent<StepCounter>();

        Assert.Same(speed, World.Find("Speed"));
        // World paths begin at a root node's name, while a node's own Find takes a path relative
        // to that node.
        Assert.Same(speed, World.Find("Canvas/HUD/Speed"));
        Assert.Same(speed, canvas.Find("HUD/Speed"));
        Assert.Null(canvas.Find("HUD/Nope"));
        Assert.Same(speed, World.FindWithTag("Player"));
        Assert.Same(on, World.FindFirst<StepCounter>());

        off.Tag = "Player";
        var tagged = new List<SceneNode>();
        World.FindAllWithTag("Player", tagged);
        Assert.Equal([speed], tagged);
        Assert.Same(speed, World.FindIncludingInactive("Speed"));

        // Switching off HUD makes Speed inactive through its parent, though its own flag is
        // untouched. Look-ups limited to active nodes then return null, and the inclusive one
        // still finds it.
        hud.SetActive(false);
        Assert.Same(speed, World.FindIncludingInactive("Speed"));
        Assert.Null(World.Find("Speed"));
        Assert.Null(World.FindFirst<StepCounter>());
        Assert.Null(World.FindWithTag("Player"));
    }

    [Fact]
    public void Instantiate_builds_a_fresh_copy_at_the_given_pose_under_the_parent()
    {
        // A prefab is a function that builds nodes in the world it is given, so each Instantiate
        // runs it again and yields separate nodes.
        Prefab ring = w =>
        {
            var root = w.CreateNode("Ring");
            w.CreateNode("Glow", root).LocalPosition = new(0, 1, 0);
            return root;
        };
        var parent = World.CreateNode("Level");
        parent.Position = new(10, 0, 0);
        // The pose is in world space: with the parent at x = 10, position (10, 5, 0) becomes local
        // (0, 5, 0). Glow sits one unit above the ring, so its world position is (10, 6, 0).
        var a = World.Instantiate(ring, new(10, 5, 0), System.Numerics.Quaternion.Identity, parent);
        var b = World.Instantiate(ring, new(0, 0, 0), System.Numerics.Quaternion.Identity);

        Assert.NotSame(a, b);
        Assert.Same(parent, a.Parent);
        Assert.Equal(new System.Numerics.Vector3(0, 5, 0), a.LocalPosition);
        Assert.Equal(new System.Numerics.Vector3(10, 6, 0), a.Find("Glow")!.Position);
    }

    [Fact]
    public void A_node_cannot_become_its_own_descendant()
    {
        var a = World.CreateNode("a");
        var b = World.CreateNode("b", a);
        // Since b already hangs under a, accepting this parent would close a loop in the
        // hierarchy.
        Assert.Throws<InvalidOperationException>(() => a.SetParent(b));
    }
}
