/*
 * Drives a headless engine to check when an albatross visitor settles its colour. The constructor
 * starts a fresh runtime, installs a loader that hands out one RewardManager, and makes a tracker;
 * the test then builds the visitors, sets the owned field and plays the arrival. The loader and
 * the tracker's listeners are static and outlive a test instance, so Dispose clears them.
 */
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Core;
using Quillmoor.Game.Progression;
using Quillmoor.Game.Tutorial;

namespace Quillmoor.Game.Tests.Tutorial;

/// <summary>The main isle's albatross wears the black albatross look while its package is owned.</summary>
public sealed class AlbatrossVisitorTests : IDisposable
{
    private readonly HeadlessHost host;
    private readonly TimelineEventTracker tracker;
    private bool owned;

    public AlbatrossVisitorTests()
    {
        EngineRuntime.StartNew();
        host = new HeadlessHost();
        Fakes.WorldUIDefaults.Restore();
        AssetSingletonRegistry.Clear();
        // The lambda reads the field when it is called, so setting owned later changes the answer
        // without a new manager.
        var rewards = new RewardManager { IsBlackAlbatross = () => owned };
        AssetSingletonRegistry.Loader = t => t == typeof(RewardManager) ? rewards : null;
        tracker = TimelineEventTracker.CreateTemplate().GetComponent<TimelineEventTracker>()!;
    }

    public void Dispose()
    {
        TimelineEventTracker.ClearListeners();
        AssetSingletonRegistry.Loader = null;
        AssetSingletonRegistry.Clear();
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void TheAlbatrossTakesItsLookAtEachArrival(bool ownedAtArrival, bool black)
    {
        SceneObject root = RewardVisitors.Build();
        host.Step(2);
        RewardVisitor albatross = root.GetComponentsInChildren<RewardVisitor>(includeInactive: true).Single(v => v.m_Type == TimelineObjectType.Albatross);
        // Both rows start unowned, so a look taken once at build time would fail the owned row
        // below.
        Assert.False(albatross.IsBlack);

        // bought while it was away: the look comes with its next visit
        owned = ownedAtArrival;
        tracker.PlayTimeline(TimelineObjectType.Albatross, TimelineEventTracker.PLAYABLE_ARRIVE);
        host.StepSeconds(RewardVisitor.ARRIVE_SECONDS + 0.5f);
        Assert.True(albatross.IsShown);
        Assert.Equal(black, albatross.IsBlack);
    }
}
