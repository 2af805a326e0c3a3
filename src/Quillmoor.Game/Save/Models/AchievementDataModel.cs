/*
 * Holds the main isle's saved progression and turns it to and from one JSON row. A new table takes
 * the default save data. A stored row is read by Construct, which has no fallbacks, or by
 * ConstructWithKeyValidation, which fills in absent keys; the constructor then adds the growth and
 * achievement kinds the row lacks. Nested records enter through the attach methods, which
 * subscribe OnDataChanged to them, and DisposeNestedModels undoes this. ToParam writes the columns
 * that both readers look up.
 */
using System.Text.Json.Nodes;

namespace Quillmoor.Game.Save.Models;

/// <summary>The main isle's progression: growth tier, main quest, growth upgrades and achievements.</summary>
public sealed class AchievementDataModel : TableModel<AchievementDataModel>
{
    public static class Constant
    {
        /// <summary>
        /// These strings are the column names inside stored rows: ToParam writes them and both
        /// readers look them up, so a changed string no longer finds the values saved under the old
        /// one.
        /// </summary>
        public static class Column
        {
            public const string GROWTH_TIER = "grth_tier";
            public const string MAIN_ISLE_QUEST_MODEL = "mi_qst_mdl";
            public const string GROWTH_MODELS = "grth_mdls";
            public const string ACHIEVEMENT_MODELS = "achv_mdls";
        }

        /// <summary>
        /// IDX holds the quest number in the quest record, but the enum number in growth and
        /// achievement records. PROGRESS serves both the quest and the achievements, LEVEL both
        /// growth and achievements.
        /// </summary>
        public static class Key
        {
            public const string IDX = "idx";
            public const string LEVEL = "lv";
            public const string PROGRESS = "prgs";
        }
    }

    private MainIsleQuestModel? mainIsleQuestModel;
    private readonly List<GrowthModel> growthModels = new();
    private readonly List<AchievementModel> achievementModels = new();
    private int growthTier;

    public AchievementDataModel(IDefaultSaveData defaultSaveData)
    {
        ConstructDefault(defaultSaveData);
    }

    public AchievementDataModel(IDefaultSaveData defaultSaveData, JsonObject json)
        : base(json)
    {
        ConstructFromRow(json, defaultSaveData);
        // The plain reading has no defaults at hand; the kinds it lacks are added here.
        if (defaultSaveData is SaveData d)
            AddMissingKinds(d);
    }

    public override string TableName => SaveDataName.AchievementData;

    /// <summary>
    /// Throws instead of returning null once DisposeNestedModels has run, so ToParam, which reads
    /// this property, fails then as well.
    /// </summary>
    public MainIsleQuestModel MainIsleQuestModel => mainIsleQuestModel ?? throw new ObjectDisposedException(nameof(AchievementDataModel));
    /// <summary>Growth levels, achievement levels and their progress are counts.</summary>
    public override void Check(FieldCheck check)
    {
        // Entries are named to the check by list position (byIdx: false), not by kind; position 7
        // need not be kind 7 once AddMissingKinds has appended records.
        for (int i = 0; i < growthModels.Count; i++)
        {
            check.Within(Constant.Column.GROWTH_MODELS, i, byIdx: false);
            growthModels[i].Check(check);
        }
        for (int i = 0; i < achievementModels.Count; i++)
        {
            check.Within(Constant.Column.ACHIEVEMENT_MODELS, i, byIdx: false);
            achievementModels[i].Check(check);
        }
        check.EndWithin();
    }

    public IReadOnlyList<GrowthModel> GrowthModels => growthModels;
    public IReadOnlyList<AchievementModel> AchievementModels => achievementModels;
    public int GrowthTier => growthTier;

    /// <summary>
    /// ConstructWithKeyValidation appends to the lists without clearing them, so it needs an empty
    /// table: records left by an unfinished Construct would stay in front of the ones it adds, and
    /// a kind could stand twice.
    /// </summary>
    protected override bool DisposesBeforeKeyValidation => true;

    public void SetGrowthTier(int val)
    {
        growthTier = val;
        SetDirty(true);
    }

    public void AddGrowthTier(int val)
    {
        growthTier += val;
        SetDirty(true);
    }

    public override void Dispose()
    {
        base.Dispose();
        // The tier is a plain value outside the nested models; DisposeNestedModels does not reset
        // it.
        growthTier = 0;
    }

    /// <summary>
    /// Adds four columns to the base row. The records keep list order, so those appended by
    /// AddMissingKinds are saved after the stored ones.
    /// </summary>
    public override JsonObject ToParam()
    {
        JsonObject param = base.ToParam();
        param[Constant.Column.GROWTH_TIER] = growthTier;
        param[Constant.Column.MAIN_ISLE_QUEST_MODEL] = MainIsleQuestModel.ToParam();
        var growth = new JsonArray();
        foreach (GrowthModel m in growthModels)
            growth.Add(m.ToParam());
        param[Constant.Column.GROWTH_MODELS] = growth;
        var achievements = new JsonArray();
        foreach (AchievementModel m in achievementModels)
            achievements.Add(m.ToParam());
        param[Constant.Column.ACHIEVEMENT_MODELS] = achievements;
        return param;
    }

