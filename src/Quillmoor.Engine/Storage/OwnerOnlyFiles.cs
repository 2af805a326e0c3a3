using System.Buffers;
using System.Text;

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

    /// <summary>
    /// Makes every file and folder under <paramref name="folder"/> owner-only, as files left by an older
    /// build may still be readable by all; returns how many were changed. One that cannot be changed is skipped.
    /// </summary>
    public static int RestrictTree(string folder)
    {
        if (OperatingSystem.IsWindows() || !Directory.Exists(folder))
            return 0;
        int changed = 0;
        var options = new EnumerationOptions { RecurseSubdirectories = true, IgnoreInaccessible = true, AttributesToSkip = FileAttributes.ReparsePoint };
        foreach (string path in Directory.EnumerateFileSystemEntries(folder, "*", options))
        {
            try
            {
                UnixFileMode mode = File.GetUnixFileMode(path);
                // only the group's and others' bits are taken away (0644 becomes 0600); the owner's stay
                if ((mode & ~FolderMode) != 0)
                {
                    File.SetUnixFileMode(path, mode & FolderMode);
                    changed++;
                }
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                // a file of another owner, or one that went away meanwhile
            }
        }
        return changed;
    }

    /// <summary>Options for a new file that is created owner-only.</summary>
    public static FileStreamOptions CreateOptions(System.IO.FileMode mode, FileAccess access) =>
        OperatingSystem.IsWindows()
            ? new FileStreamOptions { Mode = mode, Access = access, Share = FileShare.None }
            : new FileStreamOptions { Mode = mode, Access = access, Share = FileShare.None, UnixCreateMode = FileMode };

    /// <summary>Appends text (UTF-8, no byte-order mark) to a file that is created owner-only.</summary>
    public static void AppendAllText(string path, string text)
    {
        // unbuffered, through a rented buffer: a crash-log line in play should not cost a writer's buffers
        using var stream = new FileStream(path, AppendOptions);
        byte[] bytes = ArrayPool<byte>.Shared.Rent(Encoding.UTF8.GetMaxByteCount(text.Length));
        try
        {
            int count = Encoding.UTF8.GetBytes(text, bytes);
            stream.Write(bytes, 0, count);
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(bytes);
        }
    }

    private static readonly FileStreamOptions AppendOptions = OperatingSystem.IsWindows()
        ? new FileStreamOptions { Mode = System.IO.FileMode.Append, Access = FileAccess.Write, Share = FileShare.ReadWrite, BufferSize = 0 }
        : new FileStreamOptions { Mode = System.IO.FileMode.Append, Access = FileAccess.Write, Share = FileShare.ReadWrite, UnixCreateMode = FileMode, BufferSize = 0 };
}
