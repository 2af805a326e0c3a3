using System.Text.Json.Serialization;

namespace Quillmoor.Engine.Assets;

/// <summary>
/// Values set outside the code, read from one JSON file named after the class (or after the
/// resource name). A data asset holds what its file says; run-time state belongs elsewhere.
/// </summary>
public abstract class DataAsset
{
    /// <summary>The file's name without its extension.</summary>
    [JsonIgnore]
    public string Name { get; internal set; } = "";

    /// <summary>Runs once after the file has been read, before the asset is handed out.</summary>
    protected internal virtual void OnAssetLoaded()
    {
    }
}
