/*
 * Runs the login as a chain of callbacks. Initialize sets the flags and calls Login, which picks a
 * path from the stored guest flag and Google id; the backend answers in OnBackendLogin, which ends
 * in OnLoginSuccess or OnLoginFailure. A failure logs out first and then shows a box whose action
 * quits, restarts or retries. RestartNow clears IsInitialized, without which a later Initialize
 * would do nothing. The guest flag, Google id and policy agreement live in the shared store, so
 * wiping it also changes which path the next Login takes.
 */
using Quillmoor.Engine.Diagnostics;
using Quillmoor.Engine.Storage;
using Quillmoor.Game.Backend;
using Quillmoor.Services.Backend;

namespace Quillmoor.Game.Save;

/// <summary>
/// Decides how the player logs in (guest, the backend's stored token of an earlier Google login,
/// or a fresh Google sign-in), drives it through the backend manager, turns every failure into a
/// box with a fixed reaction, links a guest account to Google, and logs out. Owns the device
/// settings "GUEST_USER", "GPGS_ID" and "Privacy_Policy_Agreement"; tokens are never stored or logged here.
/// </summary>
public sealed partial class UserManager
{
    public const string GUEST_USER = "GUEST_USER";
    public const string GPGS_ID = "GPGS_ID";
    public const string PRIVACY_POLICY_AGREEMENT = "Privacy_Policy_Agreement";
    public const string BackupLogOnAccountChanged = "BackupDataOnAccountChanged";

    private static UserManager? _instance;

    /// <summary>
    /// The Google id stored when Login began, compared with userId on success to notice a changed
    /// account. Empty means there was none to compare with.
    /// </summary>
    private string prevId = string.Empty;
    /// <summary>
    /// Retries left, set to 1 by Initialize and LoginOnDemand. Logout doesn't reset it, so the
    /// guest retry offered after a failed token can't repeat endlessly.
    /// </summary>
    private int retryLoginCount;
    /// <summary>
    /// Held in memory only between GoogleLogin and the backend call that uses it; Logout empties
    /// it.
    /// </summary>
    private string googleToken = string.Empty;

    public static UserManager Instance => _instance ??= new UserManager();

    /// <summary>Replaces the instance (tests, restart).</summary>
    public static void Use(UserManager? manager) => _instance = manager;

    internal static void ResetStaticState() => _instance = null;

    /// <summary>
    /// Set before the first login attempt, so it means that Initialize has run, not that a login
    /// succeeded.
    /// </summary>
    public bool IsInitialized { get; private set; }

    public bool IsLoggedIn { get; private set; }

    /// <summary>The backend nickname of the logged-in player, the game's member id.</summary>
    public string MemberID { get; private set; } = string.Empty;

    public int RetryLoginCount => retryLoginCount;

    /// <summary>Stops the game manager's start-up routines when the login cannot even start.</summary>
    public Action? StopStartupRoutines { get; set; }

    public static KeyValueStore Store => KeyValueStore.Shared;

    /// <summary>
    /// Read from the store at each access, with a missing key counting as false. DeleteAll
    /// therefore ends guest mode unless the flag is written again, as WipeStoreAsGuest does.
    /// </summary>
    public static bool IsGuest
    {
        get => Store.GetInt(GUEST_USER, 0) == 1;
        set
        {
            Store.SetInt(GUEST_USER, value ? 1 : 0);
            Store.Save();
        }
    }

    /// <summary>
    /// An empty id means no known Google login, and makes Login ask a non-guest player how to sign
    /// in. Null is stored as empty.
    /// </summary>
    public static string userId
    {
        get => Store.GetString(GPGS_ID, string.Empty);
        set
        {
            Store.SetString(GPGS_ID, value ?? string.Empty);
            Store.Save();
        }
    }

    /// <summary>
    /// The wipes that keep the player in the game write this back as 1; Logout(true) does not, so
    /// the agreement is lost there.
    /// </summary>
    public static bool IsPrivacyPolicyAgreed
    {
        get => Store.GetInt(PRIVACY_POLICY_AGREEMENT, 0) == 1;
        set
        {
            Store.SetInt(PRIVACY_POLICY_AGREEMENT, value ? 1 : 0);
            Store.Save();
        }
    }

    private static IBackendPrompts Prompts => BackendManager.Prompts;

