/*
 * Tests the visiting animals in a bare scene, without the rest of the game: when the albatross
 * takes its look, where a visitor lands, and how it hides during an advertisement. The constructor
 * sets up a headless host, a RewardManager whose ownership answer comes from the owned field, and
 * the tracker that plays arrivals and departures. Tests build the visitors, call Arrived to bring
 * one to its spot, then raise events or move the spot and step the host so that the change takes
 * effect. Much of this state is static, so Dispose has to clear it.
 */
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Core;
using Quillmoor.Game.Progression;
using Quillmoor.Game.Tutorial;
using Quillmoor.Game.World;
using System.Numerics;

namespace Quillmoor.Game.Tests.Tutorial;

/// <summary>The visiting animals in the scene: the albatross's looks, and a visitor held out of sight while its advertisement plays.</summary>
public sealed class AlbatrossVisitorAloneTests : IDisposable
{
    private readonly HeadlessHost host;
    private readonly TimelineEventTracker tracker;
    /// <summary>
    /// Read through a lambda at each question, so a test can change ownership midway without
    /// replacing the manager.
    /// </summary>
    private bool owned;

    public AlbatrossVisitorAloneTests()
    {
        // The new runtime comes before the host and the scene objects, so that they belong to this
        // test and not to an earlier one.
        EngineRuntime.StartNew();
        host = new HeadlessHost();
        Fakes.WorldUIDefaults.Restore();
        AssetSingletonRegistry.Clear();
        var rewards = new RewardManager { IsBlackAlbatross = () => owned };
        // Clearing the registry first drops a manager kept from an earlier test; the loader then
        // gives this one for RewardManager and null for any other type.
        AssetSingletonRegistry.Loader = t => t == typeof(RewardManager) ? rewards : null;
        tracker = TimelineEventTracker.CreateTemplate().GetComponent<TimelineEventTracker>()!;
    }

    public void Dispose()
    {
        // The listeners and the loader are static and would outlive the test, still holding its
        // lists and its manager.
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
        // Inactive objects are searched too, since a visitor that has not arrived may be switched
        // off.
        RewardVisitor albatross = root.GetComponentsInChildren<RewardVisitor>(includeInactive: true).Single(v => v.m_Type == TimelineObjectType.Albatross);
        Assert.False(albatross.IsBlack);

        // bought while it was away: the look comes with its next visit
        owned = ownedAtArrival;
        tracker.PlayTimeline(TimelineObjectType.Albatross, TimelineEventTracker.PLAYABLE_ARRIVE);
        // Half a second beyond the flight's length, so that the landing is over when the look is
        // read.
        host.StepSeconds(RewardVisitor.ARRIVE_SECONDS + 0.5f);
        Assert.True(albatross.IsShown);
        Assert.Equal(black, albatross.IsBlack);
    }

    [Fact]
    public void AVisitorWaitsOnItsSpeciesSpotForTheIslesStageWithItsButtonAbove()
    {
        // Reference points are static, so spots registered by an earlier test must go before this
        // scene adds its own.
        ReferencePoint.Clear();
        SceneObject root = RewardVisitors.Build();
        // before the entry tutorial is done the island is at its first stage
        ReferencePoint_RewardAnimal spot = root.GetComponentsInChildren<ReferencePoint_RewardAnimal>(includeInactive: true)
            .Single(p => p.RewardAnimalType == Quillmoor.Game.Animals.AnimalType.ADV_OTTER && p.Index == 0);
        var moved = new Vector3(-7f, 0.25f, -11f);
        spot.Transform.Position = moved;
        // Moving the object is not enough: the points are updated again so that the arrival finds
        // the new position.
        ReferencePoint.UpdatePoints<ReferencePoint_RewardAnimal>();
        RewardVisitor otter = root.GetComponentsInChildren<RewardVisitor>(includeInactive: true).Single(v => v.m_Type == TimelineObjectType.SeaOtter);
        // The button's offset is measured before the move takes effect. Were it (0, 2, 0), the
        // button should end at (-7, 2.25, -11) above the moved spot.
        Vector3 buttonAbove = otter.m_Button!.Transform.Position - otter.IdlePosition;

        Arrived(root, TimelineObjectType.SeaOtter);
        Assert.True(Vector3.Distance(moved, otter.IdlePosition) < 1e-3f);
        Assert.True(Vector3.Distance(moved + buttonAbove, otter.m_Button.Transform.Position) < 1e-3f);
    }

