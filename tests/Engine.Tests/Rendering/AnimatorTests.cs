/*
 * Runs an Animator through a small state machine for a landing gear and checks its transitions,
 * node tracks, events, logging and allocations. The constructor builds a Plane/Gear/Wheel
 * hierarchy and a controller with four states; xUnit makes a new instance for each test, so each
 * starts from fresh nodes and parameters. Tests set parameters, advance the headless host in
 * frames of 0.02 s, then read the current state, the nodes or the calls gathered by EventSink.
 */
using System.Numerics;
using Contrail.Engine.Hosting;
using Contrail.Engine.Rendering.Animation;

namespace Contrail.Engine.Tests.Rendering;

[Collection(MeasuresWholeProcess.Name)]
public class AnimatorTests
{
    private readonly HeadlessHost host = new(frameDelta: 0.02f);
    private readonly SceneNode node;
    private readonly SceneNode wheel;
    private readonly Animator animator;
    private readonly EventSink sink;

    /// <summary>Receives animation events by name.</summary>
    private sealed class EventSink : Component
    {
        public readonly List<string> Calls = new();
        public void GearDown() => Calls.Add("GearDown");
        public void Say(string word) => Calls.Add("Say " + word);
        public void Count(int n) => Calls.Add("Count " + n);
    }

    public AnimatorTests()
    {
        node = host.World.CreateNode("Plane");
        wheel = host.World.CreateNode("Wheel", host.World.CreateNode("Gear", node));
        sink = node.AddComponent<EventSink>();
        var controller = new AnimatorController("Gear").AddInt("GearState").AddBool("Shake").AddTrigger("Bump");
        // Track paths are relative to the animator's node. Closed is the default state, in which a
        // test finds the animator after the first step.
        var closed = controller.AddState("Closed", new AnimationClip("Closed", 1f).AddActiveKeys("Gear/Wheel", new ActiveKey(0f, false)));
        // The gear sinks 2 units in one second and the wheel appears halfway. The three events
        // cover an operation with no argument, a string and an int.
        var open = controller.AddState("Open", new AnimationClip("Open", 1f)
            .AddKeys("Gear", TrackProperty.LocalPosition, new VectorKey(0f, Vector3.Zero), new VectorKey(1f, new Vector3(0f, -2f, 0f)))
            .AddActiveKeys("Gear/Wheel", new ActiveKey(0f, false), new ActiveKey(0.5f, true))
            .AddEvent(0.5f, "GearDown")
            .AddEvent(0.75f, "Say", "down")
            .AddEvent(0.9f, "Count", 3));
        // An empty path moves the animator's own node. The event at time 0 falls at the start of
        // each pass.
        var shake = controller.AddState("Shake", new AnimationClip("Shake", 0.2f, loop: true)
            .AddCurve("", TrackProperty.LocalPosition, t => new Vector3(MathF.Sin(t * 50f), 0f, 0f))
            .AddEvent(0f, "GearDown"));
        // EventSink has no method of this name, which gives the logging test an event without a
        // receiver.
        var bump = controller.AddState("Bump", new AnimationClip("Bump", 0.1f).AddEvent(0.05f, "NoSuchOperation"));
        // GearState opens at -1 and closes at 1; at 0 neither condition holds and the state stays
        // as it is.
        closed.AddTransition(open).When("GearState", ConditionMode.Equals, -1f);
        open.AddTransition(closed).When("GearState", ConditionMode.Equals, 1f);
        controller.AddAnyStateTransition(shake).WhenTrue("Shake");
        shake.AddTransition(closed).WhenFalse("Shake");
        controller.AddAnyStateTransition(bump).When("Bump", ConditionMode.If);
        // Exit time counts in clip lengths: 1 means one full pass, here 0.1 s.
        bump.AddTransition(closed).AfterExitTime(1f);
        animator = node.AddComponent<Animator>();
        animator.Controller = controller;
    }

