namespace Quillmoor.Engine.Storage;

/// <summary>
/// Rewrites one file atomically (temp file, flush to disk, rename), owner-only, again and again: the
/// temp file's name is worked out once and the contents go straight to the file, so a store saved
/// while the game runs leaves no garbage (elsewhere than on Linux, only the file handle).
/// </summary>
public sealed class AtomicFileWriter
{
    private readonly string _path;
    private readonly string _temp;
    private readonly byte[]? _nativeTemp;
    private bool _folderChecked;

    public AtomicFileWriter(string path)
    {
        _path = path;
        _temp = AtomicFile.TempPath(path);
        if (HandleFreeFileWrite.IsSupported)
            _nativeTemp = HandleFreeFileWrite.NativePath(_temp);
    }

    public string Path => _path;

    public void Write(ReadOnlySpan<byte> contents)
    {
        if (!_folderChecked)
            EnsureFolder();
        try
        {
            WriteAndMove(contents);
        }
        catch (DirectoryNotFoundException)
        {
            // the folder went away since the last write (a data folder cleared while running)
            EnsureFolder();
            WriteAndMove(contents);
        }
    }

    private void WriteAndMove(ReadOnlySpan<byte> contents)
    {
        try
        {
            if (_nativeTemp != null)
                HandleFreeFileWrite.Write(_nativeTemp, _temp, contents);
            else
                WriteThroughHandle(contents);
            File.Move(_temp, _path, overwrite: true);
        }
        catch (Exception ex) when (ex is not DirectoryNotFoundException)
        {
            AtomicFile.DiscardTemp(_temp);
            throw;
        }
    }

    private void WriteThroughHandle(ReadOnlySpan<byte> contents)
    {
        using (Microsoft.Win32.SafeHandles.SafeFileHandle handle = File.OpenHandle(_temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            // owner-only before a byte of the contents is in it
            if (!OperatingSystem.IsWindows())
                File.SetUnixFileMode(handle, OwnerOnlyFiles.FileMode);
            RandomAccess.Write(handle, contents, 0);
            RandomAccess.FlushToDisk(handle);
        }
    }

    private void EnsureFolder()
    {
        string? dir = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(_path));
        if (!string.IsNullOrEmpty(dir) && !Directory.Exists(dir))
            OwnerOnlyFiles.EnsureFolder(dir);
        _folderChecked = true;
    }
}
