/*
 * Routes screen requests by id to one of two child layers, panels or windows, and turns pointer
 * input off while a window transition asks for it. Initialize must run before screens are used,
 * because it finds the layers, collects the raycasters and subscribes to the window layer's block
 * requests. Those requests are raised again as a static event, so a transition on one frame blocks
 * input on every initialised frame. Calls made while a layer is missing do nothing, and queries
 * then answer false. Screen templates are kept apart from the layers and only tell callers what
 * kind a screen is.
 */
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Core.Debugging;

namespace Quillmoor.Game.UI.Framework;

/// <summary>
/// The root of one screen canvas: owns a panel layer and a window layer, and is the one entry
/// through which screens are opened, closed and queried by id.
/// </summary>
public class UIFrame : Component
{
    /// <summary>
    /// When false, OnCreate does nothing and whoever builds the frame must call Initialize.
    /// </summary>
    public bool initializeOnAwake = true;
    /// <summary>
    /// A layer that is already set when Initialize runs is left alone: it is neither initialised
    /// nor subscribed to there. This keeps a second call from subscribing twice.
    /// </summary>
    public PanelUILayer? panelLayer;
    public WindowUILayer? windowLayer;
    public readonly List<UiRaycaster> graphicRaycasters = new();

    private Canvas? mainCanvas;
    /// <summary>
    /// The delegates are kept so that OnDestroy can remove the same ones that Initialize added;
    /// null means that step has not run.
    /// </summary>
    private Action<bool>? _onScreenBlock;
    private Action? _onRequestBlock;
    private Action? _onRequestUnblock;
    private readonly Dictionary<string, ScreenTemplate> _templates = new(StringComparer.Ordinal);

    /// <summary>True when a window transition starts on any frame, false when the last one ends.</summary>
    public static event Action<bool>? ScreenBlockEvent;

    public PanelUILayer? PanelLayer => panelLayer;

    public WindowUILayer? WindowLayer => windowLayer;

    /// <summary>
    /// Looked up on first use and cached; while no canvas is found, each read searches again.
    /// </summary>
    public Canvas? MainCanvas => mainCanvas ??= GetComponent<Canvas>();

    public SceneObject? UICamera { get => MainCanvas?.WorldCamera; set { if (MainCanvas != null) MainCanvas.WorldCamera = value; } }

    protected override void OnCreate()
    {
        if (initializeOnAwake)
            Initialize();
    }

    protected override void OnDestroy()
    {
        // The event is static and outlives the frame, so a handler left on it would keep the
        // destroyed frame reachable and go on being called.
        if (_onScreenBlock != null)
            ScreenBlockEvent -= _onScreenBlock;
        if (windowLayer != null && _onRequestBlock != null)
        {
            windowLayer.RequestScreenBlock -= _onRequestBlock;
            windowLayer.RequestScreenUnblock -= _onRequestUnblock;
        }
        graphicRaycasters.Clear();
    }

    /// <summary>
    /// May be called again: layers found earlier are kept, the raycaster list is rebuilt, and the
    /// block handler stays subscribed just once.
    /// </summary>
    public virtual void Initialize()
    {
        if (panelLayer == null)
        {
            panelLayer = GetComponentInChildren<PanelUILayer>(includeInactive: true);
            if (panelLayer == null)
                Debug.LogError("[UI Frame] UI Frame lacks Panel Layer!");
            else
                panelLayer.Initialize();
        }
        if (windowLayer == null)
        {
            windowLayer = GetComponentInChildren<WindowUILayer>(includeInactive: true);
            if (windowLayer == null)
            {
                Debug.LogError("[UI Frame] UI Frame lacks Window Layer!");
            }
            else
            {
                windowLayer.Initialize();
                _onRequestBlock = OnRequestScreenBlock;
                _onRequestUnblock = OnRequestScreenUnblock;
                windowLayer.RequestScreenBlock += _onRequestBlock;
                windowLayer.RequestScreenUnblock += _onRequestUnblock;
            }
        }
        // Inactive children are included, so a screen hidden at this moment is blocked too once it
        // appears. Raycasters created later are picked up only by another call.
        graphicRaycasters.Clear();
        if (MainCanvas != null)
            MainCanvas.SceneObject.GetComponentsInChildren(graphicRaycasters, includeInactive: true);
        _onScreenBlock ??= OnScreenBlock;
        // Removing before adding keeps a single subscription on a repeated call; on the first call
        // the removal has no effect.
        ScreenBlockEvent -= _onScreenBlock;
        ScreenBlockEvent += _onScreenBlock;
    }

    public virtual void ShowPanel(string screenId) => panelLayer?.ShowScreenById(screenId);

    public virtual void ShowPanel<T>(string screenId, T? properties) where T : class, IPanelProperties => panelLayer?.ShowScreenById(screenId, properties);

    public virtual void HidePanel(string screenId, bool forceHide = false) => panelLayer?.HideScreenById(screenId, forceHide);

    public virtual void OpenWindow(string screenId) => windowLayer?.ShowScreenById(screenId);

    /// <summary>
    /// Unlike the overload without properties, this one plays the popup sound itself, even when the
    /// properties are null.
    /// </summary>
    public virtual void OpenWindow<T>(string screenId, T? properties) where T : class, IWindowProperties
    {
        UIServices.PlaySoundEffect(UISoundType.UI_EFFECT_POPUP_IN);
        windowLayer?.ShowScreenById(screenId, properties);
    }

    public virtual void CloseWindow(string screenId) => windowLayer?.HideScreenById(screenId, false);

