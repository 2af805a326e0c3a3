/*
 * Exercises the rendering test tools: the prefab grid, the depth toggle, the shader position feed,
 * the shadow toggle, the touch camera and the particle attractor. Most tests build a tool's scene
 * or component on the shared bench, step a frame so that it starts, send simulated touches or
 * change its state, and step again before they read the result. Button presses go through
 * DevGui.ToWindow, because the buttons are laid out in GUI units while touches are given in window
 * coordinates. Each test gets its own bench, which Dispose ends.
 */
using System.Numerics;
using Quillmoor.DevTools.Gui;
using Quillmoor.DevTools.Render;
using Quillmoor.Engine.Particles;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.Scenes;

namespace Quillmoor.DevTools.Tests;

public sealed class RenderScriptsTests : IDisposable
{
    private readonly Bench _bench = new();

    public void Dispose() => _bench.Dispose();

    [Fact]
    public void PressingB2TwiceMakesTenObjectsAndClearTakesEveryCountToZero()
    {
        ShaderPerformanceTester tester = DrawLoadGridScene.Build(SceneManager.ActiveScene);
        DevGui gui = SceneManager.FindFirst<DevGui>()!;
        _bench.Host.Step();
        DevRect b2 = ShaderPerformanceTester.GridRect(4);
        Assert.Equal(new DevRect(100, 200, 100, 100), b2);
        for (int i = 0; i < 2; i++)
        {
            // Taps the middle of the 100 x 100 button, at (150, 250) in GUI units.
            _bench.Host.Input.Tap(DevGui.ToWindow(new Vector2(b2.X + 50, b2.Y + 50), Screen.Height, gui.Scale));
            // The frames between the taps let the first one finish, so that the second counts as a
            // press of its own.
            _bench.Host.Step(4);
        }
        // Each press adds five objects, so two presses make ten.
        Assert.Equal(10, tester.CountOf("B2"));
        Assert.Equal(10, tester.testObjs.Count);
        Assert.All(tester.testObjs, o => Assert.InRange(o.Transform.Position.X, -20f, 20f));
        Assert.Contains(SceneManager.FindAll<Quillmoor.Engine.UI.Label>(), l => l.Text == "Prefab B2 count: 10");

        tester.Clear();
        // A frame passes before the scene is searched for leftover renderers.
        _bench.Host.Step();
        Assert.Empty(tester.testObjs);
        Assert.All(tester.testPrefabCounts, c => Assert.Equal(0, c));
        Assert.DoesNotContain(SceneManager.FindAll<MeshRenderer>(), r => r.SceneObject.Name.StartsWith("TestPrefab"));
    }

    [Fact]
    public void TheDepthButtonTurnsTheCamerasDepthTextureOnAndOffAndRenamesItself()
    {
        ShaderTestController toggle = ShaderBenchScene.Build(SceneManager.ActiveScene);
        DevGui gui = SceneManager.FindFirst<DevGui>()!;
        Camera cam = toggle.GetComponent<Camera>()!;
        _bench.Host.Step();
        Assert.False(toggle.isDepthToggledOn);
        Assert.Equal(DepthTextureMode.None, cam.DepthTextureMode);
        Assert.Contains(SceneManager.FindAll<Quillmoor.Engine.UI.Label>(), l => l.Text == ShaderTestController.TURN_ON);

        DevRect button = ShaderTestController.ButtonRect;
        // The point is taken once and used for both taps, since the button changes its caption and
        // not its place.
        Vector2 press = DevGui.ToWindow(new Vector2(button.X + 150, button.Y + 150), Screen.Height, gui.Scale);
        _bench.Host.Input.Tap(press);
        _bench.Host.Step(4);
        Assert.True(toggle.isDepthToggledOn);
        Assert.Equal(DepthTextureMode.Depth, cam.DepthTextureMode);
        Assert.Contains(SceneManager.FindAll<Quillmoor.Engine.UI.Label>(), l => l.Text == ShaderTestController.TURN_OFF);

        _bench.Host.Input.Tap(press);
        _bench.Host.Step(4);
        Assert.False(toggle.isDepthToggledOn);
        Assert.Equal(DepthTextureMode.None, cam.DepthTextureMode);
    }

    [Fact]
    public void TheShaderPositionFeedsItsPlaceAndRadiusEveryFrame()
    {
        var obj = new SceneObject("Feed");
        ShaderPosition feed = obj.AddComponent<ShaderPosition>();
        feed.radius = 2.5f;
        obj.Transform.Position = new Vector3(1f, 2f, 3f);
        _bench.Host.Step();
        Assert.Equal(new Vector4(1f, 2f, 3f, 0f), ShaderGlobals.GetVector(ShaderPosition.TEXTURE_POSITION));
        Assert.Equal(2.5f, ShaderGlobals.GetFloat(ShaderPosition.TEXTURE_RADIUS));
        obj.Transform.Position = new Vector3(-4f, 0f, 5f);
        // Only the position has changed, so the new vector shows that the component writes its
        // values each frame and not just at its start.
        _bench.Host.Step();
        Assert.Equal(new Vector4(-4f, 0f, 5f, 0f), ShaderGlobals.GetVector(ShaderPosition.TEXTURE_POSITION));
        // The shader globals are static and would carry these values into later tests.
        ShaderGlobals.Clear();
    }

