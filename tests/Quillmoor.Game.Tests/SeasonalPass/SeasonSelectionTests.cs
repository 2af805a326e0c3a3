/*
 * These tests pin down how the seasonal pass picks its current season from the open event periods
 * and what it then does with the player's saved row. A test first lays out periods with
 * OpenPeriods and, where it matters, sets the clock, the row's start day and its coins. It then
 * calls PreProcessSettings or the fixture's Start, which reads that setup, so the setup has to
 * come first. Coins put in the row beforehand serve as the marker: they survive if the row is kept
 * and are gone if it is restarted. Later tests cover scene changes, retired seasons and the winter
 * landmark.
 */
using Quillmoor.Game.Backend;
using Quillmoor.Game.Save.Models;
using Quillmoor.Game.SeasonalPass;

namespace Quillmoor.Game.Tests.SeasonalPass;

public sealed class SeasonSelectionTests : PassFixture
{
    [Theory]
    [InlineData(true, true, SeasonalPassType.SPRING)]
    [InlineData(false, true, SeasonalPassType.SUMMER)]
    [InlineData(false, false, SeasonalPassType.NONE)]
    public void TheLowestOpenSeasonIsCurrent(bool spring, bool summer, SeasonalPassType expected)
    {
        DateTime now = Local(Now);
        var periods = new List<(EventPeriodState, DateTime, DateTime)>();
        // A closed season is still in the chart, but ended eight days ago. For (false, true)
        // spring ran from day -9 to day -8 and summer runs from yesterday to tomorrow, so SUMMER
        // is expected; with both open, SPRING wins.
        periods.Add((EventPeriodState.SpringIsland, spring ? now.AddDays(-1) : now.AddDays(-9), spring ? now.AddDays(1) : now.AddDays(-8)));
        periods.Add((EventPeriodState.SummerIsland, summer ? now.AddDays(-1) : now.AddDays(-9), summer ? now.AddDays(1) : now.AddDays(-8)));
        OpenPeriods(periods.ToArray());
        Manager.PreProcessSettings();
        Assert.Equal(expected, SeasonalPassManager.GetCurrentSeason());
        // The backend answers the same question through its own method, and the two must agree.
        Assert.Equal(expected, BackendManager.GetCurrentSeason());
    }

    // the row's start is a day, the period's start is to the hour: a row of the period's first day belongs to it
    [Theory]
    [InlineData("start day, period opened at 10:00", 0, true)]
    [InlineData("the day before the period", -1, false)]
    [InlineData("the period's last day", 39, true)]
    [InlineData("the day the period ends", 40, false)]
    public void ARowBelongsToThePeriodFromItsFirstDayUpToItsEnd(string _, int dayFromStart, bool kept)
    {
        DateTime start = Local(Now).Date.AddHours(10);
        OpenPeriods((EventPeriodState.SpringIsland, start, start.Date.AddDays(40)));
        // Clock takes UTC, so noon local time on the first day is converted. The period ends at
        // midnight of day 40, and that end is exclusive: a row of day 39 is kept, a row of day 40
        // is not.
        Clock = start.AddHours(2).ToUniversalTime();
        Table.SetSeasonStartedLocalDt(start.Date.AddDays(dayFromStart));
        Model.AddCoinCount(77);
        Manager.PreProcessSettings();
        // A row outside the period is restarted, which takes its 77 coins to 0.
        Assert.Equal(kept ? 77 : 0, Table.GetSeasonalPassModel.CoinCount);
    }

    [Fact]
    public void ARowRestartedOnAPeriodsFirstMorningSurvivesLaterStartsThatDayAndTheNext()
    {
        DateTime opening = Local(Now).Date.AddHours(10);
        OpenPeriods((EventPeriodState.SpringIsland, opening, opening.AddDays(30)));
        Clock = opening.AddMinutes(5).ToUniversalTime();
        // The row is a year old, so the first start must restart it for the new period before
        // coins are added.
        Table.SetSeasonStartedLocalDt(opening.AddYears(-1));
        Start();
        SeasonalPassManager.AddCoin(SeasonalPassType.SPRING, 300);
        // The later starts fall at 13:00 the same day and at 12:00 the next. The row holds a day
        // without an hour, so comparing it directly with the 10:00 opening would judge it too
        // early and wipe the 300 coins.
        foreach (int hours in new[] { 3, 26 })
        {
            Clock = opening.AddHours(hours).ToUniversalTime();
            Start();
        }
        Assert.Equal(300, Spring.RetainedCoin);
    }

