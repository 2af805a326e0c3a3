/*
 * Keeps the list of nests and the last hatching date as one save table, and listens to each nest
 * so that its changes reach the table. A new table copies the design defaults; a stored row is
 * read strictly by Construct or, with fallbacks per field, by ConstructWithKeyValidation. Both
 * readers finish by adding default nests the row lacks. The defaults are held in a field only
 * while the row is read, and EndConstruction lets them go.
 */
using System.Text.Json.Nodes;

namespace Quillmoor.Game.Save.Models;

/// <summary>One record per hatching nest and the date of the daily ad-boost refill.</summary>
public sealed class HatchingDataModel : TableModel<HatchingDataModel>
{
    public static class Constant
    {
        public static class Column
        {
            public const string NEST_MODELS = "nest_mdls";
            public const string DATETIME_LAST_HATCHING = "dt_htc";
        }

        public static class Key
        {
            public const string IDX = "idx";
            public const string EGG_TIER = "egg_tier";
            public const string AD_COUNT = "ad_cnt";
            public const string TUTORIAL_PHASE = "tuto_phs";
            public const string IS_CREATED = "is_crtd";
            public const string CAN_HATCH = "can_htc";
            public const string IS_WARM = "is_wrm";
            public const string CREATE_TIMER = "tmr_crt";
            public const string HATCH_TIMER = "tmr_htc";

            // The trailing semicolon is part of the stored key.
            public const string WARM_TIMER = "tmr_wrm;";
        }
    }

    /// <summary>
    /// Kept as text in the form it is saved in, and parsed only when DateTimeLastHatching is read.
    /// </summary>
    private string dateTimeLastHatching = string.Empty;
    private readonly List<NestModel> nestModels = new();
    /// <summary>
    /// Default nests for AddMissingNests, set before a row is read and null again after
    /// EndConstruction.
    /// </summary>
    private IReadOnlyList<SaveData.HatchingData_NEW>? initHatchingData;

    public HatchingDataModel(IDefaultSaveData defaultSaveData)
    {
        ConstructDefault(defaultSaveData);
    }

    public HatchingDataModel(IDefaultSaveData defaultSaveData, JsonObject json)
        : base(json)
    {
        // Construct receives only the JSON, so the default nests must be in place before
        // ConstructFromRow starts. If the defaults are of another type this stays null and
        // Construct adds no missing nests.
        initHatchingData = (defaultSaveData as SaveData)?.hatchingDataList;
        ConstructFromRow(json, defaultSaveData);
    }

    public override string TableName => SaveDataName.HatchingData;

    public IReadOnlyList<NestModel> NestModels => nestModels;

    /// <summary>
    /// The fallback is the earliest possible date, so text that gives no date reads as a hatching
    /// long past.
    /// </summary>
    public DateTime DateTimeLastHatching => SaveDate.ParseUtc(dateTimeLastHatching, DateTime.MinValue);

    protected override bool DisposesBeforeKeyValidation => true;

    public void SetDateTimeLastHatching(DateTime? dateTimeUtc)
    {
        // There is no comparison with the old date, so setting the same one again still marks the
        // table as changed.
        dateTimeLastHatching = SaveDate.ToText(dateTimeUtc);
        SetDirty(false);
    }

    public override void Dispose()
    {
        base.Dispose();
        dateTimeLastHatching = string.Empty;
    }

    public override JsonObject ToParam()
    {
        JsonObject param = base.ToParam();
        // Nests are written in list order: stored ones first, then those that were added as
        // missing.
        var array = new JsonArray();
        foreach (NestModel nest in nestModels)
            array.Add(nest.ToParam());
        param[Constant.Column.NEST_MODELS] = array;
        param[Constant.Column.DATETIME_LAST_HATCHING] = dateTimeLastHatching;
        return param;
    }

    protected override void ConstructDefault(IDefaultSaveData defaultSaveData)
    {
        SaveData d = Defaults(defaultSaveData);
        dateTimeLastHatching = d.rewardsData.LAST_HATCHING_DATE;
        foreach (SaveData.HatchingData_NEW entry in d.hatchingDataList)
            Attach(FromDefault(entry));
    }

    /// <summary>
    /// Fields have no fallback here. Nests are attached as they are read, so a failure at the third
    /// record leaves two already in the list.
    /// </summary>
    protected override void Construct(JsonObject json)
    {
        dateTimeLastHatching = RowReader.Text(json, Constant.Column.DATETIME_LAST_HATCHING);
        foreach (JsonNode? node in RowReader.RequireArray(json, Constant.Column.NEST_MODELS))
        {
            JsonObject e = RowReader.AsObject(node);
            Attach(new NestModel(
                RowReader.Int(e, Constant.Key.IDX),
                RowReader.Int(e, Constant.Key.EGG_TIER),
                RowReader.Int(e, Constant.Key.AD_COUNT),
                RowReader.Int(e, Constant.Key.TUTORIAL_PHASE),
                RowReader.Bool(e, Constant.Key.IS_CREATED),
                RowReader.Bool(e, Constant.Key.CAN_HATCH),
                RowReader.Bool(e, Constant.Key.IS_WARM),
                RowReader.Float(e, Constant.Key.CREATE_TIMER),
                RowReader.Float(e, Constant.Key.HATCH_TIMER),
                RowReader.Float(e, Constant.Key.WARM_TIMER)));
        }
        AddMissingNests();
    }

