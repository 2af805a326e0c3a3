/*
 * Times HelperManager's delayed and conditional callback routines, and its main-thread invoker, by
 * stepping a headless engine from the test thread. The constructor gives each test a new runtime
 * and host, and a routine advances only while the test steps that host. FramesUntilCalled turns a
 * routine into a frame count, while StepUntil keeps stepping in real time for callbacks that come
 * from another thread.
 */
using System.Diagnostics;
using Quillmoor.Engine.Diagnostics;
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.Timing;
using Quillmoor.Game.Core.Utils;

namespace Quillmoor.Game.Tests.Core;

/// <summary>
/// Shares its collection with DebugTests, so xUnit does not run the two classes in parallel; both
/// capture log lines through LogCapture.
/// </summary>
[Collection(LogCollection.Name)]
public sealed class HelperRoutineTests
{
    private readonly HeadlessHost _host;

    public HelperRoutineTests()
    {
        EngineRuntime.StartNew();
        _host = new HeadlessHost();
    }

    /// <summary>
    /// Counts the steps until the callback sets the flag, or gives -1 once maxFrames steps have
    /// passed. A callback made during StartDetached itself would give 0.
    /// </summary>
    private int FramesUntilCalled(Func<Action, System.Collections.IEnumerator> invoker, int maxFrames = 600)
    {
        bool called = false;
        EngineRuntime.Current.Routines.StartDetached(invoker(() => called = true));
        int frames = 0;
        while (!called && frames < maxFrames)
        {
            _host.Step();
            frames++;
        }
        return called ? frames : -1;
    }

    [Theory]
    [InlineData(-3, 1)]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(3, 3)]
    public void DelayedFrame_waits_at_least_one_frame(int frameCount, int expectedFrames)
    {
        // Counts of -3 and 0 still cost one frame, the same as 1.
        Assert.Equal(expectedFrames, FramesUntilCalled(cb => HelperManager.GetInvoker_DelayedFrame(cb, frameCount)));
    }

    [Fact]
    public void Delayed_follows_game_time_and_the_realtime_one_ignores_the_time_scale()
    {
        int gameFrames = FramesUntilCalled(cb => HelperManager.GetInvoker_Delayed(cb, 0.5f));
        // Half a second takes about 30 frames, so a frame is near 1/60 s; the upper bound leaves
        // two frames of slack.
        Assert.InRange(gameFrames, 30, 32);

        GameTime.TimeScale = 0f;
        Assert.Equal(-1, FramesUntilCalled(cb => HelperManager.GetInvoker_Delayed(cb, 0.5f), maxFrames: 120));
        Assert.InRange(FramesUntilCalled(cb => HelperManager.GetInvoker_Delayed_Realtime(cb, 0.5f)), 30, 32);

        // A missing callback is fine.
        EngineRuntime.Current.Routines.StartDetached(HelperManager.GetInvoker_Delayed_Realtime(null, 0f));
        _host.Step(2);
    }

    [Fact]
    public void Conditional_calls_back_once_the_condition_holds()
    {
        int frame = 0;
        _host.Step();
        int calledAt = -1;
        EngineRuntime.Current.Routines.StartDetached(HelperManager.GetInvoker_Conditional(() => frame >= 5, () => calledAt = frame));
        // The loop variable is the one the condition captured, so the condition first holds in
        // step 5; a callback one frame late would record 6.
        for (frame = 1; frame <= 10; frame++)
            _host.Step();
        Assert.Equal(5, calledAt);
    }

    [Fact]
    public void Main_thread_invoker_reaches_the_main_thread_after_at_least_100_ms()
    {
        int mainThread = Environment.CurrentManagedThreadId;
        int calledOn = -1;
        var clock = Stopwatch.StartNew();
        long calledAfterMs = -1;
        // The test thread plays the main thread, so it must keep stepping while the pool thread
        // waits. Even a delay of 0 is held to at least 100 ms.
        Task task = Task.Run(() => HelperManager.InvokeCallbackOnMainThread(() =>
        {
            calledOn = Environment.CurrentManagedThreadId;
            calledAfterMs = clock.ElapsedMilliseconds;
        }, 0));

        Assert.True(StepUntil(() => calledOn != -1), "the callback did not run within 5 s");
        Assert.Equal(mainThread, calledOn);
        Assert.True(calledAfterMs >= 100, $"called after {calledAfterMs} ms");
        Assert.True(StepUntil(() => task.IsCompleted));
        Assert.True(task.IsCompletedSuccessfully);
    }

    [Fact]
    public void Main_thread_invoker_logs_an_error_and_ends_the_task_with_it()
    {
        using var log = new LogCapture();
        Task task = Task.Run(() => HelperManager.InvokeCallbackOnMainThread(() => throw new InvalidOperationException("boom"), 100));

        Assert.True(StepUntil(() => task.IsCompleted), "the task did not end within 5 s");
        // Task.Exception is an AggregateException, so the thrown error is its inner one.
        Assert.IsType<InvalidOperationException>(task.Exception!.InnerException);
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Line.StartsWith("[Default] Main-thread callback failed: System.InvalidOperationException: boom"));
    }

    /// <summary>
    /// Sleeps between frames so that real time passes for the other thread, and gives up with false
    /// after 30 seconds.
    /// </summary>
    private bool StepUntil(Func<bool> condition)
    {
        var timeout = Stopwatch.StartNew();
        while (!condition())
        {
            if (timeout.Elapsed > TimeSpan.FromSeconds(30))
                return false;
            _host.Step();
            Thread.Sleep(2);
        }
        return true;
    }
}
