using Quillmoor.Services.Notifications;

namespace Quillmoor.Game.Tests.Fakes;

/// <summary>A desktop that keeps the titles of the reminders shown on it.</summary>
internal sealed class RecordingNotifier : IDesktopNotifier
{
    public readonly List<string> Shown = new();
    public bool IsAvailable => true;
    public void Show(string title, string text) => Shown.Add(title);
}
