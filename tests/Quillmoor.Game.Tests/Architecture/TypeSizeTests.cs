/*
 * Compares the type lengths measured by TypeSizeScan with the entries of a checked-in text file.
 * Faults holds the whole rule and returns one message per breach, an empty list meaning a pass.
 * One test runs it on the real source and list; the others run it on small sources planted in
 * memory, so the rule is proved without touching the disk.
 */
using System.Text.RegularExpressions;
using Xunit.Abstractions;

namespace Quillmoor.Game.Tests.Architecture;

/// <summary>
/// No type of the game grows past <see cref="Limit"/> lines (all its partial files together) unless it is in a
/// checked-in list, with the lines it had and the reason it is still one type; the list can only shrink, and
/// a listed type cannot grow.
/// </summary>
public sealed class TypeSizeTests(ITestOutputHelper output)
{
    /// <summary>
    /// A type of exactly this many lines still passes, since the comparison is strict. The planted
    /// cases spell out 600 and 601 in their texts, so they must change along with this value.
    /// </summary>
    public const int Limit = 600;

    private static readonly Regex Entry = new(@"^(?<lines>\d+)\s+(?<name>\S+?):\s*(?<reason>.*)$", RegexOptions.Compiled);

    private static string ListPath => Path.Combine(FolderArrowScan.RepoRoot(AppContext.BaseDirectory),
        "tests", "Quillmoor.Game.Tests", "Architecture", "TypesOverTheSizeLimit.txt");

    [Fact]
    public void NoTypeIsOverTheLimitUnlessListedAndNoListedTypeGrows()
    {
        TypeSizeScan scan = TypeSizeScan.Load(FolderArrowScan.RepoRoot(AppContext.BaseDirectory));
        // Types above three quarters of the limit (450 lines) are only printed, as a warning of
        // what is getting close; this does not affect the result.
        foreach (TypeSizeScan.TypeSize type in scan.Types.Where(t => t.Lines > Limit * 3 / 4))
            output.WriteLine($"{type.Lines,6} {type.Name}");
        List<string> faults = Faults(scan, File.ReadAllLines(ListPath));
        Assert.True(faults.Count == 0, string.Join(Environment.NewLine, faults));
    }

    /// <summary>What is wrong with the list against the source, one line a fault.</summary>
    private static List<string> Faults(TypeSizeScan scan, IEnumerable<string> list)
    {
        var faults = new List<string>();
        // If a name is listed twice, the later line wins.
        var listed = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (string line in list.Select(l => l.Trim()).Where(l => l.Length > 0 && !l.StartsWith('#')))
        {
            Match m = Entry.Match(line);
            // A malformed line is reported and not entered in the dictionary, so a type it meant
            // to cover is reported as over the limit as well.
            if (!m.Success || m.Groups["reason"].Value.Trim().Length == 0)
                faults.Add("a line without its lines, name and reason (\"742 Namespace.Type: what it still holds\"): " + line);
            else
                listed[m.Groups["name"].Value] = int.Parse(m.Groups["lines"].Value, System.Globalization.CultureInfo.InvariantCulture);
        }
        Dictionary<string, int> sizes = scan.Types.ToDictionary(t => t.Name, t => t.Lines, StringComparer.Ordinal);
        foreach ((string name, int lines) in sizes.Where(t => t.Value > Limit).OrderBy(t => t.Key, StringComparer.Ordinal))
        {
            if (!listed.TryGetValue(name, out int allowed))
                faults.Add($"{lines} {name}: over {Limit} lines; move a self-contained piece of work into a type of its own");
            else if (lines > allowed)
                faults.Add($"{lines} {name}: grew past its {allowed} listed lines; the list only shrinks");
        }
        // An entry is stale when its type no longer exists or has come down to the limit.
        // Reporting it forces its removal, so the type cannot later grow back under an old
        // allowance.
        foreach (string name in listed.Keys.Where(n => !sizes.TryGetValue(n, out int lines) || lines <= Limit).Order(StringComparer.Ordinal))
            faults.Add($"{name}: within the limit now (or gone); remove it from {Path.GetFileName(ListPath)}");
        return faults;
    }

    // the body lines of a planted type; its declaration adds its own lines (a class, its braces)
    private static string Body(int lines) => string.Concat(Enumerable.Repeat("    int F() => 0;\n", lines));

    /// <summary>
    /// The class line and two braces add three lines and the namespace line lies outside the type,
    /// so 597 body lines make exactly 600 and 598 make 601. The repeated F methods do no harm
    /// because the text is only parsed, never compiled.
    /// </summary>
    private static TypeSizeScan Planted(int bodyLines) =>
        new TypeSizeScan().Add("Core/Planted.cs", "namespace Quillmoor.Game.Core;\npublic class Planted\n{\n" + Body(bodyLines) + "}\n");

    [Theory]
    [InlineData(Limit - 2, "", "over 600 lines")]
    [InlineData(Limit - 3, "", null)]
    [InlineData(Limit - 2, "601 Quillmoor.Game.Core.Planted: its table of rows", null)]
    [InlineData(Limit + 10, "601 Quillmoor.Game.Core.Planted: its table of rows", "grew past its 601 listed lines")]
    [InlineData(Limit - 2, "601 Quillmoor.Game.Core.Planted:", "a line without its lines, name and reason")]
    [InlineData(Limit - 2, "Quillmoor.Game.Core.Planted: its table of rows", "a line without its lines, name and reason")]
    [InlineData(Limit - 3, "601 Quillmoor.Game.Core.Planted: its table of rows", "within the limit now")]
    public void APlantedTypeIsHeldToTheList(int bodyLines, string listLine, string? fault)
    {
        // The comment line and an empty listLine are both skipped, so "" stands for a list without
        // entries.
        List<string> faults = Faults(Planted(bodyLines), new[] { "# a comment", listLine });
        if (fault == null)
            Assert.Empty(faults);
        else
            Assert.Contains(faults, f => f.Contains(fault, StringComparison.Ordinal));
    }

    [Fact]
    public void NestedTypesAndPartialFilesCountAsTheirOuterType()
    {
        // The first part is 303 lines and the second 306 with its nested class, so only their sum
        // of 609 passes the limit. The third has the same class name and a Core path but another
        // namespace, and must stay separate at 303.
        TypeSizeScan scan = new TypeSizeScan()
            .Add("Core/Planted.cs", "namespace Quillmoor.Game.Core;\npublic partial class Planted\n{\n" + Body(Limit / 2) + "}\n")
            .Add("Core/Planted.More.cs", "namespace Quillmoor.Game.Core\n{\n    public partial class Planted\n    {\n        private sealed class Inner\n        {\n" + Body(Limit / 2) + "        }\n    }\n}\n")
            .Add("Core/Other.cs", "namespace Quillmoor.Game.Other;\npublic partial class Planted\n{\n" + Body(Limit / 2) + "}\n");
        Assert.Contains(Faults(scan, Array.Empty<string>()), f => f.Contains("Quillmoor.Game.Core.Planted: over", StringComparison.Ordinal));
        Assert.DoesNotContain(Faults(scan, Array.Empty<string>()), f => f.Contains("Quillmoor.Game.Other.Planted", StringComparison.Ordinal));
        // Two files, not three: parts are joined by full name, whether the namespace is
        // file-scoped or a block.
        Assert.Equal(2, scan.Types.Single(t => t.Name == "Quillmoor.Game.Core.Planted").Files.Count);
    }
}
