using Quillmoor.Game.Core.Utils;

namespace Quillmoor.Game.GameFlow;

/// <summary>
/// The embedded backend runs in-process, so it is always reachable and initialised; time is the
/// game clock and there is no notification centre to talk to.
/// </summary>
public sealed class EmbeddedPlatformServices : IPlatformServices
{
    public bool IsInternetReachable => true;

    public bool IsBackendInitialized => true;

    public DateTime UtcNow => GameClock.UtcNow;

    public bool TryRefreshServerTime() => true;

    public void ScheduleLocalNotifications() { }

    public void ClearLocalNotifications() { }

    public void CancelAllNotifications() { }

    public void OpenAppSettings() { }
}
