/*
 * Checks what RewardManager pays for each kind of reward, and what it reports, clears and animates
 * along the way. Most tests grant one reward, then read the wallets, the shop's stock or the
 * recorded events. Gold and hearts start at zero, so their balance is the payment itself, while
 * jewels and points are compared with an earlier reading. Shops, neighbours and listeners are
 * swapped in to record calls; the shared neighbour and the coin effect listeners are put back in
 * finally blocks.
 */
using Quillmoor.Game.Backend;
using Quillmoor.Game.Core.Pooling;
using Quillmoor.Game.Idle;
using Quillmoor.Game.Shop;
using Quillmoor.Game.UI.Widgets;
using Quillmoor.Game.Core.Numbers;
using Quillmoor.Game.Progression;
using Quillmoor.Game.Save.Models;
using Quillmoor.Game.Tests.Save;
using Quillmoor.Game.UI.Framework;

namespace Quillmoor.Game.Tests.Progression;

[Collection(SaveFrameworkCollection.Name)]
public sealed class RewardGrantTests : RewardFixture
{
    private double GoldNow => ToDouble(Gold.RetainedAmount);

    private double HeartNow => ToDouble(Heart.RetainedAmount);

    /// <summary>
    /// Sets the time away, in seconds, that the next plain offline reward is paid for.
    /// </summary>
    private void SetOfflineTimer(double seconds) => IdleManager.Instance!.IdleModel!.SetOfflineRewardTimer(seconds);

    /// <summary>
    /// With zero seconds the claim pays nothing, yet it still resets the earlier timer from 12 to 0
    /// and sends both events with the value 0.
    /// </summary>
    [Fact]
    public void OfflineRewardWithNoTimeAwayPaysNothingButStillClosesTheOffer()
    {
        SetOfflineTimer(0);
        IdleManager.Instance!.PrevOfflineRewardTimer = 12f;
        Rewards.GrantReward(GrantRewardType.OFFLINE_REWARD);
        Assert.Equal(0d, GoldNow);
        Assert.Equal(0d, HeartNow);
        Assert.Equal(0f, IdleManager.Instance.PrevOfflineRewardTimer);
        Assert.Contains(("GetReward:NormalOfflineReward", 0f), Events);
        Assert.Contains(("GetReward:OfflineRewardTime", 0f), Events);
    }

    [Fact]
    public void TheDoubledOfflineClaimPaysThreeTimesThePlainOne()
    {
        SetOfflineTimer(3600);
        Rewards.GrantReward(GrantRewardType.OFFLINE_REWARD);
        double plainGold = GoldNow, plainHeart = HeartNow;
        Assert.True(plainGold > 0);
        // The plain claim uses up the running timer.
        Assert.Equal(0d, IdleManager.Instance!.OfflineRewardTimer);

        Consume(Gold);
        Consume(Heart);
        // The running timer is now 0, so the doubled claim has to be paid from this earlier one. A
        // plain claim of 100 gold would make the doubled one 300.
        IdleManager.Instance.PrevOfflineRewardTimer = 3600f;
        Rewards.GrantReward(GrantRewardType.OFFLINE_REWARD_DOUBLE);
        Assert.Equal(plainGold * 3, GoldNow, 6);
        Assert.Equal(plainHeart * 3, HeartNow, 6);
        Assert.Equal(0f, IdleManager.Instance.PrevOfflineRewardTimer);
    }

    [Fact]
    public void TheBlackAlbatrossAlonePaysHalfAsMuchAgainAndClearsItsPendingFlag()
    {
        Store.SetInt(RewardManager.ALBATROSS_REWARD_PENDING, 1);
        Rewards.GrantReward(GrantRewardType.REWARDED_AD_GOLD);
        double plain = GoldNow;
        Assert.Equal(GoldPerSec * Rewards.FinalMult_RewardedAdGold_Albatross, plain, 6);
        // The default of -1 tells a flag written as 0 from one that is missing.
        Assert.Equal(0, Store.GetInt(RewardManager.ALBATROSS_REWARD_PENDING, -1));

        // Emptied so that the next reading holds the second payment alone.
        Consume(Gold);
        Rewards.IsBlackAlbatross = static () => true;
        Rewards.GrantReward(GrantRewardType.REWARDED_AD_GOLD);
        // The black visitor multiplies the same payment by 1.5: 200 gold becomes 300.
        Assert.Equal(plain * 1.5, GoldNow, 6);
    }

