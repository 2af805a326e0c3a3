/*
 * Checks what is particular to single save tables: which changes count as critical or trivial, how
 * stored text becomes values, how rows with gaps are completed from the defaults and which rows
 * are refused. A typical test writes a partial row as JSON, passes it through Row, builds the
 * model and looks at its properties or at the row it writes back. Where changes matter, a
 * DirtyProbe attached to the finished model counts them. Plain numbers expected for absent columns
 * come from the defaults that SaveFixture supplies.
 */
using System.Text.Json.Nodes;
using Quillmoor.Game.Core.Numbers;
using Quillmoor.Game.Save;
using Quillmoor.Game.Save.Models;

namespace Quillmoor.Game.Tests.Save;

/// <summary>The table-specific rules: encodings, change kinds, and the repaired readings of stored rows.</summary>
[Collection(SaveFrameworkCollection.Name)]
public class SaveTableRuleTests
{
    /// <summary>
    /// xUnit creates the class anew for each test case, so each one gets its own call to
    /// SaveFixture.Defaults().
    /// </summary>
    private readonly SaveData _defaults = SaveFixture.Defaults();

    /// <summary>
    /// Adds the two fields a row needs before its columns are looked at. TryAdd leaves a value
    /// given in the JSON alone, and an empty savedAt is accepted where a missing one is an error.
    /// </summary>
    private static JsonObject Row(string json)
    {
        var row = (JsonObject)JsonNode.Parse(json)!;
        row.TryAdd("inDate", "r");
        row.TryAdd("savedAt", "");
        return row;
    }

