using System.Globalization;
using System.Numerics;

namespace Quillmoor.Engine.Rendering;

/// <summary>An 8-bit RGBA colour, the form vertex colours are stored and uploaded in.</summary>
public readonly record struct Color32(byte R, byte G, byte B, byte A = 255)
{
    public static readonly Color32 White = new(255, 255, 255);

    public static readonly Color32 Black = new(0, 0, 0);

    /// <summary>Reads "#RRGGBB" or "#RRGGBBAA" (the hash is optional); anything else is white.</summary>
    public static Color32 FromHex(string hex)
    {
        ReadOnlySpan<char> s = hex.AsSpan().TrimStart('#');
        if ((s.Length != 6 && s.Length != 8) || !uint.TryParse(s, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out uint v))
            return White;
        if (s.Length == 6)
            v = v << 8 | 0xFF;
        return new Color32((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
    }

    public static Color32 FromVector(Vector4 c) => new(ToByte(c.X), ToByte(c.Y), ToByte(c.Z), ToByte(c.W));

    /// <summary>Linear blend; t is clamped to [0, 1].</summary>
    public static Color32 Lerp(Color32 a, Color32 b, float t) => FromVector(Vector4.Lerp(a.ToVector(), b.ToVector(), Math.Clamp(t, 0f, 1f)));

    public Vector4 ToVector() => new(R / 255f, G / 255f, B / 255f, A / 255f);

    /// <summary>Same hue, brightness multiplied by <paramref name="factor"/>.</summary>
    public Color32 Scaled(float factor) => new(ToByte(R / 255f * factor), ToByte(G / 255f * factor), ToByte(B / 255f * factor), A);

    private static byte ToByte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
}
