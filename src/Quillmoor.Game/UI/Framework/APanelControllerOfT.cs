/*
 * Gives panels a priority read live from their current record and an optional scene-change hook. A
 * subclass opts in by calling ListenToSceneChange with true, and again with false to leave.
 */
using Quillmoor.Game.Core;

namespace Quillmoor.Game.UI.Framework;

/// <summary>A panel: its priority comes from its current record, <see cref="PanelPriority.None"/> without one.</summary>
public abstract class APanelController<T> : AUIScreenController<T>, IPanelController where T : class, IPanelProperties
{
    private EventDelegate<WillStartSceneChangeEventArgs>? _sceneChangeHandler;

    public PanelPriority Priority => properties?.Priority ?? PanelPriority.None;

    protected virtual void WillStartSceneChangeHandler(WillStartSceneChangeEventArgs args) => StopAllRoutines();

    protected void ListenToSceneChange(bool on)
    {
        // One delegate is kept for both directions; it calls the subclass's override where there
        // is one.
        _sceneChangeHandler ??= WillStartSceneChangeHandler;
        if (on)
            EventManager.RegisterParamEvent(_sceneChangeHandler);
        else
            EventManager.UnregisterParamEvent(_sceneChangeHandler);
    }
}
