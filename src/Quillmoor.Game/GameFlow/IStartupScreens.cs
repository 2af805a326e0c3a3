using System.Collections;

namespace Quillmoor.Game.GameFlow;

/// <summary>
/// The loading screen and the confirm box as the start-up, the pause handler and the restart use
/// them. <see cref="ImmediateStartupScreens"/> stands in until the screens exist.
/// </summary>
public interface IStartupScreens
{
    /// <summary>The loading screen exists (a restart needs it).</summary>
    bool HasLoadingScreen { get; }

    void InitializeLoadingScreen();

    /// <summary>Shows the no-network panel; <paramref name="onConnected"/> runs once the network is back.</summary>
    void ShowNoNetworkPanel(Action onConnected);

    /// <summary>
    /// The same waiting panel for a data folder another program holds: it says so and names the folder;
    /// <paramref name="onFree"/> runs once the data can be opened.
    /// </summary>
    void ShowDataBusyPanel(string folder, Action onFree) => ShowNoNetworkPanel(onFree);

    /// <summary>Shows the personal-information panel; <paramref name="onAgreed"/> runs once the player agrees.</summary>
    void ShowPrivacyPanel(Action onAgreed);

    /// <summary>Shows the tracking screen before the platform's tracking-permission request; <paramref name="onDone"/> runs once it is closed.</summary>
    void ShowTrackingContext(Action onDone) => onDone();

    void StartLoadingProgress();

    void SetLoadingProgress(float progress);

    void SetMemberId(string memberId);

    /// <summary>Covers the screen (opaque black) and calls <paramref name="onCovered"/> behind it.</summary>
    IEnumerator ChangeScene(string targetSceneName, Action onCovered);

    /// <summary>A confirm box with localization terms, no close button; <paramref name="onConfirm"/> is its only button.</summary>
    void ShowConfirmBox(string headerTerm, string contentTerm, Action onConfirm);

    /// <summary>The same box with texts that are already translated (the backend's prompts translate their own).</summary>
    void ShowTranslatedConfirmBox(string header, string content, Action onConfirm);
}
