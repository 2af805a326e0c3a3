using Quillmoor.Game.Backend;
using Quillmoor.Game.Currencies;
using Quillmoor.Game.Save.Models;

namespace Quillmoor.Game.Progression;

// The giant clam's pearl shop, bound to the save's ad table with the hub; its daily reset is the pearl cap's.
public sealed partial class RewardManager
{
    private GiantClamData? giantClamData;

    public GiantClamData? GiantClamData => giantClamData;

    private void InitializeGiantClam(AdDataModel? model)
    {
        giantClamData ??= GiantClamData.Load();
        if (giantClamData == null)
            return;
        if (model != null)
            giantClamData.CacheModel(model);
        giantClamData.Initialize();
        if (Currency<Currency_Pearl>() is { } pearls)
        {
            pearls.CheckIfGiantClamReset = CheckIfGiantClamReset;
            pearls.ResetGiantClamGifts = ResetGiantClamGifts;
            pearls.OnAcquirePearl = StatisticEventInfo.GrowthHacking.GiantClam.OnAcquirePearl;
        }
    }

    /// <summary>Due once now is past the stored reset time (always before the first reset).</summary>
    public bool CheckIfGiantClamReset() => BackendManager.DateTimeUtcNow > (giantClamData?.SettleDailyResetTime() ?? DateTime.MinValue);

    public void ResetGiantClamGifts()
    {
        giantClamData?.ResetPurchaseCount();
        giantClamData?.UpdateDailyTime();
    }

    /// <summary>Buys a product with pearls.</summary>
    public void PurchaseGiantClamProduct(GiantClamProduct type) =>
        giantClamData?.PurchaseGiantClamProduct(type, Currency<Currency_Pearl>(), this);
}
