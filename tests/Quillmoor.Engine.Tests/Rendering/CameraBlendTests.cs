/*
 * Checks camera blends by stepping a headless host by hand and then reading the camera's transform
 * and lens. A blend runs on a component beside the camera, towards a fixed pose or towards a
 * source whose pose can keep changing, and advances as the host steps. The easing curves are
 * checked directly, without stepping.
 */
using System.Numerics;
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.Scenes;

namespace Quillmoor.Engine.Tests.Rendering;

public sealed class CameraBlendTests
{
    private readonly HeadlessHost _host;

    public CameraBlendTests()
    {
        EngineRuntime.StartNew();
        _host = new HeadlessHost(0.1f);
    }

    [Theory]
    [InlineData(BlendCurve.Linear)]
    [InlineData(BlendCurve.EaseInOut)]
    [InlineData(BlendCurve.EaseIn)]
    [InlineData(BlendCurve.EaseOut)]
    [InlineData(BlendCurve.HardIn)]
    [InlineData(BlendCurve.HardOut)]
    public void EasesStartAtZeroEndAtOneAndRise(BlendCurve curve)
    {
        Assert.Equal(0f, CameraPose.Ease(curve, 0f), 5);
        Assert.Equal(1f, CameraPose.Ease(curve, 1f), 5);
        Assert.True(CameraPose.Ease(curve, 0.6f) > CameraPose.Ease(curve, 0.4f));
        // Progress past the end is held at 1, so a step that overshoots can't carry the camera
        // beyond its target.
        Assert.Equal(1f, CameraPose.Ease(curve, 7f), 5);
    }

    [Fact]
    public void BlendMovesTheCameraAndReportsOnceWhenDone()
    {
        var obj = new SceneObject("cam");
        Camera camera = obj.AddComponent<Camera>();
        CameraBlend blend = obj.AddComponent<CameraBlend>();
        var to = new CameraPose(new Vector3(10f, 0f, 0f), Quaternion.CreateFromYawPitchRoll(1f, 0f, 0f), 30f, new Vector2(0f, 0.2f));
        int done = 0;
        blend.Blend(CameraPose.Of(camera), to, 1f, BlendCurve.Linear, () => done++);

        // Five steps of 0.1 s are half the blend: X should be near 5, and the range allows one
        // step's travel either way.
        _host.Step(5);
        Assert.True(blend.IsBlending);
        Assert.InRange(obj.Transform.Position.X, 4f, 6f);
        Assert.InRange(camera.FieldOfView, 40f, 50f);

        // Fifteen steps in all run past the end, so a callback repeated on later steps would leave
        // done above 1.
        _host.Step(10);
        Assert.False(blend.IsBlending);
        Assert.Equal(1, done);
        Assert.Equal(10f, obj.Transform.Position.X, 4);
        Assert.Equal(30f, camera.FieldOfView, 4);
        Assert.Equal(0.2f, camera.LensShift.Y, 4);
    }

    [Fact]
    public void CutJumpsAtOnce()
    {
        var obj = new SceneObject("cam");
        obj.AddComponent<Camera>();
        CameraBlend blend = obj.AddComponent<CameraBlend>();
        blend.Blend(new CameraPose(Vector3.One, Quaternion.Identity, 45f, Vector2.Zero), 5f, BlendCurve.Cut);
        // No step has run yet: a cut applies its pose inside the call, whatever the duration.
        Assert.False(blend.IsBlending);
        Assert.Equal(Vector3.One, obj.Transform.Position);
    }

    private sealed class Cart : ICameraPoseSource
    {
        public Vector3 At;

        public CameraPose CurrentPose => new(At, Quaternion.Identity, 35f, Vector2.Zero);
    }

    [Fact]
    public void AFollowedTargetIsReachedWhereItHasMovedToAndThenRiddenUntilStopped()
    {
        var obj = new SceneObject("cam");
        obj.AddComponent<Camera>();
        CameraBlend blend = obj.AddComponent<CameraBlend>();
        var cart = new Cart { At = new Vector3(10f, 0f, 0f) };
        int done = 0;
        blend.Follow(cart, 1f, BlendCurve.Linear, () => done++);
        cart.At = new Vector3(20f, 0f, 0f);
        // The pose is read as the blend runs, so it ends at 20, not at the 10 where the cart stood
        // when Follow was called.
        _host.Step(11);
        Assert.Equal(1, done);
        Assert.Equal(20f, obj.Transform.Position.X, 3);

        cart.At = new Vector3(25f, 1f, 0f);
        // After arrival one step covers the whole way to the cart's new place, without easing
        // again.
        _host.Step(1);
        Assert.Equal(new Vector3(25f, 1f, 0f), obj.Transform.Position);
        Assert.Same(cart, blend.Target);

        blend.Stop();
        cart.At = Vector3.Zero;
        _host.Step(1);
        Assert.Equal(25f, obj.Transform.Position.X, 3);
        Assert.Null(blend.Target);
    }
}
