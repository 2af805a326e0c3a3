/*
 * Drives the loading overlay through the LoadingView that OnCreate builds; methods check that view
 * for null before touching it. Initialize comes first: it binds the buttons, measures the bar and
 * shows the overlay. StartProgress then runs a routine that polls the static LoadingProgress until
 * it nears 1, while DidCompleteInitialize leads to FadeOut and HideOverlay. Panels work through
 * stored callbacks: a show or request method keeps the caller's action, and a button handler or
 * the consent panel later runs it. StartChangeSceneProcess and EndChangeSceneProcess reuse the
 * same canvas group as a cover.
 */
using System.Collections;
using System.Numerics;
using Quillmoor.Engine.Routines;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Tweening;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.UI.Framework;

namespace Quillmoor.Game.LoadingScreen;

/// <summary>
/// The full-screen loading overlay of the persistent objects: the progress bar the game manager
/// feeds, the version and member id, and the panels the start-up needs (login choice, privacy,
/// no network, forced update). It fades out when the game manager has initialised.
/// </summary>
public sealed class Loading : Component
{
    public const float PANEL_FADE = 0.5f;

    private static Loading? instance;

    /// <summary>The progress the game manager writes, 0 to 1.</summary>
    public static float LoadingProgress { get; set; }

    private LoadingView? _view;
    /// <summary>
    /// Full width of the bar, read from its background in Initialize; until then it is 0 and SetBar
    /// would give a zero width for each value.
    /// </summary>
    private float PROGRESS_MAX;
    private bool isInitialized;
    private Action? m_NetworkConfirmCallback;
    /// <summary>
    /// The two login callbacks stay stored after a click, unlike the network and privacy ones,
    /// which are cleared before they run.
    /// </summary>
    private Action? federationLoginCallback;
    private Action? guestLoginCallback;
    private Action? privacyAgreedCallback;
    private Sequence? sceneTransitionSeq;
    /// <summary>
    /// Held so that the same delegate is added to and removed from the static event. It stays null
    /// on a duplicate that OnCreate turned away, and OnDestroy then skips the removal.
    /// </summary>
    private Action? _fadeOut;
    /// <summary>
    /// Each listener added through Bind, so that OnDestroy can take exactly those off again.
    /// </summary>
    private readonly List<(Button Button, Action Handler)> _bound = new();

    /// <summary>Whether the device can reach the network (the no-network panel's confirm asks it).</summary>
    internal static Func<bool> IsReachable { get; set; } = static () => GameManager.Platform.IsInternetReachable;

    /// <summary>Opens the game's page in the store (the forced-update button).</summary>
    internal static Action OpenStorePage { get; set; } = OpenMarketPage;

    /// <summary>The fade of the overlay on <c>DidCompleteInitialize</c> waits while this holds (a screenshot of the loading screen).</summary>
    public static bool HoldOnScreen { get; set; }

    /// <summary>The highest the bar goes (a developer's picture holds it part way).</summary>
    public static float ProgressCap { get; set; } = 1f;

    /// <summary>Whether the start goes to the island without the title's tap (a developer's picture).</summary>
    public static bool SkipsTitle { get; set; }

    private static void OpenMarketPage() => Backend.URLs.Open(Backend.URLs.MARKET_AOS);

    /// <summary>
    /// Puts the statics back to their starting values. It only drops the reference to the overlay:
    /// the object itself is not destroyed and its event subscription is not removed.
    /// </summary>
    internal static void ResetStaticState()
    {
        instance = null;
        LoadingProgress = 0f;
        IsReachable = static () => GameManager.Platform.IsInternetReachable;
        OpenStorePage = OpenMarketPage;
        HoldOnScreen = false;
        ProgressCap = 1f;
        SkipsTitle = false;
    }

    public static Loading? Instance
    {
        get
        {
            if (instance != null && !instance.IsDestroyed)
                return instance;
            // A destroyed overlay may still be referenced here, so the cache is dropped and the
            // scenes are searched. With three found, the first is kept and the other two are
            // destroyed; with none, the result is null.
            instance = null;
            List<Loading> found = SceneManager.FindAll<Loading>();
            for (int i = 0; i < found.Count; i++)
            {
                if (instance == null)
                    instance = found[i];
                else
                    SceneObject.Destroy(found[i]);
            }
            return instance;
        }
    }

