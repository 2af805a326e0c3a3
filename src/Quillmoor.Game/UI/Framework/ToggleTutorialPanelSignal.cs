
namespace Quillmoor.Game.UI.Framework;

/// <summary>Shows or hides the tutorial panel.</summary>
public sealed class ToggleTutorialPanelSignal : Signal<ToggleTutorialPanelSignal, bool, IPanelProperties?>
{
}
