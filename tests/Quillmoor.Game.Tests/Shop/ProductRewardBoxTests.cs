/*
 * Checks the reward row on a shop package card at two levels. Cards built by Card go through
 * binding and refresh, and Row flattens their entries into strings that can be compared whole; the
 * description test instead fills a bare UIProductRewardBox by hand. The free-ads state is a
 * purchase flag in the store table, and a row picks it up only when it is refreshed afterwards, so
 * the order is build, set the flag, refresh, then read.
 */
using Quillmoor.Engine.UI;
using Quillmoor.Game.Save.Models;
using Quillmoor.Game.Core;
using Quillmoor.Game.Currencies;
using Quillmoor.Game.Shop;
using Quillmoor.Game.Shop.Products;
using Quillmoor.Game.Tests.Save;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Windows.Shop;

namespace Quillmoor.Game.Tests.Shop;

/// <summary>A package card's reward row: its pictures and amounts, and coupons read as pearls under unlimited ads.</summary>
[Collection(SaveFrameworkCollection.Name)]
public sealed class ProductRewardBoxTests : ShopScreenFixture
{
    /// <summary>
    /// The shop has to be running before Card can look up a product. xUnit creates a new instance
    /// for each test case, so each case starts the shop itself.
    /// </summary>
    public ProductRewardBoxTests() => StartShop();

    /// <summary>
    /// Builds a card under its own root and takes it through bind and then refresh. A failed bind
    /// stops the test here, so later assertions can't be met by an unbound card.
    /// </summary>
    private ProductBox_Package Card(PRODUCT_ID_INTERNAL id)
    {
        ProductBox_Package box = ProductBoxArt.Package(RectTransform.Create("Root"), id);
        Assert.True(box.Bind(Product<ProductData_Package>(id)));
        box.OnUpdateProductBox();
        return box;
    }

    /// <summary>
    /// Writes only the flag. Cards already built keep their old row until OnUpdateProductBox or
    /// UpdateRewardBox runs again.
    /// </summary>
    private void UnlimitedAds() =>
        StoreTable.AddPurchaseFlag(StoreDataModel.Constant.Key.GetKeyOfAnimalFlag(Currency_AdCoupon.UNLIMITED_FREE_ADS_ANIMAL_TYPE));

    /// <summary>
    /// Gives one string per entry in row order: kind, picture, picture scale, amount text. It needs
    /// a filled rewardInfos and amount labels, so it can't be used on a card whose row is null.
    /// </summary>
    private static string[] Row(ProductBox_Package box) =>
        box.productRewardBox!.rewardInfos!.Select(i => $"{i.RewardType} {i.ShownImage} {i.ShownScale} {i.AmountText!.Text}").ToArray();

    [Fact]
    public void TheRowShowsEachPicturedRewardInOrderAndCouponsTurnToPearlsOnceAdsAreUnlimited()
    {
        ProductBox_Package capybara = Card(PRODUCT_ID_INTERNAL.PACKAGE_CAPYBARA);
        Assert.True(capybara.productRewardBox!.SceneObject.ActiveSelf);
        Assert.Equal(new[]
        {
            $"Jewel {AssetReferenceManager.JEWEL_IMG} 1 x500",
            $"InfinityAdCoupon {AssetReferenceManager.INFINITE_AD_COUPON_IMG} 1 3 days",
            $"RareBox {AssetReferenceManager.RANDOM_BOX_B_TYPE_IMG} 1 x1",
            $"Gold_6H {AssetReferenceManager.GOLD_TICKET_6H_IMG} 1 x2",
        }, Row(capybara));
        ProductBox_Package swan = Card(PRODUCT_ID_INTERNAL.PACKAGE_SWAN_1);
        Assert.Equal($"ADCoupon {AssetReferenceManager.AD_COUPON_IMG} 1 x5", Row(swan)[1]);

        // Both cards were drawn with coupons first, so the refreshes below prove that an existing
        // row changes over, not just a newly built one.
        UnlimitedAds();
        capybara.OnUpdateProductBox();
        swan.OnUpdateProductBox();
        // Three unlimited days become 1050 pearls, 350 a day, while the swan's five coupons become
        // 50, 10 each. The reward kind stays the same; only the picture, its scale (1 to 0.9) and
        // the amount change.
        Assert.Equal($"InfinityAdCoupon {AssetReferenceManager.PEARL_IMG} 0.9 x1050", Row(capybara)[1]);
        Assert.Equal($"Jewel {AssetReferenceManager.JEWEL_IMG} 1 x500", Row(capybara)[0]);
        Assert.Equal($"ADCoupon {AssetReferenceManager.PEARL_IMG} 0.9 x50", Row(swan)[1]);
        // the old coupon picture is gone, only the pearl stands in its holder
        Assert.Single(swan.productRewardBox!.rewardInfos![1].ProductImg!.Transform.Children, c => c.SceneObject.ActiveSelf);
    }

