/*
 * Holds the weather records and subscribes to each one's change event, so a change in a record
 * reaches the table. Records come from the design defaults or from a row, and a default weather
 * the row lacks is appended afterwards. The defaults are kept in initWeatherDatas only while a row
 * is read, because Construct is not given them, and EndConstruction lets them go. Attach is the
 * only way into the list and DisposeNestedModels the only way out, which keeps subscriptions and
 * list in step.
 */
using System.Text.Json.Nodes;

namespace Quillmoor.Game.Save.Models;

/// <summary>One record per weather of the main isle.</summary>
public sealed class WeatherDataModel : TableModel<WeatherDataModel>
{
    public static class Constant
    {
        public static class Column
        {
            public const string WEATHER_MODELS = "wth_mdls";
        }

        public static class Key
        {
            public const string IDX = "idx";
            public const string RETAINED = "rtn";
            public const string DATETIME_NEXT_ACTIVATED = "dt_actv";
            public const string DATETIME_EXPIRED = "dt_expd";
        }
    }

    private readonly List<WeatherModel> weatherModels = new();
    private List<SaveData.WeatherData>? initWeatherDatas;

    public WeatherDataModel(IDefaultSaveData defaultSaveData)
    {
        ConstructDefault(defaultSaveData);
    }

    public WeatherDataModel(IDefaultSaveData defaultSaveData, JsonObject json)
        : base(json)
    {
        // Must run before ConstructFromRow, since Construct looks weathers up in initWeatherDatas.
        // If the defaults are not a SaveData, the list stays null: the row's keys then decide the
        // record class and no weather is appended.
        TakeDefaults(defaultSaveData as SaveData);
        ConstructFromRow(json, defaultSaveData);
    }

    public override string TableName => SaveDataName.WeatherData;

    public IReadOnlyList<WeatherModel> GetWeatherModels => weatherModels;

    /// <summary>
    /// ConstructWithKeyValidation appends without clearing the list, so records attached by an
    /// earlier attempt have to be gone before it runs, or weathers would appear twice.
    /// </summary>
    protected override bool DisposesBeforeKeyValidation => true;

    public override JsonObject ToParam()
    {
        JsonObject param = base.ToParam();
        var array = new JsonArray();
        foreach (WeatherModel m in weatherModels)
            array.Add(m.ToParam());
        param[Constant.Column.WEATHER_MODELS] = array;
        return param;
    }

    protected override void ConstructDefault(IDefaultSaveData defaultSaveData)
    {
        foreach (SaveData.WeatherData entry in Defaults(defaultSaveData).weatherData)
            Attach(FromDefault(entry));
    }

    protected override void Construct(JsonObject json)
    {
        foreach (JsonNode? node in RowReader.RequireArray(json, Constant.Column.WEATHER_MODELS))
        {
            JsonObject e = RowReader.AsObject(node);
            int type = RowReader.Int(e, Constant.Key.IDX);
            bool retained = RowReader.Bool(e, Constant.Key.RETAINED);
            SaveData.WeatherData? d = DefaultOf(type);
            // A weather the defaults know takes their record class; "dt_actv" decides only for unknown ones.
            bool timerBased = d?.TIMER_BASED ?? RowReader.Has(e, Constant.Key.DATETIME_NEXT_ACTIVATED);
            if (timerBased)
            {
                // For an unknown weather the presence of "dt_actv" made it timer based, so both
                // dates are read without a fallback. A weather known as timer based may lack them:
                // an entry with only "idx" and "rtn" still becomes a timer record, with empty
                // dates.
                string next = d is null ? RowReader.Text(e, Constant.Key.DATETIME_NEXT_ACTIVATED) : RowReader.Text(e, Constant.Key.DATETIME_NEXT_ACTIVATED, string.Empty);
                string expired = d is null ? RowReader.Text(e, Constant.Key.DATETIME_EXPIRED) : RowReader.Text(e, Constant.Key.DATETIME_EXPIRED, string.Empty);
                Attach(new TimerBasedWeatherModel(type, retained, next, expired));
            }
            else
            {
                Attach(new WeatherModel(type, retained));
            }
        }
        AddMissingWeathers();
    }

