using Quillmoor.Game.Core.Composition;

using Quillmoor.Game.World.Decorations;

namespace Quillmoor.Game.World;

/// <summary>The landmarks, the navigation mesh, the weather and the decorations.</summary>
public sealed class WorldRegistration : ISubsystemRegistration
{
    public void Register(ISubsystemRegistrar registrar)
    {
        registrar.AddManager(ManagerSlot.LandmarkManager, static () => LandmarkManager.Instance);
        registrar.AddManager(ManagerSlot.NavMeshManager, static () => NavMeshManager.Instance);
        registrar.AddManager(ManagerSlot.WeatherManager, static () => WeatherManager.Instance);
        registrar.AddManager(ManagerSlot.DecorationManager, static () => DecorationManager.Instance);
        registrar.AddPools(static () => TouchObjects.TouchObjectPools.Register(Core.Pooling.ObjectPoolManager.Instance));
        registrar.AddPools(static () => MilestoneBuoyPool.Register(Core.Pooling.ObjectPoolManager.Instance));
    }
}
