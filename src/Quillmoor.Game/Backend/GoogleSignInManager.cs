using Quillmoor.Engine.Storage;
using Quillmoor.Engine.Timing;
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

    public IGoogleSignIn SignIn => _signIn;

    public void SignInSilently(Action<bool, string, string> onComplete)
    {
        try
        {
            Continue(_signIn.SignInSilently(), silent =>
            {
                if (silent.IsSuccess)
                {
                    onComplete(true, silent.IdToken, silent.UserId);
                    return;
                }
                // the player cancelled: asking again at once would overrule that answer
                if (silent.Status == SignInStatus.Canceled)
                {
                    onComplete(false, string.Empty, string.Empty);
                    return;
                }
                Continue(_signIn.SignIn(), interactive => onComplete(interactive.IsSuccess,
                    interactive.IsSuccess ? interactive.IdToken : string.Empty,
                    interactive.IsSuccess ? interactive.UserId : string.Empty));
            });
        }
        catch (Exception ex)
        {
            CloudServiceManager.LogCrashReportException(ex);
            onComplete(false, string.Empty, string.Empty);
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
