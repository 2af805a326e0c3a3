/*
 * Draws a UI rectangle by turning its settings into one draw command per Emit call, or none when
 * it is practically transparent or has a fill of zero. Setters go through SetDraw and do no
 * geometry. Emit reads them all later: it works out the colour, fits the aspect, cuts the fill,
 * then picks a radial, sliced or plain quad command. Sprite and Texture share state, so the order
 * in which they are set matters.
 */
using System.Numerics;

namespace Quillmoor.Engine.UI;

/// <summary>
/// A rectangle of solid colour, a texture or a sprite: nine-slice, rounded corners (each its own
/// radius), tint, grayscale, fill for bars and radial timers.
/// </summary>
public sealed class Image : Graphic
{
    private UiSprite? _sprite;
    private UiTexture? _texture;
    private ImageType _type = ImageType.Simple;
    private FillMethod _fillMethod = FillMethod.Horizontal;
    private int _fillOrigin;
    private bool _fillClockwise = true;
    private float _fillAmount = 1f;
    private Vector4 _cornerRadii;
    private bool _grayscale;
    private bool _preserveAspect;
    private float _borderScale = 1f;

    public UiSprite? Sprite
    {
        get => _sprite;
        // Replaces Texture as well, so a null sprite clears it. A Texture set afterwards is drawn
        // with this sprite's Uv and native size.
        set { SetDraw(ref _sprite, value); Texture = value?.Texture; }
    }

    /// <summary>A whole texture with no sprite (render targets, photos).</summary>
    public UiTexture? Texture { get => _texture; set => SetDraw(ref _texture, value); }

    public ImageType Type { get => _type; set => SetDraw(ref _type, value); }

    public FillMethod FillMethod { get => _fillMethod; set => SetDraw(ref _fillMethod, value); }

    /// <summary>Horizontal: 0 left, 1 right. Vertical: 0 bottom, 1 top. Radial: 0 bottom, 1 right, 2 top, 3 left.</summary>
    public int FillOrigin { get => _fillOrigin; set => SetDraw(ref _fillOrigin, value); }

    public bool FillClockwise { get => _fillClockwise; set => SetDraw(ref _fillClockwise, value); }

    /// <summary>
    /// Kept as given; Emit clamps it to 0..1, and only the Filled type reads it.
    /// </summary>
    public float FillAmount { get => _fillAmount; set => SetDraw(ref _fillAmount, value); }

    /// <summary>Corner radii in canvas units: top-left, top-right, bottom-right, bottom-left.</summary>
    public Vector4 CornerRadii { get => _cornerRadii; set => SetDraw(ref _cornerRadii, value); }

    public float CornerRadius
    {
        set => CornerRadii = new Vector4(value);
    }

    public bool Grayscale { get => _grayscale; set => SetDraw(ref _grayscale, value); }

    public bool PreserveAspect { get => _preserveAspect; set => SetDraw(ref _preserveAspect, value); }

    /// <summary>Canvas units per texture pixel for nine-slice borders.</summary>
    public float BorderScale { get => _borderScale; set => SetDraw(ref _borderScale, value); }

    /// <summary>Sizes the rectangle to the sprite's (or texture's) pixel size.</summary>
    public void SetNativeSize()
    {
        // The texture's size is used only when there is no sprite. A size of zero leaves the
        // rectangle as it was.
        Vector2 size = _sprite?.NativeSize ?? (Texture == null ? Vector2.Zero : new Vector2(Texture.Width, Texture.Height));
        if (size == Vector2.Zero)
            return;
        RectTransform rt = RectTransform;
        // Bringing the anchors together makes SizeDelta the whole size instead of an amount added
        // to a stretched span.
        rt.AnchorMax = rt.AnchorMin;
        rt.SizeDelta = size;
    }

