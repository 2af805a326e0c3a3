/*
 * Checks the landmark phaser, which moves the water, the node groups and the landmarks to one
 * phase at a time. The constructor builds its scene, records each raised phase in a list and steps
 * one frame so that the phaser starts at the first landmark. Tests then change the phase with keys
 * 1 and 2 or by calling the phaser directly, and compare the scene and the recorded events.
 */
using Quillmoor.DevTools.Drivers;
using Quillmoor.Engine.Input;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Animals.Special.Paths;
using Quillmoor.Game.World;

namespace Quillmoor.DevTools.Tests;

public sealed class LandmarkPhaserTests : IDisposable
{
    private readonly Bench _bench = new();
    private readonly LandmarkPhaser _phaser;
    private readonly List<LandmarkType> _raised = new();

    public LandmarkPhaserTests()
    {
        _phaser = LandmarkPhaserScene.Build(SceneManager.ActiveScene);
        _phaser.UpdateLandmarkPhaseEvent += _raised.Add;
        _bench.Host.Step();
    }

    public void Dispose() => _bench.Dispose();

    [Fact]
    public void TheKeysStepThePhaseAndStopAtTheFirstAndLastLandmark()
    {
        Assert.Equal(LandmarkType.LANDMARK_0, _phaser.curLandmarkType);
        // The list may already hold phases raised during start-up; clearing it leaves only those
        // caused by the keys.
        _raised.Clear();
        _bench.Host.Input.PressKey(Key.Alpha1);
        _bench.Host.Step(3);
        Assert.Equal(LandmarkType.LANDMARK_0, _phaser.curLandmarkType);
        Assert.Empty(_raised);

        // Fourteen presses are two more than the 12 steps from LANDMARK_0 to LANDMARK_12. The
        // extra two must neither move the phase nor raise an event, hence the count of 12.
        for (int i = 0; i < 14; i++)
        {
            _bench.Host.Input.PressKey(Key.Alpha2);
            _bench.Host.Step(3);
        }
        Assert.Equal(LandmarkType.LANDMARK_12, _phaser.curLandmarkType);
        Assert.Equal(12, _raised.Count);
        Assert.False(_phaser.StepUp());
        Assert.Equal(12, _raised.Count);
    }

    [Theory]
    [InlineData(LandmarkType.LANDMARK_0, 10f)]
    [InlineData(LandmarkType.LANDMARK_1, 3f)]
    [InlineData(LandmarkType.LANDMARK_5, 0f)]
    public void EachPhasePutsTheWaterAndItsNodeGroupsAtItsHeight(LandmarkType phase, float height)
    {
        _phaser.OnUpdateLandmarkPhase(phase);
        Assert.Equal(height, _phaser.waterPlane!.Transform.Position.Y);
        // Inactive node groups are included in the search, so Assert.Single shows that exactly one
        // of them is switched on.
        List<NodeGroupElement> nodes = _phaser.nodeGroup!.GetComponentsInChildren<NodeGroupElement>(includeInactive: true);
        NodeGroupElement active = Assert.Single(nodes, n => n.SceneObject.ActiveSelf);
        Assert.Equal(phase, active.landmarkType);
        Assert.Equal(height, active.Transform.Position.Y);
        Assert.Equal(phase, _raised[^1]);
    }

    [Fact]
    public void AtPhaseThreeExactlyTheFirstFourLandmarksStand()
    {
        _phaser.OnUpdateLandmarkPhase(LandmarkType.LANDMARK_3);
        var groups = _phaser.landmarkCollection!.GetComponentsInChildren<LandmarkObjectControllerGroup>(includeInactive: true);
        Assert.Equal(13, groups.Count);
        // Phase 3 includes its own landmark: of the 13 groups, numbers 0 to 3 are active and the
        // other nine stay hidden.
        Assert.Equal(new[] { 0, 1, 2, 3 }, groups.Where(g => g.SceneObject.ActiveSelf).Select(g => (int)g.GetLandmarkType()));
    }
}
