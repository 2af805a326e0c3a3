/*
 * Checks the pass promotion popup together with the dates that decide when it is shown again.
 * Every test starts with a running shop; most open the popup for one pass and then read the stored
 * date, its texts or whether it closed. Dates live in the shared key-value store under a key per
 * pass, each pass with its own format, so Dispose deletes the keys after each test. The callback
 * given to Open stands for the pass window behind the popup, and tests count how often it runs.
 */
using System.Globalization;
using Quillmoor.Engine.Storage;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Core.Utils;
using Quillmoor.Game.Save;
using Quillmoor.Game.Save.Models;
using Quillmoor.Game.Shop;
using Quillmoor.Game.Shop.Products;
using Quillmoor.Game.Tests.Save;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Windows.PackagePromotion;
using static Quillmoor.Game.Shop.Products.PRODUCT_ID_INTERNAL;

namespace Quillmoor.Game.Tests.Shop;

/// <summary>The pass promotion: the dates it stores for the HUD, its three-day skip, and buying from it.</summary>
[Collection(SaveFrameworkCollection.Name)]
public sealed class PassPromotionPopupTests : ShopScreenFixture, IDisposable
{
    public PassPromotionPopupTests() => StartShop();

    /// <summary>
    /// The interface call lands here because the class lists IDisposable again. The keys go first
    /// and the base clean-up follows, so a stored date cannot decide the outcome of the next test.
    /// </summary>
    void IDisposable.Dispose()
    {
        foreach (PRODUCT_ID_INTERNAL id in new[] { PACKAGE_SEASONAL_PASS_SUMMER, PACKAGE_SUBISLE_PASS_FOG })
            KeyValueStore.Shared.DeleteKey(PassPromotionDates.KeyOf(id)!);
        base.Dispose();
    }

    private static string Stored(PRODUCT_ID_INTERNAL id) => KeyValueStore.Shared.GetString(PassPromotionDates.KeyOf(id)!, string.Empty);

    /// <summary>
    /// Builds the expected stored text: local midnight the given number of days from now, converted
    /// to UTC and written in the pass's own format. The invariant culture keeps the digits
    /// independent of the machine's settings.
    /// </summary>
    private static string DayStart(PRODUCT_ID_INTERNAL id, int days) =>
        DateTimeUtil.ToLocal00AMInUtc(BackendManager.DateTimeUtcNow, days).ToString(PassPromotionDates.FormatOf(id), CultureInfo.InvariantCulture);

    private static PackagePromotionPopupWindowController Open(PRODUCT_ID_INTERNAL id, Action? onClose = null) =>
        Open<PackagePromotionPopupWindowController>(new PackageWindowProperties(id.ToString(), false, onClose));

    /// <summary>
    /// The length tells the formats apart: 8 characters for the summer pass, 14 for the fog pass.
    /// Opening stores yesterday, switching the skip on stores three days ahead, and switching it
    /// off returns to yesterday.
    /// </summary>
    [Theory]
    [InlineData(PACKAGE_SEASONAL_PASS_SUMMER, 8)]
    [InlineData(PACKAGE_SUBISLE_PASS_FOG, 14)]
    public void OpeningStoresYesterdayAndTheSkipMovesItThreeDaysAheadOrBack(PRODUCT_ID_INTERNAL id, int length)
    {
        PackagePromotionPopupWindowController popup = Open(id);
        Assert.Equal(length, Stored(id).Length);
        Assert.Equal(DayStart(id, -1), Stored(id));
        Assert.False(popup.SkipToggle!.IsOn);
        popup.SkipToggle.IsOn = true;
        Assert.Equal(DayStart(id, 3), Stored(id));
        popup.SkipToggle.IsOn = false;
        Assert.Equal(DayStart(id, -1), Stored(id));
    }

