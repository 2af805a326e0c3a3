/*
 * Builds the winter isle's bottom bar with a home and a camera button. Setting the properties
 * hides the camera button, and the end of the in-transition shows it again with a pop animation,
 * while the home button is not touched. It uses the plain panel record, so there are no flags or
 * callback to handle. The running pop is kept in cameraButtonSeq, so that a repeat or a disable
 * can end it.
 */
using System.Numerics;
using Quillmoor.Engine.Tweening;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Core.Utils;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets.Hud;
using Quillmoor.Game.UI.Windows.PlayerState;

namespace Quillmoor.Game.UI.Windows.NavigationPanel;

/// <summary>
/// "SubIsleWinterNavigationPanel": the winter isle's bottom bar: the camera, which pops in once the panel is
/// shown, and the way home, without which the isle could not be left.
/// </summary>
public sealed class SubIsleWinterNavigationPanelController : APanelController<PanelProperties>
{
    private Button? homeBtn;
    private Button? cameraBtn;
    private Sequence? cameraButtonSeq;
    private Action<IUIScreenController>? onShown;

    public Button? HomeButton => homeBtn;

    public Button? CameraButton => cameraBtn;

    public override bool IsValidFor(string sceneName) => sceneName == GameManager.SUB_ISLE_WINTER;

    protected override void OnAwake()
    {
        RectTransform root = SceneObject.GetComponent<RectTransform>()!.Stretch();
        homeBtn = SubIsleFogHudView.Entry(root, "Home", new Vector2(0f, 0f), new Vector2(110, 260), "HUD/Home", UIWidgetType.SUBISLE_UI_MOVE_TO_MAINISLAND);
        homeBtn.OnClick.AddListener(OnClickHomeButton);
        cameraBtn = SubIsleFogHudView.Entry(root, "Camera", new Vector2(0.5f, 0f), new Vector2(0, 260), "HUD/Photo", UIWidgetType.MAIN_UI_PHOTO_COLLECTION);
        cameraBtn.OnClick.AddListener(OnClickCameraButton);
    }

    protected override void AddListeners()
    {
        base.AddListeners();
        // Stored in a field so that RemoveListeners can detach the same delegate instance.
        InTransitionFinished += onShown ??= _ => CameraOn();
    }

    protected override void RemoveListeners()
    {
        base.RemoveListeners();
        if (onShown != null)
            InTransitionFinished -= onShown;
    }

    protected override void OnPropertiesSet() => cameraBtn?.SceneObject.SetActive(false);

    private void CameraOn()
    {
        if (cameraBtn == null)
            return;
        cameraBtn.SceneObject.SetActive(true);
        // The old pop has to be killed before the field takes the new one, since its kill callback
        // sets the field to null.
        cameraButtonSeq?.Kill();
        cameraButtonSeq = TweenUtils.GetSquashAndStretchSequence(cameraBtn.SceneObject.Transform, 1f);
        cameraButtonSeq.OnKill(() => cameraButtonSeq = null);
        cameraButtonSeq.Play();
    }

    public static void OnClickHomeButton()
    {
        UIServices.PlaySoundEffect(UISoundType.UI_BASE_TAP_BASE_1);
        GameManager.PeekInstance?.ChangeScene(GameManager.MAIN_ISLE);
    }

    private static void OnClickCameraButton()
    {
        UIServices.PlaySoundEffect(UISoundType.UI_BASE_TAP_BASE_1);
        AnimalManager.Instance?.SetCameraMode();
    }

    /// <summary>
    /// Ends a pop cut short by the panel closing and drops the reference to it.
    /// </summary>
    protected override void OnDisable()
    {
        cameraButtonSeq?.Kill(true);
        cameraButtonSeq = null;
    }
}
