using System.Buffers;
using System.Globalization;
using System.Text.Json;
using Quillmoor.Engine.Diagnostics;

namespace Quillmoor.Engine.Storage;

/// <summary>
/// The device key-value store: ints, floats and strings in one JSON file, written atomically on
/// <see cref="Save"/>. An unreadable entry is set aside on its own; a file that is not a JSON object
/// is moved aside whole and the store starts empty.
/// </summary>
public sealed class KeyValueStore
{
    public const string DefaultFileName = "settings.json";

    private static readonly JsonWriterOptions Indented = new() { Indented = true };

    private readonly Dictionary<string, Entry> _entries = new(StringComparer.Ordinal);
    private readonly string _path;
    private readonly AtomicFileWriter _file;
    // kept from one save to the next: the periodic saves of a running game make no garbage
    private readonly ArrayBufferWriter<byte> _buffer = new(4096);
    private Utf8JsonWriter? _writer;
    private bool _dirty;

    private static KeyValueStore? _shared;

    public KeyValueStore(string path)
    {
        _path = path;
        _file = new AtomicFileWriter(path);
        Load();
    }

    /// <summary>The store in the persistent data folder, opened on first use.</summary>
    public static KeyValueStore Shared => _shared ??= new KeyValueStore(Path.Combine(AppFolders.PersistentDataPath, DefaultFileName));

    /// <summary>Drops the shared instance (tests, a data folder change).</summary>
    public static void ResetShared() => _shared = null;

    public string FilePath => _path;

    public int Count => _entries.Count;

    public bool HasKey(string key) => _entries.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) =>
        _entries.TryGetValue(key, out Entry e) && e.Kind == EntryKind.Int ? (int)e.Number : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        _entries.TryGetValue(key, out Entry e) && e.Kind == EntryKind.Float ? (float)e.Number : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        _entries.TryGetValue(key, out Entry e) && e.Kind == EntryKind.String ? e.Text! : defaultValue;

    public void SetInt(string key, int value) => Set(key, new Entry(EntryKind.Int, value, null));

    public void SetFloat(string key, float value) => Set(key, new Entry(EntryKind.Float, value, null));

    public void SetString(string key, string value) => Set(key, new Entry(EntryKind.String, 0, value ?? string.Empty));

    public void DeleteKey(string key)
    {
        if (_entries.Remove(key))
            _dirty = true;
    }

    public void DeleteAll()
    {
        if (_entries.Count == 0)
            return;
        _entries.Clear();
        _dirty = true;
    }

    public IReadOnlyCollection<string> Keys => _entries.Keys;

    /// <summary>Writes the file when something changed. Returns false (and logs) when the write fails.</summary>
    public bool Save()
    {
        if (!_dirty && File.Exists(_path))
            return true;
        try
        {
            _buffer.ResetWrittenCount();
            Utf8JsonWriter writer = _writer ??= new Utf8JsonWriter(_buffer, Indented);
            writer.Reset(_buffer);
            writer.WriteStartObject();
            foreach (KeyValuePair<string, Entry> pair in _entries)
            {
                writer.WriteStartObject(pair.Key);
                switch (pair.Value.Kind)
                {
                    case EntryKind.Int:
                        writer.WriteNumber("i", (int)pair.Value.Number);
                        break;
                    case EntryKind.Float:
                        writer.WriteNumber("f", (float)pair.Value.Number);
                        break;
                    default:
                        writer.WriteString("s", pair.Value.Text);
                        break;
                }
                writer.WriteEndObject();
            }
            writer.WriteEndObject();
            writer.Flush();
            _file.Write(_buffer.WrittenSpan);
            _dirty = false;
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            EngineLog.Error($"Could not write the settings file {_path}: {ex.Message}");
            return false;
        }
    }

    private void Set(string key, Entry entry)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_entries.TryGetValue(key, out Entry old) && old.Equals(entry))
            return;
        _entries[key] = entry;
        _dirty = true;
    }

    private void Load()
    {
        if (!File.Exists(_path))
            return;
        byte[] bytes = File.ReadAllBytes(_path);
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(bytes);
        }
        catch (JsonException ex)
        {
            MoveAsideWhole(ex.Message);
            return;
        }
        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                MoveAsideWhole("the settings file is not an object");
                return;
            }
            // Entry by entry: one unreadable value must not cost the player every other one.
            List<JsonProperty>? unreadable = null;
            foreach (JsonProperty prop in doc.RootElement.EnumerateObject())
            {
                if (TryReadEntry(prop.Value, out Entry entry))
                    _entries[prop.Name] = entry;
                else
                    (unreadable ??= new List<JsonProperty>()).Add(prop);
            }
            if (unreadable is not null)
                SetAside(unreadable);
        }
    }

    private static bool TryReadEntry(JsonElement value, out Entry entry)
    {
        entry = default;
        if (value.ValueKind != JsonValueKind.Object)
            return false;
        if (value.TryGetProperty("i", out JsonElement i))
        {
            if (i.ValueKind != JsonValueKind.Number || !i.TryGetInt32(out int n))
                return false;
            entry = new Entry(EntryKind.Int, n, null);
            return true;
        }
        if (value.TryGetProperty("f", out JsonElement f))
        {
            if (f.ValueKind != JsonValueKind.Number || !f.TryGetDouble(out double d) || !double.IsFinite(d))
                return false;
            entry = new Entry(EntryKind.Float, d, null);
            return true;
        }
        if (value.TryGetProperty("s", out JsonElement s))
        {
            if (s.ValueKind != JsonValueKind.String)
                return false;
            entry = new Entry(EntryKind.String, 0, s.GetString() ?? string.Empty);
            return true;
        }
        return false;
    }

    private void MoveAsideWhole(string reason)
    {
        _entries.Clear();
        string aside = AtomicFile.MoveAside(_path);
        EngineLog.Error($"The settings file was damaged and was moved to {aside}; starting with empty settings. ({reason})");
    }

    /// <summary>
    /// Writes the unreadable entries to the damaged copy and rewrites the store without them. Values
    /// are not logged: an entry may hold a token.
    /// </summary>
    private void SetAside(List<JsonProperty> unreadable)
    {
        string aside = $"{_path}.damaged-{DateTime.UtcNow:yyyyMMddHHmmss}";
        try
        {
            using var buffer = new MemoryStream();
            using (var writer = new Utf8JsonWriter(buffer, Indented))
            {
                writer.WriteStartObject();
                foreach (JsonProperty prop in unreadable)
                    prop.WriteTo(writer);
                writer.WriteEndObject();
            }
            AtomicFile.WriteAllBytes(aside, buffer.ToArray());
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            EngineLog.Error($"Could not write the damaged settings copy {aside}: {ex.Message}");
        }
        foreach (JsonProperty prop in unreadable)
            EngineLog.Error($"The settings entry \"{prop.Name}\" was unreadable and was set aside in {aside}; the other entries were kept.");
        _dirty = true;
        Save();
    }

    private enum EntryKind
    {
        Int,
        Float,
        String,
    }

    private readonly record struct Entry(EntryKind Kind, double Number, string? Text)
    {
        public override string ToString() => Kind == EntryKind.String ? Text! : Number.ToString(CultureInfo.InvariantCulture);
    }
}
