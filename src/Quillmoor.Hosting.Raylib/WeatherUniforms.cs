using System.Numerics;
using Quillmoor.Engine.Rendering;

namespace Quillmoor.Hosting.Raylib;

/// <summary>Sends the weathers' global fog values ("_Fog*") to a shader that holds the weather block.</summary>
internal static class WeatherUniforms
{
    public static void SetFog(ShaderProgram s)
    {
        Vector4 color = ShaderGlobals.GetVector("_FogColor");
        s.Set("uWeatherFog", new Vector4(
            ShaderGlobals.GetFloat("_FogStart", 50f),
            ShaderGlobals.GetFloat("_FogEnd", 500f),
            ShaderGlobals.GetFloat("_FogPower", 1f),
            ShaderGlobals.GetFloat("_FogEnabled")));
        s.Set("uWeatherFogColor", new Vector3(color.X, color.Y, color.Z));
    }

    /// <summary>The cover colour and amount a material carries ("_SnowColor", "_SnowAmount").</summary>
    public static Vector4 Cover(Material m)
    {
        Vector4 c = m.GetVector("_SnowColor");
        return new Vector4(c.X, c.Y, c.Z, m.GetFloat("_SnowAmount"));
    }
}
