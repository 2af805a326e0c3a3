/*
 * Shows the title screen and turns one tap into its closing. OnAwake builds the logo, the hint and
 * both fades; OnPropertiesSet locks taps and starts the blinking hint; the end of the fade-in
 * unlocks them. OnUpdate then takes the first press and asks for the panel to be hidden,
 * WhileHiding shuts off input, and the end of the fade-out runs the callback and destroys the
 * object. The flags isTransitioning and isClicked guard this order.
 */
using System.Numerics;
using Quillmoor.Engine.Input;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Tweening;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Core;
using Quillmoor.Game.UI.Framework;

namespace Quillmoor.Game.UI.Windows.Title;

/// <summary>The game's logo over the purified island; the first tap after it opened closes it for good.</summary>
public class TitlePanelController : APanelController<TitlePanelPropery>
{
    private Label? m_LogoImage;
    private Label? m_Instructions;
    private readonly List<SceneObject> m_Anniversarys = new();
    private bool isClicked;
    private bool isTransitioning;
    private Tween? _blink;
    private Action<IUIScreenController>? _onIn;
    private Action<IUIScreenController>? _onOut;

    public Label? Instructions => m_Instructions;

    public bool IsClicked => isClicked;

    protected override void OnAwake()
    {
        RectTransform root = SceneObject.GetComponent<RectTransform>()!;
        m_LogoImage = UIStyle.Localized(root, "Logo", "Window/AppName", 170, UiColor.White, bold: true);
        m_LogoImage.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -420), new Vector2(1000, 240));
        m_LogoImage.Alignment = UiAlignment.MiddleCenter;
        m_LogoImage.WordWrap = false;
        m_LogoImage.OutlineColor = UIStyle.OrangeDark;
        m_LogoImage.OutlineWidth = 9f;
        m_Instructions = UIStyle.Localized(root, "Instructions", "Tutorial/TapToStart", 54, UiColor.White, bold: true);
        m_Instructions.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -600), new Vector2(900, 90)); // under the logo, over open sea: the pier runs down to the bottom edge
        m_Instructions.Alignment = UiAlignment.MiddleCenter;
        m_Instructions.OutlineColor = UIStyle.Ink;
        m_Instructions.OutlineWidth = 3f;
        // The hint starts hidden and is switched on by OnPropertiesSet when the properties ask for
        // it.
        m_Instructions.SceneObject.SetActive(false);
        var fadeIn = SceneObject.AddComponent<SimpleFadeTransition_Custom>();
        fadeIn.duration = 1f;
        var fadeOut = SceneObject.AddComponent<SimpleFadeTransition_Custom>();
        fadeOut.isOutAnimation = true;
        fadeOut.duration = 1f;
        animIn = fadeIn;
        animOut = fadeOut;
    }

    protected override void AddListeners()
    {
        // The handlers are kept in fields because a lambda written again in RemoveListeners would
        // be a different delegate and would not be removed.
        InTransitionFinished += _onIn ??= _ => isTransitioning = false;
        OutTransitionFinished += _onOut ??= _ => OnOutFinished();
    }

    protected override void RemoveListeners()
    {
        InTransitionFinished -= _onIn;
        OutTransitionFinished -= _onOut;
    }

    protected override void OnPropertiesSet()
    {
        // Taps stay blocked from here until InTransitionFinished clears the flag, so a press
        // during the fade-in neither closes the panel nor is remembered.
        isTransitioning = true;
        bool anniversary = TutorialHooks.IsAnniversary();
        foreach (SceneObject decoration in m_Anniversarys)
            decoration.SetActive(anniversary);
        if (properties is not { shouldShowInstructions: true } || m_Instructions == null)
            return;
        m_Instructions.SceneObject.SetActive(true);
        // A blink from an earlier opening is stopped first, so two tweens never drive the same
        // alpha.
        _blink?.Kill();
        Label label = m_Instructions;
        // The loop count of -1 makes the blink endless, so it needs the Kill in OnDisable to end.
        // OnKill clears the field, which keeps a later Kill from reaching a dead tween.
        _blink = Tweens.To(() => label.Alpha, a => label.Alpha = a, 1f, 1f)
            .SetEase(Ease.InOutSine)
            .SetLoops(-1, LoopType.Yoyo)
            .SetUpdate(true)
            .OnKill(() => _blink = null);
        label.Alpha = 0.3f;
    }

    protected override void OnUpdate()
    {
        if (isTransitioning || isClicked || !InputState.PrimaryPointerDown)
            return;
        // Set before the dispatch and not reset in this class, so further presses during the
        // fade-out cannot send the signal again.
        isClicked = true;
        TogglePanelSignal.Dispatch(ScreenIds.TitlePanel, false, null);
    }

    /// <summary>
    /// Input and the world's UI are turned off as the panel leaves. Nothing in this class turns
    /// them on again, so whoever continues after the callback must do that.
    /// </summary>
    protected override void WhileHiding()
    {
        EventManager.TriggerParamEvent(new IgnoreAllInputEventArgs(true));
        ToggleWorldUIInteractable.Dispatch(false);
    }

    /// <summary>
    /// The callback runs before the object is destroyed, so it can still reach the panel.
    /// Properties without a callback just lead to the destruction.
    /// </summary>
    private void OnOutFinished()
    {
        properties?.callback?.Invoke();
        SceneObject.Destroy(SceneObject);
    }

    protected override void OnDisable() => _blink?.Kill();
}
