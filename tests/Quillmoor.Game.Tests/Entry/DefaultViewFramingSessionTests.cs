/*
 * Starts the game from a save taken at the end of the entry tutorial and checks what the untouched
 * camera shows. Once the title and all windows are closed, the first landmark is projected to the
 * screen and must lie inside it, clear of the HUD. The bubble for the second landmark must then
 * take a tap at the place where it is drawn and open the reward window.
 */
using System.Numerics;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Tests.Boot;
using Quillmoor.Game.Tests.Save;
using Quillmoor.Game.Tutorial;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets;
using Quillmoor.Game.World;
using EngineCamera = Quillmoor.Engine.Rendering.Camera;

namespace Quillmoor.Game.Tests.Entry;

/// <summary>A player back after the entry tutorial sees, without dragging the island, what the default view is there to show.</summary>
[Collection(SaveFrameworkCollection.Name)]
public sealed class DefaultViewFramingSessionTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "qm-default-view-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try
        {
            // Deleting a missing or locked folder throws an IOException, which is dropped so that
            // cleanup cannot fail the test.
            Directory.Delete(_root, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    [Fact]
    public void TheLighthouseAndTheSecondLandmarksBubbleAreInViewClearOfTheHudAndTheBubbleTakesATap()
    {
        string dir = Path.Combine(_root, "back");
        // The condition asks for an initialized manager as well as a finished tutorial, and the
        // pattern is simply false while no instance exists.
        PlayedFolders.CopyTo(dir, "the end of the entry tutorial", static () => TutorialManager.Instance is { IsInitialized: true, IsEntryTutorialComplete: true }, 20);
        using var run = new GameRun(dir, settle: true, entryTutorial: true);
        PlayerTaps.PastTheTitle(run);
        List<string> closed = PlayerTaps.CloseEverything(run, 20);
        // A further 60 steps give a late window time to appear, so the empty list below means that
        // nothing more is coming.
        run.Host.Step(60);
        Assert.Empty(PlayerTaps.Visible());

        // the lighthouse, a little above its foot, stands on the screen with no HUD entry over it
        Vector3 foot = LandmarkManager.Instance!.GetLandmarkData<LandmarkData_MainIsle>(LandmarkType.LANDMARK_0)!.LandmarkPoint;
        Vector2 screen = UiSystem.Instance.LaidOutScreen;
        // Both the foot and a point 2 units above it must pass, so a landmark with only its base
        // in view fails.
        foreach (float height in new[] { 0f, 2f })
        {
            Vector3 at = EngineCamera.Main!.WorldToScreenPoint(foot + new Vector3(0f, height, 0f));
            var pixel = new Vector2(at.X, at.Y);
            // A point behind the camera can still project to coordinates within the screen, so the
            // depth is checked as well as the four edges.
            Assert.True(at.Z > 0 && pixel.X > 0 && pixel.Y > 0 && pixel.X < screen.X && pixel.Y < screen.Y, $"the lighthouse is off the screen at {pixel}");
            Assert.False(UiSystem.Instance.Events.IsOverScreenUi(pixel), $"the lighthouse at {pixel} is under the HUD; closed {string.Join(",", closed)}");
        }

        // the bubble that opens the second landmark takes a tap where it is drawn
        UIGen_Milestone bubble = UIGen_Milestone.Current!;
        Assert.NotNull(bubble);
        // Waits up to 300 steps for the bubble to be shown and reachable, and stops as soon as it
        // is. The assertion after the loop reports a bubble that never got there.
        for (int i = 0; i < 300 && !(bubble.IsToggledOn && PlayerTaps.IsTappable(bubble)); i++)
            run.Host.Step();
        Assert.True(PlayerTaps.IsTappable(bubble), $"the second landmark's bubble at {PlayerTaps.PixelOf(bubble)} is not tappable");
        PlayerTaps.Tap(run, bubble, 40);
        Assert.Contains(PlayerTaps.Visible(), v => v.Id == ScreenIds.RewardWindow);
    }
}
