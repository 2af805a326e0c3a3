using Quillmoor.Game.Tutorial;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Windows.Animals;
using Quillmoor.Game.UI.Windows.LimitedPackage;
using Quillmoor.Game.UI.Windows.NamePopup;
using Quillmoor.Game.UI.Windows.PackageInfo;

namespace Quillmoor.Game.DebugTools;

/// <summary>
/// For the picture switches: the landmarks a switch seeds start their shows (the planting prompt, a new look's
/// caption, the newcomer's popup, a new animal's package offer once home); a window opened over them is pictured under them. This waits
/// them out, tapping the prompt and closing the captions and offers as a player would.
/// </summary>
internal static class LandmarkShowsDebugWait
{
    // the frames without a show, a caption or a waiting offer that count as settled
    private const int QUIET_FRAMES = 90;

    public static System.Collections.IEnumerator UntilNoShowRuns(int maxFrames = 3600)
    {
        int quiet = 0;
        for (int i = 0; i < maxFrames && quiet < QUIET_FRAMES; i++)
        {
            quiet++;
            if (LandmarkEventTracker.Get() is { IsSequenceRunning: true })
                quiet = 0;
            if (UIManager.Instance is { } ui)
            {
                if (Shown<LandmarkSeedingPopupWindowController>(ui, ScreenIds.LandmarkSeedingPopupWindow, ref quiet) is { } seeding)
                    seeding.OnClickPlant();
                else if (LandmarkEventTracker.Get() is { CurrentStep: Quillmoor.Game.Camera.ShowLandmarkSequenceType.READY_TO_SEED }
                    && ui.TryGetWindow(ScreenIds.LandmarkSeedingPopupWindow, out IWindowController? prompt)
                    && prompt is LandmarkSeedingPopupWindowController { IsTransitioning: false } covered)
                    // the prompt under an offer that came up over it: planted as its button plants
                    covered.OnClickPlant();
                if (Shown<NamePopupWindowController>(ui, ScreenIds.NamePopupWindow, ref quiet) is { } name)
                    name.OnClickClose();
                if (Shown<NewAnimalPopupWindowController>(ui, ScreenIds.NewAnimalPopupWindow, ref quiet) is { } newcomer)
                    newcomer.OnClickClose();
                // the offers closed as their X closes them (the X pops the back key's stack, which the direct taps above leave uneven)
                if (Shown<PackagesInfoPopupWindowController>(ui, ScreenIds.PackagesInfoPopupWindow, ref quiet) is not null)
                    NavigateToPopupWindowSignal.Dispatch(ScreenIds.PackagesInfoPopupWindow, false, null);
                if (Shown<LimitedSpecialPackagePopupWindowController>(ui, ScreenIds.LimitedSpecialPackagePopupWindow, ref quiet) is not null)
                    NavigateToPopupWindowSignal.Dispatch(ScreenIds.LimitedSpecialPackagePopupWindow, false, null);
                // what waits for the return home (the offers) comes out on the next one
                if (ui.HasPendingEvent && quiet > 30 && !ui.IsWindowTransitioning)
                {
                    quiet = 0;
                    NavigateToWindowSignal.Dispatch(null, null);
                }
            }
            yield return null;
        }
        // the show's return home brings the title back over a switch that took it away
        TogglePanelSignal.Dispatch(ScreenIds.TitlePanel, false, null);
        if (quiet < QUIET_FRAMES)
            Quillmoor.Game.Core.Debugging.Debug.LogError("Picture switch: a landmark show still runs", "UI");
    }

    // the screen when it is up (the wait starts again), and settled enough to take a tap
    private static T? Shown<T>(UIManager ui, string id, ref int quiet) where T : class, IUIScreenController
    {
        if (!ui.TryGetWindow(id, out IWindowController? screen) || screen is not T { IsVisible: true } shown)
            return null;
        quiet = 0;
        return shown.IsTransitioning ? null : shown;
    }
}
