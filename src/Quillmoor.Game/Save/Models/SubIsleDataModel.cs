/*
 * Keeps the fog isle's state as one nested model inside a saved table. Whether the data comes from
 * the defaults, a complete row or a row with gaps, the code collects the values, builds a new
 * SubIsleFogModel and passes it to Attach. Attach subscribes the table's OnDataChanged handler to
 * the nested model's change event, and DisposeNestedModels undoes that. Saving goes the other way,
 * placing the nested model's own output under a single column.
 */
using System.Text.Json.Nodes;
using static Quillmoor.Game.Save.Models.SubIsleFogModel;

namespace Quillmoor.Game.Save.Models;

/// <summary>The side islands; today only the fog isle's model.</summary>
public sealed class SubIsleDataModel : TableModel<SubIsleDataModel>
{
    public static class Constant
    {
        public static class Column
        {
            public const string SUBISLE_FOG = "si_f";
        }

        /// <summary>
        /// Names of the properties inside the fog object and its payload entries. The entry names
        /// are shared: "idx" is read in all three payload lists and "pgrs" in both quests and
        /// achievements, so changing one affects several readers.
        /// </summary>
        public static class Key
        {
            public const string PAID_PASS_PURCHASED = "p_pp";
            public const string TOKEN = "tkn";
            public const string EXP = "exp";
            public const string LANDMARK = "lmk";
            public const string PASS_REWARD_PAID_GRANTED = "prwd_p_grtd";
            public const string PASS_REWARD_FREE_GRANTED = "prwd_f_grtd";
            public const string DATETIME_LAST_UPDATE = "dt_upd";
            public const string DATETIME_NEXT_REWARDED_AD_SHOP = "dt_ad_s";
            public const string DATETIME_NEXT_REWARDED_AD_ANIMAL = "dt_ad_anim";
            public const string DATETIME_NEXT_SPECIAL_REWARD = "dt_s_rwd";
            public const string SALE_ANIMALS = "sale_anim";
            public const string PAYLOADS_QUEST = "pld_qst";
            public const string PAYLOADS_ACHIEVEMENT = "pld_achv";
            public const string PAYLOADS_BUFF = "pld_bf";
            public const string IDX = "idx";
            public const string COMPLETE = "cplt";
            public const string PROGRESS = "pgrs";
            public const string LEVEL = "lv";
            public const string VALUE = "val";
            public const string PARAM = "prm";
        }
    }

    /// <summary>
    /// Null once DisposeNestedModels has run and until the next Attach. In that state Check returns
    /// quietly, while GetSubIsleFogModel, and with it ToParam, throws.
    /// </summary>
    private SubIsleFogModel? subIsleFogModel;

    public SubIsleDataModel(IDefaultSaveData defaultSaveData)
    {
        ConstructDefault(defaultSaveData);
    }

    public SubIsleDataModel(IDefaultSaveData defaultSaveData, JsonObject json)
        : base(json)
    {
        ConstructFromRow(json, defaultSaveData);
    }

    public override string TableName => SaveDataName.SubIsleData;

    public override void Check(FieldCheck check)
    {
        if (subIsleFogModel is null || check.Defaults is not { } d)
            return;
        // Within and EndWithin bracket the nested check and must stay paired, which is why the
        // early return comes before them.
        check.Within(Constant.Column.SUBISLE_FOG);
        subIsleFogModel.Check(check, d.subIslandData_Fog);
        check.EndWithin();
    }

    public SubIsleFogModel GetSubIsleFogModel => subIsleFogModel ?? throw new ObjectDisposedException(nameof(SubIsleDataModel));

    protected override bool DisposesBeforeKeyValidation => true;

    public static List<int> MakeFogModelListElement(JsonArray array) => RowReader.ReadIntList(array);

    /// <summary>
    /// Falls back only when the reader returns no array, and then copies the default list so the
    /// model never shares a list with the default data.
    /// </summary>
    public static List<int> MakeFogModelListElement(JsonObject obj, string key, List<int> defaultList) =>
        RowReader.OptionalArray(obj, key) is { } array ? MakeFogModelListElement(array) : new List<int>(defaultList);

    public override JsonObject ToParam()
    {
        JsonObject param = base.ToParam();
        // Going through the throwing property means a disposed table fails here instead of
        // producing a row without its fog column.
        param[Constant.Column.SUBISLE_FOG] = GetSubIsleFogModel.ToParam();
        return param;
    }

    protected override void ConstructDefault(IDefaultSaveData defaultSaveData)
    {
        SaveData.SubIslandData_Fog d = Defaults(defaultSaveData).subIslandData_Fog;
        // Arguments are matched by position, and several neighbours have the same type, so a
        // swapped pair would still compile. LAST_REWARD_AD_TOKEN_SHOP fills the slot that the row
        // readers take from "dt_ad_s".
        Attach(new SubIsleFogModel(d.P_PP, d.COIN, d.EXP, d.LNDMK, d.PR_GRANTED, d.NPR_GRANTED, d.LAST_DATE, d.LAST_REWARD_AD_TOKEN_SHOP,
            d.NEXT_REWARD_AD_TOKEN_ANIMAL, d.NEXT_SPECIAL_REWARD_TIME, new List<int>(d.SALE_ANIMAL), DefaultQuests(d),
            DefaultAchievements(d), DefaultBuffs(d)));
    }

