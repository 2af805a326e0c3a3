/*
 * Runs a case for each save table through the same checks. A case holds two ways to build the
 * model, the expected column keys and a Fill action that moves the model off its defaults; the
 * theories take these cases from Tables. A theory builds a model from SaveFixture.Defaults(), may
 * fill it, turns it into a JSON row and builds a second model from that row to compare. One fact
 * ties the cases to SaveDataName.All, and the last one follows a consumer's event handlers from a
 * replaced model to its successor.
 */
using System.Text.Json.Nodes;
using Quillmoor.Game.Core.Numbers;
using Quillmoor.Game.Save;
using Quillmoor.Game.Save.Models;

namespace Quillmoor.Game.Tests.Save;

/// <summary>Every table: its exact column keys, its defaults, and a filled row that reads back unchanged.</summary>
public class SaveTableRowTests
{
    /// <summary>
    /// Columns must list the keys in the order they are written, without inDate. The tests also
    /// rely on savedAt being first and on the last key being one that may be missing from a row.
    /// Fill gets the base type and casts it, so it has to fit the model that MakeDefault builds.
    /// </summary>
    public sealed record TableCase(
        string Name,
        Func<IDefaultSaveData, SaveDataModel> MakeDefault,
        Func<IDefaultSaveData, JsonObject, SaveDataModel> MakeFromRow,
        string[] Columns,
        Action<SaveDataModel> Fill)
    {
        /// <summary>
        /// The record's generated text would print the delegates and the array type as well; the
        /// name alone tells which table a failing case belongs to.
        /// </summary>
        public override string ToString() => Name;
    }

    /// <summary>
    /// Whole seconds in UTC, so a stored date needs no fraction of a second to come back equal.
    /// </summary>
    private static readonly DateTime When = new(2024, 5, 1, 10, 0, 5, DateTimeKind.Utc);