    /// <summary>
    /// Each entry gives a label, the action, the model to act on, and the expected critical and
    /// trivial counts. Whether a change without effect counts depends on the method: setting equal
    /// gold gives 0 and 0, but adding 0 charged gems gives 1 critical. Repeated flags count once.
    /// In "grant day 2 twice" only the first of three calls counts, as neither the repeat nor day 5
    /// adds to it.
    /// </summary>
    public static TheoryData<string, Action<SaveData, SaveDataModel>, Func<SaveData, SaveDataModel>, int, int> ChangeKinds => new()
    {
        { "same language", (_, m) => ((UserDataModel)m).SetLanguage(((UserDataModel)m).Language), d => new UserDataModel(d), 0, 0 },
        { "flag twice", (_, m) => { ((UserDataModel)m).AddConfigFlag("s_rated"); ((UserDataModel)m).AddConfigFlag("s_rated"); }, d => new UserDataModel(d), 0, 1 },
        { "equal gold", (d, m) => ((ResourceDataModel)m).SetGold(d.resourceData.RESOURCE_GOLD), d => new ResourceDataModel(d), 0, 0 },
        { "add 0 charged gem", (_, m) => ((ResourceDataModel)m).AddChargedGem(0), d => new ResourceDataModel(d), 1, 0 },
        { "heart output", (_, m) => ((IdleDataModel)m).SetPureHeartOutput(new BigNumber(3, 1)), d => new IdleDataModel(d), 1, 0 },
        { "exit time other scene", (_, m) => ((IdleDataModel)m).SetExitTime(DateTime.UtcNow, "SubIsle_Winter"), d => new IdleDataModel(d), 0, 0 },
        { "free ads expiry", (_, m) => ((AdDataModel)m).SetDateTimeFreeAdsExpired(DateTime.UtcNow), d => new AdDataModel(d), 1, 0 },
        { "purchase count out of range", (_, m) => ((AdDataModel)m).SetPearlProductPurchaseCount(2, 1), d => new AdDataModel(d), 0, 0 },
        { "tutorial flag twice", (_, m) => { ((TutorialDataModel)m).AddFlag("NB_3"); ((TutorialDataModel)m).AddFlag("NB_3"); }, d => new TutorialDataModel(d), 1, 0 },
        { "unlock landmark", (_, m) => ((LandmarkDataModel)m).LandmarkModels[0].SetLocked(false), d => new LandmarkDataModel(d), 1, 0 },
        { "upgrade level add 0", (_, m) => ((LandmarkDataModel)m).LandmarkModels[0].AddUpgradeLevel(0), d => new LandmarkDataModel(d), 0, 1 },
        { "hatch timer same", (_, m) => ((HatchingDataModel)m).NestModels[0].SetHatchTimer(300f), d => new HatchingDataModel(d), 0, 0 },
        { "egg tier", (_, m) => ((HatchingDataModel)m).NestModels[0].SetEggTier(1), d => new HatchingDataModel(d), 1, 0 },
        { "animal count add 0", (_, m) => ((AnimalDataModel)m).GeneralAnimalModels[0].AddCount(0), d => new AnimalDataModel(d), 1, 0 },
        { "clear empty forced animals", (_, m) => ((AnimalDataModel)m).ClearForceAnimals(), d => new AnimalDataModel(d), 0, 1 },
        { "grant day 2 twice", (_, m) => { var r = ((AttendanceDataModel)m).GetRegularAttendanceModel; r.SetGranted(2, true); r.SetGranted(2, true); r.SetGranted(5, true); }, d => new AttendanceDataModel(d), 1, 0 },
        { "growth tier same", (_, m) => ((AchievementDataModel)m).SetGrowthTier(((AchievementDataModel)m).GrowthTier), d => new AchievementDataModel(d), 1, 0 },
        { "purchase flag twice", (_, m) => { ((StoreDataModel)m).AddPurchaseFlag("rbw"); ((StoreDataModel)m).AddPurchaseFlag("rbw"); }, d => new StoreDataModel(d), 1, 0 },
        { "frog add 0 coins", (_, m) => ((MiniGameDataModel)m).GetMiniGameGoldenFrogModel.AddCoin(0), d => new MiniGameDataModel(d), 0, 1 },
        { "paid reward twice", (_, m) => { var f = ((SubIsleDataModel)m).GetSubIsleFogModel; f.GrantPassRewardPaid(1); f.GrantPassRewardPaid(1); }, d => new SubIsleDataModel(d), 1, 0 },
        { "retain twice", (_, m) => { var w = ((WeatherDataModel)m).GetWeatherModels[3]; w.SetRetained(true); w.SetRetained(true); }, d => new WeatherDataModel(d), 1, 0 },
        { "welcome reward", (_, m) => ((SeasonalPassDataModel)m).GetSeasonalPassModel.SetWelcomeRewardGranted(true), d => new SeasonalPassDataModel(d), 0, 1 },
        { "final reward claim", (_, m) => ((SeasonalPassDataModel)m).GetSeasonalPassModel.SetFinalRewardGrantedCount(1), d => new SeasonalPassDataModel(d), 1, 0 },
    };

    [Theory]
    [MemberData(nameof(ChangeKinds))]
    public void ChangesMarkTheTableWithTheirKind(string change, Action<SaveData, SaveDataModel> act, Func<SaveData, SaveDataModel> make, int critical, int trivial)
    {
        SaveDataModel model = make(_defaults);
        // Attached after construction, so only the action is counted. Counts are needed because a
        // new default model is already dirty, and its flags could not show a further change.
        var probe = new SaveFixture.DirtyProbe(model);

        act(_defaults, model);

        // Compares both counts at once so that the message can name the change and show the two
        // numbers together.
        Assert.True((critical, trivial) == (probe.Critical, probe.Trivial), $"{change}: got {probe.Critical} critical, {probe.Trivial} trivial");
    }

    /// <summary>
    /// The number is read from the digits right after "lmk_w_" and stops at the first other
    /// character: "lmk_w_12b" gives 12. Without digits, or without such a flag, the result is 0.
    /// </summary>
    [Theory]
    [InlineData(new[] { "lmk_w_3" }, 3)]
    [InlineData(new[] { "s_rated" }, 0)]
    [InlineData(new[] { "lmk_w_x" }, 0)]
    [InlineData(new[] { "lmk_w_12b" }, 12)]
    public void WinterShowOrderComesFromTheFirstWinterFlag(string[] flags, int expected)
    {
        var user = new UserDataModel(_defaults);
        foreach (string f in flags)
            user.AddConfigFlag(f);
        Assert.Equal(expected, user.LANDMARK_WINTER_SHOW_ORDER_IDX);
    }

