using System.Collections;
using Quillmoor.Game.GameFlow;

namespace Quillmoor.Game.Tests.Fakes;

/// <summary>
/// No screens yet: every panel completes at once (network connected, privacy agreed), the loading
/// screen covers at once, and a confirm box is answered with its only button.
/// </summary>
public sealed class ImmediateStartupScreens : IStartupScreens
{
    public bool HasLoadingScreen => true;

    public float LoadingProgress { get; private set; }

    public string MemberId { get; private set; } = string.Empty;

    public void InitializeLoadingScreen() => LoadingProgress = 0f;

    public void ShowNoNetworkPanel(Action onConnected) => onConnected();

    public void ShowPrivacyPanel(Action onAgreed) => onAgreed();

    public void StartLoadingProgress() => LoadingProgress = 0f;

    public void SetLoadingProgress(float progress) => LoadingProgress = progress;

    public void SetMemberId(string memberId) => MemberId = memberId;

    public IEnumerator ChangeScene(string targetSceneName, Action onCovered)
    {
        onCovered();
        yield break;
    }

    public void ShowConfirmBox(string headerTerm, string contentTerm, Action onConfirm) => onConfirm();

    public void ShowTranslatedConfirmBox(string header, string content, Action onConfirm) => onConfirm();
}
