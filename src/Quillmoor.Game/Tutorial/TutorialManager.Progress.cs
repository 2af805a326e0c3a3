/*
 * Reads the text form of tutorial progress and gives the manager its entry points for changing it.
 * Parsing is static and needs no save model, while making, querying, completing and clearing
 * entries are forwarded to one TutorialProgressEntries object, created on first use and bound to
 * this manager.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.Tutorial.Pages;
using Quillmoor.Game.Save.Models;

namespace Quillmoor.Game.Tutorial;

// Progress entries: "{short name}_P_{index}_{value}" with an optional mark, "R" ready or "C" claimed.
public sealed partial class TutorialManager
{
    /// <summary>
    /// The closing word boundary rejects unknown marks: NB_3_P_0_4R matches with value 4 and mark
    /// R, but NB_3_P_0_4X does not match at all.
    /// </summary>
    private static readonly Regex s_ProgressPattern = new(
        @"\b(?<tutorialType>\w+)_(?<tutorialIdx>\d+)_P_(?<progressIdx>\d+)_(?<progressValue>\d+)(?<progressFlag>[RrCc]{0,1})\b",
        RegexOptions.CultureInvariant);

    /// <summary>
    /// CompleteTutorial clears progress entries only for types listed here, so a new tutorial that
    /// counts progress must be added.
    /// </summary>
    private static readonly NewbieTutorialType[] progressBasedTutorialTypes = { NewbieTutorialType.NB_3_INVITE_DOLPHINS };

    public static bool IsProgressBased(Enum? tutorialType) =>
        tutorialType is NewbieTutorialType t && Array.IndexOf(progressBasedTutorialTypes, t) >= 0;

    /// <summary>
    /// Either letter case is accepted, and any other character counts as still progressing.
    /// </summary>
    public static TutorialProgress GetTutorialProgressStatus(char flag) => flag switch
    {
        'R' or 'r' => TutorialProgress.READY_TO_COMPLETE,
        'C' or 'c' => TutorialProgress.COMPLETE,
        _ => TutorialProgress.PROGRESSING,
    };

    /// <summary>Reads one entry; an entry off the pattern is not one (false, nothing logged), a bad index or value is logged.</summary>
    public static bool TryParseTutorialProgress(string entry, out int progressValue, out TutorialProgress progressStatus)
    {
        // These values stand on every failed return; both outputs are replaced only after all
        // checks pass.
        progressValue = -1;
        progressStatus = TutorialProgress.NONE;
        Match match = s_ProgressPattern.Match(entry);
        if (!match.Success)
            return false;
        // The index is parsed only to reject one too large for an int; its value is not returned.
        if (!int.TryParse(match.Groups["progressIdx"].Value, NumberStyles.None, CultureInfo.InvariantCulture, out _))
        {
            Debug.LogError("Failed to parse tutorial progress type from name(" + entry + ")!", TAG);
            return false;
        }
        // Zero is refused as well as overflow, so a successful read always yields at least 1.
        if (!int.TryParse(match.Groups["progressValue"].Value, NumberStyles.None, CultureInfo.InvariantCulture, out int value) || value <= 0)
        {
            Debug.LogError("Failed to parse tutorial progress value from name(" + entry + ")!", TAG);
            return false;
        }
        string flag = match.Groups["progressFlag"].Value;
        progressValue = value;
        progressStatus = flag.Length > 0 ? GetTutorialProgressStatus(flag[0]) : TutorialProgress.PROGRESSING;
        return true;
    }

    private TutorialProgressEntries? _progressEntries;

    /// <summary>
    /// Created lazily because it needs this manager, which a field initializer cannot pass.
    /// </summary>
    private TutorialProgressEntries ProgressEntries => _progressEntries ??= new TutorialProgressEntries(this);

    /// <summary>
    /// Null while no model is cached, and replaced when the save model is, so read it afresh
    /// instead of holding on to it.
    /// </summary>
    internal TutorialDataModel? TutorialModel => tutorialDataModel;

    public void MakeTutorialProgress(TutorialPage? page, int progressTypeIdx, int progressAdditive, int maxValue) =>
        ProgressEntries.Make(page, progressTypeIdx, progressAdditive, maxValue);

    public bool TryGetTutorialProgress(Enum tutorialType, int progressTypeIdx, out int progressValue, out TutorialProgress progressStatus) =>
        ProgressEntries.TryGet(tutorialType, progressTypeIdx, out progressValue, out progressStatus);

    internal void CompleteTutorialProgress(TutorialPage? page, int progressTypeIdx) => ProgressEntries.Complete(page, progressTypeIdx);

    /// <summary>
    /// Looks among pending pages only; once a page is completed or skipped it has left that list,
    /// and null is passed on.
    /// </summary>
    public void CompleteTutorialProgress<T>(int progressTypeIdx) where T : TutorialPage => CompleteTutorialProgress(FindPending<T>(), progressTypeIdx);

    public bool IsProgressBasedTutorialComplete(TutorialPage? page) => ProgressEntries.IsComplete(page);

    /// <summary>
    /// CompleteTutorial calls this after setting the completion flag, passing the name without its
    /// _P_ part.
    /// </summary>
    private void ClearTutorialProgress(string shortName) => ProgressEntries.Clear(shortName);
}
