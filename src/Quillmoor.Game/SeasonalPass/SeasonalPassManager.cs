using System.Collections;
using System.Text.Json.Serialization;
using Quillmoor.Engine.Assets;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Core;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.Save;
using Quillmoor.Game.Save.Models;
using Quillmoor.Game.Shop.Products;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.World;

namespace Quillmoor.Game.SeasonalPass;

/// <summary>
/// The one entry point of the seasonal passes: it decides the season once at start-up, restarts the
/// pass row when a new season began, initialises only that season's pass and routes every request of
/// the game to it. A request for a season that is not running is logged and dropped.
/// </summary>
public sealed class SeasonalPassManager : DataAsset, IInitializable, IRemoteInitializable, IModelConsumer<SeasonalPassDataModel>, IModelConsumer<UserDataModel>
{
    public const string TAG = "SeasonalPass";
    public const string TutorialPage_Sub_10_SeasonalPass_First = "TutorialPage_Sub_10_SeasonalPass_First";

    public static readonly IReadOnlyDictionary<SeasonalPassType, IReadOnlyList<string>> SEASON_LIMITED_REWARDS =
        new Dictionary<SeasonalPassType, IReadOnlyList<string>>
        {
            [SeasonalPassType.SPRING] = new[] { "ANIMAL_3067", "ANIMAL_3068", "ANIMAL_3069", "ANIMAL_3070", "ANIMAL_3071", "WEATHER_BLUE_SKY", "WEATHER_CHERRY_BLOSSOM" },
            [SeasonalPassType.SUMMER] = new[]
            {
                "ANIMAL_3040", "ANIMAL_3041", "ANIMAL_3042", "ANIMAL_3043", "ANIMAL_3044", "ANIMAL_3074", "ANIMAL_3075", "ANIMAL_3076",
                "ANIMAL_3077", "ANIMAL_3078", "WEATHER_SUMMER", "WEATHER_WARM_SUNSET",
            },
            [SeasonalPassType.HALLOWEEN] = new[]
            {
                "ANIMAL_3024", "ANIMAL_3025", "ANIMAL_3026", "ANIMAL_3028", "WEATHER_HALLOWEEN", "ANIMAL_3046", "ANIMAL_3047", "ANIMAL_3048",
                "ANIMAL_3049", "WEATHER_CRESCENT",
            },
            [SeasonalPassType.WINTER] = new[]
            {
                "ANIMAL_3010", "ANIMAL_3011", "ANIMAL_3012", "ANIMAL_3013", "ANIMAL_3015", "PROFILE_3", "PROFILE_4", "PROFILE_5", "PROFILE_6",
                "WEATHER_SNOW", "ISLAND_RESTORE_W", "ANIMAL_3056", "ANIMAL_3057", "ANIMAL_3058", "ANIMAL_3059", "WEATHER_AURORA",
            },
        };

    private static SeasonalPassType activatedSeasonPassType = SeasonalPassType.NONE;

    /// <summary>The pass data files in lookup order, by season.</summary>
    public List<SeasonalPassType> seasons = new();

    private readonly List<SeasonalPassData> seasonalPassData = new();
    private readonly PassTableBinding<SeasonalPassDataModel> passTable;
    private readonly PassTableBinding<UserDataModel> userTable;
    private Action? updateNotifications;
    private Action<PRODUCT_ID_INTERNAL>? packagePurchased;

    public SeasonalPassManager()
    {
        passTable = new PassTableBinding<SeasonalPassDataModel>(OnCachedModelReplacedTo);
        userTable = new PassTableBinding<UserDataModel>(OnCachedModelReplacedTo);
    }

    public static SeasonalPassManager? Instance => AssetSingletonRegistry.Get<SeasonalPassManager>();

    /// <summary>Raised with a season and a phase when a pass reaches a phase by coins or grants a special or final reward.</summary>
    public static event Action<SeasonalPassType, int>? PhaseLevelupEvent;

    /// <summary>Runs the pass's first tutorial at its first window opening; the tutorials fill it in.</summary>
    internal static Action<SeasonalPassData> FirstTutorialRunner { get; set; } = static _ => { };

