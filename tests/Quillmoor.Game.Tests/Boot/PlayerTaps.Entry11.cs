using System.Numerics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Camera;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.SeasonalPass;
using Quillmoor.Game.SideIsles;
using Quillmoor.Game.Tests.Save;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Windows.Photo;
using Quillmoor.Game.UI.Windows.PlayerState;
using Quillmoor.Game.UI.Windows.SeasonalPass;
using Quillmoor.Game.UI.Windows.SubIsle;

namespace Quillmoor.Game.Tests.Boot;

/// <summary>A returning player's taps in the pass window (the track's cells, the missions' claims and renewal) and in camera mode on the fog isle.</summary>
internal static class EntryTaps11
{
    /// <summary>A start on <paramref name="dir"/> (a folder a game run played) on <paramref name="clock"/>, on the main isle past every popup.</summary>
    public static GameRun OnTheMainIsle(string dir, Func<DateTime> clock)
    {
        var run = new GameRun(dir, settle: true, entryTutorial: true, clock: clock, newInstall: true);
        PlayerTaps.PastTheTitle(run);
        PlayerTaps.CloseEverything(run, 20);
        // a play may have closed the game on the fog isle
        if (GameManager.Instance.CurrentSceneName != GameManager.MAIN_ISLE)
            EntryTaps9.Home(run);
        return run;
    }

    /// <summary>The reward tab, the track scrolled until <paramref name="phase"/>'s free or pass cell takes a tap, and the tap.</summary>
    public static void TapTheCell(GameRun run, SeasonalPassWindowController window, int phase, bool pass)
    {
        if (window.CurrentCategory != SeasonalPassWindowController.TAB_REWARD)
            PlayerTaps.Tap(run, window.View!.Tabs[SeasonalPassWindowController.TAB_REWARD]);
        UIWidgetGroup_SeasonalPass_Common row = SceneManager.FindAll<UIWidgetGroup_SeasonalPass_Common>().Single(r => r.Index == phase && r.SceneObject.ActiveInHierarchy);
        Button tap = (pass ? row.passCell : row.freeCell)!.button!;
        if (!EntryTaps5.StepUntil(run, () => PlayerTaps.IsTappable(tap), 1))
            EntryTaps5.ScrollUntilTappable(run, window.View!.Track, tap);
        EntryTaps5.TapWhenTappable(run, tap, "phase " + phase + "'s " + (pass ? "pass" : "free") + " cell", 20);
    }

    /// <summary>The mission tab and the lit claim of the day's <paramref name="type"/> mission.</summary>
    public static void ClaimTheMission(GameRun run, SeasonalPassWindowController window, SeasonalPassMissionType type)
    {
        PlayerTaps.Tap(run, window.View!.Tabs[SeasonalPassWindowController.TAB_MISSION]);
        UIWidget_SeasonalPass_Mission row = window.View.Missions.Single(m => m.MissionInfo?.MissionType == type);
        EntryTaps8.TapTheLitButton(run, row.getRewardButton!, window.View.MissionScroll, "the " + type + " mission's claim");
    }

    /// <summary>The mission tab's renewal, paid by the renewal popup's advertisement.</summary>
    public static void RenewTheMissions(GameRun run, SeasonalPassWindowController window)
    {
        PlayerTaps.Tap(run, window.View!.Tabs[SeasonalPassWindowController.TAB_MISSION]);
        EntryTaps5.TapWhenTappable(run, window.View.Renew, "the missions' renewal");
        run.RunUntil(() => PlayerTaps.Visible().Any(v => v.Id == ScreenIds.RenewPopupWindow && !v.Window.IsTransitioning), "the renewal popup did not open");
        Assert.True(PlayerTaps.TapButton(run, ScreenIds.RenewPopupWindow, "Ad", 60), "the renewal's advertisement cannot be tapped");
    }

    /// <summary>
    /// The fog HUD's console and its photo quest's button: camera mode opens (on one of the day's animals when the
    /// camera finds one out); returns the mode once its shutter takes a tap.
    /// </summary>
    public static CameraModeWindowController CameraModeOnTheDaysAnimal(GameRun run)
    {
        PlayerTaps.CloseEverything(run);
        run.RunUntil(() => UIManager.Instance!.IsPanelOpen(ScreenIds.SubIslePlayerStatePanel, true), "the fog isle's HUD did not show");
        Assert.True(UIManager.Instance!.TryGetPanel(ScreenIds.SubIslePlayerStatePanel, out IPanelController? hud));
        EntryTaps5.TapWhenTappable(run, ((SubIslePlayerStatePanelController)hud!).View!.ConsoleButton, "the console's button", 60);
        Assert.True(UIManager.Instance.TryGetWindow(ScreenIds.SubIsleConsoleWindow, out IWindowController? console) && console!.IsVisible, "the console did not open");
        UIUnitBox_SubIsleQuest row = ((SubIsleConsoleWindowController)console).View!.QuestRows.Single(r => r.GetQuestType == SubIsleQuestType.TAKE_PICTURE_ANIMAL);
        EntryTaps5.TapWhenTappable(run, row.FinishButton, "the photo quest's button", 10);
        CameraModeWindowController? mode = null;
        bool open = EntryTaps5.StepUntil(run, () => (mode = PlayerTaps.Visible().Select(v => v.Window).OfType<CameraModeWindowController>().FirstOrDefault()) != null
            && !CameraHandler.Instance!.IsTransitioning && ShutterReady(mode), 20);
        Assert.True(open, "camera mode did not open on the day's animal: mode " + (mode != null) + ", orbit " + Orbited() + ", moving " + CameraHandler.Instance!.IsTransitioning
            + ", group " + mode?.View?.Group.Interactable + ", shutter " + mode?.View?.MainButton.IsInteractable() + "/" + (mode?.View != null && PlayerTaps.IsTappable(mode.View.MainButton))
            + ", windows " + string.Join(",", PlayerTaps.Visible().Select(v => v.Id)));
        return mode!;
    }

