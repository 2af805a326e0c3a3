using System.Text.Json;
using Quillmoor.Engine.Diagnostics;

namespace Quillmoor.Engine.Assets;

/// <summary>
/// Loads data assets from JSON files under the data folder ("Data" next to the program unless
/// moved with <see cref="UseRoot"/>). Loaded assets are cached; a missing or unreadable asset is
/// one error line and null.
/// </summary>
public static class DataAssets
{
    public const string Extension = ".json";

    private static readonly Dictionary<(Type Type, string Key), DataAsset?> Cache = new();
    private static string? _root;
    private static Dictionary<string, string>? s_firstPathByFileName;

    public static string Root => _root ??= Path.Combine(AppContext.BaseDirectory, "Data");

    /// <summary>Reads assets from <paramref name="root"/> from now on and forgets the cache.</summary>
    public static void UseRoot(string root)
    {
        _root = Path.GetFullPath(root);
        ClearCache();
    }

    public static void ClearCache()
    {
        Cache.Clear();
        s_firstPathByFileName = null;
    }

    /// <summary>Forgets the cached asset of class <paramref name="type"/>; the next load reads its file again.</summary>
    public static void Forget(Type type) => Cache.Remove((type, "\0class"));

    /// <summary>The asset of class <typeparamref name="T"/>, read from "ClassName.json" in the data folder or any folder below it.</summary>
    public static T? Load<T>() where T : DataAsset
    {
        string name = typeof(T).Name;
        if (Cache.TryGetValue((typeof(T), "\0class"), out DataAsset? cached))
            return (T?)cached;
        string? path = FindByClassName(name);
        T? asset = null;
        if (path == null)
            EngineLog.Error($"Data asset {name} not found: no {name}{Extension} under {Root}");
        else
            asset = Read<T>(path);
        Cache[(typeof(T), "\0class")] = asset;
        return asset;
    }

    /// <summary>A resource by name, a path relative to the data folder without extension ("Animals/Fox").</summary>
    public static T? Load<T>(string name) where T : DataAsset
    {
        string key = Normalize(name);
        if (Cache.TryGetValue((typeof(T), key), out DataAsset? cached))
            return (T?)cached;
        T? asset = null;
        string? path = Resolve(key);
        if (path != null)
            path += Extension;
        if (path == null || key.Length == 0)
            EngineLog.Error($"Data asset name '{name}' is not a path inside the data folder.");
        else if (!File.Exists(path))
            EngineLog.Error($"Data asset {typeof(T).Name} '{name}' not found: no {path}");
        else
            asset = Read<T>(path);
        Cache[(typeof(T), key)] = asset;
        return asset;
    }

    /// <summary>Every asset in <paramref name="folder"/> and below, in name order; unreadable files are logged and left out.</summary>
    public static List<T> LoadAll<T>(string folder = "") where T : DataAsset
    {
        var result = new List<T>();
        string? dir = Resolve(Normalize(folder));
        if (dir == null)
        {
            EngineLog.Error($"Data folder name '{folder}' is not a path inside the data folder.");
            return result;
        }
        if (!Directory.Exists(dir))
            return result;
        string[] files = Directory.GetFiles(dir, "*" + Extension, SearchOption.AllDirectories);
        Array.Sort(files, StringComparer.Ordinal);
        foreach (string file in files)
        {
            string relative = Path.GetRelativePath(Root, file);
            string name = Normalize(relative[..^Extension.Length]);
            T? asset = Load<T>(name);
            if (asset != null)
                result.Add(asset);
        }
        return result;
    }

