/*
 * Stores the idle economy as one flat save table whose fields are grouped into JSON objects on
 * writing. Flags live in an array addressed by fixed positions but are saved by name, and only
 * those that are set. ConstructDefault fills a new table from the design defaults; a stored row
 * goes through Construct, which requires its groups, or ConstructWithKeyValidation, which falls
 * back group by group and key by key. Setters mark the table as changed, and ToParam produces the
 * row.
 */
using System.Text.Json.Nodes;
using Quillmoor.Game.Core.Numbers;
using Quillmoor.Game.Core.Utils;

namespace Quillmoor.Game.Save.Models;

/// <summary>The idle economy's lasting state: heart output, exit times, reward flags and timers.</summary>
public sealed class IdleDataModel : TableModel<IdleDataModel>
{
    public static class Constant
    {
        public static class Column
        {
            public const string BIGNUM_PURE_HEART_OUTPUT = "p_hrt_opt";
            public const string LAST_LIMITED_PACK_IDX = "lmdt_pack_id";
            public const string DATETIME_EXIT = "dt_exit";
            public const string FLAGS = "flgs";
            public const string TIMERS = "tmrs";
            public const string MOLE_REWARD = "rwd_mole";
        }

        public static class Key
        {
            public const string EXIT_MAIN = "main";
            public const string EXIT_FOG = "fog";

            public const string REWARDED_AD_GOLD_READY = "r_ad_gld";
            public const string REWARDED_AD_HEART_READY = "r_ad_hrt";
            public const string REWARDED_AD_RANDOMBOX_READY = "r_ad_bx";
            public const string REWARDED_AD_GEM_READY = "r_ad_gem";
            public const string TRIGGERED_AD_GOLD = "tg_ad_gld";
            public const string TRIGGERED_AD_HEART = "tg_ad_hrt";
            public const string TRIGGERED_TOUCHOBJECT = "tg_tobj";
            public const string TRIGGERED_PHOTOMISSION = "tg_p_msn";
            public const string TRIGGERED_HEARTBUFF = "tg_hrtbf";
            public const string CHECK_LIMITED_PACK_TIMER = "tmr_lmtd_pack";

            /// <summary>
            /// Four timer keys have the same text as ready flags, such as "r_ad_gld". They do not
            /// collide, because flags are elements of the "flgs" array and timers are properties of
            /// the "tmrs" object.
            /// </summary>
            public const string REWARDED_AD_GOLD_TIMER = "r_ad_gld";
            public const string REWARDED_AD_HEART_TIMER = "r_ad_hrt";
            public const string OFFLINE_REWARD_TIMER = "r_ofl";
            public const string REWARDED_AD_RANDOMBOX_TIMER = "r_ad_bx";
            public const string REWARDED_AD_GEM_TIMER = "r_ad_gem";
            public const string LIMITED_PACK_TIMER = "lmtd_pack";

            public const string MOLE_REWARD_TYPE = "r_t";
            public const string MOLE_REWARD_TIMER = "tmr";
        }
    }

    /// <summary>
    /// Callers must pass these scene names exactly, including case; any other name has no exit
    /// time.
    /// </summary>
    private const string SCENE_MAIN = "MainIsle";
    private const string SCENE_FOG = "SubIsle_Fog";

    /// <summary>
    /// The position of a name here is its index in flags, so the order must agree with the
    /// properties, the setters and DefaultFlags. Saved rows hold the names, so changing a text
    /// makes ReadFlags skip that flag in rows already stored.
    /// </summary>
    private static readonly string[] FlagNames =
    {
        Constant.Key.REWARDED_AD_GOLD_READY, Constant.Key.REWARDED_AD_HEART_READY, Constant.Key.REWARDED_AD_RANDOMBOX_READY,
        Constant.Key.REWARDED_AD_GEM_READY, Constant.Key.TRIGGERED_AD_GOLD, Constant.Key.TRIGGERED_AD_HEART,
        Constant.Key.TRIGGERED_TOUCHOBJECT, Constant.Key.TRIGGERED_PHOTOMISSION, Constant.Key.TRIGGERED_HEARTBUFF,
        Constant.Key.CHECK_LIMITED_PACK_TIMER,
    };

