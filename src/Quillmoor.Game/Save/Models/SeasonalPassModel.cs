/*
 * Holds the progress of one season pass: purchase flags, counters, reward masks, dates,
 * achievement and mission entries, and purchase counts. Subclasses obtain a Values record from one
 * of three static readers (default record, strict row, tolerant row) and hand it to the
 * constructor. Getters look entries up by index, and setters change the state and raise the
 * inherited event so that the owning row learns of it. ToParam writes the object that the two row
 * readers take apart, so keys and value formats must match on both sides.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Key = Quillmoor.Game.Save.Models.SeasonalPassDataModel.Constant.Key;

namespace Quillmoor.Game.Save.Models;

/// <summary>
/// The pass model both season classes share; they differ only in the default record they start from.
/// </summary>
public abstract class SeasonalPassModel : NestedModel, ISeasonalPassModel
{
    /// <summary>
    /// One mission entry. Idx and Tier are fixed, while Progress and Granted can be written;
    /// writing them directly raises no event, so use SetMissionProgress and SetMissionGranted to
    /// have the change saved.
    /// </summary>
    public sealed class MissionPayload
    {
        /// <summary>
        /// Index, tier and progress are all int, so swapping two arguments compiles without
        /// complaint. Tier comes before progress here, although ToParam writes progress first.
        /// </summary>
        public MissionPayload(int idx, int tier, int progress, bool granted)
        {
            Idx = idx;
            Tier = tier;
            Progress = progress;
            Granted = granted;
        }

        public int Idx { get; }
        public int Tier { get; }
        public int Progress { get; set; }
        public bool Granted { get; set; }
    }

    private bool isTutorialComplete;
    private bool isPaidPassPurchased;
    private bool isCoinPackagePurchased;
    private bool isWelcomeRewardGranted;
    private int coinCount;
    private int missionRenewCount;
    private int finalRewardGrantedCount;
    /// <summary>
    /// One bit per reward, 64 at most in each mask; SubIsleFogModel.RewardBit supplies the bit for
    /// a reward index.
    /// </summary>
    private ulong freePassRewardGranted;
    private ulong paidPassRewardGranted;
    /// <summary>
    /// Dates are held in their saved text form and parsed on each read, so ToParam can write them
    /// back unchanged.
    /// </summary>
    private string dateTimeRenewMission;
    private string dateTimeRenewMissionAuto;
    private string dateTimeNextRewardedAd;
    private readonly List<AchievementPayload> achievementPayloads;
    private readonly List<MissionPayload> missionPayloads;
    /// <summary>
    /// Maps a product id to the number bought; a product that was never bought has no entry.
    /// </summary>
    private readonly Dictionary<int, int> countLimitedPackagePurchaseCountDict;

    protected SeasonalPassModel(bool isTutorialComplete, bool isPaidPassPurchased, bool isCoinPackagePurchased, bool isWelcomeRewardGranted,
        int coinCount, int missionRenewCount, int finalRewardGrantedCount, ulong freePassRewardGranted, ulong paidPassRewardGranted,
        string dateTimeRenewMission, string dateTimeRenewMissionAuto, string dateTimeNextRewardedAd,
        List<AchievementPayload> achievementPayloads, List<MissionPayload> missionPayloads, Dictionary<int, int> purchaseCounts)
    {
        this.isTutorialComplete = isTutorialComplete;
        this.isPaidPassPurchased = isPaidPassPurchased;
        this.isCoinPackagePurchased = isCoinPackagePurchased;
        this.isWelcomeRewardGranted = isWelcomeRewardGranted;
        this.coinCount = coinCount;
        this.missionRenewCount = missionRenewCount;
        this.finalRewardGrantedCount = finalRewardGrantedCount;
        this.freePassRewardGranted = freePassRewardGranted;
        this.paidPassRewardGranted = paidPassRewardGranted;
        this.dateTimeRenewMission = dateTimeRenewMission;
        this.dateTimeRenewMissionAuto = dateTimeRenewMissionAuto;
        this.dateTimeNextRewardedAd = dateTimeNextRewardedAd;
        // The lists and the dictionary are taken over, not copied. The caller must pass fresh
        // ones, as the static readers do, or two models would share their entries.
        this.achievementPayloads = achievementPayloads;
        this.missionPayloads = missionPayloads;
        countLimitedPackagePurchaseCountDict = purchaseCounts;
    }

    /// <summary>The model's values as read from a row or a default record, in constructor order.</summary>
    public void Check(FieldCheck check)
    {
        // Only these three counters are checked, each with 0 as its default. The result is
        // assigned back because the validator returns the value to keep.
        coinCount = check.Count(coinCount, Key.COIN, 0);
        missionRenewCount = check.Count(missionRenewCount, Key.MISSION_RENEW_COUNT, 0);
        finalRewardGrantedCount = check.Count(finalRewardGrantedCount, Key.FINAL_REWARD_GRANTED_COUNT, 0);
    }

    /// <summary>
    /// Carries the fifteen constructor arguments as one value. The positions matter: Coin,
    /// RenewCount and FinalCount are all int, and the two masks and the three date texts are alike
    /// too, so a swap would compile and load one value into another's field.
    /// </summary>
    protected sealed record Values(bool Tutorial, bool PaidPass, bool CoinPackage, bool Welcome, int Coin, int RenewCount, int FinalCount,
        ulong FreeMask, ulong PaidMask, string Renew, string RenewAuto, string NextAd, List<AchievementPayload> Achievements,
        List<MissionPayload> Missions, Dictionary<int, int> PurchaseCounts);

    /// <summary>
    /// Unpacks the record into the long constructor, so subclasses need not repeat the argument
    /// list.
    /// </summary>
    protected SeasonalPassModel(Values v)
        : this(v.Tutorial, v.PaidPass, v.CoinPackage, v.Welcome, v.Coin, v.RenewCount, v.FinalCount, v.FreeMask, v.PaidMask, v.Renew,
            v.RenewAuto, v.NextAd, v.Achievements, v.Missions, v.PurchaseCounts)
    {
    }

    public bool IsTutorialComplete => isTutorialComplete;
    public bool IsPaidPassPurchased => isPaidPassPurchased;
    public bool IsCoinPackagePurchased => isCoinPackagePurchased;
    public bool IsWelcomeRewardGranted => isWelcomeRewardGranted;
    public int CoinCount => coinCount;
    public int MissionRenewCount => missionRenewCount;
    public int FinalRewardGrantedCount => finalRewardGrantedCount;
    public ulong FreePassRewardGranted => freePassRewardGranted;
    public ulong PaidPassRewardGranted => paidPassRewardGranted;
    /// <summary>
    /// DateTime.MinValue is handed over as the fallback, so a date that was never set can read as
    /// long past.
    /// </summary>
    public DateTime DateTimeRenewMission => SaveDate.ParseUtc(dateTimeRenewMission, DateTime.MinValue);
    public DateTime DateTimeRenewMissionAuto => SaveDate.ParseUtc(dateTimeRenewMissionAuto, DateTime.MinValue);
    public DateTime DateTimeNextRewardedAd => SaveDate.ParseUtc(dateTimeNextRewardedAd, DateTime.MinValue);
    /// <summary>
    /// The live list, not a copy. Adding or removing through it raises no event; use the payload
    /// methods below.
    /// </summary>
    public List<AchievementPayload> AchievementPayloads => achievementPayloads;
    public List<MissionPayload> MissionPayloads => missionPayloads;
    public IReadOnlyDictionary<int, int> PurchaseCounts => countLimitedPackagePurchaseCountDict;

    /// <summary>
    /// True when the reward's bit is set in the mask. For a bit of 4, a mask of 5 (binary 101)
    /// gives 4, which is not zero, and a mask of 3 (binary 011) gives 0.
    /// </summary>
    public bool IsFreePassRewardGranted(int rewardIdx) => (freePassRewardGranted & SubIsleFogModel.RewardBit(rewardIdx)) != 0;
    public bool IsPaidPassRewardGranted(int rewardIdx) => (paidPassRewardGranted & SubIsleFogModel.RewardBit(rewardIdx)) != 0;

    /// <summary>
    /// A missing entry is logged as an error and reads as 0, so a result of 0 alone does not prove
    /// that the entry exists.
    /// </summary>
    public int GetAchievementLevel(int type) => FindAchievement(type, true)?.Level ?? 0;
    public int GetAchievementProgress(int type) => FindAchievement(type, true)?.Progress ?? 0;
    public int GetMissionProgress(int type) => FindMission(type)?.Progress ?? 0;
    /// <summary>
    /// Gives the same answer as IsMissionRewardGranted for the same index; the two differ only in
    /// the text they log for a missing entry.
    /// </summary>
    public bool GetMissionGranted(int type) => FindMission(type)?.Granted ?? false;

    public bool IsMissionRewardGranted(int rewardIdx)
    {
        MissionPayload? m = missionPayloads.Find(p => p.Idx == rewardIdx);
        if (m is null)
        {
            SaveLog.Error($"MissionReward({rewardIdx}) not found!");
            return false;
        }
        return m.Granted;
    }

    /// <summary>
    /// Gives 0 for a product without an entry and does not add one.
    /// </summary>
    public int GetPurchaseCount(int productId) => countLimitedPackagePurchaseCountDict.GetValueOrDefault(productId);

    public void SetTutorialComplete(bool complete) => Set(ref isTutorialComplete, complete, true);
    public void SetPaidPassPurchased(bool purchased) => Set(ref isPaidPassPurchased, purchased, true);
    public void SetCoinPackagePurchased(bool purchased) => Set(ref isCoinPackagePurchased, purchased, true);
    public void SetWelcomeRewardGranted(bool granted) => Set(ref isWelcomeRewardGranted, granted, false);
    /// <summary>
    /// Leaves the critical flag at its default of false, as SetMissionRenewCount does.
    /// </summary>
    public void SetCoinCount(int count) => Set(ref coinCount, count);
    public void SetMissionRenewCount(int count) => Set(ref missionRenewCount, count);
    // A claim of the repeating final gift must survive a kill like the reward masks do, or it could be claimed twice.
    public void SetFinalRewardGrantedCount(int count) => Set(ref finalRewardGrantedCount, count, true);

    /// <summary>
    /// Raises the event even when val is 0, unlike SetCoinCount, which stays silent when the total
    /// is unchanged.
    /// </summary>
    public void AddCoinCount(int val)
    {
        coinCount += val;
        Raise(false);
    }

    /// <summary>
    /// SetDate stores and raises without comparing, so the three date setters report a change on
    /// each call. A null is passed on to SaveDate.ToText.
    /// </summary>
    public void SetDateTimeRenewMission(DateTime? utc) => SetDate(ref dateTimeRenewMission, utc);
    public void SetDateTimeRenewMissionAuto(DateTime? utc) => SetDate(ref dateTimeRenewMissionAuto, utc);
    public void SetDateTimeNextRewardedAd(DateTime? utc) => SetDate(ref dateTimeNextRewardedAd, utc);

    /// <summary>
    /// Adds one bit and keeps the others. With mask 5, bit 2 gives 7 and a critical change; bit 4
    /// gives 5 again, which Set sees as equal, so nothing is raised. Granting the same reward twice
    /// is therefore harmless.
    /// </summary>
    public void SetFreePassRewardGranted(int rewardIdx) => SetMask(ref freePassRewardGranted, freePassRewardGranted | SubIsleFogModel.RewardBit(rewardIdx));
    public void SetPaidPassRewardGranted(int rewardIdx) => SetMask(ref paidPassRewardGranted, paidPassRewardGranted | SubIsleFogModel.RewardBit(rewardIdx));
    /// <summary>
    /// Replaces the whole mask, so unlike the method that takes an index it can also clear bits.
    /// </summary>
    public void SetFreePassRewardGrantedFlag(ulong mask) => SetMask(ref freePassRewardGranted, mask);
    public void SetPaidPassRewardGrantedFlag(ulong mask) => SetMask(ref paidPassRewardGranted, mask);

    public void SetAchievementLevel(int type, int level)
    {
        // A missing entry is skipped without logging here, while the getters and
        // AddAchievementProgress log it. The entry is not created.
        AchievementPayload? a = FindAchievement(type, false);
        if (a is null || a.Level == level)
            return;
        a.Level = level;
        Raise(false);
    }

    public void AddAchievementProgress(int type, int val)
    {
        // Progress can only be added to an existing entry; for an unknown type the error is logged
        // and the amount is dropped.
        AchievementPayload? a = FindAchievement(type, true);
        if (a is null)
            return;
        a.Progress += val;
        Raise(false);
    }

    /// <summary>
    /// Replaces the progress rather than adding to it, unlike AddAchievementProgress, and raises
    /// even when the value is the same.
    /// </summary>
    public void SetMissionProgress(int type, int val)
    {
        MissionPayload? m = FindMission(type);
        if (m is null)
            return;
        m.Progress = val;
        Raise(false);
    }

    public void SetMissionGranted(int type, bool granted)
    {
        MissionPayload? m = FindMission(type);
        if (m is null)
            return;
        m.Granted = granted;
        Raise(false);
    }

    /// <summary>
    /// AddOnce compares references, so a second object with the same Idx is still added. Lookups
    /// use Find and return the first match, which would leave the later one out of reach.
    /// </summary>
    public void AddAchievementPayload(AchievementPayload payload) => AddOnce(achievementPayloads, payload);

    public void AddMissionPayload(MissionPayload payload) => AddOnce(missionPayloads, payload);

    public void RemoveAchievementPayload(AchievementPayload payload)
    {
        if (achievementPayloads.Remove(payload))
            Raise(false);
    }

    /// <summary>
    /// MissionPayload does not override equality, so only the very object in the list is removed;
    /// an equal-looking copy removes nothing and raises nothing.
    /// </summary>
    public void RemoveMissionPayload(MissionPayload payload)
    {
        if (missionPayloads.Remove(payload))
            Raise(false);
    }

    /// <summary>
    /// Raises nothing when the list is already empty.
    /// </summary>
    public void ClearAchievementPayloads() => ClearEntries(achievementPayloads);

    public void ClearMissionPayloads() => ClearEntries(missionPayloads);

    public void AddPurchaseCount(int productId, int val)
    {
        // The first purchase starts from 0: adding 2 to an unknown product stores 2, and adding 1
        // more stores 3. Purchase counts are raised as critical so that a limit on them survives a
        // crash.
        countLimitedPackagePurchaseCountDict[productId] = GetPurchaseCount(productId) + val;
        Raise(true);
    }

    public void SetCountLimitedPackagePurchaseCount(int productId, int purchaseCount)
    {
        // Overwrites the count, adding the entry if needed, and raises even when the number stays
        // the same.
        countLimitedPackagePurchaseCountDict[productId] = purchaseCount;
        Raise(true);
    }

    /// <summary>
    /// Builds new JSON nodes on each call. This matters because a JsonNode can have only one
    /// parent, so nodes kept from an earlier call could not be placed in another row.
    /// </summary>
    public JsonObject ToParam()
    {
        var achievements = new JsonArray();
        foreach (AchievementPayload a in achievementPayloads)
            achievements.Add(new JsonObject { [Key.IDX] = a.Idx, [Key.LEVEL] = a.Level, [Key.PROGRESS] = a.Progress });
        var missions = new JsonArray();
        foreach (MissionPayload m in missionPayloads)
            missions.Add(new JsonObject { [Key.IDX] = m.Idx, [Key.PROGRESS] = m.Progress, [Key.TIER] = m.Tier, [Key.GRANTED] = m.Granted });
        var counts = new JsonObject();
        // JSON property names are text, so the product id is written with the invariant culture
        // and parsed back to an int by the row readers.
        foreach (KeyValuePair<int, int> pair in countLimitedPackagePurchaseCountDict)
            counts[pair.Key.ToString(CultureInfo.InvariantCulture)] = pair.Value;
        return new JsonObject
        {
            [Key.TUTORIAL_COMPLETE] = isTutorialComplete,
            [Key.PAID_PASS_PURCHASED] = isPaidPassPurchased,
            [Key.COIN_PACKAGE_PURCHASED] = isCoinPackagePurchased,
            [Key.WELCOME_REWARD_GRANTED] = isWelcomeRewardGranted,
            [Key.COIN] = coinCount,
            [Key.MISSION_RENEW_COUNT] = missionRenewCount,
            [Key.FINAL_REWARD_GRANTED_COUNT] = finalRewardGrantedCount,
            [Key.FREE_PASS_REWARD_GRANTED] = RowWriter.Invariant(freePassRewardGranted),
            [Key.PAID_PASS_REWARD_GRANTED] = RowWriter.Invariant(paidPassRewardGranted),
            [Key.DATETIME_RENEW_MISSION] = dateTimeRenewMission,
            [Key.DATETIME_RENEW_MISSION_AUTO] = dateTimeRenewMissionAuto,
            [Key.DATETIME_NEXT_REWARDED_AD] = dateTimeNextRewardedAd,
            [Key.PAYLOADS_ACHIEVEMENT] = achievements,
            [Key.PAYLOADS_MISSION] = missions,
            [Key.PURCHASE_COUNT] = counts,
        };
    }

    protected static Values FromDefaults(SaveData.SeasonalPassSaveData r)
    {
        // The position in SPA_LEVEL becomes the achievement's index. SPA_VALUE is read at the same
        // positions, so it needs at least as many entries or the indexer throws.
        var achievements = new List<AchievementPayload>(r.SPA_LEVEL.Count);
        for (int i = 0; i < r.SPA_LEVEL.Count; i++)
            achievements.Add(new AchievementPayload(i, r.SPA_LEVEL[i], r.SPA_VALUE[i]));
        // Missions start empty, as the default record supplies none here. The purchase counts are
        // copied into a new dictionary, so that later purchases do not alter the default record.
        return new Values(r.TUTO_0, r.P_PP, r.P_COIN, r.WCR, r.COIN, r.SPM_RENEW_COUNT, r.FR_GRANTED, r.NPR_GRANTED, r.PR_GRANTED,
            r.SPM_RENEWABLE_TIME, r.SPM_A_RENEWABLE_TIME, r.SPM_NEXT_AD_TIME, achievements, new List<MissionPayload>(),
            new Dictionary<int, int>(r.PURCHASE_COUNT));
    }

    /// <summary>
    /// The strict reader: the nested object, both arrays and the purchase counts are required, and
    /// no field has a fallback. FromRowWithKeyValidation is the tolerant counterpart.
    /// </summary>
    protected static Values FromRow(JsonObject row)
    {
        JsonObject m = RowReader.RequireObject(row, SeasonalPassDataModel.Constant.Column.SEASONAL_PASS_MODEL);
        var achievements = new List<AchievementPayload>();
        foreach (JsonNode? node in RowReader.RequireArray(m, Key.PAYLOADS_ACHIEVEMENT))
        {
            JsonObject e = RowReader.AsObject(node);
            achievements.Add(new AchievementPayload(RowReader.Int(e, Key.IDX), RowReader.Int(e, Key.LEVEL), RowReader.Int(e, Key.PROGRESS)));
        }
        var missions = new List<MissionPayload>();
        foreach (JsonNode? node in RowReader.RequireArray(m, Key.PAYLOADS_MISSION))
        {
            JsonObject e = RowReader.AsObject(node);
            missions.Add(new MissionPayload(RowReader.Int(e, Key.IDX), RowReader.Int(e, Key.TIER), RowReader.Int(e, Key.PROGRESS), RowReader.Bool(e, Key.GRANTED)));
        }
        var counts = new Dictionary<int, int>();
        // The JsonValue test rejects null, objects and arrays before their text is read. An entry
        // "12": 3 becomes count 3 for product 12, while a name such as "x" or a null value stops
        // the whole strict read.
        foreach (KeyValuePair<string, JsonNode?> pair in RowReader.RequireObject(m, Key.PURCHASE_COUNT))
        {
            // An entry that does not parse is treated like a missing key, so key validation reads the row without it.
            if (!RowReader.TryParseInt(pair.Key, out int product) || pair.Value is not JsonValue || !RowReader.TryParseInt(RowReader.TextOf(pair.Value), out int count))
                throw new SaveDataKeyNotFoundException(Key.PURCHASE_COUNT);
            counts[product] = count;
        }
        // Argument order follows the Values record, not the order in which ToParam writes the
        // keys.
        return new Values(RowReader.Bool(m, Key.TUTORIAL_COMPLETE), RowReader.Bool(m, Key.PAID_PASS_PURCHASED), RowReader.Bool(m, Key.COIN_PACKAGE_PURCHASED),
            RowReader.Bool(m, Key.WELCOME_REWARD_GRANTED), RowReader.Int(m, Key.COIN), RowReader.Int(m, Key.MISSION_RENEW_COUNT),
            RowReader.Int(m, Key.FINAL_REWARD_GRANTED_COUNT), RowReader.Ulong(m, Key.FREE_PASS_REWARD_GRANTED), RowReader.Ulong(m, Key.PAID_PASS_REWARD_GRANTED),
            RowReader.Text(m, Key.DATETIME_RENEW_MISSION), RowReader.Text(m, Key.DATETIME_RENEW_MISSION_AUTO), RowReader.Text(m, Key.DATETIME_NEXT_REWARDED_AD),
            achievements, missions, counts);
    }

    /// <summary>
    /// The tolerant reader: a missing part is replaced on its own and the rest of the row is kept.
    /// With only the coin key missing, coins come from the default record while purchases and masks
    /// still come from the row.
    /// </summary>
    protected static Values FromRowWithKeyValidation(JsonObject row, SaveData.SeasonalPassSaveData r)
    {
        JsonObject? m = RowReader.OptionalObject(row, SeasonalPassDataModel.Constant.Column.SEASONAL_PASS_MODEL);
        // Without the nested object there is nothing to keep, so the whole model starts from the
        // defaults.
        if (m is null)
            return FromDefaults(r);
        List<AchievementPayload> achievements;
        // An array that is present but empty stays an empty list; only a missing array leads to
        // the default achievements.
        if (RowReader.OptionalArray(m, Key.PAYLOADS_ACHIEVEMENT) is { } achvArray)
        {
            achievements = new List<AchievementPayload>();
            foreach (JsonNode? node in achvArray)
            {
                JsonObject e = RowReader.AsObject(node);
                // Level and progress fall back to 0, but the index has no fallback, because an
                // entry without it could not be tied to an achievement.
                achievements.Add(new AchievementPayload(RowReader.Int(e, Key.IDX), RowReader.Int(e, Key.LEVEL, 0), RowReader.Int(e, Key.PROGRESS, 0)));
            }
        }
        else
        {
            // Builds a complete set of default values and takes only the new achievement list from
            // it.
            achievements = FromDefaults(r).Achievements;
        }
        // Missing missions stay an empty list, which matches what FromDefaults gives.
        var missions = new List<MissionPayload>();
        if (RowReader.OptionalArray(m, Key.PAYLOADS_MISSION) is { } msnArray)
        {
            foreach (JsonNode? node in msnArray)
            {
                JsonObject e = RowReader.AsObject(node);
                // As with achievements, only the index is read without a fallback; a mission
                // without a granted mark counts as not granted.
                missions.Add(new MissionPayload(RowReader.Int(e, Key.IDX), RowReader.Int(e, Key.TIER, 0), RowReader.Int(e, Key.PROGRESS, 0), RowReader.Bool(e, Key.GRANTED, false)));
            }
        }
        Dictionary<int, int> counts;
        if (RowReader.OptionalObject(m, Key.PURCHASE_COUNT) is { } pcnt)
        {
            counts = new Dictionary<int, int>();
            foreach (KeyValuePair<string, JsonNode?> pair in pcnt)
            {
                // A bad entry is skipped instead of failing the read as in FromRow. From "12": 3
                // and "x": 1, only product 12 with count 3 remains.
                if (RowReader.TryParseInt(pair.Key, out int product) && pair.Value is JsonValue && RowReader.TryParseInt(RowReader.TextOf(pair.Value), out int count))
                    counts[product] = count;
            }
        }
        else
        {
            // Copied for the same reason as in FromDefaults: the model changes this dictionary
            // later.
            counts = new Dictionary<int, int>(r.PURCHASE_COUNT);
        }
        // Each field has its own default from the record. The pairs must match FromDefaults, or a
        // missing key and a missing model would give different values.
        return new Values(RowReader.Bool(m, Key.TUTORIAL_COMPLETE, r.TUTO_0), RowReader.Bool(m, Key.PAID_PASS_PURCHASED, r.P_PP),
            RowReader.Bool(m, Key.COIN_PACKAGE_PURCHASED, r.P_COIN), RowReader.Bool(m, Key.WELCOME_REWARD_GRANTED, r.WCR),
            RowReader.Int(m, Key.COIN, r.COIN), RowReader.Int(m, Key.MISSION_RENEW_COUNT, r.SPM_RENEW_COUNT),
            RowReader.Int(m, Key.FINAL_REWARD_GRANTED_COUNT, r.FR_GRANTED), RowReader.Ulong(m, Key.FREE_PASS_REWARD_GRANTED, r.NPR_GRANTED),
            RowReader.Ulong(m, Key.PAID_PASS_REWARD_GRANTED, r.PR_GRANTED), RowReader.Text(m, Key.DATETIME_RENEW_MISSION, r.SPM_RENEWABLE_TIME),
            RowReader.Text(m, Key.DATETIME_RENEW_MISSION_AUTO, r.SPM_A_RENEWABLE_TIME), RowReader.Text(m, Key.DATETIME_NEXT_REWARDED_AD, r.SPM_NEXT_AD_TIME),
            achievements, missions, counts);
    }

    /// <summary>
    /// Returns the first entry with this index or null. The log flag lets a caller for whom a
    /// missing entry is acceptable, such as SetAchievementLevel, avoid the error message.
    /// </summary>
    private AchievementPayload? FindAchievement(int type, bool log)
    {
        AchievementPayload? a = achievementPayloads.Find(p => p.Idx == type);
        if (a is null && log)
            SaveLog.Error($"{type} not found!");
        return a;
    }

    /// <summary>
    /// Has no switch for logging, so mission getters and setters alike report an unknown index; the
    /// callers then return a default or do nothing.
    /// </summary>
    private MissionPayload? FindMission(int type)
    {
        MissionPayload? m = missionPayloads.Find(p => p.Idx == type);
        if (m is null)
            SaveLog.Error($"{type} not found!");
        return m;
    }
}
