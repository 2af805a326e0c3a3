
namespace Quillmoor.Game.Core.Signals;

/// <summary>Shows or hides the sub-buttons of the player-state panel.</summary>
public sealed class TogglePlayerStateSubButtonsSignal : Signal<TogglePlayerStateSubButtonsSignal, PlayerStatePanelProperty>
{
}
