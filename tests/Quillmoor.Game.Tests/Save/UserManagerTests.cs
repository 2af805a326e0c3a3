/*
 * Takes UserManager through its logins against a local backend and a local Google sign-in, with
 * recorded prompts in place of windows. LogIn starts a login and pumps the fixture until the user
 * is in or a confirm box has appeared; the test then reads the box, confirms it and pumps again.
 * Failures are injected into the client before the login that should meet them. UserManager,
 * GoogleSignInManager and the logout handler are static, so the constructor sets them and Dispose
 * clears them around each test.
 */
using Quillmoor.Game.Backend;
using Quillmoor.Game.Save;
using Quillmoor.Game.Tests.Backend;
using Quillmoor.Services.Backend;
using Quillmoor.Services.Backend.Faults;
using Quillmoor.Services.SignIn;
using Quillmoor.Game.Tests.Fakes;

namespace Quillmoor.Game.Tests.Save;

public sealed class UserManagerTests : IDisposable
{
    private readonly BackendFixture _f = new();
    private readonly LocalGoogleSignIn _google;

    public UserManagerTests()
    {
        UserManager.Use(null);
        // The lambda looks up Instance when it is called, so it reaches the manager in use at that
        // moment.
        BackendManager.UserLogoutHandler = removeSaveData => UserManager.Instance.Logout(removeSaveData);
        // Shares the backend's folder and the fixture's server clock, so both sides of a sign-in
        // agree on the time.
        _google = new LocalGoogleSignIn(Path.Combine(_f.Root, "backend"), () => _f.ServerUtcNow);
        GoogleSignInManager.Use(new GoogleSignInManager(_google));
        // A restart starts the login over, as the game's restart does.
        _f.Prompts.OnRestart = () => UserManager.Instance.Initialize();
    }

    public void Dispose()
    {
        GoogleSignInManager.Use(null);
        UserManager.Use(null);
        BackendManager.UserLogoutHandler = null;
        // The fixture goes last, once the static managers no longer refer to what it owns.
        _f.Dispose();
    }

    private UserManager User => UserManager.Instance;

    private void LogIn()
    {
        User.Initialize();
        // A box also ends the wait, because a failed login would otherwise keep pumping; callers
        // must check which of the two happened.
        _f.PumpUntil(() => User.IsLoggedIn || _f.Prompts.ConfirmBoxes.Count > 0);
    }

    [Fact]
    public void First_start_logs_in_as_a_guest_and_a_later_start_reuses_the_guest()
    {
        LogIn();
        Assert.True(User.IsLoggedIn);
        Assert.Equal(1, _f.Prompts.LoginRequests);
        Assert.True(UserManager.IsGuest);
        string member = User.MemberID;
        Assert.Equal(_f.Client.Nickname, member);

        // Resets the login flags as a restart would while the stored guest stays, so the second
        // login has something to reuse.
        User.ResetFlagsForAppRestart();
        LogIn();
        Assert.Equal(member, User.MemberID);
        // Still 1: the login choice was shown on the first start only.
        Assert.Equal(1, _f.Prompts.LoginRequests);
        Assert.DoesNotContain(_f.CrashLines, l => l.Contains(_f.Client.UserInDate + "x", StringComparison.Ordinal));
    }

