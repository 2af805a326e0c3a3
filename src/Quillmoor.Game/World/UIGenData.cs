using System.Numerics;
using Quillmoor.Engine.Assets;

namespace Quillmoor.Game.World;

/// <summary>Where a world UI piece of a scene object stands and what it shows: its picture, a point and the offset above it.</summary>
public sealed class UIGenData : DataAsset
{
    public string m_UIGenImage = string.Empty;
    public Vector3 m_InitPosOffset;

    public Vector3 InitPoint { get; set; }
}
