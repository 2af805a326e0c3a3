/*
 * Offers event gifts that cost nothing and can be claimed once per period or season. Initialize
 * works out the lock from the claim record and the event period, Purchase opens the info popup,
 * and GrantRewards does the claim itself. The claim record sits in one of two save tables, chosen
 * by product id: a count in the store data for Valentine, the welcome flag of the seasonal pass
 * for spring and summer. Both models should be cached before Initialize, because a missing one
 * reads as unclaimed.
 */
using Quillmoor.Game.Currencies;
using System.Text.Json.Serialization;
using Quillmoor.Engine.Localization;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.Save;
using Quillmoor.Game.Save.Models;
using Quillmoor.Game.UI.Windows.Alert;
using static Quillmoor.Game.Shop.Products.PRODUCT_ID_INTERNAL;
using Key = Quillmoor.Game.Save.Models.StoreDataModel.Constant.Key;

namespace Quillmoor.Game.Shop.Products;

/// <summary>
/// A free gift of an event: the Valentine gift once per Valentine period, the spring and summer gifts
/// once per season (the season's welcome flag). A claim locks the gift at once.
/// </summary>
public sealed class ProductData_FreeGift : ProductData_NonIAP, IModelConsumer<SeasonalPassDataModel>
{
    private const string SUCCESS_TERM = "Window/Shop/Purchase/Comfirm/Success";

    [JsonInclude] public List<PackageReward> m_PackageRewardList = new();
    [JsonInclude] public PackageTextLocalInfo? packageTitleLocalInfo;
    [JsonInclude] public PackageTextLocalInfo[] packageRewardLocalInfos = Array.Empty<PackageTextLocalInfo>();

    [JsonIgnore] private SeasonalPassDataModel? seasonalPassDataModel;

    /// <summary>Raised with the gift's id after it is granted; the shop window refreshes on it.</summary>
    public static event Action<PRODUCT_ID_INTERNAL>? CompleteFreePurchaseEvent;

    /// <summary>Whether the device is online; the game manager's flag unless a test sets its own.</summary>
    [JsonIgnore] public Func<bool> IsOnline { get; set; } = static () => GameManager.IsNetworkConnected;

    [JsonIgnore] public IReadOnlyList<PackageReward> PackageRewardList => m_PackageRewardList;

    /// <summary>
    /// Locked until Initialize has checked the claim and the period, so GrantRewards refuses a gift
    /// that has not been initialized.
    /// </summary>
    public ProductData_FreeGift() => m_IsLocked = true;

    public override bool Handles(PRODUCT_ID_INTERNAL id) => id is PACKAGE_VALENTINE_FREE_GIFT or PACKAGE_SPRING_FREE_GIFT or PACKAGE_SUMMER_FREE_GIFT;

    bool IModelConsumer<SeasonalPassDataModel>.HasCachedModel => seasonalPassDataModel != null;

    public void CacheModel(SeasonalPassDataModel model) => seasonalPassDataModel = model;

    /// <summary>
    /// The Valentine gift has no season and gets NONE; its claim is kept in the store data instead.
    /// </summary>
    private SeasonalPassType Season => m_ProductId_INTERNAL switch
    {
        PACKAGE_SPRING_FREE_GIFT => SeasonalPassType.SPRING,
        PACKAGE_SUMMER_FREE_GIFT => SeasonalPassType.SUMMER,
        _ => SeasonalPassType.NONE,
    };

    private EventPeriodState Period => m_ProductId_INTERNAL switch
    {
        PACKAGE_VALENTINE_FREE_GIFT => EventPeriodState.ValentineEvent,
        PACKAGE_SPRING_FREE_GIFT => EventPeriodState.SpringIsland_Sales,
        PACKAGE_SUMMER_FREE_GIFT => EventPeriodState.SummerIsland_Sales,
        _ => EventPeriodState.Nones,
    };

    /// <summary>
    /// The pass table holds one season at a time. Without this test a spring gift would read or
    /// write the welcome flag of the summer pass.
    /// </summary>
    private bool IsTableInSeason => seasonalPassDataModel is { } table && table.GetSeasonalPassType == Season;