    public LoadingView? View => _view;

    public bool IsShown => _view != null && _view.Canvas.Enabled && _view.LoadingCg.Alpha > 0f;

    /// <summary>Creates the overlay on an object of its own, kept across scene loads.</summary>
    public static Loading Create()
    {
        // The RectTransform has to be on the object before Loading is added, because OnCreate
        // fetches it without a null check.
        RectTransform root = RectTransform.Create("Loading");
        root.SceneObject.AddComponent<LocalizationGlobalParams>();
        return root.SceneObject.AddComponent<Loading>();
    }

    protected override void OnCreate()
    {
        // A second overlay destroys itself while the first is alive. It returns before _view and
        // _fadeOut are set, so its other methods find no view and do nothing to the screen.
        if (instance != null && instance != this && !instance.IsDestroyed)
        {
            SceneObject.Destroy(SceneObject);
            return;
        }
        instance = this;
        // When the overlay sits under a parent, the parent is what gets kept, and the overlay
        // survives along with it.
        SceneObject keep = Transform.Parent?.SceneObject ?? SceneObject;
        SceneObject.KeepAcrossLoads(keep);
        _view = new LoadingView(SceneObject.GetComponent<RectTransform>()!);
        _fadeOut = FadeOut;
    }

    protected override void OnDestroy()
    {
        // The event is static and would go on holding and calling this destroyed overlay if the
        // handler stayed on it.
        if (_fadeOut != null)
            GameManager.DidCompleteInitialize -= _fadeOut;
        foreach ((Button button, Action handler) in _bound)
            button.OnClick.RemoveListener(handler);
        _bound.Clear();
        isInitialized = false;
        m_NetworkConfirmCallback = federationLoginCallback = guestLoginCallback = privacyAgreedCallback = null;
        // A duplicate also passes through here, and it must not clear the reference to the overlay
        // that survives.
        if (instance == this)
            instance = null;
    }

    public void Initialize()
    {
        if (_view == null)
            return;
        SetResourcesByLoadingType(LoadingType.ENTRY);
        // Removing first leaves exactly one subscription however often Initialize runs; removing a
        // handler that is not there does nothing.
        GameManager.DidCompleteInitialize -= _fadeOut;
        GameManager.DidCompleteInitialize += _fadeOut;
        // Runs once per overlay: binding again would add second listeners, and one click would
        // then run its handler twice.
        if (!isInitialized)
        {
            Bind(_view.NetworkConfirmButton, OnClickNetworkConnectedConfirmButton);
            Bind(_view.LoginButton, OnClickLoginButton);
            Bind(_view.GuestLoginButton, OnClickGuestLoginButton);
            Bind(_view.GuestLoginConfirmButton, OnClickGuestLoginConfirmButton);
            Bind(_view.GuestLoginCancelButton, OnClickGuestLoginCancelButton);
            Bind(_view.QuitButton, OnClickQuitButton);
            Bind(_view.ForceUpdateButton, OnClickForceUpdateButton);
            _view.Consent.Agreed = OnConsentAgreed;
            isInitialized = true;
        }
        _view.VersionText.Text = "v." + AppVersion();
        PROGRESS_MAX = _view.ProgressBarBg.SizeDelta.X;
        // The bar stays hidden until StartProgress turns it on; only its width is needed here.
        _view.ProgressBarBg.SceneObject.SetActive(false);
        _view.LoadingCg.Interactable = true;
        _view.LoadingCg.BlocksRaycasts = true;
        _view.LoadingCg.Alpha = 1f;
        _view.Canvas.Enabled = true;
        _view.LoadingPanelCg.Alpha = 1f;
        UpdateMemberId(string.Empty);
        Image blocker = _view.Blocker;
        // A blocker fade left from an earlier Initialize would keep lowering the alpha against the
        // new one. Kill finds it through the SetTarget call below.
        Tweens.Kill(blocker);
        // the splash ends on its sky: the loading screen comes out of the same colour
        blocker.Color = UIStyle.SplashSky;
        blocker.SceneObject.SetActive(true);
        // After 1.5 seconds the blocker is clear but still an active object, so the completion
        // also stops it from catching touches.
        Tweens.To(() => blocker.Alpha, a => blocker.Alpha = a, 0f, 1.5f).SetTarget(blocker).SetUpdate(true)
            .OnComplete(() => blocker.RaycastTarget = false);
    }

