/*
 * Pins the save record's JSON form, its defaults, its cloning and the way it is filled from sheet
 * rows. The first tests go through ToJson, FromJson and Clone, where the purchase map is held in
 * memory but never written. The later ones turn attendance ids into entries and run Initialize on
 * the shipped sheets, with the static AnimalTypes delegate replaced for the length of the test.
 */
using System.Text.Json.Nodes;
using Quillmoor.Game.Core.Numbers;
using Quillmoor.Game.Save;
using Quillmoor.Game.Save.DesignSheet.Rows;
using Quillmoor.Game.Tests.Core;

namespace Quillmoor.Game.Tests.Save;

[Collection(LogCollection.Name)]
public sealed class OldSaveRecordTests
{
    [Fact]
    public void A_new_record_writes_every_key_with_its_defaults_and_no_purchase_map()
    {
        JsonObject json = JsonNode.Parse(new SaveData().ToJson())!.AsObject();
        // The number of top-level keys and the first and last of them are fixed, so a section
        // added, removed or moved to either end shows up here.
        Assert.Equal(35, json.Count);
        Assert.Equal("commonData", json.First().Key);
        Assert.Equal("valentineData", json.Last().Key);
        // A big number is stored as mantissa and exponent without rescaling below a thousand: 500
        // gold is 500 with exponent 0.
        Assert.Equal(0, (int?)json["resourceData"]!["RESOURCE_GOLD"]!["m_Exponent"]);
        Assert.Equal(500d, (double?)json["resourceData"]!["RESOURCE_GOLD"]!["m_Mantissa"]);
        Assert.Equal(111, json["storeData"]!.AsObject().Count);
        Assert.Empty(json["landmarkData"]!.AsArray());
        Assert.DoesNotContain("PURCHASE_COUNT", json.ToJsonString(), StringComparison.Ordinal);
    }

    [Fact]
    public void A_text_with_only_common_data_reads_defaults_everywhere_else()
    {
        // Sections absent from the text keep the values a new record has, including those that are
        // not zero, such as -1 and 300, and the unknown key is skipped.
        SaveData d = SaveData.FromJson("{\"commonData\":{\"PLAY_TIME\":5,\"SAVE_DATA_VERSION\":\"1.2.3\"},\"unknown\":[1]}");
        Assert.Equal(5, d.commonData.PLAY_TIME);
        Assert.Equal(-1, d.subIslandData_Fog.LNDMK);
        Assert.Equal(-1, d.seasonalPassSaveData_Winter.LNDMK);
        Assert.Equal(300, d.miniGameData.D_REMAIN_COIN);
        Assert.True(d.storeData.JEWEL_1_BONUS_FLAG && d.storeData.JEWEL_5_BONUS_FLAG);
        Assert.Equal(new BigNumber(100, 0), d.resourceData.RESOURCE_HEART);
    }

    [Fact]
    public void A_clone_is_equal_but_drops_the_purchase_map()
    {
        var d = new SaveData();
        // Filled so that the empty map in the clone proves the entry was dropped and was not
        // merely missing from the start.
        d.seasonalPassSaveData_Summer.PURCHASE_COUNT[100] = 2;
        d.landmarkData.Add(new SaveData.LandmarkData(3, new BigNumber(1.5, 2), BigNumber.Identity, BigNumber.Identity));
        d.animalCommonData.DICT.Add("MOLE_RWD", "2");
        SaveData clone = d.Clone();
        Assert.Empty(clone.seasonalPassSaveData_Summer.PURCHASE_COUNT);
        // The texts can match despite the lost map because the map is not part of the JSON.
        Assert.Equal(d.ToJson(), clone.ToJson());
        Assert.Equal(-1, clone.landmarkData[0].CURRENT_SHOW_ORDER);
    }

    /// <summary>
    /// The day is the text after "_DAY_", while the sub index depends on the run: WELCOME_2 gives 3
    /// and REGULAR gives 0. A subIdx of -1 marks the case whose day is no number, which must log
    /// one line and add no entry.
    /// </summary>
    [Theory]
    [InlineData("WELCOME_2_DAY_5", "WELCOME_2", 3, 5, "")]
    [InlineData("REGULAR_DAY_3", "REGULAR", 0, 3, "")]
    [InlineData("REGULAR_DAY_x", "REGULAR", -1, 0, "Invalid day number(x)!")]
    public void Regular_attendance_rows_give_their_day_and_run(string id, string run, int subIdx, int day, string error)
    {
        using var log = new LogCapture();
        List<SaveData.AttendanceData> entries = SaveData.GetInitAttendanceRewardSaveData_Regular(new[] { new Row_Attendance { Id = id } }, run);
        if (subIdx < 0)
        {
            Assert.Empty(entries);
            Assert.EndsWith(error, Assert.Single(log.Lines).Line, StringComparison.Ordinal);
            return;
        }
        SaveData.AttendanceData e = Assert.Single(entries);
        Assert.Equal((SaveData.AttendanceType.REGULAR, day, subIdx, false), (e.TYPE, e.DAY_NUM, e.SUB_IDX, e.GRANTED));
    }

    [Fact]
    public void Seasonal_attendance_rows_give_their_season()
    {
        // Here the sub index is the number in the id itself: SEASONAL_2_DAY_7 gives 2, with day 7.
        SaveData.AttendanceData e = Assert.Single(SaveData.GetInitAttendanceRewardSaveData_Seasonal(new[] { new Row_Attendance { Id = "SEASONAL_2_DAY_7" } }));
        Assert.Equal((SaveData.AttendanceType.SEASONAL, 7, 2), (e.TYPE, e.DAY_NUM, e.SUB_IDX));
    }

    [Fact]
    public void Initialize_fills_the_record_from_the_shipped_sheets()
    {
        // AnimalTypes is static and shared with other tests, so its present answer is copied
        // before the swap and put back in the finally block, even when an assertion fails.
        IReadOnlyList<int> previousAnimals = SaveData.AnimalTypes().ToArray();
        try
        {
            SaveData.AnimalTypes = () => new[] { 1000, 2000, 3000, 3003, 3005, 3006, 3055, 5000 };
            var d = new SaveData();
            d.Initialize(isPersistent: false);
            Assert.Equal(15, d.landmarkData.Count);
            // Only the first landmark starts with a place in the show order; the others hold -1,
            // and all of them, the first included, start locked.
            Assert.Equal(0, d.landmarkData[0].CURRENT_SHOW_ORDER);
            Assert.All(d.landmarkData.Skip(1), l => Assert.Equal(-1, l.CURRENT_SHOW_ORDER));
            Assert.All(d.landmarkData, l => Assert.True(l.LOCKED));
            // 4001 is not among the animal types set above, so the package list is not limited to
            // them.
            Assert.Equal(new[] { 3000, 4001 }, d.packageAnimalData.Select(p => p.TYPE_IDX));
            Assert.Equal(2, d.hatchingDataList.Count);
            Assert.Equal(new BigNumber(1, 0), d.idleData.PURE_HEART_OUTPUT);
            Assert.DoesNotContain(d.weatherData, w => w.TYPE_IDX == -1);
            Assert.Equal(new[] { true, true, false }, d.weatherData.Take(3).Select(w => w.RETAINED));
            Assert.Equal(26 + 42, d.attendanceData.Count);
        }
        finally
        {
            SaveData.AnimalTypes = () => previousAnimals;
        }
    }
}
