using Quillmoor.Engine.Scenes;
using Quillmoor.Game.LoadingScreen;
using Quillmoor.Game.Tests.Save;
using Quillmoor.Game.UI.Windows.Accounts;
using Quillmoor.Game.UI.Windows.ConfirmBox;

namespace Quillmoor.Game.Tests.Boot;

/// <summary>A player's answers to the account boxes, the save-conflict window and the start's network notice, by taps.</summary>
internal static class EntryTaps13
{
    /// <summary>
    /// Plays until <paramref name="done"/>, answering what the account change puts up as a player does: each confirm
    /// box's header is noted in <paramref name="boxes"/> and its Confirm tapped, but a box headed <paramref name="leaveUp"/>
    /// is only read; the save-conflict window gets a tap on the other account's card (or the device's) and Confirm, its
    /// two cards' gem counts noted in <paramref name="cards"/>. Bounded by game frames.
    /// </summary>
    public static void PlayUntil(GameRun run, Func<bool> done, string what, List<string> boxes, string leaveUp, bool takeOther = true, List<(string Device, string Other)>? cards = null, int seconds = 90)
    {
        for (int frame = 0; !done(); frame++)
        {
            Assert.True(frame < seconds * 60, what + ": [" + string.Join(",", PlayerTaps.Visible().Select(v => v.Id)) + "] " + string.Join(" | ", run.CrashLog.TakeLast(4)));
            if (ConfirmBoxUp() is { View: { } box } && PlayerTaps.IsTappable(box.ConfirmButton))
            {
                string header = box.HeaderText.Text;
                if (header != leaveUp)
                {
                    boxes.Add(header);
                    PlayerTaps.Tap(run, box.ConfirmButton, 10);
                    continue;
                }
                if (boxes.LastOrDefault() != header)
                    boxes.Add(header);
            }
            else if (ConflictUp() is { } conflict && PlayerTaps.IsTappable(conflict.widgetA.selectButton))
                Choose(run, conflict, takeOther, cards);
            run.Host.Step();
        }
    }

    /// <summary>Taps Retry on the start's network notice once it can be tapped; fails the test when it never can.</summary>
    public static void RetryOnTheNetworkNotice(GameRun run) =>
        EntryTaps5.TapWhenTappable(run, Loading.Instance?.View?.NetworkConfirmButton, "the network notice's Retry", 20, seconds: 10);

    private static void Choose(GameRun run, SaveDataResolutionPopupWindowController conflict, bool takeOther, List<(string, string)>? cards)
    {
        cards?.Add((conflict.widgetA.gemCountText.Text, conflict.widgetB.gemCountText.Text));
        UIWidget_SaveDataOverview card = takeOther ? conflict.widgetB : conflict.widgetA;
        EntryTaps5.TapWhenTappable(run, card.selectButton, "the save card's Select", 10);
        EntryTaps5.TapWhenTappable(run, conflict.confirmButton, "the save-conflict Confirm", 10);
    }

    private static SimpleConfirmBoxPopupWindowController? ConfirmBoxUp() =>
        SceneManager.FindAll<SimpleConfirmBoxPopupWindowController>().FirstOrDefault(c => c.IsVisible && !c.IsTransitioning && c.IsInteractable);

    private static SaveDataResolutionPopupWindowController? ConflictUp() =>
        SceneManager.FindAll<SaveDataResolutionPopupWindowController>().FirstOrDefault(c => c.IsVisible && !c.IsTransitioning && c.IsInteractable);
}
