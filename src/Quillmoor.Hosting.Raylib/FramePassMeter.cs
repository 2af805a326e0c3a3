using System.Diagnostics;
using System.Globalization;
using System.Text;
using Quillmoor.Engine.Rendering;

namespace Quillmoor.Hosting.Raylib;

/// <summary>
/// What each frame pass costs, in one run: after start-up the frames go in segments, each with one pass
/// left out (or none), round after round, every other round in reverse order, so a load that comes and
/// goes touches every segment alike. Each round opens with a segment of every pass drawn whose pixels
/// are counted and whose times are not (reading the counts waits for the rasteriser). The first round
/// and the first frames of every segment (a program linked, the rasteriser's queue) are left out.
/// </summary>
internal sealed class FramePassMeter
{
    private const int SettleFrames = 4;
    private static readonly FramePass[] Timed =
    {
        FramePass.None, FramePass.OpaqueMeshes, FramePass.Bodies, FramePass.Impostors, FramePass.ShadowMap, FramePass.ShadowRedraws, FramePass.Water,
        FramePass.Sky, FramePass.TransparentMeshes, FramePass.Particles, FramePass.PostEffects, FramePass.Ui,
    };
    private readonly int _segmentFrames;
    private readonly int[] _frames = new int[Timed.Length];
    private readonly double[] _wallMs = new double[Timed.Length];
    private readonly double[] _cpuMs = new double[Timed.Length];
    private readonly double[] _drawMs = new double[Timed.Length];
    private readonly long[] _drawCalls = new long[Timed.Length];
    private readonly long[] _indices = new long[Timed.Length];
    private readonly long[] _samples = new long[16];
    private int _countedFrames;
    private bool _started;
    private int _round;
    private int _segment = -1; // -1: the round's counting segment
    private int _inSegment;
    private long _lastEnd;
    private TimeSpan _lastCpu;

    public FramePassMeter(int segmentFrames) => _segmentFrames = Math.Max(SettleFrames + 2, segmentFrames);

    public int Rounds => _round;

    /// <summary>Before the frame's drawing: starts the pixel count in a counting frame.</summary>
    public void FrameStarting()
    {
        if (_started && _segment < 0 && _inSegment >= SettleFrames)
            PassSampleCounter.BeginFrame();
    }

    /// <summary>After the frame was presented: books it to its segment and sets the passes of the next.</summary>
    public void FrameEnded(bool startupComplete, double drawMs, int drawCalls, int indices)
    {
        long now = Stopwatch.GetTimestamp();
        TimeSpan cpu = Environment.CpuUsage.TotalTime;
        if (!startupComplete)
        {
            (_lastEnd, _lastCpu) = (now, cpu);
            return;
        }
        if (!_started)
        {
            _started = true;
            (_lastEnd, _lastCpu) = (now, cpu);
            Enter(-1);
            return;
        }
        bool counted = _round > 0 && _inSegment >= SettleFrames;
        if (_segment < 0)
        {
            if (PassSampleCounter.Counting)
            {
                PassSampleCounter.EndFrame(_samples);
                if (_round > 0)
                    _countedFrames++;
            }
        }
        else if (counted)
        {
            int state = Order(_segment);
            _frames[state]++;
            _wallMs[state] += Stopwatch.GetElapsedTime(_lastEnd, now).TotalMilliseconds;
            _cpuMs[state] += (cpu - _lastCpu).TotalMilliseconds;
            _drawMs[state] += drawMs;
            _drawCalls[state] += drawCalls;
            _indices[state] += indices;
        }
        (_lastEnd, _lastCpu) = (now, cpu);
        if (++_inSegment < _segmentFrames)
            return;
        if (_segment + 1 < Timed.Length)
            Enter(_segment + 1);
        else
        {
            _round++;
            Enter(-1);
        }
    }

    private void Enter(int segment)
    {
        _segment = segment;
        _inSegment = 0;
        FramePasses.Off = segment < 0 ? FramePass.None : Timed[Order(segment)];
    }

    // odd rounds run the segments backwards
    private int Order(int segment) => _round % 2 == 0 ? segment : Timed.Length - 1 - segment;

    /// <summary>The table: each pass's share of the frame (all passes drawn less that pass left out) and its pixels.</summary>
    public string Report()
    {
        var text = new StringBuilder();
        CultureInfo inv = CultureInfo.InvariantCulture;
        text.Append(inv, $"Frame by pass: {Math.Max(0, _round - 1)} rounds of {Timed.Length} segments of {_segmentFrames} frames (the first round and the first {SettleFrames} frames of each segment left out); pixels from {_countedFrames} counted frames\n");
        text.Append("pass left out        frames  frame ms  cpu ms  draw ms  calls  indices  | the pass's share: frame ms  cpu ms  draw ms  calls  indices  pixels\n");
        int all = 0;
        for (int i = 0; i < Timed.Length; i++)
        {
            int n = Math.Max(1, _frames[i]);
            double wall = _wallMs[i] / n, cpu = _cpuMs[i] / n, draw = _drawMs[i] / n;
            double calls = (double)_drawCalls[i] / n, indices = (double)_indices[i] / n;
            text.Append(inv, $"{(i == all ? "(none)" : Timed[i].ToString()),-20} {_frames[i],6} {wall,9:F2} {cpu,7:F2} {draw,8:F2} {calls,6:F0} {indices,8:F0}");
            if (i != all)
            {
                int m = Math.Max(1, _frames[all]);
                long pixels = _countedFrames == 0 ? 0 : _samples[System.Numerics.BitOperations.Log2((uint)Timed[i])] / _countedFrames;
                text.Append(inv, $"  | {_wallMs[all] / m - wall,9:F2} {_cpuMs[all] / m - cpu,7:F2} {_drawMs[all] / m - draw,8:F2} {(double)_drawCalls[all] / m - calls,6:F0} {(double)_indices[all] / m - indices,8:F0} {pixels,8}");
            }
            text.Append('\n');
        }
        return text.ToString();
    }
}