    /// <summary>The fog isle bar's camera button: plain camera mode, returned once its shutter takes a tap.</summary>
    public static CameraModeWindowController CameraModeFromTheBar(GameRun run)
    {
        PlayerTaps.CloseEverything(run);
        Assert.True(UIManager.Instance!.TryGetPanel(ScreenIds.SubIsleNavigationPanel, out IPanelController? nav));
        EntryTaps5.TapWhenTappable(run, ((Quillmoor.Game.UI.Windows.NavigationPanel.SubIsleNavigationPanelController)nav!).CameraButton, "the bar's camera button", 10);
        CameraModeWindowController? mode = null;
        Assert.True(EntryTaps5.StepUntil(run, () => (mode = PlayerTaps.Visible().Select(v => v.Window).OfType<CameraModeWindowController>().FirstOrDefault()) != null
            && !CameraHandler.Instance!.IsTransitioning && ShutterReady(mode), 20), "camera mode did not open from the bar");
        return mode!;
    }

    /// <summary>Camera mode's close; the window goes and, within seconds of play, the camera is free again.</summary>
    public static void CloseAndLeave(GameRun run, CameraModeWindowController mode)
    {
        EntryTaps5.TapWhenTappable(run, mode.View!.CloseButton, "camera mode's close", 10);
        CameraHandler camera = CameraHandler.Instance!;
        EntryTaps5.StepUntil(run, () => !mode.IsVisible && camera.CurrentActingType == CameraActingType.NONE && !camera.IsTransitioning, 10);
        Assert.False(mode.IsVisible, "camera mode is still open");
        Assert.Equal((CameraActingType.NONE, CameraOrbitType.NONE, false), (camera.CurrentActingType, camera.CurrentOrbitType, camera.IsCamActing));
    }

    private static bool ShutterReady(CameraModeWindowController mode) =>
        mode.View is { Group.Interactable: true } view && view.MainButton.IsInteractable() && PlayerTaps.IsTappable(view.MainButton);

    /// <summary>The type of the animal the camera orbits; NONE when it orbits none.</summary>
    public static AnimalType Orbited() =>
        CameraHandler.Instance?.CurrentOrbitTarget?.SceneObject.GetComponentInChildren<CameraSubject_Animal>()?.GetAnimalType ?? AnimalType.NONE;

    /// <summary>In camera mode, taps where an animal of <paramref name="type"/> is on the screen until the camera orbits it.</summary>
    public static void OrbitByTap(GameRun run, CameraModeWindowController mode, AnimalType type)
    {
        for (int i = 0; i < 30 && Orbited() != type; i++)
        {
            AnimalAI? animal = Seen(type);
            if (animal != null && ShutterReady(mode))
            {
                Vector3 at = CameraHandler.Instance!.MainCam!.WorldToScreenPoint(animal.TouchCollider!.Bounds.Center);
                run.Host.Input.Tap(new Vector2(at.X, at.Y));
            }
            run.Host.Step(40);
        }
        Assert.True(Orbited() == type, "the camera orbits " + Orbited() + " (" + CameraHandler.Instance!.CurrentOrbitType + "), not " + type + "; on screen "
            + (Seen(type) != null));
        run.RunUntil(() => !CameraHandler.Instance!.IsTransitioning && ShutterReady(mode), "camera mode did not settle on " + type);
    }

    private static AnimalAI? Seen(AnimalType type) =>
        SceneManager.FindAll<AnimalAI>().FirstOrDefault(a => a.m_AnimalType == type && a.SceneObject.ActiveInHierarchy && a.TouchCollider is { Enabled: true } && OnScreen(a));

    private static bool OnScreen(AnimalAI animal)
    {
        Vector3 at = CameraHandler.Instance!.MainCam!.WorldToScreenPoint(animal.TouchCollider!.Bounds.Center);
        Vector2 screen = UiSystem.Instance.LaidOutScreen;
        // clear of the mode's top and bottom bars
        return at.Z > 0 && at.X > screen.X * 0.1f && at.X < screen.X * 0.9f && at.Y > screen.Y * 0.2f && at.Y < screen.Y * 0.75f;
    }

    /// <summary>The shutter; returns once the shot is taken and its share button is up.</summary>
    public static void Shoot(GameRun run, CameraModeWindowController mode)
    {
        EntryTaps5.TapWhenTappable(run, mode.View!.MainButton, "the shutter", 10);
        run.RunUntil(() => CameraManager.Instance!.IsCaptureState && mode.WidgetState == CameraWidgetState.COMPLETE_PHOTO && ShutterReady(mode), "the shot was not taken");
    }

    /// <summary>After a shot: its share button (the main button then); true once <paramref name="shared"/> says it was shared.</summary>
    public static bool Share(GameRun run, CameraModeWindowController mode, Func<bool> shared)
    {
        EntryTaps5.TapWhenTappable(run, mode.View!.MainButton, "the shot's share", 10);
        return EntryTaps5.StepUntil(run, shared, 5);
    }

    public static void Discard(GameRun run, CameraModeWindowController mode)
    {
        EntryTaps5.TapWhenTappable(run, mode.View!.CloseButton, "the shot's close", 30);
        run.RunUntil(() => !CameraManager.Instance!.IsCaptureState && mode.WidgetState == CameraWidgetState.TAKE_PHOTO && ShutterReady(mode), "the shot was not discarded");
    }
}
