namespace Quillmoor.Engine.UI;

public enum CanvasRenderMode
{
    /// <summary>Covers the window, drawn on top of everything.</summary>
    ScreenOverlay,
    /// <summary>Covers the window as seen by a UI camera; drawn with the screen UI.</summary>
    ScreenCamera,
    /// <summary>Anchored to a scene object, facing the camera, scaled with its zoom, drawn under the screen UI.</summary>
    WorldSpace,
}
