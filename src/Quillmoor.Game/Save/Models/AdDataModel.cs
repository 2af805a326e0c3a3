/*
 * Keeps the daily pearl and whale coupon counters, three UTC times and the purchase counts of the
 * pearl products, and maps them to one JSON row. The times are held as text, as in the row, and
 * parsed only when a property is read; their setters turn a DateTime back into text. A new table
 * copies the default save data, and a stored one is read either without fallbacks or with one for
 * each column.
 */
using System.Text.Json.Nodes;

namespace Quillmoor.Game.Save.Models;

/// <summary>Counters and due dates of the rewards that advertisements and the sea animals hand out.</summary>
public sealed class AdDataModel : TableModel<AdDataModel>
{
    public static class Constant
    {
        public static class Column
        {
            public const string PEARL_RETAINABLE_COUNT_IN_A_DAY = "prl_rt_cnt_d";
            public const string WHALE_ADCOUPON_RETAIN_COUNT = "whl_acp_rt_cnt";
            public const string DATETIME_PEARL_DAILY_CAP_RESET = "dt_prl_dcap_rs";
            public const string DATETIME_WHALE_ADCOUPON_RECHARGED_DUE_DATE = "dt_whl_acp_rchrg";
            public const string DATETIME_FREE_AD_EXPIRED = "dt_f_ad_expd";
            public const string PEARL_PRODUCT_PURCHASE_COUNT = "prl_pdct_pchs_cnt";
        }
    }

    private int pearlRetainedCountInADay;
    private int whaleAdCouponRetainCount;
    /// <summary>
    /// Text rather than DateTime, so loading and saving pass the stored string on without parsing
    /// it; an unreadable date matters only when its property is asked.
    /// </summary>
    private string dateTimePearlDailyCapReset = string.Empty;
    private string dateTimeWhaleAdCouponRechargedDueDate = string.Empty;
    private string dateTimeFreeAdsExpired = string.Empty;
    private List<int> pearlProductPurchaseCount = new();

    public AdDataModel(IDefaultSaveData defaultSaveData)
    {
        ConstructDefault(defaultSaveData);
    }

    public AdDataModel(IDefaultSaveData defaultSaveData, JsonObject json)
        : base(json)
    {
        ConstructFromRow(json, defaultSaveData);
    }

    public override string TableName => SaveDataName.AdData;

    public int PearlRetainedCountInADay => pearlRetainedCountInADay;
    public int WhaleAdCouponRetainCount => whaleAdCouponRetainCount;
    public DateTime DateTimePearlDailyCapReset => SaveDate.ParseUtc(dateTimePearlDailyCapReset, DateTime.MinValue);
    /// <summary>
    /// The fallback is MaxValue here and MinValue for the other two times: without a readable date
    /// the recharge lies in the far future, while the daily reset and the ad-free end lie in the
    /// past.
    /// </summary>
    public DateTime DateTimeWhaleAdCouponRechargedDueDate => SaveDate.ParseUtc(dateTimeWhaleAdCouponRechargedDueDate, DateTime.MaxValue);
    public DateTime DateTimeFreeAdsExpired => SaveDate.ParseUtc(dateTimeFreeAdsExpired, DateTime.MinValue);
    public IReadOnlyList<int> PearlProductPurchaseCount => pearlProductPurchaseCount;

    public void SetPearlRetainedCountInADay(int val) => Set(ref pearlRetainedCountInADay, val, false);

    public void SetWhaleAdCouponRetainCount(int val) => Set(ref whaleAdCouponRetainCount, val, false);

    public void AddPearlRetainedCountInADay(int val) => Add(ref pearlRetainedCountInADay, val, false);

    public void SetDateTimePearlDailyCapReset(DateTime? dateTimeUtc)
    {
        dateTimePearlDailyCapReset = SaveDate.ToText(dateTimeUtc);
        SetDirty(false);
    }

    public void SetDateTimeWhaleAdCouponRecharged(DateTime? dateTimeUtc)
    {
        dateTimeWhaleAdCouponRechargedDueDate = SaveDate.ToText(dateTimeUtc);
        SetDirty(false);
    }

    /// <summary>
    /// Passes true to SetDirty, where the other two date setters pass false.
    /// </summary>
    public void SetDateTimeFreeAdsExpired(DateTime? dateTimeUtc)
    {
        dateTimeFreeAdsExpired = SaveDate.ToText(dateTimeUtc);
        SetDirty(true);
    }

    /// <summary>
    /// Replaces the list with count zeros and drops the earlier counts: 3 gives 0, 0, 0, and a
    /// negative count gives an empty list instead of an exception.
    /// </summary>
    public void InitializePearlProductPurchaseList(int count)
    {
        pearlProductPurchaseCount = new List<int>(new int[Math.Max(0, count)]);
        SetDirty(false);
    }

    /// <summary>
    /// An index outside the list is ignored and marks nothing; with three entries, 0 to 2 are
    /// accepted. The list does not grow here, so InitializePearlProductPurchaseList, the defaults
    /// or a loaded row must have sized it.
    /// </summary>
    public void SetPearlProductPurchaseCount(int idx, int val)
    {
        if (idx < 0 || idx >= pearlProductPurchaseCount.Count)
            return;
        pearlProductPurchaseCount[idx] = val;
        SetDirty(false);
    }

