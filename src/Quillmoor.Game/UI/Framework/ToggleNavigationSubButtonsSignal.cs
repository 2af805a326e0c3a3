using Quillmoor.Game.UI.Windows.NavigationPanel;

namespace Quillmoor.Game.UI.Framework;

/// <summary>Gives the main isle's navigation panel a new record: the sub-buttons it asks for pop in; none is hidden by it.</summary>
public sealed class ToggleNavigationSubButtonsSignal : Signal<ToggleNavigationSubButtonsSignal, NavigationPanelProperty>
{
}
