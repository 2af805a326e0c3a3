/*
 * Holds the golden-frog counters and the purchase counts by key, and signals changes through the
 * inherited Set or Raise to the MiniGameDataModel that attached it. Limits such as enough coins or
 * remaining allowance are not tested here; callers check them first.
 */
using System.Text.Json.Nodes;

namespace Quillmoor.Game.Save.Models;

/// <summary>The golden-frog game of the fog isle: plays today, coins, today's allowance, purchases.</summary>
public sealed class MiniGameGoldenFrogModel : NestedModel
{
    private int coin;
    private int playCount;
    private int coinRemainingCount;
    /// <summary>
    /// Kept by reference from the constructor and exposed read-only, so changes go through the
    /// methods below, which raise.
    /// </summary>
    private readonly Dictionary<string, int> purchaseCountDict;

    public MiniGameGoldenFrogModel(int coin, int playCount, int coinRemainingCount, Dictionary<string, int> purchaseCountDict)
    {
        this.coin = coin;
        this.playCount = playCount;
        this.coinRemainingCount = coinRemainingCount;
        this.purchaseCountDict = purchaseCountDict;
    }

    public int Coin => coin;
    public int PlayCount => playCount;
    public int CoinRemainingCount => coinRemainingCount;
    public IReadOnlyDictionary<string, int> PurchaseCountDict => purchaseCountDict;

    /// <summary>
    /// A key never bought reads as 0, not as an error.
    /// </summary>
    public int GetPurchaseCount(string key) => purchaseCountDict.TryGetValue(key, out int count) ? count : 0;

    public void SetCoin(int val) => Set(ref coin, val);
    public void SetPlayCount(int val) => Set(ref playCount, val);
    public void SetCoinRemainingCount(int val) => Set(ref coinRemainingCount, val);

    /// <summary>
    /// A negative val takes coins away; nothing stops the total at zero.
    /// </summary>
    public void AddCoin(int val)
    {
        coin += val;
        Raise(false);
    }

    public void SetPurchaseCount(string key, int val)
    {
        // Setting 0 for a missing key still stores an entry and raises, since only a present,
        // equal count is skipped.
        if (purchaseCountDict.TryGetValue(key, out int old) && old == val)
            return;
        purchaseCountDict[key] = val;
        Raise(false);
    }

    public void AddPurchaseCount(string key, int val)
    {
        // A missing key counts from 0, so adding 2 stores 2, and adding 1 more stores 3.
        purchaseCountDict[key] = GetPurchaseCount(key) + val;
        Raise(false);
    }

    public void RemovePurchaseCount(string key)
    {
        // Remove returns false for a missing key, so nothing is raised then.
        if (purchaseCountDict.Remove(key))
            Raise(false);
    }

    public JsonObject ToParam() => new()
    {
        [MiniGameDataModel.Constant.Key.PLAY_COUNT] = playCount,
        [MiniGameDataModel.Constant.Key.COIN] = coin,
        [MiniGameDataModel.Constant.Key.REMAINING_COIN] = coinRemainingCount,
        [MiniGameDataModel.Constant.Key.PURCHASE_COUNT] = RowWriter.Object(purchaseCountDict),
    };
}