    private void Bind(Button button, Action handler)
    {
        button.OnClick.AddListener(handler);
        _bound.Add((button, handler));
    }

    public void SetResourcesByLoadingType(LoadingType type)
    {
        if (_view == null)
            return;
        _view.LoadingText.GetComponent<LocalizedLabel>()?.Refresh();
        if (_view.LoadingIcons.Count > 0)
            _view.LoadingIcons[0].SetActive(true);
    }

    public void StartProgress()
    {
        // Reset before the view check, so a value left from an earlier load is gone even without a
        // view, and the new routine cannot finish on it at once.
        LoadingProgress = 0f;
        if (_view == null)
            return;
        _view.ProgressBarBg.SceneObject.SetActive(true);
        // The routine is stopped by name first, so a repeated call does not leave two routines
        // writing the same bar.
        StopRoutine("Progress");
        StartRoutine(ProgressRoutine(), "Progress");
    }

    private IEnumerator ProgressRoutine()
    {
        float shown = 0f;
        // The bar follows LoadingProgress as it stands, backwards too. At 0.5 it shows half and
        // waits; at 0.995 that share is drawn, the loop ends after one more step, and both the bar
        // and LoadingProgress are set to exactly 1.
        while (shown < 0.99f)
        {
            shown = Math.Clamp(LoadingProgress, 0f, 1f);
            SetBar(shown);
            yield return null;
        }
        LoadingProgress = 1f;
        SetBar(1f);
    }

    /// <summary>The width the bar shows for a value (clamped to 0..1).</summary>
    public float ShownBarWidth => _view?.ProgressBar.SizeDelta.X ?? 0f;

    private void SetBar(float value)
    {
        if (_view == null)
            return;
        // The rounded ends need a minimum width; the share is what counts.
        float width = value * PROGRESS_MAX;
        // With a PROGRESS_MAX of 800, a value of 0.25 gives a width of 200. A value of 0.001 gives
        // 0.8, which is under 1, so the bar object is hidden.
        _view.ProgressBar.SizeDelta = new Vector2(width, _view.ProgressBar.SizeDelta.Y);
        _view.ProgressBar.SceneObject.SetActive(width >= 1f);
    }

    public void UpdateMemberId(string id)
    {
        if (_view != null)
            _view.MemberIdText.Text = string.IsNullOrEmpty(id) ? string.Empty : "ID: " + id;
    }

    public void FadeOut()
    {
        // Unsubscribing comes before the checks, so the event starts at most one fade per
        // Initialize. When HoldOnScreen stops it here, the overlay stays until FadeOut is called
        // directly or Initialize subscribes it again.
        GameManager.DidCompleteInitialize -= _fadeOut;
        if (_view == null || HoldOnScreen)
            return;
        CanvasGroup cg = _view.LoadingCg;
        Tweens.Kill(cg);
        // A negative tutorial phase gives the slower fade of 1 second; phase 0 and above gives
        // half a second.
        float seconds = UIServices.CurEntryTutorialPhase() < 0 ? 1f : 0.5f;
        Tweens.To(() => cg.Alpha, a => cg.Alpha = a, 0f, seconds).SetTarget(cg).SetUpdate(true).OnComplete(HideOverlay);
    }

    private void HideOverlay()
    {
        if (_view == null)
            return;
        // Input is released only here, at the end of a fade, so touches do not reach what lies
        // below while the overlay is still partly visible. Initialize or SetReadyToTransition must
        // enable the canvas before it can show again.
        _view.LoadingCg.Interactable = false;
        _view.LoadingCg.BlocksRaycasts = false;
        _view.Canvas.Enabled = false;
    }

    // ---- restart cover ----

