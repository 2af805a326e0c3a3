/*
 * Drives routines and delayed calls on a component by stepping a headless host, then reads from a
 * log what ran and on which frame. The constructor starts a fresh runtime, a host and an owner
 * component, and xUnit builds the class anew for each case, so expected frame numbers count from
 * zero. Tests start, stop or restart bodies on the owner between steps. Several also read the
 * thread's allocated bytes around a call, to hold reuse of routines and delayed calls to zero
 * garbage.
 */
using System.Collections;
using Quillmoor.Engine.Diagnostics;
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.Routines;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Timing;

namespace Quillmoor.Engine.Tests;

public sealed class RoutineTests
{
    private sealed class Host : Component
    {
    }

    private readonly HeadlessHost _host;
    private readonly Host _owner;

    public RoutineTests()
    {
        EngineRuntime.StartNew();
        // At 0.1 s a frame, the delays below turn into frame numbers: 0.5 s ends on frame 5, and
        // 0.25 s on frame 3, the first frame at or past it.
        _host = new HeadlessHost(frameSeconds: 0.1f);
        _owner = new SceneObject("owner").AddComponent<Host>();
    }

    /// <summary>
    /// Yields the given wait once and stamps the end with the frame it resumed on, so "w:end@3"
    /// means three frames of waiting when started at frame 0. A null wait resumes on the next
    /// frame.
    /// </summary>
    private static IEnumerator Record(List<string> log, object? wait, string label)
    {
        log.Add(label + ":begin");
        yield return wait;
        log.Add(label + ":end@" + GameTime.FrameCount);
    }

    [Fact]
    public void RunsSynchronouslyToTheFirstYield()
    {
        var log = new List<string>();
        _owner.StartRoutine(Record(log, null, "a"));
        // The begin entry is there before any step, so StartRoutine itself must run the body up to
        // its first yield.
        Assert.Equal(new[] { "a:begin" }, log);
        _host.Step();
        Assert.Equal("a:end@1", log[^1]);
    }

    [Theory]
    [InlineData("frames3", 3)]
    [InlineData("seconds0.5", 5)]
    [InlineData("fixed", 1)]
    [InlineData("endOfFrame", 1)]
    public void WaitsResumeOnTheRightFrame(string kind, int expectedFrame)
    {
        object wait = kind switch
        {
            "frames3" => new WaitFrames(3),
            "seconds0.5" => new WaitForSeconds(0.5f),
            "fixed" => WaitForFixedStep.Instance,
            _ => WaitForEndOfFrame.Instance,
        };
        var log = new List<string>();
        _owner.StartRoutine(Record(log, wait, "w"));
        // Six steps go one past the latest expected frame, so a resume one frame late shows up as
        // a wrong number rather than a missing entry.
        _host.Step(6);
        Assert.Equal("w:end@" + expectedFrame, log[^1]);
    }

    [Fact]
    public void ScaledWaitsFollowTheTimeScaleAndRealtimeWaitsDoNot()
    {
        // At half scale a 0.1 s frame adds only 0.05 s of scaled time, so 0.3 s takes six frames
        // scaled and three in real time.
        GameTime.TimeScale = 0.5f;
        var log = new List<string>();
        _owner.StartRoutine(Record(log, new WaitForSeconds(0.3f), "scaled"));
        _owner.StartRoutine(Record(log, new WaitForSecondsRealtime(0.3f), "real"));
        _host.Step(7);
        Assert.Contains("real:end@3", log);
        Assert.Contains("scaled:end@6", log);
    }

    [Fact]
    public void NestedIteratorsRoutinesConditionsAndTasksAreAwaited()
    {
        bool flag = false;
        var tcs = new TaskCompletionSource();
        var log = new List<string>();
        // Started on its own before Outer, so it ends on frame 2 whether or not anything waits for
        // it; Outer only joins it.
        Routine inner = _owner.StartRoutine(Record(log, new WaitFrames(2), "inner"));
        IEnumerator Outer()
        {
            // A yielded iterator runs as part of this routine: it begins on frame 0 and ends on
            // frame 1. The four waits then come strictly in turn, so each has to finish before the
            // next is looked at.
            yield return Record(log, null, "nested");
            yield return inner;
            yield return new WaitUntil(() => flag);
            yield return tcs.Task;
            log.Add("outer:done");
        }
        Routine outer = _owner.StartRoutine(Outer());
        _host.Step(3);
        Assert.Contains("nested:end@1", log);
        Assert.Contains("inner:end@2", log);
        flag = true;
        // The flag is now up, so these frames carry Outer past WaitUntil, and the unfinished task
        // alone keeps it running.
        _host.Step(2);
        Assert.True(outer.IsRunning);
        tcs.SetResult();
        _host.Step();
        Assert.Equal("outer:done", log[^1]);
        Assert.False(outer.IsRunning);
    }

