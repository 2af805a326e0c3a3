namespace Quillmoor.Engine.Storage;

/// <summary>
/// A file that exists but cannot be read now (no permission, another program's lock, an I/O error). It is
/// not damaged: it is left where it is and nothing is written over it.
/// </summary>
public sealed class UnreadableFileException : IOException
{
    public UnreadableFileException(string filePath, Exception inner)
        : base($"{filePath} exists but cannot be read ({inner.Message}).", inner)
    {
        FilePath = filePath;
    }

    public string FilePath { get; }
}
