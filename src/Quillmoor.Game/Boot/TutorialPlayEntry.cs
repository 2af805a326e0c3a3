using System.Globalization;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Camera;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.Progression;
using Quillmoor.Game.Shop;
using Quillmoor.Game.Tutorial;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Boot;

/// <summary>
/// The tutorial and world side of the entry into play: the entry tutorial's phase and pages from the
/// tutorial manager, the opening, and what the end of the entry tutorial gives the island.
/// </summary>
public sealed class TutorialPlayEntry : IPlayEntry
{
    public const int RARE_BOX_GIFT = 1;
    public const string QUEST_START_FORMAT = "yyyyMMddHHmmss";

    private readonly Dictionary<Action, Action<TutorialPage>> endHandlers = new();

    private static TutorialManager? Manager => TutorialManager.Instance;

    private static LandmarkData_MainIsle? Landmark(LandmarkType type) => LandmarkManager.Instance?.GetLandmarkData<LandmarkData_MainIsle>(type);

    public bool IsEntryTutorialComplete => Manager?.IsEntryTutorialComplete ?? true;

    public int FirstLandmarkLevel => Landmark(LandmarkType.LANDMARK_0)?.GetUpgradeLevel ?? 0;

    public bool HasNotices => BackendManager.Instance?.NoticeList.Count > 0;

    public bool CanClaimRegularAttendance => AttendanceManager.Instance?.IsRegularAttendanceRewardAffordable() ?? false;

    public bool IsMainUIBlocked => CameraHandler.Instance is { IsTransitioning: true };

    /// <summary>The first of the dolphin invitation's goals that is ready to claim, or -1 (none, or the invitation is done).</summary>
    public int FirstReadyDolphinInvitationStep
    {
        get
        {
            if (Manager is not { } manager || manager.IsTutorialComplete<Tutorial.Pages.TutorialPage_Newbie_3_InviteDolphins>())
                return -1;
            for (int i = 0; i < Tutorial.Pages.TutorialPage_Newbie_3_InviteDolphins.PROGRESS_MISSION_COUNT; i++)
            {
                if (manager.TryGetTutorialProgress(NewbieTutorialType.NB_3_INVITE_DOLPHINS, i, out _, out TutorialProgress status) && status == TutorialProgress.READY_TO_COMPLETE)
                    return i;
            }
            return -1;
        }
    }

    public void InitializeMilestone()
    {
    }

    public void ShowTitlePanel(Action onClose) => onClose();

    public void SetEntryTutorialWorld(bool tutorialRunning)
    {
    }

    public void PlayOpening(Action onStopped) => TutorialOpening.Play(onStopped);

    /// <summary>A newbie sees only the currencies at the top: the HUD's entry columns wait for the end of the entry tutorial.</summary>
    public void SetPlayerStatePanelNewbie(bool isNewbie) => UI.Windows.PlayerState.PlayerStatePanelController.SetNewbieState(isNewbie);

    public void ShowNavigationPanel(Action? onClose) => onClose?.Invoke();

    public void HideNavigationSubButtons()
    {
    }

    public void SkipAllEntryTutorials() => Manager?.SkipAllEntryTutorials(beginLastTutorial: false);

    public void SkipEntryTutorialPage(int page) => Manager?.SkipEntryTutorial((EntryTutorialPhase)page);

    public void BeginEntryTutorialPage(int page) => Manager?.BeginEntryTutorial((EntryTutorialPhase)page);

    public void BeginHighestEntryTutorialPage() => Manager?.BeginTutorialByPriority<TutorialPage_Entry>();

    public void BeginPendingNewbieAndSubTutorials()
    {
        Manager?.BeginTutorialByPriority<TutorialPage_Newbie>();
        Manager?.BeginAllPendingTutorials<TutorialPage_Sub>();
    }

    // the responsive hints stay off
    public void MarkResponsiveTutorialRunning()
    {
    }

    public void OpenManagedPopup(string popupId)
    {
    }

    public void PrependDefaultStateAction(Action action)
    {
    }

    public void OpenWindow(string windowId)
    {
    }

    public void NavigateToMainUI()
    {
    }

    public void SetWorldUIInteractable(bool isOn)
    {
    }

    public void SetBackButtonEnabled(bool isOn)
    {
    }

    /// <summary>The second landmark may be planted, one rare box, the quests' clock and the weather start, hearts come again.</summary>
    public void FinishEntryTutorialRewards()
    {
        // the hearts stopped for the entry tutorial rise and collect themselves again
        Idle.IdleManager.Instance?.OnCompleteEntryTutorial();
        Landmark(LandmarkType.LANDMARK_1)?.ForceToggleAllowedToUnlock(true);
        ShopManager.Instance?.AddAnimalRandomBox(ANIMAL_RANDOM_BOX.RARE, RARE_BOX_GIFT);
        if (QuestManager.Instance is { } quests)
        {
            quests.CheckQuestActivationTimer = true;
            quests.QuestStartTime = BackendManager.DateTimeUtcNow.ToString(QUEST_START_FORMAT, CultureInfo.InvariantCulture);
        }
        WeatherManager.Instance?.StartWeatherSystem();
    }

    public void SubscribeEntryTutorialEnd(Action onEnd)
    {
        if (!endHandlers.TryGetValue(onEnd, out Action<TutorialPage>? handler))
        {
            handler = page =>
            {
                if (page is Tutorial.Pages.TutorialPage_Entry_10_EntryTutorialEnd)
                    onEnd();
            };
            endHandlers[onEnd] = handler;
        }
        // a reset of the manager drops its subscribers: one subscription, whatever came before
        TutorialManager.CompleteTutorialEvent -= handler;
        TutorialManager.CompleteTutorialEvent += handler;
    }

    public void UnsubscribeEntryTutorialEnd(Action onEnd)
    {
        if (!endHandlers.Remove(onEnd, out Action<TutorialPage>? handler))
            return;
        TutorialManager.CompleteTutorialEvent -= handler;
    }
}
