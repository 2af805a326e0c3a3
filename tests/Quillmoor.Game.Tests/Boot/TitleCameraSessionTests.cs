/*
 * Follows the camera from the title to the island's home view in one session: it waits until the
 * title accepts taps, checks the starting height, taps, samples the sink while it runs and then
 * checks the resting place and touch mode.
 */
using System.Numerics;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Camera;
using Quillmoor.Game.Core;
using Quillmoor.Game.Tests.Save;
using Quillmoor.Game.UI.Framework;

namespace Quillmoor.Game.Tests.Boot;

/// <summary>The tap that takes the title away lets the camera sink onto the island's home view.</summary>
[Collection(SaveFrameworkCollection.Name)]
public sealed class TitleCameraSessionTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "qm-title-camera-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try
        {
            Directory.Delete(_root, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    /// <summary>
    /// False while the UI manager or the title panel does not exist yet, so it can be polled from
    /// any point of the start.
    /// </summary>
    private static bool TitleTakesTaps() =>
        UIManager.Instance is { } ui && ui.TryGetPanel(ScreenIds.TitlePanel, out IPanelController? title) && title is { IsVisible: true, IsTransitioning: false };

    [Fact]
    public void AfterTheTitleTapTheCameraSinksTwoUnitsOverASecondAndAHalfThenTakesTouchesAtHome()
    {
        using var run = new GameRun(Path.Combine(_root, "title"), settle: true);
        run.RunUntilInitialized();
        run.RunUntil(TitleTakesTaps, "the title never took taps");
        CameraHandler camera = CameraHandler.Instance!;
        Vector3 home = CameraManager.CamDefaultPosition;
        Vector3 overTitle = camera.Transform.Position;
        Assert.True(Vector3.Distance(home + new Vector3(0f, 2f, 0f), overTitle) < 1e-3f, $"over the title the camera was at {overTitle}, home {home}");

        run.Host.Input.Tap(PlayerTaps.ScreenCentre);
        run.Host.Step(2);
        var heights = new List<float>();
        // Four samples of 0.3 s end at about 1.2 s, inside the 1.5 s move, so the camera must
        // still be acting at each one.
        for (int i = 0; i < 4; i++)
        {
            run.Host.StepSeconds(0.3);
            heights.Add(camera.Transform.Position.Y);
            Assert.True(camera.IsCamActing, "the free camera's damping could fight the move");
        }
        // Brings the total to about 1.7 s, past the end of the move, so the camera must now be at
        // rest.
        run.Host.StepSeconds(0.5);

        // a linear sink: each 0.3 s step takes about 0.4 of the 2 units, and it lands at home
        for (int i = 1; i < heights.Count; i++)
            Assert.InRange(heights[i - 1] - heights[i], 0.3f, 0.5f);
        Assert.True(Vector3.Distance(home, camera.Transform.Position) < 1e-3f, $"rested at {camera.Transform.Position}, home {home}");
        Assert.Equal(TouchContext.CAM_HANDLING, TouchManager.CurrentTouchContext);
        Assert.False(camera.IsCamActing);
    }
}
