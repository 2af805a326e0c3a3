using System.Collections;
using Quillmoor.Game.Core;
using Quillmoor.Game.GameFlow;

namespace Quillmoor.Game.Shop;

/// <summary>Limited-time periodic events. So far only its lifecycle, so the start-up runs through it.</summary>
public class PeriodicEventManager : IInitializable, IRemoteInitializable
{
    public static PeriodicEventManager? Instance => AssetSingletonRegistry.Get<PeriodicEventManager>();

    public bool IsInitialized { get; private set; }

    public void Initialize() => IsInitialized = true;

    public void DoReset() => IsInitialized = false;

    public IEnumerator ChangeSceneProcess()
    {
        yield break;
    }

    public void RemoteInitialize(bool isPersistent) { }

    /// <summary>Whether an event's period is open; no event period is kept yet, so none is.</summary>
    public bool IsEventActivated(PeriodicEventType type) => false;

    /// <summary>Whether the event offers its rewarded ad now; no event period, no ad.</summary>
    public bool IsAvailableEventWatchAd(PeriodicEventType type) => false;

    /// <summary>The event coins still to be had today; none without an event period.</summary>
    public int RemainingDailyCoin(PeriodicEventType type) => 0;

    /// <summary>Daily coins of the valentine event; the events subsystem keeps the wallet, none is kept here yet.</summary>
    public static void AddValentineDailyCoin(int coins) => ValentineCoinsAdded?.Invoke(coins);

    public static event Action<int>? ValentineCoinsAdded;
}
