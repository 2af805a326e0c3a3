using System.Diagnostics;
using System.Globalization;
using Quillmoor.Game.Tests.Save;

namespace Quillmoor.Game.Tests.Shop;

/// <summary>
/// Buys in a child process of the whole game and kills it between the store's report and the next
/// start: when the confirm is asked for, after the grant, after the device save, after the store's
/// confirmation, in a grant that waited for the start-up, at a random moment. After every restart
/// each order is granted once and the store holds none open. Five chains of eleven kills run side by side.
/// </summary>
public sealed class PurchaseCrashSafetyTests
{
    private const string JewelPack = "morvak.quillmoor.gempack1";
    private const string SwanPack = "morvak.quilmoor.swanpack1";
    private const int PackJewels = 80;
    private const int SwanJewels = 300;

    private static readonly (string Product, string Kill)[] Schedule =
    {
        (JewelPack, "confirm-call"), (JewelPack, "after-grant"), (JewelPack, "after-store"), (SwanPack, "after-grant"),
        ("-", "deferred-grant"), (JewelPack, "after-confirm"), (JewelPack, "random"), (JewelPack, "after-store"),
        (JewelPack, "confirm-call"), (JewelPack, "random"), (JewelPack, "after-grant"),
    };

    [Fact]
    public async Task EveryKilledPurchaseIsGrantedOnceAfterTheRestartAndNothingStaysOpen() =>
        await Task.WhenAll(Enumerable.Range(0, 5).Select(seed => Task.Run(() => Chain(seed))));

    private static void Chain(int seed)
    {
        string folder = Path.Combine(Path.GetTempPath(), "qm-purchase-crash-" + Guid.NewGuid().ToString("N"));
        try
        {
            int purchases = 0, startJewels = -1;
            bool swanBought = false;
            for (int run = 0; run <= Schedule.Length; run++)
            {
                (string product, string kill) = run < Schedule.Length ? Schedule[run] : ("-", "state");
                string output = RunChild(folder, product, kill, seed * 100 + run);
                string? state = output.Split('\n').FirstOrDefault(l => l.StartsWith("state ", StringComparison.Ordinal));
                if (kill == "deferred-grant")
                {
                    Assert.True(state == null, $"chain {seed} run {run}: the waiting grant should have been killed: {output}");
                    continue;
                }
                Assert.True(state != null, $"chain {seed} run {run}: no settled state: {output}");
                // the player's start (its rewards) sets what the purchases add to
                if (startJewels < 0)
                    startJewels = Int(state!.Split(' ')[2]);
                purchases = Check(seed, run, state!, startJewels, purchases, swanBought);
                if (product != "-")
                {
                    purchases++;
                    swanBought |= product == SwanPack;
                }
            }
        }
        finally
        {
            try
            {
                Directory.Delete(folder, true);
            }
            catch (IOException)
            {
                // left for the temp folder's own clean-up
            }
        }
    }

    /// <summary>Checks a settled state; returns the orders it holds, from which the next purchase counts.</summary>
    private static int Check(int seed, int run, string state, int startJewels, int purchases, bool swanBought)
    {
        string[] p = state.Split(' ');
        int jewels = Int(p[2]), swans = Int(p[4]), pending = Int(p[6]), waiting = Int(p[8]), orders = Int(p[10]);
        string where = $"chain {seed} run {run} ({state}, {purchases} bought)";
        Assert.True(pending == 0 && waiting == 0, where + ": a purchase stayed open");
        Assert.True(orders == purchases, where + ": orders granted");
        Assert.True(swans == (swanBought ? 1 : 0), where + ": the swan came " + swans + " times");
        int packs = orders - swans;
        int expected = startJewels + packs * PackJewels + (packs > 0 ? PackJewels : 0) + swans * SwanJewels;
        Assert.True(jewels == expected, where + $": {jewels} jewels, {expected} expected");
        return orders;
    }

    private static int Int(string text) => int.Parse(text, CultureInfo.InvariantCulture);

    private static string RunChild(string folder, string product, string kill, int seed)
    {
        var info = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(typeof(SaveCrashProbe).Assembly.Location);
        info.ArgumentList.Add(PurchaseCrashProbe.Verb);
        info.ArgumentList.Add(folder);
        info.ArgumentList.Add(product);
        info.ArgumentList.Add(kill);
        info.ArgumentList.Add(seed.ToString(CultureInfo.InvariantCulture));
        using Process child = Process.Start(info)!;
        Task<string> error = child.StandardError.ReadToEndAsync();
        string output = child.StandardOutput.ReadToEnd();
        Assert.True(child.WaitForExit(60_000), "the child did not end in time");
        return output + error.Result;
    }
}
