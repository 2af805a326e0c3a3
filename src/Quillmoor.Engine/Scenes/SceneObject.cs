/*
 * Ties a transform, a list of components and a scene together and tells the components when the
 * object comes alive, goes quiet or is destroyed. A new object joins its scene as a root at once,
 * and parenting goes through the Transform. Activity depends on the object's own flag and on its
 * ancestors, so a change is found by comparing ActiveInHierarchy before and after, then passed
 * down the tree. Instantiate holds activation back through _cloning until the whole copy is built
 * and parented, and DestroyNow takes a tree down from the leaves up.
 */
using Quillmoor.Engine.Diagnostics;
using Quillmoor.Engine.Hosting;

namespace Quillmoor.Engine.Scenes;

/// <summary>
/// A named object in a scene: a transform, an active flag, a tag, a layer and components.
/// </summary>
public sealed class SceneObject
{
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;

    public SceneObject(string name = "SceneObject")
        : this(name, SceneManager.ActiveScene)
    {
    }

    internal SceneObject(string name, Scene? scene)
    {
        Name = name;
        Transform = new Transform(this);
        // A null scene falls back to the active one, or to the scene being built while a builder
        // runs, since SceneManager makes that one active.
        Scene = scene ?? SceneManager.ActiveScene;
        Scene?.AddRoot(this);
    }

    public string Name { get; set; }

    public string Tag { get; set; } = "Untagged";

    public int Layer { get; set; }

    public Transform Transform { get; }

    public Scene? Scene { get; private set; }

    public bool IsDestroyed { get; private set; }

    public bool ActiveSelf => _activeSelf;

    /// <summary>
    /// Computed on each call by walking up the parents, so an object whose own flag is on still
    /// reads false under a parent that is off.
    /// </summary>
    public bool ActiveInHierarchy => !IsDestroyed && _activeSelf && (Transform.Parent?.SceneObject.ActiveInHierarchy ?? true);

    public IReadOnlyList<Component> Components => _components;

    public bool CompareTag(string tag) => Tag == tag;

