/*
 * Builds the closing window of the entry tutorial and takes the game around it into and out of a
 * quiet state. OnPropertiesSet blocks input, hides the world UI, blurs the screen and lowers the
 * music; OnIn lets input through and starts the pulsing hint. A tap goes through the back stack or
 * straight to CloseThisWindow, which completes the tutorial page before it navigates away.
 * WhileHiding then undoes the quiet state and blocks input again, and OnOut lifts that block and
 * may move the camera. Each block is lifted by the handler of the transition it covers, so both
 * handlers must stay attached while the window is in use.
 */
using System.Numerics;
using Quillmoor.Engine.Tweening;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Core;
using Quillmoor.Game.UI.Framework;

namespace Quillmoor.Game.UI.Windows.TutorialPages;

/// <summary>Shown at the end of the entry tutorial; a tap anywhere or the back key closes it.</summary>
public class TutorialCompleteWindowController : AWindowController
{
    private Label? m_StartText;
    /// <summary>
    /// Handle of the running pulse, or null; the kill callback set in OnIn clears it when the tween
    /// dies.
    /// </summary>
    private Tween? _blink;
    private Action? _close;
    /// <summary>
    /// Kept in fields because RemoveListeners must pass the same delegate instances that were
    /// added; a newly written lambda would not match and the handler would stay attached.
    /// </summary>
    private Action<IUIScreenController>? _onIn;
    private Action<IUIScreenController>? _onOut;

