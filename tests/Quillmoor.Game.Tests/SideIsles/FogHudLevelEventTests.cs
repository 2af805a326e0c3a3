using Quillmoor.Game.Backend;
using Quillmoor.Game.Save.Models;
using Quillmoor.Game.SideIsles;
using Quillmoor.Game.Tests.Boot;
using Quillmoor.Game.Tests.Save;
using Quillmoor.Game.UI.Framework;

namespace Quillmoor.Game.Tests.SideIsles;

/// <summary>The fog bar's level-up report on a shown bar: only a level redraw sends it, once per new level.</summary>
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
        using GameRun run = FogIsleScreensGameTests.OnTheFogIsle(Path.Combine(_root, "player"));
        var levels = new List<string>();
        AnalyticsManager.DesignEventSink = (name, _) =>
        {
            if (name.StartsWith("FOG:Level:", StringComparison.Ordinal))
                levels.Add(name);
        };
        // the grown isle skipped the first visit, which keeps the moment the report counts its days from
        Quillmoor.Engine.Storage.KeyValueStore.Shared.SetString(StatisticEventInfo.GrowthHacking.SUBISLE_FOG_START_KEY, "20260301090000");
        SubIsleData_Fog isle = SubIsleManager.Instance!.GetSubIsleData<SubIsleData_Fog>()!;
        SubIsleFogModel model = run.Controller.GetModel<SubIsleDataModel>().GetSubIsleFogModel;
        int level = isle.GetLevel();
        Assert.False(isle.IsMaxLevel(), "the grown isle has levels left");

        // experience inside the level: no report
        model.SetExpAmount(isle.TotalExp + 1);
        UpdatePlayerStatsSignal.Dispatch(SubIsleData_Fog.PLAYER_STATS_LEVEL_AND_BUFFS);
        Assert.Empty(levels);

        // two levels at once, first seen by a full redraw (no report), then by the level redraw (one report of the new level)
        model.SetExpAmount(isle.GetTotalExpRequiredForLevel(level + 2));
        Assert.Equal(level + 2, isle.GetLevel());
        UpdatePlayerStatsSignal.Dispatch(UpdatePlayerStatsSignal.ALL);
        Assert.Empty(levels);
        UpdatePlayerStatsSignal.Dispatch(SubIsleData_Fog.PLAYER_STATS_LEVEL_AND_BUFFS);
        UpdatePlayerStatsSignal.Dispatch(SubIsleData_Fog.PLAYER_STATS_LEVEL_AND_BUFFS);
        Assert.Equal(new[] { "FOG:Level:" + (level + 2) }, levels);
    }
}
