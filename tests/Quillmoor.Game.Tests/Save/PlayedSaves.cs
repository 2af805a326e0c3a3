using Quillmoor.Engine.Scenes;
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

    /// <summary>The gold the played folder's player kept (set once it was played).</summary>
    public static BigNumber PlayedGold { get; private set; }

    public static LandmarkData_MainIsle FirstLandmark => LandmarkManager.Instance!.MainIsleLandmarks[0];

    public static Currency_Gold Gold => DataManager.Instance!.GetCurrencyData<Currency_Gold>()!;

    /// <summary>
    /// Copies into <paramref name="dir"/> a folder whose player raised the first landmark to <see cref="PlayedLevel"/>,
    /// tapped its gold a while longer, and started the game once more (played once in each process: the play sets <see cref="PlayedGold"/>).
    /// </summary>
    public static void CopyLevelFour(string dir) => PlayedFolders.CopyTo(dir, LevelFour, PlayLevelFour, thisProcessOnly: true);

    private static void PlayLevelFour(string dir)
    {
        using (GameRun run = OnTheIsland(dir))
        {
            RaiseTheFirstLandmark(run, PlayedLevel);
            // gold beside the levels, so a load that lost the purse shows
            BigNumber spentDown = Gold.RetainedAmount;
            TapTheGoldUntil(run, () => Gold.RetainedAmount != spentDown && IncrementHelper.Compare(Gold.RetainedAmount, spentDown));
            Assert.Equal(PlayedLevel, FirstLandmark.GetUpgradeLevel);
            run.RunUntilSaved();
        }
        PlayedGold = StartAgain(dir);
    }

    /// <summary>The player starts the game again and quits once it settled: the start wrote every table to both copies. Returns the gold.</summary>
    public static BigNumber StartAgain(string dir)
    {
        using var run = new GameRun(dir, settle: true);
        run.RunUntilInitialized();
        run.RunUntilSaved();
        return Gold.RetainedAmount;
    }

    /// <summary>
    /// A start on <paramref name="dir"/> (empty: a copy of a new player's that took the entry tutorial's Skip) on the
    /// laid-out screen, as the window keeps it, so a tap lands where the player sees the button.
    /// </summary>
    public static GameRun OnTheIsland(string dir, bool settle = true, Func<DateTime>? clock = null)
    {
        if (!File.Exists(Path.Combine(dir, Quillmoor.Engine.Storage.KeyValueStore.DefaultFileName)))
            GameRun.SeedReturningPlayer(dir);
        var run = new GameRun(dir, settle: settle, entryTutorial: true, clock: clock);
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

    /// <summary>Taps the first landmark's gold as it comes until <paramref name="done"/>.</summary>
    public static void TapTheGoldUntil(GameRun run, Func<bool> done)
    {
        for (int taps = 0; !done() && taps < 200; taps++)
            PlayerTaps.Tap(run, GoldToTap(run), 20);
        Assert.True(done(), $"the first landmark's gold did not bring enough: {Gold.RetainedAmount} gold");
    }

    /// <summary>The first landmark's gold button once it can be tapped, waiting (coarse frames) while its gold grows.</summary>
    public static Component GoldToTap(GameRun run, double minutes = 5)
    {
        float frame = run.Host.FrameSeconds;
        for (double waited = 0; waited < minutes * 60; waited += 5 * PatientPlayer.WAITING_FRAME)
        {
            if (FirstLandmark.goldGenButton is { SceneObject.ActiveInHierarchy: true, IsVisible: true, IsInteractable: true } gold && PlayerTaps.IsTappable(gold))
                return gold;
            if (PlayerTaps.Visible().Count > 0)
                PlayerTaps.CloseEverything(run, 20);
            run.Host.FrameSeconds = PatientPlayer.WAITING_FRAME;
            run.Host.Step(5);
            run.Host.FrameSeconds = frame;
        }
        Assert.Fail($"the first landmark's gold never took a tap: {Gold.RetainedAmount} gold, windows [{string.Join(",", PlayerTaps.Visible().Select(v => v.Id))}]");
        return null!;
    }
}
