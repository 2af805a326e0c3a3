/*
 * Keeps two dictionaries: the defaults, and the active values that TryGetValue reads. SetDefaults
 * feeds both, Fetch only records an outcome, and Activate copies the defaults over the active
 * values once a fetch has succeeded. Callbacks run synchronously, before the method that takes
 * them returns.
 */
using System.Text;

namespace Quillmoor.Services.RemoteConfig;

/// <summary>
/// Remote configuration without a remote: the values are the defaults, a fetch always succeeds
/// unless <see cref="FailNextFetch"/> is set. <see cref="ReadDefaultsResource"/> gives the
/// built-in resource "remote_config_defaults" (a JSON object).
/// </summary>
public sealed class LocalRemoteConfig : IRemoteConfig
{
    public const string DefaultsResourceName = "remote_config_defaults";

    private readonly Dictionary<string, object> _defaults = new(StringComparer.Ordinal);
    private readonly Dictionary<string, object> _active = new(StringComparer.Ordinal);
    private bool _fetched;

    public bool FailNextFetch { get; set; }

    public bool LastFetchSucceeded { get; private set; }

    public DateTime LastFetchTimeUtc { get; private set; }

    public static string ReadDefaultsResource()
    {
        using Stream stream = typeof(LocalRemoteConfig).Assembly.GetManifestResourceStream(DefaultsResourceName)
            ?? throw new InvalidOperationException("The resource remote_config_defaults is missing.");
        using var reader = new StreamReader(stream, Encoding.UTF8);
        return reader.ReadToEnd();
    }

    public void SetDefaults(IReadOnlyDictionary<string, object> defaults, Action onDone)
    {
        foreach (KeyValuePair<string, object> pair in defaults)
        {
            _defaults[pair.Key] = pair.Value;
            // A key that is already active keeps its value until Activate: with a=1 active, a new
            // default a=2 still reads as 1 until then.
            _active.TryAdd(pair.Key, pair.Value);
        }
        onDone();
    }

    public void Fetch(TimeSpan cacheExpiration, Action<bool> onDone)
    {
        LastFetchSucceeded = !FailNextFetch;
        // The forced failure is used up by one call, so the following fetch succeeds again.
        FailNextFetch = false;
        if (LastFetchSucceeded)
        {
            // A later failed fetch does not clear this, so Activate keeps working after one
            // success.
            _fetched = true;
            LastFetchTimeUtc = DateTime.UtcNow;
        }
        onDone(LastFetchSucceeded);
    }

    public void Activate(Action<bool> onDone)
    {
        if (!_fetched)
        {
            onDone(false);
            return;
        }
        foreach (KeyValuePair<string, object> pair in _defaults)
            _active[pair.Key] = pair.Value;
        onDone(true);
    }

    public bool TryGetValue(string key, out object? value)
    {
        bool found = _active.TryGetValue(key, out object? v);
        value = v;
        return found;
    }
}
