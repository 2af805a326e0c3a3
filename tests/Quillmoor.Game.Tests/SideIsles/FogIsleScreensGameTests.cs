using Quillmoor.Game.GameFlow;
using Quillmoor.Game.SideIsles;
using Quillmoor.Game.Tests.Boot;
using Quillmoor.Game.Tests.Save;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Windows.PlayerState;
using Quillmoor.Game.UI.Windows.SubIsle;

namespace Quillmoor.Game.Tests.SideIsles;

/// <summary>The fog isle's pass and animal screens through the shipped game: the pass opened from the HUD at the phase waiting, a reward claimed; the animal window from the bottom bar.</summary>
[Collection(SaveFrameworkCollection.Name)]
public sealed class FogIsleScreensGameTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "qm-fogpass-" + Guid.NewGuid().ToString("N"));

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

    /// <summary>
    /// A returning player who followed the fog isle's first visit, back on the fog isle by the HUD's side-isle
    /// button and past every popup, the clock moved on by <paramref name="daysLater"/>.
    /// </summary>
    internal static GameRun OnTheFogIsle(string dir, int daysLater = 0) =>
        OnTheFogIsle(dir, daysLater > 0 ? GameRun.ClockFrom(DateTime.UtcNow.AddDays(daysLater)) : null);

    /// <summary>The same arrival on a clock the test moves.</summary>
    internal static GameRun OnTheFogIsle(string dir, Entry.MovableClock clock) => OnTheFogIsle(dir, clock.Now);

    private static GameRun OnTheFogIsle(string dir, Func<DateTime>? clock)
    {
        Entry.FogIsleTrips.SeedFirstVisitPlayed(dir);
        var run = new GameRun(dir, settle: true, entryTutorial: true, clock: clock, newInstall: true);
        PlayerTaps.PastTheTitle(run);
        PlayerTaps.CloseEverything(run, 20);
        if (GameManager.Instance.CurrentSceneName != GameManager.SUB_ISLE_FOG)
            Entry.FogIsleTrips.Travel(run);
        run.Host.StepSeconds(2);
        PlayerTaps.CloseEverything(run, 20);
        run.RunUntil(() => UIManager.Instance!.IsPanelOpen(ScreenIds.SubIslePlayerStatePanel, true), "the fog isle's HUD did not show");
        run.Host.Step(30);
        return run;
    }

    /// <summary>
    /// A returning player who played the isle's quests for days and claimed the pass's free rewards up to its
    /// first blessing (the crane and the panda, the shrine's second look), back on the fog isle a day later.
    /// </summary>
    internal static GameRun OnTheGrownFogIsle(string dir) =>
        OnTheGrownFogIsle(dir, new Entry.MovableClock(DateTime.UtcNow.AddDays(Entry.FogIsleDays.DaysPlayed + 2)));

    internal static GameRun OnTheGrownFogIsle(string dir, Entry.MovableClock clock)
    {
        Entry.FogIsleDays.SeedGrownBeforeTheBlessing(dir);
        return Entry.FogIsleDays.Arrive(dir, clock);
    }

    /// <summary>The console from the HUD's level button, on <paramref name="tab"/>.</summary>
    internal static SubIsleConsoleWindowView OpenTheConsole(GameRun run, SubIsleConsoleWindowCategory tab)
    {
        Assert.True(UIManager.Instance!.TryGetPanel(ScreenIds.SubIslePlayerStatePanel, out IPanelController? hud));
        PlayerTaps.Tap(run, ((SubIslePlayerStatePanelController)hud!).View!.LevelButton, 60);
        Assert.True(UIManager.Instance.TryGetWindow(ScreenIds.SubIsleConsoleWindow, out IWindowController? window) && window!.IsVisible,
            "the console did not open: " + string.Join(" | ", run.Errors));
        SubIsleConsoleWindowView view = ((SubIsleConsoleWindowController)window).View!;
        PlayerTaps.Tap(run, view.Tabs[(int)tab], 30);
        return view;
    }

    /// <summary>
    /// A day after the first visit: the day's visit quest and the first visit's achievement claimed in the
    /// console by taps (the isle's second level), then the pass from the HUD at that phase (its promotion closed).
    /// </summary>
    internal static SubIsleFogPassPopupWindowController AtTheSecondPhasesPass(GameRun run)
    {
        SubIsleData_Fog fog = SubIsleManager.Instance!.GetSubIsleData<SubIsleData_Fog>()!;
        SubIsleConsoleWindowView console = OpenTheConsole(run, SubIsleConsoleWindowCategory.QUEST);
        PlayerTaps.Tap(run, console.QuestRows.Single(r => r.GetQuestType == SubIsleQuestType.LANDMARK_VISIT && r.IsFinishable).FinishButton!, 40);
        PlayerTaps.Tap(run, console.Tabs[(int)SubIsleConsoleWindowCategory.ACHIEVEMENT], 30);
        PlayerTaps.Tap(run, console.AchievementRows.Single(r => r.IsFinishable).FinishButton!, 40);
        Assert.Equal(2, fog.GetLevel());
        PlayerTaps.CloseEverything(run, 10);

        Assert.True(UIManager.Instance!.TryGetPanel(ScreenIds.SubIslePlayerStatePanel, out IPanelController? panel));
        PlayerTaps.Tap(run, ((SubIslePlayerStatePanelController)panel!).View!.PassButton, 60);
        // the first visit stored the promotion's first date: the pass is advertised first, and closing that opens it
        Assert.True(UIManager.Instance.TryGetWindow(ScreenIds.PackagePromotionPopupWindow, out IWindowController? promotion) && promotion!.IsVisible,
            "the pass promotion did not open: " + string.Join(" | ", run.Errors));
        PlayerTaps.Tap(run, ((Quillmoor.Game.UI.Windows.PackagePromotion.PackagePromotionPopupWindowController)promotion).CloseButton!, 60);
        Assert.True(UIManager.Instance.TryGetWindow(ScreenIds.SubIsleFogPassPopupWindow, out IWindowController? window) && window!.IsVisible,
            "the pass did not open: " + string.Join(" | ", run.Errors));
        return (SubIsleFogPassPopupWindowController)window;
    }

    /// <summary>The second phase's free reward, the isle's first animal, claimed in the pass by a tap; the pass closed.</summary>
    internal static void ClaimTheFirstAnimal(GameRun run)
    {
        SubIsleFogPassPopupWindowController popup = AtTheSecondPhasesPass(run);
        var free = (UIWidget_SubIslePass_Fog_Normal)popup.RewardWidgetGroups[1].nonPassWidget!;
        PlayerTaps.Tap(run, free, 30);
        Assert.True(free.PassRewardData!.IsRewardGranted(SubIslePassType.NORMAL));
        PlayerTaps.CloseEverything(run, 10);
    }

    [Fact]
    public void TheConsolesBarUnderItFillsAsTheDaysQuestsAreClaimed()
    {
        using GameRun run = OnTheFogIsle(Path.Combine(_root, "player"), daysLater: 1);
        Assert.True(UIManager.Instance!.TryGetPanel(ScreenIds.SubIslePlayerStatePanel, out IPanelController? panel));
        Quillmoor.Engine.UI.RectTransform bar = ((SubIslePlayerStatePanelController)panel!).View!.QuestBar;
        SubIsleData_Fog fog = SubIsleManager.Instance!.GetSubIsleData<SubIsleData_Fog>()!;
        int total = fog.questDatas.Count;
        int Cleared() => fog.questDatas.Count(q => q.IsQuestClear);
        Assert.True(total > 1);
        int before = Cleared();
        Assert.Equal(SubIsleFogHudView.QUEST_BAR_WIDTH * before / total, bar.SizeDelta.X, 2);

        SubIsleConsoleWindowView console = OpenTheConsole(run, SubIsleConsoleWindowCategory.QUEST);
        PlayerTaps.Tap(run, console.QuestRows.Single(r => r.GetQuestType == SubIsleQuestType.LANDMARK_VISIT && r.IsFinishable).FinishButton!, 40);
        PlayerTaps.CloseEverything(run, 10);

        Assert.Equal(before + 1, Cleared());
        Assert.Equal(SubIsleFogHudView.QUEST_BAR_WIDTH * (before + 1) / total, bar.SizeDelta.X, 2);
    }

    [Fact]
    public void TheTopBarShowsJewelsAndFogAnimalsItsBadgesFollowTheirRulesAndItsOptionsOpen()
    {
        using GameRun run = OnTheFogIsle(Path.Combine(_root, "player"), daysLater: 1);
        ClaimTheFirstAnimal(run);
        Assert.True(UIManager.Instance!.TryGetPanel(ScreenIds.SubIslePlayerStatePanel, out IPanelController? panel));
        SubIsleFogHudView view = ((SubIslePlayerStatePanelController)panel!).View!;
        int jewels = Quillmoor.Game.Currencies.DataManager.Instance!.GetCurrencyData<Quillmoor.Game.Currencies.Currency_Jewel>()!.RetainedAmount;
        Assert.Equal(jewels.ToString(System.Globalization.CultureInfo.InvariantCulture), view.JewelText.Text);
        int owned = SubIsleManager.Instance!.GetSubIsleData<SubIsleData_Fog>()!.animalDatas.Sum(a => a.AnimalCount);
        Assert.True(owned > 0);
        Assert.Equal(owned.ToString(System.Globalization.CultureInfo.InvariantCulture), view.AnimalCountText.Text);

        // a second on, every badge shows exactly when its rule says a reward waits
        run.Host.StepSeconds(1.5f);
        Assert.Equal(4, view.Badges.Length);
        foreach (Quillmoor.Game.UI.Widgets.Hud.UINotification badge in view.Badges)
        {
            Assert.True(Quillmoor.Game.UI.Widgets.Hud.HudBadgeRules.TryEvaluate(badge.NotificationType, out bool show, out _));
            Assert.Equal(show, badge.IsShown);
        }
        Assert.True(view.Badges[0].IsShown == (SubIsleManager.Instance.FinishableFogQuestCount() > 0 || SubIsleManager.Instance.FinishableFogAchievementCount() > 0 || SubIsleManager.Instance.IsFogBuffChangeEffectPending));

        Assert.True(view.OptionButton.Interactable);
        PlayerTaps.Tap(run, view.OptionButton, 40);
        Assert.True(UIManager.Instance.TryGetWindow(ScreenIds.OptionWindow, out IWindowController? options) && options!.IsVisible,
            "the options did not open: " + string.Join(" | ", run.Errors));
    }

    [Fact]
    public void TheBottomBarsAnimalButtonListsTheOwnedAnimalsFirstWithTheIslesCount()
    {
        using GameRun run = OnTheFogIsle(Path.Combine(_root, "player"), daysLater: 1);
        ClaimTheFirstAnimal(run);
        Assert.True(UIManager.Instance!.TryGetPanel(ScreenIds.SubIsleNavigationPanel, out IPanelController? nav));
        PlayerTaps.Tap(run, ((Quillmoor.Game.UI.Windows.NavigationPanel.SubIsleNavigationPanelController)nav!).AnimalButton!, 40);
        Assert.True(UIManager.Instance.TryGetWindow(ScreenIds.SubIsleAnimalWindow, out IWindowController? window) && window!.IsVisible,
            "the animal window did not open: " + string.Join(" | ", run.Errors));
        var animals = (SubIsleAnimalWindowController)window;
        SubIsleData_Fog fog = SubIsleManager.Instance!.GetSubIsleData<SubIsleData_Fog>()!;
        Assert.Equal(fog.animalDatas.Count, animals.Ordered.Count);
        int owned = fog.animalDatas.Sum(a => a.AnimalCount), max = fog.animalDatas.Sum(a => a.m_AnimalCount_Max);
        Assert.Equal(owned + "/" + max, animals.AnimalCountText!.Text);
        int firstMissing = animals.Ordered.ToList().FindIndex(b => !b.HasAnimal);
        Assert.True(firstMissing > 0, "no owned animal comes first");
        Assert.All(animals.Ordered.Skip(firstMissing), b => Assert.False(b.HasAnimal));
    }

    [Fact]
    public void TheHudsPassButtonOpensThePassAtThePhaseWaitingWhoseFreeRewardIsClaimedAndWhosePremiumOneStaysLocked()
    {
        using GameRun run = OnTheFogIsle(Path.Combine(_root, "player"), daysLater: 1);
        SubIsleData_Fog fog = SubIsleManager.Instance!.GetSubIsleData<SubIsleData_Fog>()!;
        SubIsleFogPassPopupWindowController popup = AtTheSecondPhasesPass(run);
        int reached = fog.GetLevel();
        Assert.Equal(fog.GetRewardDatas.Count - 1, popup.RewardWidgetGroups.Count);

        // it opens with the phase waiting where a tap reaches it
        UIWidgetGroup_SubIslePass_Fog row = popup.RewardWidgetGroups[reached - 1];
        var free = (UIWidget_SubIslePass_Fog_Normal)row.nonPassWidget!;
        var premium = (UIWidget_SubIslePass_Fog_Normal)row.passWidget!;
        Assert.True(PlayerTaps.IsTappable(free), "the pass opened at " + popup.View!.Content.AnchoredPosition);
        Assert.True(free.IsRewardGrantable);
        Assert.False(premium.IsRewardGrantable);
        PlayerTaps.Tap(run, premium, 20);
        Assert.False(premium.PassRewardData!.IsRewardGranted(SubIslePassType.PREMIUM));
        PlayerTaps.Tap(run, free, 20);
        Assert.True(free.PassRewardData!.IsRewardGranted(SubIslePassType.NORMAL));
        Assert.Equal(1, free.State);
        Assert.False(free.IsRewardGrantable);
        // the phase after is not reached: locked
        Assert.Equal(3, ((UIWidget_SubIslePass_Fog_Normal)popup.RewardWidgetGroups[reached].nonPassWidget!).State);
        Assert.DoesNotContain(run.Errors, e => e.Contains("[SubIsle]", StringComparison.Ordinal) || e.Contains("SeasonalPass", StringComparison.Ordinal));
    }
}
