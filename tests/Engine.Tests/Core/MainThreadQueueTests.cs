/*
 * Tests the queue that carries work from any thread to the world's main thread, where host.Step
 * drains it early in the frame. The tests post callbacks, step the host and inspect what ran,
 * covering order across threads, posts made during a drain, failing items and allocation. The
 * thread that runs the test also steps the host, so it counts as the main thread.
 */
using System.Runtime.CompilerServices;
using Contrail.Engine.Hosting;

namespace Contrail.Engine.Tests.Core;

[Collection(MeasuresWholeProcess.Name)]
public class MainThreadQueueTests
{
    private readonly HeadlessHost host = new();
    private MainThreadQueue Queue => host.World.MainThread;

    /// <summary>What one posted item carries: who posted it and its place in that poster's sequence.</summary>
    private sealed record Ticket(int Poster, int Sequence);

    [Fact]
    public void Items_posted_from_many_threads_each_run_once_on_the_main_thread_in_each_posters_order()
    {
        const int posters = 8, perPoster = 20_000;
        int mainThread = Environment.CurrentManagedThreadId;
        var ran = new List<Ticket>();
        var offMain = 0;
        Action<object?> record = state =>
        {
            if (Environment.CurrentManagedThreadId != mainThread) offMain++;
            ran.Add((Ticket)state!);
        };
        // The barrier releases the eight posters together, so that their posts overlap instead of
        // running one thread after another.
        using var start = new Barrier(posters);
        var threads = Enumerable.Range(0, posters).Select(p => new Thread(() =>
        {
            start.SignalAndWait();
            for (int i = 0; i < perPoster; i++) Queue.Post(record, new Ticket(p, i));
        })).ToList();
        threads.ForEach(t => t.Start());

        // Frames run while the posters are still posting.
        while (threads.Any(t => t.IsAlive)) host.Step();
        // A poster may add items after the last drain in the loop and then exit, so one more step
        // is needed once no thread is alive.
        host.Step();

        Assert.Equal(0, offMain);
        Assert.Equal(posters * perPoster, ran.Count);
        // Holds the next sequence number expected from each poster. Posters may interleave freely:
        // 0 of A, 0 of B, 1 of A passes, but 1 of A before 0 of A fails, as does a repeated item.
        var next = new int[posters];
        foreach (var t in ran)
        {
            Assert.Equal(next[t.Poster], t.Sequence);
            next[t.Poster]++;
        }
    }

    [Fact]
    public void Work_posted_while_the_queue_drains_waits_for_the_next_frame()
    {
        var journal = new List<string>();
        Queue.Post(() =>
        {
            journal.Add("first");
            // Holding this inner post until the next frame means that work which keeps reposting
            // itself cannot trap a single drain in an endless loop.
            Queue.Post(() => journal.Add("posted by first"));
        });
        host.Step();
        Assert.Equal(["first"], journal);
        host.Step();
        Assert.Equal(["first", "posted by first"], journal);
    }

    [Fact]
    public void Posted_work_runs_before_the_frames_update_pass()
    {
        var journal = new List<string>();
        host.World.CreateNode("n").AddComponent(new UpdateNoter(journal));
        host.Step();
        journal.Clear();
        Queue.Post(() => journal.Add("posted"));
        host.Step();
        Assert.Equal(["posted", "update"], journal);
    }

    private sealed class UpdateNoter(List<string> journal) : Component
    {
        protected internal override void Update() => journal.Add("update");
    }

    [Fact]
    public void A_failing_item_is_logged_and_the_rest_still_run()
    {
        var journal = new List<string>();
        Queue.Post(() => journal.Add("before"));
        Queue.Post(() => throw new InvalidOperationException("broken callback"));
        Queue.Post(() => journal.Add("after"));
        host.Step();
        Assert.Equal(["before", "after"], journal);
        Assert.True(host.World.Log.Contains("broken callback"));
        // The failing item must leave the queue too; if it stayed, it would throw again in the
        // next frame.
        Assert.Equal(0, Queue.Pending);
    }

    // Fully optimised from the start: a loop of a method run once is otherwise replaced while it runs, which allocates.
    [Fact, MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Posting_and_draining_allocate_nothing_once_the_ring_has_grown()
    {
        var state = new Ticket(0, 0);
        int ran = 0;
        Action<object?> count = _ => ran++;
        Action cached = () => ran++;
        // Posts 500 items before measuring, as many as a measured frame queues with its two loops
        // of 250, so storage has already reached the needed size.
        for (int i = 0; i < 500; i++) Queue.Post(count, state);
        host.Step();

        // Counts allocations of the current thread alone, which here does both the posting and the
        // draining. The delegates and the ticket were created earlier, so they stay out of the
        // figure.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int frame = 0; frame < 100; frame++)
        {
            for (int i = 0; i < 250; i++) Queue.Post(count, state);
            for (int i = 0; i < 250; i++) Queue.Post(cached);
            host.Step();
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // The 500 warm-up items plus 100 frames of 500 make 50,500, which proves that the measured
        // work really ran.
        Assert.Equal(500 + 100 * 500, ran);
    }
}
