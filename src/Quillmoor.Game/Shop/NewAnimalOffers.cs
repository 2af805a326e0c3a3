using Quillmoor.Game.Animals;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Core;
using Quillmoor.Game.Shop.Products;
using Quillmoor.Game.UI.Framework;

namespace Quillmoor.Game.Shop;

/// <summary>The package offers of <see cref="ShopManager"/> that follow a new animal's arrival popup, shown once the player is back home.</summary>
internal sealed class NewAnimalOffers
{
    private readonly ShopManager _owner;

    internal NewAnimalOffers(ShopManager owner) => _owner = owner;

    /// <summary>
    /// After the arrival popup of a species: the duckling and spectacled bear packages after the first
    /// duck or bear, the seal after an odd turtle, the capybara after a second llama on, the baby panda
    /// and tiger after their fog parents. A sale window already running only starts again, without a popup.
    /// </summary>
    public void OnArrivalPopup(AnimalType type, int animalCount)
    {
        switch (type)
        {
            case AnimalType.DUCK when animalCount == 1 && !IsPurchased(PRODUCT_ID_INTERNAL.PACKAGE_BABY_DUCKLING):
                ShopManager.UpdatePromotionStatus?.Invoke(PromotionObjectType.Duckling);
                QueueOffer(PRODUCT_ID_INTERNAL.PACKAGE_BABY_DUCKLING, special: false);
                break;
            case AnimalType.BEAR:
                _owner.UnlockPackage(PRODUCT_ID_INTERNAL.PACKAGE_SPECTACLED_BEAR);
                if (animalCount != 1 || IsPurchased(PRODUCT_ID_INTERNAL.PACKAGE_SPECTACLED_BEAR))
                    return;
                ShopManager.UpdatePromotionStatus?.Invoke(PromotionObjectType.SpectacledBear);
                QueueOffer(PRODUCT_ID_INTERNAL.PACKAGE_SPECTACLED_BEAR, special: false);
                break;
            case AnimalType.TURTLE:
                _owner.UnlockPackage(PRODUCT_ID_INTERNAL.PACKAGE_EARLESS_SEAL);
                if (animalCount % 2 == 1 && !IsPurchased(PRODUCT_ID_INTERNAL.PACKAGE_EARLESS_SEAL))
                    OfferSaleWindow(PRODUCT_ID_INTERNAL.PACKAGE_EARLESS_SEAL, ShopManager.ShouldGrantEarlessSealPackBonus, special: true);
                break;
            case AnimalType.LLAMA when animalCount != 1:
                _owner.UnlockPackage(PRODUCT_ID_INTERNAL.PACKAGE_CAPYBARA);
                if (!IsPurchased(PRODUCT_ID_INTERNAL.PACKAGE_CAPYBARA))
                    OfferSaleWindow(PRODUCT_ID_INTERNAL.PACKAGE_CAPYBARA, ShopManager.ShouldGrantCapybaraPackBonus, special: true);
                break;
            case AnimalType.SUB_FOG_PANDA:
                _owner.UnlockPackage(PRODUCT_ID_INTERNAL.PACKAGE_BABY_PANDA);
                if (animalCount % 2 == 1 && !IsPurchased(PRODUCT_ID_INTERNAL.PACKAGE_BABY_PANDA))
                    OfferSaleWindow(PRODUCT_ID_INTERNAL.PACKAGE_BABY_PANDA, ShopManager.ShouldGrantBabyPandaPackBonus, special: false);
                break;
            case AnimalType.SUB_FOG_TIGER:
                _owner.UnlockPackage(PRODUCT_ID_INTERNAL.PACKAGE_BABY_TIGER);
                if (!IsPurchased(PRODUCT_ID_INTERNAL.PACKAGE_BABY_TIGER))
                    OfferSaleWindow(PRODUCT_ID_INTERNAL.PACKAGE_BABY_TIGER, ShopManager.ShouldGrantBabyTigerPackBonus, special: false);
                break;
        }
    }

    private bool IsPurchased(PRODUCT_ID_INTERNAL id) => _owner.GetProductData<ProductData_Package>(id)?.IsPurchased ?? true;

    private void OfferSaleWindow(PRODUCT_ID_INTERNAL id, bool bonusRunning, bool special)
    {
        if (bonusRunning)
        {
            _owner.TriggerPackageTimer(id);
            return;
        }
        ShopManager.AppendDefaultStateAction(() =>
        {
            _owner.TriggerPackageTimer(id);
            OpenOffer(id, special);
        });
    }

    private void QueueOffer(PRODUCT_ID_INTERNAL id, bool special) => ShopManager.AppendDefaultStateAction(() => OpenOffer(id, special));

    // input comes back, the purchase counts as a promotion's, and closing the offer returns home
    private static void OpenOffer(PRODUCT_ID_INTERNAL id, bool special)
    {
        EventManager.TriggerParamEvent(new IgnoreAllInputEventArgs(false));
        StatisticEventInfo.Purchase.SetSource(StatisticEventInfo.Purchase.Source.Promotion);
        NavigateToPopupWindowSignal.Dispatch(special ? ScreenIds.LimitedSpecialPackagePopupWindow : ScreenIds.PackagesInfoPopupWindow, true,
            new PackageWindowProperties(id.ToString(), special, static () => NavigateToWindowSignal.Dispatch(null, null)));
    }
}
