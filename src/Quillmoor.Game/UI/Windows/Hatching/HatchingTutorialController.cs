/*
 * Steps through the tutorial texts with two clocks, a fade and a countdown, both moved by Advance.
 * A tap or an expired countdown has the manager update the nest's phase, fades the card out, picks
 * the text from the phase and fades in again. On the second nest the end of the fade-in starts the
 * next countdown; on the first nest the window starts it at the warm egg's step. The window enters
 * through OnWindowShown, and the manager's events through SetNextTutorialPanel and
 * OnFirstTutorialEnd.
 */
using System.Globalization;
using System.Numerics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Timing;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Core;
using Quillmoor.Game.UI.Framework;

namespace Quillmoor.Game.UI.Windows.Hatching;

/// <summary>
/// The hatching window's tutorial panel: a card of short texts that walks a nest's first visit.
/// Each text moves on after three seconds or a tap; the first nest holds at the stroking text until
/// the egg is warm, the second nest's panel hides after its third text. While the panel leads, the
/// back button is off and the panel takes the touches it covers.
/// </summary>
public sealed class HatchingTutorialController : Component, IPointerDownHandler
{
    public const float STEP_SECONDS = 3f;
    public const float FADE_SECONDS = 0.25f;
    public const string TERM = "Tutorial/HatchTutorial";

    private CanvasGroup? canvasGroup;
    private Image? tutorialImage;
    private LocalizedLabel? tutorialText;
    /// <summary>
    /// Seconds left until TutorialInvoke; a negative value means that no step is waiting.
    /// </summary>
    private float _invokeIn = -1f;
    private float _fade;
    private float _fadeTarget;
    /// <summary>
    /// The one action to run when the current fade arrives. A new fade replaces it, so the
    /// follow-up of an interrupted fade does not run.
    /// </summary>
    private Action? _afterFade;
    private Action? _onNext;
    private Action? _onLast;
    private EventDelegate<WillStartSceneChangeEventArgs>? _onSceneChange;

    /// <summary>Raised when the first nest's text is about to change, so the window lays out the new step.</summary>
    public event Action? UpdateTutorialEvent;

    /// <summary>
    /// Set together with the countdown and cleared when the step runs or the panel hides; taps are
    /// ignored while it is false.
    /// </summary>
    public bool canTouch { get; private set; }

    /// <summary>The nest the window shows (the panel's "watched" nest).</summary>
    public int Nest { get; set; }

    public string Term => tutorialText?.Term ?? string.Empty;

    /// <summary>
    /// Goes by the fade's target, so a card still fading out already counts as not shown.
    /// </summary>
    public bool IsShown => SceneObject.ActiveSelf && _fadeTarget > 0f;

    public static HatchingTutorialController Build(RectTransform parent)
    {
        RectTransform root = RectTransform.Create("TutorialPanel", parent).Place(new Vector2(0.5f, 1f), new Vector2(0, -560), new Vector2(900, 230));
        Image card = root.SceneObject.AddComponent<Image>();
        card.Color = new UiColor(1f, 0.98f, 0.93f, 0.96f);
        card.CornerRadius = 44f;
        Image tab = RectTransform.Create("Tab", root).Place(new Vector2(0f, 0.5f), new Vector2(60, 0), new Vector2(16, 150)).SceneObject.AddComponent<Image>();
        tab.Color = UiColor.Hex("#F2A65A");
        tab.CornerRadius = 8f;
        tab.RaycastTarget = false;
        Label text = UIStyle.Localized(root, "Text", TERM + "_1", 44, UIStyle.Ink, bold: true);
        text.RectTransform.Stretch(100, 20, 50, 20);
        text.Alignment = UiAlignment.MiddleLeft;
        HatchingTutorialController c = root.SceneObject.AddComponent<HatchingTutorialController>();
        c.canvasGroup = root.SceneObject.GetOrAddComponent<CanvasGroup>();
        // Matches _fade, which starts at 0, so that the first fade-in begins from a clear card.
        c.canvasGroup.Alpha = 0f;
        c.tutorialImage = card;
        c.tutorialText = text.SceneObject.GetComponent<LocalizedLabel>();
        root.SceneObject.SetActive(false);
        return c;
    }