    [Fact]
    public void RoutinesStopByHandleNameAllAndWithTheirOwner()
    {
        var log = new List<string>();
        Routine a = _owner.StartRoutine(Record(log, new WaitFrames(2), "a"));
        _owner.StartRoutine(Record(log, new WaitFrames(2), "b"), "named");
        _owner.StopRoutine(a);
        _owner.StopRoutine("named");
        _owner.StartRoutine(Record(log, new WaitFrames(2), "c"));
        _owner.Enabled = false; // disabling stops every routine of the component
        // Four frames outlast the two-frame waits, so a routine that survived its stop would have
        // logged its end. The begin entries stay in the log, which is why only ":end" is searched
        // for.
        _host.Step(4);
        Assert.DoesNotContain(log, l => l.Contains(":end"));
    }

    [Fact]
    public void FailingRoutineEndsWithoutStoppingTheFrame()
    {
        IEnumerator Bad()
        {
            yield return null;
            throw new InvalidOperationException("boom");
        }
        var log = new List<string>();
        Routine bad = _owner.StartRoutine(Bad());
        // Started after the failing routine and due on frame 2, one frame after the throw, so its
        // end shows that the scheduler kept stepping the others.
        _owner.StartRoutine(Record(log, new WaitFrames(2), "ok"));
        _host.Step(3);
        Assert.False(bad.IsRunning);
        Assert.Contains("ok:end@2", log);
    }

    [Fact]
    public void InvokeCallsOnceAfterTheDelayAndCanBeCancelled()
    {
        int calls = 0, repeats = 0;
        _owner.Invoke("Hide", () => calls++, 0.25f);
        _owner.InvokeRepeating("Tick", () => repeats++, 0.1f, 0.2f);
        Assert.True(_owner.IsInvoking("Hide"));
        // Three frames reach 0.3 s, the first frame time past the 0.25 s delay. The name stops
        // counting as invoking once its call has been made.
        _host.Step(3);
        Assert.Equal(1, calls);
        Assert.False(_owner.IsInvoking("Hide"));
        _host.Step(4); // t = 0.7: repeats at 0.1, 0.3, 0.5, 0.7
        Assert.Equal(4, repeats);
        _owner.CancelInvoke("Tick");
        // Without the cancel, repeats at 0.9 and 1.1 would fall inside these five frames.
        _host.Step(5);
        Assert.Equal(4, repeats);
    }
    [Fact]
    public void AnInvokeMadeAgainUnderItsNameKeepsItsTimesOverlapsCancelsAndAllocatesNothing()
    {
        var calls = new List<string>();
        Action first = () => calls.Add("first@" + GameTime.FrameCount), second = () => calls.Add("second@" + GameTime.FrameCount);
        _owner.Invoke("Linger", first, 0.25f);
        _host.Step(4);
        // again once ended, with another call and time; and a second one while it waits
        _owner.Invoke("Linger", second, 0.15f);
        // Both calls are made on frame 4, at 0.4 s: second is due at 0.55 s, so frame 6, and first
        // at 0.75 s, so frame 8. Sharing a name does not make one replace the other.
        _owner.Invoke("Linger", first, 0.35f);
        _host.Step(5);
        Assert.Equal(new[] { "first@3", "second@6", "first@8" }, calls);

        // no delay calls at once; a cancelled one never calls
        _owner.Invoke("Linger", second, 0f);
        Assert.Equal("second@9", calls[^1]);
        _owner.Invoke("Linger", first, 0.2f);
        _owner.CancelInvoke("Linger");
        _host.Step(4);
        Assert.Equal(4, calls.Count);

        // The counter is for this thread alone, so work on other threads stays out. Only the
        // Invoke is measured: the callback builds a string when it runs, so the steps must stay
        // outside the window.
        long before = GC.GetAllocatedBytesForCurrentThread();
        _owner.Invoke("Linger", first, 0.3f);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        _host.Step(4);
        Assert.Equal(("first@16", 0L), (calls[^1], bytes));
    }

