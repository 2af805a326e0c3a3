namespace Quillmoor.Services.SignIn;

/// <summary>The end of one sign-in attempt: the identity token and user id on success.</summary>
public sealed record SignInResult(SignInStatus Status, string IdToken, string UserId, string DisplayName, string ErrorMessage)
{
    public bool IsSuccess => Status == SignInStatus.Success;

    public static SignInResult Failed(SignInStatus status, string message) => new(status, string.Empty, string.Empty, string.Empty, message);
}
