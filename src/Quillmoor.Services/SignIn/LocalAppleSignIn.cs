/*
 * Answers Apple sign-in requests locally through a queue: a request settles its result at once,
 * but the callback waits in _pending until Update runs it. Both login methods share Answer, which
 * derives the device's federated id and has FederationTokens sign a token for it. The caller hears
 * nothing until Update is called.
 */
using System.Text;
using Quillmoor.Engine.Storage;

namespace Quillmoor.Services.SignIn;

/// <summary>
/// The Apple sign-in stand-in. Desktops do not support it unless <see cref="IsSupported"/> is
/// set; then it answers with a stable id per device and a signed token, on the next update.
/// </summary>
public sealed class LocalAppleSignIn : IAppleSignIn
{
    public const string Kind = "apple";

    private readonly string _dataFolder;
    private readonly FederationTokens _tokens;
    private readonly Queue<Action> _pending = new();

    public LocalAppleSignIn(string dataFolder)
    {
        _dataFolder = dataFolder;
        _tokens = new FederationTokens(Path.Combine(dataFolder, FederationTokens.KeyFileName));
    }

    public bool IsSupported { get; set; }

    /// <summary>
    /// Applies to one login only: Answer sets it back to Succeed, even when sign-in is not
    /// supported.
    /// </summary>
    public SignInOutcome NextOutcome { get; set; } = SignInOutcome.Succeed;

    public void LoginWithAppleId(string nonce, string state, Action<AppleCredential> onSuccess, Action<string> onError) =>
        Answer(state, onSuccess, onError);

    public void QuickLogin(string nonce, string state, Action<AppleCredential> onSuccess, Action<string> onError) =>
        Answer(state, onSuccess, onError);

    public void GetCredentialState(string userId, Action<AppleCredentialState> onState, Action<string> onError)
    {
        if (!IsSupported)
        {
            _pending.Enqueue(() => onError("Sign in with Apple is not supported here"));
            return;
        }
        if (!TryFederatedId(onError, out string id))
            return;
        // Only the id derived for this device counts as authorized; any other user id gives
        // NotFound.
        bool mine = string.Equals(userId, id, StringComparison.Ordinal);
        _pending.Enqueue(() => onState(mine ? AppleCredentialState.Authorized : AppleCredentialState.NotFound));
    }

    public void Update()
    {
        // The count is taken first, so a request made inside a callback is answered on the next
        // Update and not in this loop.
        int count = _pending.Count;
        for (int i = 0; i < count; i++)
            _pending.Dequeue()();
    }

    private void Answer(string state, Action<AppleCredential> onSuccess, Action<string> onError)
    {
        SignInOutcome outcome = NextOutcome;
        NextOutcome = SignInOutcome.Succeed;
        if (!IsSupported || outcome != SignInOutcome.Succeed)
        {
            string error = !IsSupported ? "Sign in with Apple is not supported here" : outcome == SignInOutcome.Cancel ? "canceled" : "authorization failed";
            _pending.Enqueue(() => onError(error));
            return;
        }
        if (!TryFederatedId(onError, out string id))
            return;
        // The token expires one hour after it is issued and is handed over as UTF-8 bytes.
        byte[] token = Encoding.UTF8.GetBytes(_tokens.Issue(Kind, id, DateTime.UtcNow.AddHours(1)));
        _pending.Enqueue(() => onSuccess(new AppleCredential(id, token, state)));
    }

    // a device id that is there but cannot be read answers an error: a new one would be someone else
    private bool TryFederatedId(Action<string> onError, out string id)
    {
        try
        {
            id = DeviceIdentity.FederatedId(_dataFolder, Kind);
            return true;
        }
        catch (UnreadableFileException ex)
        {
            id = string.Empty;
            string error = ex.Message;
            // The error is already queued when this returns false, so callers just return and must
            // not report it again.
            _pending.Enqueue(() => onError(error));
            return false;
        }
    }
}