    [Fact]
    public void WithNoSeasonOpenTheStartUpWritesNothing()
    {
        OpenPeriods((EventPeriodState.SpringIsland, Local(Now).AddDays(-9), Local(Now).AddDays(-8)));
        // The 12 coins and the missing start day would both change if the start-up wrote a new
        // row. A null start day reads back as DateTime.MinValue.
        Model.AddCoinCount(12);
        Table.SetSeasonStartedLocalDt(null);
        Start();
        Assert.Equal(SeasonalPassType.NONE, SeasonalPassManager.GetCurrentSeason());
        Assert.Equal(12, Table.GetSeasonalPassModel.CoinCount);
        Assert.Equal(DateTime.MinValue, Table.SeasonStartedLocalDt);
        // requests need no open season: they are dropped
        SeasonalPassManager.AddCoin(SeasonalPassManager.GetCurrentSeason(), 5);
        Assert.False(SeasonalPassManager.HasSeasonalPassNotification(SeasonalPassType.NONE));
    }

    [Fact]
    public void TheSeasonDecidedAtStartIsKeptAcrossAFogTripWhileTheChartChanges()
    {
        Start();
        SeasonalPassManager.AddCoin(SeasonalPassType.SPRING, 1600);
        // The chart now has summer open and no spring, yet neither trip may decide the season
        // again: spring stays active, and the coins from before and during the trip add up to 1600
        // + 100 = 1700.
        OpenPeriods((EventPeriodState.SummerIsland, Local(Now).AddDays(-1), Local(Now).AddDays(1)));
        RunToEnd(Manager.ChangeSceneProcess(Quillmoor.Game.GameFlow.GameManager.SUB_ISLE_FOG));
        SeasonalPassManager.AddCoin(SeasonalPassType.SPRING, 100);
        RunToEnd(Manager.ChangeSceneProcess(Quillmoor.Game.GameFlow.GameManager.MAIN_ISLE));
        Assert.Equal(SeasonalPassType.SPRING, SeasonalPassManager.GetCurrentSeason());
        Assert.True(Spring.IsActivated);
        Assert.Equal(1700, Spring.RetainedCoin);
        Assert.Equal(1, Spring.CurrentPhase);
        Assert.Empty(Spring.PhaseChangesPending);
    }

    [Fact]
    public void RetiredSeasonsAreRefusedAndTheirOperationsAreNoOps()
    {
        OpenPeriods((EventPeriodState.FallIsland, Local(Now).AddDays(-1), Local(Now).AddDays(1)));
        Start();
        Assert.Equal(SeasonalPassType.HALLOWEEN, SeasonalPassManager.GetCurrentSeason());
        SeasonalPassData halloween = Manager.GetSeasonalPassData(SeasonalPassType.HALLOWEEN)!;
        // The retired season is still named as current and its data object exists, but it is not
        // activated. The calls below must therefore return false or do nothing instead of
        // throwing.
        Assert.False(halloween.IsActivated);
        Assert.False(Manager.TryCheckIfTutoralComplete(SeasonalPassType.HALLOWEEN, out bool complete));
        Assert.False(complete);
        SeasonalPassManager.AddCoin(SeasonalPassType.HALLOWEEN, 50);
        halloween.UpdateNextWatchAdTime();
        halloween.TriggerUpdatePassDataEvent(1, true);
        Assert.False(halloween.RewardData[0].RequestRewards(SeasonalPassRewardType.NON_PASS));
        var winter = (SeasonalPassData_Winter)Manager.GetSeasonalPassData(SeasonalPassType.WINTER)!;
        // Even an explicit Initialize leaves the winter data uninitialized.
        winter.Initialize();
        Assert.False(winter.IsInitialized);
        Assert.Equal(0, SeasonalPassManager.GetSeasonalLandmarkShowOrder(SeasonalPassType.WINTER, null));
        Assert.Equal(-1, SeasonalPassManager.GetSeasonalLandmarkShowOrder(SeasonalPassType.SPRING, null));
        // The same reward id is asked about twice, so the differing answers come from the season
        // alone.
        Assert.False(SeasonalPassManager.CheckIfSeasonLimitedReward(SeasonalPassType.NONE, "ANIMAL_3071"));
        Assert.True(SeasonalPassManager.CheckIfSeasonLimitedReward(SeasonalPassType.SPRING, "ANIMAL_3071"));
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(20, false)]
    [InlineData(7, false)]
    public void TheWinterLandmarkGrantsOnlyItsNextStage(int phase, bool grantable)
    {
        var winter = (SeasonalPassData_Winter)Manager.GetSeasonalPassData(SeasonalPassType.WINTER)!;
        Assert.Equal(grantable, winter.CheckIfNewLandmarkGrantableByReward(new SeasonalPassRewardData { phase = phase }));
    }

    private static void RunToEnd(System.Collections.IEnumerator routine)
    {
        // Steps the routine to its end without frames. Yielded values are ignored, so a nested
        // routine handed back by a yield would not be run.
        while (routine.MoveNext())
        {
        }
    }
}
