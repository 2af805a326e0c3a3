/*
 * Builds the small SaveData record that SaveHarness falls back on when a test passes none, and
 * turns models into JSON that tests can compare. Each call to Defaults makes a new record, so one
 * test's changes do not reach another through it. The JSON helpers borrow a param from the model's
 * ToParam and hand it back through BackendUtil.ReclaimParam once its content has been copied out.
 * DirtyProbe stands apart from these and listens to a model's change event.
 */
using System.Text.Json.Nodes;
using Quillmoor.Game.Core.Numbers;
using Quillmoor.Game.Save;
using Quillmoor.Game.Save.Models;

namespace Quillmoor.Game.Tests.Save;

/// <summary>A small default record (three landmarks, two nests, four weathers) and row helpers.</summary>
internal static class SaveFixture
{
    public static SaveData Defaults()
    {
        var d = new SaveData();
        // SaveStartupLoadTests looks for "gld":"100_0" and "grth_pt":7 in the stored text to
        // damage it, so changing this amount or the 7 below means changing those patterns too.
        d.resourceData.RESOURCE_GOLD = new BigNumber(100, 0);
        d.resourceData.RESOURCE_HEART = new BigNumber(5, 0);
        d.resourceData.RESOURCE_UTILITY = 7;
        d.jewelInfoData.UNCHARGED_JEWEL_DATA = 30;
        d.adPointData.PCHS_CNT.AddRange(new[] { 1, 2 });
        d.idleData.LIMITED_TIMER = 120f;
        d.idleData.REWARDED_AD_GOLD_READY = true;
        for (int i = 0; i < 3; i++)
        {
            // Only index 0 gets show order 0, the others get -1; the gold outputs come out as 10,
            // 20 and 30.
            d.landmarkData.Add(new SaveData.LandmarkData
            {
                TYPE_IDX = i,
                CURRENT_SHOW_ORDER = i == 0 ? 0 : -1,
                PURE_GOLD_OUTPUT = new BigNumber(10 * (i + 1), 0),
                LEVEL_UPG_COST = new BigNumber(1.5, 1),
                PHASE_UPG_COST = new BigNumber(2, 2),
            });
            d.normalAnimalData.Add(new SaveData.GeneralAnimalData { TYPE_IDX = i });
            d.rareAnimalData.Add(new SaveData.CardAnimalData { TYPE_IDX = i });
        }
        d.birdAnimalData.Add(new SaveData.GeneralAnimalData { TYPE_IDX = 1000 });
        d.epicAnimalData.Add(new SaveData.CardAnimalData { TYPE_IDX = 2000 });
        d.hatchingDataList.Add(new SaveData.HatchingData_NEW { TYPE_IDX = 0 });
        d.hatchingDataList.Add(new SaveData.HatchingData_NEW { TYPE_IDX = 1 });
        d.weatherData.Add(new SaveData.WeatherData { TYPE_IDX = 0, RETAINED = true });
        d.weatherData.Add(new SaveData.WeatherData { TYPE_IDX = 1, RETAINED = true });
        d.weatherData.Add(new SaveData.WeatherData { TYPE_IDX = 2, TIMER_BASED = true });
        d.weatherData.Add(new SaveData.WeatherData { TYPE_IDX = 3 });
        d.subIslandData_Fog.QUEST_STATE.AddRange(new[] { 0, 1 });
        d.subIslandData_Fog.QUEST_VALUE.AddRange(new[] { 3, 4 });
        return d;
    }

    /// <summary>The local-copy form of a model's row, with an "inDate" added as the loader does.</summary>
    public static JsonObject RowOf(SaveDataModel model, string inDate = "row-1")
    {
        JsonObject param = model.ToParam();
        // Parsing the text gives a separate tree, so the row stays usable and can take the extra
        // column after the param is reclaimed.
        var row = (JsonObject)JsonNode.Parse(param.ToJsonString())!;
        BackendUtil.ReclaimParam(param);
        row[SaveDataModel.ROW_IN_DATE] = inDate;
        return row;
    }

    public static string Json(SaveDataModel model)
    {
        JsonObject param = model.ToParam();
        // The text must be taken before the param goes back.
        string text = param.ToJsonString();
        BackendUtil.ReclaimParam(param);
        return text;
    }

    public static List<string> Keys(JsonObject obj)
    {
        var keys = new List<string>();
        foreach (KeyValuePair<string, JsonNode?> pair in obj)
            keys.Add(pair.Key);
        return keys;
    }

    /// <summary>Counts the table's change events by kind.</summary>
    public sealed class DirtyProbe
    {
        public int Critical;
        public int Trivial;

        /// <summary>
        /// Counts start at zero here, so changes made to the model before the probe is attached are
        /// not included.
        /// </summary>
        public DirtyProbe(SaveDataModel model)
        {
            model.OnDirty += (_, critical) =>
            {
                if (critical)
                    Critical++;
                else
                    Trivial++;
            };
        }

        public int Total => Critical + Trivial;
    }
}
