using System.Text.Json;

namespace Quillmoor.Game.Save.DesignSheet;

/// <summary>
/// The edit-time fetch's client settings. They live in a developer's own file outside the game's
/// data (never shipped, never logged); the game never reads them.
/// </summary>
public sealed class DesignSheetFetchSettings
{
    /// <summary>The environment variable that names the settings file.</summary>
    public const string PathVariable = "QUILLMOOR_SHEET_FETCH_SETTINGS";

    public string ClientId { get; set; } = string.Empty;

    public string ClientSecret { get; set; } = string.Empty;

    public string APIKey { get; set; } = string.Empty;

    public int Port { get; set; }

    /// <summary>The developer's settings, or empty ones when the file is not there.</summary>
    public static DesignSheetFetchSettings Load()
    {
        string? path = Environment.GetEnvironmentVariable(PathVariable);
        if (string.IsNullOrEmpty(path) || !File.Exists(path))
            return new DesignSheetFetchSettings();
        try
        {
            return JsonSerializer.Deserialize<DesignSheetFetchSettings>(File.ReadAllText(path)) ?? new DesignSheetFetchSettings();
        }
        catch (Exception ex) when (ex is IOException or JsonException)
        {
            return new DesignSheetFetchSettings();
        }
    }

    public override string ToString() => nameof(DesignSheetFetchSettings);
}
