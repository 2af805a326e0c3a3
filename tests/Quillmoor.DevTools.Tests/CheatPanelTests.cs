/*
 * Calls the cheat panel's handlers in one running game and checks their effect on currencies,
 * cards, quests, shop times and the store. The constructor makes a new panel for each test, and
 * the handlers must be called before the next frame because the panel is removed then. The game is
 * shared through the class fixture, so tests read a value first and compare the change, or put
 * back what they altered. The restart test wipes the store that game uses, so it has to run after
 * the others.
 */
using Quillmoor.DevTools.CheatPanel;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Storage;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Core.Numbers;
using Quillmoor.Game.Currencies;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.Idle;
using Quillmoor.Game.Shop;
using Quillmoor.Game.UI.Widgets;
using Quillmoor.Game.World;

namespace Quillmoor.DevTools.Tests;

[TestCaseOrderer(RestartLastOrderer.Name, RestartLastOrderer.Assembly)]
public sealed partial class CheatPanelTests : IClassFixture<RunningGame>, IDisposable
{
    private readonly RunningGame _game;
    private readonly LogCapture _log = new();
    private readonly TestController _panel;

    public CheatPanelTests(RunningGame game)
    {
        _game = game;
        // the panel queues its own end as it is created: its handlers are called within that frame
        _panel = new SceneObject("Panel").AddComponent<TestController>();
    }

    public void Dispose()
    {
        // This frame carries out the panel's queued end, so the next test does not begin with this
        // panel still in the scene.
        _game.Host.Step();
        _log.Dispose();
    }

    private static T Currency<T>() where T : CurrencyData => DataManager.Instance!.GetCurrencyData<T>()!;

    [Fact]
    public void GoldAndHeartsGrowByAHundredTimesAThousandToTheTwentySixth()
    {
        // The grant is 100 times 1000 to the 26th, which is 10 to the 80th. The sums start from
        // the balances read here because other tests change them too.
        BigNumber gold = Currency<Currency_Gold>().RetainedAmount, hearts = Currency<Currency_Heart>().RetainedAmount;
        _panel.OnClickGetGoldButton();
        _panel.OnClickGetHeartButton();
        Assert.Equal(IncrementHelper.Add(gold, new BigNumber(100, 26)), Currency<Currency_Gold>().RetainedAmount);
        Assert.Equal(IncrementHelper.Add(hearts, new BigNumber(100, 26)), Currency<Currency_Heart>().RetainedAmount);
    }

    [Fact]
    public void JewelsComeFreeAndRareAndEpicAnimalsGetFiftyCardsEach()
    {
        int jewels = Currency<Currency_Jewel>().RetainedAmount;
        _panel.OnClickGetJewelButton();
        Assert.Equal(jewels + 999_999, Currency<Currency_Jewel>().RetainedAmount);

        // Remembers the card total of each card animal before the click. The loop below then
        // expects 50 more for rare and epic ones and no change for the rest, and the two Contains
        // checks make sure both kinds are present.
        var cards = AnimalManager.Instance!.GetAnimalDataArray.OfType<AnimalData_Card>().ToDictionary(a => a, a => a.CardCountTotal);
        Assert.Contains(cards.Keys, a => a is AnimalData_Rare);
        Assert.Contains(cards.Keys, a => a is AnimalData_Epic);
        _panel.OnClickGetRareAnimalCardsAvailable();
        foreach ((AnimalData_Card animal, int before) in cards)
            Assert.Equal(before + (animal is AnimalData_Rare or AnimalData_Epic ? 50 : 0), animal.CardCountTotal);
    }

    /// <summary>
    /// Numbers are held between 0 and 17, so 25 becomes 17 and -3 becomes 0. Text that does not
    /// parse gives 0, and that includes 99999999999: it exceeds the int maximum of 2147483647, so
    /// it does not end up at 17.
    /// </summary>
    [Theory]
    [InlineData("25", "17")]
    [InlineData("-3", "0")]
    [InlineData("abc", "0")]
    [InlineData("9", "9")]
    [InlineData("99999999999", "0")]
    public void TheBirdIndexIsClampedToTheBirds(string typed, string shown) => Assert.Equal(shown, TestController.ClampedBirdIndex(typed));

