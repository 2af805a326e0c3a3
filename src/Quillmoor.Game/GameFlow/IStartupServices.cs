using System.Collections;

namespace Quillmoor.Game.GameFlow;

/// <summary>
/// The outside services the start-up starts (permissions, advertisements, analytics, attribution,
/// social, crash reporting, purchasing). <see cref="ImmediateStartupServices"/> completes each at once.
/// </summary>
public interface IStartupServices
{
    /// <summary>The consent flow, then the notification permission.</summary>
    IEnumerator RequestPermissions();

    void InitializeAds();

    void DisposeAds();

    void InitializeAnalytics();

    void StartAttribution();

    /// <summary>Initialises the social SDK (or activates the app when it already is), then calls <paramref name="onReady"/>.</summary>
    void InitializeSocial(Action onReady);

    /// <summary>No data-processing options; automatic app events, advertiser-id collection and tracking on.</summary>
    void ConfigureSocial();

    /// <summary>Starts crash reporting, analytics and remote configuration; the callback runs on the main thread, successful or not.</summary>
    void StartCloudServices(Action<bool> onComplete);

    /// <summary>Gives the member id to the crash reporter, the analytics service and the advertisement SDK, and to the attribution launch parameters.</summary>
    void SetUserId(string memberId);

    /// <summary>Starts the slow reads of purchasing's set-up off the main thread, well ahead of <see cref="InitializePurchasing"/>.</summary>
    void PreparePurchasing();

    /// <summary>True once the reads <see cref="PreparePurchasing"/> started have ended (or when none were started).</summary>
    bool IsPurchasingPrepared { get; }

    /// <summary>Registers the store products; may throw.</summary>
    void InitializePurchasing();

    bool IsPurchasingInitialized { get; }

    /// <summary>The app-start analytics hooks.</summary>
    void OnStartApp();
}
