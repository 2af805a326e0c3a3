/*
 * Prepares the shared game state for the reward tests and tears it down again. The constructor
 * binds the managers to a private store, opens landmarks 0 and 1, then empties gold and hearts and
 * clears the recorded events, so a test measures only what it causes itself. Jewels and utility
 * points are not emptied; compare those with a value read beforehand.
 */
using Quillmoor.Engine.Storage;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Core;
using Quillmoor.Game.Currencies;
using Quillmoor.Game.Idle;
using Quillmoor.Game.Core.Numbers;
using Quillmoor.Game.Progression;
using Quillmoor.Game.Tests.World;

namespace Quillmoor.Game.Tests.Progression;

/// <summary>The landmark fixture with two landmarks open, the quest, achievement and growth managers bound, a private settings store and recorded analytics.</summary>
public abstract class RewardFixture : LandmarkFixture, IDisposable
{
    /// <summary>
    /// The random name gives each test instance its own file.
    /// </summary>
    private readonly string _storeFile = Path.Combine(Path.GetTempPath(), "qm-reward-" + Guid.NewGuid().ToString("N") + ".json");

    protected RewardFixture()
    {
        Store = new KeyValueStore(_storeFile);
        Rewards.Store = Store;
        IdleManager.Instance!.Neighbours = new IdleNeighbours();
        // The store is set before Initialize, so the quests start on the private one.
        Quests.Store = Store;
        Quests.Initialize();
        Achievements.Initialize();
        Growth.Initialize();
        AnalyticsManager.DesignEventSink = (name, value) => Events.Add((name, value));
        SetGold(1000);
        L(0).UpgradeLevel();
        L(0).CompleteShowBaseSequence();
        L(1).UpgradeLevel();
        Consume(Gold);
        Consume(Heart);
        // Comes last, so events sent by the setup steps do not count for Sent.
        Events.Clear();
    }

    protected KeyValueStore Store { get; }

    protected List<(string Name, float? Value)> Events { get; } = new();

    protected QuestManager Quests => QuestManager.Instance!;

    protected AchievementManager Achievements => AchievementManager.Instance!;

    protected GrowthManager Growth => GrowthManager.Instance!;

    protected Currency_Heart Heart => DataManager.Instance!.GetCurrencyData<Currency_Heart>()!;

    protected Currency_AdCoupon Coupons => DataManager.Instance!.GetCurrencyData<Currency_AdCoupon>()!;

    protected Currency_Pearl Pearls => DataManager.Instance!.GetCurrencyData<Currency_Pearl>()!;

    protected Currency_Jewel Jewels => DataManager.Instance!.GetCurrencyData<Currency_Jewel>()!;

    protected Currency_Utility Utility => DataManager.Instance!.GetCurrencyData<Currency_Utility>()!;

    protected double GoldPerSec => ToDouble(Landmarks.GoldOutputPerSec);

    /// <summary>
    /// Empties a wallet, and leaves one without a value or at zero alone.
    /// </summary>
    protected static void Consume(BigNumberCurrency c)
    {
        if (c.RetainedAmount.HasValue && ToDouble(c.RetainedAmount) > 0)
            c.Consume(c.RetainedAmount);
    }

    protected bool Sent(string name) => Events.Exists(e => e.Name == name);

    /// <summary>
    /// Hides the base method, and naming IDisposable again on this class makes the interface call
    /// land here. The base clean-up must therefore be called by hand, after the managers bound here
    /// are reset.
    /// </summary>
    public new void Dispose()
    {
        AnalyticsManager.DesignEventSink = null;
        AttributionManager.TokenSink = null;
        GrowthManager.Instance?.DoReset();
        AchievementManager.Instance?.DoReset();
        QuestManager.Instance?.DoReset();
        base.Dispose();
        File.Delete(_storeFile);
    }
}
