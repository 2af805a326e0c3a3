using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Core;

namespace Quillmoor.Game.Animals.Special.Package;

/// <summary>
/// The base of a bought animal's own component: the roster sees it as an inventory animal, and its
/// routines stop when a scene change starts.
/// </summary>
public abstract class PackageAnimal : Component, IInventoryAnimal
{
    private EventDelegate<WillStartSceneChangeEventArgs>? sceneChangeListener;

    public virtual void RegisterSequencerEvent(Action<object?>? onStart, Action<object?>? onComplete)
    {
    }

    public virtual void UnregisterSequencerEvent(Action<object?>? onStart, Action<object?>? onComplete)
    {
    }

    public abstract AnimalType GetAnimalType();

    protected sealed override void OnCreate() => OnAwake();

    protected sealed override void OnDestroy() => OnDestroyCallback();

    protected virtual void OnAwake() => EventManager.RegisterParamEvent(sceneChangeListener ??= WillStartSceneChangeHandler);

    protected virtual void OnDestroyCallback()
    {
        if (sceneChangeListener != null)
            EventManager.UnregisterParamEvent(sceneChangeListener);
    }

    public virtual void PlayTouchSound()
    {
    }

    private void WillStartSceneChangeHandler(WillStartSceneChangeEventArgs _) => OnWillStartSceneChange();

    /// <summary>A scene change starts: every stepwise routine of the animal stops.</summary>
    protected virtual void OnWillStartSceneChange() => StopAllRoutines();

    // a pooled copy subscribes on its own
    protected override Component CreateClone()
    {
        var clone = (PackageAnimal)base.CreateClone();
        clone.sceneChangeListener = null;
        return clone;
    }
}
