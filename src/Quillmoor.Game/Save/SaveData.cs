using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.Core.Numbers;
using Quillmoor.Game.Save.DesignSheet;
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

    /// <summary>Gives the default entry of a landmark its last level and phase, so stored rows above them read as damage.</summary>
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
    public void Initialize(bool isPersistent)
    {
        DesignSheetContainer sheets = DesignSheetContainer.Instance;
        commonData = new CommonData { SAVE_DATA_VERSION = Backend.BackendManager.AppVersion };
        resourceData = new ResourceData();
        idleData = new IdleData();
        Row_TypedValue? heartOutput = sheets.GetFromSheet<Row_TypedValue>("HEART_TIMER_INIT_OUTPUT", SheetName.COMMON, WorksheetName.DEFAULT);
        if (heartOutput?.ConvertedValue is BigNumber output)
            idleData.PURE_HEART_OUTPUT = output;

        hatchingDataList.Clear();
        Row_Hatching_Nest[]? nests = sheets.GetSheet<Row_Hatching_Nest>(SheetName.HATCHING, WorksheetName.NEST);
        for (int i = 0; nests != null && i < nests.Length; i++)
            hatchingDataList.Add(new HatchingData_NEW(i));

        tutorialData = new TutorialData();

        landmarkData.Clear();
        Row_Landmark[]? landmarks = sheets.GetSheet<Row_Landmark>(SheetName.LANDMARK, WorksheetName.DEFAULT);
        for (int i = 0; landmarks != null && i < landmarks.Length; i++)
        {
            Row_Landmark? row = sheets.GetFromSheet<Row_Landmark>(string.Format(CultureInfo.InvariantCulture, "LANDMARK_{0}", i), SheetName.LANDMARK, WorksheetName.DEFAULT);
            if (row == null)
                continue;
            landmarkData.Add(new LandmarkData(i, IncrementHelper.ToBigNumber(row.Gold_Init_Output ?? string.Empty),
                IncrementHelper.ToBigNumber(row.Level_Upg_Init_Cost ?? string.Empty), IncrementHelper.ToBigNumber(row.Phase_Upg_Init_Cost ?? string.Empty)));
        }

        normalAnimalData.Clear();
        rareAnimalData.Clear();
        foreach (int type in MainIsleLandmarkTypes())
        {
            normalAnimalData.Add(new GeneralAnimalData(type));
            rareAnimalData.Add(new CardAnimalData(type));
        }
        epicAnimalData.Clear();
        birdAnimalData.Clear();
        packageAnimalData.Clear();
        subIsleAnimalData.Clear();
        seasonalAnimalData.Clear();
        AddAnimalEntries(AnimalTypes());
        if (!packageAnimalData.Exists(a => a.TYPE_IDX == 4001))
            packageAnimalData.Add(new GeneralAnimalData(4001));

        animalCommonData = new AnimalCommonData();
        storeData = new StoreData();
        growthData = new GrowthData();
        questData = new QuestData();
        achievementData = new AchievementData();
        flagData = new FlagData();
        rewardsData = new RewardsData();
        jewelInfoData = new JewelInfoData();

        attendanceData = new List<AttendanceData>();
        Row_Attendance[]? attendance = sheets.GetSheet<Row_Attendance>(SheetName.ATTENDANCE, WorksheetName.DEFAULT);
        if (attendance != null)
        {
            foreach (string run in new[] { "REGULAR", "RETURN", "WELCOME_1", "WELCOME_2" })
                attendanceData.AddRange(GetInitAttendanceRewardSaveData_Regular(attendance, run));
            attendanceData.AddRange(GetInitAttendanceRewardSaveData_Seasonal(attendance));
        }

        weatherData.Clear();
        Row_Weather[]? weathers = sheets.GetSheet<Row_Weather>(SheetName.WEATHER, WorksheetName.DEFAULT);
        foreach (Row_Weather row in weathers ?? Array.Empty<Row_Weather>())
        {
            if (row.Index != -1)
                weatherData.Add(new WeatherData(row.Index, row.IsTimeBased));
        }

        seasonalPassSaveData_Winter = new SeasonalPassSaveData_Winter();
        seasonalPassSaveData_Halloween = new SeasonalPassSaveData_Halloween();
        seasonalPassSaveData_Summer = new SeasonalPassSaveData_Summer();
        seasonalPassSaveData_Spring = new SeasonalPassSaveData_Spring();
        visitData = new VisitData();
        periodicEventData = new List<PeriodicEventData>();
        inventoryData = new InventoryData();
        subIslandData_Fog = new SubIslandData_Fog();
        miniGameData = new MiniGameData();
        adPointData = new ADPointData();
        whaleData = new WhaleData();
    }

    /// <summary>
    /// Adds the default entry of every species number the record lacks, by range: a main-isle number
    /// gets its owned count and its rare variant's cards, birds, packages and side-isle animals an
    /// owned count, the card species cards. Species kept as store flags, and data-only species, get none.
    /// </summary>
    public void AddAnimalEntries(IEnumerable<int> types)
    {
        foreach (int type in types)
        {
            if (type >= 0 && type < 100)
            {
                AddGeneral(normalAnimalData, type);
                AddCard(rareAnimalData, type);
            }
            else if (type >= 1000 && type <= 1999)
                AddGeneral(birdAnimalData, type);
            else if (type >= 2000 && type <= 2999)
                AddCard(epicAnimalData, type);
            else if ((type >= 3000 && type <= 3999 && type is not (3003 or 3005 or 3006 or 3055)) || type == 4001)
                AddGeneral(packageAnimalData, type);
            else if (type >= 5000 && type <= 5999)
                AddGeneral(subIsleAnimalData, type);
        }
    }

    private static void AddGeneral(List<GeneralAnimalData> list, int type)
    {
        if (!list.Exists(a => a.TYPE_IDX == type))
            list.Add(new GeneralAnimalData(type));
    }

    private static void AddCard(List<CardAnimalData> list, int type)
    {
        if (!list.Exists(a => a.TYPE_IDX == type))
            list.Add(new CardAnimalData(type));
    }

    public static List<AttendanceData> GetInitAttendanceRewardSaveData_Regular(IReadOnlyList<Row_Attendance> rows, string runName)
    {
        var entries = new List<AttendanceData>();
        foreach (Row_Attendance row in rows)
        {
            string id = row.Id ?? string.Empty;
            if (!id.StartsWith(runName, StringComparison.Ordinal))
                continue;
            if (!TryReadDay(id, out int day))
                continue;
            int subIdx = runName switch
            {
                "REGULAR" => 0,
                "RETURN" => 1,
                "WELCOME_1" => 2,
                "WELCOME_2" => 3,
                _ => -1,
            };
            if (subIdx < 0)
            {
                Debug.LogError("Invalid attendance name(" + runName + ")!");
                continue;
            }
            entries.Add(new AttendanceData(AttendanceType.REGULAR, day, subIdx, false));
        }
        return entries;
    }

    public static List<AttendanceData> GetInitAttendanceRewardSaveData_Seasonal(IReadOnlyList<Row_Attendance> rows)
    {
        var entries = new List<AttendanceData>();
        foreach (Row_Attendance row in rows)
        {
            string id = row.Id ?? string.Empty;
            if (!id.StartsWith("SEASONAL", StringComparison.Ordinal))
                continue;
            string[] pieces = id.Split('_');
            string seasonText = pieces.Length > 1 ? pieces[1] : string.Empty;
            if (!int.TryParse(seasonText, NumberStyles.Integer, CultureInfo.InvariantCulture, out int season))
            {
                Debug.LogError("Invalid season idx(" + seasonText + ")!");
                continue;
            }
            if (!TryReadDay(id, out int day))
                continue;
            entries.Add(new AttendanceData(AttendanceType.SEASONAL, day, season, false));
        }
        return entries;
    }

    private static bool TryReadDay(string id, out int day)
    {
        int at = id.LastIndexOf("DAY_", StringComparison.Ordinal);
        string[] pieces = (at >= 0 ? id.Substring(at) : string.Empty).Split('_');
        string dayText = pieces.Length > 1 ? pieces[1] : string.Empty;
        if (dayText.Length > 0 && int.TryParse(dayText, NumberStyles.Integer, CultureInfo.InvariantCulture, out day))
            return true;
        Debug.LogError("Invalid day number(" + dayText + ")!");
        day = 0;
        return false;
    }
}
