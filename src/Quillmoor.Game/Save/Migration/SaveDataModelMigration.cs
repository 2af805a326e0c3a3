/*
 * Moves an old SaveData record into the new table models, one section at a time, changing those
 * models in place. Migrate runs the steps in a fixed order; each finds its table through Table,
 * which throws if the table is absent, duplicated or of another class. Several steps share a
 * table: user data, achievement data and the seasonal pass are each written by more than one. Old
 * date texts go through ParseLocalDateTimeStringToUtc, while the clock, the season and the
 * landmark text come from MigrationContext.Current. There is no rollback, so after a failure the
 * tables hold whatever the earlier steps wrote.
 */
using System.Globalization;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Core.Utils;
using Quillmoor.Game.Save.Models;
using static Quillmoor.Game.Save.SaveData;
using Quillmoor.Game.GameFlow;

namespace Quillmoor.Game.Save.Migration;

/// <summary>
/// Copies a repaired old record into the save tables through their own setters, so every change
/// marks its table as a change in play would. One guarded block: a failure goes to the crash log
/// and quits, and nothing is saved because the completion never runs.
/// </summary>
public static class SaveDataModelMigration
{
    /// <summary>
    /// Read afresh on each use, so replacing MigrationContext.Current takes effect at once, even
    /// between two steps.
    /// </summary>
    private static MigrationContext Ctx => MigrationContext.Current;

    public static void Migrate(SaveData saveData, IReadOnlyList<SaveDataModel> saveDataModels, Action<string>? onComplete)
    {
        // Only the steps are guarded. An exception from ToJson or from the completion itself goes
        // to the caller and does not trigger the quit below.
        try
        {
            MigrateCommonData(saveData, saveDataModels);
            MigrateResourceData(saveData, saveDataModels);
            MigrateIdleData(saveData, saveDataModels);
            MigrateAdPointData(saveData, saveDataModels);
            MigrateHatchingData(saveData, saveDataModels);
            MigrateTutorialData(saveData, saveDataModels);
            MigrateLandmarkData(saveData, saveDataModels);
            MigrateAnimalData(saveData, saveDataModels);
            MigrateSubIsleData(saveData, saveDataModels);
            MigrateMiniGameData(saveData, saveDataModels);
            MigrateStoreData(saveData, saveDataModels);
            MigrateAchievementData(saveData, saveDataModels);
            MigrateGrowthData(saveData, saveDataModels);
            MigrateQuestData(saveData, saveDataModels);
            MigrateFlagData(saveData, saveDataModels);
            MigrateWeatherData(saveData, saveDataModels);
            MigrateAttendanceData(saveData, saveDataModels);
            MigrateSeasonPassSpringData(saveData, saveDataModels);
        }
        catch (Exception ex)
        {
            CloudServiceManager.LogCrashReportException(ex);
            // The quit is a replaceable delegate that may return, so the return after it is what
            // keeps the completion from running on half-filled tables.
            Ctx.QuitApplication();
            return;
        }
        // The completion receives the old record as JSON, not the new tables; those are handed
        // over only through the models changed in place.
        onComplete?.Invoke(saveData.ToJson());
    }

    /// <summary>Reads a local date text exactly; the callback gets the time in UTC, or none.</summary>
    public static void ParseLocalDateTimeStringToUtc(string? text, string format, Action<DateTime?> onParsed)
    {
        // The callback runs in both cases, so unreadable or missing text passes null to the setter
        // instead of skipping it. The device's time zone decides the result: at UTC+9, "20240105"
        // read as local midnight becomes 2024-01-04 15:00 UTC.
        if (DateTimeUtil.TryParseExactLocalString(text, format, out DateTime local))
            onParsed(local.ToUniversalTime());
        else
            onParsed(null);
    }

    public static void MigrateCommonData(SaveData d, IReadOnlyList<SaveDataModel> models)
    {
        UserDataModel user = Table<UserDataModel>(models, SaveDataName.UserData);
        // Null texts become empty strings before they reach the setters.
        user.SetLanguage(d.commonData.SETTING_LANGUAGE ?? string.Empty);
        user.SetVersion(d.commonData.SAVE_DATA_VERSION ?? string.Empty);
        // Picks the unlocked landmark with the highest TYPE_IDX, whatever the list order; on a tie
        // the later entry wins. With 0 and 2 unlocked and 3 locked, the result is 2.
        LandmarkData? last = null;
        foreach (LandmarkData l in d.landmarkData)
        {
            if (!l.LOCKED && (last == null || l.TYPE_IDX >= last.TYPE_IDX))
                last = l;
        }
        // When every old landmark is locked, or there are none, the user table keeps its
        // last-opened text.
        if (last != null)
            user.SetLastOpenedLandmark(Ctx.LandmarkProgressString(last.TYPE_IDX, last.CURRENT_SHOW_ORDER));
    }

    public static void MigrateResourceData(SaveData d, IReadOnlyList<SaveDataModel> models)
    {
        ResourceDataModel r = Table<ResourceDataModel>(models, SaveDataName.ResourceData);
        r.SetGold(d.resourceData.RESOURCE_GOLD);
        r.SetHeart(d.resourceData.RESOURCE_HEART);
        r.SetGrowthPoint(d.resourceData.RESOURCE_UTILITY);
        // Charged and uncharged gems stay separate balances. The next two values come from the
        // store and ad point sections, although they land in the same resource table.
        r.SetChargedGem(d.jewelInfoData.CHARGED_JEWEL_DATA);
        r.SetUnchargedGem(d.jewelInfoData.UNCHARGED_JEWEL_DATA);
        r.SetAdCoupon(d.storeData.AD_COUPON_COUNT);
        r.SetPearl(d.adPointData.COIN);
    }

