/*
 * Turns a guest session into a Google one without restarting. LoginOnDemand checks the
 * preconditions, gets a token through GoogleLogin and asks the backend to link it;
 * OnFederationSignInOnDemand receives the answer. If the Google account is already in use, the
 * same handler logs in to that account once instead. The path shares retryLoginCount, googleToken,
 * userId and the login flags with the ordinary login, so the two must not run at the same time.
 */
using Quillmoor.Game.Backend;
using Quillmoor.Services.Backend;

namespace Quillmoor.Game.Save;

public sealed partial class UserManager
{
    /// <summary>
    /// Holds the caller's callback between request and answer. It is set to null before the call,
    /// so the callback may start another link.
    /// </summary>
    private Action<bool, bool>? _onDemandComplete;

    /// <summary>
    /// Links the current guest account to Google. The callback receives (success, whether the guest
    /// account itself became the Google account).
    /// </summary>
    public void LoginOnDemand(Action<bool, bool> onComplete)
    {
        // Allows one retry and later tells the outcomes apart: a direct link leaves 1 and reports
        // (true, true), while a login after a duplicate leaves 0 and reports (true, false).
        retryLoginCount = 1;
        if (!BackendUtil.IsNetworkConnected)
        {
            Prompts.ShowAlertText(Prompts.Translate("Window/Visit/Network/Title"), 1.5f);
            onComplete(false, false);
            return;
        }
        if (!IsInitialized)
        {
            CloudServiceManager.LogCrashReportException("LoginOnDemand:Failed:UserManager not initialized");
            onComplete(false, false);
            return;
        }
        if (!IsGuest)
        {
            CloudServiceManager.LogCrashReportException("LoginOnDemand:Failed:It's not guest user");
            onComplete(false, false);
            return;
        }
        GoogleLogin(success =>
        {
            if (!success)
            {
                Prompts.ShowAlertText(Prompts.Translate("Window/Backend/LoginFailedToGoogle"), 3f);
                onComplete(false, false);
                return;
            }
            // GoogleLogin has stored googleToken before this runs, so the field can be passed on
            // here.
            _onDemandComplete = onComplete;
            Backend.LoginOnDemand(FederationType.Google, googleToken, OnFederationSignInOnDemand);
        });
    }

    private void OnFederationSignInOnDemand(BackendCallbackState state, BackendResult? result)
    {
        Action<bool, bool>? onComplete = _onDemandComplete;
        if (state == BackendCallbackState.Success)
        {
            CloudServiceManager.LogCrashReport("OnFederationSignInOnDemand:Succeeded", CloudServiceManager.LEVEL_DEBUG);
            // State is set directly, not through OnLoginSuccess, so the local store isn't wiped on
            // this path.
            MemberID = BackendManager.Client.Nickname;
            IsGuest = false;
            IsLoggedIn = true;
            _onDemandComplete = null;
            onComplete?.Invoke(true, retryLoginCount > 0);
            return;
        }
        if (state == BackendCallbackState.DuplicatedFederationId && retryLoginCount > 0)
        {
            if (Backend.ValidateBackendStatus(null))
            {
                // Counted down before the login, so a second duplicate answer falls through to the
                // failure below. _onDemandComplete stays set because the answer returns to this
                // handler.
                retryLoginCount--;
                CloudServiceManager.LogCrashReport("OnFederationSignInOnDemand:Failed(" + state + ").Retry login", CloudServiceManager.LEVEL_DEBUG);
                Backend.Login(false, googleToken, false, OnFederationSignInOnDemand);
                return;
            }
            CloudServiceManager.LogCrashReport("OnFederationSignInOnDemand:Failed:BackendInvalid", CloudServiceManager.LEVEL_DEBUG);
            FailOnDemand(onComplete);
            return;
        }
        string tail = state == BackendCallbackState.DuplicatedFederationId ? ").Retry login also failed" : ")";
        CloudServiceManager.LogCrashReport("OnFederationSignInOnDemand:Failed(" + state + tail, CloudServiceManager.LEVEL_DEBUG);
        FailOnDemand(onComplete);
    }

    /// <summary>
    /// Drops the Google token and id but leaves IsGuest and IsLoggedIn alone, so the player goes on
    /// as the guest.
    /// </summary>
    private void FailOnDemand(Action<bool, bool>? onComplete)
    {
        googleToken = string.Empty;
        userId = string.Empty;
        GoogleSignInManager.Instance.StopSignInProcess();
        _onDemandComplete = null;
        onComplete?.Invoke(false, false);
    }
}
