using System.Text.Json;
using System.Text.Json.Serialization;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.Save.DesignSheet.Rows;

namespace Quillmoor.Game.Save;

/// <summary>
/// The app's first save format: the whole progress in one record. It is still the default record
/// every new table takes its starting values from, the old save of players from before 2.11 (in
/// "SAVE_DATA" and the backend table "GameData", column "val"), and the input of the migration.
/// Field order is the key order of its JSON text.
/// </summary>
public sealed partial class SaveData : IDefaultSaveData
{
    public CommonData commonData = new();
    public ResourceData resourceData = new();
    public IdleData idleData = new();
    public List<HatchingData_NEW> hatchingDataList = new();
    public FlagData flagData = new();
    public TutorialData tutorialData = new();
    public List<LandmarkData> landmarkData = new();
    public AnimalCommonData animalCommonData = new();
    public List<GeneralAnimalData> normalAnimalData = new();
    public List<CardAnimalData> rareAnimalData = new();
    public List<CardAnimalData> epicAnimalData = new();
    public List<GeneralAnimalData> birdAnimalData = new();
    public List<GeneralAnimalData> seasonalAnimalData = new();
    public List<GeneralAnimalData> packageAnimalData = new();
    public List<GeneralAnimalData> subIsleAnimalData = new();
    public StoreData storeData = new();
    public GrowthData growthData = new();
    public QuestData questData = new();
    public AchievementData achievementData = new();
    public RewardsData rewardsData = new();
    public JewelInfoData jewelInfoData = new();
    public List<AttendanceData> attendanceData = new();
    public List<WeatherData> weatherData = new();
    public SeasonalPassSaveData_Winter seasonalPassSaveData_Winter = new();
    public SeasonalPassSaveData_Halloween seasonalPassSaveData_Halloween = new();
    public SeasonalPassSaveData_Summer seasonalPassSaveData_Summer = new();
    public SeasonalPassSaveData_Spring seasonalPassSaveData_Spring = new();
    public VisitData visitData = new();
    public List<PeriodicEventData> periodicEventData = new();
    public InventoryData inventoryData = new();
    public SubIslandData_Fog subIslandData_Fog = new();
    public MiniGameData miniGameData = new();
    public ADPointData adPointData = new();
    public WhaleData whaleData = new();
    public ValentineData valentineData = new();

    /// <summary>The landmark types of the main isle, in the landmark manager's order (for <see cref="Initialize"/>).</summary>
    internal static Func<IReadOnlyList<int>> MainIsleLandmarkTypes { get; set; } = static () => Array.Empty<int>();

    /// <summary>The animal types of the animal manager's data, in its order (for <see cref="Initialize"/>).</summary>
    internal static Func<IReadOnlyList<int>> AnimalTypes { get; set; } = static () => Array.Empty<int>();

    internal static void ResetStaticState()
    {
        MainIsleLandmarkTypes = static () => Array.Empty<int>();
        AnimalTypes = static () => Array.Empty<int>();
    }

    public CommonData GetCommonData() => commonData;
    public ResourceData GetResourceData() => resourceData;
    public IdleData GetIdleData() => idleData;
    public List<HatchingData_NEW> GetHatchingData() => hatchingDataList;
    public FlagData GetFlagData() => flagData;
    public TutorialData GetTutorialData() => tutorialData;
    public List<LandmarkData> GetLandmarkData() => landmarkData;

