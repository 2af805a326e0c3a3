/*
 * Injects faults into the local backend and checks how they reach the game. A fault is queued for
 * one kind of call and used up by the next such call, whether that is an answer, a delay or
 * silence. Asynchronous answers, common error conditions and timeouts are delivered from Poll on
 * the calling thread, so the tests poll until the expected callback has run. Offline mode is
 * different: it affects calls until it is switched off.
 */
using Quillmoor.Services.Backend;
using Quillmoor.Services.Backend.Faults;
using static Quillmoor.Services.Tests.Backend.BackendFixture;

namespace Quillmoor.Services.Tests.Backend;

[Collection("EngineLog")]
public sealed class BackendFaultTests
{
    /// <summary>
    /// Each row holds status, error code, message and flags. The flags cannot be worked out from
    /// the status: the two 403 rows share status and code, but only the blocked device has a flag.
    /// The last row has an empty status because no server answered.
    /// </summary>
    public static TheoryData<string, string, string, BackendResultFlags> InjectedAnswers => new()
    {
        { "400", "InitializeFail", "initialize fail", BackendResultFlags.None },
        { "400", "UndefinedParameterException", "undefined federation_access_token", BackendResultFlags.None },
        { "401", "BadUnauthorizedException", "bad client_date", BackendResultFlags.None },
        { "403", "ForbiddenException", "Active User count exceeded", BackendResultFlags.None },
        { "403", "ForbiddenException", "forbidden blocked device", BackendResultFlags.DeviceBlocked },
        { "404", "NotFoundException", "gameInfo not found", BackendResultFlags.None },
        { "405", "MethodNotAllowedException", "method not allowed", BackendResultFlags.None },
        { "409", "DuplicatedParameterException", "duplicated federationId", BackendResultFlags.None },
        { "410", "GoneResourceException", "gone user", BackendResultFlags.None },
        { "412", "PreconditionFailed", "table not activated", BackendResultFlags.None },
        { "413", "PayloadTooLargeException", "request entity too large", BackendResultFlags.None },
        { "429", "TooManyRequestException", "too many requests", BackendResultFlags.TooManyRequests },
        { "500", "ServerErrorException", "internal server error", BackendResultFlags.ServerError },
        { "503", "MaintenanceException", "server under maintenance", BackendResultFlags.Maintenance },
        { "401", "BadUnauthorizedException", "bad accessToken", BackendResultFlags.BadAccessToken },
        { "", "ClientRequestFailed", "network unreachable", BackendResultFlags.ClientRequestFailed },
    };

    [Theory]
    [MemberData(nameof(InjectedAnswers))]
    public void AnyAnswerCanBeInjectedOnceAndNothingIsWritten(string status, string error, string message, BackendResultFlags flags)
    {
        using var fx = new BackendFixture();
        fx.Backend.Faults.Inject(BackendApi.Insert, BackendFault.Answer(status, error, message, flags));
        BackendResult result = fx.Backend.Insert("UserData", Values(("v", 1)));
        Assert.Equal((false, status, error, message, flags), (result.IsSuccess, result.StatusCode, result.ErrorCode, result.Message, result.Flags));
        // The injected answer replaced the insert, so the store is still empty. The same insert
        // then succeeds because the fault was used up.
        Assert.Equal(0, fx.Backend.Server.Store.CountRows());
        Assert.True(fx.Backend.Insert("UserData", Values(("v", 1))).IsSuccess);
    }

    [Fact]
    public void ConditionsReachTheCommonHandlerDuringPollOnly()
    {
        using var fx = new BackendFixture();
        var seen = new List<string>();
        BackendErrorHandler handler = fx.Backend.ErrorHandler;
        handler.OnMaintenance += () => seen.Add("maintenance");
        handler.OnDeviceBlock += () => seen.Add("blocked");
        handler.OnTooManyRequest += () => seen.Add("throttled");
        handler.OnTooManyRequestByLocal += () => seen.Add("local");
        fx.Backend.Faults.Inject(BackendApi.GetServerTime, BackendFault.Answer(BackendResults.Maintenance()));
        fx.Backend.Faults.Inject(BackendApi.GetServerTime, BackendFault.Answer(BackendResults.DeviceBlocked()));
        fx.Backend.Faults.Inject(BackendApi.GetServerTime, BackendFault.Answer(BackendResults.TooManyRequests()));
        // Each call takes the next of the three injected answers, so the conditions are recorded
        // in the order of injection.
        for (int i = 0; i < 3; i++)
            fx.Backend.GetServerTime();
        handler.Raise(BackendCondition.TooManyRequestByLocal);
        fx.Backend.Poll();
        // A Poll with IsPolling off holds the conditions back without losing them: the next Poll,
        // with it on, delivers all four in order.
        Assert.Empty(seen);
        handler.IsPolling = true;
        fx.Backend.Poll();
        Assert.Equal(new[] { "maintenance", "blocked", "throttled", "local" }, seen);
    }

