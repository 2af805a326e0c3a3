using Quillmoor.Engine.Diagnostics;
using Quillmoor.Engine.Rendering;
using Raylib_cs;
using PixelFormat = Raylib_cs.PixelFormat;

namespace Quillmoor.Hosting.Raylib;

/// <summary>
/// The atlas pages every plan's impostor pictures are copied into after their bake, so the impostors
/// of all plans on a page draw in one call. The copy is texel for texel: a picture is the one baked.
/// Nothing but the copies writes a page, so the part of a page no picture uses is never touched.
/// </summary>
internal sealed unsafe class ImpostorPages
{
    // each texel of the region from the same texel of the baked target
    private const string CopyFragment = """
        #version 330
        uniform sampler2D uSource;
        uniform vec2 uOffset;
        out vec4 fragColor;
        void main() {
            fragColor = texelFetch(uSource, ivec2(gl_FragCoord.xy - uOffset), 0);
        }
        """;

    private ShaderProgram? _copy;
    private uint _emptyVao;

    private readonly ImpostorPagePacking _packing = new();
    private readonly Dictionary<AtlasPage, (uint Texture, uint Framebuffer)> _gpu = new(ReferenceEqualityComparer.Instance);

    /// <summary>The pages in use, in the order they were opened.</summary>
    public IReadOnlyList<AtlasPage> Pages => _packing.Pages;

    /// <summary>Texels a picture on the pages holds, in bytes.</summary>
    public long PictureBytes { get; private set; }

    /// <summary>The pages' bytes.</summary>
    public long PageBytes
    {
        get
        {
            long bytes = 0;
            foreach (AtlasPage page in _packing.Pages)
                bytes += (long)page.Width * page.Height * 4;
            return bytes;
        }
    }

    public uint TextureOf(AtlasPage page) => _gpu.TryGetValue(page, out var g) ? g.Texture : 0;

    /// <summary>
    /// Places pictures of these sizes (colours and normals side by side), the tallest first, and makes the
    /// pages they open at the size they fill; a place is null when no page could be made for it.
    /// </summary>
    public void Reserve(ReadOnlySpan<(int Width, int Height)> sizes, Span<ImpostorPlace?> places)
    {
        Span<int> order = sizes.Length <= 256 ? stackalloc int[sizes.Length] : new int[sizes.Length];
        for (int i = 0; i < order.Length; i++)
            order[i] = i;
        (int, int)[] copy = sizes.ToArray();
        order.Sort((a, b) => copy[b].Item2 != copy[a].Item2 ? copy[b].Item2.CompareTo(copy[a].Item2) : a.CompareTo(b));
        foreach (int i in order)
            places[i] = _packing.Place(sizes[i].Width, sizes[i].Height);
        _packing.Close();
        for (int i = 0; i < places.Length; i++)
        {
            if (places[i] is not { } place)
                continue;
            if (!_gpu.ContainsKey(place.Page) && !OpenPage(place.Page))
            {
                // every place on a page that cannot be made is given back, the page with them
                for (int j = i; j < places.Length; j++)
                {
                    if (places[j] is { } other && other.Page == place.Page)
                    {
                        _packing.Free(other);
                        places[j] = null;
                    }
                }
                continue;
            }
            PictureBytes += (long)place.Width * place.Height * 4;
        }
    }

    /// <summary>Copies <paramref name="width"/> by <paramref name="height"/> texels of <paramref name="source"/>'s colour to <paramref name="place"/>; false when it cannot.</summary>
    public bool Store(GpuFramebuffer source, ImpostorPlace place, int width, int height)
    {
        _copy ??= new ShaderProgram("impostor page copy", RaylibShaderSources.FullScreenVertex, CopyFragment);
        if (!_copy.IsValid || !_gpu.TryGetValue(place.Page, out var gpu))
        {
            Free(place);
            return false;
        }
        if (_emptyVao == 0)
            _emptyVao = Rlgl.LoadVertexArray();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableFramebuffer(gpu.Framebuffer);
        Rlgl.Viewport(place.X, place.Y, width, height);
        Rlgl.DisableDepthTest();
        Rlgl.DisableColorBlend();
        Rlgl.DisableBackfaceCulling();
        _copy.Use();
        _copy.SetTexture("uSource", source.Color, 0);
        _copy.Set("uOffset", new System.Numerics.Vector2(place.X, place.Y));
        Rlgl.EnableVertexArray(_emptyVao);
        Rlgl.DrawVertexArray(0, 3);
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableColorBlend();
        Rlgl.EnableBackfaceCulling();
        GpuFramebuffer.End();
        return true;
    }

    public void Free(ImpostorPlace place)
    {
        AtlasPage page = place.Page;
        if (!_gpu.ContainsKey(page) || !_packing.Holds(place))
            return;
        PictureBytes -= (long)place.Width * place.Height * 4;
        if (_packing.Free(place) && _gpu.Remove(page, out var g))
            Unload(g);
    }

    public void Clear()
    {
        foreach (var g in _gpu.Values)
            Unload(g);
        _gpu.Clear();
        _packing.Clear();
        PictureBytes = 0;
        _copy?.Unload();
        _copy = null;
        if (_emptyVao != 0)
            Rlgl.UnloadVertexArray(_emptyVao);
        _emptyVao = 0;
    }

    private bool OpenPage(AtlasPage page)
    {
        uint texture = Rlgl.LoadTexture(null, page.Width, page.Height, PixelFormat.UncompressedR8G8B8A8, 1);
        uint fb = texture == 0 ? 0 : Rlgl.LoadFramebuffer();
        if (fb != 0)
        {
            Rlgl.FramebufferAttach(fb, texture, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
            if (!Rlgl.FramebufferComplete(fb))
            {
                Rlgl.UnloadFramebuffer(fb);
                fb = 0;
            }
            Rlgl.DisableFramebuffer();
        }
        if (fb == 0)
        {
            if (texture != 0)
                Rlgl.UnloadTexture(texture);
            EngineLog.Error($"[Render] no impostor page of {page.Width}x{page.Height}");
            return false;
        }
        Rlgl.TextureParameters(texture, Rlgl.TEXTURE_MIN_FILTER, Rlgl.TEXTURE_FILTER_NEAREST);
        Rlgl.TextureParameters(texture, Rlgl.TEXTURE_MAG_FILTER, Rlgl.TEXTURE_FILTER_NEAREST);
        _gpu.Add(page, (texture, fb));
        return true;
    }

    private static void Unload((uint Texture, uint Framebuffer) g)
    {
        // unloading a framebuffer deletes its depth attachment only
        Rlgl.UnloadFramebuffer(g.Framebuffer);
        Rlgl.UnloadTexture(g.Texture);
    }
}
