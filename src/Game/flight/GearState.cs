namespace Contrail.Game.Flight;

/// <summary>The undercarriage position, as the gear animator's integer "GearState" reads it.</summary>
public enum GearState
{
    Open = -1,
    Close = 1,
}
