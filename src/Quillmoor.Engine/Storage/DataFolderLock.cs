namespace Quillmoor.Engine.Storage;

/// <summary>
/// One running game per data folder: the first takes an exclusive lock on a file in the folder and
/// holds it while it runs (the system lets go when the process ends, even on a crash); a second
/// start on the same folder finds it taken. A process holds one folder's lock at a time.
/// </summary>
public static class DataFolderLock
{
    public const string FileName = ".quillmoor.lock";

    private static readonly object Gate = new();
    private static FileStream? _held;
    private static string? _heldFolder;

    /// <summary>The last folder asked for is held by another running game: this process writes nothing there.</summary>
    public static bool HeldByAnother { get; private set; }

    /// <summary>
    /// Takes the lock of <paramref name="folder"/> (true when this process has it already). False when
    /// another process holds it; a folder where no lock file can be made is not refused here, since the
    /// game's own files then fail with their own messages.
    /// </summary>
    public static bool TryTake(string folder)
    {
        string full = Path.GetFullPath(folder);
        lock (Gate)
        {
            if (_held != null && string.Equals(_heldFolder, full, StringComparison.Ordinal))
                return true;
            Release();
            try
            {
                OwnerOnlyFiles.EnsureFolder(full);
                _held = new FileStream(Path.Combine(full, FileName), OwnerOnlyFiles.CreateOptions(FileMode.OpenOrCreate, FileAccess.ReadWrite));
                _heldFolder = full;
                HeldByAnother = false;
                return true;
            }
            catch (IOException) when (File.Exists(Path.Combine(full, FileName)) && !Directory.Exists(Path.Combine(full, FileName)))
            {
                // held by another process
                HeldByAnother = true;
                return false;
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                // the game goes on, but a second start on this folder would no longer be kept out: say so
                string lockPath = Path.Combine(full, FileName);
                string why = Directory.Exists(lockPath) ? "a folder has its name" : ex.Message;
                Diagnostics.EngineLog.Warning($"The single-instance lock {lockPath} could not be taken ({why}), so a second start on this data folder is not kept out; move that {(Directory.Exists(lockPath) ? "folder" : "file")} away to restore the guard.");
                HeldByAnother = false;
                return true;
            }
        }
    }

    /// <summary>Lets go of the lock this process holds, if any.</summary>
    public static void Release()
    {
        lock (Gate)
        {
            _held?.Dispose();
            _held = null;
            _heldFolder = null;
            HeldByAnother = false;
        }
    }
}
