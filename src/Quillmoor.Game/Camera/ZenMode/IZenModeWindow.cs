namespace Quillmoor.Game.Camera.ZenMode;

/// <summary>What the zen interaction asks of the open zen-mode window.</summary>
public interface IZenModeWindow
{
    /// <summary>Told false when the window's camera mode opens and true when it closes.</summary>
    Action<bool>? CameraModeToggledEvent { get; set; }

    void CollapseControlPanel();
}
