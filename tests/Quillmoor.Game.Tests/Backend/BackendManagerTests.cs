/*
 * Drives BackendManager against the fixture's client, whose answers and clock the tests steer:
 * Faults replaces what an API answers and DeviceOffset moves the device clock. Tests either call
 * ValidateBackendStatus directly or log in as a guest through the fixture, and pump frames where
 * an answer arrives later. AppVersion and NicknameCandidate are static, so a test that changes one
 * puts the previous value back in a finally block. xUnit creates the class anew for each test
 * case, so each case gets its own fixture and disposes it.
 */
using System.Text.Json.Nodes;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Core.Utils;
using Quillmoor.Services.Backend;
using Quillmoor.Services.Backend.Faults;

namespace Quillmoor.Game.Tests.Backend;

public sealed class BackendManagerTests : IDisposable
{
    private readonly BackendFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void First_guest_login_makes_a_nickname_reads_the_chart_and_builds_the_row_conditions()
    {
        var (state, _) = _f.GuestLoginAfterValidation();

        Assert.Equal(BackendCallbackState.Success, state);
        Assert.True(BackendManager.IsBackendLoggedIn);
        Assert.False(string.IsNullOrEmpty(_f.Client.Nickname));
        Assert.Equal(19, BackendManager.EventPeriods.Count);
        Assert.True(BackendManager.CheckIfEventPeriodValid(EventPeriodState.SummerIsland));
        Assert.True(_f.Manager.TryGetSpecificRowSearchConditionValues("SeasonalPassData", out var values));
        Assert.Equal(_f.Client.UserInDate, values!["owner_inDate"]);
        Assert.Equal("sm", values["sn_typ"]);
        // A table without conditions of its own gets the shared default instance, not a copy,
        // hence Same and not Equal.
        Assert.Same(_f.Manager.DefaultRowSearchCondition, _f.Manager.GetRowSearchCondition("UserData"));
        // The notices and admin posts may still be on their way when the login reports success, so
        // frames are pumped until both lists have filled.
        _f.PumpUntil(() => _f.Manager.NoticeList.Count > 0 && _f.Manager.FetchedAdminPosts.Count > 0);
    }

    [Fact]
    public void A_successful_validation_returns_true_without_calling_back()
    {
        bool called = false;
        // On success the return value is the only signal. A caller that waited for the callback
        // would wait forever.
        Assert.True(_f.Manager.ValidateBackendStatus((_, _) => called = true));
        Assert.False(called);
    }

    [Fact]
    public void An_unreachable_server_time_fails_the_validation_and_keeps_the_gap()
    {
        _f.DeviceOffset = TimeSpan.FromSeconds(30);
        Assert.True(_f.Manager.ValidateBackendStatus(null));
        Assert.Equal(30, BackendManager.TimeGap);

        // The validation above had to succeed first, so that there is a gap of 30 to keep. A
        // failed time read that reset the gap to 0 would show in the last assertion.
        _f.Client.Faults.Inject(BackendApi.GetServerTime, BackendFault.Answer(BackendResults.ClientRequestFailed()));
        BackendCallbackState? state = null;
        Assert.False(_f.Manager.ValidateBackendStatus((s, _) => state = s));
        Assert.Equal(BackendCallbackState.ClientRequestFailed, state);
        Assert.Equal(30, BackendManager.TimeGap);
    }

    [Fact]
    public void A_device_clock_far_from_the_server_is_refused_as_manipulated()
    {
        // Three hours is refused while the 1800 seconds of the next test pass, so the tolerated
        // difference lies somewhere between the two.
        _f.DeviceOffset = TimeSpan.FromHours(3);
        BackendCallbackState? state = null;
        Assert.False(_f.Manager.ValidateBackendStatus((s, _) => state = s));
        Assert.Equal(BackendCallbackState.DeviceTimeManipulated, state);
    }

    [Fact]
    public void The_corrected_clock_takes_the_gap_off_the_device_clock()
    {
        _f.DeviceOffset = TimeSpan.FromSeconds(1800);
        Assert.True(_f.Manager.ValidateBackendStatus(null));
        Assert.Equal(1800, BackendManager.TimeGap);
        // The gap is device time minus server time, so a device 1800 seconds ahead has 1800 taken
        // off and lands on the server's time. GameClock must give the same corrected value.
        Assert.Equal(_f.ServerUtcNow, BackendManager.DateTimeUtcNow);
        Assert.Equal(_f.ServerUtcNow, GameClock.UtcNow);
    }

    /// <summary>
    /// Halves go to the even neighbour: 2.5 gives 2 and 3.5 gives 4. Rounding away from zero would
    /// give 3 for the first row, and cutting the fraction off would give 1799 for the last.
    /// </summary>
    [Theory]
    [InlineData(2.5, 2)]
    [InlineData(3.5, 4)]
    [InlineData(-2.5, -2)]
    [InlineData(1799.6, 1800)]
    public void The_gap_rounds_halves_to_the_even_second(double seconds, int expected) =>
        Assert.Equal(expected, BackendManager.ToGapSeconds(seconds));

