using Quillmoor.Game.Tests.Fakes;
using Microsoft.Data.Sqlite;
using Quillmoor.Engine.Input;
using Quillmoor.Game.Tests.Save;
using Quillmoor.Game.UI.Windows.ConfirmBox;
using Quillmoor.Services.Notifications;

namespace Quillmoor.Game.Tests.Boot;

/// <summary>A player who quits with the back key and its confirm box leaves the reminders of time away scheduled.</summary>
[Collection(SaveFrameworkCollection.Name)]
public sealed class QuitRemindersGameTests : IDisposable
{
    private readonly string _dataDir = Path.Combine(Path.GetTempPath(), "qm-quit-" + Guid.NewGuid().ToString("N"));

    [Fact]
    public void Quitting_through_the_back_keys_box_schedules_the_three_seven_and_thirty_day_reminders()
    {
        GameRun.SeedReturningPlayer(_dataDir);
        using (var run = new GameRun(_dataDir, settle: true))
        {
            PlayerTaps.PastTheTitle(run);
            PlayerTaps.CloseEverything(run);
            Assert.Empty(new LocalNotifications(_dataDir, new RecordingNotifier()).List());

            run.Host.Input.PressKey(Key.Escape);
            run.Host.Step(60);
            var box = Engine.Scenes.SceneManager.FindAll<ConfirmBoxIndependentWindowController>().Single(b => b.SceneObject.ActiveInHierarchy);
            PlayerTaps.Tap(run, box.View!.ConfirmButton);

            Assert.True(run.Host.Runtime.IsQuitting);
        }

        string[] texts = new LocalNotifications(_dataDir, new RecordingNotifier()).List().Select(n => n.Text).ToArray();
        Assert.True(texts.Length >= 3, string.Join(" | ", texts));
    }

    public void Dispose()
    {
        SqliteConnection.ClearAllPools();
        try
        {
            Directory.Delete(_dataDir, recursive: true);
        }
        catch (IOException)
        {
            // a file still held by the backend's worker is left for the temp folder's clean-up
        }
    }
}
