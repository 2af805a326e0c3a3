using System.Numerics;
using Quillmoor.Engine.Rendering;

namespace Quillmoor.Hosting.Raylib;

/// <summary>Sends the weathers' global fog values ("_Fog*") and the world's colour look to a shader that holds the weather block.</summary>
internal static class WeatherUniforms
{
    private static Vector4 s_Grade;
    private static Vector3 s_GradeTint = Vector3.One;

    /// <summary>Once a frame: the colour look the world shaders apply themselves (none when the post composite grades).</summary>
    public static void BeginFrame(bool gradeInWorld)
    {
        PostEffectSettings post = PostEffectSettings.Current;
        if (!gradeInWorld || !post.GradingActive)
        {
            s_Grade = Vector4.Zero;
            return;
        }
        ColorLook look = post.CurrentLook;
        s_Grade = new Vector4(look.Brightness, look.Contrast, look.Saturation, 1f);
        s_GradeTint = look.Tint;
    }

    /// <summary>Whether the world shaders apply a colour look this frame (at least 0.5 when they do).</summary>
    public static float GradeOn => s_Grade.W;

    public static void SetFog(ShaderProgram s)
    {
        s.Set("uWorldGrade", s_Grade);
        s.Set("uWorldGradeTint", s_GradeTint);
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
