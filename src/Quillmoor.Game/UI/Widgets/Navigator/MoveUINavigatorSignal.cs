using Quillmoor.Game.UI.Framework;

namespace Quillmoor.Game.UI.Widgets.Navigator;

/// <summary>Asks the navigator of a window's list to bring an entry into view.</summary>
public sealed class MoveUINavigatorSignal : Signal<MoveUINavigatorSignal, UINavigatorPayload?>
{
}
