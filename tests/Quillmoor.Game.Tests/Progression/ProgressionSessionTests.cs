using Quillmoor.Game.Core;
using Quillmoor.Game.Core.Numbers;
using Quillmoor.Game.Currencies;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.Idle;
using Quillmoor.Game.Progression;
using Quillmoor.Game.Save.Models;
using Quillmoor.Game.Tests.Save;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Tests.Progression;

/// <summary>
/// The whole game started twice on one data folder: a new player's first welcome day, ten quests,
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

    // Makes the current quest clear the way play would: levels bought with gold, counted reports, the phase set.
    private static void Satisfy(QuestData q)
    {
        LandmarkManager lm = LandmarkManager.Instance!;
        Data.GetCurrencyData<Currency_Gold>()!.Add(new BigNumber(1, 20));
        switch (q.questType)
        {
            case >= QuestType.UPG_LNDMRK_0 and <= QuestType.UPG_LNDMRK_14:
                LandmarkData_MainIsle l = lm.MainIsleLandmarks[q.questType - QuestType.UPG_LNDMRK_0];
                for (int i = 0; i < 200 && l.GetUpgradeLevel < q.questValue; i++)
                {
                    l.UpgradeLevel();
                    l.CompleteShowBaseSequence();
                }
                break;
            case >= QuestType.UPG_ANIMAL_0 and <= QuestType.UPG_ANIMAL_14:
                int n = (int)q.questType;
                lm.MainIsleLandmarks[n].Model!.SetPhaseLevel(q.questValue);
                Quests.ProgressQuest(q.questType);
                break;
            case QuestType.CALL_ALBATROSS:
                for (int i = 0; i < q.questValue; i++)
                    RewardManager.Instance!.GrantReward(GrantRewardType.REWARDED_AD_GOLD);
                break;
            case QuestType.GET_TOUCH_REWARD:
                for (int i = 0; i < q.questValue; i++)
                    RewardManager.Instance!.GrantReward(GrantRewardType.REWARDED_TOUCH_GOLD);
                break;
            default:
                for (int i = 0; i < q.questValue; i++)
                    Quests.ProgressQuest(q.questType);
                break;
        }
    }

    // noon, so a day on is the next day whatever hour the welcome days turn at
    private readonly Entry.MovableClock _clock = new(DateTime.Today.AddHours(12).ToUniversalTime());

    private State PlayFirstRun()
    {
        using var run = new GameRun(_dataDir, clock: _clock.Now);
        // the welcome days' first stamp is taken where the start shows it
        List<string> closed = Boot.EntryTaps1.ToTheIsland(run);
        AttendanceManager attendance = AttendanceManager.Instance!;
        Assert.Equal(RegularAttendanceType.WELCOME_2, attendance.CurrentCycle);
        Assert.True(attendance.IsCurrentRegularAttendanceRewardGranted(1), string.Join(",", closed));
        for (int i = 0; i < 10; i++)
        {
            Assert.True(Quests.TryGetQuest(out QuestData? q, out _, 0));
            Satisfy(q!);
            Assert.True(Quests.IsQuestClear(out _), $"quest {i} ({q!.questType} {q.questValue}) is not clear");
            Assert.True(Quests.FinishCurrentQuest());
        }
        Assert.Equal(10, Quests.CurQuestNum);
        GrowthManager.Instance!.LevelupGrowth((int)GrowthType.INCREASE_GOLD_OUTPUT);
        Assert.True(AchievementManager.Instance!.CompleteAchievement(AchievementType.CALL_ALBATROSS));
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
        // the attendance popup the start-up opened holds the back key until its stamp has landed
        BackStack.SetState(true);
        try
        {
            Directory.Delete(_dataDir, true);
        }
        catch (IOException)
        {
        }
    }
}
