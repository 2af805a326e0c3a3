namespace Quillmoor.Game.Save;

/// <summary>Two models are the same table when their table names are equal (ordinal).</summary>
public sealed class TableNameEqualityComparer : IEqualityComparer<SaveDataModel>
{
    public static readonly TableNameEqualityComparer Instance = new();

    public bool Equals(SaveDataModel? x, SaveDataModel? y) =>
        ReferenceEquals(x, y) || (x is not null && y is not null && string.Equals(x.TableName, y.TableName, StringComparison.Ordinal));

    public int GetHashCode(SaveDataModel obj) => StringComparer.Ordinal.GetHashCode(obj.TableName);
}
