/*
 * Registers the periodic event manager and the shop manager in their slots, and adds a screen step
 * that attaches the promotion event tracker.
 */
using Quillmoor.Game.Core.Composition;

namespace Quillmoor.Game.Shop;

/// <summary>The event periods, the shop and its world promotion animals.</summary>
public sealed class ShopRegistration : ISubsystemRegistration
{
    public void Register(ISubsystemRegistrar registrar)
    {
        registrar.AddManager<PeriodicEventManager>(ManagerSlot.PeriodicEventManager);
        registrar.AddManager<ShopManager>(ManagerSlot.ShopManager);
        registrar.AddScreens(static () =>
        {
            // Checked when the step runs, not at registration; without an event manager then, no
            // tracker is added.
            if (Core.EventManager.Instance is { } events)
                Tutorial.SceneEventTrackers.AddOnce<Promotions.PromotionEventTracker>(events, Promotions.PromotionEventTracker.CreateTemplate);
        });
    }
}
