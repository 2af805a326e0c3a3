using System.Numerics;
using Quillmoor.Engine.Scenes;

namespace Quillmoor.Engine.UI;

/// <summary>
/// Scales a screen canvas so a layout made for <see cref="ReferenceResolution"/> fits any window:
/// matches the width (0), the height (1) or a blend in between.
/// </summary>
public sealed class CanvasScaler : Component
{
    public bool ScaleWithScreenSize { get; set; } = true;

    public Vector2 ReferenceResolution { get; set; } = new(1080f, 1920f);

    /// <summary>0 matches the width, 1 the height.</summary>
    public float MatchWidthOrHeight { get; set; }

    /// <summary>Used when <see cref="ScaleWithScreenSize"/> is off.</summary>
    public float ConstantScaleFactor { get; set; } = 1f;

    public float ComputeScale(float screenWidth, float screenHeight)
    {
        if (!ScaleWithScreenSize || ReferenceResolution.X <= 0f || ReferenceResolution.Y <= 0f)
            return MathF.Max(1e-4f, ConstantScaleFactor);
        // Blending in log space keeps a half match symmetric between a wide and a tall window.
        float w = MathF.Log2(MathF.Max(1f, screenWidth) / ReferenceResolution.X);
        float h = MathF.Log2(MathF.Max(1f, screenHeight) / ReferenceResolution.Y);
        float m = Math.Clamp(MatchWidthOrHeight, 0f, 1f);
        return MathF.Pow(2f, w + (h - w) * m);
    }
}
