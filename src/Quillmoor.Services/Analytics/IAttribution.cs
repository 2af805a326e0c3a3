namespace Quillmoor.Services.Analytics;

/// <summary>The attribution service: events by token, ad revenue, subscriptions, the push token.</summary>
public interface IAttribution
{
    bool IsStarted { get; }
    void Start();
    void AddSessionCallbackParameter(string key, string value);
    void RemoveSessionCallbackParameters();
    void TrackEvent(string token, double? revenue = null, string? currency = null, string? transactionId = null);
    void TrackAdRevenue(string source, double revenue, string currency, string network, string adUnit, string placement);
    void TrackPlayStoreSubscription(string price, string currency, string productId, string orderId, string signature, string purchaseToken, long purchaseTime);
    void SetPushToken(string token);

    /// <summary>Asks the service to forget this device (after an account removal); nothing is sent afterwards.</summary>
    void GdprForgetMe();
}
