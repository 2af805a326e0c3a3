using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Tests.Entry;
using Quillmoor.Game.Tests.Save;
using Quillmoor.Game.Tutorial;
using Quillmoor.Game.Tutorial.Widgets;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Tests.Boot;

/// <summary>Later points of a new player's play, reached by taps: the entry tutorial's Skip, and a folder played further.</summary>
internal static class EntryTaps2
{
    /// <summary>
    /// A folder a patient player followed until the third landmark was planted, with no window or tutorial
    /// sequence left open: the quests, the whole bottom bar and the fog isle's entry are the player's by then.
    /// </summary>
    public static void CopyThirdLandmarkPlanted(string dir) =>
        PlayedFolders.CopyTo(dir, "the third landmark planted, nothing open",
            static () => LandmarkManager.Instance?.GetLandmarkData<LandmarkData_MainIsle>(LandmarkType.LANDMARK_2) is { IsLocked: false }
                && !TutorialSequenceRun.IsProgressing && PlayerTaps.Visible().Count == 0, 25);

    /// <summary>
    /// From the title of a start with the entry tutorial ahead to its end by the tutorial's Skip at the first
    /// chance: taps on the title, on Skip and on the skip window's Skip.
    /// </summary>
    public static void SkipTheEntryTutorial(GameRun run)
    {
        run.RunUntilInitialized();
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (TutorialManager.Instance is not { IsInitialized: true, IsEntryTutorialComplete: true })
        {
            Assert.True(watch.Elapsed < TimeSpan.FromSeconds(120), "the entry tutorial's Skip never came: " + string.Join(" | ", run.CrashLog.TakeLast(4)));
            if (PlayerTaps.Visible().Any(v => v.Id == ScreenIds.TutorialSkipWindow && !v.Window.IsTransitioning))
                PlayerTaps.TapButton(run, ScreenIds.TutorialSkipWindow, "Skip", 30);
            else if (SceneManager.FindFirst<UIButtonClicked_SkipTutorial>() is { SceneObject.ActiveInHierarchy: true, Group.Interactable: true } skip && PlayerTaps.IsTappable(skip))
                PlayerTaps.Tap(run, skip, 30);
            else if (UIManager.Instance is { } ui && ui.TryGetPanel(ScreenIds.TitlePanel, out IPanelController? title) && title is { IsVisible: true, IsTransitioning: false })
            {
                run.Host.Input.Tap(PlayerTaps.ScreenCentre);
                run.Host.Step(20);
            }
            else
                run.Host.Step(5);
        }
    }
}
