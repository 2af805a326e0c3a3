using System.Numerics;

namespace Quillmoor.Engine.UI;

/// <summary>A region of a texture with optional nine-slice borders (pixels: left, bottom, right, top).</summary>
public sealed class UiSprite
{
    public UiSprite(UiTexture texture, UiRect? pixelRect = null, Vector4 border = default, Vector2? pivot = null)
    {
        Texture = texture;
        PixelRect = pixelRect ?? new UiRect(0, 0, texture.Width, texture.Height);
        Border = border;
        Pivot = pivot ?? NativeSize / 2f;
    }

    public UiTexture Texture { get; }

    /// <summary>The region in texture pixels, origin top-left.</summary>
    public UiRect PixelRect { get; }

    public Vector4 Border { get; }

    /// <summary>The picture's own pivot in pixels from its bottom-left corner; its centre unless given.</summary>
    public Vector2 Pivot { get; }

    public Vector2 NativeSize => new(PixelRect.Width, PixelRect.Height);

    internal UiRect Uv => new(PixelRect.X / Texture.Width, PixelRect.Y / Texture.Height, PixelRect.Width / Texture.Width, PixelRect.Height / Texture.Height);
}
