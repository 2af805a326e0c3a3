/*
 * Drives the settings window: it fills the controls from the stored settings and the account, and
 * turns taps and slider moves into changes that take effect at once. BuildView makes the element
 * tree, AddListeners and RemoveListeners wire and unwire it with the same kept delegates, and
 * OnPropertiesSet readies an opening with a back-stack entry, the touch context, the blur and
 * Refresh. Input waits for the in-transition to end, and WhileHiding gives the blur and the touch
 * context back. Backup, account link and logout answer through callbacks, with SetBusy holding
 * input in between. Sound levels, backup text and the cool-down length come from OptionSettings.
 */
using Quillmoor.Engine.Localization;
using Quillmoor.Engine.Storage;
using Quillmoor.Engine.Timing;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Core;
using Quillmoor.Game.Core.Utils;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.Save;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets;
using Quillmoor.Game.UI.Windows.Alert;
using Quillmoor.Game.World;
using Quillmoor.Game.World.Weather;
using Quillmoor.Services.Media;

namespace Quillmoor.Game.UI.Windows.Option;

/// <summary>
/// The settings window: sound levels, push notices and vibration, the language (relabelling at
/// once), the graphics quality, the account (member id, Google link, backup, logout, removal) and
/// the entries to coupons, privacy options and the outside pages.
/// </summary>
public sealed class OptionWindowController : PopupWindowController<WindowProperties>
{
    public const string TAG = "Option";
    public const string LANGUAGE_EN = "en";
    public const string LANGUAGE_KO = "ko";

    /// <summary>
    /// Null until BuildView has run, so the methods that touch the controls check it first and
    /// leave or skip that part.
    /// </summary>
    private OptionWindowView.Parts? view;
    /// <summary>
    /// Seconds until the next backup is accepted. A backup request sets it to 180, OnUpdate counts
    /// it down to 0, and it lives only in this controller: it isn't stored with the settings.
    /// </summary>
    private float serverBackupTimerSec;
    /// <summary>
    /// True from a backup, link or logout request until its answer. OnInTransitionFinished reads
    /// it, so an opening that ends in the middle of a request doesn't hand input back early.
    /// </summary>
    private bool busy;
    /// <summary>
    /// The touch context to return to when the window hides. It is never UI_CATEGORY_UPGRADE
    /// itself, see OnPropertiesSet.
    /// </summary>
    private TouchContext _previousContext = TouchContext.CAM_HANDLING;
    /// <summary>
    /// Each button with its handler, so that RemoveListeners can detach just what AddListeners
    /// attached.
    /// </summary>
    private readonly List<(Button Button, Action Handler)> _clicks = new();
    /// <summary>
    /// These delegates are kept in fields because removal has to name the same delegate that was
    /// added; each is made at its first use and then reused.
    /// </summary>
    private Action<float>? _onMusic;
    private Action<float>? _onEffects;
    private Action<ButtonState>? _onPush;
    private Action<ButtonState>? _onVibration;
    private Action<object?>? _onLanguage;
    private Action<object?>? _onQuality;
    private Action? _closeThisWindow;
    private Action? _closeLanguage;

    public OptionWindowView.Parts? View => view;

    /// <summary>The clipboard the member id is copied to.</summary>
    public static DesktopClipboard Clipboard { get; set; } = new();

    /// <summary>The account removal entry; the removal popup sets it.</summary>
    internal static Action? OpenRemoveAccount { get; set; }

    public float ServerBackupTimerSec => serverBackupTimerSec;

    public const float LINK_TOAST_SECONDS = 4f;

    private static KeyValueStore Store => KeyValueStore.Shared;

    public override bool IsValidFor(string sceneName) => sceneName is GameManager.MAIN_ISLE or GameManager.SUB_ISLE_FOG or GameManager.SUB_ISLE_WINTER;

