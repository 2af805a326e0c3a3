/*
 * Builds the short names under which tutorial flags and progress entries are stored and looked up.
 * Enum values and live pages take their index from the enum number, while class names are parsed
 * and the result cached; both routes must yield the same text, or a flag written by one would not
 * be found by the other. An empty string means no valid name, and callers test for it.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.Save.Models;

namespace Quillmoor.Game.Tutorial;

// Short names: the family acronym, "_" and the index (EN_3, NB_0, SB_10), from a type, a page or a page class.
public sealed partial class TutorialManager
{
    public const string PROGRESS_SHORT_NAME_FORMAT = "{0}_P_{1}";

    private static readonly Regex s_PageClassPattern = new(@"TutorialPage_(?<type>\w+)_(?<idx>\d+)_(?<description>\w+)", RegexOptions.CultureInvariant);
    /// <summary>
    /// Empty results are cached too, so a malformed class name is logged once rather than at every
    /// lookup.
    /// </summary>
    private static readonly Dictionary<string, string> s_ClassShortNames = new(StringComparer.Ordinal);

    /// <summary>
    /// Null, an enum of another family and a negative value all give an empty name; a newbie type
    /// numbered 3 gives NB_3.
    /// </summary>
    public static string GetTutorialShortName(Enum? tutorialType)
    {
        string acronym = tutorialType switch
        {
            EntryTutorialPhase => TutorialDataModel.Constant.ACRONYM_ENTRY_TUTORIAL,
            NewbieTutorialType => TutorialDataModel.Constant.ACRONYM_NEWBIE_TUTORIAL,
            SubTutorialType => TutorialDataModel.Constant.ACRONYM_SUB_TUTORIAL,
            _ => string.Empty,
        };
        if (acronym.Length == 0)
            return string.Empty;
        int idx = Convert.ToInt32(tutorialType, CultureInfo.InvariantCulture);
        return idx < 0 ? string.Empty : acronym + "_" + idx.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// The page's own enum value supplies the index here, so its class name is not parsed.
    /// </summary>
    public static string GetTutorialShortName(TutorialPage? page) => page switch
    {
        TutorialPage_Entry or TutorialPage_Newbie or TutorialPage_Sub => GetTutorialShortName(page.GetTutorialType()),
        _ => string.Empty,
    };

    public static string GetTutorialShortName(Type pageClass) => GetTutorialShortName(pageClass.Name);

    /// <summary>From a page class name on the pattern TutorialPage_family_index_description; empty (and logged) when it is off the pattern.</summary>
    public static string GetTutorialShortName(string pageClassName)
    {
        if (s_ClassShortNames.TryGetValue(pageClassName, out string? known))
            return known;
        string shortName = ShortNameOfClass(pageClassName);
        s_ClassShortNames[pageClassName] = shortName;
        return shortName;
    }

    /// <summary>The index in a page class name; -1 when it has none.</summary>
    public static int GetTutorialIndex(string pageClassName)
    {
        string shortName = GetTutorialShortName(pageClassName);
        int cut = shortName.IndexOf('_');
        // NB_3 is cut at position 2 and gives 3; an empty name has no underscore and gives -1.
        // This relies on acronyms that contain no underscore themselves.
        return cut > 0 && int.TryParse(shortName.AsSpan(cut + 1), NumberStyles.None, CultureInfo.InvariantCulture, out int idx) ? idx : -1;
    }

    private static string ShortNameOfClass(string name)
    {
        string acronym = name.Contains("TutorialPage_Entry", StringComparison.Ordinal) ? TutorialDataModel.Constant.ACRONYM_ENTRY_TUTORIAL
            : name.Contains("TutorialPage_Newbie", StringComparison.Ordinal) ? TutorialDataModel.Constant.ACRONYM_NEWBIE_TUTORIAL
            : name.Contains("TutorialPage_Sub", StringComparison.Ordinal) ? TutorialDataModel.Constant.ACRONYM_SUB_TUTORIAL
            : string.Empty;
        // A name of no known family returns empty without a log line, unlike a family name whose
        // index cannot be read.
        if (acronym.Length == 0)
            return string.Empty;
        // The type group is greedy, so the last number between underscores wins:
        // TutorialPage_Sub_4_Step_2_End would give index 2, not 4. Descriptions must therefore
        // avoid such a segment.
        Match match = s_PageClassPattern.Match(name);
        if (!match.Success)
        {
            Debug.LogError("Failed to match regex for tutorial name(" + name + ")!", TAG);
            return string.Empty;
        }
        // the number reader takes ASCII digits only, though the pattern's \d matches other scripts' too
        if (!int.TryParse(match.Groups["idx"].Value, NumberStyles.None, CultureInfo.InvariantCulture, out int idx))
        {
            Debug.LogError("Failed to parse tutorial idx from name(" + name + ")!", TAG);
            return string.Empty;
        }
        // Writing the parsed number drops leading zeros, so an index of 03 still matches the
        // enum's 3.
        return acronym + "_" + idx.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Gives the part of a progress entry before its value, such as NB_3_P_0 for newbie type 3 and
    /// progress 0; an invalid type or negative index gives an empty string.
    /// </summary>
    public static string GetTutorialProgressShortName(Enum tutorialType, int progressIdx)
    {
        string shortName = GetTutorialShortName(tutorialType);
        return shortName.Length == 0 || progressIdx < 0
            ? string.Empty
            : string.Format(CultureInfo.InvariantCulture, PROGRESS_SHORT_NAME_FORMAT, shortName, progressIdx);
    }
}
