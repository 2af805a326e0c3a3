using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets.Hud;

namespace Quillmoor.Game.UI.Windows.NavigationPanel;

/// <summary>
/// "NavigationPanel": the HUD's bottom bar (landmark button and quick upgrade) as the UI manager's
/// panel. Until the manager first shows it, the bar keeps its own state.
/// </summary>
public sealed class NavigationPanelController : APanelController<NavigationPanelProperty>
{
    private bool _shownOnce;

    protected override void OnPropertiesSet()
    {
        _shownOnce = true;
        MainHudInstaller.Live?.ShowNavigation(true, properties?.showToggleBtn ?? true);
        properties?.callback?.Invoke();
    }

    protected override void OnDisable()
    {
        if (_shownOnce && !IsDestroyed)
            MainHudInstaller.Live?.ShowNavigation(false, false);
    }
}