    protected override void BuildView()
    {
        view = OptionWindowView.Build(Root);
        view.Version.Text = "v." + BackendManager.AppVersion;
        view.PushNotice.SetState(PlayerStateManager.IsLocalPushNotificationAgreed ? ButtonState.SWITCH_ON : ButtonState.SWITCH_OFF, false);
        // With nothing stored yet the default of 1 counts as on; any stored number other than 1
        // shows the switch off.
        view.Vibration.SetState(Store.GetInt(OptionSettings.TOGGLE_VIBRATION, 1) == 1 ? ButtonState.SWITCH_ON : ButtonState.SWITCH_OFF, false);
        // purchases are restored by the store at start; the button stays for platforms that ask for it
        view.Restore.SceneObject.SetActive(false);
    }

    /// <summary>
    /// Runs after BuildView, as it needs the controls; without a view only the base listeners are
    /// added. RemoveListeners is its mirror, so a control wired here has to be unwired there.
    /// </summary>
    protected override void AddListeners()
    {
        base.AddListeners();
        if (view == null)
            return;
        view.Music.OnValueChanged.AddListener(_onMusic ??= static v => OptionSettings.ApplyMusic(Store, v));
        view.Effects.OnValueChanged.AddListener(_onEffects ??= static v => OptionSettings.ApplyEffects(Store, v));
        view.PushNotice.SetListener(_onPush ??= OnPushNoticeSwitch);
        view.Vibration.SetListener(_onVibration ??= OnVibrationSwitch);
        view.LanguageGroup.OnChangeButtonGroup += _onLanguage ??= OnSwitchLanguage;
        view.QualityGroup.OnChangeButtonGroup += _onQuality ??= OnQualitySwitch;
        // The list is filled the first time only. Filling it again on a later call would hold each
        // pair twice, and one tap would then run its handler twice.
        if (_clicks.Count == 0)
        {
            Add(view.Close, OnClickCloseButton);
            Add(view.SelectLanguage, OnClickSelectLanguageButton);
            Add(view.LanguageClose, OnClickLanguageClose);
            Add(view.CopyUserId, OnClickCopyToClipboardButton);
            Add(view.FederationLogin, OnClickFederationLoginButton);
            Add(view.ServerBackup, OnClickServerBackupButton);
            Add(view.Logout, OnClickLogoutButton);
            Add(view.Remove, OnClickRemoveButton);
            Add(view.Coupon, OnClickCouponButton);
            Add(view.GdprSetting, OnClickGDPRSettingButton);
            Add(view.UserReferral, OnClickUserReferralButton);
            Add(view.Restore, OnClickRestoreButton);
            Add(view.Inquiry, OnClickInquiryButton);
            Add(view.Terms, OnClickTermsButton);
            Add(view.Privacy, OnClickPrivacyButton);
            Add(view.MoreGame, OnClickMoreGameButton);
            Add(view.Twitter, OnClickTwitterButton);
            Add(view.Facebook, OnClickFacebookButton);
            Add(view.Instagram, OnClickInstagramButton);
        }
        foreach ((Button button, Action handler) in _clicks)
            button.OnClick.AddListener(handler);
    }

    /// <summary>
    /// Expects AddListeners to have run with the view built, since the kept delegates are null
    /// before that. The click list isn't cleared: the next AddListeners attaches the same pairs
    /// again.
    /// </summary>
    protected override void RemoveListeners()
    {
        base.RemoveListeners();
        if (view == null)
            return;
        view.Music.OnValueChanged.RemoveListener(_onMusic!);
        view.Effects.OnValueChanged.RemoveListener(_onEffects!);
        view.PushNotice.RemoveListener();
        view.Vibration.RemoveListener();
        view.LanguageGroup.OnChangeButtonGroup -= _onLanguage;
        view.QualityGroup.OnChangeButtonGroup -= _onQuality;
        foreach ((Button button, Action handler) in _clicks)
            button.OnClick.RemoveListener(handler);
    }