    public override JsonObject ToParam()
    {
        JsonObject param = base.ToParam();
        param[Constant.Column.PEARL_RETAINABLE_COUNT_IN_A_DAY] = pearlRetainedCountInADay;
        param[Constant.Column.WHALE_ADCOUPON_RETAIN_COUNT] = whaleAdCouponRetainCount;
        param[Constant.Column.DATETIME_PEARL_DAILY_CAP_RESET] = dateTimePearlDailyCapReset;
        param[Constant.Column.DATETIME_WHALE_ADCOUPON_RECHARGED_DUE_DATE] = dateTimeWhaleAdCouponRechargedDueDate;
        param[Constant.Column.DATETIME_FREE_AD_EXPIRED] = dateTimeFreeAdsExpired;
        param[Constant.Column.PEARL_PRODUCT_PURCHASE_COUNT] = RowWriter.Array(pearlProductPurchaseCount);
        return param;
    }

    /// <summary>
    /// The values come from three sections of the defaults: the ad points, the whale and, for the
    /// end of the ad-free time, the store.
    /// </summary>
    protected override void ConstructDefault(IDefaultSaveData defaultSaveData)
    {
        SaveData d = Defaults(defaultSaveData);
        pearlRetainedCountInADay = d.adPointData.D_COIN;
        whaleAdCouponRetainCount = d.whaleData.COIN_KEEP;
        dateTimePearlDailyCapReset = d.adPointData.D_COIN_RESET_TIME;
        dateTimeWhaleAdCouponRechargedDueDate = d.whaleData.NEXT_COIN_CHARGE_TIME;
        dateTimeFreeAdsExpired = d.storeData.AD_COUPON_INFINITY_EXPIERD_TIME;
        // A copy, so that SetPearlProductPurchaseCount changes this table and not the defaults.
        pearlProductPurchaseCount = new List<int>(d.adPointData.PCHS_CNT);
    }

    /// <summary>
    /// No call passes a fallback here; ConstructWithKeyValidation is the reading that copes with
    /// absent columns.
    /// </summary>
    protected override void Construct(JsonObject json)
    {
        pearlRetainedCountInADay = RowReader.Int(json, Constant.Column.PEARL_RETAINABLE_COUNT_IN_A_DAY);
        whaleAdCouponRetainCount = RowReader.Int(json, Constant.Column.WHALE_ADCOUPON_RETAIN_COUNT);
        dateTimePearlDailyCapReset = RowReader.Text(json, Constant.Column.DATETIME_PEARL_DAILY_CAP_RESET);
        dateTimeWhaleAdCouponRechargedDueDate = RowReader.Text(json, Constant.Column.DATETIME_WHALE_ADCOUPON_RECHARGED_DUE_DATE);
        dateTimeFreeAdsExpired = RowReader.Text(json, Constant.Column.DATETIME_FREE_AD_EXPIRED);
        pearlProductPurchaseCount = RowReader.ReadIntList(RowReader.RequireArray(json, Constant.Column.PEARL_PRODUCT_PURCHASE_COUNT));
    }

    /// <summary>
    /// Assigns every field anew, so values left by an unfinished Construct do not survive. An
    /// absent column takes its own default and leaves the others as stored.
    /// </summary>
    protected override void ConstructWithKeyValidation(JsonObject json, IDefaultSaveData defaultSaveData)
    {
        SaveData d = Defaults(defaultSaveData);
        pearlRetainedCountInADay = RowReader.Int(json, Constant.Column.PEARL_RETAINABLE_COUNT_IN_A_DAY, d.adPointData.D_COIN);
        whaleAdCouponRetainCount = RowReader.Int(json, Constant.Column.WHALE_ADCOUPON_RETAIN_COUNT, d.whaleData.COIN_KEEP);
        dateTimePearlDailyCapReset = RowReader.Text(json, Constant.Column.DATETIME_PEARL_DAILY_CAP_RESET, d.adPointData.D_COIN_RESET_TIME);
        dateTimeWhaleAdCouponRechargedDueDate = RowReader.Text(json, Constant.Column.DATETIME_WHALE_ADCOUPON_RECHARGED_DUE_DATE, d.whaleData.NEXT_COIN_CHARGE_TIME);
        dateTimeFreeAdsExpired = RowReader.Text(json, Constant.Column.DATETIME_FREE_AD_EXPIRED, d.storeData.AD_COUPON_INFINITY_EXPIERD_TIME);
        // A present list is taken as it stands, even if it is empty or differs in length from
        // PCHS_CNT; the two are not merged.
        pearlProductPurchaseCount = RowReader.OptionalArray(json, Constant.Column.PEARL_PRODUCT_PURCHASE_COUNT) is { } counts
            ? RowReader.ReadIntList(counts)
            : new List<int>(d.adPointData.PCHS_CNT);
    }
}
