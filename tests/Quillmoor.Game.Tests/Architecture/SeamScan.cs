using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Quillmoor.Game.Tests.Architecture;

/// <summary>
/// The game's seams read from its source by the compiler: every field or property of a delegate or
/// interface type that code outside its own type may set, with what it
/// holds until something does. A seam whose default is a stand-in (an empty body, a constant answer, a
/// recorder, or nothing where nothing is not allowed) and that no code of the game ever fills with
/// something else is unwired. A nullable delegate left null is an optional listener, not a stand-in.
/// </summary>
public static class SeamScan
{
    // the names a stand-in's type goes by
    private static readonly string[] StandInPrefixes = { "Recording", "Null", "Fake", "Dummy", "Stub", "Unconnected", "Empty", "Quiet", "Immediate" };

    public sealed record Seam(string Name, string Folder, string Default, bool IsStandIn, List<string> FilledIn)
    {
        public bool IsUnwired => IsStandIn && FilledIn.Count == 0;
    }

    /// <summary>Every seam of the source, by "Type.Member".</summary>
    public static SortedDictionary<string, Seam> Find(FolderArrowScan source)
    {
        CSharpCompilation compilation = source.Compilation;
        var seams = new Dictionary<ISymbol, Seam>(SymbolEqualityComparer.Default);
        foreach (SyntaxTree tree in source.Trees)
        {
            SemanticModel model = compilation.GetSemanticModel(tree);
            foreach (SyntaxNode node in tree.GetRoot().DescendantNodes())
            {
                (ISymbol? symbol, ExpressionSyntax? initializer) = node switch
                {
                    PropertyDeclarationSyntax p => (model.GetDeclaredSymbol(p), p.Initializer?.Value),
                    VariableDeclaratorSyntax { Parent.Parent: FieldDeclarationSyntax } v => (model.GetDeclaredSymbol(v), v.Initializer?.Value),
                    _ => (null, null),
                };
                if (symbol != null && IsSeam(symbol))
                {
                    bool optional = initializer == null && IsNullable(symbol);
                    seams[symbol] = new Seam(NameOf(symbol), FolderArrowScan.FolderOf(tree.FilePath), initializer?.ToString() ?? "nothing", !optional && IsStandIn(model, initializer), new List<string>());
                }
            }
        }

        foreach (SyntaxTree tree in source.Trees)
        {
            SemanticModel model = compilation.GetSemanticModel(tree);
            foreach (AssignmentExpressionSyntax assignment in tree.GetRoot().DescendantNodes().OfType<AssignmentExpressionSyntax>())
            {
                ISymbol? target = model.GetSymbolInfo(assignment.Left).Symbol?.OriginalDefinition;
                if (target == null || !seams.TryGetValue(target, out Seam? seam))
                    continue;
                // putting the stand-in back (a reset) or another stand-in fills nothing
                if (IsStandIn(model, assignment.Right))
                    continue;
                seam.FilledIn.Add(tree.FilePath);
            }
        }
        var byName = new SortedDictionary<string, Seam>(StringComparer.Ordinal);
        foreach (Seam seam in seams.Values)
            byName[seam.Name] = seam;
        return byName;
    }

    private static string NameOf(ISymbol symbol) => symbol.ContainingType.Name + "." + symbol.Name;

    private static bool IsNullable(ISymbol symbol) => symbol switch
    {
        IPropertySymbol p => p.NullableAnnotation == NullableAnnotation.Annotated,
        IFieldSymbol f => f.NullableAnnotation == NullableAnnotation.Annotated,
        _ => false,
    };

    private static bool IsSeam(ISymbol symbol)
    {
        if (symbol.ContainingType.TypeKind == TypeKind.Interface)
            return false;
        (ITypeSymbol type, Accessibility setter) = symbol switch
        {
            IPropertySymbol { SetMethod: { IsInitOnly: false } set } p => (p.Type, set.DeclaredAccessibility),
            IFieldSymbol { IsReadOnly: false, IsConst: false, AssociatedSymbol: null } f => (f.Type, f.DeclaredAccessibility),
            _ => (null!, Accessibility.NotApplicable),
        };
        if (type == null || setter is Accessibility.Private or Accessibility.Protected or Accessibility.ProtectedAndInternal or Accessibility.NotApplicable)
            return false;
        return type.TypeKind is TypeKind.Delegate or TypeKind.Interface;
    }

    /// <summary>Nothing, null, an empty body, an answer that is a constant, or a stand-in's type.</summary>
    private static bool IsStandIn(SemanticModel model, ExpressionSyntax? value)
    {
        switch (value)
        {
            case null:
                return true;
            case LambdaExpressionSyntax lambda:
                return lambda.Block is { Statements.Count: 0 }
                    || lambda.Block is { Statements: [ReturnStatementSyntax { Expression: var r }] } && IsConstant(model, r)
                    || lambda.ExpressionBody is { } body && IsConstant(model, body);
            case AnonymousMethodExpressionSyntax method:
                return method.Block.Statements.Count == 0;
            case BaseObjectCreationExpressionSyntax creation:
                return model.GetTypeInfo(creation).Type is { } t && StandInPrefixes.Any(p => t.Name.StartsWith(p, StringComparison.Ordinal))
                    && t.DeclaringSyntaxReferences.Length > 0;
            default:
                return value is LiteralExpressionSyntax or DefaultExpressionSyntax || value.IsKind(SyntaxKind.SuppressNullableWarningExpression) && IsConstant(model, ((PostfixUnaryExpressionSyntax)value).Operand);
        }
    }

    private static bool IsConstant(SemanticModel model, ExpressionSyntax? e) => e switch
    {
        null => true,
        LiteralExpressionSyntax or DefaultExpressionSyntax => true,
        PrefixUnaryExpressionSyntax u => IsConstant(model, u.Operand),
        ParenthesizedExpressionSyntax p => IsConstant(model, p.Expression),
        TupleExpressionSyntax t => t.Arguments.All(a => IsConstant(model, a.Expression)),
        CastExpressionSyntax c => IsConstant(model, c.Expression),
        // string.Empty, Array.Empty<T>(), an enum's NONE
        MemberAccessExpressionSyntax m => m.Name.Identifier.Text is "Empty" or "NONE" || model.GetConstantValue(m).HasValue,
        InvocationExpressionSyntax { Expression: MemberAccessExpressionSyntax { Name.Identifier.Text: "Empty" } } => true,
        _ => model.GetConstantValue(e).HasValue,
    };
}
