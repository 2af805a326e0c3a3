using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Camera.ZenMode;

/// <summary>Starts, pauses and ends landmark 0's zen interaction on the camera's object.</summary>
public static class ZenModeInteraction
{
    public const int INTERACTIVE_LANDMARK = (int)LandmarkType.LANDMARK_0;

    /// <summary>Builds the interaction on the first arrival, else picks up the camera's pose; false for every other landmark.</summary>
    public static bool Start(CameraHandler handler, int zenModeIdx)
    {
        if (zenModeIdx != INTERACTIVE_LANDMARK)
            return false;
        IZenModeWindow? window = UIManager.Instance != null && UIManager.Instance.TryGetWindow(ScreenIds.ZenModeWindow, out IWindowController? w) ? w as IZenModeWindow : null;
        ZenModeInteractionBehavior? behavior = handler.GetComponent<ZenModeInteractionBehavior>();
        if (behavior != null)
        {
            behavior.SetWindow(window);
            behavior.SyncCameraPose();
        }
        else
        {
            behavior = handler.AddComponent<ZenModeInteractionBehavior>();
            behavior.Initialize(
                new ZenModeCameraController(handler.MainCam, handler.WorldUICam),
                new ZenModeInputController(),
                new ZenModeActivator(ZenModeViewPointIndicator.Create, handler.MainCam),
                new ZenModeInteractionTrigger(handler.MainCam),
                window);
        }
        behavior.Activate(LandmarkType.LANDMARK_0);
        return true;
    }

    /// <summary>Before a flight to another landmark: markers go, props switch off, input rests.</summary>
    public static void Pause(CameraHandler handler) => handler.GetComponent<ZenModeInteractionBehavior>()?.Deactivate();

    /// <summary>When zen mode is left: the interaction is destroyed.</summary>
    public static void End(CameraHandler handler)
    {
        ZenModeInteractionBehavior? behavior = handler.GetComponent<ZenModeInteractionBehavior>();
        if (behavior == null)
            return;
        behavior.Deactivate();
        Quillmoor.Engine.Scenes.SceneObject.Destroy(behavior);
    }
}
