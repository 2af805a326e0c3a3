using System.Numerics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.Tests.Entry;
using Quillmoor.Game.Tests.Save;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.SideIsles;
using Quillmoor.Game.UI.Widgets;
using Quillmoor.Game.UI.Windows.NavigationPanel;
using Quillmoor.Game.UI.Windows.SubIsle;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Tests.Boot;

/// <summary>A player's ways between the isles: the side isle's home button, and the HUD's side-isle entry back.</summary>
internal static class EntryTaps6
{
    /// <summary>The fog isle's home button, once it takes a tap; returns when the main isle is on the screen.</summary>
    public static void HomeFromTheFogIsle(GameRun run)
    {
        TapHome(run);
        run.RunUntil(() => GameManager.Instance.CurrentSceneName == GameManager.MAIN_ISLE && !GameManager.Instance.IsSceneChanging, "the home button did not lead home");
        run.Host.StepSeconds(2);
    }

    /// <summary>The fog isle's home button tapped once it takes a tap, <paramref name="frames"/> played after.</summary>
    public static void TapHome(GameRun run, int frames = 20)
    {
        Assert.True(UIManager.Instance!.TryGetPanel(ScreenIds.SubIsleNavigationPanel, out IPanelController? nav), "the fog isle's bar is not registered");
        Button home = ((SubIsleNavigationPanelController)nav!).HomeButton!;
        run.RunUntil(() => PlayerTaps.IsTappable(home), "the home button was not tappable under [" + string.Join(",", PlayerTaps.Visible().Select(v => v.Id)) + "]");
        PlayerTaps.Tap(run, home, frames);
    }

    /// <summary>The HUD's side-isle button, then the fog card once the selection window is up, <paramref name="frames"/> played after.</summary>
    public static void TapTheFogCard(GameRun run, int frames = 40)
    {
        Button travel = UIReferencePoint.Get(UIReferencePointType.MAINISLAND_UI_MOVE_TO_SUBISLE_BUTTON)!.SceneObject.GetComponentInChildren<Button>()!;
        run.RunUntil(() => PlayerTaps.IsTappable(travel), "the side-isle button was not tappable under ["
            + string.Join(",", PlayerTaps.Visible().Select(v => v.Id)) + "] at " + PlayerTaps.PixelOf(travel) + " active " + travel.SceneObject.ActiveInHierarchy);
        PlayerTaps.Tap(run, travel, 40);
        run.RunUntil(() => PlayerTaps.Visible().Any(v => v.Id == ScreenIds.SubIsleSelectionWindow && !v.Window.IsTransitioning), "the selection window did not open");
        Assert.True(UIManager.Instance!.TryGetWindow(ScreenIds.SubIsleSelectionWindow, out IWindowController? sw));
        PlayerTaps.Tap(run, ((SubIsleSelectionWindowController)sw!).SelectionUnits.Single(u => u.SubIsleType == SubIsleType.FOG).selectionButton!, frames);
    }

    /// <summary>Home and back to the fog isle by taps, closing what the main isle opened on the way.</summary>
    public static void HomeAndBack(GameRun run)
    {
        HomeFromTheFogIsle(run);
        PlayerTaps.CloseEverything(run, 20);
        FogIsleTrips.Travel(run);
        run.Host.StepSeconds(2);
    }

    /// <summary>Drags the window's content by its middle, towards the middle from <paramref name="target"/>'s side, until the target takes a tap.</summary>
    public static void ScrollTo(GameRun run, Component target)
    {
        Vector2 centre = PlayerTaps.ScreenCentre;
        for (int drag = 0; drag < 8 && !PlayerTaps.IsTappable(target); drag++)
        {
            // the content follows the finger: the finger goes the way the target has to come
            Vector2 way = new(0f, PlayerTaps.PixelOf(target).Y < centre.Y ? 250f : -250f);
            run.Host.Input.Drag(centre - way, centre + way, steps: 20);
            run.Host.Step(40);
        }
        Assert.True(PlayerTaps.IsTappable(target), target.SceneObject.Name + " did not come into view at " + PlayerTaps.PixelOf(target));
    }
}
