/*
 * Runs the whole game on its local services and checks what it leaves in the data folder and how
 * store purchases survive a restart. Each GameRun on the same folder is one life of the game:
 * disposing it stands for the kill, and the next one starts from the files left behind. The
 * purchase tests reset the shop before buying, so that the purchase stays pending and the next
 * start has to deal with it. The receipt test changes the pending file between two runs.
 */
using System.Text.Json;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Backend.Purchasing;
using Quillmoor.Game.Currencies;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.Tests.Save;
using Quillmoor.Services.Store;

namespace Quillmoor.Game.Tests.Backend.Services;

/// <summary>The shipped game on its local services: what a start leaves in the data folder, and store purchases across kills.</summary>
[Collection(SaveFrameworkCollection.Name)]
public sealed class OutsideServicesRunTests : IDisposable
{
    private const string JewelPack = "morvak.quillmoor.gempack2";
    /// <summary>
    /// The first purchase pays double, 2 * 450 = 900, and the next one pays 450, so the jewels end
    /// at 1350 above the start.
    /// </summary>
    private const int JewelPackJewels = 450;
    private readonly string _dataDir = Path.Combine(Path.GetTempPath(), "qm-services-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try
        {
            // Deleting is only tidying up, so an IOException, such as a file still in use, must
            // not fail the test.
            Directory.Delete(_dataDir, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    [Fact]
    public void A_headless_start_writes_the_milestones_the_design_events_and_the_attribution_roles_in_order()
    {
        // a new install's first start, its panels answered by taps: the files hold that start alone
        using (var run = new GameRun(_dataDir, settle: true, newInstall: true))
        {
            CloudServiceManager.CrashLogSink = null; // the game's own writer, not the test's
            Boot.PlayerTaps.ThroughTheFirstStart(run);
        }

        string[] log = File.ReadAllLines(Path.Combine(_dataDir, "crash_log.txt"));
        // Takes the number between the prefix and the first colon, so "[Debug] GM INIT 7: ..."
        // gives 7.
        int[] milestones = log.Where(l => l.StartsWith("[Debug] GM INIT ", StringComparison.Ordinal))
            .Select(l => int.Parse(l["[Debug] GM INIT ".Length..l.IndexOf(':')], System.Globalization.CultureInfo.InvariantCulture)).ToArray();
        // Milestones 0 to 12, each once and in order; a repeated or missing one breaks the
        // equality.
        Assert.Equal(Enumerable.Range(0, 13), milestones);

        List<string> design = Lines("game_analytics.jsonl").Where(o => Text(o, "kind") == "design").Select(o => Text(o, "eventId")).ToList();
        string[] gmInit = design.Where(e => e.StartsWith("Launch:Loading:Time:GMINIT", StringComparison.Ordinal)).ToArray();
        // Milestone 5 is in the crash log but has no design event, so the list skips it.
        Assert.Equal(new[] { 0, 1, 2, 3, 4, 6, 7, 8, 9, 10, 11, 12 }.Select(i => "Launch:Loading:Time:GMINIT" + i), gmInit);
        Assert.Contains("Launch:Loading:End", design);

        string[] tokens = Lines("attribution.jsonl").Where(o => Text(o, "kind") == "event").Select(o => Text(o, "token")).ToArray();
        string[] roles = Enumerable.Range(0, 11).Select(i => AttributionEventTokens.Get("Initialization_" + i)).ToArray();
        // Other events may stand between the roles and a role may repeat. The filter and Distinct
        // leave the first appearance of each, and those must come in the order 0 to 10.
        Assert.Equal(roles, tokens.Where(roles.Contains).Distinct());
        Assert.Contains(AttributionEventTokens.Get(AttributionEventType.LOADING_COMPLETE), tokens);
    }

    [Fact]
    public void A_confirmed_jewel_pack_is_granted_once_even_after_a_kill_before_the_confirm()
    {
        int before;
        using (var run = new GameRun(_dataDir))
        {
            run.RunUntilInitialized();
            before = Jewels();
            Store().ConfirmDialog = static (_, answer) => answer(PurchaseDialogAnswer.Confirm);
            // the store reports, but the game dies before the shop confirms
            Quillmoor.Game.Shop.ShopManager.Instance!.DoReset();
            IAPManager.Instance.Purchase(JewelPack);
            // The store holds the purchase while the jewels stay unchanged: paid, but not granted
            // yet.
            Assert.Single(Store().PendingPurchases);
            Assert.Equal(before, Jewels());
        }
        using (var run = new GameRun(_dataDir))
        {
            // The start itself handles the pending purchase, so the jewels are there without
            // another tap.
            run.RunUntilInitialized();
            // the pack's first purchase pays twice
            Assert.Equal(before + 2 * JewelPackJewels, Jewels());
            // the store hears of the grant once the frame holding it is in the device store
            run.RunUntil(() => Store().PendingPurchases.Count == 0, "the granted purchase was not confirmed");
            run.RunUntilSaved();
        }
        using (var run = new GameRun(_dataDir))
        {
            run.RunUntilInitialized();
            // The confirmed purchase has left the pending list, so a further start must not pay it
            // again.
            Assert.Equal(before + 2 * JewelPackJewels, Jewels());
            Store().ConfirmDialog = static (_, answer) => answer(PurchaseDialogAnswer.Confirm);
            IAPManager.Instance.Purchase(JewelPack);
            Assert.Equal(before + 3 * JewelPackJewels, Jewels());
            run.RunUntil(() => Store().PendingPurchases.Count == 0, "the granted purchase was not confirmed");
        }
        Assert.Contains("business", File.ReadAllText(Path.Combine(_dataDir, "game_analytics.jsonl")));
    }

    [Theory]
    [InlineData("forged")]
    [InlineData("other product")]
    public void A_receipt_that_does_not_verify_is_not_granted_and_stays_pending(string damage)
    {
        int before;
        using (var run = new GameRun(_dataDir))
        {
            run.RunUntilInitialized();
            before = Jewels();
            Store().ConfirmDialog = static (_, answer) => answer(PurchaseDialogAnswer.Confirm);
            Quillmoor.Game.Shop.ShopManager.Instance!.DoReset();
            // Each case buys the pack that its damage needs: the forged signature works on any,
            // while the other case renames gempack1 to gempack5.
            IAPManager.Instance.Purchase(damage == "forged" ? JewelPack : "morvak.quillmoor.gempack1");
        }
        string pendingPath = Path.Combine(_dataDir, PendingPurchaseFile.DefaultFileName);
        string pending = File.ReadAllText(pendingPath);
        // The replacement reaches only the entry's own product id. The receipt is JSON inside a
        // string, where the quotes are escaped, so it does not match and stays as the store wrote
        // it.
        pending = damage == "forged"
            ? ForgeSignature(pending)
            : pending.Replace("\"productId\":\"morvak.quillmoor.gempack1\"", "\"productId\":\"morvak.quillmoor.gempack5\"", StringComparison.Ordinal);
        File.WriteAllText(pendingPath, pending);

        var failures = new List<IAPFailReason>();
        using (var run = new GameRun(_dataDir))
        {
            // Subscribed before the start runs, because the pending purchase is processed during
            // it and the failure would otherwise be missed.
            IAPManager.OnCompleteProcessPurchaseEvent += (ok, _, reason, _, _) =>
            {
                if (!ok)
                    failures.Add(reason);
            };
            run.RunUntilInitialized();
            Assert.Equal(before, Jewels());
            Assert.Single(Store().PendingPurchases);
        }
        // Both kinds of damage are reported once and with the same reason, since a product that
        // differs from the receipt counts as a failed signature too.
        Assert.Equal(new[] { IAPFailReason.SIGNATURE_INVALID }, failures);
    }

    /// <summary>The same purchase text under another signature.</summary>
    private static string ForgeSignature(string pendingFile)
    {
        // The signature lies three levels down: the entry's receipt is a JSON string whose Payload
        // is again a JSON string. Each level is parsed on the way in and written back from the
        // inside out, or the change would be lost.
        var list = (System.Text.Json.Nodes.JsonArray)System.Text.Json.Nodes.JsonNode.Parse(pendingFile)!;
        var entry = (System.Text.Json.Nodes.JsonObject)list[0]!;
        var receipt = (System.Text.Json.Nodes.JsonObject)System.Text.Json.Nodes.JsonNode.Parse((string)entry["receipt"]!)!;
        var payload = (System.Text.Json.Nodes.JsonObject)System.Text.Json.Nodes.JsonNode.Parse((string)receipt["Payload"]!)!;
        byte[] signature = Convert.FromBase64String((string)payload["signature"]!);
        // XOR with 0xFF flips all bits of the first byte, so the signature surely differs but
        // keeps its length and is still valid Base64.
        signature[0] ^= 0xFF;
        payload["signature"] = Convert.ToBase64String(signature);
        receipt["Payload"] = payload.ToJsonString();
        entry["receipt"] = receipt.ToJsonString();
        return list.ToJsonString();
    }

    private static SandboxStore Store() => ((OutsideServices)GameManager.Services).Store;

    private static int Jewels() => DataManager.Instance!.GetCurrencyData<Currency_Jewel>()!.RetainedAmount;

    /// <summary>
    /// A missing property or a JSON null reads as empty text, so lines of another kind drop out of
    /// the filters instead of throwing.
    /// </summary>
    private static string Text(JsonElement line, string name) => line.TryGetProperty(name, out JsonElement v) ? v.GetString() ?? string.Empty : string.Empty;

    /// <summary>
    /// Each line is a JSON document of its own. Clone detaches the element from its document, so it
    /// stays readable on its own.
    /// </summary>
    private List<JsonElement> Lines(string file) =>
        File.ReadAllLines(Path.Combine(_dataDir, file)).Select(l => JsonDocument.Parse(l).RootElement.Clone()).ToList();
}
