using System.Text.Json;
using System.Text.Json.Serialization;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Engine.Hosting;

namespace Quillmoor.Game.Backend;

/// <summary>
/// The outside services' account settings (ad key and unit, sign-in client, invitation link, the
/// store's public key), read from a data file of the build so none of them lives in code or logs.
/// </summary>
[StaticCache("the settings read from the shipped data")]
public sealed class ServiceSettings
{
    public const string TAG = "ServiceSettings";
    public const string FileName = "ServiceSettings.json";

    private static ServiceSettings? _current;

    // set internally rather than init-only: the build-time reader resets init-only members a file leaves out
    [JsonInclude]
    public string AdSdkKey { get; internal set; } = string.Empty;

    [JsonInclude]
    public string AdUnitId { get; internal set; } = string.Empty;

    [JsonInclude]
    public string WebClientId { get; internal set; } = string.Empty;

    [JsonInclude]
    public string InvitationLink { get; internal set; } = string.Empty;

    /// <summary>The store's receipt-signing public key (PEM); empty takes the local store's own key.</summary>
    [JsonInclude]
    public string StorePublicKey { get; internal set; } = string.Empty;

    public static ServiceSettings Current
    {
        get => _current ??= Load(Path.Combine(AppContext.BaseDirectory, "Data", "Backend", FileName));
        set => _current = value;
    }

    public static ServiceSettings Load(string path)
    {
        try
        {
            return JsonSerializer.Deserialize(File.ReadAllText(path), BackendJsonContext.Default.ServiceSettings) ?? new ServiceSettings();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or JsonException)
        {
            Debug.LogError("The service settings could not be read (" + ex.GetType().Name + "); the services start without their keys.", TAG);
            return new ServiceSettings();
        }
    }
}
