using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Quillmoor.Engine.Assets;

/// <summary>
/// Reading rules for data files: public fields and properties, names case-insensitive, comments
/// and trailing commas allowed, enums by name or number. A field named <c>m_Speed</c> reads from
/// "m_Speed" or "Speed", and non-public <c>m_</c> fields are filled too.
/// </summary>
public static class DataAssetJson
{
    public const string FieldPrefix = "m_";

    private static readonly DataAssetTypeResolver SharedResolver = new();

    /// <summary>The options the data asset reader uses: build-time descriptions first (see <see cref="UseGenerated"/>), reflection for the rest.</summary>
    public static JsonSerializerOptions Options { get; } = CreateOptions(SharedResolver);

    /// <summary>
    /// Puts descriptions made at build time (a source-generated serializer context) in front of the reflection
    /// resolver for every read from now on. Reading rules and results stay the same; types already read keep
    /// the description they were given. Call it before the first read.
    /// </summary>
    public static void UseGenerated(IJsonTypeInfoResolver generated) => SharedResolver.Add(generated);

    /// <summary>Options with the reader's rules over <paramref name="generated"/> (if any) and reflection, apart from the shared ones.</summary>
    public static JsonSerializerOptions CreateOptions(IJsonTypeInfoResolver? generated)
    {
        var resolver = new DataAssetTypeResolver();
        if (generated != null)
            resolver.Add(generated);
        return CreateOptions(resolver);
    }

    private static JsonSerializerOptions CreateOptions(DataAssetTypeResolver resolver)
    {
        var options = new JsonSerializerOptions
        {
            IncludeFields = true,
            PropertyNameCaseInsensitive = true,
            ReadCommentHandling = JsonCommentHandling.Skip,
            AllowTrailingCommas = true,
            TypeInfoResolver = resolver,
        };
        options.Converters.Add(new JsonStringEnumConverter());
        options.MakeReadOnly();
        return options;
    }

    /// <summary>The first resolver that knows a type gives its description; the reader's rules are applied to every one.</summary>
    private sealed class DataAssetTypeResolver : IJsonTypeInfoResolver
    {
        private readonly DefaultJsonTypeInfoResolver _reflection = new();
        private volatile IJsonTypeInfoResolver[] _generated = Array.Empty<IJsonTypeInfoResolver>();

        public void Add(IJsonTypeInfoResolver generated)
        {
            lock (_reflection)
            {
                if (Array.IndexOf(_generated, generated) < 0)
                    _generated = [generated, .. _generated];
            }
        }

        public JsonTypeInfo? GetTypeInfo(Type type, JsonSerializerOptions options)
        {
            JsonTypeInfo? info = null;
            foreach (IJsonTypeInfoResolver generated in _generated)
            {
                info = generated.GetTypeInfo(type, options);
                if (info != null)
                    break;
            }
            info ??= _reflection.GetTypeInfo(type, options);
            AddPrefixedFields(info);
            return info;
        }
    }

    private static void AddPrefixedFields(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object)
            return;
        var names = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        foreach (JsonPropertyInfo p in info.Properties)
            names.Add(p.Name);

        for (Type? type = info.Type; type != null && type != typeof(object); type = type.BaseType)
        {
            foreach (FieldInfo field in type.GetFields(BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (!field.Name.StartsWith(FieldPrefix, StringComparison.Ordinal) || field.IsInitOnly || !names.Add(field.Name))
                    continue;
                if (field.IsDefined(typeof(JsonIgnoreAttribute)))
                    continue;
                JsonPropertyInfo p = info.CreateJsonPropertyInfo(field.FieldType, field.Name);
                FieldInfo captured = field;
                p.Get = captured.GetValue;
                p.Set = captured.SetValue;
                info.Properties.Add(p);
            }
        }

        // Second spelling without the prefix; read only, so writing keeps one name per value.
        int count = info.Properties.Count;
        for (int i = 0; i < count; i++)
        {
            JsonPropertyInfo p = info.Properties[i];
            if (!p.Name.StartsWith(FieldPrefix, StringComparison.Ordinal) || p.Set == null)
                continue;
            string alias = p.Name[FieldPrefix.Length..];
            if (alias.Length == 0 || !names.Add(alias))
                continue;
            JsonPropertyInfo aliasInfo = info.CreateJsonPropertyInfo(p.PropertyType, alias);
            aliasInfo.Set = p.Set;
            info.Properties.Add(aliasInfo);
        }

        // Files are only read: a member that cannot be set is never used, and keeping it would make the
        // reader describe its type too (run-time state such as scene objects, reached through getters).
        for (int i = info.Properties.Count - 1; i >= 0; i--)
        {
            if (info.Properties[i].Set == null)
                info.Properties.RemoveAt(i);
        }
    }

    /// <summary>A readable name for the type expected at a JSON path such as "$.m_Groups[2].clips", or null.</summary>
    public static string? DescribeExpectedType(Type root, string? path)
    {
        if (string.IsNullOrEmpty(path))
            return null;
        Type? type = root;
        int i = path.StartsWith('$') ? 1 : 0;
        while (type != null && i < path.Length)
        {
            char c = path[i];
            if (c == '.')
            {
                int end = i + 1;
                while (end < path.Length && path[end] != '.' && path[end] != '[')
                    end++;
                type = MemberType(type, path[(i + 1)..end]);
                i = end;
            }
            else if (c == '[')
            {
                int end = path.IndexOf(']', i);
                if (end < 0)
                    return null;
                string inner = path[(i + 1)..end];
                type = inner.StartsWith('\'') ? MemberType(type, inner.Trim('\'')) : ElementType(type);
                i = end + 1;
            }
            else
            {
                return null;
            }
        }
        return type == null ? null : Describe(type);
    }

    private static Type? MemberType(Type type, string name)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.IgnoreCase;
        for (Type? t = type; t != null; t = t.BaseType)
        {
            foreach (string candidate in new[] { name, FieldPrefix + name })
            {
                if (t.GetField(candidate, flags | BindingFlags.DeclaredOnly) is { } f)
                    return f.FieldType;
                if (t.GetProperty(candidate, flags | BindingFlags.DeclaredOnly) is { } p)
                    return p.PropertyType;
            }
        }
        return null;
    }

    private static Type? ElementType(Type type)
    {
        if (type.IsArray)
            return type.GetElementType();
        foreach (Type i in type.GetInterfaces().Prepend(type))
        {
            if (i.IsGenericType && i.GetGenericTypeDefinition() == typeof(IEnumerable<>))
                return i.GetGenericArguments()[0];
        }
        return null;
    }

    private static string Describe(Type type)
    {
        Type? nullable = Nullable.GetUnderlyingType(type);
        if (nullable != null)
            return Describe(nullable);
        if (type == typeof(int) || type == typeof(long) || type == typeof(short) || type == typeof(byte))
            return "a whole number";
        if (type == typeof(float) || type == typeof(double) || type == typeof(decimal))
            return "a number";
        if (type == typeof(bool))
            return "true or false";
        if (type == typeof(string))
            return "a text";
        if (type.IsEnum)
            return $"one of {type.Name} ({string.Join(", ", Enum.GetNames(type))})";
        bool listLike = type.IsArray || (type.IsGenericType && type.GetGenericArguments().Length == 1);
        if (listLike && ElementType(type) is { } element)
            return $"a list of {Describe(element)}";
        return $"an object ({type.Name})";
    }
}
