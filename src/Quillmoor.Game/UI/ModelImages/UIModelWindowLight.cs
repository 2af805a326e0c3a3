using Quillmoor.Game.World;

namespace Quillmoor.Game.UI.ModelImages;

/// <summary>
/// The directional light reaches the interface's models while a window showing one is open. Counted, so a
/// window closing over another that still shows its model does not put that model's light out.
/// </summary>
public static class UIModelWindowLight
{
    private static int s_Shown;

    internal static void ResetStaticState() => s_Shown = 0;

    /// <summary>How many open windows show a model now.</summary>
    public static int Shown => s_Shown;

    public static void WindowShown()
    {
        if (s_Shown++ == 0)
            EnvironmentManager.Instance?.ToggleUILight(true);
    }

    public static void WindowHidden()
    {
        if (s_Shown == 0)
            return;
        if (--s_Shown == 0)
            EnvironmentManager.Instance?.ToggleUILight(false);
    }
}
