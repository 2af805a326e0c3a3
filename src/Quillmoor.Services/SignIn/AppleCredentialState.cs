/*
 * Answers to a credential query; LocalAppleSignIn gives only Authorized or NotFound.
 */
namespace Quillmoor.Services.SignIn;

public enum AppleCredentialState
{
    Revoked,
    Authorized,
    NotFound,
    Transferred,
}
