using Quillmoor.Engine.Localization;
using Quillmoor.Game.DebugTools;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.Save.Models;
using Quillmoor.Game.SideIsles;
using Quillmoor.Game.Tests.Boot;
using Quillmoor.Game.Tests.Save;
using Quillmoor.Game.Tutorial;
using Quillmoor.Game.Tutorial.Pages;
using Quillmoor.Game.Tutorial.Sequences;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Windows.PlayerState;
using Quillmoor.Game.UI.Windows.SubIsle;

namespace Quillmoor.Game.Tests.Entry;

/// <summary>A player on the fog isle opens the console with a first blessing and has the blessings explained, through the composition root.</summary>
[Collection(SaveFrameworkCollection.Name)]
public sealed class FogIsleBlessingTutorialSessionTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "qm-fog-blessing-tutorial-" + Guid.NewGuid().ToString("N"));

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

    private static string Why(GameRun run) =>
        $"windows [{string.Join(",", PlayerTaps.Visible().Select(v => v.Id))}], sequence {TutorialSequence.IsTutorialSequenceProgressing}, "
        + $"scene {GameManager.PeekInstance?.CurrentSceneName}; " + string.Join(" | ", run.Errors.TakeLast(4));

    private static void WaitFor(GameRun run, Func<bool> done, string what, int seconds = 10)
    {
        for (int i = 0; i < seconds * 60 && !done(); i++)
            run.Host.Step();
        Assert.True(done(), what + ": " + Why(run));
    }

    private static SubIslePlayerStatePanelController Hud()
    {
        Assert.True(UIManager.Instance!.TryGetPanel(ScreenIds.SubIslePlayerStatePanel, out IPanelController? panel));
        return (SubIslePlayerStatePanelController)panel!;
    }

    [Fact]
    public void TheConsolesFirstOpeningWithABlessingShowsTheBlessingsAndTwoTextsOnce()
    {
        string dir = Path.Combine(_root, "blessing");
        using (var first = new GameRun(dir, settle: true, entryTutorial: true))
        {
            first.RunUntilInitialized();
            TutorialDataModel table = first.Controller.GetModel<TutorialDataModel>();
            for (int flag = 0; flag <= 10; flag++)
                table.AddFlag("EN_" + flag);
            foreach (string flag in new[] { "NB_0", "NB_1", "NB_2", "NB_3", "SB_0", "SB_1", "SB_2", "SB_3", "SB_4", "SB_5", "SB_6", "SB_7", "SB_8", "SB_10" })
                table.AddFlag(flag);
            FogIsleDebugGrowth.Grow(1);
            first.RunUntilSaved();
        }
        using var run = new GameRun(dir, settle: true, entryTutorial: true);
        PlayerTaps.PastTheTitle(run);
        PlayerTaps.CloseEverything(run);
        GameManager.Instance.ChangeScene(GameManager.SUB_ISLE_FOG);
        run.RunUntil(() => GameManager.Instance.CurrentSceneName == GameManager.SUB_ISLE_FOG && !GameManager.Instance.IsSceneChanging, "the fog isle was not reached");
        run.Host.StepSeconds(2);
        PlayerTaps.CloseEverything(run);
        run.RunUntil(() => UIManager.Instance!.IsPanelOpen(ScreenIds.SubIslePlayerStatePanel, true), "the fog isle's HUD did not show");
        TutorialManager manager = TutorialManager.Instance!;
        Assert.True(manager.GetPendingPage<TutorialPage_Sub_9_SubIsleFogGrowthBless>() is { HasStarted: true }, Why(run));
        Assert.NotNull(TutorialSequence_SubIsle_Fog_GrowthBless.Instance);

        // the pass's first blessing
        SubIsleData_Fog isle = SubIsleManager.Instance!.GetSubIsleData<SubIsleData_Fog>()!;
        SubIsleRewardData_Fog blessing = isle.GetRewardDatas.First(r => r.GetNormalPassRewardData.payloads.Any(p => p.rewardType == SubIsleRewardType.NEW_BUFF)
            && !r.IsRewardGranted(SubIslePassType.NORMAL));
        run.Controller.GetModel<SubIsleDataModel>().GetSubIsleFogModel.SetExpAmount(isle.GetTotalExpRequiredForLevel(blessing.phase));
        Assert.True(blessing.RequestRewards(SubIslePassType.NORMAL), Why(run));
        run.Host.Step(5);
        Assert.Equal(1, isle.ActiveBuffCount);

        // the console opens on its blessings; the texts end at a tap, and the page is stored
        PlayerTaps.Tap(run, Hud().View!.LevelButton, 30);
        Assert.True(UIManager.Instance!.TryGetWindow(ScreenIds.SubIsleConsoleWindow, out IWindowController? window) && window!.IsVisible, Why(run));
        Assert.Equal(SubIsleConsoleWindowCategory.BUFF, ((SubIsleConsoleWindowController)window).CurrentCategory);
        TutorialSequence_SubIsle_Fog_GrowthBless seq = TutorialSequence_SubIsle_Fog_GrowthBless.Instance!;
        Assert.True(seq.IsRunning, Why(run));
        Assert.True(manager.IsTutorialComplete(SubTutorialType.SUB_9_SUBISLE_FOG_GROWTH_BLESS));
        foreach (string term in new[] { TutorialSequence_SubIsle_Fog_GrowthBless.TEXT_2, TutorialSequence_SubIsle_Fog_GrowthBless.TEXT_3 })
        {
            WaitFor(run, () => seq.m_TutorialText!.Text == LocalizationManager.GetTranslation(term), "the text " + term, 4);
            run.Host.Step(70);
            run.Host.Input.Tap(PlayerTaps.ScreenCentre);
            run.Host.Step(2);
        }
        WaitFor(run, () => TutorialSequence_SubIsle_Fog_GrowthBless.Instance == null, "the sequence ended", 3);
        Assert.False(TutorialSequence.IsTutorialSequenceProgressing);
        Assert.False(UIManager.IsUIInputIgnored, Why(run));
    }
}
