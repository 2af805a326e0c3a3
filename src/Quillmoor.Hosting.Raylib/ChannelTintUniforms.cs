using System.Numerics;
using Quillmoor.Engine.Rendering;

namespace Quillmoor.Hosting.Raylib;

/// <summary>
/// Sends a channel-tinted material's colours ("_Color_R", "_Color_G", "_Color_B", "_Shadow_Color") to the lit
/// shader: each channel of the vertex colour stands for its colour, and the shade takes the shadow colour.
/// A material without them (all zero) draws its vertex colours as they are.
/// </summary>
internal static class ChannelTintUniforms
{
    public static void Set(ShaderProgram s, Material m)
    {
        Vector4 r = m.GetVector("_Color_R"), g = m.GetVector("_Color_G"), b = m.GetVector("_Color_B");
        float on = r == Vector4.Zero && g == Vector4.Zero && b == Vector4.Zero ? 0f : 1f;
        s.Set("uChannelR", new Vector4(r.X, r.Y, r.Z, on));
        s.Set("uChannelG", new Vector4(g.X, g.Y, g.Z, 0f));
        s.Set("uChannelB", new Vector4(b.X, b.Y, b.Z, 0f));
        Vector4 shade = m.GetVector("_Shadow_Color");
        s.Set("uShade", new Vector4(shade.X, shade.Y, shade.Z, shade == Vector4.Zero ? 0f : 1f));
    }
}
