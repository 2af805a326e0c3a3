/*
 * Tests the objects in the world that stand for a special pass reward: they compare the current
 * phase with their required phase on Initialize and, if it is not reached yet, wait for level-up
 * events. The first test uses a bare subclass to check the shared showing and hiding. The others
 * use the winter obstacle, which works the other way round: it stands until its phase is reached,
 * plays a break animation and then hides.
 */
using Quillmoor.Engine.Animation;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Core;
using Quillmoor.Game.Save.Models;
using Quillmoor.Game.SeasonalPass;
using Quillmoor.Game.SeasonalPass.SpecialRewards;
using Quillmoor.Game.Tests.GameCore;

namespace Quillmoor.Game.Tests.SeasonalPass;

public sealed class SpecialRewardObjectTests : GameCoreFixture
{
    /// <summary>
    /// Stand loops until the Break trigger is set. Break does not loop and leads nowhere, so the
    /// animation comes to an end and the obstacle can hide after it.
    /// </summary>
    private const string Controller = """
    {
      "name": "Obstacle",
      "parameters": [ { "name": "Break", "type": "Trigger" } ],
      "layers": [ { "name": "Base", "stateMachine": { "name": "Base", "defaultState": "Stand", "states": [
        { "name": "Stand", "loop": true,
          "transitions": [ { "destination": "Break", "conditions": [ { "parameter": "Break", "mode": "If" } ] } ] },
        { "name": "Break" } ] } } ]
    }
    """;

    private sealed class Shown : SeasonalPassSpecialRewardObject
    {
        /// <summary>
        /// Left empty so that whatever the test sees comes from the base class's Initialize and
        /// Dispose.
        /// </summary>
        public override void OnPhaseLevelup(SeasonalPassType type, int curPhase) { }
    }

    /// <summary>
    /// Builds an obstacle ready for Initialize. The animator with its controller is added to the
    /// same object before the obstacle component, and the phase and season are set before the
    /// caller initializes it.
    /// </summary>
    private static SeasonalPassSpecialRewardObject_Winter Obstacle(int requiredPhase)
    {
        var obj = new SceneObject("IceWall");
        obj.AddComponent<Animator>().Controller = AnimatorControllerAsset.Load("Obstacle", Controller);
        SeasonalPassSpecialRewardObject_Winter wall = obj.AddComponent<SeasonalPassSpecialRewardObject_Winter>();
        wall.passType = SeasonalPassType.WINTER;
        wall.requiredPhase = requiredPhase;
        return wall;
    }

    [Theory]
    [InlineData(2, 5, false, true)]
    [InlineData(5, 5, true, false)]
    [InlineData(9, 5, true, false)]
    public void TheRewardObjectShowsFromItsPhaseOnAndWaitsForLevelupsBefore(int curPhase, int required, bool shown, bool waiting)
    {
        // The animator sits on an object of its own, because showing and hiding switch the
        // animator's object and not the holder. The boundary is inclusive: phase 5 of a required 5
        // is shown and no longer waits.
        var animated = new SceneObject("Reward");
        Shown reward = new SceneObject("Holder").AddComponent<Shown>();
        reward.anim = animated.AddComponent<Animator>();
        reward.requiredPhase = required;
        reward.Initialize(curPhase);
        Assert.Equal(shown, animated.ActiveSelf);
        Assert.Equal(waiting, reward.IsWaitingForLevelup);
        reward.Dispose();
        // Dispose hides the reward even when its phase had been reached.
        Assert.False(animated.ActiveSelf);
    }

    [Fact]
    public void TheWinterObstacleBreaksAtItsOwnSeasonsPhaseThenHides()
    {
        SeasonalPassSpecialRewardObject_Winter wall = Obstacle(5);
        wall.Initialize(3);
        Assert.True(wall.SceneObject.ActiveSelf && wall.IsWaitingForLevelup);
        // Neither event may break the wall: winter's phase 4 is below the required 5, and phase 5
        // belongs to spring.
        SeasonalPassManager.InvokePhaseLevelupEvent(SeasonalPassType.WINTER, 4);
        SeasonalPassManager.InvokePhaseLevelupEvent(SeasonalPassType.SPRING, 5);
        Host.Step(10);
        Assert.True(wall.IsWaitingForLevelup);
        SeasonalPassManager.InvokePhaseLevelupEvent(SeasonalPassType.WINTER, 5);
        // Waiting ends as soon as the event arrives, while the object stays active until the break
        // has played.
        Assert.False(wall.IsWaitingForLevelup);
        Host.Step(10);
        Assert.True(wall.SceneObject.ActiveSelf, "hidden before the break played");
        Assert.True(Host.RunUntil(() => !wall.SceneObject.ActiveSelf, maxFrames: 300), "the obstacle did not hide after breaking");
    }

    [Fact]
    public void AnObstaclePastItsPhaseIsHiddenAndASceneChangeStopsABreakUnderWay()
    {
        SeasonalPassSpecialRewardObject_Winter gone = Obstacle(5);
        // Phase 6 is already past 5, so the obstacle is hidden at once with no break to play.
        gone.Initialize(6);
        Assert.False(gone.SceneObject.ActiveSelf || gone.IsWaitingForLevelup);

        SeasonalPassSpecialRewardObject_Winter wall = Obstacle(5);
        wall.Initialize(1);
        // A level-up that jumps from 1 to 7 passes the required 5 and starts the break as well.
        SeasonalPassManager.InvokePhaseLevelupEvent(SeasonalPassType.WINTER, 7);
        EventManager.TriggerParamEvent(new WillStartSceneChangeEventArgs("MainIsle", "SubIsle_Fog"));
        // The scene change comes before any frame has run. The wall still being active after 180
        // steps shows that the hiding at the end of the break was called off.
        Host.Step(180);
        Assert.True(wall.SceneObject.ActiveSelf);
    }
}
