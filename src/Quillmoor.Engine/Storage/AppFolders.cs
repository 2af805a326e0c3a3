namespace Quillmoor.Engine.Storage;

/// <summary>
/// The persistent data folder and the temporary cache folder. Both move together with
/// <c>--data-dir DIR</c> or the <see cref="DataDirEnvironmentVariable"/> variable, so tests and
/// benchmarks never touch a player's files.
/// </summary>
public static class AppFolders
{
    public const string DataDirEnvironmentVariable = "QUILLMOOR_DATA_DIR";
    public const string AppName = "Quillmoor";

    private static string? _persistentDataPath;
    private static string? _temporaryCachePath;

    public static string PersistentDataPath => _persistentDataPath ??= Ensure(DefaultPersistentPath());

    public static string TemporaryCachePath => _temporaryCachePath ??= Ensure(DefaultCachePath());

    /// <summary>Puts all user data under <paramref name="root"/> (the cache in its "cache" subfolder).</summary>
    public static void UseRoot(string root)
    {
        string full = Path.GetFullPath(root);
        _persistentDataPath = Ensure(full);
        _temporaryCachePath = Ensure(Path.Combine(full, "cache"));
    }

    /// <summary>Forgets any override; the next read resolves the folders again.</summary>
    public static void Reset()
    {
        _persistentDataPath = null;
        _temporaryCachePath = null;
    }

    private static string DefaultPersistentPath()
    {
        string? overridden = Environment.GetEnvironmentVariable(DataDirEnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(overridden))
            return Path.GetFullPath(overridden);
        if (OperatingSystem.IsLinux())
        {
            string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
            string baseDir = string.IsNullOrEmpty(xdg)
                ? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share")
                : xdg;
            return Path.Combine(baseDir, AppName);
        }
        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), AppName);
    }

    private static string DefaultCachePath()
    {
        string? overridden = Environment.GetEnvironmentVariable(DataDirEnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(overridden))
            return Path.Combine(Path.GetFullPath(overridden), "cache");
        if (OperatingSystem.IsLinux())
        {
            string? xdg = Environment.GetEnvironmentVariable("XDG_CACHE_HOME");
            string baseDir = string.IsNullOrEmpty(xdg)
                ? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".cache")
                : xdg;
            return Path.Combine(baseDir, AppName);
        }
        return Path.Combine(Path.GetTempPath(), AppName);
    }

    private static string Ensure(string path)
    {
        // the system's own words ("... already exists") do not say what to do
        if (File.Exists(path))
            throw new IOException($"{path} is a file where the game keeps a folder; move that file away, then start again");
        OwnerOnlyFiles.EnsureFolder(path);
        return path;
    }
}
