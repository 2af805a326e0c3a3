/*
 * Keeps per-goal tutorial progress as text entries in the manager's TutorialModel, each a progress
 * name, an underscore, a value and an optional R or C mark. An entry moves from unmarked through R
 * to C: Make and TryGet write the R, Complete writes the C. TryGet is a read that can also write,
 * since it pulls an unmarked value to the landmark's level and may mark it ready. Complete and
 * IsComplete go through it, so they trigger the same rewrites. When the last goal is claimed,
 * Complete asks the manager to complete the page's tutorial.
 */
using System.Globalization;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.Save.Models;
using Quillmoor.Game.Tutorial.Pages;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Tutorial;

/// <summary>
/// The stored progress of the progress-based tutorials: made, read (brought in line with the landmark
/// it counts), marked ready, claimed, and cleared with its tutorial.
/// </summary>
internal sealed class TutorialProgressEntries
{
    private readonly TutorialManager _owner;
    /// <summary>
    /// Reused by Clear to hold its matches between the scan and the removals; empty outside that
    /// call.
    /// </summary>
    private readonly List<string> scratchEntries = new();

    public TutorialProgressEntries(TutorialManager owner) => _owner = owner;

    /// <summary>
    /// Adds to a goal's count, or creates its entry. A null page, or an amount or maximum below 1,
    /// is ignored silently, while a tutorial that isn't progress-based is logged.
    /// </summary>
    public void Make(TutorialPage? page, int progressTypeIdx, int progressAdditive, int maxValue)
    {
        if (!_owner.IsInitialized || maxValue < 1 || progressAdditive < 1 || page == null || _owner.TutorialModel == null)
            return;
        Enum type = page.GetTutorialType();
        if (!TutorialManager.IsProgressBased(type))
        {
            Debug.LogError("This tutorial(" + type + ") isn't progress-based!", TutorialManager.TAG);
            return;
        }
        string progressName = TutorialManager.GetTutorialProgressShortName(type, progressTypeIdx);
        if (progressName.Length == 0)
        {
            Debug.LogError("Progress shortName of the tutorial(" + type + ") not valid!", TutorialManager.TAG);
            return;
        }
        string text;
        if (FindProgressEntry(progressName) is { } entry)
        {
            if (!TutorialManager.TryParseTutorialProgress(entry, out int stored, out TutorialProgress status))
            {
                Debug.LogError("Failed to parse tutorial progress in " + entry + "!", TutorialManager.TAG);
                return;
            }
            // A goal that is ready or claimed is frozen, so further progress can't strip its R or
            // C mark.
            if (status is TutorialProgress.READY_TO_COMPLETE or TutorialProgress.COMPLETE)
                return;
            _owner.TutorialModel.RemoveProgress(entry);
            // The sum is taken as long because an int could wrap to a negative and pass as below
            // the maximum. With a maximum of 5, stored 2 plus 1 gives "3", and stored 4 plus 3 is
            // capped to "5R".
            long v = (long)stored + progressAdditive;
            text = v < maxValue ? v.ToString(CultureInfo.InvariantCulture) : maxValue.ToString(CultureInfo.InvariantCulture) + "R";
        }
        else
        {
            // A first entry carries no R even when it starts at the maximum; marking it is left to
            // TryGet.
            text = Math.Min(progressAdditive, maxValue).ToString(CultureInfo.InvariantCulture);
        }
        _owner.TutorialModel.AddProgress(progressName + "_" + text);
    }

