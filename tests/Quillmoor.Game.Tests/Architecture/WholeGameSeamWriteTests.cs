using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Quillmoor.Game.Tests.Architecture;

/// <summary>
/// A whole-game test plays the game the composition root wired: a test class that starts a
/// <c>GameRun</c> writes none of the seams the root fills, or it tests a game the player never gets.
/// Writes are resolved by the compiler against the game's source, as the seam scan reads it.
/// </summary>
public sealed class WholeGameSeamWriteTests
{
    private const string TestSource = "tests/Quillmoor.Game.Tests";

    // the harness itself: it puts every seam back to its default before the root fills it again
    private static readonly string[] Harness = { "Save/GameRun.cs" };

    private static readonly Lazy<HashSet<string>> RootFilled = new(() => SeamScan.Find(FolderArrowScan.Shared).Values
        .Where(s => s.FilledIn.Any(f => f.StartsWith("Boot/", StringComparison.Ordinal)))
        .Select(s => s.Name).ToHashSet(StringComparer.Ordinal));

    public readonly record struct Write(string File, int Line, string TestClass, string Seam);

    /// <summary>Each write of a root-filled seam by a class of the given test files that starts a game run.</summary>
    public static List<Write> WholeGameWrites(IEnumerable<(string Path, string Text)> files)
    {
        List<SyntaxTree> trees = files
            .Select(f => CSharpSyntaxTree.ParseText(f.Text, new CSharpParseOptions(LanguageVersion.Preview), path: f.Path))
            .ToList();
        CSharpCompilation compilation = FolderArrowScan.Shared.Compilation.AddSyntaxTrees(trees);
        var writes = new System.Collections.Concurrent.ConcurrentBag<Write>();
        // every file is compiled for the names it declares; only one that names the run can hold a class that starts one
        IEnumerable<SyntaxTree> runs = trees.Where(t => !Harness.Any(h => t.FilePath.EndsWith(h, StringComparison.Ordinal)) && t.ToString().Contains("GameRun", StringComparison.Ordinal));
        Parallel.ForEach(runs, tree =>
        {
            SemanticModel model = compilation.GetSemanticModel(tree);
            foreach (TypeDeclarationSyntax type in tree.GetRoot().DescendantNodes().OfType<TypeDeclarationSyntax>()
                .Where(t => t.Parent is BaseNamespaceDeclarationSyntax or CompilationUnitSyntax))
            {
                if (!StartsAGameRun(model, type))
                    continue;
                // the harness's developer entry puts the play entry's stand-in back after the root wired it
                foreach (ArgumentSyntax developer in type.DescendantNodes().OfType<ArgumentSyntax>()
                    .Where(a => a.NameColon?.Name.Identifier.Text == "developerEntry" && !a.Expression.IsKind(SyntaxKind.FalseLiteralExpression)))
                    writes.Add(new Write(tree.FilePath, developer.GetLocation().GetLineSpan().StartLinePosition.Line + 1, type.Identifier.Text, "GameManager.PlayEntry"));
                foreach (AssignmentExpressionSyntax assignment in type.DescendantNodes().OfType<AssignmentExpressionSyntax>())
                {
                    ISymbol? target = model.GetSymbolInfo(assignment.Left).Symbol?.OriginalDefinition;
                    if (target is not (IFieldSymbol or IPropertySymbol) || !IsGameSource(target))
                        continue;
                    string name = target.ContainingType.Name + "." + target.Name;
                    if (RootFilled.Value.Contains(name))
                        writes.Add(new Write(tree.FilePath, assignment.GetLocation().GetLineSpan().StartLinePosition.Line + 1, type.Identifier.Text, name));
                }
            }
        });
        return writes.OrderBy(w => w.File, StringComparer.Ordinal).ThenBy(w => w.Line).ToList();
    }

