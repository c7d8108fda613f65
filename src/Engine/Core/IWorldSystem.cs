namespace Contrail.Engine;

/// <summary>Something the world runs in one or more of its phases, at a fixed place in each.</summary>
public interface IWorldSystem
{
    /// <summary>Place within a phase, lower first; one of <see cref="SystemOrder"/>'s values. Read once, when the system joins.</summary>
    int Order { get; }
}
