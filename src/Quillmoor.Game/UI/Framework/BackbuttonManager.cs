namespace Quillmoor.Game.UI.Framework;

/// <summary>The back-button stacks: popups first, then screens.</summary>
public static class BackbuttonManager
{
    private static readonly Stack<Action?> Screens = new();
    private static readonly Stack<Action?> Popups = new();

    public static int Count => Screens.Count + Popups.Count;

    public static void Push(Action? callback, bool popup) => (popup ? Popups : Screens).Push(callback);

    /// <summary>Removes the top action, from the popup stack first, and runs it when asked; false when both are empty.</summary>
    public static bool Pop(bool invoke)
    {
        Action? top;
        if (Popups.Count > 0)
            top = Popups.Pop();
        else if (Screens.Count > 0)
            top = Screens.Pop();
        else
            return false;
        if (invoke)
            top?.Invoke();
        return true;
    }

    public static void Clear(bool includePopup)
    {
        Screens.Clear();
        if (includePopup)
            Popups.Clear();
    }
}
