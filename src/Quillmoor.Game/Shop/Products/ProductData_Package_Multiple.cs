/*
 * Handles package purchases that can be repeated, with the season, the animal and the sale period
 * all chosen by product id. For the three animal packs the pass table holds the purchase count,
 * from which IsPurchased is worked out and then fed into the lock that DoUnlock sets. Purchase
 * only opens a popup or asks the shop. GrantRewards does the real work: it adds the animals,
 * raises the count, then pays the reward list. The lock is a stored result, so CanGrant and
 * GrantRewards see what the last DoUnlock left, not the present state of the event or table.
 */
using System.Globalization;
using System.Text.Json.Serialization;
using Quillmoor.Engine.Localization;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.Save.Models;
using Quillmoor.Game.World;
using static Quillmoor.Game.Shop.Products.PRODUCT_ID_INTERNAL;

namespace Quillmoor.Game.Shop.Products;

/// <summary>
/// A package bought up to <see cref="PurchaseCount_Max"/> times a season (the season's purchase count
/// in the pass table), or any number of times while the Valentine event runs.
/// </summary>
public sealed class ProductData_Package_Multiple : ProductData_Package
{
    public const string REMAIN_COUNT_TERM = "Window/Event/Valentine/RemainCount";

    /// <summary>
    /// Purchases allowed before the package reads as sold out. CheckFields refuses values below 1,
    /// because with 0 a count of 0 would already pass for purchased.
    /// </summary>
    [JsonInclude] public int purchaseCount_Max = 1;

    [JsonIgnore] public int PurchaseCount_Max => purchaseCount_Max;

    public override bool Handles(PRODUCT_ID_INTERNAL id) =>
        id is PACKAGE_BABY_PENGUIN or PACKAGE_VALENTINE_M or PACKAGE_VALENTINE_L or PACKAGE_AXOLOTL or PACKAGE_SEA_OTTER;

    /// <summary>The season whose pass table counts the purchases; NONE for the Valentine packs.</summary>
    public static SeasonalPassType SeasonOf(PRODUCT_ID_INTERNAL id) => id switch
    {
        PACKAGE_BABY_PENGUIN => SeasonalPassType.WINTER,
        PACKAGE_AXOLOTL => SeasonalPassType.SPRING,
        PACKAGE_SEA_OTTER => SeasonalPassType.SUMMER,
        _ => SeasonalPassType.NONE,
    };

    /// <summary>The animal the package adds, and how many.</summary>
    public static (AnimalType Type, int Count) AnimalOf(PRODUCT_ID_INTERNAL id) => id switch
    {
        PACKAGE_BABY_PENGUIN => (AnimalType.BABY_PENGUIN, 3),
        PACKAGE_AXOLOTL => (AnimalType.AXOLOTL, 2),
        PACKAGE_SEA_OTTER => (AnimalType.BROWN_SEA_OTTER, 1),
        _ => (AnimalType.NONE, 0),
    };

    /// <summary>
    /// Read from the pass table on each call, not kept here. It is 0 without a cached table or
    /// while the table holds another season, so the penguin pack reads as unbought during a spring
    /// table.
    /// </summary>
    [JsonIgnore] public int PurchaseCount
    {
        get
        {
            switch (m_ProductId_INTERNAL)
            {
                case PACKAGE_BABY_PENGUIN or PACKAGE_AXOLOTL or PACKAGE_SEA_OTTER:
                    return seasonalPassDataModel is { } table && table.GetSeasonalPassType == SeasonOf(m_ProductId_INTERNAL)
                        ? table.GetSeasonalPassModel.GetPurchaseCount((int)m_ProductId_INTERNAL)
                        : 0;
                case PACKAGE_VALENTINE_M or PACKAGE_VALENTINE_L:
                    // A fixed 0 stays below any valid maximum, so these packs never read as
                    // purchased and only the event period locks them.
                    return 0;
                default:
                    LogInvalidId();
                    return 0;
            }
        }
    }

    /// <summary>
    /// With a maximum of 3, counts 0 to 2 leave the package on sale and a count of 3 closes it.
    /// </summary>
    public override bool IsPurchased => PurchaseCount >= purchaseCount_Max;

    /// <summary>
    /// An id this class does not handle is only logged; the lock then keeps its value, which the
    /// base constructor sets to true.
    /// </summary>
    public override void Initialize()
    {
        if (Handles(m_ProductId_INTERNAL))
            DoUnlock();
        else
            LogInvalidId();
    }