    [Fact]
    public void A_login_that_fails_shows_the_restart_box_and_succeeds_on_the_retry()
    {
        _f.Client.Initialize();
        // The server error meets the first guest login; the retry after the box must get through.
        _f.Client.Faults.Inject(BackendApi.GuestLogin, BackendFault.Answer(BackendResults.ServerError()));

        LogIn();
        ConfirmBoxRequest box = Assert.Single(_f.Prompts.ConfirmBoxes);
        Assert.False(User.IsLoggedIn);
        // The box speaks the player's language; the codes are for the crash log.
        Assert.Equal(_f.Prompts.Translate("Window/Backend/InitializationFailed"), box.Header);
        Assert.Equal(_f.Prompts.Translate("Window/Error/RestartRequired"), box.Content);
        Assert.Contains(_f.CrashLines, l => l.StartsWith("[Error] OnBackendLogin:Failed:ServerError(500, ServerErrorException)", StringComparison.Ordinal));
        Assert.Contains(_f.CrashLines, l => l.StartsWith("[Error] OnLoginFailure:RESTART_REQUESTED:", StringComparison.Ordinal));

        // Confirming calls the restart prompt, which the constructor wired to Initialize, so the
        // login begins again from here.
        box.Confirm();
        _f.PumpUntil(() => User.IsLoggedIn);
        Assert.Equal(1, _f.Prompts.RestartCount);
        Assert.Single(_f.Prompts.ConfirmBoxes);
    }

    [Fact]
    public void A_failed_google_sign_in_offers_the_guest_login_once_and_it_succeeds()
    {
        // Picks Google at the login choice, and the next line makes that sign-in fail.
        _f.Prompts.ChooseGuestAtLogin = false;
        _google.NextOutcome = SignInOutcome.Fail;

        LogIn();
        ConfirmBoxRequest box = Assert.Single(_f.Prompts.ConfirmBoxes);
        Assert.Equal(_f.Prompts.Translate("Window/Backend/FailedToFetchToken"), box.Header);
        // The guest login is an offer that the player may decline, so this box can be closed,
        // unlike the blocked, closed and clock boxes.
        Assert.True(box.ShowCloseButton);
        Assert.True(box.ContentWrapping);

        box.Confirm();
        _f.PumpUntil(() => User.IsLoggedIn);
        Assert.True(UserManager.IsGuest);
        // The count must be back at zero once a login succeeds, so that an old failure does not
        // weigh on a later one.
        Assert.Equal(0, User.RetryLoginCount);
    }

    [Fact]
    public void A_login_that_gets_no_answer_shows_the_network_panel_and_its_retry_logs_in()
    {
        UserManager.IsGuest = true;
        Action? retry = null;
        // Keeps the retry action instead of showing a panel, so the test can press it later.
        User.NetworkPrompt = r => retry = r;
        _f.Client.Initialize();
        TimeSpan now = TimeSpan.Zero;
        // The client measures its timeout on this variable, so the test can pass the limit without
        // waiting.
        _f.Client.ElapsedClock = () => now;
        _f.Client.Faults.Inject(BackendApi.GuestLogin, BackendFault.Silent());

        User.Initialize();
        // Moved only after Initialize has sent the request at time zero; the jump then makes the
        // silent request exactly as old as the timeout.
        now = _f.Client.RequestTimeout;
        _f.PumpUntil(() => retry != null || User.IsLoggedIn);
        Assert.Empty(_f.Prompts.ConfirmBoxes);
        Assert.False(User.IsLoggedIn);

        retry!();
        _f.PumpUntil(() => User.IsLoggedIn);
        Assert.Empty(_f.Prompts.ConfirmBoxes);
    }

    [Fact]
    public void A_refused_refresh_token_forgets_the_google_id_so_the_next_start_asks_again()
    {
        // A Google id with no stored login behind it makes the backend refuse with
        // DeviceInfoNotFound.
        UserManager.userId = "some-google-id";
        _f.Client.Initialize();
        LogIn();

        ConfirmBoxRequest box = Assert.Single(_f.Prompts.ConfirmBoxes);
        Assert.Equal(_f.Prompts.Translate("Window/Backend/InitializationFailed"), box.Header);
        Assert.Contains(_f.CrashLines, l => l.Contains("OnBackendLogin:Failed:DeviceInfoNotFound(400", StringComparison.Ordinal));
        // If the id stayed, each later start would try the same refused login again.
        Assert.Equal(string.Empty, UserManager.userId);
    }

