using System.Numerics;
using Quillmoor.Engine.Diagnostics;
using Quillmoor.Engine.Rendering;
using Raylib_cs;

namespace Quillmoor.Hosting.Raylib;

/// <summary>
/// The sun's shadow map at the quality level's size for the window: the still, opaque casters the main camera sees,
/// drawn from the sun into a depth texture only when the schedule says they changed. The lit shaders
/// read it with one compared tap. Animal bodies and whatever keeps moving cast nothing into it.
/// </summary>
internal sealed unsafe class SunShadowMap
{
    private const int MaxResolution = 8192;
    private const int SoftenedUpTo = 2048;
    private readonly SunShadowSchedule _schedule = new();
    private readonly InstanceBuffer _still = new();
    private ShaderProgram _depth = null!;
    private uint _framebuffer;
    private uint _texture;
    private int _size;
    private bool _hasCasters;
    private QualitySettings? _applied;
    private int _appliedVersion;
    private int _wanted;
    private int _refused;
    // a target made before the first frame: kept while no level or camera asks for it yet
    private bool _madeAhead;
    private QualitySettings? _aheadFor;
    private int _aheadVersion;
    private bool _holdFirstMap;
    private int _updates;
    private int _readableFrom;
    private ShadowMapPatch _patch;
    public static readonly int[] Diag = new int[6];
    private int _drawnSize;

    /// <summary>Where the map was drawn from.</summary>
    public SunShadowView View { get; private set; }

    public uint Texture => _texture;

    /// <summary>The light the map was drawn for; a view under another light (a UI model's) draws unshadowed.</summary>
    public LightingSettings? Lighting { get; private set; }

    /// <summary>A map is there to read.</summary>
    public bool Ready => _texture != 0 && _hasCasters && _schedule.Resolution > 0 && _updates >= _readableFrom;

    /// <summary>How many times the map was drawn, for the frame figures.</summary>
    public int Draws { get; private set; }

    /// <summary>Of those, how many drew only the part of the map under the casters that changed.</summary>
    public int PartialDraws { get; private set; }

    public void Load() => _depth = new ShaderProgram("shadow depth", RaylibShaderSources.ShadowDepthVertex, RaylibShaderSources.ShadowDepthFragment);

    /// <summary>
    /// Makes the target of <paramref name="size"/> now, before the first frame: a large one takes the
    /// software renderer tens of milliseconds to make, too much for a frame of the start. The first map
    /// drawn into it is read from the frame after, so that frame does not also pay the first shadowed draw.
    /// </summary>
    public bool MakeTargetAhead(int size)
    {
        if (size <= 0 || size > MaxResolution || _texture != 0 || !_depth.IsValid || !GlDepthCompare.Available)
            return false;
        if (!CreateTarget(SideInWindow(size), size))
            return false;
        _madeAhead = true;
        _holdFirstMap = true;
        _aheadFor = QualitySettings.Current;
        _aheadVersion = _aheadFor.Version;
        return true;
    }

    /// <summary>The target's side in pixels, 0 without one.</summary>
    public int TargetSize => _size;

    /// <summary>Once a frame, before any camera draws: draws the map again if what casts into it changed.</summary>
    public void Update(RenderBatchSet batches, GpuMeshCache meshes, Camera? main, double now)
    {
        // the level's shadow values take effect when the camera's render quality is applied again
        _updates++;
        QualitySettings quality = QualitySettings.Current;
        if (_madeAhead && (quality != _aheadFor || quality.Version != _aheadVersion))
            _madeAhead = false; // a level was applied: from now on the target follows it
        if (quality != _applied || quality.Version != _appliedVersion)
        {
            _applied = quality;
            _appliedVersion = quality.Version;
            _wanted = quality.SoftShadows ? Math.Clamp(quality.ShadowMapResolution, 0, MaxResolution) : 0;
            _refused = 0;
        }
        // a size the driver refused is not asked for again every frame, only after the level changes
        int side = SideInWindow(_wanted);
        int resolution = main != null && side != _refused ? side : 0;
        if (resolution > 0 && (!_depth.IsValid || !GlDepthCompare.Available))
            resolution = 0;
        LightingSettings light = LightingSettings.Current;
        if (!_schedule.ShouldDraw(resolution, batches.CasterSetVersion, light.SunDirection, batches.ShadowsStale(now), now))
        {
            if (_schedule.Resolution == 0 && _texture != 0 && !_madeAhead)
                ReleaseTarget();
            return;
        }
        if (_size != resolution)
        {
            bool first = _texture == 0;
            if (!CreateTarget(resolution, _wanted))
            {
                _refused = resolution;
                _schedule.Reset();
                return;
            }
            // a first map is drawn in the next frame: making the target alone takes a large share of
            // this one, and this frame had no shadows before either
            if (first)
            {
                _schedule.Reset();
                return;
            }
        }
        bool held = _holdFirstMap;
        Draw(batches, meshes, main!, light, now);
        if (held)
        {
            _holdFirstMap = false;
            _readableFrom = _updates + 1;
        }
    }

