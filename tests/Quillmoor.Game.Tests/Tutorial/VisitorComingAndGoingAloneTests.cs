/*
 * Plays visitors' arrivals and departures on a TimelineEventTracker and checks when a paid reward
 * becomes visible. A test queues a deferred counter update in the CurrencyEvents shared with
 * DataManager, then plays the leave timeline; the leaving visitor raises the coin signal, which
 * the fixture records, and releases the update. The last test uses a second tracker on the fog
 * isle, where an arrival waits for the tutorial run to end. Signals, hooks and registries are
 * static, so Dispose puts them back.
 */
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Core;
using Quillmoor.Game.Core.Pooling;
using Quillmoor.Game.Core.Signals;
using Quillmoor.Game.Currencies;
using Quillmoor.Game.Progression;
using Quillmoor.Game.Tutorial;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Tests.Tutorial;

/// <summary>A paid visitor's reward flies to the counters as it leaves, and the counters show it only then; the fog isle's albatross waits for the first visit's sequence to end.</summary>
public sealed class VisitorComingAndGoingAloneTests : IDisposable
{
    private readonly HeadlessHost host;
    private readonly TimelineEventTracker tracker;
    /// <summary>
    /// Handed to DataManager in the constructor, so an update a test queues here is the one a
    /// leaving visitor releases.
    /// </summary>
    private readonly CurrencyEvents events = new();
    private readonly List<(CoinEffectType Coin, float Volume)> coins = new();
    /// <summary>
    /// Held in a field because RemoveListener needs the same delegate that was added.
    /// </summary>
    private readonly Action<CoinEffectType, UIReferencePointType, float> onCoin;

    public VisitorComingAndGoingAloneTests()
    {
        EngineRuntime.StartNew();
        host = new HeadlessHost();
        Fakes.WorldUIDefaults.Restore();
        AssetSingletonRegistry.Clear();
        // Pins the black albatross question to false, so the reward checks do not depend on how it
        // would otherwise be answered. The loader below serves this manager and gives null for
        // other types.
        var rewards = new RewardManager { IsBlackAlbatross = () => false };
        AssetSingletonRegistry.Loader = t => t == typeof(RewardManager) ? rewards : null;
        DataManager.Instance = new DataManager(() => null, () => DateTime.UtcNow, events);
        onCoin = (coin, _, volume) => coins.Add((coin, volume));
        PlayCoinEffectSignal.AddListener(onCoin);
        tracker = TimelineEventTracker.CreateTemplate().GetComponent<TimelineEventTracker>()!;
    }

    public void Dispose()
    {
        PlayCoinEffectSignal.RemoveListener(onCoin);
        TimelineEventTracker.ClearListeners();
        TutorialSequenceRun.Reset();
        TutorialHooks.Reset();
        DataManager.Instance = null;
        AssetSingletonRegistry.Loader = null;
        AssetSingletonRegistry.Clear();
    }

    /// <summary>
    /// Brings a visitor to the state in which it can leave: the tracker is initialised, two steps
    /// pass, the arrive timeline plays, and half a second beyond its length makes sure it has
    /// finished.
    /// </summary>
    private RewardVisitor Arrived(TimelineObjectType type)
    {
        tracker.Initialize(IsleSceneNames.MainIsle);
        host.Step(2);
        RewardVisitor visitor = tracker.GetVisitor(type)!;
        tracker.PlayTimeline(type, TimelineEventTracker.PLAYABLE_ARRIVE);
        host.StepSeconds(RewardVisitor.ARRIVE_SECONDS + 0.5f);
        Assert.True(visitor.IsShown);
        return visitor;
    }

    [Fact]
    public void TheAlbatrossesGoldFliesAndShowsHalfwayOutNotWhenItIsPaid()
    {
        RewardVisitor albatross = Arrived(TimelineObjectType.Albatross);
        int shown = 0;
        events.Enqueue(Currency_Gold.QUEUE_UPDATE_GOLD_UI_DEFERRED, () => shown++);

        tracker.PlayTimeline(TimelineObjectType.Albatross, TimelineEventTracker.PLAYABLE_LEAVE);
        // The checkpoints fall at 30% and 60% of the flight, one on each side of halfway: no coins
        // and no update at the first, one of each at the second. The last wait goes past the end
        // to show that nothing bursts twice.
        host.StepSeconds(RewardVisitor.LEAVE_SECONDS * 0.3f);
        Assert.True(albatross.IsFlying);
        Assert.Empty(coins);
        Assert.Equal(0, shown);

        host.StepSeconds(RewardVisitor.LEAVE_SECONDS * 0.3f);
        Assert.Equal(new[] { (CoinEffectType.GOLD, 1f) }, coins);
        Assert.Equal(1, shown);
        host.StepSeconds(RewardVisitor.LEAVE_SECONDS);
        Assert.False(albatross.IsFlying);
        Assert.Single(coins);
    }

