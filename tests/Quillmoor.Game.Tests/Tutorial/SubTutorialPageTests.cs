/*
 * Plays the photo mission and utility point pages against a manager whose entry pages are already
 * flagged. Each test seeds flags with StartWith, begins the pending sub pages, then changes the
 * photo timer, a landmark's lock or the utility points and checks the page's start, flag or
 * trigger. Seeding SB_4 lets the utility page start without a capture.
 */
using Quillmoor.Game.Camera;
using Quillmoor.Game.Save;
using Quillmoor.Game.Save.Models;
using Quillmoor.Game.Tests.Save;
using Quillmoor.Game.Tutorial;
using Quillmoor.Game.Tutorial.Pages;

namespace Quillmoor.Game.Tests.Tutorial;

/// <summary>The photo and utility hint pages: their availability, the first capture, the quest button's mark and the fourth landmark's skip.</summary>
[Collection(SaveFrameworkCollection.Name)]
public sealed class SubTutorialPageTests : TutorialFixture, IDisposable
{
    private static readonly string[] PastEntry = Enumerable.Range(0, 11).Select(i => "EN_" + i).ToArray();

    /// <summary>
    /// The class lists IDisposable again, so a call through the interface lands here and not in the
    /// base class, whose Dispose is not virtual. The base call is therefore needed to reset the
    /// manager. The timer delegate and the reference point table are static and would leak into
    /// other tests.
    /// </summary>
    void IDisposable.Dispose()
    {
        TutorialPage_Sub_4_PhotoMission.PhotoMissionTimerFired = static () => false;
        Game.UI.Widgets.UIReferencePoint.UIReferencePointsByType.Remove(Game.Core.Signals.UIReferencePointType.MAIN_UI_QUEST_BUTTON);
        base.Dispose();
    }

    [Fact]
    public void ThePhotoPageWaitsForItsTimerAndTheFirstCaptureBeginsTheUtilityPageInTheSameStep()
    {
        StartWith(PastEntry);
        manager.BeginAllPendingTutorials<TutorialPage_Sub>();
        Assert.False(Pending<TutorialPage_Sub_4_PhotoMission>().HasStarted);

        TutorialPage_Sub_4_PhotoMission.PhotoMissionTimerFired = static () => true;
        // The first begin left the page pending, so asking again once the timer has fired can
        // start it.
        manager.BeginAllPendingTutorials<TutorialPage_Sub>();
        Assert.True(Pending<TutorialPage_Sub_4_PhotoMission>().HasStarted);
        Assert.False(Pending<TutorialPage_Sub_5_SpendUtilityPoint>().HasStarted);

        // No frame is stepped before the asserts, so the capture event itself must store SB_4 and
        // start the next page.
        CameraManager.RaiseStartCameraCapture();
        Assert.True(Table.ContainsFlag("SB_4"));
        Assert.True(Pending<TutorialPage_Sub_5_SpendUtilityPoint>().HasStarted);
        // a later capture is nobody's business
        CameraManager.RaiseStartCameraCapture();
        Assert.False(Table.ContainsFlag("SB_5"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheUtilityPageEndsWithTheFourthLandmarksUnlock(bool unlockedBeforeBegin)
    {
        StartWith(PastEntry.Append("SB_4").ToArray());
        MainIsleLandmarkModel fourth = SaveLoadManager.Instance!.Controller.GetModel<LandmarkDataModel>().LandmarkModels[3];
        // A landmark opened beforehand ends the page during the begin call; one opened later is
        // noticed only as time passes.
        if (unlockedBeforeBegin)
            fourth.SetLocked(false);
        manager.BeginAllPendingTutorials<TutorialPage_Sub>();
        if (unlockedBeforeBegin)
        {
            Assert.True(Table.ContainsFlag("SB_5"));
            return;
        }
        TutorialPage_Sub_5_SpendUtilityPoint page = Pending<TutorialPage_Sub_5_SpendUtilityPoint>();
        Assert.True(page.HasStarted);
        // Shows that waiting alone does not end the page while the landmark is locked.
        host.StepSeconds(2.5f);
        Assert.False(Table.ContainsFlag("SB_5"));
        fourth.SetLocked(false);
        host.StepSeconds(1.1f);
        Assert.True(Table.ContainsFlag("SB_5"));
    }

    [Fact]
    public void TheQuestButtonIsMarkedExactlyWhileFivePointsWaitAndTheMarkFollowsWithinASecond()
    {
        StartWith(PastEntry.Append("SB_4").ToArray());
        var questButton = new Quillmoor.Engine.Scenes.SceneObject("QuestButton");
        questButton.AddComponent<Quillmoor.Engine.UI.RectTransform>();
        questButton.AddComponent<Quillmoor.Engine.UI.Button>();
        // The button is registered before the pages begin, since the page's trigger is expected
        // right after that call.
        questButton.AddComponent<Game.UI.Widgets.UIReferencePoint>().Register(Game.Core.Signals.UIReferencePointType.MAIN_UI_QUEST_BUTTON);
        var utility = Game.Currencies.DataManager.Instance!.GetCurrencyData<Game.Currencies.Currency_Utility>()!;
        // Emptying the balance first makes the amounts exact: 4 gives no mark, 5 gives one, and 4
        // again removes it.
        utility.Consume(utility.RetainedAmount);
        utility.Add(4);

        manager.BeginAllPendingTutorials<TutorialPage_Sub>();
        TutorialPage_Sub_5_SpendUtilityPoint page = Pending<TutorialPage_Sub_5_SpendUtilityPoint>();
        Assert.NotNull(page.Trigger);
        Assert.False(page.Trigger!.IsActivated);

        utility.Add(1);
        // A little over a second, to leave room for one delayed refresh of the mark.
        host.StepSeconds(1.1f);
        Assert.True(page.Trigger.IsActivated, "five points and no mark");
        utility.Consume(1);
        host.StepSeconds(1.1f);
        Assert.False(page.Trigger.IsActivated, "the mark stayed with four points");
        Assert.False(Table.ContainsFlag("SB_5"));
    }
}
