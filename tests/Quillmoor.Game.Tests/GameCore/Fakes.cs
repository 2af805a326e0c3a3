using System.Collections;
using Quillmoor.Game.Boot;
using Quillmoor.Game.Core;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.Tests.Fakes;

namespace Quillmoor.Game.Tests.GameCore;

internal sealed class FakePlatform : IPlatformServices
{
    public bool Reachable { get; set; } = true;

    public bool HasTrackingPermissionRequest { get; set; }

    public int ReachabilityReads { get; private set; }

    public bool BackendInitialized { get; set; } = true;

    public bool ServerTimeReadable { get; set; } = true;

    /// <summary>
    /// A fixed clock that moves only when a test assigns it, so an absence of 900 seconds takes no
    /// real time.
    /// </summary>
    public DateTime Now { get; set; } = new(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc);

    public int Scheduled { get; private set; }

    public int Cleared { get; private set; }

    public bool IsInternetReachable
    {
        // Each read is counted, so a test can show that a code path did not even look at the
        // network.
        get
        {
            ReachabilityReads++;
            return Reachable;
        }
    }

    public bool IsBackendInitialized => BackendInitialized;

    public DateTime UtcNow => Now;

    public bool TryRefreshServerTime() => ServerTimeReadable;

    public void ScheduleLocalNotifications() => Scheduled++;

    public void ClearLocalNotifications() => Cleared++;

    public void CancelAllNotifications() { }

    public void OpenAppSettings() { }
}

internal sealed class FakeScreens : IStartupScreens
{
    public Action? NoNetworkCallback { get; private set; }

    public List<(string Header, string Content)> ConfirmBoxes { get; } = new();

    public Action? PendingConfirm { get; private set; }

    public bool HasLoadingScreen { get; set; } = true;

    public void InitializeLoadingScreen() { }

    /// <summary>
    /// Only stored, not invoked: start-up stays behind the panel until a test calls
    /// NoNetworkCallback.
    /// </summary>
    public void ShowNoNetworkPanel(Action onConnected) => NoNetworkCallback = onConnected;

    public void ShowPrivacyPanel(Action onAgreed) => onAgreed();

    public void StartLoadingProgress() { }

    public void SetLoadingProgress(float progress) { }

    public void SetMemberId(string memberId) { }

    /// <summary>
    /// Waits one frame before reporting the screen as covered, so whatever the caller does in
    /// onCovered happens a frame after the change was started.
    /// </summary>
    public IEnumerator ChangeScene(string targetSceneName, Action onCovered)
    {
        yield return null;
        onCovered();
    }

    public void ShowConfirmBox(string headerTerm, string contentTerm, Action onConfirm)
    {
        ConfirmBoxes.Add((headerTerm, contentTerm));
        // Holds only the latest callback, while ConfirmBoxes keeps every box shown.
        PendingConfirm = onConfirm;
    }

    public void ShowTranslatedConfirmBox(string header, string content, Action onConfirm) => ShowConfirmBox(header, content, onConfirm);
}

/// <summary>
/// Start-up services whose store fails with an exception, for testing that start-up copes with it.
/// Purchasing reports itself prepared, so the caller can get as far as the throwing call, but not
/// initialized.
/// </summary>
internal sealed class ThrowingPurchaseServices : IStartupServices
{
    private readonly ImmediateStartupServices _inner = new();

    public bool IsPurchasingInitialized => false;

    public IEnumerator RequestPermissions() => _inner.RequestPermissions();

    public void InitializeAds() { }

    public void DisposeAds() { }

    public void InitializeAnalytics() => _inner.InitializeAnalytics();

    public void StartAttribution() { }

    public void InitializeSocial(Action onReady) => onReady();

    public void ConfigureSocial() { }

    /// <summary>
    /// Completes at once with false, so nothing waits on the cloud.
    /// </summary>
    public void StartCloudServices(Action<bool> onComplete) => onComplete(false);

    public void SetUserId(string memberId) { }

    public void PreparePurchasing() { }

    public bool IsPurchasingPrepared => true;

    public void InitializePurchasing() => throw new InvalidOperationException("store down");

    public void OnStartApp() { }
}