    private BigNumber pureHeartOutput;
    private int lastLimitedPackageId;
    /// <summary>
    /// Exit times stay in their saved text form; empty text means that none has been recorded.
    /// </summary>
    private string exitTime_main = string.Empty;
    private string exitTime_fog = string.Empty;
    /// <summary>
    /// The length must match FlagNames, since ToParam walks the names and reads the flag at the
    /// same index.
    /// </summary>
    private readonly bool[] flags = new bool[10];
    private float rewardedAdGoldTimer;
    private float rewardedAdHeartTimer;
    /// <summary>
    /// Held as a double and saved as a long, while the other timers in the "tmrs" group are floats
    /// saved as int.
    /// </summary>
    private double offlineRewardTimer;
    private float rewardedAdRandomBoxTimer;
    private float rewardedAdGemTimer;
    private float limitedPackageTimer;
    private int moleRewardType;
    private int moleRewardTimer;

    public IdleDataModel(IDefaultSaveData defaultSaveData)
    {
        ConstructDefault(defaultSaveData);
    }

    /// <summary>
    /// The row is read after the base constructor has taken the JSON, and the defaults go along for
    /// values the row may lack.
    /// </summary>
    public IdleDataModel(IDefaultSaveData defaultSaveData, JsonObject json)
        : base(json)
    {
        ConstructFromRow(json, defaultSaveData);
    }

    public override string TableName => SaveDataName.IdleData;

    public BigNumber PureHeartOutput => pureHeartOutput;
    public int LastLimitedPackageId => lastLimitedPackageId;

    /// <summary>
    /// These numbers are positions in FlagNames; the setters below use the same ones.
    /// </summary>
    public bool IsRewardedAdGoldReady => flags[0];
    public bool IsRewardedAdHeartReady => flags[1];
    public bool IsRewardedAdRandomBoxReady => flags[2];
    public bool IsRewardedAdGemReady => flags[3];
    public bool IsTriggeredRewardedAdGold => flags[4];
    public bool IsTriggeredRewardedAdHeart => flags[5];
    public bool IsTriggeredTouchObject => flags[6];
    public bool IsTriggeredPhotoMission => flags[7];
    public bool IsTriggeredHeartBuff => flags[8];
    public bool CheckTimerLimitedPackage => flags[9];

    public float RewardedAdGoldTimer => rewardedAdGoldTimer;
    public float RewardedAdHeartTimer => rewardedAdHeartTimer;
    public double OfflineRewardTimer => offlineRewardTimer;
    public float RewardedAdRandomBoxTimer => rewardedAdRandomBoxTimer;
    public float RewardedAdGemTimer => rewardedAdGemTimer;
    public float LimitedPackageTimer => limitedPackageTimer;

    public int MoleRewardType => moleRewardType;
    public int MoleRewardTimer => moleRewardTimer;

    public void SetPureHeartOutput(BigNumber pureHeartOutput)
    {
        // An equal amount returns early, so setting it repeatedly does not mark the table as
        // changed.
        if (this.pureHeartOutput == pureHeartOutput)
            return;
        this.pureHeartOutput = pureHeartOutput;
        SetDirty(true);
    }

    /// <summary>
    /// The field is passed by reference so that the shared helper can overwrite it directly; the
    /// timer setters and adders work the same way.
    /// </summary>
    public void SetLastLimitedPackageId(int idx) => Set(ref lastLimitedPackageId, idx);

    public void SetRewardedAdGoldReady(bool ready) => SetFlag(0, ready);
    public void SetRewardedAdHeartReady(bool ready) => SetFlag(1, ready);
    public void SetRewardedAdRandomBoxReady(bool ready) => SetFlag(2, ready);
    public void SetRewardedAdGemReady(bool ready) => SetFlag(3, ready);
    public void SetRewardedAdGoldTriggered(bool triggered) => SetFlag(4, triggered);
    public void SetRewardedAdHeartTriggered(bool triggered) => SetFlag(5, triggered);
    public void SetTouchObjectTriggered(bool triggered) => SetFlag(6, triggered);
    public void SetPhotoMissionTriggered(bool triggered) => SetFlag(7, triggered);
    public void SetHeartBuffTriggered(bool triggered) => SetFlag(8, triggered);
    public void SetCheckTimerLimitedPackage(bool check) => SetFlag(9, check);