    [Theory]
    [InlineData("0", 0.0)]
    [InlineData("1.5", 90.0)]
    public void TimeAwayAddsThatManySecondsOfGoldOutput(string minutes, double seconds)
    {
        BigNumber gold = Currency<Currency_Gold>().RetainedAmount;
        // The rate is read before the click. For 1.5 minutes the expected gain is 90 times this
        // rate, while for 0 minutes the balance must stay exactly as it was.
        BigNumber perSecond = LandmarkManager.Instance!.GoldOutputPerSec;
        _panel.offlineRewardsInputField = Quillmoor.DevTools.Gui.DevWidgets.Field(Quillmoor.Engine.UI.RectTransform.Create("Away"), "Minutes", new(0, 0, 10, 10), minutes);
        _panel.OnClickGetNowOfflineRewards();
        BigNumber expected = seconds == 0 ? gold : IncrementHelper.Add(gold, IncrementHelper.Multiply(perSecond, seconds));
        Assert.Equal(expected, Currency<Currency_Gold>().RetainedAmount);
    }

    /// <summary>
    /// Empty or non-numeric text makes the parse return false with both out values at -1, so a
    /// caller has to check the result before using them.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("soon")]
    public void TimeAwayThatIsNoNumberChangesNothing(string minutes)
    {
        Assert.False(TestController.TryGetOfflineTotalSeconds(minutes, out double seconds, out double factor));
        Assert.Equal((-1.0, -1.0), (seconds, factor));
    }

    [Fact]
    public void TheFogQuestForcedClearFillsEachOfTodaysQuestsToItsTarget()
    {
        var fog = Quillmoor.Game.SideIsles.SubIsleManager.Instance!.GetSubIsleData<Quillmoor.Game.SideIsles.SubIsleData_Fog>()!;
        Quillmoor.Game.SideIsles.SubIsleQuestType[] types = [Quillmoor.Game.SideIsles.SubIsleQuestType.REST_ZEN_MODE, Quillmoor.Game.SideIsles.SubIsleQuestType.SHARE_PHOTO, Quillmoor.Game.SideIsles.SubIsleQuestType.TAKE_PICTURE_ANIMAL];
        _panel.OnClickSubIsleQuestForcedClear();
        int today = 0;
        foreach (var type in types)
        {
            // A quest type that is not available or is already claimed says nothing about the
            // forced clear, so it is skipped. The count of the rest must be above zero, or the
            // test would pass without having checked a quest.
            if (!fog.GetQuestInfo(type, out int cur, out int dest, out bool claimed) || claimed)
                continue;
            today++;
            Assert.Equal(dest, cur);
        }
        Assert.True(today > 0);
    }

    [Fact]
    public void TheFogResetStartsTheDaysAgainAndTakesTheFogLandmarkBackToNoLook()
    {
        var fogModel = Quillmoor.Game.Save.SaveLoadManager.Instance!.Controller!.GetModel<Quillmoor.Game.Save.Models.SubIsleDataModel>().GetSubIsleFogModel;
        // The fog model belongs to the shared game, so its show order is remembered here and put
        // back in the finally block even when an assertion fails.
        int before = fogModel.LandmarkShowOrder;
        try
        {
            // Gives the reset something to undo: without a show order set first, NONE afterwards
            // would prove nothing.
            fogModel.SetLandmarkShowOrder((int)ShowOrder.THREE);
            _panel.OnClickSubIsleAddDay1();
            Assert.Contains("1", _panel.DayLabel, StringComparison.Ordinal);

            _panel.OnClickSubIsle_RESET();
            Assert.Equal(string.Format(System.Globalization.CultureInfo.InvariantCulture, TestController.DAY_LABEL_FORMAT, 0), _panel.DayLabel);
            Assert.Equal(ShowOrder.NONE, LandmarkManager.Instance!.GetLandmarkData<LandmarkData>(LandmarkType.LANDMARK_SUB_FOG)!.CurrentShowOrder);
        }
        finally
        {
            fogModel.SetLandmarkShowOrder(before);
        }
    }

    [Fact]
    public void ZeroingGoldWithNoGoldStillWritesZeroOnTheGoldCounter()
    {
        Currency_Gold gold = Currency<Currency_Gold>();
        // Empties the balance first, so the panel has no gold left to consume. The "123" planted
        // below must still turn into "0", which shows that the counter is written even when the
        // amount does not change.
        if (gold.RetainedAmount.HasValue)
            gold.Consume(gold.RetainedAmount);
        UIIncrementText_BigNumber counter = SceneManager.FindAll<UIIncrementText_BigNumber>().First(c => c.Transform.Parent?.SceneObject.Name == "Gold");
        counter.SetText("123");

        _panel.OnClickForceZeroRetainedGold();
        Assert.Equal("0", counter.Text);
        Assert.False(gold.RetainedAmount.HasValue);
    }

