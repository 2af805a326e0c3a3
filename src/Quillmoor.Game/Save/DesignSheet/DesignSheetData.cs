namespace Quillmoor.Game.Save.DesignSheet;

/// <summary>One baked sheet: its book and sheet names, its row type and its rows.</summary>
public sealed class DesignSheetData
{
    public string AssociatedSheetId { get; set; } = string.Empty;

    public string AssociatedSheetName { get; set; } = string.Empty;

    public string AssociatedWorksheetName { get; set; } = string.Empty;

    /// <summary>Local date and time of the last bake, "yyyyMMddHHmmss".</summary>
    public string LastFetchedDate { get; set; } = string.Empty;

    public string TargetRowClassName { get; set; } = string.Empty;

    public bool GenerateRowIdConstants { get; set; }

    public DesignSheetRow[] rows { get; set; } = Array.Empty<DesignSheetRow>();

    /// <summary>Bakes a fetched sheet (rows of column id to cell text, the header row "Id" skipped).</summary>
    public void UpdateRows(IReadOnlyList<IReadOnlyList<KeyValuePair<string, string>>>? rowsDict)
    {
        if (rowsDict == null || rowsDict.Count == 0)
        {
            Core.Debugging.Debug.LogError("Rows dictionary is null or empty!");
            return;
        }
        Type? rowType = DesignSheetUtilities.FindRowType(TargetRowClassName);
        if (rowType == null)
        {
            Core.Debugging.Debug.LogError("TargetRowType not found![" + TargetRowClassName + "]");
            return;
        }
        var built = new List<DesignSheetRow>(rowsDict.Count);
        foreach (IReadOnlyList<KeyValuePair<string, string>> cells in rowsDict)
        {
            if (cells.Count > 0 && cells[0].Value == "Id")
                continue;
            if (DesignSheetUtilities.ProcessRow(cells, rowType) is DesignSheetRow row)
                built.Add(row);
        }
        var typed = Array.CreateInstance(rowType, built.Count);
        for (int i = 0; i < built.Count; i++)
            typed.SetValue(built[i], i);
        rows = (DesignSheetRow[])typed;
        LastFetchedDate = DateTime.Now.ToString("yyyyMMddHHmmss", System.Globalization.CultureInfo.InvariantCulture);
    }
}
