namespace Contrail.Kits.Advertising;

/// <summary>A mediation adapter the network reports at initialization.</summary>
public sealed record AdapterSettings(string ClassName, string Description, bool Ready = true);
