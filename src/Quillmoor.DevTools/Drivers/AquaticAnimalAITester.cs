/*
 * Links the sea animals to the landmark phaser's phase event. At start it collects the walkers of
 * the path finders in the scene and subscribes OnPhase, and it unsubscribes when destroyed. Key 3
 * works apart from the phases.
 */
using Quillmoor.Engine.Input;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Animals.Special.Paths;
using Quillmoor.Game.Animals.Special.Sea;
using Quillmoor.Game.World;

namespace Quillmoor.DevTools.Drivers;

/// <summary>On every landmark phase the manta ray and then the shark start following their paths; key 3 sends the shark biting.</summary>
public sealed class AquaticAnimalAITester : Component
{
    public LandmarkPhaser? landmarkPhaser;
    public readonly List<BezierSplineLiteWalker> walkers = new();

    private Action<LandmarkType>? _onPhase;

    protected override void OnStart()
    {
        foreach (PathFinder finder in SceneManager.FindAll<PathFinder>())
        {
            if (finder.Walker is { } walker)
                walkers.Add(walker);
        }
        // The phaser must be assigned before this runs, and phases raised earlier are not
        // replayed.
        if (landmarkPhaser != null)
            landmarkPhaser.UpdateLandmarkPhaseEvent += _onPhase ??= OnPhase;
    }

    protected override void OnDestroy()
    {
        // _onPhase is null if OnStart never subscribed.
        if (landmarkPhaser != null && _onPhase != null)
            landmarkPhaser.UpdateLandmarkPhaseEvent -= _onPhase;
    }

    protected override void OnUpdate()
    {
        if (InputState.GetKeyDown(Key.Alpha3))
            SharkController.Instance?.GoBiting();
    }

    public static void OnPhase(LandmarkType phase)
    {
        // A missing animal is skipped, so the other still starts.
        MantaRayController.Find()?.StartFollow();
        SharkController.Instance?.StartFollow();
    }
}
