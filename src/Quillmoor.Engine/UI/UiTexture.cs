namespace Quillmoor.Engine.UI;

/// <summary>
/// A picture the UI shows: a file, pixels made in code, or a render target filled by a camera.
/// The window host uploads it on first use; headless it is only a size.
/// </summary>
public sealed class UiTexture
{
    private UiTexture(int width, int height)
    {
        Width = width;
        Height = height;
    }

    public int Width { get; }

    public int Height { get; }

    public string? Path { get; private init; }

    /// <summary>RGBA bytes, row by row from the top, for pictures made in code.</summary>
    public byte[]? Pixels { get; private init; }

    public bool IsRenderTarget { get; private init; }

    /// <summary>Bumped when <see cref="Pixels"/> change, so the host uploads them again.</summary>
    public int Version { get; private set; }

    /// <summary>The host's handle, set when uploaded.</summary>
    public object? HostHandle { get; set; }

    public static UiTexture FromFile(string path, int width, int height) => new(width, height) { Path = path };

    public static UiTexture FromPixels(int width, int height, byte[] rgba)
    {
        if (rgba.Length != width * height * 4)
            throw new ArgumentException("pixel buffer does not match the size", nameof(rgba));
        return new UiTexture(width, height) { Pixels = rgba };
    }

    public static UiTexture RenderTarget(int width, int height) => new(width, height) { IsRenderTarget = true };

    public void MarkPixelsChanged() => Version++;
}
