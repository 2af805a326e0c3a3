/*
 * Holds the shop's saved state in memory and converts it to and from a JSON row. State is filled
 * in one of three ways: from the defaults, from a complete row, or from a row that may lack
 * columns; each starts by emptying the collections. Afterwards callers change it through the
 * mutators, which mark the table dirty, and ToParam writes it back under the same column names.
 * Flags are sets of short text keys, while counts and dates are dictionaries whose keys come from
 * the nested constants or their helper methods.
 */
using System.Globalization;
using System.Text.Json.Nodes;

namespace Quillmoor.Game.Save.Models;

/// <summary>The shop's state: monthly package, bonus and purchase flags, counters and offer times.</summary>
public sealed class StoreDataModel : TableModel<StoreDataModel>
{
    public static class Constant
    {
        /// <summary>
        /// These names are the row's JSON properties, written by ToParam and looked up by both row
        /// readers. Changing a value means rows saved under the old name no longer match.
        /// </summary>
        public static class Column
        {
            public const string MONTHLY_PACKAGE_IDX = "mth_pack_idx";
            public const string MONTHLY_PACKAGE_SHOW = "mth_pack_s";
            public const string COMMON_FLAGS = "c_flgs";
            public const string PURCHASE_FLAGS = "p_flgs";
            public const string COUNT_DICTIONARY = "cnt_dict";
            public const string DATETIME_DICTIONARY = "dt_dict";
        }

        public static class Key
        {
            public const string CFLAG_BONUS_GEM = "bs_g";
            public const string CFLAG_ANNIVERSARY_BONUS_GEM = "bs_aniv_g";
            public const string PFLAG_ANIMAL = "a";
            public const string PFLAG_BAMBOO = "bmbo";
            public const string PFLAG_TIGER_HILL = "tgrhl";
            public const string PFLAG_RAINBOW = "rbw";
            public const string CNT_BOX = "bx";
            public const string CNT_GOLD_TICKET = "tck_g";
            public const string CNT_HEART_TICKET = "tck_h";
            public const string CNT_VALENTINE_COIN = "vt_coin";
            public const string CNT_VALENTINE_DAILY_COIN = "vt_dcoin";
            public const string CNT_VALENTINE_DAILY_DAY = "vt_dday";
            public const string CNT_VALENTINE_PRODUCT_COUNT = "vt_pc_";
            public const string CNT_VALENTINE_GIFT = "vt_gift";
            public const string CNT_VALENTINE_PERIOD = "vt_prd";

            public const string DT_PROMOTION_GOLD = "pm_gld";
            public const string DT_PROMOTION_HEART = "pm_hrt";
            public const string DT_PROMOTION_ANIMAL = "pm_anim";
            public const string DT_PROMOTION_TERM = "pm_term";
            public const string DT_PROMOTION_SWAN = "pm_sw";
            public const string DT_PROMOTION_ORCA_BABY = "pm_ocb";
            public const string DT_PROMOTION_SEAL = "pm_sl";
            public const string DT_PROMOTION_CAPYBARA = "pm_cp";
            public const string DT_PROMOTION_ORCA = "pm_oc";
            public const string DT_PROMOTION_MANDARIN_DUCK = "pm_mdk";
            public const string DT_PROMOTION_PANDA_BABY = "pm_pdb";
            public const string DT_PROMOTION_TIGER_BABY = "pm_tgrb";
            public const string DT_REWARD_ANGORA_RABBIT = "rwd_ar";
            public const string DT_REWARD_SWAN = "rwd_sw";

            /// <summary>
            /// Joins prefix and number, so index 3 gives "bs_g3", or "bs_aniv_g3" for the
            /// anniversary. Invariant culture keeps the saved key the same on every device.
            /// </summary>
            public static string GetKeyOfBonusGemFlag(int idx, bool isAnniversary) =>
                (isAnniversary ? CFLAG_ANNIVERSARY_BONUS_GEM : CFLAG_BONUS_GEM) + idx.ToString(CultureInfo.InvariantCulture);

            public static string GetKeyOfAnimalFlag(int animalType) => PFLAG_ANIMAL + animalType.ToString(CultureInfo.InvariantCulture);

            /// <summary>The count key of a box or time-ticket product (internal product ids 3 to 10).</summary>
            public static string GetKeyOfProductRetainCount(int productId)
            {
                // The ticket suffix is part of the key, so each size has its own count: product 6
                // maps to "tck_g6" and product 9 to "tck_h6". An id outside 3 to 10 is logged
                // rather than thrown.
                switch (productId)
                {
                    case 3: return CNT_BOX + "_n";
                    case 4: return CNT_BOX + "_r";
                    case 5: return CNT_GOLD_TICKET + "1";
                    case 6: return CNT_GOLD_TICKET + "6";
                    case 7: return CNT_GOLD_TICKET + "12";
                    case 8: return CNT_HEART_TICKET + "1";
                    case 9: return CNT_HEART_TICKET + "6";
                    case 10: return CNT_HEART_TICKET + "12";
                    default:
                        SaveLog.Error($"Invalid productId({productId})!");
                        return string.Empty;
                }
            }
        }
    }

