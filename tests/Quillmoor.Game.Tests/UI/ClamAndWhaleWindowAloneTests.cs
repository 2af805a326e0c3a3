/*
 * Tests two windows that sit on the shared reward data: the giant clam's pearl shop and the
 * whale's reward window. The constructor fixes the clock at a date in May, reports the network as
 * connected and records each popup signal, and single tests then change the date, the network or
 * the owned whale packages. State is set first and the window opened afterwards, since the tests
 * read what the window shows on opening. Results are checked in three places: the window's texts
 * and buttons, the fixture's currency amounts, and the recorded popups and toasts. The replaced
 * hooks are static, so disposal restores them.
 */
using Quillmoor.Engine.Localization;
using Quillmoor.Engine.Storage;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Progression;
using Quillmoor.Game.Save.Models;
using Quillmoor.Game.Tests.Progression;
using Quillmoor.Game.Tests.Save;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Windows.GiantClam;
using Quillmoor.Game.UI.Windows.Whale;

namespace Quillmoor.Game.Tests.UI;

/// <summary>The giant clam's pearl shop window and the whale's reward window over the reward hub.</summary>
[Collection(SaveFrameworkCollection.Name)]
public sealed class ClamAndWhaleWindowAloneTests : RewardFixture, IDisposable
{
    // midday, so the local date is the same in every zone a test machine may use
    private static readonly DateTime May20 = new(2024, 5, 20, 12, 0, 0, DateTimeKind.Utc);

    private readonly List<(string? Id, bool Open)> _popups = new();
    private readonly Action<string?, bool, IWindowProperties?> _onPopup;

    public ClamAndWhaleWindowAloneTests()
    {
        UiFonts.RequireDefault();
        if (!LocalizationManager.HasLanguage("en"))
            LocalizationManager.LoadFolder(Path.Combine(AppContext.BaseDirectory, "Data", "Localization"));
        BackendManager.DeviceUtcNow = static () => May20;
        UIServices.IsNetworkConnected = static () => true;
        // Kept in a field because removing the listener needs the same delegate that was added.
        _onPopup = (id, open, _) => _popups.Add((id, open));
        NavigateToPopupWindowSignal.AddListener(_onPopup);
    }

    /// <summary>
    /// The class names IDisposable again, so a call through the interface lands here and not in the
    /// base class. The base clean-up therefore has to be called explicitly, and it comes last.
    /// </summary>
    void IDisposable.Dispose()
    {
        NavigateToPopupWindowSignal.RemoveListener(_onPopup);
        HumpbackWhaleData.IsPackagePurchased = static _ => false;
        BackendManager.DeviceUtcNow = static () => DateTime.UtcNow;
        BackbuttonManager.ResetState();
        UIServices.Reset();
        base.Dispose();
    }

    /// <summary>
    /// Creates the window on a root named after its screen id and shows it at once, without
    /// stepping any frames.
    /// </summary>
    private static T Open<T>(string id, IWindowProperties? props = null) where T : Quillmoor.Engine.Scenes.Component, IUIScreenController, new()
    {
        RectTransform root = RectTransform.Create(id);
        T window = root.SceneObject.AddComponent<T>();
        window.Show(props);
        return window;
    }

    private GiantClamData Clam => Rewards.GiantClamData!;

    private AdDataModel Ad => Rewards.AdModelSource()!;

    /// <summary>
    /// Find returns null for a product that is not in the list, so a test using such a type stops
    /// with a null reference.
    /// </summary>
    private GiantClamProductInfo Product(GiantClamProduct type) => Clam.giantClamProductInfos.Find(p => p.ProductType == type)!;

    /// <summary>
    /// Sets the balance to exactly n, whatever the fixture started with. The old amount is consumed
    /// first, and that is skipped when there is nothing to consume.
    /// </summary>
    private void SetPearls(int n)
    {
        if (Pearls.RetainedAmount > 0)
            Pearls.Consume(Pearls.RetainedAmount);
        Pearls.Add(n);
    }

    private List<string> Toasts => Alerts.ConvertAll(a => a.alertText);

