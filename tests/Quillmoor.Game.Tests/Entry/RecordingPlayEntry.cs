/*
 * Answers for the screens, tutorials and world during the entry into play, so a test can drive
 * that entry without them. Each method that returns normally appends one text line to a shared
 * list, whose order is the order of the calls. The settable properties are what the entry reads; a
 * test sets them beforehand, and reading them leaves no line. No callback is run here: the title's
 * is kept for the test to invoke, the others are dropped.
 */
using Quillmoor.Game.Core;
using Quillmoor.Game.GameFlow;

namespace Quillmoor.Game.Tests.Entry;

/// <summary>Records what the entry into play asks of the screens, tutorials and world.</summary>
internal sealed class RecordingPlayEntry : IPlayEntry
{
    public List<string> Calls { get; } = new();

    /// <summary>
    /// Null until a title panel has been shown without throwing; a later showing replaces it.
    /// </summary>
    public Action? TitleClose { get; private set; }

    public bool IsEntryTutorialComplete { get; set; }

    public int FirstLandmarkLevel { get; set; }

    public bool HasNotices { get; set; }

    public bool CanClaimRegularAttendance { get; set; }

    public bool IsMainUIBlocked { get; set; }

    /// <summary>
    /// Starts at -1, not the int default 0, so a test must set step 0 explicitly.
    /// </summary>
    public int FirstReadyDolphinInvitationStep { get; set; } = -1;

    public bool ThrowOnTitle { get; set; }

    public void InitializeMilestone() => Calls.Add("Milestone");

    public void ShowTitlePanel(Action onClose)
    {
        // Throws before recording, so a failed title adds no line and leaves TitleClose as it was.
        if (ThrowOnTitle)
            throw new InvalidOperationException("TitlePanel missing");
        Calls.Add("TitlePanel");
        TitleClose = onClose;
    }

    public void SetEntryTutorialWorld(bool tutorialRunning) => Calls.Add("TutorialWorld " + tutorialRunning);

    public void PlayOpening(Action onStopped) => Calls.Add("Opening");

    public void SetPlayerStatePanelNewbie(bool isNewbie) => Calls.Add("Newbie " + isNewbie);

    /// <summary>
    /// Only the callback's presence is recorded: null gives "NavigationPanel False".
    /// </summary>
    public void ShowNavigationPanel(Action? onClose) => Calls.Add("NavigationPanel " + (onClose != null));

    public void HideNavigationSubButtons() => Calls.Add("HideNavigation");

    public void SkipAllEntryTutorials() => Calls.Add("SkipAll");

    public void SkipEntryTutorialPage(int page) => Calls.Add("Skip " + page);

    public void BeginEntryTutorialPage(int page) => Calls.Add("Begin " + page);

    public void BeginHighestEntryTutorialPage() => Calls.Add("BeginHighest");

    public void BeginPendingNewbieAndSubTutorials() => Calls.Add("BeginPending");

    public void MarkResponsiveTutorialRunning() => Calls.Add("Responsive");

    public void OpenManagedPopup(string popupId) => Calls.Add("Popup " + popupId);

    public void PrependDefaultStateAction(Action action) => Calls.Add("Prepend");

    public void OpenWindow(string windowId) => Calls.Add("Window " + windowId);

    public void NavigateToMainUI() => Calls.Add("MainUI");

    public void SetWorldUIInteractable(bool isOn) => Calls.Add("WorldUI " + isOn);

    public void SetBackButtonEnabled(bool isOn) => Calls.Add("BackButton " + isOn);

    public void FinishEntryTutorialRewards() => Calls.Add("Rewards");

    public void SubscribeEntryTutorialEnd(Action onEnd) => Calls.Add("Subscribe");

    public void UnsubscribeEntryTutorialEnd(Action onEnd) => Calls.Add("Unsubscribe");
}