    [Fact]
    public void An_int_parameter_switches_states_and_the_clip_moves_and_shows_nodes()
    {
        host.Step();
        Assert.True(animator.IsInState("Closed"));
        Assert.False(wheel.ActiveSelf);

        animator.SetInteger("GearState", -1);
        host.Step();
        Assert.True(animator.IsInState("Open"));
        host.AdvanceSeconds(0.5f);
        // The clip moves at -2 per second, so -1.02 is its place at 0.51 s. The tolerance takes in
        // both 0.50 and 0.52 s, whether or not the frame that switches state also plays.
        Assert.Equal(-1.02f, wheel.Parent!.LocalPosition.Y, 0.03f);
        Assert.True(wheel.ActiveSelf);
        host.AdvanceSeconds(1f);
        // Time is now past the clip's end; a clip that does not loop holds its last key.
        Assert.Equal(-2f, wheel.Parent!.LocalPosition.Y, 0.001f);

        animator.SetInteger("GearState", 1);
        host.Step();
        Assert.True(animator.IsInState("Closed"));
        Assert.False(wheel.ActiveSelf);
    }

    [Fact]
    public void Events_call_the_named_operations_with_their_arguments_once_each_in_time_order()
    {
        animator.SetInteger("GearState", -1);
        host.AdvanceSeconds(0.4f);
        Assert.Empty(sink.Calls);
        // This runs far beyond the one-second clip, so an event raised again after the end would
        // show as a fourth call.
        host.AdvanceSeconds(2f);
        Assert.Equal(["GearDown", "Say down", "Count 3"], sink.Calls);
    }

    [Fact]
    public void A_looping_clip_raises_its_events_every_pass()
    {
        animator.SetBool("Shake", true);
        host.AdvanceSeconds(1f);
        // Five passes of 0.2 s fit in a second, and a sixth may just begin. The any-state
        // condition stays true throughout; re-entering Shake on every frame would give about fifty
        // calls.
        Assert.InRange(sink.Calls.Count, 5, 6);
        Assert.NotEqual(0f, node.LocalPosition.X);
        animator.SetBool("Shake", false);
        host.Step(2);
        Assert.True(animator.IsInState("Closed"));
    }

    [Fact]
    public void A_trigger_fires_one_transition_and_resets_then_exit_time_leads_back()
    {
        host.Step();
        animator.SetTrigger("Bump");
        host.Step();
        Assert.True(animator.IsInState("Bump"));
        // A trigger can be read like a bool, and taking the transition has already cleared it.
        Assert.False(animator.GetBool("Bump"));
        host.AdvanceSeconds(0.2f);
        Assert.True(animator.IsInState("Closed"));
    }

    [Fact]
    public void A_disabled_animator_holds_still_and_enabling_it_restarts_from_the_default_state()
    {
        animator.SetInteger("GearState", -1);
        host.AdvanceSeconds(0.3f);
        animator.Enabled = false;
        var held = wheel.Parent!.LocalPosition;
        host.AdvanceSeconds(0.5f);
        Assert.Equal(held, wheel.Parent!.LocalPosition);

        // With -1 left in place the restarted animator would go on to Open. At 0 no transition
        // applies, so being in Closed shows the restart itself.
        animator.SetInteger("GearState", 0);
        animator.Enabled = true;
        host.Step();
        Assert.True(animator.IsInState("Closed"));
        Assert.Equal(0, animator.GetInteger("GearState"));
    }

    [Fact]
    public void Unknown_parameters_and_event_receivers_are_reported_once_in_the_log()
    {
        animator.SetBool("Missing", true);
        animator.SetBool("Missing", true);
        animator.SetFloat("GearState", 2f);
        for (int i = 0; i < 2; i++)
        {
            animator.SetTrigger("Bump");
            // 0.3 s is enough to play Bump and return to Closed, so the second trigger raises the
            // unreceived event again and the log must still hold one line.
            host.AdvanceSeconds(0.3f);
        }
        var log = host.World.Log.Lines;
        Assert.Equal(1, log.Count(l => l.Contains("no parameter 'Missing'")));
        Assert.Equal(1, log.Count(l => l.Contains("'GearState'") && l.Contains("is a Int, not a Float")));
        Assert.Equal(1, log.Count(l => l.Contains("'NoSuchOperation'") && l.Contains("no receiver")));
        // The float write of the wrong type must leave the int untouched.
        Assert.Equal(0, animator.GetInteger("GearState"));
    }

    [Fact]
    public void A_playing_animator_allocates_nothing()
    {
        animator.SetBool("Shake", true);
        host.AdvanceSeconds(0.5f);
        // Room for the calls to come, about 30 in 300 frames, so the list never grows while
        // measuring. Shake only calls GearDown, which adds a constant string; Say and Count would
        // allocate by joining strings.
        sink.Calls.Capacity = 1000;
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(300);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
