using System.Collections;
using System.Numerics;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Core;
using Quillmoor.Game.GameFlow;

namespace Quillmoor.Game.Camera;

/// <summary>The game camera's resting poses and fields of view; puts the camera handler on the main camera.</summary>
public class CameraManager : IInitializable
{
    public static CameraManager? Instance => AssetSingletonRegistry.Get<CameraManager>();

    public static event Action? StartCameraCaptureEvent;

    public static event Action? EndCameraCaptureEvent;

    internal static void RaiseStartCameraCapture() => StartCameraCaptureEvent?.Invoke();

    internal static void RaiseEndCameraCapture() => EndCameraCaptureEvent?.Invoke();

    public const float SCENE_TRANSITION_FOV_AMOUNT = 30f;

    private static CameraManagerData? s_Settings;

    /// <summary>The poses of the data file (defaults when it is missing).</summary>
    public static CameraManagerData Settings => s_Settings ??= CameraManagerData.LoadOrDefault();

    public static Vector3 CamInitPosition => Settings.CamInitPosition;

    public static Vector3 CamInitRotation => Settings.CamInitRotation;

    public static float CamInitYPosOffset => Settings.CamInitYPosOffset;

    public static Vector3 CamDefaultPosition => Settings.CamDefaultPosition;

    public static float CamDefaultHeight => Settings.CamDefaultPosition.Y;

    public static float CamDefaultFOV => Settings.CamDefaultFOV;

    public static float CamInitFOV => Settings.CamInitFOV;

    public static float NewbieCamInitFOV => Settings.NewbieCamInitFOV;

    public static float CamInitFarClipPlane => Settings.CamInitFarClipPlane;

    public bool IsInitialized { get; private set; }

    public static void ReloadSettings() => s_Settings = null;

    public void Initialize()
    {
        EnsureCameraHandler();
        IsInitialized = true;
    }

    /// <summary>The scene's main camera gets its handler, when it has none yet.</summary>
    public static CameraHandler? EnsureCameraHandler()
    {
        if (CameraHandler.Instance != null)
            return CameraHandler.Instance;
        var camera = Quillmoor.Engine.Rendering.Camera.Main;
        if (camera == null)
            return null;
        return camera.SceneObject.GetComponent<CameraHandler>() ?? camera.SceneObject.AddComponent<CameraHandler>();
    }

    public void DoReset() => IsInitialized = false;

    public IEnumerator ChangeSceneProcess()
    {
        yield break;
    }
}
