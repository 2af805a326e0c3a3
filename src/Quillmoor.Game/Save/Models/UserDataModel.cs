/*
 * Stores a few texts and a set of configuration flags for the player, and marks the table dirty
 * only when a value really changes. A new table, or a row without a language, asks the replaceable
 * DeviceLanguage function for one; other absent columns become empty. The winter landmark's look
 * has no column of its own but is carried as digits inside a configuration flag, from which a
 * property reads it back. ToParam and the two row-reading methods use the same four columns.
 */
using System.Globalization;
using System.Text.Json.Nodes;

namespace Quillmoor.Game.Save.Models;

/// <summary>The player's language, last app version, last opened landmark and configuration flags.</summary>
public sealed class UserDataModel : TableModel<UserDataModel>
{
    public static class Constant
    {
        public static class Column
        {
            public const string LANGUAGE_SETTING = "lang";
            public const string APP_VERSION = "vsn";
            public const string LAST_OPENED_LANDMARK = "lo_lmk";
            public const string CONFIG_FLAGS = "c_flgs";
        }

        public static class Key
        {
            public const string STORE_RATING_COMPLETE = "s_rated";
            public const string BLACK_ALBATROSS_EXPERIENCED = "b_alba_exp";
            /// <summary>
            /// A marker to search for and not a whole flag: the flag also carries the look number,
            /// as in "lmk_w3".
            /// </summary>
            public const string LANDMARK_WINTER_SHOW_ORDER = "lmk_w";
        }
    }

    /// <summary>The language a new table starts with; the game points it at the device language.</summary>
    internal static Func<string> DeviceLanguage { get; set; } = static () => LanguageCodes.ToCountryCode(CultureInfo.CurrentUICulture);

    /// <summary>
    /// Puts back the same function as the property's initializer, so the two must be changed
    /// together.
    /// </summary>
    internal static void ResetStaticState() => DeviceLanguage = static () => LanguageCodes.ToCountryCode(CultureInfo.CurrentUICulture);

    private string lang = string.Empty;
    private string version = string.Empty;
    private string lastLndmk = string.Empty;
    private readonly HashSet<string> configFlags = new(StringComparer.Ordinal);

    public UserDataModel(IDefaultSaveData defaultSaveData)
    {
        ConstructDefault(defaultSaveData);
    }

    public UserDataModel(IDefaultSaveData defaultSaveData, JsonObject json)
        : base(json)
    {
        ConstructFromRow(json, defaultSaveData);
    }

    public override string TableName => SaveDataName.UserData;

    public string Language => lang;
    public string Version => version;
    public IReadOnlySet<string> ConfigFlags => configFlags;

    /// <summary>
    /// Finds a flag containing "lmk_w" and joins all its digits: "lmk_w3" gives 3 and "lmk_w1_2"
    /// gives 12. The first match decides, and a set promises no order, so only one such flag should
    /// be present at a time. No match, no digits or a number too large for int gives 0.
    /// </summary>
    public int LANDMARK_WINTER_SHOW_ORDER_IDX
    {
        get
        {
            foreach (string flag in configFlags)
            {
                if (!flag.Contains(Constant.Key.LANDMARK_WINTER_SHOW_ORDER, StringComparison.Ordinal))
                    continue;
                // As long as the flag, so the digits always fit. The method returns in this same
                // pass, so the stack space is taken at most once per call.
                Span<char> digits = stackalloc char[flag.Length];
                int n = 0;
                foreach (char c in flag)
                {
                    // Only ASCII digits are taken, as int.TryParse does not accept the digits of
                    // other scripts.
                    if (c is >= '0' and <= '9')
                        digits[n++] = c;
                }
                return int.TryParse(digits[..n], NumberStyles.Integer, CultureInfo.InvariantCulture, out int order) ? order : 0;
            }
            return 0;
        }
    }

    public void SetLanguage(string lang)
    {
        // The parameter hides the field of the same name, hence this.lang for the stored value. An
        // equal text returns early and leaves the table clean.
        if (string.Equals(this.lang, lang, StringComparison.Ordinal))
            return;
        this.lang = lang;
        SetDirty(false);
    }

    public void SetVersion(string version)
    {
        if (string.Equals(this.version, version, StringComparison.Ordinal))
            return;
        this.version = version;
        SetDirty(false);
    }

    /// <summary>
    /// The stored name has no property; it leaves the model only through ToParam.
    /// </summary>
    public void SetLastOpenedLandmark(string landmarkName)
    {
        if (string.Equals(lastLndmk, landmarkName, StringComparison.Ordinal))
            return;
        lastLndmk = landmarkName;
        SetDirty(false);
    }

    public bool ContainsConfigFlag(string flag) => configFlags.Contains(flag);

    public void AddConfigFlag(string flag)
    {
        // Adding a flag that is already set changes nothing and does not dirty the table.
        if (configFlags.Add(flag))
            SetDirty(false);
    }

    public void RemoveConfigFlag(string flag)
    {
        if (configFlags.Remove(flag))
            SetDirty(false);
    }

    public override JsonObject ToParam()
    {
        JsonObject param = base.ToParam();
        param[Constant.Column.LANGUAGE_SETTING] = lang;
        param[Constant.Column.APP_VERSION] = version;
        param[Constant.Column.LAST_OPENED_LANDMARK] = lastLndmk;
        param[Constant.Column.CONFIG_FLAGS] = RowWriter.Array(configFlags);
        return param;
    }

    protected override void ConstructDefault(IDefaultSaveData defaultSaveData)
    {
        Defaults(defaultSaveData);
        // The function is called at this moment, so pointing DeviceLanguage elsewhere later does
        // not alter tables already built.
        lang = DeviceLanguage();
        version = string.Empty;
        lastLndmk = string.Empty;
        configFlags.Clear();
    }

    protected override void Construct(JsonObject json)
    {
        // Reads without fallbacks, unlike ConstructWithKeyValidation, which supplies a value for
        // each absent column.
        lang = RowReader.Text(json, Constant.Column.LANGUAGE_SETTING);
        version = RowReader.Text(json, Constant.Column.APP_VERSION);
        lastLndmk = RowReader.Text(json, Constant.Column.LAST_OPENED_LANDMARK);
        configFlags.Clear();
        RowReader.ReadTextSet(RowReader.RequireArray(json, Constant.Column.CONFIG_FLAGS), configFlags);
    }

    protected override void ConstructWithKeyValidation(JsonObject json, IDefaultSaveData defaultSaveData)
    {
        // Has is asked first so that DeviceLanguage runs only when the row has no language column;
        // a stored language is not overridden by the device's.
        lang = RowReader.Has(json, Constant.Column.LANGUAGE_SETTING) ? RowReader.Text(json, Constant.Column.LANGUAGE_SETTING) : DeviceLanguage();
        version = RowReader.Text(json, Constant.Column.APP_VERSION, string.Empty);
        lastLndmk = RowReader.Text(json, Constant.Column.LAST_OPENED_LANDMARK, string.Empty);
        configFlags.Clear();
        // Without the column the set stays empty, because it was cleared just above.
        if (RowReader.OptionalArray(json, Constant.Column.CONFIG_FLAGS) is { } flags)
            RowReader.ReadTextSet(flags, configFlags);
    }
}
