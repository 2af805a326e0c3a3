namespace Quillmoor.Game.Backend.Purchasing;

/// <summary>How the store charges a change of subscription tier.</summary>
public enum SubscriptionProrationMode
{
    ImmediateAndChargeProratedPrice,
    Deferred,
}
