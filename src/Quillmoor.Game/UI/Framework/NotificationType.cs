namespace Quillmoor.Game.UI.Framework;

/// <summary>Kinds of notification badge the UI manager refreshes after start-up.</summary>
public enum NotificationType
{
    NONE = -1,
    REGULAR_ATTENDANCE = 0,
    SEASONAL_ATTENDANCE = 1,
}
