using System.Numerics;
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets.Waves;

namespace Quillmoor.Game.Tests.Widgets;

public sealed class GuideWaveTests : IDisposable
{
    private readonly HeadlessHost _host;
    private readonly RectTransform _canvas;

    public GuideWaveTests()
    {
        EngineRuntime.StartNew();
        SignalHub.ClearAll();
        UIWaveIndicator.ResetBroadcast();
        _host = new HeadlessHost();
        _canvas = RectTransform.Create("Canvas");
        _canvas.SceneObject.AddComponent<Canvas>();
        _canvas.SceneObject.AddComponent<CanvasScaler>();
    }

    public void Dispose()
    {
        UIWaveIndicator.ResetBroadcast();
        SignalHub.ClearAll();
    }

    private sealed class Never : CheckCondition
    {
        public override bool IsSatisfied() => false;
    }

    private RectTransform Target(UIWaveEffectPointType type)
    {
        RectTransform rt = RectTransform.Create("Target", _canvas).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 100));
        UIWaveIndicatorPoint.Mark(rt.SceneObject, type);
        return rt;
    }

    private static UIWaveIndicator_Screen? WaveOn(RectTransform target) => target.SceneObject.GetComponentInChildren<UIWaveIndicator_Screen>();

    [Fact]
    public void AQuestWaveStaysItsDelayThenFadesOutAndTheNextWaveStillArrives()
    {
        RectTransform target = Target(UIWaveEffectPointType.QUEST_UPG_LANDMARK_0 + 2);
        UIWaveIndicator.PlayWave(UIWaveEffectPointType.QUEST_UPG_LANDMARK_0 + 3, 3f); // no point of that type
        Assert.Null(WaveOn(target));

        UIWaveIndicator.PlayWave(UIWaveEffectPointType.QUEST_UPG_LANDMARK_0 + 2, 3f);
        UIWaveIndicator_Screen wave = WaveOn(target)!;
        _host.StepSeconds(2.9f);
        Assert.Equal(1f, wave.Alpha);
        _host.StepSeconds(0.5f);
        Assert.InRange(wave.Alpha, 0.01f, 0.99f);
        _host.StepSeconds(0.5f);
        Assert.True(wave.IsDestroyed);

        // a wave's end leaves the broadcast to the points
        UIWaveIndicator.PlayWave(UIWaveEffectPointType.QUEST_UPG_LANDMARK_0 + 2, 0f);
        Assert.NotNull(WaveOn(target));
    }

    [Fact]
    public void AWaveWithoutDelayStaysUntilTheTargetIsTouchedAndConditionsCanHoldItBack()
    {
        RectTransform target = Target(UIWaveEffectPointType.PANEL_HATCHING_BUTTON);
        UIWaveIndicator.PlayWave(UIWaveEffectPointType.PANEL_HATCHING_BUTTON, 0f);
        UIWaveIndicator_Screen wave = WaveOn(target)!;
        _host.StepSeconds(10f);
        Assert.False(wave.IsDestroyed);
        target.SceneObject.GetComponent<DisposeEventTrigger>()!.OnPointerDown(null!);
        _host.Step(1);
        Assert.True(wave.IsDestroyed);

        target.SceneObject.AddComponent<Never>();
        UIWaveIndicator.PlayWave(UIWaveEffectPointType.PANEL_HATCHING_BUTTON, 0f);
        Assert.Null(WaveOn(target));
    }
}
