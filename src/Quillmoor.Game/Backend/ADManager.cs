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
    public const string AD_UNIT_ID = "5f0c1e2a7b3d4c69";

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
        sdk.OnAdHidden += OnAdHidden;
        sdk.OnAdDisplayFailed += OnAdDisplayFailed;
        sdk.OnAdReceivedReward += OnAdReceivedReward;
        EventManager.RegisterParamEvent<DidCompleteSceneChangeEventArgs>(OnDidCompleteSceneChange);
        GameManager.FrameUpdateEvent -= _tick;
        GameManager.FrameUpdateEvent += _tick;
        GameManager.UpdateNetworkStateEvent -= OnUpdateNetworkState;
        GameManager.UpdateNetworkStateEvent += OnUpdateNetworkState;
        sdk.SetSdkKey("local-rewarded-sdk-key");
        sdk.SetHasUserConsent(true);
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
    }

    private void OnAdLoadFailed(string unit, AdError error)
    {
        retryAttempt++;
        retryTimer = LastRetryDelay = Math.Pow(2d, Math.Min(6, retryAttempt));
        Debug.Log($"Rewarded ad failed to load ({error.Code}); retry in {retryTimer:0} s", TAG);
    }

    private void OnAdDisplayed(string unit, AdInfo info)
    {
        IsAdPlaying = true;
        OnPlayRewardedAdCallback?.Invoke();
    }

    private void OnAdHidden(string unit, AdInfo info)
    {
        IsAdPlaying = false;
        closeTimer = CLOSE_DELAY_SECONDS;
        LoadRewardedAd();
    }

    private void OnAdDisplayFailed(string unit, AdError error, AdInfo info)
    {
        InvokeClose();
        LoadRewardedAd();
    }

    private void OnAdReceivedReward(string unit, AdReward reward, AdInfo info)
    {
        Action<bool>? grant = OnGrantRewardsForRewardedAdCallback;
        OnGrantRewardsForRewardedAdCallback = null;
        grant?.Invoke(true);
    }

    private void OnDidCompleteSceneChange(DidCompleteSceneChangeEventArgs args) => IsAdPlaying = false;

    private void OnUpdateNetworkState(bool connected)
    {
        if (connected && isAdsSdkInitialized && !IsRewardedAdAvailable())
            LoadRewardedAd();
    }
}
