/*
 * Manages two kinds of card box, with the number held kept in the store table under a key made
 * from the product id. Purchase only chooses between a rewarded ad and the purchase popup. Opening
 * goes through one of two Consume methods: the one without arguments takes a box from stock, the
 * other pays jewels and leaves the stock alone. Both raise m_OpenBoxCount.
 */
using System.Text.Json.Serialization;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.Currencies;
using Quillmoor.Game.Progression;
using Quillmoor.Game.Save.Models;

namespace Quillmoor.Game.Shop.Products;

/// <summary>An animal card box: opened from stock, or bought and opened with jewels.</summary>
public sealed class ProductData_RandomBox : ProductData_NonIAP
{
    [JsonInclude] public int m_PurchaseCost;
    [JsonInclude] public int m_CardNum;

    /// <summary>Boxes opened since the window that shows them last reset the count.</summary>
    [JsonIgnore] public int m_OpenBoxCount;

    [JsonIgnore] public int PurchaseCost => m_PurchaseCost;

    [JsonIgnore] public int CardNum => m_CardNum;

    public override bool Handles(PRODUCT_ID_INTERNAL id) => id is PRODUCT_ID_INTERNAL.RANDOM_BOX_NORMAL or PRODUCT_ID_INTERNAL.RANDOM_BOX_RARE;

    [JsonIgnore] public override int RetainedAmount
    {
        get
        {
            if (Handles(m_ProductId_INTERNAL))
                return storeDataModel?.GetCountOf(CountKey) ?? 0;
            LogInvalidId();
            return 0;
        }
    }

    [JsonIgnore] public bool IsJewelEnoughToUpgrade => Neighbours.Wallet<Currency_Jewel>()?.HasEnoughAmountAs(m_PurchaseCost) ?? false;

    /// <summary>
    /// The key is built from the id's number, so renumbering the enum would point a box at a
    /// different stored count.
    /// </summary>
    private string CountKey => StoreDataModel.Constant.Key.GetKeyOfProductRetainCount((int)m_ProductId_INTERNAL);

    /// <summary>
    /// A negative count takes boxes away; there is no floor here, so Consume tests the stock before
    /// it passes -1.
    /// </summary>
    public void AddBox(int count) => storeDataModel?.AddCountOf(CountKey, count);

    public override void Purchase()
    {
        switch (m_ProductId_INTERNAL)
        {
            // This guarded case must stay above the next one. A normal box with none held goes to
            // the ad; with one held it falls through to the popup, as a rare box does whatever its
            // stock.
            case PRODUCT_ID_INTERNAL.RANDOM_BOX_NORMAL when RetainedAmount < 1:
                RewardManager.Instance?.RequestRewardedAd(AdPointType.Treasurebox);
                break;
            case PRODUCT_ID_INTERNAL.RANDOM_BOX_NORMAL or PRODUCT_ID_INTERNAL.RANDOM_BOX_RARE:
                ShopManager.SendPurchasePopup(this, new PurchaseResultPayload(null, false, false), null);
                break;
            default:
                Debug.LogError($"Invalid randomBox product id({IdName})!", TAG);
                break;
        }
    }

    /// <summary>Opens a held box.</summary>
    public override bool Consume()
    {
        if (!Handles(m_ProductId_INTERNAL))
        {
            Debug.LogError($"Failed to consume this product({IdName})! Invalid product Id!", TAG);
            return false;
        }
        if (RetainedAmount < 1)
        {
            Debug.LogError($"No {IdName} is held to open!", TAG);
            return false;
        }
        m_OpenBoxCount++;
        AddBox(-1);
        return true;
    }

    /// <summary>Buys and opens a box with jewels; nothing is paid or counted without enough of them.</summary>
    public bool Consume(PRODUCT_ID_INTERNAL id)
    {
        // The id must be this box's own, and the jewels must cover the cost, before anything
        // changes.
        if (id != m_ProductId_INTERNAL || !IsJewelEnoughToUpgrade)
            return false;
        Currency_Jewel? jewels = Neighbours.Wallet<Currency_Jewel>();
        if (jewels == null)
            return false;
        m_OpenBoxCount++;
        jewels.Consume(m_PurchaseCost);
        return true;
    }

    /// <summary>Boxes are opened through the loot box, never granted whole.</summary>
    public override bool GrantRewards()
    {
        Debug.LogError($"Random box({IdName}) is opened through its cards, not granted.", TAG);
        return false;
    }

    /// <summary>
    /// The card number is checked first. A price of 0 is accepted, a negative one is not.
    /// </summary>
    protected override string? CheckFields() =>
        base.CheckFields() ?? (m_CardNum <= 0 ? "field 'm_CardNum' must be above 0"
            : m_PurchaseCost < 0 ? "field 'm_PurchaseCost' must not be negative" : null);
}