    protected override void OnPropertiesSet()
    {
        // The entry lets a pop of the back stack close this window, and OnClickCloseButton takes
        // that same way, so the entry is used up with the window.
        BackStack.Push(_closeThisWindow ??= CloseThisWindow, false);
        if (cg != null)
            cg.Interactable = false;
        // If the UI context is already in force, remembering it would make WhileHiding restore the
        // very context it means to leave; camera handling is remembered instead. This has to be
        // read before the change on the next line.
        _previousContext = TouchManager.CurrentTouchContext == TouchContext.UI_CATEGORY_UPGRADE ? TouchContext.CAM_HANDLING : TouchManager.CurrentTouchContext;
        TouchManager.ChangeTouchContext(TouchContext.UI_CATEGORY_UPGRADE);
        TutorialHooks.ToggleScreenBlur(true, TutorialHooks.SCREEN_BLUR_DURATION, TutorialHooks.SCREEN_BLUR_END_VALUE);
        AnalyticsManager.TrackDesignEvent(StatisticEventInfo.UX.SCENE_OPEN_OPTION);
        Refresh();
    }

    /// <summary>Every control from the stored settings and the account.</summary>
    public void Refresh()
    {
        if (view == null)
            return;
        // Called at each opening and after a successful account link, so whatever depends on guest
        // or member is decided here and not in BuildView.
        view.UserId.Text = "ID: " + UserManager.Instance.MemberID;
        view.PushNotice.SetState(PlayerStateManager.IsLocalPushNotificationAgreed ? ButtonState.SWITCH_ON : ButtonState.SWITCH_OFF, false);
        bool guest = UserManager.IsGuest;
        // The guest area and the member area take up the same space in the account section, so
        // exactly one of them is switched on.
        view.LoggedOut.SceneObject.SetActive(guest);
        view.LoggedIn.SceneObject.SetActive(!guest);
        view.BackupRow.SceneObject.SetActive(!guest);
        // Set without notifying: a notified change would run ApplyMusic or ApplyEffects and write
        // back to the store what was just read from it. A level that was never stored shows as
        // full, 1.
        view.Music.SetValueWithoutNotify(Store.GetFloat(OptionSettings.BGM_VOLUME, 1f));
        view.Effects.SetValueWithoutNotify(Store.GetFloat(OptionSettings.SFX_VOLUME, 1f));
        view.BackupDescription.Text = OptionSettings.BackupText(OptionSettings.LastBackupUtc(Store));
        view.GdprSetting.SceneObject.SetActive(ConsentFormController.IsTargetUser);
        // The referral entry needs both the main isle as the current scene and the first quest
        // introduction done; on the other isles the button stays hidden.
        bool referral = UIServices.CurrentSceneName() == GameManager.MAIN_ISLE && UI.Widgets.Hud.HudEntryRules.IsFirstQuestIntroductionComplete();
        view.UserReferral.SceneObject.SetActive(referral);
        // The dot needs a visible button and a reward index other than -1. A missing tracker
        // counts as -1, so it shows no dot either.
        view.UserReferralNoti.SceneObject.SetActive(referral && (UserReferralEventTracker.Get()?.GetGrantableRewardIdx() ?? -1) != -1);
        view.LanguageName.Text = LanguageName(PlayerStateManager.CurrentLanguage());
    }

    protected override void WhileHiding()
    {
        // Taps are shut off as soon as hiding begins, so a button can't start a request while the
        // window leaves.
        if (cg != null)
            cg.Interactable = false;
        TutorialHooks.ToggleScreenBlur(false, TutorialHooks.SCREEN_BLUR_DURATION, TutorialHooks.SCREEN_BLUR_END_VALUE);
        // a close that queues no return home would otherwise leave the island deaf to drags
        if (TouchManager.CurrentTouchContext == TouchContext.UI_CATEGORY_UPGRADE)
            TouchManager.ChangeTouchContext(_previousContext);
    }

    /// <summary>
    /// Gives back the input that OnPropertiesSet took away, unless a request is running; in that
    /// case SetBusy(false) does it when the answer comes.
    /// </summary>
    protected override void OnInTransitionFinished()
    {
        if (cg != null && !busy)
            cg.Interactable = true;
    }

    protected override void OnUpdate()
    {
        // Unscaled time keeps the wait in real seconds when the game's time is slowed or stopped.
        // The floor at 0 ends the count: with 0.01 left and a frame of 0.016 the result is 0, not
        // -0.006.
        if (serverBackupTimerSec > 0f)
            serverBackupTimerSec = MathF.Max(0f, serverBackupTimerSec - (float)GameTime.UnscaledDeltaTime);
    }

