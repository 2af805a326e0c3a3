using Quillmoor.Engine.UI;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Tests.Save;
using Quillmoor.Game.UI.Widgets;
using Quillmoor.Game.UI.Widgets.Buttons;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets.Hud;
using Quillmoor.Game.UI.Windows.Animals;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Tests.Boot;

/// <summary>Taps of a returning player for the later-play tests of the animals, world and progression.</summary>
internal static class EntryTaps5
{
    /// <summary>
    /// Opens the animal window from the HUD and taps the lit invitation of <paramref name="type"/>'s row once it can be
    /// tapped, then closes what opened; false when the window, the row or its invitation never came.
    /// </summary>
    public static bool InviteInTheAnimalWindow(GameRun run, AnimalType type, Func<bool> invited, int seconds = 10)
    {
        AnimalWindowController? animals = PlayerTaps.OpenAnimalWindow(run);
        UIUnitBox_Animal? row = animals?.UnitBoxes.SingleOrDefault(b => b.UnitBoxAnimalType == type);
        if (row?.UnlockButton?.m_ToggleButton is not Selectable invite)
            return false;
        if (!StepUntil(run, () => row.UnlockButton.CurrentButtonState == ToggleButtonState.CLICKABLE_ENABLED && PlayerTaps.IsTappable(invite), seconds))
            return false;
        PlayerTaps.Tap(run, invite, 60);
        bool done = StepUntil(run, invited, seconds);
        PlayerTaps.CloseEverything(run, 20);
        return done;
    }

    /// <summary>Plays frames until <paramref name="done"/> or <paramref name="seconds"/> of frames have passed.</summary>
    public static bool StepUntil(GameRun run, Func<bool> done, int seconds)
    {
        for (int i = 0; i < seconds * 60 && !done(); i++)
            run.Host.Step();
        return done();
    }

    /// <summary>
    /// Raises a landmark to <paramref name="level"/> from the HUD's landmark list: its row's upgrade taps while the gold
    /// lasts, and waits (frames of 0.2 s) for the island's gold while it does not; false when the level never came.
    /// </summary>
    public static bool RaiseInTheUpgradeWindow(GameRun run, LandmarkType type, int level, int waitSeconds = 600) =>
        RaiseInTheUpgradeWindow(run, type, l => l.GetUpgradeLevel >= level, waitSeconds);

    /// <summary>
    /// As the level's overload, until <paramref name="done"/> says the landmark is where the player wants it; a look
    /// change plays its show over the list, which the player then closes and opens again.
    /// </summary>
    public static bool RaiseInTheUpgradeWindow(GameRun run, LandmarkType type, Func<LandmarkData_MainIsle, bool> done, int waitSeconds = 600)
    {
        LandmarkData_MainIsle landmark = LandmarkManager.Instance!.GetLandmarkData<LandmarkData_MainIsle>(type)!;
        float frame = run.Host.FrameSeconds;
        double waited = 0;
        while (!done(landmark) && waited < waitSeconds)
        {
            UIToggleButton_UpgradeLandmark? up = OpenUpgradeWindow(run)?.UnitBoxes.Select(b => b.UpgradeButton).FirstOrDefault(u => u?.ButtonLandmarkType == type);
            if (up?.m_ToggleButton is Selectable tap && up.CurrentButtonState == ToggleButtonState.CLICKABLE_ENABLED && PlayerTaps.IsTappable(tap))
            {
                PlayerTaps.Tap(run, tap, 10);
                continue;
            }
            run.Host.FrameSeconds = 0.2f;
            run.Host.Step(25);
            run.Host.FrameSeconds = frame;
            waited += 5;
        }
        PlayerTaps.CloseEverything(run, 20);
        return done(landmark);
    }

    // the landmark list on screen, opened from the HUD once what stood over the island was closed
    private static UpgradeWindowController? OpenUpgradeWindow(GameRun run)
    {
        if (PlayerTaps.Visible().Any(v => v.Id == ScreenIds.UpgradeWindow && !v.Window.IsTransitioning) && PlayerTaps.Visible()[0].Id == ScreenIds.UpgradeWindow)
            return UIManager.Instance!.TryGetWindow(ScreenIds.UpgradeWindow, out IWindowController? open) ? open as UpgradeWindowController : null;
        PlayerTaps.CloseEverything(run, 20);
        Button list = MainHudInstaller.Live!.landmarkButton!;
        if (!StepUntil(run, () => PlayerTaps.IsTappable(list), 10))
            return null;
        PlayerTaps.Tap(run, list, 30);
        return StepUntil(run, () => PlayerTaps.Visible().Any(v => v.Id == ScreenIds.UpgradeWindow && !v.Window.IsTransitioning), 10)
            && UIManager.Instance!.TryGetWindow(ScreenIds.UpgradeWindow, out IWindowController? w) ? w as UpgradeWindowController : null;
    }

    /// <summary>Taps the zen-mode entry over a landmark at its last look once it shows, and waits for the zen window.</summary>
    public static bool EnterZenMode(GameRun run, LandmarkType type, int seconds = 20)
    {
        LandmarkData_MainIsle landmark = LandmarkManager.Instance!.GetLandmarkData<LandmarkData_MainIsle>(type)!;
        if (!StepUntil(run, () => landmark.zenModeEntryButton is { IsVisible: true, IsInteractable: true } b && PlayerTaps.IsTappable(b), seconds))
            return false;
        PlayerTaps.Tap(run, landmark.zenModeEntryButton!, 10);
        return StepUntil(run, () => PlayerTaps.Visible().Any(v => v.Id == ScreenIds.ZenModeWindow), seconds);
    }
}