    public static void MigrateIdleData(SaveData d, IReadOnlyList<SaveDataModel> models)
    {
        IdleDataModel idle = Table<IdleDataModel>(models, SaveDataName.IdleData);
        // The old record supplies a single exit time, so both isles start from the same UTC
        // moment.
        DateTime exit = ServerTimer.ConvertTimeStampIntoDateTime(d.commonData.USER_EXIT_TIME).ToUniversalTime();
        idle.SetExitTime(exit, Core.IsleSceneNames.MainIsle);
        idle.SetExitTime(exit, Core.IsleSceneNames.SubIsleFog);
        IdleData i = d.idleData;
        idle.SetRewardedAdGoldReady(i.REWARDED_AD_GOLD_READY);
        idle.SetRewardedAdHeartReady(i.REWARDED_AD_HEART_READY);
        idle.SetRewardedAdRandomBoxReady(i.RANDOM_BOX_READY);
        idle.SetRewardedAdGemReady(i.JEWEL_READY);
        idle.SetRewardedAdGoldTriggered(i.TIMER_TRIGGERED_REWARDED_AD_GOLD);
        idle.SetRewardedAdHeartTriggered(i.TIMER_TRIGGERED_REWARDED_AD_HEART);
        idle.SetTouchObjectTriggered(i.TIMER_TRIGGERED_TOUCH_OBJECT);
        idle.SetPhotoMissionTriggered(i.TIMER_TRIGGERED_PHOTO_MISSION);
        idle.SetHeartBuffTriggered(i.TRIGGERED_HEART_BUFF);
        idle.SetCheckTimerLimitedPackage(i.CHECK_LIMITED_TIMER);
        idle.SetRewardedAdGoldTimer(i.REWARDED_AD_GOLD_TIMER);
        idle.SetRewardedAdHeartTimer(i.REWARDED_AD_HEART_TIMER);
        idle.SetOfflineRewardTimer(i.OFFLINE_REWARD_TIMER);
        idle.SetRewardedAdRandomBoxTimer(i.RANDOM_BOX_TIMER);
        idle.SetRewardedAdGemTimer(i.JEWEL_TIMER);
        idle.SetLimitedPackageTimer(i.LIMITED_TIMER);
        idle.SetLastLimitedPackageId(i.LAST_LIMITED_ID);
        // The mole reward lives in a key-value section rather than in idleData; a key that is
        // absent gives 0 for its type or timer.
        Dictionary<string, string> dict = d.animalCommonData.DICT.ToDictionary();
        idle.SetMoleRewardType(dict.TryGetValue(AnimalCommonData.Key.MOLE_REWARD, out string? type) ? TextUtil.ParseInt(type) : 0);
        idle.SetMoleRewardTimer(dict.TryGetValue(AnimalCommonData.Key.MOLE_REWARD_TIMER, out string? timer) ? TextUtil.ParseInt(timer) : 0);
    }

    public static void MigrateAdPointData(SaveData d, IReadOnlyList<SaveDataModel> models)
    {
        AdDataModel ad = Table<AdDataModel>(models, SaveDataName.AdData);
        ad.SetPearlRetainedCountInADay(d.adPointData.D_COIN);
        ad.SetWhaleAdCouponRetainCount(d.whaleData.COIN_KEEP);
        List<int> counts = d.adPointData.PCHS_CNT;
        // The list is sized from the old counts first, because the loop below writes by index. An
        // empty old list leaves nothing to copy.
        ad.InitializePearlProductPurchaseList(counts.Count);
        for (int i = 0; i < counts.Count; i++)
            ad.SetPearlProductPurchaseCount(i, counts[i]);
        // The first two texts hold only a day and so mean local midnight; the ad-free expiry below
        // is exact to the minute. A text that does not match its format sets null.
        ParseLocalDateTimeStringToUtc(d.adPointData.D_COIN_RESET_TIME, "yyyyMMdd", ad.SetDateTimePearlDailyCapReset);
        ParseLocalDateTimeStringToUtc(d.whaleData.NEXT_COIN_CHARGE_TIME, "yyyyMMdd", ad.SetDateTimeWhaleAdCouponRecharged);
        ParseLocalDateTimeStringToUtc(d.storeData.AD_COUPON_INFINITY_EXPIERD_TIME, "yyyyMMddHHmm", ad.SetDateTimeFreeAdsExpired);
    }

