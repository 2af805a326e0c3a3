/*
 * Adds window behaviour to the screen base: flags read live from the current record, a close
 * request for buttons, and a scene-change hook that stops routines and pending invokes. Show
 * passes each new record through SetProperties, which decides whose flags count, and then moves
 * the window behind its siblings in the child order.
 */
using Quillmoor.Game.Core;

namespace Quillmoor.Game.UI.Framework;

/// <summary>A window: its flags come from its current record, the template's unless a record brings its own.</summary>
public abstract class AWindowController<TProps> : AUIScreenController<TProps>, IWindowController where TProps : class, IWindowProperties
{
    private EventDelegate<WillStartSceneChangeEventArgs>? _sceneChangeHandler;

    /// <summary>
    /// Without a record a window hides on losing the foreground, is no popup, does not darken and
    /// has ForceForeground priority.
    /// </summary>
    public bool HideOnForegroundLost => properties?.HideOnForegroundLost ?? true;

    public bool IsPopup => properties?.IsPopup ?? false;

    public bool ShouldDarkenBG => properties?.ShouldDarkenBG ?? false;

    public WindowPriority WindowPriority => properties?.WindowQueuePriority ?? WindowPriority.ForceForeground;

    public bool IsDarkenPopupAlive => IsPopup && ShouldDarkenBG && IsVisible && GetTransitionState != TransitionState.OUT;

    /// <summary>Bound to close buttons: the window layer answers by closing the window.</summary>
    public virtual void UI_Close() => RaiseCloseRequest();

    protected override void SetProperties(TProps props)
    {
        if (props == null)
            return;
        // When SuppressPrefabProperties is set, the record in place keeps its four flags and the
        // incoming one is overwritten: a current IsPopup of true beats an incoming false. The
        // record in place may be the one from the last Show, not the template's.
        if (props.SuppressPrefabProperties && properties != null)
        {
            props.HideOnForegroundLost = properties.HideOnForegroundLost;
            props.WindowQueuePriority = properties.WindowQueuePriority;
            props.IsPopup = properties.IsPopup;
            props.ShouldDarkenBG = properties.ShouldDarkenBG;
        }
        properties = props;
    }

    protected override void HierarchyFixOnShow() => Transform.SetAsLastSibling();

    /// <summary>Subscribe it in <see cref="AUIScreenController{TProps}.AddListeners"/> with <see cref="ListenToSceneChange"/>.</summary>
    protected virtual void WillStartSceneChangeHandler(WillStartSceneChangeEventArgs args)
    {
        StopAllRoutines();
        CancelInvoke();
    }

    protected void ListenToSceneChange(bool on)
    {
        _sceneChangeHandler ??= WillStartSceneChangeHandler;
        if (on)
            EventManager.RegisterParamEvent(_sceneChangeHandler);
        else
            EventManager.UnregisterParamEvent(_sceneChangeHandler);
    }
}
