using System.Numerics;
using Quillmoor.Engine.Rendering;
using Raylib_cs;
using Material = Quillmoor.Engine.Rendering.Material;
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.Timing;

namespace Quillmoor.Hosting.Raylib;

/// <summary>
/// Draws what one camera sees: sky, the batched mesh renderers with the lit shader, the sea, then
/// the other world draw passes. Game space is left-handed; the camera's view and projection map it
/// straight to GL clip space, which leaves front faces wound clockwise on screen, so GL's "front"
/// (counter-clockwise) side is the one culled.
/// </summary>
internal sealed unsafe class RaylibWorldRenderer
{
    private const int CullFront = 0;
    private const int CullBack = 1;
    private readonly GpuMeshCache _meshes = new();
    private readonly RenderBatchSet _batches = new();
    private readonly BodyBatchSet _bodies = new();
    private readonly RaylibWater _water = new();
    private readonly SunShadowMap _shadows = new();
    private readonly SeaCover _seaCover = new();
    private readonly LitPrograms _litPrograms = new("lit", RaylibShaderSources.LitVertex, vertexFog: true);
    private readonly LitPrograms _bodyPrograms = new("lit body", RaylibShaderSources.LitBodyVertex, vertexFog: true);
    private readonly LitPrograms _impostorPrograms = new("body impostor", RaylibShaderSources.ImpostorVertex, vertexFog: true, define: "IMPOSTOR");
    private ShaderProgram _impostorBake = null!;
    private readonly ImpostorBakeTarget _bakeTarget = new();
    private readonly ImpostorPages _impostorPages = new();
    private readonly ImpostorDrawList _impostorDraws = new();
    private ShaderProgram _impostor = null!;
    // what the camera being drawn uses, with the sun's shadows or without: the lit program with the
    // passing effects (chosen when a material first needs it), the one a mesh without them draws with
    // (the same one while any is on), and whichever of the two is in use
    private ShaderProgram? _litFull;
    private ShaderProgram _litQuiet = null!;
    private ShaderProgram _lit = null!;
    private ShaderProgram _litBody = null!;
    private bool _frameShadowed;
    // whether the shadowed programs read the map this camera: false before the first map and under another light
    private bool _frameMapped;
    private Matrix4x4 _frameViewProjection;
    private Vector3 _frameEye;
    private FrameEffects _frameEffects;
    private ShaderProgram _sky = null!;
    private uint _emptyVao;
    private float _time;

    public int DrawCalls { get; private set; }

    public int IndicesDrawn { get; private set; }

    public int Instances => _batches.InstanceCount;

    public int Bodies => _bodies.InstanceCount;

    /// <summary>Bodies the last camera drew (inside its view, on its layers).</summary>
    public int BodiesDrawn { get; private set; }

    /// <summary>Of those, how many at each level of detail (full, coarse, far, tiny).</summary>
    public string BodiesByLevel => $"{_bodiesAtLevel[0]} / {_bodiesAtLevel[1]} / {_bodiesAtLevel[2]} / {_bodiesAtLevel[3]}";

    private readonly int[] _bodiesAtLevel = new int[4];

    /// <summary>Of the bodies the last camera drew, how many as their plan's impostors (counted at their levels too).</summary>
    public int ImpostorsDrawn { get; private set; }

    /// <summary>The draws those impostors took: one a shared page and material, whatever the plans.</summary>
    internal int ImpostorDrawCalls => _impostorDraws.Groups.Count;

    private Action? _releaseUnused;

    public void Load()
    {
        _releaseUnused ??= () => _meshes.EvictUnusedFor(Quillmoor.Engine.Assets.UnusedAssets.UNUSED_AFTER_FRAMES);
        Quillmoor.Engine.Assets.UnusedAssets.Releasing += _releaseUnused;
        _litPrograms.Load();
        _bodyPrograms.Load();
        _impostorPrograms.Load();
        _impostor = _impostorPrograms.Full(shadowed: false);
        _impostorBake = new ShaderProgram("body impostor bake", RaylibShaderSources.LitBodyVertex, RaylibShaderSources.ImpostorBakeFragment);
        _litQuiet = _lit = _litPrograms.Full(shadowed: false);
        _litBody = _bodyPrograms.Full(shadowed: false);
        _shadows.Load();
        _shadows.MakeTargetAhead(QualitySettings.Current.ExpectedShadowMapResolution);
        _sky = new ShaderProgram("sky", RaylibShaderSources.FullScreenVertex, RaylibShaderSources.SkyFragment);
        _water.Load();
        _emptyVao = Rlgl.LoadVertexArray();
    }

