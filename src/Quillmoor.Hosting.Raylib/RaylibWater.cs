using System.Numerics;
using Quillmoor.Engine.Rendering;
using Raylib_cs;
using PixelFormat = Raylib_cs.PixelFormat;
using Quillmoor.Engine.Hosting;

namespace Quillmoor.Hosting.Raylib;

/// <summary>
/// The sea: a grid that is fine near the island and coarse far out, waved in the vertex shader. The
/// cells over the seabed are drawn with the shore's shader (depth colour, foam, see-through shallows);
/// the rest, deep and opaque, with a shader that skips the seabed, the foam and the blend, since the
/// software rasteriser pays for every sea pixel.
/// </summary>
internal sealed unsafe class RaylibWater
{
    private const int Cells = 48;
    private ShaderProgram _shore = null!;
    private ShaderProgram _open = null!;
    private MeshData? _shoreGrid;
    private MeshData? _openGrid;
    private float _gridExtent;
    private Vector2 _gridCenter;
    private int _gridSeabedVersion = -1;
    private uint _seabed;
    private int _seabedVersion = -1;

    public void Load()
    {
        _shore = new ShaderProgram("water", RaylibShaderSources.WaterVertex, RaylibShaderSources.WaterFragment);
        _open = new ShaderProgram("open water", RaylibShaderSources.WaterVertex, RaylibShaderSources.WithDefine(RaylibShaderSources.WaterFragment, "OPEN_SEA"));
    }

    /// <summary>Whether <see cref="Draw"/> draws the sea (it is on and its programs compiled).</summary>
    public bool WillDraw => WaterSettings.Current.Enabled && _shore.IsValid && _open.IsValid;

    public void Draw(GpuMeshCache meshes, in Matrix4x4 viewProjection, Vector3 eye, float time)
    {
        WaterSettings water = WaterSettings.Current;
        if (!WillDraw)
            return;
        SyncSeabed(water);
        // the split follows the seabed under the sea's centre
        if (_shoreGrid == null || _gridExtent != water.Extent || _gridCenter != water.Center || _gridSeabedVersion != water.SeabedVersion)
        {
            (_shoreGrid, _openGrid) = BuildGrids(water);
            _gridExtent = water.Extent;
            _gridCenter = water.Center;
            _gridSeabedVersion = water.SeabedVersion;
        }
        if (_openGrid!.VertexCount > 0)
        {
            Rlgl.DisableColorBlend();
            DrawGrid(meshes, _open, _openGrid, water, viewProjection, eye, time);
            Rlgl.EnableColorBlend();
        }
        if (_shoreGrid.VertexCount > 0)
        {
            Rlgl.EnableColorBlend();
            Rlgl.SetBlendMode(BlendMode.Alpha);
            DrawGrid(meshes, _shore, _shoreGrid, water, viewProjection, eye, time);
        }
        Rlgl.ActiveTextureSlot(0);
    }

    private void DrawGrid(GpuMeshCache meshes, ShaderProgram shader, MeshData grid, WaterSettings water, in Matrix4x4 viewProjection, Vector3 eye, float time)
    {
        LightingSettings light = LightingSettings.Current;
        shader.Use();
        shader.Set("uViewProj", Matrix4x4.CreateTranslation(water.Center.X, 0f, water.Center.Y) * viewProjection);
        shader.Set("uSunDir", Vector3.Normalize(light.SunDirection));
        shader.Set("uSunColor", light.SunColor * light.SunIntensity);
        shader.Set("uSkyAmbient", light.SkyAmbient);
        shader.Set("uFogColor", light.FogColor);
        shader.Set("uFogParams", new Vector3(light.FogDensity, light.FogStart, 1f));
        shader.Set("uCameraPos", eye - new Vector3(water.Center.X, 0f, water.Center.Y));
        shader.Set("uShallow", water.ShallowColor);
        shader.Set("uDeep", water.DeepColor);
        shader.Set("uFoam", water.FoamColor);
        shader.Set("uWave", new Vector4(water.WaveHeight, water.WaveSpeed, time, water.Level));
        shader.Set("uShoreDepth", water.ShoreDepth);
        Vector2 min = water.SeabedMin - water.Center, size = water.SeabedMax - water.SeabedMin;
        shader.Set("uSeabedRect", new Vector4(min.X, min.Y, size.X, size.Y));
        shader.Set("uHasSeabed", _seabed != 0 ? 1f : 0f);
        WeatherUniforms.SetFog(shader);
        if (_seabed != 0 && shader == _shore)
            shader.SetTexture("uSeabed", _seabed, 1);
        GpuMesh gpu = meshes.Get(grid);
        Rlgl.EnableVertexArray(gpu.Vao);
        gpu.Draw();
        Rlgl.DisableVertexArray();
    }

    private void SyncSeabed(WaterSettings water)
    {
        if (_seabedVersion == water.SeabedVersion)
            return;
        _seabedVersion = water.SeabedVersion;
        if (_seabed != 0)
            Rlgl.UnloadTexture(_seabed);
        _seabed = 0;
        float[]? heights = water.SeabedHeights;
        if (heights == null)
            return;
        fixed (float* p = heights)
            _seabed = Rlgl.LoadTexture(p, water.SeabedResolution, water.SeabedResolution, PixelFormat.UncompressedR32, 1);
        GpuFramebuffer.Smooth(_seabed);
    }

    /// <summary>
    /// A square grid whose spacing grows away from the centre, so waves near the island stay smooth;
    /// split into the cells that touch the seabed (the shore's) and the others (the open sea's).
    /// </summary>
    internal static (MeshData Shore, MeshData Open) BuildGrids(WaterSettings water)
    {
        float extent = water.Extent;
        var row = new float[Cells + 1];
        for (int i = 0; i <= Cells; i++)
        {
            float u = i / (float)Cells * 2f - 1f;
            row[i] = MathF.Sign(u) * MathF.Pow(MathF.Abs(u), 2f) * extent;
        }
        // the seabed in the grid's own coordinates (the grid is drawn around the sea's centre)
        bool hasSeabed = water.SeabedHeights != null;
        Vector2 bedMin = water.SeabedMin - water.Center, bedMax = water.SeabedMax - water.Center;
        var shore = new MeshBuilder();
        var open = new MeshBuilder();
        for (int z = 0; z < Cells; z++)
        {
            for (int x = 0; x < Cells; x++)
            {
                var p00 = new Vector3(row[x], 0, row[z]);
                var p10 = new Vector3(row[x + 1], 0, row[z]);
                var p01 = new Vector3(row[x], 0, row[z + 1]);
                var p11 = new Vector3(row[x + 1], 0, row[z + 1]);
                // the waves move corners up and down only, so a cell's flat square decides
                bool overSeabed = hasSeabed && row[x] <= bedMax.X && row[x + 1] >= bedMin.X && row[z] <= bedMax.Y && row[z + 1] >= bedMin.Y;
                (overSeabed ? shore : open).AddQuadFacing(p00, p01, p11, p10, Vector3.UnitY, Color32.White);
            }
        }
        return (shore.Build("Water"), open.Build("Open water"));
    }

    public void Unload()
    {
        if (_seabed != 0)
            Rlgl.UnloadTexture(_seabed);
        _seabed = 0;
        _shore.Unload();
        _open.Unload();
    }
}
