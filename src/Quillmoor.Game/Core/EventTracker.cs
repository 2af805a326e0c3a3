using Quillmoor.Engine.Scenes;

namespace Quillmoor.Game.Core;

/// <summary>
/// A scene event tracker: kept across scene loads, one instance per class, prepared for each
/// scene by the event bus and cleared at every scene change.
/// </summary>
public abstract class EventTracker : Component
{
    public bool IsInitialized { get; protected set; }

    public virtual void Initialize(string sceneName) => IsInitialized = true;

    public virtual void Dispose() => IsInitialized = false;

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
    }
}