    /// <summary>Nest 0 reads the old nest 0 and nest 1 the old nest 1; a nest without an old one keeps its values.</summary>
    public static void MigrateHatchingData(SaveData d, IReadOnlyList<SaveDataModel> models)
    {
        HatchingDataModel hatching = Table<HatchingDataModel>(models, SaveDataName.HatchingData);
        List<HatchingData_NEW> old = d.hatchingDataList;
        // An empty old list ends the step here, so the last hatching date at the bottom is not
        // touched either.
        if (old.Count == 0)
            return;
        foreach (NestModel nest in hatching.NestModels)
        {
            // Matching goes by the nest's own Idx, not by its place in NestModels, so reordering
            // that list does not swap nests. With two old entries, a nest with Idx 2 is skipped.
            int position = nest.Idx;
            if (position < 0 || position >= old.Count)
                continue;
            HatchingData_NEW o = old[position];
            nest.SetEggTier(o.LAST_EGG_TIER);
            nest.SetAdCount(o.HATCHING_ADV_COUNT);
            nest.SetTutorialPhase(o.HATCH_TUTORIAL_PHASE);
            nest.SetCreated(o.CREATE_EGG_READY);
            nest.SetHatchReady(o.HATCHING_READY);
            nest.SetWarmReady(o.WARMTH_READY);
            // Timers are copied as stored, without limits. The caps, such as 60 seconds for
            // warming, are applied by MigrateHatchingModel in the version fix-up.
            nest.SetCreateTimer(o.CREATE_EGG_TIMER);
            nest.SetHatchTimer(o.HATCHING_TIMER);
            nest.SetWarmTimer(o.WARMTH_TIMER);
        }
        ParseLocalDateTimeStringToUtc(d.rewardsData.LAST_HATCHING_DATE, "yyyyMMdd", hatching.SetDateTimeLastHatching);
    }

    public static void MigrateTutorialData(SaveData d, IReadOnlyList<SaveDataModel> models)
    {
        TutorialDataModel tutorial = Table<TutorialDataModel>(models, SaveDataName.TutorialData);
        // Old flags and progress are added to what the table already holds; nothing is cleared
        // first.
        foreach (string flag in d.tutorialData.FLAGS)
            tutorial.AddFlag(flag);
        foreach (string progress in d.tutorialData.PROGRESS)
            tutorial.AddProgress(progress);
        // NB_2 implies the two earlier flags, so a save that has only NB_2 ends with all three.
        // The test must follow the copy loop to see flags from the old record, and the inner
        // checks avoid adding one twice.
        if (tutorial.ContainsFlag("NB_2"))
        {
            if (!tutorial.ContainsFlag("NB_0"))
                tutorial.AddFlag("NB_0");
            if (!tutorial.ContainsFlag("NB_1"))
                tutorial.AddFlag("NB_1");
        }
    }

    /// <summary>A table landmark without an old landmark keeps its values.</summary>
    public static void MigrateLandmarkData(SaveData d, IReadOnlyList<SaveDataModel> models)
    {
        LandmarkDataModel landmarks = Table<LandmarkDataModel>(models, SaveDataName.LandmarkData);
        foreach (MainIsleLandmarkModel m in landmarks.LandmarkModels)
        {
            // Landmarks are matched by index, not position, and the first old entry with that
            // index wins.
            LandmarkData? o = d.landmarkData.Find(l => l.TYPE_IDX == m.Idx);
            if (o == null)
                continue;
            m.SetLocked(o.LOCKED);
            m.SetUpgradeLevel(o.UPG_LEVEL);
            m.SetPhaseLevel(o.PHASE_LEVEL);
            m.SetCurShowOrder(o.CURRENT_SHOW_ORDER);
            m.SetNextShowProgress(o.NEXT_SHOW_PROGRESS);
            m.SetNewAnimalProgress(o.NEW_ANIMAL_PROGRESS);
            m.SetPhaseMultiplier(o.PHASE_MULTIPLIER);
            m.SetPureGoldOutput(o.PURE_GOLD_OUTPUT);
            m.SetLevelupCost(o.LEVEL_UPG_COST);
            m.SetPhaseupCost(o.PHASE_UPG_COST);
            // Only the lowest bit counts: 1 and 3 add the mission flag, 2 does not. A clear bit
            // leaves an existing flag in place.
            if ((o.ZM_CPLT & 1u) != 0)
                m.AddZenModeMissionFlag("LDMRK_LV_350");
        }
    }

    public static void MigrateAnimalData(SaveData d, IReadOnlyList<SaveDataModel> models)
    {
        AnimalDataModel animals = Table<AnimalDataModel>(models, SaveDataName.AnimalData);
        // Every inventory is emptied before anything is deployed, so the landmarks end up with the
        // old record's placements and not a mix with earlier ones. This also empties them for
        // animals that have no old entry.
        foreach (AnimalInventoryModel inventory in animals.AnimalInventoryModels)
            inventory.ClearDeployedLandmarks();
        // The order matters when an index occurs in more than one list: the usual lookup below
        // takes the first match, while the 3019 and 3020 branch takes the last.
        List<GeneralAnimalData>[] generalLists = { d.normalAnimalData, d.birdAnimalData, d.packageAnimalData, d.seasonalAnimalData, d.subIsleAnimalData };
        foreach (GeneralAnimalModel m in animals.GeneralAnimalModels)
        {
            // These two types take only their count; the continue skips deployment, so their old
            // DL landmarks are not used. The search runs through all the lists and keeps the last
            // match: with a count of 2 in the normal list and 5 in the seasonal list, the result
            // is 5.
            if (m.Idx is 3019 or 3020)
            {
                GeneralAnimalData? swan = null;
                foreach (List<GeneralAnimalData> list in generalLists)
                {
                    GeneralAnimalData? found = list.FindLast(a => a.TYPE_IDX == m.Idx);
                    if (found != null)
                        swan = found;
                }
                if (swan != null)
                    m.SetCount(swan.ANIMAL_COUNT);
                continue;
            }
            GeneralAnimalData? entry = null;
            foreach (List<GeneralAnimalData> list in generalLists)
            {
                entry = list.Find(a => a.TYPE_IDX == m.Idx);
                if (entry != null)
                    break;
            }
            // An animal with no old entry keeps the count it has in the table.
            if (entry == null)
                continue;
            m.SetCount(entry.ANIMAL_COUNT);
            // One call per listed landmark. A landmark without exactly one inventory makes Deploy
            // throw, which ends the whole migration.
            foreach (int landmark in entry.DL)
                Deploy(animals, entry.TYPE_IDX, landmark);
        }
        foreach (CardAnimalModel m in animals.CardAnimalModels)
        {
            // The rare list is searched before the epic one, so a rare entry wins if both hold the
            // index.
            CardAnimalData? entry = d.rareAnimalData.Find(a => a.TYPE_IDX == m.Idx) ?? d.epicAnimalData.Find(a => a.TYPE_IDX == m.Idx);
            if (entry == null)
                continue;
            m.SetCardCount(entry.CARD_COUNT);
            m.SetLevel(entry.LEVEL);
            // Deployment uses another numbering than the card lookup: indexes up to 99 are raised
            // by 500, so card 7 is deployed as 507, while 512 stays 512. The model above is still
            // matched on the unraised index.
            int animal = entry.TYPE_IDX <= 99 ? entry.TYPE_IDX + 500 : entry.TYPE_IDX;
            foreach (int landmark in entry.DL)
                Deploy(animals, animal, landmark);
        }
        // Forced landmarks and animals are added to the table's existing ones; the clearing at the
        // top covers only inventories.
        foreach (int landmark in d.inventoryData.FORCED_LAND)
            animals.AddForcedLandmark(landmark);
        foreach (string animal in d.inventoryData.FORCE_DEPLOYED_ANIMAL_IDX)
            animals.AddForcedAnimal(animal);
    }

