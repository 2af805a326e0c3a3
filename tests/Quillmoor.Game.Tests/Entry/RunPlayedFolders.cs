using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Quillmoor.Game.Tests.Entry;

/// <summary>
/// The played folders of a whole test run, when the run names a folder for them (<see cref="Variable"/>, set by
/// .ci/run): the first test process that needs one plays it there and the run's other processes copy it, instead of
/// each playing it again. A play counts once its marker names it, written after the play ended, so a process killed
/// mid-play leaves nothing another reads; the lock is the kernel's and goes with the process that held it.
/// </summary>
internal static class RunPlayedFolders
{
    public const string Variable = "QM_TESTS_PLAYED_FOLDERS";

    private const string MarkerName = "played";

    // only a hang catch: a play holds the lock for a minute or two
    private static readonly TimeSpan LongestWait = TimeSpan.FromMinutes(20);

    public static string? Root => Environment.GetEnvironmentVariable(Variable) is { Length: > 0 } root ? root : null;

    /// <summary>
    /// The run's folder played for <paramref name="what"/> and when its play began, played into a new folder by
    /// <paramref name="playInto"/> (which returns that moment) when the run has none, or none fresher than <paramref name="freshFor"/>.
    /// </summary>
    public static (string Dir, DateTime At) Take(string root, string what, TimeSpan? freshFor, Func<string, DateTime> playInto)
    {
        string place = Path.Combine(root, Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(what)))[..24]);
        Directory.CreateDirectory(place);
        using FileStream held = Hold(Path.Combine(place, "lock"), what);
        string marker = Path.Combine(place, MarkerName);
        if (Read(place, marker) is { } known && !(freshFor is { } fresh && DateTime.UtcNow - known.At > fresh))
            return known;
        // a new folder each play: a process may still be copying the one an older play left
        string dir = Path.Combine(place, Guid.NewGuid().ToString("N"));
        DateTime at = playInto(dir);
        string next = marker + ".new";
        File.WriteAllText(next, at.Ticks.ToString(CultureInfo.InvariantCulture) + "\n" + Path.GetFileName(dir) + "\n");
        File.Move(next, marker, overwrite: true);
        return (dir, at);
    }

    // FileShare.None takes the file's exclusive lock (flock on Unix); another process's attempt throws until it is let go
    private static FileStream Hold(string path, string what)
    {
        DateTime until = DateTime.UtcNow + LongestWait;
        while (true)
        {
            try
            {
                return new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            }
            catch (IOException) when (DateTime.UtcNow < until)
            {
                Thread.Sleep(100);
            }
            catch (IOException failed)
            {
                throw new IOException($"the run's played folder '{what}' stayed locked for {LongestWait.TotalMinutes} minutes ({path})", failed);
            }
        }
    }

    private static (string Dir, DateTime At)? Read(string place, string marker)
    {
        if (!File.Exists(marker))
            return null;
        string[] lines = File.ReadAllLines(marker);
        if (lines.Length < 2 || !long.TryParse(lines[0], NumberStyles.None, CultureInfo.InvariantCulture, out long ticks))
            return null;
        string dir = Path.Combine(place, lines[1]);
        return Directory.Exists(dir) ? (dir, new DateTime(ticks, DateTimeKind.Utc)) : null;
    }
}
