/*
 * Follows a player account through guest login, refresh tokens, nicknames, federation links and
 * withdrawal. A fixture supplies a backend that is already logged in, Reopen starts it again on
 * the same folder, and NewPlayer adds further players who share the same server data. Several
 * tests save the credentials file and put the old text back later, which imitates a device holding
 * outdated credentials. Refusals are compared by status and error code together, since one status
 * can stand for different errors.
 */
using System.Globalization;
using Quillmoor.Services.Backend;
using Quillmoor.Services.SignIn;

namespace Quillmoor.Services.Tests.Backend;

[Collection("EngineLog")]
public sealed class BackendAccountTests
{
    [Fact]
    public void GuestAccountSurvivesRestartAndItsInDateIsAUtcCreationInstant()
    {
        using var fx = new BackendFixture();
        string inDate = fx.Backend.UserInDate;
        DateTime created = DateTime.Parse(inDate, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal);
        // The lower bound of zero also rejects a creation time in the future, which a local time
        // read as UTC would give in zones ahead of UTC.
        Assert.InRange(DateTime.UtcNow - created, TimeSpan.Zero, TimeSpan.FromMinutes(1));

        fx.Reopen();
        Assert.True(fx.Backend.GuestLogin().IsSuccess);
        Assert.Equal(inDate, fx.Backend.UserInDate);
        Assert.Equal("Player1", fx.Backend.Nickname);
    }

    [Fact]
    public void RefreshTokenLogsInAgainAndAStaleOneIsRefused()
    {
        using var fx = new BackendFixture();
        string inDate = fx.Backend.UserInDate;
        // Has to be read before the login below, which replaces the token in the file.
        string stale = ReadCredentialsText(fx);
        fx.Reopen();
        Assert.True(fx.Backend.LoginWithRefreshToken().IsSuccess);
        Assert.Equal(inDate, fx.Backend.UserInDate);

        // The previous token was replaced by the login above.
        File.WriteAllText(Path.Combine(fx.Folder, BackendCredentials.DefaultFileName), stale);
        // The backend must be reopened so that it reads the credentials file again and picks up
        // the old token.
        fx.Reopen();
        BackendResult refused = fx.Backend.LoginWithRefreshToken();
        Assert.Equal(("401", "BadUnauthorizedException"), (refused.StatusCode, refused.ErrorCode));
        Assert.Contains("refreshToken", refused.Message);
    }

