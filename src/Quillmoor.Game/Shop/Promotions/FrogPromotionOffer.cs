using Quillmoor.Game.Backend;
using Quillmoor.Game.Core;
using Quillmoor.Game.Shop.Products;

namespace Quillmoor.Game.Shop.Promotions;

/// <summary>
/// The pond's third look is the green frog's moment: its package goes on sale with the look, and once the look's
/// popup has closed and the home screen is back, the frog comes out in the rain and its package page opens.
/// </summary>
public static class FrogPromotionOffer
{
    public static void UnlockPackage() =>
        ShopManager.Instance?.GetProductData<ProductData_Package>(PRODUCT_ID_INTERNAL.PACKAGE_GREEN_FROG)?.DoUnlock();

    public static void Offer() => HomeScreen.Append(OpenPage);

    private static void OpenPage()
    {
        EventManager.TriggerParamEvent(new IgnoreAllInputEventArgs(false));
        StatisticEventInfo.Purchase.SetSource(StatisticEventInfo.Purchase.Source.Promotion);
        PromotionEventTracker.Get()?.UpdateStatus(PromotionObjectType.Frog);
        // closing the page goes back to the home screen
        NavigateToPopupWindowSignal.Dispatch(ScreenIds.PackagesInfoPopupWindow, true,
            new PackageWindowProperties(nameof(PRODUCT_ID_INTERNAL.PACKAGE_GREEN_FROG), false, static () => NavigateToWindowSignal.Dispatch(null, null)));
    }
}