    /// <summary>
    /// Day precision only: the time of day is dropped when a value is written with this format.
    /// </summary>
    private const string DAY_FORMAT = "yyyyMMdd";

    /// <summary>
    /// Every date key needs an entry here, because both reading and writing look up the format by
    /// key. Changing the format of an existing key affects how text already saved under it is
    /// parsed.
    /// </summary>
    private static readonly Dictionary<string, string> DateFormats = new(StringComparer.Ordinal)
    {
        [Constant.Key.DT_PROMOTION_GOLD] = DAY_FORMAT,
        [Constant.Key.DT_PROMOTION_HEART] = SaveDate.FORMAT,
        [Constant.Key.DT_PROMOTION_ANIMAL] = DAY_FORMAT,
        [Constant.Key.DT_PROMOTION_TERM] = DAY_FORMAT,
        [Constant.Key.DT_PROMOTION_SWAN] = DAY_FORMAT,
        [Constant.Key.DT_PROMOTION_ORCA_BABY] = SaveDate.FORMAT,
        [Constant.Key.DT_PROMOTION_SEAL] = SaveDate.FORMAT,
        [Constant.Key.DT_PROMOTION_CAPYBARA] = SaveDate.FORMAT,
        [Constant.Key.DT_PROMOTION_ORCA] = SaveDate.FORMAT,
        [Constant.Key.DT_PROMOTION_MANDARIN_DUCK] = SaveDate.FORMAT,
        [Constant.Key.DT_PROMOTION_PANDA_BABY] = SaveDate.FORMAT,
        [Constant.Key.DT_PROMOTION_TIGER_BABY] = SaveDate.FORMAT,
        [Constant.Key.DT_REWARD_ANGORA_RABBIT] = SaveDate.FORMAT,
        [Constant.Key.DT_REWARD_SWAN] = SaveDate.FORMAT,
    };

    private int monthlyPackageIndex;
    private bool monthlyPackageShown;
    /// <summary>
    /// The four collections are created once and refilled in place. The public read-only properties
    /// return these same instances, not snapshots, so a caller holding one sees later changes.
    /// </summary>
    private readonly HashSet<string> commonFlags = new(StringComparer.Ordinal);
    private readonly HashSet<string> purchaseFlags = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> countDict = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> dateTimeDict = new(StringComparer.Ordinal);

    public StoreDataModel(IDefaultSaveData defaultSaveData)
    {
        ConstructDefault(defaultSaveData);
    }

    public StoreDataModel(IDefaultSaveData defaultSaveData, JsonObject json)
        : base(json)
    {
        ConstructFromRow(json, defaultSaveData);
    }

    public override string TableName => SaveDataName.StoreData;

    public int MonthlyPackageIndex => monthlyPackageIndex;
    public bool MonthlyPackageShown => monthlyPackageShown;
    public IReadOnlySet<string> CommonFlags => commonFlags;
    public IReadOnlySet<string> PurchaseFlags => purchaseFlags;
    public IReadOnlyDictionary<string, int> Counts => countDict;
    public IReadOnlyDictionary<string, string> DateTimes => dateTimeDict;

    public void SetMonthlyPackageIndex(int idx) => Set(ref monthlyPackageIndex, idx, false);

    public void SetMonthlyPackageShown(bool isShown) => Set(ref monthlyPackageShown, isShown, false);

    public bool ContainsCommonFlag(string flag) => commonFlags.Contains(flag);

    public void AddCommonFlag(string flag)
    {
        // Add returns false for a flag already present, so repeating the call does not mark the
        // table dirty.
        if (commonFlags.Add(flag))
            SetDirty(false);
    }

    public void RemoveCommonFlag(string flag)
    {
        if (commonFlags.Remove(flag))
            SetDirty(false);
    }

    public bool ContainsPurchaseFlag(string flag) => purchaseFlags.Contains(flag);

    public void AddPurchaseFlag(string flag)
    {
        // Passes true, as RecordOrder does for its critical change, whereas common flags pass
        // false.
        if (purchaseFlags.Add(flag))
            SetDirty(true);
    }

    public int GetCountOf(string key) => countDict.TryGetValue(key, out int count) ? count : 0;

    public void SetCountOf(string key, int val)
    {
        // Only an existing equal value is skipped. Setting 0 on a missing key still creates an
        // entry and marks the table dirty, although GetCountOf would return 0 either way.
        if (countDict.TryGetValue(key, out int old) && old == val)
            return;
        countDict[key] = val;
        SetDirty(false);
    }

