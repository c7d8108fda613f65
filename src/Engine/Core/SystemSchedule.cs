namespace Contrail.Engine;

/// <summary>
/// The world's systems by phase, each phase kept sorted by <see cref="IWorldSystem.Order"/>.
/// A system joins every phase whose interface it implements when the registry makes or receives it.
/// </summary>
public sealed class SystemSchedule
{
    private readonly List<IFixedStepSystem> fixedStep = new();
    private readonly List<IFrameSystem> frame = new();
    private readonly List<ILateSystem> late = new();

    public IReadOnlyList<IFixedStepSystem> FixedStep => fixedStep;
    public IReadOnlyList<IFrameSystem> Frame => frame;
    public IReadOnlyList<ILateSystem> Late => late;

    internal void Join(IWorldSystem system)
    {
        if (system is IFixedStepSystem s) Insert(fixedStep, s, nameof(FixedStep));
        if (system is IFrameSystem f) Insert(frame, f, nameof(Frame));
        if (system is ILateSystem l) Insert(late, l, nameof(Late));
    }

    internal void Leave(IWorldSystem system)
    {
        if (system is IFixedStepSystem s) fixedStep.Remove(s);
        if (system is IFrameSystem f) frame.Remove(f);
        if (system is ILateSystem l) late.Remove(l);
    }

    internal void RunFixedStep(World world, float dt)
    {
        for (int i = 0; i < fixedStep.Count; i++) fixedStep[i].Step(world, dt);
    }

    internal void RunFrame(World world)
    {
        for (int i = 0; i < frame.Count; i++) frame[i].FrameUpdate(world);
    }

    internal void RunLate(World world)
    {
        for (int i = 0; i < late.Count; i++) late[i].LateFrameUpdate(world);
    }

    // Two systems at one place would run in the order they were made: exactly what the fixed order rules out.
    private static void Insert<T>(List<T> phase, T system, string phaseName) where T : IWorldSystem
    {
        int order = system.Order, at = phase.Count;
        for (int i = 0; i < phase.Count; i++)
        {
            int other = phase[i].Order;
            if (other == order)
                throw new InvalidOperationException(
                    $"{system.GetType().Name} and {phase[i].GetType().Name} both take place {order} of the {phaseName} phase");
            if (other > order) { at = i; break; }
        }
        phase.Insert(at, system);
    }
}
