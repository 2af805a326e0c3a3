/*
 * Checks that a completed tutorial page does not bring the fog isle's albatross while a tutorial
 * sequence is still running. The constructor resets the static sequence, hook and asset state that
 * Dispose clears again. The test prepares a tracker for the fog isle, begins a sequence, raises
 * the completion and expects the albatross only after the sequence ends.
 */
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Core;
using Quillmoor.Game.Core.Signals;
using Quillmoor.Game.Progression;
using Quillmoor.Game.Tutorial;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Tests.Tutorial;

/// <summary>The fog isle's albatross stays away until the first visit's sequence, which stores its page midway, has ended.</summary>
public sealed class FogAlbatrossArrivalTests : IDisposable
{
    private readonly HeadlessHost host;

    public FogAlbatrossArrivalTests()
    {
        EngineRuntime.StartNew();
        host = new HeadlessHost();
        Fakes.WorldUIDefaults.Restore();
        AssetSingletonRegistry.Clear();
        var rewards = new RewardManager { IsBlackAlbatross = () => false };
        AssetSingletonRegistry.Loader = t => t == typeof(RewardManager) ? rewards : null;
        TutorialSequenceRun.Reset();
        // This keeps answering false for the whole test, so the later arrival rests on the raised
        // completion and not on this query.
        TutorialHooks.IsTutorialComplete = static _ => false;
    }

    public void Dispose()
    {
        TutorialSequenceRun.Reset();
        TutorialHooks.Reset();
        TimelineEventTracker.ClearListeners();
        AssetSingletonRegistry.Loader = null;
        AssetSingletonRegistry.Clear();
    }

    [Fact]
    public void TheFirstVisitsAlbatrossComesOnceTheSequenceThatStoredThePageHasEnded()
    {
        TimelineEventTracker tracker = new SceneObject("Tracker").AddComponent<TimelineEventTracker>();
        tracker.Initialize(IsleSceneNames.SubIsleFog);
        host.Step(2);
        Assert.False(tracker.IsPresent(TimelineObjectType.Albatross));

        // The sequence must be running before the completion is raised, or there would be nothing
        // to hold the albatross back.
        TutorialSequenceRun.Begin();
        TutorialHooks.RaiseTutorialCompleted(LandmarkData_SubIsle_Fog.TutorialPage_Sub_8_SubIsleFogFirst);
        // Ten frames give an early arrival time to show itself; after the end, two are enough.
        host.Step(10);
        Assert.False(tracker.IsPresent(TimelineObjectType.Albatross), "the albatross came under the sequence's overlay");

        TutorialSequenceRun.End();
        host.Step(2);
        Assert.True(tracker.IsPresent(TimelineObjectType.Albatross));
        host.StepSeconds(RewardVisitor.ARRIVE_SECONDS + 0.5f);
        Assert.True(tracker.GetVisitor(TimelineObjectType.Albatross)!.IsShown);
    }
}
