/*
 * Drives an OfflineTimeChecker through scripted pauses and network changes and compares the
 * background and foreground events it raises, in order. The online and quitting flags are read
 * through delegates, so a step can change them with or without notifying the checker. In "PoRcN"
 * the pause raises B, the resume while offline raises nothing, and F waits for the network's
 * return.
 */
using Quillmoor.Game.Save;

namespace Quillmoor.Game.Tests.Save;

public class OfflineTimeCheckerTests
{
    /// <summary>Steps: P pause, R resume, L network lost, N network back, o offline, c connected, q quitting.</summary>
    [Theory]
    [InlineData("PR", true, "B F")]
    [InlineData("PoRcN", true, "B F")]
    [InlineData("LN", true, "B F")]
    [InlineData("PPLRRN", true, "B F")]
    [InlineData("PR", false, "")]
    [InlineData("qPR", true, "")]
    public void EachLeaveHasAtMostOneReturn(string steps, bool available, string expected)
    {
        bool online = true, quitting = false;
        var checker = new OfflineTimeChecker(() => online, () => quitting);
        var events = new List<string>();
        checker.Initialize("MainIsle", () => available);
        // This second call must change nothing: were its callback used, the case with available
        // false would raise events.
        checker.Initialize("SubIsle_Fog", () => true);
        checker.EnterBackgroundEvent += s => events.Add("B" + (s == "MainIsle" ? "" : s));
        checker.EnterForegroundEvent += s => events.Add("F" + (s == "MainIsle" ? "" : s));
        foreach (char step in steps)
        {
            switch (step)
            {
                case 'P': checker.OnAppPauseEvent(true); break;
                case 'R': checker.OnAppPauseEvent(false); break;
                case 'L': online = false; checker.OnUpdateNetworkState(false); break;
                case 'N': online = true; checker.OnUpdateNetworkState(true); break;
                case 'o': online = false; break;
                case 'c': online = true; break;
                case 'q': quitting = true; break;
            }
        }
        Assert.Equal(expected, string.Join(" ", events));
    }
}
