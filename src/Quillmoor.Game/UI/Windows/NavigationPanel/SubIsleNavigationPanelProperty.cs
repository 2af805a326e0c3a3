/*
 * Holds the three show flags of the fog isle's bottom bar and an optional callback, which the
 * panel sets to null when it runs it. There is no flag for the home button.
 */
using Quillmoor.Game.UI.Framework;

namespace Quillmoor.Game.UI.Windows.NavigationPanel;

/// <summary>Which buttons of the fog isle's navigation panel are shown.</summary>
public class SubIsleNavigationPanelProperty : PanelProperties
{
    public SubIsleNavigationPanelProperty(bool showAnimalBtn, bool showCameraBtn, bool showZenModeBtn, Action? callback)
    {
        this.showAnimalBtn = showAnimalBtn;
        this.showCameraBtn = showCameraBtn;
        this.showZenModeBtn = showZenModeBtn;
        this.callback = callback;
    }

    public bool showAnimalBtn;
    public bool showCameraBtn;
    public bool showZenModeBtn;
    public Action? callback;
}
