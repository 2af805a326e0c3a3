using Quillmoor.Services.Backend;
using Quillmoor.Services.SignIn;
using Quillmoor.Services.Tests.Backend;

namespace Quillmoor.Services.Tests.SignIn;

public sealed class SignInStandInTests
{
    [Fact]
    public async Task SilentSignInNeedsAFirstInteractiveOneAndTheTokenLogsIntoTheBackend()
    {
        using var fx = new BackendFixture();
        var google = new LocalGoogleSignIn(fx.Folder);
        Assert.Equal(SignInStatus.SignInRequired, (await google.SignInSilently()).Status);

        google.NextOutcome = SignInOutcome.Cancel;
        Assert.Equal(SignInStatus.Canceled, (await google.SignIn()).Status);
        google.NextOutcome = SignInOutcome.Fail;
        Assert.Equal(SignInStatus.Error, (await google.SignIn()).Status);

        SignInResult first = await google.SignIn();
        SignInResult silent = await google.SignInSilently();
        Assert.True(silent.IsSuccess);
        Assert.Equal(first.UserId, silent.UserId);

        Assert.True(fx.Backend.ChangeCustomToFederation(silent.IdToken, FederationKind.Google).IsSuccess);
        Assert.Equal("401", fx.Backend.AuthorizeFederation(silent.IdToken + "x", FederationKind.Google, "etc").StatusCode);
    }

    [Fact]
    public void AppleIsUnsupportedOnTheDesktopAndEchoesTheStateWhenEnabled()
    {
        using var folder = new TempFolder();
        var apple = new LocalAppleSignIn(folder.Path);
        string? error = null;
        AppleCredential? credential = null;
        apple.LoginWithAppleId("nonce", "state-1", c => credential = c, e => error = e);
        apple.Update();
        Assert.NotNull(error);

        apple.IsSupported = true;
        apple.LoginWithAppleId("nonce", "state-2", c => credential = c, e => error = e);
        Assert.Null(credential);
        apple.Update();
        Assert.Equal("state-2", credential!.State);
        AppleCredentialState? state = null;
        apple.GetCredentialState(credential.User, s => state = s, _ => { });
        apple.Update();
        Assert.Equal(AppleCredentialState.Authorized, state);
    }
}
