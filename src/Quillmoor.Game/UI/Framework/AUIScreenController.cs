/*
 * Runs a screen through the states NONE, IN and OUT. Show stores the record, calls the hooks and
 * plays animIn; Hide and ForceHide play animOut or skip it. Both directions meet in DoAnimation,
 * whose completion callback settles visibility and state and then tells the listeners. A screen
 * without a transition finishes inside the call itself. Open and close requests are only raised as
 * events here, and carrying them out is left to the subscribers.
 */
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Core;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.UI.ModelImages;

namespace Quillmoor.Game.UI.Framework;

/// <summary>
/// Base of every window, popup and panel: id, visibility, a three-valued transition state, show
/// and hide through the in and out transitions, and the events the layers follow.
/// </summary>
public abstract class AUIScreenController<TProps> : Component, IUIScreenController, IRequestRaiser where TProps : class, IScreenProperties
{
    public ATransitionComponent? animIn;
    public ATransitionComponent? animOut;
    protected TProps? properties;

    private readonly Action _onInFinished;
    private readonly Action _onOutFinished;

    protected AUIScreenController()
    {
        _onInFinished = OnTransitionInFinished;
        _onOutFinished = OnTransitionOutFinished;
    }

    public ATransitionComponent? AnimIn { get => animIn; set => animIn = value; }

    public ATransitionComponent? AnimOut { get => animOut; set => animOut = value; }

    public TProps? Properties { get => properties; set => properties = value; }

    public virtual string ScreenId { get; set; } = string.Empty;

    public virtual bool IsVisible { get; private set; }

    public virtual bool IsTransitioning => GetTransitionState != TransitionState.NONE;

    public virtual TransitionState GetTransitionState { get; private set; } = TransitionState.NONE;

    public event Action<IUIScreenController>? InTransitionFinished;

    public event Action<IUIScreenController>? OutTransitionFinished;

    public event Action<IUIScreenController, IScreenProperties?>? OpenRequest;

    public event Action<IUIScreenController>? CloseRequest;

    public event Action<IUIScreenController>? ScreenDestroyed;

    /// <summary>
    /// By default a screen belongs to the main isle only; override it for screens used in other
    /// scenes.
    /// </summary>
    public virtual bool IsValidFor(string sceneName) => sceneName == GameManager.MAIN_ISLE;

    /// <summary>
    /// Ignored while a transition runs. Null props keep the current record, yet OnPropertiesSet
    /// still runs; a record of the wrong type is refused before any state changes.
    /// </summary>
    public virtual void Show(IScreenProperties? props = null)
    {
        if (GetTransitionState != TransitionState.NONE)
            return;
        if (props != null)
        {
            if (props is not TProps typed)
            {
                Debug.LogError("Properties passed have wrong type! (" + props.GetType().Name + " instead of " + typeof(TProps).Name + ")");
                return;
            }
            SetProperties(typed);
        }
        // Set before the hooks, so a Show or Hide called from one of them returns at once.
        GetTransitionState = TransitionState.IN;
        HierarchyFixOnShow();
        OnPropertiesSet();
        HoldUILight(true);
        // An object that is already active only takes the new record: nothing animates, IsVisible
        // stays as it was, and listeners are called while the state is still IN.
        if (!SceneObject.ActiveSelf)
        {
            DoAnimation(animIn, _onInFinished, true);
            return;
        }
        InTransitionFinished?.Invoke(this);
        GetTransitionState = TransitionState.NONE;
    }

    public virtual void Hide(bool animate = true)
    {
        if (GetTransitionState != TransitionState.NONE || !IsVisible)
            return;
        HideSteps(animate);
    }

    /// <summary>
    /// Unlike Hide, this also works during a fade-in and on a screen that is not visible. The state
    /// is checked again after Stop because a listener to InTransitionFinished may have called Hide,
    /// which leaves it OUT.
    /// </summary>
    public virtual void ForceHide(bool animate = false)
    {
        if (GetTransitionState == TransitionState.OUT)
            return;
        if (GetTransitionState == TransitionState.IN)
            animIn?.Stop();
        // Stopping a fade-in completes it, which may already have settled the state.
        if (GetTransitionState == TransitionState.OUT)
            return;
        HideSteps(animate);
    }

