/*
 * Checks the pooled ripples shown at screen touches. The constructor attaches a pool to an overlay
 * canvas, and from then on each dispatched PlayScreenTouchEffectSignal takes a ripple from it,
 * which returns when its fade ends.
 */
using System.Numerics;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Camera;
using Quillmoor.Game.Core;
using Quillmoor.Game.Tests.GameCore;
using Quillmoor.Game.UI.Widgets;

namespace Quillmoor.Game.Tests.Widgets;

public sealed class TouchWaveTests : GameCoreFixture
{
    private readonly MiniObjectPool_ScreenTouchEffect _pool;

    public TouchWaveTests()
    {
        Boot();
        RectTransform root = RectTransform.Create("Overlay");
        root.SceneObject.AddComponent<Canvas>();
        root.SizeDelta = new Vector2(1080f, 1920f);
        _pool = MiniObjectPool_ScreenTouchEffect.Attach(root);
        Host.Step(1);
    }

    /// <summary>
    /// The signal's listeners are static and would outlive this test's pool, so they are cleared
    /// before the base fixture is torn down.
    /// </summary>
    public override void Dispose()
    {
        PlayScreenTouchEffectSignal.ClearListeners();
        base.Dispose();
    }

    [Fact]
    public void ARippleFadesInHalfASecondAndGoesBackToThePool()
    {
        PlayScreenTouchEffectSignal.Dispatch(new Vector3(100f, 200f, 0f));
        PlayScreenTouchEffectSignal.Dispatch(new Vector3(300f, 400f, 0f));
        // Both ripples are out of the pool now and still at 0.3 seconds; by 0.6 both are idle
        // again.
        Assert.Equal(0, _pool.IdleCount);
        Host.StepSeconds(0.3);
        Assert.Equal(0, _pool.IdleCount);
        Host.StepSeconds(0.3);
        Assert.Equal(2, _pool.IdleCount);
    }

    [Fact]
    public void ACaptureDropsTheRunningRipple()
    {
        PlayScreenTouchEffectSignal.Dispatch(new Vector3(100f, 200f, 0f));
        UITouchWaveIndicator wave = _pool.SceneObject.GetComponentInChildren<UITouchWaveIndicator>()!;
        Assert.True(wave.IsPlaying);
        // The ripple stops within this call, as no frame is stepped before the check.
        EventManager.TriggerParamEvent(new ToggleObjectsForCaptureEventArgs(false));
        Assert.False(wave.IsPlaying);
    }
}
