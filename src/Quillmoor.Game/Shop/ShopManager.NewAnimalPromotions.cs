using Quillmoor.Game.Animals;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Core;
using Quillmoor.Game.Shop.Products;
using Quillmoor.Game.UI.Framework;

namespace Quillmoor.Game.Shop;

/// <summary>The package offers that follow a new animal's arrival popup, shown once the player is back home.</summary>
public partial class ShopManager
{
    /// <summary>
    /// After the arrival popup of a species: the duckling and spectacled bear packages after the first
    /// duck or bear, the seal after an odd turtle, the capybara after a second llama on, the baby panda
    /// and tiger after their fog parents. A sale window already running only starts again, without a popup.
    /// </summary>
    public void OnShowNewAnimalPopupWindow(AnimalType type, int animalCount)
    {
        switch (type)
        {
            case AnimalType.DUCK when animalCount == 1 && !IsPurchased(PRODUCT_ID_INTERNAL.PACKAGE_BABY_DUCKLING):
                UpdatePromotionStatus?.Invoke(PromotionObjectType.Duckling);
                QueueOffer(PRODUCT_ID_INTERNAL.PACKAGE_BABY_DUCKLING, special: false);
                break;
            case AnimalType.BEAR:
                UnlockPackage(PRODUCT_ID_INTERNAL.PACKAGE_SPECTACLED_BEAR);
                if (animalCount != 1 || IsPurchased(PRODUCT_ID_INTERNAL.PACKAGE_SPECTACLED_BEAR))
                    return;
                UpdatePromotionStatus?.Invoke(PromotionObjectType.SpectacledBear);
                QueueOffer(PRODUCT_ID_INTERNAL.PACKAGE_SPECTACLED_BEAR, special: false);
                break;
            case AnimalType.TURTLE:
                UnlockPackage(PRODUCT_ID_INTERNAL.PACKAGE_EARLESS_SEAL);
                if (animalCount % 2 == 1 && !IsPurchased(PRODUCT_ID_INTERNAL.PACKAGE_EARLESS_SEAL))
                    OfferSaleWindow(PRODUCT_ID_INTERNAL.PACKAGE_EARLESS_SEAL, ShouldGrantEarlessSealPackBonus, special: true);
                break;
            case AnimalType.LLAMA when animalCount != 1:
                UnlockPackage(PRODUCT_ID_INTERNAL.PACKAGE_CAPYBARA);
                if (!IsPurchased(PRODUCT_ID_INTERNAL.PACKAGE_CAPYBARA))
                    OfferSaleWindow(PRODUCT_ID_INTERNAL.PACKAGE_CAPYBARA, ShouldGrantCapybaraPackBonus, special: true);
                break;
            case AnimalType.SUB_FOG_PANDA:
                UnlockPackage(PRODUCT_ID_INTERNAL.PACKAGE_BABY_PANDA);
                if (animalCount % 2 == 1 && !IsPurchased(PRODUCT_ID_INTERNAL.PACKAGE_BABY_PANDA))
                    OfferSaleWindow(PRODUCT_ID_INTERNAL.PACKAGE_BABY_PANDA, ShouldGrantBabyPandaPackBonus, special: false);
                break;
            case AnimalType.SUB_FOG_TIGER:
                UnlockPackage(PRODUCT_ID_INTERNAL.PACKAGE_BABY_TIGER);
                if (!IsPurchased(PRODUCT_ID_INTERNAL.PACKAGE_BABY_TIGER))
                    OfferSaleWindow(PRODUCT_ID_INTERNAL.PACKAGE_BABY_TIGER, ShouldGrantBabyTigerPackBonus, special: false);
                break;
        }
    }

    private bool IsPurchased(PRODUCT_ID_INTERNAL id) => GetProductData<ProductData_Package>(id)?.IsPurchased ?? true;

    private void OfferSaleWindow(PRODUCT_ID_INTERNAL id, bool bonusRunning, bool special)
    {
        if (bonusRunning)
        {
            TriggerPackageTimer(id);
            return;
        }
        AppendDefaultStateAction(() =>
        {
            TriggerPackageTimer(id);
            OpenOffer(id, special);
        });
    }

    private void QueueOffer(PRODUCT_ID_INTERNAL id, bool special) => AppendDefaultStateAction(() => OpenOffer(id, special));

    // input comes back, the purchase counts as a promotion's, and closing the offer returns home
    private static void OpenOffer(PRODUCT_ID_INTERNAL id, bool special)
    {
        EventManager.TriggerParamEvent(new IgnoreAllInputEventArgs(false));
        StatisticEventInfo.Purchase.SetSource(StatisticEventInfo.Purchase.Source.Promotion);
        NavigateToPopupWindowSignal.Dispatch(special ? ScreenIds.LimitedSpecialPackagePopupWindow : ScreenIds.PackagesInfoPopupWindow, true,
            new PackageWindowProperties(id.ToString(), special, static () => NavigateToWindowSignal.Dispatch(null, null)));
    }
}
