/*
 * Sells the paid pass of four seasons, each product id being tied to one pass season and one sales
 * period. Ownership is not kept here: IsPurchased reads, and SetPurchased writes, the paid flag in
 * the cached pass table, and both need that table to hold the pass's own season. DoUnlock works
 * out the lock, Purchase opens the info popup, and GrantRewards sets the flag before it pays the
 * reward list.
 */
using Quillmoor.Game.Backend;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.Save.Models;
using Quillmoor.Game.Sound;
using Quillmoor.Game.World;
using static Quillmoor.Game.Shop.Products.PRODUCT_ID_INTERNAL;

namespace Quillmoor.Game.Shop.Products;

/// <summary>The paid column of a season's pass: owned while the pass table's season is the pass's own and its paid flag is set.</summary>
public sealed class ProductData_Package_SeasonalPass : ProductData_Package
{
    public override bool Handles(PRODUCT_ID_INTERNAL id) =>
        id is PACKAGE_SEASONAL_PASS_WINTER or PACKAGE_SEASONAL_PASS_HALLOWEEN or PACKAGE_SEASONAL_PASS_SUMMER or PACKAGE_SEASONAL_PASS_SPRING;

    public static SeasonalPassType SeasonOf(PRODUCT_ID_INTERNAL id) => id switch
    {
        PACKAGE_SEASONAL_PASS_WINTER => SeasonalPassType.WINTER,
        PACKAGE_SEASONAL_PASS_HALLOWEEN => SeasonalPassType.HALLOWEEN,
        PACKAGE_SEASONAL_PASS_SUMMER => SeasonalPassType.SUMMER,
        PACKAGE_SEASONAL_PASS_SPRING => SeasonalPassType.SPRING,
        _ => SeasonalPassType.NONE,
    };

    /// <summary>
    /// The sales period that DoUnlock tests; the Halloween pass is sold in the fall island's
    /// period.
    /// </summary>
    public static EventPeriodState PeriodOf(PRODUCT_ID_INTERNAL id) => id switch
    {
        PACKAGE_SEASONAL_PASS_WINTER => EventPeriodState.WinterIsland_Sales,
        PACKAGE_SEASONAL_PASS_HALLOWEEN => EventPeriodState.FallIsland_Sales,
        PACKAGE_SEASONAL_PASS_SUMMER => EventPeriodState.SummerIsland_Sales,
        PACKAGE_SEASONAL_PASS_SPRING => EventPeriodState.SpringIsland_Sales,
        _ => EventPeriodState.Nones,
    };

    /// <summary>
    /// Also false when no table is cached, which is why code behind this test can use the table
    /// without a null check of its own.
    /// </summary>
    private bool IsTableInSeason => seasonalPassDataModel is { } table && table.GetSeasonalPassType == SeasonOf(m_ProductId_INTERNAL);

    public override bool IsPurchased
    {
        get
        {
            if (!Handles(m_ProductId_INTERNAL))
            {
                Debug.LogError($"Invalid id({IdName})!", TAG);
                return false;
            }
            // The season test must come first: it rules out a null table, and keeps another
            // season's paid flag from counting as this pass.
            return IsTableInSeason && seasonalPassDataModel!.GetSeasonalPassModel.IsPaidPassPurchased;
        }
    }

    /// <summary>Sets the paid flag of the table's season; a table of another season is reported and left alone.</summary>
    public void SetPurchased(bool purchased)
    {
        if (!Handles(m_ProductId_INTERNAL))
        {
            Debug.LogError($"Invalid id({IdName})!", TAG);
            return;
        }
        if (IsTableInSeason)
        {
            seasonalPassDataModel!.GetSeasonalPassModel.SetPaidPassPurchased(purchased);
            return;
        }
        // Reached when the table is missing or holds another season; a missing table is reported
        // as NONE.
        CloudServiceManager.LogCrashReportException("Product(" + IdName + ") purchased"
            + $" but current season ({seasonalPassDataModel?.GetSeasonalPassType ?? SeasonalPassType.NONE}) isn't valid!");
    }

    public override void Initialize()
    {
        if (Handles(m_ProductId_INTERNAL))
            DoUnlock();
        else
            LogInvalidId();
    }

    public override void DoUnlock()
    {
        if (!Handles(m_ProductId_INTERNAL))
            return;
        // The old lock is kept so that the notice goes out only on the change from locked to
        // unlocked. A second call during the same sale sends none, while the first one after
        // construction can, as the lock starts true.
        bool was = m_IsLocked;
        // Ownership plays no part in this lock, so a bought pass stays unlocked while its sales
        // period runs and landmark 2 is open.
        m_IsLocked = !Neighbours.IsEventPeriodValid(PeriodOf(m_ProductId_INTERNAL)) || Neighbours.IsLandmarkLocked(LandmarkType.LANDMARK_2);
        if (was && !m_IsLocked)
            NotifyUnlocked();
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
        // Stops before the paid flag is touched when the pass is locked.
        if (RefuseLocked($"This product({IdName}) is locked!"))
            return false;
        SetPurchased(true);
        GrantRewardList();
        CompleteGrant();
        return true;
    }

    /// <summary>A store purchase is granted only while on sale and while the pass table holds the pass's season.</summary>
    public override bool CanGrant() => !m_IsLocked && IsTableInSeason;
}
