using Quillmoor.Engine.Diagnostics;
using Quillmoor.Engine.Storage;

namespace Quillmoor.Services.Backend;

/// <summary>Downloaded charts kept on the device by name, so unchanged charts are not fetched again.</summary>
public sealed class LocalChartStore
{
    private readonly string _folder;

    public LocalChartStore(string folder)
    {
        _folder = folder;
    }

    public bool Save(string name, string json)
    {
        if (!BackendText.IsValidCode(name))
            return false;
        try
        {
            AtomicFile.WriteAllText(Path.Combine(_folder, name + ".json"), json);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            EngineLog.Error($"Could not store the chart {name}: {ex.Message}");
            return false;
        }
    }

    /// <summary>The stored chart's JSON text, or "" when there is none.</summary>
    public string Get(string name)
    {
        if (!BackendText.IsValidCode(name))
            return string.Empty;
        string path = Path.Combine(_folder, name + ".json");
        try
        {
            return File.Exists(path) ? File.ReadAllText(path) : string.Empty;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return string.Empty;
        }
    }
}
