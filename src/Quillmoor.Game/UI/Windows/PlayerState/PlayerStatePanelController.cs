using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets.Hud;

namespace Quillmoor.Game.UI.Windows.PlayerState;

/// <summary>
/// "PlayerStatePanel": the HUD's top half (counters, gold per second, option button and entries) as
/// the UI manager's panel. Showing it shows that half with its widgets as the record says; hiding it
/// hides the half. Until the manager first shows it, the half keeps its own state.
/// </summary>
public sealed class PlayerStatePanelController : APanelController<PlayerStatePanelProperty>
{
    private bool _shownOnce;

    /// <summary>Into (true) or out of the newbie state: during the entry tutorial only the counters show.</summary>
    public static void SetNewbieState(bool isNewbie) =>
        TogglePlayerStateSubButtonsSignal.Dispatch(new PlayerStatePanelProperty(showWidgets: !isNewbie));

    protected override void OnPropertiesSet()
    {
        _shownOnce = true;
        // a showing during the entry tutorial keeps the newbie state, whatever its record asks
        MainHudInstaller.Live?.ShowPlayerState(true, (properties?.showWidgets ?? true) && UIServices.IsEntryTutorialComplete());
    }

    protected override void OnDisable()
    {
        if (_shownOnce && !IsDestroyed)
            MainHudInstaller.Live?.ShowPlayerState(false, false);
    }
}
