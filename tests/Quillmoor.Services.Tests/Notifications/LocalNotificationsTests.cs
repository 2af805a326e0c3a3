using Quillmoor.Services.Notifications;

namespace Quillmoor.Services.Tests.Notifications;

public sealed class LocalNotificationsTests
{
    [Fact]
    public void ScheduledRemindersAreKeptInTheFileAndCancelledTogether()
    {
        using var folder = new TempFolder();
        var first = new LocalNotifications(folder.Path, new RecordingNotifier());
        DateTime at = new(2026, 3, 4, 18, 0, 0);
        first.Schedule("channel", "Quill Moor", "Come back!", at, null);
        first.Schedule("channel", "Quill Moor", "A month", at.AddDays(27), TimeSpan.FromDays(30));

        var reopened = new LocalNotifications(folder.Path, new RecordingNotifier());
        Assert.Equal(new[] { at, at.AddDays(27) }, reopened.List().Select(n => n.FireTimeLocal));
        Assert.Equal(TimeSpan.FromDays(30), reopened.List()[1].RepeatInterval);
        reopened.CancelAll();
        Assert.Empty(new LocalNotifications(folder.Path, new RecordingNotifier()).List());
    }

    [Fact]
    public void DueRemindersAreShownWhereADesktopNotifierExistsAndRepeatsMoveOn()
    {
        using var folder = new TempFolder();
        var shown = new RecordingNotifier();
        var notifications = new LocalNotifications(folder.Path, shown);
        DateTime at = new(2026, 3, 4, 18, 0, 0);
        notifications.Schedule("c", "T", "once", at, null);
        notifications.Schedule("c", "T", "monthly", at, TimeSpan.FromDays(30));
        notifications.DeliverDue(at.AddMinutes(-1));
        Assert.Empty(shown.Texts);
        notifications.DeliverDue(at.AddMinutes(1));
        Assert.Equal(new[] { "monthly", "once" }, shown.Texts.OrderBy(t => t));
        LocalNotification left = Assert.Single(notifications.List());
        Assert.Equal(at.AddDays(30), left.FireTimeLocal);
    }

    private sealed class RecordingNotifier : IDesktopNotifier
    {
        public List<string> Texts { get; } = new();
        public bool IsAvailable => true;
        public void Show(string title, string text) => Texts.Add(text);
    }
}