    /// <summary>
    /// On every false return the value is -1 and the status NONE, so a missing entry differs from
    /// one in progress.
    /// </summary>
    public bool TryGet(Enum tutorialType, int progressTypeIdx, out int progressValue, out TutorialProgress progressStatus)
    {
        progressValue = -1;
        progressStatus = TutorialProgress.NONE;
        if (!_owner.IsInitialized || _owner.TutorialModel == null)
            return false;
        if (!TutorialManager.IsProgressBased(tutorialType))
        {
            Debug.LogError("This tutorial(" + tutorialType + ") isn't progress-based!", TutorialManager.TAG);
            return false;
        }
        string progressName = TutorialManager.GetTutorialProgressShortName(tutorialType, progressTypeIdx);
        if (progressName.Length == 0)
        {
            Debug.LogError("Progress shortName of the tutorial(" + tutorialType + ") not valid!", TutorialManager.TAG);
            return false;
        }
        if (FindProgressEntry(progressName) is not { } entry)
            return false;
        if (!TutorialManager.TryParseTutorialProgress(entry, out int value, out TutorialProgress status))
        {
            Debug.LogError("Failed to parse tutorial progress in " + entry + "!", TutorialManager.TAG);
            return false;
        }
        if (status == TutorialProgress.PROGRESSING)
        {
            int max = TutorialPage_Newbie_3_InviteDolphins.GetProgressMaxValue(progressTypeIdx);
            // a locked landmark (level 0) would leave an entry that no longer reads
            if (LandmarkManager.Instance is { } landmarks && landmarks.TryGetMainIsleLandmarkLevel(progressTypeIdx, out int level) && level > 0 && level != value)
            {
                // The level replaces the stored value whether it is higher or lower. With stored
                // 3, level 6 and a maximum of 5, the entry becomes "_6", then "_5R", and the
                // caller gets 6 with READY_TO_COMPLETE.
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

    public void Complete(TutorialPage? page, int progressTypeIdx)
    {
        if (!_owner.IsInitialized || _owner.TutorialModel == null)
            return;
        if (page == null)
        {
            Debug.LogError("Failed to complete tutorial progress because tutorial page is null!", TutorialManager.TAG);
            return;
        }
        Enum type = page.GetTutorialType();
        if (!TryGet(type, progressTypeIdx, out int value, out TutorialProgress status))
        {
            Debug.LogError("Failed to complete tutorial progress! Tutorial progress(" + type + ") not found!", TutorialManager.TAG);
            return;
        }
        if (status != TutorialProgress.READY_TO_COMPLETE)
            return;
        string progressName = TutorialManager.GetTutorialProgressShortName(type, progressTypeIdx);
        // The entry is looked up again because TryGet may have just rewritten it. The C is stored
        // before the reward is granted, so a repeated call stops at the status check above and
        // doesn't pay twice.
        if (FindProgressEntry(progressName) is { } entry)
            ReplaceProgress(entry, progressName + "_" + value.ToString(CultureInfo.InvariantCulture) + "C");
        if (page is TutorialPage_Newbie_3_InviteDolphins dolphins)
            dolphins.GrantReward(progressTypeIdx);
        if (IsComplete(page))
            _owner.CompleteTutorial(page);
    }

    /// <summary>
    /// Only the dolphin page can be complete here; any other page gives false. A goal without an
    /// entry counts as unfinished.
    /// </summary>
    public bool IsComplete(TutorialPage? page)
    {
        if (!_owner.IsInitialized)
            return false;
        if (page == null)
        {
            Debug.LogError("Tutorial page is null!", TutorialManager.TAG);
            return false;
        }
        if (page is not TutorialPage_Newbie_3_InviteDolphins)
            return false;
        for (int i = 0; i < TutorialPage_Newbie_3_InviteDolphins.PROGRESS_MISSION_COUNT; i++)
        {
            if (!TryGet(NewbieTutorialType.NB_3_INVITE_DOLPHINS, i, out _, out TutorialProgress status) || status != TutorialProgress.COMPLETE)
                return false;
        }
        return true;
    }

    public void Clear(string shortName)
    {
        if (string.IsNullOrEmpty(shortName))
        {
            Debug.LogError("Tutorial shortName isn't valid!", TutorialManager.TAG);
            return;
        }
        if (_owner.TutorialModel == null)
            return;
        string prefix = shortName + "_P_";
        scratchEntries.Clear();
        // Matches are collected first, as removing entries during the loop could break the
        // enumeration.
        foreach (string entry in _owner.TutorialModel.TutorialProgresses)
        {
            if (entry.Contains(prefix, StringComparison.Ordinal))
                scratchEntries.Add(entry);
        }
        foreach (string entry in scratchEntries)
            _owner.TutorialModel.RemoveProgress(entry);
        scratchEntries.Clear();
    }

    // The entry of a progress index: the one whose text holds its progress name followed by "_" (so NB_3_P_1 never finds NB_3_P_10).
    private string? FindProgressEntry(string progressName)
    {
        if (_owner.TutorialModel == null)
            return null;
        string key = progressName + "_";
        foreach (string entry in _owner.TutorialModel.TutorialProgresses)
        {
            if (entry.Contains(key, StringComparison.Ordinal))
                return entry;
        }
        return null;
    }

    /// <summary>
    /// Returns the new text so that TryGet's second replacement removes the entry now stored, not
    /// the one already gone.
    /// </summary>
    private string ReplaceProgress(string oldEntry, string newEntry)
    {
        _owner.TutorialModel?.RemoveProgress(oldEntry);
        _owner.TutorialModel?.AddProgress(newEntry);
        return newEntry;
    }
}
