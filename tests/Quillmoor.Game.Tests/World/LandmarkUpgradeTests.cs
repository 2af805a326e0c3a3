/*
 * Drives the landmark economy through the fixture's managers: opening, levelling, look changes,
 * phases, gold payouts, quick-upgrade proposals and reward multipliers. Tests set a balance, press
 * an upgrade on a landmark and compare exact big-number balances and costs, so rounding is part of
 * what they check. Opening a landmark leaves it at look BASE; CompleteShowBaseSequence, called by
 * hand, takes the place of the finished show and moves it on to ONE. Some tests write to the model
 * directly to reach a state without paying for it. Two swap a static instance and restore it in a
 * finally block.
 */
using Quillmoor.Game.Core.Numbers;
using Quillmoor.Game.Currencies;
using Quillmoor.Game.Progression;
using Quillmoor.Game.Save.Models;
using Quillmoor.Game.Tests.Save;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets;
using Quillmoor.Game.UI.Windows.Alert;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Tests.World;

/// <summary>
/// Test classes in the same xUnit collection do not run in parallel, which matters because these
/// tests work on shared static managers and wallets.
/// </summary>
[Collection(SaveFrameworkCollection.Name)]
public sealed class LandmarkUpgradeTests : LandmarkFixture
{
    [Fact]
    public void AllFifteenLandmarksLoadLockedWithTheirStartingFigures()
    {
        Assert.Equal(15, Landmarks.MainIsleLandmarks.Count);
        Assert.All(Landmarks.MainIsleLandmarks, l => Assert.True(l.IsLocked));
        Assert.Equal(new BigNumber(600, 0), L(1).FinalUpgradeCost);
        // The row is the landmark and the values are the levels at which its look changes.
        // Landmark 0's first value, 5, is the level at which the paid-levels test below finds it
        // ready for its next look.
        Assert.Equal(new[] { 14, 33, 66 }, Rewards.LandmarkLookChangeThresholds[4]);
        Assert.Equal(new[] { 5, 10, 11 }, Rewards.LandmarkLookChangeThresholds[0]);
    }

    [Fact]
    public void UnlockingTheFirstLandmarkIsFreeAndTheSecondCostsItsPrice()
    {
        // 700 separates the two cases: the free opening leaves all of it, and the second
        // landmark's price of 600 then leaves 100.
        SetGold(700);
        L(0).UpgradeLevel();
        Assert.False(L(0).IsLocked);
        Assert.Equal(ShowOrder.BASE, L(0).CurrentShowOrder);
        Assert.Equal(new BigNumber(700, 0), Gold.RetainedAmount);
        // Below a thousand a big number keeps whole units: 100 x 1.12 is 112.
        Assert.Equal(new BigNumber(112, 0), L(0).FinalUpgradeCost);

        L(1).UpgradeLevel();
        Assert.Equal(new BigNumber(100, 0), Gold.RetainedAmount);
        // Opening already counts as level 1, so the next price has been raised once: 600 x 1.12 =
        // 672.
        Assert.Equal(new BigNumber(672, 0), L(1).PureUpgradeCost);
        // 100 gold a payout at 20 gold a second corresponds to one payout every 5 seconds.
        Assert.Equal(new BigNumber(100, 0), L(1).FinalGoldOutput);
        Assert.Equal(new BigNumber(20, 0), L(1).GoldOutputPerSec);
    }

    [Fact]
    public void BuyingWithTooLittleGoldRefusesWithTheToastAndChangesNothing()
    {
        // Enough for the free first landmark but only half the 600 that the second costs.
        SetGold(300);
        L(0).UpgradeLevel();
        L(1).UpgradeLevel();
        Assert.True(L(1).IsLocked);
        Assert.Equal(new BigNumber(300, 0), Gold.RetainedAmount);
        Assert.Equal(AlertType.NEED_GOLD, Assert.Single(Alerts).alertType);
        Assert.Equal(1.5f, Alerts[0].hideDelay);

        // The same refusal for a level instead of an opening: the next level costs 112 and only 50
        // is held, so the level stays at 1 and a second toast joins the first.
        L(0).CompleteShowBaseSequence();
        SetGold(50);
        L(0).UpgradeLevel();
        Assert.Equal(1, L(0).GetUpgradeLevel);
        Assert.Equal(2, Alerts.Count);
    }

