
namespace Quillmoor.Game.Core.Signals;

/// <summary>Opens (true) or closes (false) a popup of the main frame.</summary>
public sealed class NavigateToPopupWindowSignal : Signal<NavigateToPopupWindowSignal, string?, bool, IWindowProperties?>
{
}
