namespace Quillmoor.Services.Analytics;

/// <summary>The game-analytics service: design, resource, ad and business events.</summary>
public interface IGameAnalytics
{
    bool IsInitialized { get; }
    void Initialize();
    void TrackDesignEvent(string eventName, float? value = null);
    void TrackResourceEvent(bool spend, string currency, float amount, string itemType, string itemId);
    void TrackAdEvent(string action, string adType, string sdkName, string placement);

    /// <summary>A purchase; the receipt and signature are checked for presence only and never written.</summary>
    void TrackBusinessEvent(string currency, int amount, string itemType, string itemId, string cartType, string? receipt = null, string? signature = null);
}
