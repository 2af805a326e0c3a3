/*
 * Shows and hides the skip button and turns its tap into a request for the skip window. Build
 * assembles the button, and OnCreate subscribes to the signals and leaves it transparent and
 * inactive. Toggle then fades it, with m_ToggleState holding the wanted state and the canvas
 * group's Interactable deciding whether a tap counts.
 */
using System.Numerics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Tweening;
using Quillmoor.Engine.UI;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Windows.TutorialPages;

namespace Quillmoor.Game.Tutorial.Widgets;

/// <summary>
/// The skip-tutorial button: hidden until a page shows it, it opens the skip window. It listens to its
/// two signals and its tap from its creation on, before it hides itself, so the pages reach it.
/// </summary>
public sealed class UIButtonClicked_SkipTutorial : Component
{
    public const float FADE_SECONDS = 0.5f;

    /// <summary>
    /// The state being faded to, not the one on screen: it flips as the fade starts.
    /// </summary>
    private bool m_ToggleState;
    private CanvasGroup? cg;
    private Button? m_SkipBtn;
    private Tween? fade;
    private Action? onClick;
    private Action<bool>? onToggle;
    private Action<bool>? onForceInteractable;

    public bool ToggleState => m_ToggleState;

    public CanvasGroup? Group => cg;

    /// <summary>The button at the right, clear above the tutorial panel, on the main screen's canvas.</summary>
    public static UIButtonClicked_SkipTutorial Build(RectTransform parent)
    {
        Button button = UIStyle.PillButton(parent, "SkipTutorial_btn", new Vector2(1f, 0f), new Vector2(-170, 800), new Vector2(240, 96),
            UIStyle.Card, UIStyle.Shadow, "Tutorial/Skip/Button", 40);
        if (button.SceneObject.GetComponentInChildren<Label>() is { } caption)
            caption.Color = UIStyle.Ink;
        button.SceneObject.AddComponent<CanvasGroup>();
        return button.SceneObject.AddComponent<UIButtonClicked_SkipTutorial>();
    }

    protected override void OnCreate()
    {
        cg = SceneObject.GetOrAddComponent<CanvasGroup>();
        m_SkipBtn = GetComponent<Button>();
        m_SkipBtn?.OnClick.AddListener(onClick ??= OnClickButton);
        ToggleSkipTutorialButtonSignal.AddListener(onToggle ??= Toggle);
        ForceInteractableSkipTutorialButtonSignal.AddListener(onForceInteractable ??= OnForceInteractable);
        cg.Alpha = 0f;
        cg.Interactable = false;
        SceneObject.SetActive(false);
    }

    public void Toggle(bool toggle)
    {
        if (cg == null)
            return;
        // A repeated request doesn't restart the fade. A repeated true still makes the button
        // tappable again, for instance after OnForceInteractable(false).
        if (toggle == m_ToggleState)
        {
            if (toggle && !cg.Interactable)
                cg.Interactable = true;
            return;
        }
        m_ToggleState = toggle;
        CanvasGroup group = cg;
        // Killing without completing skips the old fade's OnComplete, so an interrupted fade-out
        // can't deactivate a button that is being shown again. Taps stay off until the new fade-in
        // ends.
        fade?.Kill();
        group.Interactable = false;
        if (!SceneObject.ActiveSelf)
            SceneObject.SetActive(true);
        fade = Tweens.To(() => group.Alpha, a => group.Alpha = a, toggle ? 1f : 0f, FADE_SECONDS).SetTarget(group).SetUpdate(true)
            .OnComplete(() =>
            {
                group.Interactable = toggle;
                if (!toggle)
                    SceneObject.SetActive(false);
            })
            .OnKill(() => fade = null);
    }

    /// <summary>
    /// Leaves alpha and m_ToggleState alone. A fade still running sets Interactable again when it
    /// completes.
    /// </summary>
    public void OnForceInteractable(bool interactable)
    {
        if (cg != null)
            cg.Interactable = interactable;
    }

    public void OnClickButton()
    {
        // Ignores taps while a fade has the group switched off.
        if (cg is { Interactable: false })
            return;
        UIServices.PlaySoundEffect(UISoundType.UI_BASE_TAP_BASE_1);
        // Inactive panels are included, and move-next is switched off before the window is asked
        // to open.
        foreach (TutorialPanelController panel in SceneManager.FindAll<TutorialPanelController>(includeInactive: true))
            panel.ToggleMoveNextProperty(false);
        ToggleTutorialSkipWindowSignal.Dispatch(true);
        Toggle(false);
    }

    /// <summary>
    /// Jumps a running fade to its end, so alpha and Interactable match m_ToggleState instead of
    /// stopping halfway.
    /// </summary>
    protected override void OnDisable()
    {
        if (fade != null)
            fade.Kill(complete: true);
    }

    /// <summary>
    /// The listeners are removed here and not in OnDisable, because the button must hear its
    /// signals while inactive.
    /// </summary>
    protected override void OnDestroy()
    {
        if (onClick != null)
            m_SkipBtn?.OnClick.RemoveListener(onClick);
        if (onToggle != null)
            ToggleSkipTutorialButtonSignal.RemoveListener(onToggle);
        if (onForceInteractable != null)
            ForceInteractableSkipTutorialButtonSignal.RemoveListener(onForceInteractable);
    }
}