    protected override void ConstructDefault(IDefaultSaveData defaultSaveData)
    {
        SaveData d = Defaults(defaultSaveData);
        AttachQuest(new MainIsleQuestModel(d.questData.QUEST_NUMBER, d.questData.QUEST_PROGRESS_VALUE));
        foreach (GrowthModel m in DefaultGrowth(d))
            Attach(m);
        foreach (AchievementModel m in DefaultAchievements(d))
            Attach(m);
        growthTier = d.growthData.GROWTH_LEVEL;
    }

    /// <summary>
    /// Only the JSON is at hand, so no call passes a fallback. A list that lacks a kind is still
    /// accepted; the constructor adds the kind afterwards.
    /// </summary>
    protected override void Construct(JsonObject json)
    {
        JsonObject quest = RowReader.RequireObject(json, Constant.Column.MAIN_ISLE_QUEST_MODEL);
        AttachQuest(new MainIsleQuestModel(RowReader.Int(quest, Constant.Key.IDX), RowReader.Int(quest, Constant.Key.PROGRESS)));
        foreach (JsonNode? node in RowReader.RequireArray(json, Constant.Column.GROWTH_MODELS))
        {
            JsonObject e = RowReader.AsObject(node);
            Attach(new GrowthModel((GrowthType)RowReader.Int(e, Constant.Key.IDX), RowReader.Int(e, Constant.Key.LEVEL)));
        }
        foreach (JsonNode? node in RowReader.RequireArray(json, Constant.Column.ACHIEVEMENT_MODELS))
        {
            JsonObject e = RowReader.AsObject(node);
            // The cast accepts any number, so a record whose number has no AchievementType name is
            // kept, and AchievementModel.ToParam writes the same number back.
            Attach(new AchievementModel((AchievementType)RowReader.Int(e, Constant.Key.IDX), RowReader.Int(e, Constant.Key.LEVEL),
                RowReader.Int(e, Constant.Key.PROGRESS)));
        }
        growthTier = RowReader.Int(json, Constant.Column.GROWTH_TIER);
    }

    /// <summary>
    /// Falls back on two levels. An absent column takes the default records, while a present record
    /// with an absent level or progress gets 0, not its kind's default: a growth record with only
    /// idx 2 becomes kind 2 at level 0. The idx of growth and achievement records has no fallback,
    /// since without it the kind is unknown.
    /// </summary>
    protected override void ConstructWithKeyValidation(JsonObject json, IDefaultSaveData defaultSaveData)
    {
        SaveData d = Defaults(defaultSaveData);
        if (RowReader.OptionalObject(json, Constant.Column.MAIN_ISLE_QUEST_MODEL) is { } quest)
            AttachQuest(new MainIsleQuestModel(RowReader.Int(quest, Constant.Key.IDX, 0), RowReader.Int(quest, Constant.Key.PROGRESS, 0)));
        else
            AttachQuest(new MainIsleQuestModel(d.questData.QUEST_NUMBER, d.questData.QUEST_PROGRESS_VALUE));
        if (RowReader.OptionalArray(json, Constant.Column.GROWTH_MODELS) is { } growth)
        {
            foreach (JsonNode? node in growth)
            {
                JsonObject e = RowReader.AsObject(node);
                Attach(new GrowthModel((GrowthType)RowReader.Int(e, Constant.Key.IDX), RowReader.Int(e, Constant.Key.LEVEL, 0)));
            }
        }
        else
        {
            foreach (GrowthModel m in DefaultGrowth(d))
                Attach(m);
        }
        if (RowReader.OptionalArray(json, Constant.Column.ACHIEVEMENT_MODELS) is { } achievements)
        {
            foreach (JsonNode? node in achievements)
            {
                JsonObject e = RowReader.AsObject(node);
                Attach(new AchievementModel((AchievementType)RowReader.Int(e, Constant.Key.IDX), RowReader.Int(e, Constant.Key.LEVEL, 0),
                    RowReader.Int(e, Constant.Key.PROGRESS, 0)));
            }
        }
        else
        {
            foreach (AchievementModel m in DefaultAchievements(d))
                Attach(m);
        }
        growthTier = RowReader.Int(json, Constant.Column.GROWTH_TIER, d.growthData.GROWTH_LEVEL);
    }

    /// <summary>
    /// Unsubscribes before letting go of each record, so that one still held elsewhere no longer
    /// reports its changes to this table.
    /// </summary>
    protected override void DisposeNestedModels()
    {
        if (mainIsleQuestModel is not null)
            mainIsleQuestModel.DataChangedEvent -= OnDataChanged;
        mainIsleQuestModel = null;
        foreach (GrowthModel m in growthModels)
            m.DataChangedEvent -= OnDataChanged;
        growthModels.Clear();
        foreach (AchievementModel m in achievementModels)
            m.DataChangedEvent -= OnDataChanged;
        achievementModels.Clear();
    }