    [Fact]
    public void WithoutAGoldWalletNoLandmarkOpensAndNoLevelIsRaised()
    {
        SetGold(1e6);
        L(0).UpgradeLevel();
        L(0).CompleteShowBaseSequence();
        // Initialize runs again while no data manager exists, so the landmarks come out of it
        // without a wallet. Putting the manager back does not hand them one, and the presses below
        // are refused although a million gold is there. Landmark 0 was opened first so that both
        // refusals are covered, the opening and the level.
        DataManager wallets = DataManager.Instance!;
        DataManager.Instance = null;
        try
        {
            L(0).Initialize();
            L(1).Initialize();
        }
        finally
        {
            DataManager.Instance = wallets;
        }
        L(1).UpgradeLevel();
        L(0).UpgradeLevel();
        Assert.True(L(1).IsLocked);
        Assert.Equal(0, L(1).GetUpgradeLevel);
        Assert.Equal(1, L(0).GetUpgradeLevel);
        Assert.Equal(BigNumberOf(1e6), Gold.RetainedAmount);
        Assert.All(Alerts, a => Assert.Equal(AlertType.NEED_GOLD, a.alertType));
    }

    [Fact]
    public void PaidLevelsRaiseCostAndOutputByTheRatesAndReachTheLookChange()
    {
        SetGold(1e6);
        L(0).UpgradeLevel();
        L(0).CompleteShowBaseSequence();
        // Each price is the previous whole number x 1.12 with the fraction dropped: 112, 125.44 to
        // 125, 140, 156.8 to 156. Rounding only at the end would give 157 for the last one, so the
        // order of rounding matters.
        int[] costs = { 112, 125, 140, 156 };
        int[] outputs = { 21, 22, 23, 24 };
        for (int level = 2; level <= 5; level++)
        {
            // The index is level - 2 because the loop names the level being bought: going from 1
            // to 2 costs costs[0], which is 112.
            Assert.Equal(new BigNumber(costs[level - 2], 0), L(0).FinalUpgradeCost);
            L(0).UpgradeLevel();
            Assert.Equal(level, L(0).GetUpgradeLevel);
            Assert.Equal(new BigNumber(outputs[level - 2], 0), L(0).PureGoldOutput);
            Assert.Equal(new BigNumber(outputs[level - 2], 0), L(0).FinalGoldOutput);
        }
        // Level 5 completes the first look change; the next press changes the look for free.
        Assert.True(L(0).IsReadyToChangeLook);
        Assert.Equal(ShowOrder.ONE, L(0).CurrentShowOrder);
        BigNumber before = Gold.RetainedAmount;
        L(0).UpgradeLevel();
        // Landmark 0 has no second look, so the change goes from ONE to THREE.
        Assert.Equal(ShowOrder.THREE, L(0).CurrentShowOrder);
        Assert.Equal(5, L(0).GetUpgradeLevel);
        Assert.Equal(before, Gold.RetainedAmount);
    }

    // A zero phase cost once raised the phase for nothing: the hearts are taken first, and only then the phase.
    [Theory]
    [InlineData(500d, 200d, true)]
    [InlineData(500d, 0d, false)]
    [InlineData(100d, 200d, false)]
    public void APaidPhaseIsRaisedOnlyOnceItsHeartsAreTaken(double hearts, double cost, bool raised)
    {
        SetGold(100);
        L(0).UpgradeLevel();
        L(0).CompleteShowBaseSequence();
        MainIsleLandmarkModel model = L(0).Model!;
        model.SetPhaseLevel(1);
        model.SetNewAnimalProgress(0f);
        model.SetPhaseupCost(cost > 0d ? BigNumberOf(cost) : new BigNumber(0d, 0));
        Currency_Heart wallet = DataManager.Instance!.GetCurrencyData<Currency_Heart>()!;
        // Emptied before the hearts are added, so the balance is exactly the row's amount. The
        // three rows are 500 - 200 = 300 and phase 2, a zero cost that is refused with 500 kept,
        // and 100 hearts that cannot cover 200.
        wallet.Consume(wallet.RetainedAmount);
        wallet.Add(BigNumberOf(hearts));

        L(0).UpgradePhase();

        Assert.Equal(raised ? 2 : 1, L(0).GetUpgradePhase);
        Assert.Equal(BigNumberOf(raised ? hearts - cost : hearts), wallet.RetainedAmount);
        if (!raised)
            Assert.Equal(AlertType.NEED_HEART, Assert.Single(Alerts).alertType);
    }

