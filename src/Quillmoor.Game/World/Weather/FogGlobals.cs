/*
 * Passes fog settings straight to the shader globals under five fixed names and keeps no copy:
 * Write replaces the whole set, while WriteEnabled and Enabled set and read the switch alone.
 */
using System.Numerics;
using Quillmoor.Engine.Rendering;

namespace Quillmoor.Game.World.Weather;

/// <summary>The scene's global fog values, read by the lit, water and sky shaders; the last writer wins.</summary>
public static class FogGlobals
{
    public const string FOG_COLOR = "_FogColor";
    public const string FOG_START = "_FogStart";
    public const string FOG_END = "_FogEnd";
    public const string FOG_POWER = "_FogPower";
    public const string FOG_ENABLED = "_FogEnabled";

    public static void Write(Vector4 color, float start, float end, float power, float enabled)
    {
        ShaderGlobals.SetVector(FOG_COLOR, color);
        ShaderGlobals.SetFloat(FOG_START, start);
        ShaderGlobals.SetFloat(FOG_END, end);
        ShaderGlobals.SetFloat(FOG_POWER, power);
        ShaderGlobals.SetFloat(FOG_ENABLED, enabled);
    }

    /// <summary>
    /// Colour, distances and power stay as last written, so fog can be switched without knowing
    /// them.
    /// </summary>
    public static void WriteEnabled(float enabled) => ShaderGlobals.SetFloat(FOG_ENABLED, enabled);

    public static float Enabled => ShaderGlobals.GetFloat(FOG_ENABLED);
}
