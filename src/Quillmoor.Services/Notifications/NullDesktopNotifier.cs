namespace Quillmoor.Services.Notifications;

/// <summary>No desktop notifications: reminders are only kept.</summary>
public sealed class NullDesktopNotifier : IDesktopNotifier
{
    public bool IsAvailable => false;

    public void Show(string title, string text)
    {
    }
}
