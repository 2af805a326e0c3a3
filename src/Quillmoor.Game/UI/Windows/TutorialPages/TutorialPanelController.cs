/*
 * Shows the texts of the current entry-tutorial phase, or custom terms from its properties, in a
 * bar. While the entry tutorial is unfinished, navigation and fade signals drive the alpha of its
 * CanvasGroup through Fade; those listeners go when the last page completes or when the panel's
 * listeners are removed. One properties record serves successive showings: OnPropertiesSet reads
 * it, ToggleMoveNextProperty sets its flag from outside, and OnOut runs the callback if flagged
 * and resets the record.
 */
using System.Numerics;
using Quillmoor.Engine.Tweening;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.UI.Framework;

namespace Quillmoor.Game.UI.Windows.TutorialPages;

/// <summary>The text bar naming the current entry-tutorial step.</summary>
public class TutorialPanelController : APanelController<TutorialPanelProperty>
{
    public const float FADE_SECONDS = 0.35f;

    private CanvasGroup? cg;
    private LocalizedLabel? m_TutorialTextLoc;
    private LocalizedLabel? m_TutorialSubTextLoc;
    /// <summary>
    /// These delegates are created once and reused, so that removal passes the instance that was
    /// added.
    /// </summary>
    private Action<string?, IWindowProperties?>? _onNavigate;
    private Action<bool, bool>? _onFade;
    private Action<string>? _onCompleted;
    private Action<IUIScreenController>? _onIn;
    private Action<IUIScreenController>? _onOut;
    /// <summary>
    /// True while the three tutorial listeners are attached. StopListeningToTutorial can be reached
    /// twice, on completion and again from RemoveListeners, and this makes the second call do
    /// nothing.
    /// </summary>
    private bool _listeningToTutorial;

    public TutorialPanelController() => properties = new TutorialPanelProperty(null, false, true, true);

    public Label? MainText => m_TutorialTextLoc?.GetComponent<Label>();

    public Label? SubText => m_TutorialSubTextLoc?.GetComponent<Label>();

    public CanvasGroup? Group => cg;

    protected override void OnAwake()
    {
        RectTransform root = SceneObject.GetComponent<RectTransform>()!;
        cg = SceneObject.GetOrAddComponent<CanvasGroup>();
        RectTransform bar = UIStyle.CardAt(root, "Bar", new Vector2(0.5f, 0f), new Vector2(0, 420), new Vector2(960, 220), 60f);
        Label main = UIStyle.Text(bar, "Main", 50, UIStyle.Ink, bold: true);
        main.RectTransform.Stretch(50, 90, 50, 30);
        main.Alignment = UiAlignment.MiddleCenter;
        m_TutorialTextLoc = main.SceneObject.AddComponent<LocalizedLabel>();
        Label sub = UIStyle.Text(bar, "Sub", 40, UIStyle.Muted);
        sub.RectTransform.Stretch(50, 25, 50, 130);
        sub.Alignment = UiAlignment.MiddleCenter;
        m_TutorialSubTextLoc = sub.SceneObject.AddComponent<LocalizedLabel>();
        var fadeIn = SceneObject.AddComponent<SimpleFadeTransition_Custom>();
        // The opening transition gets the same group that Fade animates, so both write one alpha
        // value.
        fadeIn.canvasGroup = cg;
        animIn = fadeIn;
    }

    protected override void AddListeners()
    {
        // Decided when the listeners are added: a panel set up after the tutorial is complete gets
        // just the two transition handlers below.
        if (!UIServices.IsEntryTutorialComplete())
        {
            NavigateToWindowSignal.AddListener(_onNavigate ??= OnNavigateToWindow);
            FadeTutorialObjectsSignal.AddListener(_onFade ??= OnFadeTutorialObjects);
            TutorialHooks.TutorialCompleted += _onCompleted ??= OnCompleteNewbieTutorial;
            _listeningToTutorial = true;
        }
        InTransitionFinished += _onIn ??= _ => OnIn();
        OutTransitionFinished += _onOut ??= _ => OnOut();
    }

    protected override void RemoveListeners()
    {
        StopListeningToTutorial();
        InTransitionFinished -= _onIn;
        OutTransitionFinished -= _onOut;
    }

    private void StopListeningToTutorial()
    {
        if (!_listeningToTutorial)
            return;
        // The flag is set after all three delegates exist, so they cannot be null here.
        NavigateToWindowSignal.RemoveListener(_onNavigate!);
        FadeTutorialObjectsSignal.RemoveListener(_onFade!);
        TutorialHooks.TutorialCompleted -= _onCompleted;
        _listeningToTutorial = false;
    }

    /// <summary>
    /// Lets other code, such as the skip window's close button, request the close callback. OnOut
    /// reads the flag, so it has to be set before the closing transition finishes.
    /// </summary>
    public void ToggleMoveNextProperty(bool toggle)
    {
        if (properties != null)
            properties.shouldMoveNextTutorial = toggle;
    }

