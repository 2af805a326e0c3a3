/*
 * Subscribes to its NodeGroup and to scene changes on creation and unsubscribes on destruction.
 * Layout updates and completed scene changes reach empty virtual hooks, while a starting scene
 * change stops the running routines. Both lifecycle methods are sealed, so a subclass cannot skip
 * that pairing.
 */
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Core;

namespace Quillmoor.Game.Animals.Special.Paths;

/// <summary>Hears its node group's layout changes; the species subclasses send their animals onto the new layout.</summary>
public class NodeGroupListener : Component
{
    protected NodeGroup? nodeGroup;
    /// <summary>
    /// The delegates are kept so that OnDestroy removes the very instances OnCreate added.
    /// </summary>
    private Action? onUpdateNodeGroup;
    private EventDelegate<WillStartSceneChangeEventArgs>? onWillStartSceneChange;
    private EventDelegate<DidCompleteSceneChangeEventArgs>? onDidCompleteSceneChange;

    protected sealed override void OnCreate()
    {
        nodeGroup = SceneObject.GetOrAddComponent<NodeGroup>();
        nodeGroup.UpdateNodeGroupEvent += onUpdateNodeGroup ??= OnUpdateNodeGroup;
        EventManager.RegisterParamEvent(onWillStartSceneChange ??= _ => StopAllRoutines());
        EventManager.RegisterParamEvent(onDidCompleteSceneChange ??= DidCompleteSceneChangeHandler);
        OnAwake();
    }

    protected sealed override void OnDestroy()
    {
        if (nodeGroup != null)
            nodeGroup.UpdateNodeGroupEvent -= onUpdateNodeGroup;
        if (onWillStartSceneChange != null)
            EventManager.UnregisterParamEvent(onWillStartSceneChange);
        if (onDidCompleteSceneChange != null)
            EventManager.UnregisterParamEvent(onDidCompleteSceneChange);
        OnDestroyCallback();
    }

    /// <summary>
    /// Runs after the group has activated the new stage's element, or moved the shown one to a
    /// changed water height.
    /// </summary>
    protected virtual void OnUpdateNodeGroup() { }

    protected virtual void OnAwake() { }

    protected virtual void OnDestroyCallback() { }

    protected virtual void DidCompleteSceneChangeHandler(DidCompleteSceneChangeEventArgs args) { }
}
