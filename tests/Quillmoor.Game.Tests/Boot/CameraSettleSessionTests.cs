/*
 * Starts the game, closes whatever covers the island, drags across the screen and then leaves the
 * input alone. Three positions are compared: before the drag, the pan target just after the
 * release, and the camera after the quiet time. Waiting before the first reading keeps leftover
 * start-up movement out of the comparison.
 */
using System.Numerics;
using Quillmoor.Game.Camera;
using Quillmoor.Game.Tests.Save;

namespace Quillmoor.Game.Tests.Boot;

/// <summary>The island's camera after a player's pan or pinch: it stays where the gesture left it.</summary>
[Collection(SaveFrameworkCollection.Name)]
public sealed class CameraSettleSessionTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "qm-camera-settle-" + Guid.NewGuid().ToString("N"));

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

    [Theory]
    [InlineData(160f, 0f)]
    [InlineData(0f, 220f)]
    [InlineData(-200f, -120f)]
    public void AfterAPanAndFiveQuietSecondsTheCameraRestsWhereThePanLeftIt(float dx, float dy)
    {
        using var run = new GameRun(Path.Combine(_root, $"pan{dx}{dy}"), settle: true);
        run.RunUntilInitialized();
        run.Host.Step(90);
        run.Host.Input.Tap(PlayerTaps.ScreenCentre);
        run.Host.Step(120);
        PlayerTaps.CloseEverything(run);
        CameraHandler camera = CameraHandler.Instance!;
        run.Host.Step(120);
        Vector3 start = camera.Transform.Position;

        Vector2 from = PlayerTaps.ScreenCentre + new Vector2(0, 200);
        run.Host.Input.Drag(from, from + new Vector2(dx, dy), steps: 20);
        run.Host.Step(24); // the drag's frames and the release
        // The target is read rather than the transform, which may still be on its way there.
        Vector3 leftAt = camera.DesiredPanPosition;
        // 300 frames are the five seconds of the test's name, at 60 a second; the 60 after them
        // show whether anything still moves.
        run.Host.Step(300);
        Vector3 rested = camera.Transform.Position;
        run.Host.Step(60);

        // Without this check a drag the camera ignored would pass the two below.
        Assert.True(Vector3.Distance(start, leftAt) > 0.1f, "the pan moved nothing");
        Assert.True(Vector3.Distance(rested, camera.Transform.Position) < 0.01f, $"still moving after 5 s: {rested} -> {camera.Transform.Position}");
        Assert.True(Vector3.Distance(leftAt, rested) < 0.05f, $"the camera drifted from where the pan left it: {leftAt} -> {rested}");
    }
}
