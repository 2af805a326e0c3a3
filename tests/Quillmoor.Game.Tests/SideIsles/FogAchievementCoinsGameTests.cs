/*
 * Drives a running game by taps to claim one finishable achievement, then compares its level, the
 * token balance and the coin effect signals with values read before the claim. The test finds the
 * achievement in the isle's data, opens the console with the HUD's level button, switches to the
 * achievement tab and picks the row that shows that same data object. Both coin signals are
 * listened to only just before the claim. The run's files live in a temporary folder that Dispose
 * deletes.
 */
using System.Numerics;
using Quillmoor.Game.Core.Pooling;
using Quillmoor.Game.SideIsles;
using Quillmoor.Game.Tests.Boot;
using Quillmoor.Game.Tests.Save;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets;
using Quillmoor.Game.UI.Windows.PlayerState;
using Quillmoor.Game.UI.Windows.SubIsle;

namespace Quillmoor.Game.Tests.SideIsles;

/// <summary>A fog-isle achievement claimed in the console pays its tokens once and flies them from the row's claim button.</summary>
[Collection(SaveFrameworkCollection.Name)]
public sealed class FogAchievementCoinsGameTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so the GUID gives every test a
    /// folder that no earlier run has written to.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "qm-fogachv-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try
        {
            Directory.Delete(_root, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    [Fact]
    public void AClaimedAchievementsTokensFlyFromItsClaimButtonAndNowhereElse()
    {
        // the first visit finished the visits achievement's first level
        using GameRun run = FogIsleScreensGameTests.OnTheFogIsle(Path.Combine(_root, "player"));
        SubIsleData_Fog isle = SubIsleManager.Instance!.GetSubIsleData<SubIsleData_Fog>()!;
        // Single throws unless exactly one achievement can be finished, so a starting state that
        // completes a second one stops the test here.
        SubIsleAchievementData achievement = isle.GetAchievementDatas.Single(a => a.IsFinishable);

        Assert.True(UIManager.Instance!.TryGetPanel(ScreenIds.SubIslePlayerStatePanel, out IPanelController? hud));
        PlayerTaps.Tap(run, ((SubIslePlayerStatePanelController)hud!).View!.LevelButton, 60);
        Assert.True(UIManager.Instance.TryGetWindow(ScreenIds.SubIsleConsoleWindow, out IWindowController? window) && window!.IsVisible,
            "the console did not open: " + string.Join(" | ", run.Errors));
        SubIsleConsoleWindowView view = ((SubIsleConsoleWindowController)window).View!;
        PlayerTaps.Tap(run, view.Tabs[(int)SubIsleConsoleWindowCategory.ACHIEVEMENT], 30);
        UIUnitBox_SubIsleAchievement row = view.AchievementRows.First(r => r.m_UnitData == achievement);
        // Read before the tap, because the effect must start where the button stood when it was
        // pressed.
        Vector2 buttonPoint = UIReferencePoint.ScreenPointOf(row.FinishButton!.GetComponent<Quillmoor.Engine.UI.RectTransform>()!);

        var custom = new List<(CoinEffectType Type, Vector2 From)>();
        var anchored = new List<CoinEffectType>();
        PlayCoinEffectCustomSignal.AddListener((type, from) => custom.Add((type, from)));
        PlayCoinEffectSignal.AddListener((type, _, _) => anchored.Add(type));
        int tokens = isle.RetainedCoin, level = achievement.GetLevel;
        PlayerTaps.Tap(run, row.FinishButton!, 30);

        Assert.Equal(level + 1, achievement.GetLevel);
        Assert.Equal(tokens + isle.ACHIEVEMENT_COMPLETE_REWARD_TOKEN, isle.RetainedCoin);
        (CoinEffectType type, Vector2 from) = Assert.Single(custom);
        Assert.Equal(CoinEffectType.SUB_FOG_COIN, type);
        Assert.Equal(buttonPoint, from);
        // Other coin types may pass through the anchored signal; only a fog coin there would mean
        // that the tokens flew a second time.
        Assert.DoesNotContain(CoinEffectType.SUB_FOG_COIN, anchored);
    }
}
