using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.Save.Models;

namespace Quillmoor.Game.Shop;

/// <summary>The time tickets and animal boxes the player holds, counted in the store table for <see cref="ShopManager"/>.</summary>
internal sealed class ShopHeldItems
{
    private readonly ShopManager _owner;

    internal ShopHeldItems(ShopManager owner) => _owner = owner;

    // The box and ticket products are internal ids 3 and 4, then 5 to 10.
    private const int FIRST_BOX_PRODUCT_ID = 3;
    private const int FIRST_TICKET_PRODUCT_ID = 5;

    // the shop's tab badges ask both on every refresh; a fresh enum array each time would be garbage
    private static readonly TIME_TICKET[] TicketKinds = Enum.GetValues<TIME_TICKET>();
    private static readonly ANIMAL_RANDOM_BOX[] BoxKinds = Enum.GetValues<ANIMAL_RANDOM_BOX>();

    /// <summary>Adds owned time tickets through the ticket product; a kind outside the table is logged and adds nothing.</summary>
    public void AddTicket(TIME_TICKET kind, int count)
    {
        if (!Enum.IsDefined(kind))
        {
            Debug.LogError($"Failed to add ticket because dataIdx({(int)kind}) is not valid!", ShopManager.TAG);
            return;
        }
        AddOwned(FIRST_TICKET_PRODUCT_ID + (int)kind, count);
    }

    /// <summary>Adds owned animal boxes through the box product; a kind outside the table is logged and adds nothing.</summary>
    public void AddAnimalRandomBox(ANIMAL_RANDOM_BOX kind, int count)
    {
        if (!Enum.IsDefined(kind))
        {
            Debug.LogError($"Failed to add animal random box because dataIdx({(int)kind}) is not valid!", ShopManager.TAG);
            return;
        }
        AddOwned(FIRST_BOX_PRODUCT_ID + (int)kind, count);
    }

    /// <summary>Owned tickets of a kind.</summary>
    public int GetTicketCount(TIME_TICKET kind) => OwnedCount(FIRST_TICKET_PRODUCT_ID + (int)kind);

    /// <summary>Owned boxes of a kind.</summary>
    public int GetAnimalRandomBoxCount(ANIMAL_RANDOM_BOX kind) => OwnedCount(FIRST_BOX_PRODUCT_ID + (int)kind);

    /// <summary>Whether any time ticket is owned.</summary>
    public bool HasTicket()
    {
        foreach (TIME_TICKET kind in TicketKinds)
            if (GetTicketCount(kind) > 0)
                return true;
        return false;
    }

    /// <summary>Whether any animal box is owned.</summary>
    public bool HasRandomBox()
    {
        foreach (ANIMAL_RANDOM_BOX kind in BoxKinds)
            if (GetAnimalRandomBoxCount(kind) > 0)
                return true;
        return false;
    }

    // the product's own count in the store table, the key its AddTicket or AddBox writes
    private void AddOwned(int productId, int count)
    {
        if (count != 0)
            _owner.StoreTable?.AddCountOf(StoreDataModel.Constant.Key.GetKeyOfProductRetainCount(productId), count);
    }

    private int OwnedCount(int productId) => _owner.StoreTable?.GetCountOf(StoreDataModel.Constant.Key.GetKeyOfProductRetainCount(productId)) ?? 0;
}
