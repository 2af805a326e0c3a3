namespace Quillmoor.Engine.Storage;

/// <summary>Whole-file writes that never leave half a file behind: temp file, flush, rename. Files are owner-only.</summary>
public static class AtomicFile
{
    public static void WriteAllText(string path, string contents)
    {
        string? dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir) && !Directory.Exists(dir))
            OwnerOnlyFiles.EnsureFolder(dir);
        string temp = TempPath(path);
        try
        {
            using (var stream = new FileStream(temp, OwnerOnlyFiles.CreateOptions(FileMode.Create, FileAccess.Write)))
            using (var writer = new StreamWriter(stream))
            {
                writer.Write(contents);
                writer.Flush();
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            DiscardTemp(temp);
            throw;
        }
    }

    /// <summary>
    /// Removes the temporary file of a write that failed (a full disk, say), so retried writes do not
    /// leave a file each; the target file is untouched.
    /// </summary>
    public static void DiscardTemp(string temp)
    {
        try
        {
            File.Delete(temp);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // nothing more to do: the next write of the file tries again
        }
    }

    private static long _tempCount;

    /// <summary>
    /// A temporary name beside <paramref name="path"/> that no other writer uses, in this process or
    /// another: two writers of one file never write into the same temporary file.
    /// </summary>
    public static string TempPath(string path) =>
        $"{path}.{Environment.ProcessId}-{Interlocked.Increment(ref _tempCount)}.tmp";

    public static void WriteAllBytes(string path, ReadOnlySpan<byte> contents) => new AtomicFileWriter(path).Write(contents);

    /// <summary>Moves a damaged file aside so it can be inspected; returns the new path.</summary>
    public static string MoveAside(string path)
    {
        string target = $"{path}.damaged-{DateTime.UtcNow:yyyyMMddHHmmss}";
        File.Move(path, target, overwrite: true);
        return target;
    }
}
