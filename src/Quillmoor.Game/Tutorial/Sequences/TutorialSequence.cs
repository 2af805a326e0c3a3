using System.Collections;
using System.Numerics;
using Quillmoor.Engine.Routines;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Tweening;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Core;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets;

namespace Quillmoor.Game.Tutorial.Sequences;

/// <summary>
/// A scripted overlay over the real UI: its own canvas and screen-wide group, a text box and copies
/// of real buttons. While any sequence runs, input, the world UI and the back key are blocked. Each
/// running sequence counts once until it ends or is released, so one sequence stopped without its
/// end (a scene change, a failed lookup) never leaves the game locked.
/// </summary>
public abstract class TutorialSequence : Component
{
    public Canvas? canvas;
    public CanvasGroup? cg;
    public Label? m_TutorialText;
    public Image? m_TutorialTextBox;
    /// <summary>The full-screen image that darkens the island behind the overlay; null for a sequence that never darkens it.</summary>
    public Image? blackBackground;
    protected CanvasGroup? m_TutorialTextBoxCg;
    protected Routine? m_Sequence;
    protected bool m_MoveNext;

    private bool counted;
    private EventDelegate<WillStartSceneChangeEventArgs>? onWillStartSceneChange;

    /// <summary>True while at least one sequence runs.</summary>
    public static bool IsTutorialSequenceProgressing => TutorialSequenceRun.IsProgressing;

    public bool IsRunning => counted;

    protected override void OnCreate()
    {
        canvas ??= GetComponent<Canvas>();
        if (canvas != null)
            canvas.Enabled = false;
        cg ??= GetComponent<CanvasGroup>();
        InitializeCanvasGroup(cg);
        if (m_TutorialTextBox != null)
        {
            m_TutorialTextBoxCg = m_TutorialTextBox.SceneObject.GetOrAddComponent<CanvasGroup>();
            InitializeCanvasGroup(m_TutorialTextBoxCg);
        }
        EventManager.RegisterParamEvent(onWillStartSceneChange ??= OnWillStartSceneChange);
    }

    protected override void OnDestroy()
    {
        m_MoveNext = false;
        Release();
        if (m_TutorialTextBoxCg != null && Tweens.IsTweening(m_TutorialTextBoxCg))
            Tweens.Kill(m_TutorialTextBoxCg, complete: true);
        m_TutorialTextBoxCg = null;
        cg = null;
        canvas = null;
        m_Sequence = null;
        StopAllRoutines();
        if (onWillStartSceneChange != null)
            EventManager.UnregisterParamEvent(onWillStartSceneChange);
        ReleaseCopies();
    }

    protected abstract void OnStartTutorial();

    protected abstract void OnEndTutorial();

    protected virtual bool CheckIfTutorialCondition() => true;

    protected abstract IEnumerator TutorialProcess();

    /// <summary>Starts the sequence, or asks the running one for its next step.</summary>
    public void MoveNext()
    {
        if (m_Sequence != null)
        {
            m_MoveNext = true;
            return;
        }
        if (CheckIfTutorialCondition())
            m_Sequence = StartRoutine(TutorialProcess());
    }

    /// <summary>The shared start: counted as running, back key off, input and world UI blocked.</summary>
    protected void StartProtocol()
    {
        if (!counted)
        {
            counted = true;
            TutorialSequenceRun.Begin();
        }
        BackStack.SetState(false);
        EventManager.TriggerParamEvent(new IgnoreAllInputEventArgs(true));
        ToggleWorldUIVisible.Dispatch(false, false);
        ToggleWorldUIInteractable.Dispatch(false);
    }

    /// <summary>The shared end: input, world UI and back key back once nothing else runs, the overlay hidden, the object gone.</summary>
    protected void EndProtocol()
    {
        Release();
        if (cg != null)
        {
            cg.Alpha = 0f;
            cg.Interactable = false;
            cg.BlocksRaycasts = false;
        }
        if (canvas != null)
            canvas.Enabled = false;
        ClearInstance();
        SceneObject.Destroy(SceneObject);
    }

    /// <summary>A step found no real target: the sequence ends through the shared end and the main UI comes back.</summary>
    protected virtual void AbortOnLookupFailure(string message)
    {
        Debug.LogError(message, Tutorial.TutorialManager.TAG);
        EndProtocol();
        NavigateToWindowSignal.Dispatch(null, null);
    }

    /// <summary>The real button on an anchor; without the anchor or its button the sequence ends as on any failed lookup, with the line that names what is missing.</summary>
    protected Button? AnchorButtonOrAbort(UIReferencePointType type, string noAnchorLine, string noButtonLine)
    {
        if (UIReferencePoint.Get(type) == null)
        {
            AbortOnLookupFailure(noAnchorLine);
            return null;
        }
        if (AnchorButton(type) is not { } button)
        {
            AbortOnLookupFailure(noButtonLine);
            return null;
        }
        return button;
    }

