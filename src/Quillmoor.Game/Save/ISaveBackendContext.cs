using Quillmoor.Services.Backend;

namespace Quillmoor.Game.Save;

/// <summary>
/// What the save framework needs of the backend manager: the client, the network state, the
/// server-corrected clock and each table's row-search condition.
/// </summary>
public interface ISaveBackendContext
{
    /// <summary>The backend client; null or not initialised until the backend has started.</summary>
    IGameBackend? Client { get; }

    bool IsNetworkConnected { get; }

    DateTime DateTimeUtcNow { get; }

    DateTime DateTimeLocalNow { get; }

    /// <summary>The column values that pick the player's row of a table ("owner_inDate", "sn_typ").</summary>
    bool TryGetSpecificRowSearchConditionValues(string tableName, out IReadOnlyDictionary<string, string> values);
}
