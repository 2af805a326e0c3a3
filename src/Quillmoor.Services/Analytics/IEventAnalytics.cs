namespace Quillmoor.Services.Analytics;

/// <summary>The event-analytics service: named events with parameters.</summary>
public interface IEventAnalytics
{
    bool CollectionEnabled { get; set; }
    void SetUserId(string userId);
    void LogEvent(string name, IEnumerable<KeyValuePair<string, object?>>? parameters = null);
}
