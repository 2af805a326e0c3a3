/*
 * Boots the whole game on a seeded save folder, opens the camera reward popup through its
 * navigation signal, and checks the gold text and the close callback. The run must be initialized
 * first, because the window and both reward figures are reached through manager singletons. Host
 * steps between the actions let the popup open and close.
 */
using Quillmoor.Engine.Input;
using Quillmoor.Game.Core.Numbers;
using Quillmoor.Game.Progression;
using Quillmoor.Game.Tests.Save;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Windows.Reward;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Tests.Progression;

/// <summary>The camera reward popup in the shipped game's screens.</summary>
[Collection(SaveFrameworkCollection.Name)]
public sealed class RewardPopupTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "qm-reward-popup-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try
        {
            Directory.Delete(_dir, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    [Fact]
    public void ThePopupShowsThePhotoGoldAndItsCallbackRunsOnceWhenClosedByButtonAndBackKey()
    {
        GameRun.SeedReturningPlayer(_dir);
        using var run = new GameRun(_dir, settle: true);
        run.RunUntilInitialized();
        run.Host.Step(30);
        int called = 0;

        NavigateToPopupWindowSignal.Dispatch(ScreenIds.RewardPopupWindow, true, new RewardPopupWindowProperties(() => called++));
        run.Host.Step(60);
        Assert.True(UIManager.Instance!.TryGetWindow(ScreenIds.RewardPopupWindow, out IWindowController? window));
        var popup = Assert.IsType<RewardPopupWindowController>(window);
        Assert.True(popup.IsVisible);
        // Works the expected gold out from the live managers, so the test holds whatever the
        // seeded save earns per second.
        BigNumber gold = IncrementHelper.Multiply(LandmarkManager.Instance!.GoldOutputPerSec, RewardManager.Instance!.FinalMult_PhotoMission);
        Assert.Equal(IncrementHelper.GetFormattedNumber(gold), popup.CameraRewardText);

        popup.OnClickCameraRewardButton();
        // No frame is stepped between the click and the key, so two close requests meet on one
        // popup, yet the callback count must stay at 1.
        run.Host.Input.PressKey(Key.Escape);
        run.Host.Step(90);

        Assert.False(popup.IsVisible);
        Assert.Equal(1, called);
    }
}
