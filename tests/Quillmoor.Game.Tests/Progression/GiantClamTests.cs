/*
 * Checks the giant clam's pearl shop: buying with a daily limit, the daily reset at local
 * midnight, seasonal sale dates and the toasts shown on a refusal. The constructor builds a shop
 * of three products over a new, empty ad model, and PurchaseGiantClamProduct is then called with
 * the fixture's pearls and rewards. Toasts arrive through a static signal and are collected in
 * _toasts. Tests set the device clock through BackendManager, and Dispose puts the real one back.
 */
using Quillmoor.Engine.Localization;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Progression;
using Quillmoor.Game.Save;
using Quillmoor.Game.Save.Models;
using Quillmoor.Game.Tests.Save;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Windows.Alert;

namespace Quillmoor.Game.Tests.Progression;

/// <summary>The giant clam's pearl shop.</summary>
[Collection(SaveFrameworkCollection.Name)]
public sealed class GiantClamTests : RewardFixture, IDisposable
{
    private static readonly TimeZoneInfo Santiago = TimeZoneInfo.FindSystemTimeZoneById("America/Santiago");
    private readonly AdDataModel _ad = new(new SaveData());
    private readonly GiantClamData _clam;
    private readonly List<string> _toasts = new();
    private readonly Action<AlertPanelProperties> _onToast;

    public GiantClamTests()
    {
        if (!LocalizationManager.HasLanguage("en"))
            LocalizationManager.LoadFolder(Path.Combine(AppContext.BaseDirectory, "Data", "Localization"));
        _clam = new GiantClamData
        {
            giantClamProductInfos = new List<GiantClamProductInfo>
            {
                new() { productType = GiantClamProduct.Jewel_70, price = 100, maxPurchaseCount = 1 },
                new() { productType = GiantClamProduct.Animal_3065, price = 300, maxPurchaseCount = 1 },
                new() { productType = GiantClamProduct.GoldTicket_6H, price = 60, maxPurchaseCount = 2 },
            },
            Zone = Santiago,
        };
        // The model has to be cached first, because Initialize sizes the stored purchase counts
        // from the products.
        _clam.CacheModel(_ad);
        _clam.Initialize();
        _onToast = p => _toasts.Add(p.alertText);
        ShowAlertPopupSignal.AddListener(_onToast);
    }

    /// <summary>
    /// Implements the interface again, so a Dispose call through IDisposable lands here; the base
    /// cleanup has to be called by name.
    /// </summary>
    void IDisposable.Dispose()
    {
        ShowAlertPopupSignal.RemoveListener(_onToast);
        BackendManager.DeviceUtcNow = static () => DateTime.UtcNow;
        base.Dispose();
    }

    private void SetPearls(int n)
    {
        if (Pearls.RetainedAmount > 0)
            Pearls.Consume(Pearls.RetainedAmount);
        Pearls.Add(n);
    }

    [Fact]
    public void JewelsAtTheirExactPriceAreBoughtOnceADayAndTheCountIsStored()
    {
        SetPearls(100);
        int jewels = Jewels.RetainedAmount;
        _clam.PurchaseGiantClamProduct(GiantClamProduct.Jewel_70, Pearls, Rewards);
        Assert.Equal((jewels + 70, 0), (Jewels.RetainedAmount, Pearls.RetainedAmount));
        // Three products but two counts: the animal in the middle has no daily count.
        Assert.Equal(new[] { 1, 0 }, _ad.PearlProductPurchaseCount);

        SetPearls(500);
        _clam.PurchaseGiantClamProduct(GiantClamProduct.Jewel_70, Pearls, Rewards);
        Assert.Equal(500, Pearls.RetainedAmount);
        Assert.Equal(new[] { LocalizationManager.GetTranslation("Window/Alert/NeedPearl") }, _toasts);
    }

    [Fact]
    public void TheDailyResetZeroesTheCountedProductsAndWaitsForTheNextValidLocalMidnight()
    {
        _clam.giantClamProductInfos[0].SetPurchaseCount(1);
        _clam.giantClamProductInfos[1].SetPurchaseCount(1);
        // 7 September 2024, 20:00 in Santiago: the clocks skip the coming midnight
        BackendManager.DeviceUtcNow = static () => new DateTime(2024, 9, 8, 0, 0, 0, DateTimeKind.Utc);
        _clam.ResetPurchaseCount();
        _clam.UpdateDailyTime();
        // Counts are reset by product: the jewels go back to 0, while the animal keeps its 1. The
        // coming midnight does not exist, so the reset falls at 01:00 local time, three hours
        // behind UTC, which is 04:00 UTC.
        Assert.Equal((0, 1), (_clam.giantClamProductInfos[0].PurchaseCount, _clam.giantClamProductInfos[1].PurchaseCount));
        Assert.Equal(new DateTime(2024, 9, 8, 4, 0, 0, DateTimeKind.Utc), _clam.DailyResetTime);
    }

