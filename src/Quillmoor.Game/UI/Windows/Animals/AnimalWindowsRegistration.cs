using Quillmoor.Game.Core.Composition;
using Quillmoor.Game.Core.Pooling;

namespace Quillmoor.Game.UI.Windows.Animals;

/// <summary>The animal, hatching and collection windows: their effect pools.</summary>
public sealed class AnimalWindowsRegistration : ISubsystemRegistration
{
    public void Register(ISubsystemRegistrar registrar)
    {
        registrar.AddPools(static () => RegisterPools(ObjectPoolManager.Instance));
    }

    /// <summary>Registers the row burst once per pool manager; later calls do nothing.</summary>
    public static void RegisterPools(ObjectPoolManager? world)
    {
        if (world == null)
            return;
        foreach (ObjectPoolUnit unit in world.poolUnits)
        {
            if (unit.prefab?.Name == UIUpgradeBurst.POOL_NAME)
                return;
        }
        world.RegisterPool(new ObjectPoolUnit(UIUpgradeBurst.Template(), 2, 8));
    }
}