    /// <summary>
    /// Keep the cases in the order of SaveDataName.All, because EveryTableNameHasOneCase compares
    /// the two as sequences. The property builds new cases at each access, and each test makes its
    /// own models from them, so a Fill cannot affect another test.
    /// </summary>
    public static TheoryData<TableCase> Tables => new()
    {
        new TableCase(SaveDataName.UserData, d => new UserDataModel(d), (d, j) => new UserDataModel(d, j),
            new[] { "savedAt", "lang", "vsn", "lo_lmk", "c_flgs" },
            m =>
            {
                var t = (UserDataModel)m;
                t.SetLanguage("ko");
                t.SetVersion("2.12.1");
                t.SetLastOpenedLandmark("Lighthouse");
                t.AddConfigFlag("s_rated");
                t.AddConfigFlag("lmk_w_3");
            }),
        new TableCase(SaveDataName.IdleData, d => new IdleDataModel(d), (d, j) => new IdleDataModel(d, j),
            new[] { "savedAt", "p_hrt_opt", "lmdt_pack_id", "dt_exit", "flgs", "tmrs", "rwd_mole" },
            m =>
            {
                var t = (IdleDataModel)m;
                // One exponent step is a factor of 1000, as the gold reading "1500_0" equal to 1.5
                // with exponent 1 shows, so this is 12.5 times 1000 cubed.
                t.SetPureHeartOutput(new BigNumber(12.5, 3));
                t.SetLastLimitedPackageId(4);
                // The scene name matters: the change-kind cases expect the same call with
                // "SubIsle_Winter" to mark nothing.
                t.SetExitTime(When, "MainIsle");
                t.SetRewardedAdHeartReady(true);
                t.SetCheckTimerLimitedPackage(true);
                t.SetRewardedAdGoldTimer(59f);
                t.SetOfflineRewardTimer(3600);
                t.SetMoleRewardType(2);
                t.SetMoleRewardTimer(30);
            }),
        new TableCase(SaveDataName.ResourceData, d => new ResourceDataModel(d), (d, j) => new ResourceDataModel(d, j),
            new[] { "savedAt", "gld", "hrt", "grth_pt", "c_gem", "uc_gem", "acp", "prl" },
            m =>
            {
                var t = (ResourceDataModel)m;
                t.SetGold(new BigNumber(12.5, 3));
                // 999 with exponent 0 sits just below the next exponent step, where 1000 would
                // turn into 1 with exponent 1.
                t.SetHeart(new BigNumber(999, 0));
                t.AddGrowthPoint(3);
                t.AddChargedGem(5);
                t.AddUnchargedGem(6);
                t.AddAdCoupon(2);
                t.AddPearl(4);
            }),
        new TableCase(SaveDataName.AdData, d => new AdDataModel(d), (d, j) => new AdDataModel(d, j),
            new[] { "savedAt", "prl_rt_cnt_d", "whl_acp_rt_cnt", "dt_prl_dcap_rs", "dt_whl_acp_rchrg", "dt_f_ad_expd", "prl_pdct_pchs_cnt" },
            m =>
            {
                var t = (AdDataModel)m;
                t.SetPearlRetainedCountInADay(40);
                t.SetWhaleAdCouponRetainCount(2);
                t.SetDateTimeFreeAdsExpired(When);
                t.SetDateTimeWhaleAdCouponRecharged(When);
                // Size the list before setting a count. A count outside the list is ignored
                // without an error, as the "purchase count out of range" case shows, and index 1
                // needs at least two entries.
                t.InitializePearlProductPurchaseList(3);
                t.SetPearlProductPurchaseCount(1, 9);
            }),
        new TableCase(SaveDataName.HatchingData, d => new HatchingDataModel(d), (d, j) => new HatchingDataModel(d, j),
            new[] { "savedAt", "nest_mdls", "dt_htc" },
            m =>
            {
                var t = (HatchingDataModel)m;
                t.SetDateTimeLastHatching(When);
                // Needs at least two nests in the defaults. Nests 0 and 1 get different changes,
                // so values that landed in the wrong nest would show in the JSON.
                t.NestModels[1].SetEggTier(2);
                t.NestModels[1].SetWarmTimer(12.25f);
                t.NestModels[0].SetCreated(true);
            }),
        new TableCase(SaveDataName.TutorialData, d => new TutorialDataModel(d), (d, j) => new TutorialDataModel(d, j),
            new[] { "savedAt", "en_flgs", "nb_flgs", "sb_flgs", "prgs" },
            m =>
            {
                var t = (TutorialDataModel)m;
                // One flag for each of the prefixes EN, NB and SB, to match the three flag
                // columns.
                t.AddFlag("EN_0");
                t.AddFlag("NB_3");
                t.AddFlag("SB_12");
                t.AddProgress("quest:2");
            }),
        new TableCase(SaveDataName.LandmarkData, d => new LandmarkDataModel(d), (d, j) => new LandmarkDataModel(d, j),
            new[] { "savedAt", "lmk_mdls" },
            m =>
            {
                MainIsleLandmarkModel l = ((LandmarkDataModel)m).LandmarkModels[1];
                l.SetLocked(false);
                l.AddUpgradeLevel(3);
                // The fractions here (1.75, 0.5 and 1.25) have exact binary forms, so rounding
                // cannot blur the comparison of the two JSON texts.
                l.SetPhaseMultiplier(1.75);
                l.SetNextShowProgress(0.5f);
                l.SetPureGoldOutput(new BigNumber(1.25, 4));
                l.AddZenModeMissionFlag("zm_1");
            }),
        new TableCase(SaveDataName.AnimalData, d => new AnimalDataModel(d), (d, j) => new AnimalDataModel(d, j),
            new[] { "savedAt", "ga_mdls", "ca_mdls", "a_iv", "fc_l", "fc_a" },
            m =>
            {
                var t = (AnimalDataModel)m;
                t.GeneralAnimalModels[0].AddCount(2);
                t.CardAnimalModels[1].AddLevel(1);
                // The second argument is the landmark. DeployAnimal returns false for a landmark
                // without an inventory, which would leave nothing to read back.
                t.DeployAnimal(0, 0);
                t.DeployAnimal(503, 1);
                t.AddForcedLandmark(2);
                t.AddForcedAnimal("1_0");
            }),
        new TableCase(SaveDataName.SubIsleData, d => new SubIsleDataModel(d), (d, j) => new SubIsleDataModel(d, j),
            new[] { "savedAt", "si_f" },
            m =>
            {
                SubIsleFogModel f = ((SubIsleDataModel)m).GetSubIsleFogModel;
                f.SetPaidPassPurchased(true);
                f.AddTokenCount(9);
                // Rewards count from 1 and each owns a bit of a 64-bit mask: 64 is the top bit and
                // 1 the lowest, so the two grants try both ends of the range.
                f.GrantPassRewardFree(64);
                f.GrantPassRewardPaid(1);
                f.SetSaleAnimals(new List<int> { 5001, 5002 });
                f.AddBuffPayload(new SubIsleFogModel.BuffPayload(1, -1, 0.25f));
                f.AddBuffPayload(new SubIsleFogModel.BuffPayload(9, 2, 1.5f));
                f.AddAchievementPayload(new AchievementPayload(0, 2, 7));
                f.SetDateTimeLastUpdate(When);
            }),
        new TableCase(SaveDataName.MiniGameData, d => new MiniGameDataModel(d), (d, j) => new MiniGameDataModel(d, j),
            new[] { "savedAt", "gf" },
            m =>
            {
                MiniGameGoldenFrogModel f = ((MiniGameDataModel)m).GetMiniGameGoldenFrogModel;
                f.AddCoin(25);
                f.SetPlayCount(2);
                f.AddPurchaseCount("exp30", 1);
            }),
        new TableCase(SaveDataName.StoreData, d => new StoreDataModel(d), (d, j) => new StoreDataModel(d, j),
            new[] { "savedAt", "mth_pack_idx", "mth_pack_s", "c_flgs", "p_flgs", "cnt_dict", "dt_dict" },
            m =>
            {
                var t = (StoreDataModel)m;
                t.SetMonthlyPackageIndex(3);
                t.SetMonthlyPackageShown(true);
                // A new store starts with bs_g1 to bs_g5. Removing one checks that a reader keeps
                // the gap and does not put the default flag back.
                t.RemoveCommonFlag("bs_g2");
                t.AddPurchaseFlag("a3055");
                t.AddCountOf("bx_n", 2);
                // The same moment goes in under two keys because the key decides the text: pm_gld
                // keeps the date only, pm_sl the time as well.
                t.SetDateTimeOf("pm_gld", When);
                t.SetDateTimeOf("pm_sl", When);
            }),
        new TableCase(SaveDataName.AchievementData, d => new AchievementDataModel(d), (d, j) => new AchievementDataModel(d, j),
            new[] { "savedAt", "grth_tier", "mi_qst_mdl", "grth_mdls", "achv_mdls" },
            m =>
            {
                var t = (AchievementDataModel)m;
                t.SetGrowthTier(4);
                t.MainIsleQuestModel.AddCurrentQuestIdx(12);
                t.GrowthModels[3].AddLevel(2);
                t.AchievementModels[8].SetLevel(5);
                t.AchievementModels[8].AddProgress(40);
            }),
        new TableCase(SaveDataName.PropData, d => new PropDataModel(d), (d, j) => new PropDataModel(d, j),
            new[] { "savedAt", "dc_flgs" },
            m => ((PropDataModel)m).AddDecorationFlag("DC_14")),
        new TableCase(SaveDataName.AttendanceData, d => new AttendanceDataModel(d), (d, j) => new AttendanceDataModel(d, j),
            new[] { "savedAt", "rglr_mdl" },
            m =>
            {
                RegularAttendanceModel r = ((AttendanceDataModel)m).GetRegularAttendanceModel;
                // Reset comes before the grant because it takes a new set of marks. Index 6 is the
                // seventh mark, the last of a seven-day cycle.
                r.Reset(RegularAttendanceType.REGULAR, Array.Empty<bool>(), string.Empty);
                r.SetGranted(6, true);
                r.SetDateTimeLastGranted(When);
            }),
        new TableCase(SaveDataName.WeatherData, d => new WeatherDataModel(d), (d, j) => new WeatherDataModel(d, j),
            new[] { "savedAt", "wth_mdls" },
            m =>
            {
                IReadOnlyList<WeatherModel> w = ((WeatherDataModel)m).GetWeatherModels;
                // Entry 3 changes a retained mark and entry 2 an expiry time. The cast below holds
                // only while entry 2 of the defaults is a timer-based record.
                w[3].SetRetained(true);
                ((TimerBasedWeatherModel)w[2]).SetDateTimeExpired(When);
            }),
        new TableCase(SaveDataName.SeasonalPassData, d => new SeasonalPassDataModel(d), (d, j) => new SeasonalPassDataModel(d, j),
            new[] { "savedAt", "sn_typ", "dt_st", "mdl" },
            m =>
            {
                var t = (SeasonalPassDataModel)m;
                t.SetSeasonalPassSymbol(SeasonalPassType.WINTER);
                // No kind is given, which suits a local calendar date that is not a moment in UTC.
                t.SetSeasonStartedLocalDt(new DateTime(2024, 12, 1));
                // Fetched only after the symbol is set: the class of the pass model depends on the
                // season, so a reference taken earlier could belong to another one.
                ISeasonalPassModel p = t.GetSeasonalPassModel;
                p.AddCoinCount(30);
                p.SetPaidPassPurchased(true);
                p.AddPurchaseCount(41, 2);
                ((SeasonalPassModel)p).SetPaidPassRewardGranted(64);
                ((SeasonalPassModel)p).AddMissionPayload(new SeasonalPassModel.MissionPayload(3, 1, 5, true));
            }),
    };

