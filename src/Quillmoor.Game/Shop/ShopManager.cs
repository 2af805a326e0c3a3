using System.Collections;
using Quillmoor.Game.Core;
using Quillmoor.Game.GameFlow;

namespace Quillmoor.Game.Shop;

/// <summary>The shop. So far only its lifecycle, so the start-up runs through it.</summary>
public class ShopManager : IInitializable, IRemoteInitializable
{
    public static ShopManager? Instance => AssetSingletonRegistry.Get<ShopManager>();

    /// <summary>A store purchase is in progress (raises the long-absence limit).</summary>
    public static bool IsPurchaseProcessing { get; set; }

    public bool IsInitialized { get; private set; }

    public void Initialize() => IsInitialized = true;

    public void DoReset() => IsInitialized = false;

    public IEnumerator ChangeSceneProcess()
    {
        yield break;
    }

    public void RemoteInitialize(bool isPersistent) { }
}