    /// <summary>Where the tables come from; the save controller's by default.</summary>
    [JsonIgnore] public Func<SeasonalPassDataModel?> PassTableSource { get; set; } = static () => SaveTables.Get<SeasonalPassDataModel>();
    [JsonIgnore] public Func<UserDataModel?> UserTableSource { get; set; } = static () => SaveTables.Get<UserDataModel>();

    [JsonIgnore] public bool IsInitialized { get; private set; }
    [JsonIgnore] public IReadOnlyList<SeasonalPassData> SeasonalPassData => seasonalPassData;
    [JsonIgnore] public SeasonalPassDataModel? PassTable => passTable.Model;
    [JsonIgnore] bool IModelConsumer<SeasonalPassDataModel>.HasCachedModel => passTable.Model != null;
    [JsonIgnore] bool IModelConsumer<UserDataModel>.HasCachedModel => userTable.Model != null;

    protected override void OnAssetLoaded()
    {
        seasonalPassData.Clear();
        foreach (SeasonalPassType season in seasons)
        {
            SeasonalPassData? data = season switch
            {
                SeasonalPassType.SPRING => DataAssets.Load<SeasonalPassData_Spring>(),
                SeasonalPassType.SUMMER => DataAssets.Load<SeasonalPassData_Summer>(),
                SeasonalPassType.HALLOWEEN => DataAssets.Load<SeasonalPassData_Halloween>(),
                SeasonalPassType.WINTER => DataAssets.Load<SeasonalPassData_Winter>(),
                _ => null,
            };
            // a file that breaks a rule is left out: its season then has no pass
            if (data != null && data.LoadError == null)
                seasonalPassData.Add(data);
        }
    }

    /// <summary>The cached season; while none is cached, the first season whose period is open.</summary>
    public static SeasonalPassType GetCurrentSeason() =>
        activatedSeasonPassType != SeasonalPassType.NONE ? activatedSeasonPassType : BackendManager.GetCurrentSeason();

    public static bool IsSeasonActivated(SeasonalPassType type) => type != SeasonalPassType.NONE && type == GetCurrentSeason();

    public static EventPeriodState GetEventPeriodStateByPassType(SeasonalPassType passType) =>
        passType is >= SeasonalPassType.SPRING and <= SeasonalPassType.WINTER ? (EventPeriodState)(int)passType : EventPeriodState.Nones;

    /// <summary>Decides the season and restarts the pass row when it began after the row's season start.</summary>
    public void PreProcessSettings()
    {
        activatedSeasonPassType = GetCurrentSeason();
        if (activatedSeasonPassType == SeasonalPassType.NONE)
            return;
        if (activatedSeasonPassType is SeasonalPassType.HALLOWEEN or SeasonalPassType.WINTER)
            Debug.LogError($"SeasonalPassData({activatedSeasonPassType}) not activated!", TAG);
        SeasonalPassDataModel? table = PassTableSource();
        if (table == null)
            return;
        if (IsRowOfRunningSeason(table.SeasonStartedLocalDt, GetEventPeriodStateByPassType(activatedSeasonPassType)))
            return;
        table.SetSeasonStartedLocalDt(BackendManager.DateTimeLocalNow);
        table.ResetSeasonalPassModelInAccordanceWithCurrentSymbol();
    }

    /// <summary>
    /// The row's season start is kept as a day, the period's start to the hour: the row belongs to the
    /// period when its day lies from the period's first day up to (not including) its end.
    /// </summary>
    public static bool IsRowOfRunningSeason(DateTime seasonStartedLocalDay, EventPeriodState period)
    {
        if (!BackendManager.CheckIfEventPeriodValid(period) || BackendManager.GetPeriod(period) is not { } p)
            return false;
        return p.StartLocalTime.Date <= seasonStartedLocalDay && seasonStartedLocalDay < p.EndLocalTime;
    }

