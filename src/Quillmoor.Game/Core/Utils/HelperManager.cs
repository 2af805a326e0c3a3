using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Reflection;
using System.Security.Cryptography;
using System.Text;

namespace Quillmoor.Game.Core.Utils;

/// <summary>Shared constants, text formats and small engine-free helpers.</summary>
public static class HelperManager
{
    public const int NON_LANDMARK_ANIMAL_IDX_OFFSET = 1000;

    public const float APPROXIMATE_ONE_HIGH_DEFINITION = 0.999999f;
    public const float APPROXIMATE_ONE_MID_DEFINITION = 0.999f;
    public const float APPROXIMATE_ONE_LOW_DEFINITION = 0.99f;

    public const string STRING_FORMAT_NUMBER = "##0.00";
    public const string STRING_FORMAT_NUMBER_INT = "##0";
    public const string STRING_FORMAT_UTILITY_STAT = "###0.0";
    public const string STRING_FORMAT_UNIT_A = "{0}{1}";
    public const string STRING_FORMAT_UNIT_B = "{0}_{1}";
    public const string STRING_FORMAT_UNIT_C = "{0}_{1}_{2}";
    public const string STRING_FORMAT_UNIT_FRACTION = "{0}/{1}";
    public const string STRING_FORMAT_PERCENTAGE = "+{0}%";
    public const string STRING_FORMAT_PLUS_SIGN = "+{0}";

    public const float FONT_SIZE_LANDMARK_LEVELUP = 0.5f;
    public const float FONT_SIZE_ANIMAL_LEVELUP = 0.3f;

    private static readonly string[] s_DayNames = { "Sun", "Mon", "Tue", "Wed", "Thu", "Fri", "Sat" };
    private static readonly DateTime s_NSDateOrigin = new(2001, 1, 1, 0, 0, 0, DateTimeKind.Local);

    /// <summary>The random source of the shared helpers; replace it with a seeded one to replay a run.</summary>
    public static Random Random { get; set; } = new();

    public static Vector3 GetRandomXZDirection(float minDist, float maxDist)
    {
        float angle = (float)(Random.NextDouble() * Math.PI * 2d);
        float length = minDist + (float)Random.NextDouble() * (maxDist - minDist);
        return new Vector3(MathF.Cos(angle) * length, 0f, MathF.Sin(angle) * length);
    }

    public static string RemoveWhitespace(string input)
    {
        var builder = new StringBuilder(input.Length);
        foreach (char c in input)
        {
            if (!char.IsWhiteSpace(c))
                builder.Append(c);
        }
        return builder.ToString();
    }

    /// <summary>One '0' or '1' per bit, highest index first.</summary>
    public static string ToBitString(BitArray bits)
    {
        var chars = new char[bits.Length];
        for (int i = 0; i < bits.Length; i++)
            chars[bits.Length - 1 - i] = bits[i] ? '1' : '0';
        return new string(chars);
    }

    public static string GetDayByDateTime(DateTime dt) => s_DayNames[(int)dt.DayOfWeek];

    /// <summary>Public static literal constants of the type and its bases, in declaration order.</summary>
    public static IReadOnlyList<FieldInfo> GetConstants(Type type)
    {
        var result = new List<FieldInfo>();
        foreach (FieldInfo field in type.GetFields(BindingFlags.Public | BindingFlags.Static | BindingFlags.FlattenHierarchy))
        {
            if (field.IsLiteral && !field.IsInitOnly)
                result.Add(field);
        }
        return result;
    }

    /// <summary>Whole seconds since 2001-01-01 00:00 local time, as decimal text.</summary>
    public static string DateTimeToNSDate(DateTime date)
    {
        long seconds = (long)(date - s_NSDateOrigin).TotalSeconds;
        return seconds.ToString(CultureInfo.InvariantCulture);
    }

    public static bool LineLineIntersection(out Vector3 intersection, Vector3 linePoint1, Vector3 lineVec1, Vector3 linePoint2, Vector3 lineVec2)
    {
        Vector3 d = linePoint2 - linePoint1;
        Vector3 c12 = Vector3.Cross(lineVec1, lineVec2);
        Vector3 c32 = Vector3.Cross(d, lineVec2);
        float planarFactor = Vector3.Dot(d, c12);
        float lengthSquared = c12.LengthSquared();
        if (MathF.Abs(planarFactor) < 0.0001f && lengthSquared > 0.0001f)
        {
            float s = Vector3.Dot(c32, c12) / lengthSquared;
            intersection = linePoint1 + lineVec1 * s;
            return true;
        }
        intersection = Vector3.Zero;
        return false;
    }

    /// <summary>MD5 of the bytes in standard Base64; null for no bytes. An identity key, not a security check.</summary>
    public static string? GetMd5HashInBase64String(byte[]? bytes)
    {
        if (bytes == null || bytes.Length == 0)
            return null;
        return Convert.ToBase64String(MD5.HashData(bytes));
    }

    /// <summary>
    /// Swaps each element, from the last down, with one strictly before it, so every element leaves
    /// its place. Returns the same list.
    /// </summary>
    public static IList<T> ShuffleList<T>(IList<T> list)
    {
        for (int i = list.Count - 1; i > 0; i--)
        {
            int j = Random.Next(0, i);
            (list[i], list[j]) = (list[j], list[i]);
        }
        return list;
    }
}