    [Fact]
    public void TheShadowToggleGoesFromOffToHardShadowsAndBack()
    {
        // Starts from settings with shadows off, whatever an earlier test left as current. The
        // local variable is the same object that the toggle changes.
        QualitySettings quality = QualitySettings.Current = new QualitySettings { ShadowMapResolution = 0 };
        ShaderPerformanceTester.ToggleShadow();
        Assert.True(quality.ShadowMapResolution > 0);
        Assert.False(quality.SoftShadows);
        ShaderPerformanceTester.ToggleShadow();
        Assert.Equal(0, quality.ShadowMapResolution);
    }

    /// <summary>
    /// The view changes by half the spread and is then clamped to 1 to 125 degrees. From 60, a
    /// spread of 100 gives 60 - 50 = 10. From 30 it would give -20 and stops at 1. From 60, a
    /// spread of -200 would give 160 and stops at 125.
    /// </summary>
    [Theory]
    [InlineData(60f, 100f, 10f)]
    [InlineData(30f, 100f, 1f)]
    [InlineData(60f, -200f, 125f)]
    public void APinchNarrowsTheViewByHalfItsPixelsWithinTheZoomBounds(float fov, float spread, float expected)
    {
        CameraControll control = FreeCamera(fov);
        _bench.Host.Input.Pinch(new Vector2(270, 480), 300, 300 + spread);
        _bench.Host.Step(14);
        Assert.Equal(expected, control.cam!.FieldOfView, 3);
    }

    /// <summary>
    /// The last case starts at 90 on both axes, only 10 away from the upper bounds, while the
    /// others start from the middle and rely on repeated long drags.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, -400f, 0f)]
    [InlineData(0f, 0f, 400f, 900f)]
    [InlineData(90f, 90f, -400f, -900f)]
    public void NoDragTakesTheCameraOutOfItsBounds(float startX, float startZ, float dx, float dy)
    {
        CameraControll control = FreeCamera(60f);
        control.Transform.Position = new Vector3(startX, 30f, startZ);
        // The same drag is made three times, to push the camera on after it may have reached a
        // bound.
        for (int i = 0; i < 3; i++)
        {
            _bench.Host.Input.Drag(new Vector2(270, 480), new Vector2(270 + dx, 480 + dy));
            _bench.Host.Step(14);
        }
        Vector3 p = control.Transform.Position;
        Assert.InRange(p.X, -100f, 100f);
        Assert.InRange(p.Z, -180f, 100f);
        Assert.Equal(30f, p.Y);
        // Without this a camera that ignored the drags would pass, since its starting point
        // already lies within the bounds.
        Assert.NotEqual(new Vector3(startX, 30f, startZ), p);
    }

    [Fact]
    public void AParticleWithItsFullLifeStaysAndOneAtItsEndSitsOnTheTarget()
    {
        ParticleToTarget attractor = ParticleAttractorScene.Build(SceneManager.ActiveScene);
        _bench.Host.Step();
        ParticleEmitter emitter = attractor.system!;
        // Clears what the scene has emitted since its first frame, so that the two new particles
        // are the only ones and the indices below are known.
        emitter.Stop(clear: true);
        emitter.Emit(2);
        // The span refers to the emitter's own particles, so the positions and ages written here
        // are what Pull works on.
        Span<Particle> live = emitter.LiveParticles;
        live[0].Position = new Vector3(1f, 2f, 3f);
        live[0].Age = 0f;
        live[1].Position = new Vector3(-1f, 0f, 0f);
        live[1].Age = live[1].Lifetime;
        // Particle positions are relative to the emitter and the target's is in world space, so
        // both checks convert before they compare.
        Vector3 start = emitter.Transform.TransformPoint(live[0].Position);

        attractor.Pull();
        // At age 0 the particle has not moved at all, while at its full lifetime it has arrived at
        // the target.
        Assert.Equal(start, emitter.Transform.TransformPoint(emitter.LiveParticles[0].Position));
        Vector3 end = emitter.Transform.TransformPoint(emitter.LiveParticles[1].Position);
        Assert.True(Vector3.Distance(attractor.Target!.Position, end) < 1e-4f);
    }

    private CameraControll FreeCamera(float fov)
    {
        Camera camera = Quillmoor.DevTools.Drivers.DriverStage.AddCamera(new Vector3(0f, 30f, -40f), 35f, fov);
        CameraControll control = camera.SceneObject.AddComponent<CameraControll>();
        // Makes the camera follow the simulated touches, which are the only input the pinch and
        // drag tests send.
        control.UseTouch = true;
        _bench.Host.Step();
        return control;
    }
}