    /// <summary>Claimed: the Valentine gift in this period ("vt_gift"), a season's gift by the season's welcome flag.</summary>
    [JsonIgnore] public bool IsPurchased
    {
        get
        {
            switch (m_ProductId_INTERNAL)
            {
                case PACKAGE_VALENTINE_FREE_GIFT:
                    // With no store model the count is null, which is not equal to 1, so the gift
                    // reads as unclaimed.
                    return storeDataModel?.GetCountOf(Key.CNT_VALENTINE_GIFT) == 1;
                case PACKAGE_SPRING_FREE_GIFT or PACKAGE_SUMMER_FREE_GIFT:
                    return IsTableInSeason && seasonalPassDataModel!.GetSeasonalPassModel.IsWelcomeRewardGranted;
                default:
                    LogInvalidId();
                    return false;
            }
        }
        set
        {
            switch (m_ProductId_INTERNAL)
            {
                case PACKAGE_VALENTINE_FREE_GIFT:
                    // Unclaiming removes the count instead of writing 0; the getter treats any
                    // state other than 1 as unclaimed.
                    if (value)
                        storeDataModel?.SetCountOf(Key.CNT_VALENTINE_GIFT, 1);
                    else
                        storeDataModel?.RemoveCountOf(Key.CNT_VALENTINE_GIFT);
                    break;
                case PACKAGE_SPRING_FREE_GIFT or PACKAGE_SUMMER_FREE_GIFT:
                    if (IsTableInSeason)
                        seasonalPassDataModel!.GetSeasonalPassModel.SetWelcomeRewardGranted(value);
                    break;
                default:
                    LogInvalidId();
                    break;
            }
        }
    }

    public override void Initialize()
    {
        // An id this class does not handle keeps the lock it had, which is true after construction
        // or DoReset. For the others the lock is a snapshot: it does not follow the period's start
        // or end until Initialize runs again.
        if (Handles(m_ProductId_INTERNAL))
            m_IsLocked = IsPurchased || !Neighbours.IsEventPeriodValid(Period);
    }

    /// <summary>
    /// Nothing is granted here; the popup is given the product's id name, and the claim goes
    /// through GrantRewards.
    /// </summary>
    public override void Purchase() =>
        NavigateToPopupWindowSignal.Dispatch(ScreenIds.PackagesInfoPopupWindow, true, new PackageWindowProperties(IdName, true, null));

    public override bool GrantRewards()
    {
        // The three checks come before any change, so a refusal leaves the claim record, the lock
        // and the rewards untouched. A locked gift also pops the back stack, while being offline
        // opens the network popup and leaves the gift claimable.
        if (m_IsLocked)
        {
            Debug.LogError("Failed to grant rewards because this product(" + IdName + ") is locked!", TAG);
            BackStack.Pop(true);
            return false;
        }
        if (!IsOnline())
        {
            NavigateToPopupWindowSignal.Dispatch(ScreenIds.NetworkNotConnectPopupWindow, true, null);
            return false;
        }
        if (!Handles(m_ProductId_INTERNAL))
        {
            Debug.LogError($"Failed to grantRewards of this product({IdName})!", TAG);
            return false;
        }
        // claimed and locked before anything is handed out, so a second tap finds it taken
        IsPurchased = true;
        m_IsLocked = true;
        foreach (PackageReward reward in m_PackageRewardList)
            GrantAdditionalReward(reward);
        ShowAlertPopupSignal.Dispatch(new AlertPanelProperties(AlertType.CUSTOM_TEXT, LocalizationManager.GetTranslation(SUCCESS_TERM), null, 4.5f));
        // When the back stack had nothing to pop, the info popup is closed by a direct signal
        // instead.
        if (!BackStack.Pop(true))
            NavigateToPopupWindowSignal.Dispatch(ScreenIds.PackagesInfoPopupWindow, false, null);
        // Raised last, so listeners already find the gift claimed, locked and handed out.
        CompleteFreePurchaseEvent?.Invoke(m_ProductId_INTERNAL);
        return true;
    }

    /// <summary>One entry of the gift; its fog tokens always at their full value.</summary>
    public void GrantAdditionalReward(PackageReward reward) => PackageRewardGrant.Grant(reward, reward.RewardValue);

    public string GetPackageName() => packageTitleLocalInfo?.Fill() ?? string.Empty;

    /// <summary>
    /// Uses the same unlimited-ads test as PackageRewardGrant.Grant, so the description names
    /// pearls when the coupons would be paid out as pearls.
    /// </summary>
    public string GetPackageDesc() =>
        PackageTextLocalInfo.Join(packageRewardLocalInfos, Neighbours.Wallet<Currency_AdCoupon>() is { IsFreeAdsUnlimited: true });

    /// <summary>
    /// Drops both models but keeps the lock and the event's listeners, unlike DoReset.
    /// </summary>
    public override void ClearCachedModels()
    {
        base.ClearCachedModels();
        seasonalPassDataModel = null;
    }

    public override void DoReset()
    {
        base.DoReset();
        m_IsLocked = true;
        // The event is static, so resetting one gift removes the listeners for all gifts; they
        // have to subscribe again afterwards.
        CompleteFreePurchaseEvent = null;
        seasonalPassDataModel = null;
    }

    /// <summary>
    /// The content check runs after the base check has found no fault, so the id is already known
    /// to be one of the gifts.
    /// </summary>
    protected override string? CheckFields() =>
        base.CheckFields() ?? PackageContentCheck.Check(m_PackageRewardList, packageTitleLocalInfo, packageRewardLocalInfos);
}
