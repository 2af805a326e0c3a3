using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.Localization;
using Quillmoor.Game.Backend;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Windows.Alert;

namespace Quillmoor.Game.LoadingScreen;

/// <summary>
/// The backend's and the user manager's prompts on screen: the loading screen's login choice and
/// forced-update panel, the confirm box with its close button, and the alert toast. Quit, restart and
/// the settings page go to the app and the game manager.
/// </summary>
public sealed class ScreenPrompts : IBackendPrompts
{
    private static Loading Overlay => Loading.Instance ?? Loading.Create();

    /// <summary>In the player's language once the game's tables are loaded; English before that.</summary>
    public string Translate(string term) =>
        LocalizationManager.TryGetTranslation(term, out string text) ? LocalizationManager.ApplyParameters(text, null) : TermTable.English.Translate(term);

    public void ShowConfirmBox(string header, string content, bool showCloseButton, Action? onConfirm, Action? onClose, bool contentWrapping) =>
        UIManager.ShowConfirmBoxPopup(header, content, showCloseButton, onConfirm, onClose, contentWrapping);

    public void ShowAlertText(string text, float hideDelaySeconds) =>
        ShowAlertPopupSignal.Dispatch(new AlertPanelProperties(AlertType.CUSTOM_TEXT, text, null, hideDelaySeconds));

    public void RequestLogin(Action onFederationLogin, Action onGuestLogin) => Overlay.RequestLogin(onFederationLogin, onGuestLogin);

    public void ShowForceUpdate() => Overlay.ShowUI_ForceUpdate();

    public void QuitApplication() => EngineRuntime.Current.Quit();

    public void RestartGame() => GameManager.Instance.RestartGame(null, force: true);

    public void OpenAppSettings() => GameManager.Platform.OpenAppSettings();
}
