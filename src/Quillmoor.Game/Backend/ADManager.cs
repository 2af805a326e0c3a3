using Quillmoor.Engine.Timing;
using Quillmoor.Game.Core;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Services.Ads;
using Quillmoor.Game.GameFlow;

namespace Quillmoor.Game.Backend;

/// <summary>
/// The one bridge to the rewarded-video network: keeps one ad loaded (retrying failed loads with a
/// growing delay), shows it on request with a close and a grant callback, and reports each ad's
/// life. Everything runs on the main thread from the frame tick.
/// </summary>
public sealed class ADManager
{
    public const string TAG = "AD";

    /// <summary>The rewarded ad unit of the ad account (a build setting).</summary>
    public static string AD_UNIT_ID => ServiceSettings.Current.AdUnitId;

    /// <summary>The delay between the hidden report and the close callback.</summary>
    public const double CLOSE_DELAY_SECONDS = 0.25d;

    private static ADManager? s_Instance;

    private IRewardedAds? ads;
    private Action? OnCloseRewardedAdCallback;
    private Action<bool>? OnGrantRewardsForRewardedAdCallback;
    private bool isAdsSdkInitialized;
    private bool isInitialized;
    private int retryAttempt;
    private double retryTimer = -1d;
    private double closeTimer = -1d;
    private readonly Action _tick;

    public ADManager()
    {
        _tick = () => Tick(GameTime.UnscaledDeltaTime);
    }

    /// <summary>Lets go of the ad bridge an earlier composed game built, if any.</summary>
    internal static void DisposeCurrent() => s_Instance?.Dispose();

    public static ADManager Instance
    {
        get => s_Instance ??= new ADManager();
        set => s_Instance = value;
    }

    /// <summary>The ad network; the local stand-in by default.</summary>
    public IRewardedAds Ads
    {
        get => ads ??= new LocalRewardedAds();
        set => ads = value;
    }

    public bool IsAdPlaying { get; private set; }

    /// <summary>The consent service's answer to whether ads may be requested (false while unknown).</summary>
    internal static Func<bool> CanRequestAds { get; set; } = static () => false;

    /// <summary>The full-screen stand-in the game draws while an ad shows; the UI sets it.</summary>
    internal static Action<IRewardedAds>? ShowAdScreen { get; set; }

    internal static Action? HideAdScreen { get; set; }

    public const string AD_EVENT_TRACKING_COUNT = "AD_EVENT_TRACKING_COUNT";
    public const string AD_EVENT_NEXT_TRACKING_DATE = "AD_EVENT_NEXT_TRACKING_DATE";
    public const int AD_COMPLETE_EVENT_THRESHOLD = 3;

    public bool IsInitialized => isInitialized;

    public int RetryAttempt => retryAttempt;

    /// <summary>The delay of the last scheduled retry, in seconds.</summary>
    public double LastRetryDelay { get; private set; }

    public event Action? OnLoadRewardedAdCallback;

    public event Action? OnPlayRewardedAdCallback;

    public bool IsRewardedAdAvailable() => isAdsSdkInitialized && Ads.IsRewardedAdReady(AD_UNIT_ID);

    public void Initialize()
    {
        if (isInitialized)
            return;
        isInitialized = true;
        IRewardedAds sdk = Ads;
        sdk.OnSdkInitialized += OnSdkInitialized;
        sdk.OnAdLoaded += OnAdLoaded;
        sdk.OnAdLoadFailed += OnAdLoadFailed;
        sdk.OnAdDisplayed += OnAdDisplayed;
        sdk.OnAdClicked += OnAdClicked;
        sdk.OnAdRevenuePaid += OnAdRevenuePaid;
        sdk.OnAdHidden += OnAdHidden;
        sdk.OnAdDisplayFailed += OnAdDisplayFailed;
        sdk.OnAdReceivedReward += OnAdReceivedReward;
        EventManager.RegisterParamEvent<DidCompleteSceneChangeEventArgs>(OnDidCompleteSceneChange);
        GameManager.FrameUpdateEvent -= _tick;
        GameManager.FrameUpdateEvent += _tick;
        GameManager.UpdateNetworkStateEvent -= OnUpdateNetworkState;
        GameManager.UpdateNetworkStateEvent += OnUpdateNetworkState;
        sdk.SetSdkKey(ServiceSettings.Current.AdSdkKey);
        sdk.SetHasUserConsent(CanRequestAds());
        sdk.SetIsAgeRestrictedUser(false);
        sdk.Initialize();
    }

