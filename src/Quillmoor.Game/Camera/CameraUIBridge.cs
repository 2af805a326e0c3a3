namespace Quillmoor.Game.Camera;

/// <summary>
/// How the camera hides and restores the screens around an acting mode. The screen framework plugs
/// its signals in; by default nothing happens, so the camera runs headless without screens.
/// </summary>
public static class CameraUIBridge
{
    /// <summary>Hide world UI, block it, hide the main panels and close every window.</summary>
    internal static Action HideUIForActing { get; set; } = static () => { };

    /// <summary>Navigate to no window: the UI manager restores the main panels when the camera is free.</summary>
    internal static Action RestoreMainUI { get; set; } = static () => { };

    /// <summary>World UI interactable again after a scene change.</summary>
    internal static Action<bool> ToggleWorldUIInteractable { get; set; } = static _ => { };

    public static void Reset()
    {
        HideUIForActing = static () => { };
        RestoreMainUI = static () => { };
        ToggleWorldUIInteractable = static _ => { };
    }
}
