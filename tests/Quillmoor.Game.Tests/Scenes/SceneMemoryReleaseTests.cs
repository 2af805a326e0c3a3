using Quillmoor.Engine.Assets;
using Quillmoor.Game.GameFlow;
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
        GameRun.SeedReturningPlayer(_dir);
        using var run = new GameRun(_dir, settle: true);
        run.RunUntilInitialized();
        run.Host.Step(120);
        int released = 0;
        Action count = () => released++;
        UnusedAssets.Releasing += count;
        try
        {
            long atStart = Heap();
            Change(run, GameManager.SUB_ISLE_FOG);
            long onFog = GC.GetTotalMemory(false);
            Change(run, GameManager.MAIN_ISLE);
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

    private static void Change(GameRun run, string scene)
    {
        bool? changed = null;
        GameManager.Instance.ChangeScene(scene, ok => changed = ok);
        run.RunUntil(() => changed.HasValue, "the scene change did not end");
        Assert.True(changed);
        run.Host.Step(60);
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
