using Quillmoor.Game.Core;
using Quillmoor.Game.Shop;
using Quillmoor.Game.Shop.Products;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets.Hud;

namespace Quillmoor.Game.UI.Windows.SubIsle;

/// <summary>
/// The fog isle's two package offers: the mandarin ducks on the second play day and the baby tigers on the
/// fifth. Each opens its limited window; its page is shown only when that window was not running already.
/// </summary>
public static class FogPlayDayOffers
{
    public const int MANDARIN_DUCK_DAY = 2;
    public const int BABY_TIGER_DAY = 5;

    public static PRODUCT_ID_INTERNAL? PackageOfDay(int playDay) => playDay switch
    {
        BABY_TIGER_DAY => PRODUCT_ID_INTERNAL.PACKAGE_BABY_TIGER,
        MANDARIN_DUCK_DAY => PRODUCT_ID_INTERNAL.PACKAGE_MANDARIN_DUCK,
        _ => null,
    };

    private static readonly Action s_closeCurrent = static () => NavigateToWindowSignal.Dispatch(null, null);

    /// <summary>On an arrival on play day N: unlocks the day's package, starts its limited window and shows its page once.</summary>
    public static void Offer(int playDay)
    {
        if (PackageOfDay(playDay) is not { } id || ShopManager.Instance is not { } shop || shop.GetProductData<ProductData_Package>(id) is not { } package)
            return;
        if (package.IsLocked)
            package.DoUnlock();
        if (package.IsPurchased)
            return;
        bool running = id == PRODUCT_ID_INTERNAL.PACKAGE_BABY_TIGER ? ShopManager.ShouldGrantBabyTigerPackBonus : ShopManager.ShouldGrantMandarinDuckPackBonus;
        shop.TriggerPackageTimer(id);
        if (running)
            return;
        EventManager.TriggerParamEvent(new IgnoreAllInputEventArgs(false));
        HudEntryTaps.OpenPackageInfo(id.ToString(), s_closeCurrent);
    }
}
