using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.Storage;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.Tests.Fakes;
using Quillmoor.Game.Tests.GameCore;

namespace Quillmoor.Game.Tests.Entry;

public sealed class QualityGovernorTests : GameCoreFixture
{
    // feeds frames of one busy time at the level's own pace for a span of wall time; returns the steps and their seconds
    private static List<(GameQualityLevel Level, double At)> Run(QualityGovernor governor, double busyMs, double seconds)
    {
        var steps = new List<(GameQualityLevel, double)>();
        for (double t = 0; t < seconds * 1000;)
        {
            double interval = Math.Max(busyMs, QualityGovernor.BudgetMs(governor.Level));
            t += interval;
            GameQualityLevel step = governor.Report(interval, busyMs);
            if (step != GameQualityLevel.NONE)
                steps.Add((step, t / 1000));
        }
        return steps;
    }

    private static QualityGovernor At(GameQualityLevel level)
    {
        var governor = new QualityGovernor();
        governor.Reset(level);
        return governor;
    }

    [Fact]
    public void Missing_frames_step_down_after_a_few_seconds_and_holding_frames_step_back_up_later()
    {
        // 30 ms frames miss HIGH's and NORMAL's budgets: three seconds each, and never below LOW
        QualityGovernor governor = At(GameQualityLevel.HIGH);
        var down = Run(governor, 30, 12);
        Assert.Equal([GameQualityLevel.NORMAL, GameQualityLevel.LOW], down.Select(s => s.Level));
        Assert.InRange(down[0].At, 3, 3.2);
        Assert.InRange(down[1].At, 6, 6.4);

        // holding 12 ms frames climb from LOW after ten seconds, but not past NORMAL: HIGH needs 0.7 of 16.7 ms
        var up = Run(At(GameQualityLevel.LOW), 12, 40);
        Assert.Single(up);
        Assert.Equal(GameQualityLevel.NORMAL, up[0].Level);
        Assert.InRange(up[0].At, 10, 10.6);
        Assert.Equal([GameQualityLevel.HIGH], Run(At(GameQualityLevel.NORMAL), 8, 40).Select(s => s.Level));

        // between missing and holding nothing moves, however long (the hysteresis)
        Assert.Empty(Run(At(GameQualityLevel.HIGH), 18, 60));
        Assert.Empty(Run(At(GameQualityLevel.NORMAL), 18, 60));
        Assert.Empty(Run(At(GameQualityLevel.LOW), 20, 60));
    }

    [Fact]
    public void A_few_hitches_a_broken_run_of_misses_and_long_pauses_do_not_step()
    {
        var governor = new QualityGovernor();
        governor.Reset(GameQualityLevel.HIGH);
        for (int round = 0; round < 10; round++)
        {
            // a tenth of a second's frames long (a collection, a shadow map remade): under a quarter, no miss
            for (int i = 0; i < 50; i++)
                Assert.Equal(GameQualityLevel.NONE, governor.Report(20, i % 10 == 0 ? 40 : 10));
            // two missing seconds, then the holding one above again: the run starts over each time
            for (int i = 0; i < 80; i++)
                Assert.Equal(GameQualityLevel.NONE, governor.Report(25, 30));
        }
        // a minimised window's or a load's single long frames are left out
        for (int i = 0; i < 50; i++)
            Assert.Equal(GameQualityLevel.NONE, governor.Report(900, 900));
        Assert.Equal(GameQualityLevel.HIGH, governor.Level);
    }

    [Fact]
    public void The_game_steps_and_stores_while_auto_and_keeps_the_players_pick()
    {
        var target = new RecordedQualityTarget();
        GameManager.QualityTarget = target;
        GameManager gm = GameManager.Instance;
        EngineRuntime runtime = EngineRuntime.Current;
        gm.SetQualitySetting(GameQualityLevel.HIGH);
        gm.AutoQuality.Start(runtime);
        Assert.True(gm.AutoQuality.IsAuto);

        for (int i = 0; i < 200; i++)
            runtime.ReportFrameTime(25, 25);
        Assert.Equal(GameQualityLevel.NORMAL, gm.curQualityLevel);
        Assert.Equal(GameManager.TargetFPS.NORMAL, target.TargetFrameRate);
        Assert.Equal((int)GameQualityLevel.NORMAL, KeyValueStore.Shared.GetInt(GameManager.SETTING_QUALITY, -5));

        // the player's pick stays, also after a restart of the listening, however slow the frames
        gm.AutoQuality.Choose(GameQualityLevel.HIGH);
        gm.AutoQuality.Start(runtime);
        Assert.False(gm.AutoQuality.IsAuto);
        for (int i = 0; i < 600; i++)
            runtime.ReportFrameTime(30, 30);
        Assert.Equal(GameQualityLevel.HIGH, gm.curQualityLevel);
        Assert.Equal(0, KeyValueStore.Shared.GetInt(AutoQuality.SETTING_QUALITY_AUTO, 1));

        // the frame's path allocates nothing
        gm.AutoQuality.Choose(GameQualityLevel.HIGH);
        KeyValueStore.Shared.SetInt(AutoQuality.SETTING_QUALITY_AUTO, 1);
        gm.AutoQuality.Start(runtime);
        runtime.ReportFrameTime(10, 10);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 1000; i++)
            runtime.ReportFrameTime(16.7, 10);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
