using System.Numerics;

namespace Quillmoor.Engine.Rendering;

/// <summary>The sea around the island: a wide plane at <see cref="Level"/> drawn with waves and shore foam.</summary>
public sealed class WaterSettings
{
    public static WaterSettings Current { get; set; } = new();

    public bool Enabled { get; set; }

    public float Level { get; set; }

    /// <summary>Half the side of the square of sea, centred on <see cref="Center"/>.</summary>
    public float Extent { get; set; } = 300f;

    public Vector2 Center { get; set; }

    public Vector3 ShallowColor { get; set; } = new(0.36f, 0.8f, 0.78f);

    public Vector3 DeepColor { get; set; } = new(0.12f, 0.45f, 0.62f);

    public Vector3 FoamColor { get; set; } = new(0.97f, 0.98f, 0.95f);

    public float WaveHeight { get; set; } = 0.12f;

    public float WaveSpeed { get; set; } = 0.6f;

    /// <summary>How far (in world units of depth) the foam and the shallow colour reach from the shore.</summary>
    public float ShoreDepth { get; set; } = 1.2f;

    /// <summary>Heights of the ground under the sea (row by row along +Z), so the water knows its depth for foam and colour.</summary>
    public float[]? SeabedHeights { get; private set; }

    public int SeabedResolution { get; private set; }

    public Vector2 SeabedMin { get; private set; }

    public Vector2 SeabedMax { get; private set; }

    /// <summary>Bumped when the seabed changes, so the host uploads it again.</summary>
    public int SeabedVersion { get; private set; }

    /// <summary>Samples <paramref name="height"/> on a square grid over <paramref name="min"/>..<paramref name="max"/> (x, z).</summary>
    public void SetSeabed(Func<float, float, float> height, Vector2 min, Vector2 max, int resolution = 128)
    {
        resolution = Math.Clamp(resolution, 2, 1024);
        var heights = new float[resolution * resolution];
        for (int z = 0; z < resolution; z++)
        {
            for (int x = 0; x < resolution; x++)
            {
                float px = min.X + (max.X - min.X) * (x + 0.5f) / resolution;
                float pz = min.Y + (max.Y - min.Y) * (z + 0.5f) / resolution;
                heights[z * resolution + x] = height(px, pz);
            }
        }
        SeabedHeights = heights;
        SeabedResolution = resolution;
        SeabedMin = min;
        SeabedMax = max;
        SeabedVersion++;
    }
}
