using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.Localization;
using Quillmoor.Game.Core;
using Quillmoor.Game.GameFlow;

namespace Quillmoor.Game.Backend;

/// <summary>
/// The prompts until the UI manager takes them over: confirm boxes go to the start-up's screens
/// (translated here, so the screens show them as they are), the login buttons answer as a
/// guest, and quit, restart and the settings page go to the game manager.
/// </summary>
public sealed class StartupScreensPrompts : IBackendPrompts
{
    private readonly RecordingPrompts _record = new();

    public RecordingPrompts Recorded => _record;

    /// <summary>In the player's language once the game's tables are loaded; English before that.</summary>
    public string Translate(string term) =>
        LocalizationManager.TryGetTranslation(term, out string text) ? LocalizationManager.ApplyParameters(text, null) : _record.Translate(term);

    public void ShowConfirmBox(string header, string content, bool showCloseButton, Action? onConfirm, Action? onClose, bool contentWrapping)
    {
        _record.ShowConfirmBox(header, content, showCloseButton, onConfirm, onClose, contentWrapping);
        GameManager.Screens.ShowTranslatedConfirmBox(header, content, onConfirm ?? (static () => { }));
    }

    public void ShowAlertText(string text, float hideDelaySeconds) => _record.ShowAlertText(text, hideDelaySeconds);

    public void RequestLogin(Action onFederationLogin, Action onGuestLogin) => _record.RequestLogin(onFederationLogin, onGuestLogin);

    public void ShowForceUpdate() => _record.ShowForceUpdate();

    public void QuitApplication() => EngineRuntime.Current.Quit();

    public void RestartGame() => GameManager.Instance.RestartGame(null, force: true);

    public void OpenAppSettings() => GameManager.Platform.OpenAppSettings();
}