    public virtual void CloseCurrentWindow()
    {
        IWindowController? current = windowLayer?.CurrentWindow;
        if (current != null)
            CloseWindow(current.ScreenId);
    }

    /// <summary>
    /// Picks the layer from the registration, so the caller need not know whether the id is a
    /// window or a panel. An id registered in both layers opens as a window.
    /// </summary>
    public virtual void ShowScreen(string screenId)
    {
        if (!IsScreenRegistered(screenId, out Type? type))
        {
            Debug.LogError(string.Format("Tried to open Screen id {0} but it's not registered as Window or Panel!", screenId));
            return;
        }
        // The lookup hands back one of two interface types as a marker, never the controller's own
        // class, so an exact comparison is enough.
        if (type == typeof(IWindowController))
            OpenWindow(screenId);
        else
            ShowPanel(screenId);
    }

    /// <summary>
    /// The window test comes first, so a controller that implements both interfaces lands in the
    /// window layer when there is one. A controller whose layer is missing is not registered at
    /// all. A null transform leaves the screen where it is in the hierarchy.
    /// </summary>
    public virtual void RegisterScreen(string screenId, IUIScreenController controller, Transform? screenTransform)
    {
        if (controller is IWindowController window && windowLayer != null)
        {
            windowLayer.RegisterScreen(screenId, window);
            if (screenTransform != null)
                windowLayer.ReparentScreen(controller, screenTransform);
            return;
        }
        if (controller is IPanelController panel && panelLayer != null)
        {
            panelLayer.RegisterScreen(screenId, panel);
            if (screenTransform != null)
                panelLayer.ReparentScreen(controller, screenTransform);
        }
    }

    /// <summary>Remembers how the signals treat a registered screen (its template's kind).</summary>
    public void DeclareTemplate(ScreenTemplate template) => _templates[template.Name] = template;

    /// <summary>The kind the screen's template declared; a screen registered without a template is a plain screen.</summary>
    public ScreenKind KindOf(string screenId) => _templates.TryGetValue(screenId, out ScreenTemplate? template) ? template.Kind : ScreenKind.Screen;

    /// <summary>The properties class a managed popup expects, or none.</summary>
    public Type? PropertiesTypeOf(string screenId) => _templates.TryGetValue(screenId, out ScreenTemplate? template) ? template.PropertiesType : null;

    public virtual void RegisterPanel<TPanel>(string screenId, TPanel controller) where TPanel : IPanelController => panelLayer?.RegisterScreen(screenId, controller);

    public virtual void UnregisterPanel<TPanel>(string screenId, TPanel controller) where TPanel : IPanelController => panelLayer?.UnregisterScreen(screenId, controller);

    public virtual void RegisterWindow<TWindow>(string screenId, TWindow controller) where TWindow : IWindowController => windowLayer?.RegisterScreen(screenId, controller);

    public virtual void UnregisterWindow<TWindow>(string screenId, TWindow controller) where TWindow : IWindowController => windowLayer?.UnregisterScreen(screenId, controller);

    public virtual bool IsPanelVisible(string panelId) => panelLayer != null && panelLayer.IsPanelVisible(panelId);

    public virtual bool IsPanelOpen(string panelId) => panelLayer != null && panelLayer.IsPanelOpen(panelId);

    public virtual void HideAll(bool animate = true)
    {
        CloseAllWindows(animate);
        HideAllPanels(animate);
    }

    public virtual void HideAllPanels(bool animate = true) => panelLayer?.HideAll(animate);

    public virtual void CloseAllWindows(bool animate = true) => windowLayer?.HideAll(animate);

    public virtual bool IsScreenRegistered(string screenId) =>
        (windowLayer != null && windowLayer.IsScreenRegistered(screenId)) || (panelLayer != null && panelLayer.IsScreenRegistered(screenId));

    public virtual bool IsScreenRegistered(string screenId, out Type? type)
    {
        if (windowLayer != null && windowLayer.IsScreenRegistered(screenId))
        {
            type = typeof(IWindowController);
            return true;
        }
        if (panelLayer != null && panelLayer.IsScreenRegistered(screenId))
        {
            type = typeof(IPanelController);
            return true;
        }
        type = null;
        return false;
    }

    public virtual bool TryGetWindow(string windowId, out IWindowController? window)
    {
        // Set before the test because a missing layer short-circuits it, and the out value must
        // still be assigned.
        window = null;
        return windowLayer != null && windowLayer.TryGetScreen(windowId, out window);
    }

    public virtual bool TryGetPanel(string panelId, out IPanelController? panel)
    {
        panel = null;
        return panelLayer != null && panelLayer.TryGetScreen(panelId, out panel);
    }

    /// <summary>
    /// Raised on the static event rather than applied to this frame alone, so the other initialised
    /// frames stop taking input as well.
    /// </summary>
    private void OnRequestScreenBlock() => ScreenBlockEvent?.Invoke(true);

    private void OnRequestScreenUnblock() => ScreenBlockEvent?.Invoke(false);

    /// <summary>
    /// Applies the flag as given and keeps no count of requests, so the latest call decides whether
    /// the raycasters are enabled.
    /// </summary>
    private void OnScreenBlock(bool blocked)
    {
        foreach (UiRaycaster raycaster in graphicRaycasters)
            raycaster.Enabled = !blocked;
    }

    /// <summary>Forgets the class-wide subscribers (a fresh engine in tests).</summary>
    internal static void ClearScreenBlockEvent() => ScreenBlockEvent = null;
}