    /// <summary>Parallel lists are walked over the positions both have.</summary>
    public static void MigrateSubIsleData(SaveData d, IReadOnlyList<SaveDataModel> models)
    {
        SubIsleFogModel fog = Table<SubIsleDataModel>(models, SaveDataName.SubIsleData).GetSubIsleFogModel;
        SubIslandData_Fog o = d.subIslandData_Fog;
        // Written only when the old record has the purchase, so a pass already marked as paid in
        // the table is not taken away.
        if (d.storeData.SUBISLE_PASS_FOG_PURCHASED)
            fog.SetPaidPassPurchased(true);
        fog.SetTokenCount(o.COIN);
        fog.SetExpAmount(o.EXP);
        fog.SetLandmarkShowOrder(o.LNDMK);
        fog.SetPassRewardFreeGranted(o.NPR_GRANTED);
        fog.SetPassRewardPaidGranted(o.PR_GRANTED);
        // A new list is passed so that the table and the old record do not share one, and a later
        // change to either does not show in the other.
        fog.SetSaleAnimals(new List<int>(o.SALE_ANIMAL));
        ParseLocalDateTimeStringToUtc(o.LAST_DATE, "yyyyMMddHHmmss", fog.SetDateTimeLastUpdate);
        ParseLocalDateTimeStringToUtc(o.LAST_REWARD_AD_TOKEN_SHOP, "yyyyMMddHHmmss", fog.SetDateTimeNextRewardedAdShop);
        ParseLocalDateTimeStringToUtc(o.NEXT_REWARD_AD_TOKEN_ANIMAL, "yyyyMMddHHmmss", fog.SetDateTimeNextRewardedAdAnimal);
        ParseLocalDateTimeStringToUtc(o.NEXT_SPECIAL_REWARD_TIME, "yyyyMMdd", fog.SetDateTimeNextSpecialReward);
        // Payloads are appended, so each of the three groups is cleared first; otherwise existing
        // entries would remain beside the migrated ones.
        fog.ClearQuestPayload();
        for (int i = 0; i < Math.Min(o.QUEST_STATE.Count, o.QUEST_VALUE.Count); i++)
        {
            // Quest 1 is dropped without renumbering the rest: three old entries give payloads 0
            // and 2. Any nonzero state becomes true.
            if (i != 1)
                fog.AddQuestPayload(new SubIsleFogModel.QuestPayload(i, o.QUEST_STATE[i] != 0, o.QUEST_VALUE[i]));
        }
        fog.ClearAchievementPayload();
        for (int i = 0; i < Math.Min(o.ACHIEVE_LEVEL.Count, o.ACHIEVE_VALUE.Count); i++)
        {
            // Achievement 4 is left out in the same way, and later ones keep their old position as
            // index.
            if (i != 4)
                fog.AddAchievementPayload(new AchievementPayload(i, o.ACHIEVE_LEVEL[i], o.ACHIEVE_VALUE[i]));
        }
        fog.ClearBuffPayload();
        // A buff needs its value from all three lists, so the shortest decides: lengths 4, 4 and 3
        // give three buffs. Values are not checked against their ranges here.
        int buffs = Math.Min(o.BF_T.Count, Math.Min(o.BF_P.Count, o.BF_V.Count));
        for (int i = 0; i < buffs; i++)
            fog.AddBuffPayload(new SubIsleFogModel.BuffPayload(o.BF_T[i], o.BF_P[i], o.BF_V[i]));
    }

    public static void MigrateMiniGameData(SaveData d, IReadOnlyList<SaveDataModel> models)
    {
        MiniGameGoldenFrogModel frog = Table<MiniGameDataModel>(models, SaveDataName.MiniGameData).GetMiniGameGoldenFrogModel;
        frog.SetPlayCount(d.miniGameData.PL_CNT);
        frog.SetCoin(d.miniGameData.COIN);
        frog.SetCoinRemainingCount(d.miniGameData.D_REMAIN_COIN);
        List<int> counts = d.miniGameData.PCHS_CNT;
        // Old counts start at position 0 but the product values start at 1, so position 0 is
        // stored under the key of product 1.
        for (int i = 0; i < counts.Count; i++)
            frog.SetPurchaseCount(MiniGameDataModel.Constant.Key.GetKeyOfGoldenFrogProductPurchaseCount((GoldenFrogProduct)(i + 1)), counts[i]);
    }

