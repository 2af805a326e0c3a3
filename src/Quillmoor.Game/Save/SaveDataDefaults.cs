/*
 * Builds the starting contents of a first-format record in place. Fill replaces the single-object
 * sections with new instances, empties or replaces the lists, then refills them from the design
 * sheets and the species lists that SaveData supplies. It hands species numbers to
 * AddAnimalEntries, which sorts them into lists by number range and can also run alone on a record
 * that already has entries. Attendance rows go through RegularAttendance and SeasonalAttendance,
 * which both read the day through TryReadDay. A missing sheet leaves its list empty instead of
 * stopping the fill.
 */
using System.Globalization;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.Core.Numbers;
using Quillmoor.Game.Save.DesignSheet;
using Quillmoor.Game.Save.DesignSheet.Rows;
using static Quillmoor.Game.Save.SaveData;

namespace Quillmoor.Game.Save;

/// <summary>
/// The starting values of the first-format record: what a fresh record holds after the spreadsheet
/// data and the landmark and animal lists are read, and the default entries a record gains later.
/// </summary>
internal static class SaveDataDefaults
{
    /// <summary>Refills the record from the spreadsheet data and the landmark and animal lists.</summary>
    public static void Fill(SaveData record)
    {
        DesignSheetContainer sheets = DesignSheetContainer.Instance;
        record.commonData = new CommonData { SAVE_DATA_VERSION = Backend.BackendManager.AppVersion };
        record.resourceData = new ResourceData();
        record.idleData = new IdleData();
        Row_TypedValue? heartOutput = sheets.GetFromSheet<Row_TypedValue>("HEART_TIMER_INIT_OUTPUT", SheetName.COMMON, WorksheetName.DEFAULT);
        // When the row is missing or its converted value is not a BigNumber, the pattern fails and
        // the new IdleData keeps its own initial output.
        if (heartOutput?.ConvertedValue is BigNumber output)
            record.idleData.PURE_HEART_OUTPUT = output;

        record.hatchingDataList.Clear();
        Row_Hatching_Nest[]? nests = sheets.GetSheet<Row_Hatching_Nest>(SheetName.HATCHING, WorksheetName.NEST);
        // Makes one entry per nest row, numbered by position; the row's contents are not read, so
        // only the sheet's length matters here.
        for (int i = 0; nests != null && i < nests.Length; i++)
            record.hatchingDataList.Add(new HatchingData_NEW(i));

        record.tutorialData = new TutorialData();

        record.landmarkData.Clear();
        Row_Landmark[]? landmarks = sheets.GetSheet<Row_Landmark>(SheetName.LANDMARK, WorksheetName.DEFAULT);
        for (int i = 0; landmarks != null && i < landmarks.Length; i++)
        {
            // The array only sets how many indexes to try; each row is fetched by its id. A
            // missing id is skipped, so list position and landmark index can differ: with three
            // rows but no LANDMARK_1, the second entry carries index 2.
            Row_Landmark? row = sheets.GetFromSheet<Row_Landmark>(string.Format(CultureInfo.InvariantCulture, "LANDMARK_{0}", i), SheetName.LANDMARK, WorksheetName.DEFAULT);
            if (row == null)
                continue;
            record.landmarkData.Add(new LandmarkData(i, IncrementHelper.ToBigNumber(row.Gold_Init_Output ?? string.Empty),
                IncrementHelper.ToBigNumber(row.Level_Upg_Init_Cost ?? string.Empty), IncrementHelper.ToBigNumber(row.Phase_Upg_Init_Cost ?? string.Empty)));
        }

        record.normalAnimalData.Clear();
        record.rareAnimalData.Clear();
        // These adds need no duplicate check because both lists were just emptied.
        // AddAnimalEntries runs over the full species list later and skips the numbers already
        // added here.
        foreach (int type in SaveData.MainIsleLandmarkTypes())
        {
            record.normalAnimalData.Add(new GeneralAnimalData(type));
            record.rareAnimalData.Add(new CardAnimalData(type));
        }
        record.epicAnimalData.Clear();
        record.birdAnimalData.Clear();
        record.packageAnimalData.Clear();
        record.subIsleAnimalData.Clear();
        record.seasonalAnimalData.Clear();
        AddAnimalEntries(record, SaveData.AnimalTypes());
        // Guarantees the entry for 4001 even when the species list does not contain it, and adds
        // no second one when it does.
        if (!record.packageAnimalData.Exists(a => a.TYPE_IDX == 4001))
            record.packageAnimalData.Add(new GeneralAnimalData(4001));

        record.animalCommonData = new AnimalCommonData();
        record.storeData = new StoreData();
        record.growthData = new GrowthData();
        record.questData = new QuestData();
        record.achievementData = new AchievementData();
        record.flagData = new FlagData();
        record.rewardsData = new RewardsData();
        record.jewelInfoData = new JewelInfoData();

        record.attendanceData = new List<AttendanceData>();
        Row_Attendance[]? attendance = sheets.GetSheet<Row_Attendance>(SheetName.ATTENDANCE, WorksheetName.DEFAULT);
        // Without the sheet the new list stays empty. Otherwise the entries are grouped run by run
        // in the order below, with the seasonal ones last.
        if (attendance != null)
        {
            foreach (string run in new[] { "REGULAR", "RETURN", "WELCOME_1", "WELCOME_2" })
                record.attendanceData.AddRange(RegularAttendance(attendance, run));
            record.attendanceData.AddRange(SeasonalAttendance(attendance));
        }

        record.weatherData.Clear();
        Row_Weather[]? weathers = sheets.GetSheet<Row_Weather>(SheetName.WEATHER, WorksheetName.DEFAULT);
        foreach (Row_Weather row in weathers ?? Array.Empty<Row_Weather>())
        {
            // Rows with index -1 get no weather entry.
            if (row.Index != -1)
                record.weatherData.Add(new WeatherData(row.Index, row.IsTimeBased));
        }

        record.seasonalPassSaveData_Winter = new SeasonalPassSaveData_Winter();
        record.seasonalPassSaveData_Halloween = new SeasonalPassSaveData_Halloween();
        record.seasonalPassSaveData_Summer = new SeasonalPassSaveData_Summer();
        record.seasonalPassSaveData_Spring = new SeasonalPassSaveData_Spring();
        record.visitData = new VisitData();
        record.periodicEventData = new List<PeriodicEventData>();
        record.inventoryData = new InventoryData();
        record.subIslandData_Fog = new SubIslandData_Fog();
        record.miniGameData = new MiniGameData();
        record.adPointData = new ADPointData();
        record.whaleData = new WhaleData();
    }

