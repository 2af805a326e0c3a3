/*
 * Sells jewel packs and pays their bonuses. Purchase sends paid packs to the store and the
 * smallest one to an ad request; GrantRewards then credits the wallet, using up any bonus flags
 * still set in the store data. AnalyticsDescription maps the store id to a tracking name and also
 * decides, for CanGrant and GrantRewards alike, whether a pack can be granted at all.
 */
using System.Text.Json.Serialization;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Backend.Purchasing;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.Core.Pooling;
using Quillmoor.Game.Currencies;
using Quillmoor.Game.Save.Models;

namespace Quillmoor.Game.Shop.Products;

/// <summary>A jewel pack: a one-time double on its first purchase, another in the anniversary. The smallest is an ad's reward.</summary>
public sealed class ProductData_Jewel : ProductData_IAP
{
    [JsonInclude] public int m_JewelAmount;

    public int GetJewelAmount => m_JewelAmount;

    /// <summary>1 to 5 for the paid packs, else -1.</summary>
    [JsonIgnore] public int JewelProductIdx => m_ProductId_INTERNAL is >= PRODUCT_ID_INTERNAL.JEWEL_100 and <= PRODUCT_ID_INTERNAL.JEWEL_12500
        ? (int)m_ProductId_INTERNAL - (int)PRODUCT_ID_INTERNAL.JEWEL_30 : -1;

    /// <summary>
    /// A flag that is present means the bonus is still to be had; GrantRewards removes it. The
    /// index test comes first so that no key is built for index -1, and without a store model there
    /// is no bonus.
    /// </summary>
    [JsonIgnore] public bool ShouldGrantBonusGem => JewelProductIdx > 0 && storeDataModel != null
        && storeDataModel.ContainsCommonFlag(_bonusKey ??= StoreDataModel.Constant.Key.GetKeyOfBonusGemFlag(JewelProductIdx, false));

    [JsonIgnore] public bool ShouldGrantAnniversaryBonusGem => JewelProductIdx > 0 && storeDataModel != null
        && storeDataModel.ContainsCommonFlag(_anniversaryBonusKey ??= StoreDataModel.Constant.Key.GetKeyOfBonusGemFlag(JewelProductIdx, true))
        && Neighbours.IsEventPeriodValid(EventPeriodState.Anniversary);

    // the jewel tab asks both flags on every refresh: the keys are built once
    private string? _bonusKey;
    /// <summary>
    /// Both keys are built from the product id on first use and kept, so the id must not change
    /// after that.
    /// </summary>
    private string? _anniversaryBonusKey;

    public override bool Handles(PRODUCT_ID_INTERNAL id) => id is >= PRODUCT_ID_INTERNAL.JEWEL_30 and <= PRODUCT_ID_INTERNAL.JEWEL_12500;

    /// <summary>
    /// Packs can be bought repeatedly, and no completed purchase counts as already granted; the
    /// one-time part lies in the bonus flags.
    /// </summary>
    public override bool IsPurchaseEffectuated() => false;

    public override bool CanGrant() => AnalyticsDescription() != null;

    public override void Purchase()
    {
        // This pack does not go to the store, and if nothing is attached to RequestJewelAd the
        // call does nothing.
        if (m_ProductId_INTERNAL == PRODUCT_ID_INTERNAL.JEWEL_30)
        {
            ShopManager.RequestJewelAd?.Invoke();
            return;
        }
        Neighbours.PurchaseFromStore(productId_AOS);
    }

    public override bool GrantRewards()
    {
        string? description = AnalyticsDescription();
        if (description == null)
        {
            Debug.LogError($"Failed to grant rewards({IdName})! Product id({productId_AOS}) is invalid!", TAG);
            return false;
        }
        Currency_Jewel? wallet = Neighbours.Wallet<Currency_Jewel>();
        // Checked before the flags are touched, so a missing wallet does not use up a bonus.
        if (wallet == null)
        {
            Debug.LogError($"Failed to grant rewards({IdName})! No jewel wallet.", TAG);
            return false;
        }
        AnalyticsManager.TrackResourceEvent(true, StatisticEventInfo.CurrencyType.JEWEL, m_JewelAmount, StatisticEventInfo.ResourceType.BUY, description);
        // Read into a local before the flag is removed, because the popup below still needs the
        // answer and the property would be false by then.
        bool bonus = ShouldGrantBonusGem;
        if (bonus)
        {
            storeDataModel!.RemoveCommonFlag(StoreDataModel.Constant.Key.GetKeyOfBonusGemFlag(JewelProductIdx, false));
            wallet.Add(m_JewelAmount, charged: false);
        }
        // Independent of the first bonus, so both can apply at once: a pack of 100 then adds 100
        // twice as uncharged and 100 as charged, 300 in all.
        bool anniversary = ShouldGrantAnniversaryBonusGem;
        if (anniversary)
        {
            storeDataModel!.RemoveCommonFlag(StoreDataModel.Constant.Key.GetKeyOfBonusGemFlag(JewelProductIdx, true));
            wallet.Add(m_JewelAmount, charged: false);
        }
        wallet.Add(m_JewelAmount, charged: true);
        ShopManager.SendPurchasePopup(this, new PurchaseResultPayload(null, bonus, anniversary), CoinEffectType.JEWEL);
        return true;
    }

    /// <summary>
    /// A new pack needs an entry here, or CanGrant refuses it and GrantRewards fails. The numbers
    /// differ by one: gempack1 is tracked as JewelBunch_2.
    /// </summary>
    private string? AnalyticsDescription() => productId_AOS switch
    {
        "morvak.quillmoor.gempack1" => "JewelBunch_2",
        "morvak.quillmoor.gempack2" => "JewelBunch_3",
        "morvak.quillmoor.gempack3" => "JewelBunch_4",
        "morvak.quillmoor.gempack4" => "JewelBunch_5",
        "morvak.quillmoor.gempack5" => "JewelBunch_6",
        _ => null,
    };

    protected override string? CheckFields() =>
        base.CheckFields() ?? (m_JewelAmount <= 0 ? "field 'm_JewelAmount' must be above 0" : null);
}