    [Theory]
    [InlineData(PACKAGE_SEASONAL_PASS_SUMMER)]
    [InlineData(PACKAGE_SUBISLE_PASS_FOG)]
    public void ASkipStoredWhileTheClockRanAheadLastsNoLongerThanASkipFromToday(PRODUCT_ID_INTERNAL id)
    {
        DateTime now = BackendManager.DateTimeUtcNow;
        // Stores a skip as if today were five years later, giving a date far beyond any that a
        // skip made now could reach.
        PassPromotionDates.Store(id, PackagePromotionPopupWindowController.SKIP_DAYS, save: false, now.AddYears(5), TimeZoneInfo.Local);
        // The check also writes: a date too far ahead is replaced by a skip counted from now,
        // which the next line reads back, so the two have to stay in this order.
        Assert.False(PassPromotionDates.IsDue(id, now, TimeZoneInfo.Local));
        Assert.Equal(DayStart(id, PackagePromotionPopupWindowController.SKIP_DAYS), Stored(id));
        // The stored day itself is still skipped. One minute into the third day is not due, one
        // minute into the fourth is.
        Assert.False(PassPromotionDates.IsDue(id, DateTimeUtil.ToLocal00AMInUtc(now, 3).AddMinutes(1), TimeZoneInfo.Local));
        Assert.True(PassPromotionDates.IsDue(id, DateTimeUtil.ToLocal00AMInUtc(now, 4).AddMinutes(1), TimeZoneInfo.Local));
    }

    [Fact]
    public void TheFogPassReadsItsOwnTitleOverItsColoursAndModel()
    {
        PackagePromotionPopupWindowController popup = Open(PACKAGE_SUBISLE_PASS_FOG);
        Assert.Equal("Fog Isle Pass", popup.TitleText!.Text);
        // Lines and price are compared with what the package returns, so they follow its data,
        // whereas title, background colour and model are fixed values for this pass.
        Assert.Equal(popup.Package!.GetPackageDesc(), popup.LinesText!.Text);
        Assert.Equal(popup.Package.ProductPrice, popup.PriceText!.Text);
        Assert.Equal(Engine.UI.UiColor.FromBytes(6, 207, 118), popup.Backgrounds[0].Color);
        Assert.Equal(Quillmoor.Game.UI.ModelImages.ModelType.FOGGY_ISLE_PASS, popup.ShownModel);
    }

    [Fact]
    public void AnAlreadyBoughtPassClosesThePopupWithoutOpeningItsWindow()
    {
        // Marks the pass as paid before the popup opens, so the click finds nothing to buy.
        SaveTables.Get<SubIsleDataModel>()!.GetSubIsleFogModel.SetPaidPassPurchased(true);
        int opened = 0;
        bool closed = false;
        PackagePromotionPopupWindowController popup = Open(PACKAGE_SUBISLE_PASS_FOG, () => opened++);
        // The handler on the back stack stands in for the real closing step, recording the request
        // and hiding the popup.
        BackStack.Push(() => { closed = true; popup.Hide(false); }, true);
        popup.OnClickPurchaseButton();
        Assert.True(closed);
        Assert.Equal(0, opened);
    }

    [Fact]
    public void AnyPackagesPurchaseClosesTheVisiblePopupAndOpensThePassWindowBehind()
    {
        int opened = 0;
        bool closed = false;
        PackagePromotionPopupWindowController popup = Open(PACKAGE_SEASONAL_PASS_SUMMER, () => opened++);
        BackStack.Push(() => { closed = true; popup.Hide(false); }, true);
        // The event comes from a swan package, not the pass on show, and still closes the popup.
        // Here the callback runs once, unlike the already bought case, and hiding clears the
        // popup's package.
        Product<ProductData_Package>(PACKAGE_SWAN_1).TriggerPurchaseCompleteEvent();
        Assert.True(closed);
        Assert.Equal(1, opened);
        Assert.Null(popup.Package);
    }

    /// <summary>
    /// Empty and unreadable text are both replaced by yesterday's date, while a readable one is
    /// kept even when it lies far in the past.
    /// </summary>
    [Theory]
    [InlineData("", true)]
    [InlineData("soon", true)]
    [InlineData("20240101000000", false)]
    public void TheFogIslesDayStoresAFirstPromotionDateOnlyWhenNoneIsReadable(string stored, bool replaced)
    {
        KeyValueStore.Shared.SetString(PassPromotionDates.KeyOf(PACKAGE_SUBISLE_PASS_FOG)!, stored);
        PassPromotionDates.StoreFirstFogDate(BackendManager.DateTimeUtcNow, TimeZoneInfo.Local);
        Assert.Equal(replaced ? DayStart(PACKAGE_SUBISLE_PASS_FOG, -1) : stored, Stored(PACKAGE_SUBISLE_PASS_FOG));
    }
}