    public void AddCountOf(string key, int val)
    {
        // A missing key counts as 0, so adding 3 to it stores 3. The table is marked dirty even
        // when val is 0.
        countDict[key] = GetCountOf(key) + val;
        SetDirty(false);
    }

    /// <summary>Records a granted store order with its day; a critical change, so it leaves with the grant.</summary>
    public void RecordOrder(string key, int day)
    {
        // Order days share the dictionary with the ordinary counts, so an order key must not equal
        // a count key. Recording the same day again changes nothing, while a different day
        // replaces the old one.
        if (countDict.TryGetValue(key, out int old) && old == day)
            return;
        countDict[key] = day;
        SetDirty(true);
    }

    public void RemoveCountOf(string key)
    {
        if (countDict.Remove(key))
            SetDirty(false);
    }

    public void ClearCountDict()
    {
        // This also drops the days stored by RecordOrder, since they live in the same dictionary.
        countDict.Clear();
        SetDirty(false);
    }

    /// <summary>
    /// A missing key reaches the parser as empty text together with defaultDate. The format is
    /// looked up either way, so a key without one is logged on each read.
    /// </summary>
    public DateTime GetDateTimeOf(string key, DateTime defaultDate) =>
        SaveDate.ParseUtc(dateTimeDict.GetValueOrDefault(key, string.Empty), defaultDate, GetDateTimeFormatString(key));

    /// <summary>
    /// Reads the same stored text as GetDateTimeOf but parses it as local time; the text carries no
    /// note of which getter suits it, so callers must use one consistently per key.
    /// </summary>
    public DateTime GetLocalDateTimeOf(string key, DateTime defaultDate) =>
        SaveDate.ParseLocal(dateTimeDict.GetValueOrDefault(key, string.Empty), defaultDate, GetDateTimeFormatString(key));

    /// <summary>
    /// Null keeps the key with empty text, whereas RemoveDateTimeOf deletes the entry. No
    /// conversion between UTC and local happens here, so pass the time in the zone that the getter
    /// used for this key expects. There is no comparison with the old text, so each call marks the
    /// table dirty.
    /// </summary>
    public void SetDateTimeOf(string key, DateTime? dateTime)
    {
        string format = GetDateTimeFormatString(key);
        dateTimeDict[key] = dateTime.HasValue ? dateTime.Value.ToString(format, CultureInfo.InvariantCulture) : string.Empty;
        SetDirty(false);
    }

    public void RemoveDateTimeOf(string key)
    {
        if (dateTimeDict.Remove(key))
            SetDirty(false);
    }

    public string GetDateTimeFormatString(string key)
    {
        if (DateFormats.TryGetValue(key, out string? format))
            return format;
        SaveLog.Error($"Invalid key({key})");
        return string.Empty;
    }

    public override JsonObject ToParam()
    {
        JsonObject param = base.ToParam();
        param[Constant.Column.MONTHLY_PACKAGE_IDX] = monthlyPackageIndex;
        param[Constant.Column.MONTHLY_PACKAGE_SHOW] = monthlyPackageShown;
        param[Constant.Column.COMMON_FLAGS] = RowWriter.Array(commonFlags);
        param[Constant.Column.PURCHASE_FLAGS] = RowWriter.Array(purchaseFlags);
        param[Constant.Column.COUNT_DICTIONARY] = RowWriter.Object(countDict);
        param[Constant.Column.DATETIME_DICTIONARY] = RowWriter.Object(dateTimeDict);
        return param;
    }

    /// <summary>Purchase flags are the product flags the shop sets: an animal's ("a" and its number) or one of the prop packages'.</summary>
    public override void Check(FieldCheck check) =>
        check.KnownNames(purchaseFlags, Constant.Column.PURCHASE_FLAGS, IsPurchaseFlag);

    /// <summary>
    /// Accepts the three package names, or "a" followed by digits that fit an int. "a12" passes;
    /// "a" alone fails the length test, "a-1" fails because NumberStyles.None allows no sign, and
    /// "a2147483648" fails because it overflows.
    /// </summary>
    private static readonly Func<string, bool> IsPurchaseFlag = static flag =>
        flag is Constant.Key.PFLAG_BAMBOO or Constant.Key.PFLAG_TIGER_HILL or Constant.Key.PFLAG_RAINBOW
        || (flag.Length > Constant.Key.PFLAG_ANIMAL.Length && flag.StartsWith(Constant.Key.PFLAG_ANIMAL, StringComparison.Ordinal)
            && int.TryParse(flag.AsSpan(Constant.Key.PFLAG_ANIMAL.Length), NumberStyles.None, CultureInfo.InvariantCulture, out _));

