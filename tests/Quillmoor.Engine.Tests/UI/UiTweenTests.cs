/*
 * Runs five tweens on one panel at the same time and checks that the next layout and draw list
 * show their values, halfway through and after the end.
 */
using System.Numerics;
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.Tweening;
using Quillmoor.Engine.UI;

namespace Quillmoor.Engine.Tests.UI;

public sealed class UiTweenTests
{
    public UiTweenTests() => EngineRuntime.StartNew();

    [Fact]
    public void TweensOfAlphaPositionSizeScaleAndColourShowInTheNextLayout()
    {
        var host = new HeadlessHost();
        Canvas canvas = UiTestKit.ScreenCanvas();
        Image panel = UiTestKit.Panel(canvas.RectTransform, "panel", Vector2.Zero, new Vector2(100, 100));
        CanvasGroup group = panel.SceneObject.AddComponent<CanvasGroup>();
        RectTransform rt = panel.RectTransform;
        Tweens.To(() => group.Alpha, v => group.Alpha = v, 0f, 0.5f).SetEase(Ease.Linear);
        Tweens.To(() => rt.AnchoredPosition, v => rt.AnchoredPosition = v, new Vector2(200, 0), 0.5f);
        Tweens.To(() => rt.SizeDelta, v => rt.SizeDelta = v, new Vector2(300, 100), 0.5f);
        Tweens.To(() => panel.Transform.LocalScale, v => panel.Transform.LocalScale = v, new Vector3(2, 2, 1), 0.5f);
        Tweens.To(() => panel.Color.ToVector4(), v => panel.Color = UiColor.FromVector4(v), new Vector4(0, 0, 1, 1), 0.5f);
        host.StepSeconds(0.25);
        float midAlpha = canvas.DrawList[0].Color.A;
        // Alpha runs evenly from 1 to 0, so it is near 0.5 after half of the time. The colour
        // tween keeps its own alpha at 1 and does not disturb this.
        Assert.InRange(midAlpha, 0.3f, 0.7f);
        host.StepSeconds(0.5);
        // At zero alpha the panel is left out of the draw list, so alpha is restored before its
        // colour is read.
        Assert.Empty(canvas.DrawList.Items.ToArray());
        group.Alpha = 1f;
        host.Step();
        // The size 300 by 100 doubles to 600 by 200 around the centre (740, 960).
        Assert.Equal(new UiRect(540 + 200 - 300, 960 - 100, 600, 200), rt.CanvasRect);
        Assert.Equal(new UiColor(0, 0, 1), canvas.DrawList[0].Color);
    }
}
