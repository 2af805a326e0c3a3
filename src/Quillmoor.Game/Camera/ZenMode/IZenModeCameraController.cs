using System.Numerics;

namespace Quillmoor.Game.Camera.ZenMode;

/// <summary>Turns drags, pinches and view-point requests into the zen camera's targets and eases toward them.</summary>
public interface IZenModeCameraController
{
    void Dispose();

    void HandleUpdate();

    void HandlePointer(Vector2 pointerDelta);

    void HandleZoom(float zoomOffset);

    void SyncCameraPose();

    void MoveToOtherViewPoint(Vector3 position, Quaternion rotation);
}
