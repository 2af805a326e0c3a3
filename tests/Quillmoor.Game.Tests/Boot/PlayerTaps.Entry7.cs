using System.Numerics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Shop;
using Quillmoor.Game.Tests.Save;
using Quillmoor.Game.Shop.Products;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets.Hud;
using Quillmoor.Game.UI.Windows.Services;
using Quillmoor.Game.UI.Windows.Shop;
using Quillmoor.Game.UI.Windows.Weather;
using Quillmoor.Game.World;
using Quillmoor.Game.World.Weather;

namespace Quillmoor.Game.Tests.Boot;

/// <summary>A returning player's shop and weather taps: a package bought from the shop's page, a weather chosen in its window.</summary>
internal static class EntryTaps7
{
    /// <summary>
    /// Buys a product as a player does: the HUD's shop, the product's tab, the card's buy button, a package page's Buy
    /// when it has one, and the store's own confirm.
    /// </summary>
    public static void BuyInTheShop(GameRun run, PRODUCT_ID_INTERNAL product, ShopCategory tab = ShopCategory.PACKAGE)
    {
        TapTheBuyButton(run, product, tab);
        static ChoicePopupWindowController? Ask() => SceneManager.FindAll<ChoicePopupWindowController>().FirstOrDefault(c => c.IsVisible && !c.IsTransitioning && c.IsInteractable);
        // a package with a page of its own asks through its Buy; the others go to the store at once
        static bool Page() => PlayerTaps.Visible().Any(w => w.Id == ScreenIds.PackagesInfoPopupWindow && !w.Window.IsTransitioning);
        Assert.True(EntryTaps5.StepUntil(run, () => Page() || Ask() != null, 15), "neither a package page nor the store came: " + string.Join(",", PlayerTaps.Visible().Select(w => w.Id)));
        if (Ask() == null)
        {
            Assert.True(PlayerTaps.TapButton(run, ScreenIds.PackagesInfoPopupWindow, "Buy"), "the package page has no Buy");
            Assert.True(EntryTaps5.StepUntil(run, () => Ask() != null, 15), "the store asked nothing");
        }
        PlayerTaps.Tap(run, Ask()!.ConfirmButton!);
        run.RunUntil(() => ((Quillmoor.Game.Backend.OutsideServices)Quillmoor.Game.GameFlow.GameManager.Services).Store.PendingPurchases.Count == 0, "the purchase was not confirmed");
        PlayerTaps.CloseEverything(run, 20);
    }

    /// <summary>Buys a product the shop sells for jewels: its buy button, then the confirm of what opens over the shop, until <paramref name="paid"/>.</summary>
    public static void BuyWithJewels(GameRun run, PRODUCT_ID_INTERNAL product, ShopCategory tab, Func<bool> paid)
    {
        TapTheBuyButton(run, product, tab);
        for (int i = 0; i < 5 && !EntryTaps5.StepUntil(run, paid, 2); i++)
        {
            (string Id, IWindowController Window) over = PlayerTaps.Visible().FirstOrDefault(w => w.Id != ScreenIds.ShopWindow && !w.Window.IsTransitioning);
            Button? confirm = over.Window == null ? null : PlayerTaps.Buttons(over.Window).FirstOrDefault(b => b.SceneObject.Name is "Confirm" or "Buy" or "Purchase");
            if (confirm != null)
                PlayerTaps.Tap(run, confirm);
        }
        Assert.True(paid(), product + " was not bought: [" + string.Join(",", PlayerTaps.Visible().Select(w => w.Id)) + "]");
        PlayerTaps.CloseEverything(run, 20);
    }

    private static void TapTheBuyButton(GameRun run, PRODUCT_ID_INTERNAL product, ShopCategory tab)
    {
        PlayerTaps.CloseEverything(run, 20);
        EntryTaps5.TapWhenTappable(run, HudEntry(UIWidgetType.MAIN_UI_SHOP), "the HUD's shop");
        ShopWindowController shop = SceneManager.FindAll<ShopWindowController>(includeInactive: true).Single();
        Assert.True(EntryTaps5.StepUntil(run, () => shop.IsVisible && shop.IsInteractable, 10), "the shop did not open");
        EntryTaps5.TapWhenTappable(run, shop.View!.Tabs[(int)tab], "the shop's " + tab + " tab");
        ProductBox? card = shop.SceneObject.GetComponentsInChildren<ProductBox>().FirstOrDefault(b => b.Product?.GetProductInternalID == product && b.SceneObject.ActiveInHierarchy);
        // a package card's buy button is its light purchase button
        Selectable? buy = card?.ToggleButton?.m_ToggleButton
            ?? card?.SceneObject.GetComponentInChildren<Quillmoor.Game.UI.Widgets.Buttons.UIToggleButton_Purchase_Light>()?.SceneObject.GetComponentInChildren<Button>();
        Assert.True(buy != null, product + " is not on sale in the shop");
        Assert.True(EntryTaps5.ScrollUntilTappable(run, shop.View.Scroll, buy!), product + "'s buy button cannot be tapped at " + PlayerTaps.PixelOf(buy!));
        PlayerTaps.Tap(run, buy!);
    }

    /// <summary>Opens the weather window from the HUD when it is not on screen, and taps the button of <paramref name="weather"/>.</summary>
    public static void ChooseWeather(GameRun run, WeatherType weather, int frames = 10)
    {
        if (!PlayerTaps.Visible().Any(w => w.Id == ScreenIds.WeatherWindow && !w.Window.IsTransitioning))
        {
            PlayerTaps.CloseEverything(run, 20);
            EntryTaps5.TapWhenTappable(run, HudEntry(UIWidgetType.MAIN_UI_WEATHER), "the HUD's weather");
            Assert.True(EntryTaps5.StepUntil(run, () => PlayerTaps.Visible().Any(w => w.Id == ScreenIds.WeatherWindow && !w.Window.IsTransitioning), 10), "the weather window did not open");
        }
        WeatherWindowController window = SceneManager.FindAll<WeatherWindowController>(includeInactive: true).Single();
        // a weather's tap only toasts while Random plays: the player turns it off first
        if (WeatherManager.Instance is { IsRandomPlaying: true })
        {
            EntryTaps5.TapWhenTappable(run, window.View!.RandomPlay, "the weather window's Random", 20);
            Assert.False(WeatherManager.Instance.IsRandomPlaying, "Random stayed on");
        }
        UIWidget_Weather? row = window.Widgets.FirstOrDefault(w => w.GetWeatherData()?.GetWeatherType() == weather);
        Button? button = row?.SceneObject.GetComponentInChildren<Button>();
        Assert.True(button != null, weather + " has no button in the weather window");
        if (window.View?.Scroll is ScrollView scroll)
            EntryTaps5.ScrollUntilTappable(run, scroll, button!);
        EntryTaps5.TapWhenTappable(run, button, weather + "'s button", frames);
    }

    private static Button? HudEntry(UIWidgetType type) =>
        SceneManager.FindAll<UIWidget_MainUI>().FirstOrDefault(w => w.WidgetType == type)?.SceneObject.GetComponentInChildren<Button>();
}
