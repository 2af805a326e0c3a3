using Quillmoor.Engine.Diagnostics;
using Quillmoor.Game.Backend;

namespace Quillmoor.Game.Tests.Fakes;

/// <summary>
/// The headless stand-in for the UI: keeps every box and toast, translates with the English term
/// table, and answers the login buttons with the guest choice unless told otherwise.
/// </summary>
public sealed class RecordingPrompts : IBackendPrompts
{
    private readonly TermTable _terms;

    public RecordingPrompts(TermTable? terms = null)
    {
        _terms = terms ?? TermTable.English;
    }

    public List<ConfirmBoxRequest> ConfirmBoxes { get; } = new();

    public List<string> Toasts { get; } = new();

    public int QuitCount { get; private set; }

    public int RestartCount { get; private set; }

    public int SettingsOpened { get; private set; }

    public int ForceUpdateShown { get; private set; }

    public int LoginRequests { get; private set; }

    /// <summary>How the login buttons are answered; null leaves them waiting.</summary>
    public bool? ChooseGuestAtLogin { get; set; } = true;

    public Action? PendingFederationLogin { get; private set; }

    public Action? PendingGuestLogin { get; private set; }

    public ConfirmBoxRequest? LastConfirmBox => ConfirmBoxes.Count > 0 ? ConfirmBoxes[^1] : null;

    public string Translate(string term) => _terms.Translate(term);

    public void ShowConfirmBox(string header, string content, bool showCloseButton, Action? onConfirm, Action? onClose, bool contentWrapping)
    {
        EngineLog.Info($"Confirm box: {header}");
        ConfirmBoxes.Add(new ConfirmBoxRequest(header, content, showCloseButton, onConfirm, onClose, contentWrapping));
    }

    public void ShowAlertText(string text, float hideDelaySeconds) => Toasts.Add(text);

    public void RequestLogin(Action onFederationLogin, Action onGuestLogin)
    {
        LoginRequests++;
        PendingFederationLogin = onFederationLogin;
        PendingGuestLogin = onGuestLogin;
        if (ChooseGuestAtLogin == true)
            onGuestLogin();
        else if (ChooseGuestAtLogin == false)
            onFederationLogin();
    }

    /// <summary>What quit, restart and the settings page also do (the game's own reactions).</summary>
    public Action? OnQuit { get; set; }

    public Action? OnRestart { get; set; }

    public Action? OnOpenSettings { get; set; }

    public void ShowForceUpdate() => ForceUpdateShown++;

    public void QuitApplication()
    {
        QuitCount++;
        OnQuit?.Invoke();
    }

    public void RestartGame()
    {
        RestartCount++;
        OnRestart?.Invoke();
    }

    public void OpenAppSettings()
    {
        SettingsOpened++;
        OnOpenSettings?.Invoke();
    }
}
