using Quillmoor.Engine.Assets;
using Quillmoor.Game.Tests.Save;
using Xunit.Abstractions;

namespace Quillmoor.Game.Tests.Scenes;

/// <summary>The memory of an island that was left goes back behind the loading cover, through the whole game.</summary>
[Collection(SaveFrameworkCollection.Name)]
public sealed class SceneMemoryReleaseTests(ITestOutputHelper output) : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "qm-release-" + Guid.NewGuid().ToString("N"));

    [Fact]
    public void EverySceneChangeReleasesWhatTheIslandLeftBehind()
    {
        using GameRun run = Boot.EntryTaps9.OnTheMainIsleWithTheFogIsleOpen(_dir);
        run.Host.Step(120);
        int released = 0;
        Action count = () => released++;
        UnusedAssets.Releasing += count;
        try
        {
            long atStart = Heap();
            Boot.EntryTaps9.ToTheFogIsle(run);
            long onFog = GC.GetTotalMemory(false);
            Boot.EntryTaps9.Home(run);
            run.Host.Step(60);
            // measured as the start was, after a full collection: garbage not yet collected is not kept
            long afterReturn = Heap();
            output.WriteLine($"managed heap: main isle {atStart / 1024} KiB, on the fog isle {onFog / 1024} KiB, back on the main isle {afterReturn / 1024} KiB");

            Assert.Equal(2, released);
            // nothing of the fog isle is kept: back home the heap is where it was, give or take a tenth
            Assert.InRange(afterReturn, 0, atStart + atStart / 10);
        }
        finally
        {
            UnusedAssets.Releasing -= count;
        }
    }

    private static long Heap()
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        return GC.GetTotalMemory(false);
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
