
namespace Quillmoor.Game.Core.Signals;

/// <summary>Opens one of three windows over the current one, without navigation side effects.</summary>
public sealed class NavigateToWindowManagedSignal : Signal<NavigateToWindowManagedSignal, string?, IWindowProperties?>
{
}
