using Quillmoor.Game.Core.Composition;

namespace Quillmoor.Game.Shop;

/// <summary>The event periods and the shop.</summary>
public sealed class ShopRegistration : ISubsystemRegistration
{
    public void Register(ISubsystemRegistrar registrar)
    {
        registrar.AddManager(ManagerSlot.PeriodicEventManager, static () => PeriodicEventManager.Instance);
        registrar.AddManager(ManagerSlot.ShopManager, static () => ShopManager.Instance);
    }
}
