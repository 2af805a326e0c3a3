using Quillmoor.Game.SideIsles;
using Quillmoor.Game.Tests.Boot;
using Quillmoor.Game.Tests.Save;
using Quillmoor.Game.Tests.SideIsles;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Windows.SubIsle;
using Quillmoor.Game.GameFlow;

namespace Quillmoor.Game.Tests.Entry;

/// <summary>
/// The fog isle played on, a day at a time, after its first visit: each day the player comes back, rests
/// in zen mode, calls the albatross by its advertisement and claims the finished quests and achievements
/// in the console, all by taps; the pass is left alone.
/// </summary>
internal static class FogIsleDays
{
    /// <summary>The experience the pass's first blessing needs.</summary>
    public const int FIRST_BLESSING_EXP = 420;

    /// <summary>The days played, the last of which started this long after the machine's clock.</summary>
    public static int DaysPlayed { get; private set; }

    private const string FirstBlessingReached = "the fog isle's first blessing reached";
    private const string GrownBeforeTheBlessing = "the fog isle grown before its first blessing";
    private const string Days = "days";

    /// <summary>Played from the first visit on until the isle holds the first blessing's experience, and closed.</summary>
    public static void SeedFirstBlessingReached(string dir)
    {
        PlayedFolders.CopyTo(dir, FirstBlessingReached, static played =>
        {
            FogIsleTrips.SeedFirstVisitPlayed(played);
            int exp = 0, day = 0;
            while (exp < FIRST_BLESSING_EXP)
            {
                Assert.True(++day <= 10, $"{FIRST_BLESSING_EXP} experience not reached in {day - 1} days of play: {exp}");
                exp = PlayADay(played, day);
            }
            PlayedFolders.Note(played, Days, day);
        });
        DaysPlayed = PlayedFolders.Noted(FirstBlessingReached, Days);
    }

    /// <summary>
    /// Played on from <see cref="SeedFirstBlessingReached"/>: back the next day, the player claimed the pass's
    /// free rewards by taps up to the first blessing, which waits (the first animals, the shrine's second look).
    /// </summary>
    public static void SeedGrownBeforeTheBlessing(string dir)
    {
        PlayedFolders.CopyTo(dir, GrownBeforeTheBlessing, static played =>
        {
            SeedFirstBlessingReached(played);
            using GameRun run = Arrive(played, DaysPlayed + 1);
            SubIsleData_Fog isle = SubIsleManager.Instance!.GetSubIsleData<SubIsleData_Fog>()!;
            ClaimThePass(run, FirstBlessing(isle).phase - 1);
            run.RunUntilSaved();
            PlayedFolders.Note(played, Days, DaysPlayed);
        });
        DaysPlayed = PlayedFolders.Noted(GrownBeforeTheBlessing, Days);
    }

    /// <summary>A start on <paramref name="dir"/> <paramref name="daysLater"/> days after the machine's clock, on the fog isle past every popup.</summary>
    public static GameRun Arrive(string dir, int daysLater) => Arrive(dir, new MovableClock(DateTime.UtcNow.AddDays(daysLater)));

    /// <summary>A start on <paramref name="dir"/> on <paramref name="clock"/>, on the fog isle past every popup.</summary>
    public static GameRun Arrive(string dir, MovableClock clock)
    {
        var run = new GameRun(dir, settle: true, entryTutorial: true, clock: clock.Now, newInstall: true);
        OnTheIsle(run);
        return run;
    }

    private static void OnTheIsle(GameRun run)
    {
        PlayerTaps.PastTheTitle(run);
        PlayerTaps.CloseEverything(run, 20);
        if (GameManager.Instance.CurrentSceneName != GameManager.SUB_ISLE_FOG)
            FogIsleTrips.Travel(run);
        run.Host.StepSeconds(2);
        PlayerTaps.CloseEverything(run, 20);
        run.RunUntil(() => UIManager.Instance!.IsPanelOpen(ScreenIds.SubIslePlayerStatePanel, true), "the fog isle's HUD did not show");
        run.Host.Step(30);
    }

    public static SubIsleRewardData_Fog FirstBlessing(SubIsleData_Fog isle) =>
        isle.GetRewardDatas.First(r => r.GetNormalPassRewardData.payloads.Any(p => p.rewardType == SubIsleRewardType.NEW_BUFF));

    /// <summary>The pass from the HUD, past its promotion when that comes first.</summary>
    public static SubIsleFogPassPopupWindowController OpenThePass(GameRun run)
    {
        Assert.True(UIManager.Instance!.TryGetPanel(ScreenIds.SubIslePlayerStatePanel, out IPanelController? hud));
        PlayerTaps.Tap(run, ((Quillmoor.Game.UI.Windows.PlayerState.SubIslePlayerStatePanelController)hud!).View!.PassButton, 60);
        if (UIManager.Instance.TryGetWindow(ScreenIds.PackagePromotionPopupWindow, out IWindowController? promotion) && promotion!.IsVisible)
            PlayerTaps.Tap(run, ((Quillmoor.Game.UI.Windows.PackagePromotion.PackagePromotionPopupWindowController)promotion).CloseButton!, 60);
        Assert.True(UIManager.Instance.TryGetWindow(ScreenIds.SubIsleFogPassPopupWindow, out IWindowController? window) && window!.IsVisible,
            "the pass did not open: " + string.Join(" | ", run.Errors));
        return (SubIsleFogPassPopupWindowController)window;
    }