    /// <summary>
    /// A flag needs a known acronym, one underscore and a number. Malformed flags are dropped
    /// without an exception, and "NB_3_4" must not be shortened to "NB_3".
    /// </summary>
    [Theory]
    [InlineData("NB", false)]
    [InlineData("NB_3_4", false)]
    [InlineData("NB_x", false)]
    [InlineData("XX_3", false)]
    [InlineData("", false)]
    [InlineData("NB_3", true)]
    public void TutorialFlagsParseAsAcronymAndNumber(string flag, bool added)
    {
        var tutorial = new TutorialDataModel(_defaults);
        tutorial.AddFlag(flag);
        Assert.Equal(added, tutorial.ContainsFlag("NB_3"));
        // The number belongs to its acronym: adding NB_3 must not make SB_3 appear.
        Assert.False(tutorial.ContainsFlag("SB_3"));
    }

    /// <summary>
    /// A comma is read as the decimal mark, so "1,5_2" is 1.5 with exponent 2. A mantissa of 1000
    /// or more is scaled down: 1500 with exponent 0 becomes 1.5 with exponent 1.
    /// </summary>
    [Theory]
    [InlineData("{\"gld\":\"1,5_2\",\"hrt\":\"1_0\"}", 1.5, 2)]
    [InlineData("{\"gld\":\"1500_0\",\"hrt\":\"1_0\"}", 1.5, 1)]
    public void GoldReadsItsSaveTextAndTakesMissingColumnsFromDefaults(string json, double mantissa, int exponent)
    {
        var resource = new ResourceDataModel(_defaults, Row(json));
        Assert.Equal(new BigNumber(mantissa, exponent), resource.Gold);
        // The row has neither grth_pt nor uc_gem; 7 and 30 are the values of the defaults.
        Assert.Equal(7, resource.GrowthPoint);
        Assert.Equal(30, resource.UnchargedGem);
    }

    /// <summary>
    /// The cases are gold without its underscore, text in a number column, a null, and a bad value
    /// in a row that also lacks columns. The last shows that filling gaps from defaults does not
    /// extend to a value that is present but unreadable.
    /// </summary>
    [Theory]
    [InlineData("{\"gld\":\"150\",\"hrt\":\"1_0\",\"grth_pt\":1,\"c_gem\":0,\"uc_gem\":0,\"acp\":0,\"prl\":0}")]
    [InlineData("{\"gld\":\"1_0\",\"hrt\":\"1_0\",\"grth_pt\":\"x\",\"c_gem\":0,\"uc_gem\":0,\"acp\":0,\"prl\":0}")]
    [InlineData("{\"gld\":\"1_0\",\"hrt\":null,\"grth_pt\":1,\"c_gem\":0,\"uc_gem\":0,\"acp\":0,\"prl\":0}")]
    [InlineData("{\"gld\":\"1_0\",\"grth_pt\":\"x\"}")]
    public void UnreadableValueIsATypedReadError(string json)
    {
        SaveDataReadException e = Assert.Throws<SaveDataReadException>(() => new ResourceDataModel(_defaults, Row(json)));
        Assert.Equal(SaveDataName.ResourceData, e.TableName);
    }

    /// <summary>
    /// Cutting toward zero turns 59.9 into 59 and -0.5 into 0, where rounding down would give -1.
    /// The expected texts have no quotes, so the timers are stored as JSON numbers.
    /// </summary>
    [Fact]
    public void IdleTimersAreWholeSecondsCutTowardZero()
    {
        var idle = new IdleDataModel(_defaults);
        idle.SetRewardedAdGoldTimer(59.9f);
        idle.SetRewardedAdGemTimer(-0.5f);
        JsonObject tmrs = SaveFixture.RowOf(idle)["tmrs"]!.AsObject();
        Assert.Equal("59", tmrs["r_ad_gld"]!.ToJsonString());
        Assert.Equal("0", tmrs["r_ad_gem"]!.ToJsonString());
        // With no exit recorded, the answer is the maximum date and not the minimum one that other
        // unset dates give.
        Assert.Equal(DateTime.MaxValue, idle.GetExitTime("MainIsle"));
    }