    protected override void ConstructWithKeyValidation(JsonObject json, IDefaultSaveData defaultSaveData)
    {
        TakeDefaults(Defaults(defaultSaveData));
        JsonArray? array = RowReader.OptionalArray(json, Constant.Column.WEATHER_MODELS);
        if (array is null)
        {
            // Without the column there is nothing to merge, so the table is built wholly from the
            // defaults.
            ConstructDefault(defaultSaveData);
            return;
        }
        foreach (JsonNode? node in array)
        {
            JsonObject e = RowReader.AsObject(node);
            int type = RowReader.Int(e, Constant.Key.IDX);
            // Stricter than Construct, which accepts a weather the defaults do not know: here such
            // an index throws. TakeDefaults above is what makes the list non-null.
            SaveData.WeatherData d = initWeatherDatas!.FirstOrDefault(w => w.TYPE_IDX == type) ?? throw new RowValueException(e, Constant.Key.IDX, "names no weather of the design data");
            bool retained = RowReader.Bool(e, Constant.Key.RETAINED, d.RETAINED);
            // The defaults know this weather, so they decide the record class.
            if (d.TIMER_BASED)
            {
                // An absent date takes the default weather's own time here, where Construct uses
                // empty text.
                Attach(new TimerBasedWeatherModel(type, retained,
                    RowReader.Text(e, Constant.Key.DATETIME_NEXT_ACTIVATED, d.NXT_ACVT_TIME),
                    RowReader.Text(e, Constant.Key.DATETIME_EXPIRED, d.EXPD_TIME)));
            }
            else
            {
                Attach(new WeatherModel(type, retained));
            }
        }
        AddMissingWeathers();
    }

    protected override void EndConstruction() => initWeatherDatas = null;

    protected override void DisposeNestedModels()
    {
        // Unsubscribing before the list is cleared keeps a discarded record that someone still
        // holds from reporting changes to this table.
        foreach (WeatherModel m in weatherModels)
            m.DataChangedEvent -= OnDataChanged;
        weatherModels.Clear();
    }

    private void TakeDefaults(SaveData? d)
    {
        // The first defaults taken are kept, so the second call, from ConstructWithKeyValidation,
        // does nothing when the constructor already took them. The list is a new one, so clearing
        // the field leaves the save data's own list alone.
        if (d is not null && initWeatherDatas is null)
            initWeatherDatas = new List<SaveData.WeatherData>(d.weatherData);
    }

    private SaveData.WeatherData? DefaultOf(int type)
    {
        if (initWeatherDatas is null)
            return null;
        foreach (SaveData.WeatherData d in initWeatherDatas)
        {
            if (d.TYPE_IDX == type)
                return d;
        }
        return null;
    }

    /// <summary>Every default weather the stored list lacks is appended, whatever the list's length.</summary>
    private void AddMissingWeathers()
    {
        // Matches by type and not by position: defaults 0, 1, 2 and a stored list 2, 0 give 2, 0,
        // 1. Stored records keep their order and values.
        if (initWeatherDatas is null)
            return;
        foreach (SaveData.WeatherData entry in initWeatherDatas)
        {
            if (!weatherModels.Exists(m => m.WeatherType == entry.TYPE_IDX))
                Attach(FromDefault(entry));
        }
    }

    private static WeatherModel FromDefault(SaveData.WeatherData d) =>
        d.TIMER_BASED ? new TimerBasedWeatherModel(d.TYPE_IDX, d.RETAINED, d.NXT_ACVT_TIME, d.EXPD_TIME) : new WeatherModel(d.TYPE_IDX, d.RETAINED);

    /// <summary>
    /// Add records only through here; one put straight into the list would be saved, but its
    /// changes would not reach OnDataChanged.
    /// </summary>
    private void Attach(WeatherModel m)
    {
        m.DataChangedEvent += OnDataChanged;
        weatherModels.Add(m);
    }
}
