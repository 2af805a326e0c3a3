/*
 * Stores the currency balances of one table row and maps each to its own column. Loading takes one
 * of three routes: from the default record, strictly from a row, or from a row with the default
 * record filling in for single columns. Check then passes each balance through a validator, and
 * ToParam writes them all back. A new balance therefore has to be added to each of these methods,
 * or it will be lost or left unchecked.
 */
using System.Text.Json.Nodes;
using Quillmoor.Game.Core.Numbers;
using Quillmoor.Game.Core.Utils;

namespace Quillmoor.Game.Save.Models;

/// <summary>The currency balances: gold, hearts, growth points, jewels, ad coupons and pearls.</summary>
public sealed class ResourceDataModel : TableModel<ResourceDataModel>
{
    public static class Constant
    {
        public static class Column
        {
            /// <summary>
            /// These column names are shared by ToParam, both row readers and Check. Changing one
            /// makes the value in rows already saved under the old name unreachable.
            /// </summary>
            public const string GOLD = "gld";
            public const string HEART = "hrt";
            public const string GROWTH_POINT = "grth_pt";
            public const string CHARGED_GEM = "c_gem";
            public const string UNCHARGED_GEM = "uc_gem";
            public const string ADCOUPON = "acp";
            public const string PEARL = "prl";
        }
    }

    /// <summary>
    /// Gold and heart are BigNumber amounts and are saved as text; the other balances are plain int
    /// counts and are saved as numbers.
    /// </summary>
    private BigNumber gold;
    private BigNumber heart;
    private int growthPoint;
    private int chargedGem;
    private int unchargedGem;
    private int adCoupon;
    private int pearl;

    public ResourceDataModel(IDefaultSaveData defaultSaveData)
    {
        ConstructDefault(defaultSaveData);
    }

    public ResourceDataModel(IDefaultSaveData defaultSaveData, JsonObject json)
        : base(json)
    {
        ConstructFromRow(json, defaultSaveData);
    }

    public override string TableName => SaveDataName.ResourceData;

    public BigNumber Gold => gold;
    public BigNumber Heart => heart;
    public int GrowthPoint => growthPoint;
    public int ChargedGem => chargedGem;
    public int UnchargedGem => unchargedGem;
    public int AdCoupon => adCoupon;
    public int Pearl => pearl;

    /// <summary>
    /// Gold and heart can only be set as a whole here, so a caller that adds to them computes the
    /// new total first.
    /// </summary>
    public void SetGold(BigNumber val) => Set(ref gold, val, false);
    public void SetHeart(BigNumber val) => Set(ref heart, val, false);

    /// <summary>
    /// Growth points and both gem balances pass true as the last argument, while gold, heart, ad
    /// coupons and pearls pass false.
    /// </summary>
    public void SetGrowthPoint(int val) => Set(ref growthPoint, val, true);
    public void SetChargedGem(int val) => Set(ref chargedGem, val, true);
    public void SetUnchargedGem(int val) => Set(ref unchargedGem, val, true);
    public void SetAdCoupon(int val) => Set(ref adCoupon, val, false);
    public void SetPearl(int val) => Set(ref pearl, val, false);

    /// <summary>
    /// Each Add method passes the same last argument as the setter of its field, so a balance is
    /// treated alike whichever way it changes. Keep the two in step when changing one.
    /// </summary>
    public void AddGrowthPoint(int val) => Add(ref growthPoint, val, true);
    public void AddChargedGem(int val) => Add(ref chargedGem, val, true);
    public void AddUnchargedGem(int val) => Add(ref unchargedGem, val, true);
    public void AddAdCoupon(int val) => Add(ref adCoupon, val, false);
    public void AddPearl(int val) => Add(ref pearl, val, false);

    public override JsonObject ToParam()
    {
        // The base supplies the starting object, and the columns of this table are added to it.
        JsonObject param = base.ToParam();
        // Written as text, which RowReader.Amount reads back in both row readers.
        param[Constant.Column.GOLD] = gold.ToString();
        param[Constant.Column.HEART] = heart.ToString();
        param[Constant.Column.GROWTH_POINT] = growthPoint;
        param[Constant.Column.CHARGED_GEM] = chargedGem;
        param[Constant.Column.UNCHARGED_GEM] = unchargedGem;
        param[Constant.Column.ADCOUPON] = adCoupon;
        param[Constant.Column.PEARL] = pearl;
        return param;
    }

