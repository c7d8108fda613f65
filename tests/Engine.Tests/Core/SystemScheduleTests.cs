/*
 * Checks that world systems run by their declared order within the fixed-step, frame and late
 * phases, not by the order in which they were made. Services.Get creates a system on first use and
 * enters it in the schedule, Find only looks, and Set puts in a given instance. The small test
 * systems write each phase to a Journal that is itself a world service, and a component writes to
 * the same one, so their relative order can be compared.
 */
using Contrail.Engine.Audio;
using Contrail.Engine.Hosting;
using Contrail.Engine.Physics;
using Contrail.Engine.UI;

namespace Contrail.Engine.Tests.Core;

public class SystemScheduleTests
{
    private readonly HeadlessHost host = new(frameDelta: 0.02f);
    private readonly Journal journal = new();
    private World World => host.World;

    /// <summary>
    /// The journal must be in place before a test system is made, since those look it up once,
    /// while being constructed.
    /// </summary>
    public SystemScheduleTests() => World.Services.Set(journal);

    private sealed class Journal : List<string>;

    /// <summary>Notes each phase it runs in; its place comes from the order it was made with.</summary>
    private abstract class NotingSystem(World world, string name, int order) : IFixedStepSystem, IFrameSystem, ILateSystem
    {
        /// <summary>
        /// Find returns null when the world has no journal, and the failure would then surface at
        /// the first phase that runs.
        /// </summary>
        private readonly Journal journal = world.Services.Find<Journal>()!;
        public int Order => order;
        public void Step(World w, float dt) => journal.Add($"{name}.Step");
        public void FrameUpdate(World w) => journal.Add($"{name}.Frame");
        public void LateFrameUpdate(World w) => journal.Add($"{name}.Late");
    }

    private sealed class Early(World world) : NotingSystem(world, "early", SystemOrder.Kits), IWorldService<Early>
    {
        static Early IWorldService<Early>.Create(World world) => new(world);
    }

    /// <summary>
    /// One place after Early, so the two can share every phase without clashing.
    /// </summary>
    private sealed class Later(World world) : NotingSystem(world, "later", SystemOrder.Kits + 1), IWorldService<Later>
    {
        static Later IWorldService<Later>.Create(World world) => new(world);
    }

    /// <summary>
    /// Takes the same place as Early on purpose, to provoke the refusal.
    /// </summary>
    private sealed class Rival(World world) : NotingSystem(world, "rival", SystemOrder.Kits), IWorldService<Rival>
    {
        static Rival IWorldService<Rival>.Create(World world) => new(world);
    }

    private sealed class Noter : Component
    {
        public Journal Journal = null!;
        protected internal override void FixedUpdate() => Journal.Add("component.FixedUpdate");
        protected internal override void Update() => Journal.Add("component.Update");
        protected internal override void LateUpdate() => Journal.Add("component.LateUpdate");
    }

    [Fact]
    public void Systems_run_in_their_fixed_order_in_each_phase_whichever_was_made_first()
    {
        // Made in reverse, so a schedule that followed creation order would put "later" first.
        World.Services.Get<Later>();
        World.Services.Get<Early>();
        World.CreateNode("n").AddComponent(new Noter { Journal = journal });
        host.Step();

        // Components go before systems in the fixed and late phases but after them in the frame
        // phase, so Update sees what the systems did in that frame.
        Assert.Equal(
        [
            "component.FixedUpdate", "early.Step", "later.Step",
            "early.Frame", "later.Frame", "component.Update",
            "component.LateUpdate", "early.Late", "later.Late",
        ], journal);
    }

    [Fact]
    public void The_engine_systems_take_their_places_whatever_a_scene_uses_first()
    {
        // Requested in the reverse of the expected frame order.
        World.Services.Get<AudioSystem>();
        World.Services.Get<UISystem>();
        World.Services.Get<PhysicsSystem>();

        // Every world has its main-thread queue from the start.
        Assert.Equal([typeof(MainThreadQueue), typeof(PhysicsSystem), typeof(UISystem), typeof(AudioSystem)],
            World.Services.Schedule.Frame.Select(s => s.GetType()));
        // The UI and audio systems take part in frames but not in fixed steps.
        Assert.Equal([typeof(PhysicsSystem)], World.Services.Schedule.FixedStep.Select(s => s.GetType()));
    }

    [Fact]
    public void A_system_is_made_once_per_world_and_a_look_up_that_only_finds_never_makes_one()
    {
        Assert.Null(World.Services.Find<Early>());
        var early = World.Services.Get<Early>();
        Assert.Same(early, World.Services.Get<Early>());
        Assert.Same(early, World.Services.Find<Early>());
        Assert.Single(World.Services.Schedule.Frame, s => s is Early);

        using var other = new HeadlessHost();
        // Services belong to one world, so the second world needs a journal of its own before its
        // Early is made.
        other.World.Services.Set(new Journal());
        Assert.NotSame(early, other.World.Services.Get<Early>());
    }

    [Fact]
    public void Two_systems_claiming_one_place_in_a_phase_are_refused_by_name()
    {
        World.Services.Get<Early>();
        var error = Assert.Throws<InvalidOperationException>(() => World.Services.Get<Rival>());
        // The message must name both the newcomer and the holder of the place, so the clash can be
        // traced.
        Assert.Contains("Rival", error.Message);
        Assert.Contains("Early", error.Message);
    }

    [Fact]
    public void A_system_handed_in_replaces_the_one_made_before_in_every_phase()
    {
        var made = World.Services.Get<Early>();
        // Calling the constructor does not schedule anything; the Set below does that.
        var handedIn = new Early(World);
        World.Services.Set(handedIn);

        Assert.Same(handedIn, World.Services.Get<Early>());
        // Comparing the full list shows that the earlier instance has left the frame phase, and
        // the next check covers the late phase.
        Assert.Equal([World.MainThread, handedIn], World.Services.Schedule.Frame);
        Assert.DoesNotContain(made, World.Services.Schedule.Late);
    }
}