    /// <summary>Once a frame, before any camera draws: regroup and refresh the instance buffers.</summary>
    public void BeginFrame(float deltaTime)
    {
        _time += deltaTime;
        _batches.Update(GameTime.UnscaledTime);
        _bodies.Update();
        // between cameras, so a bake's target and viewport touch no picture being drawn; without a
        // program to draw them, no impostors, and the bodies keep their meshes (the one asked is the one
        // most frames draw them with: asking links it)
        if (_bodies.WantsImpostor && _impostorPrograms.ForFrame(_shadows.Texture != 0, FrameEffects.None).IsValid)
        {
            _bodies.BakeNextImpostor(_impostorBake, _bakeTarget, _impostorPages);
            if (!_bodies.WantsImpostor)
                _bakeTarget.Release();
        }
        DrawCalls = 0;
        IndicesDrawn = 0;
    }

    public void EndFrame() => _meshes.EndFrame();

    /// <summary>
    /// In a frame that draws no world (the splash over a scene still being built), copies the registered
    /// renderers' meshes to the GPU for up to <paramref name="budgetMs"/>, so the scene's first drawn frame
    /// does not upload them all at once.
    /// </summary>
    public void UploadAhead(double budgetMs)
    {
        IReadOnlyList<MeshRenderer> renderers = RenderRegistry.Renderers;
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        for (int i = 0; i < renderers.Count; i++)
        {
            if (renderers[i].Mesh is { } mesh)
                _meshes.Get(mesh);
            if ((i & 15) == 15 && System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds >= budgetMs)
                return;
        }
    }

    /// <summary>The lit programs (meshes', bodies', impostors') linked so far, by name.</summary>
    internal List<string> LinkedLitPrograms()
    {
        var names = new List<string>();
        _litPrograms.AddLinked(names);
        _bodyPrograms.AddLinked(names);
        _impostorPrograms.AddLinked(names);
        return names;
    }

    /// <summary>Once a frame, after <see cref="BeginFrame"/>: the sun's shadow map is drawn again if its casters changed.</summary>
    public void UpdateShadows(Camera? main)
    {
        PassSampleCounter.Begin(FramePass.ShadowMap);
        _shadows.Update(_batches, _meshes, main, GameTime.UnscaledTime);
        PassSampleCounter.End();
    }

    /// <summary>The shared impostor pages' and tables' bytes.</summary>
    internal long ImpostorBytes => _impostorPages.Bytes;

    /// <summary>How many times the shadow map was drawn.</summary>
    public int ShadowMapDraws => _shadows.Draws;

    /// <summary>Of those, how many drew only the part under the casters that changed.</summary>
    public int ShadowMapPartialDraws => _shadows.PartialDraws;

    /// <summary>The shadow map's target: its side (0 without one) and texture.</summary>
    internal (int Size, uint Texture) ShadowTarget => (_shadows.TargetSize, _shadows.Texture);

