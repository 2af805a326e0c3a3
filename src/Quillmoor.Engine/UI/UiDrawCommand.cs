using System.Numerics;

namespace Quillmoor.Engine.UI;

/// <summary>One step of a canvas's draw list, in canvas units (origin bottom-left).</summary>
public struct UiDrawCommand
{
    public UiDrawKind Kind;
    /// <summary>The element's rectangle before rotation.</summary>
    public UiRect Rect;
    /// <summary>Degrees counter-clockwise about <see cref="Rect"/>'s centre.</summary>
    public float Rotation;
    public UiColor Color;
    public UiTexture? Texture;
    /// <summary>Texture area in 0..1 UV, origin top-left.</summary>
    public UiRect Uv;
    /// <summary>Nine-slice borders in texture pixels (left, bottom, right, top).</summary>
    public Vector4 Border;
    /// <summary>Scale of the nine-slice borders on screen.</summary>
    public float BorderScale;
    /// <summary>Corner radii in canvas units: top-left, top-right, bottom-right, bottom-left.</summary>
    public Vector4 Radii;
    public float Fill;
    public bool Clockwise;
    /// <summary>Radial fills: start angle in degrees, 0 = up.</summary>
    public float FillStart;
    public bool Grayscale;
    public Label? Label;
    /// <summary>Canvas-space offset of the label's text origin (its rectangle's top-left).</summary>
    public Vector2 TextOrigin;
    public float Scale;
    public UiRect Clip;
}
