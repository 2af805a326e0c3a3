using System.Collections;
using Quillmoor.Game.Core;

namespace Quillmoor.Game.Camera;

/// <summary>The game camera. So far only its lifecycle, so the start-up runs through it.</summary>
public class CameraManager : IInitializable
{
    public static CameraManager? Instance => AssetSingletonRegistry.Get<CameraManager>();

    public static event Action? StartCameraCaptureEvent;

    public static event Action? EndCameraCaptureEvent;

    internal static void RaiseStartCameraCapture() => StartCameraCaptureEvent?.Invoke();

    internal static void RaiseEndCameraCapture() => EndCameraCaptureEvent?.Invoke();

    public bool IsInitialized { get; private set; }

    public void Initialize() => IsInitialized = true;

    public void DoReset() => IsInitialized = false;

    public IEnumerator ChangeSceneProcess()
    {
        yield break;
    }
}
