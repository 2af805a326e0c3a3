namespace Quillmoor.Engine.Rendering;

/// <summary>What the window host does on the GPU for the pure rendering types. Absent when headless.</summary>
public interface IRenderDevice
{
    bool CreateTarget(RenderTarget target);

    void ReleaseTarget(RenderTarget target);

    /// <summary>Draws the world as <paramref name="camera"/> sees it into <paramref name="target"/>, right now.</summary>
    bool RenderCamera(Camera camera, RenderTarget target);

    /// <summary>The target's pixels as RGBA, first row at the top; null on failure.</summary>
    byte[]? ReadTarget(RenderTarget target);

    /// <summary>Copies RGBA pixels (first row at the top) into the target's texture.</summary>
    bool UploadTarget(RenderTarget target, ReadOnlySpan<byte> rgbaTopDown);
}
