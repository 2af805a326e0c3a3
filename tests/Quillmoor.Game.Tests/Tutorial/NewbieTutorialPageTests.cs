/*
 * Checks which newbie page starts, and which NB flags are stored on the way, for a given state of
 * the second landmark. A locked landmark stores nothing and starts page 0; an open one stores NB_0
 * and starts page 1; an open one at phase 1 also stores NB_1 and starts page 2. The landmark is
 * set before StartWith, which adds the entry flags and initialises the manager.
 */
using Quillmoor.Game.Save;
using Quillmoor.Game.Save.Models;
using Quillmoor.Game.Tests.Save;
using Quillmoor.Game.Tutorial;
using Quillmoor.Game.Tutorial.Pages;

namespace Quillmoor.Game.Tests.Tutorial;

/// <summary>Where a player past the entry tutorial enters the newbie chain, by the second landmark's state.</summary>
[Collection(SaveFrameworkCollection.Name)]
public sealed class NewbieTutorialPageTests : TutorialFixture
{
    /// <summary>
    /// Gives EN_0 to EN_10, eleven flags.
    /// </summary>
    private static readonly string[] PastEntry = Enumerable.Range(0, 11).Select(i => "EN_" + i).ToArray();

    [Theory]
    [InlineData(false, 0, "", nameof(TutorialPage_Newbie_0_OpenSecondLandmark))]
    [InlineData(true, 0, "NB_0", nameof(TutorialPage_Newbie_1_IntroduceFirstQuest))]
    [InlineData(true, 1, "NB_0,NB_1", nameof(TutorialPage_Newbie_2_FinishFirstQuest))]
    public void TheChainSkipsWhatTheSecondLandmarkAlreadyShows(bool secondOpen, int secondPhase, string stored, string begun)
    {
        MainIsleLandmarkModel second = SaveLoadManager.Instance!.Controller.GetModel<LandmarkDataModel>().LandmarkModels[1];
        second.SetLocked(!secondOpen);
        second.SetPhaseLevel(secondPhase);
        StartWith(PastEntry);

        // the start begins the chain, the second landmark's popup begins it again
        manager.BeginTutorialByPriority<TutorialPage_Newbie>();
        manager.BeginTutorialByPriority<TutorialPage_Newbie>();

        string[] flags = { "NB_0", "NB_1", "NB_2", "NB_3" };
        Assert.Equal(stored, string.Join(",", flags.Where(Table.ContainsFlag)));
        // Comparing with an array of one also shows that the repeated begin started no second
        // page.
        Assert.Equal(new[] { begun }, manager.PendingTutorialPages.Where(p => p is TutorialPage_Newbie && p.HasStarted).Select(p => p.PageName));
    }
}