    /// <summary>Gives the running count back once; the last running sequence lets input and the back key go.</summary>
    private void Release()
    {
        if (!counted)
            return;
        counted = false;
        if (!TutorialSequenceRun.End())
            return;
        BackStack.SetState(true);
        EventManager.TriggerParamEvent(new IgnoreAllInputEventArgs(false));
    }

    protected abstract void ClearInstance();

    // a scene change stops the steps where they are and gives the count back, so nothing stays blocked
    private void OnWillStartSceneChange(WillStartSceneChangeEventArgs args)
    {
        StopAllRoutines();
        if (!counted)
            return;
        Release();
        ClearInstance();
    }

    /// <summary>Shows the overlay after the start protocol.</summary>
    protected void ShowOverlay(bool clearMoveNext = true)
    {
        if (canvas != null)
            canvas.Enabled = true;
        if (cg != null)
        {
            cg.Alpha = 1f;
            cg.Interactable = true;
            cg.BlocksRaycasts = true;
        }
        if (clearMoveNext)
            m_MoveNext = false;
    }

    /// <summary>Waits for the player's next tap on a button copy.</summary>
    protected IEnumerator WaitForMoveNext()
    {
        m_MoveNext = false;
        while (!m_MoveNext)
            yield return null;
        m_MoveNext = false;
    }

    public static void InitializeCanvasGroup(CanvasGroup? group)
    {
        if (group == null)
        {
            Debug.LogError("The canvas group parameter is null!", "");
            return;
        }
        group.Alpha = 0f;
        group.Interactable = false;
        group.BlocksRaycasts = true;
    }

    /// <summary>The box takes its text's width, at most 0.8 of the overlay's width, plus the alert padding.</summary>
    public void SetTextAndModifyTextBoxSize(string? text, Label? label, Image? box)
    {
        if (string.IsNullOrEmpty(text) || label == null || box == null)
        {
            Debug.LogError("The text, label or text box parameter is null!", "");
            return;
        }
        float screenWidth = OverlayWidth();
        box.RectTransform.SizeDelta = new Vector2(screenWidth, box.RectTransform.SizeDelta.Y);
        label.Text = text;
        float width = MathF.Min(label.PreferredWidth, 0.8f * screenWidth) + UIManager.AlertUIPadding.X;
        // a text wrapped at that width keeps all its lines inside the box
        float lines = MathF.Max(UIManager.AlertUIHeight, label.GetPreferredHeight(width - UIManager.AlertUIPadding.X) + 30f);
        box.RectTransform.SizeDelta = new Vector2(width, UIManager.AlertUIPadding.Y + lines);
        RectTransform l = label.RectTransform;
        l.AnchorMin = Vector2.Zero;
        l.AnchorMax = Vector2.One;
        l.SizeDelta = new Vector2(-UIManager.AlertUIPadding.X, -UIManager.AlertUIPadding.Y);
        l.AnchoredPosition = Vector2.Zero;
        box.RectTransform.AnchoredPosition = new Vector2(box.RectTransform.AnchoredPosition.X, TextBoxY(box.RectTransform.SizeDelta.Y));
    }

    /// <summary>
    /// The box's height on the overlay: its usual place, or just under the open window's header where it
    /// would cover the header (its title and close button).
    /// </summary>
    private float TextBoxY(float boxHeight)
    {
        float y = TutorialSequenceOverlay.TEXT_BOX_Y;
        if (UIManager.Instance?.GetCurrentWindow() is not Component { IsDestroyed: false } window || !window.SceneObject.ActiveInHierarchy
            || window.Transform.Find("Sheet") is not { } sheetT || sheetT.Find("Header") is not { } headerT
            || sheetT.SceneObject.GetComponent<RectTransform>() is not { } sheet || headerT.SceneObject.GetComponent<RectTransform>() is not { } header)
            return y;
        UiRect h = header.CanvasRect, s = sheet.CanvasRect;
        float height = OverlayHeight();
        bool yUp = h.Y + h.Height / 2f > s.Y + s.Height / 2f;
        // distances from the screen's top edge
        float headerTop = yUp ? height - h.YMax : h.Y, headerBottom = headerTop + h.Height;
        float boxTop = height / 2f - y - boxHeight / 2f, boxBottom = boxTop + boxHeight;
        if (boxBottom <= headerTop || boxTop >= headerBottom)
            return y;
        return height / 2f - (headerBottom + HEADER_GAP + boxHeight / 2f);
    }

    private const float HEADER_GAP = 24f;

    private float OverlayHeight() =>
        canvas?.SceneObject.GetComponent<RectTransform>() is { } rect && rect.Height > 0f ? rect.Height : UiScreen.Height;

