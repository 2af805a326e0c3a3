/*
 * Checks the validation of leap presets and the preset data shipped with the game. Broken entries
 * are built in memory and must yield a message that starts with the faulty field, while the
 * shipped asset must validate with no message, hold its kinds in a fixed order and lift the
 * animals clear of the water.
 */
using Quillmoor.Engine.Assets;
using Quillmoor.Game.Animals.Special.Jumps;
using Quillmoor.Game.Animals.Special.Sea;
using Xunit;

namespace Quillmoor.Game.Tests.Animals.Special.Sea;

public sealed class SeaJumpPresetsTests
{
    /// <summary>
    /// The nested initializer adds an entry to the dolphin list the object already has, so that
    /// entry is index 0 in the expected messages.
    /// </summary>
    private static SeaJumpPresets One(string kind = "Low", float low = 0.9f, float high = 1.1f, float height = 2f, float duration = 1f) => new()
    {
        dolphin = { new SeaJumpPresetEntry { kind = kind, height = height, distance = 5f, duration = duration, multiplier = new[] { low, high } } },
    };

    /// <summary>
    /// Each row breaks one rule. The text "3" matters because .NET enum parsing accepts numbers, so
    /// a plain parse would let it through.
    /// </summary>
    [Theory]
    [InlineData("Huge", 0.9f, 1.1f, "dolphin[0].kind 'Huge'")]
    [InlineData("3", 0.9f, 1.1f, "dolphin[0].kind '3'")]
    [InlineData("Low", 0.4f, 1.1f, "dolphin[0].multiplier")]
    [InlineData("Low", 0.9f, 1.6f, "dolphin[0].multiplier")]
    [InlineData("Low", 1.2f, 1.0f, "dolphin[0].multiplier")]
    public void APresetOutOfItsRangesIsRefusedNamingTheField(string kind, float low, float high, string field)
    {
        string? fault = One(kind, low, high).Validate();

        Assert.NotNull(fault);
        Assert.StartsWith(field, fault);
    }

    [Fact]
    public void TheShippedLeapsLoadEveryKindTheAnimalsAskForAndClearTheWater()
    {
        SeaJumpPresets? presets = DataAssets.Load<SeaJumpPresets>();
        Assert.NotNull(presets);
        Assert.Null(presets!.Validate());

        Assert.Equal(new[] { "Low", "Mid", "High", "Low_Fast", "Mid_Fast", "High_Fast" }, presets.dolphin.Select(p => p.kind));
        Assert.Equal(new[] { "Low", "Mid", "High" }, presets.mantaRay.Select(p => p.kind));
        Assert.Equal(new[] { "Low", "High", "Special_0", "Special_1" }, presets.orca.Select(p => p.kind));
        // Index 2 is Special_0 in the order checked above, so converting the entries must keep
        // their order.
        Assert.IsType<JumpAnimationPresetData_Orca_Rotation>(presets.OrcaPresets()[2]);
        // from the deepest leaping depth (2 below), even the smallest draw leaves the water by a body length
        foreach (JumpAnimationPresetData p in presets.DolphinPresets().Concat<JumpAnimationPresetData>(presets.MantaRayPresets()))
            Assert.True(p.jumpHeight * p.jumpMultiplierRange.X > DolphinBoidsController.FOLLOW_BAND_DEPTH, p.jumpPreset.ToString());
    }
}
