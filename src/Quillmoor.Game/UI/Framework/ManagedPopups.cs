using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Core;

namespace Quillmoor.Game.UI.Framework;

/// <summary>
/// The managed popups of <see cref="UIManager"/>: one shows at a time, a popup asked for while another shows waits
/// in line (unless it must come to the front), and closing the front one shows the next in line or the one under it.
/// </summary>
internal sealed class ManagedPopups
{
    private readonly UIManager _owner;
    private readonly Queue<WindowHistoryEntry> popupWindowQueue = new();
    private readonly Stack<WindowHistoryEntry> popupWindowStack = new();

    internal ManagedPopups(UIManager owner) => _owner = owner;

    /// <summary>A managed popup shows or waits.</summary>
    public bool IsAnyOpen => popupWindowQueue.Count > 0 || popupWindowStack.Count > 0;

    public void Clear()
    {
        popupWindowQueue.Clear();
        popupWindowStack.Clear();
    }

    /// <summary>Opens a managed popup, or queues it behind the one showing; no id closes the front one.</summary>
    public void Navigate(string? windowId, IWindowProperties? props)
    {
        if (string.IsNullOrEmpty(windowId))
        {
            CloseFront();
            return;
        }
        UIFrame? uiFrame = _owner.GetUIFrame(), uiFrame_Overlay = _owner.GetUIFrame_Overlay();
        bool inOverlay = uiFrame_Overlay != null && uiFrame_Overlay.IsScreenRegistered(windowId);
        bool inMain = uiFrame != null && uiFrame.IsScreenRegistered(windowId);
        if (!inOverlay && !inMain)
            return;
        UIServices.UIClicked();
        IWindowController? popup = null;
        UIFrame? holder = null;
        if (inOverlay && uiFrame_Overlay!.TryGetWindow(windowId, out popup))
            holder = uiFrame_Overlay;
        else if (inMain && uiFrame!.TryGetWindow(windowId, out popup))
            holder = uiFrame;
        if (popup == null || holder == null || !popup.IsPopup)
            return;
        if (holder.KindOf(windowId) != ScreenKind.ManagedPopup)
            return;
        Type? expected = holder.PropertiesTypeOf(windowId);
        var entry = new WindowHistoryEntry(popup, props);
        // a window cannot come in front of itself: the same box asked again from its own button waits for it to close
        bool showingIt = popupWindowStack.Count > 0 && ReferenceEquals(popupWindowStack.Peek().Screen, popup);
        if ((popup.WindowPriority == WindowPriority.ForceForeground && !showingIt) || !IsAnyOpen)
        {
            popupWindowStack.Push(entry);
            if (expected != null && props != null && props.GetType() == expected)
                holder.OpenWindow(windowId, props);
            else
                holder.OpenWindow<IWindowProperties>(windowId, null);
            return;
        }
        popupWindowQueue.Enqueue(entry);
    }

    private void CloseFront()
    {
        if (popupWindowQueue.Count == 0)
        {
            if (popupWindowStack.Count == 0)
                return;
            WindowHistoryEntry popped = popupWindowStack.Pop();
            if (popupWindowStack.Count == 0)
            {
                popped.HideRequest(true);
                // the store's purchase sheet and the ad screen stand in for the platform's own overlays, which leave
                // the window under them open: the shop or pass window stays after a purchase, the event's after its ad
                if (popped.Screen.ScreenId is not (ScreenIds.ChoicePopupWindow or ScreenIds.RewardedAdScreenWindow))
                    _owner.NavigateHome();
                return;
            }
            WindowHistoryEntry top = popupWindowStack.Peek();
            popped.HideRequest(!ReferenceEquals(top.Screen, popped.Screen));
            top.ShowRequest();
            return;
        }
        WindowHistoryEntry next = popupWindowQueue.Dequeue();
        // the same window next in line (a confirm box whose Confirm asks another) must be gone before it opens again
        if (popupWindowStack.Count > 0)
        {
            WindowHistoryEntry front = popupWindowStack.Pop();
            front.HideRequest(!ReferenceEquals(front.Screen, next.Screen));
        }
        popupWindowStack.Push(next);
        next.ShowRequest();
    }
}
