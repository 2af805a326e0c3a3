/*
 * Runs the sliding button bar of zen mode's camera as a small state machine. TransitionTo records
 * the wanted state, slides the bar out if it was already in use, repaints the icons and slides it
 * in. The same state decides which event a left or centre tap raises, so one button serves two
 * purposes. The effect tint changes only when the owner calls ToggleFx, not by the tap itself.
 * Build creates the bar hidden and without a state, ready for the first TransitionTo.
 */
using Quillmoor.Engine.UI;
using Quillmoor.Game.Sound;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets;

namespace Quillmoor.Game.UI.Windows.Photo;

/// <summary>
/// Zen mode's sliding photo bar: left toggles depth of field (then opens the gallery after a shot),
/// centre shoots (then shares), right leaves. It only reports taps; its owner does the work.
/// </summary>
public class UIWidget_CameraMode : UIWidget_Slide
{
    public static readonly UiColor DefaultFxToggledColor = new(1f, 252f / 255f, 50f / 255f, 1f);

    public Button? leftButton;
    public Image? leftButtonImage;
    public RectTransform? leftButtonArt;
    public Button? centerButton;
    public RectTransform? centerButtonArt;
    public Button? rightButton;
    public UiColor fxButtonToggledColor = DefaultFxToggledColor;

    /// <summary>
    /// Kept while the bar moves between taking and completing a photo, so the tint returns with the
    /// effect button; disabling the bar clears it.
    /// </summary>
    private bool isFxToggled;
    /// <summary>
    /// The state last asked for, which during a slide-out is ahead of the icons still on the bar.
    /// </summary>
    private CameraWidgetState curWidgetState = CameraWidgetState.NONE;
    /// <summary>
    /// What the slide-out's callback will paint; a later request overwrites it.
    /// </summary>
    private CameraWidgetState pendingState = CameraWidgetState.NONE;
    private Action? onLeft;
    private Action? onCenter;
    private Action? onRight;

    public event Action? ClickTakeAShotButtonEvent;
    public event Action? ClickShareButtonEvent;
    public event Action? ClickFxButtonEvent;
    public event Action? ClickGalleryButtonEvent;
    public event Action? ClickCloseButtonEvent;

    public bool IsFxToggled => isFxToggled;

    public CameraWidgetState CurrentState => curWidgetState;

    /// <summary>Attaches the three taps (the bar is built in code, so after its buttons are set).</summary>
    public void AttachTaps()
    {
        // Each delegate is kept in a field, so that OnDestroy can remove the very one added here.
        leftButton?.OnClick.AddListener(onLeft ??= OnClickLeft);
        centerButton?.OnClick.AddListener(onCenter ??= OnClickCenter);
        rightButton?.OnClick.AddListener(onRight ??= OnClickRight);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (onLeft != null)
            leftButton?.OnClick.RemoveListener(onLeft);
        if (onCenter != null)
            centerButton?.OnClick.RemoveListener(onCenter);
        if (onRight != null)
            rightButton?.OnClick.RemoveListener(onRight);
    }

    // a bar hidden at the end of a slide starts over: the next change slides straight in, untinted
    protected override void OnDisableHook()
    {
        curWidgetState = CameraWidgetState.NONE;
        isFxToggled = false;
    }

    /// <summary>
    /// A request for the current state does nothing, so repeating it does not restart the slide.
    /// From NONE to TAKE_PHOTO the bar only slides in; from TAKE_PHOTO to COMPLETE_PHOTO it slides
    /// out, is repainted and slides in.
    /// </summary>
    public void TransitionTo(CameraWidgetState widgetState)
    {
        if (widgetState == curWidgetState)
            return;
        CameraWidgetState previous = curWidgetState;
        // From here on taps follow the new state, even while the old icons are sliding out.
        curWidgetState = widgetState;
        pendingState = widgetState;
        if (previous == CameraWidgetState.NONE)
        {
            SetWidgetResources(widgetState);
            Animate(true, true, null, null);
            return;
        }
        Animate(false, false, null, () =>
        {
            // The icons change between the two slides. Reading pendingState instead of the
            // argument means that a callback running after a further request paints the newest
            // state.
            SetWidgetResources(pendingState);
            Animate(true, true, null, null);
        });
    }

    public void ToggleFx()
    {
        // In other states the left button is not the effect button, so its colour and the flag
        // must stay as they are.
        if (curWidgetState != CameraWidgetState.TAKE_PHOTO)
            return;
        isFxToggled = !isFxToggled;
        if (leftButtonImage != null)
            leftButtonImage.Color = isFxToggled ? fxButtonToggledColor : CameraModeWindowController.SubIdle;
    }