    public void Initialize()
    {
        if (IsInitialized)
            return;
        if (PassTableSource() is { } pass)
            CacheModel(pass);
        if (UserTableSource() is { } user)
            CacheModel(user);
        SeasonalPassType season = GetCurrentSeason();
        foreach (SeasonalPassData data in seasonalPassData)
        {
            if (data.IsInitialized)
                data.DoReset();
            if (data.passType != season)
                continue;
            if (data is IModelConsumer<SeasonalPassDataModel> passConsumer && passTable.Model != null)
                passConsumer.CacheModel(passTable.Model);
            if (data is IModelConsumer<UserDataModel> userConsumer && userTable.Model != null)
                userConsumer.CacheModel(userTable.Model);
            data.Initialize();
        }
        updateNotifications ??= UpdateNotifications;
        packagePurchased ??= OnPackagePurchased;
        GameManager.PeriodicUpdateEvent -= updateNotifications;
        ProductData_Package.CompletePurchaseEvent -= packagePurchased;
        // between seasons the pass costs nothing: the attendance badges are refreshed only while a season runs
        if (season != SeasonalPassType.NONE)
        {
            GameManager.PeriodicUpdateEvent += updateNotifications;
            ProductData_Package.CompletePurchaseEvent += packagePurchased;
        }
        IsInitialized = true;
    }

    public void DoReset()
    {
        foreach (SeasonalPassData data in seasonalPassData)
            data.DoReset();
        PhaseLevelupEvent = null;
        activatedSeasonPassType = SeasonalPassType.NONE;
        passTable.Unbind();
        userTable.Unbind();
        if (updateNotifications != null)
            GameManager.PeriodicUpdateEvent -= updateNotifications;
        if (packagePurchased != null)
            ProductData_Package.CompletePurchaseEvent -= packagePurchased;
        IsInitialized = false;
    }

    public IEnumerator ChangeSceneProcess() => ChangeSceneProcess(GameManager.PeekInstance?.NextSceneName ?? string.Empty);

    /// <summary>Back on the main isle the current season's pass is rebuilt from its model; the season stays.</summary>
    public IEnumerator ChangeSceneProcess(string sceneName)
    {
        if (updateNotifications != null)
            GameManager.PeriodicUpdateEvent -= updateNotifications;
        if (string.Equals(sceneName, GameManager.MAIN_ISLE, StringComparison.Ordinal))
        {
            SeasonalPassType season = activatedSeasonPassType;
            DoReset();
            activatedSeasonPassType = season;
            Initialize();
        }
        yield return null;
    }

    public void RemoteInitialize(bool isPersistent) { }

    public void CacheModel(SeasonalPassDataModel model) => passTable.Bind(model);

    public void CacheModel(UserDataModel model) => userTable.Bind(model);

    private void OnCachedModelReplacedTo(SeasonalPassDataModel model)
    {
        foreach (SeasonalPassData data in seasonalPassData)
        {
            if (data.IsInitialized && data.passType == GetCurrentSeason() && data is IModelConsumer<SeasonalPassDataModel> consumer)
                consumer.CacheModel(model);
        }
    }

    private void OnCachedModelReplacedTo(UserDataModel model)
    {
        foreach (SeasonalPassData data in seasonalPassData)
        {
            if (data.IsInitialized && data.passType == GetCurrentSeason() && data is IModelConsumer<UserDataModel> consumer)
                consumer.CacheModel(model);
        }
    }

    public SeasonalPassData? GetSeasonalPassData(SeasonalPassType type) => TryGetPassData(type, out SeasonalPassData? data) ? data : null;

    public bool TryGetPassData(SeasonalPassType type, out SeasonalPassData? data)
    {
        foreach (SeasonalPassData d in seasonalPassData)
        {
            if (d.passType == type)
            {
                data = d;
                return true;
            }
        }
        data = null;
        return false;
    }

    /// <summary>The season's pass when it runs; logs why not otherwise.</summary>
    public static bool ValidateSeasonalPassData(SeasonalPassData? data)
    {
        if (data == null)
        {
            Debug.LogError("SeasonalPassData is null!", TAG);
            return false;
        }
        if (!data.IsActivated)
        {
            Debug.LogError($"SeasonalPassData({data.passType}) not activated!", TAG);
            return false;
        }
        return true;
    }

    private static SeasonalPassData? Active(SeasonalPassType type)
    {
        // no season open is the usual state between seasons: every heart and badge asks, so it is not logged
        if (type == SeasonalPassType.NONE)
            return null;
        SeasonalPassData? data = null;
        Instance?.TryGetPassData(type, out data);
        return ValidateSeasonalPassData(data) ? data : null;
    }

    public static void AddCoin(SeasonalPassType type, int val) => Active(type)?.AddCoin(val);