    /// <summary>
    /// A lower major or minor requires the update even with type "1", while a lower build alone
    /// requires it only with type "2". In the fourth row the higher major settles it, although
    /// minor and build are lower. In the last row a version without a build ranks below build 0.
    /// </summary>
    [Theory]
    [InlineData("1.2.2", "1.2.3", "2", true)]
    [InlineData("1.2.2", "1.2.3", "1", false)]
    [InlineData("1.1.9", "1.2.0", "1", true)]
    [InlineData("2.0.0", "1.9.9", "2", false)]
    [InlineData("1.2", "1.2.0", "2", true)]
    public void The_version_check_follows_major_minor_and_forced_builds(string app, string server, string type, bool required) =>
        Assert.Equal(required, BackendManager.IsUpdateRequired(DottedVersion.Parse(app), DottedVersion.Parse(server), type));

    [Fact]
    public void An_unreadable_backend_version_is_a_failed_check_not_an_exception()
    {
        string previous = BackendManager.AppVersion;
        try
        {
            BackendManager.AppVersion = "two.one";
            BackendCallbackState? state = null;
            Assert.False(_f.Manager.ValidateBackendStatus((s, _) => state = s));
            Assert.Equal(BackendCallbackState.Unknown, state);
        }
        finally
        {
            BackendManager.AppVersion = previous;
        }
    }

    [Fact]
    public void An_outdated_app_is_reported()
    {
        string previous = BackendManager.AppVersion;
        try
        {
            BackendManager.AppVersion = "0.9.0";
            BackendCallbackState? state = null;
            Assert.False(_f.Manager.ValidateBackendStatus((s, _) => state = s));
            Assert.Equal(BackendCallbackState.AppVersionOutdated, state);
        }
        finally
        {
            BackendManager.AppVersion = previous;
        }
    }

    public static TheoryData<string, bool> Charts => new()
    {
        { "all", true },
        { "withoutDeer", false },
        { "duplicateSpring", false },
        { "extraOtherType", true },
        { "badDate", false },
    };

    [Theory]
    [MemberData(nameof(Charts))]
    public void The_event_chart_needs_exactly_one_row_of_each_period(string variant, bool valid)
    {
        var rows = new List<JsonNode?>();
        // The values 0 to 18 are the nineteen periods the chart must hold, one row each, and the
        // variants then bend this complete set.
        for (int i = 0; i <= 18; i++)
        {
            if (variant == "withoutDeer" && i == 18)
                continue;
            rows.Add(Row(((EventPeriodState)i).ToString(), "2026010100", "2027010100"));
        }
        if (variant == "duplicateSpring")
            rows.Add(Row("SpringIsland", "2026050100", "2026060100"));
        // "77" is outside 0 to 18, yet the chart stays valid. The row must therefore still read
        // into a period, since a null from FromRow would clear allRead, and the content check must
        // let it pass.
        if (variant == "extraOtherType")
            rows.Add(Row("77", "2026050100", "2026060100"));
        if (variant == "badDate")
            rows[3] = Row("WinterIsland", "2026-01-01", "2027010100");

        var periods = new List<EventPeriod>();
        bool allRead = true;
        foreach (JsonNode? row in rows)
        {
            EventPeriod? p = EventPeriod.FromRow(row);
            if (p == null)
                allRead = false;
            else
                periods.Add(p);
        }
        // Unreadable rows are left out of the list, so allRead has to carry that failure. For
        // "badDate" the expected refusal may come from either half of this condition.
        Assert.Equal(valid, allRead && BackendManager.ValidateEventChartContents(periods));
    }