    protected override void ConstructWithKeyValidation(JsonObject json, IDefaultSaveData defaultSaveData)
    {
        // These defaults replace whatever the constructor had put in the field, so from here on
        // the list is not null.
        SaveData defaults = Defaults(defaultSaveData);
        initHatchingData = defaults.hatchingDataList;
        dateTimeLastHatching = RowReader.Text(json, Constant.Column.DATETIME_LAST_HATCHING, defaults.rewardsData.LAST_HATCHING_DATE);
        JsonArray? array = RowReader.OptionalArray(json, Constant.Column.NEST_MODELS);
        if (array is null)
        {
            // An absent column gives the full default list. An empty array takes the other way
            // through the loop, and AddMissingNests then brings it to the same result.
            foreach (SaveData.HatchingData_NEW entry in initHatchingData)
                Attach(FromDefault(entry));
            return;
        }
        foreach (JsonNode? node in array)
        {
            JsonObject e = RowReader.AsObject(node);
            // The index has no fallback because it selects the entry that supplies the others: a
            // record with idx 1 and no egg_tier takes LAST_EGG_TIER from the entry whose TYPE_IDX
            // is 1. An index without an entry cannot be completed, so it throws.
            int idx = RowReader.Int(e, Constant.Key.IDX);
            SaveData.HatchingData_NEW d = initHatchingData.FirstOrDefault(h => h.TYPE_IDX == idx) ?? throw new RowValueException(e, Constant.Key.IDX, "names no nest of the design data");
            Attach(new NestModel(
                idx,
                RowReader.Int(e, Constant.Key.EGG_TIER, d.LAST_EGG_TIER),
                RowReader.Int(e, Constant.Key.AD_COUNT, d.HATCHING_ADV_COUNT),
                RowReader.Int(e, Constant.Key.TUTORIAL_PHASE, d.HATCH_TUTORIAL_PHASE),
                RowReader.Bool(e, Constant.Key.IS_CREATED, d.CREATE_EGG_READY),
                RowReader.Bool(e, Constant.Key.CAN_HATCH, d.HATCHING_READY),
                RowReader.Bool(e, Constant.Key.IS_WARM, d.WARMTH_READY),
                RowReader.Float(e, Constant.Key.CREATE_TIMER, d.CREATE_EGG_TIMER),
                RowReader.Float(e, Constant.Key.HATCH_TIMER, d.HATCHING_TIMER),
                RowReader.Float(e, Constant.Key.WARM_TIMER, d.WARMTH_TIMER)));
        }
        AddMissingNests();
    }

    protected override void EndConstruction() => initHatchingData = null;

    protected override void DisposeNestedModels()
    {
        // The nests must be unsubscribed while the list still holds them; after Clear there would
        // be no reference left to do it with.
        foreach (NestModel nest in nestModels)
            nest.DataChangedEvent -= OnDataChanged;
        nestModels.Clear();
    }

    /// <summary>Every default nest the stored list lacks is appended, whatever the list's length.</summary>
    private void AddMissingNests()
    {
        if (initHatchingData is null)
            return;
        // Nests are matched by index, not by position: defaults 0, 1, 2 with stored 0, 2 give the
        // order 0, 2, 1.
        foreach (SaveData.HatchingData_NEW entry in initHatchingData)
        {
            if (!nestModels.Exists(n => n.Idx == entry.TYPE_IDX))
                Attach(FromDefault(entry));
        }
    }

    private static NestModel FromDefault(SaveData.HatchingData_NEW d) =>
        new(d.TYPE_IDX, d.LAST_EGG_TIER, d.HATCHING_ADV_COUNT, d.HATCH_TUTORIAL_PHASE, d.CREATE_EGG_READY, d.HATCHING_READY,
            d.WARMTH_READY, d.CREATE_EGG_TIMER, d.HATCHING_TIMER, d.WARMTH_TIMER);

    /// <summary>
    /// Appends without looking for an equal index, so nests from an earlier read must be cleared
    /// first or they would appear twice.
    /// </summary>
    private void Attach(NestModel nest)
    {
        nest.DataChangedEvent += OnDataChanged;
        nestModels.Add(nest);
    }
}