    /// <summary>Draws one camera into whatever framebuffer and viewport is bound.</summary>
    /// <param name="sunLayers">The layers the scene's sun lights, when the lighting drawn in is not the scene's own (a model in the UI).</param>
    public void Render(Camera camera, int width, int height, bool worldPasses, int? sunLayers = null)
    {
        LightingSettings lighting = LightingSettings.Current;
        _sunIntensity = lighting.SunIntensityFor(sunLayers ?? lighting.CullingMask, camera.CullingMask);
        Matrix4x4 view = camera.ViewMatrix;
        Matrix4x4 projection = camera.Projection((float)width / Math.Max(1, height));
        Matrix4x4 viewProjection = view * projection;
        Vector3 eye = camera.Transform.Position;
        RenderFrame.Begin(camera, view, projection, width, height);
        Rlgl.DrawRenderBatchActive();
        Clear(camera, viewProjection);

        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(CullFront);
        // While a map target is there, the shadowed programs draw even before its first map (or under another
        // light) with a map that shades nothing: the same picture, and the unshadowed programs are never linked.
        // Only the quiet program is asked here: asking links, and most frames need no other.
        bool shadowed = _shadows.Texture != 0 && FramePasses.Draws(FramePass.ShadowMap);
        _frameMapped = shadowed && _shadows.Ready && _shadows.Lighting == LightingSettings.Current;
        FrameEffects effects = LitPrograms.EffectsOf(ShaderGlobals.GetFloat("_RevealRadius"), ShaderGlobals.GetFloat("_TextureRadius"),
            ShaderGlobals.GetFloat("_FogEnabled"), WeatherUniforms.GradeOn);
        _litQuiet = _litPrograms.ForFrame(shadowed, effects);
        _litFull = null;
        _frameShadowed = shadowed;
        _frameEffects = effects;
        _frameViewProjection = viewProjection;
        _frameEye = eye;
        _litQuiet.Use();
        SetSceneUniforms(_litQuiet, viewProjection, eye);
        _lit = _litQuiet;
        _batches.SortFrontToBack(eye);
        IReadOnlyList<RenderBatch> batches = _batches.Batches;
        var frustum = new ViewFrustum(viewProjection);
        // what the sea will paint over is left out; only where the sea is drawn this camera
        if (_water.WillDraw && FramePasses.Draws(FramePass.Water))
            _seaCover.Begin(WaterSettings.Current, eye, !camera.Orthographic);
        else
            _seaCover.End();
        PassSampleCounter.Begin(FramePass.OpaqueMeshes);
        if (FramePasses.Draws(FramePass.OpaqueMeshes))
            DrawRange(batches, 0, _batches.FirstTransparent, camera, frustum);
        DrawBodies(viewProjection, projection, height, eye, camera, frustum);
        // the sea before the sky: it covers most of the picture, and the sky's depth test then skips it
        PassSampleCounter.Begin(FramePass.Water);
        if (FramePasses.Draws(FramePass.Water))
            _water.Draw(_meshes, viewProjection, eye, _time);
        _lit.Use();
        PassSampleCounter.Begin(FramePass.Sky);
        if (camera.ClearFlags == CameraClearFlags.Skybox && FramePasses.Draws(FramePass.Sky))
            DrawSky(viewProjection);
        PassSampleCounter.Begin(FramePass.TransparentMeshes);
        if (_batches.FirstTransparent < batches.Count && FramePasses.Draws(FramePass.TransparentMeshes))
        {
            Rlgl.EnableColorBlend();
            Rlgl.SetBlendMode(BlendMode.Alpha);
            Rlgl.DisableDepthMask();
            _lit.Use();
            DrawRange(batches, _batches.FirstTransparent, batches.Count, camera, frustum);
            Rlgl.EnableDepthMask();
        }
        PassSampleCounter.End();
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
        Rlgl.SetCullFace(CullBack);
        Rlgl.DisableBackfaceCulling();

        if (worldPasses)
            RunWorldPasses(view, projection);
        Rlgl.EnableBackfaceCulling();
        Rlgl.DisableDepthTest();
        RenderFrame.End();
    }

    private void Clear(Camera camera, in Matrix4x4 viewProjection)
    {
        switch (camera.ClearFlags)
        {
            case CameraClearFlags.Skybox:
                Rlgl.ClearScreenBuffers(); // the sky itself is drawn after the opaque meshes
                break;
            case CameraClearFlags.SolidColor:
                Color32 c = Color32.FromVector(camera.BackgroundColor);
                Rlgl.ClearColor(c.R, c.G, c.B, c.A);
                Rlgl.ClearScreenBuffers();
                break;
            case CameraClearFlags.Depth:
                // glClear honours the colour mask, so this clears depth alone
                Rlgl.ColorMask(false, false, false, false);
                Rlgl.ClearScreenBuffers();
                Rlgl.ColorMask(true, true, true, true);
                break;
        }
    }

