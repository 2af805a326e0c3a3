/*
 * Wraps a single attendance model as a save table and forwards that model's changes to the table
 * through an event subscription. A new record starts from a fixed default, while a stored row is
 * read either by Construct, which requires the record and its marks, or by
 * ConstructWithKeyValidation, which fills in what is absent. Each path ends in Attach, and
 * DisposeNestedModels undoes it. ToParam writes the nested record back under its own column.
 */
using System.Text.Json.Nodes;

namespace Quillmoor.Game.Save.Models;

/// <summary>The daily attendance record, held in one nested model.</summary>
public sealed class AttendanceDataModel : TableModel<AttendanceDataModel>
{
    public static class Constant
    {
        public static class Column
        {
            public const string REGULAR_MODEL = "rglr_mdl";
        }

        public static class Key
        {
            public const string IDX = "idx";
            public const string GRANTED = "grtd";
            public const string DATETIME_LAST_GRANTED = "dt_grtd";
        }
    }

    private RegularAttendanceModel? regularAttendanceModel;

    public AttendanceDataModel(IDefaultSaveData defaultSaveData)
    {
        ConstructDefault(defaultSaveData);
    }

    public AttendanceDataModel(IDefaultSaveData defaultSaveData, JsonObject json)
        : base(json)
    {
        ConstructFromRow(json, defaultSaveData);
    }

    public override string TableName => SaveDataName.AttendanceData;

    /// <summary>
    /// The model is missing once DisposeNestedModels has run, and reading it then throws; ToParam
    /// goes through here and throws likewise.
    /// </summary>
    public RegularAttendanceModel GetRegularAttendanceModel =>
        regularAttendanceModel ?? throw new ObjectDisposedException(nameof(AttendanceDataModel));

    protected override bool DisposesBeforeKeyValidation => true;

    public override JsonObject ToParam()
    {
        JsonObject param = base.ToParam();
        param[Constant.Column.REGULAR_MODEL] = GetRegularAttendanceModel.ToParam();
        return param;
    }

    protected override void ConstructDefault(IDefaultSaveData defaultSaveData)
    {
        Defaults(defaultSaveData);
        Attach(DefaultModel());
    }

    /// <summary>
    /// Attach comes last, so a value that fails to read leaves no new model subscribed.
    /// </summary>
    protected override void Construct(JsonObject json)
    {
        JsonObject record = RowReader.RequireObject(json, Constant.Column.REGULAR_MODEL);
        bool[] granted = ReadGranted(RowReader.RequireArray(record, Constant.Key.GRANTED));
        string lastGranted = ReadLastGranted(record);
        int idx = RowReader.Int(record, Constant.Key.IDX);
        Attach(new RegularAttendanceModel((RegularAttendanceType)idx, granted, lastGranted));
    }

    protected override void ConstructWithKeyValidation(JsonObject json, IDefaultSaveData defaultSaveData)
    {
        JsonObject? record = RowReader.OptionalObject(json, Constant.Column.REGULAR_MODEL);
        if (record is null)
        {
            // Without a stored record there is no cycle kind to go by, so the whole default is
            // used.
            Attach(DefaultModel());
            return;
        }
        // "idx" first: the number of day marks of an absent "grtd" depends on the cycle kind.
        var type = (RegularAttendanceType)RowReader.Int(record, Constant.Key.IDX);
        bool[] granted = RowReader.OptionalArray(record, Constant.Key.GRANTED) is { } array
            ? ReadGranted(array)
            : new bool[RegularAttendanceModel.DayCountOf(type)];
        Attach(new RegularAttendanceModel(type, granted, ReadLastGranted(record)));
    }

    protected override void DisposeNestedModels()
    {
        // Unsubscribing comes before the reference is dropped, so a caller still holding the old
        // model can no longer mark this table as changed. A second call finds null and does
        // nothing.
        if (regularAttendanceModel is not null)
            regularAttendanceModel.DataChangedEvent -= OnDataChanged;
        regularAttendanceModel = null;
    }

    private static RegularAttendanceModel DefaultModel() =>
        new(RegularAttendanceType.WELCOME_2, new bool[RegularAttendanceModel.WELCOME_DAYS], string.Empty);

    private static bool[] ReadGranted(JsonArray array)
    {
        // The stored array sets the number of marks and index i stays index i; one element that is
        // not a boolean rejects the whole array.
        var granted = new bool[array.Count];
        for (int i = 0; i < array.Count; i++)
            granted[i] = RowReader.TryParseBool(RowReader.ElementText(array, i), out bool g) ? g : throw new RowValueException(array, i, "is not true or false");
        return granted;
    }

    /// <summary>
    /// An absent or null date becomes empty text, even in the strict Construct path, so a record
    /// with nothing granted yet can still be read.
    /// </summary>
    private static string ReadLastGranted(JsonObject record) =>
        record.TryGetPropertyValue(Constant.Key.DATETIME_LAST_GRANTED, out JsonNode? node) && node is not null
            ? RowReader.Text(record, Constant.Key.DATETIME_LAST_GRANTED)
            : string.Empty;

    /// <summary>
    /// This does not unsubscribe a model attached earlier, so DisposeNestedModels has to run before
    /// another one is attached.
    /// </summary>
    private void Attach(RegularAttendanceModel model)
    {
        regularAttendanceModel = model;
        model.DataChangedEvent += OnDataChanged;
    }
}
