/*
 * Presents one token pouch and picks its button state at each refresh. Bind stores the product,
 * OnInitialize writes the amount and price, and OnUpdateProductBox separates jewel pouches, judged
 * by affordability, from the advertisement pouch, judged by the fog isle's cooldown.
 */
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Shop.Products;
using Quillmoor.Game.SideIsles;
using Quillmoor.Game.UI.Widgets;
using Quillmoor.Game.UI.Windows.Shop;

namespace Quillmoor.Game.UI.Windows.SubIsle;

/// <summary>A pouch of fog tokens: the small one for an advertisement on a cooldown, the others for jewels.</summary>
public sealed class ProductBox_Token : ProductBox
{
    public SceneObject? notification;
    public Label? descParam;
    public Label? adCouponCountText;

    private ProductData_Token? tokenData;

    /// <summary>Raised at each refresh of the advertisement pouch while its cooldown runs.</summary>
    public event Action? GrantedRewardEvent;

    public override ProductData? Product => tokenData;

    /// <summary>
    /// NONE stands for an unbound box, so IsRewardedAdToken can be asked before Bind without a null
    /// check.
    /// </summary>
    public PRODUCT_ID_INTERNAL ProductType => tokenData?.GetProductInternalID ?? PRODUCT_ID_INTERNAL.NONE;

    public bool IsRewardedAdToken => ProductType == PRODUCT_ID_INTERNAL.TOKEN_S;

    public override bool Bind(ProductData product)
    {
        if (product is not ProductData_Token token)
            return false;
        tokenData = token;
        isInitialized = false;
        return true;
    }

    protected override void OnInitialize()
    {
        if (tokenData == null)
            return;
        SetParameterAndRefresh(descParam, "VALUE", Number(tokenData.GetTokenAmount));
        // The advertisement pouch has no price to write, so its cost label is left alone.
        if (!IsRewardedAdToken && m_PurchaseCostText != null)
            m_PurchaseCostText.Text = Number(tokenData.PurchaseCost);
        isInitialized = true;
    }

    public override void OnUpdateProductBox()
    {
        base.OnUpdateProductBox();
        if (tokenData == null)
            return;
        if (!IsRewardedAdToken)
        {
            m_ToggleButton?.Toggle(EnabledIfAffordable(tokenData.PurchaseCost));
            return;
        }
        SubIsleData_Fog? fog = SubIsleManager.Instance?.GetSubIsleData<SubIsleData_Fog>();
        // Without fog data the cooldown can't be known, so the pouch is blocked and its
        // notification hidden.
        if (fog == null)
        {
            notification?.SetActive(false);
            m_ToggleButton?.Toggle(ToggleButtonState.CLICKABLE_DISABLED);
            return;
        }
        if (!fog.IsShopRewardedAdAvailable())
        {
            notification?.SetActive(false);
            m_ToggleButton?.Toggle(ToggleButtonState.TIMER);
            // Raised inside the refresh, after the button has switched to its timer. A handler
            // that calls OnUpdateProductBox directly would loop for as long as the cooldown runs.
            GrantedRewardEvent?.Invoke();
            return;
        }
        notification?.SetActive(true);
        ShowAdChoice();
    }

    /// <summary>The advertisement pouch's button once its wait is over: free ads, a coupon or a plain ad.</summary>
    public void ShowAdChoice() => m_ToggleButton?.Toggle(AdCouponChoice(adCouponCountText));
}