    /// <summary>
    /// Adds the default entry of every species number the record lacks, by range: a main-isle number
    /// gets its owned count and its rare variant's cards, birds, packages and side-isle animals an
    /// owned count, the card species cards. Species kept as store flags, and data-only species, get none.
    /// </summary>
    public static void AddAnimalEntries(SaveData record, IEnumerable<int> types)
    {
        foreach (int type in types)
        {
            // Numbers outside these ranges, such as 100 to 999 or 4000, fall through without an
            // entry or an error. A number below 100 gets two entries: 7 goes into both the normal
            // and the rare list. In the 3000s, 3004 gets a package entry while 3005 does not.
            if (type >= 0 && type < 100)
            {
                AddGeneral(record.normalAnimalData, type);
                AddCard(record.rareAnimalData, type);
            }
            else if (type >= 1000 && type <= 1999)
                AddGeneral(record.birdAnimalData, type);
            else if (type >= 2000 && type <= 2999)
                AddCard(record.epicAnimalData, type);
            else if ((type >= 3000 && type <= 3999 && type is not (3003 or 3005 or 3006 or 3055)) || type == 4001)
                AddGeneral(record.packageAnimalData, type);
            else if (type >= 5000 && type <= 5999)
                AddGeneral(record.subIsleAnimalData, type);
        }
    }

    /// <summary>
    /// Leaves an existing entry untouched, so counts a record already holds survive a repeated
    /// call, and a number listed twice is added once.
    /// </summary>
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

    /// <summary>
    /// Picks the rows whose id starts with the run name, case-sensitively, and turns each into a
    /// regular entry. For run "RETURN", the id "RETURN_DAY_3" gives day 3 and sub-index 1. A null
    /// id counts as empty and matches none of the four run names; a row without a readable day is
    /// logged and left out.
    /// </summary>
    public static List<SaveData.AttendanceData> RegularAttendance(IReadOnlyList<Row_Attendance> rows, string runName)
    {
        var entries = new List<AttendanceData>();
        foreach (Row_Attendance row in rows)
        {
            string id = row.Id ?? string.Empty;
            if (!id.StartsWith(runName, StringComparison.Ordinal))
                continue;
            if (!TryReadDay(id, out int day))
                continue;
            // All runs share AttendanceType.REGULAR, so this number is what tells them apart in
            // the record. Changing one would make entries already stored under it belong to
            // another run.
            int subIdx = runName switch
            {
                "REGULAR" => 0,
                "RETURN" => 1,
                "WELCOME_1" => 2,
                "WELCOME_2" => 3,
                _ => -1,
            };
            // Fill passes only the four names above, so this is reached only when another caller
            // gives a different name; each matching row with a readable day then logs an error and
            // is dropped.
            if (subIdx < 0)
            {
                Debug.LogError("Invalid attendance name(" + runName + ")!");
                continue;
            }
            entries.Add(new AttendanceData(AttendanceType.REGULAR, day, subIdx, false));
        }
        return entries;
    }

    /// <summary>
    /// Takes the season from the second underscore-separated piece of the id and the day from the
    /// "DAY_" part: "SEASONAL_12_DAY_3" gives season 12, day 3. The season number fills the
    /// sub-index place that regular entries use for their run.
    /// </summary>
    public static List<SaveData.AttendanceData> SeasonalAttendance(IReadOnlyList<Row_Attendance> rows)
    {
        var entries = new List<AttendanceData>();
        foreach (Row_Attendance row in rows)
        {
            string id = row.Id ?? string.Empty;
            if (!id.StartsWith("SEASONAL", StringComparison.Ordinal))
                continue;
            string[] pieces = id.Split('_');
            // An id with no underscore has no second piece; the empty text then fails to parse and
            // the row is logged and skipped.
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

    /// <summary>
    /// Reads the number after the last "DAY_" in the id. "SEASONAL_2_DAY_5" is cut to "DAY_5",
    /// which splits into "DAY" and "5", giving 5. An id without the marker yields an empty day
    /// text, which is logged and returns false, so callers must skip the row.
    /// </summary>
    private static bool TryReadDay(string id, out int day)
    {
        int at = id.LastIndexOf("DAY_", StringComparison.Ordinal);
        string[] pieces = (at >= 0 ? id.Substring(at) : string.Empty).Split('_');
        string dayText = pieces.Length > 1 ? pieces[1] : string.Empty;
        if (dayText.Length > 0 && int.TryParse(dayText, NumberStyles.Integer, CultureInfo.InvariantCulture, out day))
            return true;
        Debug.LogError("Invalid day number(" + dayText + ")!");
        // The out value must be set here because the length test can skip TryParse altogether.
        day = 0;
        return false;
    }
}