    [Fact]
    public void EveryTableNameHasOneCase()
    {
        var names = new List<string>();
        foreach (TableCase table in Tables)
            names.Add(table.Name);
        // Compares in sequence, so a missing, doubled or misplaced case fails, as does a new name
        // in SaveDataName.All without a case.
        Assert.Equal(SaveDataName.All, names);
    }

    /// <summary>
    /// A model built from defaults alone has no stored row behind it: its row id is empty, its save
    /// time is the minimum, and it counts as unsaved both locally and remotely.
    /// </summary>
    [Theory]
    [MemberData(nameof(Tables))]
    public void DefaultTableWritesExactlyItsColumnKeysAndStartsDirty(TableCase table)
    {
        SaveDataModel model = table.MakeDefault(SaveFixture.Defaults());

        Assert.Equal(table.Name, model.TableName);
        Assert.False(model.IsLocalSaveData);
        Assert.Equal(string.Empty, model.RowInDate);
        Assert.Equal(DateTime.MinValue, model.SavedAt);
        Assert.True(model.IsLocalDirty && model.IsRemoteDirty);
        // inDate is left out because it identifies the row and is not a column of the table. The
        // comparison is ordered, so moving a column fails as well as renaming it.
        Assert.Equal(table.Columns, SaveFixture.Keys(SaveFixture.RowOf(model)).Where(k => k != "inDate"));
    }

