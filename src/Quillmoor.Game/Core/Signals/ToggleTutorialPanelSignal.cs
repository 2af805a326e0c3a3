
namespace Quillmoor.Game.Core.Signals;

/// <summary>Shows or hides the tutorial panel.</summary>
public sealed class ToggleTutorialPanelSignal : Signal<ToggleTutorialPanelSignal, bool, IPanelProperties?>
{
}