    public void Dispose()
    {
        if (ads != null)
        {
            ads.OnSdkInitialized -= OnSdkInitialized;
            ads.OnAdLoaded -= OnAdLoaded;
            ads.OnAdLoadFailed -= OnAdLoadFailed;
            ads.OnAdDisplayed -= OnAdDisplayed;
            ads.OnAdClicked -= OnAdClicked;
            ads.OnAdRevenuePaid -= OnAdRevenuePaid;
            ads.OnAdHidden -= OnAdHidden;
            ads.OnAdDisplayFailed -= OnAdDisplayFailed;
            ads.OnAdReceivedReward -= OnAdReceivedReward;
        }
        EventManager.UnregisterParamEvent<DidCompleteSceneChangeEventArgs>(OnDidCompleteSceneChange);
        GameManager.FrameUpdateEvent -= _tick;
        GameManager.UpdateNetworkStateEvent -= OnUpdateNetworkState;
        IsAdPlaying = false;
        isAdsSdkInitialized = false;
        isInitialized = false;
        retryTimer = closeTimer = -1d;
    }

    public void LoadRewardedAd() => Ads.LoadRewardedAd(AD_UNIT_ID);

    /// <summary>Shows the loaded ad; without one the close callback runs at once and a new load starts.</summary>
    public void ShowRewardedAd(Action? closeCallback, Action<bool>? grantRewardsCallback)
    {
        OnCloseRewardedAdCallback = closeCallback;
        OnGrantRewardsForRewardedAdCallback = grantRewardsCallback;
        if (IsRewardedAdAvailable())
        {
            Ads.ShowRewardedAd(AD_UNIT_ID);
            return;
        }
        InvokeClose();
        LoadRewardedAd();
    }

    /// <summary>Advances the network, the retry delay and the delayed close; once per frame.</summary>
    public void Tick(double deltaSeconds)
    {
        if (!isInitialized)
            return;
        Ads.Tick(deltaSeconds);
        if (retryTimer >= 0d)
        {
            retryTimer -= deltaSeconds;
            if (retryTimer < 0d)
                LoadRewardedAd();
        }
        if (closeTimer >= 0d)
        {
            closeTimer -= deltaSeconds;
            if (closeTimer < 0d)
                InvokeClose();
        }
    }

    private void InvokeClose()
    {
        closeTimer = -1d;
        Action? close = OnCloseRewardedAdCallback;
        OnCloseRewardedAdCallback = null;
        close?.Invoke();
    }

    private void OnSdkInitialized()
    {
        LoadRewardedAd();
        isAdsSdkInitialized = true;
    }

    private void OnAdLoaded(string unit, AdInfo info)
    {
        retryAttempt = 0;
        retryTimer = -1d;
        OnLoadRewardedAdCallback?.Invoke();
        AnalyticsManager.TrackAdEvent("Loaded", info.Placement, Ads.PlatformName);
    }

    private void OnAdLoadFailed(string unit, AdError error)
    {
        retryAttempt++;
        retryTimer = LastRetryDelay = Math.Pow(2d, Math.Min(6, retryAttempt));
        Debug.Log($"Rewarded ad failed to load ({error.Code}); retry in {retryTimer:0} s", TAG);
        AnalyticsManager.TrackAdEvent("FailedShow", string.Empty, Ads.PlatformName);
    }

    private void OnAdDisplayed(string unit, AdInfo info)
    {
        IsAdPlaying = true;
        OnPlayRewardedAdCallback?.Invoke();
        AttributionManager.TrackEvent(AttributionEventType.IAA_CLICK);
        AnalyticsManager.TrackAdEvent("Show", info.Placement, Ads.PlatformName);
        ShowAdScreen?.Invoke(Ads);
    }

    private void OnAdClicked(string unit, AdInfo info) => AnalyticsManager.TrackAdEvent("Clicked", info.Placement, Ads.PlatformName);