    /// <summary>
    /// When the row has no marks, their number follows from idx: 0 gives 7 and 3 gives 5. A null
    /// grant date reads as the minimum date.
    /// </summary>
    [Theory]
    [InlineData(0, 7)]
    [InlineData(3, 5)]
    public void AttendanceWithoutMarksGetsTheCycleLengthOfItsKind(int idx, int marks)
    {
        var table = new AttendanceDataModel(_defaults, Row($"{{\"rglr_mdl\":{{\"idx\":{idx},\"dt_grtd\":null}}}}"));
        Assert.Equal(marks, table.GetRegularAttendanceModel.RewardGrantedFlags.Length);
        Assert.Equal(DateTime.MinValue, table.GetRegularAttendanceModel.DateTimeLastGranted);
    }

    [Fact]
    public void AnimalInventoriesAreKeptOrAddedForEveryDefaultLandmark()
    {
        // One inventory without its map, landmark 2 and the sea missing altogether.
        string json = "{\"ga_mdls\":[{\"idx\":1,\"cnt\":2}],\"ca_mdls\":[],\"a_iv\":[{\"l_idx\":0,\"a_d\":{\"503\":1}},{\"l_idx\":1}],\"fc_l\":[],\"fc_a\":[]}";
        var table = new AnimalDataModel(_defaults, Row(json));
        var probe = new SaveFixture.DirtyProbe(table);

        // Stored inventories keep their places, and those for 2 and 200 are added behind them.
        Assert.Equal(new[] { 0, 1, 2, 200 }, table.AnimalInventoryModels.Select(i => i.LandmarkIdx));
        // The stored animal with idx 1 stays first, and the missing defaults follow it up to four.
        // Position and Idx can therefore differ after a load, so look animals up by Idx.
        Assert.Equal(1, table.GeneralAnimalModels[0].Idx);
        Assert.Equal(4, table.GeneralAnimalModels.Count);
        // The two added inventories accept an animal and mark one trivial change each. Landmark 99
        // has no inventory, so that call returns false and marks nothing, which leaves the count
        // at 2.
        Assert.True(table.DeployAnimal(3, 2));
        Assert.True(table.DeployAnimal(3, 200));
        Assert.False(table.DeployAnimal(3, 99));
        Assert.Equal(2, probe.Trivial);
    }

    [Fact]
    public void ListsAsLongAsTheDefaultsStillGetTheMissingEntries()
    {
        // Three landmark records of an older row (no mission flags yet), one a duplicate: landmark 2
        // is missing and must still come back.
        LandmarkDataModel source = new(_defaults);
        JsonObject row = SaveFixture.RowOf(source);
        JsonArray lmk = row["lmk_mdls"]!.AsArray();
        // Removing one record and adding a copy of another keeps the length at three, so a check
        // that only compared lengths would miss the gap.
        lmk.RemoveAt(2);
        // The clone is required: a JSON node can have only one parent, and adding the same node
        // twice throws.
        lmk.Add(lmk[0]!.DeepClone());
        foreach (JsonNode? e in lmk)
            e!.AsObject().Remove("zm_flgs");
        var landmarks = new LandmarkDataModel(_defaults, row);
        // The duplicate of landmark 0 is kept, and landmark 2 is added at the end instead of at
        // its usual place.
        Assert.Equal(new[] { 0, 1, 0, 2 }, landmarks.LandmarkModels.Select(l => l.Idx));

        // A row the current game wrote always holds every landmark: one without is mended, with a note.
        JsonObject full = SaveFixture.RowOf(source);
        full["lmk_mdls"]!.AsArray().RemoveAt(2);
        var mends = new List<FieldMend>();
        // Read appends a note to mends for what it repairs, so the caller can tell a mended row
        // from a whole one.
        var mended = (LandmarkDataModel)TableReader.Read(SaveTableRegistry.ByName(SaveDataName.LandmarkData), _defaults, full, mends);
        Assert.Contains(mended.LandmarkModels, l => l.Idx == 2);
        Assert.Equal("LandmarkData.lmk_mdls: without landmark 2 -> at its defaults", Assert.Single(mends).ToString());

        // Four stored entries, but weather 2 is not among them. Weather 9 is kept, and 2 goes to
        // the end at position 4, as the timer-based kind it needs.
        var weather = new WeatherDataModel(_defaults, Row("{\"wth_mdls\":[{\"idx\":0,\"rtn\":true},{\"idx\":1,\"rtn\":true},{\"idx\":3,\"rtn\":false},{\"idx\":9,\"rtn\":false}]}"));
        Assert.Equal(new[] { 0, 1, 3, 9, 2 }, weather.GetWeatherModels.Select(w => w.WeatherType));
        Assert.IsType<TimerBasedWeatherModel>(weather.GetWeatherModels[4]);
    }

