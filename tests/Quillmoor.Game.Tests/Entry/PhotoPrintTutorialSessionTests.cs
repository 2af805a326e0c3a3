using Quillmoor.Engine.Input;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Camera;
using Quillmoor.Game.Core.Numbers;
using Quillmoor.Game.Currencies;
using Quillmoor.Game.Photo;
using Quillmoor.Game.Save;
using Quillmoor.Game.Save.Models;
using Quillmoor.Game.Tests.Boot;
using Quillmoor.Game.Tests.Save;
using Quillmoor.Game.Tutorial;
using Quillmoor.Game.Tutorial.Pages;
using Quillmoor.Game.Tutorial.Sequences;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets;
using Quillmoor.Game.UI.Widgets.Buttons;
using Quillmoor.Game.UI.Widgets.Hud;
using Quillmoor.Game.UI.Windows.Animals;
using Quillmoor.Game.UI.Windows.Photo;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Tests.Entry;

/// <summary>A player whose third landmark has its animal learns to print a photo, by taps through the composition root.</summary>
[Collection(SaveFrameworkCollection.Name)]
public sealed class PhotoPrintTutorialSessionTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "qm-photo-print-tutorial-" + Guid.NewGuid().ToString("N"));
    private readonly Func<ScreenPicture?> _screenReader = CameraManager.ScreenReader;
    private readonly Action<string, float?>? _designSink = AnalyticsManager.DesignEventSink;
    private readonly List<string> _designEvents = new();
    private readonly List<string> _log = new();

    public PhotoPrintTutorialSessionTests() => CameraManager.ScreenReader = static () => new ScreenPicture(8, 8, new byte[256]);

    public void Dispose()
    {
        CameraManager.ScreenReader = _screenReader;
        AnalyticsManager.DesignEventSink = _designSink;
        try
        {
            Directory.Delete(_root, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private static TutorialManager Manager => TutorialManager.Instance!;

    private static TutorialSequence_PhotoPrint Sequence => TutorialSequence_PhotoPrint.Instance!;

    private string Why(GameRun run) =>
        $"windows [{string.Join(",", PlayerTaps.Visible().Select(v => v.Id))}], sequence {TutorialSequenceRun.IsProgressing}, "
        + $"camera {SceneManager.FindFirst<CameraModeWindowController>(includeInactive: true)?.WidgetState} {SceneManager.FindFirst<CameraModeWindowController>(includeInactive: true)?.View?.Group.Interactable}, "
        + $"printing {PhotoCollectionMissionManager.Instance?.IsPhotoPrintProgressing}, at rest {UIManager.Instance?.IsUIDefaultState} camera busy {UIServices.IsCameraBusy()}, "
        + $"copies {string.Join("/", new[] { Sequence?.buttonInventoryButton, Sequence?.photoCollectionButton, Sequence?.moveCameraModeButton }.Select(c => $"{c?.SceneObject.ActiveSelf}:{c?.SceneObject.GetComponent<CanvasGroup>()?.Alpha}"))}, text '{TutorialSequence_PhotoPrint.Instance?.m_TutorialText?.Text}'; "
        + string.Join(" | ", _log.TakeLast(6).Concat(run.Errors.TakeLast(4)));

    private void WaitFor(GameRun run, Func<bool> done, string what, int seconds = 10)
    {
        for (int i = 0; i < seconds * 60 && !done(); i++)
            run.Host.Step();
        Assert.True(done(), what + ": " + Why(run));
        _log.Add(what);
    }

    private static LandmarkData_MainIsle Garden => LandmarkManager.Instance!.GetLandmarkData<LandmarkData_MainIsle>(LandmarkType.LANDMARK_2)!;

    /// <summary>
    /// A folder a patient new player played until the third landmark was open with hearts enough for its
    /// animal (played once, copied for each test); then this player invites the animal in the animal window and quits.
    /// </summary>
    private void SeedThirdLandmarkWithItsAnimal(string dir)
    {
        CopyHeartsForTheThirdLandmarksAnimal(dir);
        using var first = new GameRun(dir, settle: true, entryTutorial: true, newInstall: true);
        PlayerTaps.PastTheTitle(first);
        _log.AddRange(PlayerTaps.CloseEverything(first, 20));
        InviteTheThirdLandmarksAnimal(first);
        first.RunUntilSaved();
    }

    internal static void CopyHeartsForTheThirdLandmarksAnimal(string dir) =>
        PlayedFolders.CopyTo(dir, "hearts for the third landmark's animal",
            static () => LandmarkManager.Instance?.GetLandmarkData<LandmarkData_MainIsle>(LandmarkType.LANDMARK_2) is { IsLocked: false, GetUpgradePhase: 0 } garden
                && garden.IsHeartEnoughToUpgradePhase(), 25);

    // the animal window's lit invitation for the third landmark
    private void InviteTheThirdLandmarksAnimal(GameRun run)
    {
        AnimalWindowController animals = OpenAnimalWindow(run);
        UIUnitBox_Animal row = animals.UnitBoxes.Single(b => b.UnitBoxAnimalType == AnimalType.DUCK);
        Selectable invite = row.UnlockButton!.m_ToggleButton!;
        WaitFor(run, () => row.UnlockButton.CurrentButtonState == ToggleButtonState.CLICKABLE_ENABLED && PlayerTaps.IsTappable(invite), "the duck's invitation lit", 5);
        PlayerTaps.Tap(run, invite, 60);
        WaitFor(run, () => Garden.GetUpgradePhase > 0, "the third landmark's animal", 5);
        _log.AddRange(PlayerTaps.CloseEverything(run, 20));
    }

    // the HUD's camera, its shutter, then print
    private void TakeAPhotoAndPrintIt(GameRun run, int framesAfter)
    {
        Button hudCamera = MainHudInstaller.Live!.cameraButton!;
        WaitFor(run, () => PlayerTaps.IsTappable(hudCamera), "the HUD's camera", 5);
        PlayerTaps.Tap(run, hudCamera, 30);
        WaitFor(run, () => PlayerTaps.Visible().Any(v => v.Id == ScreenIds.CameraModeWindow), "camera mode open", 5);
        Assert.True(UIManager.Instance!.TryGetWindow(ScreenIds.CameraModeWindow, out IWindowController? cw));
        var camera = (CameraModeWindowController)cw!;
        WaitFor(run, () => camera.View!.Group.Interactable, "camera mode takes taps", 5);
        PlayerTaps.Tap(run, camera.View!.MainButton, 30);
        WaitFor(run, () => camera.WidgetState == CameraWidgetState.COMPLETE_PHOTO && camera.View!.Group.Interactable, "the photo's buttons", 5);
        PlayerTaps.Tap(run, camera.View!.SubButton, framesAfter);
        Assert.True(PhotoCollectionMissionManager.Instance!.IsPhotoPrintProgressing, Why(run));
    }

    private void RecordDesignEvents()
    {
        AnalyticsManager.DesignEventSink = (name, value) =>
        {
            _designEvents.Add(name);
            _designSink?.Invoke(name, value);
        };
    }

    private AnimalWindowController OpenAnimalWindow(GameRun run)
    {
        AnimalWindowController? window = PlayerTaps.OpenAnimalWindow(run);
        Assert.True(window != null, "the animal window did not open from the HUD: " + Why(run));
        _log.Add("the animal window");
        return window!;
    }

    // the otter waits by the shore with the time away's gold and hearts: its bubble opens the reward window, in view
    // and clear of the HUD at the default view; after a newcomer's arrival the camera rests by the newcomer, and
    // the player drags the island to bring the bubble into view
    private void TakeTheOttersOfflineReward(GameRun run)
    {
        string? taken = TheOtter.TakeTheOfflineReward(run, tripled: false);
        Assert.True(taken != null, "no reward bubble in view after the time away: " + Why(run));
        _log.Add("the otter: " + taken);
    }

    /// <summary>Taps a copy once it has faded in.</summary>
    private void TapCopy(GameRun run, Button? copy, string what)
    {
        Assert.NotNull(copy);
        WaitFor(run, () => copy!.SceneObject.ActiveInHierarchy && copy.SceneObject.GetComponent<CanvasGroup>() is { Interactable: true, Alpha: > 0.99f }, what + " shows", 5);
        PlayerTaps.Tap(run, copy!, 20);
    }

    private void WaitForText(GameRun run, string term, int seconds = 6) =>
        WaitFor(run, () => TutorialSequence_PhotoPrint.Instance?.m_TutorialText?.Text == Engine.Localization.LocalizationManager.GetTranslation(term), "the text " + term, seconds);

    [Fact]
    public void TheAlbumButtonLeadsThroughCameraModeToAFreePrintThatIsCollected()
    {
        string dir = Path.Combine(_root, "print");
        SeedThirdLandmarkWithItsAnimal(dir);
        using var run = new GameRun(dir, settle: true, entryTutorial: true, newInstall: true);
        PlayerTaps.PastTheTitle(run);
        RecordDesignEvents();
        _log.AddRange(PlayerTaps.CloseEverything(run, 20));

        // the page marks the album button and waits with its sequence
        WaitFor(run, () => Manager.GetPendingPage<TutorialPage_Sub_6_PhotoPrinting>() is { HasStarted: true, Trigger: not null }, "SB_6 marks the album button", 3);
        Assert.NotNull(TutorialSequence_PhotoPrint.Instance);
        Assert.False(TutorialSequenceRun.IsProgressing);
        Assert.False(Manager.IsTutorialComplete(SubTutorialType.SUB_6_PHOTO_PRINTING));

        // the player opens the drawer and taps the album: it opens on its print tab and the sequence begins there
        PlayerTaps.Tap(run, UIReferencePoint.Get(UIReferencePointType.MAIN_UI_BUTTON_INVENTORY_BUTTON)!.SceneObject.GetComponentInChildren<Button>()!, 40);
        Button album = UIReferencePoint.Get(UIReferencePointType.MAIN_UI_PHOTO_COLLECTION_BUTTON)!.SceneObject.GetComponentInChildren<Button>()!;
        WaitFor(run, () => album.SceneObject.ActiveInHierarchy, "the album button in the open drawer", 3);
        PlayerTaps.Tap(run, album, 20);
        WaitFor(run, () => Sequence.IsRunning && PlayerTaps.Visible().Any(v => v.Id == ScreenIds.PhotoCollectionWindow), "the sequence runs over the album", 3);
        Assert.True(UIManager.Instance!.TryGetWindow(ScreenIds.PhotoCollectionWindow, out IWindowController? aw));
        var albumWindow = (PhotoCollectionWindowController)aw!;
        // started with a window open: straight to the camera-mode button, not the drawer
        Assert.False(Sequence.buttonInventoryButton!.SceneObject.ActiveSelf, Why(run));
        TapCopy(run, Sequence.moveCameraModeButton, "the camera-mode copy");

        // camera mode: its close button is hidden, the shutter copy only marks the real shutter, which takes the player's tap
        WaitFor(run, () => Sequence.cameraMainButton!.SceneObject.GetComponent<CanvasGroup>() is { Alpha: > 0.99f } && !Sequence.cg!.BlocksRaycasts,
            "the shutter is marked and the overlay lets taps through", 5);
        Assert.True(UIManager.Instance.TryGetWindow(ScreenIds.CameraModeWindow, out IWindowController? cw));
        CameraModeWindowView.Parts camera = ((CameraModeWindowController)cw!).View!;
        Assert.False(camera.CloseButton.SceneObject.ActiveSelf);
        PlayerTaps.Tap(run, camera.MainButton, 30);
        WaitFor(run, () => Sequence.cameraSubButton!.SceneObject.GetComponent<CanvasGroup>() is { Interactable: true }, "the sub button's copy after the photo", 5);
        Assert.True(Sequence.cg!.BlocksRaycasts);
        TapCopy(run, Sequence.cameraSubButton, "the sub copy");

        // back in the album: the page is done, the print is free and then collected
        WaitFor(run, () => Manager.IsTutorialComplete(SubTutorialType.SUB_6_PHOTO_PRINTING), "SB_6 stored at the print's start", 5);
        Assert.True(PhotoCollectionMissionManager.Instance!.IsPhotoPrintProgressing, Why(run));
        Assert.Single(_designEvents, e => e == "Tutorial:Complete:SB_6");
        Assert.True(camera.CloseButton.SceneObject.ActiveSelf && camera.MainButton.SceneObject.ActiveSelf);
        WaitForText(run, TutorialSequence_PhotoPrint.TEXT_1);
        // the print develops to its sound, which ends with the print
        Assert.True(Game.Sound.SoundManager.AudioSourcePool!.IsUsed(PrintProgressSound.KEY), Why(run));
        // a tap does not cut the first text short
        run.Host.Input.Tap(PlayerTaps.ScreenCentre);
        run.Host.Step(60);
        Assert.Equal(Engine.Localization.LocalizationManager.GetTranslation(TutorialSequence_PhotoPrint.TEXT_1), Sequence.m_TutorialText!.Text);
        int jewels = DataManager.Instance!.GetCurrencyData<Currency_Jewel>()!.RetainedAmount;
        TapCopy(run, Sequence.confirmButton, "the free print copy");
        WaitFor(run, () => PhotoCollectionMissionManager.Instance!.IsPhotoPrintingReadyToComplete, "the print finished at once", 2);
        Assert.Equal(jewels, DataManager.Instance!.GetCurrencyData<Currency_Jewel>()!.RetainedAmount);
        WaitForText(run, TutorialSequence_PhotoPrint.TEXT_3);
        Assert.False(Game.Sound.SoundManager.AudioSourcePool!.IsUsed(PrintProgressSound.KEY), Why(run));
        // the later texts end at a tap
        run.Host.Step(70);
        run.Host.Input.Tap(PlayerTaps.ScreenCentre);
        WaitForText(run, TutorialSequence_PhotoPrint.TEXT_4, 3);
        TapCopy(run, Sequence.confirmButton, "the collect copy");
        WaitFor(run, () => !PhotoCollectionMissionManager.Instance!.IsPhotoPrintProgressing, "the print collected", 3);
        WaitForText(run, TutorialSequence_PhotoPrint.TEXT_5);
        WaitFor(run, () => TutorialSequence_PhotoPrint.Instance == null, "the sequence ended", 8);

        // nothing stays blocked, and a later album opening starts nothing
        Assert.False(TutorialSequenceRun.IsProgressing);
        Assert.False(UIManager.IsUIInputIgnored, Why(run));
        Assert.True(BackStack.IsValid, Why(run));
        Assert.DoesNotContain(run.Errors, e => e.Contains("Failed to find", StringComparison.Ordinal));
        _log.AddRange(PlayerTaps.CloseEverything(run, 20));
        HudEntryTaps.OpenPhotoCollection();
        run.Host.Step(30);
        Assert.Null(TutorialSequence_PhotoPrint.Instance);
        Assert.NotNull(albumWindow);
    }

    [Fact]
    public void APhotoPrintedFromTheHudsCameraGoesStraightToTheFreePrintInTheAlbum()
    {
        string dir = Path.Combine(_root, "printing");
        SeedThirdLandmarkWithItsAnimal(dir);
        using var run = new GameRun(dir, settle: true, entryTutorial: true, newInstall: true);
        PlayerTaps.PastTheTitle(run);
        _log.AddRange(PlayerTaps.CloseEverything(run, 20));
        WaitFor(run, () => Manager.GetPendingPage<TutorialPage_Sub_6_PhotoPrinting>() is { HasStarted: true, Trigger: not null }, "SB_6 marks the album button", 3);

        // the HUD's camera: a photo taken and printed there opens the album itself
        TakeAPhotoAndPrintIt(run, framesAfter: 30);

        // no drawer, album or camera copy: the page is stored at once and the print texts follow
        WaitFor(run, () => Manager.IsTutorialComplete(SubTutorialType.SUB_6_PHOTO_PRINTING), "SB_6 stored at the sequence's start", 5);
        Assert.True(PhotoCollectionMissionManager.Instance!.IsPhotoPrintProgressing);
        Assert.False(PhotoCollectionMissionManager.Instance.IsPhotoPrintingReadyToComplete);
        Assert.True(UIManager.IsUIInputIgnored, Why(run));
        Assert.False(BackStack.IsValid, Why(run));
        Assert.False(Sequence.moveCameraModeButton!.SceneObject.ActiveSelf, Why(run));
        WaitForText(run, TutorialSequence_PhotoPrint.TEXT_1);
        int jewels = DataManager.Instance!.GetCurrencyData<Currency_Jewel>()!.RetainedAmount;
        WaitFor(run, () => Sequence.confirmButton!.SceneObject.GetComponent<CanvasGroup>() is { Interactable: true }, "the free print copy shows", 5);
        Button printButton = UIReferencePoint.Get(UIReferencePointType.PHOTO_COLLECTION_REWARD_BUTTON)!.SceneObject.GetComponentInChildren<Button>(includeInactive: true)!;
        Assert.True(System.Numerics.Vector2.Distance(PlayerTaps.PixelOf(Sequence.confirmButton!), PlayerTaps.PixelOf(printButton)) < 4f, Why(run));
        TapCopy(run, Sequence.confirmButton, "the free print copy");
        WaitFor(run, () => PhotoCollectionMissionManager.Instance!.IsPhotoPrintingReadyToComplete, "the print finished at once", 2);
        Assert.Equal(jewels, DataManager.Instance!.GetCurrencyData<Currency_Jewel>()!.RetainedAmount);
        WaitForText(run, TutorialSequence_PhotoPrint.TEXT_4, 12);
        TapCopy(run, Sequence.confirmButton, "the collect copy");
        WaitFor(run, () => !PhotoCollectionMissionManager.Instance!.IsPhotoPrintProgressing, "the print collected", 3);
        WaitFor(run, () => TutorialSequence_PhotoPrint.Instance == null, "the sequence ended", 12);
        Assert.False(TutorialSequenceRun.IsProgressing);
        Assert.False(UIManager.IsUIInputIgnored, Why(run));
        Assert.True(BackStack.IsValid, Why(run));
        Assert.DoesNotContain(run.Errors, e => e.Contains("Failed to find", StringComparison.Ordinal));
    }

    [Fact]
    public void TheSecondDucksArrivalStartsThePrintTutorialFromTheIslandThroughTheDrawer()
    {
        string dir = Path.Combine(_root, "duck");
        SeedThirdLandmarkWithItsAnimal(dir);

        // the second duck comes with the row's tenth level, about 1,800 hearts on: the player leaves the island for
        // a few hours at a time, takes the otter's offline hearts at each return and spends them on the duck row
        AnimalData ducks = null!;
        GameRun run = null!;
        DateTime away = DateTime.UtcNow;
        for (int start = 0; ; start++)
        {
            away = away.AddHours(3);
            run = new GameRun(dir, settle: true, entryTutorial: true, clock: GameRun.ClockFrom(away), newInstall: true);
            PlayerTaps.PastTheTitle(run);
            _log.AddRange(PlayerTaps.CloseEverything(run, 20));
            if (start == 0)
            {
                WaitFor(run, () => Manager.GetPendingPage<TutorialPage_Sub_6_PhotoPrinting>() is { HasStarted: true }, "SB_6 begun", 3);
                Assert.Equal(1, AnimalManager.Instance!.GetAnimalData(AnimalType.DUCK)!.AnimalCount);
            }
            // any return may follow an arrival (a new day brings its attendance visitor), which leaves the camera
            // by the newcomer: the player drags the island as needed
            TakeTheOttersOfflineReward(run);
            ducks = AnimalManager.Instance!.GetAnimalData(AnimalType.DUCK)!;
            AnimalWindowController animals = OpenAnimalWindow(run);
            UIUnitBox_Animal duckRow = animals.UnitBoxes.Single(b => b.UnitBoxAnimalType == AnimalType.DUCK);
            int level = -1;
            for (int tap = 0; tap < 40 && ducks.AnimalCount < 2 && level != Garden.GetUpgradePhase; tap++)
            {
                level = Garden.GetUpgradePhase;
                PlayerTaps.Tap(run, duckRow.UpgradeButton!.m_ToggleButton!, 20);
            }
            _log.Add($"return {start + 1}: ducks {ducks.AnimalCount}, phase {Garden.GetUpgradePhase}, hearts {DataManager.Instance!.GetCurrencyData<Currency_Heart>()!.RetainedAmount}");
            if (ducks.AnimalCount >= 2 || start == 11)
                break;
            run.RunUntilSaved();
            run.Dispose();
        }
        using GameRun played = run;
        Assert.True(ducks.AnimalCount == 2, $"ducks {ducks.AnimalCount}, phase {Garden.GetUpgradePhase}, " + Why(run));
        Assert.False(TutorialSequenceRun.IsProgressing, Why(run));

        // its arrival popup closed, the screen at rest: the sequence starts from the HUD's shut drawer
        for (int i = 0; i < 20 && TutorialSequence_PhotoPrint.Instance is not { IsRunning: true }; i++)
            _log.AddRange(PlayerTaps.CloseEverything(run, 2));
        WaitFor(run, () => TutorialSequence_PhotoPrint.Instance is { IsRunning: true }, "the sequence runs", 5);
        TapCopy(run, Sequence.buttonInventoryButton, "the drawer copy");
        UIWidget_MainUI_ButtonInventory drawer = UIReferencePoint.Get(UIReferencePointType.MAIN_UI_BUTTON_INVENTORY_BUTTON)!.SceneObject.GetComponentInChildren<UIWidget_MainUI_ButtonInventory>(includeInactive: true)!;
        Assert.True(drawer.IsButtonInventoryOpened);
        TapCopy(run, Sequence.photoCollectionButton, "the album copy");
        WaitFor(run, () => PlayerTaps.Visible().Any(v => v.Id == ScreenIds.PhotoCollectionWindow), "the album open", 3);
        TapCopy(run, Sequence.moveCameraModeButton, "the camera-mode copy");
        WaitFor(run, () => PlayerTaps.Visible().Any(v => v.Id == ScreenIds.CameraModeWindow), "camera mode open", 3);
    }
}
