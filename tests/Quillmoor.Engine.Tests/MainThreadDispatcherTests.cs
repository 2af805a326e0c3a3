using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.Timing;

namespace Quillmoor.Engine.Tests;

public sealed class MainThreadDispatcherTests
{
    [Fact]
    public void WorkStartedForAnEngineRunsInItButIsDroppedWhenItArrivesAfterANewEngine()
    {
        EngineRuntime.StartNew();
        var runs = new List<string>();
        MainThreadDispatcher dispatcher = MainThreadDispatcher.Instance;
        int first = dispatcher.Generation;
        dispatcher.Post(() => runs.Add("same engine"), first);
        new HeadlessHost().Step();

        EngineRuntime.StartNew();
        var host = new HeadlessHost();
        // the answer of work begun before the restart lands only now, from another thread
        var worker = new Thread(() => dispatcher.Post(() => runs.Add("late"), first));
        worker.Start();
        worker.Join();
        dispatcher.Post(() => runs.Add("new engine"), dispatcher.Generation);
        host.Step();

        Assert.Equal(new[] { "same engine", "new engine" }, runs);
    }
}
