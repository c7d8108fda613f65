using System.Reflection;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Contrail.Engine.Services;

/// <summary>
/// Settings that are not built into the code: web links, advertising ids, tilt sensitivity.
/// The defaults ship inside the engine (contrail.config.json, also copied beside the executable as
/// a template); a file of the same name in the data directory overrides any part of them.
/// </summary>
public sealed class GameConfig
{
    public const string FileName = "contrail.config.json";

    private static readonly JsonDocumentOptions documentOptions = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    private static readonly JsonSerializerOptions serializerOptions = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        RespectNullableAnnotations = true,
    };

    private static readonly Lazy<GameConfig> defaults = new(() => Parse(DefaultsNode()));

    /// <summary>Web links by name (<see cref="LinkKeys"/>); every value is an http or https address.</summary>
    public IReadOnlyDictionary<string, string> Links { get; init; } = new Dictionary<string, string>();

    public AdSettings Ads { get; init; } = new();

    /// <summary>Scales the tilt input; 1 is the phone's own feel. Always finite and positive.</summary>
    public float TiltSensitivity { get; init; } = 1f;

    /// <summary>The built-in configuration.</summary>
    public static GameConfig Defaults => defaults.Value;

    /// <summary>
    /// The defaults with the data directory's override file applied, if there is one. A file that
    /// cannot be read or parsed is reported in the log and ignored; invalid single values keep
    /// their defaults. Never throws for a bad file.
    /// </summary>
    public static GameConfig Load(string dataDirectory, GameLog log)
    {
        string path = Path.Combine(dataDirectory, FileName);
        if (!File.Exists(path)) return Defaults;
        string text;
        try { text = File.ReadAllText(path); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Cannot read the configuration file {path} ({ex.Message}); using the built-in configuration");
            return Defaults;
        }
        return WithOverride(text, path, log);
    }

    /// <summary>The defaults with the JSON text <paramref name="json"/> laid over them; <paramref name="source"/> names it in the log.</summary>
    internal static GameConfig WithOverride(string json, string source, GameLog log)
    {
        GameConfig config;
        try
        {
            if (JsonNode.Parse(json, documentOptions: documentOptions) is not JsonObject changes)
                throw new JsonException("the file must hold one JSON object");
            var merged = DefaultsNode();
            Merge(merged, changes);
            config = Parse(merged);
        }
        catch (JsonException ex)
        {
            log.Warning($"Ignoring the configuration file {source}: {ex.Message}; using the built-in configuration");
            return Defaults;
        }
        log.Info($"Configuration from {source} applied");
        return config.Checked(source, log);
    }

    private static JsonObject DefaultsNode()
    {
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream(FileName)
            ?? throw new InvalidOperationException($"the engine was built without its {FileName}");
        return JsonNode.Parse(stream, documentOptions: documentOptions)!.AsObject();
    }

    private static GameConfig Parse(JsonObject node) =>
        node.Deserialize<GameConfig>(serializerOptions) ?? throw new JsonException("the configuration is null");

    // Objects merge key by key, so an override names only what it changes; anything else replaces.
    private static void Merge(JsonObject target, JsonObject changes)
    {
        foreach (var (key, value) in changes)
        {
            if (value is JsonObject inner && target[key] is JsonObject existing) Merge(existing, inner);
            else target[key] = value?.DeepClone();
        }
    }

    // Single bad values fall back to their defaults rather than voiding the whole file.
    private GameConfig Checked(string source, GameLog log)
    {
        var links = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (key, value) in Links)
        {
            if (WebLink.TryParse(value, out _, out var reason)) links[key] = value;
            else if (Defaults.Links.TryGetValue(key, out var builtIn))
            {
                links[key] = builtIn;
                log.Warning($"Configuration {source}: link '{key}' is refused because {reason}; keeping {builtIn}");
            }
            else log.Warning($"Configuration {source}: link '{key}' is refused because {reason}");
        }

        float tilt = TiltSensitivity;
        if (!float.IsFinite(tilt) || tilt <= 0f)
        {
            log.Warning($"Configuration {source}: tiltSensitivity must be a positive number, not {tilt}; using {Defaults.TiltSensitivity}");
            tilt = Defaults.TiltSensitivity;
        }
        return new GameConfig { Links = links, Ads = Ads, TiltSensitivity = tilt };
    }
}
