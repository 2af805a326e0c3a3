using System.Buffers;
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Text.Json;
using Quillmoor.Engine.Diagnostics;

namespace Quillmoor.Engine.Storage;

/// <summary>
/// The device key-value store: ints, floats and strings in one JSON file, written atomically on
/// <see cref="Save"/>. An unreadable entry is set aside on its own; a file cut short keeps the entries
/// before the cut; a file that is not a JSON object is moved aside whole and the store starts empty.
/// </summary>
public sealed class KeyValueStore
{
    public const string DefaultFileName = "settings.json";

    private static readonly JsonWriterOptions Indented = new() { Indented = true };

    private readonly Dictionary<string, Entry> _entries = new(StringComparer.Ordinal);
    private readonly string _path;
    private readonly AtomicFileWriter _file;
    private readonly WriteBackoff _writes;
    // kept from one save to the next: the periodic saves of a running game make no garbage
    private readonly ArrayBufferWriter<byte> _buffer = new(4096);
    private Utf8JsonWriter? _writer;
    private bool _dirty;

    private static KeyValueStore? _shared;

    public KeyValueStore(string path)
    {
        _path = path;
        _file = new AtomicFileWriter(path);
        _writes = new WriteBackoff("the settings file " + path);
        Load();
    }

    /// <summary>The store in the persistent data folder, opened on first use.</summary>
    public static KeyValueStore Shared => _shared ??= new KeyValueStore(Path.Combine(AppFolders.PersistentDataPath, DefaultFileName));

    /// <summary>Drops the shared instance (tests, a data folder change).</summary>
    public static void ResetShared() => _shared = null;

    public string FilePath => _path;

    /// <summary>
    /// The file is there but could not be read (no permission, another program's lock, an I/O error): the
    /// store starts empty, the file is left as it is and <see cref="Save"/> never writes over it.
    /// </summary>
    public bool IsUnreadable { get; private set; }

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

    /// <summary>
    /// Writes the file when something changed. Returns false when the write fails or waits after a
    /// failure (see <see cref="WriteBackoff"/>); the changes stay and go out with the next write that works.
    /// </summary>
    public bool Save()
    {
        if (IsUnreadable)
            return false;
        if (!_dirty && File.Exists(_path))
            return true;
        if (!_writes.ShouldTry)
            return false;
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
            _writes.Succeeded();
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _writes.Failed(ex.Message);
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
        if (Directory.Exists(_path))
        {
            EngineLog.Error($"The settings file {_path} is a folder, not a file; settings start empty and cannot be saved until that folder is moved away.");
            return;
        }
        if (!File.Exists(_path))
            return;
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(_path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // not damage: what it holds may be all the player's progress
            IsUnreadable = true;
            EngineLog.Error($"The settings file {_path} is there but could not be read ({ex.Message}); it was left as it is and nothing will be written over it.");
            return;
        }
        var found = new List<JsonObjectEntry>();
        JsonObjectScan scan = JsonObjectScanner.Scan(bytes, found, out int damagedAt);
        if (scan == JsonObjectScan.NotAnObject)
        {
            MoveAsideWhole("the settings file is not an object");
            return;
        }
        // Entry by entry: one unreadable value must not cost the player every other one.
        List<JsonObjectEntry>? unreadable = null;
        foreach (JsonObjectEntry found1 in found)
        {
            if (TryReadKey(bytes.AsSpan(found1.KeyStart, found1.KeyLength), out string? key)
                && TryReadValue(bytes.AsMemory(found1.ValueStart, found1.ValueLength), out Entry entry))
                _entries[key] = entry;
            else
                (unreadable ??= new List<JsonObjectEntry>()).Add(found1);
        }
        if (scan == JsonObjectScan.Damaged)
            KeepWhatWasRead(bytes.Length - damagedAt, unreadable?.Count ?? 0);
        else if (unreadable is not null)
            SetAside(bytes, unreadable);
    }

    private static bool TryReadKey(ReadOnlySpan<byte> quoted, [NotNullWhen(true)] out string? key)
    {
        key = null;
        try
        {
            var reader = new Utf8JsonReader(quoted);
            if (reader.Read() && reader.TokenType == JsonTokenType.String)
                key = reader.GetString();
        }
        catch (Exception ex) when (ex is JsonException or InvalidOperationException)
        {
            // bytes that are not UTF-8, or a broken escape
        }
        return key != null;
    }

    private static bool TryReadValue(ReadOnlyMemory<byte> value, out Entry entry)
    {
        entry = default;
        try
        {
            using JsonDocument doc = JsonDocument.Parse(value);
            return TryReadEntry(doc.RootElement, out entry);
        }
        catch (Exception ex) when (ex is JsonException or InvalidOperationException)
        {
            // not JSON, nested deeper than the parser goes, or a string that is not UTF-8
            return false;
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
        if (TryMoveAside($"starting with empty settings ({reason})") is { } aside)
            EngineLog.Error($"The settings file was damaged and was moved to {aside}; starting with empty settings. ({reason})");
    }

    /// <summary>
    /// A file cut short or broken part-way: the entries before the damage stay, the file is kept whole
    /// beside the store, and the store is written again from what was read.
    /// </summary>
    private void KeepWhatWasRead(int lostBytes, int unreadableEntries)
    {
        if (TryMoveAside($"its {_entries.Count} readable entries are used and it is left as it is") is not { } aside)
            return;
        EngineLog.Error($"The settings file was damaged after {_entries.Count + unreadableEntries} entries ({lostBytes} bytes unreadable) and was moved to {aside}; the {_entries.Count} readable entries were kept.");
        if (_entries.Count == 0)
            return;
        _dirty = true;
        Save();
    }

    /// <summary>Moves the damaged file aside; null (and one line saying <paramref name="otherwise"/>) when it cannot be moved.</summary>
    private string? TryMoveAside(string otherwise)
    {
        try
        {
            return AtomicFile.MoveAside(_path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            EngineLog.Error($"The settings file is damaged and could not be moved aside ({ex.Message}); {otherwise}.");
            return null;
        }
    }

    /// <summary>
    /// Copies the unreadable entries, byte for byte, to the damaged copy and rewrites the store without
    /// them. Values are not logged: an entry may hold a token.
    /// </summary>
    private void SetAside(byte[] bytes, List<JsonObjectEntry> unreadable)
    {
        string aside = $"{_path}.damaged-{DateTime.UtcNow:yyyyMMddHHmmss}";
        try
        {
            using var buffer = new MemoryStream();
            buffer.WriteByte((byte)'{');
            for (int i = 0; i < unreadable.Count; i++)
            {
                buffer.Write(i == 0 ? "\n  "u8 : ",\n  "u8);
                buffer.Write(bytes, unreadable[i].KeyStart, unreadable[i].Length);
            }
            buffer.Write("\n}\n"u8);
            AtomicFile.WriteAllBytes(aside, buffer.GetBuffer().AsSpan(0, (int)buffer.Length));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            EngineLog.Error($"Could not write the damaged settings copy {aside}: {ex.Message}");
        }
        foreach (JsonObjectEntry entry in unreadable)
        {
            string name = TryReadKey(bytes.AsSpan(entry.KeyStart, entry.KeyLength), out string? key) ? $"\"{key}\"" : "with an unreadable name";
            EngineLog.Error($"The settings entry {name} was unreadable and was set aside in {aside}; the other entries were kept.");
        }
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
