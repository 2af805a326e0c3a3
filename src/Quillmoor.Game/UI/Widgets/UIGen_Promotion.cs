using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.Shop;
using Quillmoor.Game.UI.Framework;

namespace Quillmoor.Game.UI.Widgets;

/// <summary>The bubble over a promotion animal: a tap shows its package's details.</summary>
public sealed class UIGen_Promotion : UIGen_World
{
    public int promotionProductId = -1;

    public void SetProductId(int productId) => promotionProductId = productId;

    public override void ButtonClicked()
    {
        base.ButtonClicked();
        UISound.Play(UISound.UI_BASE_TAP_SUPPORT_2);
        if (ShopManager.Instance?.HasPackageProduct(promotionProductId) != true)
        {
            Debug.LogError($"Product({promotionProductId}) not found!", "UI");
            return;
        }
        // the page shows the button's own package
        NavigateToPopupWindowSignal.Dispatch(ScreenIds.PackagesInfoPopupWindow, true, new PackageWindowProperties(((Shop.Products.PRODUCT_ID_INTERNAL)promotionProductId).ToString(), false, null));
    }
}
