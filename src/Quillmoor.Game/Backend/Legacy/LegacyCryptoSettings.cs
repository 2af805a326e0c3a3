using System.Text.Json;
using Quillmoor.Game.Core.Debugging;

namespace Quillmoor.Game.Backend.Legacy;

/// <summary>
/// The fixed keys, IV, salt and texts of the old encryption helpers, read from a data file of the
/// build so none of them lives in code or logs. Missing values fall back to empty, which the helpers
/// refuse as bad keys.
/// </summary>
public sealed class LegacyCryptoSettings
{
    public const string TAG = "LegacyCrypto";
    public const string FileName = "LegacyCryptoSettings.json";

    private static LegacyCryptoSettings? _current;

    /// <summary>The AES key, 32 ASCII letters and digits.</summary>
    public string AesKey { get; init; } = string.Empty;

    /// <summary>The AES IV, 16 ASCII letters and digits.</summary>
    public string AesIv { get; init; } = string.Empty;

    /// <summary>The DES key of the stored-value helper, 8 characters.</summary>
    public string DesKey { get; init; } = string.Empty;

    /// <summary>The text whose MD5 digest becomes the local key.</summary>
    public string LocalKeyText { get; init; } = string.Empty;

    public string HashPrefix { get; init; } = string.Empty;

    public string HashSuffix { get; init; } = string.Empty;

    /// <summary>The server helper's RC4 key, 26 characters.</summary>
    public string Rc4Key { get; init; } = string.Empty;

    /// <summary>The server helper's hash salt, 13 characters.</summary>
    public string Rc4Salt { get; init; } = string.Empty;

    public uint Rc4DropCount { get; init; }

    /// <summary>The one-byte mask of a scrambled int.</summary>
    public byte IntMask { get; init; }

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
