namespace Quillmoor.Engine.Storage;

/// <summary>
/// The player's files are theirs alone: folders 0700 and files 0600 where the platform has
/// permission bits, so other local users cannot read the save or the login hashes.
/// </summary>
public static class OwnerOnlyFiles
{
    public const UnixFileMode FileMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
    public const UnixFileMode FolderMode = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;

    /// <summary>Creates the folder (and its parents) if needed and makes it owner-only.</summary>
    public static void EnsureFolder(string path)
    {
        if (OperatingSystem.IsWindows())
        {
            Directory.CreateDirectory(path);
            return;
        }
        Directory.CreateDirectory(path, FolderMode);
        try
        {
            File.SetUnixFileMode(path, FolderMode);
        }
        catch (UnauthorizedAccessException)
        {
            // A folder of another owner that we may still write in: used as it is.
            Diagnostics.EngineLog.Warning($"Could not make {path} owner-only.");
        }
    }

    /// <summary>Makes an existing file owner-only; a missing one is left alone.</summary>
    public static void Restrict(string path)
    {
        if (!OperatingSystem.IsWindows() && File.Exists(path))
            File.SetUnixFileMode(path, FileMode);
    }

    /// <summary>Options for a new file that is created owner-only.</summary>
    public static FileStreamOptions CreateOptions(System.IO.FileMode mode, FileAccess access) =>
        OperatingSystem.IsWindows()
            ? new FileStreamOptions { Mode = mode, Access = access, Share = FileShare.None }
            : new FileStreamOptions { Mode = mode, Access = access, Share = FileShare.None, UnixCreateMode = FileMode };

    /// <summary>Appends text to a file that is created owner-only.</summary>
    public static void AppendAllText(string path, string text)
    {
        var options = OperatingSystem.IsWindows()
            ? new FileStreamOptions { Mode = System.IO.FileMode.Append, Access = FileAccess.Write, Share = FileShare.ReadWrite }
            : new FileStreamOptions { Mode = System.IO.FileMode.Append, Access = FileAccess.Write, Share = FileShare.ReadWrite, UnixCreateMode = FileMode };
        using var stream = new FileStream(path, options);
        using var writer = new StreamWriter(stream, new System.Text.UTF8Encoding(false));
        writer.Write(text);
    }
}
