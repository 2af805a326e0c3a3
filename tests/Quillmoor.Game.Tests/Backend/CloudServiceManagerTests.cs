/*
 * Exercises the static CloudServiceManager: what it keeps or drops before StartCloudServices, how
 * a failed dependency check ends, and how it takes remote defaults and push tokens. Its state and
 * hooks outlive a test, so the constructor shuts it down and forgets early lines, and Dispose
 * shuts it down again and resets the hooks.
 */
using Quillmoor.Game.Backend;
using Quillmoor.Game.Core.Debugging;

namespace Quillmoor.Game.Tests.Backend;

public sealed class CloudServiceManagerTests : IDisposable
{
    private readonly List<string> _lines = new();
    /// <summary>
    /// Field initializers run before the constructor, so this holds the writer as it was before the
    /// test touched anything.
    /// </summary>
    private readonly Action<string, string>? _previousWriter = Debug.CrashLogWriter;

    public CloudServiceManagerTests()
    {
        CloudServiceManager.Shutdown();
        CrashLog.ForgetEarlyLines();
    }

    public void Dispose()
    {
        CloudServiceManager.Shutdown();
        // One test makes this check fail. Left that way, later starts in the same process would
        // fail as well.
        CloudServiceManager.DependenciesAvailable = static () => true;
        CloudServiceManager.PushTokenSink = null;
        CloudServiceManager.EventSink = null;
        Debug.CrashLogWriter = _previousWriter;
    }

    [Fact]
    public void LinesBeforeTheStartAreWrittenWhenItOpensAndEventsBeforeItAreDropped()
    {
        var events = new List<string>();
        CloudServiceManager.EventSink = (name, _) => events.Add(name);
        CloudServiceManager.LogCrashReport("too early", CloudServiceManager.LEVEL_DEBUG);
        CloudServiceManager.LogEvent("early_event");

        bool? started = null;
        // The callback logs from inside the start. The expected list puts its line behind the held
        // "too early" and ahead of the line logged after the start returned.
        CloudServiceManager.StartCloudServices(ok =>
        {
            started = ok;
            CloudServiceManager.LogCrashReport("GM INIT 0: Initialization start", CloudServiceManager.LEVEL_DEBUG);
        }, _lines.Add);
        // An empty report writes no line: four reports are made and only three lines are expected.
        CloudServiceManager.LogCrashReport("", CloudServiceManager.LEVEL_DEBUG);
        CloudServiceManager.LogCrashReport("GM INIT 4: SaveData initialization start", CloudServiceManager.LEVEL_DEBUG);

        Assert.True(started);
        Assert.Empty(events);
        Assert.Equal(new[] { "[Debug] too early", "[Debug] GM INIT 0: Initialization start", "[Debug] GM INIT 4: SaveData initialization start" }, _lines);
    }

    [Fact]
    public void A_failed_dependency_check_leaves_the_bridge_closed()
    {
        CloudServiceManager.DependenciesAvailable = () => false;
        bool? started = null;
        CloudServiceManager.StartCloudServices(ok => started = ok);
        Assert.False(started);
        Assert.False(CloudServiceManager.IsInitialized);
    }

    [Fact]
    public void Remote_defaults_keep_texts_fractions_and_booleans_and_skip_integers()
    {
        Dictionary<string, object> defaults = CloudServiceManager.ReadRemoteConfigDefaults("{\"a\":\"x\",\"b\":1.5,\"c\":true,\"d\":3}");
        Assert.Equal(new[] { "a", "b", "c" }, defaults.Keys.Order());
        // Broken JSON gives an empty dictionary and no exception, so a caller cannot tell it from
        // a text without usable defaults.
        Assert.Empty(CloudServiceManager.ReadRemoteConfigDefaults("{broken"));
    }

    [Fact]
    public void An_empty_push_token_is_kept_but_not_forwarded()
    {
        var forwarded = new List<string>();
        CloudServiceManager.PushTokenSink = forwarded.Add;
        CloudServiceManager.OnTokenReceived(string.Empty);
        Assert.Equal(string.Empty, CloudServiceManager.Token);
        CloudServiceManager.OnTokenReceived("token-1");
        Assert.Equal(new[] { "token-1" }, forwarded);
    }
}
