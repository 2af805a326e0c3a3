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

    public bool IsDeviceClockRejected => BackendManager.DeviceClockRejected;

    /// <summary>The reminders' manager; the root sets it.</summary>
    public static NotificationPushManager? Notifications { get; set; }

    internal static void ResetStaticState() => Notifications = null;

    public void ScheduleLocalNotifications() => Notifications?.SetLocalNotice();

    public void ClearLocalNotifications() => Notifications?.ClearLocalNotice();

    public void CancelAllNotifications() => NotificationManager.CancelAllNotifications();

    /// <summary>A desktop has no settings page per app: the game's data folder is opened instead.</summary>
    public void OpenAppSettings() => new Quillmoor.Services.Media.DesktopOpener().Open(Quillmoor.Engine.Storage.AppFolders.PersistentDataPath);
}