    private static T? Read<T>(string path) where T : DataAsset
    {
        string shown = Path.GetRelativePath(Root, path);
        string json;
        try
        {
            json = File.ReadAllText(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            EngineLog.Error($"Data asset file {shown} could not be read: {ex.Message}");
            return null;
        }
        T? asset;
        try
        {
            asset = JsonSerializer.Deserialize<T>(json, DataAssetJson.Options);
        }
        catch (JsonException ex)
        {
            EngineLog.Error(Describe(shown, typeof(T), ex));
            return null;
        }
        catch (Exception ex) when (ex is NotSupportedException or InvalidOperationException or ArgumentException)
        {
            EngineLog.Error($"Data asset file {shown} cannot be read as {typeof(T).Name}: {ex.Message}");
            return null;
        }
        if (asset == null)
        {
            EngineLog.Error($"Data asset file {shown} holds null, not a {typeof(T).Name}.");
            return null;
        }
        asset.Name = Path.GetFileNameWithoutExtension(path);
        try
        {
            asset.OnAssetLoaded();
        }
        catch (Exception ex)
        {
            EngineLog.Error($"Data asset {typeof(T).Name} from {shown} failed after loading: {ex.Message}");
            EngineLog.Exception(ex);
        }
        return asset;
    }

    private static string Describe(string file, Type type, JsonException ex)
    {
        string line = ex.LineNumber is long n ? $" (line {n + 1})" : "";
        string? expected = DataAssetJson.DescribeExpectedType(type, ex.Path);
        string field = string.IsNullOrEmpty(ex.Path) || ex.Path == "$" ? "" : ex.Path.TrimStart('$', '.');
        if (UnknownDiscriminator(ex.Message) is { } kind)
            return $"Data asset file {file}: field '{field}' names an unknown kind '{kind}'{line}.";
        if (expected != null && field.Length > 0)
            return $"Data asset file {file}: field '{field}' must be {expected}{line}.";
        return $"Data asset file {file} is not valid {type.Name} JSON{line}: {FirstSentence(ex.Message)}";
    }

    // the serializer's words for a polymorphic entry whose kind no derived type declares
    private static string? UnknownDiscriminator(string message)
    {
        const string marker = "type discriminator id '";
        int start = message.IndexOf(marker, StringComparison.Ordinal);
        if (start < 0)
            return null;
        start += marker.Length;
        int end = message.IndexOf('\'', start);
        return end > start ? message[start..end] : null;
    }

    private static string FirstSentence(string message)
    {
        int end = message.IndexOf(". ", StringComparison.Ordinal);
        return end < 0 ? message : message[..(end + 1)];
    }

    private static string? FindByClassName(string className)
    {
        string direct = Path.Combine(Root, className + Extension);
        if (File.Exists(direct))
            return direct;
        if (!Directory.Exists(Root))
            return null;
        // the start reads dozens of classes from folders below: one walk of the tree serves them all
        s_firstPathByFileName ??= FirstPathByFileName();
        if (s_firstPathByFileName.TryGetValue(className + Extension, out string? indexed) && File.Exists(indexed))
            return indexed;
        // a file written since the walk
        string[] found = Directory.GetFiles(Root, className + Extension, SearchOption.AllDirectories);
        Array.Sort(found, StringComparer.Ordinal);
        return found.Length > 0 ? found[0] : null;
    }

    /// <summary>Each data file's name with its first path in ordinal order, as a search of the tree for that name gives it.</summary>
    private static Dictionary<string, string> FirstPathByFileName()
    {
        string[] files = Directory.GetFiles(Root, "*" + Extension, SearchOption.AllDirectories);
        Array.Sort(files, StringComparer.Ordinal);
        // names match as the file system's search does: by case except on Windows
        var first = new Dictionary<string, string>(OperatingSystem.IsWindows() ? StringComparer.OrdinalIgnoreCase : StringComparer.Ordinal);
        foreach (string file in files)
            first.TryAdd(Path.GetFileName(file), file);
        return first;
    }

    private static string Normalize(string name) => name.Replace('\\', '/').Trim('/');

    /// <summary>The path under the root (no extension added); null when the name would leave the data folder.</summary>
    private static string? Resolve(string key)
    {
        if (Path.IsPathRooted(key))
            return null;
        string root = Path.GetFullPath(Root);
        string full = Path.GetFullPath(Path.Combine(root, key.Length == 0 ? "." : key));
        string rootWithSep = root.EndsWith(Path.DirectorySeparatorChar) ? root : root + Path.DirectorySeparatorChar;
        if (full != root && !full.StartsWith(rootWithSep, StringComparison.Ordinal))
            return null;
        return full;
    }
}