    private float OverlayWidth() =>
        canvas?.SceneObject.GetComponent<RectTransform>() is { } rect && rect.Width > 0f ? rect.Width : UiScreen.Width;

    /// <summary>Anchors a button copy over a reference point's last viewport position; the screen centre when it has none.</summary>
    public static void SetUIPositionWithViewport(RectTransform? rect, UIReferencePointType pointType)
    {
        if (rect == null)
        {
            Debug.LogError("The rect parameter is null!", "");
            return;
        }
        RefreshUIReferencePointsSignal.Dispatch(pointType);
        Vector2 at = UIReferencePoint.UIRefViewportpointsByType.TryGetValue(pointType, out Vector3 p) ? new Vector2(p.X, p.Y) : new Vector2(0.5f, 0.5f);
        rect.AnchorMin = at;
        rect.AnchorMax = at;
        rect.AnchoredPosition = Vector2.Zero;
    }

    public static void SetUIPositionWithWorldPosition(RectTransform? rect, Vector3 worldPosition)
    {
        if (rect == null)
        {
            Debug.LogError("The rect parameter is null!", "");
            return;
        }
        Engine.Rendering.Camera? camera = Engine.Rendering.Camera.Main;
        Vector3 v = camera?.WorldToViewportPoint(worldPosition) ?? new Vector3(0.5f, 0.5f, 1f);
        rect.AnchorMin = new Vector2(v.X, v.Y);
        rect.AnchorMax = new Vector2(v.X, v.Y);
        rect.AnchoredPosition = Vector2.Zero;
    }

    /// <summary>Anchors a copy over a real UI element that has no reference point of its own.</summary>
    public static void SetUIPositionOver(Button? copy, Component? real)
    {
        RectTransform? rect = copy?.SceneObject.GetComponent<RectTransform>();
        RectTransform? over = real?.SceneObject.GetComponent<RectTransform>();
        if (rect == null || over == null)
        {
            Debug.LogError("The copy or its target is null!", "");
            return;
        }
        UiSystem.Instance.LayoutAll();
        Vector2 at = UIReferencePoint.ScreenToViewport(UIReferencePoint.ScreenPointOf(over));
        rect.AnchorMin = at;
        rect.AnchorMax = at;
        rect.AnchoredPosition = Vector2.Zero;
    }

    /// <summary>Fades a copy in or out on real time from its fixed start; a fade still running is stopped where it is.</summary>
    public static Tween? GetToggleButtonTween(CanvasGroup? group, bool toggle, float duration)
    {
        if (group == null)
        {
            Debug.LogError("The canvas group parameter is null!", "");
            return null;
        }
        if (Tweens.IsTweening(group))
            Tweens.Kill(group, complete: false);
        float start = toggle ? 0f : 1f, end = toggle ? 1f : 0f;
        // from the fixed start, not from where a stopped fade left the group
        return Tweens.To(() => start, a => group.Alpha = a, end, duration)
            .SetTarget(group)
            .SetUpdate(true)
            .OnStart(() =>
            {
                group.Alpha = start;
                group.Interactable = false;
                if (toggle && !group.SceneObject.ActiveSelf)
                    group.SceneObject.SetActive(true);
            })
            .OnComplete(() =>
            {
                group.Alpha = end;
                group.Interactable = toggle;
                if (!toggle && group.SceneObject.ActiveSelf)
                    group.SceneObject.SetActive(false);
            });
    }

    // ---- the button copies ----

    /// <summary>The copies of real buttons this sequence lays over the UI, read once when it is created.</summary>
    protected virtual IEnumerable<Button?> ButtonCopies => [];

    private readonly List<(Button Copy, CanvasGroup Group)> copies = new();
    private Action? onCopyClick;

    /// <summary>Each copy starts hidden and calls the next step when tapped; its group is added when it has none.</summary>
    private protected void PrepareCopies()
    {
        foreach (Button? copy in ButtonCopies)
        {
            if (copy == null)
                continue;
            CanvasGroup group = copy.SceneObject.GetOrAddComponent<CanvasGroup>();
            InitializeCanvasGroup(group);
            copy.SceneObject.SetActive(false);
            copy.OnClick.AddListener(onCopyClick ??= MoveNext);
            copies.Add((copy, group));
        }
    }

    // a disabled sequence completes its copies' fades at once
    protected override void OnDisable()
    {
        foreach ((Button _, CanvasGroup group) in copies)
        {
            if (Tweens.IsTweening(group))
                Tweens.Kill(group, complete: true);
        }
    }

    private void ReleaseCopies()
    {
        if (onCopyClick != null)
        {
            foreach ((Button copy, CanvasGroup _) in copies)
                copy.OnClick.RemoveListener(onCopyClick);
        }
        copies.Clear();
    }

