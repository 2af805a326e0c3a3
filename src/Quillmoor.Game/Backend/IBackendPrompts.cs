namespace Quillmoor.Game.Backend;

/// <summary>
/// What the backend facade and the user manager show or ask of the app: confirm boxes, toasts,
/// the loading screen's login buttons and forced-update notice, quit, restart and the app's
/// settings page. The loading screen and the UI show them.
/// </summary>
public interface IBackendPrompts
{
    /// <summary>The translated text of a localization term (the term itself when unknown).</summary>
    string Translate(string term);

    void ShowConfirmBox(string header, string content, bool showCloseButton, Action? onConfirm, Action? onClose, bool contentWrapping);

    /// <summary>An alert toast showing <paramref name="text"/> unchanged, hidden after the delay.</summary>
    void ShowAlertText(string text, float hideDelaySeconds);

    /// <summary>The loading screen's two login buttons.</summary>
    void RequestLogin(Action onFederationLogin, Action onGuestLogin);

    /// <summary>The loading screen's forced-update notice.</summary>
    void ShowForceUpdate();

    void QuitApplication();

    /// <summary>The forced in-app restart.</summary>
    void RestartGame();

    void OpenAppSettings();
}
