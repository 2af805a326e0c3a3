/*
 * Drives single tweens frame by frame and checks their values, callback order, loops, killing,
 * waiting routines and allocations. The constructor starts a new engine, then makes the host and
 * sets the default ease, so tweens without an ease of their own begin from a known setting. Tests
 * that compare values part way ask for a linear ease, which makes the expected number the elapsed
 * share of the duration. Time advances only when a test steps the host or calls Frame itself.
 */
using Quillmoor.Engine.Diagnostics;
using System.Collections;
using System.Numerics;
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.Routines;
using Quillmoor.Engine.Timing;
using Quillmoor.Engine.Tweening;

namespace Quillmoor.Engine.Tests;

public sealed class TweenTests
{
    // A quarter second is exact in binary, so step boundaries fall exactly on tween times.
    private readonly HeadlessHost _host;

    public TweenTests()
    {
        EngineRuntime.StartNew();
        _host = new HeadlessHost(frameSeconds: 0.25f);
        Tweens.DefaultEase = Ease.OutQuad;
    }

    [Fact]
    public void AHandleKeptFromTheLastEngineCannotKillATweenOfTheNextOne()
    {
        float old = 0f;
        // This handle belongs to the engine that is about to be replaced. It lasts 10 s, so it is
        // still running at that moment and does not simply finish first.
        Tween stale = Tweens.To(() => old, v => old = v, 1f, 10f);
        _host.Step();

        EngineRuntime.StartNew();
        var host = new HeadlessHost(frameSeconds: 0.25f);
        float value = 0f;
        FloatTween fresh = Tweens.To(() => value, v => value = v, 1f, 1f).SetEase(Ease.Linear);
        // Must have no effect on the new engine's tween, even if both handles refer to the same
        // position in their engines. Reaching 0.5 after two frames shows the fresh tween kept
        // playing.
        stale.Kill();
        host.Step(2);

        Assert.False(stale.IsActive);
        Assert.True(fresh.IsActive);
        Assert.Equal(0.5f, value, 4);
    }

    [Fact]
    public void FloatTweenRunsItsCallbacksInOrderAndLandsOnTheEnd()
    {
        float value = 2f;
        var log = new List<string>();
        Tweens.To(() => value, v => value = v, 10f, 1f)
            .SetEase(Ease.Linear)
            .OnStart(() => log.Add("start"))
            .OnComplete(() => log.Add("complete"))
            .OnKill(() => log.Add("kill"));

        _host.Step(2);
        // Half way from 2 to 10. The start comes from the getter, not from zero.
        Assert.Equal(6f, value, 4);
        _host.Step(2);
        Assert.Equal(10f, value);
        // Steps beyond the end would expose callbacks that run twice. OnKill also runs after a
        // natural finish, following OnComplete, and the tween then leaves the active count.
        _host.Step(2);
        Assert.Equal(new[] { "start", "complete", "kill" }, log);
        Assert.Equal(0, Tweens.ActiveCount);
    }

    [Fact]
    public void VectorColourAndAlphaTweensMoveEveryComponent()
    {
        Vector2 v2 = Vector2.Zero;
        Vector3 v3 = Vector3.One;
        Vector4 colour = new(1f, 0f, 0f, 1f);
        Vector4 faded = new(0.2f, 0.4f, 0.6f, 1f);
        Tweens.To(() => v2, v => v2 = v, new Vector2(4f, -4f), 1f).SetEase(Ease.Linear);
        Tweens.To(() => v3, v => v3 = v, new Vector3(3f, 5f, 7f), 1f).SetEase(Ease.Linear);
        Tweens.To(() => colour, c => colour = c, new Vector4(0f, 0f, 1f, 0.5f), 1f).SetEase(Ease.Linear);
        // The alpha tween has to read the whole colour again at each step and replace only W.
        // Writing back a colour remembered from the start would return X to 0.2 after the change
        // made below.
        Tweens.ToAlpha(() => faded, c => faded = c, 0f, 1f).SetEase(Ease.Linear);

        _host.Step(2);
        Assert.Equal(new Vector2(2f, -2f), v2);
        Assert.Equal(new Vector3(2f, 3f, 4f), v3);
        Assert.Equal(new Vector4(0.5f, 0f, 0.5f, 0.75f), colour);
        faded.X = 0.9f; // a colour change made meanwhile survives an alpha tween
        _host.Step(2);
        Assert.Equal(new Vector4(0.9f, 0.4f, 0.6f, 0f), faded);
    }

