namespace Quillmoor.Game.Save;

/// <summary>A table that keeps several rows per player and is told its row-search values.</summary>
public interface IMultipleRowModel
{
    void InitializeRow(IReadOnlyDictionary<string, string> columnValueDict);
}
