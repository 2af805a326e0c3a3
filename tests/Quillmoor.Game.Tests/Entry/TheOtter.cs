using System.Numerics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Idle;
using Quillmoor.Game.Tests.Boot;
using Quillmoor.Game.Tests.Save;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets;
using Quillmoor.Game.UI.Windows.Reward;

namespace Quillmoor.Game.Tests.Entry;

/// <summary>The otter by the shore after a time away, with the offline gold and hearts, taken as a player takes them.</summary>
internal static class TheOtter
{
    /// <summary>
    /// Waits for the otter's bubble, drags the island when it lies off the screen (after an arrival the camera rests by
    /// the newcomer), opens the reward window and takes the reward: tripled for an ad when asked and offered, else plain.
    /// Returns what was taken, or null when no bubble came; the windows are closed after.
    /// </summary>
    public static string? TakeTheOfflineReward(GameRun run, bool tripled)
    {
        static UIGen_World? Bubble() => SceneManager.FindAll<UIGen_World>()
            .FirstOrDefault(b => b is UIGen_RewardedAd or UIGen_GetRewards && b is { IsVisible: true, IsInteractable: true } && PlayerTaps.Visible().Count == 0);
        for (int i = 0; i < 60 * 20 && Bubble() == null; i++)
            run.Host.Step();
        for (int drag = 0; drag < 6 && Bubble() is { } b && !PlayerTaps.IsTappable(b); drag++)
        {
            Vector2 centre = PlayerTaps.ScreenCentre;
            Vector2 move = Vector2.Clamp((PlayerTaps.PixelOf(b) - centre) * 0.6f, new(-400f), new(400f));
            run.Host.Input.Drag(centre, centre - move, steps: 12);
            run.Host.Step(40);
        }
        if (Bubble() is not { } otter || !PlayerTaps.IsTappable(otter))
            return null;
        double held = IdleManager.Instance?.OfflineRewardTimer ?? 0d;
        PlayerTaps.Tap(run, otter, 40);
        Assert.True(EntryTaps5.StepUntil(run, () => PlayerTaps.Visible().Any(v => v.Id == ScreenIds.RewardWindow && !v.Window.IsTransitioning), 5), "the otter's bubble opened no reward window");
        var window = (RewardWindowController)PlayerTaps.Visible().First(v => v.Id == ScreenIds.RewardWindow).Window;
        string taken;
        if (tripled && window.View!.OfflineTripleButton.m_ToggleButton is { SceneObject.ActiveInHierarchy: true } triple && triple.IsInteractable() && PlayerTaps.IsTappable(triple))
        {
            PlayerTaps.Tap(run, triple, 30);
            taken = RewardedAdScreen.SitOutIfShown(run) ? "tripled after an ad" : "tripled";
        }
        else
        {
            Assert.True(PlayerTaps.TapButton(run, ScreenIds.RewardWindow, "Plain", 60), "the offline reward's take button: [" + string.Join(",", PlayerTaps.Visible().Select(v => v.Id)) + "]");
            taken = "plain";
        }
        PlayerTaps.CloseEverything(run, 10);
        return $"{held / 60d:F0} min away {taken}";
    }
}
