/*
 * Follows a store report through ShopManager to its outcome: granted and confirmed, deferred,
 * refused or failed. Tests report through CompletePurchase or the fixture's Report with a confirm
 * action that writes to _log, then compare that log with the animals added, the jewels held and
 * the orders recorded. Deferred grants wait in DefaultStateQueue, so a test changes the World
 * flags first and then calls RunDefaultState. The rule behind most cases is that the store hears a
 * confirm only for a purchase that has been granted, now or earlier.
 */
using Quillmoor.Game.Animals;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Backend.Purchasing;
using Quillmoor.Game.Currencies;
using Quillmoor.Game.Save.Models;
using Quillmoor.Game.Shop;
using Quillmoor.Game.Shop.Products;
using Quillmoor.Game.Tests.Save;

namespace Quillmoor.Game.Tests.Shop;

[Collection(SaveFrameworkCollection.Name)]
public sealed class ShopPurchaseFlowTests : ShopFixture
{
    /// <summary>
    /// Holds one entry per confirm call, in call order, so it shows both whether and when the store
    /// was answered.
    /// </summary>
    private readonly List<string> _log = new();

    public ShopPurchaseFlowTests()
    {
        // Cleared before StartShop so that no landmark lock is in force while the shop
        // initializes.
        World.LockedLandmarks.Clear();
        StartShop();
    }

    /// <summary>
    /// The number is the suffix of the description key. A cancel has its own text 0, five reasons
    /// share the general text 1, and a bad signature and a pending purchase have 2 and 4.
    /// </summary>
    [Theory]
    [InlineData(IAPFailReason.USER_CANCELLED, 0)]
    [InlineData(IAPFailReason.PURCHASING_UNAVAILABLE, 1)]
    [InlineData(IAPFailReason.PRODUCT_UNAVAILABLE, 1)]
    [InlineData(IAPFailReason.PAYMENT_DECLINED, 1)]
    [InlineData(IAPFailReason.DUPLICATE_TRANSACTION, 1)]
    [InlineData(IAPFailReason.UNKNOWN, 1)]
    [InlineData(IAPFailReason.SIGNATURE_INVALID, 2)]
    [InlineData(IAPFailReason.EXISTING_PURCHASE_PENDING, 4)]
    public void AFailedPurchaseShowsTheBoxOfItsReasonAndKeepsTheLoadingPopupUntilConfirmed(IAPFailReason reason, int number)
    {
        Shop.OnStartIAPProcess();
        Shop.CompletePurchase(false, "morvak.quillmoor.gempack1", reason, null, null);
        Assert.Equal(new[] { "Window/Shop/Purchase/Comfirm/Failed/Description_" + number }, FailureBoxes);
        Assert.Contains(CrashLines, l => l.Contains("OnFailPurchase:" + reason, StringComparison.Ordinal));
        // The fixture's prompt keeps the description and never calls the end action, like a box
        // the player has not closed yet, so the process is still open.
        Assert.True(ShopManager.IsPurchaseProcessing);
    }

    [Fact]
    public void AFailureWithoutAReasonEndsTheProcessWithoutABox()
    {
        Shop.OnStartIAPProcess();
        Shop.CompletePurchase(false, "morvak.quillmoor.gempack1", IAPFailReason.NONE, null, null);
        Assert.Empty(FailureBoxes);
        // With no box there is no confirmation to wait for, so the failure itself has to end the
        // process.
        Assert.False(ShopManager.IsPurchaseProcessing);
    }

    [Fact]
    public void InTheEntryTutorialAWorldPackageWaitsWhileAJewelPackIsConfirmedAndGrantedAtOnce()
    {
        World.EntryTutorialComplete = false;
        int jewels = Jewels.RetainedAmount;
        Report(PRODUCT_ID_INTERNAL.PACKAGE_BABY_DUCKLING, _log, "A");
        Assert.Empty(_log);
        Assert.Empty(World.Added);
        Assert.Equal(1, Shop.PendingProductCount);

        // The confirm action reads the wallet when it runs. If it ran before the grant, it would
        // log the old balance and the comparison below would fail.
        Shop.CompletePurchase(true, "morvak.quillmoor.gempack1", IAPFailReason.NONE, () => _log.Add("confirm jewels at " + Jewels.RetainedAmount), "B");
        // confirmed once the jewels are in the wallet
        Assert.Equal(new[] { "confirm jewels at " + Jewels.RetainedAmount }, _log);
        Assert.True(Jewels.RetainedAmount > jewels);

        // The flag changes before the queue runs, because the deferred grant looks at the world
        // again when its turn comes.
        World.EntryTutorialComplete = true;
        RunDefaultState();
        Assert.Equal(new[] { AnimalType.PACKAGE_DUCKLING }, World.Added);
        Assert.Equal("confirm PACKAGE_BABY_DUCKLING", _log[^1]);
        Assert.True(Shop.IsOrderRecorded("A"));
    }

