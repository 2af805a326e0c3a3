/*
 * Opens the package info page for different products and checks what it shows and what its buy
 * button does. A test prepares balances, the clock or season rows, opens the page by product id
 * through one helper, then reads its texts, unit and model or presses the button. The constructor
 * opens the Valentine period before starting the shop, records sounds and alerts into lists, and
 * initializes the camera manager that draws the models. The alert signal and the camera manager
 * are shared beyond a single test, so disposal detaches from the one and resets the other.
 */
using Quillmoor.Engine.Localization;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Animals.Models;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Save;
using Quillmoor.Game.Save.Models;
using Quillmoor.Game.SeasonalPass;
using Quillmoor.Game.Shop;
using Quillmoor.Game.Shop.Products;
using Quillmoor.Game.Tests.Save;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.ModelImages;
using Quillmoor.Game.UI.Widgets;
using Quillmoor.Game.UI.Windows.Alert;
using Quillmoor.Game.UI.Windows.PackageInfo;
using Quillmoor.Game.UI.Windows.Shop;
using static Quillmoor.Game.Shop.Products.PRODUCT_ID_INTERNAL;

namespace Quillmoor.Game.Tests.Shop;

/// <summary>The package page: its units per kind of product, and what its buy button does for each.</summary>
[Collection(SaveFrameworkCollection.Name)]
public sealed class PackageInfoPopupTests : ShopScreenFixture, IDisposable
{
    private readonly List<string> _sounds = new();
    private readonly List<AlertPanelProperties> _alerts = new();
    /// <summary>
    /// Held in a field so that disposal removes the same delegate that was added.
    /// </summary>
    private readonly Action<AlertPanelProperties> _onAlert;

    public PackageInfoPopupTests()
    {
        World.OpenPeriods.Add(EventPeriodState.ValentineEvent);
        StartShop();
        UIServices.PlaySoundEffect = _sounds.Add;
        _onAlert = _alerts.Add;
        ShowAlertPopupSignal.AddListener(_onAlert);
        Quillmoor.Game.Camera.CameraManager.Instance!.Initialize();
    }

    // the interface's model camera, which the camera manager builds when a page shows a model
    private static UIModelCameraHandler ModelCamera => Quillmoor.Game.Camera.CameraManager.Instance!.UIModelCam!;

    /// <summary>
    /// Being an explicit implementation, it takes the place of the fixture's own disposal when
    /// called through IDisposable, so base.Dispose must be called by hand. The bonus flag and
    /// season symbol are static and would otherwise carry over into the next test.
    /// </summary>
    void IDisposable.Dispose()
    {
        Quillmoor.Game.Camera.CameraManager.Instance!.DoReset();
        ShowAlertPopupSignal.RemoveListener(_onAlert);
        ShopManager.ShouldGrantBabyTigerPackBonus = false;
        SeasonalPassDataModel.ResetCurrentSymbol();
        base.Dispose();
    }

    /// <summary>
    /// The page is given the product as its enum name, not as the enum value.
    /// </summary>
    private static PackagesInfoPopupWindowController Page(PRODUCT_ID_INTERNAL id) =>
        Open<PackagesInfoPopupWindowController>(new PackageWindowProperties(id.ToString(), true, null));

    /// <summary>
    /// Line numbers count from zero, so dropping 1 from A, B, C removes B. Numbers outside the
    /// text, such as 3 or -1, drop nothing and raise no error, while blank lines go regardless.
    /// </summary>
    [Theory]
    [InlineData("A\nB\nC", new[] { 1 }, "A\nC\n")]
    [InlineData("A\nB\nC", new[] { 3 }, "A\nB\nC\n")]
    [InlineData("A\n\nB\n", new[] { -1 }, "A\nB\n")]
    public void DroppedDescriptionLinesAndBlankLinesLeaveTheRestEachEndedByALineFeed(string text, int[] lines, string expected) =>
        Assert.Equal(expected, PackageInfoUnit.WithoutLines(text, lines));