    [Fact]
    public void AsyncAnswersArriveOnTheCallingThreadInCallOrder()
    {
        using var fx = new BackendFixture();
        IGameBackend b = fx.Backend;
        int mainThread = Environment.CurrentManagedThreadId;
        var order = new List<int>();
        // Delays only the first of the five calls by 50 ms. If answers were handed out as soon as
        // they were ready, 0 could come after the others.
        b.Faults.Inject(BackendApi.GetServerTime, BackendFault.Slow(TimeSpan.FromMilliseconds(50)));
        for (int i = 0; i < 5; i++)
        {
            // Each callback needs its own copy. The lambdas run after the loop has ended and would
            // all see i as 5.
            int n = i;
            b.Async(x => x.GetServerTime(), r =>
            {
                // A failed check here throws inside Poll, which carries on after callback
                // exceptions. The number is then not added, the count does not reach five, and the
                // test fails through that.
                Assert.Equal(mainThread, Environment.CurrentManagedThreadId);
                Assert.True(r.IsSuccess);
                order.Add(n);
            });
        }
        Assert.Empty(order);
        PollUntil(b, () => order.Count == 5);
        Assert.Equal(new[] { 0, 1, 2, 3, 4 }, order);
        Assert.Equal(0, b.PendingCount);
    }

    [Fact]
    public void SilentFaultNeverAnswersAndAThrowingCallbackDoesNotStopThePoll()
    {
        using var fx = new BackendFixture();
        IGameBackend b = fx.Backend;
        bool silentAnswered = false, laterAnswered = false;
        b.Faults.Inject(BackendApi.GetNotices, BackendFault.Silent());
        b.GetNoticesAsync(10, _ => silentAnswered = true);
        // This callback throws between the silent call and the last one. The last answer still
        // arriving shows that neither of them blocks the queue.
        b.Async(x => x.GetServerTime(), _ => throw new InvalidOperationException("callback bug"));
        b.Async(x => x.GetServerStatus(), _ => laterAnswered = true);
        using (new LogCapture())
            PollUntil(b, () => laterAnswered);
        Assert.False(silentAnswered);
    }

    [Fact]
    public void ACallThatNeverAnswersIsAnsweredAsTimedOutOnce()
    {
        using var fx = new BackendFixture();
        LocalGameBackend b = fx.Backend;
        TimeSpan now = TimeSpan.Zero;
        // Time comes from a variable, so the 15 second timeout can be reached without waiting.
        b.ElapsedClock = () => now;
        Assert.Equal(TimeSpan.FromSeconds(15), b.RequestTimeout);
        var answers = new List<BackendResult>();
        b.Faults.Inject(BackendApi.TransactionWrite, BackendFault.Silent());
        b.Async(x => x.TransactionWrite(Array.Empty<TransactionEntry>()), answers.Add);
        bool later = false;
        b.Async(x => x.GetServerStatus(), _ => later = true);
        // Once the later call has been answered, the backend has had its chance to answer the
        // silent one too. Its callback has not run, and it still counts as pending.
        PollUntil(b, () => later);
        Assert.Empty(answers);
        Assert.Equal(1, b.PendingCount);

        // Exactly 15 seconds is enough, so the limit itself already counts as timed out.
        now = TimeSpan.FromSeconds(15);
        using (new LogCapture())
            b.Poll();
        BackendResult timedOut = Assert.Single(answers);
        Assert.True(timedOut.IsClientRequestFailed);
        Assert.Equal("request timed out", timedOut.Message);
        Assert.Equal(0, b.PendingCount);
        // A second Poll at the same time must not repeat the answer, because the timed out call
        // has left the pending list.
        b.Poll();
        Assert.Single(answers);
    }

    [Fact]
    public void OfflineAnswersClientRequestFailedUntilSwitchedBack()
    {
        using var fx = new BackendFixture();
        fx.Backend.Faults.Offline = true;
        BackendResult result = fx.Backend.GetServerTime();
        Assert.True(result.IsClientRequestFailed);
        // No server was reached, so there is no status to report. Callers have to recognise this
        // case by IsClientRequestFailed.
        Assert.Equal(string.Empty, result.StatusCode);
        fx.Backend.Faults.Offline = false;
        Assert.True(fx.Backend.GetServerTime().IsSuccess);
    }

    [Fact]
    public void InitializeCanFailAndCallsBeforeItAreRefused()
    {
        using var folder = new TempFolder();
        using LocalGameBackend b = LocalGameBackend.Open(folder.Path);
        // A login before Initialize is refused with the same flag as a network failure and does
        // not throw.
        Assert.True(b.GuestLogin().IsClientRequestFailed);
        b.Faults.Inject(BackendApi.Initialize, BackendFault.Answer(BackendResults.InitializeFail()));
        Assert.Equal("InitializeFail", b.Initialize().ErrorCode);
        // A failed Initialize leaves the backend uninitialized but usable: the fault is spent, and
        // a second attempt succeeds.
        Assert.False(b.IsInitialized);
        Assert.True(b.Initialize().IsSuccess);
    }
}
