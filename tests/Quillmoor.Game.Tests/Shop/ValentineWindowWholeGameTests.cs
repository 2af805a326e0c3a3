/*
 * Plays the Valentine exchange through the running game, with taps on the HUD and the window, over
 * a data folder made for the test. The save is seeded and the operator file written before the
 * first GameRun, which earns coins from ads, buys pearls and follows the promotion to the shop. A
 * second GameRun on the same folder then checks that coins, pearls, purchase count and ad time
 * came back from storage. Both runs share one movable clock, which the test advances to get past
 * the pause between ads.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Storage;
using Quillmoor.Game.Currencies;
using Quillmoor.Game.Save;
using Quillmoor.Game.Shop;
using Quillmoor.Game.Shop.Events;
using Quillmoor.Game.Tests.Boot;
using Quillmoor.Game.Tests.Entry;
using Quillmoor.Game.Tests.Save;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets;
using Quillmoor.Game.UI.Widgets.Hud;
using Quillmoor.Game.UI.Windows.Shop;
using Quillmoor.Game.UI.Windows.Valentine;
using Quillmoor.Services.Backend.Operator;

namespace Quillmoor.Game.Tests.Shop;

/// <summary>The Valentine exchange as a player reaches it in the running game: the HUD's event button, ads (a coupon's or watched), a purchase, the way to the shop; a restart keeps the coins and counts.</summary>
[Collection(SaveFrameworkCollection.Name)]
public sealed class ValentineWindowWholeGameTests : IDisposable
{
    /// <summary>
    /// The GUID gives each test instance a folder of its own, so saves from another run cannot leak
    /// in.
    /// </summary>
    private readonly string _dataDir = Path.Combine(Path.GetTempPath(), "qm-vtwin-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // A folder that is missing or still in use raises an IOException, which is swallowed so
        // that cleanup does not turn a passed test into a failed one.
        try
        {
            Directory.Delete(_dataDir, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    /// <summary>
    /// Finds the first active window of the type, or null. One that is on its way out counts as
    /// gone although its object is still active, so a closing window is not mistaken for an open
    /// one.
    /// </summary>
    private static T? Shown<T>() where T : Component, IUIScreenController =>
        SceneManager.FindAll<T>(includeInactive: true).FirstOrDefault(w => w.SceneObject.ActiveInHierarchy && w.GetTransitionState != TransitionState.OUT);

    /// <summary>
    /// Looked up through the manager's instance at each use, so it follows the game that is running
    /// now instead of holding on to the first run's event.
    /// </summary>
    private static PeriodicEventData_Valentine Valentine => PeriodicEventManager.Instance!.Valentine!;

    private static int Pearls() => DataManager.Instance!.GetCurrencyData<Currency_Pearl>()!.RetainedAmount;

    // the Valentine period open from yesterday for a month, in the data folder's operator file
    private void OpenTheEvent()
    {
        // Starts from the sample operator data and changes just the dates of the ValentineEvent
        // rows, leaving the other charts as they are. A chart without rows is passed over by way
        // of the empty array.
        string path = Path.Combine(_dataDir, "backend", OperatorDataFile.DefaultFileName);
        JsonNode root = JsonNode.Parse(OperatorDataFile.ReadSample())!;
        foreach (JsonNode? chart in root["charts"]!.AsArray())
        {
            foreach (JsonNode? row in chart!["rows"]?.AsArray() ?? new JsonArray())
            {
                if (row?["type"]?.GetValue<string>() != "ValentineEvent")
                    continue;
                // The two zeros in the pattern are not format letters, so they are copied as they
                // stand after the year, month and day.
                row["start"] = DateTime.Now.AddDays(-1).ToString("yyyyMMdd00", CultureInfo.InvariantCulture);
                row["end"] = DateTime.Now.AddDays(30).ToString("yyyyMMdd00", CultureInfo.InvariantCulture);
            }
        }
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, root.ToJsonString());
    }

    // the event's ad, paid by a coupon or sat out: 20 coins, and the pause before the next begins in the window; true when watched
    private static bool TakeTheAd(GameRun run, ValentineWindowController window)
    {
        // Waits for one of the two states in which a tap can take the ad; during the pause the
        // button is in neither, so a caller must move the clock first.
        Assert.True(EntryTaps5.StepUntil(run, () => window.WatchAdButton is { SceneObject.ActiveInHierarchy: true, CurrentButtonState: ToggleButtonState.FREE_AD or ToggleButtonState.CLICKABLE_ENABLED } b
            && PlayerTaps.IsTappable(b), 10), "the ad button cannot be tapped: " + window.WatchAdButton?.CurrentButtonState);
        // Read before the tap, because the payment is checked as an exact difference: too many
        // coins fail just as too few do.
        int before = Valentine.RetainedEventCoin;
        PlayerTaps.Tap(run, window.WatchAdButton!, 60);
        bool watched = RewardedAdScreen.SitOutIfShown(run);
        Assert.True(EntryTaps5.StepUntil(run, () => Valentine.RetainedEventCoin == before + PeriodicEventData_Valentine.AD_COIN_REWARD_AMOUNT, 5),
            $"the ad paid {Valentine.RetainedEventCoin - before} coins");
        Assert.True(EntryTaps5.StepUntil(run, () => window.AdTimerText!.SceneObject.ActiveSelf, 5), "no pause after the ad: windows [" + string.Join(",", PlayerTaps.Visible().Select(v => v.Id)) + "]");
        return watched;
    }

    [Fact]
    public void TheHudsEventButtonOpensTheExchangeWhereAdsPayCoinsAPurchaseSpendsThemAndTheShopIsOneTapAway()
    {
        // a player on to the quest after the albatross's: the mill's eleventh level
        EntryTaps8.SeedAlbatrossQuestClaimed(_dataDir);
        OpenTheEvent();
        var clock = new MovableClock(DateTime.UtcNow);
        int coins, pearls;
        using (var run = new GameRun(_dataDir, settle: true, entryTutorial: true, clock: clock.Now))
        {
            EntryTaps1.ToTheIsland(run);
            UIWidget_MainUI entry = SceneManager.FindAll<UIWidget_MainUI>(includeInactive: true).First(w => w.WidgetType == UIWidgetType.MAIN_UI_PERIODIC_EVENT);
            // Checked before the quest is claimed, so that the button's later appearance is shown
            // to come from that progress and not from the open period alone.
            Assert.False(entry.SceneObject.ActiveInHierarchy, "the event's button came before the island's first pickups");
            // the event's button waits for the first pickups, which the quest after the mill's starts
            Assert.True(EntryTaps5.RaiseInTheUpgradeWindow(run, Quillmoor.Game.World.LandmarkType.LANDMARK_1, 11), "the mill did not reach level 11");
            Assert.True(EntryTaps8.ClaimTheQuest(run), "the mill's quest could not be claimed");
            Assert.True(EntryTaps5.StepUntil(run, () => entry.SceneObject.ActiveInHierarchy && PlayerTaps.IsTappable(entry), 10), "the HUD showed no event button");
            PlayerTaps.Tap(run, entry, 60);
            Assert.True(EntryTaps5.StepUntil(run, () => Shown<ValentineWindowController>()?.IsVisible == true, 5), "the event button opened nothing: " + string.Join(" | ", run.Errors));
            ValentineWindowController window = Shown<ValentineWindowController>()!;
            Assert.Equal(Valentine.EventProductInfos.Count, window.Widgets.Count);

            // three ads, each after the last one's pause: the new player's coupons pay the first, the last is watched
            var watched = new List<bool> { TakeTheAd(run, window) };
            for (int ad = 1; ad < 3; ad++)
            {
                // Five seconds past three minutes, to clear the pause; otherwise TakeTheAd would
                // run out of time waiting for a tappable button.
                clock.MoveOn(TimeSpan.FromMinutes(3) + TimeSpan.FromSeconds(5));
                watched.Add(TakeTheAd(run, window));
            }
            // Only the first and last ads are pinned down; the second may be paid either way.
            Assert.Equal((false, true), (watched[0], watched[^1]));

            // pearls for coins, tapped on their card
            int held = Valentine.RetainedEventCoin, pearlsBefore = Pearls();
            UIWidget_Valentine card = window.Widgets.First(w => w.ProductType == PeriodicEventProduct.Pearl_50);
            Assert.True(EntryTaps5.StepUntil(run, () => PlayerTaps.IsTappable(card.purchaseButton!), 5), "the pearls' card cannot be tapped");
            PlayerTaps.Tap(run, card.purchaseButton!, 30);
            Assert.Equal(pearlsBefore + 50, Pearls());
            Assert.Equal(held - 60, Valentine.RetainedEventCoin);

            // the promotion leads home, then to the shop's package tab at its short-time packages
            PlayerTaps.Tap(run, window.PromotionPanel!.GetComponent<Quillmoor.Engine.UI.Button>()!, 30);
            run.RunUntil(() => Shown<ShopWindowController>()?.IsVisible == true, "the promotion opened no shop");
            ShopWindowController shop = Shown<ShopWindowController>()!;
            Assert.Equal(ShopCategory.PACKAGE, shop.CurrentCategory);
            // The category's number is also the index of its page. A position above zero shows
            // that the page has been scrolled from its top.
            run.RunUntil(() => shop.View!.Pages[(int)ShopCategory.PACKAGE].AnchoredPosition.Y > 0f, "the package page was not brought to the short-time packages");
            Assert.Null(Shown<ValentineWindowController>());
            // The save must be written before the balances are noted, since the second run can
            // read back only what reached the disk.
            run.RunUntilSaved();
            coins = Valentine.RetainedEventCoin;
            pearls = Pearls();
            Assert.DoesNotContain(run.Errors, e => e.Contains("Valentine", StringComparison.Ordinal));
        }
        // The first run has been disposed by now, so the values below come from storage. One
        // purchase from a limit of ten leaves nine.
        using (var run = new GameRun(_dataDir, settle: true, clock: clock.Now))
        {
            run.RunUntilInitialized();
            Assert.Equal((coins, pearls), (Valentine.RetainedEventCoin, Pearls()));
            Assert.Equal(9, Valentine.EventProductInfos.First(p => p.ProductType == PeriodicEventProduct.Pearl_50).PurchasableCount);
            Assert.True(KeyValueStore.Shared.HasKey(PeriodicEventData_Valentine.KEY_AD_TIME));
        }
    }
}
