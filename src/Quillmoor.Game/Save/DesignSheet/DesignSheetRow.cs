namespace Quillmoor.Game.Save.DesignSheet;

/// <summary>The base of every baked sheet row: the "Id" column (the row's key) and a description.</summary>
public abstract class DesignSheetRow
{
    public string? Id { get; set; }

    public string? Description { get; set; }
}
