using System.Text.Json;
using Quillmoor.Game.Core.Debugging;

namespace Quillmoor.Game.Backend;

/// <summary>
/// The outside services' account settings (ad key and unit, sign-in client, invitation link, the
/// store's public key), read from a data file of the build so none of them lives in code or logs.
/// </summary>
public sealed class ServiceSettings
{
    public const string TAG = "ServiceSettings";
    public const string FileName = "ServiceSettings.json";

    private static ServiceSettings? _current;

    public string AdSdkKey { get; init; } = string.Empty;

    public string AdUnitId { get; init; } = string.Empty;

    public string WebClientId { get; init; } = string.Empty;

    public string InvitationLink { get; init; } = string.Empty;

    /// <summary>The store's receipt-signing public key (PEM); empty takes the local store's own key.</summary>
    public string StorePublicKey { get; init; } = string.Empty;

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
