using System.Numerics;
using Quillmoor.Engine.Rendering;

namespace Quillmoor.Game.World;

/// <summary>
/// Where a look's material properties land: the sky and the sea are drawn from the engine's light
/// and water settings, so "Skybox", "Cloud" and "Water" map onto those; any other name is a scene
/// material ("_Color" is its tint). A live colour pusher that drives a pair takes the colour instead,
/// so a blend is not undone by the pusher's next frame.
/// </summary>
public static class EnvironmentMaterialProperties
{
    public const string SKYBOX = "Skybox";
    public const string CLOUD = "Cloud";
    public const string WATER = "Water";
    public const string SUN_INTENSITY = "_SunIntensity";

    public static Vector4 GetColor(string mat, string property) =>
        EnvironmentColorPusher.TryGetLive(mat, property, out Vector4 held) ? held : ReadColor(mat, property);

    public static void SetColor(string mat, string property, Vector4 c)
    {
        EnvironmentColorPusher.TrySetLive(mat, property, c);
        WriteColor(mat, property, c);
    }

    /// <summary>The colour as the material holds it now, past any pusher.</summary>
    public static Vector4 ReadColor(string mat, string property)
    {
        LightingSettings l = LightingSettings.Current;
        WaterSettings w = WaterSettings.Current;
        return (mat, property) switch
        {
            (SKYBOX, "_SkyColor") => new Vector4(l.SkyTopColor, 1f),
            (SKYBOX, "_EquatorColor") => new Vector4(l.SkyHorizonColor, 1f),
            (CLOUD, "_ColorFront") => new Vector4(l.CloudColor, 1f),
            (WATER, "_DeepColor") => new Vector4(w.DeepColor, 1f),
            (WATER, "_ShalowColor") => new Vector4(w.ShallowColor, 1f),
            (_, "_Color") => Material.Find(mat)?.Tint ?? Vector4.One,
            _ => Material.Find(mat)?.GetVector(property) ?? Vector4.Zero,
        };
    }

    /// <summary>Writes the colour into the material, past any pusher.</summary>
    public static void WriteColor(string mat, string property, Vector4 c)
    {
        LightingSettings l = LightingSettings.Current;
        WaterSettings w = WaterSettings.Current;
        var rgb = new Vector3(c.X, c.Y, c.Z);
        switch (mat, property)
        {
            case (SKYBOX, "_SkyColor"): l.SkyTopColor = rgb; return;
            case (SKYBOX, "_EquatorColor"): l.SkyHorizonColor = rgb; return;
            case (CLOUD, "_ColorFront"):
                l.CloudColor = rgb;
                if (Material.Find(CLOUD) is { } cloud)
                    cloud.Tint = new Vector4(rgb, cloud.Tint.W);
                return;
            case (WATER, "_DeepColor"): w.DeepColor = rgb; return;
            case (WATER, "_ShalowColor"): w.ShallowColor = rgb; return;
            case (_, "_Color"):
                if (Material.Find(mat) is { } m)
                    m.Tint = c;
                return;
            default:
                Material.Find(mat)?.SetVector(property, c);
                return;
        }
    }

    public static float GetFloat(string mat, string property) => (mat, property) switch
    {
        (CLOUD, "_Cover") => LightingSettings.Current.CloudCover,
        (SKYBOX, SUN_INTENSITY) => LightingSettings.Current.SunIntensity,
        _ => Material.Find(mat)?.GetFloat(property) ?? 0f,
    };

    public static void SetFloat(string mat, string property, float v)
    {
        switch (mat, property)
        {
            case (CLOUD, "_Cover"): LightingSettings.Current.CloudCover = v; return;
            case (SKYBOX, SUN_INTENSITY): LightingSettings.Current.SunIntensity = v; return;
            default: Material.Find(mat)?.SetFloat(property, v); return;
        }
    }
}