    [Fact]
    public void AttendanceEntryZeroMovesEachPromotionTimeBackADayFromItsStoredValue()
    {
        ShopManager shop = ShopManager.Instance!;
        // The five times lie three days apart, so a handler that wrote one promotion's time into
        // another would be noticed. The heart time, for example, starts at stored + 3 days and
        // must end at stored + 2.
        DateTime stored = new DateTime(2026, 12, 1, 0, 0, 0, DateTimeKind.Local);
        shop.GoldPackagePromotionResetTime = stored;
        shop.HeartPackagePromotionResetTime = stored.AddDays(3);
        shop.AnimalPackagePromotionResetTime = stored.AddDays(6);
        shop.TermPackagePromotionResetTime = stored.AddDays(9);
        shop.Swan1PackagePromotionResetTime = stored.AddDays(12);

        _panel.OnClickSetAttendanceTimerMax(0);
        Assert.Equal(stored.AddDays(-1), shop.GoldPackagePromotionResetTime);
        Assert.Equal(stored.AddDays(3).AddDays(-1), shop.HeartPackagePromotionResetTime);
        Assert.Equal(stored.AddDays(6).AddDays(-1), shop.AnimalPackagePromotionResetTime);
        Assert.Equal(stored.AddDays(9).AddDays(-1), shop.TermPackagePromotionResetTime);
        Assert.Equal(stored.AddDays(12).AddDays(-1), shop.Swan1PackagePromotionResetTime);
        // The expected time is 30 minutes before now. A minute of room on each side allows for the
        // clock moving between the call and this check.
        Assert.InRange(shop.NextSwanRewardedTime, BackendManager.DateTimeUtcNow.AddMinutes(-31), BackendManager.DateTimeUtcNow.AddMinutes(-29));
        Assert.Contains("Force set last rewarded date(AttendanceRewardData_Regular) to (", _log.Text);
    }

    [Fact]
    public void ThePurchaseEntriesOnlyLogThatTheyNeedADebugBuild()
    {
        TestController.TEST_SubtractInfinityAdRemainingTime(DateTime.UtcNow);
        TestController.TEST_EffectuateProduct(default);
        TestController.TEST_ShowAllPurchasedProducts();
        TestController.TEST_CheckIfSubscriptionStatus();
        // The four calls share one message, so the count of 4 shows that each of them logged it.
        Assert.Equal(4, _log.Errors.Count(e => e.Contains("This function only works on debug build!")));
    }

    [Fact]
    public void WithItsCreationHookNothingOfThePanelCanBeReached()
    {
        // Lets the constructor's own panel go first; otherwise it would still be around when the
        // scene's panel is built and counted.
        _game.Host.Step();
        TestController built = CheatPanelScene.Build(SceneManager.ActiveScene);
        // The button exists in the frame that built it, so its absence two frames later comes from
        // the panel's removal and not from a failed build.
        Assert.NotNull(SceneManager.FindObject("Button0"));
        _game.Host.Step(2);
        Assert.True(built.IsDestroyed);
        Assert.Empty(SceneManager.FindAll<TestController>(includeInactive: true));
        Assert.Null(SceneManager.FindObject(CheatPanelScene.Name));
        Assert.Null(SceneManager.FindObject("Button0"));
        Assert.Null(SceneManager.FindObject("BirdIndex"));
    }

    // the purchase tester shares this class's one run of the game
    [Fact]
    public void ThePurchaseTesterBuildsAButtonPerSandboxProductAndTheTwoEntries()
    {
        var tester = Quillmoor.DevTools.Backend.PurchaseTesterScene.Build(SceneManager.ActiveScene);
        int products = Quillmoor.Game.Backend.Purchasing.IAPManager.Instance.GetAllProducts()!.Count;
        // The buttons are built some time after the scene, so the test runs the game until the
        // first appears. Two buttons belong to no product, and the subscription check is the last
        // of all.
        _game.RunUntil(() => tester.Buttons.Count > 0, "the purchase tester built no buttons");
        Assert.Equal(products + 2, tester.Buttons.Count);
        Assert.Equal("Check subscription status", tester.Buttons[^1].SceneObject.Name);
        Assert.StartsWith("Purchase\n", tester.Buttons[0].SceneObject.Name);
    }

    [Fact]
    public void RestartWipesTheDeviceStoreWhenLoadingStarts()
    {
        KeyValueStore.Shared.SetString("DevToolsMark", "kept until the restart");
        _panel.OnClickRestartFromFirst();
        // The click alone must not wipe the store: the mark is still there now and disappears only
        // while the game runs on.
        Assert.True(KeyValueStore.Shared.HasKey("DevToolsMark"));
        _game.RunUntil(() => !KeyValueStore.Shared.HasKey("DevToolsMark"), "the restart did not wipe the store");
        // The wait can end while the scene is still changing or when the game manager is not
        // initialized again yet, so either state is accepted.
        Assert.True(GameManager.Instance.IsSceneChanging || !GameManager.IsInitialized);
    }
}
