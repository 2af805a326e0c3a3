/*
 * Leads the player through apple, rabbit and close button in one coroutine, ZenModeRoutine, which
 * OnBegin starts once it has looked up the zen mode window and hooked its close button. The steps
 * hand over through the shared moveNext flag: the routine clears it and waits, and an apple's
 * fall, the rabbit's meal or the fallback timer sets it. A click on the close button completes the
 * page through TutorialFinished. OnEnd, OnCancel and OnDestroy share Release, which gives back the
 * buttons, the highlight and the indicator.
 */
using System.Collections;
using System.Numerics;
using Quillmoor.Engine.Routines;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Animals.AI.Sequencing;
using Quillmoor.Game.Animals.Species.RabbitFox;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.Tutorial.Widgets;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets.Waves;
using Quillmoor.Game.UI.Windows.TutorialPages;
using Quillmoor.Game.UI.Windows.ZenMode;
using Quillmoor.Game.World.ZenProps;

namespace Quillmoor.Game.Tutorial.Pages;

/// <summary>
/// In zen mode the player taps an apple, watches the rabbit eat it and leaves zen mode by its close
/// button. A missing zen object or rabbit skips its step with one line, so the page always reaches the close button.
/// </summary>
public sealed class TutorialPage_Entry_9_ZenModeTwo : TutorialPage_Entry
{
    public const string TEXT_0 = "Tutorial/ZenModeTwo_0";
    public const string TEXT_1 = "Tutorial/ZenModeTwo_1";
    public const string TEXT_2 = "Tutorial/ZenModeTwo_2";
    public const string TEXT_3 = "Tutorial/ZenModeTwo_3";
    public const float PAUSE_SECONDS = 1f;
    /// <summary>
    /// Bounds two waits in a row, first for an apple that can be eaten and then for the rabbit's
    /// ConsumeEvent, so together they hold the page for about 10 seconds at most.
    /// </summary>
    public const float EAT_WAIT_SECONDS = 5f;
    public const float READ_SECONDS = 2f;
    public const float APPLE_INDICATOR_SCALE = 0.35f;
    public const float APPLE_WAIT_SECONDS = 3f;
    public const float GROWTH_TIMER = 60f;

    private ZenModeWindowController? zenModeWindow;
    private Button? zenModeCloseButton;
    private Button? zenModeControlPanelCollapseButton;
    private UIButtonClicked_EventTrigger_Screen? closeButtonTrigger;
    private UIWaveIndicator_World? appleIndicator;
    /// <summary>
    /// Cleared before each wait and set by an event handler or the fallback; clearing it later than
    /// the subscription could lose a signal.
    /// </summary>
    private bool moveNext;
    private Routine? fallback;
    /// <summary>
    /// The delegates are kept in fields so that the very instance that was added can be removed
    /// again.
    /// </summary>
    private Action? onClose;
    private Action? onAppleFallen;
    private Action? onAppleConsumed;

    public TutorialPage_Entry_9_ZenModeTwo()
        : base(EntryTutorialPhase.ZENMODE_TWO)
    {
    }

    /// <summary>The custom text the panel shows now, for tests and pictures.</summary>
    public string CurrentText { get; private set; } = string.Empty;

    public UIButtonClicked_EventTrigger_Screen? CloseTrigger => closeButtonTrigger;

    protected override void OnBegin()
    {
        if (UIManager.Instance is { } ui && ui.TryGetWindow(ScreenIds.ZenModeWindow, out IWindowController? w))
            zenModeWindow = w as ZenModeWindowController;
        zenModeCloseButton = zenModeWindow?.View?.ControlPanel.closeWindowButton;
        // The listener goes on before the routine starts, so a click that reaches the button
        // completes the page at whichever step the routine stands.
        zenModeCloseButton?.OnClick.AddListener(onClose ??= TutorialFinished);
        StartRoutine(ZenModeRoutine());
    }

    private void ShowText(string term)
    {
        CurrentText = term;
        ToggleTutorialPanelSignal.Dispatch(true, new TutorialPanelProperty(term, string.Empty));
    }