    protected override void OnCreate()
    {
        HatchingManager.NextTutorialEvent += _onNext ??= SetNextTutorialPanel;
        HatchingManager.LastTutorialEvent += _onLast ??= OnFirstTutorialEnd;
        EventManager.RegisterParamEvent(_onSceneChange ??= OnWillStartSceneChange);
    }

    /// <summary>
    /// The manager's events are static and would otherwise keep a destroyed panel alive and go on
    /// calling it.
    /// </summary>
    protected override void OnDestroy()
    {
        HatchingManager.NextTutorialEvent -= _onNext;
        HatchingManager.LastTutorialEvent -= _onLast;
        if (_onSceneChange != null)
            EventManager.UnregisterParamEvent(_onSceneChange);
    }

    // the step waiting on its three seconds belongs to the scene being left
    private void OnWillStartSceneChange(WillStartSceneChangeEventArgs args)
    {
        _invokeIn = -1f;
        _afterFade = null;
    }

    /// <summary>The window opened on a nest: a nest at its first step starts its tutorial.</summary>
    public void OnWindowShown(int nest)
    {
        Nest = nest;
        NestData? data = NestOf(nest);
        if (data == null || data.IsDoneHatchingTutorial)
        {
            Hide();
            return;
        }
        SceneObject.SetActive(true);
        // Only ZeroPhase starts the sequence; a nest left halfway gets the text of its current
        // phase back, without a countdown.
        if (data.TutorialPhase == HatchingTutorialPhase.ZeroPhase)
            StartTutorial();
        else
            ShowTextOf(data);
    }

    public void StartTutorial()
    {
        SetTouchCatching(true);
        BackStack.SetState(false);
        SetTerm(TERM + "_1");
        HatchingManager.Instance?.UpdateTutorialPhase((NestType)Nest);
        FadeTo(1f, null);
        SetTutorialByTime();
    }

    /// <summary>The next text comes in three seconds, or at a tap.</summary>
    public void SetTutorialByTime()
    {
        canTouch = true;
        _invokeIn = STEP_SECONDS;
    }

    public void OnPointerDown(PointerEventData eventData) => Tap();

    public void Tap()
    {
        if (!canTouch)
            return;
        // The countdown is cancelled before the step runs, or it would expire later and move on a
        // second time for the same text.
        _invokeIn = -1f;
        TutorialInvoke();
    }

    public void TutorialInvoke()
    {
        // Taps stay blocked until SetTutorialByTime runs again, so a double tap cannot skip a
        // text.
        canTouch = false;
        HatchingManager.Instance?.UpdateTutorialPhase((NestType)Nest);
        SetNextTutorialPanel();
    }

    public void SetNextTutorialPanel()
    {
        if (canvasGroup == null)
            return;
        canvasGroup.Interactable = false;
        // The window lays out the first nest's new step before the fade, while the old text is
        // still leaving.
        if (Nest == 0)
            UpdateTutorialEvent?.Invoke();
        // If the card is already clear, as after stroking hid it, FadeTo runs the follow-up at
        // once and the new text starts to appear.
        FadeTo(0f, AfterNextFadeOut);
    }

    private void AfterNextFadeOut()
    {
        if (canvasGroup != null)
            canvasGroup.Interactable = true;
        NestData? data = NestOf(Nest);
        if (data == null)
            return;
        // Read only after the fade-out, so the text fits the phase the nest has now, not the one
        // it had at the tap.
        int phase = data.GetHatchingTutorialPhaseByInt;
        if (Nest != 0)
        {
            SetTerm(string.Format(CultureInfo.InvariantCulture, "{0}_{1}_{2}", TERM, "Second", phase));
            // Phases 2 and 3 show their "Second" texts; at phase 4 the window is refreshed, the
            // panel hides, and the back button and touches are released.
            if (phase > 3)
            {
                HatchingManager.Instance?.UpdateHatchingWindow?.Invoke(1);
                Hide();
                BackStack.SetState(true);
                SetTouchCatching(false);
                return;
            }
            // The countdown begins when the card is fully visible, so its three seconds do not
            // include the fade, and taps are ignored until then.
            FadeTo(1f, SetTutorialByTime);
            return;
        }
        SetTerm(string.Format(CultureInfo.InvariantCulture, "{0}_{1}", TERM, phase));
        FadeTo(1f, null);
    }

