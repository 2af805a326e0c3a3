/*
 * Checks numeric edges of the developer-tool drivers: the panda's reset distance, the tick timer
 * and the tween capacity. Tests that create scene objects open a Bench first and hold it to the
 * end.
 */
using System.Numerics;
using Quillmoor.DevTools.Drivers;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Tweening;

namespace Quillmoor.DevTools.Tests;

public class AnimalDriversTests
{
    [Theory]
    [InlineData(5f, true)]
    [InlineData(4.99f, false)]
    [InlineData(0f, false)]
    [InlineData(12f, true)]
    public void APandaFiveUnitsOrFartherFromTheResetPointIsPutBack(float distance, bool putBack)
    {
        // The reset point lies off the origin, so measuring from zero would fail: distance 5 puts
        // the panda at (2, 0, 4), under 4.5 from the origin.
        var reset = new Vector3(2f, 0f, -1f);
        Assert.Equal(putBack, PandaTester.IsTooFar(reset + new Vector3(0f, 0f, distance), reset));
    }

    [Fact]
    public void FramesOfFourTenthsReadyTheAgentsOnTheThirdAndDropTheSpareTime()
    {
        using var bench = new Bench();
        var update = new SceneObject("AI").AddComponent<AITestController_UpdateOnly>();
        // The ticks add up to 0.4, 0.8 and 1.2; the third answers true and nothing carries over
        // into the fourth.
        Assert.Equal(new[] { false, false, true }, new[] { update.Tick(0.4f), update.Tick(0.4f), update.Tick(0.4f) });
        Assert.Equal(0f, update.timer);
        Assert.False(update.Tick(0.4f));
        Assert.Equal(0.4f, update.timer, 5);
    }

    [Fact]
    public void TheAITestControllerKeepsOnlyItsTweenCapacityAfterRemovingItself()
    {
        using var bench = new Bench();
        using var log = new LogCapture();
        // Starts from a low capacity so that the 8000 below must come from the controller.
        Tweens.SetCapacity(200, 50);
        AITestController controller = new SceneObject("AITest").AddComponent<AITestController>();
        // 4000 tweens and 4000 sequences
        Assert.Equal(8000, Tweens.Capacity);
        bench.Host.Step(2);
        Assert.True(controller.IsDestroyed);
        Assert.Equal(8000, Tweens.Capacity);
        Assert.Contains(log.Errors, e => e.Contains("It's must be used only for AI_TEST!"));
        Assert.False(AITestController.RunFirstRaccoon());
    }
}
