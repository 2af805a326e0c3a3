/*
 * Checks the ordinary HUD entries: when they show, when their badges light, and what their taps
 * open. `Entry` finds a widget in the HUD's groups, and the tests then toggle it, dispatch a
 * signal or tap it. Tutorial progress comes from static hooks, which tests replace with lambdas
 * and restore in a `finally` block so that later tests see the earlier hook. The landmark badge
 * and the option button are read after `Refresh`.
 */
using Quillmoor.Game.Shop;
using Quillmoor.Game.Tutorial;
using Quillmoor.Game.Tests.Save;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets.Hud;

namespace Quillmoor.Game.Tests.Widgets;

[Collection(SaveFrameworkCollection.Name)]
public sealed class HudWidgetTests : HudFixture
{
    /// <summary>
    /// Returns the first match across the groups and throws with the type's name when there is
    /// none, so a missing entry is not mistaken for a hidden one.
    /// </summary>
    private UIWidget_MainUI Entry(UIWidgetType type)
    {
        foreach (UIWidgetGroup g in Hud.groups)
            foreach (UIWidget w in g.Widgets)
                if (w.WidgetType == type)
                    return (UIWidget_MainUI)w;
        throw new InvalidOperationException(type.ToString());
    }

    [Fact]
    public void EntriesAloneShowByAvailabilityAndASecondShowChangesNothing()
    {
        Assert.True(Entry(UIWidgetType.MAIN_UI_SHOP).SceneObject.ActiveSelf);
        // the quest entry waits for the first quest's introduction
        bool introduced = false;
        Func<string, bool> screens = TutorialHooks.IsTutorialComplete;
        // The lambda captures `introduced`, so changing the variable changes the tutorial's answer
        // without replacing the hook again. Other tutorial pages count as complete.
        TutorialHooks.IsTutorialComplete = page => page != nameof(Game.Tutorial.Pages.TutorialPage_Newbie_1_IntroduceFirstQuest) || introduced;
        try
        {
            UIWidget_MainUI quest = Entry(UIWidgetType.MAIN_UI_QUEST);
            quest.Toggle(true);
            Assert.False(quest.SceneObject.ActiveSelf);
            introduced = true;
            quest.Toggle(true);
            Assert.True(quest.SceneObject.ActiveSelf);
            // A second is enough for the pop-in to reach full scale. The next `Toggle(true)` is
            // read without a further step, so a restarted pop-in would show as a scale other than
            // one.
            Host.StepSeconds(1);
            quest.Toggle(true);
            Assert.Equal(System.Numerics.Vector3.One, quest.Transform.LocalScale); // no second pop-in
            introduced = false;
            quest.Toggle(true); // no longer available: hidden like Toggle(false)
            Assert.False(quest.SceneObject.ActiveSelf);
            // Hiding must also end the badge subscription, or a hidden entry would go on reacting
            // to notifications.
            Assert.False(quest.IsListeningToBadges);
        }
        finally
        {
            TutorialHooks.IsTutorialComplete = screens;
        }
    }

    [Fact]
    public void BadgesFollowTheirKindAndIgnoreOtherKinds()
    {
        UIWidget_MainUI shop = Entry(UIWidgetType.MAIN_UI_SHOP);
        UINotification badge = shop.Notifications[0];
        Assert.False(badge.IsShown);
        ShopManager.Instance!.AddTicket(TIME_TICKET.GOLD_1H, 1);
        // The ticket already gives the shop something to announce, but a signal of another kind
        // must not make its badge check again; only the STORE signal does.
        UpdateNotificationSignal.Dispatch(NotificationType.MAIL);
        Assert.False(badge.IsShown);
        UpdateNotificationSignal.Dispatch(NotificationType.STORE);
        Assert.True(badge.IsShown);
    }

    [Fact]
    public void TapsOpenScreensThroughSignalsAndOfflineTapsOpenTheNoticeInstead()
    {
        var windows = new List<string?>();
        var popups = new List<string?>();
        NavigateToWindowSignal.AddListener((id, _) => windows.Add(id));
        NavigateToPopupWindowSignal.AddListener((id, _, _) => popups.Add(id));
        Entry(UIWidgetType.MAIN_UI_ACHIEVEMENT).OnClickButton();
        Entry(UIWidgetType.MAIN_UI_SHOP).OnClickButton(); // the game is offline here
        // Comparing whole lists also shows that the offline shop tap opened no window and the
        // achievement tap no popup.
        Assert.Equal(new[] { ScreenIds.QuestWindow }, windows);
        Assert.Equal(new[] { ScreenIds.NetworkNotConnectPopupWindow }, popups);
    }

    [Fact]
    public void TheLandmarkButtonCountsWhatCanBeUnlockedOrLevelled()
    {
        SetGold(1000);
        Hud.Refresh();
        Assert.True(Hud.landmarkBadge!.IsShown);
        SetGold(0);
        // Landmark 0 unlocks for free, so it would still count with no gold. Unlocking it leaves
        // only costs that a balance of zero cannot pay.
        L(0).UpgradeLevel();
        Host.Step(1);
        Hud.Refresh();
        Assert.False(Hud.landmarkBadge.IsShown);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheOptionButtonAloneOpensTheOptionsOnceTheEntryTutorialIsDone(bool tutorialDone)
    {
        Func<bool> previous = UIServices.IsEntryTutorialComplete;
        UIServices.IsEntryTutorialComplete = () => tutorialDone;
        try
        {
            var windows = new List<string?>();
            NavigateToWindowSignal.AddListener((id, _) => windows.Add(id));
            Hud.Refresh();
            Assert.Equal(tutorialDone, Hud.optionButton!.SceneObject.ActiveSelf);
            // Pressed even while hidden, to show that the unfinished tutorial blocks the opening
            // itself and not just the button's visibility.
            Hud.optionButton.Press();
            Assert.Equal(tutorialDone ? new[] { ScreenIds.OptionWindow } : Array.Empty<string>(), windows);
        }
        finally
        {
            UIServices.IsEntryTutorialComplete = previous;
        }
    }
}
