namespace Quillmoor.Game.Tests.Save;

/// <summary>
/// The game as played, after its start-up, through the headless host (update, the screens' layout
/// and draw lists): the main thread makes no garbage, except the file handle of each device-store
/// write. Counts bytes, never time.
/// </summary>
[Collection(SaveFrameworkCollection.Name)]
public sealed class SteadyStateAllocationTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "qm-alloc-" + Guid.NewGuid().ToString("N"));

    [Fact]
    public void A_steady_frame_allocates_nothing_and_a_device_save_only_its_file_handle()
    {
        GameRun.SeedReturningPlayer(_dir);
        using var run = new GameRun(_dir, settle: true);
        run.RunUntilInitialized();
        run.Host.Step(600);
        string settings = Path.Combine(_dir, "settings.json");
        DateTime writtenBefore = File.GetLastWriteTimeUtc(settings);

        // sixteen seconds hold the periodic play-time write to the device store
        var allocatingFrames = new List<long>();
        for (int frame = 0; frame < 960; frame++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            run.Host.Step();
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            if (allocated > 0)
                allocatingFrames.Add(allocated);
        }

        Assert.True(File.GetLastWriteTimeUtc(settings) > writtenBefore, "no device-store write in the measured frames");
        Assert.InRange(allocatingFrames.Count, 0, 2);
        Assert.All(allocatingFrames, bytes => Assert.InRange(bytes, 1, 128));
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(_dir, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