    public static void MigrateStoreData(SaveData d, IReadOnlyList<SaveDataModel> models)
    {
        StoreDataModel store = Table<StoreDataModel>(models, SaveDataName.StoreData);
        StoreData s = d.storeData;
        store.SetMonthlyPackageIndex(s.MONTHLY_PACKAGE_INDEX);
        store.SetMonthlyPackageShown(s.MONTHLY_PACKAGE_SHOW);
        // The old store section also holds spring pass purchases, which belong in the seasonal
        // pass table. They are carried over only while spring is the current season, and only when
        // positive or true, so nothing already set on the pass is reset.
        if (Ctx.GetCurrentSeason() == SeasonalPassType.SPRING)
        {
            ISeasonalPassModel pass = Table<SeasonalPassDataModel>(models, SaveDataName.SeasonalPassData).GetSeasonalPassModel;
            if (s.AXOLOTL_P_COUNT > 0)
                pass.AddPurchaseCount(PACKAGE_AXOLOTL, s.AXOLOTL_P_COUNT);
            if (s.SP_SPRING_P)
                pass.SetPaidPassPurchased(true);
            if (s.MEGA_BLOSSOM_P)
                pass.SetCoinPackagePurchased(true);
            if (s.SPRING_FR_P)
                pass.SetWelcomeRewardGranted(true);
        }
        // Cleared before the loop adds the old counts, so the totals do not build on counts
        // already in the table.
        store.ClearCountDict();
        (int Product, int Count)[] counts =
        {
            (3, s.NORMAL_BOX_COUNT), (4, s.RARE_BOX_COUNT), (5, s.GOLD_1H_TICKET_COUNT), (6, s.GOLD_6H_TICKET_COUNT),
            (7, s.GOLD_12H_TICKET_COUNT), (8, s.HEART_1H_TICKET_COUNT), (9, s.HEART_6H_TICKET_COUNT), (10, s.HEART_12H_TICKET_COUNT),
        };
        // Zero counts are passed on as well, so all eight products go through AddCountOf.
        foreach ((int product, int count) in counts)
            store.AddCountOf(StoreDataModel.Constant.Key.GetKeyOfProductRetainCount(product), count);
        // The array starts at 0 while the gem flags are numbered from 1, hence the n - 1 below.
        // Flags that are false add nothing.
        bool[] bonus = { s.JEWEL_1_BONUS_FLAG, s.JEWEL_2_BONUS_FLAG, s.JEWEL_3_BONUS_FLAG, s.JEWEL_4_BONUS_FLAG, s.JEWEL_5_BONUS_FLAG };
        for (int n = 1; n <= 5; n++)
        {
            if (bonus[n - 1])
                store.AddCommonFlag(StoreDataModel.Constant.Key.GetKeyOfBonusGemFlag(n, false));
        }
        // From here on, purchases become text flags that are only added. An old false does not
        // remove a flag the table already has.
        if (s.BAMBOO_PURCHASED)
            store.AddPurchaseFlag("bmbo");
        if (s.TIGERHILL_PURCHASED)
            store.AddPurchaseFlag("tgrhl");
        if (s.RAINBOW_PURCHASED)
            store.AddPurchaseFlag("rbw");
        (bool Bought, int Type)[] animals =
        {
            (s.BLACK_ALBATROSS_PURCHASED, 3003), (s.ANGORA_RABBIT_PURCHASED, 3004), (s.HUMPBACK_WHALE_PURCHASED, 3005),
            (s.ALBINO_HUMPBACK_WHALE_PURCHASED, 3006), (s.SPERM_WHALE_PURCHASED, 3055),
        };
        foreach ((bool bought, int type) in animals)
        {
            if (bought)
                store.AddPurchaseFlag(StoreDataModel.Constant.Key.GetKeyOfAnimalFlag(type));
        }
        (string Key, string Source, bool Local)[] dates =
        {
            ("pm_sl", s.EARLESS_SEAL_LIMITED_EXPIRED_TIME, false), ("pm_cp", s.CAPYBARA_LIMITED_EXPIRED_TIME, false),
            ("pm_hrt", s.HEART_PACKAGE_LAST_PROMOTION_TIME, true), ("pm_oc", s.ORCA_LIMITED_EXPIRED_TIME, false),
            ("pm_ocb", s.ORCA_BABY_NEXT_PROMOTION_TIME, true), ("pm_mdk", s.MANDARIN_DUCK_LIMITED_EXPIRED_TIME, false),
            ("pm_pdb", s.BABY_PANDA_LIMITED_EXPIRED_TIME, false), ("pm_tgrb", s.BABY_TIGER_LIMITED_EXPIRED_TIME, false),
            ("rwd_ar", d.rewardsData.ANGORA_LAST_REWARDED_TIME, false), ("rwd_sw", d.rewardsData.SWAN_LAST_REWARED_TIME, false),
            ("pm_gld", s.GOLD_PACKAGE_LAST_PROMOTION_TIME, true), ("pm_anim", s.ANIMAL_PACKAGE_LAST_PROMOTION_TIME, true),
            ("pm_term", s.TERM_PACKAGE_LAST_PROMOTION_TIME, true), ("pm_sw", s.SWAN1_PACKAGE_LAST_PROMOTION_TIME, true),
        };
        // Each row names the new key, the old text and whether the value is stored in local time.
        // Keep that last setting in step with the code that reads the key.
        foreach ((string key, string source, bool local) in dates)
        {
            // All texts are parsed to UTC first, then turned back to local time for the marked
            // rows. At UTC+9, "20240105090000" is stored as 00:00 UTC in an unmarked row and as
            // 09:00 local in a marked one. Null stays null in both.
            ParseLocalDateTimeStringToUtc(source, "yyyyMMddHHmmss", utc =>
                store.SetDateTimeOf(key, utc is DateTime t && local ? t.ToLocalTime() : utc));
        }
    }

