/*
 * Keeps three sets of completed step numbers and one set of progress names, and marks the table
 * dirty when an entry is really added or removed. A flag such as "EN_3" is split by
 * TryParseTutorialFlag into group and number, and FlagSet picks the set for the group, so
 * malformed flags and unknown groups fall through without effect. Rows are read by Construct, or
 * by ConstructWithKeyValidation when columns may be absent, and both empty the sets first. ToParam
 * writes the same four columns back.
 */
using System.Globalization;
using System.Text.Json.Nodes;

namespace Quillmoor.Game.Save.Models;

/// <summary>Completed tutorials by group ("EN", "NB", "SB") and the progress texts of longer ones.</summary>
public sealed class TutorialDataModel : TableModel<TutorialDataModel>
{
    public static class Constant
    {
        /// <summary>
        /// The group prefixes stand before the underscore in a flag, and FlagSet matches them
        /// exactly, including case.
        /// </summary>
        public const string ACRONYM_ENTRY_TUTORIAL = "EN";
        public const string ACRONYM_NEWBIE_TUTORIAL = "NB";
        public const string ACRONYM_SUB_TUTORIAL = "SB";

        public static class Column
        {
            public const string ENTRY_TUTORIAL_FLAGS = "en_flgs";
            public const string NEWBIE_TUTORIAL_FLAGS = "nb_flgs";
            public const string SUB_TUTORIAL_FLAGS = "sb_flgs";
            public const string TUTORIAL_PROGRESSES = "prgs";
        }
    }

    /// <summary>
    /// The sets are refilled and never replaced, so a view handed out by the properties below keeps
    /// showing the current contents.
    /// </summary>
    private readonly HashSet<int> entryTutorialFlags = new();
    private readonly HashSet<int> newbieTutorialFlags = new();
    private readonly HashSet<int> subTutorialFlags = new();
    private readonly HashSet<string> tutorialProgresses = new(StringComparer.Ordinal);

    public TutorialDataModel(IDefaultSaveData defaultSaveData)
    {
        ConstructDefault(defaultSaveData);
    }

    public TutorialDataModel(IDefaultSaveData defaultSaveData, JsonObject json)
        : base(json)
    {
        ConstructFromRow(json, defaultSaveData);
    }

    public override string TableName => SaveDataName.TutorialData;

    public IReadOnlySet<int> EntryTutorialFlags => entryTutorialFlags;
    public IReadOnlySet<int> NewbieTutorialFlags => newbieTutorialFlags;
    public IReadOnlySet<int> SubTutorialFlags => subTutorialFlags;
    public IReadOnlySet<string> TutorialProgresses => tutorialProgresses;

