/*
 * Scans the game's C# sources for quoted prompt terms and looks each one up in both language
 * tables, so a term added in code without its texts fails here. It needs the source tree, and so
 * must run from a folder below the one holding Quillmoor.sln.
 */
using System.Text.RegularExpressions;
using Quillmoor.Game.Backend;

namespace Quillmoor.Game.Tests.Backend;

/// <summary>Every prompt term the backend facade and the login use has an English and a Korean text.</summary>
public sealed partial class BackendTermTests
{
    [Fact]
    public void Every_backend_and_login_term_is_translated_in_english_and_korean()
    {
        string? root = FindRepositoryRoot();
        Assert.NotNull(root);
        var files = Directory.EnumerateFiles(Path.Combine(root!, "src", "Quillmoor.Game", "Backend"), "*.cs")
            .Concat(Directory.EnumerateFiles(Path.Combine(root!, "src", "Quillmoor.Game", "Save"), "UserManager*.cs"));
        var terms = new SortedSet<string>(StringComparer.Ordinal);
        foreach (string file in files)
        {
            foreach (Match m in TermPattern().Matches(File.ReadAllText(file)))
                terms.Add(m.Groups[1].Value);
        }
        // An empty set would pass the last check, so a moved folder or a pattern that matches
        // nothing has to fail here.
        Assert.NotEmpty(terms);
        TermTable en = TermTable.Load("en");
        TermTable ko = TermTable.Load("ko");
        Assert.DoesNotContain(terms, t => !en.Contains(t) || !ko.Contains(t));
    }

    private static string? FindRepositoryRoot()
    {
        for (DirectoryInfo? dir = new(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Quillmoor.sln")))
                return dir.FullName;
        }
        return null;
    }

    /// <summary>
    /// Finds only whole literals of letters and slashes after "Window/". A term with a digit, or
    /// one put together at run time, is not checked.
    /// </summary>
    [GeneratedRegex("\"(Window/[A-Za-z/]+)\"")]
    private static partial Regex TermPattern();
}