    /// <summary>The internal product id of the spring axolotl package, whose purchases the spring pass counts.</summary>
    public const int PACKAGE_AXOLOTL = 100;

    public static void MigrateAchievementData(SaveData d, IReadOnlyList<SaveDataModel> models)
    {
        AchievementDataModel table = Table<AchievementDataModel>(models, SaveDataName.AchievementData);
        AchievementData a = d.achievementData;
        // The loop follows the table's own achievements, so an old value without a matching model
        // is not carried over.
        foreach (AchievementModel m in table.AchievementModels)
        {
            (int level, int progress)? pair = m.AchievementType switch
            {
                AchievementType.UPG_LNDMRK_0 => (a.UPG_LNDMRK_0_LEVEL, a.UPG_LNDMRK_0_VALUE),
                AchievementType.GET_NORMAL_ANIMAL => (a.GET_NORMAL_ANIMAL_LEVEL, a.GET_NORMAL_ANIMAL_VALUE),
                AchievementType.CALL_ALBATROSS => (a.CALL_ALBATROSS_LEVEL, a.CALL_ALBATROSS_VALUE),
                AchievementType.PHOTO_MISSION => (a.PHOTO_MISSION_LEVEL, a.PHOTO_MISSION_VALUE),
                AchievementType.GET_TOUCH_REWARD => (a.GET_TOUCH_REWARD_LEVEL, a.GET_TOUCH_REWARD_VALUE),
                AchievementType.USE_TIME_TICKET => (a.USE_TIME_TICKET_LEVEL, a.USE_TIME_TICKET_VALUE),
                AchievementType.OPEN_RARE_ANIMAL_BOX => (a.OPEN_RARE_ANIMAL_BOX_LEVEL, a.OPEN_RARE_ANIMAL_BOX_VALUE),
                AchievementType.HATCH_EGG => (a.HATCH_EGG_LEVEL, a.HATCH_EGG_VALUE),
                AchievementType.CHANGE_LANDMARK_LOOK => (a.LNDMRK_EVOLUTION_LEVEL, a.LNDMRK_EVOLUTION__VALUE),
                _ => null,
            };
            // A type without a case above yields null, fails this pattern and keeps its level and
            // progress. A new achievement type is therefore skipped until it gets a case.
            if (pair is not (int level, int progress))
                continue;
            m.SetLevel(level);
            m.SetProgress(progress);
        }
    }

    public static void MigrateGrowthData(SaveData d, IReadOnlyList<SaveDataModel> models)
    {
        // Growth levels live in the achievement table, beside the achievements and the main isle
        // quest.
        AchievementDataModel table = Table<AchievementDataModel>(models, SaveDataName.AchievementData);
        GrowthData g = d.growthData;
        foreach (GrowthModel m in table.GrowthModels)
        {
            int? level = m.GrowthType switch
            {
                GrowthType.DECREASE_UPGRADE_COST => g.UPG_SALE_LEVEL,
                GrowthType.INCREASE_GOLD_OUTPUT => g.GOLD_PRODUCTION_INC_LEVEL,
                GrowthType.INCREASE_ANIMAL_HEART_OUTPUT => g.MORE_HEART_LEVEL,
                GrowthType.INCREASE_REWARD_REWARDED_AD_GOLD => g.ALBATROSS_UPG_LEVEL,
                GrowthType.INCREASE_REWARD_TOUCH => g.GIFTBOX_UPG_LEVEL,
                GrowthType.INCREASE_REWARD_REWARDED_AD_HEART => g.DOLPHINE_UPG_LEVEL,
                GrowthType.INCREASE_CHANCE_DOUBLEHEART => g.HEART_DOUBLE_LEVEL,
                GrowthType.INCREASE_REWARD_OFFLINE => g.OFFLINE_UPG_LEVEL,
                GrowthType.INCREASE_REWARD_PHOTO_MISSION => g.CAMERA_UPG_LEVEL,
                _ => null,
            };
            // Growth types without a case keep their level; a stored level of 0 is still written,
            // since only null is skipped.
            if (level is int l)
                m.SetLevel(l);
        }
        // The overall tier is a single value outside the loop and is set even if no growth model
        // matched.
        table.SetGrowthTier(g.GROWTH_LEVEL);
    }

    public static void MigrateQuestData(SaveData d, IReadOnlyList<SaveDataModel> models)
    {
        // The quest number and its progress are copied as they are, with no check that the quest
        // exists.
        MainIsleQuestModel quest = Table<AchievementDataModel>(models, SaveDataName.AchievementData).MainIsleQuestModel;
        quest.SetCurrentQuestIdx(d.questData.QUEST_NUMBER);
        quest.SetProgress(d.questData.QUEST_PROGRESS_VALUE);
    }