    [Fact]
    public void TheToastOfTheLockedDockReadsWithTheParticleOfTheDocksKoreanName()
    {
        var clam = new GiantClamData
        {
            giantClamProductInfos = new List<GiantClamProductInfo> { new() { productType = GiantClamProduct.Animal_3054, price = 10, maxPurchaseCount = 1 } },
            Zone = Santiago,
        };
        clam.CacheModel(new AdDataModel(new SaveData()));
        clam.Initialize();
        SetPearls(10);
        string before = LocalizationManager.CurrentLanguage;
        LocalizationManager.CurrentLanguage = "ko";
        try
        {
            clam.PurchaseGiantClamProduct(GiantClamProduct.Animal_3054, Pearls, Rewards);
        }
        finally
        {
            LocalizationManager.CurrentLanguage = before;
        }
        // The signal is static, so toasts of this second shop reach the same list. 부두 ends in a
        // vowel, so the particle must be 를.
        Assert.Contains("나무 부두를 먼저 열어 주세요.", _toasts);
    }

    [Fact]
    public void AResetTimeBeyondTheComingMidnightReadsAsItAndIsStoredOnlyWhenTheResetIsChecked()
    {
        // a clock that was set ahead stored a reset three days out
        BackendManager.DeviceUtcNow = static () => new DateTime(2024, 3, 10, 12, 0, 0, DateTimeKind.Utc);
        DateTime far = new(2024, 3, 13, 0, 0, 0, DateTimeKind.Utc);
        _ad.SetDateTimePearlDailyCapReset(far);

        // The coming midnight in Santiago is 11 March 03:00 UTC, well before the stored 13 March.
        // Reading gives the nearer time and leaves the model alone; SettleDailyResetTime is the
        // call that writes it back.
        DateTime read = _clam.DailyResetTime;
        Assert.True(read < far);
        Assert.Equal(far, _ad.DateTimePearlDailyCapReset);

        Assert.Equal(read, _clam.SettleDailyResetTime());
        Assert.Equal(read, _ad.DateTimePearlDailyCapReset);
    }

    /// <summary>
    /// The first day of a season is on sale and the day after its last is not: 3065 ends with 31
    /// May, 3081 starts on 1 June and is gone on 1 September. Jewels have no season.
    /// </summary>
    [Theory]
    [InlineData(GiantClamProduct.Animal_3065, 2024, 5, 31, true)]
    [InlineData(GiantClamProduct.Animal_3065, 2024, 6, 1, false)]
    [InlineData(GiantClamProduct.Animal_3081, 2024, 6, 1, true)]
    [InlineData(GiantClamProduct.Animal_3081, 2024, 9, 1, false)]
    [InlineData(GiantClamProduct.Jewel_70, 2030, 1, 1, true)]
    public void SeasonalAnimalsAreOnSaleFromTheirFirstLocalDayUntilTheirLast(GiantClamProduct type, int y, int m, int d, bool onSale) =>
        Assert.Equal(onSale, new GiantClamProductInfo { productType = type }.IsOnSaleAt(new DateTime(y, m, d, 0, 0, 0)));

    [Fact]
    public void AStoredListOfAnotherLengthIsRebuiltAsZeros()
    {
        var ad = new AdDataModel(new SaveData());
        // Five stored counts against one counted product: the length differs, so the 1 is dropped
        // rather than matched to a product it may not belong to.
        ad.InitializePearlProductPurchaseList(5);
        ad.SetPearlProductPurchaseCount(0, 1);
        var clam = new GiantClamData { giantClamProductInfos = new List<GiantClamProductInfo> { new() { productType = GiantClamProduct.Jewel_70, maxPurchaseCount = 1 } } };
        clam.CacheModel(ad);
        clam.Initialize();
        Assert.Equal(new[] { 0 }, ad.PearlProductPurchaseCount);
    }
}
