/*
 * Signs the player in as a guest, by refresh token or by federation, and handles logout and
 * account withdrawal. Each sign-in reports a failure at once; a success goes to PostProcessLogin,
 * whose coroutine secures a nickname and starts the post-login loads. Its callback gets Success
 * only after the event chart is in, so it can come well after Login has returned. Logout and
 * withdrawal share PostProcessLogout, which clears what the session left behind before calling
 * back.
 */
using System.Collections;
using Quillmoor.Engine.Routines;
using Quillmoor.Game.Core.Utils;
using Quillmoor.Services.Backend;

namespace Quillmoor.Game.Backend;

public sealed partial class BackendManager
{
    /// <summary>
    /// With the wait below this bounds the nickname search: 50 refused candidates at 0.25 seconds
    /// each make 12.5 seconds of waiting, plus the backend calls.
    /// </summary>
    public const int NicknameCandidateCount = 50;
    public const float NicknameRetryWaitSeconds = 0.25f;

    /// <summary>The player's language code, for the account's country code (the player-state manager's setting).</summary>
    internal static Func<string> LanguageCodeProvider { get; set; } = static () => LocalizationUtil.EN;

    /// <summary>Makes nickname candidates; the random member id unless a test sets another.</summary>
    internal static Func<string> NicknameCandidate { get; set; } = Utilities.RandomMemberId;

    /// <summary>
    /// isGuest wins over loginWithBackendToken, and federationToken is read only when both are
    /// false.
    /// </summary>
    public void Login(bool isGuest, string federationToken, bool loginWithBackendToken, Action<BackendCallbackState, BackendResult?> onComplete)
    {
        // Clearing comes before the sign-in, because a successful one starts a new coroutine that
        // a later DisposeCoroutines would hit.
        DisposeCoroutines();
        ClearRequests();
        if (isGuest)
            GuestLogin(onComplete);
        else if (loginWithBackendToken)
            FederationSignInWithBackendToken(onComplete);
        else
            FederationSignIn(FederationType.Google, federationToken, onComplete);
    }

    public void GuestLogin(Action<BackendCallbackState, BackendResult?> onComplete)
    {
        BackendResult result = Client.GuestLogin();
        if (result.IsSuccess)
            PostProcessLogin(onComplete);
        else
            Report(onComplete, BackendFailureReason.GuestLogin(result), result);
    }

    /// <summary>
    /// Needs no federation token, yet a failure is mapped through the same AuthorizeFederation
    /// reasons as a Google sign-in, since both end in FinishFederationLogin.
    /// </summary>
    public void FederationSignInWithBackendToken(Action<BackendCallbackState, BackendResult?> onComplete)
    {
        BackendResult result = Client.LoginWithRefreshToken();
        FinishFederationLogin(result, onComplete);
    }

    public void FederationSignIn(FederationType federationType, string token, Action<BackendCallbackState, BackendResult?> onComplete)
    {
        BackendResult result = Client.AuthorizeFederation(token, ToKind(federationType), "etc");
        FinishFederationLogin(result, onComplete);
    }

    public void LoginOnDemand(FederationType federationType, string accessToken, Action<BackendCallbackState, BackendResult?> onComplete) =>
        ChangeCustomToFederation(federationType, accessToken, onComplete);

    /// <summary>
    /// Turns the current guest account into a federated one and then runs the full post-login steps
    /// again.
    /// </summary>
    public void ChangeCustomToFederation(FederationType federationType, string token, Action<BackendCallbackState, BackendResult?> onComplete)
    {
        BackendResult result = Client.ChangeCustomToFederation(token, ToKind(federationType));
        if (!result.IsSuccess)
        {
            Report(onComplete, BackendFailureReason.ChangeCustomToFederation(result), result);
            return;
        }
        // Reached only after the change succeeded. On failure the guest info stays on the device,
        // so the player can still get back in as a guest.
        if (Client.HasGuestId)
            Client.DeleteGuestInfo();
        PostProcessLogin(onComplete);
    }

    public void PostProcessLogin(Action<BackendCallbackState, BackendResult?> onComplete)
    {
        // Stops a nickname check still running for an earlier login, so that two do not compete;
        // the stopped routine does not call its own onComplete.
        StopRoutine(postProcessLoginCoroutine);
        postProcessLoginCoroutine = StartRoutine(PostProcessLoginCoroutine(onComplete), nameof(PostProcessLoginCoroutine));
    }

