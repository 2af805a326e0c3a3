using Quillmoor.Game.UI.Framework;

namespace Quillmoor.Game.UI.Windows.ZenMode;

/// <summary>Opens the zen-mode window on a landmark; the four flags follow the entry tutorial, so a first visit is kept plain.</summary>
public sealed class ZenModeWindowProperties : WindowProperties
{
    public ZenModeWindowProperties(int landmarkTypeIdx, bool showInstructionPanel, bool showCameraButton, bool showMissionButton, bool openControlPanelOnStart, Action? closeCallback = null)
        : base(true)
    {
        this.landmarkTypeIdx = landmarkTypeIdx;
        this.showInstructionPanel = showInstructionPanel;
        this.showCameraButton = showCameraButton;
        this.showMissionButton = showMissionButton;
        this.openControlPanelOnStart = openControlPanelOnStart;
        this.closeCallback = closeCallback;
    }

    public int landmarkTypeIdx;
    public bool showInstructionPanel;
    public bool showCameraButton;
    public bool showMissionButton;
    public bool openControlPanelOnStart;
    public Action? closeCallback;
}
