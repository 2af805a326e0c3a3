using Quillmoor.Engine.Localization;
using Quillmoor.Game.Camera;
using Quillmoor.Game.Core;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Windows.NamePopup;

namespace Quillmoor.Game.UI.Windows.Animals;

/// <summary>
/// The last popup of a planting: a newcomer will move in by the new landmark. Closing it ends the
/// show: the camera leaves spectate, the queued "new_landmark" event runs and the last step ends.
/// </summary>
public sealed class NewAnimalPopupWindowController : ShowPopupWindowController<NewAnimalPopupWindowProperties>
{
    public NewAnimalPopupWindowController() : base(new NewAnimalPopupWindowProperties(-1, 0, null))
    {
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

    protected override void Fill()
    {
        string landmark = LocalizationManager.GetTranslation("Landmark/Name_" + (properties?.animalTypeIdx ?? -1));
        string text = LocalizationManager.ApplyParameters(LocalizationManager.GetTranslation("Window/NewAnimal/Desc", false),
            name => name == "LANDMARK" ? landmark : null);
        view?.Fill(LocalizationManager.GetTranslation("Window/NewAnimal/Title"), text, false, true);
    }

    protected override void OnClosed(NewAnimalPopupWindowProperties? closedWith)
    {
        NavigateToPopupWindowSignal.Dispatch(ScreenIds.NewAnimalPopupWindow, false, null);
        EndShow();
        closedWith?.callback?.Invoke();
    }

    private static void EndShow()
    {
        CameraHandler.LeaveSpectate();
        EventManager.TriggerQueuedEvent(CameraHandler.EVENT_NEW_LANDMARK);
        CameraHandler.ReportStep(ShowLandmarkSequenceType.MAIN_ISLE_LANDMARK_SHOW_COMPLETE);
    }
}
