/*
 * Leads the player through two taps, first on the button that opens the animal window and then on
 * the rabbit's invite button. OnBegin gathers the buttons and shows the guide, either at once or
 * when the camera's current move ends. Opening the window moves the highlight to the invite button
 * and locks the rest of the window. The page completes on the first landmark's phase upgrade
 * event, not on the tap itself. Release takes back the listeners, the lock and the highlights on
 * every way out.
 */
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Camera;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Core.Numbers;
using Quillmoor.Game.Currencies;
using Quillmoor.Game.Tutorial.Widgets;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets;
using Quillmoor.Game.UI.Windows.Animals;
using Quillmoor.Game.UI.Windows.NavigationPanel;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Tutorial.Pages;

/// <summary>The player opens the animal window and invites the rabbit, the first landmark's first animal.</summary>
public sealed class TutorialPage_Entry_5_UpgradeAnimal : TutorialPage_Entry
{
    /// <summary>
    /// Added to the player's gold in OnEnd, so a cancelled page doesn't give it.
    /// </summary>
    public const int GOLD_GIFT = 500;
    public const string CLOSE_BUTTON = "Close_btn";

    private Button? animalWindowOpenButton;
    private Button? animalWindowCloseButton;
    private AnimalWindowController? animalWindow;
    private UIButtonClicked_EventTrigger_Screen? animalWindowOpenTrigger;
    private UIButtonClicked_EventTrigger_Screen? inviteRabbitTrigger;
    private Action? onOpenAnimalWindow;
    private Action? onCamFinished;
    private Action? showPointer;
    private Action<LandmarkData_MainIsle, Action<double>?, bool>? onPhaseUpgrade;

    public TutorialPage_Entry_5_UpgradeAnimal()
        : base(EntryTutorialPhase.UPGRADE_ANIMAL)
    {
    }

    public UIButtonClicked_EventTrigger_Screen? OpenTrigger => animalWindowOpenTrigger;

    public UIButtonClicked_EventTrigger_Screen? InviteTrigger => inviteRabbitTrigger;

    protected override void OnBegin()
    {
        HideFirstGoldButton();
        ToggleWorldUIVisible.Dispatch(false, false);
        ToggleWorldUIInteractable.Dispatch(false);
        // Subscribed before the early return below, so the upgrade is heard whether the guide is
        // shown now or later.
        LandmarkData_MainIsle.PhaseUpgradeEvent += onPhaseUpgrade ??= OnPhaseUpgrade;
        if (UIManager.Instance is { } ui && ui.TryGetWindow(ScreenIds.AnimalWindow, out IWindowController? w))
            animalWindow = w as AnimalWindowController;
        animalWindowOpenButton = UIReferencePoint.Get(UIReferencePointType.MAIN_UI_OPEN_ANIMAL_WINDOW_BUTTON)?.SceneObject.GetComponentInChildren<Button>(includeInactive: true);
        animalWindowOpenButton?.OnClick.AddListener(onOpenAnimalWindow ??= OnOpenAnimalWindow);
        // Found by name under the window, and left null when there is no window; SetWindowLocked
        // then skips it.
        animalWindowCloseButton = animalWindow == null ? null : FindByName(animalWindow.Transform, CLOSE_BUTTON)?.SceneObject.GetComponent<Button>();
        // after the level-5 look change the camera still shows it: the panel waits for the move to end;
        // a show already over (or refused) sends no end, and waiting would leave the player with nothing to tap
        if (TutorialManagerOf?.FinishedTutorialOnThisSession(nameof(TutorialPage_Entry_4_AchieveLevelFive)) == true
            && CameraHandler.Instance is { IsFree: false })
        {
            CameraHandler.FinishCamActingEvent += onCamFinished ??= FinishCamActingEventHandler;
            return;
        }
        ShowGuide();
    }

    private void FinishCamActingEventHandler()
    {
        // Runs for one camera move: the handler unsubscribes itself, so later moves don't show the
        // guide again.
        ShowGuide();
        if (onCamFinished != null)
            CameraHandler.FinishCamActingEvent -= onCamFinished;
    }

    private void ShowGuide()
    {
        ToggleSkipButton(true);
        ShowPanel(true, true, true);
        // Of the four sub button flags just the second is on here, and the pointer is added from
        // the callback, once the panel has applied them.
        ToggleNavigationSubButtonsSignal.Dispatch(new NavigationPanelProperty(false, true, false, false, showPointer ??= ShowPointer));
        // Held at false until the animal window opens; OnOpenAnimalWindow, OnEnd and OnCancel set
        // it back to true, and a new way out of the page must do so too.
        FirstLandmark?.ForceToggleAllowedToUnlock(false);
    }

