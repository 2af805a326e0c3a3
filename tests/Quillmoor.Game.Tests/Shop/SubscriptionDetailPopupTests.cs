/*
 * Opens the subscription popup on the shop fixture, with the subscription the store reports set
 * through World before the popup opens. The tests then read which tier marks are lit and follow
 * the popup through its close and a second showing.
 */
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Shop;
using Quillmoor.Game.Shop.Products;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Windows.Shop;

namespace Quillmoor.Game.Tests.Shop;

/// <summary>The subscription detail popup alone: which tier's mark is lit for what the store reports, and its close.</summary>
public sealed class SubscriptionDetailPopupTests : ShopScreenFixture
{
    private static bool[] Marks(SubscriptionDetailPopupWindowController popup) => popup.m_SubStatePanel.Select(m => m.ActiveSelf).ToArray();

    /// <summary>
    /// No subscription lights nothing, the whale lights the first mark and the albino whale the
    /// second.
    /// </summary>
    [Theory]
    [InlineData(null, false, false)]
    [InlineData(PRODUCT_ID_INTERNAL.PACKAGE_SUB_WHALE, true, false)]
    [InlineData(PRODUCT_ID_INTERNAL.PACKAGE_SUB_ALBINO_WHALE, false, true)]
    public void OnlyTheTierTheStoreReportsIsMarked(PRODUCT_ID_INTERNAL? held, bool first, bool second)
    {
        // The store speaks in product id strings, so the enum is translated, and null becomes
        // "none".
        World.Subscription = held is { } id ? ShopManager.GetProductId(id) : "none";
        SubscriptionDetailPopupWindowController popup = Open<SubscriptionDetailPopupWindowController>(null);

        Assert.Equal(new[] { first, second }, Marks(popup));
    }

    [Fact]
    public void TheCloseButtonClosesItOnceAndWithFewerMarksThanTiersNoneIsLit()
    {
        World.Subscription = ShopManager.GetProductId(PRODUCT_ID_INTERNAL.PACKAGE_SUB_WHALE);
        SubscriptionDetailPopupWindowController popup = Open<SubscriptionDetailPopupWindowController>(null);
        Assert.True(popup.m_SubStatePanel[0].ActiveSelf);
        Assert.Equal(1, BackStack.Count);

        popup.OnClickCloseButton();
        Assert.Equal(0, BackStack.Count);
        // Exactly one closed entry: the click closed the popup once.
        Assert.Single(Popups, p => p.Id == ScreenIds.SubscriptionDetailPopupWindow && !p.Open);

        SceneObject kept = popup.m_SubStatePanel[0];
        // The whale is still held and its mark is still there, yet with one mark for two tiers the
        // popup lights none.
        popup.m_SubStatePanel = new[] { kept };
        popup.Show(null);
        Assert.False(kept.ActiveSelf);
    }
}
