using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.UI;

namespace Quillmoor.DevTools.Photo;

/// <summary>Textures of the photo tester: raw RGB24 bytes in and out, and the centred square crop.</summary>
public static class PhotoTextures
{
    /// <summary>The texture's pixels as raw RGB24, 3 bytes a pixel; null for no texture.</summary>
    public static byte[]? GetRawTextureBytes(UiTexture? texture) =>
        texture?.Pixels == null ? null : PixelLayout.Convert(texture.Pixels, texture.Width, texture.Height, PixelFormat.Rgb24, bottomUp: false);

    /// <summary>A texture of that size from raw RGB24 bytes; null when the byte count does not fit the size.</summary>
    public static UiTexture? FromRawBytes(byte[] raw, int width, int height) =>
        width <= 0 || height <= 0 || raw.LongLength != (long)width * height * 3
            ? null
            : UiTexture.FromPixels(width, height, PixelLayout.ToRgbaTopDown(raw, width, height, PixelFormat.Rgb24, bottomUp: false));

    /// <summary>Where the square crop sits: side half the shorter side, centred (each value truncated).</summary>
    public static (int X, int Y, int Side) CropOf(int width, int height)
    {
        int side = (int)(Math.Min(width, height) * 0.5);
        return ((int)((width - side) * 0.5), (int)((height - side) * 0.5), side);
    }

    /// <summary>The centred square crop, counted from the top left; null (logged) for no texture.</summary>
    public static UiTexture? GetCroppedTexture(UiTexture? texture)
    {
        if (texture?.Pixels == null)
        {
            Quillmoor.Engine.Diagnostics.EngineLog.Info("Texture parameter is null!");
            return null;
        }
        (int x, int y, int side) = CropOf(texture.Width, texture.Height);
        var pixels = new byte[side * side * 4];
        for (int row = 0; row < side; row++)
            Buffer.BlockCopy(texture.Pixels, ((y + row) * texture.Width + x) * 4, pixels, row * side * 4, side * 4);
        return UiTexture.FromPixels(side, side, pixels);
    }
}
