using Quillmoor.Engine.Input;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Animals.Special;
using Quillmoor.Game.Animals.Special.Birds;
using Quillmoor.Game.World;

namespace Quillmoor.DevTools.Drivers;

/// <summary>
/// Keys for one bird species: 1 puts a bird on a perch, 2 flies eight in, 3 and 4 send the species' flock
/// in or out, D chases every flock off the first landmark's perches.
/// </summary>
public sealed class BirdTester : Component
{
    public const int FLY_IN_COUNT = 8;

    public AnimalType type = AnimalType.SEAGULL;
    public BoidManager? _BoidManager;

    // the game builds each bird whole from its template rather than from a pool: a copied animator would share its pose
    public Func<AnimalType, BirdProxy?> TakeBird { get; set; } = static t => BirdTemplates.Make(t);

    protected override void OnStart()
    {
        if (_BoidManager is { IsInitialized: false })
            _BoidManager.Initialize();
    }

    protected override void OnUpdate()
    {
        if (InputState.GetKeyDown(Key.Alpha1))
            TakeBird(type)?.Generate(null);
        if (InputState.GetKeyDown(Key.Alpha2))
            FlyInFlock();
        if (InputState.GetKeyDown(Key.Alpha3))
            _BoidManager?.ForceFly(type, true);
        if (InputState.GetKeyDown(Key.Alpha4))
            _BoidManager?.ForceFly(type, false);
        if (InputState.GetKeyDown(Key.D))
            _BoidManager?.ForceFlyOut((int)LandmarkType.LANDMARK_0);
    }

    public void FlyInFlock()
    {
        for (int i = 0; i < FLY_IN_COUNT; i++)
            TakeBird(type)?.FlyIn();
    }
}
