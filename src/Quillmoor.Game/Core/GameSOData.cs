using System.Text.Json.Serialization;
using Quillmoor.Engine.Assets;

namespace Quillmoor.Game.Core;

/// <summary>The base of the game's data assets: a data index, an image and a locked flag that subclasses write.</summary>
public abstract class GameSOData : DataAsset
{
    [JsonInclude] public int m_DataTypeIdx;

    /// <summary>The image's resource name for lists and boxes.</summary>
    [JsonInclude] public string m_DataImage = string.Empty;

    [JsonIgnore] protected bool m_IsLocked;

    [JsonIgnore] public virtual int DataTypeIdx
    {
        get => m_DataTypeIdx;
        set => m_DataTypeIdx = value;
    }

    [JsonIgnore] public bool IsLocked => m_IsLocked;

    public virtual void DoReset()
    {
    }
}
