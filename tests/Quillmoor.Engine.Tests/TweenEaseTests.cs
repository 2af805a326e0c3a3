/*
 * Holds each Ease member to the same contract in EaseFunctions.Evaluate: exactly 0 at the start,
 * exactly 1 at the end, and no jump beside either. Known midpoints then tell individual curves
 * apart, and the last tests cover overshoot and parsing by name.
 */
using Quillmoor.Engine.Tweening;

namespace Quillmoor.Engine.Tests;

public sealed class TweenEaseTests
{
    /// <summary>
    /// Reads the enum at run time, so a newly added member is tested without editing this list.
    /// </summary>
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        foreach (Ease ease in Enum.GetValues<Ease>())
            data.Add(ease);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void EveryEaseStartsAtZeroAndEndsAtOne(Ease ease)
    {
        Assert.Equal(0f, EaseFunctions.Evaluate(ease, 0f));
        Assert.Equal(1f, EaseFunctions.Evaluate(ease, 1f));
        // Close to the ends the curves must be continuous with the exact endpoints.
        Assert.InRange(EaseFunctions.Evaluate(ease, 1e-4f), -0.02f, 0.02f);
        Assert.InRange(EaseFunctions.Evaluate(ease, 1f - 1e-4f), 0.98f, 1.02f);
    }

    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutCubic, 0.5f, 0.5f)]
    [InlineData(Ease.InSine, 0.5f, 0.2928932f)]
    [InlineData(Ease.InExpo, 0.5f, 0.03125f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.InOutBounce, 0.5f, 0.5f)]
    [InlineData(Ease.InBack, 0.5f, -0.0876975f)]
    [InlineData(Ease.InOutElastic, 0.5f, 0.5f)]
    public void MidpointsFollowTheStandardCurves(Ease ease, float t, float expected)
    {
        // Compares to four decimal places. For example, InQuad gives 0.5 * 0.5 = 0.25, and InExpo
        // gives 2 to the power of -5, which is 0.03125.
        Assert.Equal(expected, EaseFunctions.Evaluate(ease, t), 4);
    }

    [Fact]
    public void BackAndElasticOvershootInBetween()
    {
        // These curves leave the 0 to 1 range on purpose, so a clamp in Evaluate would break them.
        Assert.True(EaseFunctions.Evaluate(Ease.OutBack, 0.7f) > 1f);
        Assert.True(EaseFunctions.Evaluate(Ease.InElastic, 0.9f) < 0f);
    }

    [Fact]
    public void EasesParseByName()
    {
        Assert.True(Enum.TryParse("InOutBounce", out Ease ease));
        Assert.Equal(Ease.InOutBounce, ease);
    }
}
