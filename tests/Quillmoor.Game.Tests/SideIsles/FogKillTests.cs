using System.Diagnostics;
using System.Globalization;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.Tests.Save;

namespace Quillmoor.Game.Tests.SideIsles;

/// <summary>
/// Kills the whole game on the fog isle and in the middle of either scene change: each restart is on the
/// main isle with the fog tokens of the last settled save, and the main isle counts its time away once. Each
/// child starts on a device clock an hour after the kill before it.
/// </summary>
public sealed class FogKillTests
{
    internal static string Child(string folder, params string[] args)
    {
        var info = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(typeof(SaveCrashProbe).Assembly.Location);
        info.ArgumentList.Add(FogKillProbe.Verb);
        info.ArgumentList.Add(folder);
        foreach (string a in args)
            info.ArgumentList.Add(a);
        using Process child = Process.Start(info)!;
        string output = child.StandardOutput.ReadToEnd();
        // generous: eight lanes load this machine
        Assert.True(child.WaitForExit(240_000), "the child did not end: " + output);
        return output;
    }

    [Fact]
    public void AKillOnTheFogIsleOrDuringEitherSceneChangeRestartsOnTheMainIsleWithTheFogIsleAndTheTimeAwayKept()
    {
        string folder = Path.Combine(Path.GetTempPath(), "qm-fogkill-" + Guid.NewGuid().ToString("N"));
        try
        {
            Entry.FogIsleTrips.SeedFirstVisitPlayed(folder);
            int tokens = -1;
            string? killed = null;
            // the first visit's play ended before the machine's clock
            DateTime start = DateTime.UtcNow;
            // each child's start prints the state the kill before it left, then plays its own kill
            foreach (string kill in new[] { "on-fog", "to-fog", "to-main", "state" })
            {
                string played = Child(folder, kill, start.Ticks.ToString(CultureInfo.InvariantCulture));
                if (killed != null)
                {
                    string? line = played.Split('\n').FirstOrDefault(l => l.StartsWith("state ", StringComparison.Ordinal));
                    Assert.True(line != null, killed + ": no state after the restart: " + played);
                    string[] state = line!.Trim().Split(' ');
                    Assert.Equal(GameManager.MAIN_ISLE, state[2]);
                    Assert.Equal(tokens, int.Parse(state[4], CultureInfo.InvariantCulture));
                    // the main isle was left on the way to the fog isle, an hour and the stay there before this start
                    double offline = double.Parse(state[6], CultureInfo.InvariantCulture);
                    if (killed != "to-fog")
                        Assert.True(offline >= 3600 && offline <= 3900, killed + ": offline " + offline);
                }
                if (kill == "state")
                    break;
                string? saved = played.Split('\n').FirstOrDefault(l => l.StartsWith("saved ", StringComparison.Ordinal));
                Assert.True(saved != null, kill + ": the child did not play: " + played);
                string[] fields = saved!.Trim().Split(' ');
                tokens = int.Parse(fields[1], CultureInfo.InvariantCulture);
                start = new DateTime(long.Parse(fields[3], CultureInfo.InvariantCulture), DateTimeKind.Utc).AddHours(1);
                killed = kill;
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
            }
        }
    }
}