    private static BackendManager Backend => BackendManager.Instance ?? BackendManager.Create();

    public void Initialize()
    {
        if (IsInitialized)
        {
            EngineLog.Warning("[UserManager] UserManager is already initialized!");
            return;
        }
        try
        {
            // Must be set before Login, which refuses to run while it is false.
            IsInitialized = true;
            IsLoggedIn = false;
            retryLoginCount = 1;
            MemberID = string.Empty;
            prevId = string.Empty;
            Login();
        }
        catch (Exception ex)
        {
            // Catches only what Login throws directly; failures in later callbacks come through
            // OnBackendLogin instead.
            CloudServiceManager.LogCrashReport("GMInit:Failed:Login", CloudServiceManager.LEVEL_ERROR);
            CloudServiceManager.LogCrashReportException(ex);
            StopStartupRoutines?.Invoke();
            OnLoginFailure(LoginFailReason.QUIT_REQUESTED, Prompts.Translate("Window/Backend/InitializationFailed"), Prompts.Translate("Window/Backend/NeedQuitAndRestart"));
        }
    }

    /// <summary>
    /// Also serves as the retry action of the network prompt and of RetryAsGuest, so it must be
    /// callable again after a failure. The checks run in order, and the first that fails ends the
    /// attempt.
    /// </summary>
    public void Login()
    {
        if (!BackendUtil.IsNetworkConnected && NetworkPrompt is { } prompt)
        {
            CloudServiceManager.LogCrashReport("Login:Failed:Network not connected", CloudServiceManager.LEVEL_ERROR);
            // Login hands itself over as the retry, so the checks start afresh. No logout or
            // restart box is involved here.
            prompt(Login);
            return;
        }
        if (!BackendUtil.IsNetworkConnected)
        {
            CloudServiceManager.LogCrashReportException("Login:Failed:Network not connected");
            OnLoginFailure(LoginFailReason.RESTART_REQUESTED, Prompts.Translate("Window/Internet/Connection/Title"), Prompts.Translate("Window/Internet/Connection/Description"));
            return;
        }
        if (!IsInitialized)
        {
            CloudServiceManager.LogCrashReportException("Login:Failed:UserManager not initialized");
            OnLoginFailure(LoginFailReason.RESTART_REQUESTED, "User info initialization failed", Prompts.Translate("Window/Backend/NeedRestart"));
            return;
        }
        // A second login isn't merely refused: OnLoginFailure also logs out the current session.
        if (IsLoggedIn)
        {
            CloudServiceManager.LogCrashReportException("Login:Failed:Already logged in");
            OnLoginFailure(LoginFailReason.RESTART_REQUESTED, "Duplicate login trial", Prompts.Translate("Window/Backend/NeedRestart"));
            return;
        }
        // On false the attempt ends without a box from here; the callback passed in is the only
        // way left to report the reason.
        if (!Backend.ValidateBackendStatus(OnBackendLogin))
            return;
        EngineLog.Info("[UserManager] Start login.");
        // The guest flag is tested first, so it wins over a Google id that is also stored.
        if (IsGuest)
        {
            Backend.Login(true, string.Empty, false, OnBackendLogin);
            return;
        }
        // Remembered before any sign-in can overwrite userId.
        prevId = userId;
        if (string.IsNullOrEmpty(prevId))
        {
            Prompts.RequestLogin(OnFederationButton, OnGuestButton);
            return;
        }
        // Unlike the call in OnFederationButton, this passes no Google token and true as third
        // argument, to use the token the backend kept.
        Backend.Login(false, string.Empty, true, OnBackendLogin);
    }

    /// <summary>
    /// Token and id are stored before onComplete runs, because callers read the fields and receive
    /// only the flag. On failure both are emptied, so the next Login of a non-guest asks for a
    /// choice again.
    /// </summary>
    public void GoogleLogin(Action<bool> onComplete)
    {
        GoogleSignInManager.Instance.SignInSilently((success, idToken, googleUserId) =>
        {
            if (success)
            {
                CloudServiceManager.LogCrashReport("GoogleLogin:Succeeded:Google", CloudServiceManager.LEVEL_DEBUG);
                googleToken = idToken;
                userId = googleUserId;
                onComplete(true);
                return;
            }
            CloudServiceManager.LogCrashReport("GoogleLogin:Failed:Google", CloudServiceManager.LEVEL_DEBUG);
            googleToken = string.Empty;
            userId = string.Empty;
            GoogleSignInManager.Instance.StopSignInProcess();
            onComplete(false);
        });
    }

