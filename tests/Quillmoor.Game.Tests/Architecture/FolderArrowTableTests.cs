/*
 * Compares two sets of "From -> To" strings, one computed from the source by FolderArrowScan and
 * one parsed from a checked-in text file. The comparison runs both ways, so a stale entry fails
 * just as a new dependency does. The remaining tests pass planted source text through the same
 * scan, because a scan that found too little could not be trusted to report new arrows.
 */
namespace Quillmoor.Game.Tests.Architecture;

/// <summary>
/// The ratchet on folder arrows: the arrows the game's source makes must all be in the checked-in table, and
/// the table must hold no arrow the source no longer makes (rewrite it with `dotnet run --project tools/FolderArrows`).
/// </summary>
public sealed class FolderArrowTableTests
{
    /// <summary>
    /// Static because xUnit builds a new instance of the class for each test; lazy so that a
    /// failing scan surfaces inside a test.
    /// </summary>
    private static readonly Lazy<FolderArrowScan> Source = new(() => FolderArrowScan.Shared);

    private static SortedSet<string> Table() =>
        FolderArrowScan.Parse(File.ReadAllText(Path.Combine(FolderArrowScan.RepoRoot(AppContext.BaseDirectory), FolderArrowScan.TableFile)));

    [Fact]
    public void TheSourceMakesExactlyTheArrowsOfTheTable()
    {
        SortedDictionary<string, SortedSet<string>> arrows = Source.Value.Arrows();
        SortedSet<string> table = Table();
        List<string> added = arrows.Keys.Where(a => !table.Contains(a)).Select(a => $"{a} ({string.Join(", ", arrows[a])})").ToList();
        List<string> gone = table.Where(a => !arrows.ContainsKey(a)).ToList();
        // Checked before the stale entries, so when both lists have items only the new arrows are
        // reported.
        Assert.True(added.Count == 0, "new folder arrows: move what both sides share into the lower folder instead: " + string.Join("; ", added));
        Assert.True(gone.Count == 0, "arrows the source no longer makes; rewrite the table with `dotnet run --project tools/FolderArrows`: " + string.Join("; ", gone));
    }

    /// <summary>
    /// The second row declares a Boot namespace under a Core path and still expects "Core -&gt;
    /// Boot": the path decides the using folder. The third names no class of Core, only an
    /// extension method.
    /// </summary>
    [Theory]
    [InlineData("Core/PlantedFullName.cs", "namespace Quillmoor.Game.Core; static class Planted { static void M() => Quillmoor.Game.Boot.GameRoot.Start(); }", "Core -> Boot")]
    [InlineData("Core/PlantedSameNamespace.cs", "namespace Quillmoor.Game.Boot; static class Planted { static void M() => GameRoot.Start(); }", "Core -> Boot")]
    [InlineData("Sound/PlantedExtension.cs", "using Quillmoor.Game.Core.Utils; namespace Quillmoor.Game.Sound; static class Planted { static object M(int[] a) => a.Shuffle(new System.Random(1)); }", "Sound -> Core")]
    public void APlantedUseMakesItsArrow(string path, string text, string arrow)
    {
        Assert.Equal(new[] { arrow }, Source.Value.ArrowsOf(path, text));
    }

    [Fact]
    public void APlantedArrowIsMissingFromTheTable()
    {
        IReadOnlyCollection<string> planted = Source.Value.ArrowsOf("Core/Planted.cs",
            "namespace Quillmoor.Game.Core; static class Planted { static void M() => Quillmoor.Game.Boot.GameRoot.Start(); }");
        Assert.Equal(new[] { "Core -> Boot" }, planted);
        Assert.DoesNotContain("Core -> Boot", Table());
    }
}
