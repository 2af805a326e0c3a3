using System.Numerics;
using Quillmoor.Engine.UI;
using EngineCamera = Quillmoor.Engine.Rendering.Camera;

namespace Quillmoor.Game.Camera;

/// <summary>Places world-space canvases through the game camera (the scene's main camera when there is no game camera).</summary>
public sealed class CameraWorldUIProjector : IUiWorldProjector
{
    public static readonly CameraWorldUIProjector Shared = new();

    public bool WorldToScreen(Vector3 world, out Vector2 screenPixel, out float pixelsPerUnit)
    {
        screenPixel = default;
        pixelsPerUnit = 0f;
        EngineCamera? cam = CameraController.Current?.MainCam ?? EngineCamera.Main;
        if (cam == null)
            return false;
        Vector3 p = cam.WorldToScreenPoint(world);
        if (p.Z <= cam.NearClipPlane)
            return false;
        // one world unit across the view, at the point's depth
        Vector3 q = cam.WorldToScreenPoint(world + cam.Transform.Up);
        screenPixel = new Vector2(p.X, p.Y);
        pixelsPerUnit = new Vector2(q.X - p.X, q.Y - p.Y).Length();
        return true;
    }
}