    /// <summary>
    /// A refused logout leaves the local session untouched and hands over the failed result; on
    /// success the callback waits until the clean-up is done.
    /// </summary>
    public void Logout(Action<BackendResult> onComplete)
    {
        BackendResult result = Client.Logout();
        if (result.IsSuccess)
            PostProcessLogout(() => onComplete(result));
        else
            onComplete(result);
    }

    public void WithdrawAccount(Action<BackendResult> onComplete)
    {
        BackendResult result = Client.WithdrawAccount();
        if (result.IsSuccess)
            PostProcessLogout(() => onComplete(result));
        else
            onComplete(result);
    }

    /// <summary>What a backend logout also does on the device; the user manager wipes the store.</summary>
    internal static Action<bool>? UserLogoutHandler { get; set; }

    /// <summary>
    /// onComplete runs last, so the caller finds the session already cleared and may start a new
    /// login from it.
    /// </summary>
    public void PostProcessLogout(Action onComplete)
    {
        if (CloudServiceManager.IsInitialized)
            UserIdSink?.Invoke(string.Empty);
        DisposeCoroutines();
        ClearRequests();
        UserLogoutHandler?.Invoke(true);
        Mailbox.Forget();
        onComplete();
    }

    /// <summary>Sets the crash reporter's and analytics' user id; cleared at logout.</summary>
    internal static Action<string>? UserIdSink { get; set; }

    /// <summary>
    /// Shared end of both federation sign-ins. Leftover guest info is deleted only once the backend
    /// has accepted the login.
    /// </summary>
    private void FinishFederationLogin(BackendResult result, Action<BackendCallbackState, BackendResult?> onComplete)
    {
        if (!result.IsSuccess)
        {
            Report(onComplete, BackendFailureReason.AuthorizeFederation(result), result);
            return;
        }
        if (Client.HasGuestId)
            Client.DeleteGuestInfo();
        PostProcessLogin(onComplete);
    }

    private IEnumerator PostProcessLoginCoroutine(Action<BackendCallbackState, BackendResult?> onComplete)
    {
        // The nickname is read again after this step, because the nested routine may just have
        // created one; if it is still empty, creation failed and login stops with
        // NicknameNotValid.
        yield return ValidateUserNickNameCoroutine(Client.Nickname);
        if (string.IsNullOrEmpty(Client.Nickname))
        {
            postProcessLoginCoroutine = null;
            Report(onComplete, BackendCallbackState.NicknameNotValid, null);
            yield break;
        }
        UpdateCountryCodeOnLogin();
        // The outcome of the notice and post fetches is not looked at here, so neither can turn
        // the login into a failure.
        GetNoticeData();
        FetchAdminPosts();
        // The routine is over once the chart is requested, so the handle is dropped here; a later
        // PostProcessLogin cannot cancel the chart callback through it.
        postProcessLoginCoroutine = null;
        UpdateEventChart(ok =>
        {
            if (ok)
            {
                // Both row conditions are set before Success is reported, so that a callback which
                // loads saves already finds the player's filters.
                InitializeDefaultRowSearchCondition(Client.UserInDate);
                InitializeSpecificRowSearchCondition(Client.UserInDate);
                Report(onComplete, BackendCallbackState.Success, null);
            }
            else
            {
                Report(onComplete, BackendCallbackState.ChartNotValid, null);
            }
        });
    }

    private IEnumerator ValidateUserNickNameCoroutine(string nickName)
    {
        if (!string.IsNullOrEmpty(nickName))
            yield break;
        string candidate = string.Empty;
        var wait = new WaitForSeconds(NicknameRetryWaitSeconds);
        // Stops at the first candidate the backend accepts. When all are refused, the last one is
        // still sent to CreateNickname, whose answer decides.
        for (int i = 0; i < NicknameCandidateCount; i++)
        {
            candidate = NicknameCandidate();
            if (Client.CheckNickname(candidate).IsSuccess)
                break;
            yield return wait;
        }
        if (Client.CreateNickname(candidate).IsSuccess)
            DebugLog("CreateNickname : " + Client.Nickname);
    }

    // Google is the only federation the game passes.
    private static FederationKind ToKind(FederationType type) => type switch { _ => FederationKind.Google };
}
