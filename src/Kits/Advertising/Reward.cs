namespace Contrail.Kits.Advertising;

/// <summary>What a rewarded ad grants when it has run to its end.</summary>
public sealed record Reward(string Type, int Amount);