    public void OnClickCloseButton()
    {
        // The pop is tried first so that the window's entry leaves the stack along with the
        // window; if it doesn't report true, the window is closed directly.
        UISound.Play(UISound.UI_BASE_TAP_BASE_1);
        if (BackStack.Pop(true) != true)
            CloseThisWindow();
    }

    /// <summary>On stores the agreement, off withdraws it; other states do nothing.</summary>
    public static void OnPushNoticeSwitch(ButtonState state)
    {
        if (state == ButtonState.SWITCH_ON)
            PlayerStateManager.IsLocalPushNotificationAgreed = true;
        else if (state == ButtonState.SWITCH_OFF)
            PlayerStateManager.IsLocalPushNotificationAgreed = false;
    }

    public static void OnVibrationSwitch(ButtonState state)
    {
        // NONE is no choice and is not stored. Otherwise the enum's number goes into the store,
        // where BuildView takes 1 for on, so renumbering ButtonState would change the meaning of
        // settings already saved.
        if (state == ButtonState.NONE)
            return;
        Store.SetInt(OptionSettings.TOGGLE_VIBRATION, (int)state);
        Store.Save();
    }

    public void OnClickSelectLanguageButton()
    {
        // An open panel has alpha 1, so a second tap ends here and doesn't push a second close
        // entry onto the back stack.
        if (view == null || view.LanguageCanvas.Alpha > 0f)
            return;
        UISound.Play(UISound.UI_BASE_TAP_BASE_1);
        BackStack.Push(_closeLanguage ??= CloseThisLanguageWindow, false);
        view.LanguagePanel.SceneObject.SetActive(true);
        view.LanguageCanvas.Alpha = 1f;
    }

    public void OnClickLanguageClose()
    {
        // With the panel closed nothing may be popped: the top entry could then be the window's
        // own, and the whole option window would close. This also lets OnSwitchLanguage call in
        // without checking the panel.
        if (view == null || view.LanguageCanvas.Alpha < 1f)
            return;
        UISound.Play(UISound.UI_BASE_TAP_BASE_1);
        if (BackStack.Pop(true) != true)
            CloseThisLanguageWindow();
    }

    /// <summary>A language the localization offers becomes the player's at once; every label and the backup text follow.</summary>
    public void OnSwitchLanguage(object? payload)
    {
        if (payload is not SystemLanguage language)
            return;
        string code = LocalizationUtil.ToCountryCode(language);
        // A language the localization lacks, or the one already in use, changes nothing, and the
        // panel stays open as well.
        if (!LocalizationManager.HasLanguage(code) || code == PlayerStateManager.CurrentLanguage())
            return;
        // Set before the texts below, because BackupText fetches its wording and date form from
        // the localization.
        PlayerStateManager.SETTING_LANGUAGE = code;
        if (view != null)
        {
            view.LanguageName.Text = LanguageName(code);
            view.BackupDescription.Text = OptionSettings.BackupText(OptionSettings.LastBackupUtc(Store));
        }
        OnClickLanguageClose();
    }

    /// <summary>LOW, NORMAL or HIGH other than the level in use, once the game has started (the player's own pick: the level no longer steps by itself); ignored before, and for any other payload.</summary>
    public void OnQualitySwitch(object? payload)
    {
        if (!GameManager.IsInitialized || payload is not GameQualityLevel level || GameManager.PeekInstance is not { } game)
            return;
        // the row lights the level in use when it opens, which is no pick: the level would stop stepping by itself
        if (level == game.curQualityLevel)
            return;
        if (level is GameQualityLevel.LOW or GameQualityLevel.NORMAL or GameQualityLevel.HIGH)
            game.AutoQuality.Choose(level);
    }

    public void OnClickCopyToClipboardButton()
    {
        string id = UserManager.Instance.MemberID;
        // Without an id the clipboard keeps what it held, and the toast says so instead of
        // reporting a copy.
        if (string.IsNullOrEmpty(id))
        {
            Toast("Invalid member id", 1.5f);
            return;
        }
        Clipboard.SetText(id);
        Toast("Member id copied to clipboard.", 1.5f);
    }

