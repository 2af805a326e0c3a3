using Quillmoor.Game.Core.Composition;
using Quillmoor.Game.Core.Pooling;

namespace Quillmoor.Game.Core;

/// <summary>The foundation's managers: the object pools, touch input, the asset references and the event bus.</summary>
public sealed class CoreRegistration : ISubsystemRegistration
{
    public void Register(ISubsystemRegistrar registrar)
    {
        registrar.AddManager(ManagerSlot.ObjectPoolManager, static () => ObjectPoolManager.Instance);
        registrar.AddManager(ManagerSlot.UIObjectPoolManager, static () => UIObjectPoolManager.Instance);
        registrar.AddManager(ManagerSlot.TouchManager, static () => TouchManager.Instance);
        registrar.AddManager(ManagerSlot.AssetReferenceManager, static () => AssetReferenceManager.Instance);
        registrar.AddIndependentManager(IndependentManagerSlot.EventManager, static () => EventManager.Instance);
    }
}
