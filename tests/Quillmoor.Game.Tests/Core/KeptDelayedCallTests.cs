/*
 * Checks that the kept delayed and conditional calls fire in the right frame and reuse their
 * routine without allocating. A frame lasts 0.1 s, so a delay ends at the first frame that reaches
 * it, and the callbacks record the frame number to show this. All routines run on one owner
 * component. Where bytes are counted, list growth and first-use costs are kept out of the measured
 * stretch or absorbed by repeated runs.
 */
using Quillmoor.Engine.Diagnostics;
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.Routines;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Timing;
using Quillmoor.Game.Core;

namespace Quillmoor.Game.Tests.Core;

public sealed class KeptDelayedCallTests
{
    /// <summary>
    /// Has no behaviour of its own; it only gives the routines a component to run on.
    /// </summary>
    private sealed class Owner : Component
    {
    }

    private readonly HeadlessHost _host;
    private readonly Owner _owner;

    public KeptDelayedCallTests()
    {
        EngineRuntime.StartNew();
        _host = new HeadlessHost(frameSeconds: 0.1f);
        _owner = new SceneObject("owner").AddComponent<Owner>();
    }

    [Fact]
    public void RunAgainWhileWaitingCallsBesideItAndOnceEndedReusesItsRoutineWithoutGarbage()
    {
        var calls = new List<int>();
        var call = new KeptDelayedCall(() => calls.Add(GameTime.FrameCount));
        // Due at frame 5, since 0.45 s needs five frames. The second run starts at frame 2 with
        // 0.15 s and is due at frame 4, so it overtakes the first and needs a routine of its own.
        Routine first = call.RunOn(_owner, 0.45f, "Later");
        _host.Step(2);
        Routine beside = call.RunOn(_owner, 0.15f, "Later");
        _host.Step(4);
        Assert.NotSame(first, beside);
        Assert.Equal(new[] { 4, 5 }, calls);

        // Started at frame 6, 0.25 s takes three frames and calls at 9. The first routine has
        // ended by now, so it is taken up again.
        Routine again = call.RunOn(_owner, 0.25f, "Later");
        _host.Step(4);
        Assert.Same(first, again);
        Assert.Equal(new[] { 4, 5, 9 }, calls);

        // once warm, a run and its call make no garbage
        long bytes = AllocationProbe.FewestBytes(() =>
        {
            call.RunOn(_owner, 0.15f, "Later");
            _host.Step(3);
        });
        // Three calls were made before the probe, so 8 means that it ran the action five times.
        Assert.Equal((0L, 8), (bytes, calls.Count));
    }

    [Fact]
    public void AFreshCallRunInARoutineItsOwnerMadeAheadAllocatesNothingAtItsFirstRun()
    {
        // Room for four entries keeps the Add inside the measured stretch from allocating.
        var calls = new List<int>(4);
        // A separate call goes through the same path first, so one-time costs are not charged to
        // the call under test.
        var warm = new KeptDelayedCall(() => { });
        Routine warmRoutine = _owner.MakeRoutineAhead();
        _owner.RestartRoutine(warmRoutine, warm.Aim(0.1f));
        _host.Step(3);
        // as a prop makes its call and routine when it is placed, and runs them at its first use in play
        var call = new KeptDelayedCall(() => calls.Add(GameTime.FrameCount));
        // The routine is made before the byte count is read, because only the first run has to be
        // free of garbage.
        Routine last = _owner.MakeRoutineAhead();
        long before = GC.GetAllocatedBytesForCurrentThread();
        Routine ran = _owner.RestartRoutine(last, call.Aim(0.25f));
        _host.Step(4);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Same(last, ran);
        Assert.Equal((0L, 1), (bytes, calls.Count));
    }

    [Fact]
    public void ACallMadeAheadMakesNothingAtItsFirstRunAndCallsNothingUntilRun()
    {
        var calls = new List<int>();
        var call = new KeptDelayedCall(() => calls.Add(GameTime.FrameCount));
        call.MakeAhead(_owner, 0.3f);
        // another call grows the scheduler's list, as the running game's routines long have
        new KeptDelayedCall(() => { }).RunOn(_owner, 0.1f);
        // Runs well past the 0.3 s given to MakeAhead, to show that making a call ahead does not
        // start it.
        _host.Step(5);
        Assert.Empty(calls);

        long before = GC.GetAllocatedBytesForCurrentThread();
        call.RunOn(_owner, 0.15f);
        // Read before stepping, because the callback's first Add makes the list allocate.
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        _host.Step(3);

        Assert.Equal(0L, bytes);
        Assert.Equal(new[] { 7 }, calls);
    }

    [Fact]
    public void AKeptConditionalCallTestsFromTheNextFrameAndRunsAgainWithoutGarbage()
    {
        bool open = true;
        var calls = new List<int>();
        var call = new KeptConditionalCall(() => open, () => calls.Add(GameTime.FrameCount));
        Routine first = call.RunOn(_owner, "Until");
        // The condition already holds, yet the call still waits: it is first tested in the next
        // frame.
        Assert.True(call.IsWaiting);
        _host.Step();
        Assert.Equal(new[] { 1 }, calls);

        open = false;
        Routine again = call.RunOn(_owner, "Until");
        // Steps to frame 4 with the condition false; once it is opened, the call comes at frame 5
        // and only once.
        _host.Step(3);
        open = true;
        _host.Step(2);
        Assert.Same(first, again);
        Assert.Equal(new[] { 1, 5 }, calls);

        long bytes = AllocationProbe.FewestBytes(() =>
        {
            call.RunOn(_owner, "Until");
            _host.Step(2);
        });
        // Two calls came before the probe, so 7 again means five runs.
        Assert.Equal((0L, 7, false), (bytes, calls.Count, call.IsWaiting));
    }
}
