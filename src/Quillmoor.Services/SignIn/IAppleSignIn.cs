namespace Quillmoor.Services.SignIn;

/// <summary>Sign in with Apple, where the platform supports it. Callbacks arrive from <see cref="Update"/>.</summary>
public interface IAppleSignIn
{
    bool IsSupported { get; }
    void LoginWithAppleId(string nonce, string state, Action<AppleCredential> onSuccess, Action<string> onError);
    void QuickLogin(string nonce, string state, Action<AppleCredential> onSuccess, Action<string> onError);
    void GetCredentialState(string userId, Action<AppleCredentialState> onState, Action<string> onError);
    void Update();
}
