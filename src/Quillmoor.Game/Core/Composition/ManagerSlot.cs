/*
 * Numbers the places of the start-up list. ManagerRoster sizes its array by the count of these
 * names and indexes it by their values, so the values must run from 0 without gaps: DataManager is
 * 2, the third entry. Moving a name moves its manager in the list.
 */
namespace Quillmoor.Game.Core.Composition;

/// <summary>The places of the start-up's manager list, in the order the managers are initialised.</summary>
public enum ManagerSlot
{
    ObjectPoolManager,
    UIObjectPoolManager,
    DataManager,
    NotificationPushManager,
    PeriodicEventManager,
    RewardManager,
    AchievementManager,
    GrowthManager,
    PlayerStateManager,
    LandmarkManager,
    SeasonalPassManager,
    QuestManager,
    AnimalManager,
    CameraManager,
    BoidManager,
    IdleManager,
    HatchingManager,
    TouchManager,
    CrossPlatformManager,
    NavMeshManager,
    AssetReferenceManager,
    ShopManager,
    AttendanceManager,
    WeatherManager,
    PhotoCollectionMissionManager,
    DecorationManager,
    SubIsleManager,
    QMBookManager,
}
