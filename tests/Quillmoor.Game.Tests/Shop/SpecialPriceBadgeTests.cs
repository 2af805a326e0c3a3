/*
 * Checks the special-price tag in two ways: the theory builds a badge directly and looks at
 * whether it shows itself for stored experiment values, and the fact builds whole package cards
 * and looks at whether a badge exists at all. Both build bare UI objects on the fixture, without a
 * running game.
 */
using Quillmoor.Engine.UI;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Shop.Products;
using Quillmoor.Game.Tests.Save;
using Quillmoor.Game.UI.Windows.Shop;
using static Quillmoor.Game.Shop.Products.PRODUCT_ID_INTERNAL;

namespace Quillmoor.Game.Tests.Shop;

/// <summary>The special-price tag: the green frog's follows the new players' price experiment, the others always show.</summary>
[Collection(SaveFrameworkCollection.Name)]
public sealed class SpecialPriceBadgeTests : ShopScreenFixture
{
    /// <summary>
    /// Only one combination hides the tag: the green frog with new user 1 and parity 0. The bear
    /// with those same values keeps it.
    /// </summary>
    [Theory]
    [InlineData(PACKAGE_GREEN_FROG, 0, 0, true)]
    [InlineData(PACKAGE_GREEN_FROG, 1, 1, true)]
    [InlineData(PACKAGE_GREEN_FROG, 1, 0, false)]
    [InlineData(PACKAGE_SPECTACLED_BEAR, 1, 0, true)]
    public void TheTagHidesOnlyForNewPlayersOfTheFrogsGroupWithoutIt(PRODUCT_ID_INTERNAL id, int newUser, int parity, bool shown)
    {
        Store.SetInt(StatisticEventInfo.GrowthHacking.NEW_USER_KEY, newUser);
        Store.SetInt(StatisticEventInfo.GrowthHacking.FROG_PARITY_KEY, parity);
        RectTransform picture = RectTransform.Create("Picture");
        // The parent is off while the badge is built, so the badge becomes active only after its
        // store is set.
        picture.SceneObject.SetActive(false);
        UI_SpecialPrice_Badge badge = UI_SpecialPrice_Badge.Build(picture, id);
        badge.Store = Store;
        picture.SceneObject.SetActive(true);
        Assert.Equal(shown, badge.SceneObject.ActiveSelf);
    }

    [Fact]
    public void OnlyTheGreenFrogsCardInTheShopCarriesTheTag()
    {
        RectTransform page = RectTransform.Create("Page");
        // Inactive children are searched too, so null below means no badge was made, not that one
        // is hidden.
        Assert.NotNull(ProductBoxArt.Package(page, PACKAGE_GREEN_FROG).SceneObject.GetComponentInChildren<UI_SpecialPrice_Badge>(includeInactive: true));
        Assert.Null(ProductBoxArt.Package(page, PACKAGE_SPECTACLED_BEAR).SceneObject.GetComponentInChildren<UI_SpecialPrice_Badge>(includeInactive: true));
    }
}
