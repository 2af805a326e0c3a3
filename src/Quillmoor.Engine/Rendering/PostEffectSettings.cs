using System.Numerics;

namespace Quillmoor.Engine.Rendering;

/// <summary>
/// The full-screen effects, as state game code (or a tween) sets; the window host applies them
/// after the world and before the screen UI. Effects at zero cost nothing.
/// </summary>
public sealed class PostEffectSettings
{
    public static PostEffectSettings Current { get; set; } = new();

    /// <summary>0 sharp .. 1 fully blurred (behind a popup).</summary>
    public float BlurAmount { get; set; }

    /// <summary>Colour laid over the blurred picture; its alpha, times <see cref="BlurAmount"/>, is how much.</summary>
    public Vector4 BlurTint { get; set; } = new(0.05f, 0.07f, 0.12f, 0.45f);

    /// <summary>
    /// A window covers the screen over the blur, leaving only a trace of it to see: while the blur is at full
    /// strength the host may show the picture it composed last instead of drawing the world again.
    /// </summary>
    public bool BlurCovered { get; set; }

    public bool DepthOfFieldEnabled { get; set; }

    /// <summary>Distance from the camera that stays sharp, in world units.</summary>
    public float FocusDistance { get; set; } = 10f;

    /// <summary>How far either side of the focus distance stays sharp.</summary>
    public float FocusRange { get; set; } = 4f;

    /// <summary>0 none .. 1 strongest blur out of focus.</summary>
    public float DepthOfFieldAmount { get; set; } = 1f;

    /// <summary>How soft the depth-of-field picture is, 1 lightest to 4 softest; 0 no blur picture.</summary>
    public int DepthOfFieldPasses { get; set; } = 1;

    /// <summary>How much the last depth-of-field pass counts, 0.5..1.</summary>
    public float DepthOfFieldPassBlend { get; set; } = 1f;

    /// <summary>How far a full-screen ripple shifts the picture, in screen fractions; 0 none.</summary>
    public float DisplacementMagnitude { get; set; }

    /// <summary>A scan ring sweeping out through the depth buffer from <see cref="ScanOrigin"/>.</summary>
    public bool ScanActive { get; set; }

    public Vector3 ScanOrigin { get; set; }

    /// <summary>How far the ring has travelled from the origin, in world units.</summary>
    public float ScanDistance { get; set; }

    public float ScanWidth { get; set; } = 10f;

    public Vector4 ScanColor { get; set; } = Vector4.One;

    /// <summary>
    /// World rays from the camera through the screen corners, scaled so a pixel's world position is
    /// camera + ray × (linear depth / far clip): bottom-left, bottom-right, top-right, top-left.
    /// </summary>
    public Vector3 ScanRayBottomLeft { get; set; }

    public Vector3 ScanRayBottomRight { get; set; }

    public Vector3 ScanRayTopRight { get; set; }

    public Vector3 ScanRayTopLeft { get; set; }

    public Vector3 ScanCameraPosition { get; set; }

    public ColorLook LookA { get; set; } = ColorLook.Neutral;

    public ColorLook LookB { get; set; } = ColorLook.Neutral;

    /// <summary>0 shows <see cref="LookA"/>, 1 shows <see cref="LookB"/>.</summary>
    public float LookBlend { get; set; }

    /// <summary>Darkening of the corners, 0..1.</summary>
    public float VignetteIntensity { get; set; } = 0.18f;

    public float VignetteSmoothness { get; set; } = 0.6f;

    public ColorLook CurrentLook => ColorLook.Lerp(LookA, LookB, LookBlend);

    public bool GradingActive
    {
        get
        {
            ColorLook look = CurrentLook;
            return look != ColorLook.Neutral;
        }
    }
}
