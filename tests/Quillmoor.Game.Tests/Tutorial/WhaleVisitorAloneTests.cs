/*
 * Checks the offshore whale visitor by building the reward visitors in a headless scene, stepping
 * frames and reading the whale's state. Ownership is faked by pointing the static
 * HumpbackWhaleData.IsPackagePurchased at a set held by the test instance, and the chosen skin
 * comes from the shared key-value store. A test that needs either fills it before it calls Build.
 * The breach is started through the timeline tracker, as a claim would do it, and then followed by
 * stepping time. The purchase check, the tracker's listeners and the skin key are shared by the
 * whole process, so Dispose puts them back.
 */
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Storage;
using Quillmoor.Game.Camera;
using Quillmoor.Game.Progression;
using Quillmoor.Game.Tutorial;

namespace Quillmoor.Game.Tests.Tutorial;

/// <summary>The whale of the whale packages: offshore only while one is owned, in its chosen skin, breaching when its reward is claimed.</summary>
public sealed class WhaleVisitorAloneTests : IDisposable
{
    private readonly HeadlessHost host;
    private readonly HashSet<string> owned = new();
    private readonly TimelineEventTracker tracker;

    public WhaleVisitorAloneTests()
    {
        EngineRuntime.StartNew();
        host = new HeadlessHost();
        KeyValueStore.Shared.DeleteKey(CameraTouchable_Whale.WHALE_SKIN_IDX);
        Fakes.WorldUIDefaults.Restore();
        // The delegate is bound to the set itself, so an id added later in a test counts as bought
        // from then on.
        HumpbackWhaleData.IsPackagePurchased = owned.Contains;
        tracker = TimelineEventTracker.CreateTemplate().GetComponent<TimelineEventTracker>()!;
    }

    public void Dispose()
    {
        HumpbackWhaleData.IsPackagePurchased = static _ => false;
        TimelineEventTracker.ClearListeners();
        KeyValueStore.Shared.DeleteKey(CameraTouchable_Whale.WHALE_SKIN_IDX);
    }

    private TimelineObject_HumpbackWhale Build()
    {
        SceneObject root = RewardVisitors.Build();
        host.Step(2);
        // Inactive objects are searched too, so the whale is found even when nothing is owned and
        // it stays hidden.
        return root.GetComponentInChildren<TimelineObject_HumpbackWhale>(includeInactive: true)!;
    }

    [Fact]
    public void WithoutAWhalePackageNoWhaleComes()
    {
        TimelineObject_HumpbackWhale whale = Build();
        Assert.False(whale.IsShown);
        Assert.False(whale.rewardButton!.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(0, "Humpback")]
    [InlineData(1, "Albino")]
    [InlineData(2, "Sperm")]
    public void AnOwnedWhaleLiesOffshoreInItsChosenSkinWithItsBubble(int skin, string model)
    {
        owned.Add(HumpbackWhaleData.PACKAGE_HUMPBACK_WHALE);
        KeyValueStore.Shared.SetInt(CameraTouchable_Whale.WHALE_SKIN_IDX, skin);
        TimelineObject_HumpbackWhale whale = Build();
        Assert.True(whale.IsShown);
        Assert.True(whale.rewardButton!.SceneObject.ActiveSelf);
        var shown = whale.m_Body!.GetComponentsInChildren<Engine.Rendering.MeshRenderer>().Select(r => r.SceneObject.Name).ToList();
        // The whole list is compared, so a second skin's model left switched on fails the test as
        // well as a wrong one.
        Assert.Equal(new[] { model }, shown);
    }

    [Fact]
    public void AClaimedRewardMakesTheWhaleBreachWithItsBubbleAwayUntilItIsBack()
    {
        owned.Add(HumpbackWhaleData.PACKAGE_ALBINO_HUMPBACK_WHALE);
        TimelineObject_HumpbackWhale whale = Build();
        host.StepSeconds(1);
        Assert.True(whale.rewardButton!.IsInteractable);

        tracker.PlayTimeline(TimelineObjectType.HumpbackWhale, TimelineEventTracker.PLAYABLE_WHALE_BREACH);
        host.StepSeconds(TimelineObject_HumpbackWhale.BREACH_SECONDS / 2);
        Assert.Equal(WhaleTimelineType.Play, whale.WhaleType);
        Assert.False(whale.rewardButton.IsInteractable);
        Assert.True(whale.m_Body!.Transform.LocalPosition.Y > 1f);

        // Half the breach has already passed, so this step ends at one and a half times its length
        // and leaves slack for the return.
        host.StepSeconds(TimelineObject_HumpbackWhale.BREACH_SECONDS);
        Assert.Equal(WhaleTimelineType.Start, whale.WhaleType);
        Assert.True(whale.rewardButton.IsInteractable);
        Assert.True(whale.IsShown);
    }
}
