/*
 * Turns the game manager's start-up requests into calls on one shared loading overlay and on the
 * confirm popup. Nearly every overlay call goes through Overlay, which creates the screen on first
 * need, so no call has to come before another just to make it exist. Callbacks are handed on to
 * the panels and run from there.
 */
using System.Collections;
using Quillmoor.Engine.Localization;
using Quillmoor.Engine.UI;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.UI.Framework;

namespace Quillmoor.Game.LoadingScreen;

/// <summary>The start-up's screens as the game manager uses them: the loading overlay and the confirm box.</summary>
public sealed class StartupScreens : IStartupScreens
{
    private const string MEMBER_ID_PREFIX = "ID: ";

    /// <summary>
    /// Asks Instance directly, because going through Overlay would create the very screen being
    /// asked about.
    /// </summary>
    public bool HasLoadingScreen => Loading.Instance != null;

    private static Loading Overlay => Loading.Instance ?? Loading.Create();

    public void InitializeLoadingScreen()
    {
        // Comes before Overlay, which may build the loading screen on the next line.
        UiFonts.RequireDefault();
        Overlay.Initialize();
    }

    public void ShowNoNetworkPanel(Action onConnected) => Overlay.ShowUI_NetworkNotConnect(onConnected);

    /// <summary>
    /// Shares the no-connection panel; the extra folder argument is what tells the two cases apart.
    /// </summary>
    public void ShowDataBusyPanel(string folder, Action onFree) => Overlay.ShowUI_NetworkNotConnect(onFree, folder);

    public void ShowPrivacyPanel(Action onAgreed) => Overlay.ShowUI_PersonalInfo(onAgreed);

    public void ShowTrackingContext(Action onDone) => Overlay.ShowUI_TrackingContext(GameManager.Platform.HasTrackingPermissionRequest, onDone);

    public void StartLoadingProgress() => Overlay.StartProgress();

    /// <summary>
    /// Progress above the cap is held at it: with a cap of 0.5, a reported 0.8 is stored as 0.5.
    /// </summary>
    public void SetLoadingProgress(float progress) => Loading.LoadingProgress = Math.Min(progress, Loading.ProgressCap);

    /// <summary>The game manager hands over "ID: " and the id; an empty id shows nothing.</summary>
    public void SetMemberId(string memberId) =>
        Overlay.UpdateMemberId(memberId.StartsWith(MEMBER_ID_PREFIX, StringComparison.Ordinal) ? memberId[MEMBER_ID_PREFIX.Length..] : memberId);

    public IEnumerator ChangeScene(string targetSceneName, Action onCovered) =>
        Overlay.StartChangeSceneProcess(targetSceneName, UiColor.Black, onCovered);

    public void ShowConfirmBox(string headerTerm, string contentTerm, Action onConfirm) =>
        ShowTranslatedConfirmBox(UIText.T(headerTerm), UIText.T(contentTerm), onConfirm);

    /// <summary>
    /// Takes finished texts, while ShowConfirmBox takes terms and translates them first.
    /// </summary>
    public void ShowTranslatedConfirmBox(string header, string content, Action onConfirm) =>
        UIManager.ShowConfirmBoxPopup(header, content, false, onConfirm, null, false);
}
