using System.Numerics;
using Quillmoor.Engine.Rendering;
using Raylib_cs;
using PixelFormat = Raylib_cs.PixelFormat;
using Quillmoor.Engine.Hosting;

namespace Quillmoor.Hosting.Raylib;

/// <summary>The sea: a grid that is fine near the island and coarse far out, waved in the vertex shader.</summary>
internal sealed unsafe class RaylibWater
{
    private const int Cells = 48;
    private ShaderProgram _shader = null!;
    private MeshData? _grid;
    private float _gridExtent;
    private uint _seabed;
    private int _seabedVersion = -1;

    public void Load() => _shader = new ShaderProgram("water", RaylibShaderSources.WaterVertex, RaylibShaderSources.WaterFragment);

    public void Draw(GpuMeshCache meshes, in Matrix4x4 viewProjection, Vector3 eye, float time)
    {
        WaterSettings water = WaterSettings.Current;
        if (!water.Enabled || !_shader.IsValid)
            return;
        if (_grid == null || _gridExtent != water.Extent)
        {
            _grid = BuildGrid(water.Extent);
            _gridExtent = water.Extent;
        }
        SyncSeabed(water);
        LightingSettings light = LightingSettings.Current;
        _shader.Use();
        _shader.Set("uViewProj", Matrix4x4.CreateTranslation(water.Center.X, 0f, water.Center.Y) * viewProjection);
        _shader.Set("uSunDir", Vector3.Normalize(light.SunDirection));
        _shader.Set("uSunColor", light.SunColor * light.SunIntensity);
        _shader.Set("uSkyAmbient", light.SkyAmbient);
        _shader.Set("uFogColor", light.FogColor);
        _shader.Set("uFogParams", new Vector3(light.FogDensity, light.FogStart, 1f));
        _shader.Set("uCameraPos", eye - new Vector3(water.Center.X, 0f, water.Center.Y));
        _shader.Set("uShallow", water.ShallowColor);
        _shader.Set("uDeep", water.DeepColor);
        _shader.Set("uFoam", water.FoamColor);
        _shader.Set("uWave", new Vector4(water.WaveHeight, water.WaveSpeed, time, water.Level));
        _shader.Set("uShoreDepth", water.ShoreDepth);
        Vector2 min = water.SeabedMin - water.Center, size = water.SeabedMax - water.SeabedMin;
        _shader.Set("uSeabedRect", new Vector4(min.X, min.Y, size.X, size.Y));
        _shader.Set("uHasSeabed", _seabed != 0 ? 1f : 0f);
        WeatherUniforms.SetFog(_shader);
        if (_seabed != 0)
            _shader.SetTexture("uSeabed", _seabed, 1);

        GpuMesh gpu = meshes.Get(_grid);
        Rlgl.EnableColorBlend();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.EnableVertexArray(gpu.Vao);
        gpu.Draw();
        Rlgl.DisableVertexArray();
        Rlgl.ActiveTextureSlot(0);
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

    /// <summary>A square grid whose spacing grows away from the centre, so waves near the island stay smooth.</summary>
    private static MeshData BuildGrid(float extent)
    {
        var b = new MeshBuilder();
        var row = new float[Cells + 1];
        for (int i = 0; i <= Cells; i++)
        {
            float u = i / (float)Cells * 2f - 1f;
            row[i] = MathF.Sign(u) * MathF.Pow(MathF.Abs(u), 2f) * extent;
        }
        for (int z = 0; z < Cells; z++)
        {
            for (int x = 0; x < Cells; x++)
            {
                var p00 = new Vector3(row[x], 0, row[z]);
                var p10 = new Vector3(row[x + 1], 0, row[z]);
                var p01 = new Vector3(row[x], 0, row[z + 1]);
                var p11 = new Vector3(row[x + 1], 0, row[z + 1]);
                b.AddQuadFacing(p00, p01, p11, p10, Vector3.UnitY, Color32.White);
            }
        }
        return b.Build("Water");
    }

    public void Unload()
    {
        if (_seabed != 0)
            Rlgl.UnloadTexture(_seabed);
        _seabed = 0;
        _shader.Unload();
    }
}
