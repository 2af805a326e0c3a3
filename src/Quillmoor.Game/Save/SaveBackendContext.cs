using Quillmoor.Game.Save.Models;
using Quillmoor.Services.Backend;

namespace Quillmoor.Game.Save;

/// <summary>
/// A plain context over a backend client: the client's own clock offset and the current season
/// symbol come from the caller. The backend manager can stand in for it once it exists.
/// </summary>
public sealed class SaveBackendContext : ISaveBackendContext
{
    private readonly Func<DateTime> _utcNow;

    public SaveBackendContext(IGameBackend client, Func<DateTime>? utcNow = null)
    {
        Client = client;
        _utcNow = utcNow ?? (static () => DateTime.UtcNow);
    }

    public IGameBackend? Client { get; }

    /// <summary>Reachability; tests and the offline switch turn it off.</summary>
    public bool IsNetworkConnected { get; set; } = true;

    /// <summary>The current season's symbol ("s", "sm", "f", "w"), or "" when no season is open.</summary>
    public string CurrentSeasonSymbol { get; set; } = string.Empty;

    public DateTime DateTimeUtcNow => _utcNow();

    public DateTime DateTimeLocalNow => _utcNow().ToLocalTime();

    public bool TryGetSpecificRowSearchConditionValues(string tableName, out IReadOnlyDictionary<string, string> values)
    {
        string owner = Client?.UserInDate ?? string.Empty;
        if (string.IsNullOrEmpty(owner))
        {
            values = new Dictionary<string, string>();
            return false;
        }
        var dict = new Dictionary<string, string>(StringComparer.Ordinal) { ["owner_inDate"] = owner };
        if (tableName == SaveDataName.SeasonalPassData)
            dict[SeasonalPassDataModel.Constant.Column.SEASON_TYPE] = CurrentSeasonSymbol;
        values = dict;
        return true;
    }
}