    /// <summary>
    /// A fresh shop starts with no purchase flags, counts or dates; only the common flags can be
    /// filled. Gem numbers in the keys start at 1 while the arrays start at 0, so bonus[0] being
    /// true adds "bs_g1" and anniversary[4] adds "bs_aniv_g5".
    /// </summary>
    protected override void ConstructDefault(IDefaultSaveData defaultSaveData)
    {
        SaveData.StoreData d = Defaults(defaultSaveData).storeData;
        ClearAll();
        monthlyPackageIndex = d.MONTHLY_PACKAGE_INDEX;
        monthlyPackageShown = false;
        bool[] bonus = { d.JEWEL_1_BONUS_FLAG, d.JEWEL_2_BONUS_FLAG, d.JEWEL_3_BONUS_FLAG, d.JEWEL_4_BONUS_FLAG, d.JEWEL_5_BONUS_FLAG };
        bool[] anniversary =
        {
            d.JEWEL_1_BONUS_FLAG_ANNIVERSARY, d.JEWEL_2_BONUS_FLAG_ANNIVERSARY, d.JEWEL_3_BONUS_FLAG_ANNIVERSARY,
            d.JEWEL_4_BONUS_FLAG_ANNIVERSARY, d.JEWEL_5_BONUS_FLAG_ANNIVERSARY,
        };
        for (int n = 1; n <= 5; n++)
        {
            if (bonus[n - 1])
                commonFlags.Add(Constant.Key.GetKeyOfBonusGemFlag(n, false));
        }
        for (int n = 1; n <= 5; n++)
        {
            if (anniversary[n - 1])
                commonFlags.Add(Constant.Key.GetKeyOfBonusGemFlag(n, true));
        }
    }

    /// <summary>
    /// The strict read: no column is given a fallback, and the four collections are asked for
    /// through the Require readers.
    /// </summary>
    protected override void Construct(JsonObject json)
    {
        ClearAll();
        monthlyPackageIndex = RowReader.Int(json, Constant.Column.MONTHLY_PACKAGE_IDX);
        monthlyPackageShown = RowReader.Bool(json, Constant.Column.MONTHLY_PACKAGE_SHOW);
        RowReader.ReadTextSet(RowReader.RequireArray(json, Constant.Column.COMMON_FLAGS), commonFlags);
        RowReader.ReadTextSet(RowReader.RequireArray(json, Constant.Column.PURCHASE_FLAGS), purchaseFlags);
        CopyInto(RowReader.ReadIntDictionary(RowReader.RequireObject(json, Constant.Column.COUNT_DICTIONARY)), countDict);
        CopyInto(RowReader.ReadTextDictionary(RowReader.RequireObject(json, Constant.Column.DATETIME_DICTIONARY)), dateTimeDict);
    }

    protected override void ConstructWithKeyValidation(JsonObject json, IDefaultSaveData defaultSaveData)
    {
        // Deliberately not from the defaults: they could grant paid bonuses a second time.
        ClearAll();
        // Absent columns become 0, false or an empty collection, the last because ClearAll has
        // already run and a missing array or object is skipped. The defaultSaveData argument stays
        // unread.
        monthlyPackageIndex = RowReader.Int(json, Constant.Column.MONTHLY_PACKAGE_IDX, 0);
        monthlyPackageShown = RowReader.Bool(json, Constant.Column.MONTHLY_PACKAGE_SHOW, false);
        if (RowReader.OptionalArray(json, Constant.Column.COMMON_FLAGS) is { } c)
            RowReader.ReadTextSet(c, commonFlags);
        if (RowReader.OptionalArray(json, Constant.Column.PURCHASE_FLAGS) is { } p)
            RowReader.ReadTextSet(p, purchaseFlags);
        if (RowReader.OptionalObject(json, Constant.Column.COUNT_DICTIONARY) is { } counts)
            CopyInto(RowReader.ReadIntDictionary(counts), countDict);
        if (RowReader.OptionalObject(json, Constant.Column.DATETIME_DICTIONARY) is { } dates)
            CopyInto(RowReader.ReadTextDictionary(dates), dateTimeDict);
    }

    /// <summary>
    /// Copies entry by entry because the target fields are readonly. Keys already in the target
    /// survive unless overwritten, so callers empty it first.
    /// </summary>
    private static void CopyInto<TValue>(Dictionary<string, TValue> source, Dictionary<string, TValue> target)
    {
        foreach (KeyValuePair<string, TValue> pair in source)
            target[pair.Key] = pair.Value;
    }

    /// <summary>
    /// The two monthly package fields are not reset here, so each caller assigns them itself after
    /// this call.
    /// </summary>
    private void ClearAll()
    {
        commonFlags.Clear();
        purchaseFlags.Clear();
        countDict.Clear();
        dateTimeDict.Clear();
    }
}