    [Theory]
    [InlineData("403", "ForbiddenException", "forbidden blocked user", "quit")]
    [InlineData("503", "MaintenanceException", "server under maintenance", "closed")]
    [InlineData("401", "BadUnauthorizedException", "bad client_date", "clock")]
    public void Each_failure_kind_gets_its_box(string status, string error, string message, string kind)
    {
        UserManager.IsGuest = true;
        _f.Client.Initialize();
        // Maintenance is marked by a flag on the result as well as by the 503 status, so the
        // injected answer carries both.
        BackendResultFlags flags = status == "503" ? BackendResultFlags.Maintenance : BackendResultFlags.None;
        // The clock case fails the server time request; the other two fail the guest login itself.
        BackendApi api = kind == "clock" ? BackendApi.GetServerTime : BackendApi.GuestLogin;
        _f.Client.Faults.Inject(api, BackendFault.Answer(status, error, message, flags));

        LogIn();
        ConfirmBoxRequest box = _f.Prompts.ConfirmBoxes[^1];
        Assert.False(box.ShowCloseButton);
        // The quit or the opening of the settings happens on confirm, so the counts below are read
        // after it.
        box.Confirm();
        switch (kind)
        {
            case "quit":
                Assert.Equal(_f.Prompts.Translate("Window/Backend/BlockedDevice"), box.Header);
                Assert.Equal(_f.Prompts.Translate("Window/Backend/AlertDeviceBlocked"), box.Content);
                Assert.Equal(1, _f.Prompts.QuitCount);
                break;
            case "closed":
                Assert.Equal(_f.Prompts.Translate("Window/Backend/ServerClosed"), box.Header);
                Assert.Equal(1, _f.Prompts.QuitCount);
                break;
            default:
                Assert.Equal(_f.Prompts.Translate("Window/OperateTimePopup/Title"), box.Header);
                Assert.Equal(1, _f.Prompts.SettingsOpened);
                break;
        }
    }

    [Fact]
    public void Linking_a_guest_to_google_keeps_the_account_and_only_a_guest_can_link()
    {
        LogIn();
        // Kept to show that linking changes how the account is reached, not which account it is.
        string guestInDate = _f.Client.UserInDate;
        (bool, bool)? linked = null;
        // The result stays null until the callback runs, so the pump below can wait on it.
        User.LoginOnDemand((ok, first) => linked = (ok, first));
        _f.PumpUntil(() => linked != null);

        Assert.Equal((true, true), linked);
        Assert.False(UserManager.IsGuest);
        Assert.Equal(guestInDate, _f.Client.UserInDate);
        Assert.False(_f.Client.HasGuestId);

        (bool, bool)? again = null;
        User.LoginOnDemand((ok, first) => again = (ok, first));
        // No pumping here: a user who is no longer a guest is refused within the call itself.
        Assert.Equal((false, false), again);

        // The next start logs in with the backend's stored token, into the same account.
        User.ResetFlagsForAppRestart();
        LogIn();
        Assert.True(User.IsLoggedIn);
        Assert.Equal(guestInDate, _f.Client.UserInDate);
        Assert.Equal(1, _f.Prompts.LoginRequests);
    }

    [Fact]
    public void No_token_reaches_the_crash_log()
    {
        // A Google login is used so that a refresh token is really stored and there is something
        // to search for.
        _f.Prompts.ChooseGuestAtLogin = false;
        LogIn();
        Assert.True(User.IsLoggedIn);
        string credentials = File.ReadAllText(Path.Combine(_f.Root, "backend", BackendCredentials.DefaultFileName));
        string? refresh = (string?)System.Text.Json.Nodes.JsonNode.Parse(credentials)?["refreshToken"];
        // Guards the search below, which would mean nothing with a missing or empty token.
        Assert.False(string.IsNullOrEmpty(refresh));
        Assert.DoesNotContain(_f.CrashLines, l => l.Contains(refresh!, StringComparison.Ordinal));
        // Looks for the field name, not the value, in the settings store, which must not hold such
        // an entry at all.
        Assert.DoesNotContain("refreshToken", File.ReadAllText(UserManager.Store.FilePath), StringComparison.Ordinal);
    }
}