    public void SetRewardedAdGoldTimer(float val) => Set(ref rewardedAdGoldTimer, val);
    public void SetRewardedAdHeartTimer(float val) => Set(ref rewardedAdHeartTimer, val);
    public void SetOfflineRewardTimer(double val) => Set(ref offlineRewardTimer, val);
    public void SetRewardedAdRandomBoxTimer(float val) => Set(ref rewardedAdRandomBoxTimer, val);
    public void SetRewardedAdGemTimer(float val) => Set(ref rewardedAdGemTimer, val);
    public void SetLimitedPackageTimer(float val) => Set(ref limitedPackageTimer, val);

    public void AddRewardedAdGoldTimer(float val) => Add(ref rewardedAdGoldTimer, val);
    public void AddRewardedAdHeartTimer(float val) => Add(ref rewardedAdHeartTimer, val);
    public void AddOfflineRewardTimer(double val) => Add(ref offlineRewardTimer, val);
    public void AddRewardedAdRandomBoxTimer(float val) => Add(ref rewardedAdRandomBoxTimer, val);
    public void AddRewardedAdGemTimer(float val) => Add(ref rewardedAdGemTimer, val);
    public void AddLimitedPackageTimer(float val) => Add(ref limitedPackageTimer, val);

    public void SetMoleRewardType(int rewardIdx) => Set(ref moleRewardType, rewardIdx);
    public void SetMoleRewardTimer(int timer) => Set(ref moleRewardTimer, timer);

    public void AddMoleRewardTimer(int timer)
    {
        // Negative amounts count the timer down. The table is marked as changed even when the
        // amount is 0.
        moleRewardTimer += timer;
        SetDirty(false);
    }

    /// <summary>
    /// Both an unknown scene and the parse fallback give the latest possible date, so subtracting
    /// the result from the present yields no positive time away.
    /// </summary>
    public DateTime GetExitTime(string sceneName) => sceneName switch
    {
        SCENE_MAIN => SaveDate.ParseUtc(exitTime_main, DateTime.MaxValue),
        SCENE_FOG => SaveDate.ParseUtc(exitTime_fog, DateTime.MaxValue),
        _ => DateTime.MaxValue,
    };

    public void SetExitTime(DateTime? exitTimeUtc, string sceneName)
    {
        switch (sceneName)
        {
            case SCENE_MAIN:
                exitTime_main = SaveDate.ToText(exitTimeUtc);
                break;
            case SCENE_FOG:
                exitTime_fog = SaveDate.ToText(exitTimeUtc);
                break;
            default:
                // An unknown scene changes nothing, so it leaves before the table is marked as
                // changed.
                return;
        }
        SetDirty(false);
    }

    /// <summary>
    /// The nested objects and arrays are built anew on each call, because a JSON node can have only
    /// one parent and could not be put into a second row.
    /// </summary>
    public override JsonObject ToParam()
    {
        JsonObject param = base.ToParam();
        // The amount is saved as text, and RowReader.Amount reads it back.
        param[Constant.Column.BIGNUM_PURE_HEART_OUTPUT] = pureHeartOutput.ToString();
        param[Constant.Column.LAST_LIMITED_PACK_IDX] = lastLimitedPackageId;
        param[Constant.Column.DATETIME_EXIT] = new JsonObject
        {
            [Constant.Key.EXIT_MAIN] = exitTime_main,
            [Constant.Key.EXIT_FOG] = exitTime_fog,
        };
        var flagArray = new JsonArray();
        for (int i = 0; i < FlagNames.Length; i++)
        {
            // Only set flags are written: with flags 0 and 8 set, the array is ["r_ad_gld",
            // "tg_hrtbf"]. A flag that is off is recorded by its absence.
            if (flags[i])
                flagArray.Add(JsonValue.Create(FlagNames[i]));
        }
        param[Constant.Column.FLAGS] = flagArray;
        // The casts drop the fraction, so a timer at 59.9 is saved as 59. The field in memory
        // keeps its fraction until a row is read again.
        param[Constant.Column.TIMERS] = new JsonObject
        {
            [Constant.Key.REWARDED_AD_GOLD_TIMER] = (int)rewardedAdGoldTimer,
            [Constant.Key.REWARDED_AD_HEART_TIMER] = (int)rewardedAdHeartTimer,
            [Constant.Key.OFFLINE_REWARD_TIMER] = (long)offlineRewardTimer,
            [Constant.Key.REWARDED_AD_RANDOMBOX_TIMER] = (int)rewardedAdRandomBoxTimer,
            [Constant.Key.REWARDED_AD_GEM_TIMER] = (int)rewardedAdGemTimer,
            [Constant.Key.LIMITED_PACK_TIMER] = (int)limitedPackageTimer,
        };
        param[Constant.Column.MOLE_REWARD] = new JsonObject
        {
            [Constant.Key.MOLE_REWARD_TYPE] = moleRewardType,
            [Constant.Key.MOLE_REWARD_TIMER] = moleRewardTimer,
        };
        return param;
    }