    [Fact]
    public void ASecondPackageQueuesBehindTheFirstAndAReDeferralKeepsEachPairsConfirm()
    {
        World.CameraMoving = true;
        Report(PRODUCT_ID_INTERNAL.PACKAGE_BABY_DUCKLING, _log);
        World.CameraMoving = false;
        // the first still waits, so the second queues behind it even with the camera at rest
        Report(PRODUCT_ID_INTERNAL.PACKAGE_SWAN_1, _log);
        // Each waiting package queues an action of its own, hence two.
        Assert.Equal(2, DefaultStateQueue.Count);

        World.CameraMoving = true;
        RunDefaultState();
        Assert.Empty(World.Added);
        // One action was taken out and, with the camera moving, one was put back: 2 - 1 + 1 = 2.
        Assert.Equal(2, DefaultStateQueue.Count);

        World.CameraMoving = false;
        RunDefaultState();
        RunDefaultState();
        // The duckling still comes first although its grant was put off twice, so a new deferral
        // does not cost a purchase its place.
        Assert.Equal(new[] { AnimalType.PACKAGE_DUCKLING, AnimalType.PACKAGE_SWAN_1 }, World.Added);
        Assert.Equal(new[] { "confirm PACKAGE_BABY_DUCKLING", "confirm PACKAGE_SWAN_1" }, _log);
        // One run more than there are packages, to show that no leftover action grants something
        // twice.
        RunDefaultState();
        Assert.Empty(World.Added.Skip(2));
    }

    [Fact]
    public void ARecordedOrderIsConfirmedAndNotGrantedAgainWhileEachNewJewelOrderIsGranted()
    {
        int jewels = Jewels.RetainedAmount;
        Shop.CompletePurchase(true, "morvak.quillmoor.gempack2", IAPFailReason.NONE, () => _log.Add("1"), "SBX.1");
        int afterFirst = Jewels.RetainedAmount;
        Shop.CompletePurchase(true, "morvak.quillmoor.gempack2", IAPFailReason.NONE, () => _log.Add("1 again"), "SBX.1");
        Assert.Equal(afterFirst, Jewels.RetainedAmount);
        Shop.CompletePurchase(true, "morvak.quillmoor.gempack2", IAPFailReason.NONE, () => _log.Add("2"), "SBX.2");
        Assert.Equal(new[] { "1", "1 again", "2" }, _log);
        // The first order pays double, 900, its repeat pays 0 and the second order pays 450, which
        // makes 1350 or 3 * 450.
        Assert.Equal(jewels + 3 * 450, Jewels.RetainedAmount);
        // The count stored under an order key is the day of the order written as digits, not a
        // quantity; pruning relies on it.
        Assert.Equal(20230601, StoreTable.GetCountOf(ShopManager.OrderKey("SBX.2")));
    }

    [Fact]
    public void OrderRecordsOlderThanThirtyDaysArePrunedAtStart()
    {
        // Measured from the fixture's day, 20230601, this order is 32 days old and the next one
        // 29, so they fall on either side of the limit.
        StoreTable.RecordOrder(ShopManager.OrderKey("old"), 20230430);
        StoreTable.RecordOrder(ShopManager.OrderKey("recent"), 20230503);
        // Pruning happens while the shop initializes, and the constructor has already done that
        // once, so the shop is reset and started again with the records in place.
        Shop.DoReset();
        StartShop();
        Assert.False(Shop.IsOrderRecorded("old"));
        Assert.True(Shop.IsOrderRecorded("recent"));
    }

    [Fact]
    public void APurchaseThatWouldGrantNothingIsNeitherGrantedNorConfirmedAndSaysSo()
    {
        // the Valentine pack after its period: locked, so the purchase stays open with the store
        Report(PRODUCT_ID_INTERNAL.PACKAGE_VALENTINE_S, _log, "V");
        Assert.Empty(_log);
        // An unrecorded order can still be granted if the store reports it again.
        Assert.False(Shop.IsOrderRecorded("V"));
        Assert.Contains(CrashLines, l => l.Contains("PurchaseNotGranted:PACKAGE_VALENTINE_S", StringComparison.Ordinal));
        Assert.Equal(new[] { "Window/Shop/Purchase/Comfirm/Failed/Description_1" }, FailureBoxes);
    }