    /// <summary>The callback of every backend login started here.</summary>
    public void OnBackendLogin(BackendCallbackState state, BackendResult? result)
    {
        switch (state)
        {
            case BackendCallbackState.Success:
                OnLoginSuccess(BackendManager.Client.Nickname);
                return;
            case BackendCallbackState.ServerClosed:
                // Empty texts are enough for this and the next two states, since OnLoginFailure
                // chooses its own box for them.
                OnLoginFailure(LoginFailReason.SERVER_CLOSED, string.Empty, string.Empty);
                return;
            case BackendCallbackState.AppVersionOutdated:
                OnLoginFailure(LoginFailReason.VERSION_UPDATE_REQUIRED, string.Empty, string.Empty);
                return;
            case BackendCallbackState.DeviceTimeManipulated:
                OnLoginFailure(LoginFailReason.DEVICE_TIME_MANIPULATED, string.Empty, string.Empty);
                return;
            // A blocked user or device gets quit instead of restart as the box's action.
            case BackendCallbackState.BlockedUser:
            case BackendCallbackState.BlockedDevice:
            {
                (string header, string content) = FailureTexts(state, result, "Window/Backend/BlockedDevice", "Window/Backend/AlertDeviceBlocked");
                OnLoginFailure(LoginFailReason.QUIT_REQUESTED, header, content);
                return;
            }
            default:
            {
                // No answer in time or no way through: a lost connection, with retry and quit.
                if (result is { IsClientRequestFailed: true } && NetworkPrompt is { } prompt)
                {
                    // Logged here because this path returns before FailureTexts, which logs the
                    // other failures.
                    CloudServiceManager.LogCrashReport("OnBackendLogin:Failed:" + state + ":" + result.Message, CloudServiceManager.LEVEL_ERROR);
                    // The guest flag and Google id stay stored, so the retried Login picks its
                    // path from them.
                    Logout(false);
                    prompt(Login);
                    return;
                }
                // These states mean the stored login can't be used again. With the id emptied, a
                // non-guest gets the login choice after the restart instead of the same failure.
                if (state is BackendCallbackState.DeviceInfoNotFound or BackendCallbackState.BadRefreshToken)
                    userId = string.Empty;
                (string header, string content) = FailureTexts(state, result, "Window/Backend/InitializationFailed", "Window/Error/RestartRequired");
                OnLoginFailure(LoginFailReason.RESTART_REQUESTED, header, content);
                return;
            }
        }
    }

    /// <summary>Shows the no-network panel; its retry calls back. Without it a lost connection ends in the restart box.</summary>
    public Action<Action>? NetworkPrompt { get; set; }