    /// <summary>
    /// ZenModeRoutine yields this between two texts, so the panel is down for PAUSE_SECONDS before
    /// the next one shows.
    /// </summary>
    private IEnumerator Pause()
    {
        HidePanel();
        yield return new WaitForSeconds(PAUSE_SECONDS);
    }

    private IEnumerator ZenModeRoutine()
    {
        ShowText(TEXT_0);
        // the tree grows an apple at its next tick
        SceneManager.FindFirst<ZenModePropGenerator>()?.SetGrowthClocks(GROWTH_TIMER, 0f);
        // Two frames pass before the controller is switched off and the apples are looked up,
        // which leaves the new growth clocks time to act.
        yield return null;
        yield return null;
        ZenModePropController? controller = SceneManager.FindFirst<ZenModePropController>();
        if (controller != null)
            controller.Enabled = false;
        // The list is a snapshot: it is read again only while it is empty, so apples that grow
        // after the first find get no handler and no raised touch count.
        List<ZenModePropInteractionBehaviour_Fruits> apples = SceneManager.FindAll<ZenModePropInteractionBehaviour_Fruits>();
        // the trees may still be growing their first apples when zen mode opens
        for (float waited = 0f; apples.Count == 0 && waited < APPLE_WAIT_SECONDS; waited += Engine.Timing.GameTime.DeltaTime)
        {
            yield return null;
            apples = SceneManager.FindAll<ZenModePropInteractionBehaviour_Fruits>();
        }
        AnimalAI_Ground_0_Rabbit? rabbit = SceneManager.FindFirst<AnimalAI_Ground_0_Rabbit>();
        if (apples.Count == 0)
            Debug.LogError("No apple in zen mode: the tutorial goes on to the close button.", TutorialManager.TAG);
        if (rabbit == null)
            Debug.LogError("No rabbit in zen mode: the tutorial goes on to the close button.", TutorialManager.TAG);
        if (apples.Count > 0 && rabbit != null)
        {
            // The indicator marks only the first apple, though a fall of any apple in the list
            // moves the page on.
            appleIndicator = UIWaveIndicator_World.Create();
            appleIndicator.Play(apples[0].Transform, new List<DisposeEventTrigger>(), 0f);
            appleIndicator.Transform.LocalScale = new Vector3(APPLE_INDICATOR_SCALE);
            // Puts each apple one touch short of its threshold: a threshold of 3 gives a count of
            // 2, and a threshold of 0 stays at 0 instead of going to -1.
            foreach (ZenModePropInteractionBehaviour_Fruits apple in apples)
                apple.touchCount = Math.Max(0, apple.touchThreshold - 1);
            // With the rabbit already eating, or an apple already lying ready, there is no fall to
            // wait for and the tap step is passed over.
            if (!rabbit.IsFoodConsuming && !AnyConsumable(apples))
            {
                moveNext = false;
                foreach (ZenModePropInteractionBehaviour_Fruits apple in apples)
                    apple.FallEvent += onAppleFallen ??= OnAppleFallen;
                // This wait has no time limit, since it depends on the player's tap.
                yield return new WaitUntil(() => moveNext);
                foreach (ZenModePropInteractionBehaviour_Fruits apple in apples)
                    apple.FallEvent -= onAppleFallen;
            }
            yield return Pause();
            ShowText(TEXT_1);
            RemoveAppleIndicator();
            // a fallen apple that never lies where it can be eaten must not hold the tutorial for ever
            for (float waited = 0f; !AnyConsumable(apples) && !apples.TrueForAll(static a => a.IsDestroyed) && waited < EAT_WAIT_SECONDS;
                 waited += Engine.Timing.GameTime.DeltaTime)
                yield return null;
            rabbit.Run(StateSequenceType.DEFAULT, 0);
            moveNext = false;
            rabbit.ConsumeEvent += onAppleConsumed ??= OnAppleConsumed;
            // The timer sets the same flag as the rabbit's event, so the page goes on after 5
            // seconds even if no meal is reported.
            fallback = StartRoutine(SkipTutorialPartialStageAfterDelay(EAT_WAIT_SECONDS));
            yield return new WaitUntil(() => moveNext);
            // If the meal came first, the timer must stop here or it would set moveNext later; if
            // the timer came first, it has already cleared this field.
            fallback?.Stop();
            fallback = null;
            rabbit.ConsumeEvent -= onAppleConsumed;
            yield return Pause();
        }
        ShowText(TEXT_2);
        yield return new WaitForSeconds(READ_SECONDS);
        yield return Pause();
        ShowText(TEXT_3);
        // the panel takes the screen's taps as it shows: they come back once it is up
        while (UIManager.Instance is { } ui && ui.TryGetPanel(ScreenIds.TutorialPanel, out IPanelController? panel) && panel is { IsTransitioning: true })
            yield return null;
        zenModeWindow?.ShowControlPanel();
        if (zenModeWindow?.View is { } view)
        {
            // Lifts the tap block that TutorialPage_Entry_7_AchieveLevelTen puts on this window
            // when it ends; without this the close button could not be clicked.
            view.Group.BlocksRaycasts = true;
            // Kept in a field because the button is disabled until Release enables it again, which
            // leaves closing as the way on.
            zenModeControlPanelCollapseButton = view.ControlPanel.collapseControlPanelButton;
            if (zenModeControlPanelCollapseButton != null)
                zenModeControlPanelCollapseButton.Interactable = false;
        }
        if (controller != null)
            controller.Enabled = true;
        if (zenModeCloseButton != null)
            zenModeCloseButton.Interactable = true;
        UIManager.Instance?.ToggleScreenCamInteractable(true);
        // The callback clears the field when the highlight goes, so Release does not dispose it a
        // second time.
        closeButtonTrigger = AddHighlight<UIButtonClicked_EventTrigger_Screen>(zenModeCloseButton?.SceneObject, nameof(TutorialPage_Entry_9_ZenModeTwo), 1f,
            () => closeButtonTrigger = null);
    }

