/*
 * Declares how game code reports named social app events, with initialisation as its own step.
 */
namespace Quillmoor.Services.Analytics;

/// <summary>The social SDK's app events.</summary>
public interface ISocialAppEvents
{
    bool IsInitialized { get; }
    void Initialize();
    void LogAppEvent(string name, double? valueToSum = null, IEnumerable<KeyValuePair<string, object?>>? parameters = null);
}
