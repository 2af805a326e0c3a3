/*
 * Plays the time-away reward through the whole game: one run in a save folder plays until it has
 * saved, and a second run opens the same folder with its clock three hours ahead. The test then
 * waits for the otter's bubble, drags it into view, taps it and takes the reward in the window
 * that opens. Coins must start flying only after that last tap, and must land in the end.
 */
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Core.Pooling;
using Quillmoor.Game.Tests.Boot;
using Quillmoor.Game.Tests.Entry;
using Quillmoor.Game.Tests.Save;
using Quillmoor.Game.Tutorial;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets;

namespace Quillmoor.Game.Tests.Tutorial;

/// <summary>A returning player takes the otter's time-away reward: the gold and the hearts fly to their counters as it leaves.</summary>
[Collection(SaveFrameworkCollection.Name)]
public sealed class VisitorRewardFlightGameTests : IDisposable
{
    /// <summary>
    /// A fresh GUID keeps each test instance in a folder of its own, and Dispose deletes it. An
    /// IOException there, such as for a folder that was never created, does not fail the test.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "qm-visitor-flight-" + Guid.NewGuid().ToString("N"));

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
    /// Builds the failure message, but runs even when the assertion passes, because arguments are
    /// evaluated first. The null-conditional steps let it print blanks when the tracker or the
    /// otter is missing.
    /// </summary>
    private static string Why(List<string> closed)
    {
        RewardVisitor? otter = TimelineEventTracker.Current?.GetVisitor(TimelineObjectType.SeaOtter);
        UIGen_World? b = otter?.m_Button?.GetComponent<UIGen_World>();
        return $"present {TimelineEventTracker.Current?.IsPresent(TimelineObjectType.SeaOtter)}, shown {otter?.IsShown}, button {b?.SceneObject.ActiveInHierarchy}/{b?.IsVisible}/{b?.IsInteractable}, "
            + $"timer {Game.Idle.IdleManager.Instance?.IdleModel?.OfflineRewardTimer}, windows [{string.Join(",", PlayerTaps.Visible().Select(v => v.Id))}], closed {string.Join(" | ", closed)}";
    }

    private const int OfflineTimeKeeperStamp = Game.Idle.OfflineTimeKeeper.PLAY_STAMP_SECONDS;

    /// <summary>
    /// A flight counts only while it is playing and active in the hierarchy, so idle coins resting
    /// in the pool are not taken for flying ones.
    /// </summary>
    private static bool Flying(CoinEffectType type) =>
        SceneManager.FindAll<MiniObjectPool_CoinEffect>().Where(p => p.m_PoolType == type)
            .Any(p => p.SceneObject.GetComponentsInChildren<UICoinFlight>().Any(f => f.IsPlaying && f.SceneObject.ActiveInHierarchy));

    [Fact]
    public void TheOttersTimeAwayGoldAndHeartsFlyToTheirCountersAsItLeaves()
    {
        string dir = Path.Combine(_root, "away");
        PlayedFolders.CopyTo(dir, "the end of the entry tutorial", static () => TutorialManager.Instance is { IsInitialized: true, IsEntryTutorialComplete: true }, 20);
        using (var first = new GameRun(dir, settle: true, entryTutorial: true, newInstall: true))
        {
            PlayerTaps.PastTheTitle(first);
            PlayerTaps.CloseEverything(first, 20);
            // a little play: the isle stamps when it was last seen
            first.Host.StepSeconds(OfflineTimeKeeperStamp + 5);
            first.RunUntilSaved();
        }
        using var run = new GameRun(dir, settle: true, entryTutorial: true, clock: GameRun.ClockFrom(DateTime.UtcNow.AddHours(3)), newInstall: true);
        PlayerTaps.PastTheTitle(run);
        List<string> closed = PlayerTaps.CloseEverything(run, 20);

        // the otter's bubble, once it has come and nothing covers the island; the player drags it into view when needed
        Func<UIGen_World?> bubble = () => TimelineEventTracker.Current?.GetVisitor(TimelineObjectType.SeaOtter)?.m_Button?.GetComponent<UIGen_World>() is
            { IsVisible: true, IsInteractable: true, SceneObject.ActiveInHierarchy: true } b && PlayerTaps.Visible().Count == 0 ? b : null;
        // Looks the bubble up again at each step, for at most 60 * 30 = 1800 steps, and stops at
        // the first one where it is usable and no window is open.
        for (int i = 0; i < 60 * 30 && bubble() == null; i++)
            run.Host.Step();
        Assert.True(bubble() != null, "the otter never came after the time away: " + Why(closed));
        for (int drag = 0; drag < 6 && bubble() is { } b && !PlayerTaps.IsTappable(b); drag++)
        {
            System.Numerics.Vector2 centre = PlayerTaps.ScreenCentre;
            // Covers 60% of the distance per drag, at most 400 pixels on each axis. A bubble 500
            // pixels right of centre gives a move of 300, and the finger goes 300 to the left to
            // pull it inwards; at 1000 pixels the 600 is cut to 400.
            System.Numerics.Vector2 move = System.Numerics.Vector2.Clamp((PlayerTaps.PixelOf(b) - centre) * 0.6f, new(-400f), new(400f));
            run.Host.Input.Drag(centre, centre - move, steps: 12);
            run.Host.Step(40);
        }
        UIGen_World otter = bubble()!;
        Assert.True(otter != null && PlayerTaps.IsTappable(otter), "the otter's bubble is not in view");
        PlayerTaps.Tap(run, otter!, 40);
        run.RunUntil(() => PlayerTaps.Visible().Any(v => v.Id == ScreenIds.RewardWindow && !v.Window.IsTransitioning), "the time-away reward window");
        // The open window alone must not send any coins, so the flights found below are due to the
        // take button.
        Assert.False(Flying(CoinEffectType.GOLD) || Flying(CoinEffectType.HEART));

        Assert.True(PlayerTaps.TapButton(run, ScreenIds.RewardWindow, "Plain", 2), "the reward's take button");
        Assert.True(Flying(CoinEffectType.GOLD), "no gold flew to the counter");
        Assert.True(Flying(CoinEffectType.HEART), "no hearts flew to the counter");
        Assert.False(TimelineEventTracker.Current!.IsPresent(TimelineObjectType.SeaOtter));
        // Waits until both currencies have stopped flying, so a coin that never finishes makes the
        // test fail.
        run.RunUntil(() => !Flying(CoinEffectType.GOLD) && !Flying(CoinEffectType.HEART), "the coins never landed");
    }
}
