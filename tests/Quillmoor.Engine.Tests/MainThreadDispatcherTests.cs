/*
 * Checks that work begun for one engine runtime is dropped once another has replaced it. One test
 * posts actions directly with a generation number, the other goes through await and the context it
 * captured. Both restart the engine with StartNew, deliver the answers from a worker thread, and
 * step a host so that queued work can run.
 */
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

    [Fact]
    public void AnAwaitBegunForAThrownAwayEngineNeverContinuesInTheNextOne()
    {
        EngineRuntime.StartNew();
        var runs = new List<string>();
        // With this option SetResult does not run the continuation inline on the worker thread.
        var oldAnswer = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        var newAnswer = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        async Task Await(Task answer, string name)
        {
            await answer; // continues through the main thread's context, as game code does
            runs.Add(name);
        }
        // Runs synchronously up to the await, so the context is captured while the first engine is
        // still current; it must stay ahead of the restart.
        _ = Await(oldAnswer.Task, "old engine's continuation");

        EngineRuntime.StartNew();
        var host = new HeadlessHost();
        _ = Await(newAnswer.Task, "new engine's continuation");
        // both answers land from another thread after the restart, as a slow file read's would
        var worker = new Thread(() =>
        {
            oldAnswer.SetResult();
            newAnswer.SetResult();
        });
        worker.Start();
        worker.Join();
        // Continuations may reach the queue a little after Join, so this polls for up to 50 short
        // waits.
        for (int i = 0; i < 50 && runs.Count == 0; i++)
        {
            Thread.Sleep(5);
            host.Step();
        }
        // One more frame gives a wrongly kept old continuation the chance to show up.
        host.Step();

        Assert.Equal(new[] { "new engine's continuation" }, runs);
    }
}