    public static void MigrateFlagData(SaveData d, IReadOnlyList<SaveDataModel> models)
    {
        UserDataModel user = Table<UserDataModel>(models, SaveDataName.UserData);
        PropDataModel props = Table<PropDataModel>(models, SaveDataName.PropData);
        List<string> flags = d.flagData.FLAGS;
        // The old rating and albatross flags are stored under new, shorter names; other flags
        // reach the tables only if they pass the decoration test below.
        if (flags.Contains(FlagData.Key.STAR_RATING_COMPLETE))
            user.AddConfigFlag("s_rated");
        if (flags.Contains(FlagData.Key.BLACK_ALBATROSS_EXPERIENCED))
            user.AddConfigFlag("b_alba_exp");
        // A negative winter landmark adds no flag. Otherwise the number becomes part of the name,
        // so 4 gives "lmk_w_4" and 0 still counts.
        if (d.seasonalPassSaveData_Winter.LNDMK >= 0)
            user.AddConfigFlag(string.Format(CultureInfo.InvariantCulture, "{0}_{1}", "lmk_w", d.seasonalPassSaveData_Winter.LNDMK));
        foreach (string flag in flags)
        {
            // The key may occur anywhere in the flag, not just at its start, and the comparison is
            // case-sensitive. A match is copied with its full text.
            if (flag.Contains(FlagData.Key.DECORATION_PREFIX, StringComparison.Ordinal))
                props.AddDecorationFlag(flag);
        }
    }

    public static void MigrateWeatherData(SaveData d, IReadOnlyList<SaveDataModel> models)
    {
        WeatherDataModel weathers = Table<WeatherDataModel>(models, SaveDataName.WeatherData);
        foreach (WeatherModel m in weathers.GetWeatherModels)
        {
            // Found by weather type. A match takes its state from the old entry and skips the
            // defaults further down.
            WeatherData? o = d.weatherData.Find(w => w.TYPE_IDX == m.WeatherType);
            if (o != null)
            {
                m.SetRetained(o.RETAINED);
                // Only timer-based weathers have these two times; for the others the old texts are
                // ignored.
                if (m is TimerBasedWeatherModel timed)
                {
                    ParseLocalDateTimeStringToUtc(o.NXT_ACVT_TIME, "yyyyMMddHHmmss", timed.SetDateTimeNextActivated);
                    ParseLocalDateTimeStringToUtc(o.EXPD_TIME, "yyyyMMddHHmmss", timed.SetDateTimeExpired);
                }
                continue;
            }
            // Without an old entry, just the types with value 0 and 1 count as owned. The unsigned
            // cast turns a negative value into a very large one, so a single comparison excludes
            // it too.
            m.SetRetained((uint)m.WeatherType <= 1u);
            // Times left in the table are removed, so a weather missing from the old record does
            // not stay active or waiting.
            if (m is TimerBasedWeatherModel cleared)
            {
                cleared.SetDateTimeNextActivated(null);
                cleared.SetDateTimeExpired(null);
            }
        }
    }

