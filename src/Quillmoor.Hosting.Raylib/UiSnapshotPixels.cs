using Quillmoor.Engine.Hosting;

namespace Quillmoor.Hosting.Raylib;

/// <summary>A captured frame: RGBA bytes, rows from the top.</summary>
public sealed class UiSnapshotPixels
{
    internal UiSnapshotPixels(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        Rgba = rgba;
    }

    public int Width { get; }

    public int Height { get; }

    public byte[] Rgba { get; }

    /// <summary>The pixel at (x, y), y from the top.</summary>
    public (byte R, byte G, byte B, byte A) Get(int x, int y)
    {
        int i = (y * Width + x) * 4;
        return (Rgba[i], Rgba[i + 1], Rgba[i + 2], Rgba[i + 3]);
    }
}