    public static void IncreaseMissionValue(SeasonalPassType type, SeasonalPassMissionType missionType)
    {
        SeasonalPassData? data = Active(type);
        data?.IncreaseMissionValue(missionType);
        // the cards of a rare box count for the box achievement as well
        if (missionType == SeasonalPassMissionType.OPEN_RARE_ANIMAL_BOX)
            data?.IncreaseAchievementValue(SeasonalPassAchievementType.CHEST);
    }

    public static void IncreaseAchievementValue(SeasonalPassType type, SeasonalPassAchievementType achievementType) =>
        Active(type)?.IncreaseAchievementValue(achievementType);

    public static void UpdateNextAdRemainingTime(SeasonalPassType type) => Active(type)?.UpdateNextWatchAdTime();

    public static bool IsSeasonalPassComplete(SeasonalPassType type) => Active(type)?.IsComplete ?? false;

    public static bool HasSeasonalPassNotification(SeasonalPassType type) => Active(type)?.HasNotification() ?? false;

    /// <summary>The bought pass is recorded in the season's model (the pass package's grant calls this).</summary>
    public static void OnPassPurchased(SeasonalPassType type)
    {
        if (Active(type) is not { } data || data.GetSeasonalPassModel is not { } model)
            return;
        model.SetPaidPassPurchased(true);
        data.TriggerUpdatePassDataEvent(data.CurrentPhase, true);
        UpdateNotificationSignal.Dispatch(NotificationType.SEASONAL_PASS_REWARD);
    }

    // the shop grants the season's pass package; the pass then redraws and raises its badge
    private static void OnPackagePurchased(PRODUCT_ID_INTERNAL id)
    {
        SeasonalPassType season = ProductData_Package_SeasonalPass.SeasonOf(id);
        if (season != SeasonalPassType.NONE && season == GetCurrentSeason())
            OnPassPurchased(season);
    }

    public bool TryCheckIfTutoralComplete(SeasonalPassType type, out bool complete)
    {
        TryGetPassData(type, out SeasonalPassData? data);
        if (!ValidateSeasonalPassData(data))
        {
            complete = false;
            return false;
        }
        complete = data!.IsTutorialComplete;
        return true;
    }

    /// <summary>In the winter season the winter landmark stages that look.</summary>
    public static void ShowCurrentSeasonalPassLandmark(ShowOrder showOrder)
    {
        if (Active(GetCurrentSeason()) is not SeasonalPassData_SpecialLandmark || GetCurrentSeason() != SeasonalPassType.WINTER)
            return;
        EventManager.TriggerParamEvent(new UpdateLandmarkObjectEventArgs(LandmarkType.LANDMARK_SEASONAL_WINTER, showOrder, true));
    }

    /// <summary>The winter landmark's show order for WINTER (never below BASE); NONE for any other season.</summary>
    public static int GetSeasonalLandmarkShowOrder(SeasonalPassType type, UserDataModel? user) =>
        type == SeasonalPassType.WINTER ? Math.Max((int)ShowOrder.BASE, user?.LANDMARK_WINTER_SHOW_ORDER_IDX ?? 0) : (int)ShowOrder.NONE;

    public static void InvokePhaseLevelupEvent(SeasonalPassType type, int curPhase)
    {
        SeasonalPassAnalytics.OnLevelupSeasonPass(type, curPhase);
        PhaseLevelupEvent?.Invoke(type, curPhase);
    }

    public static bool CheckIfSeasonLimitedReward(SeasonalPassType type, string rewardName) =>
        SEASON_LIMITED_REWARDS.TryGetValue(type, out IReadOnlyList<string>? names) && names.Contains(rewardName);

    /// <summary>Called by the pass windows as they open: runs the first tutorial while the pass's is not complete.</summary>
    public void StartSeasonPassFirstTutorial()
    {
        SeasonalPassType season = GetCurrentSeason();
        if (season == SeasonalPassType.NONE || !TryGetPassData(season, out SeasonalPassData? data) || data == null || data.IsTutorialComplete)
            return;
        FirstTutorialRunner(data);
    }

    private void UpdateNotifications()
    {
        UpdateNotificationSignal.Dispatch(NotificationType.REGULAR_ATTENDANCE);
        UpdateNotificationSignal.Dispatch(NotificationType.SEASONAL_ATTENDANCE);
    }
}
