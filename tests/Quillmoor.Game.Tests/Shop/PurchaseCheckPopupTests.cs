/*
 * Checks the fog-token purchase popup by opening it with a coin, a price and a balance, then
 * clicking its button twice. The balance comes from _tokens through the static FogCoins delegate.
 * A successful click buys, then closes the popup by way of the back stack, and counters record
 * each of those steps.
 */
using Quillmoor.Game.Tests.Save;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets;
using Quillmoor.Game.UI.Windows.PurchaseCheck;

namespace Quillmoor.Game.Tests.Shop;

/// <summary>The fog-token purchase confirmation: when it may be confirmed, and that it buys once.</summary>
[Collection(SaveFrameworkCollection.Name)]
public sealed class PurchaseCheckPopupTests : ShopScreenFixture, IDisposable
{
    private int _tokens;

    public PurchaseCheckPopupTests() => PurchaseCheckPopupWindowController.FogCoins = () => _tokens;

    void IDisposable.Dispose()
    {
        // FogCoins is static and its lambda holds this instance, so it is swapped for a constant
        // zero after each test.
        PurchaseCheckPopupWindowController.FogCoins = static () => 0;
        base.Dispose();
    }

    [Theory]
    [InlineData(PurchaseCoinType.SUBISLE_FOG_COIN, 40, 40, true)]
    [InlineData(PurchaseCoinType.SUBISLE_FOG_COIN, 40, 39, false)]
    [InlineData(PurchaseCoinType.SUBISLE_FOG_COIN, 0, 10, false)]
    [InlineData(PurchaseCoinType.JEWEL, 40, 100, false)]
    public void OnlyFogTokensCoveringAPriceAboveZeroConfirmAndTheyBuyOnce(PurchaseCoinType coin, int price, int tokens, bool buys)
    {
        _tokens = tokens;
        int bought = 0, closed = 0, popped = 0;
        var popup = Open<PurchaseCheckPopupWindowController>(new PurchaseCheckPopupWindowProperties(
            new PurchaseCheckPayload("Red Panda", null, coin, price), () => bought++, () => closed++));
        // Plays the part of the window's back entry: popping it hides the popup, and hiding is
        // what should bring the close callback.
        BackStack.Push(() => { popped++; popup.Hide(false); }, true);
        Assert.Equal("Red Panda", popup.NameText!.Text);
        Assert.Equal(price.ToString(System.Globalization.CultureInfo.InvariantCulture), popup.ConfirmButton!.m_CostText!.Text);
        // Being enabled and buying are separate rules. At price 0 with 10 tokens the button is
        // enabled, yet a click buys nothing.
        bool enabled = coin == PurchaseCoinType.SUBISLE_FOG_COIN && tokens >= price;
        Assert.Equal(enabled ? ToggleButtonState.CLICKABLE_ENABLED : ToggleButtonState.CLICKABLE_DISABLED, popup.ConfirmButton.CurrentButtonState);

        popup.OnClickPurchaseButton();
        // The callback never lowers _tokens, so 40 still cover the price of 40 here; the second
        // click must be refused for another reason than the balance.
        popup.OnClickPurchaseButton();
        Assert.Equal(buys ? 1 : 0, bought);
        Assert.Equal(buys ? 1 : 0, popped);
        Assert.Equal(buys ? 1 : 0, closed);
    }
}
