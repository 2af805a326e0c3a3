/*
 * Forwards each request of the landmark upgrades to the manager that owns it, looking the manager
 * up at the moment of the call and keeping none. Where a manager instance is absent, commands do
 * nothing and queries give null or a fixed fallback, so callers need no null checks of their own
 * beyond the nullable results.
 */
using Quillmoor.Game.Backend;
using Quillmoor.Game.Camera;
using Quillmoor.Game.Currencies;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.Idle;
using Quillmoor.Game.Progression;
using Quillmoor.Game.SeasonalPass;
using Quillmoor.Game.Shop;
using Quillmoor.Game.Shop.Products;

namespace Quillmoor.Game.World;

/// <summary>The landmark upgrades' neighbours in the running game: the managers the root built, each read in one place.</summary>
public sealed class LandmarkUpgradeNeighbours : ILandmarkUpgradeNeighbours
{
    /// <summary>
    /// Settable, so another implementation can take the place of this one; callers that read it on
    /// each use follow the change.
    /// </summary>
    public static ILandmarkUpgradeNeighbours Shared { get; set; } = new LandmarkUpgradeNeighbours();

    public T? Wallet<T>() where T : CurrencyData => DataManager.Instance?.GetCurrencyData<T>();

    public LandmarkManager? Landmarks => LandmarkManager.Instance;

    public void RefreshFinalUpgradeCost(int landmarkIdx) => IdleManager.Instance?.UpdateLandmarkFinalUpgradeCosts(landmarkIdx);

    /// <summary>
    /// The look travels as its plain enum number, so the receiver has to read it back as a
    /// ShowOrder.
    /// </summary>
    public void SpectateOpenedLandmark(int landmarkIdx, ShowOrder order) =>
        CameraHandler.Instance?.ToggleActing(true, new CameraActingInfos(CameraActingType.SPECTATE, landmarkIdx, (int)order,
            forceMainUI: true, forceActing: false, handleUI: true));

    public void DropBackEntry() => BackStack.Pop(false);

    public void ProgressQuest(QuestType quest) => QuestManager.Instance?.ProgressQuest(quest);

    public void CountLandmarkUpgradeMission() =>
        SeasonalPassManager.IncreaseMissionValue(SeasonalPassManager.GetCurrentSeason(), SeasonalPassMissionType.UPGRADE_LANDMARK_COUNT);

    public bool IsSceneChanging => GameManager.PeekInstance?.IsSceneChanging ?? false;

    // without the idle manager there is no timer to show an offer with
    public bool IsLimitedPackageOfferPending => IdleManager.Instance?.CheckLimitedPackageTimer ?? true;

    public bool IsNetworkConnected => GameManager.IsNetworkConnected;

    /// <summary>
    /// Without a shop the answer is false, the opposite of the pending check's fallback; both
    /// report that no offer can start.
    /// </summary>
    public bool IsGoldPackageOfferRested => ShopManager.Instance?.CheckIfResettablePromotionTimeValid(PRODUCT_ID_INTERNAL.GOLD_PACKAGE) ?? false;

    public void StartGoldPackageOffer()
    {
        // Both managers are required before the first write, so the idle flags are never set
        // without the shop's timer being triggered too.
        if (IdleManager.Instance is not { } idle || ShopManager.Instance is not { } shop)
            return;
        idle.CheckLimitedPackageTimer = true;
        idle.LastLimitedPackageId = PackageProductIds.GOLD_PACKAGE;
        shop.TriggerPackageTimer(PRODUCT_ID_INTERNAL.GOLD_PACKAGE);
        shop.GoldPackagePromotionResetTime = BackendManager.DateTimeLocalNow + PromotionWaits.GOLD_PROMOTION_PAUSE;
    }
}
