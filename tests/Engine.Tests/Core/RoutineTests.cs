/*
 * Tests routines, which are iterators that yield waits, and calls delayed by method name, both
 * driven by stepping a headless host at 0.1 s a frame. Flyer supplies the iterators and logs when
 * they resume, so tests compare its log or ping count after a known number of frames. Starting a
 * routine runs it at once to its first yield, so logs hold one entry before any step. The tests
 * also pin down how deactivating, disabling and destroying differ in what they end.
 */
using Contrail.Engine.Hosting;
using Contrail.Engine.Timing;
using Contrail.Tools.TestMachine;

namespace Contrail.Engine.Tests.Core;

[Collection(MeasuresWholeProcess.Name)]
public class RoutineTests
{
    private readonly HeadlessHost host = new(frameDelta: 0.1f);
    private World World => host.World;

    private sealed class Flyer : Component
    {
        public readonly List<string> Log = new();
        private readonly WaitForSeconds half = new(0.5f);
        public int Pings;

        public IEnumerator<object?> WaitThenMark()
        {
            Log.Add("begin");
            yield return half;
            Log.Add($"after {Time.TimeSinceStart:0.0}");
        }

        public IEnumerator<object?> EveryFrame()
        {
            while (true) { Log.Add($"frame {Time.FrameCount}"); yield return null; }
        }

        /// <summary>
        /// The wait is far shorter than a frame, which checks that it resumes on the next frame and
        /// not within the one that started it.
        /// </summary>
        public IEnumerator<object?> Tiny()
        {
            yield return new WaitForSeconds(0.000001f);
            Log.Add($"tiny {Time.FrameCount}");
        }

        public void Ping() => Pings++;
    }

    private Flyer Make() => World.CreateNode("flyer").AddComponent<Flyer>();

    [Fact]
    public void A_routine_runs_to_its_first_wait_at_once_and_resumes_after_the_scaled_seconds()
    {
        var f = Make();
        f.StartRoutine(f.WaitThenMark());
        Assert.Equal(["begin"], f.Log);
        host.Step(4);               // 0.4 s
        Assert.Equal(["begin"], f.Log);
        host.Step(1);               // 0.5 s
        Assert.Equal(["begin", "after 0.5"], f.Log);
    }

    [Fact]
    public void Waits_stand_still_while_the_time_scale_is_zero()
    {
        var f = Make();
        f.StartRoutine(f.WaitThenMark());
        // The 50 frames amount to 5 s unscaled, ten times the wait, so a wait that counted
        // unscaled time would have ended here.
        World.Time.TimeScale = 0f;
        host.Step(50);
        Assert.Equal(["begin"], f.Log);
        World.Time.TimeScale = 1f;
        host.Step(5);
        Assert.Equal(2, f.Log.Count);
    }

    [Fact]
    public void A_null_wait_and_a_microsecond_wait_both_resume_on_the_next_frame()
    {
        var f = Make();
        // Moves the frame count to 1 first. Both routines then resume in frame 2, in the order in
        // which they were started.
        host.Step();
        f.StartRoutine(f.EveryFrame());
        f.StartRoutine(f.Tiny());
        Assert.Equal(["frame 1"], f.Log);
        host.Step();
        Assert.Equal(["frame 1", "frame 2", "tiny 2"], f.Log);
    }

    [Fact]
    public void A_stopped_routine_never_resumes()
    {
        var f = Make();
        var r = f.StartRoutine(f.EveryFrame());
        host.Step(2);
        r.Stop();
        Assert.False(r.IsRunning);
        host.Step(3);
        // One entry from the start and two from the steps before Stop; the three later steps add
        // none.
        Assert.Equal(3, f.Log.Count);
    }

    [Fact]
    public void Deactivating_the_node_ends_routines_but_delayed_calls_still_run()
    {
        var f = Make();
        var r = f.StartRoutine(f.EveryFrame());
        f.Invoke(nameof(Flyer.Ping), 0.3f);
        f.Node.SetActive(false);
        Assert.False(r.IsRunning);
        // Reactivation does not revive the routine, so the log keeps its single entry from the
        // start. The delayed call survives the switch and fires at 0.3 s, within the 0.5 s
        // stepped.
        f.Node.SetActive(true);
        host.Step(5);
        Assert.Single(f.Log);
        Assert.Equal(1, f.Pings);
    }

    [Fact]
    public void Disabling_only_the_component_keeps_its_routines_running()
    {
        var f = Make();
        var r = f.StartRoutine(f.EveryFrame());
        // Disabling the component is weaker than deactivating its node: the routine still adds two
        // entries to the one from its start.
        f.Enabled = false;
        host.Step(2);
        Assert.True(r.IsRunning);
        Assert.Equal(3, f.Log.Count);
    }

    [Fact]
    public void Destroying_the_component_ends_its_routines_and_delayed_calls()
    {
        var f = Make();
        var r = f.StartRoutine(f.EveryFrame());
        f.Invoke(nameof(Flyer.Ping), 0.3f);
        World.Destroy(f.Node);
        // Steps 0.5 s, past the 0.3 s delay, so a ping that outlived its component would show up.
        host.Step(5);
        Assert.False(r.IsRunning);
        Assert.Equal(0, f.Pings);
    }

    [Fact]
    public void Delayed_calls_can_repeat_and_be_cancelled_and_unknown_names_are_logged()
    {
        var f = Make();
        f.InvokeRepeating(nameof(Flyer.Ping), 0.2f, 0.2f);
        host.Step(10);              // 1.0 s: at 0.2, 0.4, 0.6, 0.8, 1.0
        Assert.Equal(5, f.Pings);
        Assert.True(f.IsInvoking(nameof(Flyer.Ping)));
        f.CancelInvoke(nameof(Flyer.Ping));
        host.Step(10);
        Assert.Equal(5, f.Pings);

        // An unknown name does not throw; it is reported in the world's log during the call,
        // before any step.
        f.Invoke("NoSuchMethod", 0f);
        Assert.True(World.Log.Contains("NoSuchMethod couldn't be called"));
    }

    [Fact]
    public void A_routine_started_on_an_inactive_node_does_not_run()
    {
        var f = Make();
        f.Node.SetActive(false);
        var r = f.StartRoutine(f.WaitThenMark());
        Assert.False(r.IsRunning);
        Assert.Empty(f.Log);
    }

    [Fact]
    public void A_reused_wait_allocates_nothing_per_resume()
    {
        var node = World.CreateNode("n");
        var c = node.AddComponent<Looper>();
        c.StartRoutine(c.Loop());
        // Warms up for 100 frames so that first-time allocations fall outside the measurement.
        host.Step(100);
        Assert.Equal(0, SteadyBytes.Of(() => host.Step(1000)));
        // The 0.05 s wait is shorter than a frame, so the loop turns every frame. This guards
        // against a zero byte count from a routine that had stopped.
        Assert.True(c.Turns > 1000);
    }

    private sealed class Looper : Component
    {
        /// <summary>
        /// One instance is yielded on every turn; creating a wait inside the loop would allocate
        /// each time.
        /// </summary>
        private readonly WaitForSeconds wait = new(0.05f);
        public int Turns;
        public IEnumerator<object?> Loop()
        {
            while (true) { Turns++; yield return wait; }
        }
        protected internal override void Update() { }
    }
}
