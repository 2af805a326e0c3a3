using System.Numerics;

namespace Quillmoor.Engine.UI;

/// <summary>How world-space canvases find their place on screen; the game camera answers it.</summary>
public interface IUiWorldProjector
{
    /// <summary>
    /// The window pixel (origin bottom-left) of a world point and how many pixels one world unit
    /// spans there; false when the point is behind the camera.
    /// </summary>
    bool WorldToScreen(Vector3 world, out Vector2 screenPixel, out float pixelsPerUnit);
}
