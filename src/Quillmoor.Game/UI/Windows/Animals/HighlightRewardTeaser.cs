/*
 * Chains up to two reward popups after a day is claimed, each step started by the closing callback
 * of the one before. ShowNextDayPromotion checks the day and queues Announce for the home screen;
 * Announce builds the texts through DataFor and hands Open the action to run on close. That action
 * either opens the popup of the following day, whose own close leads to BackHome, or goes home
 * directly. No state is kept here: the list and the index travel in the closures, so the list must
 * still hold the same days when the queued step runs.
 */
using System.Globalization;
using Quillmoor.Engine.Localization;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Core;
using Quillmoor.Game.Core.Utils;
using Quillmoor.Game.Progression;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Windows.PlayerState;

namespace Quillmoor.Game.UI.Windows.Animals;

/// <summary>
/// After a welcome day is claimed, a highlighted next day is announced with the highlight popup once
/// the UI is home again; a highlighted day after it is announced right after, then the HUD returns.
/// </summary>
public static class HighlightRewardTeaser
{
    /// <summary>Queues the teaser of day <paramref name="next"/> (0-based) when that day is highlighted; nothing after a final reward.</summary>
    public static void ShowNextDayPromotion(AttendanceRewardData claimed, IReadOnlyList<AttendanceRewardData> days, int next)
    {
        if (claimed.finalReward)
            return;
        try
        {
            // An index past the end of the list throws here and ends in the crash report, so the
            // claim itself goes on without a teaser. The catch guards this check and the queueing,
            // not work done later inside the queued step.
            if (days[next].rewardHighlight)
                HomeScreen.Append(() => Announce(days, next));
        }
        catch (Exception e)
        {
            CloudServiceManager.LogCrashReportException(e);
        }
    }

    /// <summary>The popup type of a day's reward; NONE for rewards the teaser does not show.</summary>
    public static HighlightRewardType TypeOf(AttendanceRewardType reward) => reward switch
    {
        AttendanceRewardType.ANIMAL_ALBINO_RACCOON => HighlightRewardType.ALBINO_RACCOON,
        AttendanceRewardType.WELCOME_FINAL_REWARD => HighlightRewardType.BABY_RABBIT,
        _ => HighlightRewardType.NONE,
    };

    /// <summary>
    /// Takes the day as the player counts it (from 1). The first popup's second line names the
    /// reward, while the follow-up's names the day.
    /// </summary>
    public static HighlightRewardData DataFor(AttendanceRewardType reward, int day, bool second)
    {
        HighlightRewardType type = TypeOf(reward);
        // Every type but the raccoon falls to the rabbit, NONE included, so Announce rules out
        // NONE before it calls this.
        int animal = type == HighlightRewardType.ALBINO_RACCOON ? AttendanceRewardData.ALBINO_RACCOON : AttendanceRewardData.PACKAGE_BABY_RABBIT;
        string name = LocalizationManager.GetTranslation(AnimalData_NameTerm(animal));
        string line = second
            ? LocalizationManager.GetTranslation("Window/RegularAttendance/Promotion/Second/Title").Replace("{[DAY]}", day.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal)
            : LocalizationManager.GetTranslation("Window/RegularAttendance/Promotion/First/SubTitle").Replace("{[REWARD]}", name, StringComparison.Ordinal);
        string title = LocalizationManager.GetTranslation("Window/RegularAttendance/Promotion/First/Title") + "\n" + line;
        // Korean particles change with the sound of the word before them, so they can only be
        // settled once the name or day has been filled in.
        if (LocalizationManager.CurrentLanguage == "ko")
            title = KoreanUtils.ValidateJosaForRichText(title);
        string sub = LocalizationManager.GetTranslation("Window/RegularAttendance/Promotion/DayOfReward").Replace("{[DAY]}", day.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
        return new HighlightRewardData(type, title, sub, name);
    }

    private static string AnimalData_NameTerm(int animal) => Quillmoor.Game.Animals.AnimalData.NAME_TERM + "_" + animal.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The index counts from 0 and the shown day from 1: with n = 1 the first popup says day 2, and
    /// a follow-up reads days[2] and says day 3.
    /// </summary>
    private static void Announce(IReadOnlyList<AttendanceRewardData> days, int n)
    {
        AttendanceRewardData day = days[n];
        if (TypeOf(day.rewardType) == HighlightRewardType.NONE)
            return;
        Open(DataFor(day.rewardType, n + 1, second: false), () =>
        {
            // The final reward ends the chain before the next entry is looked at, and only the
            // window navigation is reset.
            if (day.finalReward)
            {
                NavigateToWindowSignal.Dispatch(null, null);
                return;
            }
            if (n + 1 < days.Count && days[n + 1].rewardHighlight)
            {
                if (TypeOf(days[n + 1].rewardType) != HighlightRewardType.NONE)
                    Open(DataFor(days[n + 1].rewardType, n + 2, second: true), BackHome);
                return;
            }
            BackHome();
        });
    }

    private static void Open(HighlightRewardData data, Action closed) =>
        NavigateToPopupWindowSignal.Dispatch(ScreenIds.HighlightRewardPopupWindow, true, new HighlightRewardPopupWindowProperties(data, closed));

    /// <summary>
    /// Leaves the current window first, then lets input through again and brings back the two HUD
    /// panels.
    /// </summary>
    private static void BackHome()
    {
        NavigateToWindowSignal.Dispatch(null, null);
        EventManager.TriggerParamEvent(new IgnoreAllInputEventArgs(false));
        TogglePanelSignal.Dispatch(ScreenIds.PlayerStatePanel, true, new PlayerStatePanelProperty(true));
        TogglePanelSignal.Dispatch(ScreenIds.NavigationPanel, true, null);
    }
}