    public static void MigrateAttendanceData(SaveData d, IReadOnlyList<SaveDataModel> models)
    {
        RegularAttendanceModel regular = Table<AttendanceDataModel>(models, SaveDataName.AttendanceData).GetRegularAttendanceModel;
        int p = d.rewardsData.REGULAR_ATTENDANCE_PROGRESS_INDEX;
        // The last reward time is rewritten as UTC text. If it cannot be read, the text is built
        // from one day before the ToLocal00AM result for now. The invariant culture matters: under
        // a Thai Buddhist calendar, formatting would otherwise write 2567 for 2024.
        string t = DateTimeUtil.TryParseExactLocalString(d.rewardsData.REGULAR_ATTENDANCE_LAST_REWARDED_TIME, "yyyyMMddHHmmss", out DateTime last)
            ? last.ToUniversalTime().ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture)
            : DateTimeUtil.ToLocal00AM(Ctx.DateTimeUtcNow()).AddDays(-1).ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
        // These count granted days per SUB_IDX across all attendance types, whereas RegularFlags
        // also requires the REGULAR type.
        int c0 = GrantedCount(d, 0), c1 = GrantedCount(d, 1), c2 = GrantedCount(d, 2), c3 = GrantedCount(d, 3);
        // The first matching branch wins, so the order is a priority. With c2 = 2, WELCOME_2
        // starts over with seven unset days but keeps the time t. With c2 = 0, c3 = 3 and c1 = 2,
        // WELCOME_2 takes the flags of sub-index 3, and the return progress is ignored. With p = 2
        // and c0 = 7, the finished regular round restarts with no last time. With all values 0,
        // the last branch keeps the flags of sub-index 0.
        if (c2 >= 1 && c2 <= 6)
            regular.Reset(RegularAttendanceType.WELCOME_2, new bool[7], t);
        else if (c3 >= 1 && c3 <= 4)
            regular.Reset(RegularAttendanceType.WELCOME_2, RegularFlags(d, 3), t);
        else if ((c1 >= 1 && c1 <= 6) || p == 1)
            regular.Reset(RegularAttendanceType.RETURN, RegularFlags(d, 1), t);
        else if (p != 0 && (c0 == 0 || c0 >= 7))
            regular.Reset(RegularAttendanceType.REGULAR, new bool[7], string.Empty);
        else
            regular.Reset(RegularAttendanceType.REGULAR, RegularFlags(d, 0), t);
    }

    /// <summary>Parallel lists are walked over the positions both have; a missing spring model is no failure.</summary>
    public static void MigrateSeasonPassSpringData(SaveData d, IReadOnlyList<SaveDataModel> models)
    {
        // Outside spring the old spring progress is not carried over, and the table is not even
        // looked up.
        if (Ctx.GetCurrentSeason() != SeasonalPassType.SPRING)
            return;
        SeasonalPassDataModel table = Table<SeasonalPassDataModel>(models, SaveDataName.SeasonalPassData);
        ISeasonalPassModel? model;
        try
        {
            model = table.GetSeasonalPassModel;
        }
        catch (ObjectDisposedException)
        {
            model = null;
        }
        // Covers both a null model and one of another season. The problem is logged but not
        // thrown, so the migration still reaches its completion.
        if (model is not SeasonalPassSpringModel spring)
        {
            CloudServiceManager.LogCrashReportException("SpringModelNotFound");
            return;
        }
        SeasonalPassSaveData_Spring o = d.seasonalPassSaveData_Spring;
        table.SetSeasonalPassSymbol(SeasonalPassType.SPRING);
        // The season start is the moment of migration in local time, not a date from the old
        // record.
        table.SetSeasonStartedLocalDt(Ctx.DateTimeLocalNow());
        spring.SetCoinCount(o.COIN);
        spring.SetFreePassRewardGrantedFlag(o.NPR_GRANTED);
        spring.SetPaidPassRewardGrantedFlag(o.PR_GRANTED);
        spring.SetFinalRewardGrantedCount(o.FR_GRANTED);
        // The automatic renewal is dated two days back from the current UTC time, while the
        // renewal time on the next line comes from the old text.
        spring.SetDateTimeRenewMissionAuto(Ctx.DateTimeUtcNow().AddDays(-2));
        ParseLocalDateTimeStringToUtc(o.SPM_RENEWABLE_TIME, "yyyyMMddHHmmss", spring.SetDateTimeRenewMission);
        ParseLocalDateTimeStringToUtc(o.SPM_NEXT_AD_TIME, "yyyyMMddHHmmss", spring.SetDateTimeNextRewardedAd);
        // Both payload groups are cleared before filling because the loops only append.
        spring.ClearAchievementPayloads();
        for (int i = 0; i < Math.Min(o.SPA_LEVEL.Count, o.SPA_VALUE.Count); i++)
            spring.AddAchievementPayload(new AchievementPayload(i, o.SPA_LEVEL[i], o.SPA_VALUE[i]));
        spring.ClearMissionPayloads();
        // The granted state is a bit mask read by list position, not by mission index: a mask of 5
        // marks positions 0 and 2 as granted. The remainder keeps the shift within 32 bits, so
        // position 32 reads bit 0 again.
        for (int i = 0; i < Math.Min(o.SPM_INDEX.Count, o.SPM_VALUE.Count); i++)
            spring.AddMissionPayload(new SeasonalPassModel.MissionPayload(o.SPM_INDEX[i], 0, o.SPM_VALUE[i], (o.SPM_GRANTED & (1u << (i % 32))) != 0));
        spring.SetMissionRenewCount(o.SPM_RENEW_COUNT);
        spring.SetTutorialComplete(o.TUTO_0);
    }

    private static int GrantedCount(SaveData d, int subIdx) => d.attendanceData.Count(a => a.SUB_IDX == subIdx && a.GRANTED);

    private static bool[] RegularFlags(SaveData d, int subIdx)
    {
        // FindAll returns a new list, so sorting it leaves the old record's order alone. The flags
        // follow DAY_NUM: days 3, 1, 2 come out as 1, 2, 3. The array has one flag per entry
        // found, so it is empty when there are none and missing days are not filled in.
        var entries = d.attendanceData.FindAll(a => a.TYPE == AttendanceType.REGULAR && a.SUB_IDX == subIdx);
        entries.Sort((x, y) => x.DAY_NUM.CompareTo(y.DAY_NUM));
        return entries.ConvertAll(a => a.GRANTED).ToArray();
    }

    private static void Deploy(AnimalDataModel animals, int animal, int landmark)
    {
        // Requires exactly one inventory for the landmark before deploying. Zero or several throw,
        // and nothing is deployed by this call; Migrate then logs the message and quits.
        int inventories = 0;
        foreach (AnimalInventoryModel inventory in animals.AnimalInventoryModels)
        {
            if (inventory.LandmarkIdx == landmark)
                inventories++;
        }
        if (inventories != 1)
            throw new InvalidOperationException($"landmark {landmark} has {inventories} animal inventories");
        animals.DeployAnimal(animal, landmark);
    }

    /// <summary>The one table of that name and class in the list; anything else fails the migration.</summary>
    private static T Table<T>(IReadOnlyList<SaveDataModel> models, string tableName)
        where T : SaveDataModel
    {
        // The scan goes on after a match so that a second table of the same name is noticed
        // instead of being ignored.
        SaveDataModel? found = null;
        foreach (SaveDataModel m in models)
        {
            if (!string.Equals(m.TableName, tableName, StringComparison.Ordinal))
                continue;
            if (found != null)
                throw new InvalidOperationException($"more than one table {tableName}");
            found = m;
        }
        // A table with the right name but another class becomes null in the cast and fails with
        // the same message as a missing one.
        return found as T ?? throw new InvalidOperationException($"no table {tableName} of {typeof(T).Name}");
    }
}
