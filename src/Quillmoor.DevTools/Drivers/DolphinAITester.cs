using System.Numerics;
using Quillmoor.Engine.Input;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Animals.Special.Paths;
using Quillmoor.Game.Animals.Special.Sea;

namespace Quillmoor.DevTools.Drivers;

/// <summary>Keys for the dolphin pod: A places a path finder, S and D switch the pod to wandering or following, J leaps a dolphin toward its follower.</summary>
public sealed class DolphinAITester : Component
{
    public SceneObject? pathFinderPrefab;

    protected override void OnUpdate()
    {
        if (InputState.GetKeyDown(Key.A))
            PlacePathFinder();
        if (InputState.GetKeyDown(Key.S))
            DolphinBoidsController.Find()?.ChangeBoidState(BoidState.Wander);
        if (InputState.GetKeyDown(Key.D))
            DolphinBoidsController.Find()?.ChangeBoidState(BoidState.Follow);
        if (InputState.GetKeyDown(Key.J))
            JumpTowardsFollower();
    }

    public SceneObject? PlacePathFinder()
    {
        if (pathFinderPrefab == null)
            return null;
        SceneObject copy = SceneObject.Instantiate(pathFinderPrefab);
        copy.Transform.Position = Vector3.Zero;
        return copy;
    }

    /// <summary>The scene's dolphin leaps toward the scene's path follower as a wandering dolphin; false when either is missing.</summary>
    public static bool JumpTowardsFollower()
    {
        DolphinBoid? dolphin = SceneManager.FindFirst<DolphinBoid>();
        PathFollower? follower = SceneManager.FindFirst<PathFollower>();
        if (dolphin == null || follower == null)
            return false;
        dolphin.JumpTowards(SeaJumps.UnitTowards(dolphin.Position, follower.Transform.Position), BoidState.Wander);
        return true;
    }
}
