using System.Globalization;
using System.Numerics;

namespace Quillmoor.Engine.UI;

/// <summary>An RGBA colour with channels in 0..1, as UI elements and tweens use it.</summary>
public readonly record struct UiColor(float R, float G, float B, float A = 1f)
{
    public static readonly UiColor White = new(1f, 1f, 1f);
    public static readonly UiColor Black = new(0f, 0f, 0f);
    public static readonly UiColor Clear = new(0f, 0f, 0f, 0f);

    public UiColor WithAlpha(float a) => new(R, G, B, a);

    /// <summary>As (r, g, b, a), the form colour tweens animate.</summary>
    public Vector4 ToVector4() => new(R, G, B, A);

    public static UiColor FromVector4(Vector4 v) => new(v.X, v.Y, v.Z, v.W);

    public static UiColor operator *(UiColor a, UiColor b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    public static UiColor Lerp(UiColor a, UiColor b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);

    /// <summary>Luminance grey of this colour, alpha kept.</summary>
    public UiColor Grayscale()
    {
        float l = R * 0.299f + G * 0.587f + B * 0.114f;
        return new UiColor(l, l, l, A);
    }

    public static UiColor FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>Parses "#RGB", "#RRGGBB" or "#RRGGBBAA" (the '#' optional); false when it is not one.</summary>
    public static bool TryParseHex(ReadOnlySpan<char> text, out UiColor color)
    {
        color = White;
        if (text.Length > 0 && text[0] == '#')
            text = text[1..];
        if (text.Length == 3)
        {
            Span<char> wide = stackalloc char[6] { text[0], text[0], text[1], text[1], text[2], text[2] };
            return TryParseHex(wide, out color);
        }
        if (text.Length != 6 && text.Length != 8)
            return false;
        if (!uint.TryParse(text, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out uint v))
            return false;
        if (text.Length == 6)
            v = (v << 8) | 0xFF;
        color = FromBytes((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
        return true;
    }

    public static UiColor Hex(string text) => TryParseHex(text, out UiColor c) ? c : White;
}
