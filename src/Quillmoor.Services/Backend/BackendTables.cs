using System.Text.RegularExpressions;

namespace Quillmoor.Services.Backend;

/// <summary>The tables and column names the backend accepts; anything else is refused.</summary>
public static partial class BackendTables
{
    public static readonly IReadOnlyList<string> SaveTables = new[]
    {
        "UserData", "IdleData", "ResourceData", "AdData", "HatchingData", "TutorialData", "LandmarkData", "AnimalData",
        "SubIsleData", "MiniGameData", "StoreData", "AchievementData", "PropData", "AttendanceData", "WeatherData", "SeasonalPassData",
    };

    public const string GameData = "GameData";
    public const string SCAchieve = "SCAchieve";
    public const string UserReferral = "UserReferral";

    /// <summary>Columns the backend sets itself; a client cannot write them.</summary>
    public static readonly IReadOnlyList<string> ReservedColumns = new[] { "inDate", "owner_inDate", "updatedAt" };

    private static readonly HashSet<string> Known = new(SaveTables.Concat(new[] { GameData, SCAchieve, UserReferral }), StringComparer.Ordinal);

    public static bool IsKnown(string? table) => table != null && Known.Contains(table);

    /// <summary>Tables whose rows other players may read by "owner_inDate".</summary>
    public static bool IsPublic(string table) => string.Equals(table, UserReferral, StringComparison.Ordinal);

    /// <summary>Short identifiers as the game's save columns use ("gld", "lo_lmk", "savedAt").</summary>
    public static bool IsValidColumn(string? column) => column != null && ColumnPattern().IsMatch(column);

    public static bool IsReserved(string column)
    {
        foreach (string reserved in ReservedColumns)
        {
            if (string.Equals(reserved, column, StringComparison.Ordinal))
                return true;
        }
        return false;
    }

    [GeneratedRegex("^[A-Za-z][A-Za-z0-9_]{0,63}$", RegexOptions.CultureInvariant)]
    private static partial Regex ColumnPattern();
}