    internal override void Emit(UiDrawList list, in UiRect rect, float rotation, float scale, UiColor tint)
    {
        UiColor color = Color * StateTint * tint;
        if (color.A <= 0.001f)
            return;
        // With no texture the flat colour itself is turned grey here; a textured image passes the
        // flag on in its command instead.
        if (Grayscale && Texture == null)
            color = color.Grayscale();
        UiRect r = rect;
        UiRect uv = _sprite?.Uv ?? new UiRect(0, 0, 1, 1);
        // Fitting comes before the fill is cut, so FillAmount is a share of the fitted picture and
        // not of the whole rectangle.
        if (PreserveAspect && Texture != null)
            r = FitAspect(r, _sprite?.NativeSize ?? new Vector2(Texture.Width, Texture.Height));
        if (Type == ImageType.Filled)
        {
            float amount = Math.Clamp(FillAmount, 0f, 1f);
            if (amount <= 0f)
                return;
            if (FillMethod == FillMethod.Radial360)
            {
                // A full radial fill needs no sweep and falls through to the plain quad, which
                // also carries corner radii; the partial one returns without setting them.
                if (amount < 1f)
                {
                    ref UiDrawCommand radial = ref list.Add(UiDrawKind.Radial);
                    Fill(ref radial, r, rotation, color, uv);
                    radial.Fill = amount;
                    radial.Clockwise = FillClockwise;
                    // Degrees run clockwise from the top: right is 90, bottom 180, left 270.
                    // Unlisted origins count as bottom.
                    radial.FillStart = FillOrigin switch { 1 => 90f, 2 => 0f, 3 => 270f, _ => 180f };
                    return;
                }
            }
            else
            {
                CutFill(ref r, ref uv, amount);
            }
        }
        // A Sliced image without a sprite, or whose sprite has no border, is drawn as a plain
        // quad.
        bool sliced = Type == ImageType.Sliced && _sprite != null && _sprite.Border != Vector4.Zero;
        ref UiDrawCommand c = ref list.Add(sliced ? UiDrawKind.Sliced : UiDrawKind.Quad);
        Fill(ref c, r, rotation, color, uv);
        // Radii are in canvas units, so they take the canvas scale. After a fill cut they round
        // the corners of the part that is left.
        c.Radii = CornerRadii * scale;
        if (sliced)
        {
            c.Border = _sprite!.Border;
            c.BorderScale = BorderScale * scale;
        }
    }

    private void Fill(ref UiDrawCommand c, in UiRect r, float rotation, UiColor color, UiRect uv)
    {
        c.Rect = r;
        c.Rotation = rotation;
        c.Color = color;
        c.Texture = Texture;
        c.Uv = uv;
        c.Grayscale = Grayscale;
    }

    /// <summary>
    /// Trims the rectangle and the texture area by the same share, so the picture is cropped and
    /// not squeezed. At 0.25 from the right, a 200-wide rectangle keeps its last 50 units and the
    /// last quarter of its uv.
    /// </summary>
    private void CutFill(ref UiRect r, ref UiRect uv, float amount)
    {
        if (FillMethod == FillMethod.Horizontal)
        {
            float w = r.Width * amount, uw = uv.Width * amount;
            r = FillOrigin == 1 ? new UiRect(r.XMax - w, r.Y, w, r.Height) : new UiRect(r.X, r.Y, w, r.Height);
            uv = FillOrigin == 1 ? new UiRect(uv.XMax - uw, uv.Y, uw, uv.Height) : new UiRect(uv.X, uv.Y, uw, uv.Height);
        }
        else
        {
            float h = r.Height * amount, uh = uv.Height * amount;
            // Canvas Y grows up while texture V grows down.
            r = FillOrigin == 1 ? new UiRect(r.X, r.YMax - h, r.Width, h) : new UiRect(r.X, r.Y, r.Width, h);
            uv = FillOrigin == 1 ? new UiRect(uv.X, uv.Y, uv.Width, uh) : new UiRect(uv.X, uv.YMax - uh, uv.Width, uh);
        }
    }

    /// <summary>
    /// Returns the largest centred rectangle with the native proportions. For a 100x50 picture
    /// (aspect 2), a 300x100 rectangle gives 200x100 moved 50 right, and a 100x100 one gives 100x50
    /// moved 25 up. Sizes that would divide by zero return the rectangle unchanged.
    /// </summary>
    private static UiRect FitAspect(in UiRect r, Vector2 native)
    {
        if (native.X <= 0f || native.Y <= 0f || r.Height <= 0f)
            return r;
        float aspect = native.X / native.Y;
        if (r.Width / r.Height > aspect)
        {
            float w = r.Height * aspect;
            return new UiRect(r.X + (r.Width - w) * 0.5f, r.Y, w, r.Height);
        }
        float h = r.Width / aspect;
        return new UiRect(r.X, r.Y + (r.Height - h) * 0.5f, r.Width, h);
    }
}
