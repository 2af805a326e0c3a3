using Quillmoor.Engine.Storage;
using Quillmoor.Engine.Timing;
using Quillmoor.Engine.Diagnostics;
using Quillmoor.Services.SignIn;

namespace Quillmoor.Game.Backend;

/// <summary>
/// Google sign-in: silent first, the interactive sign-in when that fails (not when it was cancelled). The result comes back on
/// the main thread as (success, identity token, user id); both texts are empty on failure.
/// </summary>
public sealed class GoogleSignInManager
{
    private static GoogleSignInManager? _instance;
    private readonly IGoogleSignIn _signIn;

    public GoogleSignInManager(IGoogleSignIn signIn)
    {
        _signIn = signIn;
    }

    /// <summary>The stand-in sign-in shares the embedded backend's folder, whose key signs its tokens.</summary>
    public static GoogleSignInManager Instance =>
        _instance ??= new GoogleSignInManager(new LocalGoogleSignIn(Path.Combine(AppFolders.PersistentDataPath, BackendManager.BackendFolderName)));

    public static void Use(GoogleSignInManager? manager) => _instance = manager;

    internal static void ResetStaticState() => _instance = null;

    public IGoogleSignIn Service => _signIn;

    public const string LOG_PREFIX = "<GoogleSignIn> ";

    public void SignInSilently(Action<bool, string, string> onComplete)
    {
        try
        {
            Continue(_signIn.SignInSilently(), silent => OnAuthenticationFinished(silent, true, onComplete));
        }
        catch (Exception ex)
        {
            CloudServiceManager.LogCrashReportException(ex);
            onComplete(false, string.Empty, string.Empty);
        }
    }

    // the interactive sign-in, reached only when the silent one failed
    private void SignIn(Action<bool, string, string> onComplete)
    {
        EngineLog.Info(LOG_PREFIX + "Calling SignIn");
        try
        {
            Continue(_signIn.SignIn(), interactive => OnAuthenticationFinished(interactive, false, onComplete));
        }
        catch (Exception ex)
        {
            CloudServiceManager.LogCrashReportException(ex);
            onComplete(false, string.Empty, string.Empty);
        }
    }

    // written straight to the engine's log, as the sign-in always was; the identity token is never written to a log
    private void OnAuthenticationFinished(SignInResult result, bool silently, Action<bool, string, string> onComplete)
    {
        try
        {
            switch (result.Status)
            {
                case SignInStatus.Success:
                    EngineLog.Info(LOG_PREFIX + "Welcome: " + result.DisplayName + "!");
                    onComplete(true, result.IdToken, result.UserId);
                    return;
                // the player cancelled: asking again at once would overrule that answer
                case SignInStatus.Canceled:
                    EngineLog.Info(LOG_PREFIX + "Canceled");
                    onComplete(false, string.Empty, string.Empty);
                    return;
                default:
                    EngineLog.Error(LOG_PREFIX + "Got Error: " + result.Status + " " + result.ErrorMessage);
                    if (silently)
                    {
                        SignIn(onComplete);
                        return;
                    }
                    onComplete(false, string.Empty, string.Empty);
                    return;
            }
        }
        catch (Exception ex)
        {
            CloudServiceManager.LogCrashReportException(ex);
            onComplete(false, string.Empty, string.Empty);
        }
    }

    public void SignOut()
    {
        EngineLog.Info(LOG_PREFIX + "Calling SignOut");
        try
        {
            _signIn.SignOut();
        }
        catch (Exception ex)
        {
            CloudServiceManager.LogCrashReportException(ex);
        }
    }

    public void StopSignInProcess()
    {
        try
        {
            _signIn.StopSignIn();
        }
        catch (Exception ex)
        {
            CloudServiceManager.LogCrashReportException(ex);
        }
    }

    private static void Continue(Task<SignInResult> task, Action<SignInResult> next)
    {
        if (task.IsCompleted)
        {
            next(Outcome(task));
            return;
        }
        int generation = MainThreadDispatcher.Instance.Generation;
        task.ContinueWith(t => MainThreadDispatcher.Instance.Post(() => next(Outcome(t)), generation), TaskScheduler.Default);
    }

    private static SignInResult Outcome(Task<SignInResult> task) =>
        task.IsCompletedSuccessfully ? task.Result : SignInResult.Failed(SignInStatus.Error, task.Exception?.GetBaseException().Message ?? "canceled");
}
