using Quillmoor.Game.Camera;
using Quillmoor.Game.Save;
using Quillmoor.Game.Save.Models;
using Quillmoor.Game.Tests.Save;
using Quillmoor.Game.Tutorial;
using Quillmoor.Game.Tutorial.Pages;

namespace Quillmoor.Game.Tests.Tutorial;

/// <summary>The photo and utility hint pages: their availability, the first capture, and the fourth landmark's skip.</summary>
[Collection(SaveFrameworkCollection.Name)]
public sealed class SubTutorialPageTests : TutorialFixture, IDisposable
{
    private static readonly string[] PastEntry = Enumerable.Range(0, 11).Select(i => "EN_" + i).ToArray();

    void IDisposable.Dispose()
    {
        TutorialPage_Sub_4_PhotoMission.PhotoMissionTimerFired = static () => false;
        base.Dispose();
    }

    [Fact]
    public void ThePhotoPageWaitsForItsTimerAndTheFirstCaptureBeginsTheUtilityPageInTheSameStep()
    {
        StartWith(PastEntry);
        manager.BeginAllPendingTutorials<TutorialPage_Sub>();
        Assert.False(Pending<TutorialPage_Sub_4_PhotoMission>().HasStarted);

        TutorialPage_Sub_4_PhotoMission.PhotoMissionTimerFired = static () => true;
        manager.BeginAllPendingTutorials<TutorialPage_Sub>();
        Assert.True(Pending<TutorialPage_Sub_4_PhotoMission>().HasStarted);
        Assert.False(Pending<TutorialPage_Sub_5_SpendUtilityPoint>().HasStarted);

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
        host.StepSeconds(2.5f);
        Assert.False(Table.ContainsFlag("SB_5"));
        fourth.SetLocked(false);
        host.StepSeconds(1.1f);
        Assert.True(Table.ContainsFlag("SB_5"));
    }
}