    [Fact]
    public void AWaitingVisitorShownAgainAfterALandmarkShowTakesTheSpotTheShowMoved()
    {
        ReferencePoint.Clear();
        tracker.Initialize(IsleSceneNames.MainIsle);
        // The tracker builds the visitors itself here, so their root is reached as the parent of
        // one of its timeline objects.
        SceneObject root = tracker.TimelineObjects[0].Transform.Parent!.SceneObject;
        RewardVisitor otter = Arrived(root, TimelineObjectType.SeaOtter);
        Vector3 buttonAbove = otter.m_Button!.Transform.Position - otter.IdlePosition;

        // the show hides the visitors; the isle grows meanwhile, so the otter's spot is elsewhere
        tracker.ToggleTimelineObjects(false);
        ReferencePoint_RewardAnimal spot = root.GetComponentsInChildren<ReferencePoint_RewardAnimal>(includeInactive: true)
            .Single(p => p.RewardAnimalType == Quillmoor.Game.Animals.AnimalType.ADV_OTTER && p.Index == 0);
        var moved = new Vector3(9f, 0.25f, 13f);
        spot.Transform.Position = moved;
        ReferencePoint.UpdatePoints<ReferencePoint_RewardAnimal>();
        // No arrival is played this time: showing the visitors again must by itself make the otter
        // take its spot anew.
        tracker.ToggleTimelineObjects(true);
        host.Step(2);

        Assert.True(otter.IsShown);
        Assert.True(Vector3.Distance(moved, otter.IdlePosition) < 1e-3f);
        Assert.True(Vector3.Distance(moved + buttonAbove, otter.m_Button.Transform.Position) < 1e-3f);
    }

    private RewardVisitor Arrived(SceneObject root, TimelineObjectType type)
    {
        // Two steps let the newly built objects start before the tracker is asked to play an
        // arrival on them.
        host.Step(2);
        RewardVisitor visitor = root.GetComponentsInChildren<RewardVisitor>(includeInactive: true).Single(v => v.m_Type == type);
        tracker.PlayTimeline(type, TimelineEventTracker.PLAYABLE_ARRIVE);
        host.StepSeconds(RewardVisitor.ARRIVE_SECONDS + 0.5f);
        Assert.True(visitor.IsShown);
        return visitor;
    }

    [Theory]
    [InlineData(TimelineObjectType.Albatross, GrantRewardType.REWARDED_AD_GOLD, true)]
    [InlineData(TimelineObjectType.Albatross, GrantRewardType.REWARDED_AD_HEART, false)]
    [InlineData(TimelineObjectType.PinkDolphin, GrantRewardType.REWARDED_AD_HEART, true)]
    [InlineData(TimelineObjectType.PinkDolphin, GrantRewardType.REWARDED_AD_GOLD, false)]
    // the sea otter stays for its tripled offline reward's advertisement
    [InlineData(TimelineObjectType.SeaOtter, GrantRewardType.OFFLINE_REWARD_DOUBLE, false)]
    public void AVisitorWaitsOutOfSightWhileItsOwnAdvertisementPlaysAndComesBackWhenItIsClosedEarly(TimelineObjectType type, GrantRewardType ad, bool held)
    {
        RewardVisitor visitor = Arrived(RewardVisitors.Build(), type);

        // Raises the event that an advertisement begins, without playing one; a visitor is to
        // react just to the reward that is its own.
        RewardManager.RaisePlayRewardedAd(ad);
        host.Step(2);
        Assert.Equal(held, visitor.IsHeldForAd);
        // Body and button go together: both are hidden while the visitor is held, and both stay
        // when the advertisement belongs to another.
        Assert.Equal(!held, visitor.m_Body!.ActiveSelf);
        Assert.Equal(!held, visitor.m_Button!.ActiveSelf);

        // Also raised for visitors that were not held, which must come through it unchanged, still
        // shown and still open to touch.
        RewardManager.RaiseSkipRewardedAd(ad);
        host.Step(2);
        Assert.True(visitor.IsShown);
        Assert.True(visitor.m_Button.ActiveSelf);
        Assert.Equal(Quillmoor.Game.Animals.AI.TouchableState.AVAILABLE, visitor.m_Touchable!.GetTouchableState);
    }