    [Fact]
    public void TimeBasedWeatherStoredWithoutTimesIsATimerRecord()
    {
        // Weather 2 is stored without any time keys and still becomes a timer record, so its class
        // cannot depend on those keys. Its missing expiry reads as the minimum date.
        var weather = new WeatherDataModel(_defaults, Row("{\"wth_mdls\":[{\"idx\":2,\"rtn\":true},{\"idx\":7,\"rtn\":false,\"dt_actv\":\"\",\"dt_expd\":\"\"}]}"));
        var snow = Assert.IsType<TimerBasedWeatherModel>(weather.GetWeatherModels[0]);
        Assert.True(snow.IsRetained);
        Assert.Equal(DateTime.MinValue, snow.DateTimeExpired);
        Assert.IsType<TimerBasedWeatherModel>(weather.GetWeatherModels[1]);
        // Weather 3 is absent from the row and comes from the defaults, as a record without
        // timers. Single also fails if it was added twice.
        Assert.IsNotType<TimerBasedWeatherModel>(weather.GetWeatherModels.Single(w => w.WeatherType == 3));
    }

    [Fact]
    public void HatchingNestWithoutTheSemicolonWarmKeyTakesTheDefaultWarmTimer()
    {
        // A precondition of the test: nest 1 is missing from the row below and has to come from
        // the defaults.
        Assert.True(_defaults.hatchingDataList.Count >= 2);
        // Nest 0 only, its warm timer under the key without the semicolon: read again key by key.
        var hatching = new HatchingDataModel(_defaults, Row(
            "{\"dt_htc\":\"\",\"nest_mdls\":[{\"idx\":0,\"egg_tier\":2,\"ad_cnt\":1,\"tuto_phs\":4,\"is_crtd\":true,\"can_htc\":false," +
            "\"is_wrm\":true,\"tmr_crt\":\"12,5\",\"tmr_htc\":\"7\",\"tmr_wrm\":\"3\"}]}"));
        var probe = new SaveFixture.DirtyProbe(hatching);

        NestModel first = hatching.NestModels[0];
        // The stored values are kept, with "12,5" read as 12.5. Only the warm timer differs: the 3
        // under the other key is ignored and the default 30 stands.
        Assert.Equal((2, 1, 4, true, true, 12.5f, 7f, 30f),
            (first.EggTier, first.AdCount, first.TutorialPhase, first.IsCreated, first.IsWarm, first.CreateTimerSec, first.HatchTimerSec, first.WarmTimerSec));
        Assert.Equal((1, -1, 18000f), (hatching.NestModels[1].Idx, hatching.NestModels[1].EggTier, hatching.NestModels[1].CreateTimerSec));
        // Written back as text, under the key that ends in a semicolon. Changing that key would
        // make existing rows lose their warm timers.
        Assert.Equal("30", SaveFixture.RowOf(hatching)["nest_mdls"]![0]!["tmr_wrm;"]!.GetValue<string>());
        // The probe came after the load, so this shows that reading the nests and writing the row
        // mark no change.
        Assert.Equal((0, 0), (probe.Critical, probe.Trivial));

        hatching.Dispose();
        // The property can still be read after Dispose and gives the minimum date.
        Assert.Equal(DateTime.MinValue, hatching.DateTimeLastHatching);
    }

