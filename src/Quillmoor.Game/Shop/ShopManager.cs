using System.Collections;
using Quillmoor.Game.Core;
using Quillmoor.Game.Save;
using Quillmoor.Game.Save.Models;
using Quillmoor.Game.GameFlow;

namespace Quillmoor.Game.Shop;

/// <summary>The shop. So far only its lifecycle, so the start-up runs through it.</summary>
public partial class ShopManager : IInitializable, IRemoteInitializable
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

    // The box and ticket products are internal ids 3 and 4, then 5 to 10.
    private const int FIRST_BOX_PRODUCT_ID = 3;
    private const int FIRST_TICKET_PRODUCT_ID = 5;

    /// <summary>Adds owned time tickets to the store table.</summary>
    public void AddTicket(TIME_TICKET kind, int count) => AddOwned(FIRST_TICKET_PRODUCT_ID + (int)kind, count);

    /// <summary>Adds owned animal boxes to the store table.</summary>
    public void AddAnimalRandomBox(ANIMAL_RANDOM_BOX kind, int count) => AddOwned(FIRST_BOX_PRODUCT_ID + (int)kind, count);

    /// <summary>Owned tickets of a kind.</summary>
    public int GetTicketCount(TIME_TICKET kind) => OwnedCount(FIRST_TICKET_PRODUCT_ID + (int)kind);

    /// <summary>Owned boxes of a kind.</summary>
    public int GetAnimalRandomBoxCount(ANIMAL_RANDOM_BOX kind) => OwnedCount(FIRST_BOX_PRODUCT_ID + (int)kind);

    /// <summary>Whether any time ticket is owned.</summary>
    public bool HasTicket()
    {
        foreach (TIME_TICKET kind in Enum.GetValues<TIME_TICKET>())
            if (GetTicketCount(kind) > 0)
                return true;
        return false;
    }

    /// <summary>Whether any animal box is owned.</summary>
    public bool HasRandomBox()
    {
        foreach (ANIMAL_RANDOM_BOX kind in Enum.GetValues<ANIMAL_RANDOM_BOX>())
            if (GetAnimalRandomBoxCount(kind) > 0)
                return true;
        return false;
    }

    /// <summary>Whether the catalogue lists a package product; the shop has no package catalogue yet, so none is.</summary>
    public bool HasPackageProduct(int productId) => false;

    /// <summary>The store table in use; replaceable where no save is loaded.</summary>
    public Func<StoreDataModel?> StoreModelSource { get; set; } = static () =>
    {
        try
        {
            return SaveLoadManager.Instance?.Controller.GetModel<StoreDataModel>();
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    };

    private void AddOwned(int productId, int count)
    {
        if (count <= 0)
            return;
        StoreModelSource()?.AddCountOf(StoreDataModel.Constant.Key.GetKeyOfProductRetainCount(productId), count);
    }

    private int OwnedCount(int productId) => StoreModelSource()?.GetCountOf(StoreDataModel.Constant.Key.GetKeyOfProductRetainCount(productId)) ?? 0;
}
