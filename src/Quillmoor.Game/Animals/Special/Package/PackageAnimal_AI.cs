using Quillmoor.Engine.Mathematics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Core.Pooling;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Animals.Special.Package;

/// <summary>A bought animal that walks with the animal AI, and the spawn steps its species share.</summary>
public abstract class PackageAnimal_AI : PackageAnimal_AI<AnimalData_Package>
{
    /// <summary>
    /// One animal on the gen point, which stays held for the default time. A new one waits hidden
    /// under the orbiting camera until the generation effect has played; the callback then gets it.
    /// </summary>
    public static SceneObject? GenerateAnimal(bool isNewlyAdded, AnimalType animalType, ReferencePoint_AnimalGen gp, Action<SceneObject>? onActivated)
    {
        gp.SetOccupied(ReferencePoint_AnimalGen.GEN_OCCUPIED_DEFAULT_DURATION);
        SceneObject? obj = MakeSingleAnimal(animalType, gp);
        if (obj == null)
            return null;
        if (!isNewlyAdded)
        {
            onActivated?.Invoke(obj);
            return obj;
        }
        obj.SetActive(false);
        BackStack.Pop(false);
        AnimalArrival.OrbitUntilArrived(obj.Transform);
        AnimalGenEffect.Play(AnimalRarity.RARE, () =>
        {
            obj.SetActive(true);
            onActivated?.Invoke(obj);
        }, 1f, gp.Transform.Position);
        return obj;
    }

    /// <summary>The animal from its pool, on the gen point and turned by the point's random yaw; none when the pool gives none.</summary>
    public static SceneObject? MakeSingleAnimal(AnimalType animalType, ReferencePoint_AnimalGen gp)
    {
        SceneObject? obj = ObjectPoolManager.Instance?.Get(PoolNameOf(animalType));
        if (obj == null)
            return null;
        obj.Transform.Position = gp.Transform.Position;
        obj.Transform.Rotation = Rotation.Euler(0f, gp.RotRandOffset_Y, 0f);
        return obj;
    }

    /// <summary>The pool the roster keeps the species in.</summary>
    public static string PoolNameOf(AnimalType animalType) => AnimalManager.Instance?.GetAnimalData(animalType) is { } data && AnimalPools.PoolNameOf(data) is { Length: > 0 } name
        ? name
        : AnimalData.GetAnimalObjectPoolName(animalType, AnimalRarity.NONE);
}