    public void OnLoginSuccess(string userNickName)
    {
        EngineLog.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, "[{0}] Login succeeded: Guest({1}), MemberId({2})", nameof(UserManager), IsGuest, userNickName));
        AttributionManager.TrackEvent(AttributionEventType.LOGIN);
        CloudServiceManager.LogCrashReport(string.Format(System.Globalization.CultureInfo.InvariantCulture, "OnLoginSuccess:Guest({0})", IsGuest), CloudServiceManager.LEVEL_DEBUG);
        MemberID = userNickName;
        // A guest must not keep a Google id from an earlier attempt, or it would select the
        // stored-token path once the guest flag is gone.
        if (IsGuest)
        {
            googleToken = string.Empty;
            userId = string.Empty;
            GoogleSignInManager.Instance.StopSignInProcess();
        }
        else if (!string.IsNullOrEmpty(prevId) && !string.Equals(userId, prevId, StringComparison.Ordinal))
        {
            // Reached only when an id was known before and differs now, such as prevId "A" and
            // userId "B". A first Google login has an empty prevId and keeps the local data.
            CloudServiceManager.LogCrashReport("User account has changed", CloudServiceManager.LEVEL_DEBUG);
            // Called before the wipe, while the store still holds the previous account's data.
            BackendManager.BackupSaveDataOnBackendLog(BackupLogOnAccountChanged, 30, null);
            // userId reads the store, so it has to be copied before DeleteAll; afterwards it would
            // be empty.
            string newId = userId;
            Store.DeleteAll();
            Store.SetString(GPGS_ID, newId);
            Store.SetInt(PRIVACY_POLICY_AGREEMENT, 1);
            Store.SetInt(GUEST_USER, 0);
            Store.Save();
        }
        // Set last, after any wipe; from here on Login refuses another attempt until a logout or
        // restart.
        IsLoggedIn = true;
    }

    /// <summary>
    /// Logs out before showing anything, so a box action that calls Login isn't stopped by
    /// IsLoggedIn. The header and content are shown only for the restart and quit reasons; the
    /// others use fixed texts.
    /// </summary>
    public void OnLoginFailure(LoginFailReason failReason, string header, string content)
    {
        CloudServiceManager.LogCrashReport("OnLoginFailure:" + failReason + ":" + header, CloudServiceManager.LEVEL_ERROR);
        Logout(false);
        switch (failReason)
        {
            case LoginFailReason.RESTART_REQUESTED:
                Prompts.ShowConfirmBox(header, content, false, RestartNow, null, false);
                break;
            case LoginFailReason.QUIT_REQUESTED:
                Prompts.ShowConfirmBox(header, content, false, Prompts.QuitApplication, null, false);
                break;
            case LoginFailReason.SERVER_CLOSED:
                Prompts.ShowConfirmBox(Prompts.Translate("Window/Backend/ServerClosed"), Prompts.Translate("Window/Server/CheckCondition"), false, Prompts.QuitApplication, null, false);
                break;
            case LoginFailReason.VERSION_UPDATE_REQUIRED:
                Prompts.ShowForceUpdate();
                break;
            // With a count of 1 the box offers a guest login as its first action and settings plus
            // restart as its second. RetryAsGuest lowers the count to 0, so another token failure
            // reaches the next case, which only restarts.
            case LoginFailReason.ACCESS_TOKEN_NOT_VALID when retryLoginCount > 0:
                Prompts.ShowConfirmBox(Prompts.Translate("Window/Backend/FailedToFetchToken"), Prompts.Translate("Window/Backend/RequestLoginRetry"), true, RetryAsGuest, () =>
                {
                    CloudServiceManager.LogCrashReportException("OnLoginFailure:Failed to fetch access token:Restart");
                    Prompts.OpenAppSettings();
                    RestartNow();
                }, true);
                break;
            case LoginFailReason.ACCESS_TOKEN_NOT_VALID:
                CloudServiceManager.LogCrashReportException("OnLoginFailure:Failed to fetch access token:RetryFailedAndRestart");
                Prompts.ShowConfirmBox(Prompts.Translate("Window/Backend/FailedToFetchToken"), Prompts.Translate("Window/Backend/NeedRestart"), false, RestartNow, null, false);
                break;
            case LoginFailReason.DEVICE_TIME_MANIPULATED:
                Prompts.ShowConfirmBox(Prompts.Translate("Window/OperateTimePopup/Title"), Prompts.Translate("Window/OperateTimePopup/Description"), false, () =>
                {
                    Prompts.OpenAppSettings();
                    RestartNow();
                }, null, false);
                break;
        }
    }

    /// <summary>
    /// With false the store is untouched and the next Login follows the same guest or Google path.
    /// With true the guest flag, id and agreement go as well, so it asks the player. IsInitialized
    /// and retryLoginCount stay as they are.
    /// </summary>
    public void Logout(bool removeSaveData)
    {
        // OnLoginFailure calls this without a session too, so only the end of a real login is
        // logged.
        if (IsInitialized && IsLoggedIn && !string.IsNullOrEmpty(MemberID))
            CloudServiceManager.LogCrashReport("Logout", CloudServiceManager.LEVEL_DEBUG);
        IsLoggedIn = false;
        MemberID = string.Empty;
        googleToken = string.Empty;
        if (removeSaveData)
        {
            Store.DeleteAll();
            Store.Save();
        }
        GoogleSignInManager.Instance.StopSignInProcess();
    }

    public static void DeleteLocalDataExceptLoginInfo(bool isGuest)
    {
        // Read before DeleteAll, which would erase it. The guest flag comes from the argument, not
        // from the store, so the caller can change it in the same step.
        string id = userId;
        Store.DeleteAll();
        Store.SetString(GPGS_ID, id);
        Store.SetInt(GUEST_USER, isGuest ? 1 : 0);
        Store.SetInt(PRIVACY_POLICY_AGREEMENT, 1);
        Store.Save();
    }

    public static void DeleteCachedUserId() => userId = string.Empty;

    /// <summary>
    /// Lets Initialize run again on this instance; it resets the member id, previous id and retry
    /// count itself.
    /// </summary>
    public void ResetFlagsForAppRestart()
    {
        IsInitialized = false;
        IsLoggedIn = false;
    }

    /// <summary>
    /// A failed Google sign-in never reaches the backend; it is reported as an invalid access
    /// token, which can offer the guest login.
    /// </summary>
    private void OnFederationButton()
    {
        GoogleLogin(success =>
        {
            if (success)
                Backend.Login(false, googleToken, false, OnBackendLogin);
            else
                OnLoginFailure(LoginFailReason.ACCESS_TOKEN_NOT_VALID, string.Empty, string.Empty);
        });
    }

    private void OnGuestButton()
    {
        // Written before the login because OnLoginSuccess looks at the stored guest flag, not at
        // the argument given to the backend.
        WipeStoreAsGuest();
        Backend.Login(true, string.Empty, false, OnBackendLogin);
    }

    private void RetryAsGuest()
    {
        CloudServiceManager.LogCrashReportException("OnLoginFailure:Failed to fetch access token:GuestLogin");
        // Spends the retry before Login runs, since that call may fail at once.
        retryLoginCount--;
        WipeStoreAsGuest();
        // The failure that led here has already logged out, and the wipe has set the guest flag,
        // so Login takes its guest branch.
        Login();
    }

    /// <summary>
    /// Erases all local data, including any Google id, then restores the guest flag and the
    /// agreement in the same save, so the policy isn't asked for again.
    /// </summary>
    private static void WipeStoreAsGuest()
    {
        Store.DeleteAll();
        Store.SetInt(GUEST_USER, 1);
        Store.SetInt(PRIVACY_POLICY_AGREEMENT, 1);
        Store.Save();
    }

    private void RestartNow()
    {
        // Cleared before RestartGame, so that the restarted game can call Initialize on this
        // instance.
        IsInitialized = false;
        IsLoggedIn = false;
        Prompts.RestartGame();
    }

    /// <summary>
    /// A box the player can read: localized title and text. The state and the backend's codes go to
    /// the crash log, where they help; on the box they are noise.
    /// </summary>
    private (string Header, string Content) FailureTexts(BackendCallbackState state, BackendResult? result, string titleTerm, string term)
    {
        // Logs first, so the codes are kept whichever text is chosen. A lost connection then takes
        // precedence over a disk problem, and the caller's terms are used only when neither
        // applies.
        CloudServiceManager.LogCrashReport(result == null
            ? "OnBackendLogin:Failed:" + state
            : "OnBackendLogin:Failed:" + state + "(" + result.StatusCode + ", " + result.ErrorCode + "):" + result.Message, CloudServiceManager.LEVEL_ERROR);
        // OnBackendLogin gets here with a failed request when no NetworkPrompt is set, or when the
        // state is a blocked one.
        if (result is { IsClientRequestFailed: true })
            return (Prompts.Translate("Window/Internet/Connection/Title"), Prompts.Translate("Window/Internet/Connection/Description"));
        // a login that could not be written to the disk: what the player can do about it, not "could not start"
        if (BackendManager.Client is LocalGameBackend { LastWriteProblem: { } problem } local)
        {
            (string title, string text) = problem == Quillmoor.Services.Backend.Storage.BackendStoreProblem.DiskFull
                ? ("Window/Startup/DiskFull/Title", "Window/Startup/DiskFull/Description")
                : ("Window/Startup/FolderUnusable/Title", "Window/Startup/FolderUnusable/Description");
            // The folder is filled in after translation, because the placeholder is part of the
            // localized text; a text without it stays unchanged. Problems other than a full disk
            // use the unusable-folder wording.
            return (Prompts.Translate(title), Prompts.Translate(text).Replace("{[FOLDER]}", local.ClientFolder, StringComparison.Ordinal));
        }
        return (Prompts.Translate(titleTerm), Prompts.Translate(term));
    }
}