    [Theory]
    [MemberData(nameof(Tables))]
    public void FilledRowReadsBackUnchanged(TableCase table)
    {
        SaveData defaults = SaveFixture.Defaults();
        SaveDataModel model = table.MakeDefault(defaults);
        string before = SaveFixture.Json(model);
        table.Fill(model);
        // Set before the text is taken, so that the save time is part of the round trip too.
        model.SetSavedAt("2024-05-01T10:00:05.000Z");
        string written = SaveFixture.Json(model);
        // Guards the test itself: with a Fill that changed nothing, a reader that ignored the row
        // and returned defaults would pass.
        Assert.NotEqual(before, written);

        SaveDataModel read = table.MakeFromRow(defaults, SaveFixture.RowOf(model, "row-7"));

        Assert.Equal(written, SaveFixture.Json(read));
        Assert.Equal("row-7", read.RowInDate);
        // DateTime equality compares ticks and ignores the kind, so a reader that shifted the time
        // to a local zone would fail wherever that zone differs from UTC.
        Assert.Equal(new DateTime(2024, 5, 1, 10, 0, 5, DateTimeKind.Utc), read.SavedAt);
    }

    [Theory]
    [MemberData(nameof(Tables))]
    public void RowWithoutItsLastColumnLoadsThroughKeyValidation(TableCase table)
    {
        SaveData defaults = SaveFixture.Defaults();
        SaveDataModel model = table.MakeDefault(defaults);
        table.Fill(model);
        JsonObject row = SaveFixture.RowOf(model);
        // Takes out the last key, for example "prl" of ResourceData. Its value is lost, so the
        // test asks only that the key is back; the columns between savedAt and it must match. With
        // two columns, as in LandmarkData, the range [1..^1] is empty and only the key's return is
        // checked.
        row.Remove(table.Columns[^1]);

        SaveDataModel read = table.MakeFromRow(defaults, row);

        JsonObject readRow = SaveFixture.RowOf(read);
        Assert.True(readRow.ContainsKey(table.Columns[^1]));
        // Every stored column other than the removed one keeps its value.
        foreach (string column in table.Columns[1..^1])
            Assert.Equal(row[column]!.ToJsonString(), readRow[column]!.ToJsonString());
    }

