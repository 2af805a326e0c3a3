/*
 * Decides which window of a layer is shown, waits or comes back. ShowScreen either queues a
 * request or passes it to DoShow, which makes a full window current and puts it on the history
 * stack; a popup shown there leaves both as they are. HideScreen closes the current window, then
 * shows the next queued one or, failing that, the previous one in history. Windows reach the same
 * two methods through their open and close events, wired in ProcessScreenRegister. Around the
 * animations, AddTransition and RemoveTransition raise the block and unblock events.
 */
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Core.Debugging;

namespace Quillmoor.Game.UI.Framework;

/// <summary>
/// The windows of one frame: one current full window, a history of the covered ones, a queue of
/// windows waiting for the current one to close, and popups over them under the para-layer.
/// </summary>
public class WindowUILayer : AUILayer<IWindowController>
{
    public WindowParaLayer? priorityParaLayer;

    private Queue<WindowHistoryEntry> windowQueue = new();
    /// <summary>
    /// The current window's own entry is on top; covered windows lie below it.
    /// </summary>
    private Stack<WindowHistoryEntry> windowHistory = new();
    private Action<IUIScreenController>? _onInFinished;
    private Action<IUIScreenController>? _onOutFinished;
    private Action<IUIScreenController, IScreenProperties?>? _onOpenRequested;
    private Action<IUIScreenController>? _onCloseRequested;

    public IWindowController? CurrentWindow { get; private set; }

    public event Action? RequestScreenBlock;

    public event Action? RequestScreenUnblock;

    public IReadOnlyDictionary<string, IWindowController> RegisteredWindows => registeredScreens;

    public int QueuedCount => windowQueue.Count;

    public int HistoryCount => windowHistory.Count;

    public override void Initialize()
    {
        base.Initialize();
        windowQueue = new Queue<WindowHistoryEntry>();
        windowHistory = new Stack<WindowHistoryEntry>();
    }

    public override void ShowScreen(IWindowController screen) => ShowScreen<IWindowProperties>(screen, null);

    public override void ShowScreen<TProp>(IWindowController screen, TProp? properties) where TProp : class
    {
        // Properties that are not IWindowProperties become null here, and the window's own flags
        // then apply.
        IWindowProperties? record = properties as IWindowProperties;
        if (ShouldEnqueue(screen, record))
        {
            EnqueueWindow(screen, record);
            return;
        }
        DoShow(new WindowHistoryEntry(screen, record));
    }

    public override void HideScreen(IWindowController screen, bool forceHide)
    {
        if (ReferenceEquals(screen, CurrentWindow))
        {
            // This drops the closing window's own entry, so what is left on top is the one to go
            // back to. With A covered by B the stack is A, B; closing B pops B, then
            // ShowPreviousInHistory pops A and DoShow pushes it again, leaving A.
            if (windowHistory.Count > 0)
                windowHistory.Pop();
            // Added before Hide, so that a hide finishing at once is removed after it was added
            // and does not keep the screen blocked.
            AddTransition(screen);
            screen.Hide(true);
            // Cleared before the next window is shown, or DoShow could hide the closing window a
            // second time.
            CurrentWindow = null;
            if (windowQueue.Count > 0)
                ShowNextInQueue();
            else if (windowHistory.Count > 0)
                ShowPreviousInHistory();
            return;
        }
        if (screen.IsPopup)
        {
            // Returning here leaves the block and the darkening alone for a popup that is not
            // visible.
            if (!screen.IsVisible)
                return;
            AddTransition(screen);
            screen.Hide(true);
            if (screen.ShouldDarkenBG)
                priorityParaLayer?.DarkenBG(false);
            return;
        }
        Debug.LogError(string.Format("[WindowUILayer] Hide requested on WindowId {0} but that's not the currently open one ({1})! Ignoring request.",
            screen.ScreenId, CurrentWindow != null ? CurrentWindow.ScreenId : "current is null"));
    }

    public override void ReparentScreen(IUIScreenController controller, Transform screenTransform)
    {
        if (controller is IWindowController window)
        {
            if (window.IsPopup && priorityParaLayer != null)
            {
                priorityParaLayer.AddScreen(screenTransform);
                return;
            }
        }
        else
        {
            Debug.LogError("[WindowUILayer] Screen " + screenTransform.SceneObject.Name + " is not a Window!");
        }
        // Reached by full windows, by popups when there is no para-layer, and also by a screen
        // just reported as not a window.
        base.ReparentScreen(controller, screenTransform);
    }

    /// <summary>
    /// The queue is kept, unlike the history; its windows come up when a later current window
    /// closes.
    /// </summary>
    public override void HideAll(bool shouldAnimateWhenHiding = true)
    {
        base.HideAll(shouldAnimateWhenHiding);
        CurrentWindow = null;
        priorityParaLayer?.DarkenBG(false);
        windowHistory.Clear();
    }

    public bool IsWindowVisible(string windowId) =>
        registeredScreens.TryGetValue(windowId, out IWindowController? window) && window.IsVisible;

