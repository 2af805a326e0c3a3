using System.Diagnostics;
using System.Globalization;
using Quillmoor.Game.Backend;
using Quillmoor.Game.DebugTools;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.Idle;
using Quillmoor.Game.Save.Models;
using Quillmoor.Game.SideIsles;
using Quillmoor.Game.Tests.Boot;
using Quillmoor.Game.Tests.Save;

namespace Quillmoor.Game.Tests.SideIsles;

/// <summary>
/// The child process of the fog-isle kill test. "fog-probe DIR seed" makes a returning player with a grown
/// fog isle; "fog-probe DIR on-fog|to-fog|to-main" plays, pays the fog isle tokens, lets that save settle
/// and kills itself: on the fog isle, in the middle of the change there, or in the middle of the change
/// home; on the fog isle the main isle was left an hour before. "fog-probe DIR state" starts again and
/// prints the scene, the fog tokens and the main isle's offline time.
/// </summary>
public static class FogKillProbe
{
    public const string Verb = "fog-probe";
    public const int TOKENS_PER_RUN = 7;

    public static int Run(string[] args)
    {
        string dir = args[1], mode = args[2];
        if (mode == "seed")
        {
            using var first = new GameRun(dir, settle: true, developerEntry: true);
            first.RunUntilInitialized();
            FogIsleDebugGrowth.Grow(1);
            first.RunUntilSaved();
            return 0;
        }
        using var run = new GameRun(dir, settle: true, developerEntry: true);
        run.RunUntilInitialized();
        PlayerTaps.PastTheTitle(run);
        SubIsleData_Fog isle = SubIsleManager.Instance!.GetSubIsleData<SubIsleData_Fog>()!;
        if (mode == "state")
        {
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"state scene {GameManager.Instance.CurrentSceneName} tokens {isle.RetainedCoin} offline {IdleManager.Instance!.OfflineRewardTimer:0}"));
            return 0;
        }
        // the reward of the time away before this run is taken: the restart shows this run's alone
        run.Controller.GetModel<IdleDataModel>().SetOfflineRewardTimer(0d);
        if (mode != "to-fog")
        {
            Travel(run, GameManager.SUB_ISLE_FOG);
            run.Controller.GetModel<IdleDataModel>().SetExitTime(BackendManager.DateTimeUtcNow.AddHours(-1), GameManager.MAIN_ISLE);
        }
        isle.AddCoin(TOKENS_PER_RUN);
        run.RunUntilSaved();
        Console.WriteLine("saved " + isle.RetainedCoin.ToString(CultureInfo.InvariantCulture));
        Console.Out.Flush();
        if (mode != "on-fog")
        {
            GameManager.Instance.ChangeScene(mode == "to-fog" ? GameManager.SUB_ISLE_FOG : GameManager.MAIN_ISLE);
            run.Host.Step(20);
            if (!GameManager.Instance.IsSceneChanging)
                return 3;
        }
        Process.GetCurrentProcess().Kill();
        return 1;
    }

    private static void Travel(GameRun run, string scene)
    {
        GameManager.Instance.ChangeScene(scene);
        run.RunUntil(() => GameManager.Instance.CurrentSceneName == scene && !GameManager.Instance.IsSceneChanging, scene + " was not reached");
        run.Host.StepSeconds(2);
    }
}