    /// <summary>
    /// NONE has no icons of its own and leaves the bar as painted.
    /// </summary>
    private void SetWidgetResources(CameraWidgetState state)
    {
        if (state == CameraWidgetState.COMPLETE_PHOTO)
        {
            Paint(leftButtonArt, PhotoArt.Album, CameraModeWindowView.SUB_SIZE * 0.6f);
            Paint(centerButtonArt, PhotoArt.Share, CameraModeWindowView.MAIN_SIZE * 0.5f);
            // The gallery icon is always untinted, even with the effect on; isFxToggled itself is
            // kept for the way back.
            if (leftButtonImage != null)
                leftButtonImage.Color = CameraModeWindowController.SubIdle;
        }
        else if (state == CameraWidgetState.TAKE_PHOTO)
        {
            Paint(leftButtonArt, PhotoArt.Effect, CameraModeWindowView.SUB_SIZE * 0.6f);
            Paint(centerButtonArt, PhotoArt.Shutter, CameraModeWindowView.MAIN_SIZE * 0.86f);
            if (leftButtonImage != null)
                leftButtonImage.Color = isFxToggled ? fxButtonToggledColor : CameraModeWindowController.SubIdle;
        }
    }

    private static void Paint(RectTransform? art, Action<RectTransform, float> draw, float size)
    {
        if (art != null)
            CameraModeWindowView.Paint(art, draw, size);
    }

    /// <summary>
    /// The state picks the event: gallery after a shot, effect before one. In NONE the tap sounds
    /// but raises nothing.
    /// </summary>
    private void OnClickLeft()
    {
        UISound.Play(SoundType.UI_BASE_TAP_BASE_1);
        if (curWidgetState == CameraWidgetState.COMPLETE_PHOTO)
            ClickGalleryButtonEvent?.Invoke();
        else if (curWidgetState == CameraWidgetState.TAKE_PHOTO)
            ClickFxButtonEvent?.Invoke();
    }

    private void OnClickCenter()
    {
        UISound.Play(SoundType.UI_BASE_TAP_BASE_1);
        if (curWidgetState == CameraWidgetState.COMPLETE_PHOTO)
            ClickShareButtonEvent?.Invoke();
        else if (curWidgetState == CameraWidgetState.TAKE_PHOTO)
            ClickTakeAShotButtonEvent?.Invoke();
    }

    private void OnClickRight()
    {
        UISound.Play(SoundType.UI_BASE_TAP_BASE_1);
        // Leaving does not depend on the state, unlike the other two buttons.
        ClickCloseButtonEvent?.Invoke();
    }

    /// <summary>The bar: effect or gallery at the left, shutter or share in the middle, leave at the right.</summary>
    public static UIWidget_CameraMode Build(RectTransform parent)
    {
        RectTransform bar = RectTransform.Create("UIWidget_CameraMode", parent).Place(new System.Numerics.Vector2(0.5f, 0f), System.Numerics.Vector2.Zero, new System.Numerics.Vector2(1080, 420), new System.Numerics.Vector2(0.5f, 0f));
        UIWidget_CameraMode w = bar.SceneObject.AddComponent<UIWidget_CameraMode>();
        w.origin = Position.Bottom;
        w.duration = 0.3f;
        // The three buttons stand at -300, 0 and 300 from the bar's middle. The face image is kept
        // for the tint and the art rectangle for swapping icons.
        w.leftButton = Round(bar, "Left", -300, CameraModeWindowView.SUB_SIZE, CameraModeWindowController.SubIdle, out w.leftButtonImage, out w.leftButtonArt);
        w.centerButton = Round(bar, "Center", 0, CameraModeWindowView.MAIN_SIZE, UiColor.White.WithAlpha(0.2f), out _, out w.centerButtonArt);
        w.rightButton = Round(bar, "Right", 300, CameraModeWindowView.SUB_SIZE, UIStyle.Orange, out _, out RectTransform closeArt);
        Label cross = UIStyle.Text(closeArt, "Cross", 70, UiColor.White, bold: true);
        cross.Text = "X";
        cross.RectTransform.Stretch();
        cross.Alignment = UiAlignment.MiddleCenter;
        // Must follow the three button assignments, because AttachTaps skips a button that is
        // null.
        w.AttachTaps();
        bar.SceneObject.SetActive(false);
        return w;
    }

    /// <summary>
    /// Builds a round button: a corner radius of half the size makes the square face a circle. The
    /// art is a separate child, so an icon can be redrawn without touching the face, which carries
    /// the tint.
    /// </summary>
    private static Button Round(RectTransform bar, string name, float x, float size, UiColor color, out Image face, out RectTransform art)
    {
        RectTransform rt = RectTransform.Create(name, bar).Place(new System.Numerics.Vector2(0.5f, 0f), new System.Numerics.Vector2(x, 200), new System.Numerics.Vector2(size, size), new System.Numerics.Vector2(0.5f, 0.5f));
        face = rt.SceneObject.AddComponent<Image>();
        face.Color = color;
        face.CornerRadius = size / 2f;
        art = RectTransform.Create("Art", rt).Stretch();
        Button b = rt.SceneObject.AddComponent<Button>();
        b.TargetGraphic = face;
        return b;
    }
}