    private void HideSteps(bool animate)
    {
        GetTransitionState = TransitionState.OUT;
        DoAnimation(animate ? animOut : null, _onOutFinished, false);
        // With a transition this runs once the animation has been started; without one,
        // OnTransitionOutFinished has already run and the state is back to NONE.
        WhileHiding();
    }

    /// <summary>
    /// With a transition, the object is activated before animating in and stays active while
    /// animating out; done then depends on the transition calling it. Without one, done runs before
    /// this returns.
    /// </summary>
    private void DoAnimation(ATransitionComponent? transition, Action done, bool visible)
    {
        if (transition != null)
        {
            if (visible && !SceneObject.ActiveSelf)
            {
                SceneObject.SetActive(true);
                OnOpenFunc();
            }
            transition.Animate(Transform, done);
            return;
        }
        SceneObject.SetActive(visible);
        done();
    }

    private void OnTransitionInFinished()
    {
        // Visibility and state are settled before the event, so a listener can call Hide straight
        // away.
        IsVisible = true;
        GetTransitionState = TransitionState.NONE;
        InTransitionFinished?.Invoke(this);
    }

    // a window showing a 3D model keeps the light on the interface's models while it is open
    private bool _holdsUILight;

    private void HoldUILight(bool hold)
    {
        // The flag pairs each WindowShown with one WindowHidden, however often Show or Hide runs.
        // The search includes inactive objects because Show asks before activating the screen;
        // releasing skips it, so a model removed meanwhile does not keep the light on.
        if (hold == _holdsUILight || (hold && SceneObject.GetComponentInChildren<Quillmoor.Engine.UI.ModelImage>(includeInactive: true) == null))
            return;
        _holdsUILight = hold;
        if (hold)
            UIModelWindowLight.WindowShown();
        else
            UIModelWindowLight.WindowHidden();
    }

    private void OnTransitionOutFinished()
    {
        IsVisible = false;
        HoldUILight(false);
        GetTransitionState = TransitionState.NONE;
        // After an out transition the object is still active, so it is switched off here, unless
        // it was destroyed while animating. The event comes last, when the screen can be shown
        // again.
        if (!IsDestroyed)
            SceneObject.SetActive(false);
        OutTransitionFinished?.Invoke(this);
    }

    /// <summary>Raises <see cref="OpenRequest"/> (history entries re-open a window through it).</summary>
    protected void RaiseOpenRequest(IScreenProperties? props) => OpenRequest?.Invoke(this, props);

    protected void RaiseCloseRequest() => CloseRequest?.Invoke(this);

    void IRequestRaiser.RaiseOpen(IScreenProperties? props) => RaiseOpenRequest(props);

    void IRequestRaiser.RaiseClose() => RaiseCloseRequest();

    protected override void OnCreate()
    {
        OnAwake();
        AddListeners();
    }

    protected override void OnDestroy()
    {
        HoldUILight(false);
        // Raised first, while ScreenId and the subscriptions are intact, so a layer can unregister
        // the screen. Clearing the events afterwards means a transition that ends later reaches no
        // listener.
        ScreenDestroyed?.Invoke(this);
        ScreenDestroyed = null;
        GetTransitionState = TransitionState.NONE;
        InTransitionFinished = null;
        OutTransitionFinished = null;
        OpenRequest = null;
        CloseRequest = null;
        RemoveListeners();
    }

    /// <summary>The creation hook: screens build their element tree here.</summary>
    protected virtual void OnAwake()
    {
    }

    protected virtual void AddListeners()
    {
    }

    protected virtual void RemoveListeners()
    {
    }

    protected virtual void OnPropertiesSet()
    {
    }

    protected virtual void WhileHiding()
    {
    }

    /// <summary>
    /// Called from DoAnimation only when a transition is about to play on an object just activated.
    /// </summary>
    protected virtual void OnOpenFunc()
    {
    }

    protected virtual void SetProperties(TProps props) => properties = props;

    protected virtual void HierarchyFixOnShow()
    {
    }
}
