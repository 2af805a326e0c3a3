/*
 * Wraps the pass model of one season in a table row and marks the row dirty when that model
 * reports a change. The season symbol decides which model class is built: SUMMER gives the summer
 * model, anything else the spring model. InitializeRow also records its symbol in a static field
 * shared by all rows, and HasHigherPriorityThan uses that field to prefer the row of the current
 * season. The model must be attached for its changes to reach the row, and unhooked before it is
 * replaced or dropped.
 */
using System.Globalization;
using System.Text.Json.Nodes;

namespace Quillmoor.Game.Save.Models;

/// <summary>One row per player and season; the game works on the current season's row only.</summary>
public sealed class SeasonalPassDataModel : TableModel<SeasonalPassDataModel>, IMultipleRowModel
{
    public static class Constant
    {
        public static class Column
        {
            public const string SEASON_TYPE = "sn_typ";
            public const string DATETIME_SEASON_STARTED = "dt_st";
            public const string SEASONAL_PASS_MODEL = "mdl";
        }

        public static class Key
        {
            /// <summary>
            /// Keys inside the nested model object, not columns of the row. IDX, LEVEL, PROGRESS,
            /// TIER and GRANTED belong to the payload entries one level further down.
            /// </summary>
            public const string TUTORIAL_COMPLETE = "tuto";
            public const string PAID_PASS_PURCHASED = "p_pp";
            public const string COIN_PACKAGE_PURCHASED = "p_coin";
            public const string WELCOME_REWARD_GRANTED = "wcr";
            public const string COIN = "coin";
            public const string MISSION_RENEW_COUNT = "msn_ren_cnt";
            public const string FINAL_REWARD_GRANTED_COUNT = "frwd_cnt";
            public const string FREE_PASS_REWARD_GRANTED = "prwd_f_grtd";
            public const string PAID_PASS_REWARD_GRANTED = "prwd_p_grtd";
            public const string DATETIME_RENEW_MISSION = "dt_ren";
            public const string DATETIME_RENEW_MISSION_AUTO = "dt_a_ren";
            public const string DATETIME_NEXT_REWARDED_AD = "dt_ad";
            public const string PAYLOADS_ACHIEVEMENT = "pld_achv";
            public const string PAYLOADS_MISSION = "pld_msn";
            public const string PURCHASE_COUNT = "pcnt";
            public const string IDX = "idx";
            public const string LEVEL = "lv";
            public const string PROGRESS = "pgrs";
            public const string TIER = "tier";
            public const string GRANTED = "grtd";
        }

        /// <summary>
        /// The position in this array is the numeric value of the SeasonalPassType, in both
        /// directions of conversion. Reordering entries would make saved symbols mean a different
        /// season; a new type needs its symbol at its own index.
        /// </summary>
        private static readonly string[] Symbols = { "s", "sm", "f", "w" };

        /// <summary>
        /// The cast to uint covers both ends of the range in one test: -1 becomes 4294967295, which
        /// is not below 4, so it gives an empty text just as 4 does.
        /// </summary>
        public static string ConvertSeasonalPassTypeToSymbol(SeasonalPassType type) =>
            (uint)type < (uint)Symbols.Length ? Symbols[(int)type] : string.Empty;

        /// <summary>
        /// The match is exact and case-sensitive. Null, an empty text and an unknown symbol match
        /// no entry and give NONE.
        /// </summary>
        public static SeasonalPassType ConvertSymbolToSeasonalPassType(string? symbol)
        {
            for (int i = 0; i < Symbols.Length; i++)
            {
                if (string.Equals(Symbols[i], symbol, StringComparison.Ordinal))
                    return (SeasonalPassType)i;
            }
            return SeasonalPassType.NONE;
        }
    }

    /// <summary>
    /// Used for both writing and parsing the start day, so 15 March 2024 is kept as 20240315 and
    /// the time of day is dropped.
    /// </summary>
    private const string DAY_FORMAT = "yyyyMMdd";

    /// <summary>The season the game is looking for, as last given to <see cref="InitializeRow"/>.</summary>
    private static string? currentSeasonalPassSymbol;

    private string seasonalPassSymbol = string.Empty;
    private string seasonStartedLocalDt = string.Empty;
    private ISeasonalPassModel? seasonalPassModel;
    /// <summary>
    /// Kept after construction because InitializeRow and the reset method build a new default model
    /// without being handed a source. Dispose clears it.
    /// </summary>
    private IDefaultSaveData? defaultSaveDataForReset;

