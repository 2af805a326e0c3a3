using System.Text.Json.Serialization;
using Quillmoor.Engine.Rendering;

namespace Quillmoor.Game.World;

/// <summary>
/// A texture cross-fade: the target goes into the end slot and the blend runs with the change; when the
/// change ends the target becomes the start texture and the end slot is emptied.
/// </summary>
public sealed class EnvironmentElementTextureSet : IEnvironmentElementSet
{
    public string targetTexture = string.Empty;
    public string propertyName_Start = string.Empty;
    public string propertyName_End = string.Empty;
    public string propertyName_Blend = string.Empty;

    [JsonIgnore] private bool isReady;

    [JsonIgnore] public bool IsInitialized { get; private set; }

    public void Initialize()
    {
        IsInitialized = true;
        isReady = false;
    }

    public void Dispose()
    {
        IsInitialized = false;
        isReady = false;
    }

    public void SetReady(string mat, bool ready)
    {
        isReady = ready;
        Material? m = Material.Find(mat);
        if (m == null)
            return;
        if (ready)
        {
            m.SetTexture(propertyName_End, targetTexture);
        }
        else
        {
            m.SetTexture(propertyName_Start, targetTexture);
            m.SetTexture(propertyName_End, null);
        }
        m.SetFloat(propertyName_Blend, 0f);
    }

    // unclamped: the change's last frames may run past 1 before its final update
    public void Update(string mat, float lerp)
    {
        if (isReady)
            Material.Find(mat)?.SetFloat(propertyName_Blend, lerp);
    }
}
