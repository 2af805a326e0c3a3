using System.Text.RegularExpressions;

namespace Quillmoor.Services.Backend;

/// <summary>
/// The tables and column names the backend accepts; anything else is refused. The tables are the
/// game's: it registers them at start. The referral table is the service's own (its rows may be read
/// by other players and carry the referral counters).
/// </summary>
public static partial class BackendTables
{
    public const string UserReferral = "UserReferral";

    private static readonly object Gate = new();
    private static volatile HashSet<string> s_Known = new(StringComparer.Ordinal) { UserReferral };
    private static volatile Dictionary<string, string> s_Descriptions = new(StringComparer.Ordinal)
    {
        [UserReferral] = "Friend referrals: the referral id and counters other players may read",
    };

    /// <summary>Columns the backend sets itself; a client cannot write them.</summary>
    public static readonly IReadOnlyList<string> ReservedColumns = new[] { "inDate", "owner_inDate", "updatedAt" };

    /// <summary>Adds tables the backend accepts (the game's registration calls it once at start; again adds nothing).</summary>
    public static void Register(IEnumerable<string> tables)
    {
        lock (Gate)
        {
            // the backend's worker thread reads the set: it is replaced, never changed in place
            var next = new HashSet<string>(s_Known, StringComparer.Ordinal);
            next.UnionWith(tables);
            s_Known = next;
        }
    }

    public static bool IsKnown(string? table) => table != null && s_Known.Contains(table);

    /// <summary>The accepted tables in name order.</summary>
    public static IReadOnlyList<string> Names
    {
        get
        {
            var names = new List<string>(s_Known);
            names.Sort(StringComparer.Ordinal);
            return names;
        }
    }

    /// <summary>Gives tables their one-line descriptions for the table list.</summary>
    public static void Describe(IReadOnlyDictionary<string, string> descriptions)
    {
        lock (Gate)
        {
            var next = new Dictionary<string, string>(s_Descriptions, StringComparer.Ordinal);
            foreach (KeyValuePair<string, string> pair in descriptions)
                next[pair.Key] = pair.Value;
            s_Descriptions = next;
        }
    }

    /// <summary>A table's description; empty when it has none.</summary>
    public static string DescriptionOf(string table) => s_Descriptions.TryGetValue(table, out string? text) ? text : string.Empty;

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
