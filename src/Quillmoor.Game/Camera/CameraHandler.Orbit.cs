using Quillmoor.Engine.Physics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Core;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.Core.Utils;

namespace Quillmoor.Game.Camera;

public partial class CameraHandler
{
    public const string CAMERA_PARENT_NAME = "CameraParent";
    public const string CAMERA_EMPTY_TARGET_NAME = "CameraEmptyTarget";
    public const float FREE_ORBIT_MISS_DISTANCE = 100f;

    private readonly OrbitActingMode _orbit = new();

    /// <summary>The orbit field of view a request asks for.</summary>
    public float GetOrbitModeFov(OrbitModeFovType fovType) => OrbitActingMode.GetOrbitModeFov(this, fovType);

    /// <summary>What the camera-mode window is opened with (on a subject, or none; a close action, or none); its owner fills it, until then none.</summary>
    internal static Func<Collider?, Action?, IWindowProperties?> CameraModeWindowProperties { get; set; } = static (_, _) => null;

    /// <summary>The entering tween of an orbit: lens shift and field of view, one orbit step each update.</summary>
    public void StartOrbit(float destFov, CameraOrbitType curOrbitType, Transform? target, Action? onComplete) =>
        OrbitActingMode.StartOrbit(this, destFov, curOrbitType, onComplete);

    /// <summary>The point at the centre of the screen that free orbit turns around.</summary>
    public RaycastHit GetTargetHitPointForFreeOrbitMode() => OrbitActingMode.GetTargetHitPointForFreeOrbitMode(this);

    /// <summary>The height of the landmark that stands for the island's current stage.</summary>
    public static float GetTargetHitPointOffsetForFreeOrbitMode() => OrbitActingMode.GetTargetHitPointOffsetForFreeOrbitMode();

    public void MakeEmptyTarget() => _orbit.MakeEmptyTarget();

    /// <summary>The world-UI camera on or off; the main camera draws the world UI (and the post chain runs) while it is off.</summary>
    public void ToggleWorldUICam(bool toggle)
    {
        if (worldUICam != null)
            worldUICam.Enabled = toggle;
        if (mainCam == null)
            return;
        int bit = LayerUtil.LAYER_WORLD_UI >= 0 ? 1 << LayerUtil.LAYER_WORLD_UI : 0;
        mainCam.CullingMask = toggle ? mainCam.CullingMask & ~bit : mainCam.CullingMask | bit;
        mainCam.PostEffects = !toggle || worldUICam == null;
    }

    // Opens a mode's window; where the game has none yet, input comes back and the back key leaves the mode.
    internal void OpenModeWindow(string windowId, IWindowProperties? properties)
    {
        if (UI.Windows.NamePopup.NamePopupWindowController.IsRegistered(windowId))
        {
            NavigateToWindowSignal.Dispatch(windowId, properties);
            return;
        }
        Debug.LogWarning(windowId + " not found; the back key leaves the mode.", "Camera");
        BackStack.Push(LeaveActingByBackKey, false);
        EventManager.TriggerParamEvent(new IgnoreAllInputEventArgs(false));
    }

    private static void LeaveActingByBackKey()
    {
        CameraHandler? handler = Instance;
        if (handler == null)
            return;
        if (handler.PanZoom.currentActingType == CameraActingType.ORBIT && handler.PanZoom.currentOrbitType == CameraOrbitType.EMPTY_TARGET && !handler.PanZoom.isCamActing)
        {
            OrbitActingMode.CloseCameraMode(handler);
            return;
        }
        handler.ToggleActing(false, new CameraActingInfos(CameraActingType.NONE, -1, -1, forceMainUI: true, handleUI: true));
    }
}
