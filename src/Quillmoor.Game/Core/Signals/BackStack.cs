using Quillmoor.Engine.Timing;

namespace Quillmoor.Game.Core.Signals;

/// <summary>
/// The closing actions the back key runs, popups first. A feature pushes and pops here without
/// knowing the UI; the UI's back-key reader runs the top entry when the key is pressed.
/// </summary>
public static class BackStack
{
    private static readonly Stack<Action?> stack = new();
    private static readonly Stack<Action?> popupStack = new();

    /// <summary>Whether the back key may run an entry now (off while a start, a scene change or a capture runs).</summary>
    public static bool IsValid { get; set; }

    public static int Count => stack.Count;

    public static int PopupCount => popupStack.Count;

    /// <summary>When the last entry was pushed (real time), so a press right after a window opened is ignored.</summary>
    public static float LastPushTime { get; private set; } = float.NegativeInfinity;

    public static void Push(Action? callback, bool popup)
    {
        (popup ? popupStack : stack).Push(callback);
        LastPushTime = (float)GameTime.RealtimeSinceStartup;
    }

    /// <summary>Whether the action is the window stack's top entry and no popup entry lies over it.</summary>
    public static bool IsOnTop(Action action) => popupStack.Count == 0 && stack.Count > 0 && ReferenceEquals(stack.Peek(), action);

    /// <summary>Removes the top entry, popups first, running it when asked; false when there was none.</summary>
    public static bool Pop(bool invoke)
    {
        Action? action;
        if (popupStack.Count > 0)
            action = popupStack.Pop();
        else if (stack.Count > 0)
            action = stack.Pop();
        else
            return false;
        if (invoke)
            action?.Invoke();
        return true;
    }

    public static void Clear(bool includePopup)
    {
        stack.Clear();
        if (includePopup)
            popupStack.Clear();
        IsValid = true;
    }

    public static void SetState(bool on) => IsValid = on;

    /// <summary>Empties the stacks and forgets the last push (a fresh engine in tests).</summary>
    internal static void ResetState()
    {
        stack.Clear();
        popupStack.Clear();
        LastPushTime = float.NegativeInfinity;
        IsValid = false;
    }
}