    /// <summary>Revenue to attribution and "ad_impression" to event analytics; a negative (unknown) revenue sends neither.</summary>
    private void OnAdRevenuePaid(string unit, AdInfo info)
    {
        if (info.Revenue < 0)
            return;
        AttributionRevenueSink?.Invoke(Ads.RevenueSource, info.Revenue, "USD", info.NetworkName, info.AdUnitId, info.Placement);
        CloudServiceManager.LogEvent("ad_impression", new[]
        {
            KeyValuePair.Create("ad_platform", Ads.PlatformName),
            KeyValuePair.Create("ad_source", info.NetworkName),
            KeyValuePair.Create("ad_unit_name", info.AdUnitId),
            KeyValuePair.Create("ad_format", info.AdFormat),
            KeyValuePair.Create("currency", "USD"),
            KeyValuePair.Create("value", info.Revenue.ToString(System.Globalization.CultureInfo.InvariantCulture)),
        });
    }

    /// <summary>Ad revenue for the attribution service: source, revenue, currency, network, unit, placement.</summary>
    internal static Action<string, double, string, string, string, string>? AttributionRevenueSink { get; set; }

    internal static void ResetStaticState()
    {
        DisposeCurrent();
        s_Instance = null;
        CanRequestAds = static () => false;
        ShowAdScreen = null;
        HideAdScreen = null;
        AttributionRevenueSink = null;
    }

    /// <summary>
    /// Counts a completed ad; true on the day's third. The counter restarts at 1 with the first
    /// completion once the stored day has come; a day that does not parse also restarts it.
    /// </summary>
    public static bool IsAdCompleteEventTrackingAvailable(Quillmoor.Engine.Storage.KeyValueStore store, DateTime utcNow)
    {
        int count = store.GetInt(AD_EVENT_TRACKING_COUNT) + 1;
        store.SetInt(AD_EVENT_TRACKING_COUNT, count);
        string next = store.GetString(AD_EVENT_NEXT_TRACKING_DATE);
        DateTime localMidnightUtc = utcNow.ToLocalTime().Date.ToUniversalTime();
        if (next.Length == 0)
        {
            if (count < AD_COMPLETE_EVENT_THRESHOLD)
                return false;
            store.SetString(AD_EVENT_NEXT_TRACKING_DATE, localMidnightUtc.AddDays(1).ToString("yyyyMMdd", System.Globalization.CultureInfo.InvariantCulture));
            return true;
        }
        if (DateTime.TryParseExact(next, "yyyyMMdd", System.Globalization.CultureInfo.InvariantCulture,
                System.Globalization.DateTimeStyles.AssumeUniversal | System.Globalization.DateTimeStyles.AdjustToUniversal, out DateTime nextUtc))
        {
            if (localMidnightUtc < nextUtc)
                return false;
        }
        else
        {
            Debug.LogError("Failed to parse the next event tracking date(" + next + ")!", TAG);
        }
        store.SetInt(AD_EVENT_TRACKING_COUNT, 1);
        store.SetString(AD_EVENT_NEXT_TRACKING_DATE, string.Empty);
        return false;
    }

    private void OnAdHidden(string unit, AdInfo info)
    {
        IsAdPlaying = false;
        HideAdScreen?.Invoke();
        closeTimer = CLOSE_DELAY_SECONDS;
        LoadRewardedAd();
    }

    private void OnAdDisplayFailed(string unit, AdError error, AdInfo info)
    {
        AnalyticsManager.TrackAdEvent("FailedShow", info.Placement, Ads.PlatformName);
        InvokeClose();
        LoadRewardedAd();
    }

    private void OnAdReceivedReward(string unit, AdReward reward, AdInfo info)
    {
        Action<bool>? grant = OnGrantRewardsForRewardedAdCallback;
        OnGrantRewardsForRewardedAdCallback = null;
        grant?.Invoke(true);
        AnalyticsManager.TrackAdEvent("RewardReceived", info.Placement, Ads.PlatformName);
        AttributionManager.TrackEvent(AttributionEventType.IAA_COMPLETE);
        Quillmoor.Engine.Storage.KeyValueStore store = Quillmoor.Engine.Storage.KeyValueStore.Shared;
        if (IsAdCompleteEventTrackingAvailable(store, BackendManager.DateTimeUtcNow))
            AttributionManager.TrackEvent(AttributionEventType.IAA_COUNT);
        store.Save();
    }

    private void OnDidCompleteSceneChange(DidCompleteSceneChangeEventArgs args) => IsAdPlaying = false;

    private void OnUpdateNetworkState(bool connected)
    {
        if (connected && isAdsSdkInitialized && !IsRewardedAdAvailable())
            LoadRewardedAd();
    }
}
