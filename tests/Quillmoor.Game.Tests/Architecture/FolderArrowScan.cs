using System.Collections.Concurrent;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Quillmoor.Game.Tests.Architecture;

/// <summary>
/// Which top folder of the game's source uses which, read from the source by the compiler: every name in a
/// file is resolved to the file that declares it, so a use in the same namespace, a full name and an
/// extension method all count. An arrow "A -> B" means some file of A uses something declared in B.
/// </summary>
public sealed class FolderArrowScan
{
    public const string TableFile = "tests/Quillmoor.Game.Tests/Architecture/FolderArrows.txt";
    private const string GameSource = "src/Quillmoor.Game";

    // the implicit usings of the game's project
    private const string ImplicitUsings =
        "global using System; global using System.Collections.Generic; global using System.IO; global using System.Linq; " +
        "global using System.Net.Http; global using System.Threading; global using System.Threading.Tasks;";

    private static readonly CSharpParseOptions ParseOptions = new(LanguageVersion.Preview);
    private readonly CSharpCompilation _compilation;
    private readonly List<SyntaxTree> _trees;

    private FolderArrowScan(CSharpCompilation compilation, List<SyntaxTree> trees)
    {
        _compilation = compilation;
        _trees = trees;
    }

    /// <summary>The game's source beside these tests, loaded once for every guard that reads it.</summary>
    public static FolderArrowScan Shared => SharedScan.Value;

    private static readonly Lazy<FolderArrowScan> SharedScan = new(() =>
        Load(RepoRoot(AppContext.BaseDirectory), References(AppContext.BaseDirectory)));

