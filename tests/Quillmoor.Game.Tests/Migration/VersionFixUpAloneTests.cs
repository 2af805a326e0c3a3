/*
 * Runs two version-gated save repairs over an in-memory set of save tables and checks which
 * versions trigger them, how values are limited and that completion is reported even after an
 * exception. The constructor builds one set of default tables, serves it through Source and points
 * two static hooks, the crash sink and the fog buff ranges, at test data; Dispose puts neutral
 * values back. Tests either construct a migration, which has finished when its constructor
 * returns, or call its static repair method on a model from the same tables.
 */
using Quillmoor.Game.Backend;
using Quillmoor.Game.Save;
using Quillmoor.Game.Save.Migration;
using Quillmoor.Game.Save.Models;
using static Quillmoor.Game.Tests.Migration.MigrationFixture;

namespace Quillmoor.Game.Tests.Migration;

public sealed class VersionFixUpAloneTests : IDisposable
{
    private readonly List<string> _crash = new();
    private readonly List<SaveDataModel> _models = Tables(Defaults());
    private readonly Source _source;

    public VersionFixUpAloneTests()
    {
        _source = new Source(_models);
        CloudServiceManager.CrashLogSink = _crash.Add;
        // The ranges are out of index order, so a lookup by position would find the wrong one.
        // Index 2 alone has the upper limit 5, and index 9 is absent.
        MigrationByVersionBetween_v2_11_0_And_v2_11_3.BuffInfos = () => new[] { new FogBuffRange(2, 1f, 5f), new FogBuffRange(3, 0f, 10f), new FogBuffRange(5, 0f, 10f), new FogBuffRange(6, 0f, 10f), new FogBuffRange(4, 0f, 10f), new FogBuffRange(1, 0f, 10f) };
    }

    public void Dispose()
    {
        CloudServiceManager.CrashLogSink = null;
        MigrationByVersionBetween_v2_11_0_And_v2_11_3.BuffInfos = static () => Array.Empty<FogBuffRange>();
    }

    private sealed class Source(IReadOnlyList<SaveDataModel> models) : ISaveModelSource
    {
        public T GetModel<T>()
            where T : SaveDataModel => (T)models.Single(m => m is T);
    }

    private (bool Hatching, bool Tutorial) Run(string version)
    {
        HatchingDataModel hatching = Table<HatchingDataModel>(_models);
        // 20000 is above the 18000 that nest 0 is cut to, so an exact 18000 afterwards shows that
        // the nest repair ran.
        hatching.NestModels[0].SetCreateTimer(20000f);
        TutorialDataModel tutorial = Table<TutorialDataModel>(_models);
        tutorial.AddFlag("SB_10");
        int done = 0;
        _ = new MigrationByVersionBetween_v2_11_0_And_v2_11_3(version, () => done++, _source);
        _ = new MigrationByVersionBefore_v2_12_0(version, () => done++, _source);
        // Both migrations must report completion, including for versions where neither changes
        // anything.
        Assert.Equal(2, done);
        return (hatching.NestModels[0].CreateTimerSec == 18000f, !tutorial.ContainsFlag("SB_10"));
    }

    /// <summary>
    /// 2.11 falls in the nest repair's range; 2.11.4 is past it but still before 2.12.0. Version
    /// 0.9 gets neither repair, like text that is no version.
    /// </summary>
    [Theory]
    [InlineData("2.11.3", true, true)]
    [InlineData("2.11", true, true)]
    [InlineData("2.11.4", false, true)]
    [InlineData("2.12.0", false, false)]
    [InlineData("1.30.0", false, true)]
    [InlineData("0.9", false, false)]
    [InlineData("", false, false)]
    [InlineData("bad", false, false)]
    public void Each_repair_runs_for_its_versions_and_always_completes(string version, bool hatching, bool tutorial) =>
        Assert.Equal((hatching, tutorial), Run(version));

    /// <summary>
    /// The create limit depends on the nest (28800 for nest 1), the hatch limit on the tier: 600
    /// for tier 0, 1500 for tier 1. Hatch values of 50 and 20 rise to 300.
    /// </summary>
    [Theory]
    [InlineData(1, 30000f, -1, 50f, 28800f, 300f)]
    [InlineData(0, -5f, 0, 900f, 0f, 600f)]
    [InlineData(0, 100f, 1, 2000f, 100f, 1500f)]
    [InlineData(0, 100f, 3, 20f, 100f, 300f)]
    public void Nest_timers_come_back_into_range(int position, float create, int tier, float hatch, float expectedCreate, float expectedHatch)
    {
        NestModel nest = Table<HatchingDataModel>(_models).NestModels[position];
        nest.SetCreateTimer(create);
        nest.SetEggTier(tier);
        nest.SetHatchTimer(hatch);
        nest.SetWarmTimer(90f);
        MigrationByVersionBetween_v2_11_0_And_v2_11_3.MigrateHatchingModel(Table<HatchingDataModel>(_models));
        Assert.Equal((expectedCreate, expectedHatch, 60f), (nest.CreateTimerSec, nest.HatchTimerSec, nest.WarmTimerSec));
    }

    /// <summary>
    /// Four entries 5, 3, 0, 0 lose their zeros, while 2, 0 is short enough to keep its zero.
    /// </summary>
    [Theory]
    [InlineData(new[] { 5, 3, 0, 0 }, new[] { 5, 3 })]
    [InlineData(new[] { 6, 5, 4, 2, 1 }, new[] { 6, 5, 4 })]
    [InlineData(new[] { 2, 0 }, new[] { 2, 0 })]
    public void Fog_buffs_are_trimmed_to_three_and_clamped(int[] indices, int[] expected)
    {
        SubIsleFogModel fog = Table<SubIsleDataModel>(_models).GetSubIsleFogModel;
        fog.ClearBuffPayload();
        foreach (int idx in indices)
            fog.AddBuffPayload(new SubIsleFogModel.BuffPayload(idx, 0, 9f));
        MigrationByVersionBetween_v2_11_0_And_v2_11_3.MigrateSubIsleModel(fog);
        Assert.Equal(expected, fog.BuffPayloads.Select(b => b.Idx));
        if (expected.Contains(2))
            Assert.Equal(5f, fog.BuffPayloads.Single(b => b.Idx == 2).BuffValue);
    }

    [Fact]
    public void A_failing_repair_is_written_to_the_crash_log_and_still_completes_once()
    {
        SubIsleFogModel fog = Table<SubIsleDataModel>(_models).GetSubIsleFogModel;
        fog.ClearBuffPayload();
        fog.AddBuffPayload(new SubIsleFogModel.BuffPayload(9, 0, 9f));
        int done = 0;
        _ = new MigrationByVersionBetween_v2_11_0_And_v2_11_3("2.11.1", () => done++, _source);
        Assert.Equal(1, done);
        Assert.Contains(_crash, l => l.StartsWith("[Exception]", StringComparison.Ordinal));
    }
}
