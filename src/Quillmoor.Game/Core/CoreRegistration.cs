using Quillmoor.Game.Core.Composition;
using Quillmoor.Game.Core.Pooling;

namespace Quillmoor.Game.Core;

/// <summary>The foundation's managers: the object pools, touch input, the asset references and the event bus.</summary>
public sealed class CoreRegistration : ISubsystemRegistration
{
    public void Register(ISubsystemRegistrar registrar)
    {
        registrar.AddManager<ObjectPoolManager>(ManagerSlot.ObjectPoolManager);
        registrar.AddManager<UIObjectPoolManager>(ManagerSlot.UIObjectPoolManager);
        registrar.AddManager<TouchManager>(ManagerSlot.TouchManager);
        registrar.AddManager<AssetReferenceManager>(ManagerSlot.AssetReferenceManager);
        registrar.AddIndependentManager<EventManager>(IndependentManagerSlot.EventManager);
    }
}
