/*
 * Checks that a free gift pays once, only online, and only while its sale is open. Each test opens
 * a period in the fake world before StartShop, replaces the gift's IsOnline check, then calls
 * GrantRewards and compares the coupon balance or the claim flags. The seasonal test also fills
 * the season's save row before the shop starts.
 */
using Quillmoor.Game.Backend;
using Quillmoor.Game.Save;
using Quillmoor.Game.Save.Models;
using Quillmoor.Game.Shop.Products;
using Quillmoor.Game.Tests.Save;
using static Quillmoor.Game.Shop.Products.PRODUCT_ID_INTERNAL;

namespace Quillmoor.Game.Tests.Shop;

[Collection(SaveFrameworkCollection.Name)]
public sealed class FreeGiftTests : ShopFixture, IDisposable
{
    void IDisposable.Dispose()
    {
        // The current season symbol is static, so it would carry over from the spring test into
        // later ones.
        SeasonalPassDataModel.ResetCurrentSymbol();
        base.Dispose();
    }

    [Fact]
    public void TheValentineGiftIsClaimedOncePerPeriodAndLocksAtOnce()
    {
        World.OpenPeriods.Add(EventPeriodState.ValentineEvent);
        StartShop();
        var gift = Product<ProductData_FreeGift>(PACKAGE_VALENTINE_FREE_GIFT);
        gift.IsOnline = () => true;
        Assert.False(gift.IsLocked);
        // The balance is compared as a difference, so the test does not depend on the coupons the
        // fixture starts with.
        int coupons = Coupons.RetainedAmount;
        gift.GrantRewards();
        Assert.Equal(coupons + 2, Coupons.RetainedAmount);
        Assert.True(gift.IsPurchased && gift.IsLocked);
        // A second claim has to leave the balance at +2, not bring it to +4.
        gift.GrantRewards();
        Assert.Equal(coupons + 2, Coupons.RetainedAmount);
        // a restart in the same period keeps it claimed
        Shop.DoReset();
        StartShop();
        Assert.True(Product<ProductData_FreeGift>(PACKAGE_VALENTINE_FREE_GIFT).IsLocked);
    }

    [Fact]
    public void OfflineAGiftGrantsNothingAndStaysUnclaimed()
    {
        World.OpenPeriods.Add(EventPeriodState.ValentineEvent);
        StartShop();
        var gift = Product<ProductData_FreeGift>(PACKAGE_VALENTINE_FREE_GIFT);
        gift.IsOnline = () => false;
        int coupons = Coupons.RetainedAmount;
        gift.GrantRewards();
        Assert.Equal(coupons, Coupons.RetainedAmount);
        Assert.False(gift.IsPurchased || gift.IsLocked);
    }

    [Fact]
    public void TheSpringGiftIsTheSpringSeasonsWelcomeFlag()
    {
        SaveTables.Get<SeasonalPassDataModel>()!.InitializeRow(new Dictionary<string, string>
        {
            [SeasonalPassDataModel.Constant.Column.SEASON_TYPE] = SeasonalPassDataModel.Constant.ConvertSeasonalPassTypeToSymbol(SeasonalPassType.SPRING),
        });
        World.OpenPeriods.Add(EventPeriodState.SpringIsland_Sales);
        StartShop();
        var spring = Product<ProductData_FreeGift>(PACKAGE_SPRING_FREE_GIFT);
        var summer = Product<ProductData_FreeGift>(PACKAGE_SUMMER_FREE_GIFT);
        spring.IsOnline = () => true;
        Assert.True(summer.IsLocked);
        spring.GrantRewards();
        // The claim is kept in the season's own save row, which is why the summer gift below stays
        // unpurchased.
        Assert.True(SaveTables.Get<SeasonalPassDataModel>()!.GetSeasonalPassModel.IsWelcomeRewardGranted);
        Assert.True(spring.IsPurchased && spring.IsLocked);
        Assert.False(summer.IsPurchased);
    }
}
