namespace Quillmoor.Game.Backend;

/// <summary>A table read that failed for another reason than "no row".</summary>
public sealed class BackendReadException : Exception
{
    public BackendReadException(string tableName, string result)
        : base($"Reading {tableName} failed: {result}")
    {
        TableName = tableName;
    }

    public string TableName { get; }
}
