namespace Quillmoor.Services.Backend.Storage;

/// <summary>The database could not be opened for a reason that is not damage; it was left where it is.</summary>
public sealed class BackendStoreUnavailableException : IOException
{
    public BackendStoreUnavailableException(BackendStoreProblem problem, string filePath, string detail, Exception? inner = null)
        : base(problem == BackendStoreProblem.FileUnreadable
            ? $"The backend's file {filePath} is there but cannot be read ({detail})."
            : $"The backend database {filePath} could not be opened ({detail}).", inner)
    {
        Problem = problem;
        FilePath = filePath;
    }

    /// <summary>A file error while opening: a full disk when the system says so, otherwise a path that cannot be opened.</summary>
    public static BackendStoreUnavailableException From(Exception ex, string filePath) => ex switch
    {
        BackendStoreUnavailableException known => known,
        Quillmoor.Engine.Storage.UnreadableFileException unreadable => new BackendStoreUnavailableException(BackendStoreProblem.FileUnreadable, unreadable.FilePath, unreadable.InnerException?.Message ?? unreadable.Message, ex),
        _ => new BackendStoreUnavailableException(IsDiskFull(ex) ? BackendStoreProblem.DiskFull : BackendStoreProblem.CannotOpen, filePath, ex.Message, ex),
    };

    // ENOSPC on Unix, ERROR_HANDLE_DISK_FULL and ERROR_DISK_FULL on Windows
    private static bool IsDiskFull(Exception ex) => ex is IOException && (ex.HResult & 0xFFFF) is 28 or 39 or 112;

    public BackendStoreProblem Problem { get; }

    public string FilePath { get; }

    /// <summary>The folder the player has to look at.</summary>
    public string Folder => Path.GetDirectoryName(Path.GetFullPath(FilePath)) ?? FilePath;
}
