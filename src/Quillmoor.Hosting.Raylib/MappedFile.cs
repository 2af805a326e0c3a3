using System.IO.MemoryMappedFiles;

namespace Quillmoor.Hosting.Raylib;

/// <summary>
/// A file read through a read-only mapping: only the pages read are loaded. The UI fonts hold every
/// Korean glyph, some 4.6 MB a style, of which a page of text reads a few.
/// </summary>
internal sealed unsafe class MappedFile : IDisposable
{
    private readonly MemoryMappedFile _file;
    private readonly MemoryMappedViewAccessor _view;
    private byte* _data;

    private MappedFile(MemoryMappedFile file, MemoryMappedViewAccessor view, long length)
    {
        _file = file;
        _view = view;
        Length = (int)length;
        byte* data = null;
        view.SafeMemoryMappedViewHandle.AcquirePointer(ref data);
        _data = data + view.PointerOffset;
    }

    public byte* Data => _data;

    public int Length { get; }

    /// <summary>Maps <paramref name="path"/>; throws as File.ReadAllBytes does for a file that is missing, unreadable, empty or over 2 GB.</summary>
    public static MappedFile Open(string path)
    {
        long length = new FileInfo(path).Length;
        if (length <= 0 || length > int.MaxValue)
            throw new IOException($"{path}: {length} bytes cannot be mapped");
        MemoryMappedFile file = MemoryMappedFile.CreateFromFile(path, FileMode.Open, null, 0, MemoryMappedFileAccess.Read);
        try
        {
            return new MappedFile(file, file.CreateViewAccessor(0, length, MemoryMappedFileAccess.Read), length);
        }
        catch
        {
            file.Dispose();
            throw;
        }
    }

    public void Dispose()
    {
        if (_data == null)
            return;
        _data = null;
        _view.SafeMemoryMappedViewHandle.ReleasePointer();
        _view.Dispose();
        _file.Dispose();
    }
}
