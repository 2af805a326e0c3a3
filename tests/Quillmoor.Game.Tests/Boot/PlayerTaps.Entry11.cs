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

    // a careful player's double taps on the subject before giving up on it
    private const int OrbitTries = 8;

    // how long a try waits for the subject to stand clear in the middle
    private const int ClearWaitSeconds = 20;

    // the gap, in pixels, a finger wants between the subject's outline and any other animal's
    private const float ClearMargin = 12f;

    /// <summary>
    /// In camera mode opened from the fog isle's bar, a double tap on an animal of <paramref name="type"/> until the
    /// camera orbits it, as a careful player taps: the animal dragged into the middle and tapped only while its outline
    /// on the screen stands clear of every other animal's; an orbit that lands on another animal is left (camera
    /// mode closed and opened again from the bar) and the taps tried again, a bounded number of times.
    /// </summary>
    public static void OrbitByTap(GameRun run, CameraModeWindowController mode, AnimalType type)
    {
        CameraHandler camera = CameraHandler.Instance!;
        var misses = new List<string>();
        for (int attempt = 0; attempt < OrbitTries && Orbited() != type; attempt++)
        {
            if (camera.CurrentOrbitType != CameraOrbitType.EMPTY_TARGET)
            {
                CloseAndLeave(run, mode);
                Assert.Same(mode, CameraModeFromTheBar(run));
            }
            string taps = "";
            for (int tap = 0; tap < 2 && camera.CurrentOrbitType == CameraOrbitType.EMPTY_TARGET; tap++)
            {
                if (ClearTapOn(run, mode, type) is not { } at)
                {
                    taps += " no " + type + " stood clear in the middle for " + ClearWaitSeconds + " s: " + Positions() + ";";
                    break;
                }
                taps += " a tap at " + Pixel(at) + " among " + Positions() + ";";
                run.Host.Input.Tap(at);
                run.Host.Step(40);
            }
            EntryTaps5.StepUntil(run, () => !camera.IsTransitioning && ShutterReady(mode), 10);
            if (Orbited() != type)
                misses.Add("try " + (attempt + 1) + ": the camera orbits " + Orbited() + " (" + camera.CurrentOrbitType + ") after" + taps);
        }
        Assert.True(Orbited() == type, "the camera orbits " + Orbited() + " (" + camera.CurrentOrbitType + "), not " + type + ":\n" + string.Join("\n", misses));
        run.RunUntil(() => !camera.IsTransitioning && ShutterReady(mode), "camera mode did not settle on " + type);
    }

    /// <summary>
    /// Where a careful player's finger goes down on an animal of <paramref name="type"/>: the middle of its outline once it
    /// stands in the middle of the screen, clear of every other animal, the isle dragged towards it while it stands
    /// elsewhere and the animals left to walk while another stands in the way; null when none stood clear in time.
    /// </summary>
    private static Vector2? ClearTapOn(GameRun run, CameraModeWindowController mode, AnimalType type)
    {
        for (int waited = 0; waited < ClearWaitSeconds * 6; waited++)
        {
            List<(AnimalAI Animal, Rect Box)> seen = OnTheScreen();
            AnimalAI? subject = null;
            foreach ((AnimalAI animal, Rect box) in seen)
            {
                if (animal.m_AnimalType != type || !(animal.TouchCollider?.Enabled ?? false))
                    continue;
                subject ??= animal;
                if (ShutterReady(mode) && InTheMiddle(box.Centre) && seen.All(o => ReferenceEquals(o.Animal, animal) || !o.Box.Overlaps(box, ClearMargin)))
                    return box.Centre;
            }
            subject ??= SceneManager.FindAll<AnimalAI>().FirstOrDefault(a => a.m_AnimalType == type && a.SceneObject.ActiveInHierarchy);
            if (subject != null && ShutterReady(mode) && !(ScreenBox(subject) is { } at && InTheMiddle(at.Centre)))
                EntryTaps8.DragUntil(run, () => subject.TouchCollider!.Bounds.Center, toward: true, () => ScreenBox(subject) is { } b && InTheMiddle(b.Centre), strokes: 1);
            else
                run.Host.Step(10);
        }
        return null;
    }

    /// <summary>The animals out on the isle in front of the camera, each with its outline on the screen.</summary>
    private static List<(AnimalAI Animal, Rect Box)> OnTheScreen()
    {
        var seen = new List<(AnimalAI, Rect)>();
        foreach (AnimalAI animal in SceneManager.FindAll<AnimalAI>())
        {
            if (animal.SceneObject.ActiveInHierarchy && ScreenBox(animal) is { } box)
                seen.Add((animal, box));
        }
        return seen;
    }

    /// <summary>The screen outline of the animal's touch box, as the game's camera draws it; null when any of it lies behind the camera.</summary>
    private static Rect? ScreenBox(AnimalAI animal)
    {
        if (animal.TouchCollider is not { } touch)
            return null;
        Engine.Physics.Bounds bounds = touch.Bounds;
        var cam = CameraHandler.Instance!.MainCam!;
        var min = new Vector2(float.PositiveInfinity);
        var max = new Vector2(float.NegativeInfinity);
        for (int corner = 0; corner < 8; corner++)
        {
            var world = new Vector3((corner & 1) == 0 ? bounds.Min.X : bounds.Max.X, (corner & 2) == 0 ? bounds.Min.Y : bounds.Max.Y, (corner & 4) == 0 ? bounds.Min.Z : bounds.Max.Z);
            Vector3 at = cam.WorldToScreenPoint(world);
            if (at.Z <= 0)
                return null;
            min = Vector2.Min(min, new Vector2(at.X, at.Y));
            max = Vector2.Max(max, new Vector2(at.X, at.Y));
        }
        return new Rect(min, max);
    }

    // clear of the mode's top and bottom bars
    private static bool InTheMiddle(Vector2 at)
    {
        Vector2 screen = UiSystem.Instance.LaidOutScreen;
        return at.X > screen.X * 0.1f && at.X < screen.X * 0.9f && at.Y > screen.Y * 0.2f && at.Y < screen.Y * 0.75f;
    }

    /// <summary>Where each animal stood on the screen (its outline), for a failure's message.</summary>
    private static string Positions() =>
        string.Join(", ", SceneManager.FindAll<AnimalAI>().Where(a => a.SceneObject.ActiveInHierarchy).Select(a =>
            a.m_AnimalType + (ScreenBox(a) is { } box ? " " + Pixel(box.Min) + "-" + Pixel(box.Max) : " off screen") + (a.TouchCollider is { Enabled: true } ? "" : " (untouchable)")));

    private static string Pixel(Vector2 at) => "(" + (int)at.X + "," + (int)at.Y + ")";

    private readonly record struct Rect(Vector2 Min, Vector2 Max)
    {
        public Vector2 Centre => (Min + Max) / 2f;

        public bool Overlaps(Rect other, float margin) =>
            Min.X - margin < other.Max.X && other.Min.X < Max.X + margin && Min.Y - margin < other.Max.Y && other.Min.Y < Max.Y + margin;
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
