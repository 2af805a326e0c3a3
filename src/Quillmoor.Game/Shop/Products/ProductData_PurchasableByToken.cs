/*
 * Sells a world prop for fog tokens and records ownership as a flag in the store table. Purchase
 * only opens the info window, Consume takes the tokens, and GrantRewards sets the flag and starts
 * the camera scene. GrantRewards checks neither price nor ownership, so a successful Consume has
 * to come before it.
 */
using System.Text.Json.Serialization;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Camera;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.Save;
using Quillmoor.Game.Save.Models;
using Quillmoor.Game.UI.Framework;
using static Quillmoor.Game.Shop.Products.PRODUCT_ID_INTERNAL;

namespace Quillmoor.Game.Shop.Products;

/// <summary>A world prop bought with fog tokens (the rainbow); owned once, by a purchase flag of the store table.</summary>
public sealed class ProductData_PurchasableByToken : ProductData_NonIAP
{
    [JsonInclude] public int purchaseCost;

    [JsonIgnore] public int PurchaseCost => purchaseCost;

    public override bool Handles(PRODUCT_ID_INTERNAL id) => id == PROP_RAINBOW;

    /// <summary>
    /// Turns the purchase flag into an amount: 1 when set, 0 when it is not or when no store table
    /// is cached.
    /// </summary>
    [JsonIgnore] public override int RetainedAmount
    {
        get
        {
            if (m_ProductId_INTERNAL == PROP_RAINBOW)
                return storeDataModel?.ContainsPurchaseFlag(StoreDataModel.Constant.Key.PFLAG_RAINBOW) == true ? 1 : 0;
            LogInvalidId();
            return 0;
        }
    }

    [JsonIgnore] public bool IsTokenEnoughToPurchase => Neighbours.FogTokenCount >= purchaseCost;

    public override void Purchase()
    {
        if (m_ProductId_INTERNAL == PROP_RAINBOW && RetainedAmount > 0)
        {
            Debug.LogError($"This product({IdName}) already purchased!", TAG);
            return;
        }
        NavigateToPopupWindowSignal.Dispatch(ScreenIds.PackagesInfoPopupWindow, true, new PackageWindowProperties(IdName, true, null));
    }

    /// <summary>Pays the tokens; false, and nothing paid, without enough of them or once owned.</summary>
    public override bool Consume()
    {
        // Both tests come before the payment, so a refusal costs nothing. At a cost of 50, a
        // balance of 50 passes and 49 does not.
        if (!IsTokenEnoughToPurchase || RetainedAmount > 0)
            return false;
        Neighbours.AddFogTokens(-purchaseCost);
        return true;
    }

    public override bool GrantRewards()
    {
        if (m_ProductId_INTERNAL == PROP_RAINBOW)
            storeDataModel?.AddPurchaseFlag(StoreDataModel.Constant.Key.PFLAG_RAINBOW);
        CameraHandler.Instance?.ToggleActing(true, new CameraActingInfos(CameraActingType.SPECTATE, 300, 102,
            forceMainUI: true, forceActing: false, handleUI: true));
        // Requested after the flag is added, so that the new ownership is among the changes to be
        // saved.
        SaveLoadManager.RequestSyncSaveForChangesOfThisFrame();
        StatisticEventInfo.GrowthHacking.OnPurchasePackage(IdName);
        return true;
    }

    /// <summary>
    /// The cost must be positive because Consume adds its negative: a cost of -5 would hand out 5
    /// tokens.
    /// </summary>
    protected override string? CheckFields() =>
        base.CheckFields() ?? (purchaseCost <= 0 ? "field 'purchaseCost' must be above 0" : null);
}