    [Fact]
    public void OpeningAfterTheClamsDayStartsANewDayAndShowsACardPerProductOnSale()
    {
        // Leaves traces of an earlier day, one purchase and 120 pearls, so that the reset has
        // something to clear.
        Product(GiantClamProduct.Jewel_70).SetPurchaseCount(1);
        Ad.SetPearlRetainedCountInADay(120);
        // The reset is due before the window opens and no longer due afterwards, so opening it is
        // what starts the new day.
        Assert.True(Rewards.CheckIfGiantClamReset());
        GiantClamWindowController window = Open<GiantClamWindowController>(ScreenIds.GiantClamWindow);
        Assert.Equal(0, Product(GiantClamProduct.Jewel_70).PurchaseCount);
        Assert.EndsWith(" 350/350", window.DailyText!.Text);
        Assert.False(Rewards.CheckIfGiantClamReset());
        // in late May the spring rabbits are on sale, the summer animals not yet
        int onSale = Clam.giantClamProductInfos.Count(p => p.IsOnSale);
        // The sale count comes from the data under the fixed date, and the number of visible cards
        // must match it.
        Assert.Equal(onSale, window.Widgets.Count(w => w.SceneObject.ActiveSelf));
        Assert.Contains(window.Widgets, w => w.SceneObject.ActiveSelf && w.ProductInfo?.ProductType == GiantClamProduct.Animal_3066);
        Assert.DoesNotContain(window.Widgets, w => w.SceneObject.ActiveSelf && w.ProductInfo?.ProductType == GiantClamProduct.Animal_3081);
        // Some cards exist but are hidden, which shows that products off sale are switched off and
        // not just missing from the data.
        Assert.True(window.Widgets.Count(w => !w.SceneObject.ActiveSelf) > 0);
    }

    [Fact]
    public void BuyingPaysAndAProductAtItsDailyMaximumAsksForPearlsEvenWithPlenty()
    {
        // 1000 pearls leave plenty after the first purchase, so the second refusal can only come
        // from the daily maximum.
        SetPearls(1000);
        int jewels = Jewels.RetainedAmount;
        GiantClamWindowController window = Open<GiantClamWindowController>(ScreenIds.GiantClamWindow);
        window.OnClickPurchaseEventProductButton(GiantClamProduct.Jewel_70);
        Assert.Equal(jewels + 70, Jewels.RetainedAmount);
        Assert.Equal((1000 - Product(GiantClamProduct.Jewel_70).ProductPrice).ToString(System.Globalization.CultureInfo.InvariantCulture), window.RetainedText!.Text);
        UIWidget_GiantClamGifts card = window.Widgets.First(w => w.ProductInfo?.ProductType == GiantClamProduct.Jewel_70);
        Assert.True(card.checkSign!.ActiveSelf);
        // The bought-out card swaps its button for the check sign, so the second purchase below
        // has to call the handler directly.
        Assert.False(card.purchaseButton!.SceneObject.ActiveSelf);

        window.OnClickPurchaseEventProductButton(GiantClamProduct.Jewel_70);
        Assert.Equal(jewels + 70, Jewels.RetainedAmount);
        // A product at its maximum gives the same message as a lack of pearls, and the jewels stay
        // at the amount after the first purchase.
        Assert.Equal(LocalizationManager.GetTranslation("Window/Alert/NeedPearl"), Toasts[^1]);
    }

    [Fact]
    public void TheOrangeFrogWaitsForTheFlowerGardensThirdLookEvenWithPearlsEnough()
    {
        // The May date of the constructor would keep this summer animal off sale, so the clock is
        // moved to July before the window opens.
        BackendManager.DeviceUtcNow = static () => new DateTime(2024, 7, 1, 12, 0, 0, DateTimeKind.Utc);
        SetPearls(1000);
        GiantClamWindowController window = Open<GiantClamWindowController>(ScreenIds.GiantClamWindow);
        window.OnClickPurchaseEventProductButton(GiantClamProduct.Animal_3081);
        // Nothing is paid, and the toast names landmark 2 as the thing to wait for instead of
        // asking for pearls.
        Assert.Equal(1000, Pearls.RetainedAmount);
        string toast = Toasts[^1];
        Assert.Contains(LocalizationManager.GetTranslation("Landmark/Name_2"), toast);
        Assert.Contains("30", toast);
    }

