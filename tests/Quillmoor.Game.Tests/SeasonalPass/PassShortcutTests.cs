/*
 * Checks where a season mission's shortcut leads. SeasonalPassMissionShortcuts.Get supplies the
 * action, and the tests either look at that delegate or run it and inspect what came out:
 * navigation signals gathered in one list, plus the alerts held by the fixture. The signals and
 * the network check are static, so the constructor clears and hooks the signals, while Dispose
 * unhooks them and restores the check. The choice of nest is tested apart, on a hand-built list.
 */
using Quillmoor.Game.Animals;
using Quillmoor.Game.Save.Models;
using Quillmoor.Game.SeasonalPass;
using Quillmoor.Game.UI.Framework;

namespace Quillmoor.Game.Tests.SeasonalPass;

public sealed class PassShortcutTests : PassFixture
{
    /// <summary>
    /// xUnit builds a new instance for each case, so this starts empty; the "window " and "popup "
    /// prefixes tell the two signals apart.
    /// </summary>
    private readonly List<string> _opened = new();

    public PassShortcutTests()
    {
        NavigateToWindowSignal.RemoveAllListeners();
        NavigateToPopupWindowSignal.RemoveAllListeners();
        NavigateToWindowSignal.AddListener((id, _) => _opened.Add("window " + id));
        NavigateToPopupWindowSignal.AddListener((id, _, _) => _opened.Add("popup " + id));
    }

    public override void Dispose()
    {
        NavigateToWindowSignal.RemoveAllListeners();
        NavigateToPopupWindowSignal.RemoveAllListeners();
        // A case may have replaced this static check with a fixed answer, which would otherwise
        // outlive the test.
        UIServices.IsNetworkConnected = static () => Quillmoor.Game.GameFlow.GameManager.IsNetworkConnected;
        base.Dispose();
    }

    [Theory]
    [InlineData(SeasonalPassMissionType.CALL_HEART_DOLPHIN, false)]
    [InlineData(SeasonalPassMissionType.TUTORIAL, false)]
    [InlineData(SeasonalPassMissionType.CALL_ALBATROSS, true)]
    [InlineData(SeasonalPassMissionType.WARMTH_EGG, true)]
    [InlineData(SeasonalPassMissionType.HATCHING_EGG, true)]
    [InlineData(SeasonalPassMissionType.COLLECT_TOUCH_REWARD, true)]
    public void OnlyMissionsWithAPlaceToGoHaveAShortcut(SeasonalPassMissionType type, bool has) =>
        Assert.Equal(has, SeasonalPassMissionShortcuts.Get(type) != null);

    [Fact]
    public void AMissionThatReachedItsTargetLeavesTheCallersSlotAlone()
    {
        Start();
        Spring.IsTutorialComplete = true;
        // First throws if no current mission has a shortcut, so the test needs at least one such
        // mission in the list.
        SeasonalPassMissionInfo m = Spring.MissionData.GetCurrentMissionInfos.First(i => SeasonalPassMissionShortcuts.Get(i.MissionType) != null);
        Action? slot = null;
        Spring.MissionData.GoMissionPointShortcut(ref slot, m);
        Assert.Same(SeasonalPassMissionShortcuts.Get(m.MissionType), slot);
        // A delegate distinct from the shortcut, so the last assertion can tell an untouched slot
        // from one that was overwritten or cleared.
        Action mine = static () => { };
        slot = mine;
        while (m.CurValue < m.DestValue)
            m.IncreaseCurValue();
        Spring.MissionData.GoMissionPointShortcut(ref slot, m);
        Assert.Same(mine, slot);
    }

    /// <summary>
    /// A null opened means that no signal at all may fire. Offline, the two shop missions give only
    /// the network popup; online they open the shop and raise one alert.
    /// </summary>
    [Theory]
    [InlineData(SeasonalPassMissionType.USE_TIME_TICKET, false, "popup NetworkNotConnectPopupWindow", 0)]
    [InlineData(SeasonalPassMissionType.OPEN_RARE_ANIMAL_BOX, false, "popup NetworkNotConnectPopupWindow", 0)]
    [InlineData(SeasonalPassMissionType.USE_TIME_TICKET, true, "window ShopWindow", 1)]
    [InlineData(SeasonalPassMissionType.OPEN_RARE_ANIMAL_BOX, true, "window ShopWindow", 1)]
    [InlineData(SeasonalPassMissionType.COLLECT_TOUCH_REWARD, true, null, 0)]
    [InlineData(SeasonalPassMissionType.CALL_ALBATROSS, true, null, 1)]
    [InlineData(SeasonalPassMissionType.WARMTH_EGG, true, null, 1)]
    public void AShortcutOpensWhatItShouldAndOnlyThat(SeasonalPassMissionType type, bool online, string? opened, int alerts)
    {
        UIServices.IsNetworkConnected = () => online;
        SeasonalPassMissionShortcuts.Get(type)!();
        Assert.Equal(opened == null ? Array.Empty<string>() : new[] { opened }, _opened);
        Assert.Equal(alerts, Alerts.Count);
    }

    /// <summary>
    /// Index 0 is also the answer when nothing fits, as in "warm,warm" and "cold,cold". An empty
    /// unlocked nest is passed over, so "empty,cold" gives 1, but a locked nest ahead of a cold one
    /// gives 0.
    /// </summary>
    [Theory]
    [InlineData(SeasonalPassMissionType.WARMTH_EGG, "warm,warm", 0)]
    [InlineData(SeasonalPassMissionType.WARMTH_EGG, "warm,cold", 1)]
    [InlineData(SeasonalPassMissionType.WARMTH_EGG, "locked,cold", 0)]
    [InlineData(SeasonalPassMissionType.WARMTH_EGG, "empty,cold", 1)]
    [InlineData(SeasonalPassMissionType.HATCHING_EGG, "cold,ready", 1)]
    [InlineData(SeasonalPassMissionType.HATCHING_EGG, "cold,cold", 0)]
    public void AnEggMissionTargetsTheFirstFittingUnlockedNest(SeasonalPassMissionType type, string nests, int expected)
    {
        var list = new List<NestData>();
        string[] states = nests.Split(',');
        for (int i = 0; i < states.Length; i++)
        {
            string s = states[i];
            // Both "locked" and "empty" make an uncreated nest; only the unlock flag set below
            // separates them.
            var model = new NestModel(i, 0, 3, 0, isCreated: s is "warm" or "cold" or "ready", canHatch: s == "ready", isWarm: s == "warm", 0f, 0f, 0f);
            var nest = new NestData(model, DateTime.UtcNow, DateTime.UtcNow, _ => null);
            nest.SetHatchingUnlocked(s != "locked");
            list.Add(nest);
        }
        Assert.Equal(expected, SeasonalPassMissionShortcuts.TargetNestIndex(list, type));
    }
}
