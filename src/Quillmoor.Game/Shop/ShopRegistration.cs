using Quillmoor.Game.Core.Composition;

namespace Quillmoor.Game.Shop;

/// <summary>The event periods and the shop.</summary>
public sealed class ShopRegistration : ISubsystemRegistration
{
    public void Register(ISubsystemRegistrar registrar)
    {
        registrar.AddManager<PeriodicEventManager>(ManagerSlot.PeriodicEventManager);
        registrar.AddManager<ShopManager>(ManagerSlot.ShopManager);
    }
}
