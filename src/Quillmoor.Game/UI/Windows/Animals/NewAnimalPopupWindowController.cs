using Quillmoor.Engine.Localization;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Camera;
using Quillmoor.Game.Core;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Windows.ConfirmBox;
using Quillmoor.Game.UI.Windows.NamePopup;

namespace Quillmoor.Game.UI.Windows.Animals;

/// <summary>
/// The last popup of a planting: a newcomer will move in by the new landmark. Closing it ends the
/// show: the camera leaves spectate, the queued "new_landmark" event runs and the last step ends.
/// </summary>
public sealed class NewAnimalPopupWindowController : PopupWindowController<NewAnimalPopupWindowProperties>
{
    private ConfirmBoxView? view;
    private Action? _closeThisWindow;
    private bool closed;

    public NewAnimalPopupWindowController()
    {
        properties = properties = PopupTemplate(new NewAnimalPopupWindowProperties(-1, 0, null));
        // the island stays bright behind it: the popup names what the show just revealed
        properties.shouldDarkenBG = false;
    }

    /// <summary>Opens the popup for the landmark's newcomer; without the popup (no screens) the show ends at once.</summary>
    public static void Open(int animalTypeIdx)
    {
        if (!NamePopupWindowController.IsRegistered(ScreenIds.NewAnimalPopupWindow))
        {
            EndShow();
            return;
        }
        NamePopupWindowController.AfterTransitions(() =>
            NavigateToPopupWindowSignal.Dispatch(ScreenIds.NewAnimalPopupWindow, true, new NewAnimalPopupWindowProperties(animalTypeIdx, 0, null)));
    }

    protected override void BuildView()
    {
        view = new ConfirmBoxView(Root, withBackdrop: false);
        // low on the screen: the landmark it names stays in view above it
        view.Card.AnchorMin = view.Card.AnchorMax = new System.Numerics.Vector2(0.5f, 0.2f);
        view.HeaderText.SceneObject.AddComponent<LocalizedLabel>().Term = "Window/NewAnimal/Title";
        view.ConfirmButton.OnClick.AddListener(OnClickClose);
        view.CloseButton.OnClick.AddListener(OnClickClose);
    }

    protected override void OnPropertiesSet()
    {
        closed = false;
        BackbuttonManager.Push(_closeThisWindow ??= CloseThisWindow, false);
        if (cg != null)
            cg.Interactable = false;
        string landmark = LocalizationManager.GetTranslation("Landmark/Name_" + (properties?.animalTypeIdx ?? -1));
        string text = LocalizationManager.ApplyParameters(LocalizationManager.GetTranslation("Window/NewAnimal/Desc", false),
            name => name == "LANDMARK" ? landmark : null);
        view?.Fill(LocalizationManager.GetTranslation("Window/NewAnimal/Title"), text, false, true);
    }

    protected override void OnInTransitionFinished()
    {
        if (cg != null)
            cg.Interactable = true;
        EventManager.TriggerParamEvent(new IgnoreAllInputEventArgs(false));
    }

    public void OnClickClose()
    {
        UIServices.PlaySoundEffect(UISoundType.UI_BASE_TAP_BASE_1);
        if (BackbuttonManager.Pop(true) != true)
            CloseThisWindow();
    }

    private void CloseThisWindow()
    {
        if (closed)
            return;
        closed = true;
        if (cg != null)
            cg.Interactable = false;
        Action? callback = properties?.callback;
        NavigateToPopupWindowSignal.Dispatch(ScreenIds.NewAnimalPopupWindow, false, null);
        EndShow();
        callback?.Invoke();
    }

    private static void EndShow()
    {
        CameraHandler.LeaveSpectate();
        EventManager.TriggerQueuedEvent(CameraHandler.EVENT_NEW_LANDMARK);
        CameraHandler.ReportStep(ShowLandmarkSequenceType.MAIN_ISLE_LANDMARK_SHOW_COMPLETE);
    }
}