    [Fact]
    public void AchievementListsGetEveryMissingKindAndKeepExtras()
    {
        // Builds kinds 0 to 4 with levels 1 to 5, so each level is its index plus one, and adds
        // kind 42, which the defaults do not have.
        string growth = string.Join(",", Enumerable.Range(0, 5).Select(i => $"{{\"idx\":{i},\"lv\":{i + 1}}}")) + ",{\"idx\":42,\"lv\":1}";
        var table = new AchievementDataModel(_defaults, Row($"{{\"mi_qst_mdl\":{{\"idx\":4}},\"grth_mdls\":[{growth}],\"achv_mdls\":[]}}"));

        // Six stored records and four added ones make ten: kind 42 is kept, and it does not count
        // toward the kinds that must be present.
        Assert.Equal(10, table.GrowthModels.Count);
        Assert.Equal(5, table.GrowthModels[4].Level);
        // The stored list is empty, so all nine records come from the defaults.
        Assert.Equal(9, table.AchievementModels.Count);
        Assert.Equal(0, table.MainIsleQuestModel.Progress);
        Assert.Equal(_defaults.growthData.GROWTH_LEVEL, table.GrowthTier);
    }

    [Fact]
    public void UnparsablePurchaseCountEntryIsSkippedByKeyValidation()
    {
        var pass = new SeasonalPassDataModel(_defaults);
        JsonObject row = SaveFixture.RowOf(pass);
        JsonObject pcnt = row["mdl"]!["pcnt"]!.AsObject();
        // Keys of this map are read as numbers. "x" cannot be one, so its entry is dropped while
        // "41" is kept, and the load goes on instead of failing.
        pcnt["x"] = 1;
        pcnt["41"] = 3;

        var read = new SeasonalPassDataModel(_defaults, row);

        Assert.Equal(3, read.GetSeasonalPassModel.GetPurchaseCount(41));
        Assert.Single(((SeasonalPassModel)read.GetSeasonalPassModel).PurchaseCounts);
    }

    /// <summary>
    /// With "sm" as the current season, its row wins even when saved an hour earlier. Between two
    /// "sm" rows the later save wins, and equal times let neither win. Two rows of other seasons
    /// have no winner, whatever their times, so a caller must allow for both answers being false.
    /// </summary>
    [Theory]
    [InlineData("sm", "s", "2024-05-01T10:00:00.000Z", "2024-05-01T11:00:00.000Z", true, false)]
    [InlineData("sm", "sm", "2024-05-01T11:00:00.000Z", "2024-05-01T10:00:00.000Z", true, false)]
    [InlineData("sm", "sm", "2024-05-01T10:00:00.000Z", "2024-05-01T10:00:00.000Z", false, false)]
    [InlineData("s", "f", "2024-05-01T11:00:00.000Z", "2024-05-01T10:00:00.000Z", false, false)]
    public void SeasonalRowsOfTheCurrentSeasonWin(string a, string b, string savedA, string savedB, bool aWins, bool bWins)
    {
        var init = new SeasonalPassDataModel(_defaults);
        // Runs before the comparisons, which expect "sm" to be the current season.
        init.InitializeRow(new Dictionary<string, string> { ["owner_inDate"] = "u", ["sn_typ"] = "sm" });
        SeasonalPassDataModel Make(string symbol, string saved)
        {
            var m = new SeasonalPassDataModel(_defaults);
            m.SetSeasonalPassSymbol(SeasonalPassDataModel.Constant.ConvertSymbolToSeasonalPassType(symbol));
            m.SetSavedAt(saved);
            return m;
        }
        SeasonalPassDataModel ma = Make(a, savedA), mb = Make(b, savedB);
        Assert.Equal(aWins, ma.HasHigherPriorityThan(mb));
        Assert.Equal(bWins, mb.HasHigherPriorityThan(ma));
        // The symbol "sm" also picks the class of the pass model, here the summer one.
        Assert.IsType<SeasonalPassSummerModel>(init.GetSeasonalPassModel);
    }

