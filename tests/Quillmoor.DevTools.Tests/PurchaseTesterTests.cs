/*
 * Checks how the purchase tester reports the outcome of a purchase, by calling its static methods
 * directly with made-up results. One part maps each failure reason to the key of a localized text,
 * and the other reads what the completion handler writes to the log. The log is captured anew for
 * each test and restored by Dispose.
 */
using Quillmoor.DevTools.Backend;
using Quillmoor.Engine.Localization;
using Quillmoor.Game.Backend.Purchasing;

namespace Quillmoor.DevTools.Tests;

public sealed class PurchaseTesterTests : IDisposable
{
    private readonly LogCapture _log = new();

    public void Dispose() => _log.Dispose();

    /// <summary>
    /// The cast value 99 has no name among these reasons and must fall back to description 1, as
    /// UNKNOWN does.
    /// </summary>
    [Theory]
    [InlineData(IAPFailReason.USER_CANCELLED, 0)]
    [InlineData(IAPFailReason.PURCHASING_UNAVAILABLE, 1)]
    [InlineData(IAPFailReason.PRODUCT_UNAVAILABLE, 1)]
    [InlineData(IAPFailReason.PAYMENT_DECLINED, 1)]
    [InlineData(IAPFailReason.DUPLICATE_TRANSACTION, 1)]
    [InlineData(IAPFailReason.UNKNOWN, 1)]
    [InlineData((IAPFailReason)99, 1)]
    [InlineData(IAPFailReason.SIGNATURE_INVALID, 2)]
    [InlineData(IAPFailReason.EXISTING_PURCHASE_PENDING, 4)]
    public void EveryFailureReasonMapsToItsDescriptionNumber(IAPFailReason reason, int number) =>
        Assert.Equal("Window/Shop/Purchase/Comfirm/Failed/Description_" + number, IAPTester.FailureTerm(reason));

    [Fact]
    public void ACancelledPurchaseLogsTheTextOfDescriptionZero()
    {
        // Languages are held statically, so the folder is loaded only if no earlier test has done
        // it.
        if (!LocalizationManager.HasLanguage("en"))
            LocalizationManager.LoadFolder(Path.Combine(AppContext.BaseDirectory, "Data", "Localization"));
        LocalizationManager.SetLanguage("en");
        string text = LocalizationManager.GetTranslation("Window/Shop/Purchase/Comfirm/Failed/Description_0");
        // If the key came back as its own text, the log check below could pass without a
        // translation, so that case is ruled out first.
        Assert.NotEqual("Window/Shop/Purchase/Comfirm/Failed/Description_0", text);

        IAPTester.OnCompleteProcessPurchase(false, "morvak.quillmoor.gempack1", IAPFailReason.USER_CANCELLED, null);
        Assert.Contains("[IAPTEST] IAP Purchase Failed : [USER_CANCELLED] " + text, _log.Text);
    }

    [Fact]
    public void ASuccessIsLoggedAndAFailureWithoutAReasonIsAnError()
    {
        IAPTester.OnCompleteProcessPurchase(true, "gempack1", IAPFailReason.NONE, null);
        IAPTester.OnCompleteProcessPurchase(false, "gempack1", IAPFailReason.NONE, null);
        Assert.Contains("[IAPTEST] Purchase succeeded(gempack1).", _log.Text);
        Assert.Single(_log.Errors, e => e.Contains("[IAPTEST] Purchase failed but failure reason isn't included!"));
    }
}
