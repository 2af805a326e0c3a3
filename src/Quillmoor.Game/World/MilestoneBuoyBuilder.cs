using Quillmoor.Engine.Scenes;

namespace Quillmoor.Game.World;

/// <summary>On the pooled template: the copy grows the buoy when it wakes.</summary>
public sealed class MilestoneBuoyBuilder : Component
{
    protected override void OnCreate() => MilestoneBuoyPool.Build(SceneObject);
}
