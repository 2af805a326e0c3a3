using System.Collections;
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
        _host = new HeadlessHost(frameSeconds: 0.1f);
        _owner = new SceneObject("owner").AddComponent<Host>();
    }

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
        _host.Step(6);
        Assert.Equal("w:end@" + expectedFrame, log[^1]);
    }

    [Fact]
    public void ScaledWaitsFollowTheTimeScaleAndRealtimeWaitsDoNot()
    {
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
        Routine inner = _owner.StartRoutine(Record(log, new WaitFrames(2), "inner"));
        IEnumerator Outer()
        {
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
        _host.Step(3);
        Assert.Equal(1, calls);
        Assert.False(_owner.IsInvoking("Hide"));
        _host.Step(4); // t = 0.7: repeats at 0.1, 0.3, 0.5, 0.7
        Assert.Equal(4, repeats);
        _owner.CancelInvoke("Tick");
        _host.Step(5);
        Assert.Equal(4, repeats);
    }
}
