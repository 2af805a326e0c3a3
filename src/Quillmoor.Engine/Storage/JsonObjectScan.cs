namespace Quillmoor.Engine.Storage;

/// <summary>How far <see cref="JsonObjectScanner"/> got through a file.</summary>
public enum JsonObjectScan
{
    /// <summary>The object was read to its closing brace.</summary>
    Whole,

    /// <summary>The file does not start with an object.</summary>
    NotAnObject,

    /// <summary>The object was cut short or stops making sense part-way; the entries before are whole.</summary>
    Damaged,
}
