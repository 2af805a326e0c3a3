using Quillmoor.Game.Camera;
using Quillmoor.Game.Core;
using Quillmoor.Game.Currencies;
using Quillmoor.Game.Tests.Boot;
using Quillmoor.Game.Tests.Save;
using Quillmoor.Game.Tutorial;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Engine.UI;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Tests.Camera;

/// <summary>The whole game as the player starts it: landmarks planted and a look changed from the HUD's list, every show played through its popups.</summary>
[Collection(SaveFrameworkCollection.Name)]
public sealed class ShowSessionTests : IDisposable
{
    private readonly string _dataDir = Path.Combine(Path.GetTempPath(), "qm-shows-" + Guid.NewGuid().ToString("N"));
    private readonly List<bool> _input = new();

    public void Dispose()
    {
        try
        {
            Directory.Delete(_dataDir, true);
        }
        catch (IOException)
        {
        }
    }

    private static readonly string[] ShowPopups = { ScreenIds.LandmarkSeedingPopupWindow, ScreenIds.NamePopupWindow, ScreenIds.NewAnimalPopupWindow };

    // Taps the button of the show popup in front once it has faded in and a tap reaches it, as a player would.
    private static bool TapOpenPopup(GameRun run)
    {
        foreach ((string id, IWindowController window) in PlayerTaps.Visible())
        {
            if (!ShowPopups.Contains(id) || window.IsTransitioning)
                continue;
            Button? button = PlayerTaps.ClosingButton(window) ?? PlayerTaps.Buttons(window).FirstOrDefault();
            if (button == null || !PlayerTaps.IsTappable(button))
                return false;
            PlayerTaps.Tap(run, button, 10);
            return true;
        }
        return false;
    }

    private static bool PlayShow(GameRun run, int popups)
    {
        int tapped = 0;
        bool seedSeen = false;
        run.RunUntil(() =>
        {
            seedSeen |= CameraHandler.Instance?.Seed != null;
            if (TapOpenPopup(run))
                tapped++;
            CameraHandler? cam = CameraHandler.Instance;
            return tapped >= popups && LandmarkEventTracker.Get() is { IsSequenceRunning: false }
                && cam is { IsCamActing: false, IsTransitioning: false, CurrentActingType: CameraActingType.NONE };
        }, "a show did not end");
        // the home screen gives input back once the last popup has faded
        run.Host.StepSeconds(1.0);
        return seedSeen;
    }

    [Fact]
    public void LandmarksPlantedAndALookChangedEachPlayTheirShowAndLeaveTheCameraFree()
    {
        // a returning player with three landmarks open plants the next two and raises the first of them, all from the HUD's
        // list, with the gold it taps off the island while it waits
        EntryTaps2.CopyThirdLandmarkPlanted(_dataDir);
        using var run = new GameRun(_dataDir, settle: true, entryTutorial: true, newInstall: true);
        PlayerTaps.PastTheTitle(run);
        PlayerTaps.CloseEverything(run, 20);
        EventManager.RegisterParamEvent<IgnoreAllInputEventArgs>(e => _input.Add(e.IsIgnored));
        LandmarkManager lm = LandmarkManager.Instance!;
        for (int i = 3; i < 5; i++)
        {
            LandmarkData_MainIsle landmark = lm.MainIsleLandmarks[i];
            Assert.True(landmark.IsLocked);
            Assert.True(EntryTaps10.UpgradeOnceInTheList(run, (LandmarkType)i), $"landmark {i} was never plantable: {Gold()} gold | " + string.Join(" | ", run.Errors));
            Assert.True(EntryTaps5.StepUntil(run, () => CameraHandler.Instance!.CurrentActingType == CameraActingType.SPECTATE, 5), "the planting of landmark " + i + " set off no show");
            // seeding, the new-landmark name and the new animal
            Assert.True(PlayShow(run, 3), "no seed in the planting of landmark " + i);
            Assert.Equal(ShowOrder.ONE, landmark.CurrentShowOrder);
            Assert.Null(CameraHandler.Instance!.Seed);
        }
        // the fourth landmark raised a level a tap until its look changes
        LandmarkData_MainIsle raised = lm.MainIsleLandmarks[3];
        for (int i = 0; i < 100 && raised.CurrentShowOrder == ShowOrder.ONE; i++)
            Assert.True(EntryTaps10.UpgradeOnceInTheList(run, LandmarkType.LANDMARK_3), $"the fourth landmark's level {raised.GetUpgradeLevel + 1} never paid: {Gold()} gold");
        Assert.Equal(ShowOrder.TWO, raised.CurrentShowOrder);
        Assert.True(EntryTaps5.StepUntil(run, () => CameraHandler.Instance!.CurrentActingType == CameraActingType.SPECTATE, 5), "the look change set off no show");
        PlayShow(run, 1);
        Assert.False(_input[^1]);
        Assert.Equal(TouchContext.CAM_HANDLING, TouchManager.CurrentTouchContext);
        run.RunUntilSaved();
        for (int i = 0; i < 5; i++)
            Assert.NotEqual(ShowOrder.NONE, lm.MainIsleLandmarks[i].CurrentShowOrder);
        Assert.DoesNotContain(run.Errors, e => e.Contains("not found!", StringComparison.Ordinal) && e.Contains("Spectate", StringComparison.Ordinal));
    }

    private static string Gold() => DataManager.Instance!.GetCurrencyData<Currency_Gold>()!.RetainedAmount.ToString() ?? string.Empty;
}