    public IEnumerator StartChangeSceneProcess(string targetSceneName, UiColor blockerColor, Action? onEnd)
    {
        // The old sequence is killed before the new one is stored, because its OnKill handler sets
        // sceneTransitionSeq to null and would otherwise wipe the new reference.
        if (sceneTransitionSeq is { IsActive: true })
            sceneTransitionSeq.Kill();
        // Only the main isle is accepted. For another name the routine logs and ends without
        // calling onEnd, so a caller must not rely on onEnd alone to continue.
        if (targetSceneName != GameManager.MAIN_ISLE)
        {
            Debug.LogError("Invalid sceneName : " + targetSceneName);
            yield break;
        }
        Sequence? seq = GetSceneTransitionToLoading(SceneTransitionFadeType.FADE_IN, blockerColor, null, onEnd);
        sceneTransitionSeq = seq;
        // Enables the canvas at alpha 0 before the first yield, so the cover is not seen at full
        // strength ahead of its fade.
        SetReadyToTransition();
        if (seq == null)
            yield break;
        seq.OnKill(() => sceneTransitionSeq = null);
        // Waits for either end of the sequence. A kill ends the wait as well as completion does,
        // so the routine finishing does not prove that onEnd ran.
        while (seq.IsActive && !seq.IsComplete)
            yield return null;
    }

    /// <summary>
    /// Builds the sequence and leaves waiting for it to the caller. FADE_IN raises the overlay for
    /// 1 second, then calls onEnd and ignores fadeInCallback. FADE_IN_AND_OUT raises it for 1
    /// second, calls fadeInCallback, clears the blocker for 1 second and then calls onEnd, about 2
    /// seconds in all. Another type gives null, though the blocker has already taken the new
    /// colour.
    /// </summary>
    public Sequence? GetSceneTransitionToLoading(SceneTransitionFadeType type, UiColor blockerColor, Action? fadeInCallback, Action? onEnd)
    {
        if (_view == null)
            return null;
        Image blocker = _view.Blocker;
        CanvasGroup cg = _view.LoadingCg;
        blocker.Color = blockerColor;
        switch (type)
        {
            case SceneTransitionFadeType.FADE_IN:
                return Tweens.Sequence()
                    .Append(Tweens.To(() => cg.Alpha, a => cg.Alpha = a, 1f, 1f))
                    .AppendCallback(() => onEnd?.Invoke());
            case SceneTransitionFadeType.FADE_IN_AND_OUT:
                return Tweens.Sequence()
                    .Append(Tweens.To(() => cg.Alpha, a => cg.Alpha = a, 1f, 1f))
                    .AppendCallback(() => fadeInCallback?.Invoke())
                    .Append(Tweens.To(() => blocker.Alpha, a => blocker.Alpha = a, 0f, 1f))
                    .AppendCallback(() => onEnd?.Invoke());
            default:
                return null;
        }
    }

    public void SetReadyToTransition()
    {
        if (_view == null)
            return;
        _view.Canvas.Enabled = true;
        // The cover is invisible at this point but already blocks touches, so the player cannot
        // act on the old scene during the fade. The panel group is hidden too, leaving a plain
        // cover; Initialize brings it back to 1.
        _view.LoadingCg.Alpha = 0f;
        _view.LoadingCg.BlocksRaycasts = true;
        _view.LoadingPanelCg.Alpha = 0f;
        _view.ProgressBar.SizeDelta = new Vector2(0f, _view.ProgressBar.SizeDelta.Y);
    }

    public void EndChangeSceneProcess()
    {
        if (_view == null)
            return;
        CanvasGroup cg = _view.LoadingCg;
        // Stops an earlier fade registered on this group, so that two tweens do not write its
        // alpha. HideOverlay releases input once the 1 second fade is over.
        Tweens.Kill(cg);
        Tweens.To(() => cg.Alpha, a => cg.Alpha = a, 0f, 1f).SetTarget(cg).OnComplete(HideOverlay);
    }

    // ---- panels ----

    /// <summary>The show fade every panel uses.</summary>
    private static void ShowPanel(CanvasGroup panel)
    {
        // A fade still running on the panel is stopped first, or both would write its alpha.
        Tweens.Kill(panel);
        Tweens.To(() => panel.Alpha, a => panel.Alpha = a, 1f, PANEL_FADE)
            .SetTarget(panel)
            .SetUpdate(true)
            .OnStart(() =>
            {
                // The panel is made clear and untouchable before it becomes active, so it neither
                // flashes at its old alpha nor takes a tap until the half-second fade completes.
                panel.Alpha = 0f;
                panel.Interactable = false;
                panel.SceneObject.SetActive(true);
            })
            .OnComplete(() => panel.Interactable = true);
    }

