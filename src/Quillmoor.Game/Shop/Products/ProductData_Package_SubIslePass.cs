/*
 * Sells a single pass whose ownership is the paid flag of the fog model in the cached side isle
 * table. DoUnlock ties the lock to landmark 6 alone, Purchase opens the info popup, and
 * GrantRewards sets the flag, then pays the reward list and completes the grant.
 */
using Quillmoor.Game.Backend;
using Quillmoor.Game.Sound;
using Quillmoor.Game.World;
using static Quillmoor.Game.Shop.Products.PRODUCT_ID_INTERNAL;

namespace Quillmoor.Game.Shop.Products;

/// <summary>The fog isle's paid pass: on sale once landmark 6 is open, owned by the fog model's paid flag.</summary>
public sealed class ProductData_Package_SubIslePass : ProductData_Package
{
    public override bool Handles(PRODUCT_ID_INTERNAL id) => id == PACKAGE_SUBISLE_PASS_FOG;

    /// <summary>
    /// Without a cached table the pass reads as not purchased.
    /// </summary>
    public override bool IsPurchased =>
        m_ProductId_INTERNAL == PACKAGE_SUBISLE_PASS_FOG && subIsleDataModel is { } table && table.GetSubIsleFogModel.IsPaidPassPurchased;

    public override void Initialize()
    {
        if (Handles(m_ProductId_INTERNAL))
            DoUnlock();
        else
            LogInvalidId();
    }

    /// <summary>
    /// Neither an event period nor ownership enters the lock, so it changes only when this runs
    /// after the landmark's state has changed.
    /// </summary>
    public override void DoUnlock()
    {
        if (Handles(m_ProductId_INTERNAL))
            m_IsLocked = Neighbours.IsLandmarkLocked(LandmarkType.LANDMARK_6);
    }

    public override bool IsPurchaseEffectuated() => IsShopReady() && Handles(m_ProductId_INTERNAL) && IsPurchased;

    public override void Purchase()
    {
        SoundManager.PlaySoundEffect(SoundType.UI_BASE_TAP_BASE_1);
        if (Handles(m_ProductId_INTERNAL))
            OpenInfoPopup();
    }

    public override bool GrantRewards()
    {
        if (RefuseLocked($"This product({IdName}) is locked!"))
            return false;
        if (m_ProductId_INTERNAL == PACKAGE_SUBISLE_PASS_FOG)
            subIsleDataModel?.GetSubIsleFogModel.SetPaidPassPurchased(true);
        GrantRewardList();
        CompleteGrant();
        StatisticEventInfo.GrowthHacking.OnPurchasePackage(IdName);
        return true;
    }

    /// <summary>
    /// Replaces the base test and its animal lookup; the stored lock alone decides.
    /// </summary>
    public override bool CanGrant() => !m_IsLocked;
}
