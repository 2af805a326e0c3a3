using Quillmoor.Game.Core;
using Quillmoor.Game.Core.Numbers;
using Quillmoor.Game.Currencies;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.Idle;
using Quillmoor.Game.Progression;
using Quillmoor.Game.Save.Models;
using Quillmoor.Game.Tests.Save;
using Quillmoor.Game.Tests.Boot;
using Quillmoor.Game.UI.Windows.Quest;
using Quillmoor.Engine.UI;

namespace Quillmoor.Game.Tests.Progression;

/// <summary>
/// The whole game started twice on one data folder: a new player's first welcome day, the quests claimed up to the albatross's,
/// a growth level and an achievement claim all come back after a restart.
/// </summary>
[Collection(SaveFrameworkCollection.Name)]
public sealed class ProgressionSessionTests : IDisposable
{
    private readonly string _dataDir = Path.Combine(Path.GetTempPath(), "qm-progression-" + Guid.NewGuid().ToString("N"));

    private static QuestManager Quests => QuestManager.Instance!;

    private static DataManager Data => DataManager.Instance!;

    private readonly record struct State(int Quest, int Points, int GrowthLevel, int AchievementLevel, bool Day1, int Jewels);

    private static State Read()
    {
        Assert.True(GrowthManager.Instance!.TryGetGrowthData(GrowthType.INCREASE_GOLD_OUTPUT, out GrowthData? g));
        return new State(Quests.CurQuestNum, Data.GetCurrencyData<Currency_Utility>()!.RetainedAmount, g!.CurLevel,
            AchievementManager.Instance!.GetData(AchievementType.CALL_ALBATROSS)!.GetCurrentLevel,
            AttendanceManager.Instance!.IsCurrentRegularAttendanceRewardGranted(1), Data.GetCurrencyData<Currency_Jewel>()!.RetainedAmount);
    }

    // noon of the day the played folder was played on (from 09:00 UTC, within the hour): a day on is the next day
    private readonly Entry.MovableClock _clock = new(new DateTime(2026, 3, 2, 12, 0, 0, DateTimeKind.Utc));

    private State PlayFirstRun()
    {
        // the quests a player claimed in the Quests window up to the albatross's, the welcome day's first stamp among what the start showed
        Boot.EntryTaps8.SeedAlbatrossQuestClaimedOnAFixedDay(_dataDir);
        using var run = new GameRun(_dataDir, clock: _clock.Now);
        List<string> closed = Boot.EntryTaps1.ToTheIsland(run);
        AttendanceManager attendance = AttendanceManager.Instance!;
        Assert.Equal(RegularAttendanceType.WELCOME_2, attendance.CurrentCycle);
        Assert.True(attendance.IsCurrentRegularAttendanceRewardGranted(1), string.Join(",", closed));
        int albatross = Quests.QuestData.ToList().FindIndex(q => q.questType == QuestType.CALL_ALBATROSS);
        Assert.True(Quests.CurQuestNum > albatross, "the played folder is at quest " + Quests.CurQuestNum);

        // a growth level bought with the quests' points, then the albatross's achievement claimed in its tab
        QuestWindowController window = Boot.EntryTaps8.OpenTheQuests(run)!;
        Assert.NotNull(window);
        UIUnitBox_Growth growth = window.View!.GrowthRows.Single(r => r.m_Data?.m_DataType == GrowthType.INCREASE_GOLD_OUTPUT);
        Boot.EntryTaps8.TapTheLitButton(run, growth.m_LevelupButton!, null, "the gold output's level-up");
        window = Boot.EntryTaps8.OpenTheQuests(run, achievements: true)!;
        UIUnitBox_Achievement achievement = window.View!.AchievementRows.Single(r => r.m_Data?.m_DataType == AchievementType.CALL_ALBATROSS);
        Boot.EntryTaps8.TapTheLitButton(run, achievement.m_GetButton!, window.View.AchievementContent.Parent!.SceneObject.GetComponent<ScrollView>(), "the albatross achievement's claim");
        PlayerTaps.CloseEverything(run);
        State played = Read();
        Assert.Equal(1, played.GrowthLevel);
        Assert.Equal(1, played.AchievementLevel);
        Assert.True(played.Day1);
        run.RunUntilSaved();
        return played;
    }

    [Fact]
    public void Welcome_day_quests_growth_and_achievement_come_back_after_a_restart()
    {
        State played = PlayFirstRun();
        using (var run = new GameRun(_dataDir, clock: _clock.Now))
        {
            run.RunUntilInitialized();
            Assert.Equal(played, Read());
            Assert.False(AttendanceManager.Instance!.IsRegularAttendanceRewardAffordable());
        }
        // back a day later: the welcome cycle's second day is waiting, and the start's popup stamps it
        _clock.MoveOn(TimeSpan.FromDays(1));
        using var later = new GameRun(_dataDir, clock: _clock.Now);
        later.RunUntilInitialized();
        Assert.True(AttendanceManager.Instance!.TryGetRegularAttendanceRewardAffordableData(out AttendanceRewardData_Regular? next));
        Assert.Equal(2, next!.dayNum);
        List<string> closed = Boot.EntryTaps1.ToTheIsland(later);
        Assert.True(AttendanceManager.Instance.IsCurrentRegularAttendanceRewardGranted(2), string.Join(",", closed));
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(_dataDir, true);
        }
        catch (IOException)
        {
        }
    }
}
