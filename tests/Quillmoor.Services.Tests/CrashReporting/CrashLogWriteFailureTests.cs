using System.Diagnostics;
using Quillmoor.Engine.Diagnostics;
using Quillmoor.Services.CrashReporting;

namespace Quillmoor.Services.Tests.CrashReporting;

[Collection("EngineLog")]
public sealed class CrashLogWriteFailureTests
{
    [Fact]
    public void AnUnwritableCrashLogFedByTheEngineLogSaysSoOnceAndWritesAgainWhenItCan()
    {
        using var folder = new TempFolder();
        long now = 0;
        var log = new LocalCrashReporter(folder.Path, () => now);
        Directory.CreateDirectory(log.FilePath); // stands in for a full disk: every append fails
        var terminal = new List<string>();
        Action<LogLevel, string> previous = EngineLog.Sink;
        // the game's shape: every engine line reaches the terminal and the crash log
        EngineLog.Sink = (level, text) =>
        {
            terminal.Add(text);
            log.WriteLine($"[{level}] {text}");
        };
        try
        {
            for (int i = 0; i < 500; i++)
                EngineLog.Warning("line " + i);
            Assert.Single(terminal, line => line.StartsWith("Could not write the crash log", StringComparison.Ordinal));

            Directory.Delete(log.FilePath);
            EngineLog.Warning("kept while waiting"); // tried again only after the wait
            Assert.False(File.Exists(log.FilePath));
            now += 2 * Stopwatch.Frequency;
            EngineLog.Warning("after the wait");
            string[] lines = File.ReadAllLines(log.FilePath);
            Assert.Equal("[Warning] after the wait", lines[0]);
            Assert.StartsWith("[Warning] Writing the crash log", lines[1]);
        }
        finally
        {
            EngineLog.Sink = previous;
        }
    }
}
