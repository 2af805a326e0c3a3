using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;

namespace Quillmoor.Game.Boot;

/// <summary>
/// The closed types an assembly's classes derive from, of given generic bases (each singleton's
/// Singleton&lt;T&gt;). Read from the assembly's metadata, so only the classes that derive from one are
/// loaded, not its thousands of others: the start runs this before its first frame.
/// </summary>
internal static class ClosedGenericBases
{
    /// <summary>The distinct closed bases, in the order of the classes that declare them.</summary>
    public static Type[] Of(Assembly assembly, params Type[] genericBases)
    {
        try
        {
            if (assembly.Location.Length > 0)
                return FromMetadata(assembly, genericBases);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or BadImageFormatException or InvalidOperationException or ArgumentException)
        {
            // an assembly whose file cannot be read (a single-file bundle): every type is loaded and asked instead
        }
        return ByLoadingEveryType(assembly, genericBases);
    }

    internal static Type[] ByLoadingEveryType(Assembly assembly, Type[] genericBases) =>
        assembly.GetTypes()
            .Select(t => t.BaseType)
            .Where(b => b is { IsGenericType: true, ContainsGenericParameters: false } && genericBases.Contains(b.GetGenericTypeDefinition()))
            .Distinct()
            .ToArray()!;

    internal static Type[] FromMetadata(Assembly assembly, Type[] genericBases)
    {
        Module module = assembly.ManifestModule;
        var wanted = new HashSet<int>();
        foreach (Type generic in genericBases)
        {
            // a base from another assembly would be a reference here, which this reading does not follow
            if (generic.Module != module)
                return ByLoadingEveryType(assembly, genericBases);
            wanted.Add(generic.MetadataToken);
        }
        using var stream = new FileStream(assembly.Location, FileMode.Open, FileAccess.Read, FileShare.Read);
        using var pe = new PEReader(stream);
        MetadataReader metadata = pe.GetMetadataReader();
        var found = new List<Type>();
        foreach (TypeDefinitionHandle handle in metadata.TypeDefinitions)
        {
            EntityHandle baseType = metadata.GetTypeDefinition(handle).BaseType;
            if (baseType.Kind != HandleKind.TypeSpecification)
                continue;
            BlobReader signature = metadata.GetBlobReader(metadata.GetTypeSpecification((TypeSpecificationHandle)baseType).Signature);
            if (signature.ReadSignatureTypeCode() != SignatureTypeCode.GenericTypeInstance)
                continue;
            signature.ReadSignatureTypeCode(); // class or value type
            EntityHandle generic = signature.ReadTypeHandle();
            if (generic.Kind != HandleKind.TypeDefinition || !wanted.Contains(MetadataTokens.GetToken(generic)))
                continue;
            Type? closed = module.ResolveType(MetadataTokens.GetToken(handle)).BaseType;
            if (closed is { IsGenericType: true, ContainsGenericParameters: false } && !found.Contains(closed))
                found.Add(closed);
        }
        return found.ToArray();
    }
}