    [Fact]
    public void ARefreshWithNothingChangedAllocatesNothing()
    {
        UIProductRewardBox row = Card(PRODUCT_ID_INTERNAL.PACKAGE_CAPYBARA).productRewardBox!;
        // One refresh runs ahead of the measurement so that first-time work isn't counted against
        // the ten that follow.
        row.UpdateRewardBox();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10; i++)
            row.UpdateRewardBox();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// Columns are kind, stored value, free-ads state, text term, and the number put into the text.
    /// A null number marks a text compared as it stands, with no value filled in.
    /// </summary>
    [Theory]
    [InlineData(PackageRewardType.ADCoupon, 5, false, "Window/Shop/AdCoupon/count", "5")]
    [InlineData(PackageRewardType.ADCoupon, 5, true, "Window/Shop/PearlAmount", "50")]
    [InlineData(PackageRewardType.InfinityAdCoupon, 3, true, "Window/Shop/PearlAmount", "1050")]
    [InlineData(PackageRewardType.InfinityAdCoupon, 3, false, "Window/Shop/Package/Swan1/Description_Ad", null)]
    [InlineData(PackageRewardType.Jewel, 300, false, "Window/Shop/JewelAmount", "300")]
    [InlineData(PackageRewardType.Pearl, 70, false, "Window/Shop/PearlAmount", "70")]
    public void AnEntrysLineIsRewrittenFromItsKindAndTheFreeAdsState(PackageRewardType type, int value, bool unlimited, string term, string? shown)
    {
        if (unlimited)
            UnlimitedAds();
        Label desc = UIStyle.Text(RectTransform.Create("Entry"), "Desc", 20, UIStyle.Ink);
        desc.Text = "set in the card";
        Label empty = UIStyle.Text(RectTransform.Create("Entry"), "Desc", 20, UIStyle.Ink);
        var row = RectTransform.Create("Row").SceneObject.AddComponent<UIProductRewardBox>();
        // The two entries differ only in their label: one already holds text and gets rewritten,
        // the other is blank and has to stay blank.
        row.rewardInfos = [new ProductRewardInfo(type, value, null, null, desc), new ProductRewardInfo(type, value, null, null, empty)];
        row.UpdateRewardBox();
        string expected = shown == null ? UIText.T(term) : UIText.T(term).Replace("{[VALUE]}", shown, StringComparison.Ordinal);
        Assert.Equal(expected, desc.Text);
        Assert.DoesNotContain("{[", desc.Text, StringComparison.Ordinal);
        Assert.Equal("", empty.Text);
    }

    [Fact]
    public void APackageWithoutPicturedRewardsHasNoRowAndAPassKeepsItsRowEmpty()
    {
        // Looking the product up first shows that the pass exists, so the null row below comes
        // from its rewards and not from a missing product.
        ProductData_Package? pass = Shop.GetProductData<ProductData_Package>(PRODUCT_ID_INTERNAL.PACKAGE_SEASONAL_PASS_SUMMER);
        Assert.NotNull(pass);
        ProductBox_Package box = Card(PRODUCT_ID_INTERNAL.PACKAGE_SEASONAL_PASS_SUMMER);
        Assert.Null(box.productRewardBox!.rewardInfos);
        Assert.False(box.productRewardBox.SceneObject.ActiveSelf);
    }
}
