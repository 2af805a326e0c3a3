using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Quillmoor.Game.Tests.Architecture;

/// <summary>
/// How long each type of the game's source is: the lines of all its declarations added up, so a type split
/// over partial files counts as one. A nested type counts towards the type that holds it.
/// </summary>
public sealed class TypeSizeScan
{
    private const string GameSource = "src/Quillmoor.Game";
    private static readonly CSharpParseOptions ParseOptions = new(LanguageVersion.Preview);

    public sealed record TypeSize(string Name, int Lines, IReadOnlyList<string> Files);

    private readonly Dictionary<string, (int Lines, SortedSet<string> Files)> _types = new(StringComparer.Ordinal);

    public IReadOnlyList<TypeSize> Types => _types
        .Select(t => new TypeSize(t.Key, t.Value.Lines, t.Value.Files.ToList()))
        .OrderByDescending(t => t.Lines).ThenBy(t => t.Name, StringComparer.Ordinal).ToList();

    /// <summary>Reads every source file of the game.</summary>
    public static TypeSizeScan Load(string repoRoot)
    {
        string source = Path.Combine(repoRoot, GameSource);
        var scan = new TypeSizeScan();
        foreach (string file in Directory.GetFiles(source, "*.cs", SearchOption.AllDirectories))
        {
            string relative = Path.GetRelativePath(source, file).Replace('\\', '/');
            if (!relative.StartsWith("bin/", StringComparison.Ordinal) && !relative.StartsWith("obj/", StringComparison.Ordinal))
                scan.Add(relative, File.ReadAllText(file));
        }
        return scan;
    }

    /// <summary>Adds one file's types (a path under the game's source, and its text).</summary>
    public TypeSizeScan Add(string path, string text)
    {
        SyntaxNode root = CSharpSyntaxTree.ParseText(text, ParseOptions, path: path).GetRoot();
        foreach (BaseTypeDeclarationSyntax type in root.DescendantNodes(n => n is not BaseTypeDeclarationSyntax)
                     .OfType<BaseTypeDeclarationSyntax>())
        {
            FileLinePositionSpan span = type.GetLocation().GetLineSpan();
            int lines = span.EndLinePosition.Line - span.StartLinePosition.Line + 1;
            string name = FullName(type);
            _types.TryGetValue(name, out var found);
            found.Files ??= new SortedSet<string>(StringComparer.Ordinal);
            found.Files.Add(path);
            _types[name] = (found.Lines + lines, found.Files);
        }
        return this;
    }

    private static string FullName(BaseTypeDeclarationSyntax type)
    {
        string arity = type is TypeDeclarationSyntax { TypeParameterList: { } list } ? "`" + list.Parameters.Count : "";
        string name = type.Identifier.ValueText + arity;
        for (SyntaxNode? n = type.Parent; n != null; n = n.Parent)
        {
            if (n is BaseNamespaceDeclarationSyntax ns)
                name = ns.Name + "." + name;
        }
        return name;
    }
}
