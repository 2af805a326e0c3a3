/*
 * Holds one grade as an immutable value and mixes two of them component by component.
 */
using System.Numerics;

namespace Quillmoor.Engine.Rendering;

/// <summary>A colour grade: what colour grading blends between.</summary>
public readonly record struct ColorLook(float Brightness, float Contrast, float Saturation, Vector3 Tint)
{
    public static readonly ColorLook Neutral = new(0f, 1f, 1f, Vector3.One);

    public static ColorLook Lerp(ColorLook a, ColorLook b, float t)
    {
        // A t past either end stops at that end's look; brightness 0 to 0.4 at t = 0.25 gives 0.1.
        t = Math.Clamp(t, 0f, 1f);
        return new ColorLook(
            a.Brightness + (b.Brightness - a.Brightness) * t,
            a.Contrast + (b.Contrast - a.Contrast) * t,
            a.Saturation + (b.Saturation - a.Saturation) * t,
            Vector3.Lerp(a.Tint, b.Tint, t));
    }
}
