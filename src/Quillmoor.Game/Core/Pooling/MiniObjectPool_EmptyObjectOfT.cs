using Quillmoor.Engine.Scenes;

namespace Quillmoor.Game.Core.Pooling;

/// <summary>A keyed pool whose objects each carry a component <typeparamref name="T"/>.</summary>
public class MiniObjectPool_EmptyObject<T> : MiniObjectPool_EmptyObject where T : Component, new()
{
    protected override SceneObject CreatePoolObject(bool isInit)
    {
        SceneObject obj = base.CreatePoolObject(isInit);
        obj.AddComponent<T>();
        return obj;
    }
}
