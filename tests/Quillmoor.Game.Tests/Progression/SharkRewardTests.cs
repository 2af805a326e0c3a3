/*
 * Checks when the shark's reward box falls due and how much gold it pays. The constructor pins the
 * device clock to a fixed noon and the random draw to 0.5, so due times and amounts are exact.
 * Each test writes a stored time before Initialize reads it, then grants and looks at the balance.
 */
using Quillmoor.Game.Backend;
using Quillmoor.Game.Progression;
using Quillmoor.Game.Tests.Save;

namespace Quillmoor.Game.Tests.Progression;

/// <summary>The shark's reward box: when it is due and what its bite pays.</summary>
[Collection(SaveFrameworkCollection.Name)]
public sealed class SharkRewardTests : RewardFixture, IDisposable
{
    private static readonly DateTime Noon = new(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc);
    private readonly SharkRewardData _shark;

    public SharkRewardTests()
    {
        BackendManager.DeviceUtcNow = static () => Noon;
        _shark = new SharkRewardData { Store = Store, Random01 = static () => 0.5 };
    }

    /// <summary>
    /// Puts the real clock back before the fixture's teardown, since the clock delegate is static
    /// and shared with other tests.
    /// </summary>
    void IDisposable.Dispose()
    {
        BackendManager.DeviceUtcNow = static () => DateTime.UtcNow;
        base.Dispose();
    }

    private double GoldNow => ToDouble(Gold.RetainedAmount);

    [Theory]
    [InlineData("")]
    [InlineData("tomorrow")]
    public void AMissingOrUnreadableStoredTimeWaitsOneCooldownAndPaysNothingBefore(string stored)
    {
        Store.SetString(SharkRewardData.KEY_NEXT_REWARD, stored);
        _shark.Initialize();
        // Text that is no time counts as a fresh start: noon plus 120 seconds, so 12:02:00.
        Assert.Equal(Noon.AddSeconds(120), _shark.NextRewardTime);
        Assert.False(_shark.isRewardGrantable);
        _shark.GrantReward();
        Assert.Equal(0d, GoldNow);
    }

    [Fact]
    public void TheBitePaysTheRandomMultipleOfTheTouchRewardAndStoresTheNextTimeInWholeSeconds()
    {
        // The stored text reads as year to second, here 11:59:59, one second before the pinned
        // noon, so the box is due.
        Store.SetString(SharkRewardData.KEY_NEXT_REWARD, "20260601115959");
        _shark.Initialize();
        Assert.True(_shark.isRewardGrantable);
        _shark.GrantReward();
        Assert.True(GoldNow > 0);
        // a draw of one half is twice the touch reward (1 to 3)
        Assert.Equal(GoldPerSec * Rewards.FinalMult_TouchObject * 2d, GoldNow, 6);
        // Noon plus 123 seconds, 3 more than the wait after an unreadable time.
        Assert.Equal("20260601120203", Store.GetString(SharkRewardData.KEY_NEXT_REWARD, ""));
        Assert.False(_shark.isRewardGrantable);
        // A second bite before the new time must leave the balance as it was.
        _shark.GrantReward();
        Assert.Equal(GoldPerSec * Rewards.FinalMult_TouchObject * 2d, GoldNow, 6);
    }
}
