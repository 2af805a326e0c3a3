namespace Quillmoor.Services.SignIn;

/// <summary>An Apple-ID credential: the user, the identity token bytes and the echoed state.</summary>
public sealed record AppleCredential(string User, byte[] IdentityToken, string State);
