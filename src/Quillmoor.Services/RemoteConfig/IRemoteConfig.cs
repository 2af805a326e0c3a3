namespace Quillmoor.Services.RemoteConfig;

/// <summary>The remote-configuration service: defaults, fetch, activate, values by key.</summary>
public interface IRemoteConfig
{
    bool LastFetchSucceeded { get; }
    DateTime LastFetchTimeUtc { get; }
    void SetDefaults(IReadOnlyDictionary<string, object> defaults, Action onDone);
    void Fetch(TimeSpan cacheExpiration, Action<bool> onDone);
    void Activate(Action<bool> onDone);
    bool TryGetValue(string key, out object? value);
}
