using System.Globalization;
using System.Text.Json.Nodes;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Storage;
using Quillmoor.Game.Currencies;
using Quillmoor.Game.Idle;
using Quillmoor.Game.Save;
using Quillmoor.Game.Save.Models;
using Quillmoor.Game.Shop;
using Quillmoor.Game.Shop.Events;
using Quillmoor.Game.Tests.Boot;
using Quillmoor.Game.Tests.Save;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets;
using Quillmoor.Game.UI.Widgets.Hud;
using Quillmoor.Game.UI.Windows.Shop;
using Quillmoor.Game.UI.Windows.Valentine;
using Quillmoor.Services.Backend.Operator;

namespace Quillmoor.Game.Tests.Shop;

/// <summary>The Valentine exchange as a player reaches it in the running game: the HUD's event button, an ad paid by a coupon, a purchase, the way to the shop; a restart keeps the coins and counts.</summary>
[Collection(SaveFrameworkCollection.Name)]
public sealed class ValentineWindowWholeGameTests : IDisposable
{
    private readonly string _dataDir = Path.Combine(Path.GetTempPath(), "qm-vtwin-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try
        {
            Directory.Delete(_dataDir, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private static T? Shown<T>() where T : Component, IUIScreenController =>
        SceneManager.FindAll<T>(includeInactive: true).FirstOrDefault(w => w.SceneObject.ActiveInHierarchy && w.GetTransitionState != TransitionState.OUT);

    private static PeriodicEventData_Valentine Valentine => PeriodicEventManager.Instance!.Valentine!;

    private static int Pearls() => DataManager.Instance!.GetCurrencyData<Currency_Pearl>()!.RetainedAmount;

    // the Valentine period open from yesterday for a month, in the data folder's operator file
    private void OpenTheEvent()
    {
        string path = Path.Combine(_dataDir, "backend", OperatorDataFile.DefaultFileName);
        JsonNode root = JsonNode.Parse(OperatorDataFile.ReadSample())!;
        foreach (JsonNode? chart in root["charts"]!.AsArray())
        {
            foreach (JsonNode? row in chart!["rows"]?.AsArray() ?? new JsonArray())
            {
                if (row?["type"]?.GetValue<string>() != "ValentineEvent")
                    continue;
                row["start"] = DateTime.Now.AddDays(-1).ToString("yyyyMMdd00", CultureInfo.InvariantCulture);
                row["end"] = DateTime.Now.AddDays(30).ToString("yyyyMMdd00", CultureInfo.InvariantCulture);
            }
        }
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, root.ToJsonString());
    }

    [Fact]
    public void TheHudsEventButtonOpensTheExchangeWhereAnAdPaysCoinsAPurchaseSpendsThemAndTheShopIsOneTapAway()
    {
        OpenTheEvent();
        int coins, pearls;
        using (var run = new GameRun(_dataDir, settle: true))
        {
            EntryTaps1.ToTheIsland(run);
            // the event's button waits for the first pickups, as the idle timer starts them
            SaveTables.Get<IdleDataModel>()!.SetTouchObjectTriggered(true);
            IdleManager.Instance!.TriggerRewardTimer(RewardTimer.TOUCH_OBJECT);
            UIWidget_MainUI entry = SceneManager.FindAll<UIWidget_MainUI>(includeInactive: true).First(w => w.WidgetType == UIWidgetType.MAIN_UI_PERIODIC_EVENT);
            // the HUD shows what became available when the player is back home, as a window's closing tells it
            TogglePlayerStateSubButtonsSignal.Dispatch(new PlayerStatePanelProperty(true));
            run.RunUntil(() => entry.SceneObject.ActiveInHierarchy, "the HUD showed no event button");
            run.Host.Step(30);
            PlayerTaps.Tap(run, entry, 60);
            run.RunUntil(() => Shown<ValentineWindowController>()?.IsVisible == true, "the event button opened nothing: " + string.Join(" | ", run.Errors));
            ValentineWindowController window = Shown<ValentineWindowController>()!;
            Assert.Equal(Valentine.EventProductInfos.Count, window.Widgets.Count);

            // an ad coupon pays the ad: 20 coins, and the pause before the next begins
            DataManager.Instance!.GetCurrencyData<Currency_AdCoupon>()!.Add(1);
            window.OnSkipRewardedAd(Quillmoor.Game.Progression.GrantRewardType.REWARDED_AD_VALENTINE);
            run.RunUntil(() => window.WatchAdButton!.SceneObject.ActiveInHierarchy && window.WatchAdButton.CurrentButtonState == ToggleButtonState.FREE_AD, "the ad button took no coupon");
            int before = Valentine.RetainedEventCoin;
            PlayerTaps.Tap(run, window.WatchAdButton!, 60);
            Assert.Equal(before + 20, Valentine.RetainedEventCoin);
            run.RunUntil(() => window.AdTimerText!.SceneObject.ActiveSelf, "no pause after the ad");

            // pearls for coins, tapped on their card
            Valentine.AddCoin(100, false);
            int pearlsBefore = Pearls();
            UIWidget_Valentine card = window.Widgets.First(w => w.ProductType == PeriodicEventProduct.Pearl_50);
            run.Host.Step(2);
            PlayerTaps.Tap(run, card.purchaseButton!, 30);
            Assert.Equal(pearlsBefore + 50, Pearls());
            Assert.Equal(before + 120 - 60, Valentine.RetainedEventCoin);

            // the promotion leads home, then to the shop's package tab at its short-time packages
            PlayerTaps.Tap(run, window.PromotionPanel!.GetComponent<Quillmoor.Engine.UI.Button>()!, 30);
            run.RunUntil(() => Shown<ShopWindowController>()?.IsVisible == true, "the promotion opened no shop");
            ShopWindowController shop = Shown<ShopWindowController>()!;
            Assert.Equal(ShopCategory.PACKAGE, shop.CurrentCategory);
            run.RunUntil(() => shop.View!.Pages[(int)ShopCategory.PACKAGE].AnchoredPosition.Y > 0f, "the package page was not brought to the short-time packages");
            Assert.Null(Shown<ValentineWindowController>());
            run.RunUntilSaved();
            coins = Valentine.RetainedEventCoin;
            pearls = Pearls();
            Assert.DoesNotContain(run.Errors, e => e.Contains("Valentine", StringComparison.Ordinal));
        }
        using (var run = new GameRun(_dataDir, settle: true))
        {
            run.RunUntilInitialized();
            Assert.Equal((coins, pearls), (Valentine.RetainedEventCoin, Pearls()));
            Assert.Equal(9, Valentine.EventProductInfos.First(p => p.ProductType == PeriodicEventProduct.Pearl_50).PurchasableCount);
            Assert.True(KeyValueStore.Shared.HasKey(PeriodicEventData_Valentine.KEY_AD_TIME));
        }
    }
}