    private static bool StartsAGameRun(SemanticModel model, TypeDeclarationSyntax type) =>
        type.DescendantNodes().OfType<IdentifierNameSyntax>().Any(n => n.Identifier.Text == "GameRun"
            && model.GetSymbolInfo(n).Symbol is INamedTypeSymbol { Name: "GameRun" } run
            && run.ContainingNamespace.ToDisplayString() == "Quillmoor.Game.Tests.Save");

    // declared in the game, not a test's own member of the same name
    private static bool IsGameSource(ISymbol symbol) => symbol.DeclaringSyntaxReferences.Any(r => !r.SyntaxTree.FilePath.StartsWith(TestSource, StringComparison.Ordinal));

    private static IEnumerable<(string Path, string Text)> TestFiles()
    {
        string root = FolderArrowScan.RepoRoot(AppContext.BaseDirectory);
        string tests = Path.Combine(root, TestSource);
        string sep = Path.DirectorySeparatorChar.ToString();
        return Directory.GetFiles(tests, "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains(sep + "bin" + sep, StringComparison.Ordinal) && !f.Contains(sep + "obj" + sep, StringComparison.Ordinal))
            .Select(f => (Path: TestSource + "/" + Path.GetRelativePath(tests, f).Replace('\\', '/'), File: f))
            .Select(f => (f.Path, File.ReadAllText(f.File)));
    }

    // the whole-game tests that still write one, each waiting for its rework; the list may only shrink
    private const string LeftFile = "tests/Quillmoor.Game.Tests/Architecture/WholeGameSeamWritesLeft.txt";

    [Fact]
    public void No_whole_game_test_writes_a_seam_the_composition_root_fills()
    {
        string root = FolderArrowScan.RepoRoot(AppContext.BaseDirectory);
        HashSet<string> left = File.ReadAllLines(Path.Combine(root, LeftFile)).Select(l => l.Trim())
            .Where(l => l.Length > 0 && !l.StartsWith('#')).ToHashSet(StringComparer.Ordinal);
        SortedSet<string> found = new(WholeGameWrites(TestFiles()).Select(w => $"{w.File}: {w.TestClass} sets {w.Seam}"), StringComparer.Ordinal);

        List<string> added = found.Where(f => !left.Contains(f)).ToList();
        List<string> gone = left.Where(l => !found.Contains(l)).ToList();
        Assert.True(added.Count == 0, $"{added.Count} seam writes in whole-game tests; play the wired game instead:\n" + string.Join("\n", added));
        Assert.True(gone.Count == 0, $"no longer written, take them off {LeftFile}:\n" + string.Join("\n", gone));
    }

    [Fact]
    public void A_planted_whole_game_seam_write_or_developer_entry_is_found_and_a_piece_test_is_not()
    {
        const string run = "namespace Quillmoor.Game.Tests.Save { internal sealed class GameRun { public GameRun(bool developerEntry = false) { } } } ";
        const string write = "Quillmoor.Game.Save.BackendUtil.NetworkProbe = static () => false;";
        List<Write> found = WholeGameWrites(new[]
        {
            ("planted/Run.cs", run + "namespace P { sealed class PlaysTests { void M() { _ = new Quillmoor.Game.Tests.Save.GameRun(); " + write + " } } "
                + "sealed class DeveloperTests { void M() => _ = new Quillmoor.Game.Tests.Save.GameRun(developerEntry: true); } "
                + "sealed class PlayedTests { void M() => _ = new Quillmoor.Game.Tests.Save.GameRun(developerEntry: false); } }"),
            ("planted/Piece.cs", "namespace P { sealed class PieceAloneTests { void M() { " + write + " } } }"),
        });

        Assert.Equal(new[] { ("PlaysTests", "BackendUtil.NetworkProbe"), ("DeveloperTests", "GameManager.PlayEntry") }.OrderBy(w => w.Item1),
            found.Select(w => (w.TestClass, w.Seam)).OrderBy(w => w.TestClass));
    }
}