    [Theory]
    [InlineData(1, false, ShowOrder.ONE)]
    [InlineData(11, false, ShowOrder.TWO)]
    [InlineData(11, true, ShowOrder.ONE)]
    [InlineData(27, false, ShowOrder.THREE)]
    [InlineData(54, false, ShowOrder.FOUR)]
    [InlineData(54, true, ShowOrder.THREE)]
    public void TheSavedLevelGivesTheLookStage(int level, bool ready, ShowOrder expected)
    {
        LandmarkData_MainIsle l = L(1);
        l.Model!.SetLocked(false);
        l.Model.SetUpgradeLevel(level);
        // Full progress means the level has been reached but the look not yet taken, so the stage
        // stays one behind: level 11 gives TWO at 0.5 but ONE at 1, and level 54 gives FOUR or
        // THREE.
        l.Model.SetNextShowProgress(ready ? 1f : 0.5f);
        l.ValidateLandmarkShowOrder();
        Assert.Equal(expected, l.CurrentShowOrder);
    }

    [Fact]
    public void BeforeTheFirstAnimalATapPaysOnceAndTheTimerRunsOneInterval()
    {
        SetGold(100);
        L(0).UpgradeLevel();
        L(0).CompleteShowBaseSequence();
        Assert.False(L(0).IsGoldGenProcessing);
        // The opening was free, so the tap's 20 gold takes 100 to 120. The six half-second ticks
        // that follow cover one whole 3 s interval and must add nothing.
        L(0).GrantGoldProduct();
        Assert.Equal(new BigNumber(120, 0), Gold.RetainedAmount);
        for (int i = 0; i < 6; i++)
            L(0).CheckGoldGenTimer(0.5f);
        Assert.False(L(0).IsGoldGenProcessing);
        Assert.Equal(new BigNumber(120, 0), Gold.RetainedAmount);

        // With an animal the timer pays every 3 s interval by itself.
        L(0).Model!.SetPhaseLevel(1);
        // This tap pays 20 and starts the timer; twelve ticks of 0.5 s are 6 s, or two further
        // payouts: 120 + 20 + 2 x 20 = 180.
        L(0).GrantGoldProduct();
        for (int i = 0; i < 12; i++)
            L(0).CheckGoldGenTimer(0.5f);
        Assert.True(L(0).IsGoldGenProcessing);
        Assert.Equal(new BigNumber(180, 0), Gold.RetainedAmount);
    }

    [Fact]
    public void UnlockRulesAndQuickUpgradeProposals()
    {
        Landmarks.GetEasyButtonItem(out LandmarkData_MainIsle? item, out EasyClickButtonState state, out bool upgradable);
        Assert.Equal((LandmarkType.LANDMARK_0, EasyClickButtonState.UNLOCKABLE, true), (item!.DataType, state, upgradable));

        SetGold(700);
        // Landmark 1 already counts as unlockable while landmark 0 is still locked.
        Assert.True(Landmarks.IsMainIsleLandmarkUnlockable(1));
        Assert.False(Landmarks.IsMainIsleLandmarkUnlockable(2));
        L(0).UpgradeLevel();
        L(0).CompleteShowBaseSequence();
        L(1).UpgradeLevel();
        L(1).CompleteShowBaseSequence();
        // Both landmarks are now at level 1, with next prices of 112 and 672, so 120 gold reaches
        // only landmark 0.
        SetGold(120);
        Landmarks.GetEasyButtonItem(out item, out state, out upgradable);
        Assert.Equal((LandmarkType.LANDMARK_0, EasyClickButtonState.LEVEL_UPGRADABLE, true), (item!.DataType, state, upgradable));
        // With too little for either, landmark 0 is still proposed but flagged as not upgradable.
        // Callers have to check the flag and not just the item.
        SetGold(10);
        Landmarks.GetEasyButtonItem(out item, out state, out upgradable);
        Assert.Equal((LandmarkType.LANDMARK_0, EasyClickButtonState.LEVEL_UPGRADABLE, false), (item!.DataType, state, upgradable));
        Landmarks.GetMainIsleLandmarkNotificationInfo(out int levels, out int looks);
        Assert.Equal((0, 0), (levels, looks));
    }

