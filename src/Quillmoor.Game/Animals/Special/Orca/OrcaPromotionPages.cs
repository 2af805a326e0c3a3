using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.Shop;
using Quillmoor.Game.Shop.Products;

namespace Quillmoor.Game.Animals.Special.Orca;

/// <summary>What opening an orca package's page does to the pod: the baby offer ends the babies' visit, the parents' offer plays its acting once.</summary>
public static class OrcaPromotionPages
{
    public static void OnPackageOpened(PRODUCT_ID_INTERNAL id)
    {
        if (id is not (PRODUCT_ID_INTERNAL.PACKAGE_BABY_ORCA or PRODUCT_ID_INTERNAL.PACKAGE_ORCA))
            return;
        OrcaController? pod = OrcaController.Find();
        if (pod == null)
        {
            Debug.LogError("Failed to orcaController not found!", AnimalData.TAG);
            return;
        }
        if (id == PRODUCT_ID_INTERNAL.PACKAGE_BABY_ORCA)
        {
            ShopManager? shop = ShopManager.Instance;
            if (!pod.IsBabyAgentsInitialized || shop == null || !shop.CheckIfResettablePromotionTimeValid(id))
                return;
            shop.TriggerPackageTimer(id);
            OrcaAgent_Baby.UpdatePromotionUI(false);
            pod.ExitOrcaBabyPromotion();
            return;
        }
        if (pod.IsPromotionActingPlayed)
            return;
        OrcaAgent_Baby.UpdatePromotionUI(false);
        pod.StartOrcaParentPromotionActing();
    }
}
