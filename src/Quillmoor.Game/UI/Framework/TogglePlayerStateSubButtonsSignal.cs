using Quillmoor.Game.UI.Windows.PlayerState;

namespace Quillmoor.Game.UI.Framework;

/// <summary>Shows or hides the sub-buttons of the player-state panel.</summary>
public sealed class TogglePlayerStateSubButtonsSignal : Signal<TogglePlayerStateSubButtonsSignal, PlayerStatePanelProperty>
{
}
