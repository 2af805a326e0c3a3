/*
 * Appends time-stamped entries to a text file, by default crash_log.txt in the persistent data
 * folder, and turns write failures into engine warnings.
 */
using Quillmoor.Engine.Diagnostics;
using Quillmoor.Engine.Storage;

namespace Quillmoor.Game.Backend;

/// <summary>The crash log of the embedded build: one text line per entry in the user data folder.</summary>
public sealed class CrashLogFile
{
    public const string DefaultFileName = "crash_log.txt";

    private static CrashLogFile? _default;
    /// <summary>
    /// Serialises appends made through this instance only; a second instance on the same path has
    /// its own lock.
    /// </summary>
    private readonly object _gate = new();

    public CrashLogFile(string path)
    {
        FilePath = path;
    }

    public static CrashLogFile Default => _default ??= new CrashLogFile(Path.Combine(AppFolders.PersistentDataPath, DefaultFileName));

    public string FilePath { get; }

    public void WriteLine(string line)
    {
        // I/O and access failures stop here, so the entry is lost but the caller continues; other
        // exceptions still propagate.
        try
        {
            lock (_gate)
                OwnerOnlyFiles.AppendAllText(FilePath, DateTime.UtcNow.ToString("O", System.Globalization.CultureInfo.InvariantCulture) + " " + line + Environment.NewLine);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            EngineLog.Warning($"Crash log not writable: {ex.Message}");
        }
    }
}
