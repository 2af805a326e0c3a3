using Quillmoor.Game.Animals.AI.Climbing;
using Quillmoor.Game.Animals.Special;
using Quillmoor.Game.Core.Composition;
using Quillmoor.Game.Core.Pooling;

namespace Quillmoor.Game.Animals;

/// <summary>The animal roster, the flocks and the hatching.</summary>
public sealed class AnimalsRegistration : ISubsystemRegistration
{
    public void Register(ISubsystemRegistrar registrar)
    {
        // the climbing steps sit on the animator states the controllers name them on
        ClimbSteps.Register();
        registrar.AddManager<AnimalManager>(ManagerSlot.AnimalManager);
        registrar.AddManager<BoidManager>(ManagerSlot.BoidManager);
        registrar.AddManager<HatchingManager>(ManagerSlot.HatchingManager);
        registrar.AddPools(static () =>
        {
            if (AnimalManager.Instance is { } animals)
                AnimalPools.Register(ObjectPoolManager.Instance, animals.GetAnimalDataArray, buildOnFirstUse: true);
            Species.CatButterflies.RegisterPool(ObjectPoolManager.Instance);
            Special.Jumps.SeaSplash.RegisterPools(ObjectPoolManager.Instance);
        });
    }
}
