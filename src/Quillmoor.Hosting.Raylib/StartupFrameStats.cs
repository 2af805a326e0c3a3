namespace Quillmoor.Hosting.Raylib;

/// <summary>
/// Frame times and allocations of the frames after the game's start-up only: the splash and the
/// loading frames would otherwise hide what the game itself costs. The first frames after the mark
/// still upload meshes and warm caches, so they are skipped as the host skips its own first ones.
/// </summary>
internal sealed class StartupFrameStats
{
    private readonly int _warmUp;
    private int _seen;
    private bool _counting;
    private double _total;
    private long _allocated;
    private double _drawMs;
    private long _drawAllocated;
    private TimeSpan _cpuAtStart;
    private TimeSpan _cpuAtEnd;
    // each counted frame's bytes, made once for the run's length so counting allocates nothing
    private readonly long[] _perFrame;

    public StartupFrameStats(int warmUp, int frames = 0)
    {
        _warmUp = warmUp;
        _perFrame = new long[Math.Max(0, frames)];
    }

    public int Frames { get; private set; }

    public double AverageFrameMs => Frames <= 1 ? 0 : _total / (Frames - 1);

    public long AllocatedPerFrame => Frames == 0 ? 0 : _allocated / Frames;

    /// <summary>
    /// Bytes a frame over the later half of the counted frames. Right after start-up the game still
    /// settles (a debug switch restages landmarks, caches fill), which the whole average carries;
    /// the later half is the steady state. 0 when the run's length was not given.
    /// </summary>
    public long AllocatedPerFrameLaterHalf
    {
        get
        {
            int counted = Math.Min(Frames, _perFrame.Length);
            int from = counted / 2;
            if (counted - from == 0)
                return 0;
            long sum = 0;
            for (int i = from; i < counted; i++)
                sum += _perFrame[i];
            return sum / (counted - from);
        }
    }

    /// <summary>Bytes the draw submission allocates per frame after start-up (the island's first draws build its batches).</summary>
    public long DrawAllocatedPerFrame => Frames == 0 ? 0 : _drawAllocated / Frames;

    /// <summary>CPU time spent submitting draw work, per frame after start-up.</summary>
    public double DrawSubmissionMs => Frames == 0 ? 0 : _drawMs / Frames;

    /// <summary>
    /// Processor time of the whole process per frame (every thread: the software rasteriser's too). On a
    /// loaded machine it moves far less than the frame time, so it is the steadier measure of the work.
    /// </summary>
    public double CpuMsPerFrame => Frames == 0 ? 0 : (_cpuAtEnd - _cpuAtStart).TotalMilliseconds / Frames;

    /// <summary>A frame began <paramref name="intervalMs"/> after the one before.</summary>
    public void FrameStarted(double intervalMs)
    {
        if (!_counting)
            return;
        // the first counted interval still spans a start-up frame, hence Frames - 1 in the average
        if (Frames > 0)
            _total += intervalMs;
    }

    public void FrameEnded(bool startupComplete, long allocatedBytes, double drawMs, long drawAllocatedBytes = 0)
    {
        if (_counting)
        {
            _drawAllocated += drawAllocatedBytes;
            if (Frames < _perFrame.Length)
                _perFrame[Frames] = allocatedBytes;
            Frames++;
            _allocated += allocatedBytes;
            _drawMs += drawMs;
            _cpuAtEnd = Environment.CpuUsage.TotalTime;
            return;
        }
        if (startupComplete && ++_seen > _warmUp)
        {
            _counting = true;
            _cpuAtStart = Environment.CpuUsage.TotalTime;
        }
    }
}
