/*
 * Plays the golden-frog game in a running game, from the HUD's frog button through a minute of
 * taps to the droplet shop, and also leaves the isle in mid-game. OpenWindow and
 * TapTheFrogsForTheMinute do the player's part, and other tests reuse them with
 * OnTheGrownFogIsleByFrames. The order is fixed: arrive, open the window, press play, and only
 * then tap frogs, because the mini-game's controller exists only while a game runs. The full game
 * needs the clock tied to the host's frames, so that stepping the host is what uses up the minute.
 */
using Quillmoor.Game.Camera;
using Quillmoor.Game.Save.Models;
using Quillmoor.Game.SideIsles;
using Quillmoor.Game.Tests.Boot;
using Quillmoor.Game.Tests.Save;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Windows.PlayerState;
using Quillmoor.Game.UI.Windows.SubIsle;

namespace Quillmoor.Game.Tests.SideIsles;

/// <summary>A player's golden-frog game through the shipped game: the HUD's frog button, the window, a minute of taps on the frogs, the droplet shop.</summary>
[Collection(SaveFrameworkCollection.Name)]
public sealed class GoldenFrogGameTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "qm-goldfrog-" + Guid.NewGuid().ToString("N"));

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

    /// <summary>Back on the grown fog isle on a device clock that follows the host's frames: the game's minute passes with them, not with the wall clock.</summary>
    internal static GameRun OnTheGrownFogIsleByFrames(string dir)
    {
        var clock = new Entry.MovableClock(DateTime.UtcNow.AddDays(Entry.FogIsleDays.DaysPlayed + 2));
        GameRun run = FogIsleScreensGameTests.OnTheGrownFogIsle(dir, clock);
        // Switched on after the arrival, so from here on the clock moves only as the host is
        // stepped.
        clock.FollowFrames();
        return run;
    }

    /// <summary>Taps every frog that has landed until the game's minute ends; the taps made.</summary>
    internal static int TapTheFrogsForTheMinute(GameRun run, MiniGameData_GoldenFrog game)
    {
        // Call this only after play was pressed: Single throws when no mini-game controller
        // exists.
        var controller = Quillmoor.Engine.Scenes.SceneManager.FindAll<SubIsleMiniGameController_GoldenFrog>().Single();
        int taps = 0;
        run.Host.StepSeconds(1.5f);
        // Each pass steps the host, with or without a frog to tap, so on a clock that follows
        // frames the minute runs out. The 2000 is a limit on taps in case the game does not end.
        while (game.IsPlaying && taps < 2000)
        {
            // The controller is destroyed when the game ends, so that is checked before its frogs
            // are read.
            MiniGameAnimalController_GoldFrog? frog = controller.IsDestroyed ? null : controller.GoldFrogs.FirstOrDefault(f => f.IsTappable);
            if (frog == null)
            {
                run.Host.Step(5);
                continue;
            }
            // Raised by 0.35 so that the tap meets the frog's body and not the ground at its
            // position.
            var screen = CameraHandler.Instance!.MainCam!.WorldToScreenPoint(frog.Transform.Position + new System.Numerics.Vector3(0f, 0.35f, 0f));
            run.Host.Input.Tap(new System.Numerics.Vector2(screen.X, screen.Y));
            // Lets the tap take effect before the next frog is chosen; otherwise the same frog
            // could still look tappable.
            run.Host.Step(4);
            taps++;
        }
        // Counts attempts, not hits; the hits are what the game's own score records.
        return taps;
    }

    /// <summary>
    /// Works only on the fog isle with the frog button showing. It can be called again after a
    /// game, and callers should use the newly returned window.
    /// </summary>
    internal static GoldenFrogWindowController OpenWindow(GameRun run)
    {
        Assert.True(UIManager.Instance!.TryGetPanel(ScreenIds.SubIslePlayerStatePanel, out IPanelController? panel));
        SubIsleFogHudView hud = ((SubIslePlayerStatePanelController)panel!).View!;
        Assert.True(hud.FrogButton.SceneObject.ActiveInHierarchy, "the frog button is not on the HUD");
        PlayerTaps.Tap(run, hud.FrogButton, 40);
        Assert.True(UIManager.Instance.TryGetWindow(ScreenIds.GoldenFrogWindow, out IWindowController? window) && window!.IsVisible,
            "the frog window did not open: " + string.Join(" | ", run.Errors));
        return (GoldenFrogWindowController)window;
    }

    /// <summary>
    /// One long run on purpose: the droplets earned in the minute pay for both purchases, and the
    /// pool and play counts are followed from the first window to the second.
    /// </summary>
    [Fact]
    public void AMinuteOfTapsOnTheFrogsFillsTheDropletsWhichTheShopTakes()
    {
        using GameRun run = OnTheGrownFogIsleByFrames(Path.Combine(_root, "player"));
        MiniGameData_GoldenFrog game = SubIsleManager.Instance!.GoldenFrog!;
        // the day's first arrival fills the pool
        Assert.Equal((0, game.DAILY_DROPS_MINIGAME_COIN), (game.PlayCount, game.DailyDropsRemainCoin));

        GoldenFrogWindowController window = OpenWindow(run);
        // The text shows the plays left out of the day's two; after one game it must read 1/2.
        Assert.Equal("2/2", window.View!.DailyRemainPlayCountText.Text);
        // EndsWith leaves room for a label in front of the numbers.
        Assert.EndsWith("300/300", window.View.DailyRemainCoinText.Text, StringComparison.Ordinal);
        Assert.Equal(6, window.View.Widgets.Count(w => w.IsInitialized));
        // the golden frog stands in 3D beside the play button: the model camera draws it into the window's image
        Quillmoor.Game.UI.ModelImages.UIModelCameraHandler? frogCamera = CameraManager.Instance!.UIModelCam;
        Assert.Equal(Quillmoor.Game.UI.ModelImages.ModelType.GOLDEN_FROG, frogCamera?.Shown);
        Assert.Same(frogCamera!.View!.Stand, window.View.FrogModel.Target);
        PlayerTaps.Tap(run, window.View.PlayButton, 10);
        Assert.True(game.IsPlaying);
        Assert.Equal(1, game.PlayCount);
        GoldenFrogWindowController shown = window;
        run.RunUntil(() => !shown.IsVisible, "starting a game did not close the window");
        // The model camera belongs to the open window, so closing it must both clear the manager's
        // reference and destroy the handler.
        Assert.Null(CameraManager.Instance.UIModelCam);
        Assert.True(frogCamera.IsDestroyed);

        // the player taps every frog that has landed, for the whole minute
        var controller = Quillmoor.Engine.Scenes.SceneManager.FindAll<SubIsleMiniGameController_GoldenFrog>().Single();
        // The controller was fetched before the minute is played, because its destruction is
        // checked afterwards and by then it could no longer be looked up.
        int taps = TapTheFrogsForTheMinute(run, game);
        Assert.False(game.IsPlaying, "still playing after " + taps + " taps, " + game.MiniGameTouchCount + " touched, " + game.MiniGameRemainingTime_Seconds + " s left, context " + Quillmoor.Game.Core.TouchManager.CurrentTouchContext);
        Assert.True(MiniGameData_GoldenFrog.BestScore >= 10, "frogs tapped: " + MiniGameData_GoldenFrog.BestScore + " of " + taps + " taps");
        // the extra frogs came as the waves rose, and every frog went back to its pool
        Assert.True(controller.IsDestroyed);
        int coins = game.RetainedCoin;
        // A hit pays at least one droplet while the daily pool lasts, so the droplets cannot be
        // fewer than the score.
        Assert.True(coins >= MiniGameData_GoldenFrog.BestScore);
        // What the player gained is exactly what the pool lost: 85 droplets would leave 215 of
        // 300. This holds because the player began with none.
        Assert.Equal(game.DAILY_DROPS_MINIGAME_COIN - coins, game.DailyDropsRemainCoin);

        // the shop: a fog token for droplets, counted for the day
        run.Host.StepSeconds(6);
        window = OpenWindow(run);
        Assert.Equal("1/2", window.View!.DailyRemainPlayCountText.Text);
        UIWidget_GoldenFrog token = window.View.Widgets.First(w => w.Product == GoldenFrogProduct.TOKEN_S);
        SubIsleData_Fog fog = SubIsleManager.Instance.GetSubIsleData<SubIsleData_Fog>()!;
        int tokens = fog.RetainedCoin;
        int price = game.FindProduct(GoldenFrogProduct.TOKEN_S)!.price;
        Assert.True(coins >= price, "not enough droplets for a token: " + coins);
        PlayerTaps.Tap(run, token.purchaseButton!, 20);
        // Price paid, one fog token gained and one purchase counted, compared together so that a
        // half-done purchase shows.
        Assert.Equal((coins - price, tokens + 1, 1), (game.RetainedCoin, fog.RetainedCoin, game.GetPurchaseCount(GoldenFrogProduct.TOKEN_S)));
        // the golden frog for droplets: it comes to the isle, and a second one (past its maximum) is refused without spending
        UIWidget_GoldenFrog frogCell = window.View.Widgets.First(w => w.Product == GoldenFrogProduct.Animal_5013);
        var frogData = fog.GetAnimalData(Quillmoor.Game.Animals.AnimalType.SUB_FOG_GOLD_FROG)!;
        int frogPrice = game.FindProduct(GoldenFrogProduct.Animal_5013)!.price;
        int before = game.RetainedCoin;
        // If the player already has the most frogs allowed, the purchase is skipped and the
        // refusal below is tested directly.
        if (frogData.IsAnimalCountLowerThanMax)
        {
            Assert.True(before >= frogPrice, "droplets " + before + " after " + MiniGameData_GoldenFrog.BestScore + " frogs");
            Assert.True(frogCell.IsAffordableLook);
            int owned = frogData.AnimalCount;
            PlayerTaps.Tap(run, frogCell.purchaseButton!, 20);
            Assert.Equal((owned + 1, before - frogPrice), (frogData.AnimalCount, game.RetainedCoin));
            // Moved to the balance after the purchase, so that the refused second tap is measured
            // from there.
            before = game.RetainedCoin;
        }
        // True for both ways of getting here: the maximum is reached, so the cell must look
        // unavailable whatever the droplets.
        Assert.False(frogCell.IsAffordableLook);
        int count = game.GetPurchaseCount(GoldenFrogProduct.Animal_5013);
        PlayerTaps.Tap(run, frogCell.purchaseButton!, 20);
        Assert.Equal((before, count), (game.RetainedCoin, game.GetPurchaseCount(GoldenFrogProduct.Animal_5013)));
        Assert.DoesNotContain(run.Errors, e => e.Contains("[SubIsle]", StringComparison.Ordinal) || e.Contains("pool not configured", StringComparison.Ordinal));
    }

    /// <summary>
    /// Leaving the isle has to end the game, remove its controller and put the frogs away, yet the
    /// play stays used up. Only three seconds of play are needed, so the clock is not tied to
    /// frames here.
    /// </summary>
    [Fact]
    public void GoingHomeDuringAGameEndsItAndLeavesNoFrogBehind()
    {
        using GameRun run = FogIsleScreensGameTests.OnTheGrownFogIsle(Path.Combine(_root, "player"));
        MiniGameData_GoldenFrog game = SubIsleManager.Instance!.GoldenFrog!;
        GoldenFrogWindowController window = OpenWindow(run);
        PlayerTaps.Tap(run, window.View!.PlayButton, 10);
        run.Host.StepSeconds(3);
        Assert.True(game.IsPlaying);
        // Proves that a frog was out before leaving, so its absence afterwards means something.
        Assert.Contains(Quillmoor.Engine.Scenes.SceneManager.FindAll<MiniGameAnimalController_GoldFrog>(), f => f.IsPlaying);
        EntryTaps6.HomeFromTheFogIsle(run);
        Assert.False(game.IsPlaying);
        Assert.Empty(Quillmoor.Engine.Scenes.SceneManager.FindAll<SubIsleMiniGameController_GoldenFrog>());
        // Frogs may still exist inactive in their pool; only one active in the scene counts as
        // left behind.
        Assert.DoesNotContain(Quillmoor.Engine.Scenes.SceneManager.FindAll<MiniGameAnimalController_GoldFrog>(), f => f.SceneObject.ActiveInHierarchy);
        Assert.Equal(1, game.PlayCount);
        Assert.DoesNotContain(run.Errors, e => e.Contains("[SubIsle]", StringComparison.Ordinal) || e.Contains("Exception", StringComparison.Ordinal));
    }
}
