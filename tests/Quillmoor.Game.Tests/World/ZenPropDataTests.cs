/*
 * Tests the prop data alone, without a scene, over a temporary store. The sources for heart output
 * and buff are replaced by lambdas, and the paid reward is caught in _hearts, so each case can set
 * a count or the buff and read the result directly.
 */
using Quillmoor.Engine.Storage;
using Quillmoor.Game.Core.Numbers;
using Quillmoor.Game.World;
using Quillmoor.Game.World.ZenProps;

namespace Quillmoor.Game.Tests.World;

/// <summary>The zen-mode apples' stored count and their heart reward.</summary>
public sealed class ZenPropDataTests : IDisposable
{
    private readonly string _file = Path.Combine(Path.GetTempPath(), "qm-zen-" + Guid.NewGuid().ToString("N") + ".json");
    private readonly KeyValueStore _store;
    private readonly ConsumablePropData _apple;
    private BigNumber _hearts = BigNumber.Identity;
    private bool _buff;

    public ZenPropDataTests()
    {
        _store = new KeyValueStore(_file);
        _apple = new ConsumablePropData
        {
            landmarkType = LandmarkType.LANDMARK_4,
            generateCountMax = 3,
            rewardAmount = 2d,
            Store = _store,
            HeartOutputSource = () => new BigNumber(10, 0),
            HeartBuffSource = () => _buff,
        };
        // The last payment replaces the earlier one and is not summed, so _hearts holds a single
        // reward.
        _apple.AddHearts = h => _hearts = h;
    }

    public void Dispose() => File.Delete(_file);

    /// <summary>
    /// With a maximum of 3, a stored 7 reads as 3 and consuming leaves 3 - 1 = 2. A stored -4 reads
    /// as 0, so consuming fails and leaves the -4 untouched.
    /// </summary>
    [Theory]
    [InlineData(7, 3, false, true, 2)]
    [InlineData(-4, 0, true, false, -4)]
    [InlineData(1, 1, true, true, 0)]
    public void TheStoredCountIsClamped(int stored, int read, bool generates, bool consumes, int afterConsume)
    {
        Assert.Equal("ZP_CNT_4_1", _apple.CountKey);
        _store.SetInt(_apple.CountKey, stored);
        Assert.Equal(read, _apple.GetGeneratedCount());
        Assert.Equal(generates, _apple.IsGeneratable());
        // The raw count is written again so that Consume starts from it, whatever the reads above
        // did to the store.
        _store.SetInt(_apple.CountKey, stored);
        Assert.Equal(consumes, _apple.Consume(false));
        Assert.Equal(afterConsume, _store.GetInt(_apple.CountKey, int.MinValue));
    }

    /// <summary>
    /// An output of 10 times the reward amount of 2 pays 20, and five times that, 100, under the
    /// buff.
    /// </summary>
    [Theory]
    [InlineData(false, 20d)]
    [InlineData(true, 100d)]
    public void AnEatenApplePaysFiveTimesDuringTheHeartBuff(bool buff, double hearts)
    {
        _buff = buff;
        Assert.True(_apple.Generate());
        Assert.True(_apple.Consume(true));
        Assert.Equal(hearts, _hearts.Mantissa * Math.Pow(1000, _hearts.Exponent), 6);
        // Only one apple was generated, so a second one cannot be eaten.
        Assert.False(_apple.Consume(true));
    }
}
