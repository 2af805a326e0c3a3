/*
 * Builds the interface's model camera when a toggle signal asks for it and destroys it when one
 * turns it off. Signals reach the handler only between the listen and stop calls, made by the
 * manager's Initialize and DoReset. Timeline changes go to the live camera and are dropped when
 * there is none.
 */
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.UI.ModelImages;

namespace Quillmoor.Game.Camera;

public partial class CameraManager
{
    public const string UI_MODEL_CAMERA_NAME = "UIModelCamera";

    private UIModelCameraHandler? uiModelCam;

    /// <summary>The interface's model camera while a window shows a model, else null.</summary>
    public UIModelCameraHandler? UIModelCam => uiModelCam is { IsDestroyed: false } ? uiModelCam : null;

    private void ListenForUIModelCamera()
    {
        Toggle3DModelUICamSignal.AddListener(OnToggle3DModelUICam);
        Change3DModelTimelineSignal.AddListener(OnChange3DModelUITimeline);
    }

    private void StopListeningForUIModelCamera()
    {
        // Once the listeners are gone no signal can turn the camera off, so one still showing is
        // taken down here.
        OnToggle3DModelUICam(false, null);
        Toggle3DModelUICamSignal.RemoveListener(OnToggle3DModelUICam);
        Change3DModelTimelineSignal.RemoveListener(OnChange3DModelUITimeline);
    }

    private void OnToggle3DModelUICam(bool toggle, UI3DModelActingPayload? actingPayload)
    {
        if (toggle)
        {
            // A second "on" reuses the living camera and only passes it the new payload; a
            // destroyed one counts as none and is replaced.
            if (UIModelCam == null)
            {
                var camera = new SceneObject(UI_MODEL_CAMERA_NAME);
                uiModelCam = camera.AddComponent<UIModelCameraHandler>();
            }
            uiModelCam!.Toggle(true, actingPayload);
            return;
        }
        if (UIModelCam is not { } handler)
            return;
        handler.Toggle(false, null);
        handler.Dispose();
        SceneObject.Destroy(handler.SceneObject);
        uiModelCam = null;
    }

    private void OnChange3DModelUITimeline(UI3DModelActingPayload? actingPayload) => UIModelCam?.ChangeTimeline(actingPayload);
}