    protected override void OnPropertiesSet()
    {
        UpdateTexts();
        if (properties is { deactivateInteractableOnStartInit: true })
            UIManager.Instance?.ToggleScreenCamInteractable(false);
    }

    private void UpdateTexts()
    {
        string main, sub;
        // One custom term is enough to replace both phase terms. With a custom main term and an
        // empty sub term, the sub label is hidden rather than filled from the phase.
        if (properties == null || (string.IsNullOrEmpty(properties.customMainTerm) && string.IsNullOrEmpty(properties.customSubTerm)))
            (main, sub) = GetTermsByTutorialPhase(UIServices.CurEntryTutorialPhase());
        else
            (main, sub) = (properties.customMainTerm, properties.customSubTerm);
        SetTerm(m_TutorialTextLoc, main);
        SetTerm(m_TutorialSubTextLoc, sub);
    }

    private static void SetTerm(LocalizedLabel? loc, string term)
    {
        if (loc == null)
            return;
        // An empty term hides the label and leaves its old term in place; a later non-empty term
        // shows it again.
        loc.SceneObject.SetActive(term.Length > 0);
        if (term.Length > 0)
            loc.Term = term;
    }

    /// <summary>The main and sub term of an entry-tutorial phase (by its number).</summary>
    public static (string Main, string Sub) GetTermsByTutorialPhase(int phase)
    {
        // Phase 10 yields two empty terms on purpose of its own case, without a log entry. A
        // number with no case, 11 for example, yields the same pair but logs an error; SetTerm
        // then hides both labels.
        switch (phase)
        {
            case 0: return ("Tutorial/Seeding", "Tutorial/TapToPlant");
            case 2: return ("Tutorial/GetEnergy", string.Empty);
            case 3: return ("Tutorial/UpgradeLandmark", string.Empty);
            case 4: return ("Tutorial/AchieveLevelFive", string.Empty);
            case 5: return ("Tutorial/UpgradeAnimal", string.Empty);
            case 6: return ("Tutorial/AutoGenEnergy", string.Empty);
            case 7: return ("Tutorial/AchieveLevelTen", string.Empty);
            case 8: return ("Tutorial/ZenModeOne", string.Empty);
            case 9: return ("Tutorial/ZenModeTwo", string.Empty);
            case 10: return (string.Empty, string.Empty);
            default:
                Debug.LogErrorFormat("Cannot display tutorial texts because tutorial phase({0}) is not appropriate!", phase);
                return (string.Empty, string.Empty);
        }
    }

    private void OnIn()
    {
        if (properties is { activateInteractableOnEndInit: true })
            UIManager.Instance?.ToggleScreenCamInteractable(true);
    }

    private void OnOut()
    {
        if (properties == null)
            return;
        if (properties.shouldMoveNextTutorial)
        {
            // Cleared before the call, so that a callback leading back into this method does not
            // run a second time.
            properties.shouldMoveNextTutorial = false;
            properties.closeCallback?.Invoke();
        }
        // Puts the record back for the next showing, which then uses the phase texts unless new
        // custom terms are given. The callback itself is kept.
        properties.deactivateInteractableOnStartInit = true;
        properties.activateInteractableOnEndInit = true;
        properties.customMainTerm = string.Empty;
        properties.customSubTerm = string.Empty;
    }

    private void OnNavigateToWindow(string? screenId, IWindowProperties? props)
    {
        // Once the level-ten page is done, navigation no longer changes the panel's visibility.
        if (TutorialHooks.IsTutorialComplete(TutorialHooks.TutorialPage_Entry_7_AchieveLevelTen))
            return;
        // A null or empty id means no window is being opened, so the bar comes back; any other id
        // fades it out.
        Fade(string.IsNullOrEmpty(screenId));
    }

    private void OnFadeTutorialObjects(bool toggle, bool force)
    {
        // A fade already running during the closing transition is left alone, since Fade would
        // kill it and could bring the closing panel back into view.
        if (cg == null || (Tweens.IsTweening(cg) && GetTransitionState == TransitionState.OUT))
            return;
        Fade(toggle);
    }

    private void Fade(bool visible)
    {
        if (cg == null)
            return;
        CanvasGroup group = cg;
        Tweens.Kill(group);
        // The target set here is what lets Tweens.Kill and Tweens.IsTweening find this fade by its
        // group. The fade starts from the current alpha, so a reversal at 0.4 goes on from 0.4
        // without a jump.
        Tweens.To(() => group.Alpha, a => group.Alpha = a, visible ? 1f : 0f, FADE_SECONDS).SetTarget(group).SetUpdate(true);
    }

    private void OnCompleteNewbieTutorial(string page)
    {
        if (page == TutorialHooks.TutorialPage_Entry_10_EntryTutorialEnd)
            StopListeningToTutorial();
    }

    protected override void OnDisable()
    {
        // Completing moves the alpha to its end value: a fade-in cut off at 0.4 ends at 1 instead
        // of staying half visible.
        if (cg != null && Tweens.IsTweening(cg))
            Tweens.Kill(cg, complete: true);
    }
}
