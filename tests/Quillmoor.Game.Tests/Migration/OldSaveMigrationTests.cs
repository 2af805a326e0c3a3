/*
 * Migrates old save records into the current tables and checks both the whole path and single
 * conversion rules. Run reads a fixture, builds default tables, calls Migrate and returns the
 * filled models with the text handed to the completion callback, which stays null if the migration
 * does not complete. The later theories call the conversion methods directly with small inputs.
 * The helpers at the end read values that the models expose through their rows. The current
 * migration context is static and gives the date rules their clock, so it is replaced for each
 * test and restored.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Quillmoor.Game.Core.Numbers;
using Quillmoor.Game.Save;
using Quillmoor.Game.Save.Migration;
using Quillmoor.Game.Save.Models;
using static Quillmoor.Game.Tests.Migration.MigrationFixture;

namespace Quillmoor.Game.Tests.Migration;

public sealed class OldSaveMigrationTests : IDisposable
{
    /// <summary>
    /// Read before the constructor body replaces the current context, so Dispose can restore it.
    /// </summary>
    private readonly MigrationContext _previous = MigrationContext.Current;

    public OldSaveMigrationTests()
    {
        MigrationContext.Current = Context();
    }

    public void Dispose() => MigrationContext.Current = _previous;

    /// <summary>
    /// The same init serves as the source of the default tables and as the defaults given to
    /// Migrate. It is returned as well, so a test can check that the migration left it unchanged.
    /// </summary>
    private static (List<SaveDataModel> Models, string? Result, SaveData Init) Run(string fixture)
    {
        string json = Text(fixture);
        SaveData init = Defaults();
        List<SaveDataModel> models = Tables(init);
        string? result = null;
        // Migrate gets the record both parsed and as its original text. The callback has run by
        // the time the call returns, so result can be read straight away.
        DeprecatedSaveDataMigration.Migrate(SaveData.FromJson(json), init, json, models, r => result = r);
        return (models, result, init);
    }

    [Fact]
    public void A_1_19_2_record_migrates_into_every_table()
    {
        var (models, result, _) = Run("old_save_v1_19_2.json");
        Assert.NotNull(result);

        JsonObject user = Row(Table<UserDataModel>(models));
        Assert.Equal("ko", (string?)user["lang"]);
        Assert.Equal("1.19.2", (string?)user["vsn"]);
        Assert.Equal("L2_S2", (string?)user["lo_lmk"]);
        // Sorted by ordinal value, so the check does not depend on the order in which the flags
        // were stored or on the machine's culture.
        Assert.Equal(new[] { "b_alba_exp", "lmk_w_2", "s_rated" }, Texts(user["c_flgs"]).OrderBy(s => s, StringComparer.Ordinal));

        ResourceDataModel resource = Table<ResourceDataModel>(models);
        Assert.Equal(new BigNumber(12.5, 2), resource.Gold);
        Assert.Equal(new BigNumber(3.25, 1), resource.Heart);
        JsonObject res = Row(resource);
        Assert.Equal(42, (int?)res["grth_pt"]);
        Assert.Equal(120, (int?)res["c_gem"]);
        Assert.Equal(35, (int?)res["uc_gem"]);
        Assert.Equal(6, (int?)res["acp"]);
        Assert.Equal(15, (int?)res["prl"]);

        IdleDataModel idle = Table<IdleDataModel>(models);
        // The old record's single exit time, in Unix seconds, is given to both isles.
        DateTime exit = DateTimeOffset.FromUnixTimeSeconds(1700000000).UtcDateTime;
        Assert.Equal(exit, idle.GetExitTime("MainIsle"));
        Assert.Equal(exit, idle.GetExitTime("SubIsle_Fog"));
        Assert.True(idle.IsRewardedAdGoldReady);
        Assert.False(idle.IsRewardedAdRandomBoxReady);
        Assert.True(idle.CheckTimerLimitedPackage);
        Assert.Equal(900d, idle.OfflineRewardTimer);
        Assert.Equal(120f, idle.RewardedAdGoldTimer);
        Assert.Equal(4, idle.LastLimitedPackageId);
        Assert.Equal((2, 95), (idle.MoleRewardType, idle.MoleRewardTimer));
        Assert.Equal(BigNumber.Identity, idle.PureHeartOutput);

        AdDataModel ad = Table<AdDataModel>(models);
        Assert.Equal(new[] { 2, 0, 1 }, ad.PearlProductPurchaseCount);
        JsonObject adRow = Row(ad);
        Assert.Equal(5, (int?)adRow["prl_rt_cnt_d"]);
        Assert.Equal(3, (int?)adRow["whl_acp_rt_cnt"]);

        HatchingDataModel hatching = Table<HatchingDataModel>(models);
        NestModel nest0 = hatching.NestModels.Single(n => n.Idx == 0);
        // In order: egg tier, ad count, tutorial phase, created, warm, then the creation, hatching
        // and warming timers in seconds.
        Assert.Equal((1, 2, 3, true, true, 100f, 200f, 10f),
            (nest0.EggTier, nest0.AdCount, nest0.TutorialPhase, nest0.IsCreated, nest0.IsWarm, nest0.CreateTimerSec, nest0.HatchTimerSec, nest0.WarmTimerSec));
        Assert.Equal(5000f, hatching.NestModels.Single(n => n.Idx == 1).CreateTimerSec);

        TutorialDataModel tutorial = Table<TutorialDataModel>(models);
        Assert.Equal(new[] { 0, 1 }, tutorial.GetTutorialFlags("EN")!.Order());
        // The flags are sorted before the comparison because their stored order carries no
        // promise.
        Assert.Equal(new[] { 0, 1, 2 }, tutorial.GetTutorialFlags("NB")!.Order());
        Assert.True(tutorial.ContainsProgress("Q_3"));

        LandmarkDataModel landmarks = Table<LandmarkDataModel>(models);
        JsonObject l0 = LandmarkRow(landmarks, 0);
        Assert.Equal(false, (bool?)l0["lckd"]);
        Assert.Equal(25, (int?)l0["u_lv"]);
        Assert.Equal(3, (int?)l0["s_odr"]);
        Assert.Contains("LDMRK_LV_350", Texts(l0["zm_flgs"]));
        // The zoom flag for level 350 belongs to landmark 0 alone; finding it on landmark 1 would
        // mean that the flags were copied to every landmark.
        Assert.DoesNotContain("LDMRK_LV_350", Texts(LandmarkRow(landmarks, 1)["zm_flgs"]));

        AnimalDataModel animals = Table<AnimalDataModel>(models);
        // Animal 0 is owned three times, and its deployments on landmarks 0 and 1 add up to the
        // same number, 2 + 1.
        Assert.Equal(3, Count(animals, 0));
        Assert.Equal(2, Deployed(animals, 0, 0));
        Assert.Equal(1, Deployed(animals, 1, 0));
        Assert.Equal(2, Deployed(animals, 2, 501));
        CardAnimalModel rare = animals.CardAnimalModels.Single(c => c.Idx == 1);
        Assert.Equal((4, 2), (rare.CardCount, rare.Level));
        CardAnimalModel epic = animals.CardAnimalModels.Single(c => c.Idx == 2000);
        // The same level and count that the level theory below gets from level 2 with 50 cards.
        Assert.Equal((240, 3), (epic.CardCount, epic.Level));
        Assert.Equal(1, Count(animals, 3000));
        Assert.Equal(1, Count(animals, 3004));
        Assert.Equal(2, Count(animals, 3016));

        SubIsleFogModel fog = Table<SubIsleDataModel>(models).GetSubIsleFogModel;
        Assert.Equal(new[] { 0, 2 }, fog.QuestPayloads.Select(q => q.Idx));
        Assert.Equal(new[] { true, false }, fog.QuestPayloads.Select(q => q.IsComplete));
        Assert.Equal(2, fog.AchievementPayloads.Count);
        // The order of the buffs is checked too: 7 stands before 3, so sorting them by index would
        // fail here.
        Assert.Equal(new[] { 7, 3 }, fog.BuffPayloads.Select(b => b.Idx));
        Assert.Equal(new[] { 5001, 5002 }, fog.SaleAnimals);
        Assert.Equal((40, 120, 1, 5UL, 1UL), (fog.TokenCount, fog.ExpAmount, fog.LandmarkShowOrder, fog.FreePassRewardGranted, fog.PaidPassRewardGranted));

        MiniGameGoldenFrogModel frog = Table<MiniGameDataModel>(models).GetMiniGameGoldenFrogModel;
        Assert.Equal((1, 0, 2), (frog.GetPurchaseCount("tkn_s"), frog.GetPurchaseCount("tck_g1"), frog.GetPurchaseCount("tck_h1")));

        StoreDataModel store = Table<StoreDataModel>(models);
        Assert.True(store.ContainsCommonFlag("bs_g1"));
        Assert.True(store.ContainsPurchaseFlag("bmbo"));
        Assert.True(store.ContainsPurchaseFlag("a3004"));
        Assert.Equal((2, 1, 3, 1), (store.GetCountOf("bx_n"), store.GetCountOf("bx_r"), store.GetCountOf("tck_g1"), store.GetCountOf("tck_h12")));
        // The old record keeps local times as text and the table keeps UTC. A date the store does
        // not have returns the fallback passed in, here MinValue.
        Assert.Equal(Utc("20230305120000"), store.GetDateTimeOf("pm_sl", DateTime.MinValue));
        Assert.Equal(DateTime.MinValue, store.GetDateTimeOf("pm_gld", DateTime.MinValue));

        AchievementDataModel achievements = Table<AchievementDataModel>(models);
        AchievementModel upgrade = achievements.AchievementModels.Single(a => a.AchievementType == AchievementType.UPG_LNDMRK_0);
        Assert.Equal((3, 30), (upgrade.Level, upgrade.Progress));
        // An achievement that has moved on keeps both numbers, the level reached and the progress
        // within it.
        AchievementModel look = achievements.AchievementModels.Single(a => a.AchievementType == AchievementType.CHANGE_LANDMARK_LOOK);
        Assert.Equal((1, 4), (look.Level, look.Progress));
        Assert.Equal(3, achievements.GrowthModels.Single(g => g.GrowthType == GrowthType.INCREASE_REWARD_OFFLINE).Level);
        Assert.Equal(4, (int?)Row(achievements)["grth_tier"]);
        Assert.Equal((17, 2), (achievements.MainIsleQuestModel.CurQuestIdx, achievements.MainIsleQuestModel.Progress));

        Assert.True(Table<PropDataModel>(models).ContainsDecorationFlag("DC_BENCH_1"));

        WeatherDataModel weather = Table<WeatherDataModel>(models);
        // Sorted by weather type, so the four flags line up with the types in rising order.
        Assert.Equal(new[] { true, true, true, false }, weather.GetWeatherModels.OrderBy(w => w.WeatherType).Select(w => w.IsRetained));
        var rain = (TimerBasedWeatherModel)weather.GetWeatherModels.Single(w => w.WeatherType == 2);
        JsonObject rainRow = rain.ToParam();
        // The row holds the expiry as UTC text in the same digit format. The activation time is an
        // empty string, not null, when there is none.
        Assert.Equal(Utc("20230302100000").ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture), (string?)rainRow["dt_expd"]);
        Assert.Equal(string.Empty, (string?)rainRow["dt_actv"]);

        RegularAttendanceModel attendance = Table<AttendanceDataModel>(models).GetRegularAttendanceModel;
        Assert.Equal(RegularAttendanceType.REGULAR, attendance.RegularAttendanceType);
        // One flag for each of the seven days; the first two have been collected.
        Assert.Equal(new[] { true, true, false, false, false, false, false }, attendance.RewardGrantedFlags);
        Assert.Equal(Utc("20230301090000"), attendance.DateTimeLastGranted);

        // The callback receives the repaired record, not the input: the rabbit marker is gone and
        // the albatross completion flag is there.
        SaveData migrated = SaveData.FromJson(result!);
        Assert.DoesNotContain(SaveData.FlagData.MIGRATE_BABY_RABBIT, migrated.flagData.FLAGS);
        Assert.Contains("B_ALBA_EXP_CMPLT", migrated.flagData.FLAGS);
    }

    /// <summary>
    /// The tables must get the default gold, 100, without the migration writing into init. Its gold
    /// and its empty tutorial flags are checked after the run, because a shared object would show
    /// the changes there.
    /// </summary>
    [Fact]
    public void A_player_who_never_finished_the_first_entry_phase_starts_from_a_copy_of_the_defaults()
    {
        var (models, result, init) = Run("old_save_new_player.json");
        Assert.NotNull(result);
        Assert.Equal(new BigNumber(100, 0), Table<ResourceDataModel>(models).Gold);
        Assert.Equal(new BigNumber(100, 0), init.resourceData.RESOURCE_GOLD);
        Assert.Empty(init.tutorialData.FLAGS);
        Assert.Equal(string.Empty, SaveData.FromJson(result!).commonData.SAVE_DATA_VERSION);
    }

    /// <summary>
    /// Each buff comes back with its index, parameter and value, in the order of the text: 9, 7, 3.
    /// </summary>
    [Fact]
    public void Version_2_0_0_buffs_are_rebuilt_from_their_text()
    {
        var (models, _, _) = Run("old_save_v2_0_0_buff.json");
        SubIsleFogModel fog = Table<SubIsleDataModel>(models).GetSubIsleFogModel;
        Assert.Equal(new[] { (9, 0, 2f), (7, 1, 0.25f), (3, 2, 1.5f) }, fog.BuffPayloads.Select(b => (b.Idx, b.Param, b.BuffValue)));
    }

    [Fact]
    public void A_record_without_its_text_says_so_and_migrates_as_a_first_launch()
    {
        var lines = new List<string>();
        // The log sink is static; it is kept here and put back in the finally block, or later
        // tests would write into this list.
        Action<Quillmoor.Engine.Diagnostics.LogLevel, string> sink = Quillmoor.Engine.Diagnostics.EngineLog.Sink;
        Quillmoor.Engine.Diagnostics.EngineLog.Sink = (_, line) => lines.Add(line);
        string? result = null;
        try
        {
            SaveData init = Defaults();
            // The record is a clone of the defaults, so it is complete; the empty text alone makes
            // the migration treat the player as new. It still completes and hands back a result.
            DeprecatedSaveDataMigration.Migrate(init.Clone(), init, string.Empty, Tables(init), r => result = r);
        }
        finally
        {
            Quillmoor.Engine.Diagnostics.EngineLog.Sink = sink;
        }
        Assert.Contains("SaveData(json) not found! User is first launched the app.", lines);
        Assert.NotNull(result);
    }

    /// <summary>
    /// With the store table missing the migration cannot fill it. The failure is handled inside
    /// Migrate, so no exception reaches the test: the callback is not called and the application is
    /// asked to quit once.
    /// </summary>
    [Fact]
    public void A_table_failure_goes_to_the_crash_log_and_quits_without_completing()
    {
        // The counter is static and may hold quits from other tests.
        QuitCount = 0;
        string json = Text("old_save_v1_19_2.json");
        List<SaveDataModel> models = Tables(Defaults());
        models.RemoveAll(m => m is StoreDataModel);
        bool completed = false;
        DeprecatedSaveDataMigration.Migrate(SaveData.FromJson(json), Defaults(), json, models, _ => completed = true);
        Assert.False(completed);
        Assert.Equal(1, QuitCount);
    }

    /// <summary>
    /// Some steps are tied to exact versions and others to ranges: step 2 takes 1.19.2 but not
    /// 1.19.3, and step 6 takes both but not 1.22. The number of parts matters, since step 5
    /// applies to 1.22.0 and not to 1.22. An empty version gets step 2, and one that cannot be read
    /// gets none.
    /// </summary>
    [Theory]
    [InlineData("1.19.2", new[] { 2, 6, 10, 14, 15 })]
    [InlineData("1.19.3", new[] { 6, 10, 14, 15 })]
    [InlineData("1.22", new[] { 10, 14, 15 })]
    [InlineData("1.22.0", new[] { 5, 10, 14, 15 })]
    [InlineData("2.1", new[] { 12, 13, 14, 15 })]
    [InlineData("2.0.3", new[] { 12, 14, 15 })]
    [InlineData("2.5", new[] { 15 })]
    [InlineData("", new[] { 2 })]
    [InlineData("two", new int[0])]
    public void Version_bound_steps_apply_to_their_versions(string version, int[] expected)
    {
        int[] steps = { 2, 5, 6, 10, 12, 13, 14, 15 };
        Assert.Equal(expected, steps.Where(s => DeprecatedSaveDataMigration.StepApplies(s, version)));
    }

    /// <summary>
    /// A Buddhist year is 543 ahead, so 2565 becomes 2022 and 2663 becomes 2120. The years 1999 and
    /// 2700 are not converted but replaced by the context's year, 2026. A plausible year such as
    /// 2023 stays, and so does text that is empty or does not start with a year. The digits after
    /// the year are kept.
    /// </summary>
    [Theory]
    [InlineData("256501011200", "202201011200")]
    [InlineData("266301011200", "212001011200")]
    [InlineData("202301011200", "202301011200")]
    [InlineData("199901011200", "202601011200")]
    [InlineData("270001011200", "202601011200")]
    [InlineData("abcd0101", "abcd0101")]
    [InlineData("", "")]
    public void Buddhist_era_years_are_converted_and_other_odd_years_take_the_current_year(string text, string expected)
    {
        string date = text;
        DeprecatedSaveDataMigration.MigrateFromThaiBuddhistCalendarToGregorian(ref date);
        Assert.Equal(expected, date);
    }

    /// <summary>
    /// The old costs 5, 55, 140 and 320 add up to 5, 60, 200 and 520 cards. Totals on a boundary
    /// move to the new one: 5 gives 30, 60 gives 100 and 520 gives 1760. With 519, one card short
    /// of the last level, the count gains just the 40 that 60 gained. Inside the first level the
    /// share is kept: 4 of 5 gives 24 of 30.
    /// </summary>
    [Theory]
    [InlineData(4, 24)]
    [InlineData(5, 30)]
    [InlineData(60, 100)]
    [InlineData(519, 559)]
    [InlineData(520, 1760)]
    public void Epic_card_counts_move_to_the_new_level_table(int cards, int expected) =>
        Assert.Equal(expected, DeprecatedSaveDataMigration.ConvertCardCount(cards, new[] { 5, 55, 140, 320 }, MigrationContext.DefaultEpicCardConsumption));

    /// <summary>
    /// Level and count change together. Level 2 with 50 cards becomes level 3 with 240, and 80
    /// cards more at the start add 30 to the result. Level 3 with 100 cards rises two levels at
    /// once, while level 1 with 50 cards stays as it is.
    /// </summary>
    [Theory]
    [InlineData(2, 50, 3, 240)]
    [InlineData(2, 130, 3, 270)]
    [InlineData(3, 100, 5, 1060)]
    [InlineData(1, 50, 1, 50)]
    public void Epic_levels_move_to_the_new_level_table(int level, int cards, int newLevel, int newCards)
    {
        var d = new SaveData();
        d.epicAnimalData.Add(new SaveData.CardAnimalData(2001) { LEVEL = level, CARD_COUNT = cards });
        // Works on the record in place, before any table exists, so the result is read from the
        // same object.
        DeprecatedSaveDataMigration.OverrideSaveDataToMigrateEpicAnimalCardBalanceSecondUpdate(d);
        Assert.Equal((newLevel, newCards), (d.epicAnimalData[0].LEVEL, d.epicAnimalData[0].CARD_COUNT));
    }

    /// <summary>
    /// Reads the digits as local time and converts them, so the expected value follows the
    /// machine's time zone just as the migrated one does.
    /// </summary>
    private static DateTime Utc(string local) =>
        DateTime.ParseExact(local, "yyyyMMddHHmmss", CultureInfo.InvariantCulture, DateTimeStyles.AssumeLocal).ToUniversalTime();

    private static JsonObject LandmarkRow(LandmarkDataModel table, int idx) => table.LandmarkModels.Single(l => l.Idx == idx).ToParam();

    private static int Count(AnimalDataModel animals, int idx) => animals.GeneralAnimalModels.Single(a => a.Idx == idx).Count;

    /// <summary>
    /// The deployed animals are an object in the inventory row, keyed by the animal index as text.
    /// A missing object or key counts as 0, while a missing landmark makes Single throw.
    /// </summary>
    private static int Deployed(AnimalDataModel animals, int landmark, int animal)
    {
        JsonObject row = animals.AnimalInventoryModels.Single(i => i.LandmarkIdx == landmark).ToParam();
        return (int?)(row["a_d"] as JsonObject)?[animal.ToString(CultureInfo.InvariantCulture)] ?? 0;
    }

    /// <summary>
    /// Gives an empty list for null or for a node that is not an array, and an empty string for a
    /// null element, so callers need no null checks.
    /// </summary>
    private static IEnumerable<string> Texts(JsonNode? node) =>
        node is JsonArray a ? a.Select(n => n?.ToString() ?? string.Empty).ToList() : new List<string>();
}
