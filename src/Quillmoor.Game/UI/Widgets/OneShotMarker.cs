using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Core.Pooling;

namespace Quillmoor.Game.UI.Widgets;

/// <summary>Stands in for a one-shot effect that has no art yet: goes back to its pool on the next frame.</summary>
public sealed class OneShotMarker : Component, IPooledObject<SceneObject>
{
    public PooledObject<SceneObject> PooledObj { get; set; }

    protected override void OnUpdate()
    {
        this.ReleaseOrHide(SceneObject);
    }
}
