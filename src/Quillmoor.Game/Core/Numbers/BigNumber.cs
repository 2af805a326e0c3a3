using System.Globalization;

namespace Quillmoor.Game.Core.Numbers;

/// <summary>
/// A non-negative amount written as mantissa × 1000^exponent. Every value is normalised, so each
/// amount has one representation and comparisons can look at the exponent first.
/// </summary>
public readonly struct BigNumber : IEquatable<BigNumber>
{
    private const double UNIT = 1000d;
    private static readonly double s_LnUnit = Math.Log(UNIT);

    // Exact powers of 1000 (1000^7 = 1e21 is still exact in a double).
    private static readonly double[] s_UnitPowers = { 1d, 1e3, 1e6, 1e9, 1e12, 1e15, 1e18, 1e21 };

    public static readonly BigNumber Identity = new(0d, 0);
    public static readonly BigNumber MaxValue = new(1.0d, 10000);

    private readonly int m_Exponent;
    private readonly double m_Mantissa;

    public BigNumber(double mant, int exp)
    {
        // Zero, negatives, NaN and infinity are outside the type; they all read as zero.
        if (exp < 0 || !(mant > 0d) || double.IsInfinity(mant))
        {
            m_Exponent = 0;
            m_Mantissa = 0d;
            return;
        }

        if (mant >= 1d && mant < UNIT)
        {
            m_Exponent = exp;
            m_Mantissa = exp == 0 ? Math.Floor(mant) : mant;
            return;
        }

        int k;
        if (mant >= UNIT)
            k = mant < 1e6 ? 1 : (int)Math.Floor(Math.Log(mant) / s_LnUnit);
        else
            k = mant >= 1e-3 ? -1 : (int)Math.Floor(Math.Log(mant) / s_LnUnit);

        double m = Scale(mant, k);
        // The logarithm can land one step off near a power of 1000; move k back into range.
        if (m >= UNIT)
            m = Scale(mant, ++k);
        else if (m < 1d)
            m = Scale(mant, --k);
        // Rounding of the last step can still touch a bound; the value stays the same to an ulp.
        if (m >= UNIT)
            m = Math.BitDecrement(UNIT);
        else if (m < 1d)
            m = 1d;

        long e = (long)exp + k;
        if (e < 0)
        {
            m_Exponent = 0;
            m_Mantissa = 0d;
            return;
        }

        m_Exponent = e > int.MaxValue ? int.MaxValue : (int)e;
        m_Mantissa = e == 0 ? Math.Floor(m) : m;
    }

    public int Exponent => m_Exponent;

    public double Mantissa => m_Mantissa;

    public bool HasValue => m_Mantissa > 0d && m_Exponent >= 0;

    /// <summary>The save text: invariant mantissa, "_", exponent.</summary>
    public override string ToString() =>
        string.Concat(
            m_Mantissa.ToString(CultureInfo.InvariantCulture),
            "_",
            m_Exponent.ToString(CultureInfo.InvariantCulture));

    public bool Equals(BigNumber other) => m_Exponent == other.m_Exponent && m_Mantissa.Equals(other.m_Mantissa);

    public override bool Equals(object? obj) => obj is BigNumber other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(m_Exponent, m_Mantissa);

    public static bool operator ==(BigNumber left, BigNumber right) => left.Equals(right);

    public static bool operator !=(BigNumber left, BigNumber right) => !left.Equals(right);

    /// <summary>mant × 1000^(−k), dividing by exact powers where possible so results round once.</summary>
    private static double Scale(double mant, int k)
    {
        if (k >= 0)
            return k < s_UnitPowers.Length ? mant / s_UnitPowers[k] : mant * Math.Pow(UNIT, -k);
        int n = -k;
        return n < s_UnitPowers.Length ? mant * s_UnitPowers[n] : mant * Math.Pow(UNIT, n);
    }
}
