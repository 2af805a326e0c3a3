namespace Quillmoor.Services.SignIn;

/// <summary>Sign-in with Google: silent and interactive attempts, sign-out and stop.</summary>
public interface IGoogleSignIn
{
    Task<SignInResult> SignInSilently();
    Task<SignInResult> SignIn();
    void SignOut();
    void StopSignIn();
}
