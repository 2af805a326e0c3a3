/*
 * Checks how CameraManager reads the screen into a picture and how it shares one.
 * GenerateCapturedScreenTexture is a routine that blocks input, hides objects, reads through the
 * static ScreenReader and then undoes both. The tests record the two events it raises and expect
 * the same restoring after a success, a stopped routine and a reader that throws. ScreenReader and
 * ShareSheet are static, so Dispose resets them for later tests.
 */
using Quillmoor.Engine.Routines;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Camera;
using Quillmoor.Game.Core;
using Quillmoor.Services.Media;

namespace Quillmoor.Game.Tests.Camera;

public sealed class ScreenCaptureTests : CameraTestFixture
{
    /// <summary>
    /// Values in order of arrival. The two run opposite ways: true blocks input, but false hides
    /// the objects.
    /// </summary>
    private readonly List<bool> _input = new(), _objects = new();

    public ScreenCaptureTests()
    {
        EventManager.RegisterParamEvent<IgnoreAllInputEventArgs>(e => _input.Add(e.IsIgnored));
        EventManager.RegisterParamEvent<ToggleObjectsForCaptureEventArgs>(e => _objects.Add(e.IsToggle));
        CameraManager.ScreenReader = static () => new ScreenPicture(2, 2, new byte[16]);
    }

    public override void Dispose()
    {
        CameraManager.ScreenReader = static () => null;
        TextureHandlingManager.ShareSheet = new FolderShareSheet();
        base.Dispose();
    }

    /// <summary>
    /// Carries no behaviour; routines are started on a component, so the tests need one.
    /// </summary>
    private sealed class Runner : Component
    {
    }

    [Fact]
    public void AReadHidesTheUIForOneFrameAndHandsOverThePicture()
    {
        var manager = new CameraManager();
        int started = 0, ended = 0;
        CameraManager.StartCameraCaptureEvent += () => started++;
        CameraManager.EndCameraCaptureEvent += () => ended++;
        manager.StartScreenCapture();
        Assert.True(manager.IsCaptureState);
        ScreenPicture? got = null;
        Runner runner = new SceneObject("Runner").AddComponent<Runner>();
        runner.StartRoutine(manager.GenerateCapturedScreenTexture(p => got = p));
        // Checked before any host step, so the routine's first stretch has to run inside
        // StartRoutine.
        Assert.Equal(new[] { true }, _input);
        Assert.True(CameraManager.ScreenUIHiddenForCapture);
        Host.Step(2);
        Assert.Same(manager.Screencap, got);
        Assert.Equal(new[] { true, false }, _input);
        Assert.Equal(new[] { false, true }, _objects);
        Assert.False(CameraManager.ScreenUIHiddenForCapture);
        manager.EndScreenCapture();
        // The repeated call is deliberate: it must not raise the end event again.
        manager.EndScreenCapture();
        Assert.Equal((1, 1), (started, ended));
        // Ending the capture destroys the picture, so a receiver cannot keep using it afterwards.
        Assert.True(got!.IsDestroyed);
    }

    [Fact]
    public void AReadStoppedBetweenItsStepsStillPutsEverythingBack()
    {
        var manager = new CameraManager();
        int completed = 0;
        Runner runner = new SceneObject("Runner").AddComponent<Runner>();
        runner.StartRoutine(manager.GenerateCapturedScreenTexture(_ => completed++));
        // The routine is cut off before its read, so restoring cannot depend on reaching its last
        // step.
        runner.SceneObject.SetActive(false);
        runner.StopAllRoutines();
        Host.Step(4);
        Assert.Equal(0, completed);
        Assert.Equal(new[] { true, false }, _input);
        Assert.Equal(new[] { false, true }, _objects);
        Assert.False(CameraManager.ScreenUIHiddenForCapture);
    }

    [Fact]
    public void AReadThatFailsGivesNoPictureAndPutsEverythingBack()
    {
        CameraManager.ScreenReader = static () => throw new InvalidOperationException("no screen");
        var manager = new CameraManager();
        int completed = 0;
        Runner runner = new SceneObject("Runner").AddComponent<Runner>();
        runner.StartRoutine(manager.GenerateCapturedScreenTexture(_ => completed++));
        Host.Step(4);
        Assert.Equal(0, completed);
        Assert.Equal(new[] { true, false }, _input);
        Assert.Contains(CrashLog, l => l.Contains("no screen", StringComparison.Ordinal));
    }

    [Fact]
    public void SharingWritesAPngAndAFailureReachesTheCrashLogAndOnFail()
    {
        var manager = new CameraManager();
        int failed = 0;
        string name = CameraManager.SharedPictureName(new DateTime(2026, 3, 5, 14, 7, 9));
        Assert.Equal("QUILL2026-03-05_14-07-09.png", name);
        TextureHandlingManager.ShareSheet = new FolderShareSheet(new NoOpener());
        manager.ShareImage(new ScreenPicture(2, 2, new byte[16]), name, () => failed++);
        Assert.True(File.Exists(Path.Combine(Quillmoor.Engine.Storage.AppFolders.TemporaryCachePath, name)));
        // The null picture and the name leading out of the folder make the two failures counted
        // below. The first share adds none, although its opener returned false.
        manager.ShareImage(null, name, () => failed++);
        Assert.Contains(CrashLog, l => l.Contains("Failed to share image! Texture is null!", StringComparison.Ordinal));
        manager.ShareImage(new ScreenPicture(2, 2, new byte[16]), "../escape.png", () => failed++);
        Assert.Equal(2, failed);
    }

    private sealed class NoOpener : ISystemOpener
    {
        public bool Open(string target) => false;
    }
}