    private static void HidePanel(CanvasGroup panel)
    {
        // Hiding is immediate. Without the kill, a show fade still under way would raise the alpha
        // again and make the hidden panel interactable on completion.
        Tweens.Kill(panel);
        panel.Interactable = false;
        panel.Alpha = 0f;
        panel.SceneObject.SetActive(false);
    }

    public void RequestLogin(Action? federationLogin, Action? guestLogin)
    {
        // Both callbacks are replaced on each request. Null is allowed: the matching button then
        // only closes its panels.
        federationLoginCallback = federationLogin;
        guestLoginCallback = guestLogin;
        InitializeLoginButtons();
        ShowUI_RequestLogin();
    }

    public void InitializeLoginButtons()
    {
        if (_view == null)
            return;
        if (_view.LoginButton.TargetGraphic is Image image)
            image.Color = UiColor.Hex("#2B2B2B");
        _view.GuestLoginButton.SceneObject.SetActive(true);
        _view.QuitButton.SceneObject.SetActive(false);
    }

    public void ShowUI_RequestLogin()
    {
        if (_view != null)
            ShowPanel(_view.LoginRequestPanel);
    }

    public void ToggleUI_RequestLoginPopup(bool on)
    {
        if (_view == null)
            return;
        if (on)
            ShowPanel(_view.LoginRequestPanel);
        else
            HidePanel(_view.LoginRequestPanel);
    }

    public void ToggleUI_GuestLoginInfo(bool on)
    {
        if (_view == null)
            return;
        CanvasGroup panel = _view.GuestLoginInfoPanel;
        Button confirm = _view.GuestLoginConfirmButton, cancel = _view.GuestLoginCancelButton;
        Tweens.Kill(panel);
        // Unlike ShowPanel, this does not reset the alpha, so a reversal midway goes on from the
        // current value. Confirm and cancel are off during the fade, which keeps a second tap from
        // acting; they come on only when opening ends, and closing ends with the panel inactive.
        Tweens.To(() => panel.Alpha, a => panel.Alpha = a, on ? 1f : 0f, PANEL_FADE)
            .SetTarget(panel)
            .SetUpdate(true)
            .OnStart(() =>
            {
                panel.SceneObject.SetActive(true);
                panel.Interactable = true;
                confirm.Interactable = cancel.Interactable = false;
            })
            .OnComplete(() =>
            {
                confirm.Interactable = cancel.Interactable = on;
                if (!on)
                    panel.SceneObject.SetActive(false);
            });
    }

    public void ShowUI_ForceUpdate()
    {
        if (_view != null)
            ShowPanel(_view.ForceUpdatePanel);
    }

    public void ShowUI_PersonalInfo(Action? onAgreed = null)
    {
        // Stored even without a view, and a call without an argument clears the callback left by
        // an earlier one.
        privacyAgreedCallback = onAgreed;
        if (_view != null)
            ShowPanel(_view.PersonalInfoPanel);
    }

    /// <summary>Brings the personal-information panel up, interactable, at once.</summary>
    public void ShowPersonalInformation()
    {
        // Skips the fade and leaves privacyAgreedCallback alone, so an action stored earlier still
        // runs on agreement.
        if (_view == null)
            return;
        _view.PersonalInfoPanel.Interactable = true;
        _view.PersonalInfoPanel.SceneObject.SetActive(true);
    }

    /// <param name="busyFolder">A data folder another program holds: the panel says so instead of asking for a network.</param>
    public void ShowUI_NetworkNotConnect(Action? callback, string? busyFolder = null)
    {
        // A null callback keeps the one already stored, so the panel can be shown again without
        // losing how to continue.
        if (callback != null)
            m_NetworkConfirmCallback = callback;
        if (_view == null)
            return;
        _view.QuitButton.SceneObject.SetActive(true);
        // The card is required, while its title and text labels are optional and are skipped when
        // not found.
        Transform card = _view.NetworkPanel.Transform.Find("Card")!;
        if (card.Find("Title")?.SceneObject.GetComponent<LocalizedLabel>() is { } title)
            title.Term = busyFolder == null ? "Loading/Network/Title" : "Window/Startup/DataBusy/Title";
        if (card.Find("Text")?.SceneObject.GetComponent<LocalizedLabel>() is { } text)
        {
            text.SetParameter("FOLDER", busyFolder ?? string.Empty);
            text.Term = busyFolder == null ? "Loading/Network/Desc" : "Window/Startup/DataBusy/Description";
        }
        ShowPanel(_view.NetworkPanel);
    }

