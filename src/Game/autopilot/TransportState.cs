namespace Contrail.Game.Autopilot;

/// <summary>How a transport level stands: still on the road, its success panel up, or its failure panel up.</summary>
public enum TransportState
{
    Driving,
    Completed,
    Failed,
}