    protected override void ConstructDefault(IDefaultSaveData defaultSaveData)
    {
        SaveData.IdleData d = Defaults(defaultSaveData).idleData;
        pureHeartOutput = d.PURE_HEART_OUTPUT;
        lastLimitedPackageId = d.LAST_LIMITED_ID;
        // Exit times and the mole reward take nothing from the design defaults; they start empty
        // and at zero.
        exitTime_main = string.Empty;
        exitTime_fog = string.Empty;
        DefaultFlags(d);
        DefaultTimers(d);
        moleRewardType = 0;
        moleRewardTimer = 0;
    }

    /// <summary>
    /// Fields are assigned as they are read, so a failure part way leaves the earlier ones changed:
    /// a row without "tmrs" throws after the exit times, output, flags and pack id have been taken.
    /// </summary>
    protected override void Construct(JsonObject json)
    {
        JsonObject exit = RowReader.RequireObject(json, Constant.Column.DATETIME_EXIT);
        exitTime_main = RowReader.Text(exit, Constant.Key.EXIT_MAIN);
        exitTime_fog = RowReader.Text(exit, Constant.Key.EXIT_FOG);
        pureHeartOutput = RowReader.Amount(json, Constant.Column.BIGNUM_PURE_HEART_OUTPUT);
        ReadFlags(RowReader.RequireArray(json, Constant.Column.FLAGS));
        lastLimitedPackageId = RowReader.Int(json, Constant.Column.LAST_LIMITED_PACK_IDX);
        JsonObject timers = RowReader.RequireObject(json, Constant.Column.TIMERS);
        rewardedAdGoldTimer = RowReader.Float(timers, Constant.Key.REWARDED_AD_GOLD_TIMER);
        rewardedAdHeartTimer = RowReader.Float(timers, Constant.Key.REWARDED_AD_HEART_TIMER);
        offlineRewardTimer = RowReader.Double(timers, Constant.Key.OFFLINE_REWARD_TIMER);
        rewardedAdRandomBoxTimer = RowReader.Float(timers, Constant.Key.REWARDED_AD_RANDOMBOX_TIMER);
        rewardedAdGemTimer = RowReader.Float(timers, Constant.Key.REWARDED_AD_GEM_TIMER);
        limitedPackageTimer = RowReader.Float(timers, Constant.Key.LIMITED_PACK_TIMER);
        JsonObject mole = RowReader.RequireObject(json, Constant.Column.MOLE_REWARD);
        moleRewardType = RowReader.Int(mole, Constant.Key.MOLE_REWARD_TYPE);
        moleRewardTimer = RowReader.Int(mole, Constant.Key.MOLE_REWARD_TIMER);
    }

