/*
 * Hooks the side isles into the game: the manager into its slot, the golden frog effects' pools
 * through a deferred callback.
 */
using Quillmoor.Game.Core.Composition;
using Quillmoor.Game.Core.Pooling;

namespace Quillmoor.Game.SideIsles;

/// <summary>The side isles.</summary>
public sealed class SideIslesRegistration : ISubsystemRegistration
{
    public void Register(ISubsystemRegistrar registrar)
    {
        registrar.AddManager<SubIsleManager>(ManagerSlot.SubIsleManager);
        registrar.AddPools(static () => GoldenFrogEffects.Register(ObjectPoolManager.Instance));
    }
}
