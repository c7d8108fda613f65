using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Contrail.Engine.Services;

/// <summary>
/// Loads a typed configuration: the defaults are a JSON file embedded in the assembly that defines
/// <typeparamref name="T"/>, and a file of the same name in the data directory overrides them key by
/// key (objects merge, anything else replaces). The override is read only when it is a regular file
/// of at most <see cref="MaxFileBytes"/>; one that cannot be used for any reason (not JSON,
/// duplicate or unknown keys, wrong types) is reported once in the log and ignored. Never throws
/// for a bad file.
/// </summary>
public sealed class JsonConfigLoader<T> where T : class
{
    /// <summary>The largest override file read; a configuration is a few hundred bytes.</summary>
    public const int MaxFileBytes = 1024 * 1024;

    private static readonly JsonDocumentOptions documentOptions = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        AllowDuplicateProperties = false,
    };

    private static readonly JsonSerializerOptions serializerOptions = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        RespectNullableAnnotations = true,
        AllowDuplicateProperties = false,
    };

    private readonly Func<T, T, Action<string>, T>? check;
    private readonly Lazy<JsonObject> defaultsNode;
    private readonly Lazy<T> defaults;

    /// <param name="fileName">The embedded resource's logical name and the override file's name.</param>
    /// <param name="check">
    /// Applied to an overridden configuration with the defaults and a warning sink: returns the
    /// configuration with single bad values put back to their defaults (each one warned about).
    /// </param>
    public JsonConfigLoader(string fileName, Func<T, T, Action<string>, T>? check = null)
    {
        FileName = fileName ?? throw new ArgumentNullException(nameof(fileName));
        this.check = check;
        defaultsNode = new(ReadDefaults);
        defaults = new(() => Parse((JsonObject)defaultsNode.Value.DeepClone()));
    }

    public string FileName { get; }

    /// <summary>The built-in configuration.</summary>
    public T Defaults => defaults.Value;

    /// <summary>The defaults with <paramref name="directory"/>'s override file applied, if there is one.</summary>
    public T Load(string directory, GameLog log)
    {
        string path = Path.Combine(directory, FileName);
        if (RegularFile.KindOf(path, out _) == RegularFile.Kind.Missing) return Defaults;
        byte[] bytes;
        try
        {
            bytes = RegularFile.ReadAll(path, MaxFileBytes);
        }
        catch (FileTooLargeException)
        {
            return Ignore(log, path, $"it is larger than {MaxFileBytes / 1024} KB, far more than a configuration holds");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return Ignore(log, path, ex is UnauthorizedAccessException ? "permission denied" : ex.Message);
        }
        return WithOverride(bytes, path, log);
    }

    /// <summary>The defaults with the JSON <paramref name="json"/> laid over them; <paramref name="source"/> names it in the log.</summary>
    public T WithOverride(ReadOnlyMemory<byte> json, string source, GameLog log)
    {
        T config;
        try
        {
            if (JsonNode.Parse(json.Span, documentOptions: documentOptions) is not JsonObject changes)
                throw new JsonException("the file must hold one JSON object");
            var merged = (JsonObject)defaultsNode.Value.DeepClone();
            Merge(merged, changes);
            config = Parse(merged);
        }
        // Whatever the file holds, it must not stop the game: the reader and the serializer throw
        // several kinds (JsonException, ArgumentException for a doubled key...), all meaning "unusable".
        catch (Exception ex)
        {
            return Ignore(log, source, OutsideText.Clause(ex.Message));
        }
        log.Info($"Configuration from {source} applied");
        return check is null ? config : check(config, Defaults, warning => log.Warning($"Configuration {source}: {warning}"));
    }

    /// <summary>As <see cref="WithOverride(ReadOnlyMemory{byte}, string, GameLog)"/>, from text.</summary>
    public T WithOverride(string json, string source, GameLog log) =>
        WithOverride(System.Text.Encoding.UTF8.GetBytes(json), source, log);

    private T Ignore(GameLog log, string source, string reason)
    {
        log.Warning($"Ignoring the configuration file {source}: {reason}; using the built-in configuration");
        return Defaults;
    }

    private JsonObject ReadDefaults()
    {
        using var stream = typeof(T).Assembly.GetManifestResourceStream(FileName)
            ?? throw new InvalidOperationException($"{typeof(T).Assembly.GetName().Name} was built without its {FileName}");
        return JsonNode.Parse(stream, documentOptions: documentOptions)?.AsObject()
            ?? throw new InvalidOperationException($"the built-in {FileName} holds no object");
    }

    private static T Parse(JsonObject node) =>
        node.Deserialize<T>(serializerOptions) ?? throw new JsonException("the configuration is null");

    private static void Merge(JsonObject target, JsonObject changes)
    {
        foreach (var (key, value) in changes)
        {
            if (value is JsonObject inner && target[key] is JsonObject existing) Merge(existing, inner);
            else target[key] = value?.DeepClone();
        }
    }
}
