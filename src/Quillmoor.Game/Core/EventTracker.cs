using Quillmoor.Engine.Scenes;

namespace Quillmoor.Game.Core;

/// <summary>
/// A scene event tracker: kept across scene loads, one instance per class, prepared for each
/// scene by the event bus and cleared at every scene change.
/// </summary>
public abstract class EventTracker : Component
{
    private EventDelegate<WillStartSceneChangeEventArgs>? willStartSceneChange;

    public bool IsInitialized { get; protected set; }

    public virtual void Initialize(string sceneName) => IsInitialized = true;

    public virtual void Dispose() => IsInitialized = false;

    /// <summary>Runs once on the surviving instance, after its listeners are attached.</summary>
    protected virtual void OnAwake() { }

    /// <summary>A tracker's routines belong to the scene it was prepared for: they stop when a scene change begins.</summary>
    protected virtual void AddListeners() => EventManager.RegisterParamEvent(willStartSceneChange ??= WillStartSceneChangeHandler);

    protected virtual void RemoveListeners()
    {
        if (willStartSceneChange != null)
            EventManager.UnregisterParamEvent(willStartSceneChange);
    }

    public virtual void WillStartSceneChangeHandler(WillStartSceneChangeEventArgs args) => StopAllRoutines();

    protected override void OnCreate()
    {
        foreach (EventTracker other in SceneManager.FindAll<EventTracker>())
        {
            if (other != this && other.GetType() == GetType() && !other.IsDestroyed)
            {
                SceneObject.Destroy(SceneObject);
                return;
            }
        }
        if (Transform.Parent == null)
            SceneObject.KeepAcrossLoads(SceneObject);
        AddListeners();
        OnAwake();
    }

    protected override void OnDestroy()
    {
        RemoveListeners();
        Dispose();
    }
}
