/*
 * Holds the four show flags of the main isle's bottom bar and an optional callback; the fields are
 * mutable, so the panel can override the flags and clear the callback once it is used.
 */
using Quillmoor.Game.UI.Framework;

namespace Quillmoor.Game.UI.Windows.NavigationPanel;

/// <summary>Which buttons of the main isle's navigation panel are shown.</summary>
public class NavigationPanelProperty : PanelProperties
{
    public NavigationPanelProperty(bool showToggleBtn, bool showAnimalBtn, bool showCameraBtn, bool showHatchingBtn, Action? callback)
    {
        this.showToggleBtn = showToggleBtn;
        this.showAnimalBtn = showAnimalBtn;
        this.showCameraBtn = showCameraBtn;
        this.showHatchingBtn = showHatchingBtn;
        this.callback = callback;
    }

    /// <summary>
    /// Sets the four flags alike and leaves the callback alone.
    /// </summary>
    public void SetAllFlags(bool state) => showToggleBtn = showAnimalBtn = showCameraBtn = showHatchingBtn = state;

    public bool showToggleBtn;
    public bool showAnimalBtn;
    public bool showCameraBtn;
    public bool showHatchingBtn;
    public Action? callback;
}