    [Fact]
    public void CredentialsLiveInAnOwnerOnlyFileAndNeverInTheLog()
    {
        // The capture starts before the fixture, because the fixture's own login is where the
        // guest id and token first come into being and could be logged.
        using var log = new LogCapture();
        using var fx = new BackendFixture();
        string path = Path.Combine(fx.Folder, BackendCredentials.DefaultFileName);
        Assert.True(File.Exists(path));
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(path));
        var creds = new BackendCredentials(path);
        foreach (string line in log.Lines)
        {
            Assert.DoesNotContain(creds.GuestId!, line);
            Assert.DoesNotContain(creds.RefreshToken!, line);
        }
    }

    /// <summary>
    /// The names cover one letter, 21 letters, quotes and SQL punctuation, a tab, a space, and a
    /// Cyrillic first letter followed by Latin ones. It is the mix of scripts that is refused
    /// there: a wholly Cyrillic name is accepted in NicknamesThatOnlyDifferInCaseOrWidthAreTaken.
    /// </summary>
    [Theory]
    [InlineData("a")]
    [InlineData("abcdefghijklmnopqrstu")]
    [InlineData("Rob'); DROP TABLE rows;--")]
    [InlineData("say\"hi\"")]
    [InlineData("tab\there")]
    [InlineData("with space")]
    [InlineData("\u0410lice")]
    public void BadNicknamesAreRefusedAndNothingIsWritten(string nickname)
    {
        using var fx = new BackendFixture();
        BackendResult result = fx.Backend.CreateNickname(nickname);
        Assert.Equal(("400", "BadParameterException"), (result.StatusCode, result.ErrorCode));
        // Reads the name back from the server, so a refused name that had been stored all the same
        // would show up.
        Assert.Equal("Player1", fx.Backend.GetUserInfo().FlattenedJson!["row"]!["nickname"]!.GetValue<string>());
    }

    [Fact]
    public void NicknamesAreUniqueAndHangulIsAllowed()
    {
        using var fx = new BackendFixture();
        using LocalGameBackend other = fx.NewPlayer("섬지기");
        BackendResult taken = other.CheckNickname("Player1");
        Assert.Equal(("409", "DuplicatedParameterException"), (taken.StatusCode, taken.ErrorCode));
        Assert.False(other.CreateNickname("Player1").IsSuccess);
        // A player's own current name does not count as taken, although the same check answers 409
        // to another player.
        Assert.True(fx.Backend.CheckNickname("Player1").IsSuccess);
    }

    [Theory]
    [InlineData("ALICE")]
    [InlineData("alice")]
    [InlineData("\uFF21lice")]
    public void NicknamesThatOnlyDifferInCaseOrWidthAreTaken(string lookAlike)
    {
        using var fx = new BackendFixture("Alice");
        using LocalGameBackend other = fx.NewPlayer("Bob");
        Assert.Equal("409", other.CheckNickname(lookAlike).StatusCode);
        Assert.Equal("409", other.CreateNickname(lookAlike).StatusCode);
        // Alice may change the case of her own name, because the only name it collides with is
        // hers.
        Assert.True(fx.Backend.CreateNickname("ALICE").IsSuccess);
        Assert.True(other.CreateNickname("Алиса").IsSuccess);
    }

    [Fact]
    public void FederationLinkLoginAndDuplicateAnswers()
    {
        using var fx = new BackendFixture();
        var tokens = new FederationTokens(Path.Combine(fx.Folder, FederationTokens.KeyFileName));
        string token = tokens.Issue("google", "g-1", DateTime.UtcNow.AddHours(1));
        string guestInDate = fx.Backend.UserInDate;

        BackendResult bad = fx.Backend.ChangeCustomToFederation("forged.token.1.x", FederationKind.Google);
        Assert.Equal(("400", "UndefinedParameterException"), (bad.StatusCode, bad.ErrorCode));
        Assert.Contains("federation_access_token", bad.Message);

        Assert.True(fx.Backend.ChangeCustomToFederation(token, FederationKind.Google).IsSuccess);
        // Linking the same account a second time answers 400, while linking an identity that
        // belongs to another account answers 409 below. Callers can tell the two cases apart by
        // the status.
        BackendResult again = fx.Backend.ChangeCustomToFederation(token, FederationKind.Google);
        Assert.Equal(("400", "BadParameterException"), (again.StatusCode, again.ErrorCode));

        using LocalGameBackend other = fx.NewPlayer("Other");
        BackendResult duplicate = other.ChangeCustomToFederation(token, FederationKind.Google);
        Assert.Equal(("409", "DuplicatedParameterException"), (duplicate.StatusCode, duplicate.ErrorCode));

        // The same identity logs in to the linked account from another device.
        Assert.True(other.AuthorizeFederation(token, FederationKind.Google, "etc").IsSuccess);
        // Equal inDates prove that the login switched to the linked account and did not stay on
        // the one created for "Other".
        Assert.Equal(guestInDate, other.UserInDate);
    }

    [Fact]
    public void WithdrawnAccountAnswersGoneAndAnotherDeviceLoginIsReported()
    {
        using var fx = new BackendFixture();
        var tokens = new FederationTokens(Path.Combine(fx.Folder, FederationTokens.KeyFileName));
        string token = tokens.Issue("google", "g-2", DateTime.UtcNow.AddHours(1));
        Assert.True(fx.Backend.ChangeCustomToFederation(token, FederationKind.Google).IsSuccess);

        using LocalGameBackend second = fx.NewPlayer("Second");
        // Logging in to the same account from a second device makes the first device's access
        // token invalid, which the GetUserInfo call below runs into.
        Assert.True(second.AuthorizeFederation(token, FederationKind.Google, "etc").IsSuccess);
        int reported = 0;
        fx.Backend.ErrorHandler.IsPolling = true;
        fx.Backend.ErrorHandler.OnOtherDeviceLoginDetected += () => reported++;
        // The refused call only records the condition. The event is raised by the Poll that
        // follows, and IsPolling has to be on by then.
        Assert.True(fx.Backend.GetUserInfo().IsBadAccessToken);
        fx.Backend.Poll();
        Assert.Equal(1, reported);

        Assert.True(second.WithdrawAccount().IsSuccess);
        // The identity is still recognised after the withdrawal, so the answer is 410 and not a
        // login to a fresh account.
        BackendResult gone = second.AuthorizeFederation(token, FederationKind.Google, "etc");
        Assert.Equal(("410", "GoneResourceException"), (gone.StatusCode, gone.ErrorCode));
    }

    [Fact]
    public void AWithdrawnGuestStartsOverButAStaleGuestIdHearsGone()
    {
        using var fx = new BackendFixture();
        // Must be saved before WithdrawAccount, which removes the guest id and so lets the next
        // GuestLogin create a new account.
        string stale = ReadCredentialsText(fx);
        string withdrawn = fx.Backend.UserInDate;
        Assert.True(fx.Backend.WithdrawAccount().IsSuccess);
        Assert.False(fx.Backend.HasGuestId);
        Assert.True(fx.Backend.GuestLogin().IsSuccess);
        Assert.NotEqual(withdrawn, fx.Backend.UserInDate);

        File.WriteAllText(Path.Combine(fx.Folder, BackendCredentials.DefaultFileName), stale);
        fx.Reopen();
        // With the old guest id back in the file, the login asks for the withdrawn account and
        // hears 410. Without an id it would have started over, as it did above.
        BackendResult gone = fx.Backend.GuestLogin();
        Assert.Equal(("410", "GoneResourceException"), (gone.StatusCode, gone.ErrorCode));
    }

    private static string ReadCredentialsText(BackendFixture fx) =>
        File.ReadAllText(Path.Combine(fx.Folder, BackendCredentials.DefaultFileName));
}