    [Fact]
    public void RelativeSnappedAndDelayedTweens()
    {
        float relative = 5f;
        float snapped = 0f;
        float delayed = 0f;
        // SetRelative treats 3 as an amount to add, so the value ends at 5 + 3 = 8.
        Tweens.To(() => relative, v => relative = v, 3f, 1f).SetRelative();
        Tweens.To(() => snapped, v => snapped = v, 9f, 1f).SetEase(Ease.Linear).SetSnapping();
        // The delay uses up the first two frames. Movement first shows in the third, at half of
        // the 0.5 s duration, and the tween ends in the fourth.
        Tweens.To(() => delayed, v => delayed = v, 1f, 0.5f).SetEase(Ease.Linear).SetDelay(0.5f);

        _host.Step(1);
        Assert.Equal(2f, snapped); // 2.25 shown as a whole unit
        Assert.Equal(0f, delayed);
        _host.Step(1);
        Assert.Equal(0f, delayed);
        _host.Step(1);
        Assert.Equal(0.5f, delayed);
        _host.Step(1);
        Assert.Equal(8f, relative);
        Assert.Equal(1f, delayed);
    }

    [Fact]
    public void RealTimeTweensIgnoreTheTimeScale()
    {
        float scaled = 0f;
        float real = 0f;
        Tweens.To(() => scaled, v => scaled = v, 1f, 1f).SetEase(Ease.Linear);
        Tweens.To(() => real, v => real = v, 1f, 1f).SetEase(Ease.Linear).SetUpdate(realTime: true);
        // A zero scale freezes game time, so the ordinary tween stays at 0 while the real-time one
        // still gains 0.25 per frame.
        GameTime.TimeScale = 0f;
        _host.Step(2);
        Assert.Equal(0f, scaled);
        Assert.Equal(0.5f, real);
    }

    /// <summary>
    /// A pass takes two frames. The second frame falls on the boundary, where Restart already shows
    /// the new pass at 0 and Yoyo shows the turning point at 1. The last entry repeats the one
    /// before it to prove the value holds after the final pass.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, new[] { 0.5f, 0f, 0.5f, 1f, 1f })]
    [InlineData(LoopType.Yoyo, new[] { 0.5f, 1f, 0.5f, 0f, 0f })]
    public void TwoLoopsRestartOrGoBack(LoopType loopType, float[] expected)
    {
        float value = 0f;
        int completes = 0;
        Tweens.To(() => value, v => value = v, 1f, 0.5f)
            .SetEase(Ease.Linear)
            .SetLoops(2, loopType)
            .OnComplete(() => completes++);
        var seen = new List<float>();
        for (int i = 0; i < expected.Length; i++)
        {
            _host.Step(1);
            seen.Add(value);
        }
        Assert.Equal(expected, seen);
        // Completion belongs to the whole tween, not to each pass.
        Assert.Equal(1, completes);
    }

    [Fact]
    public void EndlessLoopsKeepPlaying()
    {
        float value = 0f;
        Tweens.To(() => value, v => value = v, 1f, 0.5f).SetLoops(-1, LoopType.Yoyo).SetId("pulse");
        // 400 frames are 100 s, or 200 passes of half a second.
        _host.Step(400);
        Assert.True(Tweens.IsTweening("pulse"));
    }

