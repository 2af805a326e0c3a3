using Quillmoor.Game.Backend;
using Quillmoor.Game.Currencies;
using Quillmoor.Game.Save;
using Quillmoor.Game.Save.Models;

namespace Quillmoor.Game.Progression;

// The whale's coupon store, bound to the save's ad table with the hub.
public sealed partial class RewardManager
{
    private readonly HumpbackWhaleData humpbackWhaleData = new();

    /// <summary>Where the ad table comes from; the save controller's by default.</summary>
    public Func<AdDataModel?> AdModelSource { get; set; } = static () => SaveTables.Get<AdDataModel>();

    public HumpbackWhaleData HumpbackWhaleData => humpbackWhaleData;

    private void InitializeWhale()
    {
        AdDataModel? model = AdModelSource();
        if (model != null)
            humpbackWhaleData.CacheModel(model);
        humpbackWhaleData.KeepAmountBonus = () => TryGetMultiplier(MultiplierType.QMBOOK_MISSION_WHALE_KEEP_AMOUNT, out double m) ? m : null;
        humpbackWhaleData.Initialize();
        InitializeGiantClam(model);
    }

    /// <summary>A charge is due once now is past the stored next charge time; never while the earliest time is stored.</summary>
    public bool CheckIfWhaleRewardCharge()
    {
        DateTime next = humpbackWhaleData.NextCoinChargeDate;
        return next != DateTime.MinValue && BackendManager.DateTimeUtcNow > next;
    }

    /// <summary>Pays the whale's kept coupons out.</summary>
    public void GrantWhaleReward() => humpbackWhaleData.GrantReward(this, Currency<Currency_AdCoupon>());
}
