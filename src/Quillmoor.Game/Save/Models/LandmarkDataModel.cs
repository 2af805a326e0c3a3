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
        foreach (JsonNode? node in RowReader.RequireArray(json, Constant.Column.MAIN_LANDMARK_MODELS))
        {
            JsonObject e = RowReader.AsObject(node);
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
                TextUtil.ParseBigNum(RowReader.Text(e, Constant.Key.PURE_GOLD_OUTPUT)),
                TextUtil.ParseBigNum(RowReader.Text(e, Constant.Key.LEVELUP_COST)),
                TextUtil.ParseBigNum(RowReader.Text(e, Constant.Key.PHASEUP_COST)),
                flags));
        }
        ValidateStoredLandmarks(requireEveryLandmark: true);
        AddMissingLandmarks();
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
        foreach (JsonNode? node in array)
        {
            JsonObject e = RowReader.AsObject(node);
            var flags = new HashSet<string>(StringComparer.Ordinal);
            if (e.TryGetPropertyValue(Constant.Key.ZENMODE_MISSION_FLAGS, out JsonNode? zm) && zm is not null)
                RowReader.ReadTextSet(zm as JsonArray ?? throw new FormatException("zm_flgs is not an array"), flags);
            int idx = RowReader.Int(e, Constant.Key.IDX);
            SaveData.LandmarkData d = initLandmarkData.Single(l => l.TYPE_IDX == idx);
            Attach(new MainIsleLandmarkModel(
                RowReader.Bool(e, Constant.Key.IS_LOCKED, d.LOCKED),
                idx,
                RowReader.Int(e, Constant.Key.UPGRADE_LEVEL, d.UPG_LEVEL),
                RowReader.Int(e, Constant.Key.PHASE_LEVEL, d.PHASE_LEVEL),
                RowReader.Float(e, Constant.Key.NEXT_SHOW_PROGRESS, d.NEXT_SHOW_PROGRESS),
                RowReader.Float(e, Constant.Key.NEW_ANIMAL_PROGRESS, d.NEW_ANIMAL_PROGRESS),
                RowReader.Double(e, Constant.Key.PHASE_MULTIPLIER, d.PHASE_MULTIPLIER),
                RowReader.Int(e, Constant.Key.CUR_SHOW_ORDER, d.CURRENT_SHOW_ORDER),
                RowReader.Has(e, Constant.Key.PURE_GOLD_OUTPUT) ? TextUtil.ParseBigNum(RowReader.Text(e, Constant.Key.PURE_GOLD_OUTPUT)) : d.PURE_GOLD_OUTPUT,
                RowReader.Has(e, Constant.Key.LEVELUP_COST) ? TextUtil.ParseBigNum(RowReader.Text(e, Constant.Key.LEVELUP_COST)) : d.LEVEL_UPG_COST,
                RowReader.Has(e, Constant.Key.PHASEUP_COST) ? TextUtil.ParseBigNum(RowReader.Text(e, Constant.Key.PHASEUP_COST)) : d.PHASE_UPG_COST,
                flags));
        }
        // A row of an older version may predate a landmark; only its levels are checked.
        ValidateStoredLandmarks(requireEveryLandmark: false);
        AddMissingLandmarks();
    }

    protected override void EndConstruction() => initLandmarkData = null;

    protected override void DisposeNestedModels()
    {
        foreach (MainIsleLandmarkModel model in landmarkModels)
            model.DataChangedEvent -= OnDataChanged;
        landmarkModels.Clear();
    }

    /// <summary>
    /// Every save the game writes holds each default landmark at a level it can reach; a stored list
    /// that lacks one, or a level outside that range, is damage, so the other copy wins.
    /// </summary>
    private void ValidateStoredLandmarks(bool requireEveryLandmark)
    {
        if (initLandmarkData is null)
            return;
        foreach (SaveData.LandmarkData entry in initLandmarkData)
        {
            MainIsleLandmarkModel? stored = landmarkModels.Find(m => m.Idx == entry.TYPE_IDX);
            if (stored is null && requireEveryLandmark)
                throw new FormatException($"\"{Constant.Column.MAIN_LANDMARK_MODELS}\" lacks landmark {entry.TYPE_IDX}");
            if (stored is null)
                continue;
            if (stored.UpgradeLevel < 0 || stored.UpgradeLevel > entry.MAX_UPG_LEVEL)
                throw new FormatException($"landmark {entry.TYPE_IDX}: level {stored.UpgradeLevel} is outside 0..{entry.MAX_UPG_LEVEL}");
            if (stored.PhaseLevel < 0 || stored.PhaseLevel > entry.MAX_PHASE_LEVEL)
                throw new FormatException($"landmark {entry.TYPE_IDX}: phase {stored.PhaseLevel} is outside 0..{entry.MAX_PHASE_LEVEL}");
        }
    }

    /// <summary>Every default landmark the stored list lacks is appended, whatever the list's length.</summary>
    private void AddMissingLandmarks()
    {
        if (initLandmarkData is null)
            return;
        foreach (SaveData.LandmarkData entry in initLandmarkData)
        {
            if (!landmarkModels.Exists(m => m.Idx == entry.TYPE_IDX))
                Attach(FromDefault(entry));
        }
    }

    private static MainIsleLandmarkModel FromDefault(SaveData.LandmarkData d) =>
        new(d.LOCKED, d.TYPE_IDX, d.UPG_LEVEL, d.PHASE_LEVEL, d.NEXT_SHOW_PROGRESS, d.NEW_ANIMAL_PROGRESS, d.PHASE_MULTIPLIER,
            d.CURRENT_SHOW_ORDER, d.PURE_GOLD_OUTPUT, d.LEVEL_UPG_COST, d.PHASE_UPG_COST, new HashSet<string>(StringComparer.Ordinal));

    private void Attach(MainIsleLandmarkModel model)
    {
        model.DataChangedEvent += OnDataChanged;
        landmarkModels.Add(model);
    }
}
