/*
 * Holds the data shared by landmark assets and the contract a concrete landmark fills in for
 * locking, looks and scene changes. The read-only properties mirror the data fields and stay out
 * of the JSON.
 */
using System.Numerics;
using System.Text.Json.Serialization;
using Quillmoor.Engine.Assets;
using Quillmoor.Game.Core;

namespace Quillmoor.Game.World;

/// <summary>Base data of every landmark: its anchor, picture, type and looks.</summary>
public abstract class LandmarkData : DataAsset, ISceneSelector
{
    [JsonIgnore]
    public Vector3 LandmarkPoint;

    public string m_DataImage = string.Empty;

    public LandmarkType m_DataType = LandmarkType.NONE;

    public ShowOrder zenModeShowOrder = ShowOrder.FOUR;

    public ShowOrder maxShowOrder = ShowOrder.FOUR;

    [JsonIgnore]
    public LandmarkType DataType => m_DataType;

    /// <summary>
    /// The enum value as a number, so LANDMARK_0 and its siblings can serve as an index or table
    /// key.
    /// </summary>
    [JsonIgnore]
    public int DataTypeIdx => (int)m_DataType;

    [JsonIgnore]
    public ShowOrder ZenModeShowOrder => zenModeShowOrder;

    [JsonIgnore]
    public ShowOrder MaxShowOrder => maxShowOrder;

    [JsonIgnore]
    public abstract bool IsLocked { get; }

    [JsonIgnore]
    public abstract ShowOrder CurrentShowOrder { get; }

    public abstract bool IsValidFor(string sceneName);

    public abstract void Initialize();

    public abstract void OnChangeScene(string sceneName);

    public abstract void CompleteShowBaseSequence();

    /// <summary>
    /// Empty by default, so a subclass overrides it only if it needs it.
    /// </summary>
    public virtual void OnRemoteInitialize(bool isPersistent) { }
}