    /// <summary>
    /// These kinds, NONE and a number outside the enum must pass through GrantReward without
    /// paying, sending an event or throwing.
    /// </summary>
    [Theory]
    [InlineData(GrantRewardType.ADV_ACCUMULATION)]
    [InlineData(GrantRewardType.GROWTH_DECREASE_UPGRADE_COST)]
    [InlineData(GrantRewardType.GROWTH_INCREASE_REWARD_PHOTO_MISSION)]
    [InlineData(GrantRewardType.BACKEND_REWARD)]
    [InlineData(GrantRewardType.PACKAGE_IAP_WHALE)]
    [InlineData(GrantRewardType.GROWTH_INCREASE_REWARD_REWARDED_AD_HEART)]
    [InlineData(GrantRewardType.NONE)]
    [InlineData((GrantRewardType)99)]
    public void KindsPaidElsewhereChangeNothing(GrantRewardType kind)
    {
        int jewels = Jewels.RetainedAmount, points = Utility.RetainedAmount;
        Rewards.GrantReward(kind);
        Assert.Equal(0d, GoldNow);
        Assert.Equal(0d, HeartNow);
        Assert.Equal(jewels, Jewels.RetainedAmount);
        Assert.Equal(points, Utility.RetainedAmount);
        Assert.Empty(Events);
    }

    /// <summary>
    /// The jewel kinds here pay 30 jewels and the quest kinds one utility point. Checking both
    /// wallets also shows that neither kind touches the other's.
    /// </summary>
    [Theory]
    [InlineData(GrantRewardType.REWARDED_AD_JEWEL, 30, 0)]
    [InlineData(GrantRewardType.GROWTH_TIER_LEVELUP, 30, 0)]
    [InlineData(GrantRewardType.QUEST_UPG_ANIMAL_0, 0, 1)]
    [InlineData(GrantRewardType.QUEST_ANIMAL_HEART, 0, 1)]
    [InlineData(GrantRewardType.QUEST_UPG_LNDMRK_COUNT, 0, 1)]
    public void JewelAndQuestKindsPayTheirFixedAmounts(GrantRewardType kind, int jewels, int points)
    {
        int jewelsBefore = Jewels.RetainedAmount, pointsBefore = Utility.RetainedAmount;
        Rewards.GrantReward(kind);
        Assert.Equal(jewelsBefore + jewels, Jewels.RetainedAmount);
        Assert.Equal(pointsBefore + points, Utility.RetainedAmount);
    }

    /// <summary>
    /// The payment is income per second times the touch multiplier, and the same grant moves the
    /// achievement's count to 1.
    /// </summary>
    [Fact]
    public void TouchGoldPaysAtOnceAndReportsToTheQuestAndTheAchievement()
    {
        Rewards.GrantReward(GrantRewardType.REWARDED_TOUCH_GOLD);
        Assert.Equal(GoldPerSec * Rewards.FinalMult_TouchObject, GoldNow, 6);
        Assert.Equal(1, Achievements.GetData(AchievementType.GET_TOUCH_REWARD)!.GetCurrentValue());
        Assert.True(Sent("GetReward:NaturalPurification"));
    }

    [Fact]
    public void AFailingLaterStepStillClearsTheVisitorsPendingFlag()
    {
        Store.SetInt(RewardManager.DOLPHIN_REWARD_PENDING, 1);
        Store.SetInt(RewardManager.ALBATROSS_REWARD_PENDING, 1);
        // Stands in for any listener that breaks in the middle of a grant. There is no catch
        // below, so an exception leaving GrantReward would fail the test.
        Action<NotificationType> boom = _ => throw new InvalidOperationException("a listener failed");
        UpdateNotificationSignal.AddListener(boom);
        try
        {
            Rewards.GrantReward(GrantRewardType.REWARDED_AD_GOLD);
        }
        finally
        {
            UpdateNotificationSignal.RemoveListener(boom);
        }
        Assert.True(GoldNow > 0);
        Assert.Equal(0, Store.GetInt(RewardManager.ALBATROSS_REWARD_PENDING, -1));
        // Only the flag of the visitor being paid is cleared; the dolphin's is still waiting for
        // its own reward.
        Assert.Equal(1, Store.GetInt(RewardManager.DOLPHIN_REWARD_PENDING, -1));
    }

