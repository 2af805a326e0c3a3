using Quillmoor.Engine.UI;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Photo;
using Quillmoor.Game.Tests.Entry;
using Quillmoor.Game.Tests.Save;
using Quillmoor.Game.Tutorial;
using Quillmoor.Game.Tutorial.Pages;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets;
using Quillmoor.Game.UI.Widgets.Buttons;
using Quillmoor.Game.UI.Widgets.Hud;
using Quillmoor.Game.UI.Windows.Animals;
using Quillmoor.Game.UI.Windows.Photo;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Tests.Boot;

/// <summary>A returning player's ways onto the island for the later-play tests: the start's popups answered by taps, and folders played further.</summary>
internal static class EntryTaps1
{
    /// <summary>Past the title, with what the start opened closed by its own buttons; the names of what was closed.</summary>
    public static List<string> ToTheIsland(GameRun run, int rounds = 30)
    {
        PlayerTaps.PastTheTitle(run);
        return PlayerTaps.CloseEverything(run, rounds);
    }

    /// <summary>
    /// Played until the photo printing guide was done (the album keeps zen photos from then on), and closed: from the
    /// folder whose third landmark has hearts for its animal, the duck invited, then a photo from the HUD's camera printed
    /// and collected as the guide's copies say.
    /// </summary>
    public static void SeedPhotoPrintingDone(string dir) =>
        PlayedFolders.CopyTo(dir, "the photo printing guide done", static played =>
        {
            PhotoPrintTutorialSessionTests.CopyHeartsForTheThirdLandmarksAnimal(played);
            using var run = new GameRun(played, settle: true, entryTutorial: true, newInstall: true);
            var log = ToTheIsland(run, 20);
            InviteTheDuck(run, log);
            PrintTheGuidesPhoto(run, log);
            run.RunUntilSaved();
        });

    private static void WaitFor(GameRun run, Func<bool> done, string what, List<string> log)
    {
        for (int i = 0; i < 20 * 60 && !done(); i++)
            run.Host.Step();
        Assert.True(done(), what + ": [" + string.Join(",", PlayerTaps.Visible().Select(v => v.Id)) + "] " + string.Join(" | ", log.TakeLast(8).Concat(run.Errors.TakeLast(4))));
        log.Add(what);
    }

    private static void InviteTheDuck(GameRun run, List<string> log)
    {
        AnimalWindowController? animals = PlayerTaps.OpenAnimalWindow(run);
        Assert.True(animals != null, "the animal window did not open: " + string.Join(" | ", log));
        UIUnitBox_Animal row = animals!.UnitBoxes.Single(b => b.UnitBoxAnimalType == AnimalType.DUCK);
        Selectable invite = row.UnlockButton!.m_ToggleButton!;
        WaitFor(run, () => row.UnlockButton.CurrentButtonState == ToggleButtonState.CLICKABLE_ENABLED && PlayerTaps.IsTappable(invite), "the duck's invitation lit", log);
        PlayerTaps.Tap(run, invite, 60);
        WaitFor(run, () => LandmarkManager.Instance!.GetLandmarkData<LandmarkData_MainIsle>(LandmarkType.LANDMARK_2)!.GetUpgradePhase > 0, "the duck invited", log);
        log.AddRange(PlayerTaps.CloseEverything(run, 20));
    }

    // the HUD's camera, its shutter and print; then the guide's free print and its collection, by its copies
    private static void PrintTheGuidesPhoto(GameRun run, List<string> log)
    {
        WaitFor(run, () => TutorialManager.Instance!.GetPendingPage<TutorialPage_Sub_6_PhotoPrinting>() is { HasStarted: true }, "the printing guide begun", log);
        Button hudCamera = MainHudInstaller.Live!.cameraButton!;
        WaitFor(run, () => PlayerTaps.IsTappable(hudCamera), "the HUD's camera", log);
        PlayerTaps.Tap(run, hudCamera, 30);
        WaitFor(run, () => PlayerTaps.Visible().Any(v => v.Id == ScreenIds.CameraModeWindow), "camera mode open", log);
        Assert.True(UIManager.Instance!.TryGetWindow(ScreenIds.CameraModeWindow, out IWindowController? cw));
        var camera = (CameraModeWindowController)cw!;
        WaitFor(run, () => camera.View!.Group.Interactable, "camera mode takes taps", log);
        PlayerTaps.Tap(run, camera.View!.MainButton, 30);
        WaitFor(run, () => camera.WidgetState == CameraWidgetState.COMPLETE_PHOTO && camera.View!.Group.Interactable, "the photo's buttons", log);
        PlayerTaps.Tap(run, camera.View!.SubButton, 30);
        WaitFor(run, () => TutorialManager.Instance!.IsTutorialComplete(SubTutorialType.SUB_6_PHOTO_PRINTING), "the printing guide stored", log);
        TapCopy(run, () => TutorialSequence_PhotoPrint.Instance?.confirmButton, "the free print copy", log);
        WaitFor(run, () => PhotoCollectionMissionManager.Instance!.IsPhotoPrintingReadyToComplete, "the print finished", log);
        string collect = Engine.Localization.LocalizationManager.GetTranslation(TutorialSequence_PhotoPrint.TEXT_4);
        WaitFor(run, () => TutorialSequence_PhotoPrint.Instance?.m_TutorialText?.Text == collect, "the collect text", log);
        TapCopy(run, () => TutorialSequence_PhotoPrint.Instance?.confirmButton, "the collect copy", log);
        WaitFor(run, () => !PhotoCollectionMissionManager.Instance!.IsPhotoPrintProgressing, "the print collected", log);
        WaitFor(run, () => TutorialSequence_PhotoPrint.Instance == null, "the guide ended", log);
        log.AddRange(PlayerTaps.CloseEverything(run, 20));
    }

    // a copy takes its tap once it has faded in
    private static void TapCopy(GameRun run, Func<Button?> copy, string what, List<string> log)
    {
        WaitFor(run, () => copy() is { } c && c.SceneObject.ActiveInHierarchy && c.SceneObject.GetComponent<CanvasGroup>() is { Interactable: true, Alpha: > 0.99f }, what + " shows", log);
        PlayerTaps.Tap(run, copy()!, 20);
    }
}
