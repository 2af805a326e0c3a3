/*
 * Loads the design sheets from JSON once and serves their rows as typed arrays. The first read of
 * Instance calls LoadFromDataFolder, which passes the file's text to FromJson and falls back to an
 * empty container on failure. FromJson picks each sheet's row class by name, and GetSheet later
 * insists on that same class. GetFromSheet is a search by id on top of GetSheet.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization.Metadata;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Engine.Hosting;

namespace Quillmoor.Game.Save.DesignSheet;

/// <summary>
/// Every baked design sheet, read by book and sheet name. Loaded from the game's data file
/// "DesignSheetContainer.json"; an empty container when there is none. It holds no fetch settings:
/// those belong to the edit-time bake (<see cref="DesignSheetFetchSettings"/>) and are never shipped.
/// </summary>
[StaticCache("the design sheet read from the shipped data")]
public sealed class DesignSheetContainer
{
    public const string AssetName = "DesignSheetContainer";

    /// <summary>
    /// Null means not loaded yet; the next read of Instance then goes to the data file.
    /// </summary>
    private static DesignSheetContainer? _instance;

    /// <summary>The default options, describing the rows from <see cref="DesignSheetJsonContext"/>.</summary>
    internal static readonly JsonSerializerOptions RowOptions = new()
    {
        TypeInfoResolver = JsonTypeInfoResolver.Combine(DesignSheetJsonContext.Default, new DefaultJsonTypeInfoResolver()),
    };

    public DesignSheetData[] sheetData { get; set; } = Array.Empty<DesignSheetData>();

    public static DesignSheetContainer Instance => _instance ??= LoadFromDataFolder();

    /// <summary>The data file was missing or did not read; the container in use is empty.</summary>
    public static bool LoadFailed { get; private set; }

    /// <summary>
    /// Replaces the container in use. Passing null drops it, so the next read of Instance loads
    /// again; LoadFailed is not touched until that load.
    /// </summary>
    public static void Use(DesignSheetContainer? container) => _instance = container;

    /// <summary>
    /// Finds the first sheet whose two names match exactly, case included. Returns null, with a
    /// logged error, when the sheet is missing, has no rows or holds another row type.
    /// </summary>
    public T[]? GetSheet<T>(string sheetName, string worksheetName)
        where T : DesignSheetRow
    {
        DesignSheetData? sheet = null;
        foreach (DesignSheetData d in sheetData)
        {
            if (string.Equals(d.AssociatedSheetName, sheetName, StringComparison.Ordinal)
                && string.Equals(d.AssociatedWorksheetName, worksheetName, StringComparison.Ordinal))
            {
                sheet = d;
                break;
            }
        }
        if (sheet == null)
        {
            Debug.LogError("Target sheet(" + sheetName + ", " + worksheetName + ") not found!");
            return null;
        }
        if (sheet.rows.Length == 0)
        {
            Debug.LogError("Target rows is null or empty!");
            return null;
        }
        // The types must be identical: asking for a base class of the stored rows is refused too.
        // The first row stands for the whole sheet, since FromJson gives a sheet a single row
        // type.
        if (sheet.rows[0].GetType() != typeof(T))
        {
            Debug.LogError("Requested row type(" + typeof(T).Name + ") isn't matched with the row type(" + sheet.rows[0].GetType().Name
                + ") of worksheet(" + worksheetName + ")!");
            return null;
        }
        // A new array on each call, so callers may reorder it freely; the row objects themselves
        // are shared with the container.
        var result = new T[sheet.rows.Length];
        for (int i = 0; i < result.Length; i++)
            result[i] = (T)sheet.rows[i];
        return result;
    }

    /// <summary>
    /// Null can mean that the sheet was refused, which GetSheet logs, or that no row has the id,
    /// which is not logged. It scans from the start and copies the sheet on each call, so repeated
    /// lookups are better served by one GetSheet result.
    /// </summary>
    public T? GetFromSheet<T>(string id, string sheetName, string worksheetName)
        where T : DesignSheetRow
    {
        T[]? rows = GetSheet<T>(sheetName, worksheetName);
        if (rows == null)
            return null;
        foreach (T row in rows)
        {
            if (string.Equals(row.Id, id, StringComparison.Ordinal))
                return row;
        }
        return null;
    }

    /// <summary>Reads the container's JSON form: each sheet's rows are objects of its row type.</summary>
    public static DesignSheetContainer FromJson(string json)
    {
        var container = new DesignSheetContainer();
        // JSON without a "sheetData" array gives an empty container and throws nothing, so
        // LoadFailed stays false in that case.
        if (JsonNode.Parse(json)?["sheetData"] is not JsonArray sheets)
            return container;
        var list = new List<DesignSheetData>(sheets.Count);
        foreach (JsonNode? node in sheets)
        {
            if (node is not JsonObject obj)
                continue;
            var data = new DesignSheetData
            {
                AssociatedSheetId = (string?)obj["AssociatedSheetId"] ?? string.Empty,
                AssociatedSheetName = (string?)obj["AssociatedSheetName"] ?? string.Empty,
                AssociatedWorksheetName = (string?)obj["AssociatedWorksheetName"] ?? string.Empty,
                LastFetchedDate = (string?)obj["LastFetchedDate"] ?? string.Empty,
                TargetRowClassName = (string?)obj["TargetRowClassName"] ?? string.Empty,
                GenerateRowIdConstants = (bool?)obj["GenerateRowIdConstants"] ?? false,
            };
            // A sheet whose row class is not found is still listed under its names, but its rows
            // are not read.
            Type? rowType = DesignSheetUtilities.FindRowType(data.TargetRowClassName);
            if (rowType != null && obj["rows"] is JsonArray rows)
            {
                // Created with the real row class as element type, which lets it be cast to
                // DesignSheetRow[] below through array covariance; storing a row of a different
                // class would throw.
                var typed = Array.CreateInstance(rowType, rows.Count);
                for (int i = 0; i < rows.Count; i++)
                    typed.SetValue(rows[i].Deserialize(rowType, RowOptions), i);
                data.rows = (DesignSheetRow[])typed;
            }
            list.Add(data);
        }
        container.sheetData = list.ToArray();
        return container;
    }

    private static DesignSheetContainer LoadFromDataFolder()
    {
        string path = Path.Combine(Engine.Assets.DataAssets.Root, AssetName + ".json");
        // Reset first, since a successful read returns from inside the try and skips the line that
        // sets it to true.
        LoadFailed = false;
        try
        {
            if (File.Exists(path))
                return FromJson(File.ReadAllText(path));
            Debug.LogError($"Data asset file {AssetName}.json is missing.");
        }
        catch (Exception ex) when (ex is IOException or JsonException or UnauthorizedAccessException or InvalidOperationException or FormatException)
        {
            Debug.LogError($"Data asset file {AssetName}.json could not be read: {ex.Message}");
        }
        // Reached both when the file is missing and when one of the listed exceptions was caught;
        // other exceptions pass on to whoever read Instance.
        LoadFailed = true;
        return new DesignSheetContainer();
    }
}
