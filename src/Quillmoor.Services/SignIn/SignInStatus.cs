/*
 * How a sign-in attempt ended; SignInRequired means silent sign-in found no earlier one.
 */
namespace Quillmoor.Services.SignIn;

public enum SignInStatus
{
    Success,
    Canceled,
    SignInRequired,
    Error,
}
