using Quillmoor.Game.Backend;
using Quillmoor.Game.Idle;
using Quillmoor.Game.Shop;
using Quillmoor.Game.Shop.Products;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Windows.LimitedPackage;
using Quillmoor.Game.UI.Windows.Shop;

namespace Quillmoor.Game.UI.Windows.PurchasePopup;

/// <summary>
/// After two rare boxes opened in the purchase popup, with none left, too few jewels for another and no
/// offer running, the rare box bundle is offered for two hours, and not again for a day.
/// </summary>
internal static class RareBoxPromotion
{
    public static void OfferIfDue()
    {
        ShopManager? shop = ShopManager.Instance;
        IdleManager? idle = IdleManager.Instance;
        if (shop?.GetProductData<ProductData_RandomBox>(PRODUCT_ID_INTERNAL.RANDOM_BOX_RARE) is not { } rare || idle == null)
            return;
        if (rare.m_OpenBoxCount < 2 || idle.CheckLimitedPackageTimer || rare.RetainedAmount >= 1 || !UIServices.IsNetworkConnected()
            || rare.IsJewelEnoughToUpgrade || !shop.CheckIfResettablePromotionTimeValid(PRODUCT_ID_INTERNAL.RARE_ANIMAL_PACKAGE))
            return;
        idle.CheckLimitedPackageTimer = true;
        idle.LastLimitedPackageId = (int)PRODUCT_ID_INTERNAL.RARE_ANIMAL_PACKAGE;
        shop.TriggerPackageTimer(PRODUCT_ID_INTERNAL.RARE_ANIMAL_PACKAGE);
        StatisticEventInfo.Purchase.SetSource(StatisticEventInfo.Purchase.Source.Promotion);
        NavigateToPopupWindowSignal.Dispatch(ScreenIds.LimitedPackagePopupWindow, true, new LimitedPackagePopupWindowProperties((int)PRODUCT_ID_INTERNAL.RARE_ANIMAL_PACKAGE, null));
        rare.m_OpenBoxCount = 0;
        shop.AnimalPackagePromotionResetTime = BackendManager.DateTimeLocalNow + PromotionWaits.RARE_ANIMAL_PROMOTION_PAUSE;
    }
}
