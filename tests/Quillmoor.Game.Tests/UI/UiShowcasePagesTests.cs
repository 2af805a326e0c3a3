/*
 * Builds the showcase's pages scene on a headless host and moves its sideways pager forward and
 * back by the arrows; the upward pager is checked only for its axis and panel count.
 */
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Scenes;

namespace Quillmoor.Game.Tests.UI;

public sealed class UiShowcasePagesTests
{
    [Fact]
    public void ThePostcardsSnapSidewaysWithTheirArrowsAndDotsAndTheTipsSnapUpwards()
    {
        EngineRuntime.StartNew();
        var host = new HeadlessHost();
        Canvas canvas = UiShowcasePagesScene.Build();
        host.Step(2);
        var pagers = canvas.SceneObject.GetComponentsInChildren<ScrollSnapping>();
        ScrollSnapping postcards = pagers.Single(p => p.movementAxis == ScrollSnapping.MovementAxis.Horizontal);
        ScrollSnapping tips = pagers.Single(p => p.movementAxis == ScrollSnapping.MovementAxis.Vertical);
        Assert.Equal((UiShowcasePagesScene.POSTCARDS, UiShowcasePagesScene.TIPS), (postcards.ActivatedPanelCount, tips.ActivatedPanelCount));
        Assert.Equal(0, postcards.TargetPanel);

        postcards.nextButton!.OnClick.Invoke();
        // The snap runs over several frames, so CurrentPanel is read after 120 of them.
        host.Step(120);
        Assert.Equal(1, postcards.CurrentPanel);
        // One dot for each postcard: panel 1 lights the second of four.
        Assert.Equal(new[] { false, true, false, false }, postcards.NavigatorToggles.Select(t => t.IsOn));
        postcards.previousButton!.OnClick.Invoke();
        host.Step(120);
        Assert.Equal(0, postcards.CurrentPanel);
    }
}