    public void SetActive(bool active)
    {
        if (_activeSelf == active || IsDestroyed)
            return;
        // Read before the flag changes, as the comparison needs the old state. Under an inactive
        // parent both states are false, so only the flag changes and no component is told.
        bool was = ActiveInHierarchy;
        _activeSelf = active;
        OnHierarchyActiveMaybeChanged(was);
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T();
        Attach(component);
        return component;
    }

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type))
            throw new ArgumentException($"{type.Name} is not a component", nameof(type));
        // Needs a public parameterless constructor on a class that is not abstract; otherwise
        // CreateInstance throws.
        var component = (Component)Activator.CreateInstance(type)!;
        Attach(component);
        return component;
    }

    /// <summary>
    /// Returns the first match in the order components were attached. T may be an interface, and
    /// destroyed components still in the list are passed over.
    /// </summary>
    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < _components.Count; i++)
        {
            if (_components[i] is T t && !_components[i].IsDestroyed)
                return t;
        }
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        for (int i = 0; i < _components.Count; i++)
        {
            if (_components[i] is T t && !_components[i].IsDestroyed)
                results.Add(t);
        }
    }

    public T GetOrAddComponent<T>() where T : Component, new() => GetComponent<T>() ?? AddComponent<T>();

    /// <summary>
    /// Searches depth first, starting with this object. Unless inactive objects are included, one
    /// that is off ends the search of its whole branch.
    /// </summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
            return null;
        T? own = GetComponent<T>();
        if (own != null)
            return own;
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            T? found = Transform.GetChild(i).SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found != null)
                return found;
        }
        return null;
    }

    /// <summary>
    /// Appends to the list without clearing it, which lets the recursion and SceneManager.FindAll
    /// gather many trees into one list.
    /// </summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
            return;
        GetComponents(results);
        for (int i = 0; i < Transform.ChildCount; i++)
            Transform.GetChild(i).SceneObject.GetComponentsInChildren(results, includeInactive);
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(list, includeInactive);
        return list;
    }

    public T? GetComponentInParent<T>() where T : class
    {
        // Starts at this object itself, and ignores whether it or its ancestors are active.
        for (Transform? t = Transform; t != null; t = t.Parent)
        {
            T? found = t.SceneObject.GetComponent<T>();
            if (found != null)
                return found;
        }
        return null;
    }

    /// <summary>Destroys this object, its children and their components at the end of the frame.</summary>
    public static void Destroy(SceneObject? obj)
    {
        if (obj == null || obj.IsDestroyed)
            return;
        EngineRuntime.Current.QueueDestroy(obj);
    }

    public static void Destroy(Component? component)
    {
        if (component == null || component.IsDestroyed)
            return;
        EngineRuntime.Current.QueueDestroy(component);
    }

    /// <summary>Destroys at once (tests, teardown); prefer <see cref="Destroy(SceneObject)"/> in game code.</summary>
    public static void DestroyImmediate(SceneObject obj) => obj.DestroyNow();

    /// <summary>Keeps the object (a root) alive across scene loads by moving it to the persistent scene.</summary>
    public static void KeepAcrossLoads(SceneObject obj)
    {
        // Scenes list only roots, so a child is detached before the move; its own children follow
        // it through SetSceneRecursive.
        if (obj.Transform.Parent != null)
            obj.Transform.SetParent(null);
        obj.MoveToScene(SceneManager.PersistentScene);
    }

    /// <summary>Copies an object tree: a fresh scene object per node and a copy of every component made by its <see cref="Component.CloneInto"/>.</summary>
    public static SceneObject Instantiate(SceneObject template, Transform? parent = null, bool worldPositionStays = false)
    {
        SceneObject copy = CloneTree(template, parent?.SceneObject.Scene ?? SceneManager.ActiveScene, deferActivation: true, out List<SceneObject> created);
        if (parent != null)
            copy.Transform.SetParent(parent, worldPositionStays);
        // Activation comes last, when each node exists and the copy has its parent, so a component
        // waking up can already search the finished tree. Nodes wake in creation order, a parent
        // before its children.
        foreach (SceneObject node in created)
            node.FinishClone();
        return copy;
    }

    public override string ToString() => Name;

    internal void MoveToScene(Scene? scene)
    {
        if (Scene == scene)
            return;
        bool isRoot = Transform.Parent == null;
        // A child is in no root list, so for it only the Scene references change, here and below.
        if (isRoot)
            Scene?.RemoveRoot(this);
        SetSceneRecursive(scene);
        if (isRoot)
            scene?.AddRoot(this);
        // Hold is set while a part of a stepped scene build runs. A root kept across loads from
        // there is noted, and SceneManager passes the noted roots to PlaceKeptRoots once the scene
        // is activated.
        if (isRoot && scene != null && EngineRuntime.Current.Hold is { } hold && scene == SceneManager.PersistentScene)
            hold.NoteKeptRoot(this);
    }

    internal void SetSceneRecursive(Scene? scene)
    {
        Scene = scene;
        // by index, as in the searches: the children's list through its interface would box an enumerator a node
        for (int i = 0; i < Transform.ChildCount; i++)
            Transform.GetChild(i).SceneObject.SetSceneRecursive(scene);
    }

    /// <summary>
    /// The caller passes the state from before its change. A node still being cloned stays silent
    /// here because FinishClone activates it later.
    /// </summary>
    internal void OnHierarchyActiveMaybeChanged(bool wasActive)
    {
        bool now = ActiveInHierarchy;
        if (_cloning || now == wasActive)
            return;
        PropagateActive(now);
    }

    private void PropagateActive(bool active)
    {
        // Only activation stops at an object whose own flag is off. Deactivation must pass,
        // because SetActive(false) has already cleared the flag by the time it gets here.
        if (!_activeSelf && active)
            return;
        for (int i = 0; i < _components.Count; i++)
        {
            Component c = _components[i];
            if (c.IsDestroyed)
                continue;
            if (active)
                c.OnObjectActivated();
            else
                c.OnObjectDeactivated();
        }
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            SceneObject child = Transform.GetChild(i).SceneObject;
            // A child switched off by itself was inactive before and stays so. With A on and B off
            // under one parent, turning the parent off tells A's branch and skips B's.
            if (child._activeSelf)
                child.PropagateActive(active);
        }
    }

    /// <summary>
    /// True from CloneNode until FinishClone; meanwhile Attach and active changes on this node do
    /// not wake its components.
    /// </summary>
    private bool _cloning;

    private void Attach(Component component)
    {
        // Listed before it is bound and activated, so code run from those calls already finds it
        // with GetComponent.
        _components.Add(component);
        component.Bind(this);
        if (!_cloning && ActiveInHierarchy)
            component.OnObjectActivated();
    }

    internal void RemoveComponent(Component component) => _components.Remove(component);

    internal void DestroyNow()
    {
        if (IsDestroyed)
            return;
        // Goes backwards because each destroyed child takes itself out of the parent's list, which
        // leaves the lower indices valid.
        for (int i = Transform.ChildCount - 1; i >= 0; i--)
            Transform.GetChild(i).SceneObject.DestroyNow();
        // Taken before IsDestroyed is set, since ActiveInHierarchy is false from then on and the
        // components need to know whether they were live.
        bool wasActive = ActiveInHierarchy;
        for (int i = _components.Count - 1; i >= 0; i--)
            _components[i].DestroyNow(wasActive);
        IsDestroyed = true;
        _components.Clear();
        Transform.Parent?.RemoveChildForDestroy(Transform);
        if (Transform.Parent == null)
            Scene?.RemoveRoot(this);
    }

    private static SceneObject CloneTree(SceneObject source, Scene? scene, bool deferActivation, out List<SceneObject> created)
    {
        created = new List<SceneObject>();
        return CloneNode(source, scene, created);
    }

    private static SceneObject CloneNode(SceneObject source, Scene? scene, List<SceneObject> created)
    {
        // The flag is copied straight into the field, not through SetActive, so nothing is
        // notified. The constructor also lists each copy as a root until SetParent places it.
        var copy = new SceneObject(source.Name, scene) { Tag = source.Tag, Layer = source.Layer, _activeSelf = source._activeSelf, _cloning = true };
        copy.Transform.LocalPosition = source.Transform.LocalPosition;
        copy.Transform.LocalRotation = source.Transform.LocalRotation;
        copy.Transform.LocalScale = source.Transform.LocalScale;
        created.Add(copy);
        foreach (Component component in source._components)
        {
            if (component.IsDestroyed)
                continue;
            try
            {
                Component clone = component.CreateClone();
                // Attached first, so the clone already belongs to its new object when CloneInto
                // fills it. A failure is logged and the remaining components and children are
                // still copied.
                copy.Attach(clone);
                component.CloneInto(clone);
            }
            catch (Exception ex)
            {
                EngineLog.Error($"Could not copy {component.GetType().Name} of '{source.Name}': {ex.Message}");
            }
        }
        foreach (Transform child in source.Transform.Children)
        {
            SceneObject childCopy = CloneNode(child.SceneObject, scene, created);
            // Local position, rotation and scale were copied from the source, so they are kept as
            // they are instead of being recalculated to hold a world position.
            childCopy.Transform.SetParent(copy.Transform, worldPositionStays: false);
        }
        return copy;
    }

    private void FinishClone()
    {
        _cloning = false;
        // A copy that is inactive here wakes nothing now; with _cloning cleared, a later
        // activation reaches it through PropagateActive.
        if (!ActiveInHierarchy)
            return;
        for (int i = 0; i < _components.Count; i++)
            _components[i].OnObjectActivated();
    }
}
