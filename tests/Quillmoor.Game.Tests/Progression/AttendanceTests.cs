/*
 * Checks the daily attendance rewards against a clock the tests set: when a day opens, what a
 * claim pays and marks, and when a cycle restarts as another kind. At sets the time zone and the
 * instant, ClaimToday takes the open day through the manager, and Cycle reaches the saved row so
 * that a test can plant a state directly. The manager is a shared singleton, so the constructor
 * resets it before each test. At has to run before a claim or a check, because the clock starts at
 * the default DateTime.
 */
using System.Globalization;
using Quillmoor.Game.Progression;
using Quillmoor.Game.Save.Models;
using Quillmoor.Game.Tests.Save;

namespace Quillmoor.Game.Tests.Progression;

/// <summary>
/// Classes of one xUnit collection do not run in parallel, which matters here because the manager,
/// its clock and its zone are shared by the whole process.
/// </summary>
[Collection(SaveFrameworkCollection.Name)]
public sealed class AttendanceTests : RewardFixture
{
    private DateTime _now;

    public AttendanceTests()
    {
        Attendance.UtcNow = () => _now;
        Attendance.DoReset();
        Attendance.Initialize();
    }

    private static AttendanceManager Attendance => AttendanceManager.Instance!;

    private RegularAttendanceModel Cycle => Quillmoor.Game.Save.SaveTables.Get<AttendanceDataModel>()!.GetRegularAttendanceModel;

    /// <summary>
    /// Takes a wall-clock time in the given zone: 2024-05-01 09:00 in Seoul, nine hours ahead,
    /// becomes 00:00 UTC. Setting only the instant would leave the manager cutting days in the zone
    /// of the call before.
    /// </summary>
    private void At(string zoneId, string local)
    {
        TimeZoneInfo zone = TimeZoneInfo.FindSystemTimeZoneById(zoneId);
        Attendance.Zone = zone;
        // The parsed text has no offset, so its kind is Unspecified, which ConvertTimeToUtc needs
        // for a zone that is not the machine's. A time the zone skips throws here, so the rows
        // must name times that exist.
        _now = TimeZoneInfo.ConvertTimeToUtc(DateTime.Parse(local, CultureInfo.InvariantCulture), zone);
    }

    /// <summary>
    /// Claims the open day and fails the test when none is open. A day that Grant refuses ends the
    /// claim quietly, so a caller that needs the day marked has to check or set the mark itself.
    /// </summary>
    private void ClaimToday()
    {
        Assert.True(Attendance.TryGetRegularAttendanceRewardAffordableData(out AttendanceRewardData_Regular? day));
        if (!day!.Grant(out Action? callback))
            return;
        callback?.Invoke();
        if (day.rewardType is AttendanceRewardType.WELCOME_FINAL_REWARD or AttendanceRewardType.ANIMAL_ALBINO_RACCOON)
            day.OnGrantedCompleteCallback();
    }

    [Fact]
    public void ANewPlayerStartsTheWelcomeCycleAndCanClaimAtOnce()
    {
        At("Asia/Seoul", "2024-05-01 09:00");
        Assert.Equal(RegularAttendanceType.WELCOME_2, Attendance.CurrentCycle);
        Assert.True(Attendance.TryGetRegularAttendanceRewardAffordableData(out AttendanceRewardData_Regular? day));
        Assert.Equal(1, day!.dayNum);
        Assert.True(Sent("GrowthHacking:ReturningUser"));
        int jewels = Jewels.RetainedAmount;
        ClaimToday();
        Assert.Equal(jewels + day.rewardAmount, Jewels.RetainedAmount);
        Assert.True(Attendance.IsCurrentRegularAttendanceRewardGranted(1));
        Assert.False(Attendance.IsRegularAttendanceRewardAffordable());
        // The list counts from 0 and dayNum from 1, so index 1 is day 2.
        Assert.Equal(AttendanceRewardType.WELCOME_FINAL_REWARD, Attendance.CurrentCycleDays()[1].rewardType);
        Assert.True(Attendance.CurrentCycleDays()[1].rewardHighlight);
    }

    // A claim, then a later moment: is the next day claimable? Local times, two zones, and a 23-hour day.
    [Theory]
    [InlineData("Asia/Seoul", "2024-05-01 23:59", "2024-05-02 00:01", true)]
    [InlineData("Asia/Seoul", "2024-05-01 00:01", "2024-05-01 23:59", false)]
    [InlineData("Europe/Berlin", "2024-05-01 23:59", "2024-05-02 00:01", true)]
    [InlineData("Europe/Berlin", "2024-03-31 10:00", "2024-04-01 00:30", true)]
    [InlineData("Europe/Berlin", "2024-03-30 10:00", "2024-03-30 23:30", false)]
    [InlineData("America/Santiago", "2024-09-07 12:00", "2024-09-08 01:10", true)]
    public void ADayCanBeClaimedOnceTheNextLocalDateHasBegun(string zone, string claimed, string later, bool claimable)
    {
        // The date decides, not the hours passed: two minutes across midnight open the day, 23
        // hours 58 minutes within one date do not. Berlin loses an hour on 31 March, and Santiago
        // jumps from 00:00 to 01:00 on 8 September, so 01:10 is ten minutes into that date.
        At(zone, claimed);
        ClaimToday();
        At(zone, later);
        Assert.Equal(claimable, Attendance.IsRegularAttendanceRewardAffordable());
        Assert.Equal(claimable, Attendance.RemainSecondToNextReceive(AttendanceType.REGULAR) == 0d);
    }

