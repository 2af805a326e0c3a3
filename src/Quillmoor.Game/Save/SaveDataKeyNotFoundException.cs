namespace Quillmoor.Game.Save;

/// <summary>A stored row lacks a column; the table then reads it again with key validation.</summary>
public sealed class SaveDataKeyNotFoundException : Exception
{
    public SaveDataKeyNotFoundException(string key)
        : base($"missing key \"{key}\"")
    {
        Key = key;
    }

    public string Key { get; }
}
