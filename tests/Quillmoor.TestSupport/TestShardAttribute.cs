namespace Quillmoor.TestSupport;

/// <summary>
/// The shards of a sharded test assembly. The assembly is compiled once; each shard's project copies it
/// into its own folder beside a claims file (<see cref="ClaimsFileName"/>), and each shard runs only its
/// own claims, in its own process. A claim is a top test folder ("Save", or "." for the root namespace),
/// or a part of one moved to another shard: a sub-folder or a class ("Save.SaveCrashSafetyTests"). A test
/// class goes to the shard with the longest claim that holds it.
/// </summary>
[AttributeUsage(AttributeTargets.Assembly)]
public sealed class TestShardAttribute(string rootNamespace, string allClaims) : Attribute
{
    /// <summary>Beside the assembly: the shard's number on the first line, then its claims, one a line.</summary>
    public const string ClaimsFileName = "test-shard-claims.txt";

    public string RootNamespace { get; } = rootNamespace;

    /// <summary>The claims of every shard, so a shard knows when a longer claim elsewhere takes a class of its folder.</summary>
    public IReadOnlyList<string> AllClaims { get; } = Split(allClaims);

    public static IReadOnlyList<string> Split(string claims) =>
        claims.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    /// <summary>The shard's number and claims from the claims file in the folder, or null when there is none.</summary>
    public static (int Shard, IReadOnlyList<string> Claims)? ReadClaims(string folder)
    {
        string path = Path.Combine(folder, ClaimsFileName);
        if (!File.Exists(path))
            return null;
        string[] lines = File.ReadAllLines(path);
        if (lines.Length < 2 || !int.TryParse(lines[0], out int shard))
            throw new InvalidDataException($"{path}: expected the shard's number and its claims");
        return (shard, lines.Skip(1).Select(l => l.Trim()).Where(l => l.Length > 0).ToArray());
    }

    /// <summary>The longest of the claims that holds the class (full name, nested types with '+'), or null.</summary>
    public static string? BestClaim(string rootNamespace, string typeFullName, IEnumerable<string> claims)
    {
        string name = typeFullName.Replace('+', '.');
        string? best = null;
        foreach (string claim in claims)
        {
            bool holds = claim == "."
                ? name.StartsWith(rootNamespace + ".", StringComparison.Ordinal) && name.IndexOf('.', rootNamespace.Length + 1) < 0
                : name.StartsWith(rootNamespace + "." + claim + ".", StringComparison.Ordinal) || name == rootNamespace + "." + claim;
            if (holds && (best == null || claim.Length > best.Length))
                best = claim;
        }
        return best;
    }

    /// <summary>Whether a shard with these claims runs the class.</summary>
    public bool Runs(string typeFullName, IReadOnlyList<string> claims)
    {
        string? best = BestClaim(RootNamespace, typeFullName, AllClaims);
        return best != null && claims.Contains(best);
    }
}
