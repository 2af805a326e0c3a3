using System.Diagnostics;

namespace Quillmoor.Game.Tests.Save;

/// <summary>
/// Plays in a child process, kills it without warning while it saves, restarts, and checks that the
/// save loads whole and is no older than the last end-of-frame save the child reported, that the
/// backend database passes its integrity check and that nothing was set aside as damaged. Two chains of
/// kills, each on its own folder, run side by side.
/// </summary>
public class SaveCrashSafetyTests
{
    private const int Chains = 2;
    private const int RunsPerChain = 25;

    private static Process StartProbe(string mode, string folder)
    {
        string dll = typeof(SaveCrashProbe).Assembly.Location;
        var info = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(dll);
        info.ArgumentList.Add("crash-probe");
        info.ArgumentList.Add(mode);
        info.ArgumentList.Add(folder);
        return Process.Start(info)!;
    }

    [Fact]
    public async Task AKilledGameLoadsItsLastFrameEndSave() =>
        await Task.WhenAll(Enumerable.Range(0, Chains).Select(chain => Task.Run(() => Chain(chain))));

    private static void Chain(int chain)
    {
        string folder = Path.Combine(Path.GetTempPath(), "qm-crash-" + Guid.NewGuid().ToString("N"));
        var random = new Random(8 + chain);
        try
        {
            int lastReported = 0;
            for (int run = 0; run < RunsPerChain; run++)
            {
                using (Process play = StartProbe("play", folder))
                {
                    int target = lastReported + 1 + random.Next(1, 25);
                    var watch = Stopwatch.StartNew();
                    string? line;
                    while ((line = play.StandardOutput.ReadLine()) is not null)
                    {
                        Assert.True(watch.Elapsed < TimeSpan.FromSeconds(120), "the child did not play in time");
                        if (!line.StartsWith("saved ", StringComparison.Ordinal))
                            continue;
                        lastReported = int.Parse(line[6..]);
                        if (lastReported >= target)
                            break;
                    }
                    // Killed mid-frame: at a random moment of the next frames' saves.
                    Thread.Sleep(random.Next(0, 15));
                    play.Kill(entireProcessTree: true);
                    Assert.True(play.WaitForExit(10_000));
                }
                using Process check = StartProbe("check", folder);
                string output = check.StandardOutput.ReadToEnd();
                Assert.True(check.WaitForExit(30_000), "the check did not end in time");
                Assert.True(check.ExitCode == 0, $"chain {chain} run {run}: the check failed: {output} {check.StandardError.ReadToEnd()}");
                string[] parts = output.Trim().Split(' ');
                int growth = int.Parse(parts[1]);
                int timer = int.Parse(parts[3]);
                Assert.True(growth >= lastReported, $"chain {chain} run {run}: loaded {growth}, last reported save {lastReported}");
                Assert.True(growth == timer, $"chain {chain} run {run}: the tables of one frame disagree ({growth} and {timer})");
                Assert.Equal("0", parts[5]);
                Assert.True(parts[7] == "ok", $"chain {chain} run {run}: PRAGMA integrity_check said {parts[7]}");
                Assert.True(parts[9] == "0", $"chain {chain} run {run}: {parts[9]} damaged copies appeared");
                lastReported = growth;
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
                // Left for the temp folder's own clean-up.
            }
        }
    }
}
