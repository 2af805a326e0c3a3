using System.Numerics;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Camera;
using Quillmoor.Game.Core;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Windows.ConfirmBox;
using Quillmoor.Game.UI.Windows.NamePopup;

namespace Quillmoor.Game.UI.Windows.Animals;

/// <summary>
/// The planting show's prompt: a card low on the screen, so the seed and the landmark stay in view;
/// its button plants the seed (the show's waiting step ends) and closes the popup.
/// </summary>
public sealed class LandmarkSeedingPopupWindowController : PopupWindowController<WindowProperties>
{
    public static readonly UiColor FogTextColor = UiColor.FromBytes(67, 67, 67);

    private Button? plantButton;
    private Label? mainText;
    private Label? subText;
    private bool planted;

    public Label? MainText => mainText;

    public override bool IsValidFor(string sceneName) => sceneName is GameFlow.GameManager.MAIN_ISLE or GameFlow.GameManager.SUB_ISLE_FOG;

    public LandmarkSeedingPopupWindowController()
    {
        properties = PopupTemplate(new WindowProperties());
        properties.shouldDarkenBG = false;
    }

    /// <summary>Opens the prompt; without the popup (no screens) the seed is planted at once.</summary>
    public static void Open()
    {
        if (!NamePopupWindowController.IsRegistered(ScreenIds.LandmarkSeedingPopupWindow))
        {
            CameraHandler.ReportStep(ShowLandmarkSequenceType.READY_TO_SEED);
            return;
        }
        NavigateToPopupWindowSignal.Dispatch(ScreenIds.LandmarkSeedingPopupWindow, true, null);
    }

    protected override void BuildView()
    {
        var view = new ConfirmBoxView(Root, withBackdrop: false);
        view.Fill(" ", " ", false, true);
        view.Card.AnchorMin = view.Card.AnchorMax = new Vector2(0.5f, 0.2f);
        view.HeaderText.SceneObject.AddComponent<LocalizedLabel>().Term = "Window/LandmarkSeeding/Title";
        view.ContentText.SceneObject.AddComponent<LocalizedLabel>().Term = "Window/LandmarkSeeding/Desc";
        if (view.ConfirmButton.GetComponentInChildren<LocalizedLabel>() is { } buttonText)
            buttonText.Term = "Window/LandmarkSeeding/Button";
        mainText = view.HeaderText;
        subText = view.ContentText;
        plantButton = view.ConfirmButton;
        plantButton.OnClick.AddListener(OnClickPlant);
        plantButton.SceneObject.AddComponent<Widgets.UIReferencePoint>().Register(UIReferencePointType.LANDMARK_SEEDING_START);
    }

    protected override void OnPropertiesSet()
    {
        planted = false;
        if (cg != null)
            cg.Interactable = false;
        // the popup is the only way on: the back key waits until the tap
        BackStack.SetState(false);
        SetTextColor(UIServices.CurrentSceneName());
    }

    /// <summary>Dark grey on the fog isle's pale sky; elsewhere the card's own ink.</summary>
    public void SetTextColor(string sceneName)
    {
        UiColor color = sceneName == GameFlow.GameManager.SUB_ISLE_FOG ? FogTextColor : UIStyle.Ink;
        if (mainText != null)
            mainText.Color = color;
        if (subText != null)
            subText.Color = color;
    }

    protected override void WhileHiding()
    {
        if (cg != null)
            cg.Interactable = false;
    }

    protected override void OnInTransitionFinished()
    {
        if (cg != null)
            cg.Interactable = true;
        // the show blocked input when it started; the player's tap is needed now
        EventManager.TriggerParamEvent(new IgnoreAllInputEventArgs(false));
    }

    public void OnClickPlant()
    {
        if (planted)
            return;
        planted = true;
        UIServices.PlaySoundEffect(UISoundType.UI_BASE_TAP_DONE);
        if (cg != null)
            cg.Interactable = false;
        EventManager.TriggerParamEvent(new IgnoreAllInputEventArgs(true));
        CameraHandler.ReportStep(ShowLandmarkSequenceType.READY_TO_SEED);
        BackStack.SetState(true);
        NavigateToPopupWindowSignal.Dispatch(ScreenIds.LandmarkSeedingPopupWindow, false, null);
    }
}