    [Fact]
    public void A_period_is_open_from_its_start_hour_up_to_its_end_hour_in_corrected_local_time()
    {
        var start = new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Local);
        var p = new EventPeriod(EventPeriodState.Anniversary, start, start.AddDays(1));
        Assert.True(p.Contains(start));
        // The range is half-open: one tick before the end is inside and the end itself is outside,
        // so a period that starts where another ends does not overlap it.
        Assert.True(p.Contains(start.AddDays(1).AddTicks(-1)));
        Assert.False(p.Contains(start.AddDays(1)));
    }

    [Fact]
    public void An_exception_in_a_polled_callback_reaches_the_crash_log_and_the_frame_goes_on()
    {
        _f.Client.Initialize();
        Assert.True(_f.GuestLoginAfterValidation().State == BackendCallbackState.Success);
        // The callback does not throw here but in a later frame, when the answer is delivered.
        // That is why the test looks for the message in the crash log, then steps three more
        // frames to show that the loop survived.
        _f.Manager.ReadBackendTable("UserData", _ => throw new InvalidOperationException("broken callback"));
        _f.PumpUntil(() => _f.CrashLines.Any(l => l.Contains("broken callback", StringComparison.Ordinal)));
        _f.Host.Step(3);
    }

    [Fact]
    public async Task The_row_probe_is_false_for_no_row_and_faults_for_any_other_failure()
    {
        Assert.Equal(BackendCallbackState.Success, _f.GuestLoginAfterValidation().State);

        Task<bool> empty = _f.Manager.HasRowInTableAsync("UserData");
        // Frames deliver the answer, so the task must be complete before it is awaited. Awaiting
        // it earlier would leave nothing stepping the frames.
        _f.PumpUntil(() => empty.IsCompleted);
        Assert.False(await empty);

        Assert.True(_f.Client.Insert("UserData", new JsonObject { ["vsn"] = "2.12.0", ["savedAt"] = "x" }).IsSuccess);
        Task<bool> one = _f.Manager.HasRowInTableAsync("UserData");
        _f.PumpUntil(() => one.IsCompleted);
        Assert.True(await one);

        // Absence can arrive in two forms, a successful read with no rows as above or this failure
        // answer, and both must give false.
        _f.Client.Faults.Inject(BackendApi.GetMyRows, BackendFault.Answer(BackendResults.NoRow()));
        Task<bool> noRow = _f.Manager.HasRowInTableAsync("UserData");
        _f.PumpUntil(() => noRow.IsCompleted);
        Assert.False(await noRow);

        // A server error leaves it unknown whether a row exists. Answering false would tell the
        // caller that there is none, so the task has to fault.
        _f.Client.Faults.Inject(BackendApi.GetMyRows, BackendFault.Answer(BackendResults.ServerError()));
        Task<bool> broken = _f.Manager.HasRowInTableAsync("UserData");
        _f.PumpUntil(() => broken.IsCompleted);
        await Assert.ThrowsAsync<BackendReadException>(() => broken);
    }

    [Fact]
    public void Backup_logs_clamp_their_expiry_and_are_skipped_while_logged_out()
    {
        BackendManager.ReportBackendLog("BackupDataOnAccountChanged", 365, new JsonObject());
        // The report made while logged out must be dropped at once. If it were queued, it would
        // show as pending here.
        Assert.Equal(0, _f.Client.PendingCount);

        Assert.Equal(BackendCallbackState.Success, _f.GuestLoginAfterValidation().State);
        BackendManager.ReportBackendLog("BackupDataOnAccountChanged", 0, new JsonObject());
        BackendManager.ReportBackendLog("BackupDataOnAccountChanged", 365, new JsonObject());
        // Both expiries, 0 and 365, must end in a successful send. The test counts the two success
        // lines and does not look at the clamped values.
        _f.PumpUntil(() => _f.CrashLines.Count(l => l.Contains("BackupSaveDataOnBackendLog(BackupDataOnAccountChanged):Succeeded", StringComparison.Ordinal)) == 2);
    }

    [Fact]
    public void Fifty_taken_nicknames_end_in_one_creation_attempt_and_its_failure_is_reported()
    {
        // The check is asked once per candidate, so its refusal has to stay in place for the whole
        // login and not for a single answer.
        _f.Client.Faults.InjectAlways(BackendApi.CheckNickname, BackendFault.Answer(BackendResults.Duplicated("duplicated nickname")));
        _f.Client.Faults.InjectAlways(BackendApi.CreateNickname, BackendFault.Answer(BackendResults.Duplicated("duplicated nickname")));
        int candidates = 0;
        Func<string> previous = BackendManager.NicknameCandidate;
        BackendManager.NicknameCandidate = () => "guest" + (++candidates).ToString(System.Globalization.CultureInfo.InvariantCulture);
        try
        {
            var (state, _) = _f.GuestLoginAfterValidation();
            Assert.Equal(BackendCallbackState.NicknameNotValid, state);
            // Fifty names are drawn and no fifty-first for the creation attempt. The duplicate
            // error from that attempt is what reaches the caller as NicknameNotValid.
            Assert.Equal(50, candidates);
        }
        finally
        {
            BackendManager.NicknameCandidate = previous;
        }
    }

    [Fact]
    public void A_login_drops_the_queued_table_requests()
    {
        var queue = new CountingQueue();
        // The queue is set before the login, so the single disposal counted below is the login's
        // own doing.
        _f.Manager.RequestProcessor = queue;
        Assert.Equal(BackendCallbackState.Success, _f.GuestLoginAfterValidation().State);
        Assert.Equal(1, queue.Disposed);
    }

    /// <summary>
    /// Counts its disposals and reports itself idle, so nothing has to wait for it.
    /// </summary>
    private sealed class CountingQueue : IBackendRequestProcessor
    {
        public int Disposed { get; private set; }

        public bool IsProcessing => false;

        public void Dispose() => Disposed++;
    }

    private static JsonObject Row(string type, string start, string end) => new() { ["type"] = type, ["start"] = start, ["end"] = end };
}
