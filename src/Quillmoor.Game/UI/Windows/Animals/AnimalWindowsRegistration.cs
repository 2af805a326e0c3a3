using Quillmoor.Game.Core;
using Quillmoor.Game.Core.Composition;
using Quillmoor.Game.Core.Pooling;

namespace Quillmoor.Game.UI.Windows.Animals;

/// <summary>The animal, hatching and collection windows: their templates and effect pools.</summary>
public sealed class AnimalWindowsRegistration : ISubsystemRegistration
{
    public void Register(ISubsystemRegistrar registrar)
    {
        registrar.AddScreens(static () => RegisterTemplates(AssetReferenceManager.Instance));
        registrar.AddPools(static () => RegisterPools(ObjectPoolManager.Instance));
    }

    /// <summary>The templates these windows take from the asset catalogue.</summary>
    public static void RegisterTemplates(AssetReferenceManager? assets)
    {
        if (assets == null)
            return;
        assets.RegisterTemplate(AssetReferenceManager.ANIMAL_CARD_FRAME, AnimalCardFrame.Build);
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