    // a kept body: counts its steps, one a frame, until aimed again
    private sealed class Steps : IEnumerator
    {
        public int Count;

        public object? Current => null;

        public Steps Aim()
        {
            // Returning the same object lets a test re-aim and pass it on in one expression
            // without allocating.
            Count = 0;
            return this;
        }

        public bool MoveNext()
        {
            Count++;
            // The body never finishes by itself, so its routine ends only by being stopped.
            return true;
        }

        public void Reset() => throw new NotSupportedException();
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)] // without its spare the first such restart makes the second routine
    public void AKeptBodyStoppedAndStartedAgainInOneFrameTakesItsSpareRoutine(bool withSpare)
    {
        Steps first = new(), second = new();
        Routine last = withSpare ? _owner.MakeRoutineAheadWithSpare() : _owner.MakeRoutineAhead();
        Routine running = last = _owner.RestartRoutine(last, first.Aim());
        _host.Step(2);
        var made = new HashSet<Routine> { running };
        long bytes = 0;
        for (int round = 0; round < 4; round++)
        {
            // The window spans the stop, the aim and the restart. The set's Add and the host's
            // steps are left out, as their allocations are not what is tested.
            long before = GC.GetAllocatedBytesForCurrentThread();
            _owner.StopRoutine(running);
            // The first body is running when round 0 begins, so starting with the second means the
            // body aimed is not the one just stopped.
            Steps body = round % 2 == 0 ? second : first;
            running = last = _owner.RestartRoutine(last, body.Aim());
            bytes += GC.GetAllocatedBytesForCurrentThread() - before;
            made.Add(running);
            _host.Step(3);
            // the body started again runs as a fresh start: its first step at once, then one a frame
            Assert.Equal(4, body.Count);
        }
        // two routines take turns either way
        Assert.Equal((2, withSpare), (made.Count, bytes == 0));
    }

    [Fact]
    public void AnInvokeMadeAheadMakesNothingAtItsFirstCallAndCallsOnTime()
    {
        var calls = new List<int>();
        Action call = () => calls.Add(GameTime.FrameCount);
        // other delayed calls have run before, as in play: the scheduler has room
        for (int i = 0; i < 2; i++)
        {
            _owner.Invoke("Warm", call, 0.1f);
            _host.Step(2);
        }
        // Making ahead is not scheduling: even done twice it adds no call of its own, so the final
        // count is the two warm-up calls plus one.
        _owner.MakeInvokeAhead("Circle");
        _owner.MakeInvokeAhead("Circle");

        long before = GC.GetAllocatedBytesForCurrentThread();
        _owner.Invoke("Circle", call, 0.15f);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.False(_owner.IsInvoking("Warm"));
        Assert.True(_owner.IsInvoking("Circle"));
        _host.Step(4);

        Assert.Equal((3, 0L), (calls.Count, bytes));
        // The second warm-up call lands on frame 3. Circle is made on frame 4, at 0.4 s, and is
        // due at 0.55 s, which is frame 6.
        Assert.Equal(calls[1] + 3, calls[2]);
    }

    // a body that can be aimed again: waits the frames, then counts its end
    private sealed class Countdown : IEnumerator
    {
        private int _left;
        public int Ends;
        public object? Current => null;
        public Countdown Aim(int frames) { _left = frames; return this; }
        public bool MoveNext()
        {
            // The test comes before the decrement, so Aim(1) gives one true and then the end: the
            // first step sees 1, the next sees 0 and counts. Aim must be called before each reuse,
            // since the counter is below zero after an end.
            if (_left-- > 0)
                return true;
            Ends++;
            return false;
        }
        public void Reset() => throw new NotSupportedException();
    }

    [Fact]
    public void ARestartedRoutineRunsInItsEndedHandleAsAFreshStartWould()
    {
        var log = new List<string>();
        // With no previous handle a restart acts as a plain start and makes the routine.
        Routine first = _owner.RestartRoutine(null, Record(log, new WaitFrames(2), "a"));
        _host.Step(3);
        Assert.False(first.IsRunning);

        // the ended handle runs the next body: first stretch at once, the rest after the routines started before it
        _owner.StartRoutine(Record(log, null, "c"));
        Routine again = _owner.RestartRoutine(first, Record(log, null, "d"));
        Assert.Same(first, again);
        Assert.True(again.IsRunning);
        Assert.Equal(new[] { "c:begin", "d:begin" }, log.Skip(2));
        _host.Step();
        // Both were started on frame 3 and end on frame 4, with d after c: the reused handle takes
        // its place behind routines already started, not the place it held before.
        Assert.Equal(new[] { "c:end@4", "d:end@4" }, log.Skip(4));
        Assert.False(again.IsRunning);
    }

    [Theory]
    [InlineData("running")]
    [InlineData("stopped this frame")]
    [InlineData("other name")]
    [InlineData("other owner")]
    [InlineData("finished handle")]
    public void ARoutineThatMayStillBeSteppedOrIsAnotherOnesIsNotTakenForARestart(string kind)
    {
        var log = new List<string>();
        Host other = new SceneObject("other").AddComponent<Host>();
        Routine previous = kind switch
        {
            "other owner" => other.StartRoutine(Record(log, null, "p")),
            "other name" => _owner.StartRoutine(Record(log, null, "p"), "named"),
            "finished handle" => Routine.Finished,
            _ => _owner.StartRoutine(Record(log, new WaitFrames(3), "p")),
        };
        // The other-name and other-owner routines are stepped to their end first, so that being
        // unfinished cannot be the reason they are refused.
        if (kind != "running" && kind != "stopped this frame" && kind != "finished handle")
            _host.Step(2);
        if (kind == "stopped this frame")
            _owner.StopRoutine(previous);

        Routine next = _owner.RestartRoutine(previous, Record(log, new WaitFrames(1), "n"));
        _host.Step(5);

        Assert.NotSame(previous, next);
        Assert.Contains(log, l => l.StartsWith("n:end", StringComparison.Ordinal));
        // a stopped routine never resumes; the others run on to their end
        bool previousEnds = kind is "running" or "other name" or "other owner";
        Assert.Equal(previousEnds, log.Any(l => l.StartsWith("p:end", StringComparison.Ordinal)));
    }

    [Fact]
    public void RestartingAnEndedRoutineWithAReusedBodyAllocatesNothing()
    {
        var body = new Countdown();
        // Two full runs come before the measurement: the first makes the routine and the second
        // already reuses it, so the third shows the settled cost. The window closes before the
        // steps, so it covers the restart alone.
        Routine routine = _owner.RestartRoutine(null, body.Aim(1));
        _host.Step(2);
        routine = _owner.RestartRoutine(routine, body.Aim(1));
        _host.Step(2);

        long before = GC.GetAllocatedBytesForCurrentThread();
        Routine again = _owner.RestartRoutine(routine, body.Aim(1));
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        _host.Step(2);

        Assert.Same(routine, again);
        Assert.Equal(3, body.Ends);
        Assert.Equal(0, bytes);
    }

    [Fact]
    public void ABodyStoppedAndStartedAgainInOneFrameTakesTurnsWithTheRoutineBeforeItWithoutGarbage()
    {
        var body = new Countdown();
        Routine first = _owner.RestartRoutine(null, body.Aim(5));
        _owner.StopRoutine(first);
        // the stopped one stays listed until the scheduler's next pass: the restart needs another routine
        Routine second = _owner.RestartRoutine(first, body.Aim(5));
        Assert.NotSame(first, second);
        // This pass drops the stopped first routine from the scheduler, which frees it. A restart
        // given second can then hand back first, so the two handles alternate.
        _host.Step();
        _owner.StopRoutine(second);
        Assert.Same(first, _owner.RestartRoutine(second, body.Aim(1)));
        _host.Step(3);
        // Only the last aim ran to its end; the two bodies aimed at five frames were stopped
        // before they could count.
        Assert.Equal(1, body.Ends);

        Routine last = first;
        // The lambda updates the captured handle, so each run restarts from where the one before
        // left off.
        long bytes = AllocationProbe.FewestBytes(() =>
        {
            Routine running = _owner.RestartRoutine(last, body.Aim(5));
            _owner.StopRoutine(running);
            last = _owner.RestartRoutine(running, body.Aim(1));
            _host.Step(3);
        });
        Assert.Equal(0L, bytes);
        // Each run of the probed action adds one end to the one counted before, so 6 also relies
        // on the probe running the action five times.
        Assert.Equal(6, body.Ends);
        Assert.False(last.IsRunning);
    }
}
