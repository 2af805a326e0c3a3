using System.Globalization;
using System.Text;
using System.Text.Json.Nodes;
using Quillmoor.Engine.Diagnostics;
using Quillmoor.Engine.Storage;

namespace Quillmoor.Services.Analytics;

/// <summary>Appends one JSON object per line, with its UTC time, to one file. Safe from any thread.</summary>
public sealed class JsonLinesWriter
{
    private readonly object _gate = new();
    private readonly Func<DateTime> _utcNow;
    private bool _failing;

    public JsonLinesWriter(string path, Func<DateTime>? utcNow = null)
    {
        FilePath = path;
        _utcNow = utcNow ?? (() => DateTime.UtcNow);
    }

    public string FilePath { get; }

    public void Write(string kind, JsonObject fields)
    {
        var line = new JsonObject { ["time"] = _utcNow().ToString("yyyy-MM-ddTHH:mm:ss.fffZ", CultureInfo.InvariantCulture), ["kind"] = kind };
        foreach (KeyValuePair<string, JsonNode?> pair in fields)
            line[pair.Key] = pair.Value?.DeepClone();
        string text = line.ToJsonString() + "\n";
        lock (_gate)
        {
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(FilePath))!);
                OwnerOnlyFiles.AppendAllText(FilePath, text);
                _failing = false;
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                // Reports are fire-and-forget: a full disk must not reach the game, and one line says so until writing works again.
                if (!_failing)
                    EngineLog.Warning($"Could not write {FilePath}: {ex.Message}");
                _failing = true;
            }
        }
    }

    /// <summary>Parameters as JSON values: numbers and booleans stay typed, anything else becomes text.</summary>
    public static JsonObject Parameters(IEnumerable<KeyValuePair<string, object?>>? parameters)
    {
        var obj = new JsonObject();
        if (parameters == null)
            return obj;
        foreach (KeyValuePair<string, object?> p in parameters)
        {
            obj[p.Key] = p.Value switch
            {
                null => null,
                string s => JsonValue.Create(s),
                bool b => JsonValue.Create(b),
                int i => JsonValue.Create(i),
                long l => JsonValue.Create(l),
                float f => JsonValue.Create(f),
                double d => JsonValue.Create(d),
                decimal m => JsonValue.Create(m),
                IFormattable f => JsonValue.Create(f.ToString(null, CultureInfo.InvariantCulture)),
                _ => JsonValue.Create(p.Value.ToString()),
            };
        }
        return obj;
    }
}