    /// <summary>
    /// The strict read: no value has a fallback. Everything is gathered into locals before Attach,
    /// so an exception while reading leaves subIsleFogModel as this method found it.
    /// </summary>
    protected override void Construct(JsonObject json)
    {
        JsonObject f = RowReader.RequireObject(json, Constant.Column.SUBISLE_FOG);
        bool paid = RowReader.Bool(f, Constant.Key.PAID_PASS_PURCHASED);
        int token = RowReader.Int(f, Constant.Key.TOKEN);
        int exp = RowReader.Int(f, Constant.Key.EXP);
        int landmark = RowReader.Int(f, Constant.Key.LANDMARK);
        ulong paidMask = RowReader.Ulong(f, Constant.Key.PASS_REWARD_PAID_GRANTED);
        ulong freeMask = RowReader.Ulong(f, Constant.Key.PASS_REWARD_FREE_GRANTED);
        string upd = RowReader.Text(f, Constant.Key.DATETIME_LAST_UPDATE);
        string adShop = RowReader.Text(f, Constant.Key.DATETIME_NEXT_REWARDED_AD_SHOP);
        string adAnimal = RowReader.Text(f, Constant.Key.DATETIME_NEXT_REWARDED_AD_ANIMAL);
        string special = RowReader.Text(f, Constant.Key.DATETIME_NEXT_SPECIAL_REWARD);
        List<int> sale = MakeFogModelListElement(RowReader.RequireArray(f, Constant.Key.SALE_ANIMALS));
        var quests = new List<QuestPayload>();
        foreach (JsonNode? node in RowReader.RequireArray(f, Constant.Key.PAYLOADS_QUEST))
        {
            JsonObject e = RowReader.AsObject(node);
            quests.Add(new QuestPayload(RowReader.Int(e, Constant.Key.IDX), RowReader.Bool(e, Constant.Key.COMPLETE), RowReader.Int(e, Constant.Key.PROGRESS)));
        }
        var achievements = new List<AchievementPayload>();
        foreach (JsonNode? node in RowReader.RequireArray(f, Constant.Key.PAYLOADS_ACHIEVEMENT))
        {
            JsonObject e = RowReader.AsObject(node);
            achievements.Add(new AchievementPayload(RowReader.Int(e, Constant.Key.IDX), RowReader.Int(e, Constant.Key.LEVEL), RowReader.Int(e, Constant.Key.PROGRESS)));
        }
        var buffs = new List<BuffPayload>();
        foreach (JsonNode? node in RowReader.RequireArray(f, Constant.Key.PAYLOADS_BUFF))
        {
            JsonObject e = RowReader.AsObject(node);
            buffs.Add(new BuffPayload(RowReader.Int(e, Constant.Key.IDX), RowReader.Int(e, Constant.Key.PARAM), RowReader.Float(e, Constant.Key.VALUE)));
        }
        Attach(new SubIsleFogModel(paid, token, exp, landmark, paidMask, freeMask, upd, adShop, adAnimal, special, sale, quests, achievements, buffs));
    }