    /// <summary>
    /// Both ways of selecting the tween must behave alike. After two frames the value is 0.5, where
    /// a plain kill leaves it; with completion it jumps to 1 and OnComplete runs before OnKill.
    /// </summary>
    [Theory]
    [InlineData(true, false, 0.5f, "kill")]
    [InlineData(true, true, 1f, "complete,kill")]
    [InlineData(false, false, 0.5f, "kill")]
    [InlineData(false, true, 1f, "complete,kill")]
    public void KillByIdOrTargetWithOrWithoutCompletion(bool byId, bool complete, float expectedValue, string expectedLog)
    {
        var target = new object();
        float value = 0f;
        float other = 0f;
        var log = new List<string>();
        Tweens.To(() => value, v => value = v, 1f, 1f)
            .SetEase(Ease.Linear)
            .SetId("fade")
            .SetTarget(target)
            .OnComplete(() => log.Add("complete"))
            .OnKill(() => log.Add("kill"));
        // A bystander with another id and no target. It must be neither counted nor stopped, and
        // it reaches 1 at the end.
        Tweens.To(() => other, v => other = v, 1f, 1f).SetEase(Ease.Linear).SetId("other");
        _host.Step(2);

        int killed = byId ? Tweens.Kill("fade", complete) : Tweens.Kill(target, complete);

        Assert.Equal(1, killed);
        Assert.False(Tweens.IsTweening("fade"));
        Assert.True(Tweens.IsTweening("other"));
        // Further frames prove the killed tween writes nothing more, as its value would otherwise
        // leave 0.5.
        _host.Step(2);
        Assert.Equal(expectedValue, value);
        Assert.Equal(1f, other);
        Assert.Equal(expectedLog, string.Join(",", log));
    }

    [Fact]
    public void RoutinesWaitForATween()
    {
        float value = 0f;
        var log = new List<string>();
        Tween tween = Tweens.To(() => value, v => value = v, 1f, 1f);
        EngineRuntime.Current.Routines.StartDetached(WaitFor(tween, log));
        Assert.True(_host.RunUntil(() => log.Count > 0, maxFrames: 20));
        Assert.Equal("resumed at 1", log[0]);

        IEnumerator WaitFor(Tween t, List<string> into)
        {
            // Yielding the tween suspends the routine until the tween ends. The final value has
            // been written by then, so the log reads 1 and not some value just short of it.
            yield return t;
            into.Add($"resumed at {value}");
        }
    }

    [Fact]
    public void AKilledTweenReleasesItsRoutine()
    {
        float value = 0f;
        bool resumed = false;
        // Endless loops mean this tween cannot complete, so the routine can go on only if a kill
        // also releases whoever waits.
        Tween tween = Tweens.To(() => value, v => value = v, 1f, 10f).SetLoops(-1);
        EngineRuntime.Current.Routines.StartDetached(Wait());
        _host.Step(3);
        tween.Kill();
        Assert.True(_host.RunUntil(() => resumed, maxFrames: 5));

        IEnumerator Wait()
        {
            yield return tween;
            resumed = true;
        }
    }

    [Fact]
    public void SteadyLoopingTweensAllocateNothing()
    {
        var values = new float[50];
        for (int i = 0; i < values.Length; i++)
        {
            // A for loop shares one variable among its lambdas. Without this copy, each of them
            // would use 50 after the loop and index past the end of the array.
            int index = i;
            Tweens.To(() => values[index], v => values[index] = v, 1f, 0.3f).SetLoops(-1, LoopType.Yoyo);
        }
        Tweens.Sequence().Append(Tweens.To(() => values[0], v => values[0] = v, 2f, 1f)).SetLoops(-1);
        EngineRuntime runtime = EngineRuntime.Current;
        int frame = 0;
        // The first 100 frames, 1.6 s, let one-time allocations happen before measuring. That is
        // long enough for the short tweens to turn several times and for the one-second sequence
        // to restart.
        for (; frame < 100; frame++)
            runtime.Frame(0.016f, frame * 0.016);
        // The frame counter is shared with the warm-up, so time keeps moving forward however often
        // the probe runs this body. Its 40 frames cover 0.64 s, which includes loop turns of the
        // 0.3 s tweens.
        Assert.Equal(0, AllocationProbe.FewestBytes(() =>
        {
            for (int i = 0; i < 40; i++, frame++)
                runtime.Frame(0.016f, frame * 0.016);
        }));
    }
}