    /// <summary>
    /// Opening the landmark pays at once, but the coin effects wait until the newcomer's popup
    /// opens. The test therefore checks the wallets first, then that nothing has played, and only
    /// then opens the popup.
    /// </summary>
    [Fact]
    public void ANewLandmarkPaysJewelsHeartsAndBoxesAndTheirCoinsFlyTogetherWhenItsNewcomerIsShown()
    {
        var store = new StoreDataModel(SaveFixture.Defaults());
        var shop = new ShopManager { StoreModelSource = () => store };
        Rewards.ShopSource = () => shop;
        var record = new RewardData_NewLandmark { type = Quillmoor.Game.World.LandmarkType.LANDMARK_2, rewards_Jewel = 7, rewards_Heart = "40_0", rewards_RandomBox = 2 };
        Rewards.m_NewLandmarkRewards.Insert(0, record);
        // The records take effect through the actions built from them, so the actions are rebuilt
        // after adding the record and again after removing it.
        Rewards.BuildNewLandmarkActions();
        var played = new List<CoinEffectType>();
        var resources = new List<(string Currency, float Amount, string Type, string Item)>();
        Action<CoinEffectType, UIReferencePointType, float> listen = (t, _, _) => played.Add(t);
        PlayCoinEffectSignal.AddListener(listen);
        AnalyticsManager.ResourceEventSink = (_, currency, amount, type, item) => resources.Add((currency, amount, type, item));
        // Opening a landmark can leave this event queued, so the queue is emptied before the test
        // and again after it.
        Quillmoor.Game.Core.EventManager.ClearQueuedEvent(Quillmoor.Game.Camera.CameraHandler.EVENT_NEW_LANDMARK);
        int jewelsBefore = Jewels.RetainedAmount;
        try
        {
            SetGold(1e15);
            // The fixture stops at landmark 1, so this level opens landmark 2 and triggers the
            // record inserted above.
            L(2).UpgradeLevel();
            Assert.Equal(jewelsBefore + 7, Jewels.RetainedAmount);
            // The record's text "40_0" is paid as 40 hearts.
            Assert.Equal(40d, HeartNow, 6);
            Assert.Equal(2, shop.GetAnimalRandomBoxCount(ANIMAL_RANDOM_BOX.RARE));
            Assert.Contains(("Jewel", 7f, "Upgrade", "LandmarkCreate"), resources);
            // nothing flies while the show is still on its way to the newcomer
            Assert.Empty(played);

            Quillmoor.Game.UI.Windows.Animals.NewAnimalPopupWindowController.Open(2);
            // The order matters too: jewels, then hearts, then boxes.
            Assert.Equal(new[] { CoinEffectType.JEWEL, CoinEffectType.HEART, CoinEffectType.RARE_BOX }, played);
        }
        finally
        {
            PlayCoinEffectSignal.RemoveListener(listen);
            AnalyticsManager.ResourceEventSink = null;
            Quillmoor.Game.Core.EventManager.ClearQueuedEvent(Quillmoor.Game.Camera.CameraHandler.EVENT_NEW_LANDMARK);
            Rewards.m_NewLandmarkRewards.Remove(record);
            Rewards.BuildNewLandmarkActions();
        }
    }

