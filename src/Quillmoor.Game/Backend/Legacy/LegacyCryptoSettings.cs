using System.Text.Json;
using System.Text.Json.Serialization;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Engine.Hosting;

namespace Quillmoor.Game.Backend.Legacy;

/// <summary>
/// The fixed keys, IV, salt and texts of the old encryption helpers, read from a data file of the
/// build so none of them lives in code or logs. Missing values fall back to empty, which the helpers
/// refuse as bad keys.
/// </summary>
[StaticCache("the settings read from the shipped data")]
public sealed class LegacyCryptoSettings
{
    public const string TAG = "LegacyCrypto";
    public const string FileName = "LegacyCryptoSettings.json";

    private static LegacyCryptoSettings? _current;

    // set internally rather than init-only: the build-time reader resets init-only members a file leaves out
    /// <summary>The AES key, 32 ASCII letters and digits.</summary>
    [JsonInclude]
    public string AesKey { get; internal set; } = string.Empty;

    /// <summary>The AES IV, 16 ASCII letters and digits.</summary>
    [JsonInclude]
    public string AesIv { get; internal set; } = string.Empty;

    /// <summary>The DES key of the stored-value helper, 8 characters.</summary>
    [JsonInclude]
    public string DesKey { get; internal set; } = string.Empty;

    /// <summary>The text whose MD5 digest becomes the local key.</summary>
    [JsonInclude]
    public string LocalKeyText { get; internal set; } = string.Empty;

    [JsonInclude]
    public string HashPrefix { get; internal set; } = string.Empty;

    [JsonInclude]
    public string HashSuffix { get; internal set; } = string.Empty;

    /// <summary>The server helper's RC4 key, 26 characters.</summary>
    [JsonInclude]
    public string Rc4Key { get; internal set; } = string.Empty;

    /// <summary>The server helper's hash salt, 13 characters.</summary>
    [JsonInclude]
    public string Rc4Salt { get; internal set; } = string.Empty;

    [JsonInclude]
    public uint Rc4DropCount { get; internal set; }

    /// <summary>The one-byte mask of a scrambled int.</summary>
    [JsonInclude]
    public byte IntMask { get; internal set; }

    public static LegacyCryptoSettings Current
    {
        get => _current ??= Load(Path.Combine(AppContext.BaseDirectory, "Data", "Backend", FileName));
        set => _current = value;
    }

    public static LegacyCryptoSettings Load(string path)
    {
        try
        {
            return JsonSerializer.Deserialize(File.ReadAllText(path), BackendJsonContext.Default.LegacyCryptoSettings) ?? new LegacyCryptoSettings();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or JsonException)
        {
            Debug.LogError("The legacy crypto settings could not be read (" + ex.GetType().Name + "); its helpers start without keys.", TAG);
            return new LegacyCryptoSettings();
        }
    }
}