    private void ShowPointer()
    {
        // The panel may call back after the page has stopped, and a second call must not add a
        // second highlight.
        if (!HasStarted || animalWindowOpenTrigger != null)
            return;
        animalWindowOpenTrigger = AddHighlight<UIButtonClicked_EventTrigger_Screen>(animalWindowOpenButton?.SceneObject, nameof(TutorialPage_Entry_5_UpgradeAnimal), 1f,
            () => animalWindowOpenTrigger = null);
    }

    private void OnOpenAnimalWindow()
    {
        // The same button can be clicked again while the page runs, so the highlight below is
        // added only if none stands.
        if (!HasStarted)
            return;
        ToggleSkipButton(false);
        HidePanel();
        SceneObject? invite = RabbitInviteButton();
        if (inviteRabbitTrigger == null)
            inviteRabbitTrigger = AddHighlight<UIButtonClicked_EventTrigger_Screen>(invite, nameof(TutorialPage_Entry_5_UpgradeAnimal) + "second", 1f, () => inviteRabbitTrigger = null);
        SetWindowLocked(true);
        FirstLandmark?.ForceToggleAllowedToUnlock(true);
    }

    private SceneObject? RabbitInviteButton()
    {
        if (animalWindow == null)
            return null;
        // The rows are collected first, because the loop below reads UnitBoxes.
        animalWindow.CollectBoxes();
        foreach (UIUnitBox_Animal row in animalWindow.UnitBoxes)
        {
            if (row.UnitBoxAnimalType == AnimalType.RABBIT)
                return row.UnlockButton?.m_ToggleButton?.SceneObject;
        }
        // Null stands for no window or no rabbit row; a row without an unlock button or toggle
        // button gives null as well.
        return null;
    }

    // while the rabbit is being invited the player can do nothing else in the window
    private void SetWindowLocked(bool locked)
    {
        // Both the close button and the scroll are optional, and the one that is missing is passed
        // over.
        if (animalWindowCloseButton != null)
            animalWindowCloseButton.Interactable = !locked;
        if (animalWindow?.View?.Scroll is { } scroll)
            scroll.Enabled = !locked;
    }

    private void OnPhaseUpgrade(LandmarkData_MainIsle data, Action<double>? mult, bool shouldGrantAnimal)
    {
        // The event comes for other landmarks and later phases too: LANDMARK_0 reaching phase 1
        // completes the page, while phase 2 or another landmark is ignored.
        if (data.DataType == LandmarkType.LANDMARK_0 && data.GetUpgradePhase == 1)
            TutorialManagerOf?.CompleteTutorial(this);
    }

    protected override void OnEnd()
    {
        base.OnEnd();
        ToggleSkipButton(false);
        FirstLandmark?.ForceToggleAllowedToUnlock(true);
        ToggleNavigationSubButtonsSignal.Dispatch(new NavigationPanelProperty(false, false, false, false, null));
        // Must stay ahead of Release, which sets this field to null and would leave the button
        // showing.
        if (animalWindowOpenButton != null)
            animalWindowOpenButton.SceneObject.SetActive(false);
        Release();
        DataManager.Instance?.GetCurrencyData<Currency_Gold>()?.Add(new BigNumber(GOLD_GIFT, 0));
        TrackAttribution(6);
    }

    protected override void OnCancel()
    {
        base.OnCancel();
        HidePanelOnCancel();
        FirstLandmark?.ForceToggleAllowedToUnlock(true);
        Release();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Release();
    }

    private void Release()
    {
        if (onOpenAnimalWindow != null)
            animalWindowOpenButton?.OnClick.RemoveListener(onOpenAnimalWindow);
        animalWindowOpenButton = null;
        // Unlocking reads the close button and the window, so it has to come before both fields
        // are cleared; otherwise the window would stay locked after the page.
        SetWindowLocked(false);
        animalWindowCloseButton = null;
        animalWindow = null;
        animalWindowOpenTrigger?.Dispose();
        inviteRabbitTrigger?.Dispose();
        if (onPhaseUpgrade != null)
            LandmarkData_MainIsle.PhaseUpgradeEvent -= onPhaseUpgrade;
        if (onCamFinished != null)
            CameraHandler.FinishCamActingEvent -= onCamFinished;
    }

    /// <summary>
    /// Searches depth first, the root itself included, and returns the first exact match: with
    /// children B (holding X) and then X, the X inside B wins. Null means that no name matched.
    /// </summary>
    internal static Transform? FindByName(Transform root, string name)
    {
        if (root.SceneObject.Name == name)
            return root;
        for (int i = 0; i < root.ChildCount; i++)
        {
            if (FindByName(root.GetChild(i), name) is { } found)
                return found;
        }
        return null;
    }
}
