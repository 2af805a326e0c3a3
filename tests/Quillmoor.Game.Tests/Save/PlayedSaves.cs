using Quillmoor.Engine.UI;
using Quillmoor.Game.Core;
using Quillmoor.Game.Core.Numbers;
using Quillmoor.Game.Currencies;
using Quillmoor.Game.Tests.Boot;
using Quillmoor.Game.Tests.Entry;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets.Hud;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Tests.Save;

/// <summary>
/// A save a player changed by play, for the tests of what the saves keep: the first landmark raised in the
/// quick bar with the gold its taps bring, and a start again, which writes every table to the backend.
/// </summary>
internal static class PlayedSaves
{
    public const int PlayedLevel = 4;

    private const string LevelFour = "the first landmark at level four, gold beside, started again";

    public static LandmarkData_MainIsle FirstLandmark => LandmarkManager.Instance!.MainIsleLandmarks[0];

    public static Currency_Gold Gold => DataManager.Instance!.GetCurrencyData<Currency_Gold>()!;

    /// <summary>
    /// Copies into <paramref name="dir"/> a folder whose player raised the first landmark to <see cref="PlayedLevel"/>,
    /// tapped its gold a while longer, and started the game once more (played once per process).
    /// </summary>
    public static void CopyLevelFour(string dir) => PlayedFolders.CopyTo(dir, LevelFour, PlayLevelFour);

    private static void PlayLevelFour(string dir)
    {
        using (GameRun run = SkippedEntry(dir))
        {
            RaiseTheFirstLandmark(run, PlayedLevel);
            // gold beside the levels, so a load that lost the purse shows
            BigNumber spentDown = Gold.RetainedAmount;
            TapTheGoldUntil(run, () => Gold.RetainedAmount != spentDown && IncrementHelper.Compare(Gold.RetainedAmount, spentDown));
            Assert.Equal(PlayedLevel, FirstLandmark.GetUpgradeLevel);
            run.RunUntilSaved();
        }
        StartAgain(dir);
    }

    /// <summary>The player starts the game again and quits once it settled: the start wrote every table to both copies.</summary>
    public static void StartAgain(string dir)
    {
        using var run = new GameRun(dir, settle: true);
        run.RunUntilInitialized();
        run.RunUntilSaved();
    }

    /// <summary>
    /// A start on <paramref name="dir"/> (empty: a copy of a new player's that took the entry tutorial's Skip) on the
    /// laid-out screen, as the window keeps it, so a tap lands where the player sees the button.
    /// </summary>
    public static GameRun SkippedEntry(string dir, bool settle = true)
    {
        if (!File.Exists(Path.Combine(dir, Quillmoor.Engine.Storage.KeyValueStore.DefaultFileName)))
            PlayedFolders.CopyTo(dir, "the entry tutorial skipped, for taps", played => GameRun.SeedReturningPlayer(played));
        var run = new GameRun(dir, settle: settle, entryTutorial: true);
        EntryTaps1.ToTheIsland(run, 20);
        return run;
    }

    /// <summary>Raises the first landmark to <paramref name="level"/> by the HUD's quick bar, tapping its gold while the next level is out of reach.</summary>
    public static void RaiseTheFirstLandmark(GameRun run, int level)
    {
        for (int round = 0; round < 200 && FirstLandmark.GetUpgradeLevel < level; round++)
        {
            if (!FirstLandmark.IsGoldEnoughToUpgradeLevel)
                TapTheGoldUntil(run, () => FirstLandmark.IsGoldEnoughToUpgradeLevel);
            else if (MainHudInstaller.Live?.easyClickButton is { m_UpgradeButton: { SceneObject.ActiveInHierarchy: true } up, SelectedData: { } data }
                && data == FirstLandmark && up.IsInteractable() && PlayerTaps.IsTappable(up))
                PlayerTaps.Tap(run, up, 20);
            else
                PlayerTaps.CloseEverything(run, 5);
        }
        Assert.True(FirstLandmark.GetUpgradeLevel >= level, $"the first landmark stayed at level {FirstLandmark.GetUpgradeLevel} with {Gold.RetainedAmount} gold, windows [{string.Join(",", PlayerTaps.Visible().Select(v => v.Id))}]");
    }

    /// <summary>Taps the first landmark's gold as it comes (waiting on coarse frames while it grows) until <paramref name="done"/>.</summary>
    public static void TapTheGoldUntil(GameRun run, Func<bool> done, double minutes = 5)
    {
        PlayerTaps.CloseEverything(run, 20);
        float frame = run.Host.FrameSeconds;
        for (double waited = 0; !done() && waited < minutes * 60; )
        {
            if (FirstLandmark.goldGenButton is { SceneObject.ActiveInHierarchy: true, IsVisible: true, IsInteractable: true } gold && PlayerTaps.IsTappable(gold))
            {
                PlayerTaps.Tap(run, gold, 20);
                continue;
            }
            if (PlayerTaps.Visible().Count > 0)
                PlayerTaps.CloseEverything(run, 20);
            run.Host.FrameSeconds = PatientPlayer.WAITING_FRAME;
            run.Host.Step(5);
            run.Host.FrameSeconds = frame;
            waited += 5 * PatientPlayer.WAITING_FRAME;
        }
        Assert.True(done(), $"the first landmark's gold did not come: {Gold.RetainedAmount} gold, windows [{string.Join(",", PlayerTaps.Visible().Select(v => v.Id))}]");
    }
}
