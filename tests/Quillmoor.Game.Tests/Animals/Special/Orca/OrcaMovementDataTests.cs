/*
 * Checks the orcas' movement numbers: the shipped baby and parent data validate, a reversed or NaN
 * range is refused, and the boid blend follows its formula. Validate returns null for good data
 * and otherwise a text that starts with the field's name.
 */
using Quillmoor.Game.Animals.Special.Orca;
using Xunit;

namespace Quillmoor.Game.Tests.Animals.Special.Orca;

public sealed class OrcaMovementDataTests
{
    [Fact]
    public void TheShippedFilesHold() 
    {
        Assert.Null(OrcaBabyMovementData.Load().Validate());
        Assert.Null(OrcaParentMovementData.Load().Validate());
    }

    [Theory]
    [InlineData("diveDistanceRange", 6f, 3f, "reversed")]
    [InlineData("followMoveSpeedRange", 3f, 2f, "reversed")]
    [InlineData("idleDurationRange", float.NaN, 2f, "not a number")]
    public void AReversedOrBrokenBabyRangeIsRefusedNamingTheField(string field, float low, float high, string reason)
    {
        var data = new OrcaBabyMovementData();
        // Set by name so one test serves several fields; a misspelt name makes GetField return
        // null and the case throws here.
        typeof(OrcaBabyMovementData).GetField(field)!.SetValue(data, new[] { low, high });
        string? fault = data.Validate();
        Assert.NotNull(fault);
        Assert.StartsWith(field, fault);
        Assert.Contains(reason, fault);
    }

    [Fact]
    public void AReversedParentDistanceIsRefused()
    {
        var data = new OrcaParentMovementData { parentDistanceRange = new[] { 15f, 10f } };
        Assert.StartsWith("parentDistanceRange", data.Validate());
    }

    /// <summary>
    /// Strength 5 over 0.1 s gives 0.5 / 1.5, about 0.333; 99 over 1/60 s gives 1.65 / 2.65, about
    /// 0.623. The result stays below 1 however long the frame.
    /// </summary>
    [Theory]
    [InlineData(5f, 0.1f)]
    [InlineData(99f, 1f / 60f)]
    public void TheBoidBlendIsStrengthTimesFrameOverItselfPlusOne(float strength, float dt) =>
        Assert.Equal(strength * dt / (strength * dt + 1f), OrcaController.Blend(strength, dt), 5);
}