    // Drawn at the far plane after the opaque meshes, so only the pixels nothing covers pay for it.
    private void DrawSky(in Matrix4x4 viewProjection)
    {
        LightingSettings light = LightingSettings.Current;
        Matrix4x4.Invert(viewProjection, out Matrix4x4 inverse);
        Rlgl.DisableBackfaceCulling();
        Rlgl.EnableDepthTest();
        Rlgl.DisableDepthMask();
        _sky.Use();
        _sky.Set("uInvViewProj", inverse);
        _sky.Set("uTop", light.SkyTopColor);
        _sky.Set("uHorizon", light.SkyHorizonColor);
        _sky.Set("uFogColor", light.FogColor);
        _sky.Set("uCloud", light.CloudColor);
        _sky.Set("uCloudParams", new Vector2(light.CloudCover, _time));
        WeatherUniforms.SetFog(_sky);
        FullScreenTriangle();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    public void FullScreenTriangle()
    {
        Rlgl.EnableVertexArray(_emptyVao);
        Rlgl.DrawVertexArray(0, 3);
        Rlgl.DisableVertexArray();
        DrawCalls++;
    }

    private void SetSceneUniforms(ShaderProgram s, in Matrix4x4 viewProjection, Vector3 eye)
    {
        LightingSettings light = LightingSettings.Current;
        s.Set("uViewProj", viewProjection);
        s.Set("uSunDir", Vector3.Normalize(light.SunDirection));
        s.Set("uSunColor", light.SunColor * _sunIntensity);
        s.Set("uSkyAmbient", light.SkyAmbient);
        s.Set("uGroundAmbient", light.GroundAmbient);
        s.Set("uFogColor", light.FogColor);
        s.Set("uCameraPos", eye);
        s.Set("uRimColor", light.RimColor);
        Vector4 reveal = ShaderGlobals.GetVector("_RevealPosition");
        s.Set("uReveal", new Vector4(reveal.X, reveal.Y, reveal.Z, ShaderGlobals.GetFloat("_RevealRadius")));
        Vector4 scan = ShaderGlobals.GetVector("_TexturePosition");
        s.Set("uTextureScan", new Vector4(scan.X, scan.Y, scan.Z, ShaderGlobals.GetFloat("_TextureRadius")));
        WeatherUniforms.SetFog(s);
        if (_litPrograms.IsShadowed(s) || _bodyPrograms.IsShadowed(s) || _impostorPrograms.IsShadowed(s))
        {
            // a zero matrix puts every point outside the map, where nothing is shaded
            SunShadowView v = _shadows.View;
            s.Set("uShadowMatrix", _frameMapped ? v.WorldToMap : default);
            // a texel and a half along the face and one texel's depth keep a face from shading itself
            s.Set("uShadowBias", new Vector2(v.TexelWorldSize * 1.5f, v.TexelWorldSize / Math.Max(v.DepthWorldSize, 0.001f)));
            s.SetTexture("uShadowMap", _shadows.Texture, ShadowMapSlot);
            Rlgl.ActiveTextureSlot(0);
        }
    }

    // the sun as the camera being drawn gets it
    private float _sunIntensity = 1f;

    // apart from the body poses' slot 0, so the two samplers never share a unit
    private const int ShadowMapSlot = 4;

    // the program with the effects, chosen and given the camera's uniforms when a material first needs it
    private ShaderProgram FullLit()
    {
        if (_litFull == null)
        {
            _litFull = _litPrograms.ForFrame(_frameShadowed, FrameEffects.World);
            if (_litFull != _litQuiet)
            {
                _litFull.Use();
                SetSceneUniforms(_litFull, _frameViewProjection, _frameEye);
            }
        }
        return _litFull;
    }

    private void DrawRange(IReadOnlyList<RenderBatch> batches, int from, int to, Camera camera, in ViewFrustum frustum)
    {
        LightingSettings light = LightingSettings.Current;
        Material? current = null;
        for (int i = from; i < to; i++)
        {
            RenderBatch batch = batches[i];
            int visible = batch.LayerBits & camera.CullingMask;
            if (visible == 0 || !frustum.Intersects(batch.WorldBounds))
                continue;
            Material m = batch.Material;
            if (m != current)
            {
                current = m;
                // a weather cover on this material needs the program with the effects
                Vector4 cover = WeatherUniforms.Cover(m);
                ShaderProgram program = LitPrograms.CoverShows(cover) ? FullLit() : _litQuiet;
                if (program != _lit)
                {
                    _lit = program;
                    _lit.Use();
                }
                _lit.Set("uSurface", new Vector3(m.RimStrength, m.Emission, m.Shader == MaterialShader.Unlit ? 1f : 0f));
                _lit.Set("uFogParams", new Vector3(light.FogDensity, light.FogStart, m.Fogged ? 1f : 0f));
                _lit.Set("uSnow", cover);
                ChannelTintUniforms.Set(_lit, m);
                if (m.DoubleSided)
                    Rlgl.DisableBackfaceCulling();
                else
                    Rlgl.EnableBackfaceCulling();
            }
            // what is out of view, or scaled to nothing, still costs the rasteriser its corners
            int count = batch.InView(camera, frustum, visible == batch.LayerBits, _seaCover, out InstanceBuffer instances);
            if (count == 0)
                continue;
            GpuMesh gpu = _meshes.Get(batch.Mesh);
            Rlgl.EnableVertexArray(gpu.Vao);
            instances.BindTo(gpu);
            gpu.Draw(count);
            DrawCalls++;
            IndicesDrawn += gpu.ElementCount * count;
        }
    }

    // Bodies are opaque: drawn with the other opaque meshes, before the sky and the sea. Each plan's
    // bodies are culled one by one and drawn at the level of detail their size on screen asks for;
    // the smallest as their plan's impostor, after every plan's meshes, so the program changes once.
    private void DrawBodies(in Matrix4x4 viewProjection, in Matrix4x4 projection, int height, Vector3 eye, Camera camera, in ViewFrustum frustum)
    {
        IReadOnlyList<BodyBatch> batches = _bodies.Batches;
        if (batches.Count == 0)
            return;
        // chosen here, not with the meshes' programs: choosing compiles, and an island without animals needs none
        _litBody = _bodyPrograms.ForFrame(_frameShadowed, _frameEffects);
        _impostor = _impostorPrograms.ForFrame(_frameShadowed, _frameEffects);
        LightingSettings light = LightingSettings.Current;
        float pixelsPerUnit = projection.M22 * height * 0.5f;
        _litBody.Use();
        SetSceneUniforms(_litBody, viewProjection, eye);
        PassSampleCounter.Begin(FramePass.Bodies);
        bool drawn = FramePasses.Draws(FramePass.Bodies);
        int visible = 0, impostors = 0;
        Array.Clear(_bodiesAtLevel);
        Material? current = null;
        for (int i = 0; i < batches.Count; i++)
        {
            BodyBatch batch = batches[i];
            batch.Prepare(_bodies.Frame, camera, frustum, viewProjection, pixelsPerUnit, eye);
            if (batch.Visible == 0)
                continue;
            visible += batch.Visible;
            impostors += batch.ImpostorCount;
            for (int picture = 0; picture < batch.PictureCount; picture++)
                _bodiesAtLevel[Math.Min(picture % batch.LevelCount, _bodiesAtLevel.Length - 1)] += batch.ImpostorCountAt(picture);
            if (batch.Visible == batch.ImpostorCount || !drawn)
                continue;
            Material m = batch.Plan.Material;
            if (m != current)
            {
                current = m;
                SetBodyMaterial(_litBody, m, light);
            }
            _litBody.Set("uTintTexel", BodyPoseRows.TintTexel(batch.Plan.PartCount));
            _litBody.SetTexture("uPoses", batch.Texture, 0);
            for (int level = 0; level < batch.LevelCount; level++)
            {
                if (batch.CountAt(level) == 0)
                    continue;
                _bodiesAtLevel[Math.Min(level, _bodiesAtLevel.Length - 1)] += batch.CountAt(level);
                _litBody.Set("uRowBase", batch.FirstRowAt(level));
                batch.Draw(level);
                DrawCalls++;
                IndicesDrawn += batch.ElementCountAt(level) * batch.CountAt(level);
            }
        }
        PassSampleCounter.Begin(FramePass.Impostors);
        if (impostors > 0 && FramePasses.Draws(FramePass.Impostors) && _impostorDraws.Gather(batches, _impostorPages))
            DrawImpostors(viewProjection, eye, camera, light);
        ImpostorsDrawn = impostors;
        BodiesDrawn = visible;
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableBackfaceCulling();
    }

    // every plan's impostors from one row texture and the shared tables: a draw a page and material
    private void DrawImpostors(in Matrix4x4 viewProjection, Vector3 eye, Camera camera, LightingSettings light)
    {
        _impostor.Use();
        SetSceneUniforms(_impostor, viewProjection, eye);
        // the quads face the eye; looking straight down they take the picture's axes
        _impostor.Set("uCameraRight", camera.Transform.Right);
        _impostor.Set("uCameraUp", camera.Transform.Up);
        _impostor.SetTexture("uPoses", _impostorDraws.Texture, 0);
        _impostor.SetTexture("uCellRects", _impostorPages.Rects, ImpostorRectsSlot);
        _impostor.SetTexture("uPalette", _impostorPages.Palettes, ImpostorPaletteSlot);
        Material? current = null;
        int page = -1;
        IReadOnlyList<ImpostorDrawList.Group> groups = _impostorDraws.Groups;
        for (int i = 0; i < groups.Count; i++)
        {
            ImpostorDrawList.Group g = groups[i];
            if (g.Material != current)
            {
                current = g.Material;
                SetBodyMaterial(_impostor, g.Material, light);
                // a quad has no back to skip
                Rlgl.DisableBackfaceCulling();
            }
            if (g.Page != page)
            {
                page = g.Page;
                _impostor.SetTexture("uAtlas", _impostorPages.PageTexture(page), ImpostorAtlasSlot);
            }
            _impostor.Set("uRowBase", g.First);
            Rlgl.EnableVertexArray(_emptyVao);
            Rlgl.DrawVertexArrayInstanced(0, 6, g.Count);
            Rlgl.DisableVertexArray();
            DrawCalls++;
        }
    }

    // apart from the poses' slot 0 and the shadow map's
    private const int ImpostorAtlasSlot = 5, ImpostorRectsSlot = 6, ImpostorPaletteSlot = 7;

    private static void SetBodyMaterial(ShaderProgram s, Material m, LightingSettings light)
    {
        s.Set("uSurface", new Vector3(m.RimStrength, m.Emission, m.Shader == MaterialShader.Unlit ? 1f : 0f));
        s.Set("uFogParams", new Vector3(light.FogDensity, light.FogStart, m.Fogged ? 1f : 0f));
        if (m.DoubleSided)
            Rlgl.DisableBackfaceCulling();
        else
            Rlgl.EnableBackfaceCulling();
    }

    private static void RunWorldPasses(Matrix4x4 view, Matrix4x4 projection)
    {
        IReadOnlyList<IRaylibDrawPass> passes = RaylibDrawPasses.All;
        if (passes.Count == 0 || passes[0].Stage != DrawStage.World)
            return;
        // raylib's own 3D calls use these matrices, so game-space positions land where the camera sees them;
        // a row-vector matrix laid out in memory is the column-major array GL wants (and no array is made)
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf((float*)&projection);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf((float*)&view);
        Rlgl.EnableDepthTest();
        PassSampleCounter.Begin(FramePass.Particles);
        for (int i = 0; i < passes.Count && passes[i].Stage == DrawStage.World && FramePasses.Draws(FramePass.Particles); i++)
            RaylibHost.DrawPass(passes[i]);
        Rlgl.DrawRenderBatchActive();
        PassSampleCounter.End();
        Raylib_cs.Raylib.EndMode3D();
    }

    public void Unload()
    {
        Quillmoor.Engine.Assets.UnusedAssets.Releasing -= _releaseUnused;
        _batches.Clear();
        _bodies.Clear();
        _meshes.Clear();
        _water.Unload();
        _shadows.Unload();
        _litPrograms.Unload();
        _bodyPrograms.Unload();
        _impostorPrograms.Unload();
        _impostorBake.Unload();
        _bakeTarget.Release();
        _impostorDraws.Release();
        _impostorPages.Release();
        _sky.Unload();
        if (_emptyVao != 0)
            Rlgl.UnloadVertexArray(_emptyVao);
    }
}
