using Quillmoor.Game.Core;
using Quillmoor.Game.GameFlow;

namespace Quillmoor.Game.Backend;

/// <summary>The platform seam with the backend's parts filled in: its start state, its corrected clock and the server-time refresh on resume.</summary>
public sealed class BackendPlatformServices : IPlatformServices
{
    private readonly IPlatformServices _inner;
    private readonly BackendReachability _reachability = new(static () => BackendManager.Client);

    public BackendPlatformServices(IPlatformServices inner)
    {
        _inner = inner;
    }

    /// <summary>The device is online and the backend answers its status probe.</summary>
    public bool IsInternetReachable => _inner.IsInternetReachable && _reachability.IsReachable;

    public bool IsBackendInitialized => BackendManager.IsInitialized;

    public DateTime UtcNow => BackendManager.DateTimeUtcNow;

    /// <summary>Re-reads the server time; the device-clock check runs with it, so a clock moved too far fails here.</summary>
    public bool TryRefreshServerTime() => BackendManager.RefreshServerTimeGap();

    public void ScheduleLocalNotifications() => _inner.ScheduleLocalNotifications();

    public void ClearLocalNotifications() => _inner.ClearLocalNotifications();

    public void CancelAllNotifications() => _inner.CancelAllNotifications();

    public void OpenAppSettings() => _inner.OpenAppSettings();
}
