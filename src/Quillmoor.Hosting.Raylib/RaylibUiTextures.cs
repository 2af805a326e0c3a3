/*
 * Keeps one cached entry per UiTexture, so drawing code can ask for a texture each frame and pay
 * for the upload once. TryGet uploads on the first request and afterwards only refreshes
 * pixel-backed textures whose version has moved on; TryGetTarget goes through it to reach the
 * framebuffer. Entries hold GPU memory until UnloadAll, which needs the GL context still alive.
 */
using Quillmoor.Engine.Diagnostics;
using Quillmoor.Engine.UI;
using Raylib_cs;
using Image = Raylib_cs.Image;
using Quillmoor.Engine.Hosting;

namespace Quillmoor.Hosting.Raylib;

/// <summary>GPU copies of the UI's textures, uploaded on first use and again when their pixels change.</summary>
internal sealed unsafe class RaylibUiTextures
{
    private sealed class Entry
    {
        public Texture2D Texture;
        public RenderTexture2D Target;
        public int Version;
        /// <summary>
        /// A failed entry stays cached, so the load is not retried and the error is logged once,
        /// until UnloadAll clears it.
        /// </summary>
        public bool Failed;
    }

    private readonly Dictionary<UiTexture, Entry> _entries = new();

    /// <summary>The texture to draw, or false when it could not be made.</summary>
    public bool TryGet(UiTexture texture, out Texture2D result)
    {
        if (!_entries.TryGetValue(texture, out Entry? e))
        {
            e = Upload(texture);
            _entries[texture] = e;
        }
        else if (texture.Pixels != null && e.Version != texture.Version && !e.Failed)
        {
            // Overwrites the existing texture at its first uploaded size, so the array must still
            // cover that width × height at 4 bytes a pixel (2 × 2 needs 16).
            fixed (byte* p = texture.Pixels)
                global::Raylib_cs.Raylib.UpdateTexture(e.Texture, p);
            e.Version = texture.Version;
        }
        result = e.Texture;
        return !e.Failed;
    }

    /// <summary>The render target behind a render-target texture (made on first use).</summary>
    public bool TryGetTarget(UiTexture texture, out RenderTexture2D target)
    {
        // Called for its side effect: it guarantees the entry the indexer below reads.
        TryGet(texture, out _);
        Entry e = _entries[texture];
        target = e.Target;
        return texture.IsRenderTarget && !e.Failed;
    }

    public void UnloadAll()
    {
        foreach ((UiTexture tex, Entry e) in _entries)
        {
            if (e.Failed)
                continue;
            // A target's Texture is its own colour attachment, freed with it; unloading both would
            // free it twice.
            if (tex.IsRenderTarget)
                global::Raylib_cs.Raylib.UnloadRenderTexture(e.Target);
            else
                global::Raylib_cs.Raylib.UnloadTexture(e.Texture);
        }
        _entries.Clear();
    }

    private static Entry Upload(UiTexture texture)
    {
        var e = new Entry { Version = texture.Version };
        if (texture.IsRenderTarget)
        {
            e.Target = global::Raylib_cs.Raylib.LoadRenderTexture(texture.Width, texture.Height);
            e.Texture = e.Target.Texture;
        }
        else if (texture.Pixels != null)
        {
            fixed (byte* p = texture.Pixels)
            {
                // The image only borrows the pinned array, so it must not be passed to
                // UnloadImage.
                var image = new Image { Data = p, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                e.Texture = global::Raylib_cs.Raylib.LoadTextureFromImage(image);
            }
        }
        else if (texture.Path != null && File.Exists(texture.Path))
        {
            e.Texture = global::Raylib_cs.Raylib.LoadTexture(texture.Path);
        }
        // Id also stays 0 when no branch above found a source.
        e.Failed = e.Texture.Id == 0;
        if (e.Failed)
            EngineLog.Error($"[UI] Texture could not be loaded: {texture.Path ?? "(pixels)"}");
        else
            global::Raylib_cs.Raylib.SetTextureFilter(e.Texture, TextureFilter.Bilinear);
        return e;
    }
}