    [Theory]
    [InlineData(GiantClamProduct.GoldTicket_6H, "6h gold ticket")]
    [InlineData(GiantClamProduct.HeartTicket_6H, "6h heart ticket")]
    [InlineData(GiantClamProduct.Jewel_70, "70 jewels")]
    [InlineData(GiantClamProduct.None, "")]
    public void EachCardNamesWhatItGives(GiantClamProduct type, string text) =>
        Assert.Equal(text, UIWidget_GiantClamGifts.GetRewardDescription(type));

    /// <summary>
    /// The store is assigned between adding the component and showing it, so the window already has
    /// it when it reads the skin. Without an argument the fixture's own store is used.
    /// </summary>
    private WhaleRewardWindow OpenWhale(KeyValueStore? store = null)
    {
        RectTransform root = RectTransform.Create(ScreenIds.WhaleRewardWindow);
        WhaleRewardWindow window = root.SceneObject.AddComponent<WhaleRewardWindow>();
        window.Store = store ?? Store;
        window.Show(new WhaleRewardWindowProperties(Rewards.HumpbackWhaleData, null));
        return window;
    }

    /// <summary>
    /// With the sperm whale both numbers are multiplied by 10, so 7 stored coupons read as 70
    /// pearls, and the maximum grows in the same way.
    /// </summary>
    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 10)]
    public void TheWhaleShowsItsStoreAsCouponsOrWithTheSpermWhaleAsPearls(bool sperm, int m)
    {
        HumpbackWhaleData.IsPackagePurchased = id => id == HumpbackWhaleData.PACKAGE_HUMPBACK_WHALE || (sperm && id == HumpbackWhaleData.PACKAGE_SPERM_WHALE);
        Ad.SetWhaleAdCouponRetainCount(7);
        int max = Rewards.HumpbackWhaleData.GetCoinSaveMaxAmount();
        WhaleRewardWindow window = OpenWhale();
        Assert.Equal($"{7 * m}/{max * m}", window.KeepText!.Text);
        Assert.Equal((7 * m).ToString(System.Globalization.CultureInfo.InvariantCulture), window.CostText!.Text);
        Assert.False(window.IsRewardButtonLocked);
        // The albino whale is not owned in either case, so owning the sperm whale is enough to
        // take the promotion away.
        Assert.Equal(!sperm, window.Promotion!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void AnEmptyWhaleLocksItsButtonAndCountsDownToItsNextCharge()
    {
        HumpbackWhaleData.IsPackagePurchased = static id => id == HumpbackWhaleData.PACKAGE_HUMPBACK_WHALE;
        Ad.SetWhaleAdCouponRetainCount(0);
        // The next charge lies 2 hours, 3 minutes and 4 seconds after the fixed clock. That clock
        // does not advance, so the countdown text can be compared exactly.
        Ad.SetDateTimeWhaleAdCouponRecharged(May20.AddHours(2).AddMinutes(3).AddSeconds(4));
        WhaleRewardWindow window = OpenWhale();
        Assert.True(window.IsRewardButtonLocked);
        Assert.True(window.TimerText!.SceneObject.ActiveSelf);
        Assert.Equal("02:03:04", window.TimerText.Text);
        Assert.Equal(0, Rewards.HumpbackWhaleData.CoinKeepAmount);
    }

    /// <summary>
    /// Skins 0, 1 and 2 each have their own name, and an unknown index such as 7 falls back to the
    /// name of skin 0.
    /// </summary>
    [Theory]
    [InlineData(2, 3055)]
    [InlineData(1, 3006)]
    [InlineData(0, 3005)]
    [InlineData(7, 3005)]
    public void TheStoredSkinNamesTheWindow(int skin, int species)
    {
        Store.SetInt(WhaleRewardWindow.WHALE_SKIN_IDX, skin);
        WhaleRewardWindow window = OpenWhale();
        Assert.Equal(LocalizationManager.GetTranslation("Animal/Name_" + species), window.TitleText!.Text);
    }

    [Fact]
    public void ThePromotionOffersTheNextWhaleAndDoesNothingWithoutTheFirst()
    {
        WhaleRewardWindow window = OpenWhale();
        // No package is bought at this point, so the click must not open the package popup.
        window.OnClickPromotionButton();
        Assert.DoesNotContain(_popups, p => p.Id == ScreenIds.PackagesInfoPopupWindow);

        HumpbackWhaleData.IsPackagePurchased = static id => id == HumpbackWhaleData.PACKAGE_HUMPBACK_WHALE;
        // A new window is opened after each change of ownership, since the promotion is read from
        // a freshly shown one.
        window = OpenWhale();
        Assert.Equal(LocalizationManager.GetTranslation("Animal/Name_3006"), window.PromotionTitle!.Text);
        window.OnClickPromotionButton();
        Assert.Contains((ScreenIds.PackagesInfoPopupWindow, true), _popups);

        // With all packages owned there is nothing left to offer, and the three skins can all be
        // chosen.
        HumpbackWhaleData.IsPackagePurchased = static _ => true;
        window = OpenWhale();
        Assert.False(window.Promotion!.SceneObject.ActiveSelf);
        Assert.Equal(3, window.SkinButtons.Count(b => b.SceneObject.ActiveSelf));
    }

    /// <summary>
    /// A single whale gives an empty list and not a list of one. With the humpback and the sperm
    /// whale the albino's button is left out, so the choice follows the owned packages and not a
    /// running count.
    /// </summary>
    [Theory]
    [InlineData(new[] { HumpbackWhaleData.PACKAGE_HUMPBACK_WHALE }, new WhaleSkinType[0])]
    [InlineData(new[] { HumpbackWhaleData.PACKAGE_HUMPBACK_WHALE, HumpbackWhaleData.PACKAGE_ALBINO_HUMPBACK_WHALE }, new[] { WhaleSkinType.NORMAL_WHALE, WhaleSkinType.ALBINO_WHALE })]
    [InlineData(new[] { HumpbackWhaleData.PACKAGE_HUMPBACK_WHALE, HumpbackWhaleData.PACKAGE_SPERM_WHALE }, new[] { WhaleSkinType.NORMAL_WHALE, WhaleSkinType.SPERM_WHALE })]
    [InlineData(new[] { HumpbackWhaleData.PACKAGE_HUMPBACK_WHALE, HumpbackWhaleData.PACKAGE_ALBINO_HUMPBACK_WHALE, HumpbackWhaleData.PACKAGE_SPERM_WHALE },
        new[] { WhaleSkinType.NORMAL_WHALE, WhaleSkinType.ALBINO_WHALE, WhaleSkinType.SPERM_WHALE })]
    public void SkinButtonsShowOnlyOnceThereIsASecondWhaleToChoose(string[] bought, WhaleSkinType[] shown)
    {
        HumpbackWhaleData.IsPackagePurchased = id => bought.Contains(id);
        WhaleRewardWindow window = OpenWhale();
        // The sequence is compared, so the order of the buttons matters too.
        Assert.Equal(shown, window.SkinButtons.Where(b => b.SceneObject.ActiveSelf).Select(b => b.whaleSkinType));
    }

    [Fact]
    public void AnOfflineCollectAsksForTheNetworkAndPaysNothing()
    {
        HumpbackWhaleData.IsPackagePurchased = static id => id == HumpbackWhaleData.PACKAGE_HUMPBACK_WHALE;
        Ad.SetWhaleAdCouponRetainCount(7);
        int coupons = Coupons.RetainedAmount;
        WhaleRewardWindow window = OpenWhale();
        // The connection is cut only after the window is open, so it is the click that meets the
        // missing network.
        UIServices.IsNetworkConnected = static () => false;
        window.OnClickRewardAdButton();
        Assert.Contains((ScreenIds.NetworkNotConnectPopupWindow, true), _popups);
        Assert.Equal(coupons, Coupons.RetainedAmount);
        Assert.Equal(7, Rewards.HumpbackWhaleData.CoinKeepAmount);
        // The store keeps its 7 coupons, the button stays usable and the window stays open, so the
        // player can try again once online.
        Assert.False(window.IsRewardButtonLocked);
        Assert.True(window.SceneObject.ActiveSelf);
    }
}