    protected override void OnAwake()
    {
        RectTransform root = SceneObject.GetComponent<RectTransform>()!;
        Image dim = UIStyle.Fill(root, "Dim", UIStyle.Dim.WithAlpha(0.45f));
        RectTransform card = UIStyle.CardAt(root, "Card", new Vector2(0.5f, 0.5f), new Vector2(0, 80), new Vector2(900, 420), 64f);
        Label title = UIStyle.Localized(card, "Title", "Tutorial/Complete/Title", 70, UIStyle.Ink, bold: true);
        title.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -80), new Vector2(800, 100));
        title.Alignment = UiAlignment.MiddleCenter;
        Label desc = UIStyle.Localized(card, "Desc", "Tutorial/Complete/Desc", 44, UIStyle.Muted);
        desc.RectTransform.Stretch(70, 60, 70, 200);
        desc.Alignment = UiAlignment.UpperCenter;
        m_StartText = UIStyle.Localized(root, "Start", "Tutorial/TapToContinue", 50, UiColor.White, bold: true);
        m_StartText.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0, 380), new Vector2(900, 80));
        m_StartText.Alignment = UiAlignment.MiddleCenter;
        m_StartText.OutlineColor = UIStyle.Ink;
        m_StartText.OutlineWidth = 3f;
        dim.SceneObject.AddComponent<Button>().OnClick.AddListener(OnClickScreen);
        // a tap anywhere closes the window: the card and its texts let taps through to the backdrop
        var graphics = new List<Graphic>();
        card.SceneObject.GetComponentsInChildren(graphics, includeInactive: true);
        m_StartText.SceneObject.GetComponentsInChildren(graphics, includeInactive: true);
        foreach (Graphic g in graphics)
            g.RaycastTarget = false;
        var fadeIn = SceneObject.AddComponent<SimpleFadeTransition_Custom>();
        // Two components of the same type sit on one object, and the flag below marks this one as
        // the hiding half.
        var fadeOut = SceneObject.AddComponent<SimpleFadeTransition_Custom>();
        fadeOut.isOutAnimation = true;
        animIn = fadeIn;
        animOut = fadeOut;
    }

    protected override void AddListeners()
    {
        InTransitionFinished += _onIn ??= _ => OnIn();
        OutTransitionFinished += _onOut ??= _ => OnOut();
    }

    protected override void RemoveListeners()
    {
        InTransitionFinished -= _onIn;
        OutTransitionFinished -= _onOut;
    }

    protected override void OnPropertiesSet()
    {
        // The same close action serves the back stack and the fallback in OnClickScreen.
        BackStack.Push(_close ??= CloseThisWindow, false);
        EventManager.TriggerParamEvent(new IgnoreAllInputEventArgs(true));
        ToggleWorldUIVisible.Dispatch(false, false);
        ToggleWorldUIInteractable.Dispatch(false);
        TutorialHooks.ToggleScreenBlur(true, TutorialHooks.SCREEN_BLUR_DURATION, TutorialHooks.SCREEN_BLUR_END_VALUE);
        // Lowers the music parameter to 0.5; WhileHiding sends the same parameter back to 1, so
        // the two calls must change together.
        UIServices.SetAudioMixerParam("BGM", "VOL_BGM_MASTER", 0.5f, 0.5f, false);
        UIServices.PlaySoundEffect("EFFECT_MUSICAL_NEW_CONTENT");
    }

    private void OnIn()
    {
        EventManager.TriggerParamEvent(new IgnoreAllInputEventArgs(false));
        // The window can be shown again, so an earlier pulse is stopped before a second one could
        // write the same alpha.
        _blink?.Kill();
        if (m_StartText == null)
            return;
        Label label = m_StartText;
        // The tween starts from what its getter returns, so alpha is reset first: a leftover 0.8
        // would pulse between 0.8 and 0.7 instead of 1 and 0.7.
        label.Alpha = 1f;
        Tween blink = Tweens.To(() => label.Alpha, a => label.Alpha = a, 0.7f, 1.5f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetUpdate(true);
        // a tween killed elsewhere goes back to the pool: keeping its handle could kill a stranger later
        blink.OnKill(() =>
        {
            // When an older tween dies, the field may already hold a newer one, which must not be
            // forgotten.
            if (ReferenceEquals(_blink, blink))
                _blink = null;
        });
        _blink = blink;
    }

    public void OnClickScreen()
    {
        UIServices.PlaySoundEffect(UISoundType.UI_BASE_TAP_DONE);
        // Anything but true, null included, counts as not handled, and the window then closes
        // itself directly.
        if (BackStack.Pop(true) != true)
            CloseThisWindow();
    }

    private void CloseThisWindow()
    {
        TutorialHooks.CompleteTutorial(TutorialHooks.TutorialPage_Entry_10_EntryTutorialEnd);
        TutorialHooks.TrackAttribution("NEWBIE_TUTORIAL_ENTRY_COMPLETE");
        NavigateToWindowSignal.Dispatch(null, null);
    }

    protected override void WhileHiding()
    {
        EventManager.TriggerParamEvent(new IgnoreAllInputEventArgs(true));
        ToggleWorldUIVisible.Dispatch(true, false);
        ToggleWorldUIInteractable.Dispatch(true);
        TutorialHooks.ToggleScreenBlur(false, TutorialHooks.SCREEN_BLUR_DURATION, TutorialHooks.SCREEN_BLUR_END_VALUE);
        UIServices.SetAudioMixerParam("BGM", "VOL_BGM_MASTER", 1f, 0.5f, false);
    }

    private void OnOut()
    {
        EventManager.TriggerParamEvent(new IgnoreAllInputEventArgs(false));
        if (!TutorialHooks.HasMilestoneBuoy())
            return;
        UIManager? manager = UIManager.Instance;
        // With a popup showing, the camera move is handed to HomeScreen instead of running now.
        // The queued lambda captures nothing, so it does not depend on this window, and it also
        // sends an empty navigation after the move.
        if (manager is { IsPopupWindowVisible: true })
        {
            HomeScreen.Append(static () =>
            {
                TutorialHooks.MoveCameraToMilestoneBuoy();
                NavigateToWindowSignal.Dispatch(null, null);
            });
            return;
        }
        TutorialHooks.MoveCameraToMilestoneBuoy();
    }

    protected override void OnDisable()
    {
        if (_blink != null)
        {
            _blink.Kill(complete: true);
            _blink = null;
        }
    }
}
