using System.Text.Json.Serialization;

namespace Quillmoor.Game.Core;

/// <summary>A data asset that also names its kind.</summary>
public abstract class GameSOData<T> : GameSOData where T : struct, Enum
{
    [JsonInclude] public T m_DataType;

    [JsonIgnore] public T DataType => m_DataType;
}
