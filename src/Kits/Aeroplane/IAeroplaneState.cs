namespace Contrail.Kits.Aeroplane;

/// <summary>What a flight model publishes each physics step, for visuals that follow it.</summary>
public interface IAeroplaneState
{
    float Throttle { get; }
    float EnginePower { get; }
    float MaxEnginePower { get; }
    float ForwardSpeed { get; }
    float RollInput { get; }
    float PitchInput { get; }
    float YawInput { get; }
}