    /// <summary>
    /// Splits "EN_3" into "EN" and 3. "EN3", "EN_3_1" and "EN_x" fail and leave an empty acronym
    /// and -1. The group is not checked here: "XX_5" parses, and it is FlagSet that turns it away.
    /// A sign is accepted, so "EN_-1" yields -1.
    /// </summary>
    public static bool TryParseTutorialFlag(string? flag, out string acronym, out int tutorialIdx)
    {
        acronym = string.Empty;
        tutorialIdx = -1;
        if (string.IsNullOrEmpty(flag))
            return false;
        string[] parts = flag.Split('_');
        if (parts.Length != 2)
            return false;
        if (!int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int idx))
            return false;
        acronym = parts[0];
        tutorialIdx = idx;
        return true;
    }

    /// <summary>
    /// Returns null for an unknown group, which callers must tell apart from a known group with no
    /// completed steps.
    /// </summary>
    public IReadOnlySet<int>? GetTutorialFlags(string acronym) => FlagSet(acronym);

    public bool ContainsFlag(string flag) =>
        TryParseTutorialFlag(flag, out string acronym, out int idx) && FlagSet(acronym) is { } set && set.Contains(idx);

    public void AddFlag(string flag)
    {
        // HashSet.Add is false for a number already present, so repeating a flag does not dirty
        // the table. The step range is not tested here; that is left to Check.
        if (TryParseTutorialFlag(flag, out string acronym, out int idx) && FlagSet(acronym) is { } set && set.Add(idx))
            SetDirty(true);
    }

    public void RemoveFlag(string flag)
    {
        if (TryParseTutorialFlag(flag, out string acronym, out int idx) && FlagSet(acronym) is { } set && set.Remove(idx))
            SetDirty(true);
    }

    public bool ContainsProgress(string progress) => tutorialProgresses.Contains(progress);

    public void AddProgress(string progress)
    {
        // Passes false where the flag methods pass true, so progress and completed steps ask for
        // different handling when the table is marked dirty.
        if (tutorialProgresses.Add(progress))
            SetDirty(false);
    }

    public void RemoveProgress(string progress)
    {
        if (tutorialProgresses.Remove(progress))
            SetDirty(false);
    }

    public override JsonObject ToParam()
    {
        JsonObject param = base.ToParam();
        param[Constant.Column.ENTRY_TUTORIAL_FLAGS] = RowWriter.Array(entryTutorialFlags);
        param[Constant.Column.NEWBIE_TUTORIAL_FLAGS] = RowWriter.Array(newbieTutorialFlags);
        param[Constant.Column.SUB_TUTORIAL_FLAGS] = RowWriter.Array(subTutorialFlags);
        param[Constant.Column.TUTORIAL_PROGRESSES] = RowWriter.Array(tutorialProgresses);
        return param;
    }

    /// <summary>A tutorial flag is a step of its tutorial; a progress entry is a name.</summary>
    public override void Check(FieldCheck check)
    {
        // The bounds are inclusive of the last step, so entry steps run from 0 to 11. The set
        // itself is handed over, not a copy.
        check.NumbersWithin(entryTutorialFlags, Constant.Column.ENTRY_TUTORIAL_FLAGS, 0, LAST_ENTRY_STEP);
        check.NumbersWithin(newbieTutorialFlags, Constant.Column.NEWBIE_TUTORIAL_FLAGS, 0, LAST_NEWBIE_STEP);
        check.NumbersWithin(subTutorialFlags, Constant.Column.SUB_TUTORIAL_FLAGS, 0, LAST_SUB_STEP);
        check.KnownNames(tutorialProgresses, Constant.Column.TUTORIAL_PROGRESSES, IsProgressName);
    }

    /// <summary>The last step of each tutorial, as its step list numbers it (a test holds them to the lists).</summary>
    public const int LAST_ENTRY_STEP = 11;
    /// <summary>
    /// A new tutorial step needs its constant raised as well, or Check will treat the step's flag
    /// as out of range.
    /// </summary>
    public const int LAST_NEWBIE_STEP = 3;
    public const int LAST_SUB_STEP = 10;

    /// <summary>
    /// Any name that is not empty passes; there is no list of known progress names. Holding the
    /// delegate in a field avoids making one per check.
    /// </summary>
    private static readonly Func<string, bool> IsProgressName = static name => name.Length > 0;

    protected override void ConstructDefault(IDefaultSaveData defaultSaveData)
    {
        Defaults(defaultSaveData);
        // A new table starts with nothing completed, so no value is copied from the defaults.
        ClearAll();
    }

    protected override void Construct(JsonObject json)
    {
        // Clearing first keeps entries of an earlier load from mixing with the row's. All four
        // arrays are requested as required here.
        ClearAll();
        RowReader.ReadIntSet(RowReader.RequireArray(json, Constant.Column.ENTRY_TUTORIAL_FLAGS), entryTutorialFlags);
        RowReader.ReadIntSet(RowReader.RequireArray(json, Constant.Column.NEWBIE_TUTORIAL_FLAGS), newbieTutorialFlags);
        RowReader.ReadIntSet(RowReader.RequireArray(json, Constant.Column.SUB_TUTORIAL_FLAGS), subTutorialFlags);
        RowReader.ReadTextSet(RowReader.RequireArray(json, Constant.Column.TUTORIAL_PROGRESSES), tutorialProgresses);
    }

    protected override void ConstructWithKeyValidation(JsonObject json, IDefaultSaveData defaultSaveData)
    {
        ClearAll();
        // An absent array leaves its set empty, as ClearAll has just run, so a row without a newer
        // column still loads.
        if (RowReader.OptionalArray(json, Constant.Column.ENTRY_TUTORIAL_FLAGS) is { } en)
            RowReader.ReadIntSet(en, entryTutorialFlags);
        if (RowReader.OptionalArray(json, Constant.Column.NEWBIE_TUTORIAL_FLAGS) is { } nb)
            RowReader.ReadIntSet(nb, newbieTutorialFlags);
        if (RowReader.OptionalArray(json, Constant.Column.SUB_TUTORIAL_FLAGS) is { } sb)
            RowReader.ReadIntSet(sb, subTutorialFlags);
        if (RowReader.OptionalArray(json, Constant.Column.TUTORIAL_PROGRESSES) is { } prgs)
            RowReader.ReadTextSet(prgs, tutorialProgresses);
    }

    /// <summary>
    /// The one place that ties a group to its set; a new group needs a case here, and also its
    /// column in ToParam, Check and both construct methods.
    /// </summary>
    private HashSet<int>? FlagSet(string acronym) => acronym switch
    {
        Constant.ACRONYM_ENTRY_TUTORIAL => entryTutorialFlags,
        Constant.ACRONYM_NEWBIE_TUTORIAL => newbieTutorialFlags,
        Constant.ACRONYM_SUB_TUTORIAL => subTutorialFlags,
        _ => null,
    };

    private void ClearAll()
    {
        entryTutorialFlags.Clear();
        newbieTutorialFlags.Clear();
        subTutorialFlags.Clear();
        tutorialProgresses.Clear();
    }
}
