namespace Quillmoor.Services.SignIn;

/// <summary>What the next interactive sign-in does (tests set it; the default is a normal sign-in).</summary>
public enum SignInOutcome
{
    Succeed,
    Cancel,
    Fail,
}