    /// <summary>
    /// The otter pays in two currencies and plays each burst at volume 0.5, while the dolphin's
    /// single burst plays at 1. Gold must come before hearts, since the recorded list is compared
    /// in order.
    /// </summary>
    [Theory]
    [InlineData(TimelineObjectType.PinkDolphin, new[] { CoinEffectType.HEART }, 1f)]
    [InlineData(TimelineObjectType.SeaOtter, new[] { CoinEffectType.GOLD, CoinEffectType.HEART }, 0.5f)]
    public void ASwimmerLeavesAtOnceWithItsRewardFlying(TimelineObjectType type, CoinEffectType[] expected, float volume)
    {
        RewardVisitor visitor = Arrived(type);
        int gold = 0, heart = 0;
        events.Enqueue(Currency_Gold.QUEUE_UPDATE_GOLD_UI_DEFERRED, () => gold++);
        events.Enqueue(Currency_Heart.QUEUE_UPDATE_HEART_UI_DEFERRED, () => heart++);

        tracker.PlayTimeline(type, TimelineEventTracker.PLAYABLE_LEAVE);

        // The host is not stepped after the leave call, so hiding the body, raising the coins and
        // updating the counters all have to happen within it.
        Assert.False(visitor.m_Body!.ActiveSelf);
        Assert.Equal(expected.Select(c => (c, volume)), coins);
        Assert.Equal(expected.Contains(CoinEffectType.GOLD) ? 1 : 0, gold);
        // Both rows pay hearts, so this count is fixed, while the gold count depends on the row.
        Assert.Equal(1, heart);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AnAlbatrossPutAwayBeforeHalfwayStillShowsItsGoldOnce(bool byALandmarkShow)
    {
        RewardVisitor albatross = Arrived(TimelineObjectType.Albatross);
        int shown = 0;
        events.Enqueue(Currency_Gold.QUEUE_UPDATE_GOLD_UI_DEFERRED, () => shown++);
        tracker.PlayTimeline(TimelineObjectType.Albatross, TimelineEventTracker.PLAYABLE_LEAVE);
        host.Step(2);

        // The two ways of losing the bird halfway: hidden along with the other timeline objects,
        // or destroyed with its parent. Either must release the waiting update, or the counter
        // would go on showing the old amount.
        if (byALandmarkShow)
            tracker.ToggleTimelineObjects(false);
        else
            SceneObject.Destroy(albatross.SceneObject.Transform.Parent!.SceneObject);
        host.Step(2);
        Assert.Equal(1, shown);

        // shown again after the show, it flies on without a second burst
        tracker.ToggleTimelineObjects(true);
        host.StepSeconds(RewardVisitor.LEAVE_SECONDS + 0.5f);
        // The coins stay empty for the whole test: the update was released without a burst, and
        // flying past halfway later must not make up for it.
        Assert.Empty(coins);
        Assert.Equal(1, shown);
    }

    [Fact]
    public void TheFirstVisitsAlbatrossComesOnceTheSequenceThatStoredThePageHasEnded()
    {
        TutorialSequenceRun.Reset();
        // This answer stays false to the end, so the albatross can come only through the
        // completion raised below, not by asking again.
        TutorialHooks.IsTutorialComplete = static _ => false;
        TimelineEventTracker fog = new SceneObject("Tracker").AddComponent<TimelineEventTracker>();
        fog.Initialize(IsleSceneNames.SubIsleFog);
        host.Step(2);
        Assert.False(fog.IsPresent(TimelineObjectType.Albatross));

        // The run is open before the completion is raised, so the tracker has to remember the
        // arrival; ten steps under the overlay must not bring the bird. It comes after End, with
        // no second completion raised.
        TutorialSequenceRun.Begin();
        TutorialHooks.RaiseTutorialCompleted(LandmarkData_SubIsle_Fog.TutorialPage_Sub_8_SubIsleFogFirst);
        host.Step(10);
        Assert.False(fog.IsPresent(TimelineObjectType.Albatross), "the albatross came under the sequence's overlay");

        TutorialSequenceRun.End();
        host.Step(2);
        Assert.True(fog.IsPresent(TimelineObjectType.Albatross));
        host.StepSeconds(RewardVisitor.ARRIVE_SECONDS + 0.5f);
        Assert.True(fog.GetVisitor(TimelineObjectType.Albatross)!.IsShown);
    }
}