    [Fact]
    public void FiftyQuickUpgradesFollowTheFormulas()
    {
        SetGold(20000);
        int presses = 0;
        for (; presses < 50; presses++)
        {
            // Asked afresh on every press, because each purchase changes both the balance and the
            // prices. The loop ends early when nothing is proposed or the proposal cannot be paid.
            Landmarks.GetEasyButtonItem(out LandmarkData_MainIsle? item, out _, out bool upgradable);
            if (item == null || !upgradable)
                break;
            item.UpgradeLevel();
            if (item.CurrentShowOrder == ShowOrder.BASE)
                item.CompleteShowBaseSequence();
        }
        foreach (LandmarkData_MainIsle l in Landmarks.MainIsleLandmarks)
        {
            if (l.IsLocked)
                continue;
            // The price is rebuilt one level at a time from the starting cost, so it goes through
            // the same rounding as the game. A single multiplication by a power of 1.12 could end
            // on a different whole number.
            BigNumber expected = Quillmoor.Game.Core.Utils.TextUtil.ParseBigNum(l.m_StartUpgradeCost);
            for (int i = 0; i < l.GetUpgradeLevel; i++)
                expected = IncrementHelper.Multiply(expected, 1.12d);
            Assert.Equal(expected, l.PureUpgradeCost);
        }
        Assert.False(L(2).IsLocked);
        Assert.True(Gold.HasEnoughAmountAs(BigNumber.Identity));
    }

    [Fact]
    public void LookMultiplierAndCountFollowTheLookStages()
    {
        L(0).Model!.SetLocked(false);
        L(0).Model!.SetCurShowOrder((int)ShowOrder.FOUR);
        L(3).Model!.SetLocked(false);
        L(3).Model!.SetCurShowOrder((int)ShowOrder.THREE);
        L(5).Model!.SetLocked(false);
        L(5).Model!.SetCurShowOrder((int)ShowOrder.ONE);
        // Looks are counted as changes after ONE: landmark 0 makes two (to THREE, then FOUR,
        // having no TWO), landmark 3 makes two (to TWO, then THREE) and landmark 5 none, 4 in all.
        Assert.Equal(4, Landmarks.GetMainIsleLandmarkLookChangeCount());
        Assert.Equal(120d, Landmarks.CalculateMainIsleLandmarkShowUpgradeMultiplier());
    }

    [Fact]
    public void UpgradesReachTheCameraQuestsAndPassThroughTheNeighbourTheyAreHanded()
    {
        var neighbours = new RecordingUpgradeNeighbours();
        ILandmarkUpgradeNeighbours shared = LandmarkUpgradeNeighbours.Shared;
        LandmarkUpgradeNeighbours.Shared = neighbours;
        try
        {
            SetGold(1e6);
            L(0).UpgradeLevel();
            L(0).CompleteShowBaseSequence();
            L(1).UpgradeLevel();
            L(1).CompleteShowBaseSequence();
            L(1).UpgradeLevel();
        }
        finally
        {
            LandmarkUpgradeNeighbours.Shared = shared;
        }

        // the first landmark opens where the camera already is; the second is flown to
        Assert.Equal(new[] { "spectate 1 BASE" }, neighbours.Calls.Where(c => c.StartsWith("spectate", StringComparison.Ordinal)));
        // Two openings and one paid level were pressed. The back entry is dropped twice, matching
        // the openings, while all three presses refresh a cost.
        Assert.Equal(2, neighbours.Calls.Count(c => c == "drop back entry"));
        Assert.Equal(new[] { "cost 0", "cost 1", "cost 1" }, neighbours.Calls.Where(c => c.StartsWith("cost", StringComparison.Ordinal)));
        // The quests and the pass mission appear once each, matching the single paid level. The
        // comparison also fixes their order.
        Assert.Equal(new[] { $"quest {QuestType.UPG_LNDMRK_1}", $"quest {QuestType.UPG_LNDMRK_COUNT}", "pass mission" },
            neighbours.Calls.Where(c => c.StartsWith("quest", StringComparison.Ordinal) || c == "pass mission"));
        Assert.Equal(2, L(1).GetUpgradeLevel);
    }