    public void OnClickNetworkConnectedConfirmButton()
    {
        UIServices.PlaySoundEffect(UISoundType.UI_BASE_TAP_BASE_1);
        // With nothing to continue with, or still no network, confirming quits the game. Otherwise
        // the panel closes and the start-up goes on.
        if (m_NetworkConfirmCallback == null || !IsReachable())
        {
            UIServices.QuitApplication();
            return;
        }
        if (_view != null)
            HidePanel(_view.NetworkPanel);
        Action callback = m_NetworkConfirmCallback;
        // Cleared before the call, because the callback may show this panel again and store a new
        // action, which clearing afterwards would erase.
        m_NetworkConfirmCallback = null;
        callback();
    }

    public void OnClickLoginButton()
    {
        UIServices.PlaySoundEffect(UISoundType.UI_BASE_TAP_BASE_1);
        if (_view != null)
            HidePanel(_view.LoginRequestPanel);
        federationLoginCallback?.Invoke();
    }

    public void OnClickGuestLoginButton()
    {
        UIServices.PlaySoundEffect(UISoundType.UI_BASE_TAP_BASE_1);
        // The login panel stays up beneath the guest information, so cancelling returns to it; the
        // guest callback runs only on confirm.
        ToggleUI_GuestLoginInfo(true);
    }

    public void OnClickGuestLoginConfirmButton()
    {
        UIServices.PlaySoundEffect(UISoundType.UI_BASE_TAP_BASE_1);
        if (_view != null)
        {
            HidePanel(_view.LoginRequestPanel);
            HidePanel(_view.GuestLoginInfoPanel);
        }
        guestLoginCallback?.Invoke();
    }

    public void OnClickGuestLoginCancelButton()
    {
        UIServices.PlaySoundEffect(UISoundType.UI_BASE_TAP_BASE_1);
        ToggleUI_GuestLoginInfo(false);
    }

    public void OnClickQuitButton()
    {
        UIServices.PlaySoundEffect(UISoundType.UI_BASE_TAP_BASE_1);
        UIServices.ShowQuitDialog();
    }

    public void OnClickForceUpdateButton()
    {
        UIServices.PlaySoundEffect(UISoundType.UI_BASE_TAP_BASE_1);
        if (_view == null)
            return;
        // The button is dead for 1 second so that quick repeated taps open the store page once.
        // The delayed call then enables the panel again for a player who comes back without
        // updating.
        _view.ForceUpdatePanel.Interactable = false;
        Invoke(nameof(RestoreInteractable), RestoreInteractable, 1f);
        OpenStorePage();
    }

    public void RestoreInteractable()
    {
        if (_view != null)
            _view.ForceUpdatePanel.Interactable = true;
    }

    // the consent panel has stored the agreement and closed itself: the start-up goes on
    private void OnConsentAgreed()
    {
        if (_view != null)
            HidePanel(_view.PersonalInfoPanel);
        // Taken and cleared before it runs, so one agreement continues the start-up once and the
        // callback may safely store another.
        Action? callback = privacyAgreedCallback;
        privacyAgreedCallback = null;
        callback?.Invoke();
    }

    /// <summary>The tracking screen, before a platform's tracking-permission request; done runs once it is closed (at once when it is gone).</summary>
    public void ShowUI_TrackingContext(bool hasTrackingRequest, Action done)
    {
        if (_view == null || _view.TrackingScreen.IsDestroyed)
        {
            done();
            return;
        }
        // The request flag and the closing action are set before the panel appears, so the screen
        // has both by the time it can be closed.
        _view.TrackingScreen.HasTrackingRequest = hasTrackingRequest;
        _view.TrackingScreen.Closed = done;
        ShowPanel(_view.TrackingPanel);
    }

    public const string PRIVACY_POLICY_AGREEMENT = "Privacy_Policy_Agreement";

    // the one version the game reports: the options window, saves and the backend's version check read it too
    private static string AppVersion() => Quillmoor.Game.Backend.BackendManager.AppVersion;
}