    /// <summary>The pass's free rewards claimed in order by taps, up to <paramref name="phase"/>, closing what each brings.</summary>
    public static void ClaimThePass(GameRun run, int phase)
    {
        SubIsleData_Fog isle = SubIsleManager.Instance!.GetSubIsleData<SubIsleData_Fog>()!;
        for (int claims = 0; isle.GetRewardDatas.Any(r => r.phase <= phase && !r.IsRewardGranted(SubIslePassType.NORMAL)); claims++)
        {
            Assert.True(claims < phase, $"the pass's free rewards up to phase {phase} were not claimed at level {isle.GetLevel()}: " + string.Join(" | ", run.Errors));
            SubIsleFogPassPopupWindowController pass = OpenThePass(run);
            var next = (UIWidget_SubIslePass_Fog_Normal)pass.RewardWidgetGroups.First(g => ((UIWidget_SubIslePass_Fog_Normal)g.nonPassWidget!).IsRewardGrantable).nonPassWidget!;
            run.RunUntil(() => PlayerTaps.IsTappable(next), "the pass's next free reward was not tappable at " + pass.View!.Content.AnchoredPosition);
            PlayerTaps.Tap(run, next, 30);
            Assert.True(next.PassRewardData!.IsRewardGranted(SubIslePassType.NORMAL), "the free reward was not claimed: " + string.Join(" | ", run.Errors));
            run.Host.StepSeconds(2);
            PlayerTaps.CloseEverything(run, 20);
        }
    }

    /// <summary>One day on the isle, <paramref name="day"/> days after the machine's clock; returns the isle's experience.</summary>
    private static int PlayADay(string dir, int day)
    {
        using var player = new PatientPlayer(dir, DateTime.UtcNow.AddDays(day));
        GameRun run = player.Run;
        OnTheIsle(run);
        SubIsleData_Fog isle = SubIsleManager.Instance!.GetSubIsleData<SubIsleData_Fog>()!;

        // the rest quest's row leads to zen mode, which counts the seconds spent in it
        if (FollowQuest(run, SubIsleQuestType.REST_ZEN_MODE, ScreenIds.SubIsleZenModeWindow))
        {
            run.Host.StepSeconds(3);
            player.Wait(isle.GetQuestData(SubIsleQuestType.REST_ZEN_MODE)!.GetCompletionNeedValue + 5);
            PlayerTaps.CloseEverything(run, 20);
        }
        // the albatross quest's row leads to its window, whose button plays the advertisement
        if (FollowQuest(run, SubIsleQuestType.CALL_AD_ANIMAL, ScreenIds.SubIsleRewardWindow))
        {
            Assert.True(UIManager.Instance!.TryGetWindow(ScreenIds.SubIsleRewardWindow, out IWindowController? w));
            var reward = (SubIsleRewardWindowController)w!;
            run.RunUntil(() => PlayerTaps.IsTappable(reward.View!.NormalRewardButton), "the albatross's button was not tappable");
            PlayerTaps.Tap(run, reward.View!.NormalRewardButton, 60);
            run.RunUntil(() => isle.GetQuestInfo(SubIsleQuestType.CALL_AD_ANIMAL, out int p, out int d, out _) && p >= d, "the albatross's advertisement did not count: " + string.Join(" | ", run.Errors));
            run.Host.StepSeconds(3);
            PlayerTaps.CloseEverything(run, 20);
        }
        ClaimAll(run);
        run.RunUntilSaved();
        return isle.TotalExp;
    }

    /// <summary>Taps the quest's row while it is unfinished; true when it led to <paramref name="window"/>.</summary>
    private static bool FollowQuest(GameRun run, SubIsleQuestType quest, string window)
    {
        SubIsleConsoleWindowView console = FogIsleScreensGameTests.OpenTheConsole(run, SubIsleConsoleWindowCategory.QUEST);
        UIUnitBox_SubIsleQuest row = console.QuestRows.Single(r => r.GetQuestType == quest);
        if (row.IsFinishable || row.IsComplete)
        {
            PlayerTaps.CloseEverything(run, 10);
            return false;
        }
        PlayerTaps.Tap(run, row.FinishButton!, 10);
        run.RunUntil(() => !IsOpen(ScreenIds.SubIsleConsoleWindow) && IsOpen(window), $"{quest} did not lead to {window}: " + string.Join(" | ", run.Errors));
        run.Host.Step(30);
        return true;
    }

    /// <summary>Every finished quest and achievement claimed in the console by its button.</summary>
    private static void ClaimAll(GameRun run)
    {
        SubIsleConsoleWindowView console = FogIsleScreensGameTests.OpenTheConsole(run, SubIsleConsoleWindowCategory.QUEST);
        for (int i = 0; i < 12 && console.QuestRows.FirstOrDefault(r => r.IsFinishable) is { } quest; i++)
            PlayerTaps.Tap(run, quest.FinishButton!, 40);
        PlayerTaps.Tap(run, console.Tabs[(int)SubIsleConsoleWindowCategory.ACHIEVEMENT], 30);
        for (int i = 0; i < 12 && console.AchievementRows.FirstOrDefault(r => r.IsFinishable) is { } achievement; i++)
            PlayerTaps.Tap(run, achievement.FinishButton!, 40);
        PlayerTaps.CloseEverything(run, 10);
    }

    private static bool IsOpen(string id) => UIManager.Instance!.TryGetWindow(id, out IWindowController? w) && w!.IsVisible;
}
