/*
 * Plays the animal level-up from a prepared save through real taps, once with the camera circle
 * and popup and once with the skip switch on. The run goes past the title, closes whatever is
 * open, opens the animal window and taps the first landmark's level button. Since effects arrive
 * over several frames, WaitFor steps the host until a condition holds. Steps reached are collected
 * in a log that Why adds to failure messages.
 */
using Quillmoor.Engine.UI;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Camera;
using Quillmoor.Game.Currencies;
using Quillmoor.Game.Tests.Boot;
using Quillmoor.Game.Tests.Save;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets;
using Quillmoor.Game.UI.Widgets.Hud;
using Quillmoor.Game.UI.Windows.Animals;
using Quillmoor.Game.UI.Windows.NamePopup;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Tests.Entry;

/// <summary>A returning player levels a landmark's animal in the animal window, by taps through the composition root.</summary>
[Collection(SaveFrameworkCollection.Name)]
public sealed class AnimalLevelupGameTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "qm-animal-levelup-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Names the windows closed and the steps reached, in order, so a failure message can tell how
    /// far the run got.
    /// </summary>
    private readonly List<string> _log = new();

    public void Dispose()
    {
        try
        {
            Directory.Delete(_root, true);
        }
        catch (IOException)
        {
        }
    }

    [Fact]
    public void A_level_of_a_landmarks_animal_circles_one_of_them_and_names_its_gain_until_the_player_closes_the_popup()
    {
        string dir = Path.Combine(_root, "d");
        Directory.CreateDirectory(dir);
        // The save has to be in the folder before GameRun starts on it.
        PhotoPrintTutorialSessionTests.CopyHeartsForTheThirdLandmarksAnimal(dir);
        using var run = new GameRun(dir, settle: true, entryTutorial: true);
        PlayerTaps.PastTheTitle(run);
        _log.AddRange(PlayerTaps.CloseEverything(run, 20));

        AnimalWindowController animals = OpenAnimalWindow(run);
        // the first landmark's row raises its animal's level (no new animal at this level) for hearts the player has
        UIUnitBox_Animal row = animals.UnitBoxes.Single(b => b._LandmarkData?.DataType == LandmarkType.LANDMARK_0);
        LandmarkData_MainIsle landmark = row._LandmarkData!;
        Selectable upgrade = row.UpgradeButton!.m_ToggleButton!;
        // A tap counts only once the button is both enabled and reachable on the screen, so both
        // are awaited.
        WaitFor(run, () => row.UpgradeButton.CurrentButtonState == ToggleButtonState.CLICKABLE_ENABLED && PlayerTaps.IsTappable(upgrade), "the level button lit", 5);
        // The path tested here is a level without a new animal; otherwise the unchanged animal
        // count asserted later would not hold.
        Assert.False(landmark.IsReadyToGetNewAnimal, Why(run));
        // Phase, hearts and animal count are read before the tap, as the later checks compare
        // against them.
        int phase = landmark.GetUpgradePhase;
        Quillmoor.Game.Core.Numbers.BigNumber hearts = Hearts;
        // The cast relies on the landmark and its animal having the same numeric value in the two
        // enums.
        int animalsBefore = AnimalManager.Instance!.GetAnimalData((AnimalType)LandmarkType.LANDMARK_0)!.AnimalCount;

        PlayerTaps.Tap(run, upgrade, 2);
        Assert.Equal(phase + 1, landmark.GetUpgradePhase);
        Assert.NotEqual(hearts, Hearts);
        WaitFor(run, () => CameraHandler.Instance?.CurrentActingType == CameraActingType.ORBIT, "the camera circles the animal", 3);

        // the circle ends in the level-up popup over the island: the animal's name, grown, and the landmark's gain
        NamePopupWindowController popup = null!;
        // The condition also assigns the popup on each poll, so the variable holds the window
        // found last. Waiting for the transition to end keeps the checks below off a half-opened
        // window.
        WaitFor(run, () => (popup = OpenPopup()!) != null && !popup.IsTransitioning, "the level-up popup", 8);
        Assert.Equal(ScreenIds.NamePopupWindow, PlayerTaps.Visible()[0].Id);
        Assert.DoesNotContain(PlayerTaps.Visible(), v => v.Id == ScreenIds.AnimalWindow);
        Assert.Contains("grown", popup.View!.MainText.Text);
        // The circle goes on while the popup is open; closing the popup is what ends it.
        Assert.Equal(CameraActingType.ORBIT, CameraHandler.Instance!.CurrentActingType);

        // the player closes it: the camera comes back, no animal was added, the island takes taps again
        _log.AddRange(PlayerTaps.CloseEverything(run, 20));
        // Both conditions are awaited together, as the camera and the windows need not finish in
        // the same frame.
        WaitFor(run, () => CameraHandler.Instance!.CurrentActingType == CameraActingType.NONE && PlayerTaps.Visible().Count == 0, "the camera back", 5);
        Assert.Equal(animalsBefore, AnimalManager.Instance!.GetAnimalData((AnimalType)LandmarkType.LANDMARK_0)!.AnimalCount);
        Assert.True(PlayerTaps.IsTappable(MainHudInstaller.Live!.animalButton!), Why(run));

        // with the window's skip switch on, the next level is paid at once and the window stays
        animals = OpenAnimalWindow(run);
        PlayerTaps.Tap(run, animals.View!.SkipToggle, 20);
        Assert.True(AnimalWindowController.IsLevelUpSkip);
        // The row and its button are looked up again from the window just opened, not kept from
        // the first opening.
        row = animals.UnitBoxes.Single(b => b._LandmarkData?.DataType == LandmarkType.LANDMARK_0);
        upgrade = row.UpgradeButton!.m_ToggleButton!;
        WaitFor(run, () => row.UpgradeButton.CurrentButtonState == ToggleButtonState.CLICKABLE_ENABLED && PlayerTaps.IsTappable(upgrade), "the level button lit again", 5);
        PlayerTaps.Tap(run, upgrade, 120);
        // The phase was read before the first level, so two paid levels make it phase + 2.
        Assert.Equal(phase + 2, landmark.GetUpgradePhase);
        Assert.Equal(CameraActingType.NONE, CameraHandler.Instance!.CurrentActingType);
        // The list must hold the animal window alone, which also rules out a level-up popup.
        Assert.Equal(new[] { ScreenIds.AnimalWindow }, PlayerTaps.Visible().Select(v => v.Id));
    }

    /// <summary>
    /// Read afresh on each use, so a balance stored before a tap can be compared with the one after
    /// it.
    /// </summary>
    private static Quillmoor.Game.Core.Numbers.BigNumber Hearts => DataManager.Instance!.GetCurrencyData<Currency_Heart>()!.RetainedAmount;

    /// <summary>
    /// With no popup open, FirstOrDefault yields a default entry whose Window is null, so the
    /// result is null and callers can poll it.
    /// </summary>
    private static NamePopupWindowController? OpenPopup() =>
        PlayerTaps.Visible().FirstOrDefault(v => v.Id == ScreenIds.NamePopupWindow).Window as NamePopupWindowController;

    private AnimalWindowController OpenAnimalWindow(GameRun run)
    {
        AnimalWindowController? window = PlayerTaps.OpenAnimalWindow(run);
        Assert.True(window != null, "the animal window did not open from the HUD: " + Why(run));
        _log.Add("the animal window");
        return window!;
    }

    /// <summary>
    /// Steps at most seconds * 60 frames, so 5 allows 300, and takes no step if the condition
    /// already holds. The condition runs once more in the assertion, so it must bear repeated
    /// calls. Why is evaluated on success too, so it must work in whatever state the game is in.
    /// </summary>
    private void WaitFor(GameRun run, Func<bool> done, string what, int seconds)
    {
        for (int i = 0; i < seconds * 60 && !done(); i++)
            run.Host.Step();
        Assert.True(done(), what + ": " + Why(run));
        _log.Add(what);
    }

    /// <summary>
    /// Joins the current state with the last six steps reached and the last four errors of the run.
    /// </summary>
    private string Why(GameRun run) =>
        $"camera {CameraHandler.Instance?.CurrentActingType}, windows {string.Join("/", PlayerTaps.Visible().Select(v => v.Id))}, hearts {Hearts}; "
        + string.Join(" | ", _log.TakeLast(6).Concat(run.Errors.TakeLast(4)));
}
