using Quillmoor.Engine.Storage;
using Quillmoor.Services.Security;

namespace Quillmoor.Services.SignIn;

/// <summary>
/// The Google sign-in stand-in: one stable federated id per device and a signed identity token
/// that the local backend accepts. Silent sign-in works once the player has signed in
/// interactively; the interactive sign-in asks the game's account dialog when one is set.
/// </summary>
public sealed class LocalGoogleSignIn : IGoogleSignIn
{
    public const string Kind = "google";
    private const string SignedInFile = "google_signed_in";

    private readonly string _dataFolder;
    private readonly FederationTokens _tokens;
    private readonly Func<DateTime> _utcNow;

    public LocalGoogleSignIn(string dataFolder, Func<DateTime>? utcNow = null)
    {
        _dataFolder = dataFolder;
        _tokens = new FederationTokens(Path.Combine(dataFolder, FederationTokens.KeyFileName));
        _utcNow = utcNow ?? (() => DateTime.UtcNow);
    }

    public SignInOutcome NextOutcome { get; set; } = SignInOutcome.Succeed;

    /// <summary>The game's account dialog: answer true to sign in, false to cancel.</summary>
    public Action<Action<bool>>? AccountDialog { get; set; }

    public bool IsSignedIn => File.Exists(Path.Combine(_dataFolder, SignedInFile));

    public Task<SignInResult> SignInSilently() =>
        Task.FromResult(IsSignedIn ? Success() : SignInResult.Failed(SignInStatus.SignInRequired, "sign in required"));

    public Task<SignInResult> SignIn()
    {
        SignInOutcome outcome = NextOutcome;
        NextOutcome = SignInOutcome.Succeed;
        if (outcome == SignInOutcome.Cancel)
            return Task.FromResult(SignInResult.Failed(SignInStatus.Canceled, "canceled"));
        if (outcome == SignInOutcome.Fail)
            return Task.FromResult(SignInResult.Failed(SignInStatus.Error, "sign-in service error"));
        Action<Action<bool>>? dialog = AccountDialog;
        if (dialog == null)
            return Task.FromResult(Accept());
        var answer = new TaskCompletionSource<SignInResult>();
        dialog(ok => answer.TrySetResult(ok ? Accept() : SignInResult.Failed(SignInStatus.Canceled, "canceled")));
        return answer.Task;
    }

    public void SignOut() => PrivateFile.Delete(Path.Combine(_dataFolder, SignedInFile));

    public void StopSignIn()
    {
    }

    private SignInResult Accept()
    {
        PrivateFile.WriteAllText(Path.Combine(_dataFolder, SignedInFile), "1");
        return Success();
    }

    private SignInResult Success()
    {
        string id;
        try
        {
            id = DeviceIdentity.FederatedId(_dataFolder, Kind);
        }
        catch (UnreadableFileException ex)
        {
            return SignInResult.Failed(SignInStatus.Error, ex.Message);
        }
        return new SignInResult(SignInStatus.Success, _tokens.Issue(Kind, id, _utcNow().AddHours(1)), id, "Quillmoor Player", string.Empty);
    }
}
