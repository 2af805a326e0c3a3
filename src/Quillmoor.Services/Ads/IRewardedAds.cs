namespace Quillmoor.Services.Ads;

/// <summary>
/// The ad-mediation SDK's rewarded video as the game calls it. Reports arrive on the main thread
/// from <see cref="Tick"/>; the full-screen stand-in is drawn by the game from
/// <see cref="IsShowing"/> and <see cref="RemainingSeconds"/>.
/// </summary>
public interface IRewardedAds
{
    /// <summary>The mediation platform's name, sent as "ad_platform".</summary>
    string PlatformName { get; }

    /// <summary>The revenue source identifier sent with ad revenue to the attribution service.</summary>
    string RevenueSource { get; }

    bool IsInitialized { get; }
    bool IsShowing { get; }
    double RemainingSeconds { get; }

    /// <summary>The countdown has ended: closing now earns the reward.</summary>
    bool IsRewardEarned { get; }

    event Action? OnSdkInitialized;
    event Action<string, AdInfo>? OnAdLoaded;
    event Action<string, AdError>? OnAdLoadFailed;
    event Action<string, AdInfo>? OnAdDisplayed;
    event Action<string, AdInfo>? OnAdClicked;
    event Action<string, AdInfo>? OnAdRevenuePaid;
    event Action<string, AdInfo>? OnAdHidden;
    event Action<string, AdError, AdInfo>? OnAdDisplayFailed;
    event Action<string, AdReward, AdInfo>? OnAdReceivedReward;

    void SetSdkKey(string key);
    void SetHasUserConsent(bool consent);
    void SetIsAgeRestrictedUser(bool restricted);
    void Initialize();

    void LoadRewardedAd(string adUnitId);
    bool IsRewardedAdReady(string adUnitId);
    void ShowRewardedAd(string adUnitId, string? placement = null);

    /// <summary>The player taps the ad.</summary>
    void Click();

    /// <summary>The player closes the ad; before the countdown ends there is no reward.</summary>
    void Close();

    /// <summary>Advances loads and the countdown; call once per frame with the unscaled frame time.</summary>
    void Tick(double deltaSeconds);
}
