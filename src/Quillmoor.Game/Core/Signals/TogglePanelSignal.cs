
namespace Quillmoor.Game.Core.Signals;

/// <summary>Shows or hides a panel of the main frame.</summary>
public sealed class TogglePanelSignal : Signal<TogglePanelSignal, string?, bool, IPanelProperties?>
{
}
