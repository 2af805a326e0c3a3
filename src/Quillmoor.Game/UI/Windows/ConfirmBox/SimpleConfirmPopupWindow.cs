/*
 * Offers two ways out of a small card: close it, or go on to the camera mode. What each choice
 * means for the camera lies behind two static actions, which do nothing until they are assigned.
 * Both buttons close the popup with the same signal, and WhileHiding then runs the close callback
 * whichever of them was tapped. Input is locked from OnPropertiesSet until the in transition ends,
 * and again on hiding, while the back stack stays off until the out transition has ended.
 */
using System.Numerics;
using Quillmoor.Engine.UI;
using Quillmoor.Game.UI.Framework;

namespace Quillmoor.Game.UI.Windows.ConfirmBox;

/// <summary>The camera-mode offer shown while the camera orbits an object.</summary>
public class SimpleConfirmPopupWindow : PopupWindowController<SimpleConfirmPopupWindowProperties>
{
    private Label? m_MainText;
    private Label? m_SubText;
    private Button? cameraModeButton;
    private Button? closeButton;
    private Action? _onClose;
    private Action? _onCamera;

    /// <summary>Ends the camera's acting mode (orbit) and gives the main UI back.</summary>
    internal static Action EndCameraActing { get; set; } = static () => { };

    /// <summary>Opens the camera mode on the orbited object.</summary>
    internal static Action OpenCameraMode { get; set; } = static () => { };

    public SimpleConfirmPopupWindow()
    {
        properties = PopupTemplate(new SimpleConfirmPopupWindowProperties(null, null, null) { SuppressPrefabProperties = false });
        // Leaves the scene behind the card undimmed, so the orbited object stays in clear view.
        properties.shouldDarkenBG = false;
    }

    protected override void BuildView()
    {
        // Anchored to the bottom centre of the root, unlike the centred list box, so the card sits
        // low on the screen.
        RectTransform card = UIStyle.CardAt(Root, "Card", new Vector2(0.5f, 0f), new Vector2(0, 260), new Vector2(960, 420), 60f);
        m_MainText = UIStyle.Text(card, "Main", 52, UIStyle.Ink, bold: true);
        m_MainText.RectTransform.Stretch(60, 250, 60, 50);
        m_MainText.Alignment = UiAlignment.MiddleCenter;
        m_SubText = UIStyle.Text(card, "Sub", 40, UIStyle.Muted);
        m_SubText.RectTransform.Stretch(60, 170, 60, 150);
        m_SubText.Alignment = UiAlignment.MiddleCenter;
        cameraModeButton = UIStyle.PillButton(card, "CameraMode", new Vector2(0.5f, 0f), new Vector2(0, 90), new Vector2(520, 130), UIStyle.Green, UIStyle.GreenDark, "Window/Camera/Title", 50);
        closeButton = UIStyle.CloseButton(card, new Vector2(1f, 1f), new Vector2(-20, -20), 100f);
    }

    protected override void AddListeners()
    {
        base.AddListeners();
        closeButton?.OnClick.AddListener(_onClose ??= OnClickCloseButton);
        cameraModeButton?.OnClick.AddListener(_onCamera ??= OnClickCameraModeButton);
    }

    protected override void RemoveListeners()
    {
        base.RemoveListeners();
        // Each delegate exists only once AddListeners has made it, so a removal before that is
        // skipped.
        if (_onClose != null)
            closeButton?.OnClick.RemoveListener(_onClose);
        if (_onCamera != null)
            cameraModeButton?.OnClick.RemoveListener(_onCamera);
    }

    protected override void OnPropertiesSet()
    {
        if (cg != null)
            cg.Interactable = false;
        BackStack.SetState(false);
        if (properties == null)
            return;
        // Reached only with properties present; when they are null the labels keep whatever they
        // showed before.
        SetText(m_MainText, properties.mainText);
        SetText(m_SubText, properties.subText);
    }

    /// <summary>
    /// A null label is ignored. Empty text hides the label, and text given later shows it again, so
    /// one popup instance can serve offers with or without a second line.
    /// </summary>
    private static void SetText(Label? label, string? text)
    {
        if (label == null)
            return;
        label.SceneObject.SetActive(!string.IsNullOrEmpty(text));
        label.Text = text ?? string.Empty;
    }

    protected override void OnInTransitionFinished()
    {
        if (cg != null)
            cg.Interactable = true;
    }

    protected override void OnOutTransitionFinished() => BackStack.SetState(true);

    public void OnClickCloseButton()
    {
        UIServices.PlaySoundEffect(UISoundType.UI_BASE_TAP_DONE);
        // Orbiting ends only on this route. The camera-mode button leaves it running, since
        // OpenCameraMode is meant to work on the object being orbited.
        EndCameraActing();
        NavigateToPopupWindowSignal.Dispatch(ScreenIds.SimpleConfirmPopupWindow, false, null);
    }

    public void OnClickCameraModeButton()
    {
        UIServices.PlaySoundEffect(UISoundType.UI_BASE_TAP_DONE);
        // The request to close goes out before OpenCameraMode is called, so the popup is told to
        // leave before the next screen is asked for.
        NavigateToPopupWindowSignal.Dispatch(ScreenIds.SimpleConfirmPopupWindow, false, null);
        OpenCameraMode();
    }

    protected override void WhileHiding()
    {
        if (cg != null)
            cg.Interactable = false;
        // Taking the callback out before invoking it means that it runs at most once for each set
        // of properties, even if it causes another hide.
        Action? callback = properties?.closeCallback;
        if (properties != null)
            properties.closeCallback = null;
        callback?.Invoke();
    }
}
