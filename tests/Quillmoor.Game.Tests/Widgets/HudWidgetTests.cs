using Quillmoor.Game.Tests.Save;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets.Hud;

namespace Quillmoor.Game.Tests.Widgets;

[Collection(SaveFrameworkCollection.Name)]
public sealed class HudWidgetTests : HudFixture
{
    private UIWidget_MainUI Entry(UIWidgetType type)
    {
        foreach (UIWidgetGroup g in Hud.groups)
            foreach (UIWidget w in g.Widgets)
                if (w.WidgetType == type)
                    return (UIWidget_MainUI)w;
        throw new InvalidOperationException(type.ToString());
    }

    [Fact]
    public void EntriesShowByAvailabilityAndASecondShowChangesNothing()
    {
        Assert.True(Entry(UIWidgetType.MAIN_UI_SHOP).SceneObject.ActiveSelf);
        Assert.False(Entry(UIWidgetType.MAIN_UI_QUEST).SceneObject.ActiveSelf);
        HudConditions.IsFirstQuestIntroductionComplete = static () => true;
        UIWidget_MainUI quest = Entry(UIWidgetType.MAIN_UI_QUEST);
        quest.Toggle(true);
        Assert.True(quest.SceneObject.ActiveSelf);
        Host.StepSeconds(1);
        quest.Toggle(true);
        Assert.Equal(System.Numerics.Vector3.One, quest.Transform.LocalScale); // no second pop-in
        HudConditions.IsFirstQuestIntroductionComplete = static () => false;
        quest.Toggle(true); // no longer available: hidden like Toggle(false)
        Assert.False(quest.SceneObject.ActiveSelf);
        Assert.False(quest.IsListeningToBadges);
    }

    [Fact]
    public void BadgesFollowTheirKindAndIgnoreOtherKinds()
    {
        UIWidget_MainUI achievement = Entry(UIWidgetType.MAIN_UI_ACHIEVEMENT);
        UINotification badge = achievement.Notifications[0];
        Assert.False(badge.IsShown);
        HudConditions.FinishableAchievementCount = static () => 3;
        UpdateNotificationSignal.Dispatch(NotificationType.MAIL);
        Assert.False(badge.IsShown);
        UpdateNotificationSignal.Dispatch(NotificationType.ACHIEVEMENT);
        Assert.True(badge.IsShown);
        Assert.Equal("3", badge.m_Text!.Text);
        HudConditions.FinishableAchievementCount = static () => null;
        UpdateNotificationSignal.Dispatch(NotificationType.ACHIEVEMENT);
        Assert.False(badge.IsShown);
    }

    [Fact]
    public void GrowthBadgeStaysHiddenWhileTheQuestIsReadyToClear()
    {
        var n = Entry(UIWidgetType.MAIN_UI_SHOP).Notifications[0];
        n.m_NotificationType = NotificationType.GROWTH_LEVELUP;
        HudConditions.GrowthLevelupAvailables = static () => 2;
        HudConditions.IsCurrentQuestReadyToClear = static () => true;
        Entry(UIWidgetType.MAIN_UI_SHOP).UpdateNotification(n);
        Assert.False(n.IsShown);
        HudConditions.IsCurrentQuestReadyToClear = static () => false;
        Entry(UIWidgetType.MAIN_UI_SHOP).UpdateNotification(n);
        Assert.True(n.IsShown);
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
        Assert.Equal(new[] { "AchievementWindow" }, windows);
        Assert.Equal(new[] { ScreenIds.NetworkNotConnectPopupWindow }, popups);
    }

    [Fact]
    public void TheLandmarkButtonCountsWhatCanBeUnlockedOrLevelled()
    {
        SetGold(1000);
        Hud.Refresh();
        Assert.True(Hud.landmarkBadge!.IsShown);
        SetGold(0);
        L(0).UpgradeLevel();
        Host.Step(1);
        Hud.Refresh();
        Assert.False(Hud.landmarkBadge.IsShown);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheOptionButtonOpensTheOptionsOnceTheEntryTutorialIsDone(bool tutorialDone)
    {
        Func<bool> previous = UIServices.IsEntryTutorialComplete;
        UIServices.IsEntryTutorialComplete = () => tutorialDone;
        try
        {
            var windows = new List<string?>();
            NavigateToWindowSignal.AddListener((id, _) => windows.Add(id));
            Hud.Refresh();
            Assert.Equal(tutorialDone, Hud.optionButton!.SceneObject.ActiveSelf);
            Hud.optionButton.Press();
            Assert.Equal(tutorialDone ? new[] { ScreenIds.OptionWindow } : Array.Empty<string>(), windows);
        }
        finally
        {
            UIServices.IsEntryTutorialComplete = previous;
        }
    }
}
