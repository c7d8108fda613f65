using System.Buffers;
using System.Globalization;
using System.Security;
using System.Text.Json;
using Contrail.Engine.Services;

namespace Contrail.Kits.Analytics;

/// <summary>
/// Appends each event to a JSON-lines file as one object:
/// <c>{"time":"2025-01-31T12:00:00.0000000Z","service":"event-logger","name":"Fail7","parameters":{}}</c>.
/// Each event is opened, appended in one write and closed, so a crash loses at most the event being
/// written and other programs may read the file at any time. The first failed write is logged and
/// the sink stops writing; it never throws.
/// </summary>
public sealed class JsonLinesAnalyticsSink : IAnalyticsSink
{
    public const string FileName = "analytics.jsonl";

    private readonly GameLog log;
    private readonly object gate = new();
    private readonly ArrayBufferWriter<byte> buffer = new(256);

    public JsonLinesAnalyticsSink(string path, GameLog log)
    {
        Path = path ?? throw new ArgumentNullException(nameof(path));
        this.log = log ?? throw new ArgumentNullException(nameof(log));
    }

    public string Path { get; }

    /// <summary>False after a write failed; later events are dropped.</summary>
    public bool IsWriting { get; private set; } = true;

    public void Record(in AnalyticsEvent e)
    {
        lock (gate)
        {
            if (!IsWriting) return;
            buffer.ResetWrittenCount();
            using (var json = new Utf8JsonWriter(buffer))
            {
                json.WriteStartObject();
                json.WriteString("time", e.Time.UtcDateTime.ToString("O", CultureInfo.InvariantCulture));
                json.WriteString("service", AnalyticsServiceNames.Of(e.Service));
                json.WriteString("name", e.Name);
                json.WriteStartObject("parameters");
                foreach (var (key, value) in e.Parameters) json.WriteString(key, value);
                json.WriteEndObject();
                json.WriteEndObject();
            }
            buffer.Write("\n"u8);
            try
            {
                using var file = new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
                file.Write(buffer.WrittenSpan);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or SecurityException or NotSupportedException)
            {
                IsWriting = false;
                log.Warning($"Analytics events are no longer written to {Path}: {ex.Message}");
            }
        }
    }
}