    /// <summary>
    /// Destroyed apples stay in the list, so each is checked for that before its state is read; an
    /// empty list gives false.
    /// </summary>
    private static bool AnyConsumable(List<ZenModePropInteractionBehaviour_Fruits> apples)
    {
        foreach (ZenModePropInteractionBehaviour_Fruits apple in apples)
        {
            if (!apple.IsDestroyed && apple.IsConsumable)
                return true;
        }
        return false;
    }

    private void OnAppleFallen() => moveNext = true;

    private void OnAppleConsumed() => moveNext = true;

    private IEnumerator SkipTutorialPartialStageAfterDelay(float delay)
    {
        yield return new WaitForSeconds(delay);
        fallback = null;
        moveNext = true;
    }

    private void TutorialFinished() => TutorialManagerOf?.CompleteTutorial(this);

    protected override void OnEnd()
    {
        base.OnEnd();
        HidePanel();
        // Release comes before the next page begins, so that page finds the collapse button
        // enabled and this page's highlight gone.
        Release();
        BeginNextEntryPage();
        TrackAttribution(10);
    }

    protected override void OnCancel()
    {
        base.OnCancel();
        Release();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Release();
    }

    /// <summary>
    /// May run more than once, for example on end and again on destroy: the fields are set to null,
    /// so a second run finds nothing to give back.
    /// </summary>
    private void Release()
    {
        if (onClose != null)
            zenModeCloseButton?.OnClick.RemoveListener(onClose);
        zenModeCloseButton = null;
        closeButtonTrigger?.Dispose();
        closeButtonTrigger = null;
        if (zenModeControlPanelCollapseButton != null)
            zenModeControlPanelCollapseButton.Interactable = true;
        zenModeControlPanelCollapseButton = null;
        zenModeWindow = null;
        RemoveAppleIndicator();
    }

    private void RemoveAppleIndicator()
    {
        // An indicator that is already destroyed is only forgotten, not disposed again.
        if (appleIndicator is { IsDestroyed: false })
            appleIndicator.DisposeNow();
        appleIndicator = null;
    }
}
