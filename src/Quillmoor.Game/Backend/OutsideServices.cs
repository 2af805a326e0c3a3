/*
 * Builds one set of local services and plugs them into the game's static managers, which reach
 * them through sinks and delegates. The constructor only creates the services; the start-up then
 * calls the separate steps for permissions, ads, analytics, attribution, cloud services and
 * purchasing. Purchasing takes two steps: PreparePurchasing may start a background key read,
 * IsPurchasingPrepared is polled, and InitializePurchasing then hands store and key to the bridge.
 * Since the sinks are static, they keep pointing at the instance that set them last.
 */
using System.Collections;
using System.Globalization;
using Quillmoor.Engine.Storage;
using Quillmoor.Game.Backend.Purchasing;
using Quillmoor.Game.GameFlow;
using Quillmoor.Services.Ads;
using Quillmoor.Services.Analytics;
using Quillmoor.Services.Consent;
using Quillmoor.Services.CrashReporting;
using Quillmoor.Services.Push;
using Quillmoor.Services.RemoteConfig;
using Quillmoor.Services.Store;

namespace Quillmoor.Game.Backend;

/// <summary>
/// The start-up's outside services over the local services layer, all in the data folder: crash
/// log, event and game analytics, attribution, social events, push token, remote configuration,
/// consent, rewarded ads and the sandbox store. A crash-log sink already set when the crash log
/// starts is kept, so a test that watches the lines still sees every one.
/// </summary>
public sealed class OutsideServices : IStartupServices
{
    /// <summary>Whether this player must answer the consent form (a developer switch sets it; no region asks it here).</summary>
    internal static bool ConsentFormRequired { get; set; }

    internal static void ResetStaticState() => ConsentFormRequired = false;

    private readonly KeyValueStore _settings;
    /// <summary>
    /// Stays null when no key read was started, which IsPurchasingPrepared counts as ready.
    /// </summary>
    private Task? _purchasingReads;

    public OutsideServices(string dataFolder, KeyValueStore settings)
    {
        _settings = settings;
        CrashReporter = new LocalCrashReporter(dataFolder);
        EventAnalytics = new LocalEventAnalytics(dataFolder);
        GameAnalytics = new LocalGameAnalytics(dataFolder);
        Attribution = new LocalAttribution(dataFolder);
        Social = new LocalSocialAppEvents(dataFolder);
        Push = new LocalPushMessaging(dataFolder);
        RemoteConfig = new LocalRemoteConfig();
        // ConsentFormRequired is copied here, so setting it after construction does not change
        // this instance's form.
        Consent = new LocalConsentService(settings)
        {
            FormRequired = ConsentFormRequired,
        };
        Store = new SandboxStore(dataFolder);
        Ads = new LocalRewardedAds();
    }

    /// <summary>
    /// The first of the services' own files (device id, open purchases, push token) that is there but cannot be
    /// read now; null when each can be read or is absent.
    /// </summary>
    internal static UnreadableFileException? FirstUnreadableFile(string dataFolder)
    {
        string[] files =
        {
            Path.Combine(dataFolder, BackendManager.BackendFolderName, Quillmoor.Services.SignIn.DeviceIdentity.FileName),
            Path.Combine(dataFolder, PendingPurchaseFile.DefaultFileName),
            Path.Combine(dataFolder, LocalPushMessaging.FileName),
        };
        // The read is only a probe and its content is dropped. An exception other than
        // UnreadableFileException passes to the caller.
        foreach (string file in files)
        {
            try
            {
                Quillmoor.Services.Security.PrivateFile.ReadExisting(file);
            }
            catch (UnreadableFileException ex)
            {
                return ex;
            }
        }
        return null;
    }

    public LocalCrashReporter CrashReporter { get; }
    public LocalEventAnalytics EventAnalytics { get; }
    public LocalGameAnalytics GameAnalytics { get; }
    public LocalAttribution Attribution { get; }
    public LocalSocialAppEvents Social { get; }
    public LocalPushMessaging Push { get; }
    public LocalRemoteConfig RemoteConfig { get; }
    public LocalConsentService Consent { get; }
    public SandboxStore Store { get; }
    public LocalRewardedAds Ads { get; }

    public bool IsPurchasingInitialized => IAPManager.Instance.IsInitialized;

    /// <summary>
    /// Not an iterator itself, so the consent service is set as soon as this is called, before the
    /// returned coroutine takes its first step. The new controller keeps its default of a
    /// notification permission already granted, so the flow ends after consent.
    /// </summary>
    public IEnumerator RequestPermissions()
    {
        ConsentFormController.Service = Consent;
        return new PermissionController(_settings).RequestPermissionsCoroutine();
    }

    public void InitializeAds()
    {
        ADManager manager = ADManager.Instance;
        // A manager that is already initialized keeps the ad service it has; the two delegates
        // below are set again either way.
        if (!manager.IsInitialized)
            manager.Ads = Ads;
        // A delegate rather than a stored value, so consent given or withdrawn later counts at the
        // next ad request.
        ADManager.CanRequestAds = static () => ConsentFormController.CanRequestAds;
        ADManager.AttributionRevenueSink = Attribution.TrackAdRevenue;
        manager.Initialize();
    }

