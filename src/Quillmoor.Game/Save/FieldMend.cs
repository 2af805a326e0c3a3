namespace Quillmoor.Game.Save;

/// <summary>One stored field that broke its rule and what it reads as now.</summary>
public readonly record struct FieldMend(string Table, string Field, string Was, string Now)
{
    public override string ToString() => $"{Table}.{Field}: {Was} -> {Now}";
}