    /// <summary>
    /// Three of the named item go into stock with one coin effect, however many are granted. The
    /// ticket bundle granted after it adds a 12-hour gold and a 12-hour heart ticket silently.
    /// </summary>
    [Theory]
    [InlineData(RewardName.GOLD_TICKET_6H, CoinEffectType.GOLD_TICKET)]
    [InlineData(RewardName.HEART_TICKET_12H, CoinEffectType.HEART_TICKET)]
    [InlineData(RewardName.NORMAL_BOX, CoinEffectType.NORMAL_BOX)]
    [InlineData(RewardName.RARE_BOX, CoinEffectType.RARE_BOX)]
    public void TicketsAndBoxesGoIntoTheShopsStockWithTheirCoinEffect(string reward, CoinEffectType effect)
    {
        var store = new StoreDataModel(SaveFixture.Defaults());
        var shop = new ShopManager { StoreModelSource = () => store };
        Rewards.ShopSource = () => shop;
        var played = new List<CoinEffectType>();
        Action<CoinEffectType, UIReferencePointType, float> listen = (t, _, _) => played.Add(t);
        PlayCoinEffectSignal.AddListener(listen);
        // Stays null if the callback is never called, which fails the assertion just as false
        // would.
        bool? paid = null;
        try
        {
            Rewards.GrantRewardResources(reward, 3, ok => paid = ok);
            Rewards.GrantShopItem(AttendanceRewardType.TICKET_BUNDLE, 1);
        }
        finally
        {
            PlayCoinEffectSignal.RemoveListener(listen);
        }
        Assert.True(paid);
        // The heart case takes one off because the bundle adds to the same stock: 3 granted and 1
        // from the bundle make 4, less 1 leaves 3.
        int held = reward switch
        {
            RewardName.GOLD_TICKET_6H => shop.GetTicketCount(TIME_TICKET.GOLD_6H),
            RewardName.HEART_TICKET_12H => shop.GetTicketCount(TIME_TICKET.HEART_12H) - 1,
            RewardName.NORMAL_BOX => shop.GetAnimalRandomBoxCount(ANIMAL_RANDOM_BOX.NORMAL),
            _ => shop.GetAnimalRandomBoxCount(ANIMAL_RANDOM_BOX.RARE),
        };
        Assert.Equal(3, held);
        Assert.Equal(1, shop.GetTicketCount(TIME_TICKET.GOLD_12H));
        // the attendance day plays its own effect, so the bundle adds none here
        Assert.Equal(new[] { effect }, played);
    }

    /// <summary>
    /// Without a shop there is nowhere to put the ticket, so the callback must answer false and not
    /// stay silent.
    /// </summary>
    [Fact]
    public void ATicketWithNoShopToKeepItIsReportedUnpaid()
    {
        Rewards.ShopSource = () => null;
        bool? paid = null;
        Rewards.GrantRewardResources(RewardName.GOLD_TICKET_1H, 1, ok => paid = ok);
        Assert.False(paid);
    }

    /// <summary>
    /// The parameter is a number of seconds passed as an object. The paid cases box a double, while
    /// the refused heart case boxes the int 3600. A refusal answers false, pays nothing, plays
    /// nothing and logs the given line.
    /// </summary>
    [Theory]
    [InlineData(RewardName.GOLD_OUTPUT, 3600d, true, "")]
    [InlineData(RewardName.HEART_OUTPUT, 60d, true, "")]
    [InlineData(RewardName.GOLD_OUTPUT, -1d, false, "Reward payload(GOLD_OUTPUT, -1) isn't valid!")]
    [InlineData(RewardName.HEART_OUTPUT, 3600, false, "Reward payload(HEART_OUTPUT, 3600) isn't valid!")]
    [InlineData("PROFILE_3", 1d, false, "Invalid special reward name(PROFILE_3)!")]
    public void ASpecialRewardPaysSecondsOfIncomeWithItsCoinEffectOrSaysWhyNot(string name, object param, bool paid, string line)
    {
        SetGold(0);
        // Rates are read before the grant, so the expected sums do not depend on anything the
        // grant may change.
        double goldPerSec = GoldPerSec, heartPerSec = ToDouble(IdleManager.Instance!.HeartOutputPerSec);
        var played = new List<CoinEffectType>();
        Action<CoinEffectType, UIReferencePointType, float> listen = (t, _, _) => played.Add(t);
        PlayCoinEffectSignal.AddListener(listen);
        bool? answer = null;
        using var log = new Quillmoor.Game.Tests.Core.LogCapture();
        try
        {
            Rewards.GrantSpecialReward(name, param, ok => answer = ok);
        }
        finally
        {
            PlayCoinEffectSignal.RemoveListener(listen);
        }
        Assert.Equal(paid, answer);
        bool gold = name == RewardName.GOLD_OUTPUT;
        // Gold is granted for 3600 seconds and hearts for 60, so at 5 gold a second the first case
        // pays 18000. The wallet not named must stay at zero.
        Assert.Equal(paid && gold ? goldPerSec * 3600 : 0d, GoldNow, 6);
        Assert.Equal(paid && !gold ? heartPerSec * 60 : 0d, HeartNow, 6);
        Assert.Equal(paid ? new[] { gold ? CoinEffectType.GOLD : CoinEffectType.HEART } : Array.Empty<CoinEffectType>(), played);
        if (!paid)
            Assert.Contains(log.Lines, l => l.Line.Contains(line, StringComparison.Ordinal));
    }

