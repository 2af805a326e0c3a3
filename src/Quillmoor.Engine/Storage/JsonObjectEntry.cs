namespace Quillmoor.Engine.Storage;

/// <summary>One top-level entry of a scanned object: where its quoted key and its value sit in the file's bytes.</summary>
public readonly record struct JsonObjectEntry(int KeyStart, int KeyLength, int ValueStart, int ValueLength)
{
    /// <summary>The whole entry, key to the end of the value, as the file holds it.</summary>
    public int Length => ValueStart + ValueLength - KeyStart;
}
