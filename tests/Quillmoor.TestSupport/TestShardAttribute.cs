namespace Quillmoor.TestSupport;

/// <summary>
/// What this build of a sharded test assembly runs. Every shard compiles the same sources; each runs only
/// its own claims, in its own process. A claim is a top test folder ("Save", or "." for the root namespace),
/// or a part of one moved to another shard: a sub-folder or a class ("Save.SaveCrashSafetyTests"). A test
/// class goes to the shard with the longest claim that holds it.
/// </summary>
[AttributeUsage(AttributeTargets.Assembly)]
public sealed class TestShardAttribute(string rootNamespace, string claims, string allClaims) : Attribute
{
    public string RootNamespace { get; } = rootNamespace;

    /// <summary>This shard's claims.</summary>
    public IReadOnlyList<string> Claims { get; } = Split(claims);

    /// <summary>The claims of every shard, so a shard knows when a longer claim elsewhere takes a class of its folder.</summary>
    public IReadOnlyList<string> AllClaims { get; } = Split(allClaims);

    public static IReadOnlyList<string> Split(string claims) =>
        claims.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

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

    public bool Runs(string typeFullName)
    {
        string? best = BestClaim(RootNamespace, typeFullName, AllClaims);
        return best != null && Claims.Contains(best);
    }
}
