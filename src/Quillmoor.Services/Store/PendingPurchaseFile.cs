using System.Text.Json;
using System.Text.Json.Nodes;
using Quillmoor.Engine.Diagnostics;
using Quillmoor.Services.Security;

namespace Quillmoor.Services.Store;

/// <summary>Open purchases on disk, written before the game hears of them, so a crash cannot lose one.</summary>
public sealed class PendingPurchaseFile
{
    public const string DefaultFileName = "store_pending.json";

    private readonly string _path;

    public PendingPurchaseFile(string path)
    {
        _path = path;
    }

    /// <summary>
    /// The open purchases; none when there is no file. One that is there but cannot be read throws
    /// <see cref="Quillmoor.Engine.Storage.UnreadableFileException"/>: taken for empty, the next save would forget paid purchases.
    /// </summary>
    public List<PendingPurchase> Load()
    {
        var list = new List<PendingPurchase>();
        string? text = PrivateFile.ReadExisting(_path);
        if (text == null)
            return list;
        try
        {
            foreach (JsonNode? node in JsonNode.Parse(text) as JsonArray ?? new JsonArray())
            {
                string? product = (string?)node?["productId"];
                string? order = (string?)node?["orderId"];
                string? receipt = (string?)node?["receipt"];
                if (product != null && order != null && receipt != null)
                    list.Add(new PendingPurchase(product, order, receipt));
            }
        }
        catch (JsonException ex)
        {
            // Kept aside rather than overwritten: it may hold paid purchases.
            PrivateFile.MoveAside(_path);
            EngineLog.Error($"The pending purchase file was damaged and was moved aside ({ex.Message}).");
        }
        return list;
    }

    public void Save(IReadOnlyList<PendingPurchase> pending)
    {
        var array = new JsonArray();
        foreach (PendingPurchase p in pending)
            array.Add(new JsonObject { ["productId"] = p.ProductId, ["orderId"] = p.OrderId, ["receipt"] = p.Receipt });
        PrivateFile.WriteAllText(_path, array.ToJsonString());
    }
}
