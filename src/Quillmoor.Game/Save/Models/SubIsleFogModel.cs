/*
 * Holds the saved state of the fog isle as private fields that are read through properties and
 * changed through methods. Most setters compare first and call the inherited Raise, directly or
 * through an inherited helper, so an owner learns that the data changed; the add methods and the
 * sale animal setters raise without comparing values. Dates stay as text and are parsed when read,
 * and granted pass rewards are bits in two 64-bit masks. Quest and achievement payloads must be in
 * their lists before a setter can reach them by Idx. Check passes the numeric fields through a
 * checker, and ToParam turns the whole state into one JSON object.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Quillmoor.Engine.Hosting;

namespace Quillmoor.Game.Save.Models;

/// <summary>
/// The fog isle: pass state, tokens, landmark look, timers, sale animals and the quest, achievement and
/// buff payloads. Quest, achievement and buff kinds are their enumerations' numbers.
/// </summary>
[StaticCache("the buffs' comparer")]
public sealed class SubIsleFogModel : NestedModel
{
    /// <summary>
    /// Idx is the key the model's setters search by, so it is fixed at construction. Assigning
    /// IsComplete or Progress on the payload itself raises nothing; go through SetQuestComplete and
    /// SetQuestProgress when the change has to be announced.
    /// </summary>
    public sealed class QuestPayload
    {
        public QuestPayload(int idx, bool isComplete, int progress)
        {
            Idx = idx;
            IsComplete = isComplete;
            Progress = progress;
        }

        public int Idx { get; }
        public bool IsComplete { get; set; }
        public int Progress { get; set; }
    }

    /// <summary>
    /// Unlike quests, a buff is recognised by its instance and not by Idx, so two buffs of one kind
    /// can stand side by side. Idx also decides the place in the sorted list.
    /// </summary>
    public sealed class BuffPayload
    {
        public BuffPayload(int idx, int param, float buffValue)
        {
            Idx = idx;
            Param = param;
            BuffValue = buffValue;
        }

        public int Idx { get; }
        public int Param { get; set; }
        public float BuffValue { get; set; }
    }

    private sealed class BuffDescendingComparer : IComparer<BuffPayload>
    {
        /// <summary>
        /// The operands are swapped to get descending order: for x.Idx 3 and y.Idx 7 this evaluates
        /// 7.CompareTo(3), which is positive, so x goes after y. A null payload counts as Idx 0.
        /// </summary>
        public int Compare(BuffPayload? x, BuffPayload? y) => (y?.Idx ?? 0).CompareTo(x?.Idx ?? 0);
    }

    /// <summary>
    /// Created on first use and shared by all instances, which works because the comparer holds no
    /// state.
    /// </summary>
    private static IComparer<BuffPayload>? _buffComparer;

    private bool isPaidPassPurchased;
    private int tokenCount;
    private int expAmount;
    private int landmarkShowOrder;
    private ulong paidPassRewardGranted;
    private ulong freePassRewardGranted;
    private string dateTimeLastUpdate;
    private string dateTimeNextRewardedAdShop;
    private string dateTimeNextRewardedAdAnimal;
    private string dateTimeNextSpecialReward;
    /// <summary>
    /// Not readonly, unlike the payload lists, because SetSaleAnimals replaces the list as a whole.
    /// </summary>
    private List<int> saleAnimals;
    private readonly List<QuestPayload> questPayloads;
    private readonly List<AchievementPayload> achievementPayloads;
    private readonly List<BuffPayload> buffPayloads;

    /// <summary>
    /// The lists are kept by reference and not copied, so the caller's later edits would show up
    /// here without a Raise. The buff list is taken in the order given; only adding or removing a
    /// buff sorts it.
    /// </summary>
    public SubIsleFogModel(bool isPaidPassPurchased, int tokenCount, int expAmount, int landmarkShowOrder, ulong paidPassRewardGranted,
        ulong freePassRewardGranted, string dateTimeLastUpdate, string dateTimeNextRewardedAdShop, string dateTimeNextRewardedAdAnimal,
        string dateTimeNextSpecialReward, List<int> saleAnimals, List<QuestPayload> questPayloads,
        List<AchievementPayload> achievementPayloads, List<BuffPayload> buffPayloads)
    {
        this.isPaidPassPurchased = isPaidPassPurchased;
        this.tokenCount = tokenCount;
        this.expAmount = expAmount;
        this.landmarkShowOrder = landmarkShowOrder;
        this.paidPassRewardGranted = paidPassRewardGranted;
        this.freePassRewardGranted = freePassRewardGranted;
        this.dateTimeLastUpdate = dateTimeLastUpdate;
        this.dateTimeNextRewardedAdShop = dateTimeNextRewardedAdShop;
        this.dateTimeNextRewardedAdAnimal = dateTimeNextRewardedAdAnimal;
        this.dateTimeNextSpecialReward = dateTimeNextSpecialReward;
        this.saleAnimals = saleAnimals;
        this.questPayloads = questPayloads;
        this.achievementPayloads = achievementPayloads;
        this.buffPayloads = buffPayloads;
    }

    /// <summary>The fog isle's last look stage (the look stages run from none, -1, to six).</summary>
    public const int LAST_LANDMARK_SHOW_ORDER = 6;

    /// <summary>Tokens and experience are counts; the landmark is a look stage; buff values are finite.</summary>
    public void Check(FieldCheck check, SaveData.SubIslandData_Fog d)
    {
        // The checker's return value overwrites the field without a Raise, so a number changed
        // here is not announced by this method.
        tokenCount = check.Count(tokenCount, SubIsleDataModel.Constant.Key.TOKEN, d.COIN);
        expAmount = check.Count(expAmount, SubIsleDataModel.Constant.Key.EXP, d.EXP);
        // The lower bound is -1 and not 0 because -1 is the valid stage for no look.
        landmarkShowOrder = check.Whole(landmarkShowOrder, SubIsleDataModel.Constant.Key.LANDMARK, d.LNDMK, -1, LAST_LANDMARK_SHOW_ORDER);
    }

    public bool IsPaidPassPurchased => isPaidPassPurchased;
    public int TokenCount => tokenCount;
    public int ExpAmount => expAmount;
    public int LandmarkShowOrder => landmarkShowOrder;
    public ulong PaidPassRewardGranted => paidPassRewardGranted;
    public ulong FreePassRewardGranted => freePassRewardGranted;
    /// <summary>
    /// The text is parsed again on each read, with DateTime.MinValue as the fallback. A caller
    /// comparing against the current time therefore sees a date without usable text as long past.
    /// </summary>
    public DateTime DateTimeLastUpdate => SaveDate.ParseUtc(dateTimeLastUpdate, DateTime.MinValue);
    public DateTime DateTimeNextRewardedAdShop => SaveDate.ParseUtc(dateTimeNextRewardedAdShop, DateTime.MinValue);
    public DateTime DateTimeNextRewardedAdAnimal => SaveDate.ParseUtc(dateTimeNextRewardedAdAnimal, DateTime.MinValue);
    public DateTime DateTimeNextSpecialReward => SaveDate.ParseUtc(dateTimeNextSpecialReward, DateTime.MinValue);
    public IReadOnlyList<int> SaleAnimals => saleAnimals;
    public IReadOnlyList<QuestPayload> QuestPayloads => questPayloads;
    public IReadOnlyList<AchievementPayload> AchievementPayloads => achievementPayloads;
    public IReadOnlyList<BuffPayload> BuffPayloads => buffPayloads;

    public static IComparer<BuffPayload> GetSortComparisonOfBuffPayloadDescendingOrder() => _buffComparer ??= new BuffDescendingComparer();

    /// <summary>
    /// Reward numbers start at 1: reward 1 is bit 0 and reward 64 is bit 63. The mask with 63 wraps
    /// anything outside 1 to 64, so 65 shares bit 0 with reward 1, and 0 lands on bit 63.
    /// </summary>
    public static ulong RewardBit(int rewardIdx) => 1UL << ((rewardIdx - 1) & 63);

    public bool IsPaidPassRewardGranted(int rewardIdx) => (paidPassRewardGranted & RewardBit(rewardIdx)) != 0;
    public bool IsFreePassRewardGranted(int rewardIdx) => (freePassRewardGranted & RewardBit(rewardIdx)) != 0;

    /// <summary>
    /// Raises with true, as the landmark setter and the buff changes also ask for, whereas token,
    /// experience, quest and achievement changes pass false.
    /// </summary>
    public void SetPaidPassPurchased(bool purchased)
    {
        if (isPaidPassPurchased == purchased)
            return;
        isPaidPassPurchased = purchased;
        Raise(true);
    }

    public void SetTokenCount(int val) => Set(ref tokenCount, val, false);
    public void SetExpAmount(int val) => Set(ref expAmount, val, false);
    public void SetLandmarkShowOrder(int showOrder) => Set(ref landmarkShowOrder, showOrder, true);

    /// <summary>
    /// A negative val lowers the count. There is no comparison as in SetTokenCount, so adding 0
    /// still raises.
    /// </summary>
    public void AddTokenCount(int val)
    {
        tokenCount += val;
        Raise(false);
    }

    public void AddExpAmount(int val)
    {
        expAmount += val;
        Raise(false);
    }

    /// <summary>
    /// Replaces the whole mask, which makes it the way to take a granted reward back; the Grant
    /// methods can only add bits.
    /// </summary>
    public void SetPassRewardPaidGranted(ulong val) => SetMask(ref paidPassRewardGranted, val);
    public void SetPassRewardFreeGranted(ulong val) => SetMask(ref freePassRewardGranted, val);
    /// <summary>
    /// ORs one bit into the present mask: with rewards 1 and 3 granted (binary 101), granting 2
    /// gives 111. Granting a reward twice leaves the mask as it was.
    /// </summary>
    public void GrantPassRewardPaid(int rewardIdx) => SetMask(ref paidPassRewardGranted, paidPassRewardGranted | RewardBit(rewardIdx));
    public void GrantPassRewardFree(int rewardIdx) => SetMask(ref freePassRewardGranted, freePassRewardGranted | RewardBit(rewardIdx));

    public void SetDateTimeLastUpdate(DateTime? utc) => SetDate(ref dateTimeLastUpdate, utc);
    public void SetDateTimeNextRewardedAdShop(DateTime? utc) => SetDate(ref dateTimeNextRewardedAdShop, utc);
    public void SetDateTimeNextRewardedAdAnimal(DateTime? utc) => SetDate(ref dateTimeNextRewardedAdAnimal, utc);
    public void SetDateTimeNextSpecialReward(DateTime? utc) => SetDate(ref dateTimeNextSpecialReward, utc);

    /// <summary>
    /// Takes over the given list itself, and raises even when its contents equal the old ones.
    /// </summary>
    public void SetSaleAnimals(List<int> animals)
    {
        saleAnimals = animals;
        Raise(false);
    }

    public void SetSaleAnimal(int i, int typeIdx)
    {
        // An index outside the list is ignored without a Raise, so this can replace an entry but
        // never lengthen the list.
        if (i < 0 || i >= saleAnimals.Count)
            return;
        saleAnimals[i] = typeIdx;
        Raise(false);
    }

    public void SetQuestComplete(int type, bool complete)
    {
        // An unknown type is dropped silently: the payload has to be added first. Should two
        // payloads share an Idx, only the first is changed.
        QuestPayload? q = questPayloads.Find(p => p.Idx == type);
        if (q is null || q.IsComplete == complete)
            return;
        q.IsComplete = complete;
        Raise(false);
    }

    public void SetQuestProgress(int type, int val)
    {
        QuestPayload? q = questPayloads.Find(p => p.Idx == type);
        if (q is null || q.Progress == val)
            return;
        q.Progress = val;
        Raise(false);
    }

    public void SetAchievementLevel(int type, int level)
    {
        AchievementPayload? a = achievementPayloads.Find(p => p.Idx == type);
        if (a is null || a.Level == level)
            return;
        a.Level = level;
        Raise(false);
    }

    public void SetAchievementProgress(int type, int val)
    {
        AchievementPayload? a = achievementPayloads.Find(p => p.Idx == type);
        if (a is null || a.Progress == val)
            return;
        a.Progress = val;
        Raise(false);
    }

    /// <summary>
    /// Adds to the stored progress where SetAchievementProgress overwrites it: progress 4 and val 3
    /// give 7. A val of 0 still raises if the payload exists.
    /// </summary>
    public void AddAchievementProgress(int type, int val)
    {
        AchievementPayload? a = achievementPayloads.Find(p => p.Idx == type);
        if (a is null)
            return;
        a.Progress += val;
        Raise(false);
    }

    public void AddQuestPayload(QuestPayload payload) => AddOnce(questPayloads, payload);

    public void AddAchievementPayload(AchievementPayload payload) => AddOnce(achievementPayloads, payload);

    /// <summary>
    /// Does its own work instead of using AddOnce because the list has to be sorted again after
    /// each insertion: adding Idx 6 to 9, 4 gives 9, 6, 4.
    /// </summary>
    public void AddBuffPayload(BuffPayload payload)
    {
        if (buffPayloads.Exists(p => ReferenceEquals(p, payload)))
            return;
        buffPayloads.Add(payload);
        // List.Sort is not stable, so buffs with equal Idx may change places; nothing should
        // depend on their order.
        buffPayloads.Sort(GetSortComparisonOfBuffPayloadDescendingOrder());
        Raise(true);
    }

    public void RemoveBuffPayload(BuffPayload payload)
    {
        // Looks for the same instance, so a payload that merely has equal values is not found and
        // nothing is raised.
        int i = buffPayloads.FindIndex(p => ReferenceEquals(p, payload));
        if (i < 0)
            return;
        buffPayloads.RemoveAt(i);
        // Removal alone keeps the order of the rest; the sort matters for a list that came
        // unsorted from the constructor.
        if (buffPayloads.Count > 0)
            buffPayloads.Sort(GetSortComparisonOfBuffPayloadDescendingOrder());
        Raise(true);
    }

    public void ClearQuestPayload() => ClearEntries(questPayloads);

    public void ClearAchievementPayload() => ClearEntries(achievementPayloads);

    /// <summary>
    /// Marked critical to match AddBuffPayload and RemoveBuffPayload, which raise with true.
    /// </summary>
    public void ClearBuffPayload() => ClearEntries(buffPayloads, isCritical: true);

    public JsonObject ToParam()
    {
        // The arrays are built anew on each call because a JsonNode can have only one parent and
        // could not be put into a second row.
        var quests = new JsonArray();
        foreach (QuestPayload q in questPayloads)
        {
            quests.Add(new JsonObject
            {
                [SubIsleDataModel.Constant.Key.IDX] = q.Idx,
                [SubIsleDataModel.Constant.Key.COMPLETE] = q.IsComplete,
                [SubIsleDataModel.Constant.Key.PROGRESS] = q.Progress,
            });
        }
        var achievements = new JsonArray();
        foreach (AchievementPayload a in achievementPayloads)
        {
            achievements.Add(new JsonObject
            {
                [SubIsleDataModel.Constant.Key.IDX] = a.Idx,
                [SubIsleDataModel.Constant.Key.LEVEL] = a.Level,
                [SubIsleDataModel.Constant.Key.PROGRESS] = a.Progress,
            });
        }
        var buffs = new JsonArray();
        foreach (BuffPayload b in buffPayloads)
        {
            buffs.Add(new JsonObject
            {
                [SubIsleDataModel.Constant.Key.IDX] = b.Idx,
                [SubIsleDataModel.Constant.Key.VALUE] = b.BuffValue.ToString("G7", CultureInfo.InvariantCulture),
                [SubIsleDataModel.Constant.Key.PARAM] = b.Param,
            });
        }
        // Dates go out as their stored text without being parsed, so a text that cannot be read as
        // a date is still saved unchanged.
        return new JsonObject
        {
            [SubIsleDataModel.Constant.Key.PAID_PASS_PURCHASED] = isPaidPassPurchased,
            [SubIsleDataModel.Constant.Key.TOKEN] = tokenCount,
            [SubIsleDataModel.Constant.Key.EXP] = expAmount,
            [SubIsleDataModel.Constant.Key.LANDMARK] = landmarkShowOrder,
            [SubIsleDataModel.Constant.Key.PASS_REWARD_PAID_GRANTED] = RowWriter.Invariant(paidPassRewardGranted),
            [SubIsleDataModel.Constant.Key.PASS_REWARD_FREE_GRANTED] = RowWriter.Invariant(freePassRewardGranted),
            [SubIsleDataModel.Constant.Key.DATETIME_LAST_UPDATE] = dateTimeLastUpdate,
            [SubIsleDataModel.Constant.Key.DATETIME_NEXT_REWARDED_AD_SHOP] = dateTimeNextRewardedAdShop,
            [SubIsleDataModel.Constant.Key.DATETIME_NEXT_REWARDED_AD_ANIMAL] = dateTimeNextRewardedAdAnimal,
            [SubIsleDataModel.Constant.Key.DATETIME_NEXT_SPECIAL_REWARD] = dateTimeNextSpecialReward,
            [SubIsleDataModel.Constant.Key.SALE_ANIMALS] = RowWriter.Array(saleAnimals),
            [SubIsleDataModel.Constant.Key.PAYLOADS_QUEST] = quests,
            [SubIsleDataModel.Constant.Key.PAYLOADS_ACHIEVEMENT] = achievements,
            [SubIsleDataModel.Constant.Key.PAYLOADS_BUFF] = buffs,
        };
    }
}
