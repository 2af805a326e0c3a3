using System.Numerics;

namespace Quillmoor.Engine.Rendering;

/// <summary>
/// The scene's light, sky and fog, set by game code (day, night, a foggy isle) and read by the
/// window's shaders every frame. Every member is a plain setter so tweens can drive it.
/// </summary>
public sealed class LightingSettings
{
    public static LightingSettings Current { get; set; } = new();

    /// <summary>Direction the sunlight travels (from the sun towards the ground).</summary>
    public Vector3 SunDirection { get; set; } = Vector3.Normalize(new Vector3(-0.45f, -0.8f, 0.4f));

    public Vector3 SunColor { get; set; } = new(1.0f, 0.93f, 0.8f);

    public float SunIntensity { get; set; } = 1.0f;

    /// <summary>The layers the sun lights; a camera that sees none of them draws in the ambient light alone.</summary>
    public int CullingMask { get; set; } = ~0;

    /// <summary>The sun's intensity as a camera seeing <paramref name="cameraMask"/> gets it from a sun lighting <paramref name="sunLayers"/>.</summary>
    public float SunIntensityFor(int sunLayers, int cameraMask) => (sunLayers & cameraMask) != 0 ? SunIntensity : 0f;

    /// <summary>Ambient light from above (faces pointing up get this).</summary>
    public Vector3 SkyAmbient { get; set; } = new(0.55f, 0.62f, 0.72f);

    /// <summary>Ambient light bounced from below (faces pointing down get this).</summary>
    public Vector3 GroundAmbient { get; set; } = new(0.42f, 0.36f, 0.3f);

    public Vector3 FogColor { get; set; } = new(0.78f, 0.86f, 0.9f);

    /// <summary>Exponential-squared fog density per world unit; 0 turns fog off.</summary>
    public float FogDensity { get; set; } = 0.012f;

    /// <summary>Fog starts this far from the camera.</summary>
    public float FogStart { get; set; } = 10f;

    public Vector3 RimColor { get; set; } = new(1.0f, 0.9f, 0.75f);

    public Vector3 SkyTopColor { get; set; } = new(0.36f, 0.6f, 0.86f);

    public Vector3 SkyHorizonColor { get; set; } = new(0.86f, 0.9f, 0.9f);

    public Vector3 CloudColor { get; set; } = new(1f, 0.98f, 0.95f);

    /// <summary>How much of the sky is cloud (0..1).</summary>
    public float CloudCover { get; set; } = 0.45f;

    /// <summary>Writes into this the blend of <paramref name="from"/> and <paramref name="to"/> (0..1), for dusk and dawn.</summary>
    public void SetBlend(LightingSettings from, LightingSettings to, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        Vector3 sun = Vector3.Lerp(from.SunDirection, to.SunDirection, t);
        SunDirection = sun.LengthSquared() > 1e-8f ? Vector3.Normalize(sun) : to.SunDirection;
        SunColor = Vector3.Lerp(from.SunColor, to.SunColor, t);
        SunIntensity = from.SunIntensity + (to.SunIntensity - from.SunIntensity) * t;
        SkyAmbient = Vector3.Lerp(from.SkyAmbient, to.SkyAmbient, t);
        GroundAmbient = Vector3.Lerp(from.GroundAmbient, to.GroundAmbient, t);
        FogColor = Vector3.Lerp(from.FogColor, to.FogColor, t);
        FogDensity = from.FogDensity + (to.FogDensity - from.FogDensity) * t;
        FogStart = from.FogStart + (to.FogStart - from.FogStart) * t;
        RimColor = Vector3.Lerp(from.RimColor, to.RimColor, t);
        SkyTopColor = Vector3.Lerp(from.SkyTopColor, to.SkyTopColor, t);
        SkyHorizonColor = Vector3.Lerp(from.SkyHorizonColor, to.SkyHorizonColor, t);
        CloudColor = Vector3.Lerp(from.CloudColor, to.CloudColor, t);
        CloudCover = from.CloudCover + (to.CloudCover - from.CloudCover) * t;
    }
}
