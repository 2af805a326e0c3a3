
namespace Quillmoor.Game.UI.Framework;

/// <summary>Queues and shows a managed popup; no id closes the one in front.</summary>
public sealed class NavigateToPopupWindowManagedSignal : Signal<NavigateToPopupWindowManagedSignal, string?, IWindowProperties?>
{
}