    [Fact]
    public void TheSpermWhalesPageNamesTheCouponsAndFreeAdTimeItTurnsIntoPearls()
    {
        Coupons.Consume(Coupons.RetainedAmount);
        Coupons.Add(3);
        // the wallet's clock is the fixture's: read its offset, then end the free ads 90,000 s from it
        DateTime mark = new(2030, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        // The seconds left to a known mark tell how far it lies from the wallet's clock. If they
        // read 200,000, the mark is moved by 90,000 - 200,000 = -110,000 seconds, which leaves
        // exactly 90,000.
        Rewards.AdModelSource()!.SetDateTimeFreeAdsExpired(mark);
        Rewards.AdModelSource()!.SetDateTimeFreeAdsExpired(mark.AddSeconds(90_000 - Coupons.InfiniteAdRemainingTime_Second));
        PackagesInfoPopupWindowController page = Page(PACKAGE_SPERM_WHALE);
        Assert.IsType<PackageInfoUnit_SpermWhale>(page.ShownUnit);
        string desc = page.DescText!.Text;
        // The conversion lines are added below the package's own description, after a blank line.
        Assert.StartsWith(((ProductData_Package)page.Product!).GetPackageDesc() + "\n\n", desc, StringComparison.Ordinal);
        // Three coupons at 10 pearls are 30. The 90,000 seconds are 25 hours and hold one whole
        // day, so they give 350 + 350 = 700 pearls.
        Assert.Contains("your 3 ad coupons turn into 30 pearls", desc, StringComparison.Ordinal);
        Assert.Contains("25 h 0 min of free ads left become 700 pearls", desc, StringComparison.Ordinal);
        Assert.True(page.QuestionButton!.SceneObject.ActiveSelf);
        Assert.Contains("ANIMAL_REACTION_SPERM_WHALE", _sounds);
    }

    [Fact]
    public void ABabyTigersBonusCountdownShowsOnlyWhileItRuns()
    {
        PackagesInfoPopupWindowController ended = Page(PACKAGE_BABY_TIGER);
        Assert.False(ended.Timer!.ActiveSelf);
        // The first page is closed before the bonus starts, so the second check is made on a fresh
        // showing and not on a page that was already open.
        ended.Hide(false);

        // The clock is fixed before the trigger so that the remaining time is measured from a
        // known moment.
        World.Now = new DateTime(2024, 3, 10, 10, 0, 0, DateTimeKind.Utc);
        Shop.TriggerPackageTimer(PACKAGE_BABY_TIGER);
        int seconds = Shop.GetBabyTigerPackBonusRemainingTime_Second();
        PackagesInfoPopupWindowController page = Page(PACKAGE_BABY_TIGER);
        Assert.True(page.Timer!.ActiveSelf);
        Assert.Equal(Quillmoor.Game.Core.Utils.DateTimeUtil.ToFormattedTime_hhmmss(seconds, ":"), page.TimerText!.Text);
        World.Now = World.Now.AddSeconds(5);
        // More than a second of frames runs, yet the text must drop by the 5 seconds the clock
        // moved: the countdown follows the clock, not the frame time.
        Frames(1.1f);
        Assert.Equal(Quillmoor.Game.Core.Utils.DateTimeUtil.ToFormattedTime_hhmmss(seconds - 5, ":"), page.TimerText.Text);
    }

    [Fact]
    public void AFreeGiftsPageIsFreeAndItsButtonClaimsItAndClosesThePage()
    {
        var gift = Product<ProductData_FreeGift>(PACKAGE_VALENTINE_FREE_GIFT);
        // The gift's online check is replaced so that the claim does not depend on a real
        // connection.
        gift.IsOnline = () => true;
        bool closed = false;
        PackagesInfoPopupWindowController page = Page(PACKAGE_VALENTINE_FREE_GIFT);
        // This entry sits on top of the back stack, so the flag turns true only if the claim
        // closes the page by going back through the stack.
        BackStack.Push(() => closed = true, true);
        Assert.Same(gift, page.Product);
        Assert.Equal(gift.GetPackageName(), page.TitleText!.Text);
        Assert.Equal("Free", page.PriceText!.Text);
        Assert.Equal(gift.GetPackageDesc(), page.DescText!.Text);
        int coupons = Coupons.RetainedAmount;
        page.OnClickPurchaseButton();
        Assert.True(gift.IsPurchased);
        Assert.Equal(coupons + 2, Coupons.RetainedAmount);
        Assert.True(closed);
    }

    [Fact]
    public void TheValentineGiftSitsAmongThePackagesOpensItsPageAndGoesOnceClaimed()
    {
        var gift = Product<ProductData_FreeGift>(PACKAGE_VALENTINE_FREE_GIFT);
        gift.IsOnline = () => true;
        var shop = Open<Quillmoor.Game.UI.Windows.Shop.ShopWindowController>(new ShopWindowProperties(ShopCategory.PACKAGE, null));
        shop.BindProductBoxes();
        shop.OnUpdateProductBoxes();
        // Assert.Single returns the box and also fails if the gift were listed twice or not at
        // all.
        Quillmoor.Game.UI.Windows.Shop.ProductBox_FreeGift box = Assert.Single(shop.View!.FreeGifts, b => b.ProductInternalId == PACKAGE_VALENTINE_FREE_GIFT);
        Assert.True(box.SceneObject.ActiveSelf);
        Assert.Equal(gift.GetPackageName(), box.titleText!.Text);
        // Opening the shop may have recorded popups already; clearing them leaves only what the
        // click asks for.
        Popups.Clear();
        shop.OnClickPurchaseButton(nameof(PACKAGE_VALENTINE_FREE_GIFT));
        Assert.Equal(nameof(PACKAGE_VALENTINE_FREE_GIFT), ((PackageWindowProperties)Assert.Single(Popups, p => p.Id == ScreenIds.PackagesInfoPopupWindow).Props!).PackageId);
        gift.GrantRewards();
        // The grant was made on the product itself, so the signal is sent to have the open shop
        // refresh its boxes.
        UpdateProductBoxSignal.Dispatch();
        Assert.False(box.SceneObject.ActiveSelf);
    }

    [Fact]
    public void TheRainbowIsPaidInFogTokensOrTheToastSaysThereAreTooFew()
    {
        var rainbow = Product<ProductData_PurchasableByToken>(PROP_RAINBOW);
        // One token short of the price: the click must raise the alert, grant nothing and leave
        // the page on the same product.
        World.FogTokenCount = rainbow.PurchaseCost - 1;
        PackagesInfoPopupWindowController page = Page(PROP_RAINBOW);
        Assert.Equal("Rainbow", page.TitleText!.Text);
        Assert.Equal($"{rainbow.PurchaseCost} fog tokens", page.PriceText!.Text);
        page.OnClickPurchaseButton();
        Assert.Equal(AlertType.NEED_FOGGY_TOKEN, Assert.Single(_alerts).alertType);
        Assert.Equal(0, rainbow.RetainedAmount);
        Assert.Same(rainbow, page.Product);

        // The page is not reopened, so the button has to read the token balance at the click and
        // not when the page was shown. Paying the exact price leaves 0 tokens.
        World.FogTokenCount = rainbow.PurchaseCost;
        page.OnClickPurchaseButton();
        Assert.Equal(1, rainbow.RetainedAmount);
        Assert.Equal(0, World.FogTokenCount);
    }

    [Fact]
    public void TheOrcasBuyButtonHandsThePageToTheLimitedSpecialOffer()
    {
        PackagesInfoPopupWindowController page = Page(PACKAGE_ORCA);
        // Cleared after the page has opened, so the list holds only what the button causes: first
        // the info page closing, then the limited offer opening with the same package id.
        Popups.Clear();
        page.OnClickPurchaseButton();
        Assert.Equal(2, Popups.Count);
        Assert.Equal((ScreenIds.PackagesInfoPopupWindow, false), (Popups[0].Id, Popups[0].Open));
        Assert.Equal((ScreenIds.LimitedSpecialPackagePopupWindow, true), (Popups[1].Id, Popups[1].Open));
        Assert.Equal(nameof(PACKAGE_ORCA), ((PackageWindowProperties)Popups[1].Props!).PackageId);
        // The page lets go of its model when it hands over to the offer.
        Assert.Equal(Quillmoor.Game.UI.ModelImages.ModelType.NONE, page.ShownModel);
    }

    /// <summary>
    /// Both packages use the same info button and panel; only the text term differs.
    /// </summary>
    [Theory]
    [InlineData(PACKAGE_SWAN_2, PackagesInfoPopupWindowController.SWAN_INFO_TERM)]
    [InlineData(PACKAGE_BABY_ORCA, PackagesInfoPopupWindowController.ORCA_INFO_TERM)]
    public void TheSwansAndOrcasExplanationFadesInAndOut(PRODUCT_ID_INTERNAL id, string term)
    {
        PackagesInfoPopupWindowController page = Page(id);
        Assert.True(page.InfoButton!.SceneObject.ActiveSelf);
        Assert.False(page.QuestionButton!.SceneObject.ActiveSelf);
        page.OnToggleSwanInfoButton(true);
        // The panel is read after 0.6 seconds of frames so that the fade has finished; on the way
        // out it is switched off only once faded.
        Frames(0.6f);
        Assert.True(page.InfoPanel!.ActiveSelf);
        Assert.Equal(term, page.InfoText!.Term);
        page.OnToggleSwanInfoButton(false);
        Frames(0.6f);
        Assert.False(page.InfoPanel.ActiveSelf);
    }

    [Fact]
    public void AnotherProductOnTheSamePageLeavesNothingOfTheLastOneBehind()
    {
        PackagesInfoPopupWindowController page = Page(PACKAGE_CAPYBARA);
        Assert.IsType<PackageInfoUnit_LimitedFreeAdCoupon>(page.ShownUnit);
        // the days without ads sit on their plate, not among the lines
        Assert.DoesNotContain("days of rewards", page.DescText!.Text, StringComparison.Ordinal);
        page.Hide(false);
        var rainbow = Product<ProductData_PurchasableByToken>(PROP_RAINBOW);
        // The same window is shown again instead of a new one, so anything left by the capybara's
        // unit would turn up in the checks below.
        page.Show(new PackageWindowProperties(nameof(PROP_RAINBOW), true, null));
        Frames(0.4f);
        Assert.Same(rainbow, page.Product);
        // Comparing the whole text, not a part of it, catches any extra line left from the last
        // product.
        Assert.Equal("A rainbow arches over the isle.", page.DescText.Text);
        Assert.False(page.Timer!.ActiveSelf);
    }

    /// <summary>
    /// The look is an index into the model's list of coats: with 0, 1 or 2 bought it is the coat
    /// the next purchase brings. After all 3 the model wears the coat it was built with, and -1
    /// says that no listed coat may match.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(3, -1)]
    public void TheSeaOttersPageWearsTheCoatItsNextPurchaseBringsAndTheBuiltOneOnceBoughtOut(int bought, int look)
    {
        SaveTables.Get<SeasonalPassDataModel>()!.InitializeRow(new Dictionary<string, string>
        {
            [SeasonalPassDataModel.Constant.Column.SEASON_TYPE] = SeasonalPassDataModel.Constant.ConvertSeasonalPassTypeToSymbol(SeasonalPassType.SUMMER),
        });
        // The count is kept on the season pass model, so the season is set before purchases are
        // added to it.
        SaveTables.Get<SeasonalPassDataModel>()!.GetSeasonalPassModel.AddPurchaseCount((int)PACKAGE_SEA_OTTER, bought);
        PackagesInfoPopupWindowController page = Page(PACKAGE_SEA_OTTER);
        Assert.Equal(ModelType.SEA_OTTER, page.ShownModel);
        var looks = UIModelStage.LooksFor(nameof(Quillmoor.Game.Animals.AnimalType.BROWN_SEA_OTTER));
        // One part is enough to tell the coats apart: the first look's first part is searched by
        // name in the shown model and in each look.
        string part = looks[0].Model.Parts[0].Name;
        object? shown = ModelCamera.View!.ModelNode!.Transform.Find(part)?.SceneObject.GetComponent<MeshRenderer>()?.Mesh;
        Assert.NotNull(shown);
        // Meshes are compared by reference over all looks, so the expected coat must match and the
        // others must not; with -1 none may match.
        for (int i = 0; i < looks.Count; i++)
            Assert.Equal(i == look, ReferenceEquals(looks[i].Model.Find(part)!.Mesh, shown));
    }

    [Fact]
    public void EveryModelOfAPackageSoldSeveralTimesHasOneLookPerPurchase()
    {
        var records = UI3DModelInfos.Shared!.modelInfos.Where(r => r.multiplePackage != NONE).ToList();
        // Without this an empty list would let the loop pass having checked nothing.
        Assert.NotEmpty(records);
        foreach (UI3DModelInfos.Info record in records)
        {
            var package = Product<ProductData_Package_Multiple>(record.multiplePackage);
            // A package sold three times needs three entries here, each an index into the model's
            // looks and so between 0 and the number of looks minus 1.
            Assert.Equal(package.PurchaseCount_Max, record.packageLooks.Count);
            int looks = UIModelStage.LooksFor(record.model).Count;
            Assert.All(record.packageLooks, l => Assert.InRange(l, 0, looks - 1));
        }
    }

    // the attendance editions are plain while their calendar gives them, and sparkle when sold outside it
    [Theory]
    [InlineData(PACKAGE_BABY_DEER, EventPeriodState.Attendance_Deer, false, true)]
    [InlineData(PACKAGE_BABY_DEER, EventPeriodState.Attendance_Deer, true, false)]
    [InlineData(PACKAGE_SEASON_6_ATTENDANCE, EventPeriodState.Attendance_Deer, true, false)]
    [InlineData(PACKAGE_BABY_BLACK_RABBIT, EventPeriodState.Attendance_BlackRabbit, false, true)]
    [InlineData(PACKAGE_BABY_BLACK_RABBIT, EventPeriodState.Attendance_Deer, true, true)]
    [InlineData(PACKAGE_BABY_FOX, EventPeriodState.Attendance_Fox, false, false)]
    public void AnEditionsModelSparklesOnlyOutsideItsAttendancePeriod(PRODUCT_ID_INTERNAL id, EventPeriodState period, bool open, bool sparkles)
    {
        // The chart is replaced by one period wide enough to contain the present day. Only an
        // edition's own period counts: the black rabbit still sparkles while the deer's is open.
        // The fox has no sparkles even with its period closed.
        if (open)
            BackendManager.UseEventChart(new[] { new EventPeriod(period, new DateTime(2000, 1, 1, 0, 0, 0, DateTimeKind.Local), new DateTime(2999, 1, 1, 0, 0, 0, DateTimeKind.Local)) });
        PackagesInfoPopupWindowController page = Page(id);
        // Guards the next check, since a page without a model would have no sparkles either.
        Assert.NotEqual(ModelType.NONE, page.ShownModel);
        Assert.Equal(sparkles, ModelCamera.HasSparkles);
        // the next page shown in the same popup keeps none of them
        page.Hide(false);
        page.Show(new PackageWindowProperties(nameof(PACKAGE_SPECTACLED_BEAR), true, null));
        Frames(0.4f);
        Assert.False(ModelCamera.HasSparkles);
    }
}
