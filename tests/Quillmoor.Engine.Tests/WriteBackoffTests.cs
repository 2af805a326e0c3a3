/*
 * Checks that repeated write failures are retried at growing intervals and logged once, first on
 * the backoff itself with a hand-driven clock, then through a settings store whose file cannot be
 * written. The log sink is static, so it is swapped for a list during a test and put back
 * afterwards.
 */
using System.Diagnostics;
using Quillmoor.Engine.Diagnostics;
using Quillmoor.Engine.Storage;

namespace Quillmoor.Engine.Tests;

/// <summary>
/// Tests in one xUnit collection do not run in parallel, which keeps others in it from replacing
/// the static sink midway.
/// </summary>
[Collection("EngineLog")]
public sealed class WriteBackoffTests : IDisposable
{
    private readonly List<string> _logged = new();
    /// <summary>
    /// Field initializers run before the constructor body, so this holds the sink from before the
    /// swap.
    /// </summary>
    private readonly Action<LogLevel, string> _sink = EngineLog.Sink;
    private readonly string _dir = Directory.CreateTempSubdirectory("qm-backoff").FullName;

    public WriteBackoffTests()
    {
        EngineLog.Sink = (_, m) => _logged.Add(m);
    }

    public void Dispose()
    {
        EngineLog.Sink = _sink;
        Directory.Delete(_dir, recursive: true);
    }

    [Fact]
    public void AWriteThatKeepsFailingIsTriedAfterOneTwoFourUpToSixtySecondsAndLoggedOnce()
    {
        long now = 0;
        var backoff = new WriteBackoff("the test file", () => now);
        var tries = new List<double>();
        // ten minutes of frames at 60 a second, every frame asking to write
        for (int frame = 0; frame < 36_000; frame++)
        {
            // The clock counts Stopwatch ticks, so frame 60 is one second.
            now = (long)(frame / 60.0 * Stopwatch.Frequency);
            if (!backoff.ShouldTry)
                continue;
            tries.Add(frame / 60.0);
            backoff.Failed("no space left on device");
        }

        // Tries fall on frame boundaries, so the gaps are rounded to whole seconds.
        double[] waits = tries.Zip(tries.Skip(1), (a, b) => Math.Round(b - a)).Take(8).ToArray();
        Assert.Equal(new double[] { 1, 2, 4, 8, 16, 32, 60, 60 }, waits);
        Assert.Single(_logged);

        // One second more than the longest wait of 60, so a try is due whatever happened last.
        now += 61 * Stopwatch.Frequency;
        Assert.True(backoff.ShouldTry);
        backoff.Succeeded();
        Assert.Equal(2, _logged.Count);
        Assert.Contains("works again", _logged[1], StringComparison.Ordinal);
        Assert.True(backoff.ShouldTry);
    }

    [Fact]
    public void AnUnwritableSettingsFileLogsOnceNotEveryFrameAndKeepsItsChangesForTheNextWrite()
    {
        string path = Path.Combine(_dir, "settings.json");
        var store = new KeyValueStore(path);
        // A directory at the file's path makes each save fail.
        Directory.CreateDirectory(path);
        _logged.Clear();

        for (int frame = 0; frame < 600; frame++)
        {
            store.SetInt("PLAY_TIME", frame);
            Assert.False(store.Save());
        }

        Assert.Single(_logged);
        Assert.Equal(599, store.GetInt("PLAY_TIME"));
    }
}
