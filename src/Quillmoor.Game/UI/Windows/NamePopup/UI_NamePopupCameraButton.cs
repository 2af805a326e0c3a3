using Quillmoor.Engine.Scenes;
using Quillmoor.Game.UI.Framework;

namespace Quillmoor.Game.UI.Windows.NamePopup;

/// <summary>
/// Keeps the name popup's camera button away during the entry tutorial; once the tutorial is done it
/// removes itself and leaves the button to the popup.
/// </summary>
public sealed class UI_NamePopupCameraButton : Component
{
    protected override void OnEnable()
    {
        if (!UIServices.IsGameInitialized())
            return;
        if (!UIServices.IsEntryTutorialComplete())
        {
            SceneObject.SetActive(false);
            return;
        }
        SceneObject.Destroy(this);
    }
}
