using Quillmoor.Engine.UI;
using Quillmoor.Game.Animals;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.Tests.Entry;
using Quillmoor.Game.Tests.Save;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets;
using Quillmoor.Game.UI.Widgets.Hud;
using Quillmoor.Game.UI.Windows.Animals;

namespace Quillmoor.Game.Tests.Boot;

/// <summary>A returning player's trips between the isles and the options window, by taps.</summary>
internal static class EntryTaps9
{
    /// <summary>
    /// A start on a copy of the folder played through the fog isle's first visit, on the main isle past every
    /// popup: the first such start in a test process plays that folder (about a minute of processor time).
    /// </summary>
    /// <param name="clock">The device's clock, for a test that moves it; null for the machine's.</param>
    public static GameRun OnTheMainIsleWithTheFogIsleOpen(string dir, Func<DateTime>? clock = null)
    {
        FogIsleTrips.SeedFirstVisitPlayed(dir);
        var run = new GameRun(dir, settle: true, entryTutorial: true, clock: clock, newInstall: true);
        PlayerTaps.PastTheTitle(run);
        PlayerTaps.CloseEverything(run, 20);
        // that play closed the game on the fog isle
        if (GameManager.Instance.CurrentSceneName != GameManager.MAIN_ISLE)
            Home(run);
        return run;
    }

    /// <summary>The side-isle button and the fog card; returns on the fog isle with what its arrival opened closed.</summary>
    public static void ToTheFogIsle(GameRun run)
    {
        FogIsleTrips.Travel(run);
        run.Host.StepSeconds(2);
        PlayerTaps.CloseEverything(run, 20);
    }

    /// <summary>The fog isle's home button; returns on the main isle with what its arrival opened closed.</summary>
    public static void Home(GameRun run)
    {
        EntryTaps6.HomeFromTheFogIsle(run);
        PlayerTaps.CloseEverything(run, 20);
    }

    /// <summary>The HUD's options button, then the quality button of <paramref name="level"/>; the options stay open.</summary>
    public static void ChooseQuality(GameRun run, GameQualityLevel level)
    {
        if (!PlayerTaps.Visible().Any(v => v.Id == ScreenIds.OptionWindow))
        {
            Button options = MainHudInstaller.Live!.optionButton!;
            run.RunUntil(() => PlayerTaps.IsTappable(options), "the options button was not tappable");
            PlayerTaps.Tap(run, options, 40);
            run.RunUntil(() => PlayerTaps.Visible().Any(v => v.Id == ScreenIds.OptionWindow && !v.Window.IsTransitioning), "the options did not open");
        }
        Assert.True(UIManager.Instance!.TryGetWindow(ScreenIds.OptionWindow, out IWindowController? window));
        UIButtonGroupContent_Quality button = ((Quillmoor.Engine.Scenes.Component)window!).SceneObject
            .GetComponentsInChildren<UIButtonGroupContent_Quality>().Single(b => b.Quality == level);
        // a row's buttons take no tap while the last pick fades in
        run.RunUntil(() => button.m_Button!.IsInteractable(), "the " + level + " button never took a tap");
        EntryTaps5.TapWhenTappable(run, button, level + " quality", 20);
    }

    /// <summary>
    /// Opens the animal window from the HUD, scrolls to the first row whose invitation is lit and taps it; returns the
    /// invited animal once it came, with what its arrival opened closed, or NONE when no invitation was lit.
    /// </summary>
    public static AnimalType InviteTheFirstLit(GameRun run, int seconds = 60)
    {
        AnimalWindowController? window = PlayerTaps.OpenAnimalWindow(run);
        Assert.True(window?.View != null, "the animal window did not open");
        UIUnitBox_Animal? row = window!.UnitBoxes.FirstOrDefault(b => b.UnlockButton is { CurrentButtonState: ToggleButtonState.CLICKABLE_ENABLED, m_ToggleButton.SceneObject.ActiveInHierarchy: true });
        if (row?.UnlockButton?.m_ToggleButton is not Selectable invite)
        {
            PlayerTaps.CloseEverything(run, 10);
            return AnimalType.NONE;
        }
        AnimalType type = row.UnitBoxAnimalType;
        int owned = row.m_UnitData!.AnimalCount;
        if (!EntryTaps5.StepUntil(run, () => PlayerTaps.IsTappable(invite), 2))
            EntryTaps5.ScrollUntilTappable(run, window.View!.Scroll, invite);
        EntryTaps5.TapWhenTappable(run, invite, type + "'s invitation at " + PlayerTaps.PixelOf(invite), 60);
        Assert.True(EntryTaps5.StepUntil(run, () => row.m_UnitData.AnimalCount > owned, seconds), type + " did not come");
        PlayerTaps.CloseEverything(run, 20);
        return type;
    }

    /// <summary>Drags the island by the screen's middle, a stroke at a time, until <paramref name="target"/> over the world takes a tap.</summary>
    public static bool PanUntilTappable(GameRun run, Quillmoor.Engine.Scenes.Component target, int strokes = 12)
    {
        System.Numerics.Vector2 centre = PlayerTaps.ScreenCentre;
        for (int i = 0; i < strokes && !PlayerTaps.IsTappable(target); i++)
        {
            // the island follows the finger: the finger goes the way the target has to come, a third of the gap at most
            System.Numerics.Vector2 way = System.Numerics.Vector2.Clamp((centre - PlayerTaps.PixelOf(target)) / 3f, new(-300f), new(300f));
            run.Host.Input.Drag(centre - way / 2f, centre + way / 2f, steps: 20);
            run.Host.Step(40);
        }
        return PlayerTaps.IsTappable(target);
    }
}
