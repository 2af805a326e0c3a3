/*
 * Checks two small data classes by themselves: the jump preset's random multiplier and the deploy
 * limit with its side-isle bonus.
 */
using System.Numerics;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Animals.Special.Jumps;
using Xunit;

namespace Quillmoor.Game.Tests.Animals.Special;

public sealed class JumpPresetAndLocationTests
{
    [Fact]
    public void EveryReadOfTheJumpMultiplierIsANewDrawWithinItsRange()
    {
        AIRandom.Seed(3);
        var preset = new JumpAnimationPresetData { jumpMultiplierRange = new Vector2(0.8f, 1.2f) };

        // The property is read anew for each element, and ToArray fixes the 500 results.
        float[] draws = Enumerable.Range(0, 500).Select(_ => preset.JumpMultiplier).ToArray();

        Assert.All(draws, d => Assert.InRange(d, 0.8f, 1.2f));
        // Leaves room for chance repeats, while a value drawn once and kept would give a single
        // one.
        Assert.True(draws.Distinct().Count() > 400);
    }

    [Fact]
    public void TheSideIslesBuffAddsPlacesUntilItIsTakenAway()
    {
        var location = new DeployableLocationInfo { maxDeployCount = 5 };

        location.SetSubIsleDeployedBuffCount(2);
        Assert.Equal(7, location.GetMaxDeployCount());
        // The bonus is replaced, not added up: 5 + 2 gives 7, and setting 0 brings back 5.
        location.SetSubIsleDeployedBuffCount(0);
        Assert.Equal(5, location.GetMaxDeployCount());
    }
}
