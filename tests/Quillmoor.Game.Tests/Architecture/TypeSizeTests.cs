using Xunit.Abstractions;

namespace Quillmoor.Game.Tests.Architecture;

/// <summary>
/// No type of the game grows past <see cref="Limit"/> lines (all its partial files together) unless its summary
/// says why it is one piece of work ("reason: ..."). The types still waiting to be split are listed in a
/// checked-in file that can only shrink.
/// </summary>
public sealed class TypeSizeTests(ITestOutputHelper output)
{
    public const int Limit = 800;

    private static string ListPath => Path.Combine(FolderArrowScan.RepoRoot(AppContext.BaseDirectory),
        "tests", "Quillmoor.Game.Tests", "Architecture", "TypesStillOverTheSizeLimit.txt");

    private static IEnumerable<string> OverTheLimit(TypeSizeScan scan) =>
        scan.Types.Where(t => t.Lines > Limit && !t.HasReason).Select(t => t.Name);

    [Fact]
    public void NoTypeIsOverTheLimitWithoutAReasonUnlessListed()
    {
        TypeSizeScan scan = TypeSizeScan.Load(FolderArrowScan.RepoRoot(AppContext.BaseDirectory));
        foreach (TypeSizeScan.TypeSize type in scan.Types.Where(t => t.Lines > Limit * 3 / 4))
            output.WriteLine($"{type.Lines,6} {type.Name}{(type.HasReason ? " (reason given)" : "")}");
        var over = OverTheLimit(scan).ToHashSet(StringComparer.Ordinal);
        var listed = File.ReadAllLines(ListPath).Select(l => l.Trim()).Where(l => l.Length > 0 && !l.StartsWith('#')).ToHashSet(StringComparer.Ordinal);
        var added = over.Except(listed).OrderBy(n => n, StringComparer.Ordinal).ToList();
        var gone = listed.Except(over).OrderBy(n => n, StringComparer.Ordinal).ToList();
        Assert.True(added.Count == 0, $"types over {Limit} lines: move a self-contained piece of work into a type of its own, "
            + "or say in the summary why it is one piece (\"reason: ...\"):" + Environment.NewLine + string.Join(Environment.NewLine, added));
        Assert.True(gone.Count == 0, "now within the limit or with a reason: remove from " + Path.GetFileName(ListPath) + ":"
            + Environment.NewLine + string.Join(Environment.NewLine, gone));
    }

    // the body lines of a planted type; its declaration adds its own lines (a class, its braces)
    private static string Body(int lines) => string.Concat(Enumerable.Repeat("    int F() => 0;\n", lines));

    [Theory]
    [InlineData("namespace Quillmoor.Game.Core;\npublic class Planted\n{\n{BODY}}\n", Limit - 2, true)]
    [InlineData("namespace Quillmoor.Game.Core;\npublic class Planted\n{\n{BODY}}\n", Limit - 3, false)]
    [InlineData("namespace Quillmoor.Game.Core;\n/// <summary>A table. reason: one list of rows.</summary>\npublic class Planted\n{\n{BODY}}\n", Limit - 2, false)]
    [InlineData("namespace Quillmoor.Game.Core;\n/// <summary>A table.</summary>\n/// <remarks>reason: not in the summary.</remarks>\npublic class Planted\n{\n{BODY}}\n", Limit - 2, true)]
    [InlineData("namespace Quillmoor.Game.Core;\npublic class Planted\n{\n    private sealed class Inner\n    {\n{BODY}    }\n}\n", Limit - 5, true)]
    public void APlantedTypeIsMeasured(string template, int bodyLines, bool flagged)
    {
        TypeSizeScan scan = new TypeSizeScan().Add("Core/Planted.cs", template.Replace("{BODY}", Body(bodyLines)));
        Assert.Equal(flagged, OverTheLimit(scan).Contains("Quillmoor.Game.Core.Planted"));
    }

    [Fact]
    public void PartialFilesCountAsOneType()
    {
        TypeSizeScan scan = new TypeSizeScan()
            .Add("Core/Planted.cs", "namespace Quillmoor.Game.Core;\npublic partial class Planted\n{\n" + Body(Limit / 2) + "}\n")
            .Add("Core/Planted.More.cs", "namespace Quillmoor.Game.Core\n{\n    public partial class Planted\n    {\n" + Body(Limit / 2) + "    }\n}\n")
            .Add("Core/Other.cs", "namespace Quillmoor.Game.Other;\npublic partial class Planted\n{\n" + Body(Limit / 2) + "}\n");
        Assert.Equal(new[] { "Quillmoor.Game.Core.Planted" }, OverTheLimit(scan));
        Assert.Equal(2, scan.Types.Single(t => t.Name == "Quillmoor.Game.Core.Planted").Files.Count);
    }
}