    /// <summary>Every kind the stored lists lack gets its default record; extra records stay. Marks nothing.</summary>
    private void AddMissingKinds(SaveData d)
    {
        // Kinds are compared, not counts or positions. With stored achievement kinds 0 to 6, kinds
        // 7 and 8 are appended with their default level and progress, and the stored seven stay
        // untouched.
        foreach (GrowthModel m in DefaultGrowth(d))
        {
            if (!growthModels.Exists(g => g.GrowthType == m.GrowthType))
                Attach(m);
        }
        foreach (AchievementModel m in DefaultAchievements(d))
        {
            if (!achievementModels.Exists(a => a.AchievementType == m.AchievementType))
                Attach(m);
        }
    }

    /// <summary>
    /// Makes new records on every call, so tables do not share them. Some pairs of kind and field
    /// are not evident from the names: ALBATROSS_UPG_LEVEL feeds the gold from rewarded ads,
    /// DOLPHINE_UPG_LEVEL the hearts, GIFTBOX_UPG_LEVEL the touch reward. A kind left out here is
    /// neither given to a new table nor added to a stored one.
    /// </summary>
    private static GrowthModel[] DefaultGrowth(SaveData d)
    {
        SaveData.GrowthData g = d.growthData;
        return new[]
        {
            new GrowthModel(GrowthType.DECREASE_UPGRADE_COST, g.UPG_SALE_LEVEL),
            new GrowthModel(GrowthType.INCREASE_GOLD_OUTPUT, g.GOLD_PRODUCTION_INC_LEVEL),
            new GrowthModel(GrowthType.INCREASE_ANIMAL_HEART_OUTPUT, g.MORE_HEART_LEVEL),
            new GrowthModel(GrowthType.INCREASE_REWARD_REWARDED_AD_GOLD, g.ALBATROSS_UPG_LEVEL),
            new GrowthModel(GrowthType.INCREASE_REWARD_TOUCH, g.GIFTBOX_UPG_LEVEL),
            new GrowthModel(GrowthType.INCREASE_REWARD_REWARDED_AD_HEART, g.DOLPHINE_UPG_LEVEL),
            new GrowthModel(GrowthType.INCREASE_CHANCE_DOUBLEHEART, g.HEART_DOUBLE_LEVEL),
            new GrowthModel(GrowthType.INCREASE_REWARD_OFFLINE, g.OFFLINE_UPG_LEVEL),
            new GrowthModel(GrowthType.INCREASE_REWARD_PHOTO_MISSION, g.CAMERA_UPG_LEVEL),
        };
    }

    /// <summary>
    /// AddMissingKinds knows a kind only through this array, so a new AchievementType needs an
    /// entry here. CHANGE_LANDMARK_LOOK takes its start values from the LNDMRK_EVOLUTION fields.
    /// </summary>
    private static AchievementModel[] DefaultAchievements(SaveData d)
    {
        SaveData.AchievementData a = d.achievementData;
        return new[]
        {
            new AchievementModel(AchievementType.UPG_LNDMRK_0, a.UPG_LNDMRK_0_LEVEL, a.UPG_LNDMRK_0_VALUE),
            new AchievementModel(AchievementType.GET_NORMAL_ANIMAL, a.GET_NORMAL_ANIMAL_LEVEL, a.GET_NORMAL_ANIMAL_VALUE),
            new AchievementModel(AchievementType.CALL_ALBATROSS, a.CALL_ALBATROSS_LEVEL, a.CALL_ALBATROSS_VALUE),
            new AchievementModel(AchievementType.PHOTO_MISSION, a.PHOTO_MISSION_LEVEL, a.PHOTO_MISSION_VALUE),
            new AchievementModel(AchievementType.GET_TOUCH_REWARD, a.GET_TOUCH_REWARD_LEVEL, a.GET_TOUCH_REWARD_VALUE),
            new AchievementModel(AchievementType.USE_TIME_TICKET, a.USE_TIME_TICKET_LEVEL, a.USE_TIME_TICKET_VALUE),
            new AchievementModel(AchievementType.CHANGE_LANDMARK_LOOK, a.LNDMRK_EVOLUTION_LEVEL, a.LNDMRK_EVOLUTION__VALUE),
            new AchievementModel(AchievementType.OPEN_RARE_ANIMAL_BOX, a.OPEN_RARE_ANIMAL_BOX_LEVEL, a.OPEN_RARE_ANIMAL_BOX_VALUE),
            new AchievementModel(AchievementType.HATCH_EGG, a.HATCH_EGG_LEVEL, a.HATCH_EGG_VALUE),
        };
    }

    /// <summary>
    /// Replaces the quest without unsubscribing the one before, so a quest already attached has to
    /// be dropped through DisposeNestedModels first.
    /// </summary>
    private void AttachQuest(MainIsleQuestModel model)
    {
        mainIsleQuestModel = model;
        model.DataChangedEvent += OnDataChanged;
    }

    private void Attach(GrowthModel m)
    {
        m.DataChangedEvent += OnDataChanged;
        growthModels.Add(m);
    }

    private void Attach(AchievementModel m)
    {
        m.DataChangedEvent += OnDataChanged;
        achievementModels.Add(m);
    }
}
