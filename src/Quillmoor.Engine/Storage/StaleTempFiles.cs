using System.Text.RegularExpressions;
using Quillmoor.Engine.Diagnostics;

namespace Quillmoor.Engine.Storage;

/// <summary>
/// The temporary files of atomic writes (<see cref="AtomicFile.TempPath"/>) that a run stopped inside a
/// write left behind. The folder's owner removes them at start: no other run writes there then.
/// </summary>
public static partial class StaleTempFiles
{
    [GeneratedRegex(@"\.(\d+)-\d+\.tmp$", RegexOptions.CultureInvariant)]
    private static partial Regex TempName();

    /// <summary>Removes every such file in <paramref name="folder"/> and below but this process's own; returns how many went.</summary>
    public static int Remove(string folder)
    {
        if (!Directory.Exists(folder))
            return 0;
        int removed = 0;
        string own = Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture);
        IEnumerable<string> files;
        try
        {
            files = Directory.EnumerateFiles(folder, "*.tmp", new EnumerationOptions { RecurseSubdirectories = true, IgnoreInaccessible = true });
            foreach (string file in files)
            {
                Match name = TempName().Match(Path.GetFileName(file));
                if (!name.Success || name.Groups[1].Value == own)
                    continue;
                try
                {
                    File.Delete(file);
                    removed++;
                }
                catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
                {
                    EngineLog.Warning($"A temporary file an earlier run left, {file}, could not be removed ({ex.Message}).");
                }
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            EngineLog.Warning($"The data folder's temporary files could not be listed ({ex.Message}).");
        }
        if (removed > 0)
            EngineLog.Warning($"{removed} temporary files that earlier runs left in the data folder (stopped inside a write) were removed.");
        return removed;
    }
}
