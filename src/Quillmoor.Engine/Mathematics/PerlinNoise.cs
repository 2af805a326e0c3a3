/*
 * Noise finds the lattice cell of the point, hashes its four corners through Perm into gradients,
 * and blends their contributions with Fade weights. Perm is filled once and only read afterwards,
 * so equal inputs give equal results.
 */
namespace Quillmoor.Engine.Mathematics;

/// <summary>Classic 2D gradient noise in [0, 1], smooth and repeatable (one fixed permutation).</summary>
public static class PerlinNoise
{
    private static readonly byte[] Perm = BuildPermutation();

    public static float Noise(float x, float y)
    {
        int xi = (int)MathF.Floor(x), yi = (int)MathF.Floor(y);
        float xf = x - xi, yf = y - yi;
        int x0 = xi & 255, y0 = yi & 255;
        // The largest index is 255 + 255 + 1 = 511, which is why Perm holds the 256 values twice.
        // The pattern repeats every 256 units on each axis.
        int aa = Perm[Perm[x0] + y0], ab = Perm[Perm[x0] + y0 + 1];
        int ba = Perm[Perm[x0 + 1] + y0], bb = Perm[Perm[x0 + 1] + y0 + 1];
        float u = Fade(xf), v = Fade(yf);
        float x1 = Lerp(Grad(aa, xf, yf), Grad(ba, xf - 1f, yf), u);
        float x2 = Lerp(Grad(ab, xf, yf - 1f), Grad(bb, xf - 1f, yf - 1f), u);
        // the 2D gradient sum lies within about ±0.71; map it to 0..1
        return SpaceMath.Clamp01(Lerp(x1, x2, v) * 0.7071f + 0.5f);
    }

    /// <summary>
    /// The slope is zero at t = 0 and t = 1, which hides the seams between cells.
    /// </summary>
    private static float Fade(float t) => t * t * t * (t * (t * 6f - 15f) + 10f);

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;

    private static float Grad(int hash, float x, float y) => (hash & 3) switch
    {
        0 => x + y,
        1 => -x + y,
        2 => x - y,
        _ => -x - y,
    } * 0.7071f;

    private static byte[] BuildPermutation()
    {
        var p = new byte[512];
        var rng = new Random(2027);
        var basis = new byte[256];
        for (int i = 0; i < 256; i++)
            basis[i] = (byte)i;
        rng.Shuffle(basis);
        for (int i = 0; i < 512; i++)
            p[i] = basis[i & 255];
        return p;
    }
}
