namespace Contrail.Engine;

/// <summary>
/// A type the world holds one instance of (a system or a service), made the first time
/// <see cref="ServiceRegistry.Get{T}"/> asks for it. Systems among them also implement a phase
/// interface (<see cref="IFixedStepSystem"/>, <see cref="IFrameSystem"/>, <see cref="ILateSystem"/>)
/// and take their place in that phase by <see cref="IWorldSystem.Order"/>, not by when they were made.
/// </summary>
public interface IWorldService<TSelf> where TSelf : class, IWorldService<TSelf>
{
    /// <summary>Makes the world's instance; called once per world, on first use.</summary>
    static abstract TSelf Create(World world);
}
