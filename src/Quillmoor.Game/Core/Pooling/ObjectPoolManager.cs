
namespace Quillmoor.Game.Core.Pooling;

/// <summary>
/// The pools of world objects (effects, birds, animals, buoys), one per template and named after it.
/// Idle objects wait in the run-time scene "ObjectPool"; every scene change starts with empty pools.
/// </summary>
public class ObjectPoolManager : SceneObjectPoolManager<ObjectPoolManager>
{
    public static ObjectPoolManager? Instance => AssetSingletonRegistry.Get<ObjectPoolManager>();

    protected override SceneObjectPoolWrapper CreatePool(ObjectPoolUnit unit) =>
        new(unit, s_poolScene, null, collectionChecks: false);
}