    public SeasonalPassDataModel(IDefaultSaveData defaultSaveData)
    {
        defaultSaveDataForReset ??= defaultSaveData;
        ConstructDefault(defaultSaveData);
    }

    public SeasonalPassDataModel(IDefaultSaveData defaultSaveData, JsonObject json)
        : base(json)
    {
        defaultSaveDataForReset ??= defaultSaveData;
        ConstructFromRow(json, defaultSaveData);
    }

    public static string? CurrentSeasonalPassSymbol => currentSeasonalPassSymbol;

    public override string TableName => SaveDataName.SeasonalPassData;

    public string SeasonalPassSymbol => seasonalPassSymbol;

    /// <summary>
    /// Derived from the symbol on each call, so there is no second field to keep in step.
    /// </summary>
    public SeasonalPassType GetSeasonalPassType => Constant.ConvertSymbolToSeasonalPassType(seasonalPassSymbol);

    public DateTime SeasonStartedLocalDt => SaveDate.ParseLocal(seasonStartedLocalDt, DateTime.MinValue, DAY_FORMAT);

    public override void Check(FieldCheck check)
    {
        // After disposal there is no model and so nothing to check.
        if (seasonalPassModel is null)
            return;
        // Within and EndWithin bracket the nested check, so the two calls must stay paired around
        // it.
        check.Within(Constant.Column.SEASONAL_PASS_MODEL);
        seasonalPassModel.Check(check);
        check.EndWithin();
    }

    /// <summary>
    /// The model is null only once DisposeNestedModels has dropped it, hence the exception type.
    /// ToParam goes through here too, so a disposed row cannot be written.
    /// </summary>
    public ISeasonalPassModel GetSeasonalPassModel => seasonalPassModel ?? throw new ObjectDisposedException(nameof(SeasonalPassDataModel));

    protected override bool DisposesBeforeKeyValidation => true;

    /// <summary>Test seam: forget the current season between runs.</summary>
    internal static void ResetCurrentSymbol() => currentSeasonalPassSymbol = null;

    /// <summary>
    /// Changes the symbol only; the attached model stays as it is. Call
    /// ResetSeasonalPassModelInAccordanceWithCurrentSymbol afterwards when the new season needs its
    /// own model, which also discards the old progress.
    /// </summary>
    public void SetSeasonalPassSymbol(SeasonalPassType type)
    {
        string symbol = Constant.ConvertSeasonalPassTypeToSymbol(type);
        if (string.Equals(seasonalPassSymbol, symbol, StringComparison.Ordinal))
            return;
        seasonalPassSymbol = symbol;
        SetDirty(false);
    }

    public void SetSeasonStartedLocalDt(DateTime? localDt)
    {
        // Null clears the day to an empty text. The invariant culture keeps the digits and
        // calendar the same on every device.
        seasonStartedLocalDt = localDt.HasValue ? localDt.Value.ToString(DAY_FORMAT, CultureInfo.InvariantCulture) : string.Empty;
        SetDirty(false);
    }

    /// <summary>
    /// Only the season column matters; other pairs are skipped. Without that column the row, its
    /// model and the shared symbol stay untouched.
    /// </summary>
    public void InitializeRow(IReadOnlyDictionary<string, string> columnValueDict)
    {
        foreach (KeyValuePair<string, string> pair in columnValueDict)
        {
            if (!string.Equals(pair.Key, Constant.Column.SEASON_TYPE, StringComparison.Ordinal))
                continue;
            seasonalPassSymbol = pair.Value ?? string.Empty;
            // The static field is set here for all instances, so from now on priority is judged
            // against this season.
            if (!string.Equals(currentSeasonalPassSymbol, seasonalPassSymbol, StringComparison.Ordinal))
                currentSeasonalPassSymbol = seasonalPassSymbol;
            // Runs after the symbol is set, since the model class is chosen from it.
            ResetSeasonalPassModelInAccordanceWithCurrentSymbol();
        }
    }

    public void ResetSeasonalPassModelInAccordanceWithCurrentSymbol()
    {
        // Without unhooking, a change to the replaced model by someone still holding it would mark
        // this row dirty.
        if (seasonalPassModel is not null)
            seasonalPassModel.DataChangedEvent -= OnDataChanged;
        // Fails after Dispose, which drops the kept source, before a new model is attached.
        IDefaultSaveData defaults = defaultSaveDataForReset ?? throw new InvalidOperationException("no default save data kept");
        Attach(MakeSeasonalPassModel(seasonalPassSymbol, defaults));
        SetDirty(false);
    }

