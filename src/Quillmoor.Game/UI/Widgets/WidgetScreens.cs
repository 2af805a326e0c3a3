namespace Quillmoor.Game.UI.Widgets;

/// <summary>
/// What the widgets ask of the screen framework: whether the current window is in a transition and
/// which window is current. The framework plugs its answers in; by default no window is open.
/// </summary>
public static class WidgetScreens
{
    internal static Func<bool> IsCurrentWindowInTransition { get; set; } = static () => false;

    internal static Func<object?> CurrentWindow { get; set; } = static () => null;

    public static void Reset()
    {
        IsCurrentWindowInTransition = static () => false;
        CurrentWindow = static () => null;
    }
}