    /// <summary>Gives the default entry of a landmark its last level and phase, so a stored level above them is set back.</summary>
    public void SetLandmarkLevelLimits(int typeIdx, int maxUpgradeLevel, int maxPhaseLevel)
    {
        foreach (LandmarkData entry in landmarkData)
        {
            if (entry.TYPE_IDX != typeIdx)
                continue;
            entry.MAX_UPG_LEVEL = maxUpgradeLevel;
            entry.MAX_PHASE_LEVEL = maxPhaseLevel;
        }
    }
    public AnimalCommonData GetAnimalCommonData() => animalCommonData;
    public List<GeneralAnimalData> GetNormalAnimalData() => normalAnimalData;
    public List<CardAnimalData> GetRareAnimalData() => rareAnimalData;
    public List<CardAnimalData> GetEpicAnimalData() => epicAnimalData;
    public List<GeneralAnimalData> GetBirdAnimalData() => birdAnimalData;
    public List<GeneralAnimalData> GetSeasonalAnimalData() => seasonalAnimalData;
    public List<GeneralAnimalData> GetPackageAnimalData() => packageAnimalData;
    public List<GeneralAnimalData> GetSubIsleAnimalData() => subIsleAnimalData;
    public StoreData GetStoreData() => storeData;
    public GrowthData GetGrowthData() => growthData;
    public QuestData GetQuestData() => questData;
    public AchievementData GetAchievementData() => achievementData;
    public RewardsData GetRewardsData() => rewardsData;
    public JewelInfoData GetJewelInfoData() => jewelInfoData;
    public List<AttendanceData> GetAttendanceData() => attendanceData;
    public List<WeatherData> GetWeatherData() => weatherData;
    public SeasonalPassSaveData_Winter GetSeasonalPassData_Winter() => seasonalPassSaveData_Winter;
    public SeasonalPassSaveData_Halloween GetSeasonalPassData_Halloween() => seasonalPassSaveData_Halloween;
    public SeasonalPassSaveData_Summer GetSeasonalPassData_Summer() => seasonalPassSaveData_Summer;
    public SeasonalPassSaveData_Spring GetSeasonalPassData_Spring() => seasonalPassSaveData_Spring;
    public VisitData GetVisitData() => visitData;
    public List<PeriodicEventData> GetPeriodicEventData() => periodicEventData;
    public InventoryData GetInventoryData() => inventoryData;
    public SubIslandData_Fog GetSubIslandData_Fog() => subIslandData_Fog;
    public MiniGameData GetMiniGameData() => miniGameData;
    public ADPointData GetAdPointData() => adPointData;
    public WhaleData GetWhaleData() => whaleData;
    public ValentineData GetValentineData() => valentineData;

    /// <summary>The record's stored text.</summary>
    public string ToJson() => JsonSerializer.Serialize(this, SaveDataJson.Options);

    /// <summary>
    /// Reads a stored text over a fresh record: every key present replaces its field (lists whole),
    /// a missing key keeps the default and an unknown key is ignored. Throws a <see cref="JsonException"/>
    /// on a text that is not a record.
    /// </summary>
    public static SaveData FromJson(string json) =>
        JsonSerializer.Deserialize<SaveData>(json, SaveDataJson.Options) ?? throw new JsonException("the record is empty");

    /// <summary>Reads a stored text; null (and a logged error) when it is not a readable record.</summary>
    public static SaveData? TryFromJson(string? json)
    {
        if (string.IsNullOrWhiteSpace(json))
            return null;
        try
        {
            return FromJson(json);
        }
        catch (Exception ex) when (ex is JsonException or NotSupportedException or InvalidOperationException)
        {
            Debug.LogError("Old save record could not be read: " + ex.Message, DebugTag.Data);
            return null;
        }
    }

    /// <summary>The record written as its text and read back: a deep copy without the purchase maps.</summary>
    public SaveData Clone() => FromJson(ToJson());

    /// <summary>Refills the record from the spreadsheet data and the landmark and animal lists.</summary>
    public void Initialize(bool isPersistent) => SaveDataDefaults.Fill(this);

    /// <summary>
    /// Adds the default entry of every species number the record lacks, by range: a main-isle number
    /// gets its owned count and its rare variant's cards, birds, packages and side-isle animals an
    /// owned count, the card species cards. Species kept as store flags, and data-only species, get none.
    /// </summary>
    public void AddAnimalEntries(IEnumerable<int> types) => SaveDataDefaults.AddAnimalEntries(this, types);

    public static List<AttendanceData> GetInitAttendanceRewardSaveData_Regular(IReadOnlyList<Row_Attendance> rows, string runName) =>
        SaveDataDefaults.RegularAttendance(rows, runName);

    public static List<AttendanceData> GetInitAttendanceRewardSaveData_Seasonal(IReadOnlyList<Row_Attendance> rows) =>
        SaveDataDefaults.SeasonalAttendance(rows);
}