    /// <summary>
    /// Fills gaps level by level. Without a fog object the whole default model is used; within it,
    /// a missing scalar or list takes its own default. A list that is present replaces the default
    /// list entirely and is not topped up from it.
    /// </summary>
    protected override void ConstructWithKeyValidation(JsonObject json, IDefaultSaveData defaultSaveData)
    {
        SaveData.SubIslandData_Fog d = Defaults(defaultSaveData).subIslandData_Fog;
        JsonObject? f = RowReader.OptionalObject(json, Constant.Column.SUBISLE_FOG);
        if (f is null)
        {
            ConstructDefault(defaultSaveData);
            return;
        }
        List<QuestPayload> quests;
        if (RowReader.OptionalArray(f, Constant.Key.PAYLOADS_QUEST) is { } questArray)
        {
            quests = new List<QuestPayload>();
            foreach (JsonNode? node in questArray)
            {
                JsonObject e = RowReader.AsObject(node);
                // The index has no fallback, since an entry without it could not be tied to a
                // quest. Other gaps become false or 0, not the quest's default: an entry holding
                // only "idx": 4 gives quest 4, incomplete, with progress 0.
                quests.Add(new QuestPayload(RowReader.Int(e, Constant.Key.IDX), RowReader.Bool(e, Constant.Key.COMPLETE, false), RowReader.Int(e, Constant.Key.PROGRESS, 0)));
            }
        }
        else
        {
            quests = DefaultQuests(d);
        }
        List<AchievementPayload> achievements;
        if (RowReader.OptionalArray(f, Constant.Key.PAYLOADS_ACHIEVEMENT) is { } achvArray)
        {
            achievements = new List<AchievementPayload>();
            foreach (JsonNode? node in achvArray)
            {
                JsonObject e = RowReader.AsObject(node);
                achievements.Add(new AchievementPayload(RowReader.Int(e, Constant.Key.IDX), RowReader.Int(e, Constant.Key.LEVEL, 0), RowReader.Int(e, Constant.Key.PROGRESS, 0)));
            }
        }
        else
        {
            achievements = DefaultAchievements(d);
        }
        List<BuffPayload> buffs;
        if (RowReader.OptionalArray(f, Constant.Key.PAYLOADS_BUFF) is { } buffArray)
        {
            buffs = new List<BuffPayload>();
            foreach (JsonNode? node in buffArray)
            {
                JsonObject e = RowReader.AsObject(node);
                buffs.Add(new BuffPayload(RowReader.Int(e, Constant.Key.IDX), RowReader.Int(e, Constant.Key.PARAM, 0), RowReader.Float(e, Constant.Key.VALUE, 0f)));
            }
        }
        else
        {
            buffs = DefaultBuffs(d);
        }
        Attach(new SubIsleFogModel(
            RowReader.Bool(f, Constant.Key.PAID_PASS_PURCHASED, d.P_PP),
            RowReader.Int(f, Constant.Key.TOKEN, d.COIN),
            RowReader.Int(f, Constant.Key.EXP, d.EXP),
            RowReader.Int(f, Constant.Key.LANDMARK, d.LNDMK),
            RowReader.Ulong(f, Constant.Key.PASS_REWARD_PAID_GRANTED, d.PR_GRANTED),
            RowReader.Ulong(f, Constant.Key.PASS_REWARD_FREE_GRANTED, d.NPR_GRANTED),
            RowReader.Text(f, Constant.Key.DATETIME_LAST_UPDATE, d.LAST_DATE),
            RowReader.Text(f, Constant.Key.DATETIME_NEXT_REWARDED_AD_SHOP, d.LAST_REWARD_AD_TOKEN_SHOP),
            RowReader.Text(f, Constant.Key.DATETIME_NEXT_REWARDED_AD_ANIMAL, d.NEXT_REWARD_AD_TOKEN_ANIMAL),
            RowReader.Text(f, Constant.Key.DATETIME_NEXT_SPECIAL_REWARD, d.NEXT_SPECIAL_REWARD_TIME),
            MakeFogModelListElement(f, Constant.Key.SALE_ANIMALS, d.SALE_ANIMAL),
            quests, achievements, buffs));
    }

    protected override void DisposeNestedModels()
    {
        // Unsubscribes while the reference is still held; clearing the field first would leave the
        // old model calling this table. A second call finds null and changes nothing.
        if (subIsleFogModel is not null)
            subIsleFogModel.DataChangedEvent -= OnDataChanged;
        subIsleFogModel = null;
    }

    /// <summary>
    /// The list position becomes the quest index, and any non-zero state counts as complete. States
    /// 0, 1 with values 4, 9 give (0, false, 4) and (1, true, 9). QUEST_VALUE must be at least as
    /// long as QUEST_STATE, or indexing throws.
    /// </summary>
    private static List<QuestPayload> DefaultQuests(SaveData.SubIslandData_Fog d)
    {
        var list = new List<QuestPayload>(d.QUEST_STATE.Count);
        for (int i = 0; i < d.QUEST_STATE.Count; i++)
            list.Add(new QuestPayload(i, d.QUEST_STATE[i] != 0, d.QUEST_VALUE[i]));
        return list;
    }

    /// <summary>
    /// Position is the achievement index here too, and ACHIEVE_VALUE needs an entry for each level.
    /// </summary>
    private static List<AchievementPayload> DefaultAchievements(SaveData.SubIslandData_Fog d)
    {
        var list = new List<AchievementPayload>(d.ACHIEVE_LEVEL.Count);
        for (int i = 0; i < d.ACHIEVE_LEVEL.Count; i++)
            list.Add(new AchievementPayload(i, d.ACHIEVE_LEVEL[i], d.ACHIEVE_VALUE[i]));
        return list;
    }

    /// <summary>
    /// Unlike the other two lists, the index comes from BF_T rather than the position: 7, 2 and 0.5
    /// at position 0 give a buff with index 7, parameter 2 and value 0.5. BF_P and BF_V must cover
    /// BF_T's length.
    /// </summary>
    private static List<BuffPayload> DefaultBuffs(SaveData.SubIslandData_Fog d)
    {
        var list = new List<BuffPayload>(d.BF_T.Count);
        for (int i = 0; i < d.BF_T.Count; i++)
            list.Add(new BuffPayload(d.BF_T[i], d.BF_P[i], d.BF_V[i]));
        return list;
    }

    /// <summary>
    /// Does not unsubscribe a model already held, so DisposeNestedModels has to run before a
    /// replacement is attached; otherwise the old model would still raise changes on this table.
    /// </summary>
    private void Attach(SubIsleFogModel model)
    {
        subIsleFogModel = model;
        model.DataChangedEvent += OnDataChanged;
    }
}
