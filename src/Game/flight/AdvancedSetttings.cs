namespace Contrail.Game.Flight;

/// <summary>How the plane's engine and wind sources carry over distance.</summary>
public sealed class AdvancedSetttings
{
    public float engineMinDistance = 50f;
    public float engineMaxDistance = 1000f;
    public float engineDopplerLevel = 1f;

    /// <summary>Share of full power at which the engine is at full volume.</summary>
    public float engineMasterVolume = 0.5f;

    public float windMinDistance = 10f;
    public float windMaxDistance = 100f;
    public float windDopplerLevel = 1f;
    public float windMasterVolume = 0.5f;
}
