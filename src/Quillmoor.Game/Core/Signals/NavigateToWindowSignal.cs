
namespace Quillmoor.Game.Core.Signals;

/// <summary>Opens a full-screen window of the main frame; no id returns the UI to its default state.</summary>
public sealed class NavigateToWindowSignal : Signal<NavigateToWindowSignal, string?, IWindowProperties?>
{
}