    protected override void ConstructDefault(IDefaultSaveData defaultSaveData)
    {
        // The starting balances are spread over several sections of the default record: resources,
        // jewels, store and ad points. The same sources serve as fallbacks in Check and
        // ConstructWithKeyValidation, so the three lists must agree.
        SaveData d = Defaults(defaultSaveData);
        gold = d.resourceData.RESOURCE_GOLD;
        heart = d.resourceData.RESOURCE_HEART;
        growthPoint = d.resourceData.RESOURCE_UTILITY;
        chargedGem = d.jewelInfoData.CHARGED_JEWEL_DATA;
        unchargedGem = d.jewelInfoData.UNCHARGED_JEWEL_DATA;
        adCoupon = d.storeData.AD_COUPON_COUNT;
        pearl = d.adPointData.COIN;
    }

    protected override void Construct(JsonObject json)
    {
        // These overloads take no fallback, unlike the ones in ConstructWithKeyValidation, so this
        // route has no default to offer for a column.
        gold = RowReader.Amount(json, Constant.Column.GOLD);
        heart = RowReader.Amount(json, Constant.Column.HEART);
        growthPoint = RowReader.Int(json, Constant.Column.GROWTH_POINT);
        chargedGem = RowReader.Int(json, Constant.Column.CHARGED_GEM);
        unchargedGem = RowReader.Int(json, Constant.Column.UNCHARGED_GEM);
        adCoupon = RowReader.Int(json, Constant.Column.ADCOUPON);
        pearl = RowReader.Int(json, Constant.Column.PEARL);
    }

    /// <summary>Every balance is an amount or a count: never negative, the amounts finite.</summary>
    public override void Check(FieldCheck check)
    {
        // Each check below needs a default value to hand over, so without a default record the
        // balances stay as they are.
        if (check.Defaults is not { } d)
            return;
        // The result is assigned back to the field, because the validator returns the value to
        // keep. Amount is used for the two BigNumber balances and Count for the int ones.
        gold = check.Amount(gold, Constant.Column.GOLD, d.resourceData.RESOURCE_GOLD);
        heart = check.Amount(heart, Constant.Column.HEART, d.resourceData.RESOURCE_HEART);
        growthPoint = check.Count(growthPoint, Constant.Column.GROWTH_POINT, d.resourceData.RESOURCE_UTILITY);
        chargedGem = check.Count(chargedGem, Constant.Column.CHARGED_GEM, d.jewelInfoData.CHARGED_JEWEL_DATA);
        unchargedGem = check.Count(unchargedGem, Constant.Column.UNCHARGED_GEM, d.jewelInfoData.UNCHARGED_JEWEL_DATA);
        adCoupon = check.Count(adCoupon, Constant.Column.ADCOUPON, d.storeData.AD_COUPON_COUNT);
        pearl = check.Count(pearl, Constant.Column.PEARL, d.adPointData.COIN);
    }

    protected override void ConstructWithKeyValidation(JsonObject json, IDefaultSaveData defaultSaveData)
    {
        // Each column gets its own fallback, so a row that lacks only pearls still keeps its gold
        // and gems and takes just the pearl count from the default record.
        SaveData d = Defaults(defaultSaveData);
        gold = RowReader.Amount(json, Constant.Column.GOLD, d.resourceData.RESOURCE_GOLD);
        heart = RowReader.Amount(json, Constant.Column.HEART, d.resourceData.RESOURCE_HEART);
        growthPoint = RowReader.Int(json, Constant.Column.GROWTH_POINT, d.resourceData.RESOURCE_UTILITY);
        chargedGem = RowReader.Int(json, Constant.Column.CHARGED_GEM, d.jewelInfoData.CHARGED_JEWEL_DATA);
        unchargedGem = RowReader.Int(json, Constant.Column.UNCHARGED_GEM, d.jewelInfoData.UNCHARGED_JEWEL_DATA);
        adCoupon = RowReader.Int(json, Constant.Column.ADCOUPON, d.storeData.AD_COUPON_COUNT);
        pearl = RowReader.Int(json, Constant.Column.PEARL, d.adPointData.COIN);
    }
}
