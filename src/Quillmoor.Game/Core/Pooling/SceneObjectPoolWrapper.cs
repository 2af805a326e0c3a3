/*
 * Supplies the scene-object side of a pool: how copies are made, woken, parked and destroyed. A
 * new copy goes to the pool scene and under the parent; taking one activates it, and returning one
 * deactivates it and brings it back if it has strayed. Scene and parent are both optional and are
 * checked again at each use, since either may be gone while the pool still exists.
 */
using Quillmoor.Engine.Scenes;

namespace Quillmoor.Game.Core.Pooling;

/// <summary>Copies of one template; idle copies wait inactive in the pool scene, under the pool's parent when it has one.</summary>
public sealed class SceneObjectPoolWrapper : ObjectPoolWrapper<SceneObject>
{
    private readonly SceneObject? _prefab;
    private readonly OnFirstUseTemplate? _onFirstUse;
    private readonly Scene? _scene;
    private readonly Transform? _parent;

    public SceneObjectPoolWrapper(SceneObject template, int defaultCapacity, int maxPoolSize, bool collectionChecks)
        : this(template, null, null, defaultCapacity, maxPoolSize, collectionChecks)
    {
    }

    public SceneObjectPoolWrapper(SceneObject template, Scene? scene, Transform? parent, int defaultCapacity, int maxPoolSize, bool collectionChecks)
        : base(defaultCapacity, maxPoolSize, collectionChecks)
    {
        _prefab = template;
        _scene = scene;
        _parent = parent;
    }

    /// <summary>A pool of the unit's template, built on the first copy when the unit says so.</summary>
    public SceneObjectPoolWrapper(ObjectPoolUnit unit, Scene? scene, Transform? parent, bool collectionChecks)
        : base(unit.poolAmount, unit.maxPoolAmount, collectionChecks)
    {
        // With a first-use template the prefab stays null, so Prefab asks that template at each
        // access, not here.
        _prefab = unit.onFirstUse == null ? unit.prefab : null;
        _onFirstUse = unit.onFirstUse;
        _scene = scene;
        _parent = parent;
        if (unit.fillsOnFirstUse)
            FillOnFirstTake(unit.maxPoolAmount);
    }

    public SceneObject Prefab => _prefab ?? _onFirstUse!.Template;

    protected override SceneObject CreatePooledItem()
    {
        SceneObject copy = SceneObject.Instantiate(Prefab);
        if (_scene != null && _scene.IsLoaded)
            SceneManager.MoveObjectToScene(copy, _scene);
        if (_parent != null && !_parent.SceneObject.IsDestroyed)
            copy.Transform.SetParent(_parent, worldPositionStays: true);
        return copy;
    }

    protected override void OnTakeFromPool(SceneObject instance) => instance.SetActive(true);

    protected override void OnReturnedToPool(SceneObject instance)
    {
        instance.SetActive(false);
        // Without a loaded pool scene the copy is only deactivated: it stays where it is and is
        // not reparented.
        if (_scene == null || !_scene.IsLoaded)
            return;
        // Only a parentless copy in a scene of the pool scene's name counts as home. A copy under
        // any parent, even the pool's own, goes through the move and the parenting below.
        bool isPoolRoot = instance.Transform.Parent == null && instance.Scene != null &&
            string.Equals(instance.Scene.Name, _scene.Name, StringComparison.Ordinal);
        if (isPoolRoot)
            return;
        SceneManager.MoveObjectToScene(instance, _scene);
        if (_parent != null && !_parent.SceneObject.IsDestroyed)
            instance.Transform.SetParent(_parent, worldPositionStays: true);
    }

    protected override void OnDestroyPoolObject(SceneObject instance) => SceneObject.Destroy(instance);
}
