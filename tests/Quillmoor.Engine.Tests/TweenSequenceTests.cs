/*
 * Plays sequences on a headless host with quarter-second frames and checks which values, callbacks
 * and loops each step has reached. The tweens read and write local variables through their getter
 * and setter, so a test can compare those variables right after stepping. The constructor starts a
 * new engine before making the host, which keeps tweens of one test out of the next.
 */
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.Tweening;

namespace Quillmoor.Engine.Tests;

public sealed class TweenSequenceTests
{
    private readonly HeadlessHost _host;

    public TweenSequenceTests()
    {
        EngineRuntime.StartNew();
        _host = new HeadlessHost(frameSeconds: 0.25f);
    }

    [Fact]
    public void AppendJoinIntervalCallbackAndInsertKeepTheirTimes()
    {
        float a = 0f, b = 0f, c = 0f, d = 0f;
        var log = new List<string>();
        // Start and end times in seconds: a runs 0 to 1, b joins it from 0 to 0.5, the interval
        // covers 1 to 1.5, the callback sits at 1.5 and c runs 1.5 to 2.5. Insert places d at 0.5
        // to 1 without moving anything else.
        Sequence sequence = Tweens.Sequence()
            .Append(Tweens.To(() => a, v => a = v, 1f, 1f).SetEase(Ease.Linear))
            .Join(Tweens.To(() => b, v => b = v, 1f, 0.5f).SetEase(Ease.Linear))
            .AppendInterval(0.5f)
            .AppendCallback(() => log.Add($"callback@{a},{c}"))
            .Append(Tweens.To(() => c, v => c = v, 1f, 1f).SetEase(Ease.Linear))
            .Insert(0.5f, Tweens.To(() => d, v => d = v, 1f, 0.5f).SetEase(Ease.Linear));
        sequence.OnComplete(() => log.Add("done"));
        // 1 + 0.5 + 1: the joined and inserted tweens end inside time already covered, so they add
        // nothing.
        Assert.Equal(2.5f, sequence.Duration);

        _host.Step(2); // 0.5 s
        Assert.Equal((0.5f, 1f, 0f, 0f), (a, b, c, d));
        _host.Step(2); // 1.0 s
        Assert.Equal((1f, 1f, 0f, 1f), (a, b, c, d));
        Assert.Empty(log);
        _host.Step(2); // 1.5 s: the callback fires once the interval has passed
        Assert.Equal(new[] { "callback@1,0" }, log);
        _host.Step(2); // 2.0 s
        Assert.Equal(0.5f, c);
        // Runs to 2.75 s, past the end, so completion has to be logged by now and logged once.
        _host.Step(3);
        Assert.Equal(1f, c);
        Assert.Equal(new[] { "callback@1,0", "done" }, log);
    }

    [Fact]
    public void ChainedTweensOnOneValueStartWhereTheLastEnded()
    {
        float x = 0f;
        // The second tween must read its start value when its turn comes. It then finds 4 and adds
        // 2, giving 5 and 6; a start read at creation would be 0.
        Tweens.Sequence()
            .Append(Tweens.To(() => x, v => x = v, 4f, 0.5f).SetEase(Ease.Linear))
            .Append(Tweens.To(() => x, v => x = v, 2f, 0.5f).SetEase(Ease.Linear).SetRelative());
        var seen = new List<float>();
        for (int i = 0; i < 5; i++)
        {
            _host.Step(1);
            seen.Add(x);
        }
        Assert.Equal(new[] { 2f, 4f, 5f, 6f, 6f }, seen);
    }

    /// <summary>
    /// Each pass lasts two frames. A frame landing on the boundary already belongs to the next
    /// pass, so Restart shows 0 there instead of 2, while Yoyo shows 2 because its way back begins
    /// at that value.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, new[] { 1f, 0f, 1f, 2f, 2f })]
    [InlineData(LoopType.Yoyo, new[] { 1f, 2f, 1f, 0f, 0f })]
    public void LoopingSequencesReplayTheirChildrenAndCallbacks(LoopType loopType, float[] expected)
    {
        float x = 0f;
        int calls = 0;
        Tweens.Sequence()
            .Append(Tweens.To(() => x, v => x = v, 2f, 0.5f).SetEase(Ease.Linear))
            .InsertCallback(0.25f, () => calls++)
            .SetLoops(2, loopType);
        var seen = new List<float>();
        for (int i = 0; i < expected.Length; i++)
        {
            _host.Step(1);
            seen.Add(x);
        }
        Assert.Equal(expected, seen);
        // Restart: the callback fires once per loop; yoyo fires it going out and coming back.
        Assert.Equal(2, calls);
    }

    [Fact]
    public void KillingASequenceWithCompletionFinishesEveryChild()
    {
        float a = 0f, b = 0f;
        bool called = false;
        Tweens.Sequence()
            .Append(Tweens.To(() => a, v => a = v, 1f, 1f))
            .AppendCallback(() => called = true)
            .Append(Tweens.To(() => b, v => b = v, 1f, 1f))
            .SetId("intro");
        // At 0.25 s the first tween is part way, and the callback and second tween have not been
        // reached. Completion must still run the callback and bring both values to 1.
        _host.Step(1);
        Tweens.Kill("intro", complete: true);
        Assert.Equal((1f, 1f, true), (a, b, called));
        Assert.False(Tweens.IsTweening("intro"));
    }
}
