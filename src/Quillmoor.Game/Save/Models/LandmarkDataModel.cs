using System.Text.Json.Nodes;
using Quillmoor.Game.Core.Utils;

namespace Quillmoor.Game.Save.Models;

/// <summary>One record per main-isle landmark.</summary>
public sealed class LandmarkDataModel : TableModel<LandmarkDataModel>
{
    public static class Constant
    {
        public static class Column
        {
            public const string MAIN_LANDMARK_MODELS = "lmk_mdls";
        }

        public static class Key
        {
            public const string IS_LOCKED = "lckd";
            public const string IDX = "idx";
            public const string UPGRADE_LEVEL = "u_lv";
            public const string PHASE_LEVEL = "p_lv";
            public const string NEXT_SHOW_PROGRESS = "s_prgs";
            public const string NEW_ANIMAL_PROGRESS = "a_prgs";
            public const string PHASE_MULTIPLIER = "p_mlt";
            public const string CUR_SHOW_ORDER = "s_odr";
            public const string PURE_GOLD_OUTPUT = "gld_opt";
            public const string LEVELUP_COST = "lu_cst";
            public const string PHASEUP_COST = "pu_cst";
            public const string ZENMODE_MISSION_FLAGS = "zm_flgs";
        }
    }

    private readonly List<MainIsleLandmarkModel> landmarkModels = new();
    private IReadOnlyList<SaveData.LandmarkData>? initLandmarkData;

    // landmarks a stored row of this version lacked, added at their defaults; the check notes them once
    private List<int>? addedMissing;

    public LandmarkDataModel(IDefaultSaveData defaultSaveData)
    {
        ConstructDefault(defaultSaveData);
    }

    public LandmarkDataModel(IDefaultSaveData defaultSaveData, JsonObject json)
        : base(json)
    {
        initLandmarkData = (defaultSaveData as SaveData)?.landmarkData;
        ConstructFromRow(json, defaultSaveData);
    }

    public override string TableName => SaveDataName.LandmarkData;

    public IReadOnlyList<MainIsleLandmarkModel> LandmarkModels => landmarkModels;

    protected override bool DisposesBeforeKeyValidation => true;

    public override JsonObject ToParam()
    {
        JsonObject param = base.ToParam();
        var array = new JsonArray();
        foreach (MainIsleLandmarkModel model in landmarkModels)
            array.Add(model.ToParam());
        param[Constant.Column.MAIN_LANDMARK_MODELS] = array;
        return param;
    }

    protected override void ConstructDefault(IDefaultSaveData defaultSaveData)
    {
        foreach (SaveData.LandmarkData entry in Defaults(defaultSaveData).landmarkData)
            Attach(FromDefault(entry));
    }

    protected override void Construct(JsonObject json)
    {
        JsonArray stored = RowReader.RequireArray(json, Constant.Column.MAIN_LANDMARK_MODELS);
        for (int i = 0; i < stored.Count; i++)
        {
            JsonObject e = RowReader.ElementObject(stored, i);
            var flags = new HashSet<string>(StringComparer.Ordinal);
            RowReader.ReadTextSet(RowReader.RequireArray(e, Constant.Key.ZENMODE_MISSION_FLAGS), flags);
            Attach(new MainIsleLandmarkModel(
                RowReader.Bool(e, Constant.Key.IS_LOCKED),
                RowReader.Int(e, Constant.Key.IDX),
                RowReader.Int(e, Constant.Key.UPGRADE_LEVEL),
                RowReader.Int(e, Constant.Key.PHASE_LEVEL),
                RowReader.Float(e, Constant.Key.NEXT_SHOW_PROGRESS),
                RowReader.Float(e, Constant.Key.NEW_ANIMAL_PROGRESS),
                RowReader.Double(e, Constant.Key.PHASE_MULTIPLIER),
                RowReader.Int(e, Constant.Key.CUR_SHOW_ORDER),
                RowReader.Amount(e, Constant.Key.PURE_GOLD_OUTPUT),
                RowReader.Amount(e, Constant.Key.LEVELUP_COST),
                RowReader.Amount(e, Constant.Key.PHASEUP_COST),
                flags));
        }
        AddMissingLandmarks(noteThem: true);
    }