    /// <summary>
    /// Each field is assigned on every path through this method, so nothing from an earlier partial
    /// read remains. Absent values come from the design defaults, or are empty or zero for the exit
    /// times and the mole reward.
    /// </summary>
    protected override void ConstructWithKeyValidation(JsonObject json, IDefaultSaveData defaultSaveData)
    {
        SaveData.IdleData d = Defaults(defaultSaveData).idleData;
        JsonObject? exit = RowReader.OptionalObject(json, Constant.Column.DATETIME_EXIT);
        exitTime_main = exit is null ? string.Empty : RowReader.Text(exit, Constant.Key.EXIT_MAIN, string.Empty);
        exitTime_fog = exit is null ? string.Empty : RowReader.Text(exit, Constant.Key.EXIT_FOG, string.Empty);
        // The amount is read without a fallback argument, so its presence is tested first.
        pureHeartOutput = RowReader.Has(json, Constant.Column.BIGNUM_PURE_HEART_OUTPUT)
            ? RowReader.Amount(json, Constant.Column.BIGNUM_PURE_HEART_OUTPUT)
            : d.PURE_HEART_OUTPUT;
        // An absent column and an empty array differ: absent brings the default flags, while empty
        // means that every flag is off.
        if (RowReader.OptionalArray(json, Constant.Column.FLAGS) is { } flagArray)
            ReadFlags(flagArray);
        else
            DefaultFlags(d);
        lastLimitedPackageId = RowReader.Int(json, Constant.Column.LAST_LIMITED_PACK_IDX, d.LAST_LIMITED_ID);
        // The defaults go in first and cover a missing "tmrs" group. If the group exists, each
        // missing key still falls back to its own default.
        DefaultTimers(d);
        if (RowReader.OptionalObject(json, Constant.Column.TIMERS) is { } timers)
        {
            rewardedAdGoldTimer = RowReader.Float(timers, Constant.Key.REWARDED_AD_GOLD_TIMER, d.REWARDED_AD_GOLD_TIMER);
            rewardedAdHeartTimer = RowReader.Float(timers, Constant.Key.REWARDED_AD_HEART_TIMER, d.REWARDED_AD_HEART_TIMER);
            offlineRewardTimer = RowReader.Double(timers, Constant.Key.OFFLINE_REWARD_TIMER, d.OFFLINE_REWARD_TIMER);
            rewardedAdRandomBoxTimer = RowReader.Float(timers, Constant.Key.REWARDED_AD_RANDOMBOX_TIMER, d.RANDOM_BOX_TIMER);
            rewardedAdGemTimer = RowReader.Float(timers, Constant.Key.REWARDED_AD_GEM_TIMER, d.JEWEL_TIMER);
            limitedPackageTimer = RowReader.Float(timers, Constant.Key.LIMITED_PACK_TIMER, d.LIMITED_TIMER);
        }
        JsonObject? mole = RowReader.OptionalObject(json, Constant.Column.MOLE_REWARD);
        // A missing group and a missing key inside it both give 0.
        moleRewardType = mole is null ? 0 : RowReader.Int(mole, Constant.Key.MOLE_REWARD_TYPE, 0);
        moleRewardTimer = mole is null ? 0 : RowReader.Int(mole, Constant.Key.MOLE_REWARD_TIMER, 0);
    }

    private void ReadFlags(JsonArray array)
    {
        // Flags are cleared first because a row lists only those that are set; otherwise one that
        // was on before would stay on.
        Array.Clear(flags);
        for (int e = 0; e < array.Count; e++)
        {
            string name = RowReader.ElementText(array, e);
            // IndexOf gives -1 for a name not in the list, and that name is skipped without an
            // error. A repeated name just sets the same flag again.
            int i = Array.IndexOf(FlagNames, name);
            if (i >= 0)
                flags[i] = true;
        }
    }

    /// <summary>
    /// Writes each position, so no earlier flag survives. The order is that of FlagNames, although
    /// some default fields have different names, such as JEWEL_READY for the gem flag at 3.
    /// </summary>
    private void DefaultFlags(SaveData.IdleData d)
    {
        flags[0] = d.REWARDED_AD_GOLD_READY;
        flags[1] = d.REWARDED_AD_HEART_READY;
        flags[2] = d.RANDOM_BOX_READY;
        flags[3] = d.JEWEL_READY;
        flags[4] = d.TIMER_TRIGGERED_REWARDED_AD_GOLD;
        flags[5] = d.TIMER_TRIGGERED_REWARDED_AD_HEART;
        flags[6] = d.TIMER_TRIGGERED_TOUCH_OBJECT;
        flags[7] = d.TIMER_TRIGGERED_PHOTO_MISSION;
        flags[8] = d.TRIGGERED_HEART_BUFF;
        flags[9] = d.CHECK_LIMITED_TIMER;
    }

    /// <summary>
    /// Shared by new tables and by tolerant reading, where stored timers are laid over these values
    /// afterwards.
    /// </summary>
    private void DefaultTimers(SaveData.IdleData d)
    {
        rewardedAdGoldTimer = d.REWARDED_AD_GOLD_TIMER;
        rewardedAdHeartTimer = d.REWARDED_AD_HEART_TIMER;
        offlineRewardTimer = d.OFFLINE_REWARD_TIMER;
        rewardedAdRandomBoxTimer = d.RANDOM_BOX_TIMER;
        rewardedAdGemTimer = d.JEWEL_TIMER;
        limitedPackageTimer = d.LIMITED_TIMER;
    }

    private void SetFlag(int i, bool value)
    {
        // Setting a flag to the value it already has does not mark the table as changed.
        if (flags[i] == value)
            return;
        flags[i] = value;
        SetDirty(false);
    }
}