    /// <summary>
    /// Works on nest 0 whatever nest is in view. The closing text stays up, but the back button
    /// works again and touches pass through the card.
    /// </summary>
    public void OnFirstTutorialEnd()
    {
        if (NestOf(0) is not { } first)
            return;
        BackStack.SetState(true);
        SceneObject.SetActive(true);
        SetTerm(string.Format(CultureInfo.InvariantCulture, "{0}_{1}", TERM, first.GetHatchingTutorialPhaseByInt));
        FadeTo(1f, null);
        SetTouchCatching(false);
    }

    public void SetOffTutorialPanel() => FadeTo(0f, null);

    public void SetOnTutorialPanel()
    {
        SceneObject.SetActive(true);
        FadeTo(1f, null);
    }

    /// <summary>
    /// Stops both clocks and drops the follow-up, so nothing left over fires when the panel is next
    /// activated; the fade restarts from 0.
    /// </summary>
    public void Hide()
    {
        _invokeIn = -1f;
        canTouch = false;
        _afterFade = null;
        _fade = _fadeTarget = 0f;
        if (canvasGroup != null)
            canvasGroup.Alpha = 0f;
        SceneObject.SetActive(false);
    }

    protected override void OnUpdate() => Advance(GameTime.UnscaledDeltaTime);

    /// <summary>One frame: the fade moves, and the pending step runs when its three seconds are up.</summary>
    public void Advance(float dt)
    {
        // Exact comparison works because Min and Max end on the target itself: at 0.1 s a frame
        // each step is 0.4, so a fade-in goes 0.4, 0.8, 1.
        if (_fade != _fadeTarget)
        {
            float step = dt / FADE_SECONDS;
            _fade = _fadeTarget > _fade ? MathF.Min(_fadeTarget, _fade + step) : MathF.Max(_fadeTarget, _fade - step);
            if (canvasGroup != null)
                canvasGroup.Alpha = _fade;
            if (_fade == _fadeTarget)
            {
                // The field is cleared before the call, since the follow-up may start another fade
                // and store its own action there.
                Action? then = _afterFade;
                _afterFade = null;
                then?.Invoke();
            }
        }
        if (_invokeIn >= 0f)
        {
            _invokeIn -= dt;
            // The countdown is negative from here on, so the step runs once and not in each later
            // frame.
            if (_invokeIn < 0f)
                TutorialInvoke();
        }
    }

    private void ShowTextOf(NestData data)
    {
        int phase = data.GetHatchingTutorialPhaseByInt;
        // The second nest shares the first text with nest 0 and has its own from phase 2: phase 1
        // gives "_1", phase 2 gives "_Second_2". Math.Max keeps a phase below 1 on the first text.
        SetTerm(Nest != 0 && phase >= 2
            ? string.Format(CultureInfo.InvariantCulture, "{0}_{1}_{2}", TERM, "Second", phase)
            : string.Format(CultureInfo.InvariantCulture, "{0}_{1}", TERM, Math.Max(1, phase)));
        FadeTo(1f, null);
    }

    private void FadeTo(float alpha, Action? then)
    {
        _fadeTarget = alpha;
        _afterFade = then;
        // With the fade already at its target Advance would never report an arrival, so the
        // follow-up runs here.
        if (_fade == alpha)
        {
            _afterFade = null;
            then?.Invoke();
        }
    }

    private void SetTerm(string term)
    {
        if (tutorialText != null)
            tutorialText.Term = term;
    }

    private void SetTouchCatching(bool on)
    {
        if (tutorialImage != null)
            tutorialImage.RaycastTarget = on;
    }

    private static NestData? NestOf(int idx)
    {
        HatchingManager? hm = HatchingManager.Instance;
        return hm != null && idx >= 0 && idx < hm.NestDataList.Count ? hm.NestDataList[idx] : null;
    }
}
