namespace Quillmoor.Services.Ads;

/// <summary>
/// The stand-in ad network: loads fill with a configurable rate after a short delay, a shown ad
/// counts down and pays its reward only when the countdown has ended before it is closed.
/// Nothing here draws; everything runs from <see cref="Tick"/> on the main thread.
/// </summary>
public sealed class LocalRewardedAds : IRewardedAds
{
    public const string NetworkName = "LocalAdNetwork";
    public const string AdFormat = "REWARDED";
    public const int NoFillCode = 204;
    public const int NetworkErrorCode = -1009;

    private readonly Random _random;
    private readonly List<PendingLoad> _loading = new();
    private readonly HashSet<string> _ready = new(StringComparer.Ordinal);
    private bool _initializing;
    private AdInfo? _showing;
    private bool _rewarded;

    public LocalRewardedAds(int seed = 0)
    {
        _random = new Random(seed);
    }

    public string PlatformName => "LocalMediation";
    public string RevenueSource => "local_mediation";

    /// <summary>Share of loads that get an ad (0 to 1).</summary>
    public double FillRate { get; set; } = 1.0;

    public double LoadSeconds { get; set; } = 0.5;

    public double AdSeconds { get; set; } = 15.0;

    /// <summary>Revenue in USD of each shown ad; a negative value stands for the network's "unknown".</summary>
    public double RevenuePerAd { get; set; } = 0.01;

    /// <summary>This many coming loads fail with a network error (tests).</summary>
    public int FailNextLoads { get; set; }

    /// <summary>The next show fails to display (tests).</summary>
    public bool FailNextDisplay { get; set; }

    public bool HasUserConsent { get; private set; }
    public bool IsAgeRestrictedUser { get; private set; }
    public bool IsInitialized { get; private set; }
    public bool IsShowing => _showing != null;
    public double RemainingSeconds { get; private set; }
    public bool IsRewardEarned => _showing != null && RemainingSeconds <= 0;

    public event Action? OnSdkInitialized;
    public event Action<string, AdInfo>? OnAdLoaded;
    public event Action<string, AdError>? OnAdLoadFailed;
    public event Action<string, AdInfo>? OnAdDisplayed;
    public event Action<string, AdInfo>? OnAdClicked;
    public event Action<string, AdInfo>? OnAdRevenuePaid;
    public event Action<string, AdInfo>? OnAdHidden;
    public event Action<string, AdError, AdInfo>? OnAdDisplayFailed;
    public event Action<string, AdReward, AdInfo>? OnAdReceivedReward;

    public void SetSdkKey(string key)
    {
    }

    public void SetHasUserConsent(bool consent) => HasUserConsent = consent;

    public void SetIsAgeRestrictedUser(bool restricted) => IsAgeRestrictedUser = restricted;

    /// <summary>Initialisation finishes at the next tick, as the SDK reports it later.</summary>
    public void Initialize() => _initializing = !IsInitialized;

    public void LoadRewardedAd(string adUnitId)
    {
        if (!IsInitialized || _ready.Contains(adUnitId))
            return;
        foreach (PendingLoad load in _loading)
        {
            if (load.AdUnitId == adUnitId)
                return;
        }
        _loading.Add(new PendingLoad(adUnitId, LoadSeconds));
    }

    public bool IsRewardedAdReady(string adUnitId) => IsInitialized && _ready.Contains(adUnitId);

    public void ShowRewardedAd(string adUnitId, string? placement = null)
    {
        var info = new AdInfo(adUnitId, NetworkName, placement ?? string.Empty, AdFormat, RevenuePerAd);
        if (_showing != null || !_ready.Remove(adUnitId) || FailNextDisplay)
        {
            FailNextDisplay = false;
            OnAdDisplayFailed?.Invoke(adUnitId, new AdError(-1, "ad not ready"), info);
            return;
        }
        _showing = info;
        _rewarded = false;
        RemainingSeconds = AdSeconds;
        OnAdDisplayed?.Invoke(adUnitId, info);
        OnAdRevenuePaid?.Invoke(adUnitId, info);
    }

    public void Click()
    {
        if (_showing != null)
            OnAdClicked?.Invoke(_showing.AdUnitId, _showing);
    }

    public void Close()
    {
        AdInfo? info = _showing;
        if (info == null)
            return;
        _showing = null;
        RemainingSeconds = 0;
        OnAdHidden?.Invoke(info.AdUnitId, info);
    }

    public void Tick(double deltaSeconds)
    {
        if (_initializing)
        {
            _initializing = false;
            IsInitialized = true;
            OnSdkInitialized?.Invoke();
        }
        if (_showing != null && RemainingSeconds > 0)
        {
            RemainingSeconds = Math.Max(0, RemainingSeconds - deltaSeconds);
            if (RemainingSeconds <= 0 && !_rewarded)
            {
                _rewarded = true;
                OnAdReceivedReward?.Invoke(_showing.AdUnitId, new AdReward("Reward", 1), _showing);
            }
        }
        // Backwards, so a finished load can be removed in place without allocating.
        for (int i = _loading.Count - 1; i >= 0; i--)
        {
            PendingLoad load = _loading[i];
            double left = load.Remaining - deltaSeconds;
            if (left > 0)
            {
                _loading[i] = load with { Remaining = left };
                continue;
            }
            _loading.RemoveAt(i);
            FinishLoad(load.AdUnitId);
        }
    }

    private void FinishLoad(string adUnitId)
    {
        if (FailNextLoads > 0)
        {
            FailNextLoads--;
            OnAdLoadFailed?.Invoke(adUnitId, new AdError(NetworkErrorCode, "network error"));
            return;
        }
        if (_random.NextDouble() >= FillRate)
        {
            OnAdLoadFailed?.Invoke(adUnitId, new AdError(NoFillCode, "No Fill"));
            return;
        }
        _ready.Add(adUnitId);
        OnAdLoaded?.Invoke(adUnitId, new AdInfo(adUnitId, NetworkName, string.Empty, AdFormat, RevenuePerAd));
    }

    private readonly record struct PendingLoad(string AdUnitId, double Remaining);
}
