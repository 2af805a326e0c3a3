using System.Collections;
using Quillmoor.Game.Backend;
using Quillmoor.Game.GameFlow;

namespace Quillmoor.Game.Tests.Fakes;

/// <summary>
/// The embedded stand-in: every service is ready at once. Starting the cloud services opens the
/// crash-log bridge on standard output when nothing else has opened it.
/// </summary>
public sealed class ImmediateStartupServices : IStartupServices
{
    public bool IsPurchasingInitialized { get; private set; }

    public string UserId { get; private set; } = string.Empty;

    public IEnumerator RequestPermissions()
    {
        yield break;
    }

    public void InitializeAds() => ADManager.Instance.Initialize();

    public void DisposeAds() => ADManager.Instance.Dispose();

    public void InitializeAnalytics() => AnalyticsManager.Initialize();

    public void StartAttribution() { }

    public void InitializeSocial(Action onReady) => onReady();

    public void ConfigureSocial() { }

    public void StartCloudServices(Action<bool> onComplete)
    {
        CloudServiceManager.CrashLogSink ??= Console.Out.WriteLine;
        CloudServiceManager.RouteDebugFacade();
        onComplete(true);
    }

    public void SetUserId(string memberId) => UserId = memberId;

    public void PreparePurchasing() { }

    public bool IsPurchasingPrepared { get; set; } = true;

    public void InitializePurchasing() => IsPurchasingInitialized = true;

    public void OnStartApp() { }
}
