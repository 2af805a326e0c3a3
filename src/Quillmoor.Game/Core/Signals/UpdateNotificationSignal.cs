
namespace Quillmoor.Game.Core.Signals;

/// <summary>Refreshes one kind of notification badge.</summary>
public sealed class UpdateNotificationSignal : Signal<UpdateNotificationSignal, NotificationType>
{
}
