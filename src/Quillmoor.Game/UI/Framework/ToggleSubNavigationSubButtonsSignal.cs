using Quillmoor.Game.UI.Windows.NavigationPanel;

namespace Quillmoor.Game.UI.Framework;

/// <summary>Asks the fog isle's navigation panel to show the buttons its record names.</summary>
public sealed class ToggleSubNavigationSubButtonsSignal : Signal<ToggleSubNavigationSubButtonsSignal, SubIsleNavigationPanelProperty>
{
}
