/*
 * Combines three tables: the coupon count lives in the resource table, the end of the limited
 * free-ads period in the ad table, and the unlimited purchase flag in the store table. IsFreeAds
 * joins the last two, and Consume takes no coupon while it holds. Any table may be missing, and
 * its readings then fall back to zero or false. Coupon changes are written to the resource table
 * first and then signalled to the HUD.
 */
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.Save;
using Quillmoor.Game.Save.Models;

namespace Quillmoor.Game.Currencies;

/// <summary>Ad coupons, and the free-ads state (the unlimited purchase or a limited period).</summary>
public sealed class Currency_AdCoupon : CurrencyData<int>, IModelConsumer<AdDataModel>, IModelConsumer<StoreDataModel>
{
    /// <summary>The sperm whale package grants unlimited free ads.</summary>
    public const int UNLIMITED_FREE_ADS_ANIMAL_TYPE = 3055;

    private readonly Func<DateTime> _utcNow;
    private AdDataModel? adDataModel;
    private StoreDataModel? storeDataModel;

    public Currency_AdCoupon(ResourceDataModel? resource, AdDataModel? ad, StoreDataModel? store, ICurrencyEvents events, Func<DateTime> utcNow)
        : base(resource, events)
    {
        adDataModel = ad;
        storeDataModel = store;
        _utcNow = utcNow;
    }

    /// <summary>
    /// The inherited HasCachedModel answers for the resource table only, so each further table
    /// needs its own explicit answer.
    /// </summary>
    bool IModelConsumer<AdDataModel>.HasCachedModel => adDataModel is not null;

    bool IModelConsumer<StoreDataModel>.HasCachedModel => storeDataModel is not null;

    public override int RetainedAmount => resourceDataModel?.AdCoupon ?? 0;

    // built once: the shop's cards ask on every refresh
    private static readonly string UnlimitedFreeAdsFlag = StoreDataModel.Constant.Key.GetKeyOfAnimalFlag(UNLIMITED_FREE_ADS_ANIMAL_TYPE);

    public bool IsFreeAdsUnlimited => storeDataModel?.ContainsPurchaseFlag(UnlimitedFreeAdsFlag) ?? false;

    /// <summary>
    /// The comparison is strict, so the period is over at the stored instant itself. DateTime
    /// comparison ignores Kind, so the clock and the stored time must share one time base.
    /// </summary>
    public bool IsFreeAdsForLimitedPeriod => adDataModel is not null && adDataModel.DateTimeFreeAdsExpired > _utcNow();

    public bool IsFreeAds => IsFreeAdsUnlimited || IsFreeAdsForLimitedPeriod;

    /// <summary>
    /// Fractions are cut towards zero, and the result turns negative after expiry: 90.9 seconds
    /// left gives 90, 5 seconds past gives -5.
    /// </summary>
    public int InfiniteAdRemainingTime_Second =>
        adDataModel is null ? 0 : (int)(adDataModel.DateTimeFreeAdsExpired - _utcNow()).TotalSeconds;

    public void CacheModel(AdDataModel model) => adDataModel = model;

    public void CacheModel(StoreDataModel model) => storeDataModel = model;

    public override bool HasEnoughAmountAs(int val) => RetainedAmount >= val;

    public override void Add(int val)
    {
        if (val < 1)
        {
            Debug.LogError("Failed to add Currency_AdCoupon because value is same as or smaller than zero!", TAG);
            return;
        }
        if (resourceDataModel is null)
            return;
        resourceDataModel.AddAdCoupon(val);
        OnChangeRetainedAmount();
    }

    public override void Consume(int val)
    {
        // Tested before the value, so during free ads even an invalid value returns without a log.
        if (IsFreeAds)
            return;
        if (val < 1)
        {
            Debug.LogError($"Consuming value({val}) of Currency_AdCoupon isn't valid!!", TAG);
            return;
        }
        if (resourceDataModel is null || !HasEnoughAmountAs(val))
            return;
        resourceDataModel.AddAdCoupon(-val);
        OnChangeRetainedAmount();
    }

    public void ConsumeAll()
    {
        if (resourceDataModel is null || resourceDataModel.AdCoupon <= 0)
            return;
        resourceDataModel.SetAdCoupon(0);
        OnChangeRetainedAmount();
    }

    public void ExtendInfinityExpiredTime(int day)
    {
        if (IsFreeAdsUnlimited || adDataModel is null)
            return;
        if (day < 1)
        {
            Debug.LogError($"Invalid day value({day})!", TAG);
            return;
        }
        // A running period is lengthened, while a lapsed one starts from now: with 2 days left,
        // adding 3 gives 5; after expiry it gives 3.
        DateTime from = IsFreeAdsForLimitedPeriod ? adDataModel.DateTimeFreeAdsExpired : _utcNow();
        adDataModel.SetDateTimeFreeAdsExpired(from.AddDays(day));
    }

    public void ResetInfinityExpiredTime() => adDataModel?.SetDateTimeFreeAdsExpired(_utcNow());

    public override void OnChangeRetainedAmount() => Events.UpdatePlayerStats(PlayerStat.AD_COUPON);

    public override void Dispose()
    {
        base.Dispose();
        adDataModel = null;
        storeDataModel = null;
    }
}
