/*
 * Keeps screens under string ids and turns calls by id into calls on the abstract show and hide
 * methods that subclasses supply. Registering stamps the id on the controller and follows its
 * ScreenDestroyed event, so a destroyed screen leaves the registry by itself. Showing, hiding or
 * unregistering an unknown id, or registering a taken one, logs an error and changes nothing.
 * Initialize swaps in an empty registry, so it belongs before the first registration.
 */
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Core.Debugging;

namespace Quillmoor.Game.UI.Framework;

/// <summary>A registry of screen controllers by id, with show, hide and registration by id.</summary>
public abstract class AUILayer<TScreen> : Component where TScreen : class, IUIScreenController
{
    protected Dictionary<string, TScreen> registeredScreens = new();
    private Action<IUIScreenController>? _onScreenDestroyed;

    public abstract void ShowScreen(TScreen screen);

    public abstract void ShowScreen<TProps>(TScreen screen, TProps? properties) where TProps : class, IScreenProperties;

    public abstract void HideScreen(TScreen screen, bool forceHide);

    public virtual void Initialize() => registeredScreens = new Dictionary<string, TScreen>();

    public virtual void ReparentScreen(IUIScreenController controller, Transform screenTransform) =>
        screenTransform.SetParent(Transform, worldPositionStays: false);

    /// <summary>
    /// Calls Hide on the screens directly, not through HideScreen, so a layer's own logic there
    /// does not run. Hide may raise events during the loop; registering a new screen from one would
    /// invalidate the enumeration.
    /// </summary>
    public virtual void HideAll(bool shouldAnimateWhenHiding = true)
    {
        foreach (TScreen screen in registeredScreens.Values)
            screen.Hide(shouldAnimateWhenHiding);
    }

    /// <summary>
    /// The first controller under an id wins; a second is refused before its ScreenId or events are
    /// touched.
    /// </summary>
    public void RegisterScreen(string screenId, TScreen controller)
    {
        if (registeredScreens.ContainsKey(screenId))
        {
            Debug.LogError("[AUILayerController] Screen controller already registered for id: " + screenId);
            return;
        }
        ProcessScreenRegister(screenId, controller);
    }

    /// <summary>
    /// Only the id is checked, so pass the controller that was registered under it: its event is
    /// the one detached.
    /// </summary>
    public void UnregisterScreen(string screenId, TScreen controller)
    {
        if (!registeredScreens.ContainsKey(screenId))
        {
            Debug.LogError("[AUILayerController] Screen controller not registered for id: " + screenId);
            return;
        }
        ProcessScreenUnregister(screenId, controller);
    }

    public void ShowScreenById(string screenId)
    {
        if (registeredScreens.TryGetValue(screenId, out TScreen? screen))
            ShowScreen(screen);
        else
            Debug.LogError("[AUILayerController] Screen ID " + screenId + " not registered to this layer!");
    }

    public void ShowScreenById<TProps>(string screenId, TProps? properties) where TProps : class, IScreenProperties
    {
        if (registeredScreens.TryGetValue(screenId, out TScreen? screen))
            ShowScreen(screen, properties);
        else
            Debug.LogError("[AUILayerController] Screen ID " + screenId + " not registered!");
    }

    public void HideScreenById(string screenId, bool forceHide = false)
    {
        if (registeredScreens.TryGetValue(screenId, out TScreen? screen))
            HideScreen(screen, forceHide);
        else
            Debug.LogError("[AUILayerController] Could not hide Screen ID " + screenId + " as it is not registered to this layer!");
    }

    public bool IsScreenRegistered(string screenId) => registeredScreens.ContainsKey(screenId);

    public bool TryGetScreen(string screenId, out TScreen? screen) => registeredScreens.TryGetValue(screenId, out screen);

    /// <summary>
    /// Overrides should call this base step, as it alone fills the registry and subscribes to the
    /// screen's destruction.
    /// </summary>
    protected virtual void ProcessScreenRegister(string screenId, TScreen controller)
    {
        controller.ScreenId = screenId;
        registeredScreens.Add(screenId, controller);
        _onScreenDestroyed ??= OnScreenDestroyed;
        controller.ScreenDestroyed += _onScreenDestroyed;
    }

    protected virtual void ProcessScreenUnregister(string screenId, TScreen controller)
    {
        _onScreenDestroyed ??= OnScreenDestroyed;
        controller.ScreenDestroyed -= _onScreenDestroyed;
        registeredScreens.Remove(screenId);
    }

    /// <summary>
    /// Looks the screen up by its current ScreenId, so that must still be the id it was registered
    /// under. Leaving through UnregisterScreen means a subclass's ProcessScreenUnregister also runs
    /// for destroyed screens.
    /// </summary>
    private void OnScreenDestroyed(IUIScreenController screen)
    {
        if (!string.IsNullOrEmpty(screen.ScreenId) && registeredScreens.TryGetValue(screen.ScreenId, out TScreen? registered) && screen is TScreen typed)
        {
            // Only the registered controller leaves: a duplicate that was refused has nothing to free.
            if (ReferenceEquals(registered, typed))
                UnregisterScreen(screen.ScreenId, typed);
        }
    }
}
