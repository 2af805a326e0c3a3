/*
 * Guards the cost of a HUD frame by comparing the UI system's running layout and draw counters
 * before and after stepping the host.
 */
using Quillmoor.Engine.UI;
using Quillmoor.Game.Tests.Save;

namespace Quillmoor.Game.Tests.Widgets;

[Collection(SaveFrameworkCollection.Name)]
public sealed class HudLayoutTrackingTests : HudFixture
{
    private (int Layouts, int Draws) Passes() => (UiSystem.Instance.LayoutPasses, UiSystem.Instance.DrawPasses);

    [Fact]
    public void AQuietHudFrameLaysOutAndRebuildsNothing()
    {
        Host.StepSeconds(2);
        var before = Passes();
        Host.Step(30);
        Assert.Equal(before, Passes());
    }

    [Fact]
    public void ACountingGoldLabelLaysOutOnlyTheHudCanvas()
    {
        Host.StepSeconds(2);
        int before = UiSystem.Instance.LayoutPasses;
        SetGold(1500);
        Host.Step(1);
        // The counter covers the whole UI system, so a rise of exactly one means the changed label
        // caused a single layout pass.
        Assert.Equal(1, UiSystem.Instance.LayoutPasses - before);
        Host.StepSeconds(1);
        Assert.Equal("1.50a", Hud.goldText!.Text);
        var settled = Passes();
        Host.Step(10);
        Assert.Equal(settled, Passes());
    }
}