    /// <summary>The fading group of one of this sequence's copies; null for a copy it does not have.</summary>
    protected CanvasGroup? GroupOf(Button? copy)
    {
        foreach ((Button c, CanvasGroup group) in copies)
        {
            if (ReferenceEquals(c, copy))
                return group;
        }
        return null;
    }

    /// <summary>Lays a copy over an anchor and fades it in; waits for the fade.</summary>
    protected IEnumerator CopyIn(Button? copy, UIReferencePointType at, float duration)
    {
        SetUIPositionWithViewport(copy?.SceneObject.GetComponent<RectTransform>(), at);
        yield return FadeCopyIn(copy, duration);
    }

    /// <summary>Lays a copy over a real element that has no anchor of its own and fades it in; waits for the fade.</summary>
    protected IEnumerator CopyOver(Button? copy, Component real, float duration)
    {
        SetUIPositionOver(copy, real);
        yield return FadeCopyIn(copy, duration);
    }

    /// <summary>Fades a copy in where it is laid already; waits for the fade.</summary>
    protected IEnumerator FadeCopyIn(Button? copy, float duration)
    {
        if (GetToggleButtonTween(GroupOf(copy), true, duration) is { } fade)
            yield return fade;
    }

    protected Tween? CopyOut(Button? copy, float duration) => GetToggleButtonTween(GroupOf(copy), false, duration);

    // ---- the steps the sequences share ----

    /// <summary>A copy with a label shows the words the real button shows now.</summary>
    public static void MirrorLabel(Button? copy, Selectable? real)
    {
        Label? words = copy?.Transform.Find(TutorialSequenceOverlay.COPY_LABEL)?.SceneObject.GetComponent<Label>();
        if (words == null || real == null)
            return;
        foreach (Label label in real.SceneObject.GetComponentsInChildren<Label>())
        {
            if (label.SceneObject.ActiveInHierarchy && !string.IsNullOrEmpty(label.Text))
            {
                words.Text = label.Text;
                return;
            }
        }
    }

    /// <summary>Runs the real button's click as a tap on it would.</summary>
    protected static void InvokeClick(Selectable? real)
    {
        if (real is Button b)
            b.OnClick.Invoke();
        else if (real is UIButtonPressed pressed)
            pressed.OnClick.Invoke();
    }

    /// <summary>The real button on an anchor's object or under it; null when either is missing.</summary>
    protected static Button? AnchorButton(UIReferencePointType type) =>
        UIReferencePoint.Get(type)?.SceneObject is { } obj ? obj.GetComponent<Button>() ?? obj.GetComponentInChildren<Button>(includeInactive: true) : null;

    protected void PutText(string term) =>
        SetTextAndModifyTextBoxSize(Engine.Localization.LocalizationManager.GetTranslation(term), m_TutorialText, m_TutorialTextBox);

    protected Tween? FadeTextBox(float alpha, float duration, bool killFirst = false)
    {
        CanvasGroup? group = m_TutorialTextBoxCg;
        if (group == null)
            return null;
        if (killFirst && Tweens.IsTweening(group))
            Tweens.Kill(group, complete: false);
        return Tweens.To(() => group.Alpha, a => group.Alpha = a, alpha, duration).SetTarget(group);
    }

    protected IEnumerator TextIn(string term, float duration)
    {
        PutText(term);
        if (FadeTextBox(1f, duration, killFirst: true) is { } fade)
            yield return fade;
    }

    protected IEnumerator TextOut(float duration)
    {
        if (FadeTextBox(0f, duration, killFirst: true) is { } fade)
            yield return fade;
    }

    /// <summary>Waits the seconds of game time; with <paramref name="orTap"/> a press anywhere ends it.</summary>
    protected static IEnumerator ReadWait(float seconds, bool orTap)
    {
        float delayTime = seconds;
        while (delayTime > 0f)
        {
            if (orTap && Engine.Input.InputState.PrimaryPointerDown)
                yield break;
            delayTime -= Engine.Timing.GameTime.DeltaTime;
            yield return null;
        }
    }

    protected Tween? FadeBackground(float alpha, float duration, bool killFirst = true)
    {
        Image? background = blackBackground;
        if (background == null)
            return null;
        if (killFirst && Tweens.IsTweening(background))
            Tweens.Kill(background, complete: false);
        return Tweens.To(() => background.Color.A, a => background.Color = background.Color.WithAlpha(a), alpha, duration).SetTarget(background);
    }

    /// <summary>A background fade still running stops where it is.</summary>
    protected void StopBackgroundFade()
    {
        if (blackBackground != null && Tweens.IsTweening(blackBackground))
            Tweens.Kill(blackBackground, complete: false);
    }

    internal static void ResetRunningCount() => TutorialSequenceRun.Reset();
}