    /// <summary>The game's own wallets, landmarks and costs; the camera, the quests and the pass only recorded.</summary>
    private sealed class RecordingUpgradeNeighbours : ILandmarkUpgradeNeighbours
    {
        /// <summary>
        /// The wallet, the landmarks and the cost refresh go through to this instance, so the
        /// upgrades really pay and reprice while the other effects are only written down.
        /// </summary>
        private readonly LandmarkUpgradeNeighbours _game = new();

        public List<string> Calls { get; } = new();

        public T? Wallet<T>() where T : CurrencyData => _game.Wallet<T>();

        public LandmarkManager? Landmarks => _game.Landmarks;

        /// <summary>
        /// Noted first and then forwarded; without the forward the landmark's next price would not
        /// be refreshed.
        /// </summary>
        public void RefreshFinalUpgradeCost(int landmarkIdx)
        {
            Calls.Add($"cost {landmarkIdx}");
            _game.RefreshFinalUpgradeCost(landmarkIdx);
        }

        public void SpectateOpenedLandmark(int landmarkIdx, ShowOrder order) => Calls.Add($"spectate {landmarkIdx} {order}");

        public void DropBackEntry() => Calls.Add("drop back entry");

        public void ProgressQuest(QuestType quest) => Calls.Add($"quest {quest}");

        public void CountLandmarkUpgradeMission() => Calls.Add("pass mission");

        /// <summary>
        /// The state queries give fixed answers, so the outcome does not depend on a running scene
        /// or a connection.
        /// </summary>
        public bool IsSceneChanging => false;

        public bool IsLimitedPackageOfferPending => true;

        public bool IsNetworkConnected => false;

        public bool IsGoldPackageOfferRested => false;

        public void StartGoldPackageOffer() => Calls.Add("gold package offer");
    }

    [Fact]
    public void MultiplierFormulas()
    {
        Assert.Equal(1d, Rewards.FinalMult_LandmarkGoldOutput, 12);
        Assert.Equal(Rewards.RewardedAdGoldMultiplier_Default, Rewards.FinalMult_RewardedAdGold_Albatross, 9);
        Rewards.UpdateMultiplier(MultiplierType.GROWTH_LANDMARK_GOLD_OUTPUT, 150);
        Rewards.UpdateMultiplier(MultiplierType.QMBOOK_MISSION_GOLD_GEN, 0.5);
        // Both updates, 150 for the growth entry and 0.5 for the mission entry, work out at a
        // factor of 1.5, and the factors multiply to 2.25 instead of adding up.
        Assert.Equal(1.5d * 1.5d, Rewards.FinalMult_LandmarkGoldOutput, 12);
        Assert.Equal(1.5d, Rewards.FinalMult_RewardedAdGold_BlackAlbatross / Rewards.FinalMult_RewardedAdGold_Albatross, 12);
        // A multiplier that was never set reports false and gives 0, so callers should look at the
        // result before multiplying by the value.
        Assert.False(Rewards.TryGetMultiplier(MultiplierType.RARE_ANIMAL_13, out double v13));
        Assert.Equal(0d, v13);
        // An update for this type is not kept: the lookup straight afterwards still reports false.
        Rewards.UpdateMultiplier(MultiplierType.EPIC_ANIMAL_2000, 7);
        Assert.False(Rewards.TryGetMultiplier(MultiplierType.EPIC_ANIMAL_2000, out _));
        Assert.Equal(1d, Rewards.GetMultiplierDefaultValue(MultiplierType.PHOTO_COLLECTION_MISSION_GOLD));
        Assert.Equal(0d, Rewards.GetMultiplierDefaultValue(MultiplierType.PHOTO_COLLECTION_MISSION_OFFLINE_TIME));
        // The factor depends on the level band, and the boundary level belongs to the upper one:
        // 19 gives 0.98, while 20 already gives 0.99.
        Assert.Equal(0.98d, Rewards.GetGrowthMultiplierFactor(MultiplierType.GROWTH_LANDMARK_UPGRADE_COST, 19));
        Assert.Equal(0.99d, Rewards.GetGrowthMultiplierFactor(MultiplierType.GROWTH_LANDMARK_UPGRADE_COST, 20));
        Assert.Equal(0.995d, Rewards.GetGrowthMultiplierFactor(MultiplierType.GROWTH_LANDMARK_UPGRADE_COST, 40));
        Assert.Equal(1d, Rewards.GetGrowthMultiplierFactor(MultiplierType.RARE_ANIMAL_0, 0));
    }
}