    /// <summary>
    /// A window still in its in-transition counts as visible. With ignoreHiding, one on its way out
    /// does not, even while IsVisible is still true.
    /// </summary>
    public bool IsAnyWindowVisible(bool ignoreHiding)
    {
        foreach (IWindowController window in registeredScreens.Values)
        {
            if (ignoreHiding && window.GetTransitionState == TransitionState.OUT)
                continue;
            if (window.IsVisible || window.GetTransitionState == TransitionState.IN)
                return true;
        }
        return false;
    }

    protected override void ProcessScreenRegister(string screenId, IWindowController controller)
    {
        base.ProcessScreenRegister(screenId, controller);
        // The delegates are made once and shared by the layer's windows, and
        // ProcessScreenUnregister removes those same instances.
        controller.InTransitionFinished += _onInFinished ??= OnInAnimationFinished;
        controller.OutTransitionFinished += _onOutFinished ??= OnOutAnimationFinished;
        controller.OpenRequest += _onOpenRequested ??= OnOpenRequestedByWindow;
        controller.CloseRequest += _onCloseRequested ??= OnCloseRequestedByWindow;
    }

    protected override void ProcessScreenUnregister(string screenId, IWindowController controller)
    {
        base.ProcessScreenUnregister(screenId, controller);
        controller.InTransitionFinished -= _onInFinished;
        controller.OutTransitionFinished -= _onOutFinished;
        controller.OpenRequest -= _onOpenRequested;
        controller.CloseRequest -= _onCloseRequested;
    }

    private void EnqueueWindow(IWindowController screen, IWindowProperties? properties) =>
        windowQueue.Enqueue(new WindowHistoryEntry(screen, properties));

    /// <summary>
    /// With no current window nothing waits: a queue left over from closing everything must not
    /// swallow the next window, which would then never appear.
    /// </summary>
    private bool ShouldEnqueue(IWindowController window, IWindowProperties? properties)
    {
        if (CurrentWindow == null)
            return false;
        if (properties != null)
        {
            if (properties.IsPopup)
                return false;
            // The record's priority counts only when it overrides the prefab's; otherwise the
            // window's own decides.
            if (properties.SuppressPrefabProperties)
                return properties.WindowQueuePriority == WindowPriority.Enqueue;
        }
        return window.WindowPriority == WindowPriority.Enqueue;
    }

    private void ShowPreviousInHistory()
    {
        if (windowHistory.Count > 0)
            DoShow(windowHistory.Pop());
    }

    private void ShowNextInQueue()
    {
        if (windowQueue.Count > 0)
            DoShow(windowQueue.Dequeue());
    }

    private void DoShow(WindowHistoryEntry entry)
    {
        IWindowController window = entry.Screen;
        // A record that keeps the template's flags says nothing about them until it is shown.
        IWindowProperties? own = entry.Properties is { SuppressPrefabProperties: false } p ? p : null;
        bool entryIsPopup = own?.IsPopup ?? window.IsPopup;
        // The covered window is hidden only if it asks for that and a different full window takes
        // its place; under a popup it stays, and so does CurrentWindow.
        if (CurrentWindow != null && !ReferenceEquals(CurrentWindow, window) && CurrentWindow.HideOnForegroundLost && !entryIsPopup)
            CurrentWindow.Hide(true);
        if (entryIsPopup)
        {
            bool darken = own?.ShouldDarkenBG ?? window.ShouldDarkenBG;
            if (darken)
                priorityParaLayer?.DarkenBG(true);
        }
        else
        {
            // Pushed and made current before Show, so a close request raised during Show finds the
            // window as the current one.
            windowHistory.Push(entry);
            CurrentWindow = window;
        }
        AddTransition(window);
        entry.Show();
        // A full window moves itself to the end when shown; it goes back under the popups' layer.
        if (!entryIsPopup && priorityParaLayer != null && window is Quillmoor.Engine.Scenes.Component shown
            && ReferenceEquals(shown.Transform.Parent, priorityParaLayer.Transform.Parent))
            shown.Transform.SetSiblingIndex(priorityParaLayer.Transform.GetSiblingIndex());
    }

    private void OnInAnimationFinished(IUIScreenController screen) => RemoveTransition(screen);

    private void OnOutAnimationFinished(IUIScreenController screen) => RemoveTransition(screen);

    private void OnOpenRequestedByWindow(IUIScreenController screen, IScreenProperties? props)
    {
        if (screen is IWindowController window)
            ShowScreen(window, props);
    }

    private void OnCloseRequestedByWindow(IUIScreenController screen)
    {
        if (screen is IWindowController window)
            HideScreen(window, false);
    }

    private void AddTransition(IUIScreenController screen)
    {
        if (screen is IWindowController window)
            UIManager.Instance?.AddTransitioning(window);
        RequestScreenBlock?.Invoke();
    }

    private void RemoveTransition(IUIScreenController screen)
    {
        if (screen is IWindowController window)
            UIManager.Instance?.RemoveTransitioning(window);
        // The screen stays blocked while the manager still reports another window in transition. A
        // null Instance also matches this pattern, so the unblock is raised then too.
        if (UIManager.Instance is not { IsWindowTransitioning: true })
            RequestScreenUnblock?.Invoke();
    }
}
