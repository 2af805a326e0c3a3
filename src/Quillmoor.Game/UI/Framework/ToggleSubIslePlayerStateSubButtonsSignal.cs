using Quillmoor.Game.UI.Windows.PlayerState;

namespace Quillmoor.Game.UI.Framework;

/// <summary>Shows or hides the sub-buttons of a side isle's player-state panel.</summary>
public sealed class ToggleSubIslePlayerStateSubButtonsSignal : Signal<ToggleSubIslePlayerStateSubButtonsSignal, SubIslePlayerStatePanelProperty>
{
}
