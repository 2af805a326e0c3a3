using Quillmoor.Engine.Scenes;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Animals.Special.Paths;

/// <summary>One landmark stage's node layout; its nodes and Bezier points are its descendants.</summary>
public sealed class NodeGroupElement : Component
{
    public LandmarkType landmarkType = LandmarkType.NONE;

    public LandmarkType GetLandmarkType => landmarkType;
}
