using Quillmoor.Services.Backend;
using Quillmoor.Services.Store;
using Quillmoor.Services.Tests.Backend;

namespace Quillmoor.Services.Tests.Store;

public sealed class SandboxStoreTests
{
    private static readonly StoreProductDefinition[] Catalogue =
    {
        new("morvak.quillmoor.gempack1", StoreProductType.Consumable, 1200m, "KRW"),
        new("morvak.quilmoor.swanpack1", StoreProductType.Consumable, 4.99m, "USD"),
    };

    [Fact]
    public void PendingPurchaseSurvivesARestartAndIsGrantedOnce()
    {
        using var fx = new BackendFixture();
        var listener = new RecordingStoreListener { ConfirmOnReport = false };
        SandboxStore store = OpenStore(fx.Folder, listener, PurchaseDialogAnswer.Confirm);
        store.InitiatePurchase("morvak.quillmoor.gempack1");
        StoreProduct reported = Assert.Single(listener.Reported);
        Assert.True(reported.HasReceipt);
        BackendResult verified = fx.Backend.VerifyReceipt(reported.Receipt!);
        Assert.Equal("morvak.quillmoor.gempack1", verified.FlattenedJson!["productId"]!.GetValue<string>());
        Assert.Empty(listener.Granted);

        // The game stopped before granting: the next start reports the purchase again.
        var second = new RecordingStoreListener();
        OpenStore(fx.Folder, second, PurchaseDialogAnswer.Confirm);
        Assert.Equal(new[] { "morvak.quillmoor.gempack1" }, second.Granted);
        Assert.Equal(verified.FlattenedJson!["orderId"]!.GetValue<string>(), Assert.Single(second.ReportedOrders));

        var third = new RecordingStoreListener();
        OpenStore(fx.Folder, third, PurchaseDialogAnswer.Confirm);
        Assert.Empty(third.Reported);
    }

    [Theory]
    [InlineData(2.9, 1)]
    [InlineData(3.1, 0)]
    public void APurchaseLeftUnconfirmedForThreeDaysIsRefundedAtTheNextStart(double daysLater, int stillOpen)
    {
        using var fx = new BackendFixture();
        DateTime now = new(2024, 5, 1, 12, 0, 0, DateTimeKind.Utc);
        var first = new SandboxStore(fx.Folder, () => now) { ConfirmDialog = (_, reply) => reply(PurchaseDialogAnswer.Confirm) };
        first.Initialize(Catalogue, new RecordingStoreListener { ConfirmOnReport = false });
        first.InitiatePurchase("morvak.quillmoor.gempack1");

        var later = new SandboxStore(fx.Folder, () => now.AddDays(daysLater));
        var listener = new RecordingStoreListener { ConfirmOnReport = false };
        later.Initialize(Catalogue, listener);
        Assert.Equal(stillOpen, later.PendingPurchases.Count);
        Assert.Equal(stillOpen, listener.Reported.Count);
    }

    [Fact]
    public void CancelUnknownProductAndOpenPurchaseAreRefused()
    {
        using var folder = new TempFolder();
        var listener = new RecordingStoreListener { ConfirmOnReport = false };
        var idle = new SandboxStore(folder.Path);
        idle.InitiatePurchase("morvak.quillmoor.gempack1");

        SandboxStore cancelling = OpenStore(folder.Path, listener, PurchaseDialogAnswer.Cancel);
        cancelling.InitiatePurchase("morvak.quillmoor.gempack1");
        cancelling.InitiatePurchase("morvak.quillmoor.unknown");
        cancelling.ConfirmDialog = (_, answer) => answer(PurchaseDialogAnswer.Confirm);
        cancelling.InitiatePurchase("morvak.quilmoor.swanpack1");
        cancelling.InitiatePurchase("morvak.quilmoor.swanpack1");
        Assert.Equal(new[]
        {
            ("morvak.quillmoor.gempack1", PurchaseFailureReason.UserCancelled),
            ("morvak.quillmoor.unknown", PurchaseFailureReason.ProductUnavailable),
            ("morvak.quilmoor.swanpack1", PurchaseFailureReason.ExistingPurchasePending),
        }, listener.Failures);
    }

    [Theory]
    [InlineData(PurchaseFailureReason.PurchasingUnavailable)]
    [InlineData(PurchaseFailureReason.SignatureInvalid)]
    [InlineData(PurchaseFailureReason.PaymentDeclined)]
    [InlineData(PurchaseFailureReason.DuplicateTransaction)]
    [InlineData(PurchaseFailureReason.Unknown)]
    public void AnInjectedFailureEndsThePurchaseWithoutAPendingEntry(PurchaseFailureReason reason)
    {
        using var folder = new TempFolder();
        var listener = new RecordingStoreListener();
        SandboxStore store = OpenStore(folder.Path, listener, PurchaseDialogAnswer.Confirm);
        store.NextFailure = reason;
        store.InitiatePurchase("morvak.quillmoor.gempack1");
        Assert.Equal(("morvak.quillmoor.gempack1", reason), Assert.Single(listener.Failures));
        Assert.Empty(store.PendingPurchases);
        store.InitiatePurchase("morvak.quillmoor.gempack1");
        Assert.Single(listener.Granted);
    }

    [Fact]
    public void ForgedReceiptsAreRefusedByTheBackendAndPricesAreShown()
    {
        using var fx = new BackendFixture();
        var store = OpenStore(fx.Folder, new RecordingStoreListener(), PurchaseDialogAnswer.Confirm);
        Assert.Equal("₩1,200", store.GetProduct("morvak.quillmoor.gempack1")!.PriceText);
        Assert.Equal("$4.99", store.GetProduct("morvak.quilmoor.swanpack1")!.PriceText);
        string forged = new ReceiptSigner(Path.Combine(fx.Folder, "other.key")).MakeReceipt("morvak.quillmoor.gempack1", "SBX.1", DateTime.UtcNow);
        BackendResult result = fx.Backend.VerifyReceipt(forged);
        Assert.Equal(("400", "BadParameterException"), (result.StatusCode, result.ErrorCode));
    }

    [Fact]
    public void AnOrderVerifiesAsNewOnceAcrossAllAccounts()
    {
        using var fx = new BackendFixture();
        string receipt = new ReceiptSigner(Path.Combine(fx.Folder, ReceiptSigner.KeyFileName)).MakeReceipt("morvak.quillmoor.gempack1", "SBX.7", DateTime.UtcNow);
        using LocalGameBackend other = fx.NewPlayer("Player2");

        Assert.True(fx.Backend.VerifyReceipt(receipt).FlattenedJson!["firstVerification"]!.GetValue<bool>());
        Assert.False(fx.Backend.VerifyReceipt(receipt).FlattenedJson!["firstVerification"]!.GetValue<bool>());
        BackendResult replay = other.VerifyReceipt(receipt);
        Assert.False(replay.IsSuccess);
        Assert.Equal("already used", replay.Message);
    }

    private static SandboxStore OpenStore(string folder, RecordingStoreListener listener, PurchaseDialogAnswer answer)
    {
        var store = new SandboxStore(folder) { ConfirmDialog = (_, reply) => reply(answer) };
        store.Initialize(Catalogue, listener);
        Assert.True(listener.Initialized);
        return store;
    }
}