    /// <summary>
    /// The checks run in order: network, cool-down, save manager. Leaving at one of them starts no
    /// new wait. A tap 50.5 s after a request finds 180 - 50.5 = 129.5 s left and shows 129.
    /// </summary>
    public void OnClickServerBackupButton()
    {
        if (!BackendUtil.IsNetworkConnected)
        {
            ErrorUtil.PromptNetworkRequirementWindow();
            return;
        }
        if (serverBackupTimerSec > 0f)
        {
            Toast(OptionSettings.WaitText(serverBackupTimerSec), 1.5f);
            return;
        }
        SaveLoadManager? save = SaveLoadManager.Instance;
        if (save == null)
            return;
        // The wait and the busy state are set before the request goes out, so a callback that
        // comes before Backup returns still finds them set and ends with busy off. The wait counts
        // from the request, whatever its outcome.
        serverBackupTimerSec = OptionSettings.SERVER_BACKUP_COOLTIME;
        SetBusy(true);
        // Taken before the backup starts, so the time stored on success is that of the request,
        // not of the answer.
        DateTime now = BackendManager.DateTimeUtcNow;
        save.Backup(SaveDataName.All, isRemote: true, isAsync: false, (success, error) =>
        {
            if (success)
            {
                CloudServiceManager.LogCrashReport("Backup save data succeeded", CloudServiceManager.LEVEL_DEBUG);
                Toast(LocalizationManager.GetTranslation("Window/Backend/BackupSucceeded"), 1.5f);
                UpdateServerBackupTime(now);
            }
            else
            {
                CloudServiceManager.LogCrashReportException("Backup save data failed:" + error);
                UIManager.ShowConfirmBoxPopup(LocalizationManager.GetTranslation("Window/Backend/BackupFailed"), error, false, null, null, true);
            }
            // Reached after success and failure alike; without it the loading cover would stay and
            // the window would take no more input.
            SetBusy(false);
        });
    }

    /// <summary>
    /// Also handed to ChangeAccount and Logout as a callback. The text is made from the value read
    /// back from the store, so it shows what a later opening will show, in whole seconds.
    /// </summary>
    public void UpdateServerBackupTime(DateTime utc)
    {
        OptionSettings.StoreLastBackup(Store, utc);
        if (view != null)
            view.BackupDescription.Text = OptionSettings.BackupText(OptionSettings.LastBackupUtc(Store));
    }

    /// <summary>Links this guest to Google; when the Google account already holds a save, the account change takes over.</summary>
    public void OnClickFederationLoginButton()
    {
        UISound.Play(UISound.UI_BASE_TAP_BASE_1);
        // Back stack and saving are both off while the account may change, and the callback turns
        // both on again whatever the outcome.
        BackStack.SetState(false);
        SaveLoadManager.Instance?.DisableSave();
        SetBusy(true);
        Backend.Accounts.AccountRequests.ChangeAccount(UpdateServerBackupTime, success =>
        {
            BackStack.SetState(true);
            SaveLoadManager.EnableSave();
            // Controls are redrawn only when the player is no longer a guest; otherwise the guest
            // area stays as it was.
            if (success && !UserManager.IsGuest)
            {
                Toast(LocalizationManager.GetTranslation("Window/Backend/LoginSucceeded"), 3f);
                Refresh();
            }
            SetBusy(false);
        });
    }

    public void OnClickLogoutButton()
    {
        UISound.Play(UISound.UI_BASE_TAP_BASE_1);
        SaveLoadManager.Instance?.DisableSave();
        SetBusy(true);
        Backend.Accounts.AccountRequests.Logout(UpdateServerBackupTime, success =>
        {
            if (success)
            {
                // the next account starts under the plain sky, not this one's chosen weather
                WeatherManager.Instance?.ActivateWeather(WeatherType.DEFAULT);
                UserManager.Instance.ResetFlagsForAppRestart();
                GameManager.PeekInstance?.RestartGame(null, false);
                // Leaves with saving still disabled and the window still busy, as the game
                // restarts from here. Only a failed logout goes on to the lines that undo both.
                return;
            }
            SaveLoadManager.EnableSave();
            SetBusy(false);
        });
    }

