using System.Globalization;
using System.Text.RegularExpressions;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.Tutorial.Pages;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Tutorial;

// Progress entries: "{short name}_P_{index}_{value}" with an optional mark, "R" ready or "C" claimed.
public sealed partial class TutorialManager
{
    private static readonly Regex s_ProgressPattern = new(
        @"\b(?<tutorialType>\w+)_(?<tutorialIdx>\d+)_P_(?<progressIdx>\d+)_(?<progressValue>\d+)(?<progressFlag>[RrCc]{0,1})\b",
        RegexOptions.CultureInvariant);

    private static readonly NewbieTutorialType[] progressBasedTutorialTypes = { NewbieTutorialType.NB_3_INVITE_DOLPHINS };

    public static bool IsProgressBased(Enum? tutorialType) =>
        tutorialType is NewbieTutorialType t && Array.IndexOf(progressBasedTutorialTypes, t) >= 0;

    public static TutorialProgress GetTutorialProgressStatus(char flag) => flag switch
    {
        'R' or 'r' => TutorialProgress.READY_TO_COMPLETE,
        'C' or 'c' => TutorialProgress.COMPLETE,
        _ => TutorialProgress.PROGRESSING,
    };

    /// <summary>Reads one entry; an entry off the pattern is not one (false, nothing logged), a bad index or value is logged.</summary>
    public static bool TryParseTutorialProgress(string entry, out int progressValue, out TutorialProgress progressStatus)
    {
        progressValue = -1;
        progressStatus = TutorialProgress.NONE;
        Match match = s_ProgressPattern.Match(entry);
        if (!match.Success)
            return false;
        if (!int.TryParse(match.Groups["progressIdx"].Value, NumberStyles.None, CultureInfo.InvariantCulture, out _))
        {
            Debug.LogError("Failed to parse tutorial progress type from name(" + entry + ")!", TAG);
            return false;
        }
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

    public void MakeTutorialProgress(TutorialPage? page, int progressTypeIdx, int progressAdditive, int maxValue)
    {
        if (!IsInitialized || maxValue < 1 || progressAdditive < 1 || page == null || tutorialDataModel == null)
            return;
        Enum type = page.GetTutorialType();
        if (!IsProgressBased(type))
        {
            Debug.LogError("This tutorial(" + type + ") isn't progress-based!", TAG);
            return;
        }
        string progressName = GetTutorialProgressShortName(type, progressTypeIdx);
        if (progressName.Length == 0)
        {
            Debug.LogError("Progress shortName of the tutorial(" + type + ") not valid!", TAG);
            return;
        }
        string text;
        if (FindProgressEntry(progressName) is { } entry)
        {
            if (!TryParseTutorialProgress(entry, out int stored, out TutorialProgress status))
            {
                Debug.LogError("Failed to parse tutorial progress in " + entry + "!", TAG);
                return;
            }
            if (status is TutorialProgress.READY_TO_COMPLETE or TutorialProgress.COMPLETE)
                return;
            tutorialDataModel.RemoveProgress(entry);
            long v = (long)stored + progressAdditive;
            text = v < maxValue ? v.ToString(CultureInfo.InvariantCulture) : maxValue.ToString(CultureInfo.InvariantCulture) + "R";
        }
        else
        {
            text = Math.Min(progressAdditive, maxValue).ToString(CultureInfo.InvariantCulture);
        }
        tutorialDataModel.AddProgress(progressName + "_" + text);
    }

    public bool TryGetTutorialProgress(Enum tutorialType, int progressTypeIdx, out int progressValue, out TutorialProgress progressStatus)
    {
        progressValue = -1;
        progressStatus = TutorialProgress.NONE;
        if (!IsInitialized || tutorialDataModel == null)
            return false;
        if (!IsProgressBased(tutorialType))
        {
            Debug.LogError("This tutorial(" + tutorialType + ") isn't progress-based!", TAG);
            return false;
        }
        string progressName = GetTutorialProgressShortName(tutorialType, progressTypeIdx);
        if (progressName.Length == 0)
        {
            Debug.LogError("Progress shortName of the tutorial(" + tutorialType + ") not valid!", TAG);
            return false;
        }
        if (FindProgressEntry(progressName) is not { } entry)
            return false;
        if (!TryParseTutorialProgress(entry, out int value, out TutorialProgress status))
        {
            Debug.LogError("Failed to parse tutorial progress in " + entry + "!", TAG);
            return false;
        }
        if (status == TutorialProgress.PROGRESSING)
        {
            int max = TutorialPage_Newbie_3_InviteDolphins.GetProgressMaxValue(progressTypeIdx);
            // a locked landmark (level 0) would leave an entry that no longer reads
            if (LandmarkManager.Instance is { } landmarks && landmarks.TryGetMainIsleLandmarkLevel(progressTypeIdx, out int level) && level > 0 && level != value)
            {
                entry = ReplaceProgress(entry, progressName + "_" + level.ToString(CultureInfo.InvariantCulture));
                value = level;
            }
            if (max > 0 && value >= max)
            {
                ReplaceProgress(entry, progressName + "_" + max.ToString(CultureInfo.InvariantCulture) + "R");
                status = TutorialProgress.READY_TO_COMPLETE;
            }
        }
        progressValue = value;
        progressStatus = status;
        return true;
    }

    internal void CompleteTutorialProgress(TutorialPage? page, int progressTypeIdx)
    {
        if (!IsInitialized || tutorialDataModel == null)
            return;
        if (page == null)
        {
            Debug.LogError("Failed to complete tutorial progress because tutorial page is null!", TAG);
            return;
        }
        Enum type = page.GetTutorialType();
        if (!TryGetTutorialProgress(type, progressTypeIdx, out int value, out TutorialProgress status))
        {
            Debug.LogError("Failed to complete tutorial progress! Tutorial progress(" + type + ") not found!", TAG);
            return;
        }
        if (status != TutorialProgress.READY_TO_COMPLETE)
            return;
        string progressName = GetTutorialProgressShortName(type, progressTypeIdx);
        if (FindProgressEntry(progressName) is { } entry)
            ReplaceProgress(entry, progressName + "_" + value.ToString(CultureInfo.InvariantCulture) + "C");
        if (page is TutorialPage_Newbie_3_InviteDolphins dolphins)
            dolphins.GrantReward(progressTypeIdx);
        if (IsProgressBasedTutorialComplete(page))
            CompleteTutorial(page);
    }

    public void CompleteTutorialProgress<T>(int progressTypeIdx) where T : TutorialPage => CompleteTutorialProgress(FindPending<T>(), progressTypeIdx);

    public bool IsProgressBasedTutorialComplete(TutorialPage? page)
    {
        if (!IsInitialized)
            return false;
        if (page == null)
        {
            Debug.LogError("Tutorial page is null!", TAG);
            return false;
        }
        if (page is not TutorialPage_Newbie_3_InviteDolphins)
            return false;
        for (int i = 0; i < TutorialPage_Newbie_3_InviteDolphins.PROGRESS_MISSION_COUNT; i++)
        {
            if (!TryGetTutorialProgress(NewbieTutorialType.NB_3_INVITE_DOLPHINS, i, out _, out TutorialProgress status) || status != TutorialProgress.COMPLETE)
                return false;
        }
        return true;
    }

    private void ClearTutorialProgress(string shortName)
    {
        if (string.IsNullOrEmpty(shortName))
        {
            Debug.LogError("Tutorial shortName isn't valid!", TAG);
            return;
        }
        if (tutorialDataModel == null)
            return;
        string prefix = shortName + "_P_";
        scratchEntries.Clear();
        foreach (string entry in tutorialDataModel.TutorialProgresses)
        {
            if (entry.Contains(prefix, StringComparison.Ordinal))
                scratchEntries.Add(entry);
        }
        foreach (string entry in scratchEntries)
            tutorialDataModel.RemoveProgress(entry);
        scratchEntries.Clear();
    }

    private readonly List<string> scratchEntries = new();

    // The entry of a progress index: the one whose text holds its progress name followed by "_" (so NB_3_P_1 never finds NB_3_P_10).
    private string? FindProgressEntry(string progressName)
    {
        if (tutorialDataModel == null)
            return null;
        string key = progressName + "_";
        foreach (string entry in tutorialDataModel.TutorialProgresses)
        {
            if (entry.Contains(key, StringComparison.Ordinal))
                return entry;
        }
        return null;
    }

    private string ReplaceProgress(string oldEntry, string newEntry)
    {
        tutorialDataModel?.RemoveProgress(oldEntry);
        tutorialDataModel?.AddProgress(newEntry);
        return newEntry;
    }
}
