/*
 * Checks what fraction of a 400-wide bar ProgressOf fills, including below the first level and
 * past the last.
 */
using Quillmoor.Game.UI.Windows.Referral;

namespace Quillmoor.Game.Tests.UI;

/// <summary>How far the referral points fill the bar of reward boxes.</summary>
public sealed class ReferralPopupTests
{
    private static readonly int[] Levels = { 5, 15, 30 };

    /// <summary>
    /// At 10 points the first box gives 39.5 and half the way to 15 gives 60.5 of 121: 100 / 400 =
    /// 0.25.
    /// </summary>
    [Theory]
    [InlineData(0, 0f)]
    [InlineData(4, 0f)]
    [InlineData(5, 39.5f / 400f)]
    [InlineData(10, 0.25f)]
    [InlineData(15, (39.5f + 121f + 79f) / 400f)]
    [InlineData(30, 1f)]
    [InlineData(99, 1f)]
    public void ThePointsFillTheBarOneMarkerPerReachedBoxAndTheRestInProportion(int points, float fraction) =>
        Assert.Equal(fraction, UserReferralPopupWindowController.ProgressOf(points, Levels, 400f), 4);

    [Fact]
    public void WithoutRewardsTheBarStaysEmpty() =>
        Assert.Equal(0f, UserReferralPopupWindowController.ProgressOf(50, System.Array.Empty<int>(), 400f));
}
