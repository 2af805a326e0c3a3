/*
 * Times one engine step under a load that holds its size, since the tweens loop without end and
 * the routines never return. Setup builds that load on a new runtime, then warms it up through the
 * same Frame method the benchmark times. Frame needs the runtime Setup creates and carries the
 * clock on from the warm-up.
 */
using System.Collections;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.Routines;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Tweening;

namespace Quillmoor.Benchmarks;

/// <summary>One headless frame of a busy island: components, looping tweens and waiting routines.</summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    public const int ComponentCount = 2000;
    public const int TweenCount = 500;
    public const int RoutineCount = 200;

    private static readonly WaitForSeconds ShortWait = new(0.05f);
    private static readonly WaitFrames ThreeFrames = new(3);

    private readonly float[] _tweened = new float[TweenCount];
    private EngineRuntime _runtime = null!;
    private double _clock;

    private sealed class Bobber : Component
    {
        private float _phase;

        protected override void OnUpdate()
        {
            _phase += 0.016f;
            Transform.LocalPosition = new Vector3(0f, MathF.Sin(_phase), 0f);
        }
    }

    [GlobalSetup]
    public void Setup()
    {
        _runtime = EngineRuntime.StartNew();
        Tweens.SetCapacity(TweenCount + 16);
        for (int i = 0; i < ComponentCount; i++)
            new SceneObject("bobber " + i).AddComponent<Bobber>();
        for (int i = 0; i < TweenCount; i++)
        {
            // Each pass needs its own copy: lambdas capturing i itself would all see its final
            // value, 500, one past the end of the array.
            int index = i;
            // Durations cycle through seven values, from 0.5 s at i = 0 to 0.5 + 6 * 0.1 = 1.1 s
            // at i = 6.
            Tweens.To(() => _tweened[index], v => _tweened[index] = v, 1f, 0.5f + i % 7 * 0.1f)
                .SetLoops(-1, i % 2 == 0 ? LoopType.Yoyo : LoopType.Restart)
                .SetEase((Ease)(i % 31));
        }
        for (int i = 0; i < RoutineCount; i++)
            _runtime.Routines.StartDetached(Idle(i % 2 == 0));
        // Let starts run and every list reach its steady size.
        for (int i = 0; i < 120; i++)
            Frame();
        if (_runtime.LiveComponentCount != ComponentCount || Tweens.ActiveCount != TweenCount || _runtime.Routines.Count != RoutineCount)
            throw new InvalidOperationException("The benchmark scene did not reach its intended size.");
    }

    private static IEnumerator Idle(bool timed)
    {
        while (true)
        {
            if (timed)
                yield return ShortWait;
            else
                yield return ThreeFrames;
            yield return null;
        }
    }

    [Benchmark]
    public void Frame()
    {
        // Advanced by the same step as the delta passed below, so the 120 warm-up frames leave it
        // at about 2 s.
        _clock += 1.0 / 60.0;
        _runtime.Frame(1f / 60f, _clock);
    }
}