    /// <summary>
    /// The ad reward tells the achievement before the quest, while touch and picture rewards tell
    /// the quest first.
    /// </summary>
    [Theory]
    [InlineData(GrantRewardType.REWARDED_AD_GOLD, "achievement CALL_ALBATROSS", "quest CALL_ALBATROSS")]
    [InlineData(GrantRewardType.REWARDED_TOUCH_GOLD, "quest GET_TOUCH_REWARD", "achievement GET_TOUCH_REWARD")]
    [InlineData(GrantRewardType.REWARDED_PICTURE_GOLD, "quest PHOTO_MISSION", "achievement PHOTO_MISSION")]
    public void AGrantPaysAndReportsThroughTheNeighbourItIsHanded(GrantRewardType kind, string first, string second)
    {
        var neighbours = new RecordingRewardNeighbours();
        IRewardNeighbours shared = RewardNeighbours.Shared;
        // The shared neighbour is static, so the former one is kept above and restored even if the
        // grant throws.
        RewardNeighbours.Shared = neighbours;
        try
        {
            Rewards.GrantReward(kind);
        }
        finally
        {
            RewardNeighbours.Shared = shared;
        }
        Assert.True(GoldNow > 0);
        Assert.Equal(new[] { first, second }, neighbours.Calls);
        // The recorder swallowed the report, so the real achievement must not have moved.
        Assert.Equal(0, Achievements.GetData(AchievementType.GET_TOUCH_REWARD)!.GetCurrentValue());
    }

    /// <summary>
    /// The event's own open check decides: while it runs, 4 coins are added, the chocolate effect
    /// plays and the answer is true. Otherwise the answer is false and nothing is added or played.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ValentineCoinsArePaidOnlyWhileTheEventRunsAndFlyAsChocolate(bool running)
    {
        var valentine = new Quillmoor.Game.Shop.Events.PeriodicEventData_Valentine { PeriodOpenSource = _ => running, TableSource = static () => null };
        IRewardNeighbours shared = RewardNeighbours.Shared;
        RewardNeighbours.Shared = new RecordingRewardNeighbours { Valentine = valentine };
        var played = new List<CoinEffectType>();
        Action<CoinEffectType, UIReferencePointType, float> listen = (t, _, _) => played.Add(t);
        PlayCoinEffectSignal.AddListener(listen);
        bool? paid = null;
        try
        {
            Rewards.GrantRewardResources(RewardName.VALENTINE_EVENTCOIN, 4, ok => paid = ok);
        }
        finally
        {
            PlayCoinEffectSignal.RemoveListener(listen);
            RewardNeighbours.Shared = shared;
        }
        Assert.Equal(running, paid);
        Assert.Equal(running ? 4 : 0, valentine.RetainedEventCoin);
        Assert.Equal(running ? new[] { CoinEffectType.CHOCOLATE } : Array.Empty<CoinEffectType>(), played);
    }

    /// <summary>The game's own managers; the quests and the achievements only recorded.</summary>
    private sealed class RecordingRewardNeighbours : IRewardNeighbours
    {
        /// <summary>
        /// Wallets and world managers come from the real neighbour, so payments reach the balances
        /// the tests read.
        /// </summary>
        private readonly RewardNeighbours _game = new();

        public List<string> Calls { get; } = new();

        public T? Wallet<T>() where T : Quillmoor.Game.Currencies.CurrencyData => _game.Wallet<T>();

        public Quillmoor.Game.World.LandmarkManager? Landmarks => _game.Landmarks;

        public IdleManager? Idle => _game.Idle;

        public Quillmoor.Game.Animals.AnimalManager? Animals => _game.Animals;

        public Quillmoor.Game.Camera.CameraHandler? Camera => _game.Camera;

        public Quillmoor.Game.World.WeatherManager? Weather => _game.Weather;

        public Quillmoor.Game.SideIsles.SubIsleData_Fog? FogIsle => _game.FogIsle;

        /// <summary>
        /// Not forwarded to the game: it is null unless a test supplies an event.
        /// </summary>
        public Quillmoor.Game.Shop.Events.PeriodicEventData_Valentine? Valentine { get; init; }

        /// <summary>
        /// Notes the call and does not pass it on. Both methods write to the one list, which is
        /// what lets a test check their order.
        /// </summary>
        public void ProgressQuest(QuestType quest) => Calls.Add($"quest {quest}");

        public void ProgressAchievement(AchievementType achievement) => Calls.Add($"achievement {achievement}");
    }
}
