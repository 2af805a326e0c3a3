/*
 * Picks a random colour, phase and frequency once in OnCreate, then scales the colour by a sine
 * factor on each update and writes it to the property block.
 */
using System.Numerics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Timing;

namespace Quillmoor.Game.World;

/// <summary>Pulses entry 0 of the renderer's property-block setting in a random colour (factor 0.5 .. 2.5).</summary>
public sealed class RandomColor : Component
{
    public MaterialPropertyBlockSetting? propertyBlock;
    public Vector4 baseColor;
    public float offset;
    public float frequency;

    /// <summary>
    /// RandomColorStatic draws from this too, so a seeded instance set before creation makes both
    /// repeatable.
    /// </summary>
    public static Random Random { get; set; } = new();

    protected override void OnCreate()
    {
        // A block assigned beforehand is kept; if none is found, OnUpdate does nothing.
        propertyBlock ??= SceneObject.GetComponent<MaterialPropertyBlockSetting>();
        (baseColor, offset, frequency) = RandomColorStatic.Pick(Random);
    }

    public static float Factor(double time, float frequency, float offset) => MathF.Sin((float)time * frequency + offset) + 1.5f;

    protected override void OnUpdate() => propertyBlock?.SetColor(0, baseColor * Factor(GameTime.Time, frequency, offset));
}