    [Fact]
    public void FogPassMasksAndBuffOrder()
    {
        var table = new SubIsleDataModel(_defaults);
        SubIsleFogModel fog = table.GetSubIsleFogModel;
        // Reward 64 is bit 63, so the mask is 2 to the power 63, or 9223372036854775808. That is
        // above the largest signed 64-bit number, and the row holds it as text.
        fog.GrantPassRewardFree(64);
        // Takes the whole mask, not a reward number: 5 is binary 101, so rewards 1 and 3 are
        // granted and 2 is not.
        fog.SetPassRewardPaidGranted(5);
        foreach (int idx in new[] { 1, 9, 5 })
            fog.AddBuffPayload(new SubIsleFogModel.BuffPayload(idx, -1, 0.25f));
        // Buffs are held by falling index, whatever the order of adding: 1, 9, 5 becomes 9, 5, 1.
        // Position 1 is therefore buff 5, and 9 and 1 remain.
        fog.RemoveBuffPayload(fog.BuffPayloads[1]);

        JsonObject si = SaveFixture.RowOf(table)["si_f"]!.AsObject();
        Assert.Equal("9223372036854775808", si["prwd_f_grtd"]!.GetValue<string>());
        Assert.True(fog.IsPaidPassRewardGranted(3));
        Assert.False(fog.IsPaidPassRewardGranted(2));
        Assert.Equal(new[] { 9, 1 }, fog.BuffPayloads.Select(b => b.Idx));
        // A new fog table has two quests, and the second starts out complete.
        Assert.Equal(new[] { false, true }, fog.QuestPayloads.Select(q => q.IsComplete));
    }

    /// <summary>
    /// The key decides the format: pm_gld stores year, month and day, while pm_sl adds hours,
    /// minutes and seconds. An unknown key has an empty format and raises no error.
    /// </summary>
    [Fact]
    public void StoreDatesUseTheirKeysFormats()
    {
        var store = new StoreDataModel(_defaults);
        var t = new DateTime(2024, 3, 5, 7, 8, 9, DateTimeKind.Utc);
        store.SetDateTimeOf("pm_gld", t);
        store.SetDateTimeOf("pm_sl", t);
        Assert.Equal("20240305", store.DateTimes["pm_gld"]);
        Assert.Equal("20240305070809", store.DateTimes["pm_sl"]);
        Assert.Equal(t, store.GetDateTimeOf("pm_sl", DateTime.MinValue));
        // The time of day was not stored under pm_gld, so 07:08:09 is gone and midnight comes
        // back.
        Assert.Equal(new DateTime(2024, 3, 5), store.GetLocalDateTimeOf("pm_gld", DateTime.MinValue));
        Assert.Equal(string.Empty, store.GetDateTimeFormatString("pm_xyz"));
        Assert.Equal(new[] { "bs_g1", "bs_g2", "bs_g3", "bs_g4", "bs_g5" }, store.CommonFlags);
        // The number in the key is not the argument: 7 gives "tck_g12", so keys must come from
        // this lookup and not be put together by hand.
        Assert.Equal("tck_g12", StoreDataModel.Constant.Key.GetKeyOfProductRetainCount(7));
    }

    /// <summary>
    /// The save models hold their own copies of these last steps. Adding a higher member to one of
    /// the enums fails here until the matching constant is raised as well.
    /// </summary>
    [Fact]
    public void TheTutorialStepRulesEndAtEachTutorialsLastStep()
    {
        Assert.Equal(TutorialDataModel.LAST_ENTRY_STEP, (int)Enum.GetValues<Quillmoor.Game.Tutorial.EntryTutorialPhase>().Max());
        Assert.Equal(TutorialDataModel.LAST_NEWBIE_STEP, (int)Enum.GetValues<Quillmoor.Game.Tutorial.NewbieTutorialType>().Max());
        Assert.Equal(TutorialDataModel.LAST_SUB_STEP, (int)Enum.GetValues<Quillmoor.Game.Tutorial.SubTutorialType>().Max());
        Assert.Equal(SubIsleFogModel.LAST_LANDMARK_SHOW_ORDER, (int)Enum.GetValues<Quillmoor.Game.World.ShowOrder>().Max());
    }
}
