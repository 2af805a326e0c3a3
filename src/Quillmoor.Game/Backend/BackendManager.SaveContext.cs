/*
 * Exposes the manager to the save framework through explicit interface members, reachable only via
 * ISaveBackendContext. They forward to the manager's own state, except that the row lookup adds a
 * fallback.
 */
using Quillmoor.Game.Save;
using Quillmoor.Services.Backend;

namespace Quillmoor.Game.Backend;

/// <summary>The facade is the save framework's backend context: client, network, clock and row conditions.</summary>
public sealed partial class BackendManager : ISaveBackendContext
{
    /// <summary>
    /// Hands out the nullable field, so the framework must cope with having no client.
    /// </summary>
    IGameBackend? ISaveBackendContext.Client => _client;

    bool ISaveBackendContext.IsNetworkConnected => BackendUtil.IsNetworkConnected;

    DateTime ISaveBackendContext.DateTimeUtcNow => DateTimeUtcNow;

    DateTime ISaveBackendContext.DateTimeLocalNow => DateTimeLocalNow;

    bool ISaveBackendContext.TryGetSpecificRowSearchConditionValues(string tableName, out IReadOnlyDictionary<string, string> values)
    {
        if (TryGetSpecificRowSearchConditionValues(tableName, out Dictionary<string, string>? specific) && specific != null)
        {
            values = specific;
            return true;
        }
        // Without table-specific values the default condition is copied into a dictionary; a
        // repeated column keeps its last value.
        if (DefaultRowSearchCondition is { } condition)
        {
            var owner = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (KeyValuePair<string, string> c in condition.Conditions)
                owner[c.Key] = c.Value;
            values = owner;
            return true;
        }
        // Even on false, values is an empty dictionary, not null.
        values = new Dictionary<string, string>();
        return false;
    }
}
