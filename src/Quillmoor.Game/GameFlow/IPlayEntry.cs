
namespace Quillmoor.Game.GameFlow;

/// <summary>
/// The screens, tutorials and world pieces the entry into play drives: the screen framework's entry
/// wraps the tutorial manager's.
/// </summary>
public interface IPlayEntry
{
    bool IsEntryTutorialComplete { get; }

    /// <summary>LANDMARK_0's upgrade level.</summary>
    int FirstLandmarkLevel { get; }

    /// <summary>The backend holds at least one notice.</summary>
    bool HasNotices { get; }

    bool CanClaimRegularAttendance { get; }

    /// <summary>The camera controller is in a transition, or a popup or any window is visible (hiding ones count).</summary>
    bool IsMainUIBlocked { get; }

    /// <summary>Takes the milestone button and buoy from their pools and initialises both.</summary>
    void InitializeMilestone();

    /// <summary>Shows "TitlePanel"; <paramref name="onClose"/> runs when it closes.</summary>
    void ShowTitlePanel(Action onClose);

    /// <summary>Entry tutorial running: water collider off, the rare category button off (or both back on).</summary>
    void SetEntryTutorialWorld(bool tutorialRunning);

    /// <summary>Plays the opening timeline; <paramref name="onStopped"/> begins the seeding page when it stops.</summary>
    void PlayOpening(Action onStopped);

    /// <summary>Puts "PlayerStatePanel", if present, into or out of its newbie-tutorial state.</summary>
    void SetPlayerStatePanelNewbie(bool isNewbie);

    /// <summary>Shows "NavigationPanel" with its four buttons hidden.</summary>
    void ShowNavigationPanel(Action? onClose);

    /// <summary>Sends the signal that hides the four navigation sub-buttons.</summary>
    void HideNavigationSubButtons();

    void SkipAllEntryTutorials();

    void SkipEntryTutorialPage(int page);

    void BeginEntryTutorialPage(int page);

    void BeginHighestEntryTutorialPage();

    /// <summary>The highest pending newbie page and every pending sub tutorial page.</summary>
    void BeginPendingNewbieAndSubTutorials();

    void MarkResponsiveTutorialRunning();

    void OpenManagedPopup(string popupId);

    /// <summary>The first ready-to-complete progress entry of NB_3_INVITE_DOLPHINS, or -1.</summary>
    int FirstReadyDolphinInvitationStep { get; }

    /// <summary>Puts an action at the front of the UI manager's default-state queue.</summary>
    void PrependDefaultStateAction(Action action);

    void OpenWindow(string windowId);

    /// <summary>Navigates to no window (the main UI).</summary>
    void NavigateToMainUI();

    void SetWorldUIInteractable(bool isOn);

    void SetBackButtonEnabled(bool isOn);

    /// <summary>Entry tutorial completed: LANDMARK_1 may unlock, one rare box granted with its coin effect, quest timer and weather started.</summary>
    void FinishEntryTutorialRewards();

    /// <summary>Subscribes the completion handler to the tutorial manager's completion of the entry-tutorial-end page.</summary>
    void SubscribeEntryTutorialEnd(Action onEnd);

    void UnsubscribeEntryTutorialEnd(Action onEnd);
}
