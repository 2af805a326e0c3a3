using System.Numerics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Core.Signals;
using Quillmoor.Game.Tests.Save;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets;
using Quillmoor.Game.UI.Widgets.Buttons;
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
        if (!StepUntil(run, () => row.UnlockButton.CurrentButtonState == ToggleButtonState.CLICKABLE_ENABLED, seconds))
            return false;
        // a row further down the list is scrolled to
        if (!StepUntil(run, () => PlayerTaps.IsTappable(invite), 2) && !ScrollUntilTappable(run, animals!.View!.Scroll, invite))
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
    internal static UpgradeWindowController? OpenUpgradeWindow(GameRun run)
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

    /// <summary>Taps <paramref name="target"/> once a player could (on screen, nothing over it); fails the test when it never could.</summary>
    public static void TapWhenTappable(GameRun run, Component? target, string what, int frames = 30, int seconds = 5)
    {
        Assert.True(target != null && StepUntil(run, () => PlayerTaps.IsTappable(target), seconds),
            what + " cannot be tapped: [" + string.Join(",", PlayerTaps.Visible().Select(v => v.Id)) + "], on top there " + TopAt(target));
        PlayerTaps.Tap(run, target!, frames);
    }

    /// <summary>
    /// Taps the part of <paramref name="target"/> a player sees when its middle is at the screen's edge or under
    /// something (a tab half out of the screen): the first point up or down its middle line that a tap reaches.
    /// </summary>
    public static bool TapItsVisiblePart(GameRun run, Component target, int frames = 30)
    {
        Vector2 middle = PlayerTaps.PixelOf(target);
        Vector2 screen = UiSystem.Instance.LaidOutScreen;
        var hits = new List<UiRaycastResult>();
        for (int d = 0; d <= 60; d += 4)
        {
            foreach (int sign in new[] { 1, -1 })
            {
                Vector2 p = middle + new Vector2(0, d * sign);
                if (p.Y < 0 || p.Y > screen.Y)
                    continue;
                hits.Clear();
                UiSystem.Instance.Events.RaycastAll(p, hits);
                for (Transform? t = hits.Count > 0 ? hits[0].SceneObject?.Transform : null; t != null; t = t.Parent)
                {
                    if (t != target.Transform)
                        continue;
                    run.Host.Input.Tap(p);
                    run.Host.Step(frames);
                    return true;
                }
            }
        }
        return false;
    }

    // what a tap on the target's middle meets first, for a failure's message
    private static string TopAt(Component? target)
    {
        if (target == null || !target.SceneObject.ActiveInHierarchy)
            return "nothing: the target is not shown";
        var hits = new List<UiRaycastResult>();
        UiSystem.Instance.Events.RaycastAll(PlayerTaps.PixelOf(target), hits);
        return hits.Count == 0 ? "nothing at " + PlayerTaps.PixelOf(target) : hits[0].SceneObject?.Name + " at " + PlayerTaps.PixelOf(target);
    }

    /// <summary>Opens the album from the HUD's drawer, as a player does; false when the album did not open.</summary>
    public static bool OpenTheAlbum(GameRun run)
    {
        Button album = UIReferencePoint.Get(UIReferencePointType.MAIN_UI_PHOTO_COLLECTION_BUTTON)!.SceneObject.GetComponentInChildren<Button>(includeInactive: true)!;
        SceneObject drawerPoint = UIReferencePoint.Get(UIReferencePointType.MAIN_UI_BUTTON_INVENTORY_BUTTON)!.SceneObject;
        if (drawerPoint.GetComponentInChildren<UIWidget_MainUI_ButtonInventory>(includeInactive: true) is not { IsButtonInventoryOpened: true })
            TapWhenTappable(run, drawerPoint.GetComponentInChildren<Button>(), "the HUD's drawer", 40);
        TapWhenTappable(run, album, "the album in the drawer", 20);
        return StepUntil(run, () => PlayerTaps.Visible().Any(v => v.Id == ScreenIds.PhotoCollectionWindow && !v.Window.IsTransitioning), 5);
    }

    /// <summary>Taps Confirm on the confirm box once it shows over the windows; false when it never does.</summary>
    public static bool ConfirmTheBox(GameRun run, int frames = 30)
    {
        Button? confirm = null;
        // the box takes no tap while it fades in
        if (!StepUntil(run, () => (confirm = SceneManager.FindFirst<Quillmoor.Game.UI.Windows.ConfirmBox.ConfirmBoxIndependentWindowController>()?.View?.ConfirmButton) is { } c
            && PlayerTaps.IsTappable(c) && c.IsInteractable(), 5))
            return false;
        PlayerTaps.Tap(run, confirm!, frames);
        return true;
    }

    /// <summary>
    /// Drags a scrolled page, a finger stroke at a time toward its middle from the side where
    /// <paramref name="target"/> lies, until a tap reaches the target; a target in a sideways row on the page is
    /// first brought up with the page, then along its row. False when it never comes into reach.
    /// </summary>
    public static bool ScrollUntilTappable(GameRun run, ScrollView page, Component target, int strokes = 30)
    {
        ScrollView? row = null;
        for (Transform? t = target.Transform.Parent; t != null && row == null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<ScrollView>() is { Horizontal: true } sideways && sideways != page)
                row = sideways;
        }
        for (int i = 0; i < strokes && !PlayerTaps.IsTappable(target); i++)
        {
            if (!target.SceneObject.ActiveInHierarchy)
                return false;
            Vector2 middle = PlayerTaps.PixelOf((Component?)page.Viewport ?? page);
            Vector2 aim = PlayerTaps.PixelOf(target);
            Vector2 rowMiddle = row == null ? aim : PlayerTaps.PixelOf((Component?)row.Viewport ?? row);
            // half a page or less a stroke, and slow enough that the page does not fling past the card
            float screenHeight = UiSystem.Instance.LaidOutScreen.Y;
            bool rowInView = row != null && rowMiddle.Y > screenHeight * 0.1f && rowMiddle.Y < screenHeight * 0.9f;
            if (!rowInView)
                run.Host.Input.Drag(middle + new Vector2(0, Math.Clamp((row == null ? aim : rowMiddle).Y - middle.Y, -350f, 350f)), middle, steps: 12);
            else
                // a sideways row snaps to whole cards: a stroke over most of a card turns it
                run.Host.Input.Drag(rowMiddle + new Vector2(Math.Clamp(aim.X - rowMiddle.X, -450f, 450f), 0), rowMiddle - new Vector2(Math.Clamp(aim.X - rowMiddle.X, -450f, 450f) * 0.2f, 0), steps: 12);
            run.Host.Step(40);
        }
        return PlayerTaps.IsTappable(target);
    }
}
