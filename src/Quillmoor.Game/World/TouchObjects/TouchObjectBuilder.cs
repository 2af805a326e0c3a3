using Quillmoor.Engine.Scenes;

namespace Quillmoor.Game.World.TouchObjects;

/// <summary>On a pooled template: the copy grows its pickup or effect when it wakes (copies carry no references into their tree).</summary>
public sealed class TouchObjectBuilder : Component
{
    public TouchObjectPools.Kind kind;

    protected override void OnCreate() => TouchObjectPools.Build(SceneObject, kind);
}