    [Fact]
    public void AFinishedWelcomeCycleRestartsAsRegularAndItsFirstDayIsClaimableTheSameDay()
    {
        for (int d = 0; d < AttendanceManager.WELCOME_ATTENDANCE_REWARD_COUNT; d++)
        {
            At("Asia/Seoul", "2024-05-0" + (d + 1) + " 10:00");
            ClaimToday();
            // ClaimToday may return without a mark, so the row is marked here and the cycle ends
            // complete whatever the days pay.
            Cycle.SetGranted(d, true);
        }
        At("Asia/Seoul", "2024-05-06 10:00");
        Assert.True(Attendance.IsRegularAttendanceRewardAffordable());
        Assert.Equal(RegularAttendanceType.REGULAR, Attendance.CurrentCycle);
        Assert.Equal(0, Attendance.GetCurrentAttendancePhase);
        ClaimToday();
        Assert.True(Attendance.IsCurrentRegularAttendanceRewardGranted(1));
    }

    [Fact]
    public void ARegularPlayerWithoutTheAlbinoRaccoonMovesBackToTheWelcomeCycle()
    {
        At("Asia/Seoul", "2024-05-01 10:00");
        // Two days are taken and the stamp reads 01:00 on 1 May, which is 10:00 in Seoul taken as
        // UTC, so the next day opens on 2 May. That check then swaps the cycle and drops the
        // progress to phase 0.
        Cycle.Reset(RegularAttendanceType.REGULAR, new bool[] { true, true, false, false, false, false, false }, "20240501010000");
        At("Asia/Seoul", "2024-05-02 10:00");
        Assert.True(Attendance.IsRegularAttendanceRewardAffordable());
        Assert.Equal(RegularAttendanceType.WELCOME_2, Attendance.CurrentCycle);
        Assert.Equal(0, Attendance.GetCurrentAttendancePhase);
    }

    [Fact]
    public void AReturnCycleStartedAfterThirtyDaysAwayRestartsOnlyWhenADayWasTaken()
    {
        At("Asia/Seoul", "2024-05-01 10:00");
        // The stamp is 1 March, 61 days before the test's date, and no day is taken.
        Cycle.Reset(RegularAttendanceType.RETURN, new bool[7], "20240301010000");
        Assert.True(Attendance.IsRegularAttendanceRewardAffordable());
        Assert.Equal(0, Attendance.GetCurrentAttendancePhase);
        // Now the first day is taken, and phase 0 shows that the check has cleared it.
        Cycle.Reset(RegularAttendanceType.RETURN, new bool[] { true, false, false, false, false, false, false }, "20240301010000");
        Assert.True(Attendance.IsRegularAttendanceRewardAffordable());
        Assert.Equal(0, Attendance.GetCurrentAttendancePhase);
    }

    // a row damaged to a kind no cycle has restarts on the next day instead of never offering a day again
    [Theory]
    [InlineData(-7)]
    [InlineData((int)RegularAttendanceType.NONE)]
    [InlineData((int)RegularAttendanceType.WELCOME_1)]
    public void ACycleOfAnUnknownKindRestartsAsTheWelcomeCycleOnTheNextDay(int kind)
    {
        At("Asia/Seoul", "2024-05-01 10:00");
        Cycle.Reset((RegularAttendanceType)kind, new bool[7], "20240501010000");
        Assert.False(Attendance.IsRegularAttendanceRewardAffordable());
        At("Asia/Seoul", "2024-05-02 10:00");
        Assert.True(Attendance.IsRegularAttendanceRewardAffordable());
        Assert.Equal(RegularAttendanceType.WELCOME_2, Attendance.CurrentCycle);
        ClaimToday();
        Assert.True(Attendance.IsCurrentRegularAttendanceRewardGranted(1));
    }

    // A day taken while the clock ran ahead, then the clock put back: the day stays taken, today gives nothing
    // more, and the next day opens at the next local midnight instead of on the date the clock had shown.
    [Theory]
    [InlineData("2024-05-10 10:00", "2024-05-01 10:00", "2024-05-02 00:01")]
    [InlineData("2031-01-01 10:00", "2024-05-01 23:59", "2024-05-02 00:01")]
    [InlineData("2024-05-02 00:30", "2024-05-01 23:50", "2024-05-02 00:01")]
    public void AClockPutBackKeepsTheDayTakenAndOpensTheNextAtTheNextMidnight(string ahead, string putBack, string nextMidnight)
    {
        // In the third row the claim is made at 00:30 on 2 May and the next day must open at 00:01
        // on that date, 29 minutes earlier, so comparing with the time of the claim alone would
        // keep it shut.
        At("Asia/Seoul", ahead);
        ClaimToday();
        At("Asia/Seoul", putBack);
        Assert.False(Attendance.IsRegularAttendanceRewardAffordable());
        Assert.True(Attendance.IsCurrentRegularAttendanceRewardGranted(1));
        Assert.False(Attendance.IsRegularAttendanceRewardAffordable());
        At("Asia/Seoul", nextMidnight);
        Assert.True(Attendance.TryGetRegularAttendanceRewardAffordableData(out AttendanceRewardData_Regular? day));
        Assert.Equal(2, day!.dayNum);
    }

