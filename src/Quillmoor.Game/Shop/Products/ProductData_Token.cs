/*
 * Sells fog tokens along two paths chosen by product id. For TOKEN_S, Purchase only requests a
 * rewarded ad or reports the cool time; for the other ids it checks the jewels and passes the
 * product to the shop's purchase popup. Payment and delivery are separate steps: Consume takes the
 * jewels, GrantRewards adds the tokens, and neither calls the other, so their caller has to pair
 * them.
 */
using System.Text.Json.Serialization;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Core.Pooling;
using Quillmoor.Game.Currencies;
using Quillmoor.Game.Progression;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets;
using Quillmoor.Game.UI.Windows.Alert;
using static Quillmoor.Game.Shop.Products.PRODUCT_ID_INTERNAL;

namespace Quillmoor.Game.Shop.Products;

/// <summary>Fog tokens for the side isle: the small pouch by advertisement, the larger ones for jewels.</summary>
public sealed class ProductData_Token : ProductData_NonIAP
{
    public const string COOL_TIME_TERM = "Window/Alert/CoolTime";

    [JsonInclude] public int m_PurchaseCost;
    [JsonInclude] public int m_TokenAmount;

    [JsonIgnore] public int PurchaseCost => m_PurchaseCost;

    [JsonIgnore] public int GetTokenAmount => m_TokenAmount;

    [JsonIgnore] public override int RetainedAmount => 0;

    /// <summary>
    /// A missing jewel wallet counts as too few jewels, so Purchase then shows the need-jewel
    /// alert.
    /// </summary>
    [JsonIgnore] public bool IsJewelEnoughToPurchase => Neighbours.Wallet<Currency_Jewel>()?.HasEnoughAmountAs(m_PurchaseCost) ?? false;

    public override bool Handles(PRODUCT_ID_INTERNAL id) => id is TOKEN_S or TOKEN_M or TOKEN_L;

    public override void Purchase()
    {
        // The ad path returns before the jewel check, so m_PurchaseCost plays no part in it.
        if (m_ProductId_INTERNAL == TOKEN_S)
        {
            if (Neighbours.IsFogShopRewardedAdAvailable)
                RewardManager.Instance?.RequestRewardedAd(AdPointType.FogShopRewardToken);
            else
                ShowAlertPopupSignal.Dispatch(new AlertPanelProperties(AlertType.CUSTOM_TERM, COOL_TIME_TERM, null, AlertPanelProperties.DEFAULT_HIDE_DELAY));
            return;
        }
        if (IsJewelEnoughToPurchase)
            ShopManager.SendPurchasePopup(this, new PurchaseResultPayload(null, false, false), null);
        else
            ShowAlertPopupSignal.Dispatch(new AlertPanelProperties(AlertType.NEED_JEWEL, string.Empty, string.Empty, AlertPanelProperties.DEFAULT_HIDE_DELAY));
    }

    /// <summary>Pays the jewels; false, and nothing paid, without enough of them.</summary>
    public override bool Consume()
    {
        // Purchase's check happened earlier and took nothing, so the balance is tested again at
        // the moment of payment.
        Currency_Jewel? jewels = Neighbours.Wallet<Currency_Jewel>();
        if (jewels == null || !jewels.HasEnoughAmountAs(m_PurchaseCost))
            return false;
        jewels.Consume(m_PurchaseCost);
        return true;
    }

    public override bool GrantRewards()
    {
        Neighbours.AddFogTokens(m_TokenAmount);
        PlayCoinEffectSignal.Dispatch(CoinEffectType.SUB_FOG_COIN, UIReferencePointType.NONE, 1f);
        UpdateProductBoxSignal.Dispatch();
        // The balance reported is the one at this moment: jewels already taken by Consume are not
        // in it, and no wallet reports 0.
        StatisticEventInfo.GrowthHacking.OnPurchaseSubIsle(IdName, Neighbours.Wallet<Currency_Jewel>()?.RetainedAmount ?? 0);
        return true;
    }

    /// <summary>
    /// The first failing check supplies the message, the base class's before these. A cost of 0
    /// passes for TOKEN_S but fails for TOKEN_M; a cost of -1 fails for both.
    /// </summary>
    protected override string? CheckFields() =>
        base.CheckFields() ?? (m_TokenAmount <= 0 ? "field 'm_TokenAmount' must be above 0"
            : m_PurchaseCost < 0 ? "field 'm_PurchaseCost' must not be negative"
            : m_ProductId_INTERNAL != TOKEN_S && m_PurchaseCost == 0 ? "field 'm_PurchaseCost' must be above 0 for tokens bought with jewels" : null);
}
