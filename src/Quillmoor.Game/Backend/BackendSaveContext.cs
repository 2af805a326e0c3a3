using Quillmoor.Game.Save;
using Quillmoor.Services.Backend;

namespace Quillmoor.Game.Backend;

/// <summary>
/// The save framework's backend context for the whole run: the save controller is made before the
/// backend manager exists (and outlives a re-created one), so every answer asks the live manager.
/// </summary>
public sealed class BackendSaveContext : ISaveBackendContext
{
    private static readonly IReadOnlyDictionary<string, string> NoValues = new Dictionary<string, string>();

    public static BackendSaveContext Shared { get; } = new();

    private static ISaveBackendContext? Live => BackendManager.Instance;

    public IGameBackend? Client => Live?.Client;

    public bool IsNetworkConnected => BackendUtil.IsNetworkConnected;

    public DateTime DateTimeUtcNow => BackendManager.DateTimeUtcNow;

    public DateTime DateTimeLocalNow => BackendManager.DateTimeLocalNow;

    public bool TryGetSpecificRowSearchConditionValues(string tableName, out IReadOnlyDictionary<string, string> values)
    {
        if (Live is { } live)
            return live.TryGetSpecificRowSearchConditionValues(tableName, out values);
        values = NoValues;
        return false;
    }
}