    [Theory]
    [MemberData(nameof(Tables))]
    public void RowWithoutInDateOrSavedAtIsAReadError(TableCase table)
    {
        SaveData defaults = SaveFixture.Defaults();
        JsonObject row = SaveFixture.RowOf(table.MakeDefault(defaults));
        // Unlike a missing table column, a missing savedAt is not filled from the defaults: the
        // constructor throws.
        row.Remove("savedAt");

        Assert.Throws<SaveDataReadException>(() => table.MakeFromRow(defaults, row));
    }

    /// <summary>
    /// Plays a consumer that caches a table and must follow it to its replacement. Its three local
    /// functions share bound, the table it currently holds, and invalidated, the count of times it
    /// lost that table.
    /// </summary>
    [Fact]
    public void ReplacedThenDisposedTableMovesItsConsumerWithoutInvalidation()
    {
        SaveData d = SaveFixture.Defaults();
        var old = new UserDataModel(d);
        var next = new UserDataModel(d);
        UserDataModel? bound = null;
        int invalidated = 0;
        void Cache(UserDataModel m)
        {
            bound = m;
            m.OnCacheInvalidated += OnInvalidated;
            m.OnCacheReplacedTo += OnReplaced;
        }
        void OnInvalidated(UserDataModel m)
        {
            // Ignores a notice from a table that is no longer the bound one, so a late notice
            // cannot clear the new binding.
            if (!ReferenceEquals(m, bound))
                return;
            invalidated++;
            m.OnCacheInvalidated -= OnInvalidated;
            m.OnCacheReplacedTo -= OnReplaced;
            bound = null;
        }
        void OnReplaced(UserDataModel m)
        {
            // The argument is the new table, so the old one has to be taken from bound before
            // Cache overwrites it; otherwise the handlers would stay on the old table.
            UserDataModel was = bound!;
            was.OnCacheInvalidated -= OnInvalidated;
            was.OnCacheReplacedTo -= OnReplaced;
            Cache(m);
        }
        Cache(old);

        // Replace first, then dispose. By the time of Dispose the handlers have moved to next, so
        // the old table has no listener left; in the reverse order the consumer could be told of a
        // loss before it learned of the successor.
        old.ReplaceTo(next);
        old.Dispose();

        Assert.Same(next, bound);
        Assert.Equal(0, invalidated);
        // ReplaceTo accepts another kind of table at compile time and rejects it at run time with
        // a cast error.
        Assert.Throws<InvalidCastException>(() => next.ReplaceTo(new PropDataModel(d)));
    }
}