    protected override void ConstructWithKeyValidation(JsonObject json, IDefaultSaveData defaultSaveData)
    {
        initLandmarkData = Defaults(defaultSaveData).landmarkData;
        JsonArray? array = RowReader.OptionalArray(json, Constant.Column.MAIN_LANDMARK_MODELS);
        if (array is null)
        {
            ConstructDefault(defaultSaveData);
            return;
        }
        for (int i = 0; i < array.Count; i++)
        {
            JsonObject e = RowReader.ElementObject(array, i);
            var flags = new HashSet<string>(StringComparer.Ordinal);
            if (RowReader.OptionalArray(e, Constant.Key.ZENMODE_MISSION_FLAGS) is { } zm)
                RowReader.ReadTextSet(zm, flags);
            // an entry without its landmark number cannot be placed: it goes, and the default takes its place
            int idx = RowReader.Has(e, Constant.Key.IDX) ? RowReader.Int(e, Constant.Key.IDX) : throw new RowValueException(array, i, "has no landmark number");
            // a number the design lacks reads on blank defaults; the check drops it
            SaveData.LandmarkData d = initLandmarkData.FirstOrDefault(l => l.TYPE_IDX == idx) ?? new SaveData.LandmarkData();
            // a level or phase read at its default takes that level's prices
            int level = RowReader.Int(e, Constant.Key.UPGRADE_LEVEL, d.UPG_LEVEL);
            int phase = RowReader.Int(e, Constant.Key.PHASE_LEVEL, d.PHASE_LEVEL);
            bool hasLevel = RowReader.Has(e, Constant.Key.UPGRADE_LEVEL);
            bool hasPhase = RowReader.Has(e, Constant.Key.PHASE_LEVEL);
            Attach(new MainIsleLandmarkModel(
                RowReader.Bool(e, Constant.Key.IS_LOCKED, d.LOCKED),
                idx,
                level,
                phase,
                RowReader.Float(e, Constant.Key.NEXT_SHOW_PROGRESS, d.NEXT_SHOW_PROGRESS),
                RowReader.Float(e, Constant.Key.NEW_ANIMAL_PROGRESS, d.NEW_ANIMAL_PROGRESS),
                RowReader.Double(e, Constant.Key.PHASE_MULTIPLIER, d.PHASE_MULTIPLIER),
                RowReader.Int(e, Constant.Key.CUR_SHOW_ORDER, d.CURRENT_SHOW_ORDER),
                hasLevel ? RowReader.Amount(e, Constant.Key.PURE_GOLD_OUTPUT, d.PURE_GOLD_OUTPUT) : d.OutputAt(level) ?? d.PURE_GOLD_OUTPUT,
                hasLevel ? RowReader.Amount(e, Constant.Key.LEVELUP_COST, d.LEVEL_UPG_COST) : d.LevelCostAt(level) ?? d.LEVEL_UPG_COST,
                hasPhase ? RowReader.Amount(e, Constant.Key.PHASEUP_COST, d.PHASE_UPG_COST) : d.PhaseCostAt(phase) ?? d.PHASE_UPG_COST,
                flags));
        }
        // a row of an older version may predate a landmark
        AddMissingLandmarks(noteThem: false);
    }

    protected override void EndConstruction() => initLandmarkData = null;

    protected override void DisposeNestedModels()
    {
        foreach (MainIsleLandmarkModel model in landmarkModels)
            model.DataChangedEvent -= OnDataChanged;
        landmarkModels.Clear();
        addedMissing = null;
    }

    /// <summary>
    /// Every landmark of the design data, once, at a level and phase it can reach, with prices and an
    /// output the design data allows for them; a landmark the design lacks is dropped. A level or phase
    /// set back takes the prices of its new level; a price that is zero, negative or not finite is
    /// recomputed from the design data for the stored level (a stored free level would make every
    /// later level free, the prices compounding from it).
    /// </summary>
    public override void Check(FieldCheck check)
    {
        IReadOnlyList<SaveData.LandmarkData>? design = check.Defaults?.landmarkData;
        if (design is null)
            return;
        // a landmark whose entry the reading dropped is noted there
        if (addedMissing is not null && !check.ReaderMended)
            check.Note(Constant.Column.MAIN_LANDMARK_MODELS, "without landmark " + string.Join(", ", addedMissing), "at its defaults");
        addedMissing = null;
        for (int i = landmarkModels.Count - 1; i >= 0; i--)
        {
            MainIsleLandmarkModel model = landmarkModels[i];
            SaveData.LandmarkData? d = DesignOf(design, model.Idx);
            if (d is null || IndexOfIdx(model.Idx) != i)
            {
                check.Note($"{Constant.Column.MAIN_LANDMARK_MODELS}[{i}]", $"landmark {model.Idx}", "dropped");
                model.DataChangedEvent -= OnDataChanged;
                landmarkModels.RemoveAt(i);
                continue;
            }
            check.Within(Constant.Column.MAIN_LANDMARK_MODELS, model.Idx, byIdx: true);
            model.Check(check, d);
            check.EndWithin();
        }
    }

    private static SaveData.LandmarkData? DesignOf(IReadOnlyList<SaveData.LandmarkData> design, int idx)
    {
        for (int i = 0; i < design.Count; i++)
        {
            if (design[i].TYPE_IDX == idx)
                return design[i];
        }
        return null;
    }

    // the first entry of a landmark counts; a repeat is dropped
    private int IndexOfIdx(int idx)
    {
        for (int i = 0; i < landmarkModels.Count; i++)
        {
            if (landmarkModels[i].Idx == idx)
                return i;
        }
        return -1;
    }

    /// <summary>Every default landmark the stored list lacks is appended, whatever the list's length.</summary>
    private void AddMissingLandmarks(bool noteThem)
    {
        if (initLandmarkData is null)
            return;
        foreach (SaveData.LandmarkData entry in initLandmarkData)
        {
            if (landmarkModels.Exists(m => m.Idx == entry.TYPE_IDX))
                continue;
            Attach(FromDefault(entry));
            if (noteThem)
                (addedMissing ??= new List<int>()).Add(entry.TYPE_IDX);
        }
    }

    // the starting figures of the landmark's data when they are known, as a landmark that opens takes them
    private static MainIsleLandmarkModel FromDefault(SaveData.LandmarkData d) =>
        new(d.LOCKED, d.TYPE_IDX, d.UPG_LEVEL, d.PHASE_LEVEL, d.NEXT_SHOW_PROGRESS, d.NEW_ANIMAL_PROGRESS, d.PHASE_MULTIPLIER,
            d.CURRENT_SHOW_ORDER,
            d.OutputAt(d.UPG_LEVEL) ?? d.PURE_GOLD_OUTPUT,
            d.LevelCostAt(d.UPG_LEVEL) ?? d.LEVEL_UPG_COST,
            d.PhaseCostAt(d.PHASE_LEVEL) ?? d.PHASE_UPG_COST,
            new HashSet<string>(StringComparer.Ordinal));

    private void Attach(MainIsleLandmarkModel model)
    {
        model.DataChangedEvent += OnDataChanged;
        landmarkModels.Add(model);
    }
}
