/*
 * Chooses the badge and button of a normal or rare animal box from what the player holds. Bind
 * only stores the data; OnInitialize derives isRareBox and writes the rare price, so it has to run
 * before OnUpdateProductBox branches on the flag. Held boxes come first for both kinds. With none
 * held, a rare box depends on its cost and a normal one on IdleManager's free timer.
 */
using Quillmoor.Engine.UI;
using Quillmoor.Game.Core.Utils;
using Quillmoor.Game.Idle;
using Quillmoor.Game.Shop.Products;
using Quillmoor.Game.UI.Widgets;
using Quillmoor.Game.UI.Widgets.Hud;

namespace Quillmoor.Game.UI.Windows.Shop;

/// <summary>
/// An animal card box: the boxes held as a badge, the rare box's jewel cost, and the normal box's
/// free advertisement once its timer has run out.
/// </summary>
public sealed class ProductBox_RandomBox : ProductBox
{
    public UINotification? m_Notification;
    public Label? m_RandomPriceBoxText;
    public Label? m_AdCouponCountText;

    private ProductData_RandomBox? m_RandomBoxData;
    /// <summary>
    /// Derived from the product id in OnInitialize and not in Bind, so it matches the bound box
    /// only after that has run.
    /// </summary>
    private bool isRareBox;

    public override ProductData? Product => m_RandomBoxData;

    public bool IsRareBox => isRareBox;

    public override bool Bind(ProductData product)
    {
        if (product is not ProductData_RandomBox box)
            return false;
        m_RandomBoxData = box;
        return true;
    }

    // the box is never marked initialised: its price is written again at every refresh
    protected override void OnInitialize()
    {
        if (m_RandomBoxData == null)
            return;
        isRareBox = m_RandomBoxData.GetProductInternalID == PRODUCT_ID_INTERNAL.RANDOM_BOX_RARE;
        if (isRareBox && m_RandomPriceBoxText != null)
            m_RandomPriceBoxText.Text = Number(m_RandomBoxData.PurchaseCost);
    }

    public override void OnUpdateProductBox()
    {
        base.OnUpdateProductBox();
        if (m_RandomBoxData == null)
            return;
        int held = m_RandomBoxData.RetainedAmount;
        if (isRareBox)
        {
            // A rare box with none held has no free route, so the button depends only on whether
            // the cost can be paid.
            if (held < 1)
            {
                m_Notification?.UpdateNotification(false, string.Empty);
                m_ToggleButton?.Toggle(EnabledIfAffordable(m_RandomBoxData.PurchaseCost));
                return;
            }
            m_Notification?.UpdateNotification(true, Number(held));
            m_ToggleButton?.Toggle(ToggleButtonState.FREE);
            return;
        }
        // With 3 normal boxes held the badge counts 3 and the button reads FREE, even if the
        // advertisement is ready too.
        if (held >= 1)
        {
            m_Notification?.UpdateNotification(true, HelperManager.BUTTON_COLOR_RED, false, Number(held));
            m_ToggleButton?.Toggle(ToggleButtonState.FREE);
            return;
        }
        // A missing IdleManager counts as not ready and falls through to the timer.
        if (IdleManager.Instance?.IsRandomBoxFreeReady ?? false)
        {
            m_Notification?.UpdateNotification(true, HelperManager.BUTTON_COLOR_PURPLE_2, false, "!");
            m_ToggleButton?.Toggle(AdCouponChoice(m_AdCouponCountText));
            return;
        }
        m_Notification?.UpdateNotification(false, string.Empty);
        m_ToggleButton?.Toggle(ToggleButtonState.TIMER);
    }
}
