using System.Text.Json.Serialization;

namespace Contrail.Game.Config;

/// <summary>The advertising part of the configuration: live and test unit ids and which set is used.</summary>
public sealed class AdSettings
{
    public bool TestAds { get; init; } = true;
    public AdUnitIds Units { get; init; } = new();
    public AdUnitIds TestUnits { get; init; } = new();

    /// <summary>The ids in use: the test set while <see cref="TestAds"/> is on.</summary>
    [JsonIgnore]
    public AdUnitIds Current => TestAds ? TestUnits : Units;
}
