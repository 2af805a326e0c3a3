using System.Text;
using Quillmoor.Engine.Storage;

namespace Quillmoor.Services.Security;

/// <summary>
/// Files that hold secrets of this user (login tokens, signing keys): written atomically and,
/// where the platform has permission bits, readable and writable by the owner only.
/// </summary>
public static class PrivateFile
{
    private const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    /// <summary>
    /// The file's text, or null when there is no such file. One that is there but cannot be read (no
    /// permission, a lock, an I/O error) throws <see cref="UnreadableFileException"/>: it is not absent, and a
    /// caller that took it for absent would write a new one over it.
    /// </summary>
    public static string? ReadExisting(string path)
    {
        if (!File.Exists(path))
            return null;
        try
        {
            return File.ReadAllText(path, Encoding.UTF8);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new UnreadableFileException(path, ex);
        }
    }

    public static void WriteAllText(string path, string contents)
    {
        string? dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir))
            Directory.CreateDirectory(dir);
        string temp = AtomicFile.TempPath(path);
        var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write, Share = FileShare.None };
        if (!OperatingSystem.IsWindows())
            options.UnixCreateMode = OwnerOnly;
        try
        {
            using (var stream = new FileStream(temp, options))
            {
                stream.Write(Encoding.UTF8.GetBytes(contents));
                stream.Flush(flushToDisk: true);
            }
            if (!OperatingSystem.IsWindows())
                File.SetUnixFileMode(temp, OwnerOnly);
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            AtomicFile.DiscardTemp(temp);
            throw;
        }
    }

    public static void Delete(string path)
    {
        if (File.Exists(path))
            File.Delete(path);
    }

    /// <summary>Moves the file aside (kept for inspection, never read again).</summary>
    public static void MoveAside(string path)
    {
        if (File.Exists(path))
            AtomicFile.MoveAside(path);
    }
}
