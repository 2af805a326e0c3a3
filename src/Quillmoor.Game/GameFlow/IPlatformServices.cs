
namespace Quillmoor.Game.GameFlow;

/// <summary>
/// The device and backend facilities the main loop and the pause handler use: reachability, the
/// server clock and local notifications. <see cref="EmbeddedPlatformServices"/> is the default.
/// </summary>
public interface IPlatformServices
{
    /// <summary>The device reports any internet reachability (carrier or local network).</summary>
    bool IsInternetReachable { get; }

    /// <summary>The platform asks the player for tracking permission (a desktop does not).</summary>
    bool HasTrackingPermissionRequest => false;

    /// <summary>The backend client has been initialised.</summary>
    bool IsBackendInitialized { get; }

    /// <summary>The backend's corrected UTC now.</summary>
    DateTime UtcNow { get; }

    /// <summary>Re-reads the server time (refreshing the offset); false when it could not be read.</summary>
    bool TryRefreshServerTime();

    /// <summary>The last server-time read was refused because the device's clock is too far off.</summary>
    bool IsDeviceClockRejected => false;

    /// <summary>The notification push manager schedules the local reminders.</summary>
    void ScheduleLocalNotifications();

    /// <summary>The notification push manager clears its local reminders.</summary>
    void ClearLocalNotifications();

    /// <summary>Cancels every local notification, pending, scheduled and shown.</summary>
    void CancelAllNotifications();

    /// <summary>Opens the system's settings page for the app.</summary>
    void OpenAppSettings();
}
