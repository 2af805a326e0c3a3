/*
 * Brings an old save record up to date from two sources: the record object itself, and the raw
 * JSON text for old keys that some steps look up by name. Migrate drives the work: it may first
 * swap the record for a copy of the default one, then passes it through the Override methods,
 * which edit it in place. Their order matters, because some steps leave flags, dates or animal
 * entries that later ones read. Versions, the clock, event periods and balance tables come from
 * the current MigrationContext, so that must be set up before the call.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Quillmoor.Engine.Diagnostics;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Core.Utils;
using static Quillmoor.Game.Save.SaveData;

namespace Quillmoor.Game.Save.Migration;

/// <summary>
/// Repairs an old single-record save in a fixed series of steps (most bound to the versions that
/// wrote it) and then copies it into the save tables. A step whose version does not read logs and
/// does nothing; any other failure of the repair steps reaches the caller with nothing written.
/// </summary>
public static class DeprecatedSaveDataMigration
{
    public const string MIGRATE_BABY_RABBIT = FlagData.MIGRATE_BABY_RABBIT;
    public const string ENTRY_FLAG_1 = "EN_1";
    public const string NEWBIE_FLAG_3 = "NB_3";

    /// <summary>
    /// Looked up again at each use, so a step works with whichever context is current at that
    /// moment.
    /// </summary>
    private static MigrationContext Ctx => MigrationContext.Current;

    public static void Migrate(SaveData saveDataToMigrate, SaveData initData, string saveDataJson,
        IReadOnlyList<SaveDataModel> saveDataModels, Action<string>? onComplete)
    {
        // This is the caller's own object, so the repairs below show up in it, unless the tutorial
        // step replaces the local reference with a clone; from then on the caller's object no
        // longer changes.
        SaveData record = saveDataToMigrate;
        string version = record.commonData.SAVE_DATA_VERSION ?? string.Empty;
        // Only logs. The run goes on with a null text, which makes the steps that depend on old
        // JSON keys do nothing.
        if (string.IsNullOrEmpty(saveDataJson))
            EngineLog.Info("SaveData(json) not found! User is first launched the app.");
        JsonObject? text = ReadText(saveDataJson);

        // Must come first, since it decides which record the remaining steps repair.
        MigrateDeprecatedTutorialSaveData(ref record, initData, text);
        // Read again because a record that was swapped for the default copy carries that copy's
        // version, and the gates below must judge the record now in hand.
        version = record.commonData.SAVE_DATA_VERSION ?? string.Empty;

        // Has to run before the package animal step, which consumes the flag set here. Step 2 is
        // the only one that accepts an empty version; by number, 1.19.2 passes and 1.19.3 does
        // not.
        if (StepApplies(2, version))
            OverrideSaveDataToMigratePreOrderFlags(record, text);
        // Dates are corrected before the seasonal reset, which parses LAST_RESALE_UPDATE_DATE and
        // compares it with event periods.
        if (Ctx.UsesThaiBuddhistCalendar())
            OverrideSaveDataToMigrateThaiCalendarDateTime(record);
        // Runs without a version gate and before steps 5 and 6 and the baby rabbit step, because
        // those only adjust entries that already exist in packageAnimalData.
        OverrideSaveDataForPackageAnimalMigration(record);
        if (StepApplies(5, version))
            OverrideSaveDataToResetPrevPackageData(record);
        if (StepApplies(6, version))
            OverrideSaveDataForSeasonBabyAnimalMigration(record);
        OverrideSaveDataForBabyRabbitAnimalMigration(record);
        OverrideSaveDataToResetSeasonalData(record);
        // Tests the version of the running app, not the one stored in the save: 1.0 to 1.15
        // qualify, 1.16 does not.
        if (VersionApplies(Ctx.AppVersion(), v => v.Major == 1 && v.Minor <= 15))
            OverrideSaveDataByAppVersion(record);
        if (text != null && StepApplies(10, version))
            OverrideSaveDataToMigrateFlagData(record, text);
        // The gate here is loose because the step does its own check against the version in the
        // JSON text, which stays the old one even when the record was replaced by the default
        // copy.
        if (version.Length > 0 && text != null)
            OverrideSaveDataToMigrateSubIsleFogData(record, text);
        if (StepApplies(12, version))
            OverrideSaveDataToMigrateSeasonAttendanceData(record);
        if (StepApplies(13, version))
            OverrideSaveDataToMigrateGoldenFrogPurchaseCount(record);
        if (StepApplies(14, version))
            OverrideSaveDataToMigrateEpicAnimalCardBalanceUpdate(record);
        // Every version accepted by step 14 is also accepted by step 15, so such a save has its
        // card counts rescaled first and its levels raised afterwards. Swapping the two would
        // rescale counts that are already on the new table.
        if (StepApplies(15, version))
            OverrideSaveDataToMigrateEpicAnimalCardBalanceSecondUpdate(record);

        // Writing comes last, so an exception in a repair above leaves the tables untouched.
        // onComplete is only handed on, not called here.
        SaveDataModelMigration.Migrate(record, saveDataModels, onComplete);
    }

    /// <summary>Whether a version-bound repair step (2, 5, 6, 10, 12 to 15) applies to the record's version.</summary>
    public static bool StepApplies(int step, string version) => step switch
    {
        2 => version.Length == 0 || VersionApplies(version, v => v.Major <= 1 && (v.Minor < 19 || (v.Minor == 19 && v.Build < 3))),
        5 => VersionApplies(version, v => v.Major == 1 && (v.Minor is 20 or 21 || (v.Minor == 22 && v.Build == 0))),
        6 => VersionApplies(version, v => v.Major <= 1 && v.Minor == 19 && v.Build <= 4),
        10 => VersionApplies(version, v => v.Major <= 1),
        12 => VersionApplies(version, v => (v.Major == 1 && v.Minor >= 23) || (v.Major == 2 && v.Minor == 0) || (v.Major == 2 && v.Minor == 1 && v.Build <= 1)),
        13 => VersionApplies(version, v => v.Major == 2 && v.Minor == 1 && v.Build <= 2),
        14 => VersionApplies(version, v => v.Major == 1 || (v.Major == 2 && v.Minor == 0) || (v.Major == 2 && v.Minor == 1 && v.Build <= 3)),
        15 => VersionApplies(version, v => v.Major == 1 || (v.Major == 2 && v.Minor <= 9)),
        _ => false,
    };

    /// <summary>An empty version applies to no version-bound step; an unreadable one logs and does nothing.</summary>
    internal static bool VersionApplies(string version, Func<DottedVersion, bool> range)
    {
        if (string.IsNullOrEmpty(version))
            return false;
        try
        {
            return range(DottedVersion.Parse(version));
        }
        catch (FormatException ex)
        {
            // The version then counts as out of range, so gated steps are skipped while the
            // ungated ones still run.
            EngineLog.Exception(ex);
            return false;
        }
    }

    /// <summary>
    /// Converts an old tutorial object into flags; a player who never finished the first entry
    /// phase starts over from a copy of the default record (the default itself stays as it is).
    /// </summary>
    public static void MigrateDeprecatedTutorialSaveData(ref SaveData record, SaveData initData, JsonObject? text)
    {
        // Conversion has to precede the check below, which looks at the flags it adds. An old
        // phase of 2 yields EN_0 and EN_1 and keeps the record; a phase of 1 yields only EN_0, so
        // the player starts over unless EN_1 was already there.
        if (text?["tutorialData"] is JsonObject old && NeedSaveDataMigration(old))
            MigrateToNewSaveData(old, record.tutorialData);
        if (!record.tutorialData.FLAGS.Contains(ENTRY_FLAG_1))
            record = initData.Clone();
    }

    /// <summary>The old tutorial object has "NEWBIE_TUTORIAL_PHASE" or a "SUB_TUTORIAL_{n}_CLEAR" key.</summary>
    public static bool NeedSaveDataMigration(JsonObject oldTutorial)
    {
        if (oldTutorial.ContainsKey("NEWBIE_TUTORIAL_PHASE"))
            return true;
        // Covers 0 to 9, the same ten numbers that index s_ClearedSubTutorialFlags. A key counts
        // here even when its value is false; the value is tested during conversion.
        for (int i = 0; i <= 9; i++)
        {
            if (oldTutorial.ContainsKey(string.Format(CultureInfo.InvariantCulture, "SUB_TUTORIAL_{0}_CLEAR", i)))
                return true;
        }
        return false;
    }

    /// <summary>
    /// The flag each cleared old sub tutorial became; the old numbering mixed sub and newbie tutorials,
    /// and old sub tutorial 7 has no successor (its empty flag is ignored when the flags are copied).
    /// </summary>
    private static readonly string[] s_ClearedSubTutorialFlags = { "SB_0", "SB_1", "SB_2", "NB_2", "SB_3", "SB_4", "NB_0", "", "SB_5", "NB_1" };

    /// <summary>Entry phases "EN_0" up to the stored phase minus one, and the new flag of each cleared old sub tutorial.</summary>
    public static void MigrateToNewSaveData(JsonObject oldTutorial, TutorialData tutorialData)
    {
        // A missing or non-integer phase adds no entry flags, and neither does zero or a negative
        // number.
        if (oldTutorial["NEWBIE_TUTORIAL_PHASE"] is JsonValue phaseValue && phaseValue.TryGetValue(out long phase))
        {
            for (long i = 0; i < phase; i++)
                AddOnce(tutorialData.FLAGS, "EN_" + i.ToString(CultureInfo.InvariantCulture));
        }
        // The array index is the old tutorial number, so the order of the table must not change.
        // For example, SUB_TUTORIAL_3_CLEAR set to true adds NB_2, not SB_3.
        for (int i = 0; i < s_ClearedSubTutorialFlags.Length; i++)
        {
            if (s_ClearedSubTutorialFlags[i].Length > 0 && IsTrue(oldTutorial[string.Format(CultureInfo.InvariantCulture, "SUB_TUTORIAL_{0}_CLEAR", i)]))
                AddOnce(tutorialData.FLAGS, s_ClearedSubTutorialFlags[i]);
        }
    }

    public static void OverrideSaveDataToMigratePreOrderFlags(SaveData record, JsonObject? text)
    {
        if (text?["flagData"] is not JsonObject flags || !IsTrue(flags["PRE_ORDER_REWARD_GRANTED"]))
            return;
        // The flag is a message to OverrideSaveDataForPackageAnimalMigration, which turns it into
        // an animal of type 3000.
        AddOnce(record.flagData.FLAGS, MIGRATE_BABY_RABBIT);
        EngineLog.Info("Should migrate baby rabbit retained flag");
    }

    public static void OverrideSaveDataToMigrateThaiCalendarDateTime(SaveData record)
    {
        // Each field is passed by ref so that the helper can replace its text in place. A new date
        // field that is stored with a local calendar year needs its own line here.
        StoreData s = record.storeData;
        MigrateFromThaiBuddhistCalendarToGregorian(ref s.EARLESS_SEAL_LIMITED_EXPIRED_TIME);
        MigrateFromThaiBuddhistCalendarToGregorian(ref s.CAPYBARA_LIMITED_EXPIRED_TIME);
        MigrateFromThaiBuddhistCalendarToGregorian(ref s.GOLD_PACKAGE_LAST_PROMOTION_TIME);
        MigrateFromThaiBuddhistCalendarToGregorian(ref s.HEART_PACKAGE_LAST_PROMOTION_TIME);
        MigrateFromThaiBuddhistCalendarToGregorian(ref s.ANIMAL_PACKAGE_LAST_PROMOTION_TIME);
        MigrateFromThaiBuddhistCalendarToGregorian(ref s.TERM_PACKAGE_LAST_PROMOTION_TIME);
        MigrateFromThaiBuddhistCalendarToGregorian(ref s.AD_COUPON_INFINITY_EXPIERD_TIME);
        MigrateFromThaiBuddhistCalendarToGregorian(ref s.ORCA_LIMITED_EXPIRED_TIME);
        MigrateFromThaiBuddhistCalendarToGregorian(ref s.SWAN1_PACKAGE_LAST_PROMOTION_TIME);
        MigrateFromThaiBuddhistCalendarToGregorian(ref s.ORCA_BABY_NEXT_PROMOTION_TIME);
        MigrateFromThaiBuddhistCalendarToGregorian(ref s.LAST_RESALE_UPDATE_DATE);
        MigrateFromThaiBuddhistCalendarToGregorian(ref s.MANDARIN_DUCK_LIMITED_EXPIRED_TIME);
        MigrateFromThaiBuddhistCalendarToGregorian(ref s.BABY_PANDA_LIMITED_EXPIRED_TIME);
        MigrateFromThaiBuddhistCalendarToGregorian(ref s.BABY_TIGER_LIMITED_EXPIRED_TIME);
        RewardsData r = record.rewardsData;
        MigrateFromThaiBuddhistCalendarToGregorian(ref r.REGULAR_ATTENDANCE_LAST_REWARDED_TIME);
        MigrateFromThaiBuddhistCalendarToGregorian(ref r.ANGORA_LAST_REWARDED_TIME);
        MigrateFromThaiBuddhistCalendarToGregorian(ref r.LAST_HATCHING_DATE);
        MigrateFromThaiBuddhistCalendarToGregorian(ref r.SWAN_LAST_REWARED_TIME);
        foreach (WeatherData w in record.weatherData)
        {
            MigrateFromThaiBuddhistCalendarToGregorian(ref w.EXPD_TIME);
            MigrateFromThaiBuddhistCalendarToGregorian(ref w.NXT_ACVT_TIME);
        }
        SeasonalPassSaveData_Winter winter = record.seasonalPassSaveData_Winter;
        MigrateFromThaiBuddhistCalendarToGregorian(ref winter.SPM_RENEWABLE_TIME);
        MigrateFromThaiBuddhistCalendarToGregorian(ref winter.SPM_A_RENEWABLE_TIME);
        MigrateFromThaiBuddhistCalendarToGregorian(ref winter.SPM_NEXT_AD_TIME);
        SeasonalPassSaveData_Halloween halloween = record.seasonalPassSaveData_Halloween;
        MigrateFromThaiBuddhistCalendarToGregorian(ref halloween.SPM_RENEWABLE_TIME);
        MigrateFromThaiBuddhistCalendarToGregorian(ref halloween.SPM_A_RENEWABLE_TIME);
        MigrateFromThaiBuddhistCalendarToGregorian(ref halloween.SPM_NEXT_AD_TIME);
    }

    /// <summary>
    /// A Buddhist-era year (2564 to 2663) becomes its Gregorian year; any other year outside
    /// 2021 to 2120 takes the current year, as before.
    /// </summary>
    public static void MigrateFromThaiBuddhistCalendarToGregorian(ref string dateText)
    {
        // Empty or very short text holds no four-digit year and is left as it is.
        if (string.IsNullOrEmpty(dateText) || dateText.Length < 4)
            return;
        string yearText = dateText.Substring(0, 4);
        // NumberStyles.None accepts digits only, so a sign or a space within the first four
        // characters is logged and the date stays unchanged.
        if (!int.TryParse(yearText, NumberStyles.None, CultureInfo.InvariantCulture, out int year))
        {
            EngineLog.Error("Failed to parse yearString(" + yearText + ") of ThaiBuddhistCalendar!");
            return;
        }
        // Years already in the Gregorian window are kept, which makes a second run over the same
        // date harmless.
        if (year >= 2021 && year < 2121)
            return;
        // Subtracting 543 maps 2564 to 2021 and 2663 to 2120, exactly the window accepted above.
        // The text "25650314" becomes "20220314", while a year such as 1900 is replaced by the
        // current one.
        int newYear = year >= 2564 && year <= 2663 ? year - 543 : Ctx.DateTimeLocalNow().Year;
        // Only the first four characters change, so whatever format follows the year is preserved.
        string migrated = newYear.ToString("D4", CultureInfo.InvariantCulture) + dateText.Substring(4);
        EngineLog.Info("Migrate thai date from Buddhist calendar(" + dateText + ") to Gregorian calendar(" + migrated + ").");
        dateText = migrated;
    }

    public static void OverrideSaveDataForPackageAnimalMigration(SaveData record)
    {
        StoreData s = record.storeData;
        List<GeneralAnimalData> packages = record.packageAnimalData;
        foreach (int type in Ctx.PackageAnimalTypes())
        {
            // An existing entry is left alone even when its count is zero, so this step adds
            // missing animals but does not refill old ones.
            if (packages.Exists(p => p.TYPE_IDX == type))
                continue;
            bool add;
            int count = 1;
            switch (type)
            {
                case 3000:
                    // Remove reports whether the flag was present and deletes it at the same time,
                    // so the flag can grant the animal only once.
                    add = record.flagData.FLAGS.Remove(MIGRATE_BABY_RABBIT);
                    break;
                case 3001:
                    // Buying the attendance pass is not enough: the day 7 reward of that season
                    // must also be granted. A direct purchase qualifies by itself. Types 3017,
                    // 3018 and 3021 follow the same rule for seasons 2, 3 and 4.
                    add = (s.ATTENDANCE_PURCHASED && HasDay7Seasonal(record, 1)) || s.BABY_FOX_PURCHASED;
                    break;
                case 3002:
                    add = s.BABY_DUCK_PURCHASED;
                    break;
                case 3004:
                    add = s.ANGORA_RABBIT_PURCHASED;
                    break;
                case 3007:
                    add = s.EARLESS_SEAL_PURCHASED;
                    break;
                case 3008:
                    add = s.CAPYBARA_PURCHASED;
                    break;
                case 3009:
                    add = s.RUDOLF_PURCHASED;
                    break;
                case 3016:
                {
                    // Takes over the count of type 3009. If that entry is itself added in this
                    // loop, it is found only when PackageAnimalTypes lists 3009 before 3016.
                    GeneralAnimalData? rudolph = packages.Find(p => p.TYPE_IDX == 3009);
                    add = rudolph != null && rudolph.ANIMAL_COUNT > 0;
                    count = rudolph?.ANIMAL_COUNT ?? 0;
                    break;
                }
                case 3017:
                    add = (s.ATTENDANCE_2_PURCHASED && HasDay7Seasonal(record, 2)) || s.BABY_WOLF_PURCHASED;
                    break;
                case 3018:
                    add = (s.ATTENDANCE_3_PURCHASED && HasDay7Seasonal(record, 3)) || s.BABY_BEAR_PURCHASED;
                    break;
                case 3019:
                    add = s.SWAN_1_PURCHASED;
                    break;
                case 3020:
                    add = s.SWAN_2_PURCHASED;
                    break;
                case 3021:
                    add = (s.ATTENDANCE_4_PURCHASED && HasDay7Seasonal(record, 4)) || s.BABY_TURTLE_PURCHASED;
                    break;
                case 3022:
                    add = s.BABY_ORCA_PURCHASED;
                    break;
                case 3023:
                    add = s.ORCA_PURCHASED;
                    break;
                case 4001:
                    add = record.tutorialData.FLAGS.Contains(NEWBIE_FLAG_3);
                    break;
                default:
                    add = false;
                    break;
            }
            if (!add)
                continue;
            packages.Add(new GeneralAnimalData(type, count));
            EngineLog.Info(string.Format(CultureInfo.InvariantCulture, "{0} Migration Complete", type));
        }
    }

    public static void OverrideSaveDataToResetPrevPackageData(SaveData record)
    {
        StoreData s = record.storeData;
        foreach (GeneralAnimalData p in record.packageAnimalData)
        {
            // Matches a turtle entry that neither turtle purchase explains while the B rabbit
            // purchase is set, and moves the purchase from one flag to the other. Clearing the
            // rabbit flag also keeps the condition from matching again.
            if (p.TYPE_IDX == 3021 && p.ANIMAL_COUNT == 1 && !s.ATTENDANCE_4_PURCHASED && !s.BABY_TURTLE_PURCHASED && s.BABY_B_RABBIT_PURCHASED)
            {
                s.BABY_TURTLE_PURCHASED = true;
                s.BABY_B_RABBIT_PURCHASED = false;
            }
        }
    }

    public static void OverrideSaveDataForSeasonBabyAnimalMigration(SaveData record)
    {
        StoreData s = record.storeData;
        foreach (GeneralAnimalData p in record.packageAnimalData)
        {
            (bool bought, bool attendance, int season) = p.TYPE_IDX switch
            {
                3001 => (s.BABY_FOX_PURCHASED, s.ATTENDANCE_PURCHASED, 1),
                3017 => (s.BABY_WOLF_PURCHASED, s.ATTENDANCE_2_PURCHASED, 2),
                3018 => (s.BABY_BEAR_PURCHASED, s.ATTENDANCE_3_PURCHASED, 3),
                3021 => (s.BABY_TURTLE_PURCHASED, s.ATTENDANCE_4_PURCHASED, 4),
                _ => (false, false, 0),
            };
            // Season 0 marks a type outside the table above, whose count must not be touched.
            if (season == 0)
                continue;
            // The purchase is tested first: a bought baby fox with count 0 becomes 1 even when the
            // day 7 reward was not granted.
            if (bought && p.ANIMAL_COUNT == 0)
                p.ANIMAL_COUNT = 1;
            else if (attendance && !HasDay7Seasonal(record, season))
                p.ANIMAL_COUNT = 0;
        }
    }

    public static void OverrideSaveDataForBabyRabbitAnimalMigration(SaveData record)
    {
        List<GeneralAnimalData> packages = record.packageAnimalData;
        // Regular attendance stands as proof of ownership here: set 2 day 7 or set 3 day 2 for
        // type 3000, and set 3 day 3 for type 3030 below. Only zero counts are raised, so
        // repeating the ungated step changes nothing more.
        if (packages.Exists(p => p.TYPE_IDX == 3000 && p.ANIMAL_COUNT == 0)
            && (HasRegularGranted(record, 2, 7) || HasRegularGranted(record, 3, 2)))
            packages.Find(p => p.TYPE_IDX == 3000)!.ANIMAL_COUNT = 1;
        if (packages.Exists(p => p.TYPE_IDX == 3030 && p.ANIMAL_COUNT == 0) && HasRegularGranted(record, 3, 3))
            packages.Find(p => p.TYPE_IDX == 3030)!.ANIMAL_COUNT = 1;
    }

    public static void OverrideSaveDataToResetSeasonalData(SaveData record)
    {
        StoreData s = record.storeData;
        DateTime today = Ctx.DateTimeLocalNow();
        // An unreadable or empty date is taken as one year ago, which puts it outside a current
        // sales period that lasts less than a year and so lets the reset happen.
        DateTime d = DateTimeUtil.TryParseExactLocalString(s.LAST_RESALE_UPDATE_DATE, "yyyyMMdd", out DateTime parsed) ? parsed : today.AddYears(-1);
        string todayText = today.ToString("yyyyMMdd", CultureInfo.InvariantCulture);
        // Resets only while the sale is running and the last update lies outside it. Storing
        // today's date stops a later run in the same period from wiping the new progress.
        if (Ctx.CheckIfEventPeriodValid(Backend.EventPeriodState.WinterIsland_Sales) && !Ctx.IsTargetDateInEventPeriod(d, Backend.EventPeriodState.WinterIsland_Sales))
        {
            s.SP_W_PURCHASED = false;
            s.LAST_RESALE_UPDATE_DATE = todayText;
            record.seasonalPassSaveData_Winter.Reset();
        }
        // Both sales share one stored date, but d was parsed before the winter block could
        // overwrite it, so this check still sees the old value.
        if (Ctx.CheckIfEventPeriodValid(Backend.EventPeriodState.FallIsland_Sales) && !Ctx.IsTargetDateInEventPeriod(d, Backend.EventPeriodState.FallIsland_Sales))
        {
            s.SP_H_PURCHASED = false;
            s.LAST_RESALE_UPDATE_DATE = todayText;
            record.seasonalPassSaveData_Halloween.Reset();
        }
        foreach (PeriodicEventData e in record.periodicEventData)
        {
            Dictionary<string, string> dict = e.DICT.ToDictionary();
            if (!dict.TryGetValue(PeriodicEventData.Key.INIT_DATE, out string? initText)
                || !DateTimeUtil.TryParseExactLocalString(initText, "yyyyMMdd", out DateTime initDate)
                || !dict.TryGetValue(PeriodicEventData.Key.TYPE_IDX, out string? typeText)
                || !int.TryParse(typeText, NumberStyles.Integer, CultureInfo.InvariantCulture, out int type))
                continue;
            // Emptying the dictionary only marks the entry; the loop below removes it. A type
            // without an activated period is kept.
            if (Ctx.ActivatedPeriodicEventPeriod(type) is Backend.EventPeriodState period && !Ctx.IsTargetDateInEventPeriod(initDate, period))
                e.DICT.Clear();
        }
        // Walks backwards because RemoveAt shifts the later items. It also drops entries lacking
        // either key, while one whose date is present but unreadable stays.
        for (int i = record.periodicEventData.Count - 1; i >= 0; i--)
        {
            Dictionary<string, string>? dict = record.periodicEventData[i]?.DICT?.ToDictionary();
            if (dict == null || dict.Count == 0 || !dict.ContainsKey(PeriodicEventData.Key.TYPE_IDX) || !dict.ContainsKey(PeriodicEventData.Key.INIT_DATE))
                record.periodicEventData.RemoveAt(i);
        }
    }

    public static void OverrideSaveDataByAppVersion(SaveData record)
    {
        // Buyers of the third attendance pass keep their granted days.
        if (record.storeData.ATTENDANCE_3_PURCHASED)
            return;
        bool any = false;
        foreach (AttendanceData a in record.attendanceData)
        {
            if (a.TYPE == AttendanceType.SEASONAL && a.SUB_IDX == 3)
            {
                a.GRANTED = false;
                any = true;
            }
        }
        if (any)
            return;
        // Reached only when the record has no season 3 entries at all; it then gets days 1 to 7,
        // all ungranted.
        for (int day = 1; day <= 7; day++)
            record.attendanceData.Add(new AttendanceData(AttendanceType.SEASONAL, day, 3, false));
    }

    public static void OverrideSaveDataToMigrateFlagData(SaveData record, JsonObject? text)
    {
        if (text?["flagData"] is not JsonObject flags)
            return;
        // The mere presence of this key sets the flag, whatever its value, unlike the next one,
        // which must be true.
        if (flags.ContainsKey("STAR_RATING_COMPLETE"))
            AddOnce(record.flagData.FLAGS, FlagData.Key.STAR_RATING_COMPLETE);
        if (IsTrue(flags["CHECK_BLACK_ALBATROSS_EXPERIENCE"]))
            AddOnce(record.flagData.FLAGS, FlagData.Key.BLACK_ALBATROSS_EXPERIENCED);
    }

    /// <summary>Rebuilds the fog isle's buffs from the text "type_value_param,..." that version 2.0.0 wrote.</summary>
    public static void OverrideSaveDataToMigrateSubIsleFogData(SaveData record, JsonObject? text)
    {
        if (text?["commonData"]?["SAVE_DATA_VERSION"] is not JsonValue v || !v.TryGetValue(out string? versionText)
            || string.IsNullOrEmpty(versionText) || !DottedVersion.TryParse(versionText, out DottedVersion version)
            || version.Major != 2 || version.Minor != 0 || version.Build != 0)
            return;
        if (text["subIslandData_Fog"]?["BUFF"] is not JsonValue b || !b.TryGetValue(out string? buff) || buff == null)
            return;
        SubIslandData_Fog fog = record.subIslandData_Fog;
        // The lists are emptied before parsing, so text that breaks off or fails to parse leaves
        // just the groups read up to that point.
        fog.BF_T = new List<int>();
        fog.BF_V = new List<float>();
        fog.BF_P = new List<int>();
        int pos = 0;
        for (int n = 0; n < 3; n++)
        {
            int first = buff.IndexOf('_', pos);
            if (first < 0)
                return;
            int second = buff.IndexOf('_', first + 1);
            if (second < 0)
                return;
            // The search for the separating comma starts after the second underscore, so a decimal
            // comma in the value is not mistaken for it. In "1_0,5_3,2_1_4,3_2_0" the first group
            // ends at index 7 and gives type 1, value 0.5 and param 3. The third group runs to the
            // end of the text.
            int end = n < 2 ? buff.IndexOf(',', second + 1) : buff.Length;
            if (end < 0)
                return;
            string typeText = buff.Substring(pos, first - pos);
            string valueText = buff.Substring(first + 1, second - first - 1).Replace(',', '.');
            string paramText = buff.Substring(second + 1, end - second - 1);
            if (!int.TryParse(typeText, NumberStyles.Integer, CultureInfo.InvariantCulture, out int type)
                || !float.TryParse(valueText, NumberStyles.Float, CultureInfo.InvariantCulture, out float value)
                || !int.TryParse(paramText, NumberStyles.Integer, CultureInfo.InvariantCulture, out int param))
                return;
            // Added only once all three numbers have parsed, which keeps the lists equal in length
            // and matched by index.
            fog.BF_T.Add(type);
            fog.BF_V.Add(value);
            fog.BF_P.Add(param);
            pos = end + 1;
        }
    }

    public static void OverrideSaveDataToMigrateSeasonAttendanceData(SaveData record)
    {
        // Continues only if an entry of type 3036 exists with a count below 1. SingleOrDefault
        // throws when there are two such entries.
        if (record.packageAnimalData.SingleOrDefault(p => p.TYPE_IDX == 3036) is not { ANIMAL_COUNT: < 1 })
            return;
        List<AttendanceData> deer = record.attendanceData.FindAll(a => a.TYPE == AttendanceType.SEASONAL && a.SUB_IDX == 6);
        // TrueForAll is true for an empty list, hence the separate count check. A partly granted
        // season is left alone.
        if (deer.Count == 0 || !deer.TrueForAll(a => a.GRANTED))
            return;
        foreach (AttendanceData a in deer)
            a.GRANTED = false;
    }

    public static void OverrideSaveDataToMigrateGoldenFrogPurchaseCount(SaveData record)
    {
        GeneralAnimalData? frog = record.subIsleAnimalData.SingleOrDefault(a => a.TYPE_IDX == 5013);
        List<int> counts = record.miniGameData.PCHS_CNT;
        // The list must have exactly six counters, because the code below writes to index 5;
        // otherwise nothing changes.
        if (frog == null || counts.Count != 6)
            return;
        for (int i = 0; i < 6; i++)
            counts[i] = 0;
        counts[5] = frog.ANIMAL_COUNT;
    }

    /// <summary>Moves epic card counts from the old level table to the new one, within the level they fall in.</summary>
    public static void OverrideSaveDataToMigrateEpicAnimalCardBalanceUpdate(SaveData record)
    {
        // Cards needed per level in the old table; the running totals are 5, 60, 200 and 520.
        int[] old = { 5, 55, 140, 320 };
        IReadOnlyList<int> next = Ctx.EpicCardConsumptionPerLevel();
        foreach (CardAnimalData e in record.epicAnimalData)
        {
            if (e.TYPE_IDX is 2000 or 2001)
                e.CARD_COUNT = ConvertCardCount(e.CARD_COUNT, old, next);
        }
    }

    /// <summary>
    /// Keeps the relative progress within a level. If next were 10, 50, 100, 200, a count of 130
    /// would be halfway through the third old level (60 to 200) and become 0.5 * 100 + 60 = 110.
    /// The next table needs at least as many entries as the old one.
    /// </summary>
    internal static int ConvertCardCount(int c, IReadOnlyList<int> old, IReadOnlyList<int> next)
    {
        float oldSum = 0f;
        float newSum = 0f;
        for (int k = 0; k < old.Count; k++)
        {
            // The comparison is strict, so a count equal to a level's total belongs to the
            // following level. The cast cuts off fractions.
            if (c < oldSum + old[k])
                return (int)((c - oldSum) / old[k] * next[k] + newSum);
            oldSum += old[k];
            newSum += next[k];
        }
        float allNew = 0f;
        foreach (int n in next)
            allNew += n;
        // Counts at or beyond the old total scale by the ratio of the full totals: with the same
        // numbers, 1040 of 520 becomes 2 * 360 = 720.
        return (int)(c / oldSum * allNew);
    }

    public static void OverrideSaveDataToMigrateEpicAnimalCardBalanceSecondUpdate(SaveData record)
    {
        // The sums are the cards needed in total for the first two, three and five table entries.
        IReadOnlyList<int> next = Ctx.EpicCardConsumptionPerLevel();
        int s2 = Sum(next, 2);
        int s3 = Sum(next, 3);
        int s5 = Sum(next, 5);
        foreach (CardAnimalData e in record.epicAnimalData)
        {
            if (e.TYPE_IDX is not (2000 or 2001))
                continue;
            int c = e.CARD_COUNT;
            if (e.LEVEL == 2)
            {
                // Cards beyond the old threshold are carried over, and a shortfall is lifted to
                // the new one. With s2 = 60 and s3 = 160, a count of 70 becomes 170 and a count of
                // 40 becomes 160.
                e.CARD_COUNT = c < s2 ? s3 : s3 + c - s2;
                e.LEVEL = 3;
            }
            else if (e.LEVEL == 3)
            {
                // Being an else branch, this does not catch an animal just raised from 2 to 3. A
                // second run over the same record would, so the version gate matters.
                e.CARD_COUNT = c < s3 ? s5 : s5 + c - s3;
                e.LEVEL = 5;
            }
        }
    }

    private static int Sum(IReadOnlyList<int> values, int count)
    {
        int sum = 0;
        // Stops at the end of a shorter table, so asking for five of four entries returns the sum
        // of four.
        for (int i = 0; i < count && i < values.Count; i++)
            sum += values[i];
        return sum;
    }

    /// <summary>
    /// One single entry must meet all the conditions; a granted day 7 of another season does not
    /// count.
    /// </summary>
    private static bool HasDay7Seasonal(SaveData record, int season) =>
        record.attendanceData.Exists(a => a.TYPE == AttendanceType.SEASONAL && a.DAY_NUM == 7 && a.GRANTED && a.SUB_IDX == season);

    private static bool HasRegularGranted(SaveData record, int subIdx, int day) =>
        record.attendanceData.Exists(a => a.TYPE == AttendanceType.REGULAR && a.GRANTED && a.SUB_IDX == subIdx && a.DAY_NUM == day);

    private static void AddOnce(List<string> list, string value)
    {
        // Keeps a flag from being listed twice when it is already in the save or a step runs
        // again.
        if (!list.Contains(value))
            list.Add(value);
    }

    /// <summary>
    /// Only a literal JSON true passes; a missing node, the number 1 or the string "true" does not.
    /// </summary>
    private static bool IsTrue(JsonNode? node) => node is JsonValue v && v.GetValueKind() == JsonValueKind.True;

    private static JsonObject? ReadText(string? json)
    {
        if (string.IsNullOrEmpty(json))
            return null;
        try
        {
            // Valid JSON whose root is not an object also gives null, just like malformed text, so
            // callers have one case to handle.
            return JsonNode.Parse(json) as JsonObject;
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
