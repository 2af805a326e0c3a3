namespace Quillmoor.Game.Save;

/// <summary>A stored row could not be read (a value that does not parse, a missing row key).</summary>
public sealed class SaveDataReadException : Exception
{
    public SaveDataReadException(string tableName, string message, Exception? inner = null)
        : base(string.IsNullOrEmpty(tableName) ? message : $"{tableName}: {message}", inner)
    {
        TableName = tableName;
    }

    public string TableName { get; }
}