    /// <summary>Parses and compiles the game's source (not yet resolving its names).</summary>
    public static FolderArrowScan Load(string repoRoot, IEnumerable<string> referencePaths)
    {
        string source = Path.Combine(repoRoot, GameSource);
        List<SyntaxTree> trees = Directory.GetFiles(source, "*.cs", SearchOption.AllDirectories)
            .Where(f => !IsBuildOutput(source, f))
            .AsParallel()
            .Select(f => Parse(File.ReadAllText(f), Path.GetRelativePath(source, f).Replace('\\', '/')))
            .ToList();
        var all = new List<SyntaxTree>(trees) { Parse(ImplicitUsings, "(implicit usings)") };
        CSharpCompilation compilation = CSharpCompilation.Create("Quillmoor.Game", all,
            referencePaths.Select(p => MetadataReference.CreateFromFile(p)),
            new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary, nullableContextOptions: NullableContextOptions.Enable, allowUnsafe: true));
        return new FolderArrowScan(compilation, trees);
    }

    /// <summary>The game's source as compiled, and its files (paths relative to the game's source folder).</summary>
    public CSharpCompilation Compilation => _compilation;

    public IReadOnlyList<SyntaxTree> Trees => _trees;

    /// <summary>The same source with one more file (a path under the game's source, and its text).</summary>
    public FolderArrowScan WithFile(string path, string text)
    {
        SyntaxTree planted = Parse(text, path);
        return new FolderArrowScan(_compilation.AddSyntaxTrees(planted), new List<SyntaxTree>(_trees) { planted });
    }

    /// <summary>Each arrow with the files of its source folder that use its target.</summary>
    public SortedDictionary<string, SortedSet<string>> Arrows() => ArrowsOf(_compilation, _trees);

    /// <summary>The arrows one more file (a path under the game's source, and its text) would make.</summary>
    public IReadOnlyCollection<string> ArrowsOf(string path, string text)
    {
        SyntaxTree planted = Parse(text, path);
        return ArrowsOf(_compilation.AddSyntaxTrees(planted), new List<SyntaxTree> { planted }).Keys;
    }

    /// <summary>What makes one arrow: "file: name" for every name a file of <paramref name="from"/> uses from <paramref name="to"/>.</summary>
    public SortedSet<string> Uses(string from, string to)
    {
        var found = new SortedSet<string>(StringComparer.Ordinal);
        foreach (SyntaxTree tree in _trees.Where(t => FolderOf(t.FilePath) == from))
        {
            SemanticModel model = _compilation.GetSemanticModel(tree);
            foreach (SyntaxNode node in tree.GetRoot().DescendantNodes())
            {
                if (node is SimpleNameSyntax or ImplicitObjectCreationExpressionSyntax && Resolve(model, node) is { } symbol && DeclaringFolders(symbol).Contains(to))
                    found.Add(tree.FilePath + ": " + symbol.ToDisplayString());
            }
        }
        return found;
    }

    /// <summary>
    /// One write to a field or property: the file, its line, the member written, the statement's text, and
    /// whether the file is one of the member's own type (a type resetting its own member).
    /// </summary>
    public readonly record struct Write(string File, int Line, string Member, string Text, bool InOwnType);

    /// <summary>
    /// Every write to a static field or property in the game's source, its target resolved by the compiler: any
    /// assignment operator (=, +=, ??=, ...), a full name, a <c>using static</c> or a tuple on the left all count.
    /// The member is "Namespace.Type.Member", nested types joined by '+', as reflection names them.
    /// </summary>
    public IEnumerable<Write> StaticWrites() => StaticWritesOf(_compilation, _trees);

    /// <summary>The static writes one more file (a path under the game's source, and its text) would make.</summary>
    public IEnumerable<Write> StaticWritesOf(string path, string text)
    {
        SyntaxTree planted = Parse(text, path);
        return StaticWritesOf(_compilation.AddSyntaxTrees(planted), new List<SyntaxTree> { planted });
    }

    private static List<Write> StaticWritesOf(CSharpCompilation compilation, List<SyntaxTree> trees)
    {
        var writes = new ConcurrentBag<Write>();
        Parallel.ForEach(trees, tree =>
        {
            SemanticModel model = compilation.GetSemanticModel(tree);
            foreach (AssignmentExpressionSyntax assignment in tree.GetRoot().DescendantNodes().OfType<AssignmentExpressionSyntax>())
            {
                foreach (ExpressionSyntax target in Targets(assignment.Left))
                {
                    if (Resolve(model, target) is { IsStatic: true } symbol and (IFieldSymbol or IPropertySymbol))
                    {
                        int line = assignment.GetLocation().GetLineSpan().StartLinePosition.Line + 1;
                        bool own = symbol.ContainingType.DeclaringSyntaxReferences.Any(r => r.SyntaxTree.FilePath == tree.FilePath);
                        writes.Add(new Write(tree.FilePath, line, ReflectionName(symbol.ContainingType) + "." + symbol.Name, assignment.ToString(), own));
                    }
                }
            }
        });
        return writes.OrderBy(w => w.File, StringComparer.Ordinal).ThenBy(w => w.Line).ToList();
    }

    // the members a left side writes: itself, or each element of a tuple
    private static IEnumerable<ExpressionSyntax> Targets(ExpressionSyntax left) => left is TupleExpressionSyntax tuple
        ? tuple.Arguments.SelectMany(a => Targets(a.Expression))
        : new[] { left };

    private static string ReflectionName(INamedTypeSymbol type)
    {
        INamedTypeSymbol definition = type.OriginalDefinition;
        return definition.ContainingType is { } outer
            ? ReflectionName(outer) + "+" + definition.MetadataName
            : (definition.ContainingNamespace.IsGlobalNamespace ? "" : definition.ContainingNamespace.ToDisplayString() + ".") + definition.MetadataName;
    }

    private static ISymbol? Resolve(SemanticModel model, SyntaxNode node)
    {
        SymbolInfo info = model.GetSymbolInfo(node);
        return info.Symbol ?? info.CandidateSymbols.FirstOrDefault();
    }

    private static SyntaxTree Parse(string text, string path) => CSharpSyntaxTree.ParseText(text, ParseOptions, path: path);

    private static SortedDictionary<string, SortedSet<string>> ArrowsOf(CSharpCompilation compilation, List<SyntaxTree> trees)
    {
        var uses = new ConcurrentBag<(string Arrow, string File)>();
        Parallel.ForEach(trees, tree =>
        {
            string from = FolderOf(tree.FilePath);
            if (from.Length == 0)
                return;
            SemanticModel model = compilation.GetSemanticModel(tree);
            var targets = new HashSet<string>(StringComparer.Ordinal);
            foreach (SyntaxNode node in tree.GetRoot().DescendantNodes())
            {
                if (node is not (SimpleNameSyntax or ImplicitObjectCreationExpressionSyntax))
                    continue;
                ISymbol? symbol = Resolve(model, node);
                if (symbol == null)
                    continue;
                foreach (string to in DeclaringFolders(symbol))
                {
                    if (to != from)
                        targets.Add(to);
                }
            }
            foreach (string to in targets)
                uses.Add((from + " -> " + to, tree.FilePath));
        });

        var arrows = new SortedDictionary<string, SortedSet<string>>(StringComparer.Ordinal);
        foreach ((string arrow, string file) in uses)
        {
            if (!arrows.TryGetValue(arrow, out SortedSet<string>? files))
                arrows[arrow] = files = new SortedSet<string>(StringComparer.Ordinal);
            files.Add(file);
        }
        return arrows;
    }

    /// <summary>The references the game compiles against: the runtime's own assemblies and the game's libraries beside the tests.</summary>
    public static IEnumerable<string> References(string besideTests)
    {
        // not the built game itself, nor what was built from it: its names would clash with the source's
        List<string> paths = ((string)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES")!).Split(Path.PathSeparator)
            .Where(p => !Path.GetFileName(p).StartsWith("Quillmoor.", StringComparison.Ordinal))
            .ToList();
        foreach (string name in new[] { "Quillmoor.Engine.dll", "Quillmoor.Services.dll" })
            paths.Add(Path.Combine(besideTests, name));
        return paths;
    }

    /// <summary>The table as checked in: one arrow a line, sorted.</summary>
    public static string Format(IEnumerable<string> arrows) =>
        "# Which top folder of src/Quillmoor.Game uses which. Written by `dotnet run --project tools/FolderArrows`;\n" +
        "# ArchitectureTests fails on an arrow missing here. Add none by hand: move the shared piece down instead.\n" +
        string.Concat(arrows.Order(StringComparer.Ordinal).Select(a => a + "\n"));

    public static SortedSet<string> Parse(string table) =>
        new(table.Split('\n').Select(l => l.Trim()).Where(l => l.Length > 0 && !l.StartsWith('#')), StringComparer.Ordinal);

    public static string RepoRoot(string from)
    {
        for (DirectoryInfo? dir = new(from); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Quillmoor.sln")))
                return dir.FullName;
        }
        throw new InvalidOperationException("the repository root was not found above " + from);
    }

    private static IEnumerable<string> DeclaringFolders(ISymbol symbol)
    {
        if (symbol is IMethodSymbol { ReducedFrom: { } extension })
            symbol = extension;
        symbol = symbol.OriginalDefinition;
        // a local or a parameter is declared where it is used; its type is named elsewhere
        if (symbol is ILocalSymbol or IParameterSymbol or IRangeVariableSymbol or ILabelSymbol or ITypeParameterSymbol or INamespaceSymbol)
            yield break;
        foreach (SyntaxReference reference in symbol.DeclaringSyntaxReferences)
        {
            string folder = FolderOf(reference.SyntaxTree.FilePath);
            if (folder.Length > 0)
                yield return folder;
        }
    }

    // "UI/Windows/ShopWindow.cs" is in UI; a file at the top has no folder
    public static string FolderOf(string relativePath)
    {
        int slash = relativePath.IndexOf('/');
        return slash < 0 || relativePath.StartsWith('(') ? "" : relativePath[..slash];
    }

    private static bool IsBuildOutput(string source, string file)
    {
        string relative = Path.GetRelativePath(source, file).Replace('\\', '/');
        return relative.StartsWith("bin/", StringComparison.Ordinal) || relative.StartsWith("obj/", StringComparison.Ordinal);
    }
}
