/*
 * Picks a random colour, phase and frequency once in OnCreate and writes the pulsing result to the
 * MeshRenderer's ColorOverride. Pick also serves RandomColor, while the random source lives there.
 */
using System.Numerics;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Timing;

namespace Quillmoor.Game.World;

/// <summary>Pulses the renderer's own colour in a random colour (factor 0 .. 2).</summary>
public sealed class RandomColorStatic : Component
{
    public Vector4 baseColor;
    public float offset;
    public float frequency;

    private MeshRenderer? r;

    /// <summary>A random colour (alpha 1), phase 0..1 and frequency 0.3..7.</summary>
    public static (Vector4 Color, float Offset, float Frequency) Pick(Random random) =>
        (new Vector4(random.NextSingle(), random.NextSingle(), random.NextSingle(), 1f), random.NextSingle(), 0.3f + random.NextSingle() * 6.7f);

    /// <summary>
    /// The sine swings between -1 and 1, so adding 1 keeps the factor from going negative. At 0 the
    /// whole colour vanishes, alpha included.
    /// </summary>
    public static float Factor(double time, float frequency, float offset) => MathF.Sin((float)time * frequency + offset) + 1f;

    protected override void OnCreate()
    {
        // Looked up once; without a renderer the updates are skipped.
        r = SceneObject.GetComponent<MeshRenderer>();
        (baseColor, offset, frequency) = Pick(RandomColor.Random);
    }

    protected override void OnUpdate()
    {
        if (r != null)
            r.ColorOverride = baseColor * Factor(GameTime.Time, frequency, offset);
    }
}
