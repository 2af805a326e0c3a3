namespace Quillmoor.Services.Notifications;

/// <summary>Shows a notification on the desktop, where the desktop has a way to.</summary>
public interface IDesktopNotifier
{
    bool IsAvailable { get; }
    void Show(string title, string text);
}