    /// <summary>
    /// The same flag is expected of Grant and of the mark: 5 jewels pay and mark day 1, while 0
    /// jewels or a kind that pays nothing do neither. The callback is thrown away, so the mark has
    /// to come from Grant itself.
    /// </summary>
    [Theory]
    [InlineData(AttendanceRewardType.JEWEL, 0, false)]
    [InlineData(AttendanceRewardType.JEWEL, 5, true)]
    [InlineData(AttendanceRewardType.SEASON_1_FINAL_REWARD, 1, false)]
    [InlineData(AttendanceRewardType.NONE, 1, false)]
    public void ADayWithoutAPayableRewardIsRefusedAndStaysUnmarked(AttendanceRewardType type, int amount, bool paid)
    {
        At("Asia/Seoul", "2024-05-01 10:00");
        var day = new AttendanceRewardData_Regular { attendanceType = AttendanceType.REGULAR, regularType = RegularAttendanceType.WELCOME_2, dayNum = 1, rewardType = type, rewardAmount = amount };
        Assert.Equal(paid, day.Grant(out _));
        Assert.Equal(paid, Attendance.IsCurrentRegularAttendanceRewardGranted(1));
    }

    [Theory]
    [InlineData(AttendanceRewardType.TICKET_BUNDLE, "HEART_TICKET@0,GOLD_TICKET@1")]
    [InlineData(AttendanceRewardType.GOLD_TICKET_6H, "GOLD_TICKET@1")]
    [InlineData(AttendanceRewardType.REGULAR_FINAL_REWARD, "RARE_BOX@1")]
    public void AClaimedDayPlaysTheEffectsOfWhatItPays(AttendanceRewardType type, string effects)
    {
        At("Asia/Seoul", "2024-05-01 10:00");
        var day = new AttendanceRewardData_Regular { attendanceType = AttendanceType.REGULAR, regularType = RegularAttendanceType.WELCOME_2, dayNum = 1, rewardType = type, rewardAmount = 2 };
        var played = new List<string>();
        // Each effect is noted as name@volume in the order it plays, so the joined text checks the
        // kinds, the volumes and the sequence.
        Action<Quillmoor.Game.Core.Pooling.CoinEffectType, Quillmoor.Game.Core.Signals.UIReferencePointType, float> listen =
            (t, _, volume) => played.Add(t + "@" + volume.ToString(CultureInfo.InvariantCulture));
        Quillmoor.Game.Core.Signals.PlayCoinEffectSignal.AddListener(listen);
        try
        {
            Assert.True(day.Grant(out Action? callback));
            callback!.Invoke();
        }
        finally
        {
            Quillmoor.Game.Core.Signals.PlayCoinEffectSignal.RemoveListener(listen);
        }
        Assert.Equal(effects, string.Join(",", played));
    }

    // a day that can never be paid is never marked, so the cycle would offer it every day from then on
    [Theory]
    [InlineData(AttendanceRewardType.JEWEL, -20, "JEWEL pays -20")]
    [InlineData(AttendanceRewardType.AD_COUPON, 0, "AD_COUPON pays 0")]
    [InlineData(AttendanceRewardType.SEASON_2_FINAL_REWARD, 1, "is not an attendance reward")]
    [InlineData(AttendanceRewardType.JEWEL, 1, null)]
    public void ACalendarDayThatCouldNeverBePaidIsRefusedAtLoadNamingItsEntry(AttendanceRewardType type, int amount, string? error)
    {
        // A copy of the list, with a new object in slot 3, keeps the manager's own calendar
        // unchanged for later tests. Kind and day number are carried over, so the reward is what
        // the validator can object to.
        var days = new List<AttendanceRewardData_Regular>(Attendance._RegularAttendanceData);
        AttendanceRewardData_Regular first = days[3];
        days[3] = new AttendanceRewardData_Regular { attendanceType = first.attendanceType, regularType = first.regularType, dayNum = first.dayNum, rewardType = type, rewardAmount = amount };
        string? line = AttendanceDataValidator.Validate("AttendanceManager", days);
        if (error == null)
        {
            Assert.Null(line);
            return;
        }
        Assert.StartsWith("Attendance data AttendanceManager, entry 3", line, StringComparison.Ordinal);
        Assert.Contains(error, line, StringComparison.Ordinal);
    }

    [Fact]
    public void TheShippedCalendarsLoadCleanly()
    {
        Assert.Null(Attendance.LoadError);
        Assert.Equal(19, Attendance._RegularAttendanceData.Count);
    }
}
