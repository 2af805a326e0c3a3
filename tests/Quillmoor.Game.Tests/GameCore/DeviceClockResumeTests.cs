/*
 * Plays the whole game from a seeded save folder and moves the device clock three hours ahead
 * between pause and resume. The resume must block saving and show a confirm box; once the clock is
 * right again, confirming restarts the game from the last good save. The clock and the key-value
 * store are static, so the class joins the save framework collection, whose tests do not run in
 * parallel with each other.
 */
using Quillmoor.Engine.Storage;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Core.Numbers;
using Quillmoor.Game.Currencies;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.Idle;
using Quillmoor.Game.Save;
using Quillmoor.Game.Save.Models;
using Quillmoor.Game.Tests.Save;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Windows.ConfirmBox;

namespace Quillmoor.Game.Tests.GameCore;

/// <summary>A device clock moved forward while the game was in the background, through the whole game.</summary>
[Collection(SaveFrameworkCollection.Name)]
public sealed class DeviceClockResumeTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "qm-clock-" + Guid.NewGuid().ToString("N"));

    [Fact]
    public void AClockMovedWhilePausedAsksForARestartSavesNothingAndTheRestartLoadsTheLastGoodSave()
    {
        GameRun.SeedReturningPlayer(_dir);
        using var run = new GameRun(_dir, settle: true);
        run.RunUntilInitialized();
        run.Host.Step(120);
        run.RunUntilSaved();
        // Both records are taken after a finished save: the amount is compared after the restart,
        // the stored text while saving is blocked.
        BigNumber saved = run.Controller.GetModel<ResourceDataModel>().Heart;
        string localCopy = KeyValueStore.Shared.GetString(SaveDataName.ResourceData);
        GameManager game = GameManager.Instance;

        game.OnAppPause(true);
        run.Host.Step(10);
        BackendManager.DeviceUtcNow = static () => DateTime.UtcNow.AddHours(3);
        game.OnAppPause(false);

        // No frame is stepped after the resume, so saving must already be blocked when OnAppPause
        // returns.
        Assert.False(SaveLoadManager.IsSaveAllowed);
        ConfirmBoxIndependentWindowController box = ConfirmBox();
        Assert.Contains("[Warning] Device time manipulated", run.CrashLog);

        // hearts earned on the moved clock stay out of every save
        IdleManager.Instance!.GenerateHeartEventHandler(System.Numerics.Vector3.Zero, false);
        // Gives the game frames in which it could save, so the unchanged text below means
        // something.
        run.Host.Step(120);
        run.RunUntilSaved();
        Assert.Equal(localCopy, KeyValueStore.Shared.GetString(SaveDataName.ResourceData));

        // the player sets the clock right and restarts
        BackendManager.DeviceUtcNow = static () => DateTime.UtcNow;
        box.OnClickConfirmButton();
        // The old session still counts as initialized, so the test first waits for that to end;
        // otherwise the next wait could return before the restart.
        run.RunUntil(() => !GameManager.IsInitialized, "the restart did not begin");
        run.RunUntilInitialized();
        run.Host.Step(30);

        Assert.True(SaveLoadManager.IsSaveAllowed);
        // The hearts earned on the moved clock are gone, as the amount comes from the save and not
        // from memory.
        Assert.Equal(saved, DataManager.Instance!.GetCurrencyData<Currency_Heart>()!.RetainedAmount);
    }

    private static ConfirmBoxIndependentWindowController ConfirmBox()
    {
        ConfirmBoxIndependentWindowController? box = UIManager.Instance!.GetUIFrame_Overlay()!.GetComponentInChildren<ConfirmBoxIndependentWindowController>();
        Assert.NotNull(box);
        return box;
    }

    public void Dispose()
    {
        // A folder that is missing or still in use raises an IOException, which must not fail a
        // test that passed.
        try
        {
            Directory.Delete(_dir, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
