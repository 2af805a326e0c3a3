using Quillmoor.Game.Backend;
using Quillmoor.Game.SideIsles;
using Quillmoor.Game.Tests.Boot;
using Quillmoor.Game.Tests.Save;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Windows.SubIsle;

namespace Quillmoor.Game.Tests.SideIsles;

/// <summary>The fog bar's level-up report as a player claims in the console: once per new level, never inside a level.</summary>
[Collection(SaveFrameworkCollection.Name)]
public sealed class FogHudLevelEventTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "qm-foglevel-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        AnalyticsManager.DesignEventSink = null;
        try
        {
            Directory.Delete(_root, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    [Fact]
    public void OnlyALevelRedrawThatFindsANewLevelReportsItOnceWithTheNewLevel()
    {
        using GameRun run = FogIsleScreensGameTests.OnTheFogIsle(Path.Combine(_root, "player"), daysLater: 1);
        var levels = new List<string>();
        AnalyticsManager.DesignEventSink = (name, _) =>
        {
            if (name.StartsWith("FOG:Level:", StringComparison.Ordinal))
                levels.Add(name);
        };
        SubIsleData_Fog isle = SubIsleManager.Instance!.GetSubIsleData<SubIsleData_Fog>()!;
        int level = isle.GetLevel();
        SubIsleConsoleWindowView console = FogIsleScreensGameTests.OpenTheConsole(run, SubIsleConsoleWindowCategory.QUEST);

        // the day's visit quest: experience inside the level, no report
        int exp = isle.TotalExp;
        PlayerTaps.Tap(run, console.QuestRows.Single(r => r.GetQuestType == SubIsleQuestType.LANDMARK_VISIT && r.IsFinishable).FinishButton!, 40);
        Assert.True(isle.TotalExp > exp);
        Assert.Equal(level, isle.GetLevel());
        Assert.Empty(levels);

        // the first visit's achievement takes the isle a level up: one report of the new level
        PlayerTaps.Tap(run, console.Tabs[(int)SubIsleConsoleWindowCategory.ACHIEVEMENT], 30);
        PlayerTaps.Tap(run, console.AchievementRows.Single(r => r.IsFinishable).FinishButton!, 40);
        Assert.Equal(level + 1, isle.GetLevel());
        Assert.Equal(new[] { "FOG:Level:" + (level + 1) }, levels);

        // the console closed and opened again redraws the bar on the same level: no second report
        PlayerTaps.CloseEverything(run, 10);
        FogIsleScreensGameTests.OpenTheConsole(run, SubIsleConsoleWindowCategory.QUEST);
        PlayerTaps.CloseEverything(run, 10);
        Assert.Equal(new[] { "FOG:Level:" + (level + 1) }, levels);
    }
}
