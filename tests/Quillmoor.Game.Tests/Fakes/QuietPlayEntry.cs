/*
 * Lets the game enter play without drawing or waiting for anything. Methods that take a closing or
 * stopping callback invoke it before they return, so the caller's next step runs inside its own
 * call. The remaining methods do nothing, while the notice and attendance answers are read from
 * the live managers.
 */
using Quillmoor.Game.GameFlow;

namespace Quillmoor.Game.Tests.Fakes;

/// <summary>An entry without screens or tutorials, for tests of later play: the entry tutorial counts as complete and the title panel closes at once.</summary>
public sealed class QuietPlayEntry : IPlayEntry
{
    public bool IsEntryTutorialComplete { get; set; } = true;

    public int FirstLandmarkLevel { get; set; }

    /// <summary>
    /// Without a backend manager the count is null, and null &gt; 0 is false, so there are no
    /// notices.
    /// </summary>
    public bool HasNotices => Quillmoor.Game.Backend.BackendManager.Instance?.NoticeList.Count > 0;

    public bool CanClaimRegularAttendance => Quillmoor.Game.Progression.AttendanceManager.Instance?.IsRegularAttendanceRewardAffordable() ?? false;

    public bool IsMainUIBlocked => false;

    public int FirstReadyDolphinInvitationStep => -1;

    public void InitializeMilestone() { }

    public void ShowTitlePanel(Action onClose) => onClose();

    public void SetEntryTutorialWorld(bool tutorialRunning) { }

    public void PlayOpening(Action onStopped) => onStopped();

    public void SetPlayerStatePanelNewbie(bool isNewbie) { }

    /// <summary>
    /// The callback is optional here, unlike those of the title panel and the opening.
    /// </summary>
    public void ShowNavigationPanel(Action? onClose) => onClose?.Invoke();

    public void HideNavigationSubButtons() { }

    public void SkipAllEntryTutorials() { }

    public void SkipEntryTutorialPage(int page) { }

    public void BeginEntryTutorialPage(int page) { }

    public void BeginHighestEntryTutorialPage() { }

    public void BeginPendingNewbieAndSubTutorials() { }

    public void MarkResponsiveTutorialRunning() { }

    public void OpenManagedPopup(string popupId) { }

    public void PrependDefaultStateAction(Action action) { }

    public void OpenWindow(string windowId) { }

    public void NavigateToMainUI() { }

    public void SetWorldUIInteractable(bool isOn) { }

    public void SetBackButtonEnabled(bool isOn) { }

    public void FinishEntryTutorialRewards() { }

    /// <summary>
    /// The handler is not kept, so it is never invoked: setting IsEntryTutorialComplete does not
    /// signal an end to subscribers.
    /// </summary>
    public void SubscribeEntryTutorialEnd(Action onEnd) { }

    public void UnsubscribeEntryTutorialEnd(Action onEnd) { }
}
