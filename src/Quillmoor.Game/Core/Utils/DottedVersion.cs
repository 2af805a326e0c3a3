using System.Globalization;

namespace Quillmoor.Game.Core.Utils;

/// <summary>
/// A version text read as major.minor with an optional build and revision ("2.11", "1.19.3").
/// A missing build or revision counts as -1, so it lies below every build bound.
/// </summary>
public readonly record struct DottedVersion(int Major, int Minor, int Build, int Revision)
{
    public static bool TryParse(string? text, out DottedVersion version)
    {
        version = default;
        if (string.IsNullOrWhiteSpace(text))
            return false;
        string[] parts = text.Trim().Split('.');
        if (parts.Length < 2 || parts.Length > 4)
            return false;
        Span<int> values = stackalloc int[4] { -1, -1, -1, -1 };
        for (int i = 0; i < parts.Length; i++)
        {
            if (!int.TryParse(parts[i], NumberStyles.None, CultureInfo.InvariantCulture, out int value))
                return false;
            values[i] = value;
        }
        version = new DottedVersion(values[0], values[1], values[2], values[3]);
        return true;
    }

    /// <summary>Like <see cref="TryParse"/>, but an unreadable text throws a <see cref="FormatException"/>.</summary>
    public static DottedVersion Parse(string? text) =>
        TryParse(text, out DottedVersion version) ? version : throw new FormatException($"\"{text}\" is not a dotted version.");

    public override string ToString() =>
        Build < 0 ? $"{Major}.{Minor}" : Revision < 0 ? $"{Major}.{Minor}.{Build}" : $"{Major}.{Minor}.{Build}.{Revision}";
}