    [Fact]
    public void AGrantThatGaveNothingIsNeitherRecordedNorConfirmedAndTheStoresNextReportPaysIt()
    {
        DataManager wallets = DataManager.Instance!;
        // Without a DataManager the grant finds no wallet and gives nothing. The instance is
        // static, so the finally block must restore it for the second report below.
        DataManager.Instance = null;
        try
        {
            Shop.CompletePurchase(true, "morvak.quillmoor.gempack2", IAPFailReason.NONE, () => _log.Add("confirm"), "J1");
        }
        finally
        {
            DataManager.Instance = wallets;
        }
        Assert.Empty(_log);
        // Had the order been recorded here, the next report would count as a repeat and be
        // confirmed without paying.
        Assert.False(Shop.IsOrderRecorded("J1"));
        Assert.Contains(CrashLines, l => l.Contains("PurchaseNotGranted:", StringComparison.Ordinal));
        Assert.Equal(new[] { "Window/Shop/Purchase/Comfirm/Failed/Description_1" }, FailureBoxes);

        int jewels = Jewels.RetainedAmount;
        Shop.CompletePurchase(true, "morvak.quillmoor.gempack2", IAPFailReason.NONE, () => _log.Add("confirm"), "J1");
        Assert.Equal(new[] { "confirm" }, _log);
        // A lower bound, because a first purchase may pay more than the pack's 450.
        Assert.True(Jewels.RetainedAmount >= jewels + 450);
        Assert.True(Shop.IsOrderRecorded("J1"));
    }

    [Fact]
    public void ADeferredPackageWhoseAnimalTheRosterDoesNotKnowIsDroppedUnconfirmed()
    {
        World.Initializing = true;
        Report(PRODUCT_ID_INTERNAL.PACKAGE_BABY_DUCKLING, _log);
        World.Initializing = false;
        // Made unknown only after the report was deferred, so it is the waiting grant that fails
        // and not the report.
        World.UnknownSpecies.Add(AnimalType.PACKAGE_DUCKLING);
        RunDefaultState();
        Assert.Empty(World.Added);
        Assert.Empty(_log);
        // The dropped package also leaves the pending list, where it would otherwise hold up the
        // packages behind it.
        Assert.Equal(0, Shop.PendingProductCount);
    }

    [Fact]
    public void AnAlreadyOwnedPackageIsConfirmedWithoutASecondGrantButTheSpectacledBearIsGrantedAgain()
    {
        Report(PRODUCT_ID_INTERNAL.PACKAGE_BABY_DUCKLING, _log);
        World.LockedLandmarks.Clear();
        Report(PRODUCT_ID_INTERNAL.PACKAGE_BABY_DUCKLING, _log);
        Assert.Single(World.Added);
        // Both reports are confirmed though only one animal was added: the store needs an answer
        // even when there is nothing left to give.
        Assert.Equal(2, _log.Count);
        Assert.False(Product<ProductData_Package>(PRODUCT_ID_INTERNAL.PACKAGE_SPECTACLED_BEAR).IsPurchaseEffectuated());
    }

    // a store that reports an order again (its answer repeated, a restart) while the first report's grant still waits
    [Fact]
    public void AnOrderReportedAgainWhileItsGrantWaitsIsGrantedOnceWithoutAFailureBox()
    {
        const PRODUCT_ID_INTERNAL id = PRODUCT_ID_INTERNAL.PACKAGE_BABY_DUCKLING;
        World.Initializing = true;
        Report(id, _log, "O1");
        Report(id, _log, "O1");
        World.Initializing = false;
        // Drains whatever was queued, since the test does not fix how many actions two reports of
        // one order leave behind.
        while (DefaultStateQueue.Count > 0)
            RunDefaultState();
        Assert.Single(World.Added);
        Assert.True(Shop.IsOrderRecorded("O1"));
        Assert.Empty(FailureBoxes);
        // Checks for at least one confirm; the number of confirms for the repeated report is left
        // open.
        Assert.Contains("confirm " + id, _log);
    }

    [Fact]
    public void AStoreIdOutsideTheCatalogueIsNeitherGrantedNorConfirmed()
    {
        Shop.CompletePurchase(true, "morvak.quillmoor.nothing", IAPFailReason.NONE, () => _log.Add("confirm"), null);
        Assert.Empty(_log);
    }

    /// <summary>
    /// JEWEL_100 is a real product but not a package, so it gives false just like a name outside
    /// the catalogue.
    /// </summary>
    [Theory]
    [InlineData("package_mole", true)]
    [InlineData("PACKAGE_BABY_DUCKLING", true)]
    [InlineData("JEWEL_100", false)]
    [InlineData("NOT_A_PRODUCT", false)]
    public void ACouponNamingAPackageIgnoresCaseAndIsAStoreProductCode(string code, bool isPackage) =>
        Assert.Equal(isPackage, Shop.IsStoreProductCode(code));

    [Fact]
    public void ACouponForAnOwnedPackageShowsTheToastAndGrantsNothing()
    {
        // The lower-case code grants the duckling, which makes the upper-case code below a coupon
        // for an owned package.
        Shop.DoRecievedIAPCoupon(new Quillmoor.Game.Progression.RewardInfo("package_baby_duckling", 1));
        Assert.Single(World.Added);
        Shop.DoRecievedIAPCoupon(new Quillmoor.Game.Progression.RewardInfo("PACKAGE_BABY_DUCKLING", 1));
        Assert.Single(World.Added);
        Assert.Contains(Alerts, a => a.alertText == ShopManager.COUPON_OWNED_TERM);
    }
}
