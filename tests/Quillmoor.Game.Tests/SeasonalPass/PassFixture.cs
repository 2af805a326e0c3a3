/*
 * Builds the state that season pass tests share: a clean engine, a settable clock, an open spring
 * period and a save table for the manager. The constructor prepares this but does not initialize
 * the manager; a test calls Start for the shipped data or SmallPass for a short pass of its own.
 * Most of the hooks set here are static, so Dispose resets them for the next test.
 */
using Quillmoor.Engine.Hosting;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Core;
using Quillmoor.Game.Save.Models;
using Quillmoor.Game.SeasonalPass;
using Quillmoor.Game.Tests.Save;
using Quillmoor.Game.UI.Framework;

namespace Quillmoor.Game.Tests.SeasonalPass;

/// <summary>
/// A running spring season over a fresh pass row: the shipped pass data, the backend's clock fixed at
/// <see cref="Now"/> and a spring period around it. Small passes are built with <see cref="SmallPass"/>.
/// </summary>
public abstract class PassFixture : IDisposable
{
    public static readonly DateTime Now = new(2026, 4, 10, 3, 0, 0, DateTimeKind.Utc);

    protected PassFixture()
    {
        EngineRuntime.StartNew();
        AssetSingletonRegistry.Clear();
        AssetSingletonRegistry.Loader = null;
        Quillmoor.Engine.Assets.DataAssets.ClearCache();
        UpdateNotificationSignal.RemoveAllListeners();
        ShowAlertPopupSignal.RemoveAllListeners();
        // Added after the old listeners are removed, so Alerts holds this test's popups alone,
        // with a missing text kept as an empty string.
        ShowAlertPopupSignal.AddListener(p => { if (p != null) Alerts.Add(p.alertText ?? string.Empty); });
        Clock = Now;
        // The clock is read on each call, so a test moves time just by setting Clock.
        BackendManager.DeviceUtcNow = () => Clock;
        OpenPeriods((EventPeriodState.SpringIsland, Local(Now).AddDays(-20), Local(Now).AddDays(40)));
        Table = NewTable(SeasonalPassType.SPRING);
        Table.SetSeasonStartedLocalDt(Local(Now).Date);
        Manager = SeasonalPassManager.Instance!;
        // Reads the property on each call, so a table replaced by a test is the one returned next.
        Manager.PassTableSource = () => Table;
        Manager.UserTableSource = () => null;
        Manager.DoReset();
    }

    protected DateTime Clock { get; set; }

    protected SeasonalPassDataModel Table { get; set; }

    protected SeasonalPassManager Manager { get; }

    protected List<string> Alerts { get; } = new();

    protected SeasonalPassData Spring => Manager.GetSeasonalPassData(SeasonalPassType.SPRING)!;

    protected SeasonalPassModel Model => (SeasonalPassModel)Table.GetSeasonalPassModel;

    /// <summary>
    /// Event periods are given in local time, so UTC values have to pass through here before they
    /// are compared or stored.
    /// </summary>
    protected static DateTime Local(DateTime utc) => utc.ToLocalTime();

    protected static void OpenPeriods(params (EventPeriodState State, DateTime StartLocal, DateTime EndLocal)[] periods)
    {
        var list = new List<EventPeriod>();
        foreach ((EventPeriodState s, DateTime a, DateTime b) in periods)
            list.Add(new EventPeriod(s, a, b));
        BackendManager.UseEventChart(list);
    }

    protected static SeasonalPassDataModel NewTable(SeasonalPassType season)
    {
        var table = new SeasonalPassDataModel(SaveFixture.Defaults());
        table.SetSeasonalPassSymbol(season);
        // The symbol must be set first, because the model is rebuilt to match the current one.
        table.ResetSeasonalPassModelInAccordanceWithCurrentSymbol();
        return table;
    }

    /// <summary>The start-up's two steps: decide the season, then initialise.</summary>
    protected void Start()
    {
        Manager.DoReset();
        Manager.PreProcessSettings();
        Manager.Initialize();
    }

    /// <summary>A spring pass of <paramref name="phases"/> phases of <paramref name="coin"/> coins each; <paramref name="special"/> phases are special.</summary>
    protected SeasonalPassData_Spring SmallPass(int phases, int coin, params int[] special)
    {
        var pass = new SeasonalPassData_Spring { passType = SeasonalPassType.SPRING };
        for (int p = 1; p <= phases; p++)
        {
            // The special phases are given by number, not by index: SmallPass(3, 10, 3) makes the
            // third and last phase special.
            var r = new SeasonalPassRewardData { passType = SeasonalPassType.SPRING, phase = p, requiredCoin = coin, isSpecialReward = Array.IndexOf(special, p) >= 0 };
            r.nonPassRewards.Payloads.Add(new RewardPayload { RewardName = "PEARL", RewardAmount = 1 });
            r.passRewards.Payloads.Add(new RewardPayload { RewardName = "PEARL", RewardAmount = 2 });
            pass.rewardData.Add(r);
        }
        pass.missionData.passType = SeasonalPassType.SPRING;
        pass.missionData.missionInfos.Add(new SeasonalPassMissionInfo { tier = 3, destValue = 1, missionType = SeasonalPassMissionType.TUTORIAL, passType = SeasonalPassType.SPRING });
        Manager.PreProcessSettings();
        // The pass is tied to the save table before it is initialized, so a test that wants
        // another table has to set it before calling SmallPass.
        pass.CacheModel(Table);
        pass.Initialize();
        return pass;
    }

    public virtual void Dispose()
    {
        Manager.DoReset();
        BackendManager.ResetClockAndChart();
        BackendManager.DeviceUtcNow = static () => DateTime.UtcNow;
        // Tests may fix the mission draw through this static source, so it goes back to a fresh
        // random generator.
        SeasonalPassMissionData.RandomSource = static () => new Random();
        AssetSingletonRegistry.Clear();
        UpdateNotificationSignal.RemoveAllListeners();
        ShowAlertPopupSignal.RemoveAllListeners();
        GC.SuppressFinalize(this);
    }
}
