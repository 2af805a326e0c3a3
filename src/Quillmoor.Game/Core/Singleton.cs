using Quillmoor.Engine.Scenes;

namespace Quillmoor.Game.Core;

/// <summary>Base of the scene-component singletons; <see cref="Singleton{T}"/> does the registering.</summary>
public abstract class Singleton : Component
{
    /// <summary>Keeps the singleton's scene object alive across scene loads.</summary>
    public bool isPersistent = true;

    /// <summary>Runs once, for the registered instance only, when it is created.</summary>
    protected virtual void OnAwake() { }

    protected virtual void OnDestroySingleton() { }

    protected virtual void OnSceneLoaded(Scene scene, LoadSceneMode mode) { }

    protected virtual void OnActiveSceneChanged(Scene previous, Scene next) { }
}