    [Fact]
    public void AnAdvertisementThatPaysSendsTheHeldAlbatrossAwayFromItsSpotAndReportsItGoneOnce()
    {
        RewardVisitor albatross = Arrived(RewardVisitors.Build(), TimelineObjectType.Albatross);
        var gone = new List<TimelineObjectType>();
        // A static event; the subscription is removed by ClearListeners in Dispose.
        TimelineEventTracker.VisitorGone += gone.Add;
        RewardManager.RaisePlayRewardedAd(GrantRewardType.REWARDED_AD_GOLD);
        host.Step(2);

        // The departure starts while the albatross is still hidden, with no skip event before it,
        // as when the advertisement has paid.
        tracker.PlayTimeline(TimelineObjectType.Albatross, TimelineEventTracker.PLAYABLE_LEAVE);
        host.Step(1);
        Assert.True(albatross.IsFlying);
        Assert.True(albatross.m_Body!.ActiveSelf);
        Assert.False(albatross.m_Button!.ActiveSelf);
        // After a single step it can have flown only a little, so being within one unit of the
        // spot shows where the flight began.
        Assert.True(System.Numerics.Vector3.Distance(albatross.m_Body.Transform.Position, albatross.IdlePosition) < 1f, "it did not leave from its spot");
        Assert.Empty(gone);
        host.StepSeconds(RewardVisitor.LEAVE_SECONDS + 0.5f);
        Assert.False(albatross.m_Body.ActiveSelf);
        // The comparison covers the length as well, so a second report of the same departure would
        // fail it.
        Assert.Equal(new[] { TimelineObjectType.Albatross }, gone);
    }

    [Fact]
    public void ChangingTheLookTwiceComesBackAndHoldsOverTheNextVisitWhileTheFogAlbatrossKeepsItsOwn()
    {
        owned = true;
        RewardVisitor albatross = Arrived(RewardVisitors.Build(), TimelineObjectType.Albatross);
        Assert.True(albatross.IsBlack);
        albatross.ChangeAlbatrossModel();
        Assert.False(albatross.IsBlack);
        albatross.ChangeAlbatrossModel();
        Assert.True(albatross.IsBlack);

        // the look picked stays through a departure and the next arrival, until the owned look is taken again
        albatross.ChangeAlbatrossModel();
        // The look is plain now while the package is owned. An arrival that took the owned look
        // again would turn it black, which is what the check after the landing rules out.
        tracker.PlayTimeline(TimelineObjectType.Albatross, TimelineEventTracker.PLAYABLE_LEAVE);
        host.StepSeconds(RewardVisitor.LEAVE_SECONDS + 0.5f);
        tracker.PlayTimeline(TimelineObjectType.Albatross, TimelineEventTracker.PLAYABLE_ARRIVE);
        host.StepSeconds(RewardVisitor.ARRIVE_SECONDS + 0.5f);
        Assert.False(albatross.IsBlack);
        // Drops the picked look and asks for ownership again, so the albatross is black once more.
        albatross.RefreshAlbatrossLook();
        Assert.True(albatross.IsBlack);

        SceneObject fog = RewardVisitors.BuildFog();
        host.Step(2);
        RewardVisitor fogAlbatross = fog.GetComponentsInChildren<RewardVisitor>(includeInactive: true).Single();
        // The mesh is kept by reference before the change is asked for; finding the same object
        // afterwards shows that the fog albatross ignored the request.
        Quillmoor.Engine.Rendering.MeshData? look = fogAlbatross.m_Body!.GetComponent<Quillmoor.Engine.Rendering.MeshRenderer>()!.Mesh;
        fogAlbatross.ChangeAlbatrossModel();
        Assert.Same(look, fogAlbatross.m_Body.GetComponent<Quillmoor.Engine.Rendering.MeshRenderer>()!.Mesh);
    }

    [Fact]
    public void APackageBoughtWhileTheAlbatrossWaitsShowsAtOnce()
    {
        RewardVisitor albatross = Arrived(RewardVisitors.Build(), TimelineObjectType.Albatross);
        Assert.False(albatross.IsBlack);
        owned = true;
        // Ownership changes without an event or a new arrival, so the waiting albatross has to
        // notice it by itself within these steps.
        host.Step(2);
        Assert.True(albatross.IsBlack);
    }
}
