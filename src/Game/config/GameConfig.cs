using Contrail.Engine;
using Contrail.Engine.Services;

namespace Contrail.Game.Config;

/// <summary>
/// Settings that are not built into the code: web links, advertising ids, tilt sensitivity.
/// The defaults ship inside the game (contrail.config.json, also copied beside the executable as
/// a template); a file of the same name in the data directory overrides any part of them.
/// </summary>
public sealed class GameConfig : ILinkSource
{
    public const string FileName = "contrail.config.json";

    private static readonly JsonConfigLoader<GameConfig> loader = new(FileName, Checked);

    /// <summary>Web links by name (<see cref="LinkKeys"/>); every value is an http or https address.</summary>
    public IReadOnlyDictionary<string, string> Links { get; init; } = new Dictionary<string, string>();

    public AdSettings Ads { get; init; } = new();

    /// <summary>Scales the tilt input; 1 is the phone's own feel. Always finite and positive.</summary>
    public float TiltSensitivity { get; init; } = 1f;

    /// <summary>The built-in configuration.</summary>
    public static GameConfig Defaults => loader.Defaults;

    /// <summary>
    /// The defaults with the data directory's override file applied, if there is one. A file that
    /// cannot be used is reported in the log and ignored; invalid single values keep their
    /// defaults. Never throws for a bad file.
    /// </summary>
    public static GameConfig Load(string dataDirectory, GameLog log) => loader.Load(dataDirectory, log);

    /// <summary>The defaults with the JSON text <paramref name="json"/> laid over them; <paramref name="source"/> names it in the log.</summary>
    internal static GameConfig WithOverride(string json, string source, GameLog log) => loader.WithOverride(json, source, log);

    /// <summary>The configuration registered on <paramref name="world"/>; the defaults when none is.</summary>
    public static GameConfig For(World world) => world.Services.Find<GameConfig>() ?? Defaults;

    /// <summary>Puts this configuration in force on <paramref name="world"/>: the game finds it, its links are the ones that open, the tilt input takes its sensitivity.</summary>
    public void Install(World world)
    {
        world.Services.Set(this);
        world.App.LinkSource = this;
        world.Input.Tilt.Sensitivity = TiltSensitivity;
    }

    // Single bad values fall back to their defaults rather than voiding the whole file.
    private static GameConfig Checked(GameConfig config, GameConfig defaults, Action<string> warn)
    {
        var links = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (key, value) in config.Links)
        {
            if (WebLink.TryParse(value, out _, out var reason)) links[key] = value;
            else if (defaults.Links.TryGetValue(key, out var builtIn))
            {
                links[key] = builtIn;
                warn($"link '{key}' is refused because {reason}; keeping {builtIn}");
            }
            else warn($"link '{key}' is refused because {reason}");
        }

        float tilt = config.TiltSensitivity;
        if (!float.IsFinite(tilt) || tilt <= 0f)
        {
            warn($"tiltSensitivity must be a positive number, not {tilt}; using {defaults.TiltSensitivity}");
            tilt = defaults.TiltSensitivity;
        }
        return new GameConfig { Links = links, Ads = config.Ads.Checked(defaults.Ads, warn), TiltSensitivity = tilt };
    }
}