    /// <summary>
    /// A row of the current season wins over one of another season, and the base rule decides only
    /// when both are current. With "sm" current, an "s" row against an "sm" row gives false, and
    /// the reverse gives true. Two "s" rows give false both ways, so neither outranks the other.
    /// </summary>
    public override bool HasHigherPriorityThan(SaveDataModel other)
    {
        if (other is not SeasonalPassDataModel otherPass)
            return true;
        // Before any season is set the shared symbol is null, so neither row counts as current.
        bool thisCurrent = currentSeasonalPassSymbol is not null && string.Equals(seasonalPassSymbol, currentSeasonalPassSymbol, StringComparison.Ordinal);
        bool otherCurrent = currentSeasonalPassSymbol is not null && string.Equals(otherPass.seasonalPassSymbol, currentSeasonalPassSymbol, StringComparison.Ordinal);
        if (!thisCurrent)
            return false;
        if (!otherCurrent)
            return true;
        return base.HasHigherPriorityThan(other);
    }

    public override void Dispose()
    {
        base.Dispose();
        defaultSaveDataForReset = null;
        seasonalPassSymbol = string.Empty;
        seasonStartedLocalDt = string.Empty;
    }

    public override JsonObject ToParam()
    {
        JsonObject param = base.ToParam();
        param[Constant.Column.SEASON_TYPE] = seasonalPassSymbol;
        param[Constant.Column.DATETIME_SEASON_STARTED] = seasonStartedLocalDt;
        param[Constant.Column.SEASONAL_PASS_MODEL] = GetSeasonalPassModel.ToParam();
        return param;
    }

    protected override void ConstructDefault(IDefaultSaveData defaultSaveData)
    {
        // An empty symbol converts to NONE, so the default row carries a spring model until
        // InitializeRow names a season.
        seasonalPassSymbol = string.Empty;
        seasonStartedLocalDt = string.Empty;
        Attach(MakeSeasonalPassModel(seasonalPassSymbol, defaultSaveData));
    }

    protected override void Construct(JsonObject json)
    {
        // The symbol must be read before the model, because it decides which class parses the rest
        // of the row.
        seasonalPassSymbol = RowReader.Text(json, Constant.Column.SEASON_TYPE);
        seasonStartedLocalDt = RowReader.Text(json, Constant.Column.DATETIME_SEASON_STARTED);
        Attach(Constant.ConvertSymbolToSeasonalPassType(seasonalPassSymbol) == SeasonalPassType.SUMMER
            ? SeasonalPassSummerModel.Make(json)
            : SeasonalPassSpringModel.Make(json));
    }

    protected override void ConstructWithKeyValidation(JsonObject json, IDefaultSaveData defaultSaveData)
    {
        // Taken again here because Dispose clears the field, and a later reset of the row still
        // needs it.
        defaultSaveDataForReset ??= defaultSaveData;
        // A missing symbol becomes an empty text, which leads to the spring model below.
        seasonalPassSymbol = RowReader.Text(json, Constant.Column.SEASON_TYPE, string.Empty);
        seasonStartedLocalDt = RowReader.Text(json, Constant.Column.DATETIME_SEASON_STARTED, string.Empty);
        Attach(Constant.ConvertSymbolToSeasonalPassType(seasonalPassSymbol) == SeasonalPassType.SUMMER
            ? SeasonalPassSummerModel.Make(json, defaultSaveData)
            : SeasonalPassSpringModel.Make(json, defaultSaveData));
    }

    protected override void DisposeNestedModels()
    {
        // Unhooks before letting go of the reference; afterwards GetSeasonalPassModel throws.
        if (seasonalPassModel is not null)
            seasonalPassModel.DataChangedEvent -= OnDataChanged;
        seasonalPassModel = null;
    }

    private static ISeasonalPassModel MakeSeasonalPassModel(string symbol, IDefaultSaveData defaults) =>
        Constant.ConvertSymbolToSeasonalPassType(symbol) == SeasonalPassType.SUMMER
            ? SeasonalPassSummerModel.Make(defaults)
            : SeasonalPassSpringModel.Make(defaults);

    /// <summary>
    /// Subscribes to the new model but does not unhook an earlier one, so a caller that replaces a
    /// model does that first.
    /// </summary>
    private void Attach(ISeasonalPassModel model)
    {
        seasonalPassModel = model;
        model.DataChangedEvent += OnDataChanged;
    }
}