    // no new-package notice for these
    public override void DoUnlock()
    {
        IShopNeighbours n = Neighbours;
        bool landmark2 = n.IsLandmarkLocked(LandmarkType.LANDMARK_2);
        // There is no default case, so another id leaves the lock unchanged.
        switch (m_ProductId_INTERNAL)
        {
            case PACKAGE_BABY_PENGUIN:
                // One true term is enough to lock: the season's purchases used up, winter sales
                // not running, no room for another penguin, or landmark 2 still closed. The
                // axolotl and sea otter cases use the same four terms with their own period and
                // animal.
                m_IsLocked = IsPurchased || !n.IsEventPeriodValid(EventPeriodState.WinterIsland_Sales)
                    || !n.IsAnimalCountLowerThanMax(AnimalType.BABY_PENGUIN) || landmark2;
                break;
            case PACKAGE_VALENTINE_M or PACKAGE_VALENTINE_L:
                m_IsLocked = IsPurchased || !n.IsEventPeriodValid(EventPeriodState.ValentineEvent);
                break;
            case PACKAGE_AXOLOTL:
                m_IsLocked = IsPurchased || !n.IsEventPeriodValid(EventPeriodState.SpringIsland_Sales)
                    || !n.IsAnimalCountLowerThanMax(AnimalType.AXOLOTL) || landmark2;
                break;
            case PACKAGE_SEA_OTTER:
                m_IsLocked = IsPurchased || landmark2 || !n.IsEventPeriodValid(EventPeriodState.SummerIsland_Sales)
                    || !n.IsAnimalCountLowerThanMax(AnimalType.BROWN_SEA_OTTER);
                break;
        }
    }

    public override bool IsPurchaseEffectuated()
    {
        if (!IsShopReady())
            return false;
        if (Handles(m_ProductId_INTERNAL))
            return IsPurchased;
        Debug.LogError($"Invalid Id({IdName})", TAG);
        return false;
    }

    /// <summary>
    /// Nothing is paid or granted here; the animal packs open their info popup, while the Valentine
    /// packs go straight to the shop.
    /// </summary>
    public override void Purchase()
    {
        switch (m_ProductId_INTERNAL)
        {
            case PACKAGE_BABY_PENGUIN or PACKAGE_AXOLOTL or PACKAGE_SEA_OTTER:
                OpenInfoPopup();
                break;
            case PACKAGE_VALENTINE_M or PACKAGE_VALENTINE_L:
                // The period is asked again at the tap, since the stored lock may date from before
                // the event ended.
                if (Neighbours.IsEventPeriodValid(EventPeriodState.ValentineEvent))
                    Shop?.Purchase(m_ProductId_INTERNAL);
                else
                    ShowWaitAlert();
                break;
            default:
                Debug.LogError($"Invalid Id({IdName})", TAG);
                break;
        }
    }

    public override bool GrantRewards()
    {
        // A true result means the grant was refused, so the method leaves before any animal is
        // added or purchase counted.
        if (RefuseLocked($"This product({IdName}) is locked!"))
            return false;
        switch (m_ProductId_INTERNAL)
        {
            case PACKAGE_BABY_PENGUIN or PACKAGE_AXOLOTL or PACKAGE_SEA_OTTER:
                (AnimalType type, int count) = AnimalOf(m_ProductId_INTERNAL);
                Neighbours.AddPackageAnimals(type, count);
                // The season test matches the one in PurchaseCount, so a purchase is written only
                // where it will be read back, and another season's table is left alone.
                if (seasonalPassDataModel is { } table && table.GetSeasonalPassType == SeasonOf(m_ProductId_INTERNAL))
                    table.GetSeasonalPassModel.AddPurchaseCount((int)m_ProductId_INTERNAL, 1);
                break;
            case PACKAGE_VALENTINE_M or PACKAGE_VALENTINE_L:
                // No animal and no count for these; what the buyer gets comes from the reward list
                // below.
                break;
            default:
                Debug.LogWarning($"Invalid product id({IdName})!", TAG);
                return false;
        }
        GrantRewardList();
        CompleteGrant();
        StatisticEventInfo.GrowthHacking.OnPurchasePackage(IdName);
        return true;
    }

    /// <summary>The purchases left this season, as shown on the package's box; empty for the Valentine packs.</summary>
    public string GetRemainCountText() => m_ProductId_INTERNAL is PACKAGE_BABY_PENGUIN or PACKAGE_AXOLOTL or PACKAGE_SEA_OTTER
        ? LocalizationManager.GetTranslation(REMAIN_COUNT_TERM).Replace("{[VALUE]}", (purchaseCount_Max - PurchaseCount).ToString(CultureInfo.InvariantCulture))
        : string.Empty;

    /// <summary>Granted only while on sale, and only with its animal known to the roster.</summary>
    public override bool CanGrant()
    {
        if (m_IsLocked)
            return false;
        // The Valentine packs map to NONE and pass without a roster lookup; the sea otter pack
        // passes only if BROWN_SEA_OTTER is known.
        AnimalType type = AnimalOf(m_ProductId_INTERNAL).Type;
        return type == AnimalType.NONE || Neighbours.HasAnimalData(type);
    }

    /// <summary>
    /// An error found by the base check wins, and the maximum is looked at only when there is none.
    /// </summary>
    protected override string? CheckFields() =>
        base.CheckFields() ?? (purchaseCount_Max < 1 ? "field 'purchaseCount_Max' must be at least 1" : null);
}
