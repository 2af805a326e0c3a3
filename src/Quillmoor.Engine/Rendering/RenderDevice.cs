namespace Quillmoor.Engine.Rendering;

/// <summary>The GPU side in use: set by the window host while its window is open, null otherwise.</summary>
public static class RenderDevice
{
    public static IRenderDevice? Current { get; set; }
}
