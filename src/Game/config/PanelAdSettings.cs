using System.Text.Json.Serialization;
using Contrail.Game.Ads;
using Contrail.Kits.Advertising;

namespace Contrail.Game.Config;

/// <summary>Which banner a panel shows, and where.</summary>
public sealed record PanelAdSettings(
    [property: JsonConverter(typeof(JsonStringEnumConverter<Bannertype>))] Bannertype BannerType,
    [property: JsonConverter(typeof(JsonStringEnumConverter<AdPosition>))] AdPosition AdPosition);
