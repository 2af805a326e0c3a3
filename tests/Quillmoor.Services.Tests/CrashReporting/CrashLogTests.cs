using Quillmoor.Services.CrashReporting;
using Quillmoor.Services.Push;
using Quillmoor.Services.RemoteConfig;
using System.Text.Json.Nodes;

namespace Quillmoor.Services.Tests.CrashReporting;

public sealed class CrashLogTests
{
    [Fact]
    public void LinesCarryTheLevelInBracketsAndExceptionsTheirKind()
    {
        using var folder = new TempFolder();
        var log = new LocalCrashReporter(folder.Path);
        log.Log(CrashLogLevel.Debug, "GM INIT 4: SaveData initialization start");
        // An empty message writes no line, which is why the exception is found at lines[1] below.
        log.Log(CrashLogLevel.Error, string.Empty);
        try
        {
            // The exception is really thrown, not just created, because only a thrown one has the
            // stack trace expected as the indented third line.
            throw new InvalidOperationException("boom");
        }
        catch (InvalidOperationException ex)
        {
            log.RecordException(ex);
        }
        string[] lines = File.ReadAllLines(log.FilePath);
        Assert.Equal("[Debug] GM INIT 4: SaveData initialization start", lines[0]);
        Assert.Equal("[NonFatal] System.InvalidOperationException: boom", lines[1]);
        Assert.StartsWith("    ", lines[2]);
    }

    [Fact]
    public void LinesAreAppendedInOrderAsUtf8WithoutAMarkOwnerOnlyAndWithoutAWritersBuffers()
    {
        using var folder = new TempFolder();
        var log = new LocalCrashReporter(folder.Path);
        log.WriteLine("[Error] 하트 first");
        log.WriteLine("[Warning] second");
        byte[] bytes = File.ReadAllBytes(log.FilePath);
        // GetBytes adds no byte order mark, so the comparison fails if the file starts with one.
        // It also fixes the line end as a bare \n on every platform.
        Assert.Equal(System.Text.Encoding.UTF8.GetBytes("[Error] 하트 first\n[Warning] second\n"), bytes);
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(log.FilePath));

        // a stream writer's char and byte buffers alone are some 3 KB a line
        const string line = "[Warning] Navigation: no path to <1, 2, 3> for agent 'Animal_9': the destination is off the navigation mesh";
        // One write before measuring keeps first-call costs out of the figure.
        log.WriteLine(line);
        long bytesPerLine = Quillmoor.Engine.Diagnostics.AllocationProbe.FewestBytes(() => log.WriteLine(line));
        // The limit of 1024 bytes leaves room for the encoded line but not for a new stream
        // writer's buffers on every call.
        Assert.InRange(bytesPerLine, 0, 1024);
    }

    [Fact]
    public async Task AnExceptionNobodyCaughtIsRecordedAsFatal()
    {
        using var folder = new TempFolder();
        var start = new System.Diagnostics.ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardError = true };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Quillmoor.Services.CrashHelper.dll"));
        start.ArgumentList.Add("unhandled");
        start.ArgumentList.Add(folder.Path);
        using var child = System.Diagnostics.Process.Start(start)!;
        // Reading starts before the wait; a child that filled an unread error pipe would block and
        // never exit.
        Task<string> stderr = child.StandardError.ReadToEndAsync();
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(60));
        try
        {
            await child.WaitForExitAsync(timeout.Token);
        }
        finally
        {
            // After a timeout the child is still running, so it is killed with its children and
            // does not outlive the test.
            if (!child.HasExited)
                child.Kill(entireProcessTree: true);
        }
        await stderr;
        Assert.NotEqual(0, child.ExitCode);
        string log = File.ReadAllText(Path.Combine(folder.Path, LocalCrashReporter.FileName));
        Assert.StartsWith("[Fatal] System.InvalidOperationException: nobody catches this", log);
    }

    [Fact]
    public void RemoteConfigDefaultsResourceIsAJsonObjectAndFetchActivatesIt()
    {
        JsonObject defaults = Assert.IsType<JsonObject>(JsonNode.Parse(LocalRemoteConfig.ReadDefaultsResource()));
        Assert.NotEmpty(defaults);
        var config = new LocalRemoteConfig();
        config.SetDefaults(new Dictionary<string, object> { ["a"] = "x" }, () => { });
        bool? fetched = null, activated = null;
        // The flag fails a single fetch: the first one reports false and so does Activate after
        // it, then the second pair succeeds without resetting anything.
        config.FailNextFetch = true;
        config.Fetch(TimeSpan.FromHours(12), ok => fetched = ok);
        config.Activate(ok => activated = ok);
        Assert.Equal((false, false), (fetched, activated));
        config.Fetch(TimeSpan.FromHours(12), ok => fetched = ok);
        config.Activate(ok => activated = ok);
        Assert.Equal((true, true), (fetched, activated));
        // No fetch supplied "a", so the default set earlier must still be readable after
        // activation.
        Assert.True(config.TryGetValue("a", out object? value) && (string)value! == "x");
    }

    [Fact]
    public void PushTokenIsStableAcrossStarts()
    {
        using var folder = new TempFolder();
        var first = new LocalPushMessaging(folder.Path);
        string? received = null;
        // The handler is attached before Start, so it is in place whenever Start raises the event.
        first.TokenReceived += t => received = t;
        first.Start();
        var second = new LocalPushMessaging(folder.Path);
        second.Start();
        Assert.False(string.IsNullOrEmpty(received));
        // The second instance shares only the folder with the first, so an equal token must have
        // been read from disk.
        Assert.Equal(received, second.Token);
    }
}