    private void Draw(RenderBatchSet batches, GpuMeshCache meshes, Camera main, LightingSettings light, double now)
    {
        IReadOnlyList<RenderBatch> all = batches.Batches;
        // the box is fitted round what goes into the map: a caster left out while it moves (an animal
        // diving, a boat) neither widens it nor, moving on, makes the whole map be drawn again
        bool any = false;
        MeshBounds box = default;
        for (int i = 0; i < all.Count; i++)
        {
            // a batch that stopped casting (turned see-through, say) takes its members out of the map
            RenderBatch b = all[i];
            bool casts = i < batches.FirstTransparent && b.CastsShadows;
            if (casts || b.ShadowTaken > 0)
                b.ShadowTaken = b.TakeForMap(main, now, ref box, ref any, casts);
        }
        bool had = _hasCasters;
        _hasCasters = any;
        LightingSettings? before = Lighting;
        Lighting = light;
        Draws++;
        if (!any)
            return;
        SunShadowView previous = View;
        View = SunShadowView.Fit(light.SunDirection, box, _size);
        // the same view of the same light: the texels under the casters that moved, came to rest or left
        // are drawn again and the rest of the map stays as it is
        bool partial = had && !batches.LeftMapOverflowed && before == light && _drawnSize == _size
            && previous.WorldToClip == View.WorldToClip;
        _drawnSize = _size;
        Matrix4x4 toMap = View.WorldToMap;
        _patch.Reset();
        List<MeshBounds> left = batches.LeftMapBounds;
        for (int i = 0; i < left.Count; i++)
            _patch.Add(left[i], toMap, _size);
        left.Clear();
        batches.LeftMapOverflowed = false;
        for (int i = 0; i < all.Count; i++)
            all[i].AddMapChanges(ref _patch, toMap, _size);
        if (partial)
        {
            PartialDraws++;
            if (!_patch.Any)
                return;
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableFramebuffer(_framebuffer);
        Rlgl.Viewport(0, 0, _size, _size);
        if (partial)
        {
            Rlgl.EnableScissorTest();
            Rlgl.Scissor(_patch.X, _patch.Y, _patch.Width, _patch.Height);
        }
        Rlgl.ClearScreenBuffers();
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        // both sides: the island's ground and thin planks are open surfaces
        Rlgl.DisableBackfaceCulling();
        _depth.Use();
        _depth.Set("uLightViewProj", View.WorldToClip);
        for (int i = 0; i < batches.FirstTransparent; i++)
        {
            RenderBatch b = all[i];
            if (!b.CastsShadows || b.ShadowTaken == 0 || (partial && !_patch.Overlaps(b.WorldBounds, toMap, _size)))
                continue;
            int count = b.ShadowTaken;
            GpuMesh gpu = meshes.Get(b.Mesh);
            Rlgl.EnableVertexArray(gpu.Vao);
            if (count == b.Members.Count)
                b.Instances.BindTo(gpu);
            else
                CopyStill(b, count).BindTo(gpu);
            gpu.Draw(count);
        }
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
        Rlgl.EnableBackfaceCulling();
        if (partial)
            Rlgl.DisableScissorTest();
        GpuFramebuffer.End();
    }

    // when some members stay out of the map, a copy of the rest is drawn instead
    private InstanceBuffer CopyStill(RenderBatch b, int taken)
    {
        _still.EnsureCapacity(taken);
        int k = 0;
        for (int i = 0; i < b.Members.Count; i++)
        {
            if (b.Stillness.IsInMap(i))
                _still.CopyInstance(b.Instances.Data, i, k++);
        }
        _still.Upload(k);
        return _still;
    }

    private static int SideInWindow(int levelSide) =>
        SunShadowSize.For(levelSide, Raylib_cs.Raylib.GetRenderWidth(), Raylib_cs.Raylib.GetRenderHeight());

    // the filter follows the level's side, so a window that makes a smaller map keeps the level's look
    private bool CreateTarget(int size, int levelSide)
    {
        ReleaseTarget();
        _framebuffer = Rlgl.LoadFramebuffer();
        if (_framebuffer == 0)
        {
            EngineLog.Error($"Rendering: no framebuffer for a {size}x{size} shadow map; no sun shadows");
            return false;
        }
        _texture = GlDepthCompare.CreateDepthTexture16(size);
        Rlgl.FramebufferAttach(_framebuffer, _texture, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        // raylib's attach leaves the window's framebuffer bound; the colour buffers to turn off are the map's
        Rlgl.EnableFramebuffer(_framebuffer);
        GlDepthCompare.NoColorBuffers();
        bool complete = _texture != 0 && Rlgl.FramebufferComplete(_framebuffer);
        Rlgl.DisableFramebuffer();
        if (!complete)
        {
            EngineLog.Error($"Rendering: a {size}x{size} shadow map is not drawable; no sun shadows");
            ReleaseTarget();
            return false;
        }
        Rlgl.EnableTexture(_texture);
        GlDepthCompare.CompareBoundTexture();
        Rlgl.DisableTexture();
        // a filtered tap weighs four texels and softens the edge by one; on a map this fine a texel is far
        // below a pixel, so the filter would show nothing and only cost the rasteriser three more reads
        int filter = levelSide <= SoftenedUpTo ? Rlgl.TEXTURE_FILTER_LINEAR : Rlgl.TEXTURE_FILTER_NEAREST;
        Rlgl.TextureParameters(_texture, Rlgl.TEXTURE_MIN_FILTER, filter);
        Rlgl.TextureParameters(_texture, Rlgl.TEXTURE_MAG_FILTER, filter);
        _size = size;
        return true;
    }

    private void ReleaseTarget()
    {
        // unloading the framebuffer also deletes its depth texture
        if (_framebuffer != 0)
            Rlgl.UnloadFramebuffer(_framebuffer);
        _framebuffer = 0;
        _texture = 0;
        _size = 0;
        _drawnSize = 0;
        _hasCasters = false;
        _holdFirstMap = false;
    }

    public void Unload()
    {
        ReleaseTarget();
        _still.Release();
        _depth.Unload();
    }
}
