using System.Numerics;
using Quillmoor.Engine.Rendering;

namespace Quillmoor.Hosting.Raylib;

/// <summary>Sends the weathers' global fog values ("_Fog*"), the world's colour look and its vignette to a shader that holds the weather block.</summary>
internal static class WeatherUniforms
{
    private static Vector4 s_Grade;
    private static Vector3 s_GradeTint = Vector3.One;
    private static Vector4 s_Vignette;
    private static Vector2 s_VignetteShape;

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

    /// <summary>
    /// While the window's cameras draw: the vignette the world shaders darken their pixels by instead of the
    /// overlay after them, at the window's size. Off again (<see cref="EndVignette"/>) before anything else
    /// draws with those shaders: a photo or a model in the UI has no vignette.
    /// </summary>
    public static void BeginVignette(int width, int height)
    {
        PostEffectSettings post = PostEffectSettings.Current;
        // as faint as the overlay leaves undrawn: none
        float intensity = post.VignetteIntensity <= 0.001f ? 0f : Math.Clamp(post.VignetteIntensity, 0f, 1f);
        float smoothness = Math.Clamp(post.VignetteSmoothness, 0.01f, 0.8f);
        // the overlay's smoothstep(0.8 - smoothness, 0.8, |uv - 0.5| * 1.25), uv the pixel over the window's size
        float k = 1.25f / smoothness;
        s_Vignette = new Vector4(k / Math.Max(1, width), k / Math.Max(1, height), 0.5f * k, 0.5f * k);
        s_VignetteShape = new Vector2(-(0.8f - smoothness) / smoothness, intensity);
    }

    public static void EndVignette()
    {
        s_Vignette = Vector4.Zero;
        s_VignetteShape = Vector2.Zero;
    }

    /// <summary>Whether the world shaders darken by the vignette now.</summary>
    public static bool VignetteOn => s_VignetteShape.Y > 0f;

    /// <summary>The vignette alone, for a shader that holds only its block.</summary>
    public static void SetVignette(ShaderProgram s)
    {
        s.Set("uWorldVignette", s_Vignette);
        s.Set("uWorldVignetteShape", s_VignetteShape);
    }

    public static void SetFog(ShaderProgram s)
    {
        SetVignette(s);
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
