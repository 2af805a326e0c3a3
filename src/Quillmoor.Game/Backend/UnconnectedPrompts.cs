using Quillmoor.Game.Core.Debugging;

namespace Quillmoor.Game.Backend;

/// <summary>
/// What the prompts are before the composition root connects the screens: texts translate with the
/// English table and every box or toast is logged as an error, since no player could see it.
/// </summary>
internal sealed class UnconnectedPrompts : IBackendPrompts
{
    private const string TAG = "BackendPrompts";

    public string Translate(string term) => TermTable.English.Translate(term);

    public void ShowConfirmBox(string header, string content, bool showCloseButton, Action? onConfirm, Action? onClose, bool contentWrapping) =>
        Debug.LogError("A confirm box before the screens were connected: " + header, TAG);

    public void ShowAlertText(string text, float hideDelaySeconds) => Debug.LogError("A toast before the screens were connected: " + text, TAG);

    public void RequestLogin(Action onFederationLogin, Action onGuestLogin) => Debug.LogError("The login choice before the screens were connected", TAG);

    public void ShowForceUpdate() => Debug.LogError("The forced update before the screens were connected", TAG);

    public void QuitApplication() => Debug.LogError("A quit before the screens were connected", TAG);

    public void RestartGame() => Debug.LogError("A restart before the screens were connected", TAG);

    public void OpenAppSettings() => Debug.LogError("The settings page before the screens were connected", TAG);
}