    public void DisposeAds() => ADManager.Instance.Dispose();

    public void InitializeAnalytics()
    {
        AnalyticsManager.ServiceInitializer = GameAnalytics.Initialize;
        AnalyticsManager.DesignEventSink = GameAnalytics.TrackDesignEvent;
        // The flag is inverted on the way: an earned resource arrives at the service as false, a
        // spent one as true.
        AnalyticsManager.ResourceEventSink = (earned, currency, amount, itemType, item) => GameAnalytics.TrackResourceEvent(!earned, currency, amount, itemType, item);
        AnalyticsManager.AdEventSink = GameAnalytics.TrackAdEvent;
        AnalyticsManager.BusinessEventSink = (currency, amount, itemType, itemId, cartType, json, signature) =>
            GameAnalytics.TrackBusinessEvent(currency, amount, itemType, itemId, cartType, json, signature);
        // Comes last, so the service initializer and the sinks are in place when the manager
        // starts.
        AnalyticsManager.Initialize();
    }

    public void StartAttribution()
    {
        Attribution.Start();
        AttributionManager.TokenSink = (token, revenue, currency, transactionId) => Attribution.TrackEvent(token, revenue, currency, transactionId);
        AttributionManager.SubscriptionSink = Attribution.TrackPlayStoreSubscription;
        CloudServiceManager.PushTokenSink = Attribution.SetPushToken;
    }

    /// <summary>
    /// The callback runs before this method returns, on repeated calls too, while the service is
    /// initialized only once.
    /// </summary>
    public void InitializeSocial(Action onReady)
    {
        if (!Social.IsInitialized)
            Social.Initialize();
        onReady();
    }

    // the desktop social service has no data-processing options to set
    public void ConfigureSocial() { }

    public void StartCloudServices(Action<bool> onComplete)
    {
        CloudServiceManager.RemoteConfig = RemoteConfig;
        CloudServiceManager.StartCloudServices(ok =>
        {
            // Event collection, the event sink and push start only after the cloud services came
            // up; on failure they are skipped and onComplete still receives false.
            if (ok)
            {
                EventAnalytics.CollectionEnabled = true;
                CloudServiceManager.EventSink = SendEvent;
                // Removing the handler first keeps a single subscription when the start is
                // repeated. It is attached before Push.Start so that a token raised during the
                // start is not missed.
                Push.TokenReceived -= CloudServiceManager.OnTokenReceived;
                Push.TokenReceived += CloudServiceManager.OnTokenReceived;
                Push.Start();
            }
            onComplete(ok);
        }, null, CrashReporter);
    }

    public void SetUserId(string memberId)
    {
        CrashReporter.SetUserId(memberId);
        EventAnalytics.SetUserId(memberId);
        // Removal has to come before the add, or it would take the new MemberID with it.
        Attribution.RemoveSessionCallbackParameters();
        Attribution.AddSessionCallbackParameter("MemberID", memberId);
    }

    public void PreparePurchasing()
    {
        // The store's own key is needed only when none is configured; reading it ahead lets the
        // start-up wait without blocking on it.
        if (ServiceSettings.Current.StorePublicKey.Length == 0)
            _purchasingReads = Store.ReadKeyAhead();
    }

    /// <summary>
    /// IsCompleted is also true for a failed or cancelled task, so true means the read has ended,
    /// not that it succeeded.
    /// </summary>
    public bool IsPurchasingPrepared => _purchasingReads is null || _purchasingReads.IsCompleted;

    public void InitializePurchasing()
    {
        IAPManager bridge = IAPManager.Instance;
        // A store or subscription handler already set on the bridge is kept.
        bridge.Store ??= Store;
        // the store moves a running subscription between tiers at once, whatever the charge mode
        bridge.ChangeSubscriptionOnStore ??= (from, to, _) => Store.ChangeSubscription(from, to);
        // The key is chosen in order: the one already on the bridge, the configured one, then the
        // store's own. It must be set before the bridge initializes.
        if (bridge.StorePublicKey.Length == 0)
        {
            string configured = ServiceSettings.Current.StorePublicKey;
            bridge.StorePublicKey = configured.Length > 0 ? configured : Store.PublicKeyPem;
        }
        bridge.InitializePurchasing();
    }

    public void OnStartApp()
    {
        StatisticEventInfo.GrowthHacking.OnStartApp();
        Social.LogAppEvent("fb_mobile_activate_app");
    }

    private void SendEvent(string name, IReadOnlyList<KeyValuePair<string, string>> parameters)
    {
        var typed = new List<KeyValuePair<string, object?>>(parameters.Count);
        // Only a parameter named "value" becomes a number, and only if it parses in the invariant
        // culture: value "4.99" is sent as 4.99, level "12" stays text, and value "1,000" stays
        // text because thousands separators are not accepted.
        foreach (KeyValuePair<string, string> p in parameters)
            typed.Add(KeyValuePair.Create(p.Key, double.TryParse(p.Value, NumberStyles.Float, CultureInfo.InvariantCulture, out double number) && p.Key == "value"
                ? number
                : (object?)p.Value));
        EventAnalytics.LogEvent(name, typed);
    }
}
