/*
 * Adds the world's managers to their slots and hands the registrar two pool registrations. These
 * are lambdas, so ObjectPoolManager.Instance is read only when the registrar invokes them, not
 * while Register builds the list.
 */
using Quillmoor.Game.Core.Composition;

using Quillmoor.Game.World.Decorations;

namespace Quillmoor.Game.World;

/// <summary>The landmarks, the navigation mesh, the weather and the decorations.</summary>
public sealed class WorldRegistration : ISubsystemRegistration
{
    public void Register(ISubsystemRegistrar registrar)
    {
        registrar.AddManager<LandmarkManager>(ManagerSlot.LandmarkManager);
        registrar.AddManager<NavMeshManager>(ManagerSlot.NavMeshManager);
        // The type and the slot are paired by hand, so both must be changed together.
        registrar.AddManager<WeatherManager>(ManagerSlot.WeatherManager);
        registrar.AddManager<DecorationManager>(ManagerSlot.DecorationManager);
        registrar.AddPools(static () => TouchObjects.TouchObjectPools.Register(Core.Pooling.ObjectPoolManager.Instance));
        registrar.AddPools(static () => MilestoneBuoyPool.Register(Core.Pooling.ObjectPoolManager.Instance));
    }
}