    public void OnClickRemoveButton()
    {
        UISound.Play(UISound.UI_BASE_TAP_BASE_1);
        // With no entry set the tap only makes its sound.
        OpenRemoveAccount?.Invoke();
    }

    public void OnClickCouponButton()
    {
        UISound.Play(UISound.UI_BASE_TAP_BASE_1);
        NavigateToPopupWindowSignal.Dispatch(ScreenIds.CouponPopupWindow, true, null);
    }

    public void OnClickGDPRSettingButton()
    {
        UISound.Play(UISound.UI_BASE_TAP_BASE_1);
        ConsentFormController.ShowPrivacyOptionsForm();
    }

    /// <summary>
    /// Only the Korean code gives the Korean name; any other code, known or not, reads as English.
    /// </summary>
    public static string LanguageName(string code) => code == LANGUAGE_KO ? "한국어" : "English";

    public void OnClickUserReferralButton()
    {
        UISound.Play(UISound.UI_BASE_TAP_BASE_1);
        NavigateToPopupWindowSignal.Dispatch(ScreenIds.UserReferralPopupWindow, true, null);
    }

    public void OnClickRestoreButton() =>
        Quillmoor.Engine.Diagnostics.EngineLog.Warning($"Restore purchase isn't available on this platform({Environment.OSVersion.Platform})!");

    public void OnClickInquiryButton() => OpenLink(URLs.SUPPORT_CENTER);

    public void OnClickTwitterButton() => OpenLink(URLs.SNS_TWITTER);

    public void OnClickFacebookButton() => OpenLink(URLs.SNS_FACEBOOK);

    public void OnClickInstagramButton() => OpenLink(URLs.SNS_INSTAGRAM);

    public void OnClickMoreGameButton() => OpenLink(URLs.MORE_GAME_AOS);

    public void OnClickTermsButton() => OpenLink(URLs.TermsOfService);

    public void OnClickPrivacyButton() => OpenLink(URLs.PrivacyPolicy);

    /// <summary>Opens the page in the browser; where the desktop has no opener, a toast shows its address instead.</summary>
    private static void OpenLink(string url)
    {
        UISound.Play(UISound.UI_BASE_TAP_BASE_1);
        // An empty address ends here without a toast, as there would be nothing to show in it.
        if (URLs.Open(url) || string.IsNullOrEmpty(url))
            return;
        string text = LocalizationManager.GetTranslation("Window/Option/LinkAddress").Replace("{[URL]}", url, StringComparison.Ordinal);
        ShowAlertPopupSignal.Dispatch(new AlertPanelProperties(AlertType.CUSTOM_TEXT, text, null, LINK_TOAST_SECONDS));
    }

    /// <summary>
    /// Sets the flag, the window's input and the loading cover together, so they don't drift apart.
    /// Each request that calls it with true has to call it with false on the paths that leave the
    /// window open.
    /// </summary>
    private void SetBusy(bool on)
    {
        busy = on;
        if (cg != null)
            cg.Interactable = !on;
        view?.Loading.SceneObject.SetActive(on);
    }

    /// <summary>
    /// Reached through the back-stack entry or straight from OnClickCloseButton. Input goes off
    /// first, so no further tap gets in before the navigation hides the window.
    /// </summary>
    private void CloseThisWindow()
    {
        if (cg != null)
            cg.Interactable = false;
        NavigateToWindowSignal.Dispatch(null, null);
    }

    private void CloseThisLanguageWindow()
    {
        if (view == null)
            return;
        // The alpha is also the open mark that both language click handlers read, so it has to go
        // back to 0 here; deactivating the panel alone would block the next opening.
        view.LanguageCanvas.Alpha = 0f;
        view.LanguagePanel.SceneObject.SetActive(false);
    }

    private void Add(Button button, Action handler) => _clicks.Add((button, handler));

    private static void Toast(string text, float seconds) =>
        ShowAlertPopupSignal.Dispatch(new AlertPanelProperties(AlertType.CUSTOM_TEXT, text, null, seconds));
}
